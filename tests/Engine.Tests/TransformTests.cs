/*
 * Tests how transforms turn, nest and report changes, and in what order scene searches return
 * objects. Poses are set through a GameObject's transform and read back in world or local terms,
 * with Near allowing for float rounding. The search tests depend on the order in which objects are
 * created, and the change tests on the version numbers and the movedSinceRead callback.
 */
using System.Numerics;

namespace FareCity.Engine.Tests;

public class TransformTests : EngineTest
{
    /// <summary>
    /// The tolerance limits the distance between the two points, not the difference in each
    /// component.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Angles are in degrees and an unturned transform faces +Z. A yaw of 90 turns that to +X, and
    /// a pitch of 90 turns it to -Y, straight down.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_yaw_turns_forward_to_the_right_and_pitch_looks_down(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject().transform;
        t.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.forward);
    }

    /// <summary>
    /// Angles come back between 0 and 360: the row with 350 would fail if the getter returned -10,
    /// though the rotation is the same.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 15)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var t = new GameObject().transform;
        t.localEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), t.localEulerAngles, 0.01f);
    }

    [Fact]
    public void Parenting_keeps_or_resets_the_world_pose()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);

        var kept = new GameObject("k").transform;
        kept.position = new Vector3(1, 2, 3);
        // Keeping the world pose means the local one is recalculated. Under a parent scaled by 2
        // the world scale stays 1 only if the local scale becomes 0.5.
        kept.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), kept.position);
        Near(Vector3.One, kept.lossyScale);

        var reset = new GameObject("r").transform;
        reset.localPosition = new Vector3(0, 0, 1);
        reset.SetParent(parent, worldPositionStays: false);
        // The local pose is kept and read in the parent's space: (0, 0, 1) scaled by 2 is (0, 0,
        // 2), the yaw of 90 makes it (2, 0, 0), and the parent's position adds 10 to X.
        Near(new Vector3(12, 0, 0), reset.position);

        // Moving the parent must reach a child whose world position has already been read, so a
        // stale cached value would fail here.
        parent.position = new Vector3(0, 0, 0);
        Near(new Vector3(2, 0, 0), reset.position);
        Assert.Same(reset, parent.Find("r"));
        Assert.Same(reset.gameObject, parent.gameObject.FindChild("r"));
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_and_tags_are_found()
    {
        var t = new GameObject("eye") { tag = "Player" }.transform;
        t.position = new Vector3(0, 0, 0);
        t.LookAt(new Vector3(5, 0, 5));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), t.forward);
        Near(Vector3.Normalize(new Vector3(1, 0, -1)), t.right);
        Assert.Equal(45f, t.eulerAngles.Y, 2);
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        t.gameObject.SetActive(false);
        Assert.Empty(GameObject.FindGameObjectsWithTag("Player"));
    }
}

public class SceneSearchTests : EngineTest
{
    [Fact]
    public void Searches_find_every_active_object_each_before_its_children_in_the_order_of_roots_and_children()
    {
        var a = new GameObject("a") { tag = "Found" };
        var a1 = new GameObject("a1", a.transform) { tag = "Found" };
        new GameObject("a1x", a1.transform) { tag = "Found" }.AddComponent<Light>();
        new GameObject("a2", a.transform) { tag = "Found" }.AddComponent<Light>();
        // Has both the tag and a Light, so it would appear in the results below if searches took
        // inactive objects.
        new GameObject("hidden", a.transform) { tag = "Found" }.AddComponent<Light>().gameObject.SetActive(false);
        new GameObject("b") { tag = "Found" }.AddComponent<Light>();
        GameObject.DontDestroyOnLoad(new GameObject("kept") { tag = "Found" });

        // The kept object is created last but comes first, ahead of the ordinary roots. The rest
        // is depth first: a1x, a child of a1, comes before a2.
        Assert.Equal(["kept", "a", "a1", "a1x", "a2", "b"], GameObject.FindGameObjectsWithTag("Found").Select(g => g.name));
        Assert.Equal(["a1x", "a2", "b"], GameObject.FindObjectsOfType<Light>().Select(l => l.gameObject.name));
        Assert.Equal("a1x", GameObject.FindObjectOfType<Light>()!.gameObject.name);
        Assert.Same(a1, GameObject.Find("a1"));
    }
}

public class TransformChangeTests : EngineTest
{
    [Fact]
    public void Setting_the_pose_a_transform_has_moves_nothing_and_a_new_one_moves_it_and_its_children()
    {
        var parent = new GameObject("parent").transform;
        var child = new GameObject("child").transform;
        child.SetParent(parent);
        parent.localPosition = new Vector3(1, 2, 3);
        parent.localEulerAngles = new Vector3(0, 30, 0);
        parent.localScale = new Vector3(2, 2, 2);
        // Reads the position before the callback and versions are taken, so that the setup moves
        // above are not counted.
        _ = child.position;
        int moves = 0;
        child.movedSinceRead = () => moves++;
        int parentVersion = parent.Version, childVersion = child.Version;

        // Each setter is given the value it already has. None may bump a version or call back, for
        // the parent or for the child.
        parent.localPosition = new Vector3(1, 2, 3);
        parent.localRotation = parent.localRotation;
        parent.localScale = new Vector3(2, 2, 2);
        parent.SetPositionAndRotation(parent.position, parent.rotation);
        Assert.Equal((parentVersion, childVersion, 0), (parent.Version, child.Version, moves));

        parent.localPosition = new Vector3(1, 2, 4);
        Assert.True(parent.Version > parentVersion && child.Version > childVersion, "a real move bumps both versions");
        Assert.Equal(1, moves);
        // The child was parented while both were at the origin, so its local position is zero and
        // it follows the parent to Z 4.
        Assert.Equal(4f + 0f, child.position.Z, 3);
    }
}
