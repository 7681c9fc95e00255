namespace FareCity.Game.Ads;

/// <summary>
/// The driving screen's on-screen controls as the ad pacer needs them. Before a passenger advertisement covers
/// the screen, <see cref="ADSRandom"/> lets go of the gas, handbrake, left and right buttons so that none of them
/// stays held under the ad. The driving screen's widget holder (<c>MobileButtons</c>) implements this by setting
/// the <c>pressing</c> state of those four controls to false; the pacer finds it among the active scene objects.
/// </summary>
public interface IDrivingControls
{
    void ReleaseDrivingControls();
}
