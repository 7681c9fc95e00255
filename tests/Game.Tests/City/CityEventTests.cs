/*
 * Checks how trigger volumes, accident notices and traffic-light stop areas react as simulated
 * frames pass. A test first puts its delegates or a Notices recorder into the static CityHooks,
 * then builds its objects, changes a position, a speed or a crash, and runs Frames so the
 * components can respond. CityHooks outlives a test, so the constructor and Dispose both reset it,
 * and a hook must be set before the frames that are meant to use it.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using Xunit;

namespace FareCity.Game.Tests.City;

public class CityEventTests : CityTest
{
    /// <summary>
    /// Sixty steps make one simulated second, so Frames(150, Step) is 2.5 seconds.
    /// </summary>
    private const float Step = 1f / 60f;

    /// <summary>
    /// One object fills both hook roles, so a test assigns the same instance to CityHooks.notices
    /// and CityHooks.chapter. Show adds to both of its lists together, so an index means the same
    /// notice in each.
    /// </summary>
    private sealed class Notices : ICriminalNotices, IChapterCounters
    {
        public readonly List<string> shown = new();
        public readonly List<int> shownCounts = new();
        public readonly List<int> closed = new();
        public int redLights;
        public int crashes;
        public void Show(CriminalKind kind, string message, int stat)
        {
            shown.Add(message);
            shownCounts.Add(stat);
        }
        public void Close(CriminalKind kind, int stat) => closed.Add(stat);
        public void AddCrash() => crashes++;
        public void AddRedLight() => redLights++;
    }

    /// <summary>
    /// xUnit makes a new instance for each theory row too, so every row starts from reset hooks.
    /// </summary>
    public CityEventTests() => CityHooks.Reset();

    public override void Dispose()
    {
        CityHooks.Reset();
        base.Dispose();
    }

    /// <summary>
    /// The body is kinematic, so it stays where the test puts it instead of falling or being
    /// pushed.
    /// </summary>
    private static GameObject Mover(string tag, Vector3 at)
    {
        var go = new GameObject(tag) { tag = tag };
        go.transform.position = at;
        go.AddComponent<Rigidbody>(r => r.isKinematic = true);
        go.AddComponent<BoxCollider>(c => c.size = new Vector3(2f, 1.5f, 4f));
        return go;
    }

    /// <summary>
    /// The box reaches 5 metres from its centre in X and Z. A mover parked at Z 50 is therefore
    /// well outside a volume at zero. The collider is added before T, so it is already there when T
    /// joins the object.
    /// </summary>
    private static T Volume<T>(Vector3 at) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.position = at;
        go.AddComponent<BoxCollider>(c => { c.size = new Vector3(10f, 4f, 10f); c.isTrigger = true; });
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The row with -8 shows that reversing fast counts as moving: a plain "below the limit" test
    /// on the signed speed would ask too early.
    /// </summary>
    [Theory]
    [InlineData(8f)]
    [InlineData(-8f)]
    public void A_petrol_station_asks_for_the_panel_once_per_visit_when_the_car_has_almost_stopped(float passingSpeed)
    {
        float speed = passingSpeed;
        int asked = 0;
        // The lambda reads the local variable on each call, so changing speed later takes effect
        // without setting the hook again.
        CityHooks.playerCarSpeed = () => speed;
        CityHooks.petrolStationEntered += _ => asked++;
        Volume<PetrolArea>(Vector3.Zero);
        var car = Mover("Player", new Vector3(0f, 0f, 50f));

        car.transform.position = Vector3.Zero;
        Frames(10, Step);
        Assert.Equal(0, asked);
        // The car is already inside, so the request has to come while it stays there, and 30 slow
        // frames must still give only one.
        speed = 0.5f;
        Frames(30, Step);
        Assert.Equal(1, asked);

        // Leaving ends the visit. The speed is still 0.5 on return, so the second request needs no
        // further slowing.
        car.transform.position = new Vector3(0f, 0f, 50f);
        Frames(5, Step);
        car.transform.position = Vector3.Zero;
        Frames(5, Step);
        Assert.Equal(2, asked);
    }

    [Fact]
    public void A_traffic_car_in_a_petrol_station_asks_for_nothing()
    {
        int asked = 0;
        // A standing speed meets the other condition, which leaves the tag as the reason for no
        // request.
        CityHooks.playerCarSpeed = () => 0f;
        CityHooks.petrolStationEntered += _ => asked++;
        Volume<PetrolArea>(Vector3.Zero);
        Mover("AI", Vector3.Zero);
        Frames(10, Step);
        Assert.Equal(0, asked);
    }

    /// <summary>
    /// The first row meets both conditions and each of the others breaks just one.
    /// </summary>
    [Theory]
    [InlineData("Player", true, 1)]
    [InlineData("AI", true, 0)]
    [InlineData("Player", false, 0)]
    public void Red_lights_count_only_for_the_player_and_only_in_a_chapter(string tag, bool chapter, int expected)
    {
        var notices = new Notices();
        CityHooks.notices = notices;
        CityHooks.chapter = notices;
        var red = Volume<Criminal_RedLight>(Vector3.Zero);
        red.isChaptter = chapter;
        var car = Mover(tag, new Vector3(0f, 0f, 50f));
        Frames(2, Step);
        car.transform.position = Vector3.Zero;
        Frames(3, Step);
        Assert.Equal(expected, notices.redLights);
        Assert.Equal(expected, notices.shown.Count);
        // These 2.5 seconds let the notice run out, so that its closing value can be read below.
        Frames(150, Step);
        // A red light counts what is left of its allowance down, from 7 as each notice closes.
        Assert.Equal(expected == 1 ? new[] { Criminal_RedLight.StartStat } : Array.Empty<int>(), notices.shownCounts);
        Assert.Equal(expected == 1 ? new[] { 6 } : Array.Empty<int>(), notices.closed);
    }

    [Fact]
    public void Two_accidents_within_the_notice_time_count_up_from_one()
    {
        var notices = new Notices();
        CityHooks.notices = notices;
        CityHooks.chapter = notices;
        var crash = new GameObject("Crash").AddComponent<Criminal_Crash>(c => c.isChaptter = true);
        Frames(1, Step);
        crash.CrashInstance();
        // One second passes between the crashes, so the second comes while the first notice is
        // still open.
        Frames(60, Step);
        crash.CrashInstance();
        Frames(300, Step);
        Assert.Equal(2, notices.crashes);
        Assert.Equal(new[] { "Accident", "Accident" }, notices.shown);
        Assert.Equal(new[] { 1, 2 }, notices.shownCounts);
        // Both closings report 2, because the count is taken when a notice closes, and by then the
        // second accident has been added.
        Assert.Equal(new[] { 2, 2 }, notices.closed);
    }

    [Fact]
    public void A_stop_area_switches_red_volumes_with_it_and_green_volumes_against_it()
    {
        var go = new GameObject("Stop");
        var own = go.AddComponent<BoxCollider>(c => c.isTrigger = true);
        var red = new GameObject("Red").AddComponent<BoxCollider>();
        var green = new GameObject("Green").AddComponent<BoxCollider>();
        var area = go.AddComponent<TrafficStopArea>(a => { a.liveWhileRed.Add(red); a.liveWhileGreen.Add(green); });
        var light = go.AddComponent<TrafficLight>(l => l.Collider_StopArea = area);
        Frames(1, Step);
        light.Run(true, 24f, 1f, 0f);
        // No frame has run since Run, so the colliders must be switched within that call.
        Assert.Equal((false, false, true), (own.enabled, red.enabled, green.enabled));
        // This is 25 seconds, the sum of the 24 and 1 given to Run.
        Frames(25 * 60, Step);
        Assert.Equal(TrafficLight.LightType.Red, light._lightType);
        Assert.Equal((true, true, false), (own.enabled, red.enabled, green.enabled));
    }
}
