/*
 * Tests the cipher beneath the encrypted store against known texts, so that saves already on disk
 * stay readable. A stored text is Base64 of an 8-byte IV followed by DES-CBC blocks; the salt
 * serves as the IV when writing, and the key is derived from the password and that salt.
 * Deciphering takes the IV from the text itself. StoreSecret.Problem describes what is wrong with
 * a password or salt, and the StoreCipher constructor refuses the same pairs.
 */
using System.Security.Cryptography;
using FareCity.Game.Config;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Store;

public class StoreCipherTests
{
    // Computed outside .NET: PBKDF2 with python's hashlib, DES-CBC with `openssl enc -des-cbc`.
    [Theory]
    [InlineData("-100", "RmFyZUNpdHk1pCBylCwUdA==")]
    [InlineData("Cash", "RmFyZUNpdHnx0Wq9WOWriQ==")]
    [InlineData("", "RmFyZUNpdHnXaDwj+hh0PA==")]
    [InlineData("1.5", "RmFyZUNpdHmpmFgW0pSCzA==")]
    [InlineData("Гараж", "RmFyZUNpdHnJgl3hGxb+bQmMTLBFE2yE")]
    [InlineData("PurchasedCar0", "RmFyZUNpdHkmRkPCZq5GckLbHtJVToCf")]
    public void Texts_encipher_to_the_known_stored_form_and_back(string text, string stored)
    {
        using var cipher = new StoreCipher(StoreTest.TestPassword, StoreTest.TestSalt);
        Assert.Equal(stored, cipher.Encipher(text));
        // The second call on the same cipher must give the same text, so no chaining state may
        // carry over from the first. Padding makes even the empty text fill one block, and the ten
        // UTF-8 bytes of the Cyrillic row need two.
        Assert.Equal(stored, cipher.Encipher(text));
        Assert.Equal(text, cipher.Decipher(stored));
    }

    [Fact]
    public void Data_written_under_another_salt_deciphers_with_the_key_of_its_own_IV()
    {
        using var cipher = new StoreCipher(StoreTest.TestPassword, StoreTest.TestSalt);
        // The text begins with another IV than this cipher's salt, so the key has to be derived
        // again from that IV and the same password.
        Assert.Equal("250", cipher.Decipher("T3RoZXJJViFB9x71e3e7kw=="));
    }

    [Fact]
    public void The_shipped_settings_still_encipher_as_every_existing_save_expects()
    {
        var shipped = GameConfig.Load(GameConfig.DefaultPath);
        using var cipher = new StoreCipher(shipped.storePassword, shipped.storeSalt);
        // If these fail after a change to the shipped password or salt, existing saves can no
        // longer be found or read.
        Assert.Equal("VUF1eDl5V28jZf4aqwyTCwsnET03m82E", cipher.Encipher("IsFirstEnered"));
        Assert.Equal("VUF1eDl5V29AWlIrPT/3sQ==", cipher.Encipher("1"));
    }

    [Theory]
    [InlineData("250")]                           // not Base64
    [InlineData("RmFyZUNpdHk=")]                   // the IV alone
    [InlineData("RmFyZUNpdHk1pCBylCwU")]           // not a whole block
    [InlineData("RmFyZUNpdHkAAAAAAAAAAA==")]       // bad padding
    public void Damaged_stored_texts_fail_to_decipher(string stored)
    {
        using var cipher = new StoreCipher(StoreTest.TestPassword, StoreTest.TestSalt);
        var e = Record.Exception(() => cipher.Decipher(stored));
        // Base64 errors arrive as FormatException and cipher errors as CryptographicException. No
        // exception at all leaves e null and fails the check too.
        Assert.True(e is FormatException or CryptographicException, e?.ToString());
    }

    /// <summary>
    /// Each row breaks one rule: the password has ten lowercase letters and the salt eight ASCII
    /// characters. The last salt has eight characters, but one of them is not ASCII.
    /// </summary>
    [Theory]
    [InlineData("taximeter", "FareCity")]
    [InlineData("Taximeters", "FareCity")]
    [InlineData("taximeter1", "FareCity")]
    [InlineData("", "FareCity")]
    [InlineData("taximeters", "FareCit")]
    [InlineData("taximeters", "FareCityX")]
    [InlineData("taximeters", "FareCitä")]
    public void Store_settings_of_the_wrong_shape_are_refused(string password, string salt)
    {
        Assert.NotNull(StoreSecret.Problem(password, salt));
        Assert.Throws<ArgumentException>(() => new StoreCipher(password, salt));
    }
}
