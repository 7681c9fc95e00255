/*
 * Follows the car through starting and stopping the engine and checks which features respond in
 * each state. TurnCar begins a sequence that lasts as long as the start or stop clip; isBusyIE is
 * set during the start, and isCarTurned tells whether the engine ended up on. Every test begins
 * with the engine off, and either calls TurnCar to look inside the sequence or StartEngine to have
 * it running. Waits go a frame or two past the clip so that the sequence has finished before the
 * checks.
 */
using FareCity.Engine;
using FareCity.Game.Driving;
using FareCity.Vehicle;
using Xunit;

namespace FareCity.Game.Tests.Driving.Features;

public sealed class IgnitionTests : CarFeaturesTest
{
    public IgnitionTests() => BuildScene();

    /// <summary>
    /// The count is needed because All is true for an empty list.
    /// </summary>
    private bool driving => car._scripts.Count == 7 && car._scripts.All(s => s.enabled);

    [Fact]
    public void The_car_stands_until_the_start_clip_has_played_and_a_second_press_meanwhile_is_ignored()
    {
        Assert.False(drivetrain.enabled);
        // The idle controller is expected in slot 4, so the order of the script list matters as
        // well as its length.
        Assert.IsType<IdleController>(car._scripts[4]);
        Assert.True(Normal.IsShownOn(features.TurnCarButton));

        features.TurnCar();
        Seconds(StartClipSeconds / 2f);
        // Pressed halfway through the clip. If this press were taken, the sequence would restart
        // or reverse, and the checks after the second half would fail.
        features.TurnCar();
        Assert.True(features.isBusyIE);
        Assert.False(drivetrain.enabled);
        Assert.False(car.FrontLights[0].activeSelf);

        // Completes one clip length counted from the first press, plus two frames.
        Seconds(StartClipSeconds / 2f + 2f * Frame);
        Assert.True(features.isCarTurned);
        Assert.False(features.isBusyIE);
        Assert.True(driving);
        Assert.True(car.FrontLights[0].activeSelf);
        Assert.True(High.IsShownOn(features.FrontLightButton));
        Assert.True(High.IsShownOn(features.TurnCarButton));
        Assert.True(features.isArcade);
    }

    [Fact]
    public void With_the_engine_off_or_starting_lights_signals_arcade_horn_and_brake_lamps_do_not_respond()
    {
        void PressAll()
        {
            features.FrontLightsButton();
            features.LeftSignalButton();
            features.QuadSignalButton();
            features.AracadeButton();
        }
        // Both stay held through the whole start, so they must first be ignored and then take
        // effect without a new press once the engine runs.
        horn.pressing = handbrake.pressing = true;
        PressAll();
        Frames(3);
        Assert.False(car.FrontLights[0].activeSelf);
        Assert.False(features.isLeftSignal || features.isQuadSignal);
        // Arcade is on from the beginning, so a press that got through would turn it off.
        Assert.True(features.isArcade);
        Assert.False(car.BackBrakeLights!.activeSelf);
        Assert.False(features.horn_source!.isPlaying);

        features.TurnCar();
        PressAll();
        Frames(3);
        Assert.False(features.isLeftSignal || features.isQuadSignal);
        Assert.True(features.isArcade);
        Assert.False(features.horn_source.isPlaying);

        // Three frames of the clip have already passed, so a full clip length from here goes
        // beyond its end.
        Seconds(StartClipSeconds);
        Assert.True(car.BackBrakeLights.activeSelf);
        Assert.True(features.horn_source.isPlaying);
        horn.pressing = handbrake.pressing = false;
        Frames(1);
        Assert.False(car.BackBrakeLights.activeSelf);
        Assert.False(features.horn_source.isPlaying);
    }

    [Fact]
    public void Stopping_the_engine_darkens_the_hazard_lights_and_clears_arcade_and_lights()
    {
        StartEngine();
        features.QuadSignalButton();
        Assert.True(Lit("Front_LeftSignal", "Front_RightSignal", "Back_LeftSignal", "Back_RightSignal"));
        Assert.True(features.signals_source!.isPlaying);

        features.TurnCar();
        // Checked with no frame after the press: the drivetrain stops at once, while the lamps and
        // flags are checked only after the stop clip.
        Assert.False(drivetrain.enabled);
        Seconds(StopClipSeconds + 2f * Frame);
        Assert.False(features.isCarTurned);
        Assert.True(Dark("Front_LeftSignal", "Front_RightSignal", "Back_LeftSignal", "Back_RightSignal", "FrontLights"));
        Assert.False(features.signals_source.isPlaying);
        Assert.False(features.isQuadSignal);
        Assert.All(new[] { features.LeftSignalBtn, features.RightSignalBtn, features.QuadSignalBtn, features.ArcadeButton, features.FrontLightButton, features.TurnCarButton },
            b => Assert.True(Normal.IsShownOn(b)));
        Assert.False(features.isArcade);
        Assert.False(carRoot.GetComponent<ArcadeAssist>()!.enabled);
        // A blink sequence that outlived the stop would light the lamps again within this wait.
        Seconds(1f);
        Assert.True(Dark("Front_LeftSignal", "Back_RightSignal"));
    }

    [Fact]
    public void The_grip_brake_works_with_the_engine_off_blinks_its_button_and_holds_through_the_start()
    {
        features.GripBrakeButttonClick();
        Assert.True(features.isGripBrake);
        Assert.True(High.IsShownOn(features.GripBrakeButton));
        // After one blink interval the button looks normal although the brake is still on, so the
        // button's look does not tell the brake's state.
        Seconds(NewFeatures.GripBrakeBlinkSeconds + Frame);
        Assert.True(Normal.IsShownOn(features.GripBrakeButton));
        StartEngine();
        Assert.True(features.isGripBrake);

        features.GripBrakeButttonClick();
        Assert.False(features.isGripBrake);
        Assert.True(Normal.IsShownOn(features.GripBrakeButton));
        // Looks again later, since a blink still running could bring the highlight back.
        Seconds(1f);
        Assert.True(Normal.IsShownOn(features.GripBrakeButton));
    }

    [Fact]
    public void LoadBreak_holds_the_grip_brake_for_two_seconds()
    {
        new GameObject("LoadBreak").AddComponent<LoadBreak>();
        Frames(1);
        Assert.True(features.isGripBrake);
        // The two checks bracket the release: about 1.9 seconds in, the brake still holds, and at
        // about 2.1 it is off.
        Seconds(LoadBreak.HoldSeconds - 0.1f);
        Assert.True(features.isGripBrake);
        Seconds(0.2f);
        Assert.False(features.isGripBrake);
    }
}
