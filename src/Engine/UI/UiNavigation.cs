using System.Numerics;

namespace FareCity.Engine;

/// <summary>
/// Marks a part of the interface (a canvas, a dialog, a panel) whose controls the keyboard and the gamepad can reach.
/// Controls outside every active group, like the driving screen's pedals, are left to the pointer.
/// </summary>
public sealed class NavigationGroup : Component
{
    /// <summary>The colour of the ring round the focused control of this group.</summary>
    public Color highlightColor = Color.white;
}

/// <summary>
/// Moving through the interface without a pointer. The arrow keys and the D-pad move the focus to the nearest
/// control in that direction; Enter and gamepad A press the focused control as a click would (a text field starts
/// editing); left and right move a focused slider by <see cref="SliderStep"/> of its range. Only controls in an active
/// <see cref="NavigationGroup"/> that are interactable and not covered (by a dialog's shade, say) can take the focus;
/// the first direction pressed focuses the top-left one. The focused control is drawn with a ring in its group's
/// colour. Backing out is the back key's (Escape, gamepad B), which the screens handle.
/// Nothing moves while a text field has the keyboard.
/// </summary>
public static class UiNavigation
{
    /// <summary>Part of a slider's range one press moves it.</summary>
    public const float SliderStep = 0.1f;

    /// <summary>Controls whose centres are this close along the direction count as one line (canvas units).</summary>
    private const float LineTolerance = 24f;

    /// <summary>The ring round the focused control: its width and its gap outside the control, in canvas units.</summary>
    public const float HighlightWidth = 3f, HighlightGap = 4f;

    /// <summary>The control that has the keyboard and gamepad focus, or null.</summary>
    public static Selectable? focused { get; private set; }

    /// <summary>Gives the focus to <paramref name="control"/> (null: to nothing).</summary>
    public static void Focus(Selectable? control) => focused = control;

    /// <summary>Run by the frame after the pointers were routed.</summary>
    internal static void Tick()
    {
        if (focused != null && !CanFocus(focused)) focused = null;
        if (UiSystem.selectedObject?.GetComponent<InputField>() is { isFocused: true }) return;

        var direction = PressedDirection();
        if (direction != Vector2.Zero)
        {
            if (focused is Slider slider && direction.Y == 0f) Step(slider, direction.X);
            else focused = focused == null ? First() : Next(focused, direction) ?? focused;
        }
        if (focused != null && (Input.GetKeyDown(KeyCode.Enter) || Input.GetGamepadButtonDown(GamepadButton.A))) Submit(focused);
    }

