namespace FareCity.Game.Store;

/// <summary>
/// The two build settings every enciphered key and value depends on. Their shape is fixed so that
/// the salt can double as the cipher's 8-byte initialisation vector.
/// </summary>
public static class StoreSecret
{
    public const int PasswordLength = 10;
    public const int SaltLength = 8;

    /// <summary>What is wrong with the pair, or null when both are usable.</summary>
    public static string? Problem(string? password, string? salt)
    {
        if (string.IsNullOrEmpty(password)) return "the store password is missing";
        if (password.Length != PasswordLength || !password.All(c => c is >= 'a' and <= 'z'))
            return $"the store password must be {PasswordLength} lowercase ASCII letters";
        if (string.IsNullOrEmpty(salt)) return "the store salt is missing";
        if (salt.Length != SaltLength || !salt.All(char.IsAscii))
            return $"the store salt must be {SaltLength} ASCII characters";
        return null;
    }
}
