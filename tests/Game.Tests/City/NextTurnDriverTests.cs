/*
 * Simulates whole rides to find out whether the next-turn sign alone is enough to reach a drop.
 * Each pass of DriveTo gives the car's position and heading to a RouteFollower, tests for arrival,
 * reads the sign and then moves along the street or, at its end, picks an exit. The car's place is
 * held by _line, _along and _s, which Enter resets together and from which Position and Heading
 * are derived. The follower must be started and updated before its sign is read.
 */
using System.Numerics;
using FareCity.Game.City;
using FareCity.Game.Flow;
using Xunit.Abstractions;

namespace FareCity.Game.Tests.City;

/// <summary>
/// Rides in the shipped city driven by someone who knows the streets only as they see them and the way only from
/// the minimap's next-turn sign. The car moves kinematically along the street centre lines, a few metres a step.
/// </summary>
public class NextTurnDriverTests
{
    private readonly ITestOutputHelper _output;

    public NextTurnDriverTests(ITestOutputHelper output) => _output = output;

    private static CityLayout City => ShippedCity.Layout;

    [Theory]
    [InlineData(0)]   // does as the sign says
    [InlineData(1)]   // goes the wrong way at the first junction the sign names
    public void A_driver_following_only_the_next_turn_reaches_the_drop_from_twenty_pickups(int turnsMissed)
    {
        // The fixed seed repeats the same rides on each run, and both cases get the same ones
        // because no draw depends on turnsMissed. An extra draw would change the rides after it.
        var random = new Random(18);
        var planner = new RoutePlanner(City.Navigation);
        var failures = new List<string>();
        int replans = 0;
        for (int ride = 0; ride < 20; ride++)
        {
            var pickup = City.PickupSpots[random.Next(City.PickupSpots.Count)];
            var drops = City.DropPlaces.Where(d => Planar.Distance(d.Position, pickup.Position) is >= 300f and <= 500f).ToList();
            // Needs at least one drop 300 to 500 m from the pickup; an empty list would throw
            // here.
            var drop = drops[random.Next(drops.Count)];
            var driver = new NextTurnDriver(City, planner, pickup, random.Next(2) == 0, turnsMissed);
            bool reached = driver.DriveTo(drop.Position);
            replans += driver.follower.replans;
            _output.WriteLine($"ride {ride}: pickup {pickup.Id} to drop {drop.Id}: {(reached ? "reached" : "LOST")} after {driver.driven:0} m, {driver.follower.replans} new routes");
            // Failures are collected, so one lost ride does not hide the others.
            if (!reached) failures.Add($"pickup {pickup.Id} to drop {drop.Id}");
        }
        Assert.Empty(failures);
        if (turnsMissed > 0) Assert.True(replans >= 20, "a missed turn did not get a new route");
    }

    /// <summary>Drives along street centre lines; at each junction takes the exit the sign names when it is there, else carries straight on.</summary>
    private sealed class NextTurnDriver
    {
        private const float Step = 4f;
        private const float Speed = 10f;
        /// <summary>The sign counts as meaning this junction when it names a turn at most this far ahead.</summary>
        private const float JunctionReach = 10f;
        /// <summary>
        /// Ends a lost ride, which could otherwise circle for ever; the drops lie at most 500 m
        /// from the pickup.
        /// </summary>
        private const float MaxDrive = 4000f;

        private readonly CityLayout _city;
        private int _missesLeft;
        private StreetEdge _street;
        private int _from;
        private Vector3[] _line = Array.Empty<Vector3>();
        /// <summary>
        /// Distance from the start of _line to each of its points, so the last entry is the length
        /// of the street.
        /// </summary>
        private float[] _along = Array.Empty<float>();
        private float _s;

        public readonly RouteFollower follower;
        public float driven;

        public NextTurnDriver(CityLayout city, RoutePlanner planner, CurbPlace pickup, bool forwards, int misses)
        {
            _city = city;
            _missesLeft = misses;
            follower = new RouteFollower(planner);
            _street = city.Streets[pickup.StreetId];
            Enter(_street, forwards ? _street.From : _street.To);
            // Must follow Enter, which fills the line that is searched here and sets _s to zero.
            _s = NearestAlong(pickup.Position);
        }

        public bool DriveTo(Vector3 drop)
        {
            follower.Start(Position, Heading, drop);
            while (driven < MaxDrive)
            {
                // A 4 m step at speed 10 stands for 0.4 s.
                follower.Update(Position, Heading, Step / Speed);
                if (PullsUpBeside(drop)) return true;
                var sign = follower.nextTurn!.Value;
                // Arrive is not a turn to take at a junction, so it is ignored here and the car
                // carries on.
                bool signHere = sign.Distance <= JunctionReach && sign.Kind != TurnKind.Arrive;
                if (signHere && sign.Kind == TurnKind.TurnRound && _s < _along[^1] - JunctionReach)
                {
                    Enter(_street, _street.OtherEnd(_from));
                    _s = _along[^1] - _s;
                    continue;
                }
                if (_s >= _along[^1]) TakeExit(signHere ? sign.Kind : null);
                else
                {
                    // Shortens the last step so that the car stops at the street's end, where the
                    // next pass takes an exit; with 2.5 m left it moves 2.5, not 4.
                    float step = MathF.Min(Step, _along[^1] - _s);
                    _s += step;
                    driven += step;
                }
            }
            return false;
        }

