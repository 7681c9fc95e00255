/*
 * Builds cars from the catalogue with CarModelBuilder and checks what the rest of the game depends
 * on: named parts, wheel geometry, paint, lamps, plates, rims and dials. Some tests run for every
 * catalogue index, others take one car and change it through its own methods. Results are read
 * from the built objects and their materials, and for plates from the pixels drawn. Colour checks
 * use ratios and brightness limits, so small changes of shade pass.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Cars;
using Xunit;

namespace FareCity.Game.Tests.Cars;

public sealed class CarModelTests : GameTest
{
    /// <summary>
    /// Taken from the catalogue's count, so a car added there is tested without a change here.
    /// </summary>
    public static TheoryData<int> AllCars => new(Enumerable.Range(0, CarCatalogue.Count));

    /// <summary>
    /// Looks at direct children only and gives null when none has the name, so a part nested deeper
    /// counts as missing.
    /// </summary>
    private static GameObject? DirectChild(CarModel car, string name) =>
        car.transform.children.Select(t => t.gameObject).FirstOrDefault(g => g.name == name);

    /// <summary>What a surface shows in full light: a glowing one its colour brightened by the glow (each channel at most 1).</summary>
    private static Color Shown(Material m)
    {
        // Glow only brightens, as a factor below 1 is raised to 1. A red of 0.8 with a glow of 2
        // gives 1.6 and is cut to 1; alpha is left as it is.
        var c = m.color * MathF.Max(1f, m.emission);
        return new Color(MathF.Min(c.r, 1f), MathF.Min(c.g, 1f), MathF.Min(c.b, 1f), m.color.a);
    }

    /// <summary>
    /// Amber means red well above green and green well above blue. (1, 0.5, 0.1) passes, as 1 &gt;
    /// 0.8 and 0.5 &gt; 0.2; a yellow with equal red and green fails.
    /// </summary>
    private static void AssertAmber(Color c, string what) =>
        Assert.True(c.r > c.g * 1.6f && c.g > c.b * 2f, $"{what} is not amber: {c}");

    [Fact]
    public void A_lit_signal_is_bright_amber_with_a_glow_its_unlit_lens_dark_amber_and_neither_the_paint()
    {
        var car = CarModelBuilder.Build(0, null);
        var paint = car.body.material!.color;
        var lens = CarModelBuilder.SignalLensColour;
        AssertAmber(lens, "the unlit lens");
        Assert.True(lens.grayscale < 0.3f * paint.grayscale, $"the unlit lens {lens} is not dark beside the paint {paint}");

        foreach (var lamp in new[] { car.frontLeftSignal, car.frontRightSignal, car.rearLeftSignal, car.rearRightSignal })
        {
            var lit = Shown(lamp.GetComponent<MeshRenderer>()!.material!);
            AssertAmber(lit, lamp.name);
            Assert.True(lit.grayscale > 3f * lens.grayscale, $"{lamp.name} lit {lit} is hardly brighter than its lens {lens}");
            // Green is compared because amber and yellow differ mostly there, while both are
            // strong in red.
            Assert.True(MathF.Abs(lit.g - paint.g) > 0.2f, $"{lamp.name} lit {lit} reads as the paint {paint}");

            var glow = lamp.transform.Find("Glow")?.gameObject.GetComponent<MeshRenderer>();
            Assert.NotNull(glow);
            Assert.True(glow.material!.transparent);
            AssertAmber(Shown(glow.material), lamp.name + "'s glow");
        }
    }

    [Theory]
    [MemberData(nameof(AllCars))]
    public void Every_model_has_the_parts_the_game_reaches_for(int index)
    {
        var car = CarModelBuilder.Build(index, null);
        var root = car.gameObject;

        Assert.NotNull(DirectChild(car, "Body")?.GetComponent<MeshRenderer>());
        Assert.NotNull(DirectChild(car, "Taxi_Logo")?.GetComponent<MeshRenderer>());
        Assert.NotNull(DirectChild(car, "FR"));
        Assert.NotNull(DirectChild(car, "FL"));
        // the garage takes the paint from the one direct child whose name holds "body"
        Assert.Single(car.transform.children, t => t.gameObject.name.ToLowerInvariant().Contains("body"));
        // The other parts that must hang directly under the root. The steering wheel is looked up
        // with FindChild instead.
        foreach (var name in new[] { "BrakeLights", "Signal_FL", "Signal_FR", "Signal_RL", "Signal_RR", "FPS_CamPos", "Wheel_CamPos", "FrontSensor", "BackSensor", "Interior" })
            Assert.NotNull(DirectChild(car, name));
        Assert.Equal(car.steeringWheel, root.FindChild("SteeringWheel1")!.transform);

        var dash = Assert.Single(root.GetComponentsInChildren<DashBoard>());
        Assert.Equal(car.transform, dash.transform.parent);
        Assert.NotNull(dash.tachoMeterNeedleOnBoard);
        Assert.NotNull(dash.speedoMeterNeedleOnBoard);

        var plate = root.GetComponent<CarPlate>()!;
        Assert.NotNull(plate.FrontPlate);
        Assert.NotNull(plate.BackPlate);

        var features = root.GetComponent<NewFeatures_Car>()!;
        // Order matters here: the left lamp comes first.
        Assert.Equal([car.frontLeftLight, car.frontRightLight], features.FrontLights);
        Assert.All(new[] { features.BackBrakeLights, features.Front_LeftSignal, features.Front_RightSignal, features.Back_LeftSignal, features.Back_RightSignal }, Assert.NotNull);
        // At the blueprint's front end or beyond it, with a hundredth of a unit for rounding.
        Assert.True(features.FrontSensor!.position.Z > car.blueprint.frontZ - 0.01f);
        Assert.True(features.BackSensor!.forward.Z < -0.99f, "the back sensor looks rearwards");

        var settings = root.GetComponent<CameraSettings>()!;
        Assert.Equal(car.blueprint.chase.distance, settings.Distance);
        Assert.Equal(4, car.wheels.Length);
    }

    [Theory]
    [MemberData(nameof(AllCars))]
    public void Wheels_stand_on_the_ground_at_the_track_and_wheelbase(int index)
    {
        var car = CarModelBuilder.Build(index, null);
        var blueprint = car.blueprint;
        // ToDictionary throws on a repeated key, so two wheels claiming the same corner fail here.
        var at = car.wheels.ToDictionary(w => w.position, w => w.pivot.localPosition);

        Assert.Equal(blueprint.track, at[WheelPosition.FrontRight].X - at[WheelPosition.FrontLeft].X, 3);
        Assert.Equal(blueprint.track, at[WheelPosition.RearRight].X - at[WheelPosition.RearLeft].X, 3);
        Assert.Equal(blueprint.wheelbase, at[WheelPosition.FrontLeft].Z - at[WheelPosition.RearLeft].Z, 3);
        // A pivot one radius above the ground lets the tyre just touch it. The next check comes
        // down to the same thing: the tyre's lowest point is at y = 0, to two decimals.
        Assert.All(at.Values, p => Assert.Equal(blueprint.wheelRadius, p.Y, 3));
        Assert.All(car.wheels, w => Assert.Equal(blueprint.wheelRadius, w.tyre.bounds.min.Y + blueprint.wheelRadius, 2));
        Assert.Equal(["Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR"], car.wheels.Select(w => w.pivot.gameObject.name));
    }

    [Fact]
    public void Models_have_clearly_different_silhouettes()
    {
        var sizes = Enumerable.Range(0, CarCatalogue.Count).Select(i =>
        {
            var car = CarModelBuilder.Build(i, null);
            var renderers = new[] { car.body, car.glass, car.trim };
            var b = renderers[0].bounds;
            // Grows the body's box to take in glass and trim, so the outline is that of the whole
            // shell.
            foreach (var r in renderers.Skip(1)) b.Encapsulate(r.bounds);
            return b.size;
        }).ToArray();

        const float clearlyDifferent = 0.05f;
        for (int a = 0; a < sizes.Length; a++)
            for (int b = a + 1; b < sizes.Length; b++)
            {
                // One axis differing by more than 0.05 is enough to tell two cars apart; each pair
                // is compared once.
                var d = Vector3.Abs(sizes[a] - sizes[b]);
                Assert.True(MathF.Max(d.X, MathF.Max(d.Y, d.Z)) > clearlyDifferent, $"cars {a} and {b} have the same outline {sizes[a]}");
            }
    }

    [Fact]
    public void Paint_colours_body_and_sign_of_that_car_only()
    {
        var red = Color.FromBytes(255, 26, 0);
        var painted = CarModelBuilder.Build(0, null, new CarBuildOptions { paint = red });
        // Same model without a paint option. It must keep the taxi yellow, and later its old
        // shine, which fails if the two cars share a material.
        var other = CarModelBuilder.Build(0, null);

        Assert.Equal(red, painted.body.sharedMaterial!.GetColor("_Color"));
        Assert.Equal(red, painted.taxiLogo.sharedMaterial!.GetColor("_Color"));
        Assert.Equal(CarModel.TaxiYellow, other.body.sharedMaterial!.GetColor("_Color"));

        var shine = Color.FromBytes(255, 184, 30);
        painted.SetShine(shine, shine);
        Assert.Equal(shine, painted.body.material!.GetColor("_ReflectColor"));
        Assert.Equal(shine, painted.taxiLogo.material!.GetColor("_SpecColor"));
        Assert.NotEqual(shine, other.body.sharedMaterial!.GetColor("_SpecColor"));
    }

    [Fact]
    public void Lamps_start_dark_and_switch_in_their_groups()
    {
        var car = CarModelBuilder.Build(2, null);
        var lamps = new[] { car.frontLeftLight, car.frontRightLight, car.brakeLights, car.frontLeftSignal, car.frontRightSignal, car.rearLeftSignal, car.rearRightSignal };
        Assert.All(lamps, l => Assert.False(l.activeSelf));
        // The lamp's material glows even while its object is inactive, so switching a lamp is only
        // a matter of activating the object.
        Assert.All(lamps, l => Assert.True(l.GetComponent<MeshRenderer>()!.sharedMaterial!.emission >= 1f));

        car.SetHeadlights(true);
        car.SetSignals(left: true, right: false);
        car.SetBrakeLights(true);
        Assert.True(car.frontLeftLight.activeSelf && car.frontRightLight.activeSelf && car.brakeLights.activeSelf);
        Assert.True(car.frontLeftSignal.activeSelf && car.rearLeftSignal.activeSelf);
        Assert.False(car.frontRightSignal.activeSelf || car.rearRightSignal.activeSelf);

        // Goes through the car's features component, which must reach the same two lamps that
        // SetHeadlights turned on.
        car.features.ShowFrontLights(false);
        Assert.False(car.frontLeftLight.activeSelf || car.frontRightLight.activeSelf);
    }

    [Fact]
    public void Plates_show_the_given_text_on_both_sides()
    {
        var car = CarModelBuilder.Build(4, null, new CarBuildOptions { plateText = "Ayşe" });
        // The label keeps the text as given, accents and small letters included;
        // PixelFont.Normalise is what changes it to plain capitals.
        Assert.Equal("Ayşe", car.plate.FrontPlate!.text);
        Assert.Equal("Ayşe", car.plate.BackPlate!.text);

        var blank = CarModelBuilder.Build(4, null);
        // A plate built without text has no pixel in the ink colour, which gives the later count
        // something to be compared with.
        Assert.Equal(0, InkedPixels(blank.plate.BackPlate!));

        blank.plate.SetPlateText("TAXI 7");
        Assert.Equal("TAXI 7", blank.plate.FrontPlate!.text);
        Assert.True(InkedPixels(blank.plate.BackPlate!) > 0);
        // The panel has to show the very texture the label draws into, or new text would never
        // appear on the car.
        Assert.Same(blank.plate.BackPlate!.texture, blank.plate.BackPlate!.panel!.sharedMaterial!.mainTexture);
    }

    [Fact]
    public void Font_shows_names_in_capitals_without_accents()
    {
        // Covers the Turkish dotless ı as well, which has no accent to strip and must still become
        // I.
        Assert.Equal("AYSE SUKRU IGDIR", PixelFont.Normalise("Ayşe Şükrü Iğdır"));
    }

    /// <summary>
    /// Counts pixels that equal the ink exactly. The ink is rebuilt from its byte channels so that
    /// it compares equal to a colour read back from the texture.
    /// </summary>
    private static int InkedPixels(PlateLabel label)
    {
        int n = 0;
        for (int y = 0; y < label.texture.height; y++)
            for (int x = 0; x < label.texture.width; x++)
                if (label.texture.GetPixel(x, y) == Color.FromBytes(label.ink.r8, label.ink.g8, label.ink.b8)) n++;
        return n;
    }

    /// <summary>
    /// Rim 10 is accepted, while 11 and -1 are out of range and give rim 0 instead of an error.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(10, 10)]
    [InlineData(11, 0)]
    [InlineData(-1, 0)]
    public void Rims_swap_mesh_and_material_on_all_four_wheels(int asked, int fitted)
    {
        var car = CarModelBuilder.Build(1, null);
        car.SetRim(asked);
        Assert.Equal(fitted, car.rim);
        // One index picks both mesh and material: the mesh from the list on CarRims, the material
        // from this car's own list.
        Assert.All(car.rimRenderers, r =>
        {
            Assert.Same(CarRims.meshes[fitted], r.mesh);
            Assert.Same(car.rimMaterials[fitted], r.sharedMaterial);
        });
    }

    [Fact]
    public void Dials_turn_from_their_zero_angles()
    {
        var dash = CarModelBuilder.Build(0, null).dashBoard;
        // The speed is in metres per second and its sign is dropped: -10 becomes 36 km/h, so
        // reversing moves the needle up too.
        dash.ShowReadings(rpm: 4000f, velocity: -10f);
        Assert.Equal(dash.speedoMeterNeedleAngle + 36f * dash.speedoMeterFactor, dash.actualspeedoMeterNeedleAngle, 3);
        Assert.Equal(dash.tachoMeterNeedleAngle + 4000f * dash.RPMFactor / 10f, dash.actualtachoMeterNeedleAngle, 3);
        float needleZ = dash.speedoMeterNeedleOnBoard!.localEulerAngles.Z;
        // Compared as angles on a circle, since the same needle position can be written as -30 or
        // 330.
        Assert.Equal(0f, AngleBetween(needleZ, dash.actualspeedoMeterNeedleAngle), 2);

        // 0.2 is below the minimum; showing a reading raises the factor and writes it back to the
        // field.
        dash.speedoMeterFactor = 0.2f;
        dash.ShowReadings(0f, 10f);
        Assert.Equal(DashBoard.MinSpeedoMeterFactor, dash.speedoMeterFactor);
    }

    private static float AngleBetween(float a, float b)
    {
        // The shorter way round: 350 and 10 differ by 340, which becomes 20, and -30 and 330
        // differ by a full turn, which becomes 0.
        float d = MathF.Abs(a - b) % 360f;
        return d > 180f ? 360f - d : d;
    }

    [Fact]
    public void Unknown_car_index_is_refused()
    {
        // Count is the first index past the end, so this is the nearest wrong value.
        Assert.Throws<ArgumentOutOfRangeException>(() => CarModelBuilder.Build(CarCatalogue.Count, null));
    }
}
