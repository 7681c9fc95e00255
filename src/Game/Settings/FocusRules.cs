using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Store;

namespace FareCity.Game.Settings;

/// <summary>
/// What the window's focus does: in the background every sound is silenced, and a drive pauses as by its pause
/// button unless the player chose to keep it running.
/// </summary>
public static class FocusRules
{
    public static bool keepRunning => Prefs.GetInt(PlainKeys.KeepRunningUnfocused) == 1;

    public static void SetKeepRunning(bool on) => Prefs.SetInt(PlainKeys.KeepRunningUnfocused, on ? 1 : 0);

    /// <summary>Listens to the window's focus (once, however often it is called).</summary>
    public static void Watch()
    {
        Application.focusChanged -= OnFocusChanged;
        Application.focusChanged += OnFocusChanged;
        AudioMixer.silenced = !Application.isFocused;
    }

    private static void OnFocusChanged(bool focused)
    {
        AudioMixer.silenced = !focused;
        if (!focused && !keepRunning) GameManager.instance?.PauseUnlessPaused();
    }
}
