/*
 * Creates the NewFeatures component under the driving screen's canvas and connects it to that
 * screen's widgets. Build does this in two passes: the callback given to AddComponent fills in the
 * links, widgets, looks, sounds and sensor layers, then a table of widget and method pairs is
 * registered as click handlers. The horn and handbrake are handed over as fields and stay out of
 * that table. The class keeps no state beyond the two shared looks.
 */
using FareCity.Engine;
using FareCity.Game.Driving;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes.Play;

/// <summary>
/// The in-car features panel of a play scene on the driving screen's widgets: each feature button calls its
/// feature and shows its lit or unlit look, the horn and handbrake are the screen's controls, and the parking
/// sensor bar and the refuelling panel wire themselves.
/// </summary>
public static class PlayFeatures
{
    /// <summary>
    /// One pair of looks serves all the two-state buttons in Build, so a colour changed here
    /// changes on each of them.
    /// </summary>
    public static readonly ButtonSprite Unlit = new(UiTheme.Glass);
    public static readonly ButtonSprite Lit = new(UiTheme.GlassLit);

    public static NewFeatures Build(DrivingScreenWidgets screen)
    {
        var features = new GameObject("NewFeatures", screen.canvas.transform).AddComponent<NewFeatures>(f =>
        {
            f.links = new PlayLinks();
            f.TurnCarButton = screen.TurnCarButton;
            (f.TurnCarButton_Normal, f.TurnCarButton_High) = (Unlit, Lit);
            f.FrontLightButton = screen.FrontLightButton;
            (f.FrontLightButton_Normal, f.FrontLightButton_High) = (Unlit, Lit);
            (f.LeftSignalBtn, f.RightSignalBtn, f.QuadSignalBtn) = (screen.LeftSignalBtn, screen.RightSignalBtn, screen.QuadSignalBtn);
            (f.LeftSignalButton_Normal, f.RightSignalButton_Normal, f.QuadSignalButton_Normal) = (Unlit, Unlit, Unlit);
            (f.LeftSignalButton_Highlighted, f.RightSignalButton_Highlighted, f.QuadSignalButton_Highlighted) = (Lit, Lit, Lit);
            f.GripBrakeButton = screen.GripBrakeButton;
            (f.GripBrakeButton_Normal, f.GripBrakeButton_High) = (Unlit, Lit);
            f.ArcadeButton = screen.ArcadeButton;
            (f.ArcadeButton_Normal, f.ArcadeButton_Highlighted) = (Unlit, Lit);
            f.ParkSensorButton = screen.ParkSensorButton;
            (f.ParkSensorButton_Normal, f.ParkSensorButton_High) = (Unlit, Lit);
            f.SafetyBelt = screen.SafetyBelt;
            f.HornButton = screen.HornButton;
            f.HandBrakeButton = screen.handbrake;
            f.TurnOnCarSound = FeatureSounds.TurnOn;
            f.TurnOffCarSound = FeatureSounds.TurnOff;
            f.SignalSound = FeatureSounds.Signal;
            f.HornSound = FeatureSounds.Horn;
            f.SafetyBeltSound = FeatureSounds.SafetyBelt;
            f.ParkSensorSound = FeatureSounds.ParkSensor;
            // An object on a layer other than these three is outside the mask.
            f.SensorLayers = LayerMask.GetMask("Default", "Building", "AI");

            // Both receive the component after the assignments above, so the fields set there are
            // ready if they read them.
            screen.sensor.Wire(f);
            screen.fuel.Wire(f);
        });

        // Filled after AddComponent returns, because the method references need the finished
        // component. The seat belt is reached through its Widget component, which must be present,
        // and the camera button calls the screen's own buttons object instead of the features.
        var clicks = new (Widget widget, Action call)[]
        {
            (screen.TurnCarButton, features.TurnCar), (screen.FrontLightButton, features.FrontLightsButton),
            (screen.LeftSignalBtn, features.LeftSignalButton), (screen.RightSignalBtn, features.RightSignalButton),
            (screen.QuadSignalBtn, features.QuadSignalButton), (screen.GripBrakeButton, features.GripBrakeButttonClick),
            (screen.ArcadeButton, features.AracadeButton), (screen.ParkSensorButton, features.ParkingSensorButtonClick),
            (screen.SafetyBelt.GetComponent<Widget>()!, features.SafetyBeltButtonClick),
            (screen.ChangeCamera, screen.buttons.ChangeCamera),
        };
        foreach (var (widget, call) in clicks) UiKit.Clicks(widget, call);
        return features;
    }
}
