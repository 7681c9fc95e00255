using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Store;

/// <summary>Base for tests with the encrypted store open on test settings (over an empty plain store), counting its flushes.</summary>
public abstract class StoreTest : GameTest
{
    public const string TestPassword = "taximeters";
    public const string TestSalt = "FareCity";

    protected int flushes;

    protected StoreTest()
    {
        SecurePrefs.Init(TestPassword, TestSalt);
        SecurePrefs.flushPlainStore = () => flushes++;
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
