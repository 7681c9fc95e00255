using System.Numerics;

namespace FareCity.Game.City;

public enum StreetKind
{
    /// <summary>One lane each way between blocks.</summary>
    SideStreet,
    /// <summary>Two lanes each way, crossing the city.</summary>
    Avenue,
    /// <summary>The two-lanes-each-way road round the city, with curved corners.</summary>
    Ring,
    /// <summary>A one-lane-each-way street that bends away from the grid.</summary>
    Curved,
}

/// <summary>Cross-section of a two-way street: lanes each way, lane width and the sidewalk on each side.</summary>
public sealed record StreetProfile(int LanesPerDirection, float LaneWidth, float SidewalkWidth)
{
    /// <summary>Centre line to kerb.</summary>
    public float HalfCarriageway => LanesPerDirection * LaneWidth;

    /// <summary>Centre line to the back of the sidewalk, where buildings may begin.</summary>
    public float HalfWidth => HalfCarriageway + SidewalkWidth;

    /// <summary>Centre line to the middle of lane <paramref name="lane"/> (0 = next to the centre line) on the driver's right.</summary>
    public float LaneOffset(int lane) => (lane + 0.5f) * LaneWidth;
}

/// <summary>A place where streets meet; the grid indices name the street lines through it.</summary>
public sealed record Junction(int Id, int GridI, int GridJ, Vector3 Position, bool IsSignalled);

/// <summary>One street between two junctions. Its centre line runs from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed record StreetEdge(int Id, string Name, StreetKind Kind, int From, int To, QuadraticPath Path, StreetProfile Profile)
{
    private const int CurveSamples = 24;

    public bool IsCurved => !Path.IsStraight;

    /// <summary>The centre line as a polyline: the two ends for a straight street, evenly spaced samples for a curved one.</summary>
    public Vector3[] CentreLine() => IsCurved ? Path.Sample(CurveSamples) : new[] { Path.Start, Path.End };

    public int OtherEnd(int junction) => junction == From ? To : From;

    /// <summary>The centre line oriented to leave <paramref name="junction"/>.</summary>
    public QuadraticPath PathFrom(int junction) => junction == From ? Path : Path.Reversed();
}
