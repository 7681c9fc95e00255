/*
 * Checks when trigger volumes report enter, stay and exit, and which objects hear it. The tests
 * place boxes around an area, change them through transform, body, enabled flag, hierarchy or
 * destruction, and step frames between the changes. Most then compare a recorder's calls, folded
 * where the number of stays does not matter. The randomised drive instead compares the names held
 * by each OverlapTracker with a direct overlap test of every shape, and the last test checks that
 * direct test against the physics library's general one.
 */
using System.Numerics;
using static FareCity.Engine.Tests.PhysicsTestKit;

namespace FareCity.Engine.Tests;

public class PhysicsTriggerTests : EngineTest
{
    /// <summary>
    /// At 60 steps a second, 0.1 m a frame is 6 m/s, which is what Stride / Step yields where a
    /// velocity is needed.
    /// </summary>
    private static readonly Vector3 Stride = new(0.1f, 0, 0);

    /// <summary>A 2 m static stop area at the origin and a 1 m traffic car waiting at x = -4.</summary>
    private static (BoxCollider zone, BoxCollider car) StopAreaAndCar()
    {
        // The area spans x from -1 to 1, so a 1 m car overlaps it while its centre is between -1.5
        // and 1.5.
        var zone = Box("StopArea", Vector3.Zero, new Vector3(2, 2, 2), tag: "TrafficLight", trigger: true);
        var car = Box("Car", new Vector3(-4, 0, 0), tag: "AI");
        return (zone, car);
    }

    [Theory]
    [InlineData("kinematic moved by its Transform")]
    [InlineData("kinematic moved by MovePosition")]
    [InlineData("dynamic moved by its velocity")]
    public void A_body_crossing_a_static_trigger_reports_enter_stay_exit_to_both_sides_with_the_other_tag(string mover)
    {
        var (zone, car) = StopAreaAndCar();
        // Gravity is off so that the dynamic car stays level with the area instead of falling past
        // it.
        var rb = car.Body(kinematic: !mover.StartsWith("dynamic", StringComparison.Ordinal), gravity: false);
        var zoneLog = zone.Record();
        var carLog = car.Record();

        // Eighty strides carry the car 8 m, from x = -4 to about 4, right through the area and out
        // on the far side.
        for (int i = 0; i < 80; i++)
        {
            if (mover.EndsWith("Transform", StringComparison.Ordinal)) car.transform.position += Stride;
            else if (mover.EndsWith("MovePosition", StringComparison.Ordinal)) rb.MovePosition(rb.position + Stride);
            else rb.velocity = Stride / Step;
            Frames(1);
        }

        Assert.True(car.transform.position.X > 3.5f, $"the car stopped at {car.transform.position}");
        Assert.Equal(new[] { "Enter:Car:AI", "Stay:Car:AI", "Exit:Car:AI" }, zoneLog.Folded());
        Assert.Equal(new[] { "Enter:StopArea:TrafficLight", "Stay:StopArea:TrafficLight", "Exit:StopArea:TrafficLight" }, carLog.Folded());
        // one Stay in every step between the enter and the exit
        int enterFrame = zoneLog.frames[0], exitFrame = zoneLog.frames[^1];
        // The overlap lasts for 3 m of travel, about 30 frames, so 20 leaves room for the step in
        // which each mover takes effect.
        Assert.True(exitFrame - enterFrame > 20);
        // The frames between the first and last call must be consecutive numbers: an enter in
        // frame 10 and an exit in 14 require stays in exactly 11, 12 and 13. A missed or doubled
        // stay breaks the match.
        Assert.Equal(Enumerable.Range(enterFrame + 1, exitFrame - enterFrame - 1), zoneLog.frames.Skip(1).SkipLast(1));
    }

