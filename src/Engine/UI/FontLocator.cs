/*
 * Asks fontconfig's fc-match for a regular and a bold face, and walks a fixed list of usual
 * install paths only when that gives no regular one. Both faces come from the same source, never
 * one from each. Failure shows as null, not as an exception from the fc-match call.
 */
using System.Diagnostics;

namespace FareCity.Engine;

/// <summary>Finds a system TTF with Latin, Turkish and Cyrillic letters, and its bold face.</summary>
internal static class FontLocator
{
    /// <summary>
    /// Milliseconds allowed for fc-match to exit once its output has been read to the end.
    /// </summary>
    private const int FcMatchTimeoutMs = 3000;

    /// <summary>
    /// Order is preference: the first row whose regular file exists wins, even if its bold file is
    /// missing.
    /// </summary>
    private static readonly (string regular, string bold)[] KnownFaces =
    [
        ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"),
        ("/usr/share/fonts/noto/NotoSans-Regular.ttf", "/usr/share/fonts/noto/NotoSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf"),
        ("/usr/share/fonts/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/liberation/LiberationSans-Bold.ttf"),
        ("/Library/Fonts/Arial Unicode.ttf", "/Library/Fonts/Arial Bold.ttf"),
        ("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"),
        (@"C:\Windows\Fonts\arial.ttf", @"C:\Windows\Fonts\arialbd.ttf"),
        (@"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\segoeuib.ttf"),
    ];

    /// <summary>The regular face's path (null when none is found) and the bold face's (null when there is none).</summary>
    public static (string? regular, string? bold) Find()
    {
        string? regular = FcMatch("DejaVu Sans");
        string? bold = regular == null ? null : FcMatch("DejaVu Sans:bold");
        if (regular == null)
        {
            foreach (var (r, b) in KnownFaces)
            {
                if (!File.Exists(r)) continue;
                regular = r;
                bold = File.Exists(b) ? b : null;
                break;
            }
        }
        // fc-match answers with the nearest font it has, so without a bold face it can name the
        // regular file again; that counts as no bold.
        if (bold == regular) bold = null;
        return (regular, bold);
    }

    private static string? FcMatch(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // The format prints the matched file's path alone, so the whole trimmed output can be
            // used as a path.
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process == null) return null;
            // Reading before waiting keeps the child from blocking on a full output pipe.
            string path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(FcMatchTimeoutMs)) return null;
            // fc-match may pick another kind of font file, such as a .ttc collection; that is
            // refused here, and a refused regular face sends Find to its list.
            bool loadable = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return loadable && File.Exists(path) ? path : null;
        }
        catch (Exception)
        {
            return null; // no fontconfig on this system
        }
    }
}
