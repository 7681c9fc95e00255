/*
 * Checks the speeding and seat belt notices on panels built in code under a bare canvas. Each test
 * raises notices, steps the game loop at 60 frames a second and reads the panels' texts,
 * visibility and remaining counts. The loop is reset before and after each test, because its
 * objects are shared through static state.
 */
using FareCity.Engine;
using FareCity.Game.Modes;
using FareCity.Game.Ui;
using Xunit;

namespace FareCity.Game.Tests.Modes;

public sealed class OffenceNoticeTests : IDisposable
{
    /// <summary>
    /// Both notices start with a count of 3.
    /// </summary>
    private readonly NoticePanels _notices;

    public OffenceNoticeTests()
    {
        GameLoop.Reset();
        Log.toConsole = false;
        _notices = NoticePanels.Build(new GameObject("Canvas").AddComponent<Canvas>(), startStat: 3);
    }

    public void Dispose() => GameLoop.Reset();

    /// <summary>
    /// Rounds up to whole frames, so at least the asked time passes.
    /// </summary>
    private static void Seconds(float s)
    {
        for (int i = 0; i < (int)MathF.Ceiling(s * 60f); i++) GameLoop.Step(1f / 60f);
    }

    /// <summary>
    /// Sets the index while the component is being added, before a notice reads it.
    /// </summary>
    private static void Language(int index) =>
        new GameObject("LanguageManager").AddComponent<LanguageManager>(m => m.CurLanguage = index);

    [Theory]
    [InlineData(0, "Speed limit!", "Safety Belt")]
    [InlineData(1, "Hız Limiti!", "Emniyet Kemeri")]
    [InlineData(2, "Скорость!", "Ремень безопасности!")]
    [InlineData(3, "Geschwindigkeit!\n", "Sicherheitsgurt!\n")]
    public void Notices_speak_the_current_language(int language, string speeding, string belt)
    {
        Language(language);
        _notices.MaxSpeedScript.SpeedInstance();
        _notices.SaffetyPanel.SaffetyInstance();
        Assert.Equal(speeding, _notices.MaxSpeedText.text);
        Assert.Equal(belt, _notices.SaffetyText.text);
        Assert.True(_notices.MaxSpeed.activeSelf && _notices.SaffetyP.activeSelf);
    }

    /// <summary>
    /// Raised at 0 s and 1 s, each notice keeps its own timer. The first closes the shared panel at
    /// ShowSeconds and takes the count from 3 to 2; the second runs out a second later and takes it
    /// to 1.
    /// </summary>
    [Fact]
    public void Two_notices_close_with_the_first_and_count_down_twice()
    {
        _notices.MaxSpeedScript.SpeedInstance();
        Seconds(1f);
        _notices.MaxSpeedScript.SpeedInstance();
        Seconds(Criminal_MaxSpeed.ShowSeconds - 1f + 0.05f);
        Assert.False(_notices.MaxSpeed.activeSelf);
        Assert.Equal("2", _notices.StatSpeed.text);
        Seconds(1f);
        Assert.Equal(1, _notices.MaxSpeedScript.Stat);
        Assert.Equal("1", _notices.StatSpeed.text);
    }

    /// <summary>
    /// Only 0 to 3 have texts, so index 7 must neither open the panel nor lower the count of 3.
    /// </summary>
    [Fact]
    public void An_unknown_language_shows_nothing_and_counts_nothing()
    {
        Language(7);
        _notices.SaffetyPanel.SaffetyInstance();
        Seconds(Criminal_Saffety.ShowSeconds + 0.1f);
        Assert.False(_notices.SaffetyP.activeSelf);
        Assert.Equal(3, _notices.SaffetyPanel.Stat);
        Assert.Equal("3", _notices.StatSaffety.text);
    }
}
