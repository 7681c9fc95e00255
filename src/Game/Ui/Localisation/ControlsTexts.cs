namespace FareCity.Game.Ui;

/// <summary>
/// The controls page in the four languages: its fixed labels, and the templates the page fills as it goes (the
/// prompt, the conflict question, the page number, the gamepad values). The actions' own names are
/// <see cref="Driving.ControlActions"/>'.
/// </summary>
public static class ControlsTexts
{
    public static readonly string[] Title = ["Controls", "Kontroller", "Управление", "Steuerung"];
    public static readonly string[] Action = ["Action", "Eylem", "Действие", "Aktion"];
    public static readonly string[] Key = ["Key", "Tuş", "Клавиша", "Taste"];
    public static readonly string[] Alternate = ["Alternate", "Alternatif", "Запасная", "Alternativ"];
    public static readonly string[] Gamepad = ["Gamepad", "Oyun kolu", "Геймпад", "Gamepad"];
    public static readonly string[] DeadZone = ["Stick dead zone", "Çubuk ölü bölgesi", "Мёртвая зона стика", "Stick-Totzone"];
    public static readonly string[] Sensitivity = ["Steering sensitivity", "Direksiyon hassasiyeti", "Чувствительность руля", "Lenkempfindlichkeit"];
    public static readonly string[] KeyboardSteering = ["Keyboard steering speed", "Klavye direksiyon hızı", "Скорость руля с клавиш", "Lenktempo der Tasten"];
    public static readonly string[] RestoreDefaults =
        ["Restore defaults", "Varsayılanlara dön", "Вернуть по умолчанию", "Standard wiederherstellen"];
    public static readonly string[] Back = ["Back", "Geri", "Назад", "Zurück"];
    public static readonly string[] Swap = ["Swap", "Değiştir", "Поменять", "Tauschen"];
    public static readonly string[] Clear = ["Clear", "Kaldır", "Убрать", "Entfernen"];
    public static readonly string[] Cancel = ["Cancel", "İptal", "Отмена", "Abbrechen"];

    /// <summary>{0} the action.</summary>
    public static readonly string[] Prompt =
    [
        "Press a key or gamepad button for {0}. Esc cancels.",
        "{0} için bir tuşa ya da kol düğmesine bas. Esc iptal eder.",
        "Нажмите клавишу или кнопку геймпада для «{0}». Esc — отмена.",
        "Drücke eine Taste oder einen Gamepad-Knopf für {0}. Esc bricht ab.",
    ];

    /// <summary>{0} the key or button, {1} the action holding it.</summary>
    public static readonly string[] Conflict =
    [
        "{0} is already bound to {1}. Swap the two, or clear it from {1}?",
        "{0} zaten {1} için atanmış. İkisini değiştir ya da {1} atamasını kaldır?",
        "{0} уже назначена на «{1}». Поменять местами или убрать у «{1}»?",
        "{0} ist schon mit {1} belegt. Tauschen oder bei {1} entfernen?",
    ];

    public static readonly string[] NotSaved =
    [
        "The controls could not be saved: they hold until the game ends.",
        "Kontroller kaydedilemedi: oyun kapanana kadar geçerli.",
        "Не удалось сохранить управление: оно действует до выхода из игры.",
        "Die Steuerung konnte nicht gespeichert werden: sie gilt bis zum Beenden.",
    ];

    /// <summary>{0} this page, {1} the number of pages.</summary>
    public static readonly string[] Page = ["Page {0} / {1}", "Sayfa {0} / {1}", "Стр. {0} / {1}", "Seite {0} / {1}"];

    /// <summary>The text in the language (English for an index outside 0..3), filled with the values.</summary>
    public static string In(string[] texts, int language, params object[] values) =>
        ModeMenuTexts.Fill(texts[Language.IsValid(language) ? language : Language.English], values);
}
