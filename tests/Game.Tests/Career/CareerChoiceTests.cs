/*
 * Checks the arithmetic and texts behind a career ride by calling CustomerChoice, Taximeter and
 * ResultTexts directly, with no scene or frame loop. The choice tests pass candidate positions and
 * a car at the origin, and expect the index of the chosen one. The meter tests turn distance into
 * meter kilometres, those into a fare, and both into HUD text. Random is seeded, so a failing
 * choice can be repeated.
 */
using FareCity.Game.Settings;
using System.Numerics;
using FareCity.Game.Flow.Career;
using FareCity.Game.Ui;

namespace FareCity.Game.Tests.Career;

public sealed class CareerChoiceTests
{
    /// <summary>
    /// Puts a place on the x axis, so that its distance from a car at the origin is just |x|.
    /// </summary>
    private static Vector3 X(float x) => new(x, 0f, 0f);

    [Theory]
    [InlineData(60f, 0)]       // exactly at the limit: the only candidate
    [InlineData(60.01f, 1)]    // just beyond: no candidate, so the nearest spot overall
    public void Pickup_limit_is_inclusive(float distance, int expected)
    {
        // The second spot, 60.005 away, is beyond the limit of 60 in both rows. At 60 the first
        // spot is the only candidate. At 60.01 neither is, and index 1 wins by being 0.005 nearer,
        // not by its order. The previous index -1 matches no spot.
        var spots = new[] { X(distance), X(-60.005f) };
        Assert.Equal(expected, CustomerChoice.Pickup(spots, Vector3.Zero, -1, 60f, new Random(1)));
    }

    [Fact]
    public void With_only_the_previous_spot_near_the_nearest_spot_overall_is_taken_even_if_it_is_the_previous_one()
    {
        // Only the spot at 10 is within 60, and it is the previous one. The answer is still 1, not
        // the spot at 120, so the fallback ignores which spot was used last.
        var spots = new[] { X(200f), X(10f), X(120f) };
        Assert.Equal(1, CustomerChoice.Pickup(spots, Vector3.Zero, last: 1, maxDistance: 60f, new Random(1)));
    }

    [Fact]
    public void The_previous_spot_is_passed_over_while_another_is_near()
    {
        var spots = new[] { X(10f), X(20f) };
        // Twenty seeds, because a single one could avoid spot 0 by luck.
        for (int seed = 0; seed < 20; seed++)
            Assert.Equal(1, CustomerChoice.Pickup(spots, Vector3.Zero, last: 0, maxDistance: 60f, new Random(seed)));
    }

    [Theory]
    [InlineData(300f, -800f, 0)]    // both ends of the band are in it
    [InlineData(500f, -800f, 0)]
    [InlineData(299.9f, -800f, 1)]  // too near: only the far one is at least 300 away
    [InlineData(500.1f, -200f, 0)]  // nothing in the band: any place at least 300 away
    public void Drop_band_is_inclusive(float distance, float other, int expected)
    {
        // At most one place qualifies at the step that decides each row, so the seed has no
        // influence on the result.
        var places = new[] { X(distance), X(other) };
        Assert.Equal(expected, CustomerChoice.Drop(places, Vector3.Zero, 300f, 500f, new Random(3)));
    }

    [Fact]
    public void With_no_place_far_enough_the_farthest_is_chosen()
    {
        // Distances are 50, 250 and 120, all short of 300. The negative coordinate shows that
        // distance counts, not the signed x.
        var places = new[] { X(50f), X(-250f), X(120f) };
        Assert.Equal(1, CustomerChoice.Drop(places, Vector3.Zero, 300f, 500f, new Random(1)));
    }

    [Fact]
    public void Drop_distance_is_measured_from_the_car()
    {
        var places = new[] { X(310f) };
        Assert.Equal(0, CustomerChoice.Drop(places, Vector3.Zero, 300f, 500f, new Random(1)));
    }

