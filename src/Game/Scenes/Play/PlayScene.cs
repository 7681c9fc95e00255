using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Game.Driving;
using FareCity.Game.Flow;
using FareCity.Game.Ui;
using FareCity.Vehicle;

namespace FareCity.Game.Scenes.Play;

/// <summary>
/// Builds a play scene: the ground, the cars (one per car index, the selected one shown by the game manager), the
/// driving camera, the driving screen with its panels, the game manager, the localisation and the desktop controls.
/// </summary>
public static class PlayScene
{
    /// <summary>The cars a play scene offers, by car index.</summary>
    public const int CarCount = 9;
    /// <summary>The screen speed needle's angle at rest (it turns clockwise from there, 2° per m/s).</summary>
    public const float SpeedNeedleRest = 120f;
    /// <summary>Cars are put down this far above the start and settle on their springs.</summary>
    public const float StartLift = 0.3f;

    /// <summary>Registers the four play scenes by name.</summary>
    public static void Register()
    {
        foreach (var mode in Enum.GetValues<PlayMode>())
            SceneManager.Register(mode.SceneName(), scene => Build(scene, mode));
    }

    /// <summary>What a built play scene holds, for the wiring and for tests.</summary>
    public sealed record Rig(PlayMode mode, CityHandles city, GameManager manager, DrivingScreenWidgets screen, PlayerCarBuilder.Parts[] cars,
        Camera camera, CarCameras chase, DesktopControls desktop, ControlsOverlay overlay);

