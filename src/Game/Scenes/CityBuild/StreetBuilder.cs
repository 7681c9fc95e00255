using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;

namespace FareCity.Game.Scenes.CityBuild;

/// <summary>
/// The city's ground: asphalt everywhere at street level, raised sidewalks with kerbs along both sides of every
/// street (dropped at petrol-station driveways), lane markings a few millimetres above the asphalt, stop lines
/// at signalled junctions and the raised ground of every block. Colliders are boxes on the "Road" layer.
/// </summary>
internal sealed class StreetBuilder
{
    /// <summary>Markings float this far above the asphalt so they never fight with it for depth.</summary>
    private const float MarkingLift = 0.03f;
    private const float KerbLineWidth = 0.25f;
    private const float KerbLineLift = 0.03f;
    private const float LineWidth = 0.14f;
    private const float DoubleLineGap = 0.18f;
    private const float DashLength = 3f;
    private const float DashGap = 5f;
    private const float StopLineWidth = 0.45f;
    private const float StopLineGap = 2f;
    private const float GroundThickness = 2f;
    private const float GroundMargin = 60f;
    private const float BlockPlateInset = 0.05f;
    /// <summary>Block ground stops this far below the sidewalks, so where the two overlap the sidewalk is seen.</summary>
    private const float BlockPlateDrop = 0.03f;
    /// <summary>The kerb stands this far proud of the sidewalk's face, so the two faces never share a plane.</summary>
    private const float KerbOutset = 0.02f;
    /// <summary>Pieces meeting at less than this half-angle (radians, about half a degree) leave no gap worth closing.</summary>
    private const float MinBendHalfTurn = 0.004f;

    private readonly CityLayout _layout;
    private readonly CityChunks _chunks;
    private readonly List<CityBox> _boxes;
    private readonly bool _meshes;

    /// <param name="boxes">Gets the colliders, in the order they are to be placed.</param>
    /// <param name="meshes">Whether the chunks are wanted: without them only the colliders are made.</param>
    public StreetBuilder(CityLayout layout, CityChunks chunks, List<CityBox> boxes, bool meshes = true)
    {
        _meshes = meshes;
        _layout = layout;
        _chunks = chunks;
        _boxes = boxes;
    }

    public void Build()
    {
        foreach (var street in _layout.Streets) Street(street);
        foreach (var block in _layout.Blocks) BlockGround(block);
        if (_meshes)
            foreach (var group in _layout.TrafficLightGroups)
                foreach (var id in new[] { group.A1, group.A2, group.B1, group.B2 }) StopLine(_layout.TrafficLights[id]);
        // last, so the sidewalks, plates and markings above it are drawn first and hide the asphalt under them
        Ground();
    }

    private void Ground()
    {
        var b = _layout.Bounds;
        var area = new Rect2(b.MinX - GroundMargin, b.MinZ - GroundMargin, b.MaxX + GroundMargin, b.MaxZ + GroundMargin);
        if (_meshes)
            for (float x = MathF.Floor(area.MinX / CityChunks.ChunkSize) * CityChunks.ChunkSize; x < area.MaxX; x += CityChunks.ChunkSize)
                for (float z = MathF.Floor(area.MinZ / CityChunks.ChunkSize) * CityChunks.ChunkSize; z < area.MaxZ; z += CityChunks.ChunkSize)
                {
                    var centre = new Vector3(x + CityChunks.ChunkSize * 0.5f, 0f, z + CityChunks.ChunkSize * 0.5f);
                    foreach (var builder in _chunks.Levels(centre))
                        builder.AddPlane(CityChunks.ChunkSize, CityChunks.ChunkSize, MeshBuilder.Placement(centre), CityPalette.Asphalt);
                }
        Collider("Ground", new Vector3(area.Center.X, -GroundThickness * 0.5f, area.Center.Z),
            new Vector3(area.Width, GroundThickness, area.Depth), 0f);
    }

