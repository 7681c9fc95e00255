/*
 * Checks the collision callbacks of solid colliders: a box falling onto a static slab, a resting
 * box parted from it, and a transform-driven car running into a box. Each test builds its pieces
 * with Ground, Box and Body, attaches recorders, advances frames and compares what the two sides
 * logged. A recorder hears nothing from before Record, so it is attached ahead of the frames that
 * matter, and Clear drops the settling contacts.
 */
using System.Numerics;
using static FareCity.Engine.Tests.PhysicsTestKit;

namespace FareCity.Engine.Tests;

public class PhysicsCollisionTests : EngineTest
{
    [Fact]
    public void A_landing_box_reports_one_collision_enter_to_both_sides_with_impact_speed_contact_and_normal()
    {
        var ground = Ground();
        var crate = Box("Crate", new Vector3(0, 2.5f, 0)); // falls 2 m
        crate.Body();
        var crateLog = crate.Record();
        var groundLog = ground.Record();

        Seconds(3);

        Assert.Equal(new[] { "Hit:Ground" }, crateLog.calls);
        Assert.Equal(new[] { "Hit:Crate" }, groundLog.calls);
        var hit = crateLog.collisions[0];
        Assert.Same(ground, hit.collider);
        Assert.Null(hit.rigidbody);
        // The lower face starts at 2.5 - 0.5 = 2 m, so v = sqrt(2gh) gives about 6.26 m/s. One
        // step of gravity adds about 0.16 m/s, so the tolerance of 0.35 covers a contact found a
        // step or two away from the ideal moment.
        float impactSpeed = MathF.Sqrt(2f * 9.81f * 2f);
        AssertNear(new Vector3(0, impactSpeed, 0), hit.relativeVelocity, 0.35f); // the ground approaching the crate
        Assert.True(hit.contactCount is > 0 and <= Collision.MaxContacts);
        var contact = hit.GetContact(0);
        Assert.InRange(contact.point.Y, -0.05f, 0.05f);
        Assert.InRange(MathF.Abs(contact.point.X), 0f, 0.55f);
        AssertNear(Vector3.UnitY, contact.normal, 1e-3f);
        Assert.Same(crate, contact.thisCollider);
        Assert.True(hit.impulse.Y > 0f);

        var seenByGround = groundLog.collisions[0];
        Assert.Same(crate.attachedRigidbody, seenByGround.rigidbody);
        AssertNear(-Vector3.UnitY, seenByGround.GetContact(0).normal, 1e-3f);
        AssertNear(-hit.relativeVelocity, seenByGround.relativeVelocity, 1e-4f);
    }

    [Theory]
    [InlineData("lifted")]
    [InlineData("collider disabled")]
    public void Parting_reports_collision_exit_to_both_sides_and_touching_again_a_new_enter(string how)
    {
        var ground = Ground();
        var crate = Box("Crate", new Vector3(0, 0.5f, 0));
        crate.Body();
        var crateLog = crate.Record();
        var groundLog = ground.Record();
        // The crate starts exactly on the slab's top face; these frames let that first contact be
        // reported, so that after Clear the logs hold only the parting.
        Frames(10);
        crateLog.Clear();
        groundLog.Clear();

        if (how == "lifted") crate.transform.position = new Vector3(0, 3, 0);
        else crate.enabled = false;
        Frames(2);
        Assert.Equal(new[] { "Part:Ground" }, crateLog.calls);
        Assert.Equal(new[] { "Part:Crate" }, groundLog.calls);

        if (how != "lifted") crate.enabled = true;
        Seconds(1.5f);
        Assert.Equal(new[] { "Part:Ground", "Hit:Ground" }, crateLog.calls);
    }

    [Fact]
    public void A_kinematic_car_driven_by_its_transform_shoves_a_dynamic_box_and_both_hear_the_crash()
    {
        Ground();
        var car = Box("Car", new Vector3(-3, 0.6f, 0), new Vector3(2, 1, 1), tag: "AI");
        car.Body(kinematic: true);
        var wheel = new GameObject("Wheel", car.transform).AddComponent<BoxCollider>(b => b.size = new Vector3(0.3f, 0.4f, 0.4f));
        wheel.transform.localPosition = new Vector3(0.7f, -0.3f, 0.6f);
        var crate = Box("Crate", new Vector3(0, 0.5f, 0));
        crate.Body();
        var crateLog = crate.Record();
        var carLog = car.Record();
        Frames(5);
        crateLog.Clear();
        var carSpeed = new Vector3(6, 0, 0);

        // Sixty steps at 6 m/s carry the car from x = -3 to 3. Its front face starts at -2 and the
        // crate's near face is at -0.5, so they meet after 1.5 m, about 15 steps in.
        for (int i = 0; i < 60; i++)
        {
            car.transform.position += carSpeed * Step;
            wheel.transform.Rotate(new Vector3(10, 0, 0)); // a spinning wheel keeps reshaping the car's body
            Frames(1);
        }

        // Only the first call is compared, so contacts that break and form again during the push
        // do not matter.
        Assert.Equal("Hit:Car", crateLog.calls[0]);
        Assert.Equal("Hit:Crate", carLog.calls[0]);
        AssertNear(carSpeed, crateLog.collisions[0].relativeVelocity, 0.5f);
        Assert.Same(car.attachedRigidbody, crateLog.collisions[0].rigidbody);
        Assert.True(crate.transform.position.X > car.transform.position.X, "the crate was not pushed ahead of the car");
        Assert.True(crate.transform.position.X > 2.5f, $"the crate only got to {crate.transform.position}");
    }
}
