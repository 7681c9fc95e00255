/*
 * Checks the navigation graph that draws routes between pickup spots and drop places. Customer
 * positions are mapped to their nearest nodes, paired in both directions and walked with
 * FindPathInTwoNode; ApplyDetours then puts in the extra nodes that make a route bend along curved
 * streets. The graph is built once from the layout and shared by the tests.
 */
using System.Numerics;
using FareCity.Game.City;
using Xunit.Abstractions;

namespace FareCity.Game.Tests.City;

public class CityNavigationTests
{
    private readonly ITestOutputHelper _output;

    public CityNavigationTests(ITestOutputHelper output) => _output = output;

    private static CityLayout City => ShippedCity.Layout;
    private static NavigationGraph Graph { get; } = City.Navigation.ToGraph();

    /// <summary>The nodes routes start and end at: those nearest to a pickup spot or a drop place.</summary>
    private static List<int> CustomerNodes() =>
        City.PickupSpots.Concat(City.DropPlaces).Select(p => Graph.GetNearestPos(p.Position)).Distinct().ToList();

    /// <summary>
    /// Both (a, b) and (b, a) are returned, as a greedy walk may succeed one way and fail the
    /// other. Three nodes give six pairs.
    /// </summary>
    private static IEnumerable<(int From, int To)> Pairs(List<int> nodes) =>
        from a in nodes from b in nodes where a != b select (a, b);

    [Fact]
    public void The_graph_numbers_a_node_per_junction_and_every_node_has_a_neighbour()
    {
        var nodes = City.Navigation.Nodes;

        Assert.True(nodes.Count >= 150, $"{nodes.Count} nodes");
        // A junction's id is also its node number, and the positions must match exactly.
        Assert.All(City.Junctions, j => Assert.Equal(j.Position, nodes[j.Id]));
        Assert.All(Enumerable.Range(0, nodes.Count), n => Assert.NotEmpty(Graph.GetNeighborPoints(n)));
        Assert.Equal(City.Streets.Count(s => s.IsCurved), City.Navigation.Detours.Count);
    }

    [Fact]
    public void Customers_wait_and_alight_nearest_to_junction_nodes()
    {
        // Junctions take the node numbers below JunctionNodeCount, so no customer's route begins
        // or ends at a later node.
        Assert.All(CustomerNodes(), n => Assert.True(n < City.Navigation.JunctionNodeCount, $"node {n}"));
    }

    [Fact]
    public void The_greedy_walk_reaches_every_customer_node_from_every_other()
    {
        var pairs = Pairs(CustomerNodes()).ToList();
        // An empty path means that the walk did not arrive.
        int reached = pairs.Count(p => Graph.FindPathInTwoNode(p.From, p.To).Count > 0);

        // Written before the assertion, so the share reached is also in the output of a failing
        // run.
        _output.WriteLine($"{reached} of {pairs.Count} pairs reached ({100.0 * reached / pairs.Count:0.##} %)");
        Assert.Equal(pairs.Count, reached);
    }

    [Fact]
    public void Drawn_routes_follow_the_streets_and_bend_along_the_curved_ones()
    {
        // Holds the allowed moves from node to node. A curved street adds A-C, C-D and D-B but not
        // A-B, so a route that cuts straight across it fails unless a straight street joins the
        // same ends.
        var steps = new HashSet<(int, int)>();
        foreach (var street in City.Streets.Where(s => !s.IsCurved)) AddBothWays(steps, street.From, street.To);
        foreach (var row in City.Navigation.Detours)
        {
            AddBothWays(steps, row.A, row.C);
            AddBothWays(steps, row.C, row.D);
            AddBothWays(steps, row.D, row.B);
        }

        foreach (var (from, to) in Pairs(CustomerNodes()))
        {
            var nodes = Graph.FindPathInTwoNode(from, to);
            // The list is changed in place, so this must come before the steps are checked.
            Graph.ApplyDetours(nodes);
            for (int i = 1; i < nodes.Count; i++)
                Assert.True(steps.Contains((nodes[i - 1], nodes[i])), $"route {from} to {to} jumps from {nodes[i - 1]} to {nodes[i]}");
        }
    }

    private static void AddBothWays(HashSet<(int, int)> steps, int a, int b)
    {
        steps.Add((a, b));
        steps.Add((b, a));
    }

    [Fact]
    public void A_route_over_a_curved_street_passes_its_drawing_points()
    {
        var ring = City.Streets.First(s => s.IsCurved && s.Kind == StreetKind.Ring);
        // Single fails if the row is missing, doubled or stored with its ends swapped.
        var row = City.Navigation.Detours.Single(r => r.A == ring.From && r.B == ring.To);
        Vector3 start = City.Navigation.Nodes[ring.From], finish = City.Navigation.Nodes[ring.To];

        var path = Graph.GetPath(ring.From, ring.To, start, finish);

        // The ends appear twice because the path holds the given position and then the node, and
        // here the two coincide.
        Assert.Equal(new[] { start, start, Graph.NodePosition(row.C), Graph.NodePosition(row.D), finish, finish }, path);
    }
}
