/*
 * Checks the JSON that SettingsReport.Describe builds from the stored preferences, the display
 * settings and the input bindings in use. The test changes some of each and compares the whole
 * report with an expected document.
 */
using FareCity.Engine;
using FareCity.Game.Settings;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Settings;

public sealed class SettingsReportTests : GameTest
{
    [Fact]
    public void The_report_has_the_stored_choices_and_the_controls_of_the_bindings_in_use()
    {
        // Only the music volume is stored; the other three volumes are expected as 1, which covers
        // the value reported for a key never written.
        Prefs.SetFloat(PlainKeys.MusicVolume, 0.25f);
        Prefs.SetInt(PlainKeys.Units, (int)UnitSystem.Imperial);
        Display.Apply(DisplaySettings.Default with { mode = WindowMode.Fullscreen, frameCap = 60 });
        // The gas rebound to I; steering reversed on the stick.
        Input.bindings = new InputBindings(
        [
            InputBinding.HalfAxis("Throttle", GamepadAxis.RightTrigger, KeyCode.I),
            InputBinding.HalfAxis("Brake", null, KeyCode.K),
            InputBinding.FullAxis("Horizontal", [KeyCode.J], [KeyCode.L], GamepadAxis.LeftStickX) with
            {
                invertGamepadAxis = true, negativeGamepadButtons = [GamepadButton.DPadLeft],
            },
        ]);

        var expected = System.Text.Json.Nodes.JsonNode.Parse("""
            {
              "volumes": { "master": 1, "music": 0.25, "effects": 1, "engine": 1 },
              "windowMode": "fullscreen", "frameCap": 60, "units": "imperial",
              "controls": {
                "gas": { "keys": ["I"], "gamepad": ["RightTrigger"] },
                "brake": { "keys": ["K"], "gamepad": [] },
                "steerLeft": { "keys": ["J"], "gamepad": ["DPadLeft", "LeftStickX+"] },
                "steerRight": { "keys": ["L"], "gamepad": ["LeftStickX-"] }
              }
            }
            """)!;

        // Both sides are compared as text, so the order of properties and of list entries counts,
        // with DPadLeft before the stick.
        Assert.Equal(expected.ToJsonString(), SettingsReport.Describe().ToJsonString());
    }
}
