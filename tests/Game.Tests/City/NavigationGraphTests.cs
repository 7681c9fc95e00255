/*
 * Checks route finding on small graphs, from choosing nodes to drawing the line. GetNearestPos
 * turns positions into nodes, FindPathInTwoNode walks between them and ApplyDetours bends the walk
 * along curved streets; GetPath returns such a route with the exact start and finish at its ends.
 * The walk heads for neighbours nearer the goal and can get stuck, in which case it is empty and
 * the route becomes a straight line.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;

namespace FareCity.Game.Tests.City;

public class NavigationGraphTests : CityTest
{
    /// <summary>
    /// A 3 × 2 street grid (nodes 0-5, 100 m apart) with a curved street from node 2 round to node 5,
    /// drawn by nodes 6 and 7 and known to the walk only as the chord 2-5.
    /// </summary>
    ///   3 --- 4 --- 5 .
    ///   |     |     |   7
    ///   0 --- 1 --- 2 . 6
    private static readonly Vector3[] GridNodes =
    {
        new(0, 0, 0), new(100, 0, 0), new(200, 0, 0),
        new(0, 0, 100), new(100, 0, 100), new(200, 0, 100),
        new(240, 0, 30), new(240, 0, 70),
    };

    /// <summary>
    /// Edge 6-7 touches no other edge, so a walk from the grid cannot reach the curve's nodes; they
    /// enter a route only through a detour row.
    /// </summary>
    private static NavigationGraph Grid(params DetourRow[] detours) => new(GridNodes, new List<Edge>
    {
        new(0, 1), new(1, 2), new(3, 4), new(4, 5), new(0, 3), new(1, 4), new(2, 5), new(6, 7),
    }, detours);

    [Fact]
    public void Nearest_node_ignores_the_query_height_and_takes_the_lower_number_on_a_tie()
    {
        var graph = Grid();

        Assert.Equal(4, graph.GetNearestPos(new Vector3(90, 500, 95)));
        // Nodes 0 and 1 are both 50 m away, so the lower number wins.
        Assert.Equal(0, graph.GetNearestPos(new Vector3(50, 0, 0)));
    }

    [Fact]
    public void Neighbours_follow_edge_order_and_duplicate_edges_repeat()
    {
        var graph = new NavigationGraph(GridNodes, new List<Edge> { new(1, 2), new(0, 1), new(1, 2), new(4, 1) }, Array.Empty<DetourRow>());

        // Either end of an edge counts, so the edge 4-1 makes node 4 a neighbour of node 1. The
        // repeated edge 1-2 lists node 2 twice.
        Assert.Equal(new[] { 2, 0, 2, 4 }, graph.GetNeighborPoints(1));
    }

    [Fact]
    public void A_walk_to_the_start_node_goes_to_the_nearest_neighbour_and_back()
    {
        var graph = Grid();
        Vector3 start = new(5, 0, 3), finish = new(-4, 0, 2);

        var path = graph.GetPath(graph.GetNearestPos(start), graph.GetNearestPos(finish), start, finish);

        // Both positions are nearest to node 0, yet the walk takes a step before it can arrive.
        // Nodes 1 and 3 are each 100 m away, and node 1 belongs to the earlier edge.
        Assert.Equal(new[] { start, GridNodes[0], GridNodes[1], GridNodes[0], finish }, path);
    }

    [Fact]
    public void A_detour_row_bends_the_chord_along_the_curve_in_both_directions()
    {
        var graph = Grid(new DetourRow(2, 5, 6, 7));

        Assert.Equal(new[] { 0, 1, 2, 6, 7, 5 }, WalkWithDetours(graph, 0, 5));
        Assert.Equal(new[] { 5, 7, 6, 2 }, WalkWithDetours(graph, 5, 2));
        // The row needs both of its ends in the walk; node 2 is missing here, so nothing is
        // inserted.
        Assert.Equal(new[] { 3, 4, 5 }, WalkWithDetours(graph, 3, 5));
    }

    private static List<int> WalkWithDetours(NavigationGraph graph, int start, int finish)
    {
        var nodes = graph.FindPathInTwoNode(start, finish);
        // Changes the list in place.
        graph.ApplyDetours(nodes);
        return nodes;
    }

    [Theory]
    [InlineData(new[] { 10, 24, 130, 90 }, new[] { 10, 24, 25, 128, 130, 131, 91, 90 })]
    [InlineData(new[] { 90, 130, 24 }, new[] { 90, 91, 131, 130, 128, 25, 24 })]
    [InlineData(new[] { 7, 130, 8, 24 }, new[] { 7, 130, 128, 25, 8, 24 })]
    [InlineData(new[] { 10, 24, 11 }, new[] { 10, 24, 11 })]
    public void Detour_rows_apply_in_order_in_forward_and_reverse_form(int[] walk, int[] expected)
    {
        // Row (24, 130, 25, 128) puts 25 and 128 after 24, or 128 and 25 after 130 when the walk
        // meets 130 first. The ends need not be neighbours: in 7, 130, 8, 24 the pair goes in
        // right after 130 and 8 stays behind it. A walk with only one of the ends is left alone.
        var graph = new NavigationGraph(GridNodes, new List<Edge>(), new[] { new DetourRow(24, 130, 25, 128), new DetourRow(130, 90, 131, 91) });
        var nodes = walk.ToList();

        graph.ApplyDetours(nodes);

        Assert.Equal(expected, nodes);
    }

    [Fact]
    public void A_dead_end_nearer_the_goal_makes_the_walk_swing_until_it_gives_up_and_the_route_goes_straight()
    {
        // 0 - 1 - 2 runs towards the goal 4 but ends there; the only way to 4 leaves from 0 and turns away first.
        var nodes = new Vector3[] { new(0, 0, 0), new(50, 0, 0), new(100, 0, 0), new(-50, 0, 80), new(130, 0, 60) };
        var graph = new NavigationGraph(nodes, new List<Edge> { new(0, 1), new(1, 2), new(0, 3), new(3, 4) }, Array.Empty<DetourRow>());
        Vector3 start = new(1, 0, 1), finish = new(128, 0, 61);

        // From node 0, node 1 is 100 m from the goal and node 3 about 181 m, so the walk goes to 1
        // and then 2. From 2 the only way is back to 1, where 2 again looks best, and so it
        // swings.
        Assert.Empty(graph.FindPathInTwoNode(0, 4));
        Assert.Equal(new[] { start, finish }, graph.GetPath(0, 4, start, finish));
    }

    [Fact]
    public void A_walk_into_a_node_without_neighbours_fails_instead_of_throwing()
    {
        var graph = new NavigationGraph(GridNodes, new List<Edge>(), Array.Empty<DetourRow>());

        Assert.Empty(graph.FindPathInTwoNode(0, 5));
    }

    /// <summary>
    /// Takes the place of a drawn line and keeps its own copy of the points, so the test can read
    /// what was sent.
    /// </summary>
    private sealed class RecordingLine : Component, IRouteLine
    {
        public int positionCount { get; set; }
        public List<Vector3> positions = new();
        public void SetPositions(IReadOnlyList<Vector3> points) => positions = points.ToList();
    }

    [Fact]
    public void Nav_draws_the_route_between_two_world_positions_on_the_line_of_its_object()
    {
        var go = new GameObject("MiniMapNavigation");
        var line = go.AddComponent<RecordingLine>();
        var nav = go.AddComponent<MiniMapNavigation>(n =>
        {
            foreach (var p in GridNodes) n._points.Add(new GameObject("Node").transform.Also(t => t.position = p));
            n._edges.AddRange(new Edge[] { new(0, 1), new(1, 2), new(2, 5), new(6, 7) });
            n.DetourRows.Add(new DetourRow(2, 5, 6, 7));
        });
        Vector3 start = new(-3, 0, 4), finish = new(203, 0, 98);

        nav.Nav(start, finish);

        Assert.Same(nav, MiniMapNavigation.instance);
        // Start and finish, the four walked nodes 0, 1, 2 and 5, and the two detour nodes 6 and 7
        // make eight.
        Assert.Equal(8, line.positionCount);
        Assert.Equal(new[] { start, GridNodes[0], GridNodes[1], GridNodes[2], GridNodes[6], GridNodes[7], GridNodes[5], finish }, line.positions);
    }
}

internal static class TestExtensions
{
    /// <summary>
    /// Runs the action and hands the value back, so an object can be set up in the middle of an
    /// expression.
    /// </summary>
    public static T Also<T>(this T value, Action<T> action)
    {
        action(value);
        return value;
    }
}
