using Raylib_cs;

namespace FareCity.Engine;

/// <summary>The system clipboard while a window is open; a string kept in memory otherwise (tests, scripts).</summary>
internal static class UiClipboard
{
    private static string _memory = "";

    public static string text
    {
        get => Raylib.IsWindowReady() ? Raylib.GetClipboardText_() ?? "" : _memory;
        set
        {
            _memory = value;
            if (Raylib.IsWindowReady()) Raylib.SetClipboardText(value);
        }
    }

    internal static void Reset() => _memory = "";
}
