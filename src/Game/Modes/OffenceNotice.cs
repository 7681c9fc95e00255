using FareCity.Engine;
using FareCity.Game.Ui;

namespace FareCity.Game.Modes;

/// <summary>
/// A traffic-offence notice on the play HUD: a panel with a message, shown for a few seconds in the current
/// language; each close counts <see cref="Stat"/> down by one and writes it to the count text. A second event
/// while the panel is up shows it again and schedules a second close.
/// </summary>
public abstract class OffenceNotice : Component
{
    /// <summary>Remaining-count display value; the scene sets the start.</summary>
    public int Stat;

    protected abstract GameObject? panel { get; }
    protected abstract Text? messageText { get; }
    protected abstract Text? countText { get; }

    /// <summary>Shows <paramref name="messages"/> (one per language) for <paramref name="seconds"/>; nothing for a language outside the four.</summary>
    protected void Notify(IReadOnlyList<string> messages, float seconds)
    {
        int language = LanguageManager.instance?.CurLanguage ?? Language.English;
        if (!Language.IsValid(language)) return;
        panel?.SetActive(true);
        if (messageText != null) messageText.text = messages[language];
        Invoke(ClosePanel, seconds);
    }

    private void ClosePanel()
    {
        panel?.SetActive(false);
        Stat -= 1;
        if (countText != null) countText.text = Stat.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
