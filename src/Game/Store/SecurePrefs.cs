using FareCity.Engine;

namespace FareCity.Game.Store;

/// <summary>
/// The encrypted progress store, kept inside the plain store: each entry is a plain string entry whose key
/// and value are both enciphered (<see cref="StoreCipher"/>). It holds money, experience, car ownership,
/// tuning, the player's name and the all-time statistics; the key names are in <see cref="SecureKeys"/>.
/// Every write is handed to the disk at once, written by a background thread so the game never stalls on it.
/// <see cref="Init"/> must come first.
/// </summary>
public static class SecurePrefs
{
    public const string DecryptWarning = "Decrypt Exception: ";

    private static StoreCipher? _cipher;

    /// <summary>Saves the plain store after every encrypted write (tests count the calls instead).</summary>
    public static Action flushPlainStore = SavePlainStore;

    private static void SavePlainStore() => Prefs.SaveInBackground();

    public static bool isInitialised => _cipher != null;

    /// <summary>Remembers the store settings. Calling it again with the same settings is harmless.</summary>
    public static void Init(string password, string salt)
    {
        if (_cipher != null && _cipher.password == password && _cipher.salt == salt) return;
        var cipher = new StoreCipher(password, salt);
        _cipher?.Dispose();
        _cipher = cipher;
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        TryRead(key, out var text) ? ValueText.ToInt(text, defaultValue) : defaultValue;

    /// <summary>The stored number; 0 when absent, unparsable or not finite (a NaN total would stay NaN for good).</summary>
    public static float GetFloat(string key) =>
        TryRead(key, out var text) ? SavedNumber.Within(key, ValueText.ToFloat(text), float.MinValue, float.MaxValue, 0f) : 0f;

    public static string GetString(string key) => GetString(key, "");

    public static string GetString(string key, string defaultValue) =>
        TryRead(key, out var text) ? text : defaultValue;

    public static void SetInt(string key, int value) => Write(key, ValueText.FromInt(value));

    public static void SetFloat(string key, float value) => Write(key, ValueText.FromFloat(value));

    public static void SetString(string key, string value) => Write(key, value ?? "");

    public static void Flush() => flushPlainStore();

    /// <summary>The plain-store key under which <paramref name="key"/> is kept.</summary>
    internal static string StoredKey(string key) => Cipher.Encipher(key);

    private static StoreCipher Cipher =>
        _cipher ?? throw new InvalidOperationException("The encrypted store is used before SecurePrefs.Init.");

    private static void Write(string key, string text)
    {
        Prefs.SetString(Cipher.Encipher(key), Cipher.Encipher(text));
        Flush();
    }

    /// <summary>
    /// The deciphered text of an entry. An entry that does not decipher is used as it stands, after the warning;
    /// a key that was never written has no text.
    /// </summary>
    private static bool TryRead(string key, out string text)
    {
        var storedKey = Cipher.Encipher(key);
        if (Prefs.TypeOf(storedKey) != PrefType.String)
        {
            text = "";
            return false;
        }
        var stored = Prefs.GetString(storedKey);
        try
        {
            text = Cipher.Decipher(stored);
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException)
        {
            Log.Warning(DecryptWarning + e.Message);
            text = stored;
        }
        return true;
    }

    /// <summary>Forgets the settings (tests only: the game keeps them for the whole process).</summary>
    internal static void Forget()
    {
        _cipher?.Dispose();
        _cipher = null;
        flushPlainStore = SavePlainStore;
    }
}
