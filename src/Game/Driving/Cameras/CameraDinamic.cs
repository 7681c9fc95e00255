/*
 * Feeds the kit's chase camera new settings each frame from the car's steering, speed and
 * throttle. Update picks at most one ChasePose and Approach steps the CarCameras fields towards
 * it, while the field of view is stepped on mainCamera directly. Key G goes through NitroEnable
 * and NitroFalse to Boost, whose CameraPos flag selects the distance target in Update.
 */
using FareCity.Engine;
using FareCity.Vehicle;

namespace FareCity.Game.Driving;

/// <summary>
/// Adjusts the kit's chase camera to the drive: it closes in and swings aside in fast turns, settles back when
/// the wheel is straight, widens the view under full throttle and narrows it when the gas is released. Key G
/// holds the boost view (effects shown, farther chase distance).
/// </summary>
public sealed class CameraDinamic : Component
{
    private readonly record struct ChasePose(float distance, float height, float yaw, float pitch);

    private static readonly ChasePose RightTurnPose = new(3.79f, 0.58f, 10f, -1.04f);
    private static readonly ChasePose StraightPose = new(4.45f, 1.04f, 0f, -1.18f);
    private static readonly ChasePose LeftTurnPose = new(3.79f, 0.58f, -10f, -1.04f);

    /// <summary>
    /// The steering ranges for right, straight (exactly 0) and left do not overlap, so at most one
    /// pose applies per frame; a steer of 0.05 or -0.3 matches none.
    /// </summary>
    public const float RightTurnMinSteer = 0.1f, RightTurnMaxSteer = 1.1f, RightTurnMinKmh = 90f;
    public const float LeftTurnMaxSteer = -0.6f, LeftTurnMinKmh = 60f;
    public const float WideViewMinKmh = 30f, WideFieldOfView = 84f, NarrowFieldOfView = 64f;
    public const float BoostDistance = 6.79f, NormalDistance = 4.45f;
    public const string NitroParameter = "Nitro";

    public CarController? CarController;
    public Camera? mainCamera;
    public CarCameras? CarCameras;
    public float toplama = 15f;
    public float cixma = 10f;
    /// <summary>
    /// Units per second, shared by distance and height; cixmaYawAngle is degrees per second for
    /// both yaw and pitch.
    /// </summary>
    public float toplamaDistance = 35f;
    public float cixmaYawAngle = 45f;
    public GameObject? nitroPart, LightPart;
    public Animator? CameraAni;
    public bool CameraPos;
    public float CamPosDistance = 25f;

    protected override void Update()
    {
        // Without either reference the whole frame is skipped, key G included; mainCamera is
        // optional.
        if (CarController == null || CarCameras == null) return;
        float s = CarController.steering, v = CarController.veloKmh, dt = Time.deltaTime;
        if (s >= RightTurnMinSteer && s <= RightTurnMaxSteer && v >= RightTurnMinKmh) Approach(RightTurnPose, dt);
        if (s == 0f) Approach(StraightPose, dt);
        if (s <= LeftTurnMaxSteer && v >= LeftTurnMinKmh) Approach(LeftTurnPose, dt);

        if (mainCamera != null)
        {
            // Partial throttle matches neither branch and keeps the current view. At the default
            // rates, 64 to 84 degrees takes about 1.3 s and the way back 2 s.
            if (CarController.throttle == 1f && v >= WideViewMinKmh)
                mainCamera.fieldOfView = OrbitAngles.MoveTowards(mainCamera.fieldOfView, WideFieldOfView, toplama * dt);
            else if (CarController.throttle == 0f)
                mainCamera.fieldOfView = OrbitAngles.MoveTowards(mainCamera.fieldOfView, NarrowFieldOfView, cixma * dt);
        }
        CarCameras.distance = OrbitAngles.MoveTowards(CarCameras.distance, CameraPos ? BoostDistance : NormalDistance, toplamaDistance * dt);

        if (Input.GetKeyDown(KeyCode.G)) NitroEnable();
        if (Input.GetKeyUp(KeyCode.G)) NitroFalse();
    }

    /// <summary>
    /// Steps scale with dt, so the pace does not depend on frame rate. At 60 frames per second and
    /// default rates yaw moves 0.75 degrees a frame, so 0 to 10 takes 14 frames.
    /// </summary>
    private void Approach(ChasePose pose, float dt)
    {
        var cam = CarCameras!;
        cam.distance = OrbitAngles.MoveTowards(cam.distance, pose.distance, toplamaDistance * dt);
        cam.height = OrbitAngles.MoveTowards(cam.height, pose.height, toplamaDistance * dt);
        cam.yawAngle = OrbitAngles.MoveTowards(cam.yawAngle, pose.yaw, cixmaYawAngle * dt);
        cam.pitchAngle = OrbitAngles.MoveTowards(cam.pitchAngle, pose.pitch, cixmaYawAngle * dt);
    }

    public void NitroEnable() => Boost(true);

    public void NitroFalse() => Boost(false);

    /// <summary>
    /// Only switches visuals and the flag, and the state lasts until the opposite call.
    /// </summary>
    private void Boost(bool on)
    {
        nitroPart?.SetActive(on);
        LightPart?.SetActive(on);
        CameraAni?.SetBool(NitroParameter, on);
        CameraPos = on;
    }
}