    private void Street(StreetEdge street)
    {
        var line = street.CentreLine();
        var profile = street.Profile;
        float length = PolylineLength(line);
        float kerbFrom = JunctionGeometry.ClearDistance(_layout, street.From, street, 0f);
        float kerbTo = length - JunctionGeometry.ClearDistance(_layout, street.To, street, 0f);
        float sidewalkCentre = profile.HalfCarriageway + profile.SidewalkWidth * 0.5f;
        var pieces = Pieces(line, kerbFrom, kerbTo).ToList();
        foreach (float side in new[] { 1f, -1f })
        {
            foreach (var (a, b) in pieces) Sidewalk(street, a, b, side, sidewalkCentre);
            for (int i = 1; i < pieces.Count; i++) SidewalkBend(street, pieces[i - 1], pieces[i], side, sidewalkCentre);
        }
        if (!_meshes) return;

        float markFrom = JunctionGeometry.ClearDistance(_layout, street.From, street, StopLineGap);
        float markTo = length - JunctionGeometry.ClearDistance(_layout, street.To, street, StopLineGap);
        bool major = street.Kind is StreetKind.Avenue or StreetKind.Ring;
        foreach (var (a, b) in Pieces(line, markFrom, markTo))
        {
            if (major)
            {
                Line(a, b, DoubleLineGap, CityPalette.MarkingYellow);
                Line(a, b, -DoubleLineGap, CityPalette.MarkingYellow);
            }
            for (int lane = 1; lane < profile.LanesPerDirection; lane++)
            {
                Dashes(a, b, lane * profile.LaneWidth);
                Dashes(a, b, -lane * profile.LaneWidth);
            }
        }
        if (!major)
            foreach (var (a, b) in Pieces(line, markFrom, markTo)) Dashes(a, b, 0f);
    }

    /// <summary>One straight piece of sidewalk on one side, split where a petrol station's driveway crosses it.</summary>
    private void Sidewalk(StreetEdge street, Vector3 a, Vector3 b, float side, float offset)
    {
        var along = Vector3.Normalize(Flat(b - a));
        var right = Planar.RightOf(along) * side;
        float length = Planar.Distance(a, b);
        var spans = new List<(float From, float To)> { (0f, length) };
        foreach (var station in _layout.PetrolStations)
        {
            var kerb = (station.DrivewayFrom + station.DrivewayTo) * 0.5f - a;
            float across = Vector3.Dot(Flat(kerb), right);
            if (MathF.Abs(across - offset) > street.Profile.SidewalkWidth) continue;
            float t0 = Vector3.Dot(Flat(station.DrivewayFrom - a), along), t1 = Vector3.Dot(Flat(station.DrivewayTo - a), along);
            spans = Cut(spans, MathF.Min(t0, t1), MathF.Max(t0, t1));
        }
        foreach (var (from, to) in spans)
            if (to - from >= 0.2f) Slab(street.Profile, a + along * ((from + to) * 0.5f), along, right, offset, to - from, to - from);
    }

    /// <summary>
    /// A length of raised sidewalk with its kerb strip and collider, centred across from <paramref name="at"/> on the
    /// street's centre line, <paramref name="offset"/> towards <paramref name="right"/>.
    /// </summary>
    private void Slab(StreetProfile profile, Vector3 at, Vector3 along, Vector3 right, float offset, float length, float kerbLength)
    {
        float kerb2 = _layout.KerbHeight;
        float yaw = CityChunks.YawOf(along);
        var centre = at + right * offset + Vector3.UnitY * (kerb2 * 0.5f);
        var size = new Vector3(profile.SidewalkWidth, kerb2, length);
        if (_meshes)
        {
            _chunks.Box(centre, size, yaw, CityPalette.Sidewalk, BoxFaces.AllButBottom);
            var kerbLine = at + right * (profile.HalfCarriageway + KerbLineWidth * 0.5f - KerbOutset);
            // the kerb is a strip a hand wide: far away the sidewalk alone shows the same
            _chunks.At(kerbLine).AddBox(new Vector3(KerbLineWidth, kerb2, kerbLength), CityChunks.Place(kerbLine + Vector3.UnitY * (kerb2 * 0.5f + KerbLineLift), yaw), CityPalette.Kerb, BoxFaces.AllButBottom);
        }
        Collider("Sidewalk", centre, size, yaw);
    }

    /// <summary>
    /// Where a curved street's straight pieces meet, their sidewalks leave a wedge open on the outside of the bend:
    /// a piece along the bisector, as long as the wedge is wide at the sidewalk's outer edge, closes it (and its kerb).
    /// </summary>
    private void SidewalkBend(StreetEdge street, (Vector3 A, Vector3 B) before, (Vector3 A, Vector3 B) after, float side, float offset)
    {
        var d1 = Vector3.Normalize(Flat(before.B - before.A));
        var d2 = Vector3.Normalize(Flat(after.B - after.A));
        float halfTurn = MathF.Acos(Math.Clamp(Vector3.Dot(d1, d2), -1f, 1f)) * 0.5f;
        if (halfTurn < MinBendHalfTurn) return;
        var along = Vector3.Normalize(d1 + d2);
        var profile = street.Profile;
        float outer = profile.HalfCarriageway + profile.SidewalkWidth;
        float kerbOuter = profile.HalfCarriageway + KerbLineWidth;
        Slab(profile, after.A, along, Planar.RightOf(along) * side, offset,
            2f * outer * MathF.Tan(halfTurn), 2f * kerbOuter * MathF.Tan(halfTurn));
    }

