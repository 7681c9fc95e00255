using System.Text.Json.Nodes;
using FareCity.Engine;

namespace FareCity.Game.Settings;

/// <summary>
/// The settings in a run report: the four volumes, the window mode, the frame cap, the units, and the keys and
/// gamepad controls of the gas, the brake and the two steering directions, as the bindings in use have them.
/// </summary>
public static class SettingsReport
{
    public const string Gas = "Throttle", Brake = "Brake", Steering = "Horizontal";

    public static JsonObject Describe()
    {
        var volumes = new JsonObject();
        foreach (var channel in SoundSettings.Channels) volumes[Camel(channel.ToString())] = Math.Round(SoundSettings.Level(channel), 2);
        var steering = Input.bindings.Find(Steering);
        return new JsonObject
        {
            ["volumes"] = volumes,
            ["windowMode"] = Camel(Display.current.mode.ToString()),
            ["frameCap"] = Display.current.frameCap,
            ["units"] = Camel(DistanceUnits.current.ToString()),
            ["controls"] = new JsonObject
            {
                ["gas"] = Controls(Input.bindings.Find(Gas), negative: false),
                ["brake"] = Controls(Input.bindings.Find(Brake), negative: false),
                ["steerLeft"] = Controls(steering, negative: true),
                ["steerRight"] = Controls(steering, negative: false),
            },
        };
    }

    /// <summary>The keys and gamepad buttons pushing the input one way, and its gamepad axis (with the side that way for steering).</summary>
    private static JsonObject? Controls(InputBinding? binding, bool negative)
    {
        if (binding == null) return null;
        var keys = negative ? binding.negativeKeys : binding.keys;
        var buttons = negative ? binding.negativeGamepadButtons : binding.gamepadButtons;
        string? axis = binding.gamepadAxis?.ToString();
        if (axis != null && binding.kind == InputKind.FullAxis) axis += negative != binding.invertGamepadAxis ? "-" : "+";
        return new JsonObject
        {
            ["keys"] = new JsonArray(keys.Select(k => JsonValue.Create(k.ToString())).ToArray<JsonNode?>()),
            ["gamepad"] = new JsonArray(buttons.Select(b => b.ToString()).Concat(axis != null ? [axis] : []).Select(s => JsonValue.Create(s)).ToArray<JsonNode?>()),
        };
    }

    private static string Camel(string name) => char.ToLowerInvariant(name[0]) + name[1..];
}
