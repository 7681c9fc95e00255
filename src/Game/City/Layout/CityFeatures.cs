using System.Numerics;

namespace FareCity.Game.City;

/// <summary>A position on the ground and the yaw (degrees; 0 faces north, 90 east) something faces there.</summary>
public readonly record struct Pose(Vector3 Position, float Yaw);

/// <summary>A box volume: centre, size in its own axes (x across, y up, z along its facing) and yaw.</summary>
public readonly record struct BoxVolume(Vector3 Center, Vector3 Size, float Yaw);

public readonly record struct CityColor(byte R, byte G, byte B);

public enum BlockUse { Buildings, Park, PetrolStation, Landmark }

/// <summary>
/// Land between streets: one or more grid cells (cell i lies between street lines i and i + 1).
/// <see cref="Area"/> is the ground inside the sidewalks.
/// </summary>
public sealed record Block(int Id, int CellI0, int CellJ0, int CellI1, int CellJ1, BlockUse Use, Rect2 Area);

public enum RoofKind { Flat, Parapet, RoofBox, Pitched }

/// <summary>A building: footprint centre on the ground, size, facade and window-band colours, storey height and roof.</summary>
public sealed record Building(int BlockId, Vector3 Position, Vector3 Size, CityColor Facade, CityColor Windows, float FloorHeight, RoofKind Roof)
{
    public Rect2 Footprint => Rect2.Around(Position, Size.X, Size.Z);
}

public sealed record Park(int BlockId, string Name, Rect2 Area);

public sealed record Tree(Vector3 Position, float Height, float CrownRadius);

/// <summary>A street lamp on a sidewalk; it faces the road it lights.</summary>
public sealed record StreetLamp(Vector3 Position, float Yaw);

/// <summary>
/// A petrol station on a block's street side. <see cref="Trigger"/> is the forecourt volume the car stops in;
/// the kerb between <see cref="DrivewayFrom"/> and <see cref="DrivewayTo"/> is dropped so cars can drive in.
/// </summary>
public sealed record PetrolStation(
    string Name, int BlockId, float Yaw, BoxVolume Trigger, BoxVolume Canopy, IReadOnlyList<BoxVolume> CanopyColumns,
    IReadOnlyList<BoxVolume> Pumps, BoxVolume Shop, Vector3 DrivewayFrom, Vector3 DrivewayTo);

public enum LandmarkKind { CityHall, Stadium, TvTower, Fountain }

/// <summary>A one-off structure; round kinds (stadium, tower, fountain) use the size's x as diameter.</summary>
public sealed record Landmark(string Name, LandmarkKind Kind, int BlockId, Vector3 Position, Vector3 Size, CityColor Color)
{
    public Rect2 Footprint => Rect2.Around(Position, Size.X, Size.Z);
}

/// <summary>A place on a sidewalk beside the kerb of street <see cref="StreetId"/>; a waiting person faces the road.</summary>
public sealed record CurbPlace(int Id, Vector3 Position, float Yaw, int StreetId);

/// <summary>A traffic car as placed in the scene: its road and start point, both 1-based, and its first pose.</summary>
public sealed record TrafficCarStart(int SelectedRoadIndex, int SelectedPointIndex, Pose Start);

/// <summary>Where a traffic road crosses junction <see cref="Junction"/>: the lane's last point before it and first point after it.</summary>
public readonly record struct JunctionCrossing(int Junction, Vector3 Entry, Vector3 Exit);

public enum Approach { Northbound, Southbound, Eastbound, Westbound }

/// <summary>
/// One traffic light at a signalled junction, for the cars of one approach: the pole on their right,
/// the stop area before the stop line (tag "TrafficLight") and the waiting zone behind it (tag "RedScreen").
/// </summary>
public sealed record TrafficLightPlan(int Id, int JunctionId, Approach Approach, Pose Pole, BoxVolume StopArea, BoxVolume RedScreen);

/// <summary>The four lights of a junction by plan id: A for north-south travel, B for east-west.</summary>
public sealed record TrafficLightGroupPlan(int JunctionId, int A1, int A2, int B1, int B2, bool IsStartFromGreen, float StartTime);

/// <summary>
/// The minimap's graph. Nodes below <see cref="JunctionNodeCount"/> are junctions (node n is junction n); the rest
/// are drawing points of curved streets, joined only to each other, which the detour rows put into routes.
/// <see cref="Curves"/> holds the whole bend of each curved street, which the street planner follows.
/// </summary>
public sealed record NavigationLayout(IReadOnlyList<Vector3> Nodes, IReadOnlyList<Edge> Edges, IReadOnlyList<DetourRow> Detours, int JunctionNodeCount)
{
    public IReadOnlyList<CurvedStreet> Curves { get; init; } = Array.Empty<CurvedStreet>();

    public NavigationGraph ToGraph() => new(Nodes, Edges, Detours);
}
