/*
 * Checks how a car's pose is saved and restored between visits, and when a stored pose is refused.
 * Each test writes a pose to Prefs or lets a first visit do so, then calls Visit, which builds a
 * car at StartPose and steps one frame so that SavePosition can act. The tests then read the car's
 * pose, the log lines and what Prefs holds afterwards. A small hand-made city of one building and
 * two lanes replaces the generated one, so the expected spots can be worked out by hand.
 */
using System.Globalization;
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Flow;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Career;

public sealed class SavePositionTests : GameTest
{
    /// <summary>
    /// Where the scene puts the car, and the pose used when a saved one is refused. It is inside
    /// the city and clear of the building.
    /// </summary>
    private static readonly Vector3 StartPose = new(5f, 0.5f, 5f);
    /// <summary>A lane running north along x = 50, and one along x = -300.</summary>
    private static readonly IReadOnlyList<Vector3>[] Lanes =
    [
        Enumerable.Range(0, 41).Select(i => new Vector3(50f, 0f, -200f + i * 10f)).ToArray(),
        Enumerable.Range(0, 41).Select(i => new Vector3(-300f, 0f, -200f + i * 10f)).ToArray(),
    ];
    /// <summary>
    /// A square from -500 to 500 with one building from 100 to 140 on both axes.
    /// </summary>
    private readonly SavePositionCheck _city = new(new Rect2(-500f, -500f, 500f, 500f), new[] { new Rect2(100f, 100f, 140f, 140f) }, lanes: Lanes);

    /// <summary>
    /// One visit to the scene: a new car at StartPose with its check set before the first step.
    /// With inCity false there is no check, so no city, buildings or lanes to judge the pose by.
    /// </summary>
    private Transform Visit(bool inCity = true)
    {
        var car = new GameObject("PlayerCar");
        car.transform.position = StartPose;
        car.AddComponent<SavePosition>(s => s.check = inCity ? _city : null);
        GameLoop.Step(1f / 60f);
        return car.transform;
    }

    [Fact]
    public void First_visit_saves_the_start_pose_and_moves_nothing()
    {
        var car = Visit();
        Assert.Equal(StartPose, car.position);
        Assert.Equal(1, Prefs.GetInt(PlainKeys.SaveT, 0));
        Assert.Equal(StartPose.Z, Prefs.GetFloat(PlainKeys.PlayerPositionZ, 0f));
        Assert.Contains(SavePosition.SavedLine, lines);
    }

    [Fact]
    public void A_saved_pose_is_where_the_next_visit_starts()
    {
        var car = Visit();
        // Turned by 90 degrees as well as moved, so that the next visit shows whether the heading
        // comes back: forward must then point along +x.
        car.SetPositionAndRotation(new Vector3(10f, 0.5f, -200f), EulerMath.FromEuler(0f, 90f, 0f));
        SavePosition.instance!.Save();
        // The first car has to go before the second visit makes its own SavePosition.
        GameObject.Destroy(car.gameObject);

        var next = Visit();
        Assert.Equal(new Vector3(10f, 0.5f, -200f), next.position);
        Assert.Equal(90f, next.eulerAngles.Y, 2);
        Assert.Equal(1f, Vector3.Dot(next.forward, Vector3.UnitX), 3);
        Assert.Contains(SavePosition.LoadedLine, lines);
    }

