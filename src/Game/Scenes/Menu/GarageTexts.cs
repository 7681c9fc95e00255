/*
 * Holds the garage's captions and hands them out in two ways: as a LocalisedText row bound to one
 * widget, or as a plain string for one language. Both ways look the key up in the same table,
 * whose arrays keep the order English, Turkish, Russian, German, so a language number is simply a
 * position in the array. The table is filled once and only read afterwards.
 */
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes;

/// <summary>
/// The garage's own captions in the four languages (English, Turkish, Russian, German), by key. A caption shown
/// by several widgets (every car's "Buy", every "Save") gets one localised row per widget.
/// </summary>
public static class GarageTexts
{
    /// <summary>
    /// Each entry needs four strings in that order. For reads positions 0 to 3, so a shorter array
    /// throws there, while two swapped strings show the wrong language without any error. Keys are
    /// matched exactly, case included.
    /// </summary>
    private static readonly Dictionary<string, string[]> Captions = new()
    {
        ["Garage_Title"] = ["Garage", "Garaj", "Гараж", "Garage"],
        ["Tuning"] = ["Tuning", "Modifiye", "Тюнинг", "Tuning"],
        ["Engine"] = ["Engine", "Motor", "Двигатель", "Motor"],
        ["Transmission"] = ["Gearbox", "Şanzıman", "Коробка", "Getriebe"],
        ["Suspension"] = ["Suspension", "Süspansiyon", "Подвеска", "Fahrwerk"],
        ["Springs"] = ["Springs", "Yaylar", "Пружины", "Federn"],
        ["Camber"] = ["Camber", "Kamber", "Развал", "Sturz"],
        ["Brakes"] = ["Brakes", "Frenler", "Тормоза", "Bremsen"],
        ["Handbrake"] = ["Handbrake", "El freni", "Ручник", "Handbremse"],
        ["Rims"] = ["Rims", "Jantlar", "Диски", "Felgen"],
        ["Paint"] = ["Paint", "Boya", "Покраска", "Lack"],
        ["Front"] = ["Front", "Ön", "Перед", "Vorne"],
        ["Rear"] = ["Rear", "Arka", "Зад", "Hinten"],
        ["Save"] = ["Save", "Kaydet", "Сохранить", "Speichern"],
        ["Buy"] = ["Buy", "Satın al", "Купить", "Kaufen"],
        ["Fit"] = ["Fit", "Tak", "Установить", "Einbauen"],
        ["Gearbox_Note"] =
        [
            "An automatic gearbox: it shifts up and down for you.",
            "Otomatik şanzıman: vitesleri senin için değiştirir.",
            "Автоматическая коробка: она сама переключает передачи.",
            "Ein Automatikgetriebe: es schaltet für dich.",
        ],
        ["Paint_Note"] =
        [
            "Paint shows on the cars you own.", "Boya sahip olduğun arabalarda görünür.", "Покраска доступна для ваших машин.",
            "Lack gibt es für deine eigenen Autos.",
        ],
        ["Tuning_Purchased"] = ["Done! Your car is upgraded.", "Tamam! Araban yükseltildi.", "Готово! Машина улучшена.", "Fertig! Dein Auto ist verbessert."],
        ["Tuning_NotEnough"] = ["Not enough cash.", "Yetersiz para.", "Не достаточно наличных.", "Nicht genug Geld."],
        ["Tuning_Confirm"] = ["Buy this engine level?", "Bu motor seviyesini satın al?", "Купить этот уровень двигателя?", "Diese Motorstufe kaufen?"],
        ["Back"] = ["Back", "Geri", "назад", "Zurück"],
        ["OK"] = ["OK", "Tamam", "ОК", "OK"],
        ["Yes"] = ["Yes", "Evet", "да", "Ja"],
        ["No"] = ["No", "Hayır", "нет", "Nein"],
    };

    /// <summary>
    /// Read straight from the table, so a new entry turns up here without further work.
    /// </summary>
    public static IEnumerable<string> Keys => Captions.Keys;

    /// <summary>The caption <paramref name="key"/> shown by <paramref name="target"/>, a widget named <paramref name="widget"/>.</summary>
    public static LocalisedText For(string key, string widget, ITextTarget target)
    {
        // An unknown key throws KeyNotFoundException rather than giving an empty caption. The
        // lambda ignores its argument and returns the captured target, which ties the row to this
        // one widget.
        var c = Captions[key];
        return new LocalisedText(widget, _ => target, c[0], c[1], c[2], c[3]);
    }

    /// <summary>
    /// The language is not checked here and must be 0 to 3: In("Buy", 3) gives "Kaufen", and 4
    /// throws IndexOutOfRangeException.
    /// </summary>
    public static string In(string key, int language) => Captions[key][language];
}
