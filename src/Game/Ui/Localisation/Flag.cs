using FareCity.Engine;

namespace FareCity.Game.Ui;

/// <summary>Shows the country flag of the machine's system language, or none for a language without one.</summary>
public sealed class Flag : Component
{
    public GameObject? Brazil;
    public GameObject? Germany;
    public GameObject? Turkey;
    public GameObject? United_States;
    public GameObject? Russian;
    public GameObject? Ukrainian;
    public GameObject? Belarusian;

    protected override void Start() => FlagFor(Application.systemLanguage)?.SetActive(true);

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
}
