using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Driving;

/// <summary>
/// The gamepad's stick dead zone and steering sensitivity, set on the controls page, kept in the plain store and
/// handed to the input (<see cref="Input.stickDeadZone"/>, <see cref="Input.stickSensitivity"/>). Until the player
/// sets a dead zone each binding keeps its own; a stored value outside its range, or not a number, is read as the
/// nearest good one (or the default).
/// </summary>
public static class StickPrefs
{
    public const float MinDeadZone = 0f, MaxDeadZone = 0.5f;
    public const float MinSensitivity = 0.5f, MaxSensitivity = 2f, DefaultSensitivity = 1f;

    /// <summary>The dead zone the page shows: the stored one, or the sticks' own default.</summary>
    public static float deadZone => Read(PlainKeys.GamepadDeadZone, InputBinding.DefaultStickDeadZone, MinDeadZone, MaxDeadZone);

    public static float sensitivity => Read(PlainKeys.SteeringSensitivity, DefaultSensitivity, MinSensitivity, MaxSensitivity);

    public static void SetDeadZone(float value)
    {
        Prefs.SetFloat(PlainKeys.GamepadDeadZone, Math.Clamp(value, MinDeadZone, MaxDeadZone));
        Apply();
    }

    public static void SetSensitivity(float value)
    {
        Prefs.SetFloat(PlainKeys.SteeringSensitivity, Math.Clamp(value, MinSensitivity, MaxSensitivity));
        Apply();
    }

    /// <summary>Back to the bindings' own dead zones and the sticks as they are.</summary>
    public static void Restore()
    {
        Prefs.DeleteKey(PlainKeys.GamepadDeadZone);
        Prefs.DeleteKey(PlainKeys.SteeringSensitivity);
        Apply();
    }

    /// <summary>Hands the stored values to the input.</summary>
    public static void Apply()
    {
        Input.stickDeadZone = Prefs.HasKey(PlainKeys.GamepadDeadZone) ? deadZone : null;
        Input.stickSensitivity = sensitivity;
    }

    private static float Read(string key, float fallback, float min, float max)
    {
        if (!Prefs.HasKey(key)) return fallback;
        float v = Prefs.GetFloat(key, fallback);
        return float.IsFinite(v) ? Math.Clamp(v, min, max) : fallback;
    }
}
