namespace FareCity.Game.Ui;

/// <summary>One fixed interface text in the four languages, and the <see cref="LanguageManager"/> widget that shows it.</summary>
public sealed class LocalisedText
{
    private readonly string[] _texts;

    public string widget { get; }
    public Func<LanguageManager, ITextTarget?> target { get; }

    public LocalisedText(string widget, Func<LanguageManager, ITextTarget?> target, string english, string turkish, string russian, string german)
    {
        this.widget = widget;
        this.target = target;
        _texts = new[] { english, turkish, russian, german };
    }

    /// <summary>The text in the language, or null for an index outside 0..3.</summary>
    public string? In(int language) => Language.IsValid(language) ? _texts[language] : null;
}
