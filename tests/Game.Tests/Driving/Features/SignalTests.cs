/*
 * Checks how the turn signals and hazard lights replace one another, blink and switch off. The
 * constructor starts the engine because the signal buttons do not respond without it. A press
 * changes the lamps at once, so some checks follow it directly, while Seconds moves the clock
 * through the lit and dark phases.
 */
using FareCity.Game.Driving;
using Xunit;

namespace FareCity.Game.Tests.Driving.Features;

public sealed class SignalTests : CarFeaturesTest
{
    public SignalTests()
    {
        BuildScene();
        StartEngine();
    }

    [Fact]
    public void Switching_from_right_to_left_darkens_the_right_lamps_at_once_and_blinks_the_left_from_a_lit_phase()
    {
        features.RightSignalButton();
        Seconds(0.1f);
        Assert.True(Lit("Front_RightSignal", "Back_RightSignal"));

        features.LeftSignalButton();
        Assert.True(Dark("Front_RightSignal", "Back_RightSignal"));
        Assert.True(Lit("Front_LeftSignal", "Back_LeftSignal"));
        Assert.True(features.isLeftSignal);
        Assert.False(features.isRightSignal || features.isQuadSignal);
        Assert.True(Normal.IsShownOn(features.RightSignalBtn));

        // One SignalSpeed after the press, with three frames of slack, the left lamps are in their
        // dark phase; another SignalSpeed brings them back to the lit one.
        Seconds(features.SignalSpeed + 3f * Frame);
        Assert.True(Dark("Front_LeftSignal", "Back_LeftSignal"));
        Assert.True(Normal.IsShownOn(features.LeftSignalBtn));
        Seconds(features.SignalSpeed);
        Assert.True(Lit("Front_LeftSignal", "Back_LeftSignal"));
        Assert.True(High.IsShownOn(features.LeftSignalBtn));
        Assert.True(Dark("Front_RightSignal", "Back_RightSignal"));
        Assert.True(features.signals_source!.isPlaying);
    }

    [Fact]
    public void Pressing_the_active_signal_again_turns_it_off()
    {
        features.QuadSignalButton();
        Assert.True(Lit("Front_LeftSignal", "Front_RightSignal", "Back_LeftSignal", "Back_RightSignal"));
        features.QuadSignalButton();
        Assert.False(features.isQuadSignal);
        // No blink sequence is held any more, and the wait below shows that none runs on unheld.
        Assert.Null(features.SignalIE);
        Assert.False(features.signals_source!.isPlaying);
        Seconds(1f);
        Assert.True(Dark("Front_LeftSignal", "Front_RightSignal", "Back_LeftSignal", "Back_RightSignal"));
        Assert.True(Normal.IsShownOn(features.QuadSignalBtn));
    }
}
