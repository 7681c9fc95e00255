/*
 * Keeps the play scenes' texts as ready-made entries, each with a widget name and four strings in
 * the order English, Turkish, Russian, German. The entries here are unbound: the function that
 * should give their text target returns null. To put one on screen, code passes it to For with a
 * target and gets a new entry with the same name and texts. Setter makes such a target out of two
 * delegates, for text that lives in a property rather than a widget. Placeholders ({0}, {1} and
 * the greetings' *) pass through For unchanged, so whoever shows the text must fill them in.
 */
namespace FareCity.Game.Ui;

/// <summary>
/// Texts of the play scenes beyond the fixed table of <see cref="LanguageTable"/>: the restart buttons, the steering
/// modes' captions and the customers' greetings. The scene builder adds a row for each of its widgets to its
/// <see cref="LanguageManager"/> (<see cref="LanguageManager.playSceneTexts"/>), which sets them with the table's.
/// </summary>
public static class PlayTexts
{
    /// <summary>
    /// For(Restart, button) returns a second entry, also named "Restart", whose function returns
    /// that button; this one stays unbound. It can therefore serve several buttons, and the copies
    /// then differ in their target but not in their name.
    /// </summary>
    public static readonly LocalisedText Restart = new("Restart", _ => null, "Restart", "Yeniden başla", "Заново", "Neustart");
    /// <summary>
    /// The Turkish and Russian strings equal those of Steer, but English and German name the object
    /// here (Wheel, Lenkrad) and the action there (Steer, Lenken), so one entry can't replace both.
    /// </summary>
    public static readonly LocalisedText Wheel = new("SteerMode_Wheel", _ => null, "Wheel", "Direksiyon", "Руль", "Lenkrad");
    public static readonly LocalisedText Buttons = new("SteerMode_Buttons", _ => null, "Buttons", "Düğmeler", "Кнопки", "Tasten");
    public static readonly LocalisedText Tilt = new("SteerMode_Tilt", _ => null, "Tilt", "Eğim", "Наклон", "Neigen");
    /// <summary>
    /// MouseSteeringHow quotes these four words as the mode's name. Change a word here and the hint
    /// there points to a mode the player can't find.
    /// </summary>
    public static readonly LocalisedText Mouse = new("SteerMode_Mouse", _ => null, "Mouse", "Fare", "Мышь", "Maus");
    /// <summary>The minimap's distance to the next turn; {0} is whole metres.</summary>
    public static readonly LocalisedText TurnDistance = new("MiniMapTurnDistance", _ => null, "{0} m", "{0} m", "{0} м", "{0} m");

    /// <summary>The card for a taxi that stands with the gas held; {0} is the reverse key, {1} the reset key.</summary>
    public static readonly LocalisedText StuckHint = new("StuckHintText", _ => null, "Stuck?\n{0}: reverse · {1}: reset",
        "Sıkıştın mı?\n{0}: geri vites · {1}: sıfırla", "Застряли?\n{0}: задний ход · {1}: сброс", "Festgefahren?\n{0}: rückwärts · {1}: zurücksetzen");

    /// <summary>The driving screen's fixed captions, each under the name of the label that shows it.</summary>
    public static readonly IReadOnlyList<LocalisedText> HudCaptions =
    [
        Caption("gasButtonLabel", "GAS", "GAZ", "ГАЗ", "GAS"),
        Caption("brakeButtonLabel", "BRAKE", "FREN", "ТОРМОЗ", "BREMSE"),
        Caption("HandbrakeLabel", "HANDBRAKE", "EL FRENİ", "РУЧНИК", "HANDBREMSE"),
        Caption("TurnCarLabel", "ENGINE", "MOTOR", "ДВИГАТЕЛЬ", "MOTOR"),
        Caption("ParkSensorFrontLabel", "FRONT", "ÖN", "СПЕРЕДИ", "VORNE"),
        Caption("ParkSensorBackLabel", "BACK", "ARKA", "СЗАДИ", "HINTEN"),
        Caption("HelpHint", "F1  controls", "F1  kontroller", "F1  управление", "F1  Steuerung"),
        Caption("ControlsHelpTitle", "Controls", "Kontroller", "Управление", "Steuerung"),
        Caption("PauseControlsTitle", "Controls", "Kontroller", "Управление", "Steuerung"),
        Caption("ControlsHelpClose", "F1 to close", "Kapatmak için F1", "F1 — закрыть", "F1 zum Schließen"),
        Caption("TextWaitingLabel", "Opponent is getting ready...", "Rakip hazırlanıyor...", "Соперник готовится...", "Der Gegner macht sich bereit..."),
    ];