    [Fact]
    public void A_trigger_on_a_kinematic_car_meets_a_static_trigger_area_and_the_car_hears_about_it_too()
    {
        var (zone, car) = StopAreaAndCar();
        car.Body(kinematic: true);
        // The volume has no Rigidbody of its own and belongs to the car's body, which is how the
        // car's recorder comes to hear what the volume meets.
        var front = new GameObject("AiStop", car.transform).AddComponent<BoxCollider>(b =>
        {
            b.isTrigger = true;
            b.size = new Vector3(1, 1, 1);
        });
        front.transform.localPosition = new Vector3(1.5f, 0, 0); // just ahead of the car
        Box("Kerb", new Vector3(0, -0.5f, 0), new Vector3(1, 0.2f, 1)); // static geometry inside the static area
        var zoneLog = zone.Record();
        var frontLog = front.Record();
        var carLog = car.Record();

        // The car ends at x = -2 with its own box reaching only to -1.5, short of the area, while
        // the front volume's leading edge, 2 m ahead of the car's centre, enters after about 10
        // strides. That edge ends at 0, past the kerb's side at -0.5, so the front can meet the
        // kerb as well; the checks on the front and the car therefore look at the first call only.
        Drive(car.transform, Stride, 20);

        Assert.Equal("Enter:StopArea:TrafficLight", frontLog.calls[0]);
        Assert.DoesNotContain(frontLog.calls, c => c.Contains("Car:AI")); // a body's own volume ignores the body
        Assert.Equal(new[] { "Enter:AiStop:Untagged", "Stay:AiStop:Untagged" }, zoneLog.Folded().Take(2));
        // The area and the kerb are both static, and two static colliders form no trigger pair
        // even though they overlap.
        Assert.DoesNotContain(zoneLog.calls, c => c.Contains("Kerb"));
        Assert.Equal("Enter:StopArea:TrafficLight", carLog.calls[0]); // via its child volume, before its own box arrives
    }

    [Theory]
    [InlineData("the area")]
    [InlineData("the car's body, through its front volume")]
    public void A_listener_added_while_a_pair_lasts_hears_it_go_on_and_end(string listener)
    {
        var (zone, car) = StopAreaAndCar();
        car.Body(kinematic: true);
        var front = new GameObject("AiStop", car.transform).AddComponent<BoxCollider>(b => b.isTrigger = true);
        front.transform.localPosition = new Vector3(1.5f, 0, 0);
        // The front volume now spans -1.2 to -0.2 and the car's box ends at -1.7, against an area
        // that begins at -1.
        car.transform.position = new Vector3(-2.2f, 0, 0); // the front volume is in the area, the car's box short of it
        Frames(3); // nobody on either side listens yet

        // The enter has already passed, so a recorder added now must start with a stay and not be
        // given a late enter.
        var log = listener == "the area" ? zone.Record() : car.Record();
        Frames(2);
        car.transform.position = new Vector3(-6, 0, 0);
        Frames(1);

        // Each side is told the other collider: the area hears the child volume's name, not the
        // car's, and the car hears the area.
        string other = listener == "the area" ? "AiStop:Untagged" : "StopArea:TrafficLight";
        Assert.Equal(new[] { $"Stay:{other}", $"Stay:{other}", $"Exit:{other}" }, log.calls.Where(c => c.Contains(other)));
    }

    [Theory]
    [InlineData("the area")]
    [InlineData("the car")]
    public void Switching_a_collider_off_and_on_with_the_car_inside_gives_no_exit_and_no_second_enter(string switched)
    {
        var (zone, car) = StopAreaAndCar();
        car.Body(kinematic: true);
        car.transform.position = Vector3.Zero;
        var zoneLog = zone.Record();
        Collider toggled = switched == "the area" ? zone : car;
        Frames(2);
        // The first frame gives the enter and the second the stay, so the pair is established
        // before anything is switched.
        Assert.Equal(new[] { "Enter:Car:AI", "Stay:Car:AI" }, zoneLog.calls);

        zoneLog.Clear();
        // While either collider is off the pair is silent but remembered. No call comes in these
        // three frames, and the first one after switching on is a stay, as if nothing had
        // happened.
        toggled.enabled = false;
        Frames(3);
        toggled.enabled = true;
        Frames(2);
        Assert.Equal(new[] { "Stay:Car:AI", "Stay:Car:AI" }, zoneLog.calls);

        zoneLog.Clear();
        toggled.enabled = false;
        car.transform.position = new Vector3(-4, 0, 0); // leaves while switched off
        Frames(3);
        Assert.Empty(zoneLog.calls);
        // The remembered pair is checked again once the collider is back on; the overlap is gone,
        // so the exit that was held back comes in the first step.
        toggled.enabled = true;
        Frames(1);
        Assert.Equal(new[] { "Exit:Car:AI" }, zoneLog.calls);

        zoneLog.Clear();
        // After that exit the pair must really be forgotten. The car stops at -3, -2, -1 and 0,
        // first overlaps at -1, and has to give a new enter and not a stay.
        Drive(car.transform, new Vector3(1, 0, 0), 4);
        Assert.Equal("Enter:Car:AI", zoneLog.calls[0]);
    }

