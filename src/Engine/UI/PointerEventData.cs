using System.Numerics;

namespace FareCity.Engine;

/// <summary>
/// What a pointer handler is told. One instance per pointer id, reused for every event of that
/// pointer. Positions and deltas are canvas units (y up); <see cref="screenPosition"/> is pixels (y down).
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => this.pointerId = pointerId;

    /// <summary>0 for the mouse, 1 and up for touches (and scripted presses).</summary>
    public int pointerId { get; }

    public Vector2 position { get; internal set; }
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public Vector2 screenPosition { get; internal set; }

    /// <summary>The object that took the press (its down or click handler), or null.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The widget the press hit, before bubbling to a handler.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    /// <summary>The object that takes drag events for this press, or null.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The topmost widget under the pointer now.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    public bool dragging { get; internal set; }
    public bool eligibleForClick { get; internal set; }

    /// <summary>
    /// A drag starts once the pointer has moved this far from the press; a down handler may turn
    /// this off for controls that follow the pointer from the first pixel (sliders, text selection).
    /// </summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>Set by <see cref="Use"/>: a handler has dealt with the event.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void ResetUsed() => used = false;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }
public interface IDragHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }
