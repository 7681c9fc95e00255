using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Driving;

namespace FareCity.Game.Garage;

/// <summary>
/// The showroom's orbit camera: a drag on <see cref="SmoothTouchRotate"/>'s area swings it round
/// <see cref="target"/>, the mouse wheel or a two-finger pinch brings it nearer or farther (between
/// <see cref="distanceMin"/> and <see cref="distanceLimit"/>), and a ray from the target against
/// <see cref="layerMask"/> pulls it in front of any wall behind it. The nearest zoom stays outside the car.
/// </summary>
public sealed class ZoomCamera : Component
{
    /// <summary>Degrees per pixel of drag, before the speeds.</summary>
    public const float DragDegreesPerPixel = 0.002f;
    /// <summary>The camera stays this much farther than <see cref="distance"/>, and this far in front of a wall it meets.</summary>
    public const float WallMargin = 0.5f;
    /// <summary>Following rate of the wanted pose, per second.</summary>
    public const float FollowRate = 15f;
    /// <summary>How far below the camera the floor is felt, and how much the camera rises off it each frame.</summary>
    public const float FloorFeel = 0.15f, FloorLift = 0.01f;
    /// <summary>Metres of zoom per notch of the mouse wheel, and per canvas unit that two pinching fingers move apart.</summary>
    public const float WheelStep = 0.6f, PinchStep = 0.02f;

    public Transform? target;
    public float distance = 5f;
    public float distanceMax = 5f;
    public float xSpeed = 250f, ySpeed = 120f;
    public float yMinLimit = -20f, yMaxLimit = 80f;
    public int layerMask = Physics.DefaultRaycastLayers;
    public float x, y, zoom;
    /// <summary>The nearest and farthest the wheel or a pinch may zoom.</summary>
    public float distanceMin = 3f, distanceLimit = 9f;

    private float _pinch;

    protected override void Start() => Fixed();

    /// <summary>Takes the camera's current heading and pitch as the orbit's angles and <see cref="distance"/> as its zoom.</summary>
    public void Fixed()
    {
        var angles = transform.eulerAngles;
        x = angles.Y;
        y = angles.X > 180f ? angles.X - 360f : angles.X;
        distanceMax = distance;
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        Drag();
        Zoom();
        var rotation = EulerMath.FromEuler(y, x, 0f);
        zoom = distanceMax;
        var back = Vector3.Transform(new Vector3(0f, 0f, -1f), rotation);
        distance = Physics.Raycast(target.position, back, out var hit, zoom, layerMask) ? hit.distance - WallMargin : zoom;
        var wanted = target.position + back * (WallMargin + distance);
        if (Physics.Raycast(transform.position, -Vector3.UnitY, FloorFeel, layerMask)) wanted.Y += FloorLift;
        float t = Math.Clamp(Time.deltaTime * FollowRate, 0f, 1f);
        transform.rotation = Quaternion.Slerp(transform.rotation, rotation, t);
        transform.position = Vector3.Lerp(transform.position, wanted, t);
    }

    private void Drag()
    {
        if (!SmoothTouchRotate.CamRot || SmoothTouchRotate.TouchCount > 1) return;
        foreach (var pointer in Input.pointers)
        {
            if (pointer.id != SmoothTouchRotate.FingerID) continue;
            // Screen pointers run y down: dragging down raises the camera to look down on the car.
            x += pointer.delta.X * xSpeed * DragDegreesPerPixel;
            y += pointer.delta.Y * ySpeed * DragDegreesPerPixel;
            y = OrbitAngles.ClampAngle(y, yMinLimit, yMaxLimit);
            return;
        }
    }

    /// <summary>The wheel zooms by notches; two fingers on the area zoom by how much they spread or close.</summary>
    private void Zoom()
    {
        float change = -Input.mouseScrollDelta * WheelStep;
        var pointers = Input.pointers;
        if (SmoothTouchRotate.TouchCount >= 2 && pointers.Count >= 2)
        {
            float spread = Vector2.Distance(pointers[0].position, pointers[1].position) / UiSystem.scaleFactor;
            if (_pinch > 0f) change -= (spread - _pinch) * PinchStep;
            _pinch = spread;
        }
        else _pinch = 0f;
        if (change != 0f) distanceMax = Math.Clamp(distanceMax + change, distanceMin, distanceLimit);
    }
}
