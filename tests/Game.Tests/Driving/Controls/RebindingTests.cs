/*
 * Checks how controls are rebound: putting a control in a slot, finding the action that already
 * holds it, settling a conflict by swapping or clearing, and listing the actions. Tests pick an
 * action by its English name, pass Defaults to Rebinding, and read the returned bindings directly
 * or as text through Keys. Defaults is static and shared, so the tests rely on those calls leaving
 * it unchanged.
 */
using FareCity.Engine;
using FareCity.Game.Driving;

namespace FareCity.Game.Tests.Driving.Controls;

public sealed class RebindingTests : GameTest
{
    private static readonly InputBindings Defaults = InputBindings.Defaults();
    /// <summary>
    /// Must stay below Defaults: static fields are initialised in the order they are written, and
    /// this one reads it.
    /// </summary>
    private static readonly IReadOnlyList<ControlAction> Actions = ControlActions.Of(Defaults);

    /// <summary>
    /// Single throws when no action, or more than one, has the name, so a mistyped test row fails
    /// at once.
    /// </summary>
    private static ControlAction Action(string english) => Actions.Single(a => a.names[0] == english);

    private static ControlSlot Slot(string english, SlotKind kind) => new(Action(english), kind);

    /// <summary>
    /// Joins the main key and then the alternate one, as in "W Up". An empty slot adds nothing, so
    /// one name alone does not tell which slot it is in.
    /// </summary>
    private static string Keys(InputBindings bindings, string english)
    {
        var action = Action(english);
        var all = Rebinding.Shown(bindings, new(action, SlotKind.Key)).Concat(Rebinding.Shown(bindings, new(action, SlotKind.AlternateKey)));
        return string.Join(" ", all.Select(ControlNames.Of));
    }

    /// <summary>
    /// Gas starts as "W Up" in these rows. A new key pushes out only the slot's own key, and a key
    /// the action already holds is never listed twice, as Clutch with Q shows.
    /// </summary>
    [Theory]
    [InlineData("Gas", SlotKind.Key, KeyCode.I, "I Up")]
    [InlineData("Gas", SlotKind.AlternateKey, KeyCode.I, "W I")]
    [InlineData("Gas", SlotKind.Key, KeyCode.UpArrow, "Up W")] // from the other slot: the two swap
    [InlineData("Gas", SlotKind.AlternateKey, KeyCode.W, "Up W")]
    [InlineData("Gas", SlotKind.Key, KeyCode.W, "W Up")] // already there
    [InlineData("Handbrake", SlotKind.AlternateKey, KeyCode.J, "Space J")]
    [InlineData("Clutch", SlotKind.AlternateKey, KeyCode.Q, "Q")]
    public void A_key_takes_the_place_of_the_slots_key(string action, SlotKind kind, KeyCode key, string keys)
    {
        var changed = Rebinding.Assign(Defaults, Slot(action, kind), BoundControl.Of(key));
        Assert.Equal(keys, Keys(changed, action));
    }

    [Fact]
    public void A_pad_button_replaces_the_buttons_and_leaves_the_axis()
    {
        var changed = Rebinding.Assign(Defaults, Slot("Pause / back", SlotKind.Pad), BoundControl.Of(GamepadButton.Guide));
        var back = changed.Find(Input.BackButton)!;
        Assert.Equal([GamepadButton.Guide], back.gamepadButtons);
        // Gas has a trigger axis on the pad; the button joins it, so the trigger still works after
        // the change.
        var gas = Rebinding.Assign(Defaults, Slot("Gas", SlotKind.Pad), BoundControl.Of(GamepadButton.Guide)).Find("Throttle")!;
        Assert.Equal([GamepadButton.Guide], gas.gamepadButtons);
        Assert.Equal(GamepadAxis.RightTrigger, gas.gamepadAxis);
    }

    [Theory]
    [InlineData("Gas", KeyCode.S, "Brake")]
    [InlineData("Steer right", KeyCode.A, "Steer left")] // the other way of the same axis
    [InlineData("Horn", KeyCode.Alpha1, "Gear 1")]
    [InlineData("Gas", KeyCode.UpArrow, null)] // its own other key
    [InlineData("Gas", KeyCode.I, null)]
    public void The_action_already_holding_a_key_is_found(string action, KeyCode key, string? holder)
    {
        var found = Rebinding.Holder(Defaults, Actions, Slot(action, SlotKind.Key), BoundControl.Of(key));
        // Null stands both for a key that no action holds and for one held by the action being
        // rebound.
        Assert.Equal(holder, found?.names[0]);
    }

    [Theory]
    [InlineData(true, "S Up", "W Down")]
    [InlineData(false, "S Up", "Down")]
    public void A_conflict_is_settled_by_swapping_or_clearing(bool swap, string gas, string brake)
    {
        var slot = Slot("Gas", SlotKind.Key);
        var s = BoundControl.Of(KeyCode.S);
        // Gas has W and Up, Brake has S and Down. Swapping hands W to Brake in place of S;
        // clearing leaves Brake with Down alone, and W is bound to neither.
        var changed = swap ? Rebinding.Swap(Defaults, slot, Action("Brake"), s) : Rebinding.Clear(Defaults, slot, Action("Brake"), s);
        Assert.Equal((gas, brake), (Keys(changed, "Gas"), Keys(changed, "Brake")));
    }

    [Fact]
    public void Swapping_between_the_two_ways_of_steering_changes_both_in_the_one_binding()
    {
        var changed = Rebinding.Swap(Defaults, Slot("Steer right", SlotKind.Key), Action("Steer left"), BoundControl.Of(KeyCode.A));
        var steer = changed.Find("Horizontal")!;
        // Left is the negative side and right the positive side of one binding, so both changes
        // must end up in the same object; the arrow keys stay where they were.
        Assert.Equal([KeyCode.D, KeyCode.LeftArrow], steer.negativeKeys);
        Assert.Equal([KeyCode.A, KeyCode.RightArrow], steer.keys);
    }

    [Fact]
    public void Swapping_into_an_empty_slot_leaves_the_holder_without_the_key()
    {
        // The clutch's alternate slot is empty, so there is no key to give back and the horn ends
        // with none.
        var changed = Rebinding.Swap(Defaults, Slot("Clutch", SlotKind.AlternateKey), Action("Horn"), BoundControl.Of(KeyCode.H));
        Assert.Equal(("Q H", ""), (Keys(changed, "Clutch"), Keys(changed, "Horn")));
    }

    [Fact]
    public void Every_binding_is_listed_once_each_way_with_the_driving_ones_first_and_an_unknown_one_last()
    {
        var bindings = Defaults.With(InputBinding.FullAxis("Wipers", [KeyCode.J], [KeyCode.K], null));
        var actions = ControlActions.Of(bindings);

        Assert.Equal(["Gas", "Brake", "Steer left", "Steer right"], actions.Take(4).Select(a => a.names[0]));
        Assert.Equal(["Wipers -", "Wipers +"], actions.TakeLast(2).Select(a => a.names[0]));
        foreach (var b in bindings.all)
        {
            var ways = actions.Where(a => a.input == b.name).Select(a => a.side).ToList();
            // The sides are sorted before comparing, so their order in the list does not matter,
            // but a missing or repeated side fails.
            Assert.Equal(b.kind == InputKind.FullAxis ? [BindingSide.Positive, BindingSide.Negative] : [BindingSide.Positive], ways.Order());
        }
    }
}
