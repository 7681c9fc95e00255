/*
 * Checks how pointer presses, moves and releases become one phase per pointer and frame, and that
 * the key tables for raylib are complete. The virtual input is driven through whole frames, while
 * the window tracker is fed samples directly; both results are compared as text made by Phases.
 */
using System.Numerics;

namespace FareCity.Engine.Tests;

public sealed class InputPointerTests : EngineTest
{
    private static string Phases(IEnumerable<Pointer> pointers) =>
        string.Join(" ", pointers.Select(p => $"{p.id}:{p.phase}@{p.position.X},{p.position.Y}"));

    [Fact]
    public void Virtual_pointers_report_each_phase_in_id_order()
    {
        var input = (VirtualInput)Input.backend;
        input.PointerDown(2, new Vector2(50, 50));
        input.PointerDown(0, new Vector2(10, 10));
        Frames(1);
        // Pointer 2 was pressed first, yet the list is sorted by id.
        Assert.Equal("0:Began@10,10 2:Began@50,50", Phases(Input.pointers));

        input.PointerMove(0, new Vector2(15, 10));
        input.PointerUp(2);
        Frames(1);
        Assert.Equal("0:Moved@15,10 2:Ended@50,50", Phases(Input.pointers));
        // Delta is the movement since the previous frame: 15 − 10 = 5.
        Assert.Equal(new Vector2(5, 0), Input.pointers[0].delta);

        input.PointerUp(0);
        input.PointerDown(1, new Vector2(1, 1));
        input.PointerUp(1); // a tap inside one frame still shows its press, then its release
        Frames(1);
        Assert.Equal("0:Ended@15,10 1:Began@1,1", Phases(Input.pointers));
        Frames(1);
        Assert.Equal("1:Ended@1,1", Phases(Input.pointers));
        Frames(1);
        Assert.Empty(Input.pointers);
    }

    [Fact]
    public void The_window_pointer_tracker_turns_samples_into_phases_and_ends_at_the_last_position()
    {
        var tracker = new PointerTracker();
        var frame = new List<Pointer>();
        // Plays one frame. Only pointers that are down are reported, so a release is shown by
        // leaving the id out, and the tracker must remember where it last was.
        string Step(params (int id, float x)[] down)
        {
            foreach (var (id, x) in down) tracker.Down(id, new Vector2(x, 0));
            frame.Clear();
            tracker.Flush(frame);
            return Phases(frame);
        }

        Assert.Equal("0:Began@5,0", Step((0, 5)));
        Assert.Equal("0:Stationary@5,0 3:Began@9,0", Step((0, 5), (3, 9)));
        Assert.Equal("0:Moved@7,0 3:Ended@9,0", Step((0, 7)));
        Assert.Equal(2f, frame[0].delta.X);
        Assert.Equal("0:Ended@7,0", Step());
        Assert.Equal("", Step());
    }

    [Fact]
    public void Every_key_and_gamepad_button_has_its_own_raylib_counterpart()
    {
        var keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).ToArray();
        Assert.Equal(keys.OrderBy(k => k), RaylibKeys.Map.Select(m => m.key).OrderBy(k => k));
        // Two keys sharing one raylib key would make the distinct count smaller than the number of
        // keys.
        Assert.Equal(keys.Length, RaylibKeys.Map.Select(m => m.raylib).Distinct().Count());

        Assert.Equal(Enum.GetValues<GamepadButton>(), RaylibKeys.Buttons.Select(b => b.button).OrderBy(b => b));
        Assert.Equal(GamepadState.ButtonCount, RaylibKeys.Buttons.Select(b => b.raylib).Distinct().Count());
    }
}
