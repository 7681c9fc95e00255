/*
 * Checks rigid bodies against worked values: resting contact, bodies made of several colliders,
 * colliders that follow their transforms, forces, drag, teleports, drawn poses and gravity. Scenes
 * are built with the helpers of PhysicsTestKit, where Box makes a collider and Body gives it a
 * Rigidbody. The tests then change a transform or a body, run fixed steps of 1/60 s through Frames
 * or Seconds, and read the result from the body or from a raycast. Changes to a transform reach
 * the simulation with the next step, so a frame has to run before a raycast can see them.
 */
using System.Numerics;
using static FareCity.Engine.Tests.PhysicsTestKit;

namespace FareCity.Engine.Tests;

public class PhysicsBodyTests : EngineTest
{
    [Theory]
    [InlineData("box")]
    [InlineData("mesh")]
    public void A_falling_box_lands_on_the_static_ground_and_comes_to_rest(string groundKind)
    {
        if (groundKind == "box") Ground();
        else
        {
            // a road of 2 × 2 m quads whose fronts face up, the crate dropping onto a seam
            var road = new GameObject("Road").AddComponent<MeshCollider>();
            var vertices = new List<Vector3>();
            var triangles = new List<int>();
            // Six by six quads cover −6 to 6 m on both axes. The crate at x = z = 0 comes down on
            // the corner where four of them meet.
            for (int x = -3; x < 3; x++)
            for (int z = -3; z < 3; z++)
            {
                int first = vertices.Count;
                vertices.AddRange([new(2 * x, 0, 2 * z), new(2 * x + 2, 0, 2 * z), new(2 * x + 2, 0, 2 * z + 2), new(2 * x, 0, 2 * z + 2)]);
                // The winding decides which way a face looks. From the first corner along Z and
                // then across to the far corner, the cross product of the edges points to +Y; the
                // reverse order would turn the road face down.
                triangles.AddRange([first, first + 3, first + 2, first, first + 2, first + 1]);
            }
            road.SetMesh(vertices.ToArray(), triangles.ToArray());
        }
        var rb = Box("Crate", new Vector3(0, 3, 0)).Body();

        // Long enough to fall 2.5 m, settle and fall asleep.
        Seconds(4);

        // A unit box resting on ground at height 0 has its centre at 0.5.
        AssertNear(new Vector3(0, 0.5f, 0), rb.transform.position, 0.03f);
        Assert.True(rb.velocity.Length() < 0.05f, $"still moving at {rb.velocity}");
        // The dot product with the identity rotation is 1 only when the box has not turned, so a
        // crate caught and tipped by a seam fails here.
        Assert.True(Quaternion.Dot(Quaternion.Identity, rb.transform.rotation) > 0.9999f);
        Assert.True(rb.IsSleeping());
    }

    [Fact]
    public void Colliders_on_an_object_and_its_children_form_one_body_of_the_rigidbody_above_them()
    {
        Ground();
        // a 3 m long "car": a box on the root and one on a child 2 m ahead, added before the Rigidbody
        var car = Box("Car", new Vector3(0, 2, 0), tag: "Player");
        var nose = new GameObject("Nose", car.transform).AddComponent<BoxCollider>();
        nose.transform.localPosition = new Vector3(0, 0, 2);
        var rb = car.Body();
        var carLog = car.Record();

        Assert.Same(rb, nose.attachedRigidbody);
        // Two equal boxes at z = 0 and z = 2 balance at z = 1. The world value adds the car's
        // height of 2.
        AssertNear(new Vector3(0, 0, 1), rb.centerOfMass, 1e-4f);
        AssertNear(new Vector3(0, 2, 1), rb.worldCenterOfMass, 1e-4f);
        // Aimed at the child box alone: the hit must name the child's collider but the body of the
        // root.
        Assert.True(Physics.Raycast(new Vector3(0, 5, 2), -Vector3.UnitY, out var hit));
        Assert.Same(nose, hit.collider);
        Assert.Same(rb, hit.rigidbody);

        Seconds(3);

        // both ends rest on the ground: the body neither tipped nor lost its nose
        AssertNear(new Vector3(0, 0.5f, 0), car.transform.position, 0.03f);
        AssertNear(new Vector3(0, 0.5f, 2), nose.transform.position, 0.03f);
        Assert.Equal(new[] { "Hit:Ground", "Hit:Ground" }, carLog.calls); // the root hears its own box and its child's

        rb.centerOfMass = new Vector3(0, -0.4f, 1);
        // The offset is taken from the body's origin, now resting at 0.5: 0.5 − 0.4 = 0.1.
        AssertNear(new Vector3(0, 0.1f, 1), rb.worldCenterOfMass, 0.03f);
    }

