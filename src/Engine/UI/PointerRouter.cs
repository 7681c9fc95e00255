using System.Numerics;

namespace FareCity.Engine;

/// <summary>
/// Turns this frame's pointers into widget events. A press goes to the topmost widget under the
/// pointer and bubbles up to the first object that handles it; the pointer's up, drag and click
/// then go to the objects chosen at the press, wherever the pointer is. Each pointer id is routed
/// on its own, so several fingers can hold different controls.
/// </summary>
internal static class PointerRouter
{
    /// <summary>Screen pixels a pointer must move from its press before a drag begins.</summary>
    internal const float DragThresholdPixels = 10f;

    /// <summary>The mouse stays over what it released on; a lifted finger leaves.</summary>
    private const int MousePointerId = 0;

    private sealed class PointerState
    {
        public PointerState(int id) => data = new PointerEventData(id);
        public readonly PointerEventData data;
        public bool down;
        public bool seen;
        public GameObject? hovered;
        public Vector2 pressScreenPosition;
    }

    private static readonly Dictionary<int, PointerState> States = new();
    private static readonly List<PointerState> AllStates = new();

    private static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    private static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    private static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    private static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, e) => h.OnPointerEnter(e);
    private static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, e) => h.OnPointerExit(e);
    private static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    private static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    private static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);

    internal static void Process()
    {
        foreach (var s in AllStates) s.seen = false;
        var pointers = Input.pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            var state = StateFor(p.id);
            state.seen = true;
            switch (p.phase)
            {
                case PointerPhase.Began:
                    if (state.down) Release(state, allowClick: false);
                    Press(state, p.position);
                    break;
                case PointerPhase.Moved:
                case PointerPhase.Stationary:
                    if (state.down) Move(state, p.position);
                    else Track(state, p.position); // reported without a press: a mouse moving with no button held
                    break;
                case PointerPhase.Ended:
                    if (!state.down) break;
                    Move(state, p.position);
                    Release(state, allowClick: true);
                    break;
                case PointerPhase.Canceled:
                    if (state.down) Release(state, allowClick: false);
                    break;
            }
        }
        // A pointer that vanished without ending (lost focus, input reset) lets go without a click.
        foreach (var s in AllStates)
        {
            if (s.seen) continue;
            if (s.down) Release(s, allowClick: false);
            else UpdateHover(s, null);
        }
    }

    internal static bool IsOverWidget(int pointerId) => States.TryGetValue(pointerId, out var s) && s.hovered != null;

    internal static void Reset()
    {
        States.Clear();
        AllStates.Clear();
    }

    private static PointerState StateFor(int id)
    {
        if (States.TryGetValue(id, out var s)) return s;
        s = new PointerState(id);
        States[id] = s;
        AllStates.Add(s);
        return s;
    }

    private static void Press(PointerState state, Vector2 screen)
    {
        var e = state.data;
        var position = UiSystem.ScreenToCanvas(screen);
        e.position = e.pressPosition = position;
        e.screenPosition = state.pressScreenPosition = screen;
        e.delta = Vector2.Zero;
        e.ResetUsed();
        e.useDragThreshold = true;
        e.dragging = false;
        e.eligibleForClick = true;

        var hit = UiSystem.RaycastAt(screen)?.gameObject;
        e.pointerCurrentRaycast = hit;
        e.rawPointerPress = hit;
        UpdateHover(state, hit);
        UiSystem.DeselectUnlessFocusTarget(hit);

        e.pointerPress = SendUpwards(hit, e, Down) ?? FindHandler<IPointerClickHandler>(hit);
        e.pointerDrag = FindHandler<IDragHandler>(hit);
        state.down = true;
    }

    /// <summary>Moves the pointer's event data to <paramref name="screen"/> and sends enter/exit for what is under it.</summary>
    private static void Track(PointerState state, Vector2 screen)
    {
        var e = state.data;
        var position = UiSystem.ScreenToCanvas(screen);
        e.delta = position - e.position;
        e.position = position;
        e.screenPosition = screen;
        var hit = UiSystem.RaycastAt(screen)?.gameObject;
        e.pointerCurrentRaycast = hit;
        UpdateHover(state, hit);
    }

    private static void Move(PointerState state, Vector2 screen)
    {
        Track(state, screen);
        var e = state.data;

        if (e.pointerDrag == null || e.delta == Vector2.Zero) return;
        if (!e.dragging && (!e.useDragThreshold || Vector2.Distance(screen, state.pressScreenPosition) >= DragThresholdPixels))
        {
            Send(e.pointerDrag, e, BeginDrag);
            e.dragging = true;
            if (e.pointerPress != e.pointerDrag)
            {
                // The drag takes the pointer over from the object that was pressed.
                Send(e.pointerPress, e, Up);
                e.eligibleForClick = false;
                e.pointerPress = null;
            }
        }
        if (e.dragging) Send(e.pointerDrag, e, Drag);
    }

    private static void Release(PointerState state, bool allowClick)
    {
        var e = state.data;
        Send(e.pointerPress, e, Up);
        if (allowClick && e.pointerPress != null && e.eligibleForClick &&
            FindHandler<IPointerClickHandler>(e.pointerCurrentRaycast) == e.pointerPress)
            Send(e.pointerPress, e, Click);
        if (e.dragging && e.pointerDrag != null) Send(e.pointerDrag, e, EndDrag);
        e.dragging = false;
        e.pointerPress = null;
        e.pointerDrag = null;
        e.rawPointerPress = null;
        if (e.pointerId != MousePointerId) UpdateHover(state, null);
        state.down = false;
    }

    /// <summary>Exit for the objects the pointer left and enter for those it is now over, up to their common parent.</summary>
    private static void UpdateHover(PointerState state, GameObject? now)
    {
        var before = state.hovered;
        if (before == now) return;
        var common = CommonAncestor(before, now);
        for (var t = before?.transform; t != null && t != common; t = t.parent) Send(t.gameObject, state.data, Exit);
        state.hovered = now;
        for (var t = now?.transform; t != null && t != common; t = t.parent) Send(t.gameObject, state.data, Enter);
    }

    private static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (var t = a.transform; t != null; t = t.parent)
            if (b.transform.IsChildOf(t)) return t;
        return null;
    }

    /// <summary>Calls every enabled handler of type <typeparamref name="T"/> on the object; true if there was one.</summary>
    private static bool Send<T>(GameObject? go, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        if (go == null || go.isDestroyed) return false;
        bool handled = false;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].isActiveAndEnabled) continue;
            handled = true;
            try { call(handler, e); }
            catch (Exception ex) { Log.Exception(ex, $"{components[i].GetType().Name} pointer handler on '{go.name}'"); }
        }
        return handled;
    }

    /// <summary>Sends to the first object from <paramref name="go"/> upwards that handles the event; returns it.</summary>
    private static GameObject? SendUpwards<T>(GameObject? go, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
            if (Send(t.gameObject, e, call)) return t.gameObject;
        return null;
    }

    private static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].isActiveAndEnabled) return t.gameObject;
        }
        return null;
    }
}
