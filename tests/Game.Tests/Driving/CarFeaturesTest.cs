/*
 * Builds in code the scene that car feature tests run in, and gives them helpers to act on it. A
 * derived test calls BuildScene first, since the scene fields are null until then; it makes the
 * canvas, ground and car, then the panels, and last the NewFeatures component that is wired to all
 * of them. Tests steer the features through the links object and the virtual input, advance
 * frames, and read back lamps, recorded XP and panels. StartEngine, Wall and Drive set up common
 * situations, while Lit and Dark read the lamps.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Game.City;
using FareCity.Game.Driving;
using FareCity.Game.Modes;
using FareCity.Game.Tests.Store;
using FareCity.Vehicle;

namespace FareCity.Game.Tests.Driving;

/// <summary>A controller that drives nothing: the stand-in for the screen's input adapter.</summary>
public sealed class IdleController : CarController
{
    public override void GetInput(out float throttleInput, out float brakeInput, out float steerInput, out float handbrakeInput,
        out float clutchInput, out bool startEngineInput, out int targetGear)
    {
        throttleInput = brakeInput = steerInput = handbrakeInput = clutchInput = 0f;
        startEngineInput = false;
        // Asks for the gear already engaged, so this controller never causes a shift; 2 is used
        // only while there is no drivetrain.
        targetGear = drivetrain?.gear ?? 2;
    }
}

/// <summary>The game manager and driving screen as the features see them, set by hand.</summary>
public sealed class TestLinks : IPlayLinks
{
    /// <summary>
    /// Plain fields that a test sets directly; the features can only read them, through
    /// isGasPressed and isRear.
    /// </summary>
    public bool gas, rear;
    /// <summary>
    /// Keeps each award in call order, so a test can check amounts, texts and how often XP was
    /// given.
    /// </summary>
    public readonly List<(int xp, string comment)> xp = new();
    public NewFeatures_Car? selectedCar { get; set; }
    public bool isGasPressed => gas;
    public bool isRear => rear;
    public Criminal_MaxSpeed? MaxSpeedScript { get; set; }
    public Criminal_Saffety? SaffetyPanel { get; set; }
    public void DisplayAddXP(int amount, string comment) => xp.Add((amount, comment));
}

/// <summary>
/// A play-scene piece: a car from the vehicle kit on a static ground with lamps and sensor points, the feature
/// panel with its buttons and looks, the notices, and the fuel panel, all on a canvas. The encrypted store is open.
/// </summary>
public abstract class CarFeaturesTest : StoreTest
{
    /// <summary>
    /// Sets both the length of the generated start clip and the wait in StartEngine, so the two
    /// stay in step.
    /// </summary>
    public const float StartClipSeconds = 1f;
    public const float StopClipSeconds = 0.5f;

    /// <summary>
    /// The cast throws if another input backend is installed, so the virtual one must be in place
    /// before a test uses this.
    /// </summary>
    protected static VirtualInput input => (VirtualInput)Input.backend;
    protected readonly TestLinks links = new();
    protected UIController horn = null!, handbrake = null!;
    protected Canvas canvas = null!;
    protected GameObject carRoot = null!;
    protected NewFeatures_Car car = null!;
    protected Drivetrain drivetrain = null!;
    protected Rigidbody body = null!;
    protected NewFeatures features = null!;
    protected NoticePanels notices = null!;
    protected FuelPanel fuelPanel = null!;
    protected ParkSensorPanel sensorPanel = null!;
    protected DashboardPanel dashboard = null!;

    /// <summary>
    /// Two looks that differ by colour and are shared by all feature buttons, so a button's sprite
    /// shows whether it is highlighted.
    /// </summary>
    protected static readonly ButtonSprite Normal = new(Color.gray), High = new(Color.yellow);

    /// <summary>
    /// The order matters: buttons and panels need the canvas as parent, lamps and sensor points
    /// need carRoot, and the features component takes the finished car, panels and links.
    /// </summary>
    protected void BuildScene()
    {
        canvas = new GameObject("Canvas").AddComponent<Canvas>();
        horn = new GameObject("HornButton", canvas.transform).AddComponent<UIController>();
        handbrake = new GameObject("handbrakeButton", canvas.transform).AddComponent<UIController>();
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>(b => b.size = new Vector3(400f, 1f, 400f));
        // The box is 1 m thick, so a centre at -0.5 puts its top face at height 0.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);

        carRoot = new GameObject("Car") { tag = "Player" };
        carRoot.layer = GameLayers.Player;
        // Puts the drivetrain and rigidbody on the car, which is why they are fetched only after
        // this call.
        CarDynamics.Create(carRoot, CarFigures.Taxi);
        carRoot.AddComponent<IdleController>();
        drivetrain = carRoot.GetComponent<Drivetrain>()!;
        body = carRoot.GetComponent<Rigidbody>()!;
        car = carRoot.AddComponent<NewFeatures_Car>(c =>
        {
            c.FrontLights = [Lamp("FrontLights")];
            c.BackBrakeLights = Lamp("BackBrakeLights");
            c.Front_LeftSignal = Lamp("Front_LeftSignal");
            c.Front_RightSignal = Lamp("Front_RightSignal");
            c.Back_LeftSignal = Lamp("Back_LeftSignal");
            c.Back_RightSignal = Lamp("Back_RightSignal");
            // The front point looks straight ahead from z 2.5; the back one sits at z -2.5 and is
            // turned 180 degrees to look behind the car.
            c.FrontSensor = SensorPoint("FrontSensor", new Vector3(0f, 0.5f, FrontZ), 0f);
            c.BackSensor = SensorPoint("BackSensor", new Vector3(0f, 0.5f, -FrontZ), 180f);
        });
        links.selectedCar = car;

        notices = NoticePanels.Build(canvas);
        // A static hook, so it points at the notices of the scene built last.
        CityHooks.notices = notices;
        links.MaxSpeedScript = notices.MaxSpeedScript;
        links.SaffetyPanel = notices.SaffetyPanel;
        fuelPanel = FuelPanel.Build(canvas);
        sensorPanel = ParkSensorPanel.Build(canvas);
        dashboard = DashboardPanel.Build(canvas);

        features = new GameObject("NewFeatures", canvas.transform).AddComponent<NewFeatures>(f =>
        {
            // Links already hold the selected car and both notice panels by now, so the features
            // find them filled in.
            f.links = links;
            f.TurnCarButton = Button("TurnCarButton");
            (f.TurnCarButton_Normal, f.TurnCarButton_High) = (Normal, High);
            f.FrontLightButton = Button("FrontLightButton");
            (f.FrontLightButton_Normal, f.FrontLightButton_High) = (Normal, High);
            f.LeftSignalBtn = Button("LeftSignalBtn");
            f.RightSignalBtn = Button("RightSignalBtn");
            f.QuadSignalBtn = Button("QuadSignalBtn");
            (f.LeftSignalButton_Normal, f.RightSignalButton_Normal, f.QuadSignalButton_Normal) = (Normal, Normal, Normal);
            (f.LeftSignalButton_Highlighted, f.RightSignalButton_Highlighted, f.QuadSignalButton_Highlighted) = (High, High, High);
            f.GripBrakeButton = Button("GripBrakeButton");
            (f.GripBrakeButton_Normal, f.GripBrakeButton_High) = (Normal, High);
            f.ArcadeButton = Button("ArcadeButton");
            (f.ArcadeButton_Normal, f.ArcadeButton_Highlighted) = (Normal, High);
            f.ParkSensorButton = Button("ParkSensorButton");
            (f.ParkSensorButton_Normal, f.ParkSensorButton_High) = (Normal, High);
            f.SafetyBelt = Button("SafetyBelt").gameObject;
            f.HornButton = horn;
            f.HandBrakeButton = handbrake;
            f.TurnOnCarSound = AudioSynth.Tone("start", Waveform.Sine, 440f, StartClipSeconds, Envelope.Gate);
            f.TurnOffCarSound = AudioSynth.Tone("stop", Waveform.Sine, 220f, StopClipSeconds, Envelope.Gate);
            f.SignalSound = FeatureSounds.Signal;
            f.HornSound = FeatureSounds.Horn;
            f.SafetyBeltSound = FeatureSounds.SafetyBelt;
            f.ParkSensorSound = FeatureSounds.ParkSensor;
            // The car itself is on the Player layer, which is not listed, so a sensor ray cannot
            // report its own car.
            f.SensorLayers = LayerMask.GetMask("Default", "Building");
            // The panels connect themselves to the component here, while it is being configured
            // and before the first frame runs.
            fuelPanel.Wire(f);
            sensorPanel.Wire(f);
            dashboard.Wire(drivetrain, f);
        });
        // Lets the new components start up before the test acts on them.
        Frames(2);
    }

    /// <summary>The sensor points sit just outside the taxi's body box.</summary>
    public const float FrontZ = 2.5f;

    private GameObject Lamp(string name)
    {
        var lamp = new GameObject(name, carRoot.transform);
        // Lamps begin switched off, so a lit lamp in a test means the features turned it on.
        lamp.SetActive(false);
        return lamp;
    }

    private Transform SensorPoint(string name, Vector3 local, float yaw)
    {
        var point = new GameObject(name, carRoot.transform).transform;
        point.localPosition = local;
        // Yaw is relative to the car, so the point keeps looking the same way along the body when
        // the car turns.
        point.localEulerAngles = new Vector3(0f, yaw, 0f);
        return point;
    }

    private Image Button(string name) => new GameObject(name, canvas.transform).AddComponent<Image>();

    /// <summary>Turns the engine on and waits for the start clip.</summary>
    protected void StartEngine()
    {
        features.TurnCar();
        // Waits the 1 s clip plus two frames, a margin that keeps the check from landing right on
        // the clip's end.
        Seconds(StartClipSeconds + 2f * Frame);
    }

    /// <summary>A static wall whose near face is <paramref name="distance"/> metres ahead of <paramref name="point"/>.</summary>
    protected static GameObject Wall(Transform point, float distance, int layer = GameLayers.Building)
    {
        var wall = new GameObject("Wall") { layer = layer };
        wall.AddComponent<BoxCollider>(b => b.size = new Vector3(4f, 3f, 1f));
        // Half of the wall's 1 m depth is added because the position is its centre: for a distance
        // of 2 the centre lies 2.5 m ahead and the near face at 2.
        wall.transform.position = point.position + point.forward * (distance + 0.5f);
        // Turns the wall square to the point's view, so the near face is equally far ahead across
        // its whole width.
        wall.transform.rotation = point.rotation;
        return wall;
    }

    /// <summary>Holds the car's body at a forward speed for the coming frame, in the air so that no tyre pulls at it.</summary>
    protected void Drive(float metresPerSecond)
    {
        // Gravity stays off after this call; a test that needs the car back on the ground must
        // turn it on again.
        body.useGravity = false;
        // Each call returns the car to the same spot, so repeated calls hold a speed without the
        // car travelling away from the origin.
        body.position = new Vector3(0f, 20f, 0f);
        body.rotation = Quaternion.Identity;
        body.angularVelocity = Vector3.Zero;
        // World Z is the car's forward direction here because the rotation was just reset; a
        // negative speed drives it backwards.
        body.velocity = Vector3.UnitZ * metresPerSecond;
    }

    /// <summary>
    /// True only if every named lamp is on. This is not the opposite of Dark: with one of two lamps
    /// lit, both return false, so a test should ask for the state it means.
    /// </summary>
    protected bool Lit(params string[] lamps) => lamps.All(l => carRoot.transform.Find(l)!.gameObject.activeSelf);
    /// <summary>
    /// Reads each lamp's own active flag, and like Lit returns true when no names are given.
    /// </summary>
    protected bool Dark(params string[] lamps) => lamps.All(l => !carRoot.transform.Find(l)!.gameObject.activeSelf);
}