    public static Rig Build(Scene scene, PlayMode mode)
    {
        _ = scene;
        var city = CityScene.Build();
        var day = RenderSettings.skybox ?? RenderSettings.DefaultSky();
        var dusk = Material.Sky(Color.FromBytes(64, 72, 128), Color.FromBytes(236, 160, 112), Color.FromBytes(70, 64, 70), "Dusk Sky");

        var carsRoot = new GameObject("SelectedCar");
        var cars = new PlayerCarBuilder.Parts[CarCount];
        var start = city.PlayerStart;
        for (int i = 0; i < CarCount; i++)
            cars[i] = PlayerCarBuilder.Build(i, carsRoot.transform, start.Position + Vector3.UnitY * StartLift, start.Yaw);

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 64f;
            c.nearClipPlane = 0.3f;
            c.cullingMask = CityScene.MainCameraMask;
        });
        var chase = cameraObject.AddComponent<CarCameras>();

        var ui = new GameObject("PlayUi");
        var screen = DrivingScreen.Build(ui);
        foreach (var car in cars)
        {
            car.controller.SteerController = screen.wheel;
            car.controller.Gas = screen.gas;
            car.controller.Brake = screen.handbrake;
            car.controller.Brake2 = screen.handbrake2;
            car.drivetrain.KMHNeedle = screen.KMHNeedle.transform;
            car.drivetrain.ExtraAngleForKMHNeedle = SpeedNeedleRest;
        }

        var managerObject = new GameObject("GameManager");
        var languages = managerObject.AddComponent<LanguageManager>();
        var manager = managerObject.AddComponent<GameManager>(m =>
        {
            m.Vehicles = cars.Select(c => c.root).ToArray();
            m.mat = [day, dusk];
            m.Controls = screen.Controls;
            m.Control_Right = screen.Control_Right;
            m.Control_Left = screen.Control_Left;
            m.Control_SteeringWheel = screen.Control_SteeringWheel;
            m.Control_Handbrake = screen.Control_Handbrake;
            m.Control_HandbrakeLeft = screen.Control_HandbrakeLeft;
            m.XPText = screen.XPText;
            m.TrafficSystemReady = city.TrafficSystemReady;
            m.TrafficSystemTamsel = city.TrafficSystemTamsel;
            m.PedestrianAvatarSpritePlayer = HudKit.TaxiYellow;
            m.PedestrianAvatarSprite1 = Color.FromBytes(52, 152, 219);
            m.PedestrianAvatarSprite2 = Color.FromBytes(155, 89, 182);
            m.PedestrianAvatarSprite3 = Color.FromBytes(46, 204, 113);
            m.PedestrianAvatarSprite4 = Color.FromBytes(231, 76, 60);
        });
        PlayGreetings.Fill(manager);
        BuildAudio(manager, screen);
        var pauseList = PlayPanels.Build(screen.canvas, manager, languages, screen);

        var overlay = managerObject.AddComponent<ControlsOverlay>(o =>
        {
            o.panel = screen.ControlsHelp;
            o.lists = [screen.ControlsHelpText, pauseList];
        });
        var desktop = managerObject.AddComponent<DesktopControls>();
        BindDesktop(desktop, screen);

        var rig = new Rig(mode, city, manager, screen, cars, camera, chase, desktop, overlay);
        WireInCarFeatures(rig);
        return rig;
    }

    /// <summary>
    /// Connects the player's car to what follows it: its plate, the city (minimap, traffic volumes, accidents) and,
    /// today, the kit's chase camera. The in-car feature panel, the
    /// dashboard and the three-view driving camera take their scene values here from the rig's widgets and car parts.
    /// </summary>
    public static void WireInCarFeatures(Rig rig)
    {
        rig.manager.carLoaded += car =>
        {
            car.GetComponentInChildren<CarPlate>()?.SetPlateText(rig.manager.PlayerName);
            rig.city.AttachPlayerCar(car);
            rig.chase.target = car.transform;
            rig.chase.Snap();
        };
    }

    /// <summary>The ambient hum (tagged for the manager to find), the radio, and the two audio-choice buttons.</summary>
    private static void BuildAudio(GameManager manager, DrivingScreenWidgets screen)
    {
        var ambient = new GameObject("Bgsound") { tag = GameManager.AmbientTag }.AddComponent<AudioSource>(a =>
        {
            a.clip = PlayAudio.ambient;
            a.loop = true;
            a.volume = 0.5f;
        });
        var radio = new GameObject("CarRadio").AddComponent<AudioSource>(a => { a.loop = true; a.playOnAwake = false; a.mute = true; });
        manager.Bgsound = ambient;
        manager.bgaudiosound = radio;
        manager.bgsounds = PlayAudio.radioTracks;

        var sound = HudKit.RoundButton(screen.canvas, "bgsound", HudKit.TopRight, new Vector2(-210, -50), 64, b =>
        {
            HudKit.Shape(b, "Tree", ImageShape.Triangle, HudKit.Icon, new Vector2(-6, 4), new Vector2(22, 26));
            HudKit.Shape(b, "House", ImageShape.Rectangle, HudKit.Icon, new Vector2(9, -5), new Vector2(14, 14));
        });
        HudKit.Clicks(sound, manager.bgsound);
        var music = HudKit.RoundButton(screen.canvas, "changesond", HudKit.TopRight, new Vector2(-290, -50), 64, b =>
        {
            HudKit.Shape(b, "Note", ImageShape.Circle, HudKit.Icon, new Vector2(-5, -8), new Vector2(14, 12));
            HudKit.Shape(b, "Stem", ImageShape.Rectangle, HudKit.Icon, new Vector2(1, 4), new Vector2(3, 24));
            HudKit.Shape(b, "Flag", ImageShape.Rectangle, HudKit.Icon, new Vector2(6, 14), new Vector2(10, 4), -20f);
        });
        HudKit.Clicks(music, manager.changesond);
        // The choice shows as a coloured ring: the buttons' own colour is the tint the manager sets.
        sound.color = new Color(1f, 1f, 1f, 0.35f);
        music.color = new Color(1f, 1f, 1f, 0.35f);
        manager.Sound = sound;
        manager.music = music;
    }

    /// <summary>The bindings file's inputs to the screen's widgets.</summary>
    private static void BindDesktop(DesktopControls desktop, DrivingScreenWidgets screen)
    {
        desktop.holds["Throttle"] = screen.gas;
        desktop.holds["Handbrake"] = screen.handbrake;
        desktop.holds["Horn"] = screen.HornButton;
        var clicks = new (string input, Widget widget)[]
        {
            ("DriveReverse", screen.driveReverse.GetComponent<Widget>()!), ("StartEngine", screen.TurnCarButton),
            ("Lights", screen.FrontLightButton), ("LeftSignal", screen.LeftSignalBtn), ("RightSignal", screen.RightSignalBtn),
            ("Hazard", screen.QuadSignalBtn), ("SeatBelt", screen.SafetyBelt.GetComponent<Widget>()!),
            ("GripBrake", screen.GripBrakeButton), ("Arcade", screen.ArcadeButton), ("ParkingSensor", screen.ParkSensorButton),
            ("Camera", screen.ChangeCamera), ("ResetCar", screen.ResetCar),
        };
        foreach (var (input, widget) in clicks) desktop.clicks[input] = widget.gameObject;
    }
}
