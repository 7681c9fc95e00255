using FareCity.Engine;

namespace FareCity.Game.Garage;

/// <summary>The press effect of a menu button: it shrinks while held and clicks.</summary>
public sealed class ButtonOnClick : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float DefaultScalePower = 1.15f;

    public float ScalePower = DefaultScalePower;

    /// <summary>The button's rectangle, taken when it starts.</summary>
    public Widget? RT;

    protected override void Start() => RT = GetComponent<Widget>();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (RT != null) RT.scale /= ScalePower;
        GameSettingsInstanceOrg.instance?.PlayButtonSound();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (RT != null) RT.scale *= ScalePower;
    }
}
