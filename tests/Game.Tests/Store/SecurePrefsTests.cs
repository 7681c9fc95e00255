/*
 * Tests SecurePrefs, which keeps ints, floats and strings as enciphered text in Prefs, with the
 * key names enciphered too. A read enciphers the name to find the entry, deciphers the text and
 * then parses it as the wanted type. Text that does not decipher is logged and used as it stands,
 * and text that is no number reads as 0. The store must be initialised with a password and salt
 * before any of this, which the base class does for each test.
 */
using FareCity.Engine;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Store;

public class SecurePrefsTests : StoreTest
{
    [Fact]
    public void An_int_is_kept_as_one_string_entry_with_enciphered_key_and_value_and_flushed_at_once()
    {
        SecurePrefs.SetInt("Cash", -100);

        Assert.Equal(-100, SecurePrefs.GetInt("Cash"));
        var key = Assert.Single(Prefs.Keys);
        // The exact texts pin the save format. Each is 16 bytes in Base64: 8 bytes of salt in
        // front and one 8-byte cipher block.
        Assert.Equal("RmFyZUNpdHnx0Wq9WOWriQ==", key);
        Assert.Equal(PrefType.String, Prefs.TypeOf(key));
        Assert.Equal("RmFyZUNpdHk1pCBylCwUdA==", Prefs.GetString(key));
        // The readable name must not appear as a key of its own beside the enciphered one.
        Assert.False(Prefs.HasKey("Cash"));
        Assert.Equal(1, flushes);
        Assert.Empty(warnings);
    }

    [Fact]
    public void Writing_the_same_value_twice_stores_the_same_key_and_text()
    {
        SecurePrefs.SetString("PlayerName", "Ayşe");
        var first = Stored("PlayerName");
        SecurePrefs.SetString("PlayerName", "Ayşe");

        // Enciphering has to give the same result each time, because entries are looked up by the
        // enciphered name; a random part would add a new entry on each write.
        Assert.Single(Prefs.Keys);
        Assert.Equal(first, Stored("PlayerName"));
        Assert.Equal("Ayşe", SecurePrefs.GetString("PlayerName"));
    }

    [Fact]
    public void Each_type_reads_back_what_was_written()
    {
        SecurePrefs.SetInt("XP", int.MinValue);
        SecurePrefs.SetFloat("Power3", 1.15f);
        SecurePrefs.SetString("Color_Car3", "Color12");

        Assert.Equal(int.MinValue, SecurePrefs.GetInt("XP"));
        // The floats are compared exactly, so the stored text must carry enough digits to restore
        // the same value.
        Assert.Equal(1.15f, SecurePrefs.GetFloat("Power3"));
        Assert.Equal("Color12", SecurePrefs.GetString("Color_Car3"));
    }

    [Fact]
    public void Keys_never_written_read_as_nothing_without_a_warning()
    {
        Assert.Equal(0, SecurePrefs.GetInt("Cash"));
        Assert.Equal(0f, SecurePrefs.GetFloat("TotalDrivingDis"));
        Assert.Equal("", SecurePrefs.GetString("PlayerName"));
        Assert.Equal("", SecurePrefs.GetString("dailyDate", ""));
        // The given default is returned only for a key that was never written.
        Assert.Equal("never", SecurePrefs.GetString("dailyDate", "never"));
        Assert.Empty(warnings);

        // An empty text that was written counts as a value, so the default is no longer used.
        SecurePrefs.SetString("dailyDate", "");
        Assert.Equal("", SecurePrefs.GetString("dailyDate", "never"));
    }

