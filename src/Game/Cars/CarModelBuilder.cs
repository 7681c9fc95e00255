/*
 * Turns the measurements of a CarBlueprint into a tree of game objects with generated meshes, and
 * records the parts on a CarModel. Build runs one step per area of the car; each step reads the
 * same blueprint and the same CarMaterials and fills its own CarModel fields, without reading
 * those of another step. What comes after the steps does depend on them: NewFeatures_Car copies
 * lamp and sensor references, and the paint and rim calls write through renderers that must
 * already exist. BuildDrivable starts from a finished Build, then adds colliders and the driving
 * components. Positions are in the car's own space, with +z to the front and +x to the right;
 * paired parts are measured on the right and mirrored by the sign of x.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Vehicle;

namespace FareCity.Game.Cars;

/// <summary>
/// Builds a taxi model from its <see cref="CarBlueprint"/>: the painted "Body" with its glass, trim, chrome,
/// lamp glass and checker band; the "Taxi_Logo" roof sign; the lamps ("FL", "FR", "BrakeLights" and four
/// signals, dark at first); the two plates; four wheels; the cabin with seats, dashboard needles and
/// "SteeringWheel1"; the camera mounts "FPS_CamPos" and "Wheel_CamPos"; the sensor points. The same model
/// serves the play scenes and the garage showroom; <see cref="BuildDrivable"/> adds the vehicle kit.
/// </summary>
public static class CarModelBuilder
{
    private static readonly Color HeadLensColour = Color.FromBytes(222, 228, 236);
    private static readonly Color TailLensColour = Color.FromBytes(120, 10, 12);
    /// <summary>An indicator's lens while it is dark: a deep amber, so that the lit lamp reads bright against it.</summary>
    internal static readonly Color SignalLensColour = Color.FromBytes(80, 38, 4);
    private static readonly Color CheckerDark = Color.FromBytes(22, 22, 24);
    private static readonly Color CheckerLight = Color.FromBytes(240, 240, 236);
    private static readonly Color CabinDark = Color.FromBytes(34, 35, 38);
    private static readonly Color CabinPanel = Color.FromBytes(70, 68, 66);
    private static readonly Color SeatColour = Color.FromBytes(92, 64, 48);
    private static readonly Color SignInk = Color.FromBytes(16, 16, 18);
    private static readonly Color SignFace = Color.FromBytes(255, 246, 214);

    public const float CheckerSquare = 0.075f;
    public const int CheckerRows = 2;
    /// <summary>
    /// Added to a lens's whole size, so a lit box stands 0.006 proud of the dark lens on each side.
    /// Boxes of equal size would share their faces and flicker against each other.
    /// </summary>
    public const float LampGlowGrowth = 0.012f;
    /// <summary>How far a lit indicator's glow reaches beyond its lens on every side.</summary>
    public const float SignalGlowMargin = 0.04f;
    /// <summary>The dashboard's indicator tell-tales: their size, and how far each sits from the gauge hood's centre.</summary>
    public static readonly Vector3 TellTaleSize = new(0.035f, 0.012f, 0.03f);
    /// <summary>
    /// Half a tell-tale is 0.0175 wide, so its outer edge lies at 0.1875 from the hood's centre,
    /// still inside the hood's half width of 0.21.
    /// </summary>
    public const float TellTaleOffset = 0.17f;
    /// <summary>The cabin's belt line stands this far above the checker band.</summary>
    public const float BeltLineAboveChecker = 0.2f;
    /// <summary>The hood over the cabin dials: its size, and where its centre sits from the belt line over the dashboard line.</summary>
    public static readonly Vector3 GaugeHoodSize = new(0.42f, 0.1f, 0.16f);
    /// <summary>
    /// With a hood 0.1 high, the hood spans 0.01 to 0.11 above the belt line. The dashboard's top
    /// is 0.02 above that line, so the hood sinks 0.01 into it and leaves no gap.
    /// </summary>
    public static readonly Vector3 GaugeHoodOffset = new(0f, 0.06f, 0.06f);
    public static readonly Vector3 PlateSize = new(0.52f, 0.12f, 0.02f);
    public static readonly Vector3 SignSize = new(0.64f, 0.2f, 0.26f);
    public const float SteeringWheelRadius = 0.18f;
    /// <summary>The steering wheel's top leans this far forward from upright, degrees.</summary>
    public const float SteeringRake = 25f;
    /// <summary>How far the wheel's centre sits below the belt line, so the dials show over its rim.</summary>
    public const float SteeringWheelDrop = 0.14f;
    /// <summary>Both cabin dials sweep this many degrees, from −120 (lower left) clockwise.</summary>
    public const float DialSweep = 240f;
    /// <summary>
    /// Full scale lands at -120 + 240 = 120 degrees, so zero and full scale mirror each other about
    /// the top of the dial. Change this together with DialSweep to keep that.
    /// </summary>
    public const float DialZeroAngle = -120f;
    public const float SpeedoFullScaleKmh = 240f;
    public const float TachoFullScaleRpm = 8000f;

    public static CarModel Build(int carIndex, Transform? parent, CarBuildOptions? options = null)
    {
        options ??= CarBuildOptions.Default;
        var blueprint = CarCatalogue.Get(carIndex);
        var root = parent != null ? new GameObject($"Car{carIndex}", parent) : new GameObject($"Car{carIndex}");
        var mats = new CarMaterials();
        var car = root.AddComponent<CarModel>();
        // Replaces the field's default, the first catalogue model. BuildDrivable reads it back to
        // fit the colliders, so it has to match the shape built here.
        car.blueprint = blueprint;

        BuildBody(car, blueprint, mats);
        BuildSign(car, blueprint, mats);
        BuildLamps(car, blueprint, mats);
        BuildPlates(car, blueprint, mats, options.plateText);
        BuildWheels(car, blueprint, mats);
        BuildCabin(car, blueprint, mats);
        BuildMountsAndSensors(car, blueprint);

        // Added only after the steps above, because the lamp and sensor references are copied here
        // once; copied earlier they would be null and stay so.
        car.features = root.AddComponent<NewFeatures_Car>();
        car.features.FrontLights = [car.frontLeftLight, car.frontRightLight];
        car.features.BackBrakeLights = car.brakeLights;
        car.features.Front_LeftSignal = car.frontLeftSignal;
        car.features.Front_RightSignal = car.frontRightSignal;
        car.features.Back_LeftSignal = car.rearLeftSignal;
        car.features.Back_RightSignal = car.rearRightSignal;
        car.features.FrontSensor = car.frontSensor;
        car.features.BackSensor = car.backSensor;
        car.cameraSettings = root.AddComponent<CameraSettings>();
        car.cameraSettings.Distance = blueprint.chase.distance;
        car.cameraSettings.Height = blueprint.chase.height;
        car.cameraSettings.HeightOffset = blueprint.chase.heightOffset;

        // Needs the body and the sign, since SetPaint writes to the materials on their renderers.
        // Without a paint in the options the car is taxi yellow.
        car.SetPaint(options.paint ?? CarModel.TaxiYellow);
        // Needs the wheels and rim materials, and replaces the rim 0 that BuildWheels fitted.
        // SetRim also records the number, and turns one outside 0 to 10 into 0, so 11 gives the
        // standard rim.
        car.SetRim(options.rim ?? blueprint.defaultRim);
        return car;
    }

    /// <summary>
    /// The model with the vehicle kit (<see cref="CarKitFigures"/>) on its root: a body collider of boxes
    /// following the silhouette, the model's wheels as the kit's wheel visuals, the brake lamps lit by the kit,
    /// and the model's own "FPS_CamPos" and "Wheel_CamPos" as the drivetrain's camera mounts (one of each).
    /// </summary>
    public static DrivableCar BuildDrivable(int carIndex, Transform? parent, CarBuildOptions? options = null)
    {
        var car = Build(carIndex, parent, options);
        var root = car.gameObject;
        foreach (var box in BodyColliderFit.Boxes(car.blueprint))
            root.AddComponent<BoxCollider>(b => { b.center = box.center; b.size = box.size; });

        // The kit gets the wheel pivots rather than the tyres, so that tyre and rim follow
        // together. Their order is that of car.wheels. The components fetched below are not added
        // by Build, so this call has to come first.
        var dynamics = CarDynamics.Create(root, CarKitFigures.Get(carIndex), car.wheels.Select(w => w.pivot).ToArray());
        var drivetrain = root.GetComponent<Drivetrain>()!;
        drivetrain.FPS_CamPos = HandOver(drivetrain.FPS_CamPos, car.fpsCamPos);
        drivetrain.Wheel_CamPos = HandOver(drivetrain.Wheel_CamPos, car.wheelCamPos);
        var brakeLights = root.GetComponent<BrakeLights>()!;
        // The same object that CarModel.SetBrakeLights and NewFeatures_Car.BackBrakeLights switch,
        // so all three act on one lamp and the last call decides its state.
        brakeLights.lamps = car.brakeLights;
        return new DrivableCar(car, dynamics, drivetrain, root.GetComponent<Rigidbody>()!, root.GetComponent<Axles>()!,
            brakeLights, root.GetComponent<SoundController>()!);
    }

    /// <summary>The model's mount replaces the one the kit made, so the car has one of each.</summary>
    private static Transform HandOver(Transform? kitMount, Transform modelMount)
    {
        // Destroys the mount's whole object, not just a component. The second test spares the
        // model's mount when the kit has already picked that one up.
        if (kitMount != null && kitMount != modelMount) GameObject.Destroy(kitMount.gameObject);
        return modelMount;
    }

    // ---------------------------------------------------------------- body

    private static void BuildBody(CarModel car, CarBlueprint blueprint, CarMaterials mats)
    {
        // One builder per surface gathers all parts of that finish, so each finish ends up as one
        // mesh with one material, however many parts the blueprint lists.
        var builders = new Dictionary<CarSurface, MeshBuilder>();
        // Creates a surface's builder on first use. A surface that no part asks for has no entry,
        // which matters where the meshes are built below.
        MeshBuilder For(CarSurface s) => builders.TryGetValue(s, out var b) ? b : builders[s] = new MeshBuilder(s.ToString());
        foreach (var part in blueprint.parts) AddPart(For(part.surface), part, Color.white);

        foreach (float side in new[] { -1f, 1f })
        {
            // The blueprint gives the right mirror. With X = 0.95 the left housing sits at -0.95
            // and its arm at -0.95 + 0.07 = -0.88, so the arm always points in towards the body.
            var m = blueprint.mirror with { X = blueprint.mirror.X * side };
            AddPart(For(CarSurface.Trim), BodyPart.Rounded(CarSurface.Trim, m, new(0.08f, 0.11f, 0.16f), 0.03f), Color.white);
            AddPart(For(CarSurface.Trim), BodyPart.Block(CarSurface.Trim, new(m.X - side * 0.07f, m.Y - 0.02f, m.Z), new(0.08f, 0.03f, 0.05f)), Color.white);
        }
        // Head, tail and signal lenses all go into this one builder and share one material. The
        // colour given to each box is therefore what tells them apart.
        var lenses = For(CarSurface.HeadLens);
        foreach (float side in new[] { -1f, 1f })
        {
            AddPart(lenses, BodyPart.Block(CarSurface.HeadLens, Side(blueprint.headlamp, side), blueprint.headlampSize), HeadLensColour);
            AddPart(lenses, BodyPart.Block(CarSurface.TailLens, Side(blueprint.tailLamp, side), blueprint.tailLampSize), TailLensColour);
            AddPart(lenses, BodyPart.Block(CarSurface.HeadLens, Side(FrontSignal(blueprint), side), SignalSize(blueprint.headlampSize)), SignalLensColour);
            AddPart(lenses, BodyPart.Block(CarSurface.TailLens, Side(RearSignal(blueprint), side), SignalSize(blueprint.tailLampSize)), SignalLensColour);
        }

        var bodyObject = new GameObject("Body", car.transform);
        // Paint and Glass are looked up directly, so a blueprint without a part of either surface
        // throws KeyNotFoundException here. Trim is certain to exist because the mirrors add to
        // it. A new kind of surface needs its own child below before its parts can be seen.
        car.body = AddRenderer(bodyObject, builders[CarSurface.Paint].BuildSingle(), mats.paint);
        car.glass = Child(bodyObject, "Glass", builders[CarSurface.Glass].BuildSingle(), mats.glass);
        car.trim = Child(bodyObject, "Trim", builders[CarSurface.Trim].BuildSingle(), mats.trim);
        // Chrome is optional: a car without it gets an empty mesh, so car.chrome is set for every
        // model and callers need no null check.
        car.chrome = Child(bodyObject, "Chrome", builders.TryGetValue(CarSurface.Chrome, out var chrome) ? chrome.BuildSingle() : new Mesh("Chrome"), mats.chrome);
        car.lenses = Child(bodyObject, "Lenses", lenses.BuildSingle(), mats.lenses);
        Child(bodyObject, "Checker", CheckerBand(blueprint), mats.checker);
    }

    private static Mesh CheckerBand(CarBlueprint blueprint)
    {
        var b = new MeshBuilder("Checker");
        // The cast drops the fraction, so only whole squares are laid. A band 2.0 long gives 2.0 /
        // 0.075 = 26.7, hence 26 squares covering 1.95, and the remaining 0.05 at the front stays
        // bare.
        int columns = (int)((blueprint.checkerFrontZ - blueprint.checkerRearZ) / CheckerSquare);
        // Boxes are placed by their centres, so half a square is added to make the first one begin
        // exactly at checkerRearZ.
        float startZ = blueprint.checkerRearZ + CheckerSquare * 0.5f;
        foreach (float side in new[] { -1f, 1f })
            for (int row = 0; row < CheckerRows; row++)
                for (int col = 0; col < columns; col++)
                {
                    // Half of the box's 0.008 thickness is added to the half width, so its inner
                    // face lies on the band's plane and the square stands out from it. The two
                    // rows are centred 0.0375 below and above checkerY.
                    var centre = new Vector3(side * (blueprint.checkerHalfWidth + 0.004f),
                        blueprint.checkerY + (row - (CheckerRows - 1) * 0.5f) * CheckerSquare, startZ + col * CheckerSquare);
                    // Row plus column decides the colour: row 0 starts dark, row 1 starts light,
                    // and neighbours in either direction differ.
                    b.AddBox(new Vector3(0.008f, CheckerSquare, CheckerSquare), MeshBuilder.Placement(centre), (row + col) % 2 == 0 ? CheckerDark : CheckerLight);
                }
        return b.BuildSingle();
    }

    private static void BuildSign(CarModel car, CarBlueprint blueprint, CarMaterials mats)
    {
        // Leaves 0.02 between the roof and the sign's underside. The dark foot in the mesh below
        // spans from 0.01 under the roof line to 0.03 above it, so it closes the gap and overlaps
        // both.
        var centre = new Vector3(0, blueprint.roofY + 0.02f + SignSize.Y * 0.5f, blueprint.signZ);
        var sign = new GameObject("Taxi_Logo", car.transform);
        sign.transform.localPosition = centre;
        var mesh = new MeshBuilder("Taxi_Logo")
            .AddChamferedBox(SignSize, 0.04f, Matrix4x4.Identity, Color.white)
            .AddBox(new Vector3(SignSize.X * 0.8f, 0.04f, SignSize.Z * 0.6f), MeshBuilder.Placement(new(0, -SignSize.Y * 0.5f - 0.01f, 0)), CheckerDark)
            .BuildSingle();
        car.taxiLogo = AddRenderer(sign, mesh, mats.sign);

        var text = new Texture2D(PlateLabel.TextureWidth, PlateLabel.TextureHeight) { name = "TAXI", filterMode = FilterMode.Point };
        TextTexture.Draw(text, "TAXI", SignInk, SignFace);
        mats.signText.mainTexture = text;
        mats.signText.doubleSided = true;
        var panel = TextTexture.Panel(SignSize.X * 0.82f, SignSize.Y * 0.7f);
        // Both faces share one panel mesh and one text material, and stand 0.004 clear of the
        // sign's box so the two surfaces don't coincide. The front one is turned half round so
        // that its text reads correctly from ahead of the car.
        foreach (float side in new[] { -1f, 1f })
        {
            var face = new GameObject(side > 0 ? "Taxi_SignFront" : "Taxi_SignBack", sign.transform);
            face.transform.localPosition = new Vector3(0, 0, side * (SignSize.Z * 0.5f + 0.004f));
            if (side > 0) face.transform.localEulerAngles = new Vector3(0, 180, 0);
            AddRenderer(face, panel, mats.signText);
        }
    }

    // ---------------------------------------------------------------- lamps

    private static void BuildLamps(CarModel car, CarBlueprint blueprint, CarMaterials mats)
    {
        var grow = new Vector3(LampGlowGrowth);
        car.frontLeftLight = Lamp(car, "FL", mats.headGlow, (Side(blueprint.headlamp, -1), blueprint.headlampSize + grow));
        car.frontRightLight = Lamp(car, "FR", mats.headGlow, (Side(blueprint.headlamp, 1), blueprint.headlampSize + grow));
        // Both brake lenses go into one object, so a single SetActive switches the pair.
        car.brakeLights = Lamp(car, "BrakeLights", mats.brakeGlow,
            (Side(blueprint.tailLamp, -1), blueprint.tailLampSize + grow), (Side(blueprint.tailLamp, 1), blueprint.tailLampSize + grow));
        var front = SignalSize(blueprint.headlampSize) + grow;
        var rear = SignalSize(blueprint.tailLampSize) + grow;
        // The front pair also lights its tell-tale on the dashboard, so the driver sees the blink from the seat.
        car.frontLeftSignal = SignalLamp(car, "Signal_FL", mats, (Side(FrontSignal(blueprint), -1), front), TellTale(blueprint, -1));
        car.frontRightSignal = SignalLamp(car, "Signal_FR", mats, (Side(FrontSignal(blueprint), 1), front), TellTale(blueprint, 1));
        car.rearLeftSignal = SignalLamp(car, "Signal_RL", mats, (Side(RearSignal(blueprint), -1), rear));
        car.rearRightSignal = SignalLamp(car, "Signal_RR", mats, (Side(RearSignal(blueprint), 1), rear));
    }

    /// <summary>An indicator lamp: its lit lenses and, around the outer one, a translucent "Glow" shown with it.</summary>
    private static GameObject SignalLamp(CarModel car, string name, CarMaterials mats, (Vector3 centre, Vector3 size) lens,
        params (Vector3 centre, Vector3 size)[] more)
    {
        // The lens and any extras, such as a tell-tale, are merged into one mesh and so blink
        // together.
        var lamp = Lamp(car, name, mats.signalGlow, [lens, .. more]);
        // The halo grows by 0.04 on each side in x and y but only 0.006 in z, which keeps it a
        // flat glow. It starts from a lens size that already includes LampGlowGrowth.
        var margin = new Vector3(2f * SignalGlowMargin, 2f * SignalGlowMargin, LampGlowGrowth);
        var halo = MeshBuilder.Box(lens.size + margin);
        var glow = Child(lamp, "Glow", halo, mats.signalHalo);
        // The lamp object itself stays at the car's origin with its boxes placed inside the mesh,
        // so the lens centre in car space is also the right local position. As a child of the
        // lamp, the glow is hidden and shown with it.
        glow.transform.localPosition = lens.centre;
        glow.castShadows = false;
        return lamp;
    }

    /// <summary>
    /// Shared by the cabin, which builds the hood, and by the tell-tales, which stand on it, so the
    /// two can't drift apart. It works from the blueprint alone, so lamps can be built before the
    /// cabin.
    /// </summary>
    private static Vector3 GaugeHood(CarBlueprint blueprint) =>
        new Vector3(blueprint.driverEye.X, blueprint.checkerY + BeltLineAboveChecker, blueprint.dashZ) + GaugeHoodOffset;

    /// <summary>A tell-tale on top of the gauge hood, on the side of its indicator.</summary>
    private static (Vector3 centre, Vector3 size) TellTale(CarBlueprint blueprint, float side)
    {
        var hood = GaugeHood(blueprint);
        // Half of each height puts the tell-tale's underside exactly on the hood's top, 0.31 above
        // the checker line, with its own centre at 0.316.
        float top = hood.Y + GaugeHoodSize.Y * 0.5f + TellTaleSize.Y * 0.5f;
        var centre = new Vector3(hood.X + side * TellTaleOffset, top, hood.Z);
        return (centre, TellTaleSize);
    }

    /// <summary>
    /// Builds one switchable lamp from any number of lenses given in car space. It casts no shadow
    /// and starts inactive, so every lamp is dark until someone calls SetActive.
    /// </summary>
    private static GameObject Lamp(CarModel car, string name, Material glow, params (Vector3 centre, Vector3 size)[] lenses)
    {
        var b = new MeshBuilder(name);
        foreach (var (centre, size) in lenses) b.AddBox(size, MeshBuilder.Placement(centre), Color.white);
        var lamp = new GameObject(name, car.transform);
        var r = AddRenderer(lamp, b.BuildSingle(), glow);
        r.castShadows = false;
        lamp.SetActive(false);
        return lamp;
    }

    /// <summary>
    /// Outboard of the headlamp: half the headlamp, a gap of 0.01 and half the signal's 0.08 width.
    /// A headlamp centred at 0.6 and 0.3 wide ends at 0.75, so the signal is centred at 0.8 and
    /// starts at 0.76.
    /// </summary>
    private static Vector3 FrontSignal(CarBlueprint blueprint) =>
        blueprint.headlamp with { X = blueprint.headlamp.X + blueprint.headlampSize.X * 0.5f + 0.05f, Z = blueprint.headlamp.Z - 0.01f };

    /// <summary>
    /// Inboard of the tail lamp, with the same 0.01 gap. A tail lamp centred at 0.6 and 0.3 wide
    /// begins at 0.45, so the signal is centred at 0.4 and ends at 0.44.
    /// </summary>
    private static Vector3 RearSignal(CarBlueprint blueprint) =>
        blueprint.tailLamp with { X = blueprint.tailLamp.X - blueprint.tailLampSize.X * 0.5f - 0.05f };

    /// <summary>
    /// The width is fixed because FrontSignal and RearSignal count on it for their 0.05 offset. The
    /// height follows the neighbouring lamp up to 0.12, so a lamp 0.2 high gets a signal 0.12 high.
    /// </summary>
    private static Vector3 SignalSize(Vector3 lampSize) => new(0.08f, MathF.Min(lampSize.Y, 0.12f), lampSize.Z);

    // ---------------------------------------------------------------- plates

    private static void BuildPlates(CarModel car, CarBlueprint blueprint, CarMaterials mats, string text)
    {
        car.plate = car.gameObject.AddComponent<CarPlate>();
        car.plate.FrontPlate = Plate(car, "FrontPlate", new Vector3(0, blueprint.plateY, blueprint.frontZ + PlateSize.Z), facingFront: true, mats);
        car.plate.BackPlate = Plate(car, "BackPlate", new Vector3(0, blueprint.plateY, blueprint.rearZ - PlateSize.Z), facingFront: false, mats);
        // Comes after both plates are assigned: CarPlate skips a plate that is null and does not
        // pass the text on later.
        car.plate.SetPlateText(text);
    }

    private static PlateLabel Plate(CarModel car, string name, Vector3 position, bool facingFront, CarMaterials mats)
    {
        var plate = new GameObject(name, car.transform);
        plate.transform.localPosition = position;
        if (facingFront) plate.transform.localEulerAngles = new Vector3(0, 180, 0);
        var material = mats.PlateText();
        material.doubleSided = true;
        var renderer = AddRenderer(plate, TextTexture.Panel(PlateSize.X - 0.02f, PlateSize.Y - 0.02f), material);
        // The frame is centred 0.012 behind the text panel, so its face lies 0.002 behind the text
        // and its back reaches 0.002 into the body line. The front plate's half turn makes the
        // same local offset point backwards there too.
        Child(plate, "Frame", MeshBuilder.Box(PlateSize), mats.plateFrame).transform.localPosition = new Vector3(0, 0, PlateSize.Z * 0.5f + 0.002f);
        var label = plate.AddComponent<PlateLabel>();
        label.panel = renderer;
        return label;
    }

    // ---------------------------------------------------------------- wheels

    private static void BuildWheels(CarModel car, CarBlueprint blueprint, CarMaterials mats)
    {
        car.rimMaterials = CarRims.CreateMaterials();
        // One unit tyre serves all four wheels. The quarter turn about z lays the cylinder's axis
        // along x, the axle, so that x scales to the wheel's width and y and z to its radius.
        var tyreMesh = new MeshBuilder("Tyre")
            .AddCylinder(1f, 1f, MeshBuilder.Placement(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), Vector3.One), Color.white, 20)
            .BuildSingle();
        var scale = new Vector3(blueprint.wheelWidth, blueprint.wheelRadius, blueprint.wheelRadius);
        // WheelPositions.All sets the order of car.wheels. ToArray runs the lambda once per wheel
        // here; a lazy sequence would create new wheel objects each time it was read.
        car.wheels = WheelPositions.All.Select(position =>
        {
            // The pivot itself is left unscaled; only the tyre and rim below it carry the wheel's
            // size. Whatever moves the pivot therefore moves both without distorting them.
            var pivot = new GameObject(position.ObjectName(), car.transform);
            pivot.transform.localPosition = blueprint.WheelCenter(position);
            var tyre = Child(pivot, "Tyre", tyreMesh, mats.tyre);
            tyre.transform.localScale = scale;
            var rim = Child(pivot, "Rim", CarRims.meshes[0], car.rimMaterials[0]);
            rim.transform.localScale = scale * new Vector3(1.02f, 1f, 1f);
            // Rim meshes have their face towards +x, which is outwards on the right side only.
            // Left rims are turned half round to show their face as well.
            if (position.IsLeft()) rim.transform.localEulerAngles = new Vector3(0, 180, 0);
            return new CarWheel(position, pivot.transform, tyre, rim);
        }).ToArray();
    }

    // ---------------------------------------------------------------- cabin

    private static void BuildCabin(CarModel car, CarBlueprint blueprint, CarMaterials mats)
    {
        var interior = new GameObject("Interior", car.transform);
        car.interior = interior;
        float driverX = blueprint.driverEye.X;
        float beltY = blueprint.checkerY + BeltLineAboveChecker;
        float floorY = blueprint.rideHeight + 0.12f;
        // Keeps the cabin 0.1 inside the bodywork on each side: a car 1.8 wide gets 0.8 here, and
        // so a rear bench of 2 × 0.8 - 0.1 = 1.5.
        float innerHalf = blueprint.width * 0.5f - 0.1f;
        float backZ = blueprint.rearSeatZ - 0.4f, frontZ = blueprint.dashZ + 0.5f;

        var b = new MeshBuilder("Cabin");
        b.AddBox(new Vector3(innerHalf * 2f, 0.04f, frontZ - backZ), MeshBuilder.Placement(new(0, floorY, (frontZ + backZ) * 0.5f)), CabinDark);
        foreach (float side in new[] { -1f, 1f })
            b.AddBox(new Vector3(0.05f, beltY - floorY, frontZ - backZ), MeshBuilder.Placement(new(side * innerHalf, (beltY + floorY) * 0.5f, (frontZ + backZ) * 0.5f)), CabinPanel);
        b.AddChamferedBox(new Vector3(innerHalf * 2f, 0.24f, 0.5f), 0.05f, MeshBuilder.Placement(new(0, beltY - 0.1f, blueprint.dashZ + 0.25f)), CabinDark);
        b.AddChamferedBox(GaugeHoodSize, 0.03f, MeshBuilder.Placement(GaugeHood(blueprint)), CabinDark);
        b.AddBox(new Vector3(0.22f, 0.3f, 0.5f), MeshBuilder.Placement(new(0, floorY + 0.15f, blueprint.dashZ - 0.1f)), CabinDark);
        // The passenger seat mirrors the driver's about the centre line. This relies on the
        // driver's eye being off centre; at x = 0 both seats would fall on the same spot.
        foreach (float x in new[] { driverX, -driverX })
            AddSeat(b, new Vector3(x, blueprint.seatY, blueprint.frontSeatZ), 0.48f);
        AddSeat(b, new Vector3(0, blueprint.seatY, blueprint.rearSeatZ), innerHalf * 2f - 0.1f);
        Child(interior, "Cabin", b.BuildSingle(), mats.cabin);

        var gauges = new GameObject("Gauges", interior.transform);
        gauges.transform.localPosition = new Vector3(driverX, beltY + 0.03f, blueprint.dashZ - 0.01f);
        gauges.transform.localEulerAngles = new Vector3(0, 180, 0);
        var dials = new MeshBuilder("Dials");
        // A quarter turn about x that points a cylinder's axis along z. The dials use it, as do
        // the steering wheel's hub and shaft.
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        foreach (float x in new[] { -0.09f, 0.09f })
            dials.AddCylinder(0.065f, 0.01f, MeshBuilder.Placement(new(x, 0, 0.004f), facing, Vector3.One), Color.white, 20);
        AddRenderer(gauges, dials.BuildSingle(), mats.gauges);
        var needleMesh = MeshBuilder.Box(new Vector3(0.008f, 0.055f, 0.004f));
        // The pivot is at the dial's centre and the pointer is shifted up by about half its
        // length, so turning the pivot swings the needle about its foot. The tip reaches 0.0545,
        // inside the dial's radius of 0.065.
        Transform Needle(string name, float x)
        {
            var pivot = new GameObject(name, gauges.transform);
            pivot.transform.localPosition = new Vector3(x, 0, -0.004f);
            Child(pivot, "Pointer", needleMesh, mats.needle).transform.localPosition = new Vector3(0, 0.027f, 0);
            return pivot.transform;
        }
        var dash = interior.AddComponent<DashBoard>();
        dash.tachoMeterNeedleOnBoard = Needle("TachoNeedle", 0.09f);
        dash.speedoMeterNeedleOnBoard = Needle("SpeedoNeedle", -0.09f);
        dash.tachoMeterNeedleAngle = DialZeroAngle;
        dash.speedoMeterNeedleAngle = DialZeroAngle;
        // Comes to 240 × 10 / 8000 = 0.3, ten times the 0.03 degrees per rpm that would spread the
        // scale over the sweep. The speedometer's factor has no such ten and comes to 240 / 240 =
        // 1 degree per km/h.
        dash.RPMFactor = DialSweep * 10f / TachoFullScaleRpm;
        dash.speedoMeterFactor = DialSweep / SpeedoFullScaleKmh;
        // Called once needles, zero angles and factors are all set, so the dashboard starts from
        // zero speed and zero revs.
        dash.ShowReadings(0f, 0f);
        car.dashBoard = dash;

        var column = new GameObject("SteeringColumn", interior.transform);
        column.transform.localPosition = new Vector3(driverX, beltY - SteeringWheelDrop, blueprint.dashZ - 0.3f);
        column.transform.localEulerAngles = new Vector3(-SteeringRake, 0, 0);
        // The column holds the position and the rake, which leaves the wheel object with no
        // rotation of its own. Turning it about its local z then steers within the tilted plane.
        var wheel = new GameObject("SteeringWheel1", column.transform);
        var w = new MeshBuilder("SteeringWheel");
        const int rimSegments = 16;
        // A sixteenth of the rim's circumference is 0.0707; the extra 15 per cent makes it 0.0813,
        // so that the straight pieces overlap and leave no notches on the outer edge.
        float segment = 2f * MathF.PI * SteeringWheelRadius / rimSegments * 1.15f;
        for (int i = 0; i < rimSegments; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * 2f * MathF.PI / rimSegments);
            // The same turn places the piece on the circle and rotates it, which keeps its long
            // side along the rim. At i = 4, a quarter turn, the centre is (-0.18, 0, 0) and the
            // piece stands upright.
            w.AddBox(new Vector3(segment, 0.03f, 0.03f), MeshBuilder.Placement(Vector3.Transform(new Vector3(0, SteeringWheelRadius, 0), turn), turn, Vector3.One), CabinDark);
        }
        foreach (float angle in new[] { 90f, 210f, 330f })
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
            // Each spoke is as long as the wheel's radius and centred halfway out, so it runs from
            // the hub's centre to the middle of the rim.
            w.AddBox(new Vector3(SteeringWheelRadius, 0.025f, 0.015f), MeshBuilder.Placement(Vector3.Transform(new Vector3(SteeringWheelRadius * 0.5f, 0, 0), turn), turn, Vector3.One), CabinPanel);
        }
        w.AddCylinder(0.05f, 0.04f, MeshBuilder.Placement(Vector3.Zero, facing, Vector3.One), CabinPanel, 12);
        // The shaft is 0.3 long and centred at 0.17, so it begins at 0.02, just where the hub
        // ends. It belongs to the wheel's mesh and turns with it.
        w.AddCylinder(0.025f, 0.3f, MeshBuilder.Placement(new(0, 0, 0.17f), facing, Vector3.One), CabinDark, 8);
        AddRenderer(wheel, w.BuildSingle(), mats.cabin);
        car.steeringWheel = wheel.transform;
    }

    private static void AddSeat(MeshBuilder b, Vector3 cushion, float width)
    {
        b.AddChamferedBox(new Vector3(width, 0.12f, 0.5f), 0.04f, MeshBuilder.Placement(cushion), SeatColour);
        // The offset puts the backrest behind the cushion, and the negative turn about x tips its
        // top further back by 12 degrees.
        var backCentre = cushion + new Vector3(0, 0.28f, -0.27f);
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -12f * MathF.PI / 180f);
        b.AddChamferedBox(new Vector3(width, 0.52f, 0.12f), 0.04f, MeshBuilder.Placement(backCentre, lean, Vector3.One), SeatColour);
    }

    // ---------------------------------------------------------------- mounts

    private static void BuildMountsAndSensors(CarModel car, CarBlueprint blueprint)
    {
        car.fpsCamPos = Point(car, "FPS_CamPos", blueprint.driverEye, 0f);
        car.wheelCamPos = Point(car, "Wheel_CamPos", blueprint.wheelCamera, 0f);
        float sensorY = SilhouetteKit.BumperY(blueprint.rideHeight);
        // Both sensors stand 0.05 clear of the car's ends at bumper height. The rear one gets a
        // yaw of 180 so that its forward direction points away from the car.
        car.frontSensor = Point(car, "FrontSensor", new Vector3(0, sensorY, blueprint.frontZ + 0.05f), 0f);
        car.backSensor = Point(car, "BackSensor", new Vector3(0, sensorY, blueprint.rearZ - 0.05f), 180f);
    }

    private static Transform Point(CarModel car, string name, Vector3 position, float yaw)
    {
        var point = new GameObject(name, car.transform);
        point.transform.localPosition = position;
        point.transform.localEulerAngles = new Vector3(0, yaw, 0);
        return point.transform;
    }

    // ---------------------------------------------------------------- helpers

    private static Vector3 Side(Vector3 rightSide, float side) => rightSide with { X = rightSide.X * side };

    private static void AddPart(MeshBuilder b, BodyPart part, Color colour)
    {
        // The sign is flipped so that a positive pitch lifts the part's front end: at 10 degrees a
        // point 1 ahead of the centre rises by about 0.17.
        var rotation = Matrix4x4.CreateRotationX(-part.pitch * MathF.PI / 180f);
        // Matrices here apply from left to right, so the part turns about its own centre and then
        // moves into place. The other order would swing it round the car's origin.
        var placement = rotation * Matrix4x4.CreateTranslation(part.center);
        switch (part.shape)
        {
            case PartShape.Box: b.AddBox(part.size, placement, colour); break;
            case PartShape.Chamfered: b.AddChamferedBox(part.size, part.chamfer, placement, colour); break;
            case PartShape.WedgeUpFront: b.AddWedge(part.size, placement, colour); break;
            // The same wedge, turned half round in its own space before pitch and position apply,
            // so its slope is reversed while its centre stays put.
            case PartShape.WedgeUpBack: b.AddWedge(part.size, Matrix4x4.CreateRotationY(MathF.PI) * placement, colour); break;
        }
    }

    private static MeshRenderer AddRenderer(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        return r;
    }

    private static MeshRenderer Child(GameObject parent, string name, Mesh mesh, Material material) =>
        AddRenderer(new GameObject(name, parent.transform), mesh, material);
}