    private static Vector2 PressedDirection()
    {
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetGamepadButtonDown(GamepadButton.DPadUp)) return Vector2.UnitY;
        if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetGamepadButtonDown(GamepadButton.DPadDown)) return -Vector2.UnitY;
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetGamepadButtonDown(GamepadButton.DPadLeft)) return -Vector2.UnitX;
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetGamepadButtonDown(GamepadButton.DPadRight)) return Vector2.UnitX;
        return Vector2.Zero;
    }

    private static void Step(Slider slider, float sign)
    {
        float step = (slider.maxValue - slider.minValue) * SliderStep;
        if (slider.wholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        slider.value += sign * step;
    }

    /// <summary>The controls that can take the focus now.</summary>
    private static IEnumerable<Selectable> Candidates() =>
        GameObject.FindObjectsOfType<NavigationGroup>()
            .Where(g => g.isActiveAndEnabled)
            .SelectMany(g => g.gameObject.GetComponentsInChildren<Selectable>())
            .Distinct()
            .Where(CanFocus);

    private static bool CanFocus(Selectable control)
    {
        if (control.gameObject.isDestroyed || !control.isActiveAndEnabled || !control.IsInteractable()) return false;
        var widget = control.GetComponent<Widget>();
        if (widget == null || !widget.isVisibleScale) return false;
        // Reachable only where a pointer at its centre would reach it: not under a dialog's shade.
        var hit = UiSystem.RaycastAt(UiSystem.CanvasToScreen(Centre(control)));
        for (var t = hit?.transform; t != null; t = t.parent)
            if (t.gameObject == control.gameObject) return true;
        return false;
    }

    private static Vector2 Centre(Selectable control)
    {
        var widget = control.GetComponent<Widget>()!;
        return widget.LocalToCanvas(widget.localRect.center);
    }

    /// <summary>The top-left control (canvas y is up).</summary>
    private static Selectable? First() =>
        Candidates().OrderByDescending(c => MathF.Round(Centre(c).Y)).ThenBy(c => Centre(c).X).FirstOrDefault();

    /// <summary>
    /// The next control from <paramref name="from"/> in <paramref name="direction"/>: the nearest one ahead that lies in
    /// its lane (overlapping it across the direction, like the next button of a row or a column); when none does, of
    /// the controls ahead those in the nearest line across the direction (within <see cref="LineTolerance"/>), and of
    /// these the one least to the side.
    /// </summary>
    private static Selectable? Next(Selectable from, Vector2 direction)
    {
        var origin = Centre(from);
        var lane = from.widget.rect;
        var ahead = new List<(Selectable control, float ahead, float sideways, bool inLane)>();
        foreach (var candidate in Candidates())
        {
            if (candidate == from) continue;
            var offset = Centre(candidate) - origin;
            float along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            var r = candidate.widget.rect;
            bool inLane = direction.X != 0f ? r.yMin < lane.yMax && r.yMax > lane.yMin : r.xMin < lane.xMax && r.xMax > lane.xMin;
            ahead.Add((candidate, along, MathF.Abs(offset.X * direction.Y - offset.Y * direction.X), inLane));
        }
        if (ahead.Count == 0) return null;
        if (ahead.Any(a => a.inLane)) return ahead.Where(a => a.inLane).MinBy(a => a.ahead).control;
        float nearest = ahead.Min(a => a.ahead);
        return ahead.Where(a => a.ahead <= nearest + LineTolerance).MinBy(a => a.sideways).control;
    }

    /// <summary>Presses the control as a pointer would: down, up and click on its object, so it looks and sounds pressed.</summary>
    private static void Submit(Selectable control)
    {
        if (control is Slider) return;
        var data = new PointerEventData(PointerId) { position = Centre(control), pressPosition = Centre(control), pointerPress = control.gameObject };
        var components = control.gameObject.components.ToArray();
        foreach (var c in components) if (c is IPointerDownHandler down && c.isActiveAndEnabled) down.OnPointerDown(data);
        foreach (var c in components) if (c is IPointerUpHandler up && c.isActiveAndEnabled) up.OnPointerUp(data);
        foreach (var c in components) if (c is IPointerClickHandler click && c.isActiveAndEnabled) click.OnPointerClick(data);
    }

    /// <summary>The pointer id presses from the keyboard and gamepad carry, clear of the mouse, touches and scripts.</summary>
    private const int PointerId = -1;

    /// <summary>Draws the ring round the focused control, over every canvas.</summary>
    internal static void DrawHighlight()
    {
        if (focused?.GetComponent<Widget>() is not { } widget || !widget.isActiveAndEnabled || !widget.isVisibleScale) return;
        var group = Group(focused);
        if (group == null) return;
        var r = widget.localRect;
        float g = HighlightGap, t = HighlightWidth, w = r.width + 2f * g, h = r.height + 2f * g;
        UiPainter.Begin(widget);
        UiPainter.Rectangle(-g, -g, w, t, group.highlightColor);
        UiPainter.Rectangle(-g, r.height + g - t, w, t, group.highlightColor);
        UiPainter.Rectangle(-g, -g, t, h, group.highlightColor);
        UiPainter.Rectangle(r.width + g - t, -g, t, h, group.highlightColor);
        UiPainter.End();
    }

    private static NavigationGroup? Group(Selectable control)
    {
        for (var t = control.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<NavigationGroup>() is { } group) return group;
        return null;
    }

    internal static void Reset() => focused = null;
}
