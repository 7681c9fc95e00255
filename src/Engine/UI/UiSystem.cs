using System.Numerics;
using Raylib_cs;

namespace FareCity.Engine;

/// <summary>
/// The interface layer: the canvas scale, the canvases in drawing order, pointer routing,
/// keyboard focus, drawing, and helpers that find and press widgets for scripts and tests.
/// <para>
/// The canvas is 1280×720 reference pixels scaled to the window, keeping its aspect: the scale
/// blends the width ratio and the height ratio by <see cref="matchWidthOrHeight"/> (0 follows the
/// width, 1 the height, 0.5 between them, geometrically). The canvas then covers the whole window,
/// so on other aspect ratios it is wider or taller than the reference and anchored panels keep
/// their corners.
/// </para>
/// </summary>
public static partial class UiSystem
{
    private const float DefaultMatch = 0.5f;

    private static float _match = DefaultMatch;
    private static int _scaledWidth = -1, _scaledHeight = -1;
    private static float _scaledMatch = -1f;
    private static float _scale = 1f;
    private static Vector2 _canvasSize = new(Screen.ReferenceWidth, Screen.ReferenceHeight);
    private static int _canvasVersion;

    private static readonly List<Canvas> Canvases = new();
    private static readonly List<Canvas> DrawOrder = new();
    private static GameObject? _selected;

    public static float matchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public static float scaleFactor { get { RefreshScale(); return _scale; } }

    /// <summary>The canvas's size in canvas units (1280×720 at 16:9).</summary>
    public static Vector2 canvasSize { get { RefreshScale(); return _canvasSize; } }

    internal static int canvasVersion { get { RefreshScale(); return _canvasVersion; } }

    internal static Matrix3x2 canvasToScreenMatrix
    {
        get
        {
            RefreshScale();
            return new Matrix3x2(_scale, 0f, 0f, -_scale, 0f, Screen.height);
        }
    }

    /// <summary>Screen pixels (y down) to canvas units (y up).</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen)
    {
        RefreshScale();
        return new Vector2(screen.X / _scale, (Screen.height - screen.Y) / _scale);
    }

    /// <summary>Canvas units (y up) to screen pixels (y down).</summary>
    public static Vector2 CanvasToScreen(Vector2 canvas)
    {
        RefreshScale();
        return new Vector2(canvas.X * _scale, Screen.height - canvas.Y * _scale);
    }

    /// <summary>A canvas rectangle as a screen rectangle (top-left corner, y down).</summary>
    public static UiRect CanvasToScreen(UiRect canvasRect)
    {
        var topLeft = CanvasToScreen(new Vector2(canvasRect.xMin, canvasRect.yMax));
        return new UiRect(topLeft.X, topLeft.Y, canvasRect.width * _scale, canvasRect.height * _scale);
    }

    private static void RefreshScale()
    {
        if (Screen.width == _scaledWidth && Screen.height == _scaledHeight && _match == _scaledMatch) return;
        _scaledWidth = Screen.width;
        _scaledHeight = Screen.height;
        _scaledMatch = _match;
        float logWidth = MathF.Log2((float)Screen.width / Screen.ReferenceWidth);
        float logHeight = MathF.Log2((float)Screen.height / Screen.ReferenceHeight);
        _scale = MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
        _canvasSize = new Vector2(Screen.width / _scale, Screen.height / _scale);
        _canvasVersion++;
    }

    // ----- canvases -----

    internal static void RegisterCanvas(Canvas canvas)
    {
        if (!Canvases.Contains(canvas)) Canvases.Add(canvas);
    }

    internal static void UnregisterCanvas(Canvas canvas) => Canvases.Remove(canvas);

    /// <summary>Root canvases by sorting order, then by the order they were enabled (bottom first).</summary>
    private static void RefreshDrawOrder()
    {
        DrawOrder.Clear();
        foreach (var c in Canvases)
            if (c.isActiveAndEnabled && c.isRootCanvas) DrawOrder.Add(c);
        for (int i = 1; i < DrawOrder.Count; i++)
        {
            var c = DrawOrder[i];
            int j = i - 1;
            while (j >= 0 && DrawOrder[j].sortingOrder > c.sortingOrder)
            {
                DrawOrder[j + 1] = DrawOrder[j];
                j--;
            }
            DrawOrder[j + 1] = c;
        }
    }

    private static Widget? ChildWidget(Transform child)
    {
        var go = child.gameObject;
        return go.activeSelf && !go.isDestroyed ? go.GetComponent<Widget>() : null;
    }

