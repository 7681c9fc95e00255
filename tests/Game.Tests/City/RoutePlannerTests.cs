using System.Numerics;
using FareCity.Game.City;

namespace FareCity.Game.Tests.City;

/// <summary>The minimap's route and its instructions on a 3 × 3 grid of junctions 100 m apart.</summary>
///   6 --- 7 --- 8
///   |     |     |
///   3 --- 4 --- 5
///   |     |     |
///   0 --- 1 --- 2      (x east, z north; node 0 at the origin)
public class RoutePlannerTests
{
    private static readonly NavigationLayout Grid = new(
        Enumerable.Range(0, 9).Select(n => new Vector3(n % 3 * 100f, 0f, n / 3 * 100f)).ToArray(),
        new[] { new Edge(0, 1), new Edge(1, 2), new Edge(3, 4), new Edge(4, 5), new Edge(6, 7), new Edge(7, 8),
                new Edge(0, 3), new Edge(3, 6), new Edge(1, 4), new Edge(4, 7), new Edge(2, 5), new Edge(5, 8) },
        Array.Empty<DetourRow>(), 9);

    private static readonly Vector3 North = Vector3.UnitZ, South = -Vector3.UnitZ, East = Vector3.UnitX;

    public static TheoryData<Vector3, Vector3, Vector3, string> Routes => new()
    {
        // straight over the crossing at 4 needs no word; the corner at 7 does
        { new(100f, 0f, 20f), North, new(160f, 0f, 195f), "Right 180, Arrive 240" },
        // up one street and down the next: right then right again
        { new(100f, 0f, 20f), North, new(205f, 0f, 150f), "Right 80, Left 180, Arrive 230" },
        // the goal just behind: turn round where the car stands rather than drive round the block
        { new(100f, 0f, 80f), South, new(105f, 0f, 150f), "TurnRound 0, Arrive 70" },
        // the goal round the corner ahead: no turning round, though it lies behind the car's line
        { new(100f, 0f, 20f), South, new(60f, 0f, -5f), "Right 20, Arrive 60" },
        // further along the car's own street: nothing to do but arrive
        { new(0f, 0f, 20f), North, new(-5f, 0f, 90f), "Arrive 70" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Instructions_name_each_turn_at_its_distance_and_leave_out_straight_on(Vector3 car, Vector3 heading, Vector3 goal, string expected)
    {
        var route = new RoutePlanner(Grid).Plan(car, heading, goal);

        var said = route.Turns.Select(t => $"{t.Kind} {t.Along:0}").Append($"Arrive {route.Length:0}");
        Assert.Equal(expected, string.Join(", ", said));
        Assert.Equal(new Vector3(car.X, 0f, car.Z), route.Points[0]);
        Assert.True(Planar.Distance(goal, route.Points[^1]) <= 6f, $"the route ends {Planar.Distance(goal, route.Points[^1])} m from the goal");
    }

    [Fact]
    public void The_first_leg_never_leads_the_long_way_from_the_goal()
    {
        var planner = new RoutePlanner(Grid);
        var goal = new Vector3(105f, 0f, 150f);
        foreach (var heading in new[] { North, South })
        {
            var route = planner.Plan(new Vector3(100f, 0f, 80f), heading, goal);
            var firstLeg = route.Points[1] - route.Points[0];
            Assert.True(Vector3.Dot(Vector3.Normalize(firstLeg), Vector3.Normalize(goal - route.Points[0])) > 0f, $"facing {heading} the route starts away from the goal");
        }
    }

    [Theory]
    [InlineData(0f, 1f, "Straight")]
    [InlineData(1f, 0f, "Right")]
    [InlineData(-1f, 0f, "Left")]
    [InlineData(0f, -1f, "TurnRound")]
    [InlineData(0.5f, 1f, "Straight")]    // 27° off: still straight on
    [InlineData(-1f, -1f, "Left")]        // 135°: a sharp left, not a turn round
    public void Turns_are_named_by_their_angle(float x, float z, string kind)
    {
        Assert.Equal(kind, RoutePlanner.KindOf(North, Vector3.Normalize(new Vector3(x, 0f, z))).ToString());
    }

    [Fact]
    public void The_car_driving_the_route_keeps_it_and_leaving_it_gets_a_new_one_from_where_it_is()
    {
        var follower = new RouteFollower(new RoutePlanner(Grid));
        var goal = new Vector3(205f, 0f, 150f);
        follower.Start(new Vector3(100f, 0f, 20f), North, goal);

        // along the route: up to junction 4, then east
        for (float z = 22f; z <= 100f; z += 2f) Assert.False(follower.Update(new Vector3(100f, 0f, z), North, 0.2f));
        Assert.Equal(new NextTurn(TurnKind.Right, 0f), follower.nextTurn);
        for (float x = 102f; x <= 130f; x += 2f) Assert.False(follower.Update(new Vector3(x, 0f, 100f), East, 0.2f));
        Assert.Equal(TurnKind.Left, follower.nextTurn!.Value.Kind);
        Assert.Equal(70f, follower.nextTurn!.Value.Distance, 1);
        Assert.Equal(0, follower.replans);

        // missing the turn: straight on north past junction 4
        follower.Start(new Vector3(100f, 0f, 20f), North, goal);
        bool replanned = false;
        for (float z = 22f; z <= 140f && !replanned; z += 2f) replanned = follower.Update(new Vector3(100f, 0f, z), North, 0.2f);
        Assert.True(replanned, "the route was kept after the car left it");
        Assert.Equal(1, follower.replans);
        Assert.True(follower.route!.Points[0].Z > 100f + RouteFollower.OffRouteDistance - 2f);
        // a few metres past the missed corner, turning round is far shorter than going on round the block
        Assert.Equal(new NextTurn(TurnKind.TurnRound, 0f), follower.nextTurn);
    }

    [Fact]
    public void Driving_against_the_route_gets_a_new_one_after_a_while_standing_still_does_not()
    {
        var follower = new RouteFollower(new RoutePlanner(Grid));
        follower.Start(new Vector3(100f, 0f, 50f), North, new Vector3(160f, 0f, 205f));

        for (int i = 0; i < 20; i++) Assert.False(follower.Update(new Vector3(100f, 0f, 50f), South, 0.2f));
        int frames = 0;
        float z = 50f;
        while (!follower.Update(new Vector3(100f, 0f, z -= 1f), South, 0.2f)) frames++;
        Assert.InRange(frames * 0.2f, RouteFollower.WrongWaySeconds - 0.3f, RouteFollower.WrongWaySeconds + 0.3f);
        // the goal is far round the block the way the car now goes: the new route asks it to turn round
        Assert.Equal(new NextTurn(TurnKind.TurnRound, 0f), follower.nextTurn);
    }
}