        private void TakeExit(TurnKind? sign)
        {
            int junction = _street.OtherEnd(_from);
            var arriving = Vector3.Normalize(_line[^1] - _line[^2]);
            var exits = _city.StreetsAt(junction).Where(s => s.Id != _street.Id).ToList();
            // At a dead end, or when told to turn round, the car goes back along the same street
            // from this junction.
            if (exits.Count == 0 || sign == TurnKind.TurnRound)
            {
                Enter(_street, junction);
                return;
            }
            // Angles are relative to the arrival direction, negative to the left. With no sign, or
            // any other kind, the car aims straight on.
            float wanted = sign switch { TurnKind.Left => -90f, TurnKind.Right => 90f, _ => 0f };
            if (sign != null && _missesLeft > 0)
            {
                _missesLeft--;
                // A deliberate miss goes straight instead of turning, or right instead of
                // straight. Each one is spent only at a junction the sign names.
                wanted = wanted == 0f ? 90f : 0f;
            }
            // Takes the exit whose angle is closest to the wanted one. For a left turn with exits
            // at -80, 5 and 95 degrees the differences are 10, 95 and 185, so the first is chosen.
            var exit = exits.OrderBy(s => MathF.Abs(RoutePlanner.SignedAngle(arriving, Leaving(s, junction)) - wanted)).First();
            Enter(exit, junction);
        }

        private static Vector3 Leaving(StreetEdge street, int junction)
        {
            var line = street.PathFrom(junction).Sample(24);
            return Vector3.Normalize(new Vector3(line[1].X - line[0].X, 0f, line[1].Z - line[0].Z));
        }

        /// <summary>
        /// Puts the car at the given end of the street, with the points ordered in driving
        /// direction. Heights are dropped, so the distances along the line are measured on the
        /// flat.
        /// </summary>
        private void Enter(StreetEdge street, int from)
        {
            _street = street;
            _from = from;
            _line = street.PathFrom(from).Sample(24).Select(p => new Vector3(p.X, 0f, p.Z)).ToArray();
            _along = new float[_line.Length];
            for (int i = 1; i < _line.Length; i++) _along[i] = _along[i - 1] + Vector3.Distance(_line[i - 1], _line[i]);
            _s = 0f;
        }

        /// <summary>
        /// Index of the segment the car is on. The clamp keeps Piece + 1 valid at the street's end:
        /// with _along 0, 10, 20 and _s = 20 the search finds 2, the clamp gives 1, and Position
        /// interpolates fully to the last point.
        /// </summary>
        private int Piece => Math.Clamp(Array.FindLastIndex(_along, a => a <= _s), 0, _line.Length - 2);

        private Vector3 Position => Vector3.Lerp(_line[Piece], _line[Piece + 1], (_s - _along[Piece]) / (_along[Piece + 1] - _along[Piece]));

        private Vector3 Heading => Vector3.Normalize(_line[Piece + 1] - _line[Piece]);

        /// <summary>
        /// Finds the nearest point on the line and returns its distance from the start; halfway
        /// between points at 10 and 20 m gives 15.
        /// </summary>
        private float NearestAlong(Vector3 p)
        {
            float best = float.PositiveInfinity, at = 0f;
            for (int i = 0; i + 1 < _line.Length; i++)
            {
                var dir = _line[i + 1] - _line[i];
                float t = Math.Clamp(Vector3.Dot(new Vector3(p.X, 0f, p.Z) - _line[i], dir) / dir.LengthSquared(), 0f, 1f);
                float d = Planar.Distance(p, _line[i] + dir * t);
                if (d < best) (best, at) = (d, _along[i] + t * (_along[i + 1] - _along[i]));
            }
            return at;
        }

        /// <summary>True when pulling up in the kerb lane on the drop's side, here, puts the car within the arrival circle.</summary>
        private bool PullsUpBeside(Vector3 drop)
        {
            var right = Planar.RightOf(Heading);
            float side = MathF.Sign(Vector3.Dot(new Vector3(drop.X, 0f, drop.Z) - Position, right));
            var profile = _street.Profile;
            // The middle of the outermost lane: a half carriageway of 6 m and lanes of 3 m put it
            // 4.5 m from the centre line.
            var kerbLane = Position + right * side * (profile.HalfCarriageway - profile.LaneWidth * 0.5f);
            return Planar.Distance(kerbLane, drop) <= PedestrianSystem.ArrivalDistance;
        }
    }
}