    [Theory]
    [InlineData(900f, 0.5f, 0f, 0f, "outside the city")]
    [InlineData(120f, 0.5f, 120f, 0f, "inside a building")]
    [InlineData(10f, 0.5f, 10f, 180f, "not upright")]
    public void A_senseless_saved_pose_falls_back_to_the_start_pose(float x, float y, float z, float roll, string problem)
    {
        Prefs.SetInt(PlainKeys.SaveT, 1);
        Prefs.SetFloat(PlainKeys.PlayerPositionX, x);
        Prefs.SetFloat(PlainKeys.PlayerPositionY, y);
        Prefs.SetFloat(PlainKeys.PlayerPositionZ, z);
        Prefs.SetFloat(PlainKeys.PlayerRotationZ, roll);

        var car = Visit();
        Assert.Equal(StartPose, car.position);
        Assert.Contains(lines, l => l.Contains(problem));
        // The refused pose is also replaced in Prefs, so the next visit does not meet it again.
        Assert.Equal(StartPose.X, Prefs.GetFloat(PlainKeys.PlayerPositionX, 0f));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void The_refused_pose_is_logged_in_machine_numbers_on_any_machine(string culture)
    {
        Prefs.SetInt(PlainKeys.SaveT, 1);
        // 900.5 lies outside the city, which forces the refusal and its log line. German and
        // Turkish write decimals with a comma, so a line formatted by the machine's culture would
        // not match.
        Prefs.SetFloat(PlainKeys.PlayerPositionX, 900.5f);
        Prefs.SetFloat(PlainKeys.PlayerPositionY, 0.5f);
        Prefs.SetFloat(PlainKeys.PlayerPositionZ, -2.25f);
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try { Visit(); }
        finally { CultureInfo.CurrentCulture = before; }

        Assert.Contains(lines, l => l.StartsWith("Saved position <900.5, 0.5, -2.25>", StringComparison.Ordinal)
            && l.EndsWith("starting at <5, 0.5, 5>", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(PlainKeys.PlayerRotationY, float.NaN, true)]
    [InlineData(PlainKeys.PlayerRotationY, float.NaN, false)]
    [InlineData(PlainKeys.PlayerRotationX, float.PositiveInfinity, true)]
    [InlineData(PlainKeys.PlayerRotationZ, float.NegativeInfinity, false)]
    [InlineData(PlainKeys.PlayerPositionX, float.NaN, false)]
    [InlineData(PlainKeys.PlayerPositionY, float.NegativeInfinity, true)]
    public void A_non_finite_saved_number_falls_back_to_the_start_pose_with_one_line(string key, float value, bool inCity)
    {
        Prefs.SetInt(PlainKeys.SaveT, 1);
        Prefs.SetFloat(PlainKeys.PlayerPositionX, 10f);
        // Comes after the write to X on purpose: in the row where the key is PlayerPositionX, the
        // bad number must win.
        Prefs.SetFloat(key, value);

        var car = Visit(inCity);

        Assert.Equal(StartPose, car.position);
        Assert.Equal(Quaternion.Identity, car.rotation);
        Assert.Single(lines, l => l.StartsWith("Saved position", StringComparison.Ordinal));
        // The bad number itself must be gone from Prefs. This holds without a city too, since
        // finiteness needs no map.
        Assert.True(float.IsFinite(Prefs.GetFloat(key, 0f)));
    }

    private static void TrafficCarAt(Vector3 position) =>
        new GameObject("AI_Car") { tag = Ai_Stop.AiTag }.transform.position = position;

    /// <summary>
    /// Stores only position and yaw; the other two angles keep whatever Prefs gives for a missing
    /// key.
    /// </summary>
    private static void SavedAt(Vector3 position, float yaw)
    {
        Prefs.SetInt(PlainKeys.SaveT, 1);
        Prefs.SetFloat(PlainKeys.PlayerPositionX, position.X);
        Prefs.SetFloat(PlainKeys.PlayerPositionY, position.Y);
        Prefs.SetFloat(PlainKeys.PlayerPositionZ, position.Z);
        Prefs.SetFloat(PlainKeys.PlayerRotationY, yaw);
    }

    [Theory]
    [InlineData(52f, 0f, "inside")] // on top of the car
    [InlineData(50f, 4f, "against")] // nose to its tail
    public void A_saved_pose_in_or_against_a_traffic_car_starts_at_the_nearest_free_lane_spot(float x, float z, string _)
    {
        TrafficCarAt(new Vector3(50f, 0.5f, 0f));
        // Blocks the lane spot at z = -10, so that z = 10 is the one nearest free spot. From (52,
        // 0) the two would otherwise be equally far.
        TrafficCarAt(new Vector3(50f, 0.5f, -10f));
        SavedAt(new Vector3(x, 0.5f, z), 90f);

        var car = Visit();

        Assert.Equal(new Vector3(50f, 0.5f, 10f), car.position);
        // The saved yaw was 90, so a heading of 0 comes from the lane and not from the saved pose.
        Assert.Equal(0f, car.eulerAngles.Y, 2); // along the lane, north
        Assert.Single(lines, l => l.Contains("against another car"));
    }

    [Fact]
    public void A_saved_pose_clear_of_traffic_is_kept()
    {
        TrafficCarAt(new Vector3(50f, 0.5f, 0f));
        // On the same lane but 30 units ahead of the traffic car, far enough to be left alone.
        SavedAt(new Vector3(50f, 0.5f, 30f), 0f);

        Assert.Equal(new Vector3(50f, 0.5f, 30f), Visit().position);
    }
}
