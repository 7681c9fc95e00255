using FareCity.Engine;

namespace FareCity.Game.Garage;

/// <summary>
/// The garage's stage set, shown while the garage is open: with it the turntable stands still and the camera
/// becomes the free orbit (<see cref="ZoomCamera"/>); without it the menu's turntable view
/// (<see cref="TamselCameraOrbit"/>) comes back.
/// </summary>
public sealed class ShowroomStage : Component
{
    public Turntable? turntable;
    public ZoomCamera? garageView;
    public TamselCameraOrbit? menuView;

    protected override void OnEnable() => Switch(garage: true);

    protected override void OnDisable() => Switch(garage: false);

    private void Switch(bool garage)
    {
        turntable?.Hold(garage);
        if (garageView != null)
        {
            garageView.enabled = garage;
            if (garage) garageView.Fixed();
        }
        if (menuView != null)
        {
            menuView.enabled = !garage;
            if (!garage) menuView.Resync();
        }
    }
}
