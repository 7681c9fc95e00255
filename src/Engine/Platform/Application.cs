using System.Net.NetworkInformation;
using System.Reflection;

namespace FareCity.Engine;

public enum RuntimePlatform { WindowsPlayer, OSXPlayer, LinuxPlayer }

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>
/// The running application as the game sees it. The host (the window loop) reports focus changes and the end
/// of the run; the game asks to quit and the host ends its loop after the frame. Losing focus and quitting save
/// the plain store after every other listener has run, so writes made by those listeners are kept.
/// </summary>
public static class Application
{
    private const string FallbackVersion = "1.0.0";

    private static string? _productName;
    private static string? _folderName;
    private static SystemLanguage? _systemLanguage;
    private static SystemLanguage? _systemLanguageOverride;
    private static NetworkReachability? _reachabilityOverride;

    /// <summary>Raised by the host when the window gains (true) or loses (false) the focus.</summary>
    public static event Action<bool>? focusChanged;

    /// <summary>Raised once by the host when the run ends, before the window closes.</summary>
    public static event Action? quitting;

    /// <summary>Set by <see cref="Quit"/>; the host loop reads it after each frame and then shuts down.</summary>
    public static bool isQuitRequested { get; private set; }

    public static bool isFocused { get; private set; } = true;

    /// <summary>Set by the host before the first scene when the run has no window: no frame is ever drawn, so work that
    /// only a picture needs (posing figures, props nobody sees) can be left out. Nothing the game plays by may read it.</summary>
    public static bool isHeadless { get; set; }

    /// <summary>Asks the host to end the run after the current frame; never stops the process from inside a frame.</summary>
    public static void Quit()
    {
        if (isQuitRequested) return;
        isQuitRequested = true;
        Log.Info("Quit requested");
    }

    /// <summary>
    /// The game names itself at start, before anything is filed or shown: <paramref name="productName"/> is what the
    /// player reads (log lines, screenshot names), <paramref name="folderName"/> names its folders and files on disk.
    /// </summary>
    public static void SetProduct(string productName, string folderName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(productName);
        ArgumentException.ThrowIfNullOrWhiteSpace(folderName);
        (_productName, _folderName) = (productName, folderName);
    }

    /// <summary>The game's name as the player reads it, handed over with <see cref="SetProduct"/>.</summary>
    public static string productName => _productName ?? throw Unnamed();

    /// <summary>The game's name on disk (its folders, log and probe files), handed over with <see cref="SetProduct"/>.</summary>
    public static string folderName => _folderName ?? throw Unnamed();

    private static InvalidOperationException Unnamed() =>
        new("the game has not named itself: call Application.SetProduct at start");

    /// <summary>The game's version, from the executable's informational version ("1.2.0", without build metadata).</summary>
    public static string version { get; } = ReadVersion();

    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    /// <summary>The language of the system's locale (read once); see <see cref="SystemLanguages"/>.</summary>
    public static SystemLanguage systemLanguage => _systemLanguageOverride ?? (_systemLanguage ??= DetectSystemLanguage());

    /// <summary>Pretends the system speaks <paramref name="language"/> (tests, a command-line option); null detects again.</summary>
    public static void OverrideSystemLanguage(SystemLanguage? language) => _systemLanguageOverride = language;

    /// <summary>Whether any network interface is up (not whether a server answers: that needs a request).</summary>
    public static NetworkReachability internetReachability =>
        _reachabilityOverride ?? (NetworkInterface.GetIsNetworkAvailable()
            ? NetworkReachability.ReachableViaLocalAreaNetwork
            : NetworkReachability.NotReachable);

    /// <summary>Pretends the network is in the given state (tests); null asks the system again.</summary>
    public static void OverrideInternetReachability(NetworkReachability? reachability) => _reachabilityOverride = reachability;

    /// <summary>The host reports the window's focus; a change raises <see cref="focusChanged"/>, and losing it saves the plain store.</summary>
    public static void SetFocused(bool focused)
    {
        if (focused == isFocused) return;
        isFocused = focused;
        Raise(focusChanged, h => h(focused), nameof(focusChanged));
        if (!focused) Prefs.SaveIfDirty();
    }

    /// <summary>The host calls this once when its loop ends: raises <see cref="quitting"/>, then saves the plain store.</summary>
    public static void NotifyQuitting()
    {
        Raise(quitting, h => h(), nameof(quitting));
        Prefs.SaveIfDirty();
    }

    private static void Raise<T>(T? handlers, Action<T> call, string name) where T : Delegate
    {
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { call((T)h); }
            catch (Exception e) { Log.Exception(e, $"Application.{name} listener"); }
        }
    }

    private static SystemLanguage DetectSystemLanguage()
    {
        var fromEnvironment = SystemLanguages.FromEnvironment(Environment.GetEnvironmentVariable);
        return fromEnvironment != SystemLanguage.Unknown
            ? fromEnvironment
            : SystemLanguages.FromCulture(System.Globalization.CultureInfo.CurrentUICulture);
    }

    private static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(Application).Assembly;
        string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational)) return FallbackVersion;
        int metadata = informational.IndexOf('+');
        return metadata < 0 ? informational : informational[..metadata];
    }

    /// <summary>Forgets quit requests, focus, overrides and listeners: a fresh process, for tests.</summary>
    internal static void Reset()
    {
        isQuitRequested = false;
        isFocused = true;
        isHeadless = false;
        focusChanged = null;
        quitting = null;
        _systemLanguageOverride = null;
        _reachabilityOverride = null;
        Browser.launcher = Browser.StartProcess;
    }
}