    private static List<(float, float)> Cut(List<(float From, float To)> spans, float from, float to)
    {
        var result = new List<(float, float)>();
        foreach (var (a, b) in spans)
        {
            if (to <= a || from >= b) { result.Add((a, b)); continue; }
            if (from > a) result.Add((a, from));
            if (to < b) result.Add((to, b));
        }
        return result;
    }

    private void BlockGround(Block block)
    {
        var area = block.Area.Inset(-BlockPlateInset);
        if (block.Use == BlockUse.PetrolStation)
        {
            if (_meshes)
                foreach (var builder in _chunks.Levels(area.Center))
                    builder.AddPlane(area.Width, area.Depth, MeshBuilder.Placement(area.Center + Vector3.UnitY * (MarkingLift * 0.5f)), CityPalette.Forecourt);
            return;
        }
        float h = _layout.KerbHeight - BlockPlateDrop;
        var color = block.Use == BlockUse.Park ? CityPalette.Grass : CityPalette.Paving;
        var through = GroundCutout.StreetsThrough(block.Area, _layout.Streets);
        foreach (var piece in GroundCutout.Pieces(area, through))
        {
            var centre = piece.Center + Vector3.UnitY * (h * 0.5f);
            var size = new Vector3(piece.Width, h, piece.Depth);
            if (_meshes)
                foreach (var builder in _chunks.Levels(centre)) builder.AddBox(size, MeshBuilder.Placement(centre), color, BoxFaces.AllButBottom);
            Collider($"Block {block.Id}", centre, size, 0f);
        }
    }

    private void StopLine(TrafficLightPlan light)
    {
        var heading = Planar.DirectionOfYaw(light.StopArea.Yaw);
        var stopAreaNear = light.StopArea.Center - heading * (light.StopArea.Size.Z * 0.5f);
        var centre = new Vector3(stopAreaNear.X, MarkingLift, stopAreaNear.Z) + heading * (StopLineWidth * 0.5f);
        _chunks.At(centre).AddPlane(light.StopArea.Size.X, StopLineWidth, CityChunks.Place(centre, light.StopArea.Yaw), CityPalette.MarkingWhite);
    }

    private void Line(Vector3 a, Vector3 b, float offset, Color color)
    {
        var right = Planar.RightOf(Vector3.Normalize(Flat(b - a)));
        _chunks.Strip(a + right * offset, b + right * offset, LineWidth, MarkingLift, color);
    }

    private void Dashes(Vector3 a, Vector3 b, float offset)
    {
        var along = Vector3.Normalize(Flat(b - a));
        var right = Planar.RightOf(along);
        float length = Planar.Distance(a, b);
        for (float t = 0f; t + DashLength <= length; t += DashLength + DashGap)
            _chunks.Strip(a + along * t + right * offset, a + along * (t + DashLength) + right * offset, LineWidth, MarkingLift, CityPalette.MarkingWhite);
    }

    private void Collider(string name, Vector3 centre, Vector3 size, float yaw) =>
        _boxes.Add(new CityBox(name, centre, size, yaw, GameLayers.Road));

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float PolylineLength(Vector3[] line)
    {
        float length = 0f;
        for (int i = 1; i < line.Length; i++) length += Planar.Distance(line[i - 1], line[i]);
        return length;
    }

    /// <summary>The straight pieces of a polyline between two distances along it.</summary>
    private static IEnumerable<(Vector3, Vector3)> Pieces(Vector3[] line, float from, float to)
    {
        float at = 0f;
        for (int i = 1; i < line.Length; i++)
        {
            float length = Planar.Distance(line[i - 1], line[i]);
            float a = MathF.Max(from, at), b = MathF.Min(to, at + length);
            if (b > a + 0.01f)
            {
                var dir = (line[i] - line[i - 1]) / length;
                yield return (line[i - 1] + dir * (a - at), line[i - 1] + dir * (b - at));
            }
            at += length;
        }
    }
}