    [Fact]
    public void Switching_an_area_on_over_a_car_that_came_in_while_it_was_off_is_an_enter()
    {
        var (zone, car) = StopAreaAndCar();
        car.Body(kinematic: true);
        var zoneLog = zone.Record();
        zone.enabled = false; // green light
        // The car reaches the centre while the area is off. Unlike a car that was inside before
        // the switch, it has no remembered pair, so switching on must give an enter.
        Drive(car.transform, new Vector3(1, 0, 0), 4);
        Assert.Empty(zoneLog.calls);

        zone.enabled = true; // red light
        Frames(1);

        Assert.Equal(new[] { "Enter:Car:AI" }, zoneLog.calls);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    [InlineData("collider destroyed")]
    [InlineData("parent hidden")]
    public void A_car_that_is_hidden_or_destroyed_inside_leaves_with_one_exit(string fate)
    {
        var (zone, car) = StopAreaAndCar();
        var parent = new GameObject("Traffic");
        // The extra parent exists for the last case, where the car is hidden through an ancestor
        // while its own active flag is left alone.
        car.transform.SetParent(parent.transform);
        car.Body(kinematic: true);
        car.transform.position = Vector3.Zero;
        var zoneLog = zone.Record();
        Frames(2);
        zoneLog.Clear();

        switch (fate)
        {
            case "hidden": car.gameObject.SetActive(false); break;
            case "destroyed": GameObject.Destroy(car.gameObject); break;
            // Only the collider goes; the object and its body stay in the scene, and the exit must
            // come all the same.
            case "collider destroyed": GameObject.Destroy(car); break;
            default: parent.SetActive(false); break;
        }
        // Several frames are stepped to show that the exit is not repeated and no stay follows it.
        // The call must still give the car's name and tag, even when the car was destroyed.
        Frames(5);

        Assert.Equal(new[] { "Exit:Car:AI" }, zoneLog.calls);
    }

    [Fact]
    public void Trigger_callbacks_reach_disabled_behaviours_so_they_can_wake_themselves()
    {
        var (zone, car) = StopAreaAndCar();
        car.Body(kinematic: true);
        var zoneLog = zone.Record();
        // Only the recorder is disabled. The area's collider stays on, so the pair forms as usual
        // and the call must still be delivered.
        zoneLog.enabled = false;

        Drive(car.transform, new Vector3(1, 0, 0), 4);

        Assert.Equal("Enter:Car:AI", zoneLog.calls[0]);
    }

    [Theory]
    [InlineData("area grown over it", false, "Enter,Stay")]
    [InlineData("area moved onto it", false, "Enter,Stay")]
    [InlineData("area moved off it", true, "Enter,Stay,Exit")]
    public void A_parked_car_hears_an_area_that_changes_round_it(string change, bool inside, string expected)
    {
        var (zone, car) = StopAreaAndCar();
        car.Body(kinematic: true);
        if (inside) car.transform.position = Vector3.Zero;
        var carLog = car.Record();
        // The car stands still for ten frames, so the overlap that follows can only be noticed
        // through the change to the area. When the car starts inside, the expected Enter and Stay
        // come from these frames.
        Frames(10);

        switch (change)
        {
            // A width of 10 spans x from -5 to 5 and so takes in the car at -4.
            case "area grown over it": zone.size = new Vector3(10, 2, 2); break;
            case "area moved onto it": zone.transform.position = car.transform.position; break;
            default: zone.transform.position = new Vector3(10, 0, 0); break;
        }
        Frames(10);

        // Only the kind before the first colon is kept, as the other side is the same area in
        // every call.
        Assert.Equal(expected.Split(','), carLog.Folded().Select(call => call.Split(':')[0]));
    }

    [Fact]
    public void A_collider_handed_over_to_another_body_inside_an_area_is_heard_by_that_body_s_object()
    {
        // The area spans x from -3 to 3. The parcel at the origin is inside it, and the car's box,
        // from 4.5 to 5.5, is outside, so whatever the car hears comes through the parcel.
        var area = Box("Area", Vector3.Zero, new Vector3(6, 2, 6), trigger: true);
        var trolley = new GameObject("Trolley");
        trolley.AddComponent<Rigidbody>(rb => rb.isKinematic = true);
        var parcel = new GameObject("Parcel", trolley.transform).AddComponent<BoxCollider>();
        var car = Box("Car", new Vector3(5, 0, 0)); // outside the area
        car.Body(kinematic: true);
        var carLog = car.Record();
        Frames(3); // the parcel sits in the area; nobody on its side listens

        // Keeping the world position leaves the overlap unbroken while the parcel's body changes
        // from the trolley's to the car's.
        parcel.transform.SetParent(car.transform, worldPositionStays: true); // loaded into the car, still in the area
        Frames(2);

        // The pair outlives the change of body, so the new owner hears it go on without an enter.
        Assert.Equal(new[] { "Stay:Area:Untagged" }, carLog.Folded());
    }

    [Fact]
    public void Two_slow_cars_closing_on_each_other_meet_in_the_step_they_touch()
    {
        // 1.4 m apart: more than a query's reach round either
        var first = Box("First", new Vector3(-1.2f, 0, 0), trigger: true);
        first.Body(kinematic: true);
        var second = Box("Second", new Vector3(1.2f, 0, 0));
        second.Body(kinematic: true);
        var log = first.Record();
        Frames(2);

        // each stays well within the reach round where it was, so neither would look round itself again on its own
        for (int i = 0; i < 18; i++)
        {
            first.transform.position += new Vector3(0.05f, 0, 0);
            second.transform.position -= new Vector3(0.05f, 0, 0);
            Frames(1);
            // The centres start 2.4 m apart and close by 0.1 m a frame, so the 1 m boxes overlap
            // from about the 15th of the 18 frames. The distance is measured anew each time
            // because rounding decides the frame at exactly 1 m, and the check fails for an enter
            // that comes early as well as for one that comes late.
            bool touching = second.transform.position.X - first.transform.position.X < 1f;
            Assert.True(touching == log.calls.Contains("Enter:Second:Untagged"), $"step {i}: touching {touching}, heard {string.Join(",", log.calls)}");
        }
    }

    [Fact]
    public void A_car_that_waited_while_another_pulled_up_still_hears_it_when_it_moves_on()
    {
        var waiting = Box("Waiting", Vector3.Zero, trigger: true);
        waiting.Body(kinematic: true);
        var log = waiting.Record();
        Drive(waiting.transform, new Vector3(0.01f, 0, 0), 3); // looked round itself while moving
        Frames(3); // and stood still
        var arriving = Box("Arriving", new Vector3(-5, 0, 0));
        arriving.Body(kinematic: true);
        // The waiting volume now begins at -0.47. Four steps bring the arriving car's leading face
        // to -0.5, just short of it, and the fifth makes the overlap while the waiting car stands
        // still.
        Drive(arriving.transform, new Vector3(1, 0, 0), 5); // pulls up onto the waiting car's volume
        Frames(3);

        Drive(waiting.transform, new Vector3(0.01f, 0, 0), 3); // moves on, a little

        // Moving on within the overlap must give neither a second enter nor an exit.
        Assert.Equal(new[] { "Enter:Arriving:Untagged", "Stay:Arriving:Untagged" }, log.Folded());
    }

    [Fact]
    public void Cars_wandering_among_volumes_hear_exactly_the_overlaps_a_test_of_every_shape_finds()
    {
        // The fixed seed makes a run repeatable. All positions and courses come from this one
        // sequence, so an added or reordered draw changes everything after it.
        var random = new Random(11);
        float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);
        var tracked = new List<(Collider collider, OverlapTracker tracker)>();
        var all = new List<Collider>();
        for (int i = 0; i < 8; i++)
        {
            var volume = Box($"Volume {i}", new Vector3(Next(-6, 6), 0, Next(-6, 6)), new Vector3(Next(1, 4), 2, Next(1, 4)), trigger: true);
            volume.transform.eulerAngles = new Vector3(0, Next(0, 360), 0);
            tracked.Add((volume, volume.gameObject.AddComponent<OverlapTracker>()));
            all.Add(volume);
        }
        all.Add(Box("Kerb", new Vector3(0, -0.5f, 0), new Vector3(12, 0.2f, 0.5f))); // static and solid: only fronts see it
        var cars = new List<(Transform car, Vector3 stride)>();
        for (int i = 0; i < 6; i++)
        {
            var car = Box($"Car {i}", new Vector3(Next(-6, 6), 0, Next(-6, 6)), new Vector3(1.8f, 1.4f, 4.4f));
            car.Body(kinematic: true);
            var front = new GameObject($"Front {i}", car.transform).AddComponent<BoxCollider>(b => (b.isTrigger, b.size) = (true, new Vector3(1.2f, 1, 2)));
            front.transform.localPosition = new Vector3(0, 0, 3.2f);
            tracked.Add((front, front.gameObject.AddComponent<OverlapTracker>()));
            all.Add(car);
            all.Add(front);
            cars.Add((car.transform, Vector3.Zero));
        }

        int heard = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            for (int i = 0; i < cars.Count; i++)
            {
                var (car, stride) = cars[i];
                // Each car takes a new course every 40 frames, staggered by its index: car 2 turns
                // at frames 2, 42 and 82, and stands still until its first turn. A car more than 8
                // m out on either axis turns at once.
                if (frame % 40 == i || Math.Abs(car.position.X) > 8 || Math.Abs(car.position.Z) > 8)
                {
                    float yaw = Next(0, MathF.Tau);
                    // The last term pulls the car back to the origin by a hundredth of its
                    // position per frame, 0.09 m at 9 m out, so the cars keep meeting the volumes.
                    stride = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)) * Next(0.02f, 0.12f) - car.position * 0.01f;
                    car.eulerAngles = new Vector3(0, yaw * 180f / MathF.PI, 0);
                }
                car.position += stride;
                // The tuple read from the list is a copy, so the new stride has to be written back
                // to last beyond this frame.
                cars[i] = (car, stride);
            }
            Frames(1);

            foreach (var (collider, tracker) in tracked)
            {
                // The expected set is worked out afresh from every collider, without any memory of
                // earlier frames, so a missed enter or exit shows up in the frame where it
                // happens. Both sides are sorted because a HashSet promises no order.
                var expected = all.Where(other => FormsTriggerPair(collider, other) && TriggerTracker.Overlaps(collider.shapes[0], other.shapes[0]))
                    .Select(other => other.name).OrderBy(n => n, StringComparer.Ordinal);
                Assert.Equal(string.Join(",", expected), string.Join(",", tracker.inside.OrderBy(n => n, StringComparer.Ordinal)));
                // The sum guards against an empty success: if nothing ever overlapped, all the
                // comparisons above would pass.
                heard += tracker.inside.Count;
            }
        }
        Assert.True(heard > 600, $"only {heard} overlaps over the drive"); // the cars do meet the volumes and each other
    }

    /// <summary>
    /// A pair needs two different bodies, at least one trigger, and at least one side that is not
    /// static. A front therefore pairs with the kerb but not with its own car, a volume does not
    /// pair with the kerb, and two car boxes do not pair because neither is a trigger.
    /// </summary>
    private static bool FormsTriggerPair(Collider a, Collider b) =>
        a.body != b.body && (a.isTrigger || b.isTrigger) && !(a.body!.isStatic && b.body!.isStatic);

    [Fact]
    public void The_box_test_of_the_trigger_pass_agrees_with_the_general_shape_test()
    {
        var random = new Random(7);
        float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);
        Vector3 Any(float min, float max) => new(Next(min, max), Next(min, max), Next(min, max));
        int overlapping = 0;
        for (int i = 0; i < 300; i++)
        {
            var area = Box("Area", Any(-2, 2), Any(0.3f, 3), trigger: true);
            // An off-centre box no longer sits at its body's position, so a test that looked only
            // at body poses would give wrong answers here.
            area.center = Any(-0.5f, 0.5f);
            area.transform.eulerAngles = Any(0, 360);
            var car = Box("Car", Any(-2, 2), Any(0.3f, 3));
            car.transform.eulerAngles = Any(0, 360);
            // No frame is stepped in this loop, so pending changes are flushed by hand before the
            // shapes and body poses are read.
            Physics.world.FlushStructure();

            var a = area.shapes[0];
            var b = car.shapes[0];
            var (qa, qb, pa, pb) = (a.RigidBody.Orientation, b.RigidBody.Orientation, a.RigidBody.Position, b.RigidBody.Position);
            bool general = Jitter2.Collision.NarrowPhase.Overlap(a, b, in qa, in qb, in pa, in pb);
            Assert.True(general == TriggerTracker.Overlaps(a, b), $"case {i}");
            if (general) overlapping++;
            // Both objects go before the next case, so that 300 pairs do not pile up in the scene.
            GameObject.Destroy(area.gameObject);
            GameObject.Destroy(car.gameObject);
        }
        // The limits are 20% and 80% of the 300 cases; outside them one outcome would be too rare
        // for the agreement to mean much.
        Assert.InRange(overlapping, 60, 240); // both outcomes are well represented
    }
}

/// <summary>The names of the colliders inside its object's trigger volume, by the enters and exits it heard.</summary>
internal sealed class OverlapTracker : Component
{
    /// <summary>
    /// Add returns false for a name already present and Remove for one that is absent, so the
    /// callbacks fail at once unless enters and exits alternate for each name. This needs distinct
    /// names among the colliders that can meet the volume.
    /// </summary>
    public readonly HashSet<string> inside = new();

    protected internal override void OnTriggerEnter(Collider other) => Assert.True(inside.Add(other.name), $"a second enter of {other.name}");
    protected internal override void OnTriggerExit(Collider other) => Assert.True(inside.Remove(other.name), $"an exit of {other.name} without an enter");
}
