using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace FareCity.Game.Store;

/// <summary>
/// The enciphering of the progress store: DES-CBC with PKCS #7 padding, the key being the first 8 bytes of
/// PBKDF2-HMAC-SHA1 (555 iterations) of the password salted with the IV, and the IV being the salt's bytes.
/// The stored text is Base64 of IV followed by the ciphertext. The same text always enciphers to the same
/// stored text, which is what lets the store look entries up by their enciphered key.
/// </summary>
[SuppressMessage("Security", "CA5351", Justification = "DES-CBC is the save format: existing saves must stay readable")]
public sealed class StoreCipher : IDisposable
{
    public const int Iterations = 555;
    private const int BlockSize = 8;

    private readonly byte[] _password;
    private readonly byte[] _iv;
    private readonly DES _des = DES.Create();

    internal string password { get; }
    internal string salt { get; }

    public StoreCipher(string password, string salt)
    {
        var problem = StoreSecret.Problem(password, salt);
        if (problem != null) throw new ArgumentException(problem);
        this.password = password;
        this.salt = salt;
        _password = Encoding.UTF8.GetBytes(password);
        _iv = Encoding.UTF8.GetBytes(salt);
        // The key depends only on the password and the salt, so it is derived once here.
        _des.Key = DeriveKey(_iv);
    }

    public string Encipher(string text)
    {
        var cipher = _des.EncryptCbc(Encoding.UTF8.GetBytes(text), _iv, PaddingMode.PKCS7);
        var stored = new byte[BlockSize + cipher.Length];
        _iv.CopyTo(stored, 0);
        cipher.CopyTo(stored, BlockSize);
        return Convert.ToBase64String(stored);
    }

    /// <summary>The text behind <paramref name="stored"/>; throws when it is not Base64 or has a bad length or padding.</summary>
    public string Decipher(string stored)
    {
        var data = Convert.FromBase64String(stored);
        if (data.Length < 2 * BlockSize || data.Length % BlockSize != 0)
            throw new CryptographicException($"The enciphered data has a bad length ({data.Length} bytes).");
        var iv = data.AsSpan(0, BlockSize);
        var cipher = data.AsSpan(BlockSize);
        if (iv.SequenceEqual(_iv)) return Encoding.UTF8.GetString(_des.DecryptCbc(cipher, iv, PaddingMode.PKCS7));

        // Written under another salt: the IV carried in the data salts the key.
        using var other = DES.Create();
        other.Key = DeriveKey(iv.ToArray());
        return Encoding.UTF8.GetString(other.DecryptCbc(cipher, iv, PaddingMode.PKCS7));
    }

    private byte[] DeriveKey(byte[] iv) => Rfc2898DeriveBytes.Pbkdf2(_password, iv, Iterations, HashAlgorithmName.SHA1, BlockSize);

    public void Dispose() => _des.Dispose();
}
