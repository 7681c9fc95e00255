/*
 * Drives traffic lights through fixed time steps and checks their phases, lamps, stop areas and
 * grouping. The first tests start or leave alone a single light, with fakes recording what it
 * writes to its lamps and stop area. The later ones hand groups of four lights to a
 * TrafficSystemV2 component, whose first frame starts or hides them. Time moves only when a test
 * calls Seconds or Frames, so each assertion sees the state after the last step.
 */
using FareCity.Engine;
using FareCity.Game.City;

namespace FareCity.Game.Tests.City;

public class TrafficLightTests : CityTest
{
    /// <summary>A binary fraction, so phase times add up exactly.</summary>
    private const float Step = 0.25f;

    private sealed class FakeLamps : ITrafficLightLamps
    {
        /// <summary>
        /// Holds only the latest call, with letters in the order R, Y, G, so red and yellow
        /// together read "RY".
        /// </summary>
        public string lit = "";
        public void SetLit(bool red, bool yellow, bool green) => lit = (red ? "R" : "") + (yellow ? "Y" : "") + (green ? "G" : "");
    }

    private sealed class FakeStopArea : ITrafficStopArea
    {
        /// <summary>
        /// Stays null until the light first writes to it, so reading Value also proves that a write
        /// happened.
        /// </summary>
        public bool? enabled;
        public void SetEnabled(bool value) => enabled = value;
    }

    private static TrafficLight NewLight(string name, FakeLamps? lamps = null, FakeStopArea? stopArea = null) =>
        new GameObject(name).AddComponent<TrafficLight>(l => { l.lamps = lamps; l.Collider_StopArea = stopArea; });

    /// <summary>
    /// Forwards to the two-argument overload so that timed waits here use quarter-second frames: 24
    /// s is exactly 96 steps, with no rounding drift at a phase boundary.
    /// </summary>
    private static void Seconds(float seconds) => Seconds(seconds, Step);

    [Fact]
    public void A_light_cycles_green_red_red_and_yellow_and_its_stop_area_is_live_off_green()
    {
        var lamps = new FakeLamps();
        var stopArea = new FakeStopArea();
        var light = NewLight("Light", lamps, stopArea);

        // Green lasts 24 s, red 24 s and red with yellow 1 s, which makes a 49 s cycle. The first
        // assertion comes before any frame, so Run itself must set lamps and stop area.
        light.Run(true, 24f, 1f, 7f);
        Assert.Equal(("G", false, 0f), (lamps.lit, stopArea.enabled!.Value, light._time));

        // Stops one step short of 24 s; the next quarter second must be the one that turns the
        // light red.
        Seconds(23.75f);
        Assert.Equal(TrafficLight.LightType.Green, light._lightType);
        Seconds(0.25f);
        Assert.Equal(("R", true), (lamps.lit, stopArea.enabled.Value));
        Seconds(24f);
        Assert.Equal(("RY", true, TrafficLight.LightType.Yellow), (lamps.lit, stopArea.enabled.Value, light._lightType));
        Seconds(1f);
        Assert.Equal(("G", false), (lamps.lit, stopArea.enabled.Value));
    }

    [Fact]
    public void A_light_that_was_not_started_keeps_its_phase()
    {
        var light = NewLight("Idle");

        // Longer than a 49 s cycle, so a light that ran by mistake would have had time to change.
        Seconds(60f);

        Assert.Equal((TrafficLight.LightType.Red, 0f, false), (light._lightType, light._time, light.isWork));
    }

    [Fact]
    public void The_two_directions_of_a_group_never_show_green_together()
    {
        var group = new TrafficLightGroup { A1 = NewLight("A1"), A2 = NewLight("A2"), B1 = NewLight("B1"), B2 = NewLight("B2"), isStartFromGreen = true, isWork = true };
        new GameObject("TrafficSystem").AddComponent<TrafficSystemV2>(t => t.TrafficLightGroups.Add(group));
        Frames(1, Step);

        var seenB1 = new HashSet<TrafficLight.LightType>();
        // 392 frames of 0.25 s make 98 s, or two cycles of 49 s.
        for (int frame = 0; frame < 2 * 49 * 4; frame++)
        {
            Assert.Equal(group.A1._lightType, group.A2._lightType);
            Assert.Equal(group.B1._lightType, group.B2._lightType);
            if (group.A1._lightType == TrafficLight.LightType.Green) Assert.Equal(TrafficLight.LightType.Red, group.B1._lightType);
            // Looser than the check above: while B1 is green, A1 may be red or already yellow,
            // just not green.
            if (group.B1._lightType == TrafficLight.LightType.Green) Assert.NotEqual(TrafficLight.LightType.Green, group.A1._lightType);
            seenB1.Add(group.B1._lightType);
            Frames(1, Step);
        }
        // Proves that B1 passed through three phases; lights stuck in one phase could otherwise
        // satisfy the loop.
        Assert.Equal(3, seenB1.Count);
    }

    [Fact]
    public void Lights_outside_working_groups_are_hidden_when_the_scene_starts()
    {
        var stray = NewLight("Stray");
        // Neither marked as working nor complete: A2 and B1 stay unset, and hiding must cope with
        // those gaps.
        var idle = new TrafficLightGroup { A1 = NewLight("IdleA1"), B2 = NewLight("IdleB2") };
        var working = new TrafficLightGroup { A1 = NewLight("A1"), A2 = NewLight("A2"), B1 = NewLight("B1"), B2 = NewLight("B2"), isWork = true };
        new GameObject("TrafficSystem").AddComponent<TrafficSystemV2>(t => t.TrafficLightGroups.AddRange(new[] { idle, working }));

        Frames(1, Step);

        Assert.False(stray.gameObject.activeSelf);
        Assert.False(idle.A1!.gameObject.activeSelf);
        Assert.False(idle.B2!.gameObject.activeSelf);
        Assert.All(working.Lights(), l => Assert.True(l.gameObject.activeSelf && l.isWork));
        // With isStartFromGreen left unset, the A direction begins red and the B direction green.
        Assert.Equal(TrafficLight.LightType.Red, working.A1!._lightType);
        Assert.Equal(TrafficLight.LightType.Green, working.B1!._lightType);
    }

    [Fact]
    public void A_working_group_missing_a_light_is_reported_and_the_other_groups_still_start()
    {
        var errors = new List<string>();
        void Collect(LogLevel level, string line) { if (level == LogLevel.Error) errors.Add(line); }
        // The event is static, so the handler is attached just for the starting frame and removed
        // before the assertions.
        Log.lineWritten += Collect;
        var broken = new TrafficLightGroup { A1 = NewLight("A1"), A2 = NewLight("A2"), B1 = NewLight("B1"), isWork = true };
        var whole = new TrafficLightGroup { A1 = NewLight("C1"), A2 = NewLight("C2"), B1 = NewLight("D1"), B2 = NewLight("D2"), isWork = true };
        // The broken group goes first, which gives it index 0 in the message and shows that the
        // loop carries on past it.
        new GameObject("TrafficSystem").AddComponent<TrafficSystemV2>(t => t.TrafficLightGroups.AddRange(new[] { broken, whole }));

        Frames(1, Step);
        Log.lineWritten -= Collect;

        Assert.Equal(new[] { "Traffic light group 0 needs all four lights" }, errors);
        Assert.False(broken.A1!.isWork);
        Assert.All(whole.Lights(), l => Assert.True(l.isWork));
    }
}
