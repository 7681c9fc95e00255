/*
 * Drives the menu's controls page by pressing its widgets by name and tapping keys, then checks
 * the slot texts, the named inputs and the bindings file. A rebinding goes from a click on a slot,
 * through a listening state, to the next key or button, and ends in both the live bindings and the
 * file. Each test gets its own scratch folder, and the bindings are loaded from it before the menu
 * opens. Input and page react over frames, so the helpers run some after each action.
 */
using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Driving;
using FareCity.Game.Flow;
using FareCity.Game.Store;
using FareCity.Game.Ui;
using FareCity.Vehicle;

namespace FareCity.Game.Tests.Menu;

/// <summary>
/// The controls page through its real buttons, with the bindings read from and written to a bindings file in a
/// scratch folder, as the game host does at start.
/// </summary>
public sealed class ControlsPageTests : MenuTest
{
    /// <summary>
    /// Set before the constructor body runs, which already needs the path. xUnit creates a new
    /// instance for each test, so no test sees another's file.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("fare-city-controls-").FullName;

    private string BindingsPath => Path.Combine(_folder, "config", InputBindings.FileName);

    /// <summary>
    /// The bindings must be in place before the menu opens, because the page shows and changes
    /// whatever Input.bindings holds.
    /// </summary>
    public ControlsPageTests() => Input.bindings = InputBindings.Load(BindingsPath);