    [Theory]
    [InlineData(402f, 2.00f, 132.00f, "KM: 0.40 km", "Price: $132.00")]
    [InlineData(0f, 0f, 10f, "KM: 0.00 km", "Price: $10.00")]
    [InlineData(4020f, 20f, 1230f, "KM: 4.02 km", "Price: $1230.00")]
    public void Taximeter_from_units(float units, float km, float fare, string kmText, string priceText)
    {
        // With these arguments 201 units make one meter kilometre: 402 gives 2.00 and 4020 gives
        // 20. The fares follow as 10 to start plus 61 for each of them, so 2.00 costs 132.
        float k = Taximeter.Kilometres(units, 1f, 2.01f);
        Assert.Equal(km, k, 4);
        Assert.Equal(fare, Taximeter.Fare(k, 10f), 3);
        // The text takes the raw units, not k, so 402 units read 0.40 km while the fare is charged
        // on 2.00.
        Assert.Equal(kmText, Taximeter.KmText(0, units, UnitSystem.Metric));
        Assert.Equal(priceText, Taximeter.PriceText(0, Taximeter.Fare(k, 10f)));
    }

    /// <summary>The meter prices 402 m as 2.00 of its kilometres; the distance line must not read 620 m as 3 km.</summary>
    [Theory]
    [InlineData(620f, UnitSystem.Metric, Language.English, "KM: 0.62 km")]
    [InlineData(620f, UnitSystem.Imperial, Language.English, "MI: 0.39 mi")]
    [InlineData(1609.344f, UnitSystem.Imperial, Language.German, "MEILEN: 1.00 mi")]
    [InlineData(620f, UnitSystem.Metric, Language.Russian, "КМ: 0.62 km")]
    public void The_distance_line_shows_the_real_distance_in_the_players_units(float metres, UnitSystem units, int language, string text) =>
        Assert.Equal(text, Taximeter.KmText(language, metres, units));

    /// <summary>
    /// The part of the fare that grows with distance is 61 per kilometre: 0.25 gives 15.25, rounded
    /// to 15.2, and the starting 10 makes 25.2. Both 0.25 and 0.75 are exact in binary, so these
    /// really are ties.
    /// </summary>
    [Theory]
    [InlineData(0.0025f, 10.2f)]     // 1.525 tenths
    [InlineData(0.25f, 25.2f)]       // 152.5 tenths: the half goes down to the even 152
    [InlineData(0.75f, 55.8f)]       // 457.5 tenths: the half goes up to the even 458
    public void Fare_is_rounded_to_a_tenth_with_halves_to_even(float km, float fare) => Assert.Equal(fare, Taximeter.Fare(km, 10f), 3);

    [Theory]
    [InlineData(0, "Price: ")]
    [InlineData(1, "Fiyat: ")]
    [InlineData(2, "Цена: ")]
    [InlineData(3, "Preis: ")]
    [InlineData(4, "Price: ")]
    public void Price_label_by_language(int language, string label) =>
        Assert.Equal(label + "$132.70", Taximeter.PriceText(language, 132.7f));

    [Fact]
    public void Result_lines()
    {
        // Seconds are cut, not rounded: 145.9 shows as 145.
        Assert.Equal("Time : <color=orange>145</color>", ResultTexts.Time(145.9f));
        // Totals come in as meter kilometres and are shown as real distance: 5 x 201 m is 1.005
        // km, and 10 x 201 m is 2010 m, or 1.249 miles.
        Assert.Equal("Total KM : <color=orange>001.005</color>", ResultTexts.TotalKm(5f, UnitSystem.Metric));
        Assert.Equal("Total MI : <color=orange>001.249</color>", ResultTexts.TotalKm(10f, UnitSystem.Imperial));
        Assert.Equal("Total Pay : <color=orange>$132.70</color>", ResultTexts.TotalPay(132.7f));
        Assert.Equal("Customer : <color=orange>3</color>", ResultTexts.Customers(3));
        Assert.Equal("+70 S", ResultTexts.AddedSeconds(70));
    }
}
