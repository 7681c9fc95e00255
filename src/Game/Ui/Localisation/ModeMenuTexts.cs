/*
 * Supplies the menu's mode-panel wording as arrays of four strings, indexed by the Language
 * constants: English, Turkish, Russian, German. Some entries are finished sentences, others
 * templates with numbered placeholders that Fill completes. Filled completes all four languages at
 * once and wraps them in a LocalisedText whose target ignores the manager it is given and returns
 * the captured widget. Such an entry can therefore join the lists that LanguageManager.SetTexts
 * walks, without a widget field on the manager. Fill also serves ControlsTexts.In.
 */
using System.Globalization;

namespace FareCity.Game.Ui;

/// <summary>
/// The menu's mode panels in the four languages: the chapter map with its goal lines, the car choice and fuel
/// start, the challenge's stake picker and the player profile. Goal lines carry the chapter's own numbers.
/// </summary>
public static class ModeMenuTexts
{
    /// <summary>The four templates filled with the same numbers.</summary>
    public static LocalisedText Filled(string widget, ITextTarget target, string[] templates, params object[] numbers) =>
        new(widget, _ => target, Fill(templates[0], numbers), Fill(templates[1], numbers), Fill(templates[2], numbers), Fill(templates[3], numbers));

    /// <summary>
    /// The invariant culture keeps numbers alike on every machine: 2.5 shows as "2.5" even where
    /// the system writes a decimal comma. Surplus values are ignored, but a placeholder without a
    /// matching value throws a FormatException, so a template and its callers must change together.
    /// A literal brace in a template has to be doubled.
    /// </summary>
    public static string Fill(string template, params object[] numbers) => string.Format(CultureInfo.InvariantCulture, template, numbers);

    /// <summary>
    /// {0} is the chapter number. As with every array here, position decides the language, so
    /// entries must not be reordered, and Filled reads indexes 0 to 3 without checking the length.
    /// </summary>
    public static readonly string[] ChapterTitle = ["Chapter {0}", "Bölüm {0}", "Глава {0}", "Kapitel {0}"];
    /// <summary>
    /// {0} is the chapter that must be completed first, not the locked one.
    /// </summary>
    public static readonly string[] LockedNote =
    [
        "Locked: complete chapter {0} first", "Kilitli: önce {0}. bölümü tamamla",
        "Закрыто: сначала пройдите главу {0}", "Gesperrt: schließe zuerst Kapitel {0} ab",
    ];

    public static readonly string[] Customers = ["Customers: {0}", "Müşteri: {0}", "Клиенты: {0}", "Kunden: {0}"];
    /// <summary>
    /// {0} is the customer count and {1} the time in seconds, so 5 and 90 give "Customers: 5 in 90
    /// s". Swapped arguments would still format, only with the wrong meaning.
    /// </summary>
    public static readonly string[] TimeTrail = ["Customers: {0} in {1} s", "Müşteri: {0}, {1} sn", "Клиенты: {0} за {1} с", "Kunden: {0} in {1} s"];
    /// <summary>
    /// {0} is the customer count and {1} the red light limit.
    /// </summary>
    public static readonly string[] RedLight =
        ["Customers: {0}, red light limit {1}", "Müşteri: {0}, kırmızı ışık sınırı {1}", "Клиенты: {0}, лимит красных {1}", "Kunden: {0}, Rotlicht-Limit {1}"];
    public static readonly string[] Crash =
        ["Customers: {0}, crash limit {1}", "Müşteri: {0}, kaza sınırı {1}", "Клиенты: {0}, лимит аварий {1}", "Kunden: {0}, Unfall-Limit {1}"];
    /// <summary>
    /// Turkish puts the number first; numbered placeholders let each translation keep its own word
    /// order.
    /// </summary>
    public static readonly string[] Xp = ["Earn {0} XP", "{0} XP kazan", "Заработайте {0} XP", "{0} XP verdienen"];
    /// <summary>
    /// The dollar sign is literal text, so the caller passes the bare amount: 500 gives "Earn
    /// $500".
    /// </summary>
    public static readonly string[] Cash = ["Earn ${0}", "${0} kazan", "Заработайте ${0}", "${0} verdienen"];
    /// <summary>
    /// Takes no values: the 5 minutes are written into each translation, and again in
    /// ChallengeBody, so a different duration means editing both.
    /// </summary>
    public static readonly string[] Duel =
        ["Beat a rival in 5 minutes", "5 dakikada rakibini yen", "Обгоните соперника за 5 минут", "Schlag einen Rivalen in 5 Minuten"];

    /// <summary>Kind names by the kind's button string.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> KindNames = new Dictionary<string, string[]>
    {
        ["Standart"] = ["Deliveries", "Teslimat", "Доставка", "Lieferungen"],
        ["TimeTrail"] = ["Time trial", "Zamana karşı", "На время", "Zeitfahren"],
        ["RedLight"] = ["Red lights", "Kırmızı ışık", "Красный свет", "Rotlicht"],
        ["Crash"] = ["Crashes", "Kazalar", "Аварии", "Unfälle"],
        ["Xp"] = ["XP", "XP", "XP", "XP"],
        ["Cash"] = ["Cash", "Para", "Деньги", "Geld"],
        ["Challance"] = ["Duel", "Düello", "Дуэль", "Duell"],
    };

