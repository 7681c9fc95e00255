/*
 * Checks the language button's cycle and the names shown for it, including stored indexes outside
 * 0 to 3.
 */
using FareCity.Game.Ui;

namespace FareCity.Game.Tests.Ui;

public class LanguageTests
{
    /// <summary>
    /// A damaged index restarts at English and is not wrapped: 4 gives 0, where (4 + 1) % 4 would
    /// give 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Türkçe")]
    [InlineData(1, 2, "Русский")]
    [InlineData(2, 3, "Deutsch")]
    [InlineData(3, 0, "English")]
    [InlineData(4, 0, "English")]
    [InlineData(7, 0, "English")]
    [InlineData(-1, 0, "English")]
    public void The_settings_button_cycles_the_four_languages_and_damaged_indexes_return_to_English(int stored, int next, string name)
    {
        Assert.Equal(next, Language.Next(stored));
        Assert.Equal(name, Language.Name(next));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-2)]
    public void An_index_outside_0_to_3_is_named_English(int index) => Assert.Equal("English", Language.Name(index));
}
