using System.Numerics;
using FareCity.Game.City;

namespace FareCity.Game.Scenes.CityBuild;

/// <summary>
/// Splits a block's raised ground around the streets that run through it (the park crescent), so the grass
/// stays off the carriageway. The block is cut into strips across the street's run; each strip's edge is put
/// under the street's sidewalk, and the strips are narrow where the street bends steeply, so their steps hide
/// beneath the sidewalk. The pieces are axis-aligned rectangles. A block whose streets run mainly along Z (Mill Bend)
/// is cut the same way with X and Z swapped.
/// </summary>
internal static class GroundCutout
{
    private const float MinStrip = 1f;
    private const float MaxStrip = 24f;
    /// <summary>A centre line counts as running through a block when it comes this far inside its edge.</summary>
    private const float Inside = 1f;
    private const float MinPiece = 0.2f;

    /// <summary>The streets whose centre line runs through <paramref name="area"/>.</summary>
    public static List<StreetEdge> StreetsThrough(Rect2 area, IEnumerable<StreetEdge> streets)
    {
        var inner = area.Inset(Inside);
        return streets.Where(s => s.CentreLine().Any(inner.Contains)).ToList();
    }

    /// <summary>The pieces of <paramref name="area"/> left beside <paramref name="streets"/>.</summary>
    public static List<Rect2> Pieces(Rect2 area, IReadOnlyList<StreetEdge> streets)
    {
        if (streets.Count == 0) return new List<Rect2> { area };
        var lines = streets.Select(s => s.CentreLine()).ToList();
        if (!lines.All(RunsAlongZ)) return PiecesAlongX(area, lines, streets);
        var swapped = PiecesAlongX(Swap(area), lines.Select(l => l.Select(Swap).ToArray()).ToList(), streets);
        return swapped.ConvertAll(Swap);
    }

    private static bool RunsAlongZ(Vector3[] line) => MathF.Abs(line[^1].Z - line[0].Z) > MathF.Abs(line[^1].X - line[0].X);

    private static Vector3 Swap(Vector3 p) => new(p.Z, p.Y, p.X);

    private static Rect2 Swap(Rect2 r) => new(r.MinZ, r.MinX, r.MaxZ, r.MaxX);

    /// <summary>The pieces beside streets that each run mainly along X.</summary>
    private static List<Rect2> PiecesAlongX(Rect2 area, List<Vector3[]> lines, IReadOnlyList<StreetEdge> streets)
    {
        var edges = lines.Select((line, i) => new StreetBand(line, streets[i].Profile)).ToList();
        var pieces = new List<Rect2>();
        float x0 = area.MinX;
        while (x0 < area.MaxX - 0.001f)
        {
            float width = edges.Min(e => e.StripWidthAt(x0));
            float x1 = MathF.Min(area.MaxX, x0 + width);
            if (area.MaxX - x1 < MinStrip) x1 = area.MaxX;
            float z = area.MinZ;
            foreach (var (lo, hi) in edges.Select(e => e.Blocked(x0, x1)).Where(b => b.HasValue).Select(b => b!.Value).OrderBy(b => b.Lo))
            {
                if (lo - z > MinPiece) pieces.Add(new Rect2(x0, z, x1, MathF.Min(lo, area.MaxZ)));
                z = MathF.Max(z, hi);
            }
            if (area.MaxZ - z > MinPiece) pieces.Add(new Rect2(x0, z, x1, area.MaxZ));
            x0 = x1;
        }
        return pieces;
    }

    /// <summary>A street's carriageway edges and the backs of its sidewalks, as polylines on each side.</summary>
    private sealed class StreetBand
    {
        private readonly Vector3[] _centre;
        private readonly Vector3[][] _kerbs;
        private readonly Vector3[][] _backs;
        private readonly float _sidewalk;

        public StreetBand(Vector3[] centre, StreetProfile profile)
        {
            if (centre[0].X > centre[^1].X) Array.Reverse(centre);
            _centre = centre;
            _sidewalk = profile.SidewalkWidth;
            _kerbs = new[] { Offset(centre, profile.HalfCarriageway), Offset(centre, -profile.HalfCarriageway) };
            _backs = new[] { Offset(centre, profile.HalfWidth), Offset(centre, -profile.HalfWidth) };
        }

        /// <summary>How wide a strip starting at <paramref name="x"/> may be so the centre line climbs at most half a sidewalk in it.</summary>
        public float StripWidthAt(float x)
        {
            float slope = 0f;
            for (int i = 1; i < _centre.Length; i++)
            {
                var a = _centre[i - 1];
                var b = _centre[i];
                if (b.X - a.X < 0.001f || b.X < x || a.X > x + MaxStrip) continue;
                slope = MathF.Max(slope, MathF.Abs((b.Z - a.Z) / (b.X - a.X)));
            }
            return slope <= 0f ? MaxStrip : Math.Clamp(_sidewalk * 0.5f / slope, MinStrip, MaxStrip);
        }

        /// <summary>The Z range the ground must leave free between <paramref name="x0"/> and <paramref name="x1"/>, or null where the street is not.</summary>
        public (float Lo, float Hi)? Blocked(float x0, float x1)
        {
            if (x1 <= _centre[0].X || x0 >= _centre[^1].X) return null;
            var kerbA = ZRange(_kerbs[0], x0, x1);
            var kerbB = ZRange(_kerbs[1], x0, x1);
            var backA = ZRange(_backs[0], x0, x1);
            var backB = ZRange(_backs[1], x0, x1);
            bool aSouth = kerbA.Min + kerbA.Max < kerbB.Min + kerbB.Max;
            var (southKerb, northKerb) = aSouth ? (kerbA, kerbB) : (kerbB, kerbA);
            var (southBack, northBack) = aSouth ? (backA, backB) : (backB, backA);
            // reach the back of the sidewalk, but never onto the carriageway
            float lo = MathF.Min(southKerb.Min, southBack.Max);
            float hi = MathF.Max(northKerb.Max, northBack.Min);
            return (lo, hi);
        }

        private static (float Min, float Max) ZRange(Vector3[] line, float x0, float x1)
        {
            float min = float.MaxValue, max = float.MinValue;
            void Take(float z)
            {
                min = MathF.Min(min, z);
                max = MathF.Max(max, z);
            }
            Take(ZAt(line, Math.Clamp(x0, line[0].X, line[^1].X)));
            Take(ZAt(line, Math.Clamp(x1, line[0].X, line[^1].X)));
            foreach (var p in line)
                if (p.X > x0 && p.X < x1) Take(p.Z);
            return (min, max);
        }

        private static float ZAt(Vector3[] line, float x)
        {
            for (int i = 1; i < line.Length; i++)
            {
                var a = line[i - 1];
                var b = line[i];
                if (x > b.X && i < line.Length - 1) continue;
                float t = b.X - a.X < 0.001f ? 0f : Math.Clamp((x - a.X) / (b.X - a.X), 0f, 1f);
                return a.Z + (b.Z - a.Z) * t;
            }
            return line[^1].Z;
        }

        private static Vector3[] Offset(Vector3[] line, float distance)
        {
            var result = new Vector3[line.Length];
            for (int i = 0; i < line.Length; i++)
            {
                var before = line[Math.Max(0, i - 1)];
                var after = line[Math.Min(line.Length - 1, i + 1)];
                var along = Vector3.Normalize(new Vector3(after.X - before.X, 0f, after.Z - before.Z));
                result[i] = line[i] + Planar.RightOf(along) * distance;
            }
            return result;
        }
    }
}
