namespace FareCity.Engine;

/// <summary>Tints for the states of a control; the tint multiplies the target graphic's own colour.</summary>
public struct ColorBlock
{
    public Color normalColor, highlightedColor, pressedColor, selectedColor, disabledColor;

    /// <summary>Seconds a tint change takes (unscaled time, so it runs while the game is paused).</summary>
    public float fadeDuration;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        fadeDuration = 0.1f,
    };
}

public enum SelectionTransition { None, ColorTint }

/// <summary>
/// Base of the controls (button, toggle, slider, input field): the interactable switch, the state
/// tint of the target graphic and, for controls that take keyboard focus, selection.
/// A control sits on a widget object; its graphic (or a child's) catches the pointer.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _targetGraphic;
    private bool _targetGraphicSet;
    private Color _tintFrom = Color.white, _tintTo = Color.white, _tint = Color.white;
    private float _fadeElapsed;
    private bool _tintStarted;

    public bool interactable = true;
    public SelectionTransition transition = SelectionTransition.ColorTint;
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    protected bool isPointerDown { get; private set; }
    protected bool isPointerInside { get; private set; }

    /// <summary>The graphic the state tint applies to: the object's own graphic unless set.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphicSet ? _targetGraphic : GetComponent<Graphic>();
        set { _targetGraphic = value; _targetGraphicSet = true; }
    }

    /// <summary>The widget of this control's object (added as a plain widget when there is none).</summary>
    public Widget widget => GetComponent<Widget>() ?? gameObject.AddComponent<Widget>();

    public bool isSelected => UiSystem.selectedObject == gameObject;

    /// <summary>True when this control and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(gameObject);

    /// <summary>Whether a press makes this control the focused one (text fields do).</summary>
    internal virtual bool takesFocus => false;

    internal virtual void OnSelect() { }
    internal virtual void OnDeselect() { }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        isPointerDown = true;
        if (takesFocus) UiSystem.SetSelected(gameObject);
    }

    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;
    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    protected internal override void Update() => UpdateTint(Time.unscaledDeltaTime);

    protected internal override void OnDisable()
    {
        isPointerDown = false;
        isPointerInside = false;
        if (isSelected) UiSystem.SetSelected(null);
    }

    private Color StateColor()
    {
        if (!IsInteractable()) return colors.disabledColor;
        if (isPointerDown && isPointerInside) return colors.pressedColor;
        if (isPointerInside) return colors.highlightedColor;
        if (isSelected) return colors.selectedColor;
        return colors.normalColor;
    }

    private void UpdateTint(float dt)
    {
        var graphic = targetGraphic;
        if (graphic == null) return;
        var target = transition == SelectionTransition.ColorTint ? StateColor() : Color.white;
        if (!_tintStarted)
        {
            _tintStarted = true;
            _tintFrom = _tintTo = _tint = target;
            _fadeElapsed = colors.fadeDuration;
        }
        else if (target != _tintTo)
        {
            _tintFrom = _tint;
            _tintTo = target;
            _fadeElapsed = 0f;
        }
        _fadeElapsed += dt;
        float t = colors.fadeDuration > 0f ? Math.Clamp(_fadeElapsed / colors.fadeDuration, 0f, 1f) : 1f;
        _tint = new Color(
            _tintFrom.r + (_tintTo.r - _tintFrom.r) * t,
            _tintFrom.g + (_tintTo.g - _tintFrom.g) * t,
            _tintFrom.b + (_tintTo.b - _tintFrom.b) * t,
            _tintFrom.a + (_tintTo.a - _tintFrom.a) * t);
        graphic.tint = _tint;
    }
}
