/*
 * Checks that numbers turn into text and back in the same way whatever the machine's regional
 * settings are. Each case sets a foreign culture through a CultureScope, calls one ValueText
 * conversion and compares the result exactly, and the culture is restored when the scope is
 * disposed.
 */
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Store;

public class ValueTextTests
{
    [Theory]
    [InlineData(1.5f, "1.5")]
    [InlineData(-0.25f, "-0.25")]
    [InlineData(1f / 3f, "0.3333333")]
    [InlineData(1234567.5f, "1234568")]
    [InlineData(0.00001f, "1E-05")]
    [InlineData(0f, "0")]
    public void Floats_are_written_in_general_form_with_at_most_seven_significant_digits(float value, string text)
    {
        foreach (var culture in new[] { "de-DE", "tr-TR", "en-US" })
        {
            using var _ = new CultureScope(culture);
            Assert.Equal(text, ValueText.FromFloat(value));
        }
    }

    /// <summary>
    /// German reads "1,5" as one and a half, so the expected 0 shows that the locale's comma is
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("1E-05", 0.00001f)]
    [InlineData("1,5", 0f)]
    [InlineData("", 0f)]
    public void Float_texts_parse_the_same_under_a_decimal_comma_locale(string text, float value)
    {
        using var _ = new CultureScope("de-DE");
        Assert.Equal(value, ValueText.ToFloat(text));
    }

    /// <summary>
    /// 99999999999 is beyond int.MaxValue (2147483647) and gives 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("1500", 1500)]
    [InlineData("-100", -100)]
    [InlineData("", 0)]
    [InlineData("1.5", 0)]
    [InlineData("99999999999", 0)]
    public void Int_texts_are_decimal_integers_or_zero(string text, int value)
    {
        using var _ = new CultureScope("tr-TR");
        Assert.Equal(value, ValueText.ToInt(text));
    }
}
