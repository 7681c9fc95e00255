using FareCity.Engine;

namespace FareCity.Game.Cars;

/// <summary>
/// The handle of a built taxi model, on its root object: every named part the game reaches for, and the
/// switches for paint, rims and lamps.
/// </summary>
public sealed class CarModel : Component
{
    public static readonly Color TaxiYellow = Color.FromBytes(255, 192, 18);

    public CarBlueprint blueprint = CarCatalogue.Models[0];

    /// <summary>The painted shell ("Body") and the roof sign ("Taxi_Logo"); both carry the paint.</summary>
    public MeshRenderer body = null!;
    public MeshRenderer taxiLogo = null!;
    public MeshRenderer glass = null!;
    public MeshRenderer trim = null!;
    public MeshRenderer chrome = null!;
    public MeshRenderer lenses = null!;

    public GameObject frontLeftLight = null!;
    public GameObject frontRightLight = null!;
    public GameObject brakeLights = null!;
    public GameObject frontLeftSignal = null!;
    public GameObject frontRightSignal = null!;
    public GameObject rearLeftSignal = null!;
    public GameObject rearRightSignal = null!;

    /// <summary>In the kit's order: front left, front right, rear left, rear right.</summary>
    public CarWheel[] wheels = [];
    /// <summary>Rim materials by rim number, this car's own.</summary>
    public Material[] rimMaterials = [];
    public int rim { get; private set; }

    public GameObject interior = null!;
    public DashBoard dashBoard = null!;
    public Transform steeringWheel = null!;
    public Transform fpsCamPos = null!;
    public Transform wheelCamPos = null!;
    public Transform frontSensor = null!;
    public Transform backSensor = null!;
    public CarPlate plate = null!;
    public NewFeatures_Car features = null!;
    public CameraSettings cameraSettings = null!;

    /// <summary>The four rim objects, whose mesh and material show a rim.</summary>
    public IEnumerable<MeshRenderer> rimRenderers => wheels.Select(w => w.rim);

    public Color paint => body.sharedMaterial!.color;

    /// <summary>Colours the body and the roof sign ("_Color").</summary>
    public void SetPaint(Color color)
    {
        body.sharedMaterial!.color = color;
        taxiLogo.sharedMaterial!.color = color;
    }

    /// <summary>Sets the shine of the body and roof sign ("_ReflectColor", "_SpecColor").</summary>
    public void SetShine(Color reflectColor, Color specColor)
    {
        foreach (var m in new[] { body.sharedMaterial!, taxiLogo.sharedMaterial! })
        {
            m.SetColor(MaterialProperties.ReflectColor, reflectColor);
            m.SetColor(MaterialProperties.SpecColor, specColor);
        }
    }

    /// <summary>Fits a rim on all four wheels; a number outside the range fits the standard rim.</summary>
    public void SetRim(int rimNumber)
    {
        rim = CarRims.Clamp(rimNumber);
        foreach (var w in wheels)
        {
            w.rim.mesh = CarRims.meshes[rim];
            w.rim.sharedMaterial = rimMaterials[rim];
        }
    }

    public void SetHeadlights(bool on)
    {
        frontLeftLight.SetActive(on);
        frontRightLight.SetActive(on);
    }

    public void SetBrakeLights(bool on) => brakeLights.SetActive(on);

    /// <summary>Lights the left and/or right signal lamps (both for the hazard lights).</summary>
    public void SetSignals(bool left, bool right)
    {
        frontLeftSignal.SetActive(left);
        rearLeftSignal.SetActive(left);
        frontRightSignal.SetActive(right);
        rearRightSignal.SetActive(right);
    }
}
