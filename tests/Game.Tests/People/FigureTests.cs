/*
 * Builds customers and passers-by directly, without loading a scene, and runs game time with
 * Seconds to see how they stand, wave and walk. Customers come from CustomerFigure by type number,
 * and their Animator is steered through the FigurePose parameters, so a test sets a parameter,
 * lets time pass and then measures a joint. Passers-by come from Wanderers with a fixed random
 * seed, which makes their start repeatable. The turning rule is checked as a pure function, with
 * no figure at all.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.People;

namespace FareCity.Game.Tests.People;

public sealed class FigureTests : GameTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_customer_type_is_a_whole_person_with_its_number(int type)
    {
        var figure = CustomerFigure.Customer(type);
        Assert.Equal(type, figure.GetComponent<PedestrianType>()!._index);
        Assert.NotNull(figure.GetComponent<Animator>());
        foreach (var part in new[] { CustomerFigure.Head, CustomerFigure.LeftArm, CustomerFigure.RightArm, CustomerFigure.LeftLeg, CustomerFigure.RightLeg })
            Assert.NotNull(figure.FindChild(part)!.GetComponent<MeshRenderer>()!.mesh);
        float headHeight = figure.FindChild(CustomerFigure.Head)!.transform.position.Y;
        Assert.InRange(headHeight, 1.4f, 1.8f);
    }

    [Fact]
    public void Customers_of_one_type_share_their_meshes_and_other_types_have_their_own()
    {
        // The renderers come back in the same order for figures built alike, which the
        // element-by-element comparison of first and again relies on.
        Mesh[] Meshes(GameObject figure) => figure.GetComponentsInChildren<MeshRenderer>().Select(r => r.mesh!).ToArray();
        var first = Meshes(CustomerFigure.Customer(1));
        var again = Meshes(CustomerFigure.Customer(1));
        var other = Meshes(CustomerFigure.Customer(2));

        Assert.Equal(6, first.Distinct().Count()); // two legs, body, two arms, head
        Assert.Equal(first, again); // the same objects: nothing built or uploaded anew at a pickup
        Assert.Empty(first.Intersect(other));
    }

    [Fact]
    public void Waving_raises_the_right_hand_above_the_head_and_stopping_lowers_it()
    {
        var figure = CustomerFigure.Customer(0);
        var hand = figure.FindChild(CustomerFigure.RightHand)!.transform;
        float head = figure.FindChild(CustomerFigure.Head)!.transform.position.Y;
        // Half a second passes before the first reading, so the hand is measured in its resting
        // pose and not as it was built.
        Seconds(0.5f);
        Assert.True(hand.position.Y < 1f);

        figure.GetComponent<Animator>()!.SetBool(FigurePose.Wave, true);
        Seconds(1f);
        Assert.True(hand.position.Y > head, $"hand at {hand.position.Y}, head at {head}");
        Assert.True(hand.position.X > 0f, "the right hand stays on the figure's right");

        figure.GetComponent<Animator>()!.SetBool(FigurePose.Wave, false);
        Seconds(1f);
        Assert.True(hand.position.Y < 1f);
    }

    /// <summary>
    /// The figure faces +Z, so the vertical part of f × w is simply the x of the normalised target.
    /// Row two: (-1, 0, 1) becomes (-0.7071, 0, 0.7071), giving -0.7071. Row three would give
    /// 0.7071 the same way, but its z is negative, so the result is the full 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f)]      // target to the right and ahead: the vertical part of f × w
    [InlineData(-1f, 1f, -0.7071f)]
    [InlineData(1f, -1f, 1f)]     // behind: a full turn by the sign
    [InlineData(-1f, -1f, -1f)]
    [InlineData(0f, -1f, -1f)]    // straight behind: 0 counts as left
    public void Turn_towards_the_target(float x, float z, float expected) =>
        Assert.Equal(expected, RandomCharacters.Turn(Vector3.UnitZ, Vector3.Normalize(new Vector3(x, 0f, z))), 3);

    [Fact]
    public void A_wanderer_walks_to_its_target_and_then_picks_a_new_one()
    {
        var walker = Wanderers.AddTo(Vector3.Zero, 25f, 1, new Random(5))[0];
        var wander = walker.GetComponent<RandomCharacters>()!;
        // Overrides the random start. The walker faces +Z while its target lies 40 m away along
        // +X, so it has to turn right before it gains ground.
        walker.transform.position = new Vector3(-20f, 0f, 0f);
        walker.transform.rotation = Quaternion.Identity;
        wander.target = new Vector3(20f, 0f, 0f);
        Seconds(3f);
        Assert.True(walker.GetComponent<Animator>()!.GetFloat(FigurePose.Speed) > 0.9f);
        Assert.True(walker.transform.position.X > -18f, "it has set off towards the target");
        // With the 3 s before it, this leaves 63 s for 40 m, so an average of about 0.64 m/s is
        // enough to arrive and draw another target.
        Seconds(60f);
        Assert.NotEqual(new Vector3(20f, 0f, 0f), wander.target);
    }

    /// <summary>A run with no window draws nothing: a customer's arms stay as built while it waves, and passers-by stand still.</summary>
    [Fact]
    public void Without_a_window_figures_are_not_posed_and_passers_by_do_not_walk()
    {
        // Set before either figure is built, so both their building and their updates run without
        // a window.
        Application.isHeadless = true;
        var figure = CustomerFigure.Customer(0);
        var hand = figure.FindChild(CustomerFigure.RightHand)!.transform;
        var built = hand.position;
        var walker = Wanderers.AddTo(Vector3.Zero, 25f, 1, new Random(5))[0];
        var start = walker.transform.position;

        figure.GetComponent<Animator>()!.SetBool(FigurePose.Wave, true);
        Seconds(3f);
        // Exact equality is meant: with no pose applied the hand is not moved even by a rounding
        // error.
        Assert.Equal(built, hand.position);
        Assert.Equal(start, walker.transform.position);
    }
}
