using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Store;

/// <summary>Base for store tests: an empty engine and plain store, the encrypted store opened with test settings, warnings captured.</summary>
public abstract class StoreTest : IDisposable
{
    public const string TestPassword = "taximeters";
    public const string TestSalt = "FareCity";

    protected readonly List<string> warnings = new();
    protected int flushes;

    protected StoreTest()
    {
        GameLoop.Reset();
        Log.toConsole = false;
        Log.lineWritten += Capture;
        SecurePrefs.Forget();
        SecurePrefs.Init(TestPassword, TestSalt);
        SecurePrefs.flushPlainStore = () => flushes++;
    }

    public virtual void Dispose()
    {
        Log.lineWritten -= Capture;
        SecurePrefs.Forget();
        GameLoop.Reset();
    }

    private void Capture(LogLevel level, string line)
    {
        if (level == LogLevel.Warning) warnings.Add(line);
    }

    /// <summary>The raw plain-store text kept for an encrypted key.</summary>
    protected static string Stored(string key) => Prefs.GetString(SecurePrefs.StoredKey(key));
}

/// <summary>Runs a block under another formatting culture and user-interface culture.</summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo _uiCulture = CultureInfo.CurrentUICulture;

    public CultureScope(string name)
    {
        CultureInfo.CurrentCulture = new CultureInfo(name);
        CultureInfo.CurrentUICulture = new CultureInfo(name);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _uiCulture;
    }
}
