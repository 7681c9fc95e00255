namespace FareCity.Engine;

/// <summary>A scripted press of a widget: a virtual pointer held on its centre, released after a time.</summary>
public sealed class WidgetPress
{
    internal WidgetPress(VirtualInput input, string widgetName, int pointerId, float holdSeconds)
    {
        this.input = input;
        this.widgetName = widgetName;
        this.pointerId = pointerId;
        this.holdSeconds = holdSeconds;
    }

    internal readonly VirtualInput input;
    internal readonly float holdSeconds;
    internal float pressedAt = float.NaN;

    public string widgetName { get; }
    public int pointerId { get; }

    /// <summary>True once the release has been sent (it reaches the widget in the next frame).</summary>
    public bool released { get; internal set; }
}

/// <summary>Runs scripted widget presses frame by frame.</summary>
internal static class WidgetPresses
{
    /// <summary>Scripted pointers use ids from here up, clear of the mouse (0) and real touches.</summary>
    internal const int FirstScriptPointerId = 100;

    private static readonly List<WidgetPress> Active = new();

    internal static WidgetPress? Start(VirtualInput input, string widgetName, float holdSeconds)
    {
        var widget = UiSystem.FindWidget(widgetName);
        if (widget == null)
        {
            Log.Warning($"No widget named '{widgetName}' is shown");
            return null;
        }
        int id = FirstScriptPointerId;
        while (Active.Exists(p => p.pointerId == id) || input.IsPointerHeld(id)) id++;
        var press = new WidgetPress(input, widgetName, id, Math.Max(0f, holdSeconds));
        input.PointerDown(id, UiSystem.CanvasToScreen(widget.LocalToCanvas(widget.localRect.center)));
        Active.Add(press);
        return press;
    }

    /// <summary>After the frame's pointers were routed: note when each press arrived, release those held long enough.</summary>
    internal static void Tick()
    {
        if (Active.Count == 0) return;
        var pointers = Input.pointers;
        for (int i = Active.Count - 1; i >= 0; i--)
        {
            var press = Active[i];
            if (float.IsNaN(press.pressedAt))
            {
                for (int k = 0; k < pointers.Count; k++)
                    if (pointers[k].id == press.pointerId && pointers[k].phase == PointerPhase.Began) press.pressedAt = Time.unscaledTime;
                if (float.IsNaN(press.pressedAt)) continue;
            }
            if (Time.unscaledTime - press.pressedAt < press.holdSeconds) continue;
            press.input.PointerUp(press.pointerId);
            press.released = true;
            Active.RemoveAt(i);
        }
    }

    internal static void Reset() => Active.Clear();
}

public static partial class UiSystem
{
    /// <summary>
    /// Presses the topmost shown widget named <paramref name="widgetName"/> at its centre with a
    /// virtual pointer and releases it <paramref name="holdSeconds"/> of unscaled time after the
    /// press arrives (0: in the next frame, a click). Whatever is on top at that spot gets the press,
    /// as for a finger. Returns null (with a warning) when no such widget is shown.
    /// </summary>
    public static WidgetPress? PressWidget(VirtualInput input, string widgetName, float holdSeconds = 0f) =>
        WidgetPresses.Start(input, widgetName, holdSeconds);
}