    /// <summary>What each control does, as the controls list names it.</summary>
    public static readonly LocalisedText Gas = Caption("Gas", "Gas", "Gaz", "Газ", "Gas");
    /// <summary>
    /// Sentence case, for the controls list. The pedal's capitals are a separate entry in
    /// HudCaptions (brakeButtonLabel), so a new wording has to be entered in both places.
    /// </summary>
    public static readonly LocalisedText Brake = Caption("Brake", "Brake", "Fren", "Тормоз", "Bremse");
    public static readonly LocalisedText Steer = Caption("Steer", "Steer", "Direksiyon", "Руль", "Lenken");
    /// <summary>
    /// The capitals in HudCaptions can't simply be derived from this entry: Turkish "El freni"
    /// needs the dotted capital in "EL FRENİ", which culture-invariant upper-casing doesn't give,
    /// and the Russian caption there is a different, shorter word.
    /// </summary>
    public static readonly LocalisedText Handbrake = Caption("Handbrake", "Handbrake", "El freni", "Ручной тормоз", "Handbremse");
    public static readonly LocalisedText DriveReverse = Caption("DriveReverse", "Drive / reverse", "İleri / geri", "Вперёд / назад", "Vorwärts / rückwärts");
    public static readonly LocalisedText Ignition = Caption("Ignition", "Ignition", "Kontak", "Зажигание", "Zündung");
    public static readonly LocalisedText Lights = Caption("Lights", "Lights", "Farlar", "Фары", "Licht");
    public static readonly LocalisedText LeftSignal = Caption("LeftSignal", "Left signal", "Sol sinyal", "Левый поворотник", "Blinker links");
    public static readonly LocalisedText RightSignal = Caption("RightSignal", "Right signal", "Sağ sinyal", "Правый поворотник", "Blinker rechts");
    public static readonly LocalisedText Hazard = Caption("Hazard", "Hazard lights", "Dörtlü flaşör", "Аварийка", "Warnblinker");
    /// <summary>
    /// The Russian word "Сигнал" means the horn here. LeftSignal and RightSignal use "поворотник"
    /// instead, which keeps the rows apart in the same list.
    /// </summary>
    public static readonly LocalisedText Horn = Caption("Horn", "Horn", "Korna", "Сигнал", "Hupe");
    public static readonly LocalisedText SeatBelt = Caption("SeatBelt", "Seat belt", "Emniyet kemeri", "Ремень безопасности", "Sicherheitsgurt");
    /// <summary>
    /// Not a synonym of Handbrake: the Turkish, Russian and German strings say "parking brake".
    /// Keep the two wordings distinct in each language, or the list shows two rows that can't be
    /// told apart.
    /// </summary>
    public static readonly LocalisedText GripBrake = Caption("GripBrake", "Grip brake", "Park freni", "Стояночный тормоз", "Feststellbremse");
    public static readonly LocalisedText Arcade = Caption("Arcade", "Arcade assist", "Arcade yardımı", "Аркадная помощь", "Arcade-Hilfe");
    public static readonly LocalisedText ParkingSensor = Caption("ParkingSensor", "Parking sensor", "Park sensörü", "Парктроник", "Parksensor");
    public static readonly LocalisedText Camera = Caption("Camera", "Camera", "Kamera", "Камера", "Kamera");
    /// <summary>
    /// Turkish and German use the same verb as the reset part of StuckHint (sıfırla, zurücksetzen).
    /// Russian says "bring the car back" here and "reset" there, so the two Russian strings aren't
    /// interchangeable.
    /// </summary>
    public static readonly LocalisedText ResetCar = Caption("ResetCar", "Reset car", "Arabayı sıfırla", "Вернуть машину", "Auto zurücksetzen");
    public static readonly LocalisedText Pause = Caption("Pause", "Pause", "Duraklat", "Пауза", "Pause");
    public static readonly LocalisedText MouseSteering = Caption("MouseSteering", "Mouse steering", "Fareyle direksiyon", "Руль мышью", "Maussteuerung");
    /// <summary>
    /// Goes with MouseSteering, which gives the name while this gives the instructions. The mode's
    /// name inside each string must match the Mouse entry: Mouse, Fare, Мышь, Maus.
    /// </summary>
    public static readonly LocalisedText MouseSteeringHow = Caption("MouseSteeringHow", "mode Mouse: hold the road, move sideways",
        "Fare modu: yola basılı tut, yana kaydır", "режим «Мышь»: зажмите дорогу и ведите вбок", "Modus Maus: Straße halten, seitlich ziehen");
    public static readonly LocalisedText CruiseLock = Caption("CruiseLock", "Cruise lock", "Gaz kilidi", "Фиксатор газа", "Gassperre");
    /// <summary>
    /// States how the lock behaves: it sits on the gas pedal and braking releases it. If that
    /// behaviour changes, all four strings become untrue together.
    /// </summary>
    public static readonly LocalisedText CruiseLockHow = Caption("CruiseLockHow", "padlock on the gas pedal; brake lets go",
        "gaz pedalındaki kilit; fren bırakır", "замок на педали газа; тормоз отпускает", "Schloss am Gaspedal; Bremse löst es");

