/*
 * Checks layer names and masks, ray queries against colliders, and a collider's world bounds. Most
 * ray tests cast from the origin along +Z through the row that Street lays out, so an expected
 * distance is a box's near face, its centre minus half a metre. The shape test instead puts one
 * collider at z = 5 and varies its settings and transform. No test steps a frame between changing
 * colliders and querying them, so queries have to see such changes at once.
 */
using System.Numerics;
using static FareCity.Engine.Tests.PhysicsTestKit;

namespace FareCity.Engine.Tests;

public class PhysicsRaycastTests : EngineTest
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("Player", 8)]
    [InlineData("AI", 9)]
    [InlineData("Road", 10)]
    [InlineData("Building", 11)]
    [InlineData("Trigger", 12)]
    [InlineData("Nowhere", -1)]
    [InlineData("", -1)]
    public void Layers_are_found_by_name_and_back(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void Masks_are_built_from_names_and_unnamed_layers_have_no_name()
    {
        // An unknown name adds no bit, so the mask is 256 + 512 = 768 and not an error.
        Assert.Equal((1 << 8) | (1 << 9), LayerMask.GetMask("Player", "AI", "Nowhere"));
        Assert.Equal(0, LayerMask.GetMask());
        Assert.Equal("", LayerMask.LayerToName(3));
        Assert.Equal("", LayerMask.LayerToName(32));
        Assert.Equal(~(1 << 2), Physics.DefaultRaycastLayers);
    }

    /// <summary>Along +Z from the origin: a trigger zone, an ignored marker, a car and a wall, 1 m boxes at z = 2, 3, 4, 6.</summary>
    private static void Street()
    {
        Box("Zone", new Vector3(0, 0, 2), trigger: true, layer: TestLayers.Trigger);
        Box("Marker", new Vector3(0, 0, 3), layer: Layers.IgnoreRaycast);
        // This is the one piece with a body, which is why only a hit on the car is expected to
        // carry a rigidbody.
        Box("Car", new Vector3(0, 0, 4), layer: TestLayers.Player).Body(kinematic: true);
        Box("Wall", new Vector3(0, 0, 6), layer: TestLayers.Building);
    }

    /// <summary>
    /// A collider must pass the mask, the trigger setting and the reach together. The Trigger layer
    /// finds nothing while triggers are ignored, Water is a known layer that no piece uses, and a
    /// reach of 5 ends before the wall's face at 5.5 while a reach of 4 still takes in the car's at
    /// 3.5.
    /// </summary>
    [Theory]
    [InlineData("default", false, float.PositiveInfinity, "Car", 3.5f)]
    [InlineData("all", false, float.PositiveInfinity, "Marker", 2.5f)]
    [InlineData("default", true, float.PositiveInfinity, "Zone", 1.5f)]
    [InlineData("Building", false, float.PositiveInfinity, "Wall", 5.5f)]
    [InlineData("Building,Player", false, 4f, "Car", 3.5f)]
    [InlineData("Building", false, 5f, null, 0f)]
    [InlineData("Trigger", false, 10f, null, 0f)]
    [InlineData("Trigger", true, 10f, "Zone", 1.5f)]
    [InlineData("Water", true, 10f, null, 0f)]
    public void A_ray_sees_the_nearest_collider_on_its_layers_within_reach(string layers, bool hitTriggers, float reach, string? expected, float distance)
    {
        Street();
        int mask = layers switch
        {
            "default" => Physics.DefaultRaycastLayers,
            "all" => Physics.AllLayers,
            _ => LayerMask.GetMask(layers.Split(',')),
        };
        var triggers = hitTriggers ? QueryTriggerInteraction.Collide : QueryTriggerInteraction.Ignore;

        // The direction has length 2 on purpose: distances must still come out in metres. Measured
        // in multiples of the direction, the car's face at 3.5 would be reported as 1.75.
        bool found = Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 2), out var hit, reach, mask, triggers);

        Assert.Equal(expected != null, found);
        Assert.Equal(found, Physics.Raycast(Vector3.Zero, Vector3.UnitZ, reach, mask, triggers));
        if (!found) return;
        Assert.Equal(expected, hit.collider.name);
        Assert.Equal(distance, hit.distance, 3);
        AssertNear(new Vector3(0, 0, distance), hit.point, 1e-3f);
        AssertNear(-Vector3.UnitZ, hit.normal, 1e-3f);
        Assert.Equal(expected == "Car", hit.rigidbody != null);
        // The hit's transform is that of the body when there is one, and otherwise that of the
        // collider.
        Assert.Same(hit.rigidbody?.transform ?? hit.collider.transform, hit.transform);
    }

    [Fact]
    public void RaycastAll_returns_every_collider_on_the_ray_once_nearest_first()
    {
        Street();
        var quad = new GameObject("Sign").AddComponent<MeshCollider>();
        // The ray meets both triangles at one point, so a result per triangle would list the sign
        // twice. The winding sets the front: for corners 0, 3, 2 the cross product of the edges
        // from corner 0 points to -Z, against the ray.
        quad.SetMesh([new(-1, -1, 7), new(1, -1, 7), new(1, 1, 7), new(-1, 1, 7)], FacingMinusZ);

        var hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, Physics.AllLayers, QueryTriggerInteraction.Collide);

        Assert.Equal(new[] { "Zone", "Marker", "Car", "Wall", "Sign" }, hits.Select(h => h.collider.name));
        Assert.Equal(new[] { 1.5f, 2.5f, 3.5f, 5.5f, 7f }, hits.Select(h => MathF.Round(h.distance, 3)));
        // With the default arguments the marker drops out by its layer and the zone by being a
        // trigger, while the reach of 6 ends before the sign at 7.
        Assert.Equal(new[] { "Car", "Wall" }, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 6f).Select(h => h.collider.name));
        // The sign is 1 m away, and the wall's far face at z = 6.5 is 1.5 m away, so a reach of
        // 1.4 leaves the sign as the only thing that could be hit.
        Assert.False(Physics.Raycast(new Vector3(0, 0, 8), -Vector3.UnitZ, 1.4f)); // the sign's back face lets rays through
    }

    /// <summary>Two triangles of a quad in the z plane whose front faces -Z (towards the origin); the rays along the
    /// z axis pass exactly through their shared diagonal.</summary>
    private static readonly int[] FacingMinusZ = [0, 3, 2, 0, 2, 1];

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_see_that_collider()
    {
        Street();

        // a parking sensor point inside the car's own box
        Assert.True(Physics.Raycast(new Vector3(0, 0, 4.2f), Vector3.UnitZ, out var hit, 10f));

        Assert.Equal("Wall", hit.collider.name);
        // The start lies within the car's 3.5 to 4.5, and the wall's near face at 5.5 is 1.3 m
        // further on.
        Assert.Equal(1.3f, hit.distance, 3);
    }

    [Fact]
    public void Colliders_switched_off_or_destroyed_are_not_hit_and_switched_on_again_are()
    {
        Street();
        var car = GameObject.Find("Car")!.GetComponent<BoxCollider>()!;

        car.enabled = false;
        Assert.Equal("Wall", Cast()?.name);
        car.enabled = true;
        Assert.Equal("Car", Cast()?.name);
        car.gameObject.SetActive(false);
        Assert.Equal("Wall", Cast()?.name);
        GameObject.Destroy(GameObject.Find("Wall"));
        // The car is still inactive here, and the default arguments skip the zone and the marker,
        // so nothing is left once the wall is gone.
        Assert.Null(Cast());
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero, 10f)); // no direction, no ray

        static Collider? Cast() => Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h, 100f) ? h.collider : null;
    }

    /// <summary>A collider at z = 5 shaped by its own settings and its transform; a ray from the origin along +Z.</summary>
    [Theory]
    [InlineData("box", 1f, 1f, 1f, 0f, 4.5f)]
    [InlineData("box", 2f, 2f, 2f, 0f, 4f)]
    [InlineData("box", 1f, 1f, 4f, 0f, 3f)]
    [InlineData("box", 1f, 1f, 1f, 45f, 4.2929f)]
    [InlineData("box offset", 1f, 1f, 1f, 0f, 5.5f)]
    [InlineData("box under scaled parent", 1f, 1f, 1f, 0f, 4f)]
    [InlineData("sphere", 1f, 1f, 1f, 0f, 4.5f)]
    [InlineData("sphere", 1f, 3f, 1f, 0f, 3.5f)]
    [InlineData("capsule Y", 1f, 1f, 1f, 0f, 4.5f)]
    [InlineData("capsule Z", 1f, 1f, 1f, 0f, 3f)]
    [InlineData("capsule Z", 1f, 1f, 0.5f, 0f, 4f)]
    [InlineData("capsule X", 1f, 1f, 1f, 90f, 3f)]
    [InlineData("mesh", 2f, 2f, 2f, 0f, 5f)]
    public void Shapes_take_their_size_offset_rotation_and_scale_from_the_collider_and_transform(
        string kind, float scaleX, float scaleY, float scaleZ, float yaw, float distance)
    {
        // The default box has 1 m sides, so its near face is at 5 - 0.5 = 4.5. A yaw of 45 degrees
        // turns an edge to the ray, half a diagonal or 0.7071 m out, which gives 4.2929. A sphere
        // grows by its largest scale factor: 0.5 × 3 gives 3.5 although only Y is stretched.
        var go = new GameObject("Shape");
        go.transform.position = new Vector3(0, 0, 5);
        go.transform.localScale = new Vector3(scaleX, scaleY, scaleZ);
        go.transform.eulerAngles = new Vector3(0, yaw, 0);
        switch (kind)
        {
            case "box": go.AddComponent<BoxCollider>(); break;
            case "box offset": go.AddComponent<BoxCollider>(b => b.center = new Vector3(0, 0, 1)); break;
            case "box under scaled parent":
                var parent = new GameObject("Parent");
                parent.transform.position = new Vector3(0, 0, 5);
                parent.transform.localScale = new Vector3(2, 2, 2);
                // The child keeps its local scale of 1, so the parent's factor of 2 doubles the
                // box and its face moves to 4. It also keeps its local position of z = 5, which
                // the next line zeroes to bring it back to the parent's centre.
                go.transform.SetParent(parent.transform, worldPositionStays: false);
                go.transform.localPosition = Vector3.Zero;
                go.AddComponent<BoxCollider>();
                break;
            case "sphere": go.AddComponent<SphereCollider>(); break;
            case "mesh":
                // The quad lies at local z = 0, so scaling widens it but leaves the distance at 5.
                go.AddComponent<MeshCollider>().SetMesh([new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)], FacingMinusZ);
                break;
            default:
                go.AddComponent<CapsuleCollider>(c =>
                {
                    c.height = 4f;
                    // The last letter of the kind gives the axis index: X is 0, Y is 1 and Z is 2.
                    // Along Z the height of 4 reaches 2 m towards the ray, for a distance of 3; a
                    // Z scale of 0.5 halves that reach, for 4.
                    c.direction = kind[^1] - 'X';
                });
                break;
        }

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));

        Assert.Equal(distance, hit.distance, 3);
    }

    [Fact]
    public void Bounds_cover_the_scaled_shape_in_world_space_and_are_empty_while_switched_off()
    {
        var box = Box("Crate", new Vector3(1, 2, 3), new Vector3(1, 2, 1));
        box.transform.localScale = new Vector3(2, 1, 1);

        // The size of (1, 2, 1) times the scale of (2, 1, 1) spans x from 0 to 2, y from 1 to 3
        // and z from 2.5 to 3.5.
        var bounds = box.bounds;

        AssertNear(new Vector3(1, 2, 3), bounds.center, 1e-4f);
        AssertNear(new Vector3(2, 2, 1), bounds.size, 1e-4f);
        Assert.True(bounds.Contains(new Vector3(1.9f, 2.9f, 3.4f)));
        Assert.False(bounds.Contains(new Vector3(2.1f, 2, 3)));
        // The neighbour begins at x = 1.9, inside the crate's edge at 2, and the stranger below at
        // 2.1, just past it.
        Assert.True(bounds.Intersects(Box("Neighbour", new Vector3(2.4f, 2, 3)).bounds));
        Assert.False(bounds.Intersects(Box("Stranger", new Vector3(2.6f, 2, 3)).bounds));
        box.enabled = false;
        Assert.Equal(default, box.bounds);
    }
}
