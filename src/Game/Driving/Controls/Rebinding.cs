using FareCity.Engine;

namespace FareCity.Game.Driving;

/// <summary>A key or a gamepad button, as pressed to bind it.</summary>
public readonly record struct BoundControl(KeyCode? key, GamepadButton? button)
{
    public static BoundControl Of(KeyCode key) => new(key, null);
    public static BoundControl Of(GamepadButton button) => new(null, button);
}

/// <summary>The slots of an action on the controls page: its key, its other keys and its gamepad buttons.</summary>
public enum SlotKind { Key, AlternateKey, Pad }

public readonly record struct ControlSlot(ControlAction action, SlotKind kind)
{
    /// <summary>Whether the slot takes the control: key slots keys, the pad slot gamepad buttons.</summary>
    public bool Takes(BoundControl control) => kind == SlotKind.Pad ? control.button != null : control.key != null;
}

/// <summary>
/// The rules of rebinding an action, over the bindings in use: each returns the changed bindings and leaves the
/// given ones as they were. A control belongs to one action at a time: binding one that another action holds is
/// a conflict the player settles by swapping (the other action gets this slot's old control) or clearing (the
/// other action loses it). Moving a control between the slots of one action swaps the two.
/// </summary>
public static class Rebinding
{
    /// <summary>What the slot shows: the first key, the other keys, or the gamepad buttons.</summary>
    public static IReadOnlyList<BoundControl> Shown(InputBindings bindings, ControlSlot slot)
    {
        var all = Controls(bindings, slot.action, slot.kind == SlotKind.Pad);
        return slot.kind switch
        {
            SlotKind.Key => all.Take(1).ToList(),
            SlotKind.AlternateKey => all.Skip(1).ToList(),
            _ => all,
        };
    }

    /// <summary>Another action of <paramref name="actions"/> that holds <paramref name="control"/>, or null.</summary>
    public static ControlAction? Holder(InputBindings bindings, IEnumerable<ControlAction> actions, ControlSlot slot, BoundControl control) =>
        actions.FirstOrDefault(a => a != slot.action && Controls(bindings, a, control.button != null).Contains(control));

    /// <summary>
    /// Puts the control in the slot in place of what it held: the key slot replaces the first key, the other-keys
    /// slot all keys after it, the pad slot the buttons. A key from the action's other slot swaps with this one's.
    /// </summary>
    public static InputBindings Assign(InputBindings bindings, ControlSlot slot, BoundControl control)
    {
        if (Shown(bindings, slot).Contains(control)) return bindings;
        bool pad = slot.kind == SlotKind.Pad;
        var keys = Controls(bindings, slot.action, pad);
        List<BoundControl> changed = slot.kind switch
        {
            SlotKind.Pad => [control],
            // moving another key here: the first key takes its place
            SlotKind.Key when keys.Contains(control) => [control, .. keys.Where(k => k != control)],
            SlotKind.Key => [control, .. keys.Skip(1)],
            _ when keys.Count == 0 => [control],
            // moving the first key here: the next key takes the first place
            _ when keys[0] == control => [.. keys.Skip(1).Take(1), control],
            _ => [keys[0], control],
        };
        return With(bindings, slot.action, pad, changed);
    }

    /// <summary>The conflict settled by swapping: the holder gets the slot's old control in place of this one, then the slot takes it.</summary>
    public static InputBindings Swap(InputBindings bindings, ControlSlot slot, ControlAction holder, BoundControl control)
    {
        bool pad = slot.kind == SlotKind.Pad;
        var theirs = Controls(bindings, holder, pad);
        var old = Shown(bindings, slot).Cast<BoundControl?>().FirstOrDefault();
        int at = theirs.IndexOf(control);
        if (old is { } given && !theirs.Contains(given)) theirs[at] = given;
        else theirs.RemoveAt(at);
        return Assign(With(bindings, holder, pad, theirs), slot, control);
    }

    /// <summary>The conflict settled by clearing: the holder loses the control, then the slot takes it.</summary>
    public static InputBindings Clear(InputBindings bindings, ControlSlot slot, ControlAction holder, BoundControl control)
    {
        bool pad = slot.kind == SlotKind.Pad;
        var theirs = Controls(bindings, holder, pad);
        theirs.Remove(control);
        return Assign(With(bindings, holder, pad, theirs), slot, control);
    }

    private static List<BoundControl> Controls(InputBindings bindings, ControlAction action, bool pad)
    {
        var b = bindings.Find(action.input);
        if (b == null) return [];
        bool negative = action.side == BindingSide.Negative;
        return pad
            ? (negative ? b.negativeGamepadButtons : b.gamepadButtons).Select(BoundControl.Of).ToList()
            : (negative ? b.negativeKeys : b.keys).Select(BoundControl.Of).ToList();
    }

    private static InputBindings With(InputBindings bindings, ControlAction action, bool pad, List<BoundControl> controls)
    {
        var b = bindings.Find(action.input)!;
        bool negative = action.side == BindingSide.Negative;
        if (pad)
        {
            var buttons = controls.Select(c => c.button!.Value).ToArray();
            return bindings.With(negative ? b with { negativeGamepadButtons = buttons } : b with { gamepadButtons = buttons });
        }
        var keys = controls.Select(c => c.key!.Value).ToArray();
        return bindings.With(negative ? b with { negativeKeys = keys } : b with { keys = keys });
    }
}
