/*
 * Runs the statistics overlay at a fixed frame time and toggles it with simulated key taps. The
 * component sits on a separate holder object, so it keeps receiving frames while its text object
 * is inactive.
 */
using FareCity.Engine;
using FareCity.Game.Modes;
using FareCity.Game.Tests.Store;
using Xunit;

namespace FareCity.Game.Tests.Modes;

public sealed class StatsShowerTests : StoreTest
{
    /// <summary>
    /// Gives 1 / 0.02 = 50 frames a second.
    /// </summary>
    private const float FiftyFps = 0.02f;

    [Fact]
    public void At_50_frames_a_second_the_overlay_shows_FPS_50_and_20_ms_and_F3_shows_and_hides_it()
    {
        var text = new GameObject("StatsShower").AddComponent<Text>();
        new GameObject("Holder").AddComponent<StatsShower>(s =>
        {
            s.text = text;
            s.isActive = false;
        });
        for (int i = 0; i < 10; i++) GameLoop.Step(FiftyFps);
        Assert.False(text.gameObject.activeSelf);

        // The cast needs the virtual input to be installed as the backend already.
        var keys = (VirtualInput)Input.backend;
        keys.KeyTap(StatsShower.ToggleKey);
        GameLoop.Step(FiftyFps);
        Assert.True(text.gameObject.activeSelf);
        Assert.StartsWith("FPS : 50  (20ms)\nDraw Call : 0", text.text);
        Assert.Equal(new Color(0f, 0f, 1f, 1f), text.color);
        // Lets the first tap pass before the key is tapped again.
        GameLoop.Step(FiftyFps);
        keys.KeyTap(StatsShower.ToggleKey);
        GameLoop.Step(FiftyFps);
        Assert.False(text.gameObject.activeSelf);
    }
}
