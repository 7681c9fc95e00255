using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Driving;

/// <summary>
/// Mouse steering: the road area under the driving controls. While a pointer holds it, the pointer's horizontal
/// distance from the area's middle steers, right of it to the right: none within <see cref="centreDeadZone"/>,
/// full lock at <see cref="fullLockShare"/> of the area's width from the middle. Letting go centres the steering.
/// A <see cref="marker"/> on a bar shows where the steering stands. Distances are canvas units.
/// </summary>
public sealed class UIMouseSteeringController : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Steering value for the car, −1 (full left) .. 1 (full right).</summary>
    public float input;
    public bool pressed;
    /// <summary>Where the pointer holding the area is, across the canvas.</summary>
    public float pointerX;
    public float fullLockShare = 0.25f;
    public float centreDeadZone = 12f;
    /// <summary>Slides along its bar by <see cref="markerTravel"/> at full lock either way.</summary>
    public Widget? marker;
    public float markerTravel;

    private Widget? _area;

    protected override void Awake() => _area = GetComponent<Widget>();

    public void OnPointerDown(PointerEventData eventData)
    {
        // Steering follows the pointer from its first pixel of motion, not after the usual drag threshold.
        eventData.useDragThreshold = false;
        pressed = true;
        pointerX = eventData.position.X;
    }

    public void OnDrag(PointerEventData eventData) => pointerX = eventData.position.X;

    public void OnPointerUp(PointerEventData eventData) => pressed = false;

    protected override void Update()
    {
        input = pressed ? SteerAt(pointerX) : 0f;
        if (marker != null) marker.anchoredPosition = new Vector2(input * markerTravel, marker.anchoredPosition.Y);
    }

    protected override void OnDisable()
    {
        pressed = false;
        input = 0f;
    }

    private float SteerAt(float x)
    {
        if (_area == null) return 0f;
        var area = _area.rect;
        float fullLock = area.width * fullLockShare;
        float offset = x - area.center.X;
        float beyond = MathF.Abs(offset) - centreDeadZone;
        if (beyond <= 0f || fullLock <= centreDeadZone) return 0f;
        return MathF.Sign(offset) * MathF.Min(1f, beyond / (fullLock - centreDeadZone));
    }
}
