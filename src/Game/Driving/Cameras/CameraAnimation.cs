using FareCity.Engine;

namespace FareCity.Game.Driving;

/// <summary>The opening shot: the animated camera and a waiting notice stand in for the main camera for a few seconds.</summary>
public sealed class CameraAnimation : Component
{
    public const float ShotSeconds = 5f;

    public Camera? mainACamera;
    public GameObject? CameraAnimati;
    public GameObject? TextWaiting;

    protected override void Start()
    {
        if (mainACamera != null) mainACamera.enabled = false;
        CameraAnimati?.SetActive(true);
        TextWaiting?.SetActive(true);
        Invoke(EndShot, ShotSeconds);
    }

    private void EndShot()
    {
        if (mainACamera != null) mainACamera.enabled = true;
        CameraAnimati?.SetActive(false);
        TextWaiting?.SetActive(false);
    }
}
