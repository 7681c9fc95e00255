/*
 * Checks the texts the menu builds from stored values: play time, driving distance, settings
 * labels and graphics levels. The methods under test are called directly with plain values, so no
 * scene or frame is needed. Languages are numbers from 0 to 3. The stored distance is scaled by
 * 0.201 to get kilometres: 2.00 gives 0.402 km, shown as 0.40 KM or 0.25 mi, and 8006.6866 gives
 * 1609.344 km, which is 1000 mi.
 */
using FareCity.Game.Settings;
using FareCity.Game.Flow;
using FareCity.Game.Garage;

namespace FareCity.Game.Tests.Flow;

public class MenuTextsTests
{
    /// <summary>
    /// 3725 s is 1 h, 2 min and 5 s. Hours do not roll over into days or stop at 99; they simply
    /// take more digits.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(359999, "99:59:59")]
    [InlineData(360000, "100:00:00")]
    [InlineData(3600 * 1234 + 61, "1234:01:01")]
    public void Play_time_is_hours_minutes_and_seconds_of_at_least_two_digits(int seconds, string shown) =>
        Assert.Equal(shown, MenuTexts.PlayTime(seconds));

    /// <summary>The stored total is in the meter's kilometres (2.00 for 402 m); the line shows the distance behind it.</summary>
    [Theory]
    [InlineData(0, 2f, UnitSystem.Metric, "Total Driving Distance : <color=yellow>0000.40 KM</color>")]
    [InlineData(1, 2f, UnitSystem.Imperial, "Toplam Sürüş : <color=yellow>0000.25 mi</color>")]
    [InlineData(3, 8006.6866f, UnitSystem.Imperial, "Total Driving Distance : <color=yellow>1000.00 mi</color>")]
    public void The_distance_line_shows_the_real_distance_in_the_players_units(int language, float stored, UnitSystem units, string line) =>
        Assert.Equal(line, MenuTexts.DistanceLine(language, stored, units));

    /// <summary>
    /// The rows run through the language numbers in order: English, Turkish, Russian and German.
    /// </summary>
    [Theory]
    [InlineData(0, "On", "Off", "High", "Medium", "Low")]
    [InlineData(1, "Açık", "Kapalı", "Yüksek", "Orta", "Düşük")]
    [InlineData(2, "Вкл", "выкл", "Высокая", "средний", "Низкий")]
    [InlineData(3, "An", "aus", "Hoch", "Mittel", "Niedrig")]
    public void The_settings_labels_are_written_as_the_game_shows_them(int language, string on, string off, string high, string medium, string low)
    {
        Assert.Equal((on, off), (MenuTexts.SoundLabel(language, true), MenuTexts.SoundLabel(language, false)));
        Assert.Equal((high, medium, low),
            (MenuTexts.GraphicLabel(language, GraphicType.High), MenuTexts.GraphicLabel(language, GraphicType.Medium), MenuTexts.GraphicLabel(language, GraphicType.Low)));
    }

    /// <summary>
    /// One number on either side of the range 0 to 3. The result is null and not the English text,
    /// so a caller has to handle a missing label.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_language_outside_the_four_has_no_labels(int language)
    {
        Assert.Null(MenuTexts.SoundLabel(language, true));
        Assert.Null(MenuTexts.GraphicLabel(language, GraphicType.Low));
        Assert.Null(MenuTexts.CustomerLine(language, 1));
    }

    /// <summary>
    /// The match is exact: a capital letter or a leading space is enough to miss.
    /// </summary>
    [Theory]
    [InlineData("low", true, GraphicType.Low)]
    [InlineData("medium", true, GraphicType.Medium)]
    [InlineData("high", true, GraphicType.High)]
    [InlineData("High", false, GraphicType.Medium)]
    [InlineData("", false, GraphicType.Medium)]
    [InlineData(" low", false, GraphicType.Medium)]
    public void Only_the_three_lower_case_names_are_graphics_levels(string stored, bool known, GraphicType level)
    {
        Assert.Equal(known, GraphicLevels.TryParse(stored, out var parsed));
        // The parsed level is checked on failure as well, since it then holds Medium and can be
        // used without looking at the return value.
        Assert.Equal(level, parsed);
    }
}