    [Fact]
    public void A_plain_number_put_in_place_of_a_value_is_used_as_it_stands_after_the_warning()
    {
        SecurePrefs.SetInt("Cash", 10);
        // Writing straight to Prefs under the enciphered key imitates a save edited by hand.
        Prefs.SetString(SecurePrefs.StoredKey("Cash"), "250");

        // Deciphering fails, the raw text "250" is handed on, and parsing it gives the number; the
        // failure is still logged once.
        Assert.Equal(250, SecurePrefs.GetInt("Cash"));
        var warning = Assert.Single(warnings);
        Assert.StartsWith("Decrypt Exception: ", warning);
        Assert.True(warning.Length > "Decrypt Exception: ".Length, "the error's description follows");
    }

    /// <summary>
    /// The same damaged text is read as three types. The string comes back unchanged, while the int
    /// and the float cannot parse it and give 0, and each read logs its own warning.
    /// </summary>
    [Theory]
    [InlineData("RmFyZUNpdHkAAAAAAAAAAA==")] // Base64, but the padding is wrong
    [InlineData("hello")]
    public void A_value_that_does_not_decipher_is_returned_unchanged_and_numbers_fall_back_to_zero(string damaged)
    {
        Prefs.SetString(SecurePrefs.StoredKey("PlayerName"), damaged);
        Prefs.SetString(SecurePrefs.StoredKey("Cash"), damaged);
        Prefs.SetString(SecurePrefs.StoredKey("Power0"), damaged);

        Assert.Equal(damaged, SecurePrefs.GetString("PlayerName"));
        Assert.Equal(0, SecurePrefs.GetInt("Cash"));
        Assert.Equal(0f, SecurePrefs.GetFloat("Power0"));
        Assert.Equal(3, warnings.Count(w => w.StartsWith("Decrypt Exception: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// These texts decipher properly and only fail to parse, which is why no warning is expected,
    /// unlike with damaged entries.
    /// </summary>
    [Fact]
    public void Texts_that_are_not_numbers_read_as_zero()
    {
        SecurePrefs.SetString("Cash", "lots");
        SecurePrefs.SetString("Power0", "");

        Assert.Equal(0, SecurePrefs.GetInt("Cash"));
        Assert.Equal(0f, SecurePrefs.GetFloat("Power0"));
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    [InlineData("sv-SE")] // writes its minus sign as U+2212
    [InlineData("fa-IR")]
    public void Numbers_are_stored_the_same_under_every_locale(string culture)
    {
        // Values are written and read under the foreign culture, and the raw texts are compared
        // after it has been restored.
        using (new CultureScope(culture))
        {
            SecurePrefs.SetFloat("TotalDrivingDis", 1.5f);
            SecurePrefs.SetInt("Cash", -100);
            Assert.Equal(1.5f, SecurePrefs.GetFloat("TotalDrivingDis"));
            Assert.Equal(-100, SecurePrefs.GetInt("Cash"));
        }
        // These are the enciphered forms of "1.5" and "-100", so neither a decimal comma nor
        // another minus sign may get into the store.
        Assert.Equal("RmFyZUNpdHmpmFgW0pSCzA==", Stored("TotalDrivingDis"));
        Assert.Equal("RmFyZUNpdHk1pCBylCwUdA==", Stored("Cash"));
    }

    [Fact]
    public void Settings_are_remembered_and_a_second_init_with_them_changes_nothing()
    {
        SecurePrefs.SetInt("Cash", 5);
        // A repeated Init with the same settings must keep earlier entries readable, since more
        // than one place may open the store.
        SecurePrefs.Init(TestPassword, TestSalt);
        Assert.Equal(5, SecurePrefs.GetInt("Cash"));
    }

    [Fact]
    public void The_store_refuses_work_before_it_is_initialised()
    {
        SecurePrefs.Forget();
        Assert.False(SecurePrefs.isInitialised);
        // Both reading and writing have to throw; a quiet 0 would look like an empty save and
        // could be written over real progress.
        Assert.Throws<InvalidOperationException>(() => SecurePrefs.GetInt("Cash"));
        Assert.Throws<InvalidOperationException>(() => SecurePrefs.SetInt("Cash", 1));
    }
}
