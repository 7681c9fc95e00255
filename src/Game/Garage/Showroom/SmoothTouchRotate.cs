using FareCity.Engine;

namespace FareCity.Game.Garage;

/// <summary>
/// The showroom's drag area for <see cref="ZoomCamera"/>. While it is held <see cref="CamRot"/> is set and
/// <see cref="FingerID"/> names the finger that drags (the newest pointer when the first one landed);
/// <see cref="TouchCount"/> counts the fingers on it, so a second finger makes a pinch.
/// </summary>
public sealed class SmoothTouchRotate : Component, IPointerDownHandler, IPointerUpHandler
{
    public static bool CamRot;
    public static int TouchCount;
    public static int FingerID;

    protected override void Start()
    {
        CamRot = false;
        TouchCount = 0;
        FingerID = 0;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        CamRot = true;
        TouchCount++;
        var pointers = Input.pointers;
        if (TouchCount == 1 && pointers.Count > 0) FingerID = pointers[^1].id;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        CamRot = false;
        TouchCount--;
    }
}
