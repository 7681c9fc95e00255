/*
 * Checks which flag object is switched on for the language of the system. Each case turns a
 * culture name into a system language, gives the Flag component seven inactive objects, steps one
 * frame and compares the names of the active ones with the expected one.
 */
using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Tests.Store;
using FareCity.Game.Ui;

namespace FareCity.Game.Tests.Ui;

public class FlagTests : GameTest
{
    /// <summary>
    /// The region does not matter: en-GB shows the same flag as en-US, and de-AT that of de-DE.
    /// Languages without a flag, such as Dutch and French, show none.
    /// </summary>
    [Theory]
    [InlineData("be-BY", "Belarusian")]
    [InlineData("en-US", "United_States")]
    [InlineData("en-GB", "United_States")]
    [InlineData("de-DE", "Germany")]
    [InlineData("de-AT", "Germany")]
    [InlineData("pt-BR", "Brazil")]
    [InlineData("pt-PT", "Brazil")]
    [InlineData("ru-RU", "Russian")]
    [InlineData("tr-TR", "Turkey")]
    [InlineData("uk-UA", "Ukrainian")]
    [InlineData("nl-NL", null)]
    [InlineData("fr-FR", null)]
    [InlineData("", null)]
    public void At_start_the_flag_of_the_system_language_is_shown_and_no_other(string culture, string? shown)
    {
        var names = new[] { "Brazil", "Germany", "Turkey", "United_States", "Russian", "Ukrainian", "Belarusian" };
        var flags = names.ToDictionary(n => n, n =>
        {
            var go = new GameObject(n);
            go.SetActive(false);
            return go;
        });
        // The empty name stands for an unknown language and skips CultureInfo, which would take it
        // as the invariant culture.
        Application.OverrideSystemLanguage(culture == "" ? SystemLanguage.Unknown : SystemLanguages.FromCulture(new CultureInfo(culture)));
        new GameObject("Flag").AddComponent<Flag>(f =>
        {
            f.Brazil = flags["Brazil"];
            f.Germany = flags["Germany"];
            f.Turkey = flags["Turkey"];
            f.United_States = flags["United_States"];
            f.Russian = flags["Russian"];
            f.Ukrainian = flags["Ukrainian"];
            f.Belarusian = flags["Belarusian"];
        });

        GameLoop.Step(1f / 60f);

        // Comparing the whole list of active flags catches a second flag as well as a missing one.
        Assert.Equal(shown == null ? Array.Empty<string>() : new[] { shown },
            flags.Where(f => f.Value.activeSelf).Select(f => f.Key));
    }
}
