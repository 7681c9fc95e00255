using System.Numerics;

namespace FareCity.Game.City;

/// <summary>
/// The player's car at a junction without lights waits its turn like a traffic car. Once it has stood first at one of the
/// junction's entries (no traffic car before it there) for <see cref="TrafficJunctions.TurnSeconds"/>, and no traffic car at another entry has waited
/// longer, its turn begins: cars at the other entries do not go in until it has left the junction, so a stream one
/// way does not keep the player waiting for good. The turn holds the crossing for <see cref="HoldSeconds"/> at most;
/// a player still at the entry then waits afresh, behind whoever came before, so one who never drives on does not
/// freeze the junction. Entries with lights keep obeying their lights: the player's car never claims a turn there.
/// Lit or not, a player's car inside a junction keeps out the traffic cars whose way it is on, as a traffic car in it would.
/// </summary>
public sealed class PlayerTurn
{
    /// <summary>The player's car within this many metres before an entry stands at it (a queue's length behind a car at the line).</summary>
    public const float Reach = 15f;
    /// <summary>Metres to either side of an entry's lane that still count as in it.</summary>
    public const float LaneHalfWidth = 3f;
    /// <summary>A car past an entry by up to this many metres still stands at it.</summary>
    private const float PastEntry = 2f;
    /// <summary>The longest the player's turn holds the crossing.</summary>
    public const float HoldSeconds = 20f;
    /// <summary>A car facing within this of an entry's way faces into the junction (cosine of 45 degrees).</summary>
    private const float FacingCos = 0.7f;

    /// <summary>The player's car counts as this long from its middle, front and back, when it is in a junction.</summary>
    public const float HalfLength = 2.5f;
    /// <summary>Metres ahead of its front where the player's car in a junction is about to be.</summary>
    public const float AheadInJunction = 5f;

    private readonly HashSet<AI_Car> _held = new();
    private float _turnSince = float.NaN;
    private Vector3 _position, _forward;
    private int _insideJunction = -1;

    /// <summary>The entry the player's car stands at, or null.</summary>
    public JunctionEntry? entry { get; private set; }
    /// <summary>When the player's car began its wait at <see cref="entry"/>.</summary>
    public float waitingSince { get; private set; }
    /// <summary>The player's turn is on: cars at the junction's other entries let it through.</summary>
    public bool isOn => !float.IsNaN(_turnSince);
    /// <summary>Turns the player's car has had, and the traffic cars they held at an entry (each once per turn).</summary>
    public int turns { get; private set; }
    public int carsHeld { get; private set; }

    /// <summary>Follows the player's car, at <paramref name="position"/> facing <paramref name="forward"/>, among the junctions' entries.</summary>
    public void Watch(Vector3 position, Vector3 forward, float now, TrafficJunctions junctions, IReadOnlyList<AI_Car> cars)
    {
        (_position, _forward) = (position, new Vector3(forward.X, 0f, forward.Z));
        _insideJunction = junctions.JunctionAt(position);
        if (isOn)
        {
            var at = entry!;
            bool there = IsAt(at, position, forward) || junctions.IsInside(at.Junction, position);
            if (there && now - _turnSince < HoldSeconds) return;
            EndTurn();
            if (there)
            {
                // the turn ran out with the car still there: it waits again, behind those who waited meanwhile
                waitingSince = now;
                return;
            }
            entry = null;
        }
        if (entry == null || !IsAt(entry, position, forward))
        {
            entry = EntryAt(junctions.entries, position, forward) ?? ApproachTo(junctions, position, forward);
            waitingSince = now;
            if (entry == null) return;
        }
        // behind a traffic car at the entry it is that car that waits its turn, and the player's car follows it in
        if (QueuedBehind(entry, position, cars))
        {
            waitingSince = now;
            return;
        }
        if (now - waitingSince >= TrafficJunctions.TurnSeconds && !junctions.WaitedLonger(entry.Junction, entry.Point, waitingSince, cars, now))
        {
            _turnSince = now;
            turns++;
        }
    }

    /// <summary>Whether the player's car stands or drives in the junction of <paramref name="passage"/> on or near its way,
    /// like a traffic car in it: the car at the entry waits until it is clear.</summary>
    public bool IsInTheWay(JunctionPassage passage)
    {
        if (_insideJunction != passage.Junction || _forward.LengthSquared() < 1e-6f) return false;
        var forward = Vector3.Normalize(_forward);
        var tail = _position - forward * HalfLength;
        var ahead = _position + forward * (HalfLength + AheadInJunction);
        var path = passage.Path;
        for (int i = 0; i + 1 < path.Length; i++)
            if (Planar.SegmentDistance(path[i], path[i + 1], tail, ahead) < TrafficJunctions.Clearance) return true;
        return false;
    }

