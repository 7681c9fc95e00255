using FareCity.Engine;

namespace FareCity.Game.Driving;

/// <summary>
/// A touch area that swings a camera. While it is held <see cref="CamRot"/> is set and <see cref="FingerID"/>
/// names the finger that drags (the newest touch when the first one landed), so a second finger elsewhere (the
/// gas pedal) does not move the camera; <see cref="TouchCount"/> counts the fingers on it. Each kind of area
/// (<typeparamref name="TArea"/>) has its own three fields.
/// </summary>
public abstract class TouchDragArea<TArea> : Component, IPointerDownHandler, IPointerUpHandler where TArea : TouchDragArea<TArea>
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