    /// <summary>
    /// What customers say when they get in and what the driver answers, in the four languages; "*" stands for the
    /// driver's name. The customer speaks to the driver familiarly in Turkish and German, politely in Russian.
    /// </summary>
    public static readonly IReadOnlyList<(LocalisedText question, LocalisedText answer)> Greetings =
    [
        Pair(1,
            ["Hi *! Can you get me downtown?", "Merhaba *! Beni şehir merkezine götürür müsün?", "Привет, *! Довезёте меня до центра?", "Hallo *! Bringst du mich in die Innenstadt?"],
            ["Sure, buckle up!", "Tabii, kemerini tak!", "Конечно, пристегнитесь!", "Klar, schnall dich an!"]),
        Pair(2,
            ["Evening, *. Is the meter running?", "İyi akşamlar, *. Taksimetre çalışıyor mu?", "Добрый вечер, *. Счётчик уже включён?", "Guten Abend, *. Läuft das Taxameter schon?"],
            ["Only once we move.", "Ancak yola çıkınca.", "Только когда поедем.", "Erst wenn wir losfahren."]),
        Pair(3,
            ["Hello! I'm late for a meeting, please hurry.", "Merhaba! Toplantıya geç kaldım, lütfen acele et.", "Здравствуйте! Я опаздываю на встречу, поторопитесь, пожалуйста.", "Hallo! Ich komme zu spät zu einem Termin, bitte beeil dich."],
            ["I'll take the fast way.", "En hızlı yoldan gideceğim.", "Поеду самой быстрой дорогой.", "Ich nehme den schnellsten Weg."]),
        Pair(4,
            ["*, is it true you know every street here?", "*, buradaki her sokağı bildiğin doğru mu?", "*, правда, что вы знаете здесь каждую улицу?", "*, stimmt es, dass du hier jede Straße kennst?"],
            ["Every single one.", "Hepsini, tek tek.", "Все до единой.", "Jede einzelne."]),
        Pair(5,
            ["Nice taxi! Is it new?", "Güzel taksi! Yeni mi?", "Хорошее такси! Новое?", "Schönes Taxi! Ist es neu?"],
            ["Freshly washed, too.", "Üstelik yeni yıkandı.", "И только что вымыто.", "Und frisch gewaschen."]),
        Pair(6,
            ["Could you drive a little carefully? I just ate.", "Biraz dikkatli sürer misin? Yemekten yeni kalktım.", "Можно ехать поаккуратнее? Я только что поел.", "Kannst du etwas vorsichtig fahren? Ich habe gerade gegessen."],
            ["Smooth ride, promise.", "Yumuşacık bir yolculuk, söz.", "Поедем плавно, обещаю.", "Ganz sanft, versprochen."]),
        Pair(7,
            ["Hey *, do you take card?", "Selam *, kartla ödeyebilir miyim?", "Скажите, *, можно оплатить картой?", "Hey *, nimmst du Karte?"],
            ["Card or cash, both fine.", "Kart da olur, nakit de.", "Можно и картой, и наличными.", "Karte oder bar, beides geht."]),
        Pair(8,
            ["Is the traffic bad today?", "Bugün trafik kötü mü?", "Сегодня большие пробки?", "Ist heute viel Verkehr?"],
            ["Nothing we can't beat.", "Üstesinden geliriz.", "Ничего, прорвёмся.", "Nichts, was wir nicht schaffen."]),
        Pair(9,
            ["Can we stop for coffee on the way?", "Yolda kahve için durabilir miyiz?", "Можем по дороге заехать за кофе?", "Können wir unterwegs für einen Kaffee anhalten?"],
            ["Not on this fare, sorry!", "Bu yolculukta olmaz, kusura bakma!", "Не в этот раз, извините!", "Nicht bei dieser Fahrt, tut mir leid!"]),
        Pair(10,
            ["Hi! First time in Fare City.", "Merhaba! Fare City'ye ilk gelişim.", "Здравствуйте! Я впервые в Fare City.", "Hallo! Ich bin zum ersten Mal in Fare City."],
            ["Welcome! Enjoy the view.", "Hoş geldin! Manzaranın tadını çıkar.", "Добро пожаловать! Любуйтесь видами.", "Willkommen! Genieß die Aussicht."]),
        Pair(11,
            ["*, you drove me last week, remember?", "*, geçen hafta da beni sen götürmüştün, hatırladın mı?", "*, вы подвозили меня на прошлой неделе, помните?", "*, du hast mich letzte Woche gefahren, weißt du noch?"],
            ["Of course, welcome back!", "Elbette, tekrar hoş geldin!", "Конечно, рад снова вас видеть!", "Natürlich, schön, dich wiederzusehen!"]),
        Pair(12,
            ["Please turn the radio up a bit.", "Lütfen radyonun sesini biraz aç.", "Сделайте радио чуть погромче, пожалуйста.", "Mach bitte das Radio etwas lauter."],
            ["Coming right up.", "Hemen açıyorum.", "Сейчас сделаю.", "Kommt sofort."]),
        Pair(13,
            ["How long will it take?", "Ne kadar sürer?", "Сколько ехать?", "Wie lange dauert es?"],
            ["A few minutes at most.", "En fazla birkaç dakika.", "Пару минут, не больше.", "Höchstens ein paar Minuten."]),
        Pair(14,
            ["Do you ever get lost, *?", "Hiç kaybolur musun, *?", "*, вы когда-нибудь теряетесь?", "Verfährst du dich eigentlich mal, *?"],
            ["Never. Well, almost never.", "Asla. Yani, neredeyse hiç.", "Никогда. Ну, почти никогда.", "Nie. Na ja, fast nie."]),
        Pair(15,
            ["Thanks for stopping so quickly!", "Bu kadar çabuk durduğun için teşekkürler!", "Спасибо, что так быстро остановились!", "Danke, dass du so schnell angehalten hast!"],
            ["That's the job!", "İşimiz bu!", "Работа такая!", "Das ist mein Job!"]),
    ];

