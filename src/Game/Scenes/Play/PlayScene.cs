using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Game.Driving;
using FareCity.Game.City;
using FareCity.Game.Driving.Autopilot;
using FareCity.Game.Flow;
using FareCity.Game.Flow.Career;
using FareCity.Game.Garage;
using FareCity.Game.Scenes.CityBuild;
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
    /// <summary>Cars are put down this far above the start and settle on their springs.</summary>
    public const float StartLift = 0.3f;

    /// <summary>Registers the four play scenes by name.</summary>
    public static void Register()
    {
        foreach (var mode in Enum.GetValues<PlayMode>())
            SceneManager.Register(mode.SceneName(), scene => Build(scene, mode));
    }

    /// <summary>
    /// When set, the play scene's autopilot drives the player's car (the executable's --autopilot): it takes the
    /// car's controller's place and turns the ignition key itself.
    /// </summary>
    public static bool autopilot;

    /// <summary>Seeds the customer loop's choices (tests, reproducible demos); unset, every drive differs.</summary>
    public static int? careerSeed;

    /// <summary>What a built play scene holds, for the wiring and for tests.</summary>
    public sealed record Rig(PlayMode mode, CityHandles city, GameManager manager, DrivingScreenWidgets screen, PlayerCarBuilder.Parts[] cars,
        Camera camera, CarCamera carCamera, NewFeatures features, DesktopControls desktop, ControlsOverlay overlay)
    {
        /// <summary>The customer loop, set up once the player's car is loaded.</summary>
        public PedestrianSystem? career { get; set; }
        /// <summary>The canvas of the panels, drawn over the driving screen.</summary>
        public Canvas? panels { get; init; }
        public LanguageManager? languages { get; init; }
        /// <summary>The autopilot driving the player's car, when <see cref="PlayScene.autopilot"/> is set.</summary>
        public AutopilotDriver? driver { get; set; }
        /// <summary>The chapter judge of a mission drive.</summary>
        public Modes.Chaptter? chapter { get; set; }
        /// <summary>The duel, when one was chosen.</summary>
        public Modes.challenge? duel { get; set; }
    }

    public static Rig Build(Scene scene, PlayMode mode)
    {
        _ = scene;
        CityHooks.Reset();
        StickPrefs.Apply();
        var city = CityScene.Build();
        var day = RenderSettings.skybox ?? RenderSettings.DefaultSky();
        var dusk = Material.Sky(Color.FromBytes(64, 72, 128), Color.FromBytes(236, 160, 112), Color.FromBytes(70, 64, 70), "Dusk Sky");

        var carsRoot = new GameObject("SelectedCar");
        var cars = new PlayerCarBuilder.Parts[CarCount];
        var start = city.PlayerStart;
        for (int i = 0; i < CarCount; i++)
            cars[i] = PlayerCarBuilder.Build(i, carsRoot.transform, start.Position + Vector3.UnitY * StartLift, start.Yaw);

        var ui = new GameObject("PlayUi");
        var screen = DrivingScreen.Build(ui);
        screen.buttons.lanes = SavePositionCheck.For(city.Layout, city.Traffic.Roads);
        foreach (var car in cars)
        {
            car.controller.SteerController = screen.wheel;
            car.controller.Gas = screen.gas;
            car.controller.Brake = screen.handbrake;
            car.controller.Brake2 = screen.handbrake2;
        }
        var miniMap = MiniMapView.Build(screen.canvas, city.MiniMapTexture);
        MiniMapView.AddMarks(miniMap, city.Guide);
        screen.CameraDragArea.gameObject.AddComponent<UISmoothRotator>();
        var features = PlayFeatures.Build(screen);
        foreach (var car in cars) screen.dashboard.Wire(car.drivetrain, features);
        var (camera, carCamera) = BuildCamera(cars, miniMap.gameObject, city.Arrow.gameObject, screen.dashboard);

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
            m.Control_Mouse = screen.Control_Mouse;
            m.XPText = screen.XPText;
            m.TrafficSystemReady = city.TrafficSystemReady;
            m.TrafficSystemTamsel = city.TrafficSystemTamsel;
            m.PedestrianAvatarSpritePlayer = UiTheme.TaxiYellow;
            m.PedestrianAvatarSprite1 = Color.FromBytes(52, 152, 219);
            m.PedestrianAvatarSprite2 = Color.FromBytes(155, 89, 182);
            m.PedestrianAvatarSprite3 = Color.FromBytes(46, 204, 113);
            m.PedestrianAvatarSprite4 = Color.FromBytes(231, 76, 60);
        });
        PlayGreetings.Fill(manager, languages);
        BuildAudio(manager, screen);
        var panels = PlayPanels.Layer(ui);
        var pauseList = PlayPanels.Build(panels, manager, languages, screen);

        var overlay = managerObject.AddComponent<ControlsOverlay>(o =>
        {
            o.panel = screen.ControlsHelp;
            o.lists = [screen.ControlsHelpText, pauseList];
        });
        managerObject.AddComponent<PlayTuning>(t => t.Cars = cars.Select(c => PlayTuning.Car_Features.Worn(c.model)).ToList());
        var desktop = managerObject.AddComponent<DesktopControls>();
        BindDesktop(desktop, screen);

        var rig = new Rig(mode, city, manager, screen, cars, camera, carCamera, features, desktop, overlay) { panels = panels, languages = languages };
        WireInCarFeatures(rig);
        PlaySceneModes.Add(rig);
        return rig;
    }

    /// <summary>
    /// The driving camera's rig with the main camera on its child: it shows each car's body outside the cabin views
    /// and its cabin wheel inside, carries the target arrow in front of its lens, placed and sized for each view, and
    /// moves the gauges clear of the cabin's wheel in the first-person view.
    /// </summary>
    private static (Camera camera, CarCamera rig) BuildCamera(PlayerCarBuilder.Parts[] cars, GameObject miniMap, GameObject arrow, DashboardPanel gauges)
    {
        var rigObject = new GameObject("CarCamera");
        var cameraObject = new GameObject("Main Camera", rigObject.transform) { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.fieldOfView = Settings.DisplayChoices.fieldOfView;
            c.nearClipPlane = 0.3f;
            c.cullingMask = CityScene.MainCameraMask;
        });
        var rig = rigObject.AddComponent<CarCamera>(c =>
        {
            c.MiniMap = miniMap;
            c.Arrow = arrow;
            c.Gauges = gauges;
            c.chaseFieldOfView = Settings.DisplayChoices.fieldOfView;
            GameObject? Body(int i) => i < cars.Length ? cars[i].model.transform.FindDeep("Body")?.gameObject : null;
            GameObject? Wheel(int i) => i < cars.Length ? cars[i].model.steeringWheel.gameObject : null;
            (c.CarBody0, c.CarBody1, c.CarBody2, c.CarBody3, c.CarBody4) = (Body(0), Body(1), Body(2), Body(3), Body(4));
            (c.CarBody5, c.CarBody6, c.CarBody7, c.CarBody8, c.CarBody9) = (Body(5), Body(6), Body(7), Body(8), Body(9));
            (c.SteerWheel0, c.SteerWheel1, c.SteerWheel2, c.SteerWheel3, c.SteerWheel4) = (Wheel(0), Wheel(1), Wheel(2), Wheel(3), Wheel(4));
            (c.SteerWheel5, c.SteerWheel6, c.SteerWheel7, c.SteerWheel8, c.SteerWheel9) = (Wheel(5), Wheel(6), Wheel(7), Wheel(8), Wheel(9));
        });
        arrow.transform.SetParent(cameraObject.transform, false);
        CarCamera.OutsideArrow.ApplyTo(arrow.transform);
        return (camera, rig);
    }

    /// <summary>
    /// Connects the loaded player's car to what follows it: its plate, the city (minimap, traffic volumes, accidents,
    /// petrol stations), the driving camera with the car's cabin, the parking sensor's direction, and, outside free
    /// driving, the customer loop (with the autopilot when it is switched on).
    /// </summary>
    public static void WireInCarFeatures(Rig rig)
    {
        var manager = rig.manager;
        CityHooks.drive = manager;
        manager.parkingDirectionChanged += forward => rig.features.parking_isForward = forward;
        manager.carLoaded += car =>
        {
            car.GetComponentInChildren<CarPlate>()?.SetPlateText(manager.PlayerName);
            rig.city.AttachPlayerCar(car);
            var drivetrain = car.GetComponent<Drivetrain>()!;
            CityHooks.playerCarSpeed = () => drivetrain.speed;
            rig.carCamera.playerCar = car.transform;
            rig.carCamera.IntCar = car.GetComponent<CarModel>()?.interior;
            AddCareer(rig, car);
        };
    }

    private static void AddCareer(Rig rig, GameObject car)
    {
        var train = car.GetComponentInChildren<Drivetrain>();
        var loop = CareerLoop.AddTo(rig.city, car, rig.screen.canvas, new CareerLoopLinks
        {
            isFreeMod = rig.mode == PlayMode.Free,
            isChaptter = rig.mode == PlayMode.Mission,
            chapter = rig.chapter,
            gameManager = rig.manager,
            features = rig.features,
            handbrakeButton = rig.screen.handbrake,
            controls = rig.screen.Controls.transform,
            panels = rig.panels,
            random = new Random(careerSeed ?? Environment.TickCount),
            clockWaits = () => PlayerIsReading(rig, train),
        });
        rig.career = loop;
        if (rig.carCamera.MiniMap?.GetComponent<MiniMapMarks>() is { } marks)
        {
            marks.car = car.transform;
            marks.customer = () => loop.Pedestrian_Model?.position;
            marks.drop = () => loop.Pedestrian_Place_Model?.position;
        }
        // The loop's popups join the popup column: seconds first, then the XP the manager shows, then the cash, the order a drop shows them in.
        if (loop.hud is { AddSecondText: { } seconds, AddCashText: { } cash })
        {
            var column = rig.screen.popupColumn.items;
            column.Insert(column.Count - 1, seconds.gameObject.GetComponent<Widget>()!);
            column.Add(cash.gameObject.GetComponent<Widget>()!);
        }
        if (loop.hud != null && rig.languages != null) PlayPanels.WireResult(loop.hud, rig.manager, rig.languages, rig.screen.buttons);
        rig.manager.leavingDrive += loop.statsSave;
        if (!autopilot || rig.mode == PlayMode.Free) return;
        // The autopilot takes the controller's place among the parts the ignition switches.
        if (car.GetComponent<AxisCarController>() is { } own) GameObject.Destroy(own);
        rig.driver = CareerLoop.AddAutopilot(rig.city, car, loop);
        rig.driver.resetCar = rig.screen.buttons.ResetCar;
        // The autopilot gets round a car that blocks its lane over the sidewalk: its car rolls up kerbs.
        if (car.GetComponent<CarDynamics>() is { } dynamics) dynamics.kerbStops = false;
        rig.manager.gameObject.AddComponent<AutopilotIgnition>(i => i.features = rig.features);
        // The autopilot is the driver: there is no steering choice or first-drive dialog for it to answer.
        rig.manager.FirstSelectSteerPanel?.SetActive(false);
        rig.manager.FirstSelectSteerPanel = null;
        rig.manager.FirstDiaglog?.SetActive(false);
        rig.manager.FirstDiaglog = null;
    }

    /// <summary>
    /// The count-down waits while the first steering choice, the first-drive dialog, the controls list or an
    /// advertisement is on screen: none of them stops game time, and none is time the player spends driving.
    /// </summary>
    /// <summary>
    /// The player is reading rather than driving: a first-drive panel or an advertisement is up, or the controls list
    /// is open while the taxi stands. The list does not stop the drive, so driving on with it open runs the clock.
    /// </summary>
    private static bool PlayerIsReading(Rig rig, Drivetrain? train) =>
        Shown(rig.manager.FirstSelectSteerPanel) || Shown(rig.manager.FirstDiaglog) || Ads.AdsFacade.adShowing
        || (Shown(rig.overlay.panel) && MathF.Abs(train?.speed ?? 0f) < ReadingStandstill);

    /// <summary>Below this speed (m/s) the taxi counts as standing while the controls list is read.</summary>
    private const float ReadingStandstill = 0.5f;

    private static bool Shown(GameObject? panel) => panel != null && panel.activeInHierarchy;

    /// <summary>The ambient hum (tagged for the manager to find), the radio, and the two audio-choice buttons.</summary>
    private static void BuildAudio(GameManager manager, DrivingScreenWidgets screen)
    {
        var ambient = new GameObject("Bgsound") { tag = GameManager.AmbientTag }.AddComponent<AudioSource>(a =>
        {
            a.clip = PlayAudio.ambient;
            a.loop = true;
            a.volume = 0.5f;
            a.bus = AudioBus.Music;
        });
        var radio = new GameObject("CarRadio").AddComponent<AudioSource>(a => { a.loop = true; a.playOnAwake = false; a.mute = true; a.bus = AudioBus.Music; });
        manager.Bgsound = ambient;
        manager.bgaudiosound = radio;
        manager.bgsounds = PlayAudio.radioTracks;

        var sound = UiKit.GlassButton(screen.canvas, "bgsound", b =>
        {
            UiKit.Shape(b, "Tree", ImageShape.Triangle, UiTheme.Icon, new Vector2(-6, 4), new Vector2(22, 26));
            UiKit.Shape(b, "House", ImageShape.Rectangle, UiTheme.Icon, new Vector2(9, -5), new Vector2(14, 14));
        }).CenterAt(Anchor.TopRight, new Vector2(-210, -50), new Vector2(64, 64));
        UiKit.Clicks(sound, manager.bgsound);
        var music = UiKit.GlassButton(screen.canvas, "changesond", b =>
        {
            UiKit.Shape(b, "Note", ImageShape.Circle, UiTheme.Icon, new Vector2(-5, -8), new Vector2(14, 12));
            UiKit.Shape(b, "Stem", ImageShape.Rectangle, UiTheme.Icon, new Vector2(1, 4), new Vector2(3, 24));
            UiKit.Shape(b, "Flag", ImageShape.Rectangle, UiTheme.Icon, new Vector2(6, 14), new Vector2(10, 4), -20f);
        }).CenterAt(Anchor.TopRight, new Vector2(-290, -50), new Vector2(64, 64));
        UiKit.Clicks(music, manager.changesond);
        // The choice shows as a coloured ring: the buttons' own colour is the tint the manager sets.
        sound.color = new Color(1f, 1f, 1f, 0.35f);
        music.color = new Color(1f, 1f, 1f, 0.35f);
        manager.Sound = sound;
        manager.music = music;
    }

    /// <summary>The bindings file's inputs to the screen's widgets.</summary>
    internal static void BindDesktop(DesktopControls desktop, DrivingScreenWidgets screen)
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
