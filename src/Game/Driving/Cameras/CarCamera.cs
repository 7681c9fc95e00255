using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Game.City;
using FareCity.Vehicle;

namespace FareCity.Game.Driving;

/// <summary>
/// The driving camera. Its rig (this object, with the camera on its first child) has three views, cycled by
/// <see cref="ChangeCamera"/>: a chase view behind the car that the drag area (<see cref="UISmoothRotator"/>)
/// swings round, a first-person view on the car's "FPS_CamPos" mount and a view on its "Wheel_CamPos" mount.
/// Each view shows or hides the cabin, the car bodies and the scenery, and moves the target arrow (which rides on the
/// camera) and the screen's gauges; the minimap stays on screen in all three.
/// </summary>
public sealed class CarCamera : Component
{
    public enum CameraType { Orbit = 0, FPS = 1, Wheel = 2 }

    public const int CarCount = 10;
    /// <summary>Near clip distance set once when the car is assigned, and per view.</summary>
    public const float AssignedNearClip = 2f;
    public const float FpsNearClip = 0.3f, WheelNearClip = 1.3f, OrbitNearClip = 2.5f;
    /// <summary>The field of view of the views mounted on the car (cabin, wheel); the chase view's is the player's.</summary>
    public const float MountedFieldOfView = 64f;
    /// <summary>Drag pixels to degrees: the sensitivity is scaled by this.</summary>
    public const float DragDegreesPerPixel = 0.002f;
    /// <summary>Follow rate of the dragged camera, per second.</summary>
    public const float DragFollowRate = 15f;
    /// <summary>Extra distance behind the car while dragging.</summary>
    public const float DragExtraDistance = 0.5f;

    /// <summary>
    /// From the driver's seat the arrow hangs small, left of the line of sight and under the gauges, above the cabin's
    /// wheel and clear of the notices that stack down the middle.
    /// </summary>
    public static readonly ArrowPlacement FpsArrow = new(new Vector3(-0.5f, 0.06f, 1f), 0.11f);
    /// <summary>
    /// In the chase and wheel views the arrow stands up and to the left of the car, between the minimap and the notices
    /// and popups down the middle of the screen, below the feature bar and above the steering controls.
    /// </summary>
    public static readonly ArrowPlacement OutsideArrow = new(new Vector3(-2.8f, 1.05f, 5.5f), 0.6f);

    public static CarCamera? instance { get; private set; }

    public CameraType CurCamera = CameraType.Orbit;
    public bool isOrbit = true;
    public Transform? playerCar;
    public Rigidbody? playerRigid;
    public Drivetrain? carScript;
    public Camera? _childCam;

    /// <summary>The target arrow rides on the camera (a child of it): each view gives it its own place and size in front of the lens.</summary>
    public GameObject? IntCar, MiniMap, Envi, Arrow;
    /// <summary>The screen's gauges: they give the cabin's steering wheel room in the first-person view.</summary>
    public DashboardPanel? Gauges;
    public GameObject? CarBody0, CarBody1, CarBody2, CarBody3, CarBody4, CarBody5, CarBody6, CarBody7, CarBody8, CarBody9;
    public GameObject? SteerWheel0, SteerWheel1, SteerWheel2, SteerWheel3, SteerWheel4, SteerWheel5, SteerWheel6, SteerWheel7, SteerWheel8, SteerWheel9;

    /// <summary>The chase view's field of view in degrees (the player's setting).</summary>
    public float chaseFieldOfView = MountedFieldOfView;

    public float distance = 6f;
    public float dis_default;
    public float height = 2f;
    public float heightOffset = 0.75f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public float distanceMax = 5f;
    public float x, y;
    public float zoom;
    public float xSpeed = 250f, ySpeed = 120f;
    public float yMinLimit = -20f, yMaxLimit = 80f;
    public bool lock0;
    public bool isCarDetermited;

