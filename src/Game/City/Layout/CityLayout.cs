using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace FareCity.Game.City;

/// <summary>
/// Everything the play scene's city is built from, as produced by <see cref="CityGenerator"/>: streets and
/// junctions, blocks with their buildings, parks and trees, lamps, petrol stations, landmarks, the customers'
/// pickup spots and drop places, the traffic roads, cars and lights, the minimap's navigation graph, the
/// player's start and the city's outer walls. Positions are metres, x east, y up, z north.
/// </summary>
public sealed class CityLayout
{
    /// <summary>Red-light waiting zones are tagged with this.</summary>
    public const string RedScreenTag = "RedScreen";
    /// <summary>Traffic-light stop areas are tagged with this.</summary>
    public const string StopAreaTag = "TrafficLight";

    public int Seed { get; init; }
    /// <summary>The ground inside the outer walls.</summary>
    public Rect2 Bounds { get; set; }
    public float KerbHeight { get; init; }
    /// <summary>Size of the "Optimi" volume carried round by the player's car; traffic inside it shows and drives.</summary>
    public Vector3 OptimiVolumeSize { get; init; }
    public Pose PlayerStart { get; set; }

    public List<Junction> Junctions { get; } = new();
    public List<StreetEdge> Streets { get; } = new();
    public List<Block> Blocks { get; } = new();
    public List<Building> Buildings { get; } = new();
    public List<Park> Parks { get; } = new();
    public List<Tree> Trees { get; } = new();
    public List<StreetLamp> StreetLamps { get; } = new();
    public List<PetrolStation> PetrolStations { get; } = new();
    public List<Landmark> Landmarks { get; } = new();
    public List<CurbPlace> PickupSpots { get; } = new();
    public List<CurbPlace> DropPlaces { get; } = new();
    public List<Road> TrafficRoads { get; } = new();
    /// <summary>What each traffic road tours, in the same order as <see cref="TrafficRoads"/>.</summary>
    public List<string> TrafficRoadNames { get; } = new();
    /// <summary>The junctions each traffic road crosses, in driving order, in the same order as <see cref="TrafficRoads"/>.</summary>
    public List<List<JunctionCrossing>> TrafficRoadCrossings { get; } = new();
    public List<TrafficCarStart> TrafficCars { get; } = new();
    public List<TrafficLightPlan> TrafficLights { get; } = new();
    public List<TrafficLightGroupPlan> TrafficLightGroups { get; } = new();
    public NavigationLayout Navigation { get; set; } = new(Array.Empty<Vector3>(), Array.Empty<Edge>(), Array.Empty<DetourRow>(), 0);
    public List<BoxVolume> BoundaryWalls { get; } = new();

    public IEnumerable<StreetEdge> StreetsAt(int junctionId) => Streets.Where(s => s.From == junctionId || s.To == junctionId);

    /// <summary>The street joining two junctions, or null.</summary>
    public StreetEdge? StreetBetween(int a, int b) => Streets.FirstOrDefault(s => (s.From == a && s.To == b) || (s.From == b && s.To == a));

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        IncludeFields = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new Vector3Converter(), new JsonStringEnumConverter() },
    };

    public string ToJson() => JsonSerializer.Serialize(this, JsonOptions);

    /// <summary>Writes the whole layout as indented JSON, for inspection.</summary>
    public void WriteJson(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        File.WriteAllText(path, ToJson());
    }

    /// <summary>Vectors as [x, y, z].</summary>
    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException("The layout is written for inspection only");

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteNumberValue(value.Z);
            writer.WriteEndArray();
        }
    }
}
