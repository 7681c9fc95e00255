/*
 * Turns pointer positions into a number within two bounds and shows that number by moving the
 * anchors of the fill and the handle. Presses and drags go through FollowPointer, which measures a
 * 0 to 1 share of the track and assigns normalizedValue; that, like the other ways of setting the
 * value, ends in Set, which limits, stores, redraws and then notifies. A press must come before a
 * drag, since it records the grab offset that the drag reuses.
 */
using System.Numerics;

namespace FareCity.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging.
/// <see cref="fillRect"/> is stretched over its parent from the start up to the value, and
/// <see cref="handleRect"/> is anchored at the value; the handle's parent (or the fill's, or the
/// slider itself) is the track the pointer is measured along. Grabbing the handle keeps the
/// pointer's offset from it, so the value does not jump.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue, _maxValue = 1f, _value;
    private bool _wholeNumbers;
    private SliderDirection _direction = SliderDirection.LeftToRight;
    private Vector2 _grabOffset;

    public Widget? fillRect;
    public Widget? handleRect;
    public readonly UiEvent<float> onValueChanged = new();

    public SliderDirection direction { get => _direction; set { _direction = value; UpdateVisuals(); } }
    /// <summary>
    /// Set returns early when the value survives the new bound, yet its share of the range has
    /// changed, so the visuals are updated here too: value 5 with the maximum raised from 10 to 20
    /// moves from 0.5 to 0.25.
    /// </summary>
    public float minValue { get => _minValue; set { _minValue = value; Set(_value, true); UpdateVisuals(); } }
    public float maxValue { get => _maxValue; set { _maxValue = value; Set(_value, true); UpdateVisuals(); } }
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); UpdateVisuals(); } }

    public float value { get => _value; set => Set(value, true); }

    public float normalizedValue
    {
        // Equal bounds give 0 instead of dividing by zero.
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => this.value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private bool reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
    private int axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private void Set(float v, bool notify)
    {
        // The bounds may be given in descending order, and Math.Clamp throws when its minimum
        // exceeds its maximum.
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        v = Math.Clamp(v, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        // Dragging within one whole-number step ends here, so listeners hear only of real changes.
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    protected internal override void OnEnable() => UpdateVisuals();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base method's own check only ends the base method, so it is repeated here.
        if (!IsInteractable()) return;
        eventData.useDragThreshold = false;
        _grabOffset = handleRect != null && handleRect.ContainsCanvasPoint(eventData.position)
            ? eventData.position - handleRect.LocalToCanvas(handleRect.localRect.center)
            : Vector2.Zero;
        FollowPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) FollowPointer(eventData.position);
    }

    private void FollowPointer(Vector2 canvasPoint)
    {
        var track = handleRect?.parentWidget ?? fillRect?.parentWidget ?? widget;
        var local = track.CanvasToLocal(canvasPoint - _grabOffset);
        var r = track.localRect;
        float length = axis == 0 ? r.width : r.height;
        if (length <= 0f) return;
        float t = axis == 0 ? (local.X - r.xMin) / length : (local.Y - r.yMin) / length;
        // Shares grow from xMin or yMin, so reversed directions flip them: 0.25 becomes 0.75.
        normalizedValue = reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        if (fillRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // At 0.3, a reversed fill spans 0.7 to 1 and a forward one 0 to 0.3.
            if (reversed) Component(ref min, axis) = 1f - n;
            else Component(ref max, axis) = n;
            fillRect.SetAnchors(min, max);
        }
        if (handleRect != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            float at = reversed ? 1f - n : n;
            Component(ref min, axis) = at;
            Component(ref max, axis) = at;
            handleRect.SetAnchors(min, max);
        }
    }

    /// <summary>
    /// Returns a reference, so assigning to the call writes into the caller's vector.
    /// </summary>
    private static ref float Component(ref Vector2 v, int index) => ref index == 0 ? ref v.X : ref v.Y;
}