    public static readonly string[] StartFuelNote =
    [
        "A start uses one fuel unit", "Her başlangıç bir yakıt birimi harcar",
        "Каждый старт тратит одну единицу топлива", "Jeder Start kostet eine Kraftstoffeinheit",
    ];

    public static readonly string[] NotFuel =
    [
        "No fuel units left. Refill to start a chapter.", "Yakıt birimi kalmadı. Bölüme başlamak için doldur.",
        "Топливо закончилось. Заправьтесь, чтобы начать главу.", "Keine Kraftstoffeinheiten mehr. Fülle auf, um ein Kapitel zu starten.",
    ];

    public static readonly string[] NotEnoughCash = ["Not enough cash.", "Yeterli paran yok.", "Недостаточно денег.", "Nicht genug Geld."];
    public static readonly string[] Ok = ["OK", "Tamam", "ОК", "OK"];
    public static readonly string[] Back = ["Back", "Geri", "Назад", "Zurück"];

    public static readonly string[] ChapterMap = ["Chapter map", "Bölüm haritası", "Карта глав", "Kapitelkarte"];
    public static readonly string[] Unlocked = ["Unlocked", "Açık", "Открыто", "Freigeschaltet"];
    public static readonly string[] ChooseCar = ["Choose your car", "Arabanı seç", "Выберите машину", "Wähle dein Auto"];
    /// <summary>
    /// {0} is the car and {1} its power; the unit is part of the translation, so pass the number
    /// alone.
    /// </summary>
    public static readonly string[] CarButton = ["Car {0}  ·  {1} HP", "Araba {0}  ·  {1} HP", "Машина {0}  ·  {1} л.с.", "Auto {0}  ·  {1} PS"];
    public static readonly string[] ReadyToStart = ["Ready to start?", "Başlamaya hazır mısın?", "Готовы начать?", "Bereit zum Start?"];
    public static readonly string[] FuelUnits = ["Fuel units", "Yakıt birimi", "Единицы топлива", "Kraftstoffeinheiten"];
    public static readonly string[] Start = ["Start", "Başla", "Старт", "Start"];
    public static readonly string[] Refill = ["Refill", "Doldur", "Заправить", "Auffüllen"];
    public static readonly string[] BuyFuelTitle = ["Buy fuel units", "Yakıt birimi satın al", "Купить топливо", "Kraftstoff kaufen"];
    /// <summary>
    /// Only the price is filled in. The pack size of ten is spelled out as a word in each language
    /// and will not follow a change made elsewhere.
    /// </summary>
    public static readonly string[] BuyFuelBody =
    [
        "Ten fuel units for ${0}", "${0} karşılığında on yakıt birimi", "Десять единиц топлива за ${0}", "Zehn Kraftstoffeinheiten für ${0}",
    ];
    public static readonly string[] Buy = ["Buy", "Satın al", "Купить", "Kaufen"];

    public static readonly string[] ChallengeTitle = ["Challenge", "Meydan okuma", "Вызов", "Herausforderung"];
    public static readonly string[] ChallengeBody =
    [
        "Pick a stake: carry more customers than your rival in 5 minutes and win double.",
        "Bir bahis seç: 5 dakikada rakibinden çok müşteri taşı, iki katını kazan.",
        "Выберите ставку: перевезите за 5 минут больше клиентов, чем соперник, и выиграйте вдвое.",
        "Wähle einen Einsatz: fahre in 5 Minuten mehr Kunden als dein Rivale und gewinne das Doppelte.",
    ];
    public static readonly string[] Free = ["Free", "Ücretsiz", "Бесплатно", "Gratis"];
    /// <summary>
    /// Unlike Cash, this adds no currency sign; the value appears just as passed.
    /// </summary>
    public static readonly string[] Prize = ["Prize {0}", "Ödül {0}", "Приз {0}", "Preis {0}"];
    public static readonly string[] FindingOpponent = ["Finding an opponent…", "Rakip aranıyor…", "Поиск соперника…", "Gegner wird gesucht…"];

    /// <summary>
    /// The profile texts from here on have no placeholders, so an entry can be shown without Fill.
    /// </summary>
    public static readonly string[] ProfileTitle = ["Player profile", "Oyuncu profili", "Профиль игрока", "Spielerprofil"];
    public static readonly string[] DrivingLicence = ["Driving licence", "Sürücü belgesi", "Водительские права", "Führerschein"];
    public static readonly string[] TaxiLicence = ["Taxi licence", "Taksi ruhsatı", "Лицензия такси", "Taxilizenz"];
    public static readonly string[] YourName = ["Your name", "Adın", "Ваше имя", "Dein Name"];
    public static readonly string[] ChooseAvatar = ["Choose your avatar", "Avatarını seç", "Выберите аватар", "Wähle deinen Avatar"];
    public static readonly string[] WatchIntro = ["Watch intro", "Tanıtımı izle", "Смотреть интро", "Intro ansehen"];
    public static readonly string[] Skip = ["Skip", "Geç", "Пропустить", "Überspringen"];
    public static readonly string[] Edit = ["Edit", "Düzenle", "Изменить", "Bearbeiten"];
}
