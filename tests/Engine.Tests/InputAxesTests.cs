/*
 * Feeds key, gamepad and sensor states into a VirtualInput and, after stepping frames, reads the
 * named axes and buttons from Input. Input samples the device once a frame, so each change needs a
 * Frames call before it can be seen. Keys ramp an axis at 3 units a second, or 0.05 a frame, while
 * gamepad axes are rescaled past a dead zone and read directly. The later tests cover tilt, stick
 * settings and the listening state used while a screen waits for a key.
 */
using System.Numerics;

namespace FareCity.Engine.Tests;

public sealed class InputAxesTests : EngineTest
{
    /// <summary>
    /// The cast relies on the test base having installed a virtual device as the backend.
    /// </summary>
    private static VirtualInput Pad => (VirtualInput)Input.backend;

    [Fact]
    public void Keys_move_a_pedal_smoothly_while_its_raw_value_jumps()
    {
        Pad.KeyDown(KeyCode.W);
        Frames(10);
        // Ten frames of 0.05 each.
        Assert.Equal(0.5f, Input.GetAxis("Throttle"), 4); // 3 units a second
        Assert.Equal(1f, Input.GetAxisRaw("Throttle"));
        Frames(10);
        Assert.Equal(1f, Input.GetAxis("Throttle"));

        Pad.KeyUp(KeyCode.W);
        Frames(1);
        Assert.Equal(0f, Input.GetAxisRaw("Throttle"));
        Assert.Equal(1f - 3f * Frame, Input.GetAxis("Throttle"), 4);
        // With the frame above this makes 20 frames of 0.05, just enough to fall from 1 to 0.
        Frames(19);
        Assert.Equal(0f, Input.GetAxis("Throttle"));
    }