    /// <summary>The same texts as <paramref name="source"/>, written to <paramref name="target"/>.</summary>
    public static LocalisedText For(LocalisedText source, ITextTarget target) =>
        new(source.widget, _ => target, source.In(0)!, source.In(1)!, source.In(2)!, source.In(3)!);

    /// <summary>A text target that is a plain setter (the game manager's greeting lines).</summary>
    public sealed class Setter(Func<string> get, Action<string> set) : ITextTarget
    {
        /// <summary>
        /// Holds no text of its own; the two delegates from the constructor are kept and run at
        /// each access, so a null delegate would fail only when the property is used, not when the
        /// object is made.
        /// </summary>
        public string text
        {
            // Asks the source each time, so a change made there by other code is seen at the next
            // read.
            get => get();
            // Hands the value on without storing or comparing it. Reading back gives the same
            // string only if both delegates work on the same place, as in new Setter(() => line, v
            // => line = v).
            set => set(value);
        }
    }

    /// <summary>
    /// Shortens the declaration of an unbound entry. All five parameters are strings, so two
    /// languages in the wrong order still compile and show up only on screen. The field
    /// initialisers above may call it although it stands below them, since only static fields, not
    /// methods, depend on textual order.
    /// </summary>
    private static LocalisedText Caption(string widget, string english, string turkish, string russian, string german) =>
        new(widget, _ => null, english, turkish, russian, german);

    /// <summary>
    /// Builds both halves of a greeting from one number: Pair(3, ...) gives "Question3" and
    /// "Answer3", which sit at index 2 of Greetings. The numbers are typed by hand, so a new pair
    /// needs one not yet taken. Each array must hold four strings in language order; a fifth would
    /// be ignored, while a missing one throws during static initialisation and makes the whole
    /// class unusable, not just the greetings. The tuple's parts get the names question and answer
    /// from the list's type, by position.
    /// </summary>
    private static (LocalisedText, LocalisedText) Pair(int n, string[] question, string[] answer) =>
        (new("Question" + n, _ => null, question[0], question[1], question[2], question[3]),
         new("Answer" + n, _ => null, answer[0], answer[1], answer[2], answer[3]));
}
