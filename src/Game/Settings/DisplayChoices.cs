using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Settings;

/// <summary>
/// The display page's choices, stored in the plain store and handed to the engine's <see cref="Display"/>: the window
/// mode, the resolution, vsync, the frame cap, and the chase view's field of view (read by the drive when it starts).
/// </summary>
public static class DisplayChoices
{
    /// <summary>The frame caps offered, in the button's order; 0 is no limit.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 0];

    public const float DefaultFieldOfView = 64f, MinFieldOfView = 50f, MaxFieldOfView = 90f;

    public static WindowMode windowMode =>
        Prefs.GetInt(PlainKeys.WindowMode) is var m && Enum.IsDefined((WindowMode)m) ? (WindowMode)m : WindowMode.Windowed;

    /// <summary>The stored size, or the default window's when none (or a damaged one) is stored.</summary>
    public static (int width, int height) resolution
    {
        get
        {
            int w = Prefs.GetInt(PlainKeys.ResolutionWidth), h = Prefs.GetInt(PlainKeys.ResolutionHeight);
            return w > 0 && h > 0 ? (w, h) : (DisplaySettings.Default.width, DisplaySettings.Default.height);
        }
    }

    public static bool vSync => Prefs.GetInt(PlainKeys.VSync, 1) != 0;

    /// <summary>The stored cap if it is one of those offered, else no limit.</summary>
    public static int frameCap => Array.IndexOf(FrameCaps, Prefs.GetInt(PlainKeys.FrameCap)) >= 0 ? Prefs.GetInt(PlainKeys.FrameCap) : 0;

    public static float fieldOfView =>
        Math.Clamp(Prefs.GetFloat(PlainKeys.FieldOfView, DefaultFieldOfView), MinFieldOfView, MaxFieldOfView);

    public static DisplaySettings stored => new(windowMode, resolution.width, resolution.height, vSync, frameCap);

    public static void ApplyStored() => Display.Apply(stored);

    public static void SetWindowMode(WindowMode mode) => Store(() => Prefs.SetInt(PlainKeys.WindowMode, (int)mode));

    public static void SetResolution(int width, int height) => Store(() =>
    {
        Prefs.SetInt(PlainKeys.ResolutionWidth, width);
        Prefs.SetInt(PlainKeys.ResolutionHeight, height);
    });

    public static void SetVSync(bool on) => Store(() => Prefs.SetInt(PlainKeys.VSync, on ? 1 : 0));

    public static void SetFrameCap(int cap) => Store(() => Prefs.SetInt(PlainKeys.FrameCap, cap));

    public static void SetFieldOfView(float degrees) =>
        Prefs.SetFloat(PlainKeys.FieldOfView, Math.Clamp(degrees, MinFieldOfView, MaxFieldOfView));

    /// <summary>The next of <paramref name="items"/> after <paramref name="current"/>, round to the first.</summary>
    public static T Next<T>(IReadOnlyList<T> items, T current)
    {
        int at = -1;
        for (int i = 0; i < items.Count; i++) if (EqualityComparer<T>.Default.Equals(items[i], current)) at = i;
        return items[(at + 1) % items.Count];
    }

    private static void Store(Action write)
    {
        write();
        ApplyStored();
    }
}