    [Fact]
    public void Destroying_the_rigidbody_leaves_its_colliders_as_static_geometry_and_parenting_under_one_joins_it()
    {
        Ground();
        var crate = Box("Crate", new Vector3(0, 2, 0));
        var rb = crate.Body();
        Frames(10);

        // By now the crate is falling. Without its body it must stop in mid-air, and the
        // comparison a second later is exact because static geometry does not move at all.
        GameObject.Destroy(rb);
        var stoppedAt = crate.transform.position;
        Seconds(1);
        Assert.Equal(stoppedAt, crate.transform.position);
        Assert.Null(crate.attachedRigidbody);
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Same(crate, hit.collider);
        Assert.Null(hit.rigidbody);

        var car = Box("Car", new Vector3(5, 0.5f, 0));
        var carBody = car.Body(kinematic: true);
        // Keeping the world position leaves the crate at x = 0, away from the car at x = 5, so the
        // same downward ray still finds it.
        crate.transform.SetParent(car.transform, worldPositionStays: true); // a customer getting in
        // The collider joins its new parent's body in a step, so a frame must pass first.
        Frames(1);
        Assert.Same(carBody, crate.attachedRigidbody);
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out hit));
        Assert.Same(carBody, hit.rigidbody);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Static_and_kinematic_colliders_follow_their_moved_transform_at_the_next_step(bool kinematic)
    {
        var post = Box("Post", new Vector3(0, 0, 5), layer: TestLayers.Building);
        if (kinematic) post.Body(kinematic: true);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // The near face of a unit box centred at 5 is at 5 − 0.5 = 4.5.
        Assert.Equal(4.5f, hit.distance, 3);

        post.transform.position = new Vector3(0, 0, 8);
        post.transform.localScale = new Vector3(1, 1, 3);
        Frames(1);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        // Scaled to 3 m along Z, the box reaches 1.5 m from its centre, so the near face is at 8 −
        // 1.5 = 6.5. Both the move and the new scale must have arrived.
        Assert.Equal(6.5f, hit.distance, 3);
        Assert.False(Physics.Raycast(new Vector3(0, 0, 4), Vector3.UnitX, 2f));
        if (!kinematic) return;
        var rb = post.attachedRigidbody!;
        // A kinematic body gets the velocity that covers its move in one step: 3 m in 1/60 s is
        // 180 m/s.
        AssertNear(new Vector3(0, 0, 3f / Step), rb.velocity, 0.01f); // it travelled there, pushing anything in the way
        Frames(1);
        AssertNear(Vector3.Zero, rb.velocity, 1e-4f); // and stopped once there
    }

    [Theory]
    [InlineData("the collider's own object")]
    [InlineData("an object between it and the body")]
    public void A_collider_moved_on_a_standing_body_is_found_where_it_went_at_every_step(string moved)
    {
        // its only collider: the body's centre of mass goes with it
        var car = new GameObject("Car");
        car.AddComponent<Rigidbody>(rb => rb.isKinematic = true);
        var mount = new GameObject("Mount", car.transform);
        var arm = new GameObject("Arm", mount.transform) { layer = TestLayers.Building };
        arm.AddComponent<BoxCollider>();
        // Lets the body come to a standstill, so the moves below have to be noticed although the
        // body's own transform never changes.
        Frames(3); // the car stands still from here on
        var shifted = moved.StartsWith("the collider", StringComparison.Ordinal) ? arm.transform : mount.transform;
        // Repeated over several steps, because picking up the first move and missing the later
        // ones would also be wrong.
        for (int z = 5; z <= 7; z++)
        {
            shifted.localPosition = new Vector3(0, 0, z);
            Frames(1);
            Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
            Assert.Equal(z - 0.5f, hit.distance, 3);
        }
    }

    [Fact]
    public void A_static_collider_follows_every_move_of_its_parent_step_after_step()
    {
        var sign = new GameObject("Sign");
        var post = Box("Post", Vector3.Zero, layer: TestLayers.Building);
        // Here only the parent moves. The post keeps its local offset of zero and so always sits
        // at the sign's position.
        post.transform.SetParent(sign.transform, false);
        for (int z = 5; z <= 7; z++)
        {
            sign.transform.position = new Vector3(0, 0, z);
            Frames(1);
            Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
            Assert.Equal(z - 0.5f, hit.distance, 3);
        }
    }

    /// <summary>
    /// With a push of 10 on a mass of 2: Force divides by mass and lasts one step, 10 / 2 / 60 =
    /// 5/60; Acceleration ignores mass, 10/60; Impulse divides by mass but not by time, 10 / 2 = 5;
    /// VelocityChange ignores both, 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 5f / 60f)]
    [InlineData(ForceMode.Acceleration, 10f / 60f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Forces_change_velocity_by_mode(ForceMode mode, float expectedSpeed)
    {
        var rb = Box("Crate", Vector3.Zero).Body(gravity: false);
        rb.mass = 2f;
        rb.angularDrag = 0f;
        Frames(1);

        rb.AddForce(new Vector3(10, 0, 0), mode);
        Frames(1);

        AssertNear(new Vector3(expectedSpeed, 0, 0), rb.velocity, 1e-4f);
        AssertNear(Vector3.Zero, rb.angularVelocity, 1e-5f);
    }

    [Fact]
    public void An_off_centre_push_turns_the_body_and_point_velocity_includes_the_turn()
    {
        var rb = Box("Crate", Vector3.Zero).Body(gravity: false);
        rb.angularDrag = 0f;
        // No step runs between this call and the checks: an impulse changes both velocities at
        // once.
        rb.AddForceAtPosition(new Vector3(0, 1, 0), new Vector3(0.5f, 0, 0), ForceMode.Impulse);

        // a 1 kg unit cube: I = 1/6, so a 0.5 N·s lever turns it at 3 rad/s about +Z
        AssertNear(new Vector3(0, 1, 0), rb.velocity, 1e-4f);
        AssertNear(new Vector3(0, 0, 3), rb.angularVelocity, 1e-3f);
        // The velocity of a point is the body's plus spin × offset. Half a metre along X the spin
        // of 3 adds 1.5 upwards, giving 2.5; one metre up it adds −3 along X.
        AssertNear(new Vector3(0, 1 + 3 * 0.5f, 0), rb.GetPointVelocity(new Vector3(0.5f, 0, 0)), 1e-3f);
        AssertNear(new Vector3(-3, 1, 0), rb.GetRelativePointVelocity(new Vector3(0, 1, 0)), 1e-3f);

        // The body has not been stepped and so is still unrotated, which makes its own Z axis the
        // world's.
        rb.AddRelativeForce(new Vector3(0, 0, 2), ForceMode.VelocityChange);
        AssertNear(new Vector3(0, 1, 2), rb.velocity, 1e-4f);
    }

    [Fact]
    public void Drag_slows_a_body_down_and_a_kinematic_body_ignores_forces()
    {
        var rb = Box("Crate", Vector3.Zero).Body(gravity: false);
        rb.drag = 1f;
        rb.velocity = new Vector3(10, 0, 0);
        Seconds(1);
        // Each step divides the speed by 1 + drag × step. Sixty steps leave 10 × (60/61)^60 ≈
        // 3.71, which two decimals tell apart from the 3.68 of continuous decay.
        float expected = 10f * MathF.Pow(1f / (1f + Step), 60);
        Assert.Equal(expected, rb.velocity.X, 2);

        var wall = Box("Wall", new Vector3(5, 0, 0)).Body(kinematic: true);
        wall.AddForce(new Vector3(100, 0, 0), ForceMode.VelocityChange);
        Frames(2);
        AssertNear(new Vector3(5, 0, 0), wall.transform.position, 1e-5f);
    }

    [Fact]
    public void Moving_a_dynamic_body_by_its_transform_teleports_it_and_keeps_its_velocity()
    {
        var rb = Box("Crate", Vector3.Zero).Body(gravity: false);
        rb.velocity = new Vector3(0, 0, 6);
        Frames(6);
        // 6 m/s over 6 steps of 1/60 s is 0.6 m.
        AssertNear(new Vector3(0, 0, 0.6f), rb.transform.position, 1e-3f);

        rb.transform.position = new Vector3(20, 0, 0);
        Frames(1);
        // The body jumps to the new place, then the same step carries it on by 6/60 = 0.1 m: the
        // velocity was neither lost nor raised by the jump.
        AssertNear(new Vector3(20, 0, 0.1f), rb.transform.position, 1e-3f);

        rb.position = new Vector3(-20, 0, 0);
        // Setting the position on the body shows in its transform at once, without a step.
        Assert.Equal(new Vector3(-20, 0, 0), rb.transform.position);
        Frames(1);
        AssertNear(new Vector3(-20, 0, 0.1f), rb.transform.position, 1e-3f);
    }

    [Fact]
    public void Interpolated_bodies_are_drawn_between_the_last_two_steps_and_the_simulation_is_untouched()
    {
        var smooth = Box("Smooth", Vector3.Zero).Body(gravity: false);
        smooth.interpolation = RigidbodyInterpolation.Interpolate;
        var plain = Box("Plain", new Vector3(0, 5, 0)).Body(gravity: false);
        smooth.velocity = plain.velocity = new Vector3(6, 0, 0);
        Frames(3);
        var simulated = smooth.transform.position;

        Physics.BeginDrawPoses(0.25f);
        // At 6 m/s the last step went from 0.2 to 0.3. A quarter of the way between them is 0.225,
        // which is 0.075 behind the simulated position; the body without interpolation stays at
        // 0.3.
        AssertNear(simulated - new Vector3(0.075f, 0, 0), smooth.transform.position, 1e-4f);
        AssertNear(new Vector3(0.3f, 5, 0), plain.transform.position, 1e-4f);
        Physics.EndDrawPoses();
        // Ending the draw must put the simulated pose back exactly, since a pose left changed
        // would look to the next step like a move made by hand.
        Assert.Equal(simulated, smooth.transform.position);

        Frames(1);
        AssertNear(simulated + new Vector3(0.1f, 0, 0), smooth.transform.position, 1e-4f);
        AssertNear(new Vector3(6, 0, 0), smooth.velocity, 1e-4f);
    }

    [Fact]
    public void Gravity_is_a_world_setting_and_a_reset_restores_it()
    {
        var rb = Box("Crate", Vector3.Zero).Body();
        Physics.gravity = new Vector3(0, 0, 6);
        Frames(1);
        var before = rb.velocity;
        Frames(6);
        // Only the gain since the first frame is measured: 6 m/s² over 6 steps of 1/60 s adds 0.6
        // m/s.
        AssertNear(before + new Vector3(0, 0, 0.6f), rb.velocity, 1e-4f);

        // Gravity is static and would carry over to whatever runs next, so a reset has to bring
        // back the default.
        GameLoop.Reset();
        Assert.Equal(new Vector3(0, -9.81f, 0), Physics.gravity);
    }
}