    /// <summary>Whether <paramref name="car"/>, asking to go into a junction at <paramref name="passage"/>'s entry, must let the player's car through first.</summary>
    public bool Holds(AI_Car car, JunctionPassage passage)
    {
        if (!isOn || entry!.Junction != passage.Junction || entry.IsSameAs(passage.Entry)) return false;
        if (_held.Add(car)) carsHeld++;
        return true;
    }

    /// <summary>The unlit entry a car at <paramref name="position"/> facing <paramref name="forward"/> stands at, the one whose lane it is nearest, or null.</summary>
    private static JunctionEntry? EntryAt(IReadOnlyList<JunctionEntry> entries, Vector3 position, Vector3 forward)
    {
        JunctionEntry? nearest = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < entries.Count; i++)
        {
            var at = entries[i];
            if (!IsAt(at, position, forward)) continue;
            float across = Across(at, position);
            if (across < best) (nearest, best) = (at, across);
        }
        return nearest;
    }

    /// <summary>An entry of the player's own for a car at <paramref name="position"/> facing <paramref name="forward"/> on a street
    /// that no traffic drives into the junction by: the edge of the nearest unlit junction it faces, up to <see cref="Reach"/>
    /// before it, or null. Cars crossing there otherwise never wait for it.</summary>
    private static JunctionEntry? ApproachTo(TrafficJunctions junctions, Vector3 position, Vector3 forward)
    {
        var facing = new Vector3(forward.X, 0f, forward.Z);
        if (facing.LengthSquared() < 1e-6f) return null;
        facing = Vector3.Normalize(facing);
        int nearest = -1;
        var nearestWay = Vector3.Zero;
        float best = float.PositiveInfinity;
        for (int j = 0; j < junctions.count; j++)
        {
            var (centre, radius) = junctions.AreaOf(j);
            var toCentre = new Vector3(centre.X - position.X, 0f, centre.Z - position.Z);
            float distance = toCentre.Length();
            if (radius <= 0f || distance >= best || distance <= radius - PastEntry || distance >= radius + Reach || junctions.IsLit(j)) continue;
            var way = toCentre / distance;
            if (Vector3.Dot(facing, way) <= FacingCos) continue;
            (nearest, nearestWay, best) = (j, way, distance);
        }
        if (nearest < 0) return null;
        var area = junctions.AreaOf(nearest);
        return new JunctionEntry { Junction = nearest, Point = area.Centre - nearestWay * area.Radius, Way = nearestWay };
    }

    /// <summary>Whether one of <paramref name="cars"/> stands between the player's car at <paramref name="position"/> and <paramref name="at"/>, in its way.</summary>
    private static bool QueuedBehind(JunctionEntry at, Vector3 position, IReadOnlyList<AI_Car> cars)
    {
        float along = Vector3.Dot(position - at.Point, at.Way), across = Planar.Cross(at.Way, position - at.Point);
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i].transform;
            var offset = car.position - at.Point;
            float theirs = Vector3.Dot(offset, at.Way);
            if (theirs > along && theirs < PastEntry && MathF.Abs(Planar.Cross(at.Way, offset) - across) < TrafficJunctions.Clearance &&
                Vector3.Dot(car.forward, at.Way) > FacingCos)
                return true;
        }
        return false;
    }

    private static float Across(JunctionEntry at, Vector3 position) => MathF.Abs(Planar.Cross(at.Way, position - at.Point));

    /// <summary>Whether a car at <paramref name="position"/> facing <paramref name="forward"/> stands at <paramref name="at"/>: in its lane, up to <see cref="Reach"/> before it, facing in.</summary>
    public static bool IsAt(JunctionEntry at, Vector3 position, Vector3 forward)
    {
        if (at.IsLit) return false;
        var offset = position - at.Point;
        offset.Y = 0f;
        float along = Vector3.Dot(offset, at.Way);
        float across = Across(at, position);
        var facing = new Vector3(forward.X, 0f, forward.Z);
        return along > -Reach && along < PastEntry && across < LaneHalfWidth &&
            facing.LengthSquared() > 1e-6f && Vector3.Dot(Vector3.Normalize(facing), at.Way) > FacingCos;
    }

    private void EndTurn()
    {
        _turnSince = float.NaN;
        _held.Clear();
    }
}

/// <summary>Where roads go into a junction: the point, the way in on the ground (unit length), and whether a light controls it.</summary>
public sealed class JunctionEntry
{
    /// <summary>Entries closer than this are the same entry.</summary>
    public const float SameEntry = 0.5f;

    public required int Junction { get; init; }
    public required Vector3 Point { get; init; }
    public required Vector3 Way { get; init; }
    public bool IsLit { get; set; }

    public bool IsSameAs(Vector3 point) => Vector3.Distance(point, Point) <= SameEntry;
}
