using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Ui;

/// <summary>
/// Shows one country flag, or none. While the interface speaks the language the machine's system language starts
/// it in, that is the system language's flag (none for a language without one); once the player picks another
/// language in the settings, it is the flag of the chosen language. Without a localisation in the scene it is
/// the system language's flag.
/// </summary>
public sealed class Flag : Component
{
    public GameObject? Brazil;
    public GameObject? Germany;
    public GameObject? Turkey;
    public GameObject? United_States;
    public GameObject? Russian;
    public GameObject? Ukrainian;
    public GameObject? Belarusian;

    private int? _shownFor;

    protected override void Start() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var device = Application.systemLanguage;
        int language = LanguageManager.instance?.CurLanguage ?? FirstRun.LanguageFor(device);
        if (_shownFor == language) return;
        _shownFor = language;
        var shown = language == FirstRun.LanguageFor(device) ? FlagFor(device) : FlagOf(language);
        foreach (var flag in new[] { Brazil, Germany, Turkey, United_States, Russian, Ukrainian, Belarusian })
            flag?.SetActive(flag == shown);
    }

    public GameObject? FlagFor(SystemLanguage language) => language switch
    {
        SystemLanguage.Belarusian => Belarusian,
        SystemLanguage.English => United_States,
        SystemLanguage.German => Germany,
        SystemLanguage.Portuguese => Brazil,
        SystemLanguage.Russian => Russian,
        SystemLanguage.Turkish => Turkey,
        SystemLanguage.Ukrainian => Ukrainian,
        _ => null,
    };

    /// <summary>The flag of an interface language (by its index).</summary>
    public GameObject? FlagOf(int language) => language switch
    {
        Language.English => United_States,
        Language.Turkish => Turkey,
        Language.Russian => Russian,
        Language.German => Germany,
        _ => null,
    };
}
