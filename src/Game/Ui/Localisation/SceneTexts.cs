/*
 * Makes the menu scene's extra labels, one method per widget. Each call joins a fixed widget name
 * and four strings with the target passed in, and returns a new entry. Nothing is stored here, so
 * the methods can be called in any order and the caller has to keep the result.
 */
namespace FareCity.Game.Ui;

/// <summary>
/// Labels of the menu scene beyond the fixed table of <see cref="LanguageTable"/>: the scene builder makes
/// one for its text widget and adds it to its <see cref="LanguageManager"/>, which then sets it in every language
/// switch like the table's widgets.
/// </summary>
public static class SceneTexts
{
    public static LocalisedText Chapters(ITextTarget target) =>
        new("CenterButtons_Chapters", _ => target, "Chapters", "Bölümler", "Главы", "Kapitel");

    public static LocalisedText StatsTitle(ITextTarget target) =>
        new("StatsDialog_Title", _ => target, "Statistics", "İstatistikler", "Статистика", "Statistik");

    public static LocalisedText TutorialTitle(ITextTarget target) =>
        new("Tutorial_Title", _ => target,
            "Welcome to Fare City!", "Fare City'ye hoş geldin!", "Добро пожаловать в Fare City!", "Willkommen in Fare City!");

    /// <summary>
    /// Each string names the button to tap (Career, Kariyer, Карьера, Karriere), so these words
    /// must match that button's caption in the same language.
    /// </summary>
    public static LocalisedText TutorialBody(ITextTarget target) =>
        new("Tutorial_Body", _ => target,
            "Pick up passengers, earn cash and XP, and buy new cars in the garage. Tap Career to start your first shift.",
            "Yolcu al, para ve XP kazan, garajda yeni arabalar satın al. İlk vardiyana başlamak için Kariyer'e dokun.",
            "Подвозите пассажиров, зарабатывайте деньги и XP, покупайте новые машины в гараже. Нажмите «Карьера», чтобы начать первую смену.",
            "Hol Fahrgäste ab, verdiene Geld und XP und kaufe neue Autos in der Garage. Tippe auf Karriere, um deine erste Schicht zu beginnen.");

    public static LocalisedText ResetButton(ITextTarget target) =>
        new("Settings_DeleteAllText", _ => target, "Reset progress", "İlerlemeyi sıfırla", "Сбросить прогресс", "Fortschritt löschen");

    /// <summary>
    /// Lists what the player loses; keep the list in step with what the reset really erases.
    /// </summary>
    public static LocalisedText ResetBody(ITextTarget target) =>
        new("DeleteAllDialog_Body", _ => target,
            "Erase all progress? Cash, XP, cars and statistics will be lost for good.",
            "Tüm ilerleme silinsin mi? Para, XP, arabalar ve istatistikler kalıcı olarak kaybolur.",
            "Стереть весь прогресс? Деньги, XP, машины и статистика будут потеряны навсегда.",
            "Gesamten Fortschritt löschen? Geld, XP, Autos und Statistiken gehen für immer verloren.");

    /// <summary>
    /// Names the act instead of saying "yes", so the button is clear without the question.
    /// </summary>
    public static LocalisedText ResetYes(ITextTarget target) =>
        new("DeleteAllDialog_Yes", _ => target, "Erase", "Sil", "Стереть", "Löschen");

    /// <summary>
    /// Turkish says "cancel" where the other three say "keep"; in each case nothing is erased.
    /// </summary>
    public static LocalisedText ResetNo(ITextTarget target) =>
        new("DeleteAllDialog_No", _ => target, "Keep", "Vazgeç", "Оставить", "Behalten");
}
