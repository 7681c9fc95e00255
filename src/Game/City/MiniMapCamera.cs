using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>
/// The top-down minimap camera: follows the car over the ground and turns with its heading. Its picture is
/// redrawn only when the car has moved or turned enough to show on the small map, or a few frames have passed;
/// in between the render texture keeps the last picture.
/// </summary>
public sealed class MiniMapCamera : Component
{
    /// <summary>At most this many frames pass between two pictures.</summary>
    public const int MaxFramesBetweenPictures = 3;
    /// <summary>A move this long, metres, is about two pixels on the map: redraw at once.</summary>
    public const float MaxShift = 1.5f;
    /// <summary>A turn this large, degrees, shows at the map's edge: redraw at once.</summary>
    public const float MaxTurn = 3f;

    public static MiniMapCamera? instanca;

    public Transform? _car;
    /// <summary>The camera drawing the minimap picture; switched on only on the frames that redraw it.</summary>
    public Camera? view;

    private Vector3 _drawnAt;
    private float _drawnYaw;
    private int _framesSinceDrawn = MaxFramesBetweenPictures;

    protected override void Awake() => instanca = this;

    protected override void OnDestroy()
    {
        if (instanca == this) instanca = null;
    }

    protected override void LateUpdate()
    {
        if (_car == null) return;
        var car = _car.position;
        transform.position = new Vector3(car.X, transform.position.Y, car.Z);
        var own = transform.eulerAngles;
        float yaw = _car.eulerAngles.Y;
        transform.eulerAngles = new Vector3(own.X, yaw, own.Z);
        if (view == null) return;

        _framesSinceDrawn++;
        bool redraw = _framesSinceDrawn >= MaxFramesBetweenPictures
            || Vector3.DistanceSquared(car, _drawnAt) >= MaxShift * MaxShift
            || MathF.Abs(DeltaAngle(yaw, _drawnYaw)) >= MaxTurn;
        view.enabled = redraw;
        if (!redraw) return;
        _framesSinceDrawn = 0;
        _drawnAt = car;
        _drawnYaw = yaw;
    }

    private static float DeltaAngle(float a, float b)
    {
        float d = (a - b) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