    // ----- hit testing and lookup -----

    /// <summary>The topmost widget that takes pointers at a screen position, or null.</summary>
    public static Widget? RaycastAt(Vector2 screenPosition)
    {
        RefreshDrawOrder();
        var point = ScreenToCanvas(screenPosition);
        for (int i = DrawOrder.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(DrawOrder[i], point);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Widget? HitTest(Widget widget, Vector2 point)
    {
        var group = widget.GetComponent<CanvasGroup>();
        if (group != null && group.passesPointers) return null;
        var children = widget.transform.children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = ChildWidget(children[i]);
            if (child == null) continue;
            var hit = HitTest(child, point);
            if (hit != null) return hit;
        }
        return widget.enabled && widget.raycastTarget && widget.ContainsCanvasPoint(point) ? widget : null;
    }

    /// <summary>The topmost shown widget whose object has this name, or null.</summary>
    public static Widget? FindWidget(string objectName)
    {
        RefreshDrawOrder();
        for (int i = DrawOrder.Count - 1; i >= 0; i--)
        {
            var found = FindIn(DrawOrder[i], objectName);
            if (found != null) return found;
        }
        return null;
    }

    private static Widget? FindIn(Widget widget, string objectName)
    {
        var children = widget.transform.children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = ChildWidget(children[i]);
            if (child == null) continue;
            var found = FindIn(child, objectName);
            if (found != null) return found;
        }
        return widget.name == objectName ? widget : null;
    }

    /// <summary>The screen rectangle (pixels, top-left, y down) of the named widget, or null when none is shown.</summary>
    public static UiRect? GetScreenRect(string objectName) => FindWidget(objectName)?.screenRect;

    /// <summary>Whether the pointer is over a widget that takes pointers (so the game can leave it alone).</summary>
    public static bool IsPointerOverWidget(int pointerId) => PointerRouter.IsOverWidget(pointerId);

    // ----- focus -----

    /// <summary>The control that has the keyboard (a text field being edited), or null.</summary>
    public static GameObject? selectedObject => _selected;

    public static void SetSelected(GameObject? go)
    {
        if (_selected == go) return;
        var before = _selected;
        _selected = go;
        before?.GetComponent<Selectable>()?.OnDeselect();
        go?.GetComponent<Selectable>()?.OnSelect();
    }

    /// <summary>A press anywhere but on the focused control takes the keyboard away from it.</summary>
    internal static void DeselectUnlessFocusTarget(GameObject? pressed)
    {
        if (_selected == null) return;
        for (var t = pressed?.transform; t != null; t = t.parent)
        {
            var s = t.gameObject.GetComponent<Selectable>();
            if (s != null && s.takesFocus && s.isActiveAndEnabled)
            {
                if (t.gameObject == _selected) return;
                break;
            }
        }
        SetSelected(null);
    }

    // ----- frame -----

    /// <summary>Routes this frame's pointers to widgets; run by the frame loop before Update.</summary>
    internal static void ProcessInput()
    {
        PointerRouter.Process();
        WidgetPresses.Tick();
        UiNavigation.Tick();
    }

    /// <summary>Draws every active canvas over the 3D view; called by the renderer inside its frame.</summary>
    internal static void Draw()
    {
        if (!Raylib.IsWindowReady()) return;
        UiFonts.EnsureLoaded();
        RefreshDrawOrder();
        UiPainter.BeginFrame();
        foreach (var canvas in DrawOrder) DrawTree(canvas, 1f);
        UiNavigation.DrawHighlight();
        UiPainter.EndFrame();
    }

    private static void DrawTree(Widget widget, float alpha)
    {
        var go = widget.gameObject;
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.isActiveAndEnabled) alpha *= group.alpha;
        if (alpha <= 0f || !widget.isVisibleScale) return;
        if (widget is Graphic && widget.enabled)
        {
            UiPainter.Begin(widget);
            widget.DrawContent(alpha);
            UiPainter.End();
        }
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IUiOverlay overlay && components[i].isActiveAndEnabled) overlay.DrawUnderChildren(alpha);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = ChildWidget(children[i]);
            if (child != null) DrawTree(child, alpha);
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IUiOverlay overlay && components[i].isActiveAndEnabled) overlay.DrawOverChildren(alpha);
    }

    internal static void Reset()
    {
        PointerRouter.Reset();
        WidgetPresses.Reset();
        UiClipboard.Reset();
        UiNavigation.Reset();
        Canvases.Clear();
        DrawOrder.Clear();
        _selected = null;
        _match = DefaultMatch;
    }
}
