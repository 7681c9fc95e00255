using System.Globalization;
using FareCity.Engine;

namespace FareCity.Game.Driving;

/// <summary>Which way of a named input an action drives: a button or a pedal has one way, steering two.</summary>
public enum BindingSide { Positive, Negative }

/// <summary>
/// One line of the controls page: a named input of the bindings (one way of it, for a full axis) and what the
/// player calls it, in the four languages.
/// </summary>
public sealed record ControlAction(string input, BindingSide side, string[] names)
{
    /// <summary>The action's name in the language; an unknown index shows the English name.</summary>
    public string Name(int language) => names[Ui.Language.IsValid(language) ? language : Ui.Language.English];
}

/// <summary>
/// The actions of the controls page in the order it lists them: driving first, then the car's buttons, the manual
/// gate, and the back key and desktop tilt; a named input the list does not know (one the player added to the
/// file) follows under its own name.
/// </summary>
public static class ControlActions
{
    private static ControlAction Act(string input, string en, string tr, string ru, string de, BindingSide side = BindingSide.Positive) =>
        new(input, side, [en, tr, ru, de]);

    private static readonly string[] GateGear = ["Gear {0}", "{0}. vites", "{0}-я передача", "{0}. Gang"];

    private static ControlAction Gear(string input, int gear) =>
        new(input, BindingSide.Positive, GateGear.Select(t => string.Format(CultureInfo.InvariantCulture, t, gear)).ToArray());

    public static readonly IReadOnlyList<ControlAction> Known =
    [
        Act("Throttle", "Gas", "Gaz", "Газ", "Gas"),
        Act("Brake", "Brake", "Fren", "Тормоз", "Bremse"),
        Act("Horizontal", "Steer left", "Sola dön", "Руль влево", "Links lenken", BindingSide.Negative),
        Act("Horizontal", "Steer right", "Sağa dön", "Руль вправо", "Rechts lenken"),
        Act("Handbrake", "Handbrake", "El freni", "Ручной тормоз", "Handbremse"),
        Act("DriveReverse", "Drive / reverse", "İleri / geri", "Вперёд / назад", "Vorwärts / rückwärts"),
        Act("StartEngine", "Ignition", "Kontak", "Зажигание", "Zündung"),
        Act("Clutch", "Clutch", "Debriyaj", "Сцепление", "Kupplung"),
        Act("ShiftUp", "Shift up", "Vites yükselt", "Передача вверх", "Hochschalten"),
        Act("ShiftDown", "Shift down", "Vites düşür", "Передача вниз", "Herunterschalten"),
        Act("Lights", "Lights", "Farlar", "Фары", "Licht"),
        Act("Horn", "Horn", "Korna", "Гудок", "Hupe"),
        Act("LeftSignal", "Left signal", "Sol sinyal", "Левый поворотник", "Blinker links"),
        Act("RightSignal", "Right signal", "Sağ sinyal", "Правый поворотник", "Blinker rechts"),
        Act("Hazard", "Hazard lights", "Dörtlü flaşör", "Аварийка", "Warnblinker"),
        Act("GripBrake", "Grip brake", "Park freni", "Стояночный тормоз", "Feststellbremse"),
        Act("SeatBelt", "Seat belt", "Emniyet kemeri", "Ремень", "Sicherheitsgurt"),
        Act("ParkingSensor", "Parking sensor", "Park sensörü", "Парктроник", "Parksensor"),
        Act("Arcade", "Arcade assist", "Arcade yardımı", "Аркадная помощь", "Arcade-Hilfe"),
        Act("Camera", "Camera", "Kamera", "Камера", "Kamera"),
        Act("ResetCar", "Reset car", "Arabayı düzelt", "Поставить машину", "Auto aufstellen"),
        Act("reverse", "Reverse gear", "Geri vites", "Задняя передача", "Rückwärtsgang"),
        Act("neutral", "Neutral", "Boş", "Нейтраль", "Leerlauf"),
        Gear("first", 1), Gear("second", 2), Gear("third", 3), Gear("fourth", 4), Gear("fifth", 5), Gear("sixth", 6),
        Act(Input.BackButton, "Pause / back", "Duraklat / geri", "Пауза / назад", "Pause / zurück"),
        Act(Input.TiltAxis, "Tilt left", "Sola eğ", "Наклон влево", "Links neigen", BindingSide.Negative),
        Act(Input.TiltAxis, "Tilt right", "Sağa eğ", "Наклон вправо", "Rechts neigen"),
    ];

    /// <summary>Every action of <paramref name="bindings"/>: the known ones it has, then the rest in file order.</summary>
    public static IReadOnlyList<ControlAction> Of(InputBindings bindings)
    {
        var list = Known.Where(a => bindings.Find(a.input) != null).ToList();
        foreach (var b in bindings.all)
        {
            if (Known.Any(a => a.input == b.name)) continue;
            if (b.kind != InputKind.FullAxis) list.Add(Unnamed(b.name, BindingSide.Positive, ""));
            else
            {
                list.Add(Unnamed(b.name, BindingSide.Negative, " -"));
                list.Add(Unnamed(b.name, BindingSide.Positive, " +"));
            }
        }
        return list;
    }

    private static ControlAction Unnamed(string input, BindingSide side, string mark) =>
        new(input, side, Enumerable.Repeat(input + mark, Ui.Language.Count).ToArray());
}
