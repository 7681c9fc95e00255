using System.Numerics;

namespace FareCity.Engine;

/// <summary>
/// A rectangle of the interface, laid out inside its parent widget. The widget tree is the transform
/// tree: hiding an object hides its widget and every widget below it.
/// <para>
/// Canvas units are reference pixels of the 1280×720 canvas, x right and y up, origin at the
/// canvas's bottom-left corner. The parent's rectangle is split by <see cref="anchorMin"/> and
/// <see cref="anchorMax"/> (0..1 of the parent's size); <see cref="sizeDelta"/> is added to the
/// size between the anchors, and <see cref="anchoredPosition"/> moves the <see cref="pivot"/>
/// away from its anchor point. The transform's local scale (x, y) and rotation (about z, counter-
/// clockwise for positive angles) turn and scale the widget around its pivot.
/// </para>
/// A plain widget is an invisible container and does not catch pointers; graphics do.
/// </summary>
public class Widget : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private const float DefaultSize = 100f;

    private Vector2 _anchorMin = Half, _anchorMax = Half, _pivot = Half, _anchoredPosition;
    private Vector2 _sizeDelta = new(DefaultSize, DefaultSize);
    private int _version;

    private bool _layoutValid;
    private int _layoutStamp;
    private Widget? _layoutParent;
    private int _parentStampAtLayout, _versionAtLayout, _transformVersionAtLayout, _canvasVersionAtLayout;
    private UiRect _localRect;
    private Matrix3x2 _localToCanvas = Matrix3x2.Identity;
    private Matrix3x2 _canvasToLocal = Matrix3x2.Identity;
    private bool _invertible = true;

    /// <summary>Whether pointers that hit this widget stop here (and go to its handlers or the nearest parent's).</summary>
    public bool raycastTarget;

    public Vector2 anchorMin { get => _anchorMin; set { _anchorMin = value; _version++; } }
    public Vector2 anchorMax { get => _anchorMax; set { _anchorMax = value; _version++; } }
    public Vector2 pivot { get => _pivot; set { _pivot = value; _version++; } }
    public Vector2 anchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; _version++; } }
    public Vector2 sizeDelta { get => _sizeDelta; set { _sizeDelta = value; _version++; } }

    /// <summary>Degrees about z, counter-clockwise on screen; stored in the transform.</summary>
    public float rotation
    {
        get => EulerMath.Wrap180(transform.localEulerAngles.Z);
        set => transform.localEulerAngles = new Vector3(0f, 0f, value);
    }

    /// <summary>Scale of this widget (and its children) around the pivot; stored in the transform.</summary>
    public Vector2 scale
    {
        get => new(transform.localScale.X, transform.localScale.Y);
        set => transform.localScale = new Vector3(value.X, value.Y, 1f);
    }

    /// <summary>The widget's rectangle in its own space: the pivot is the origin, units are canvas units before scale.</summary>
    public UiRect localRect { get { EnsureLayout(); return _localRect; } }

    /// <summary>Width and height in canvas units (before this widget's own scale).</summary>
    public Vector2 size => localRect.size;

    public Matrix3x2 localToCanvasMatrix { get { EnsureLayout(); return _localToCanvas; } }

    /// <summary>The bounding rectangle in canvas units (the exact rectangle when nothing is rotated).</summary>
    public UiRect rect
    {
        get
        {
            EnsureLayout();
            var r = _localRect;
            var a = Vector2.Transform(r.min, _localToCanvas);
            var b = Vector2.Transform(r.max, _localToCanvas);
            var c = Vector2.Transform(new Vector2(r.xMin, r.yMax), _localToCanvas);
            var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), _localToCanvas);
            return UiRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>The pivot's position in canvas units.</summary>
    public Vector2 canvasPosition => localToCanvasMatrix.Translation;

    /// <summary>The bounding rectangle in screen pixels (top-left corner, y down).</summary>
    public UiRect screenRect => UiSystem.CanvasToScreen(rect);

    /// <summary>The pivot's position in screen pixels (y down).</summary>
    public Vector2 screenPosition => UiSystem.CanvasToScreen(canvasPosition);

    /// <summary>The nearest widget up the transform tree, or null at a canvas.</summary>
    public Widget? parentWidget => transform.parent?.gameObject.GetComponent<Widget>();

    /// <summary>The root canvas this widget is drawn on, or null.</summary>
    public Canvas? canvas
    {
        get
        {
            Widget w = this;
            while (w.parentWidget is { } p) w = p;
            return w as Canvas;
        }
    }

    internal bool isRootCanvas => this is Canvas && parentWidget == null;

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
    }

    /// <summary>The bottom-left corner's offset from the bottom-left anchor, in canvas units.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = offsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + _sizeDelta * _pivot;
        }
    }

    /// <summary>The top-right corner's offset from the top-right anchor, in canvas units.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = offsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + _sizeDelta * _pivot;
        }
    }

    /// <summary>Makes the widget cover its parent exactly, less <paramref name="inset"/> on every side.</summary>
    public void FillParent(float inset = 0f)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        sizeDelta = new Vector2(-2f * inset, -2f * inset);
        anchoredPosition = new Vector2(inset, inset) + _sizeDelta * _pivot;
    }

    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        EnsureLayout();
        return _invertible && _localRect.Contains(Vector2.Transform(canvasPoint, _canvasToLocal));
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => ContainsCanvasPoint(UiSystem.ScreenToCanvas(screenPoint));

    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        EnsureLayout();
        return Vector2.Transform(canvasPoint, _canvasToLocal);
    }

    public Vector2 LocalToCanvas(Vector2 localPoint) => Vector2.Transform(localPoint, localToCanvasMatrix);

    /// <summary>
    /// From drawing space (origin at the top-left corner of the local rectangle, y down, canvas units)
    /// to screen pixels.
    /// </summary>
    internal Matrix3x2 drawToScreenMatrix
    {
        get
        {
            EnsureLayout();
            var toLocal = new Matrix3x2(1f, 0f, 0f, -1f, _localRect.xMin, _localRect.yMax);
            return toLocal * _localToCanvas * UiSystem.canvasToScreenMatrix;
        }
    }

    internal bool isVisibleScale { get { EnsureLayout(); return _invertible; } }

    /// <summary>Draws this widget's own content; the painter is set to its drawing space.</summary>
    internal virtual void DrawContent(float alpha) { }

    protected internal override void Awake()
    {
        if (gameObject.GetComponents<Widget>().Length > 1)
            Log.Error($"'{name}' has more than one widget; only the first is laid out and drawn");
    }

    internal void EnsureLayout()
    {
        var parent = parentWidget;
        parent?.EnsureLayout();
        bool valid = _layoutValid
                     && parent == _layoutParent
                     && (parent == null || parent._layoutStamp == _parentStampAtLayout)
                     && _version == _versionAtLayout
                     && transform.Version == _transformVersionAtLayout
                     && (parent != null || UiSystem.canvasVersion == _canvasVersionAtLayout);
        if (!valid) Relayout(parent);
    }

    private void Relayout(Widget? parent)
    {
        UiRect parentRect;
        Matrix3x2 parentToCanvas;
        if (parent != null)
        {
            parentRect = parent._localRect;
            parentToCanvas = parent._localToCanvas;
        }
        else
        {
            var canvasSize = UiSystem.canvasSize;
            parentRect = new UiRect(0f, 0f, canvasSize.X, canvasSize.Y);
            parentToCanvas = Matrix3x2.Identity;
        }

        if (this is Canvas && parent == null)
        {
            _localRect = parentRect;
            _localToCanvas = Matrix3x2.Identity;
        }
        else
        {
            var aMin = parentRect.min + _anchorMin * parentRect.size;
            var aMax = parentRect.min + _anchorMax * parentRect.size;
            var size = Vector2.Max(Vector2.Zero, aMax - aMin + _sizeDelta);
            var pivotPos = aMin + (aMax - aMin) * _pivot + _anchoredPosition;
            _localRect = new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);

            var s = transform.localScale;
            var rot = Matrix4x4.CreateFromQuaternion(transform.localRotation);
            var toParent = new Matrix3x2(rot.M11 * s.X, rot.M12 * s.X, rot.M21 * s.Y, rot.M22 * s.Y, pivotPos.X, pivotPos.Y);
            _localToCanvas = toParent * parentToCanvas;
        }
        _invertible = Matrix3x2.Invert(_localToCanvas, out _canvasToLocal);

        _layoutValid = true;
        _layoutStamp++;
        _layoutParent = parent;
        _parentStampAtLayout = parent?._layoutStamp ?? 0;
        _versionAtLayout = _version;
        _transformVersionAtLayout = transform.Version;
        _canvasVersionAtLayout = UiSystem.canvasVersion;
    }
}