    [Fact]
    public void Steering_snaps_through_centre_on_the_opposite_key_and_cancels_with_both()
    {
        Pad.KeyDown(KeyCode.D);
        Frames(30);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));

        Pad.KeyUp(KeyCode.D);
        Pad.KeyDown(KeyCode.LeftArrow);
        Frames(1);
        // The value drops to 0 at once and then takes one step of 0.05 to the left. Without the
        // snap it would still read 0.95 to the right.
        Assert.Equal(-3f * Frame, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));

        // The left arrow is still held, so the two directions add up to zero.
        Pad.KeyDown(KeyCode.RightArrow);
        Frames(1);
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Keys_keep_working_while_the_game_is_paused()
    {
        // The ramp has to run on unscaled time; scaled by a timeScale of 0 it would never move.
        Time.timeScale = 0f;
        Pad.KeyDown(KeyCode.S);
        Frames(10);
        Assert.Equal(0.5f, Input.GetAxis("Brake"), 4);
    }

    /// <summary>
    /// The travel left after the dead zone is stretched to the full range: (0.525 - 0.05) / 0.95 =
    /// 0.5 for a trigger and (0.575 - 0.15) / 0.85 = 0.5 for a stick. A position inside the dead
    /// zone reads 0.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.RightTrigger, 1f, "Throttle", 1f)]
    [InlineData(GamepadAxis.RightTrigger, 0.525f, "Throttle", 0.5f)] // past the 0.05 dead zone
    [InlineData(GamepadAxis.LeftTrigger, 0.04f, "Brake", 0f)]
    [InlineData(GamepadAxis.LeftStickX, -1f, "Horizontal", -1f)]
    [InlineData(GamepadAxis.LeftStickX, 0.575f, "Horizontal", 0.5f)] // past the 0.15 dead zone
    [InlineData(GamepadAxis.LeftStickX, 0.1f, "Horizontal", 0f)]
    public void Gamepad_axes_read_directly_past_their_dead_zone(GamepadAxis axis, float position, string name, float expected)
    {
        Pad.SetGamepadAxis(axis, position);
        Frames(1);
        Assert.Equal(expected, Input.GetAxis(name), 4);
        Assert.Equal(expected, Input.GetAxisRaw(name), 4);
        // The physical position stays readable without the dead zone applied.
        Assert.Equal(position, Input.GetGamepadAxis(axis));
    }

    [Fact]
    public void The_stronger_of_keys_and_gamepad_wins()
    {
        Pad.SetGamepadAxis(GamepadAxis.RightTrigger, 0.43f); // reads 0.4
        Pad.KeyDown(KeyCode.W);
        Frames(1);
        // After one frame the key has only reached 0.05, so the trigger's 0.4 wins; 20 frames
        // later the key is at 1 and takes over.
        Assert.Equal(0.4f, Input.GetAxis("Throttle"), 4);
        Frames(20);
        Assert.Equal(1f, Input.GetAxis("Throttle"));
        Assert.True(Input.GetButton("Throttle"));
    }

    [Fact]
    public void Keys_and_gamepad_axis_read_apart_unsmoothed()
    {
        Pad.SetGamepadAxis(GamepadAxis.LeftStickX, 0.575f); // reads 0.5
        Pad.KeyDown(KeyCode.LeftArrow);
        Frames(1);
        // The key and the stick pull in opposite directions, which shows that neither reading
        // mixes in the other.
        Assert.Equal(-1f, Input.GetAxisDigital("Horizontal"));
        Assert.Equal(0.5f, Input.GetAxisAnalog("Horizontal"), 4);

        Pad.KeyUp(KeyCode.LeftArrow);
        Pad.DisconnectGamepad();
        Frames(1);
        Assert.Equal((0f, 0f), (Input.GetAxisDigital("Horizontal"), Input.GetAxisAnalog("Horizontal")));
    }

    [Fact]
    public void A_button_reads_full_at_once_and_unplugging_the_gamepad_releases_everything()
    {
        Pad.GamepadButtonDown(GamepadButton.A);
        Pad.SetGamepadAxis(GamepadAxis.LeftStickX, 1f);
        Frames(1);
        // A gamepad button gives the full value in its first frame, where a key would have to ramp
        // up.
        Assert.Equal(1f, Input.GetAxis("Handbrake"));
        Assert.True(Input.gamepadConnected);

        Pad.DisconnectGamepad();
        Frames(1);
        Assert.False(Input.gamepadConnected);
        Assert.False(Input.GetButton("Handbrake"));
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    /// <summary>
    /// The kind of device that works the button, so one test body can cover all three.
    /// </summary>
    public enum Source { Key, GamepadButton, Trigger }

    [Theory]
    [InlineData(Source.Key)]
    [InlineData(Source.GamepadButton)]
    [InlineData(Source.Trigger)]
    public void A_button_goes_down_once_and_up_once(Source source)
    {
        // "ShiftUp" is LeftShift or the right bumper; "Throttle" (a trigger) counts as a button past half travel.
        string name = source == Source.Trigger ? "Throttle" : "ShiftUp";
        void Press(bool down)
        {
            switch (source)
            {
                case Source.Key: if (down) Pad.KeyDown(KeyCode.LeftShift); else Pad.KeyUp(KeyCode.LeftShift); break;
                case Source.GamepadButton: if (down) Pad.GamepadButtonDown(GamepadButton.RightBumper); else Pad.GamepadButtonUp(GamepadButton.RightBumper); break;
                // Past the dead zone these positions read about 0.79 and 0.16, one on each side of
                // half travel.
                default: Pad.SetGamepadAxis(GamepadAxis.RightTrigger, down ? 0.8f : 0.2f); break;
            }
        }

        Frames(1);
        Press(true);
        Frames(1);
        // The down edge lasts one frame: a frame later GetButtonDown is false while GetButton
        // stays true. The release below mirrors this with GetButtonUp.
        Assert.True(Input.GetButtonDown(name));
        Assert.True(Input.GetButton(name));
        Frames(1);
        Assert.False(Input.GetButtonDown(name));
        Assert.True(Input.GetButton(name));
        Press(false);
        Frames(1);
        Assert.True(Input.GetButtonUp(name));
        Assert.False(Input.GetButton(name));
        Frames(1);
        Assert.False(Input.GetButtonUp(name));
    }

    [Theory]
    [InlineData(KeyCode.Escape, null)]
    [InlineData(KeyCode.None, GamepadButton.B)]
    [InlineData(KeyCode.None, GamepadButton.Back)]
    [InlineData(KeyCode.None, GamepadButton.Start)]
    public void The_back_key_is_pressed_on_the_frame_it_goes_down(KeyCode key, GamepadButton? button)
    {
        // Each row names either a key or a gamepad button; None and null mark the unused one.
        if (key != KeyCode.None) Pad.KeyDown(key);
        if (button is { } b) Pad.GamepadButtonDown(b);
        Frames(1);
        Assert.True(Input.backPressed);
        Frames(1);
        Assert.False(Input.backPressed);
    }

    [Fact]
    public void An_unknown_name_reads_nothing_and_is_reported_once()
    {
        var warnings = new List<string>();
        void Record(LogLevel level, string line) { if (level == LogLevel.Warning) warnings.Add(line); }
        Log.lineWritten += Record;
        try
        {
            Pad.KeyDown(KeyCode.W);
            Frames(1);
            // The binding is "Throttle" with a capital, and names are case-sensitive, so the held
            // W does not count. The two reads below use the same wrong name but may log only one
            // warning.
            Assert.Equal(0f, Input.GetAxis("throttle"));
            Assert.False(Input.GetButtonDown("throttle"));
        }
        finally { Log.lineWritten -= Record; }
        Assert.Equal("No input binding named \"throttle\"", Assert.Single(warnings));
    }

    [Fact]
    public void Tilt_keys_lean_the_device_smoothly_and_it_rights_itself_on_release()
    {
        Assert.Equal(Input.LevelAcceleration, Input.acceleration);
        Pad.KeyDown(KeyCode.X);
        // Ten frames bring the ramp to half, giving half of the full tilt; the next 20 frames take
        // it to the end and hold it there.
        Frames(10);
        Assert.Equal(0.25f, Input.acceleration.X, 4);
        Frames(20);
        Assert.Equal(Input.DesktopTiltAtFullDeflection, Input.acceleration.X, 4);
        // As X grows the rest of the vector has to shrink, so that the whole still has length 1.
        Assert.Equal(1f, Input.acceleration.Length(), 4); // still one g of gravity

        Pad.KeyUp(KeyCode.X);
        Pad.KeyDown(KeyCode.Z);
        Frames(30);
        Assert.Equal(-Input.DesktopTiltAtFullDeflection, Input.acceleration.X, 4);
        Pad.KeyUp(KeyCode.Z);
        Frames(30);
        Assert.Equal(Input.LevelAcceleration, Input.acceleration);
    }

    [Fact]
    public void The_left_stick_tilts_the_device_and_a_real_sensor_overrides_the_desktop_feed()
    {
        Pad.SetGamepadAxis(GamepadAxis.LeftStickX, -1f);
        Frames(1);
        Assert.Equal(-Input.DesktopTiltAtFullDeflection, Input.acceleration.X, 4);

        var reading = new Vector3(1f, 0f, 0f);
        // The stick is still held fully left here, so an unchanged sensor reading shows that the
        // desktop feed is not added to it.
        Pad.acceleration = reading;
        Frames(1);
        Assert.Equal(reading, Input.acceleration);
    }

    /// <summary>
    /// A null dead zone leaves each stick its own. A set one replaces it, (0.7 - 0.4) / 0.6 = 0.5,
    /// and sensitivity multiplies the result: 0.5 * 1.5 = 0.75. At -0.9 with sensitivity 2 the
    /// product is about -1.76, which is held at -1.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.LeftStickX, 0.35f, 0.4f, 1f, "Horizontal", 0f)] // inside the stick dead zone set for all sticks
    [InlineData(GamepadAxis.LeftStickX, 0.7f, 0.4f, 1f, "Horizontal", 0.5f)]
    [InlineData(GamepadAxis.LeftStickX, 0.575f, null, 1.5f, "Horizontal", 0.75f)] // its own 0.15 dead zone, steered harder
    [InlineData(GamepadAxis.LeftStickX, -0.9f, null, 2f, "Horizontal", -1f)] // never past full
    [InlineData(GamepadAxis.LeftStickX, 0.575f, null, 0.5f, "Horizontal", 0.25f)]
    [InlineData(GamepadAxis.RightTrigger, 0.525f, 0.4f, 2f, "Throttle", 0.5f)] // triggers keep their own dead zone and strength
    public void The_stick_dead_zone_and_sensitivity_shape_the_sticks_only(GamepadAxis axis, float position, float? deadZone, float sensitivity, string name, float expected)
    {
        (Input.stickDeadZone, Input.stickSensitivity) = (deadZone, sensitivity);
        Pad.SetGamepadAxis(axis, position);
        Frames(1);
        Assert.Equal(expected, Input.GetAxis(name), 4);
    }

    [Fact]
    public void While_a_screen_listens_the_named_inputs_rest_and_the_key_that_ends_it_acts_only_once_pressed_again()
    {
        // While listening is on, raw key and button reads still work, so the screen can catch the
        // new key, but the named inputs built on them read as released.
        Input.listening = true;
        Pad.KeyDown(KeyCode.Escape);
        Pad.GamepadButtonDown(GamepadButton.A);
        Frames(1);
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetGamepadButtonDown(GamepadButton.A));
        Assert.False(Input.backPressed);
        Assert.False(Input.GetButton("Handbrake"));

        // Escape and A are still held at this point. They stay without effect until released, so
        // the press that answered the screen does not also go back or pull the handbrake, while W,
        // pressed afterwards, works at once.
        Input.listening = false;
        Pad.KeyDown(KeyCode.W);
        Frames(2);
        Assert.False(Input.GetButton(Input.BackButton));
        Assert.False(Input.GetButton("Handbrake"));
        Assert.True(Input.GetAxis("Throttle") > 0f);

        Pad.KeyUp(KeyCode.Escape);
        Pad.GamepadButtonUp(GamepadButton.A);
        // The release has to be seen in a frame of its own; pressing again before any frame would
        // look like one unbroken hold.
        Frames(1);
        Pad.KeyDown(KeyCode.Escape);
        Pad.GamepadButtonDown(GamepadButton.A);
        Frames(1);
        Assert.True(Input.backPressed);
        Assert.True(Input.GetButton("Handbrake"));
    }
}