    private GameObject?[] carBodies => [CarBody0, CarBody1, CarBody2, CarBody3, CarBody4, CarBody5, CarBody6, CarBody7, CarBody8, CarBody9];
    private GameObject?[] steerWheels => [SteerWheel0, SteerWheel1, SteerWheel2, SteerWheel3, SteerWheel4, SteerWheel5, SteerWheel6, SteerWheel7, SteerWheel8, SteerWheel9];

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (playerCar != null) SetCar();
        ShowAll(steerWheels, false);
    }

    protected override void Update()
    {
        if (playerCar == null) return;
        TakeCarParts();
        if (!isCarDetermited) SetCar();
    }

    private void TakeCarParts()
    {
        playerRigid = playerCar!.gameObject.GetComponent<Rigidbody>();
        carScript = playerCar.gameObject.GetComponentInChildren<Drivetrain>();
        _childCam = transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<Camera>() : null;
    }

    public void SetCar()
    {
        if (playerCar == null) return;
        TakeCarParts();
        ChangeCamera(true);
        var settings = carScript?.GetComponent<CameraSettings>();
        if (settings != null)
        {
            distance = settings.Distance;
            height = settings.Height;
            heightOffset = settings.HeightOffset;
        }
        if (Flow.GameManager.instance is { } manager && carScript != null) manager.PlayerCar = carScript.gameObject;
        FixRot();
        dis_default = distance;
        if (MiniMapCamera.instanca != null && carScript != null) MiniMapCamera.instanca._car = carScript.transform;
        isCarDetermited = true;
    }

    /// <summary>Takes the camera's current heading and pitch as the drag angles, and the chase distance for dragging.</summary>
    public void FixRot()
    {
        var angles = transform.eulerAngles;
        x = angles.Y;
        y = angles.X;
        distanceMax = distance;
    }

    /// <summary>With true only sets the near clip for a newly assigned car; with false switches to the next view.</summary>
    public void ChangeCamera(bool isFirstForCamClipPlane)
    {
        if (isFirstForCamClipPlane)
        {
            if (_childCam != null) _childCam.nearClipPlane = AssignedNearClip;
            return;
        }
        CurCamera = CurCamera switch
        {
            CameraType.Orbit => CameraType.FPS,
            CameraType.FPS => CameraType.Wheel,
            _ => CameraType.Orbit,
        };
        switch (CurCamera)
        {
            case CameraType.FPS:
                Mount(carScript?.FPS_CamPos, FpsNearClip);
                ShowViewParts(cabin: true);
                ShowAll(steerWheels, true);
                ShowAll(carBodies, false);
                break;
            case CameraType.Wheel:
                Mount(carScript?.Wheel_CamPos, WheelNearClip);
                ShowViewParts(cabin: false);
                ShowAll(steerWheels, false);
                ShowAll(carBodies, true);
                break;
            default:
                transform.localPosition = Vector3.Zero;
                transform.localRotation = Quaternion.Identity;
                transform.SetParent(null, true);
                isOrbit = true;
                if (_childCam != null) (_childCam.nearClipPlane, _childCam.fieldOfView) = (OrbitNearClip, chaseFieldOfView);
                ShowViewParts(cabin: false);
                break;
        }
    }

    private void Mount(Transform? mount, float nearClip)
    {
        if (mount != null)
        {
            transform.SetParent(mount, false);
            transform.localPosition = Vector3.Zero;
            transform.localRotation = Quaternion.Identity;
        }
        isOrbit = false;
        if (_childCam != null) (_childCam.nearClipPlane, _childCam.fieldOfView) = (nearClip, MountedFieldOfView);
    }

    /// <summary>
    /// The cabin and the scenery take turns: the cabin with the first-person view, the scenery otherwise. The minimap
    /// stays on screen in every view, so the player has the route wherever the camera sits; the arrow takes the view's
    /// place and the gauges make room for the cabin's wheel.
    /// </summary>
    private void ShowViewParts(bool cabin)
    {
        IntCar?.SetActive(cabin);
        MiniMap?.SetActive(true);
        Envi?.SetActive(!cabin);
        if (Arrow != null) (cabin ? FpsArrow : OutsideArrow).ApplyTo(Arrow.transform);
        Gauges?.ShowInCabin(cabin);
    }

    private static void ShowAll(GameObject?[] objects, bool shown)
    {
        foreach (var o in objects) o?.SetActive(shown);
    }

    protected override void LateUpdate()
    {
        if (!isOrbit || playerCar == null) return;
        if (UISmoothRotator.CamRot) Drag();
        else Follow();
    }

    private void Drag()
    {
        if (lock0)
        {
            FixRot();
            lock0 = false;
        }
        var pointers = Input.pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].id != UISmoothRotator.FingerID) continue;
            // Screen pointers run y down; dragging up lowers the pitch.
            x += pointers[i].delta.X * xSpeed * DragDegreesPerPixel;
            y += pointers[i].delta.Y * ySpeed * DragDegreesPerPixel;
            y = OrbitAngles.ClampAngle(y, yMinLimit, yMaxLimit);
            break;
        }
        var wanted = EulerMath.FromEuler(y, x, 0f);
        zoom = distance = distanceMax;
        var wantedPosition = playerCar!.position + Vector3.Transform(new Vector3(0f, 0f, -DragExtraDistance - distanceMax), wanted);
        float t = Math.Clamp(Time.deltaTime * DragFollowRate, 0f, 1f);
        transform.rotation = Quaternion.Slerp(transform.rotation, wanted, t);
        transform.position = Vector3.Lerp(transform.position, wantedPosition, t);
    }

    private void Follow()
    {
        if (!lock0)
        {
            lock0 = true;
            distance = dis_default;
        }
        float dt = Time.deltaTime;
        var car = playerCar!.position;
        float heading = OrbitAngles.LerpAngle(transform.eulerAngles.Y, playerCar.eulerAngles.Y, rotationDamping * dt);
        float currentHeight = transform.position.Y;
        float wantedHeight = car.Y + height;
        float newHeight = currentHeight + (wantedHeight - currentHeight) * Math.Clamp(heightDamping * dt, 0f, 1f);
        var back = Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(0f, heading, 0f)) * distance;
        var position = car - back;
        transform.position = new Vector3(position.X, newHeight, position.Z);
        transform.LookAt(car + new Vector3(0f, heightOffset, 0f));
    }
}