    public override void Dispose()
    {
        // The engine and game state are taken down before the folder goes. The delete is recursive
        // because the file lies in a subfolder.
        base.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private void OpenControls(SystemLanguage device = SystemLanguage.English)
    {
        OpenMenu(device);
        Press("Settings");
        Press("SettingsTab_Controls");
    }

    /// <summary>The slot's button on the page's line <paramref name="row"/>; line 0 is the gas, line 1 the brake.</summary>
    private static string Slot(int row, SlotKind kind) => $"Controls_Row{row}_{kind}";

    /// <summary>
    /// The label is a widget of its own, named after the slot's button with _Text added.
    /// </summary>
    private static string SlotText(int row, SlotKind kind) => Shown(Slot(row, kind) + "_Text");

    private void Tap(KeyCode key)
    {
        input.KeyTap(key);
        // The frames let the page see the key and redraw its texts before the caller reads them.
        Frames(2);
    }

    /// <summary>Holds the key for a moment and reads the named input the car is driven by.</summary>
    private float HeldAxis(KeyCode key, string named)
    {
        input.KeyDown(key);
        // The axis needs time to rise, which is why callers compare with 0.5 and not with 1. The
        // wait after the release lets it fall back, so that the next reading does not start from
        // this one.
        Seconds(0.25f);
        float value = Input.GetAxis(named);
        input.KeyUp(key);
        Seconds(0.5f);
        return value;
    }

    /// <summary>
    /// Reads the file again each time, so an assertion on the result covers what was saved and not
    /// just what is in memory.
    /// </summary>
    private InputBinding Stored(string name) => InputBindings.Load(BindingsPath).Find(name)!;

    [Fact]
    public void The_gas_rebound_on_the_page_drives_the_car_and_the_old_key_no_longer_does()
    {
        OpenControls();
        Assert.Equal(("Gas", "W"), (Shown("Controls_Row0_Name"), SlotText(0, SlotKind.Key)));
        Press(Slot(0, SlotKind.Key));
        Assert.Equal(ControlsPage.ListeningMark, SlotText(0, SlotKind.Key));
        Tap(KeyCode.I);
        Assert.Equal("I", SlotText(0, SlotKind.Key));
        // Only the clicked slot changes; the up arrow stays as the alternate key.
        Assert.Equal([KeyCode.I, KeyCode.UpArrow], Stored("Throttle").keys);

        Press("Controls_Back");
        Press("Settings_SaveClose");
        Prefs.SetInt(PlainKeys.SteerMode, 1); // no first-drive steering question
        Press("Career");
        Seconds(2f);
        Assert.Equal(SceneNames.PlayScenes, ActiveScene);
        Tap(KeyCode.E);
        var car = GameManager.instance!.PlayerCar!.GetComponentInChildren<Drivetrain>()!;
        Seconds(2f);

        input.KeyDown(KeyCode.W);
        // The old key is tried first, while the car stands. Once it was moving, a low speed could
        // no longer show that W does nothing.
        Seconds(2f);
        Assert.True(car.speed < 0.5f, $"W still drives: {car.speed:0.00} m/s");
        input.KeyUp(KeyCode.W);
        input.KeyDown(KeyCode.I);
        Seconds(2f);
        Assert.True(car.speed > 3f, $"I drove the car only to {car.speed:0.00} m/s");
    }

    [Fact]
    public void A_rebinding_holds_across_a_restart_that_reads_the_same_bindings_file()
    {
        OpenControls();
        Press(Slot(1, SlotKind.AlternateKey));
        Tap(KeyCode.K);

        // Replaces the live bindings with what the file holds, so the K seen after the restart can
        // only come from disk.
        Input.bindings = InputBindings.Load(BindingsPath);
        StartAgain();
        Press("Settings");
        Press("SettingsTab_Controls");

        Assert.Equal(("Brake", "K"), (Shown("Controls_Row1_Name"), SlotText(1, SlotKind.AlternateKey)));
        // K took the place of the down arrow in the alternate slot, so the old key must give
        // exactly nothing.
        Assert.Equal(0f, HeldAxis(KeyCode.DownArrow, "Brake"));
        Assert.True(HeldAxis(KeyCode.K, "Brake") > 0.5f);
    }

    /// <summary>
    /// The gas slot is given S, which the brake holds. Swap hands W to the brake; Clear takes S
    /// from the brake, whose down arrow then moves up into the first slot; Cancel leaves gas on W
    /// and brake on S.
    /// </summary>
    [Theory]
    [InlineData("Controls_Swap", KeyCode.S, KeyCode.W)]
    [InlineData("Controls_Clear", KeyCode.S, KeyCode.DownArrow)]
    [InlineData("Controls_Cancel", KeyCode.W, KeyCode.S)]
    public void A_key_another_action_holds_asks_to_swap_or_clear(string choice, KeyCode gas, KeyCode brake)
    {
        OpenControls();
        Press(Slot(0, SlotKind.Key));
        Tap(KeyCode.S);

        Assert.True(IsShown("Controls_Conflict"));
        Assert.Equal("S is already bound to Brake. Swap the two, or clear it from Brake?", Shown("Controls_ConflictText"));
        Press(choice);

        Assert.False(IsShown("Controls_Conflict"));
        Assert.Equal((ControlNames.Key(gas), ControlNames.Key(brake)), (SlotText(0, SlotKind.Key), SlotText(1, SlotKind.Key)));
        Assert.True(HeldAxis(gas, "Throttle") > 0.5f);
        Assert.True(HeldAxis(brake, "Brake") > 0.5f);
        // S may still brake only after Cancel; in the other two cases it belongs to the gas.
        Assert.Equal(choice == "Controls_Cancel", HeldAxis(KeyCode.S, "Brake") > 0f);
        Assert.Equal(gas, Stored("Throttle").keys[0]);
    }

    [Fact]
    public void Escape_in_the_conflict_question_leaves_both_actions_as_they_were()
    {
        OpenControls();
        Press(Slot(0, SlotKind.Key));
        Tap(KeyCode.S);
        Tap(KeyCode.Escape);
        // Longer than a dialog takes to close, so a page that had wrongly begun to close would be
        // gone by now.
        Seconds(0.5f);

        Assert.False(IsShown("Controls_Conflict"));
        Assert.True(IsShown("Diaglog_Controls"));
        Assert.Equal(("W", "S"), (SlotText(0, SlotKind.Key), SlotText(1, SlotKind.Key)));
    }

    [Fact]
    public void Escape_cancels_the_listening_and_only_a_second_escape_closes_the_page()
    {
        OpenControls();
        // The file already exists once the page is open, and its text is compared later to show
        // that a cancelled listening writes nothing.
        string before = File.ReadAllText(BindingsPath);
        Press(Slot(0, SlotKind.Key));
        Tap(KeyCode.Escape);
        Seconds(0.5f);

        Assert.Equal("W", SlotText(0, SlotKind.Key));
        Assert.True(menu.Diaglog_Settings!.activeSelf);
        Assert.True(IsShown("Diaglog_Controls"));
        Assert.True(HeldAxis(KeyCode.W, "Throttle") > 0.5f);
        Assert.Equal(before, File.ReadAllText(BindingsPath));

        // Nothing is listening any more, so this Escape reaches the page and closes it, leaving
        // the settings open beneath.
        Tap(KeyCode.Escape);
        Seconds(0.5f);
        Assert.False(IsShown("Diaglog_Controls"));
        Assert.True(IsShown("Diaglog_Settings"));
    }

    [Fact]
    public void A_key_that_goes_down_with_the_click_on_a_slot_is_not_taken_for_it()
    {
        OpenControls();
        // Presses the slot and lets the click complete over the following frames, so that J can go
        // down at the same moment.
        Assert.NotNull(UiSystem.PressWidget(input, Slot(0, SlotKind.Key)));
        Frames(1);
        input.KeyDown(KeyCode.J); // with the release that clicks, as a keyboard's Enter would choose the slot
        Frames(2);
        input.KeyUp(KeyCode.J);
        Frames(1);
        // Still listening: J was held and released without being taken. The fresh tap that follows
        // is accepted.
        Assert.Equal(ControlsPage.ListeningMark, SlotText(0, SlotKind.Key));

        Tap(KeyCode.J);
        Assert.Equal("J", SlotText(0, SlotKind.Key));
    }

    [Fact]
    public void A_bindings_file_that_cannot_be_written_is_said_on_the_page_and_the_change_still_holds()
    {
        OpenControls();
        File.Delete(BindingsPath);
        // A folder with the file's name stands in its way, so the write must fail.
        Directory.CreateDirectory(BindingsPath);
        Press(Slot(0, SlotKind.Key));
        Tap(KeyCode.I);

        Assert.Equal("The controls could not be saved: they hold until the game ends.", Shown("Controls_Status"));
        // The binding works from memory although the file could not be written.
        Assert.True(HeldAxis(KeyCode.I, "Throttle") > 0.5f);
        Assert.Contains(warnings, w => w.Contains("Could not write the input bindings"));
    }

    [Fact]
    public void The_back_button_returns_to_the_settings()
    {
        OpenControls();
        Press("Controls_Back");
        Assert.False(IsShown("Diaglog_Controls"));
        Assert.True(IsShown("Diaglog_Settings"));
    }

    /// <summary>
    /// While a pad slot listens, a key is ignored and does not end the listening.
    /// </summary>
    [Fact]
    public void A_gamepad_button_binds_the_pad_slot_and_a_key_does_not()
    {
        OpenControls();
        Press(Slot(0, SlotKind.Pad));
        Tap(KeyCode.J);
        Assert.Equal(ControlsPage.ListeningMark, SlotText(0, SlotKind.Pad));
        input.GamepadButtonDown(GamepadButton.Guide);
        Frames(2);
        input.GamepadButtonUp(GamepadButton.Guide);
        Frames(2);

        // The trigger RT stays beside the new button, since the slot shows both, while the stored
        // button list holds Guide alone.
        Assert.Equal("RT / Guide", SlotText(0, SlotKind.Pad));
        input.GamepadButtonDown(GamepadButton.Guide);
        Seconds(0.25f);
        Assert.True(Input.GetAxis("Throttle") > 0.5f);
        Assert.Equal([GamepadButton.Guide], Stored("Throttle").gamepadButtons);
    }

    [Fact]
    public void The_keyboard_steering_slider_sets_how_fast_the_keys_turn_the_wheel_and_restore_brings_it_back()
    {
        // Twelve steps of 1/60 s make a tap of 0.2 s. A new object each time starts from a centred
        // wheel, so only the rate setting can change the result.
        static float AfterTap()
        {
            var keys = new KeyboardSteering();
            for (int i = 0; i < 12; i++) keys.Step(1f, 1f / 60f, KeyboardSteering.OpenRoadSpeed);
            return keys.value;
        }
        float shipped = AfterTap();
        OpenControls();
        // A press on a slider lands on its middle, which sets the value halfway between its ends.
        Press("Controls_KeyboardSteering");

        Assert.Equal((KeyboardSteering.MinRate + KeyboardSteering.MaxRate) / 2f, Prefs.GetFloat(PlainKeys.KeyboardSteeringRate), 0.05f);
        Assert.True(AfterTap() > 2f * shipped, $"a 0.2 s tap turns the wheel to {AfterTap():0.000}, at the shipped rate {shipped:0.000}");
        // The invariant culture keeps the decimal point, whatever the machine's own number format
        // is.
        Assert.Equal("x" + KeyboardSteering.Rate.ToString("0.00", CultureInfo.InvariantCulture), Shown("Controls_KeyboardSteering_Value"));

        Press("Controls_RestoreDefaults");
        // Restoring removes the stored value and does not write the default in its place.
        Assert.False(Prefs.HasKey(PlainKeys.KeyboardSteeringRate));
        Assert.Equal(shipped, AfterTap(), 4);
        Assert.Equal("x1.00", Shown("Controls_KeyboardSteering_Value"));
    }

    [Fact]
    public void Restore_defaults_brings_back_the_shipped_keys_and_gamepad_settings()
    {
        OpenControls();
        Press(Slot(0, SlotKind.Key));
        Tap(KeyCode.I);
        Press("Controls_DeadZone");
        // Makes sure there is a stored value for the restore to remove.
        Assert.True(Prefs.HasKey(PlainKeys.GamepadDeadZone));

        Press("Controls_RestoreDefaults");

        Assert.Equal("W", SlotText(0, SlotKind.Key));
        Assert.Equal([KeyCode.W, KeyCode.UpArrow], Stored("Throttle").keys);
        Assert.True(HeldAxis(KeyCode.W, "Throttle") > 0.5f);
        Assert.Equal(0f, HeldAxis(KeyCode.I, "Throttle"));
        Assert.Equal(("15%", "x1.00"), (Shown("Controls_DeadZone_Value"), Shown("Controls_Sensitivity_Value")));
        Assert.False(Prefs.HasKey(PlainKeys.GamepadDeadZone));
    }

    [Fact]
    public void The_pages_list_every_action_once_and_the_arrows_and_the_wheel_turn_them()
    {
        OpenControls();
        // The expected order comes from the same action list, by first name, so a new action needs
        // no change here unless it alters the number of pages.
        var expected = ControlActions.Of(Input.bindings).Select(a => a.names[0]).ToList();
        var seen = new List<string>();
        var pages = new List<string>();
        while (true)
        {
            pages.Add(Shown("Controls_PageText"));
            // A page has up to eight lines; the unused lines of a shorter page are hidden and
            // skipped.
            for (int row = 0; row < 8; row++)
                if (IsShown($"Controls_Row{row}")) seen.Add(Shown($"Controls_Row{row}_Name"));
            // The next button stops being interactable on the last page, which ends the loop.
            if (!UiSystem.FindWidget("Controls_NextPage")!.gameObject.GetComponent<Button>()!.IsInteractable()) break;
            Press("Controls_NextPage");
        }

        Assert.Equal(expected, seen);
        Assert.Equal(["Page 1 / 4", "Page 2 / 4", "Page 3 / 4", "Page 4 / 4"], pages);
        // Scrolling up turns one page back from the last, 4 to 3; the arrow then goes on to 2.
        input.Scroll(1f);
        Frames(2);
        Assert.Equal("Page 3 / 4", Shown("Controls_PageText"));
        Press("Controls_PreviousPage");
        Assert.Equal("Page 2 / 4", Shown("Controls_PageText"));
    }

    [Fact]
    public void The_page_speaks_german()
    {
        OpenControls(SystemLanguage.German);
        Assert.Equal(("Steuerung", "Links lenken", "Standard wiederherstellen", "Zurück"),
            (Shown("ControlsDialog_Title"), Shown("Controls_Row2_Name"), Shown("Controls_RestoreDefaults_Text"), Shown("Controls_Back_Text")));
        Press(Slot(0, SlotKind.Key));
        Assert.Equal("Drücke eine Taste oder einen Gamepad-Knopf für Gas. Esc bricht ab.", Shown("Controls_Status"));
    }

    /// <summary>
    /// Pressing the sliders in the middle gives a dead zone of 0.25 and a sensitivity of 1.25. A
    /// stick at 0.2 is inside the zone and reads 0. At 0.625 it is halfway through the remaining
    /// range, (0.625 - 0.25) / 0.75 = 0.5, and 0.5 x 1.25 gives 0.625 again.
    /// </summary>
    [Fact]
    public void The_sliders_set_the_sticks_dead_zone_and_steering_sensitivity_at_once()
    {
        OpenControls();
        Press("Controls_DeadZone");
        Press("Controls_Sensitivity");

        Assert.Equal(0.25f, Prefs.GetFloat(PlainKeys.GamepadDeadZone), 0.02f);
        Assert.Equal(1.25f, Prefs.GetFloat(PlainKeys.SteeringSensitivity), 0.02f);
        Assert.Equal(("25%", "x1.25"), (Shown("Controls_DeadZone_Value"), Shown("Controls_Sensitivity_Value")));
        input.SetGamepadAxis(GamepadAxis.LeftStickX, 0.2f);
        Frames(1);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        input.SetGamepadAxis(GamepadAxis.LeftStickX, 0.625f);
        Frames(1);
        Assert.Equal(0.625f, Input.GetAxis("Horizontal"), 0.03f);

        // A later start of the game hands the stored values to the input when the drive starts.
        (Input.stickDeadZone, Input.stickSensitivity) = (null, 1f);
        // The stick is still held at 0.625, so the same reading is expected once the play scene
        // has applied the stored values.
        SceneManager.LoadScene(SceneNames.PlayScenes);
        Frames(2);
        Assert.Equal(0.625f, Input.GetAxis("Horizontal"), 0.03f);
    }
}
