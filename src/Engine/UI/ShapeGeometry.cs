using System.Numerics;

namespace FareCity.Engine;

/// <summary>
/// Triangles for the image shapes, in drawing space (origin top-left, y down), and the clipping
/// that shows only a fraction of them for filled images. Fills the shared <see cref="UiMesh"/>.
/// </summary>
internal static class ShapeGeometry
{
    /// <summary>How far a straight segment of a curved outline may stray from the curve, in screen pixels.</summary>
    private const float MaxEdgeErrorPixels = 0.25f;
    private const int MinEllipseSegments = 12;
    private const int MaxEllipseSegments = 64;
    private const int MinCornerSegments = 2;
    private const int MaxCornerSegments = 10;
    private const int StarPoints = 5;
    private const float StarInnerRatio = 0.45f;
    private const int GearTeeth = 8;
    private const float GearToothDepth = 0.22f;
    private const float GearHoleRatio = 0.32f;
    private const float ArrowHeadShare = 0.55f;
    private const float ArrowShaftShare = 0.4f;
    private const float StrokeShare = 0.16f;
    /// <summary>The drop's round bottom, as a share of the rectangle's height; the rest is the point.</summary>
    private const float DropRadiusShare = 0.36f;

    /// <summary>
    /// Builds the shape for a w×h rectangle. Curves get as many segments as their size in screen pixels
    /// (<paramref name="pixelsPerUnit"/> of them per unit) needs to look round, within fixed bounds.
    /// </summary>
    public static void Build(UiMesh mesh, ImageShape shape, float w, float h, float cornerRadius, float thickness, float pixelsPerUnit)
    {
        mesh.Clear();
        if (w <= 0f || h <= 0f) return;
        switch (shape)
        {
            case ImageShape.Rectangle: Quad(mesh, new(0, 0), new(w, 0), new(w, h), new(0, h)); break;
            case ImageShape.RoundedRectangle: RoundedRectangle(mesh, w, h, cornerRadius, pixelsPerUnit); break;
            case ImageShape.Circle: Ellipse(mesh, w, h, pixelsPerUnit); break;
            case ImageShape.Ring: Ring(mesh, w, h, thickness, pixelsPerUnit); break;
            case ImageShape.Triangle: mesh.Add(new(w * 0.5f, 0), new(w, h), new(0, h)); break;
            case ImageShape.Arrow: Arrow(mesh, w, h); break;
            case ImageShape.Star: Star(mesh, w, h); break;
            case ImageShape.Gear: Gear(mesh, w, h); break;
            case ImageShape.FuelDrop: FuelDrop(mesh, w, h, pixelsPerUnit); break;
            case ImageShape.Check: Check(mesh, w, h); break;
            case ImageShape.Cross: Cross(mesh, w, h); break;
        }
    }

    /// <summary>Keeps the part of the mesh that a fill of <paramref name="amount"/> shows.</summary>
    public static void ApplyFill(UiMesh mesh, UiMesh scratch, FillMethod method, FillOrigin origin, bool clockwise, float amount, float w, float h)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount >= 1f) return;
        if (amount <= 0f) { mesh.Clear(); return; }
        switch (method)
        {
            case FillMethod.Horizontal:
                if (origin == FillOrigin.Right) ClipAll(mesh, scratch, new Plane2(new(1, 0), w * (1f - amount)));
                else ClipAll(mesh, scratch, new Plane2(new(-1, 0), -w * amount));
                break;
            case FillMethod.Vertical:
                if (origin == FillOrigin.Top) ClipAll(mesh, scratch, new Plane2(new(0, -1), -h * amount));
                else ClipAll(mesh, scratch, new Plane2(new(0, 1), h * (1f - amount)));
                break;
            default:
                Radial(mesh, scratch, origin, clockwise, amount, new Vector2(w * 0.5f, h * 0.5f));
                break;
        }
    }

    /// <summary>A half-plane: the points p with dot(normal, p) ≥ offset.</summary>
    private readonly record struct Plane2(Vector2 normal, float offset)
    {
        public float Distance(Vector2 p) => Vector2.Dot(normal, p) - offset;
    }

    private static void Radial(UiMesh mesh, UiMesh scratch, FillOrigin origin, bool clockwise, float amount, Vector2 center)
    {
        // In drawing space y points down, so a growing angle turns clockwise on screen.
        float start = origin switch
        {
            FillOrigin.Bottom => 90f,
            FillOrigin.Right => 0f,
            FillOrigin.Top => 270f,
            _ => 180f,
        };
        float span = 360f * amount;
        if (!clockwise) start -= span;

        scratch.Clear();
        var source = mesh.ToSpanCopy();
        // Wedges of at most 90° are convex: two half-planes through the centre each.
        const float wedge = 90f;
        for (float from = 0f; from < span; from += wedge)
        {
            float to = MathF.Min(from + wedge, span);
            var a = Direction(start + from);
            var b = Direction(start + to);
            var keepAfterA = new Plane2(new Vector2(-a.Y, a.X), Vector2.Dot(new Vector2(-a.Y, a.X), center));
            var keepBeforeB = new Plane2(new Vector2(b.Y, -b.X), Vector2.Dot(new Vector2(b.Y, -b.X), center));
            for (int i = 0; i + 2 < source.Length; i += 3)
                ClipTriangle(scratch, source[i], source[i + 1], source[i + 2], keepAfterA, keepBeforeB);
        }
        mesh.CopyFrom(scratch);
    }

    private static Vector2 Direction(float degrees)
    {
        float r = degrees * EulerMath.Deg2Rad;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    private static void ClipAll(UiMesh mesh, UiMesh scratch, Plane2 plane)
    {
        scratch.Clear();
        var source = mesh.ToSpanCopy();
        for (int i = 0; i + 2 < source.Length; i += 3)
            ClipTriangle(scratch, source[i], source[i + 1], source[i + 2], plane, null);
        mesh.CopyFrom(scratch);
    }

    private static void ClipTriangle(UiMesh output, Vector2 a, Vector2 b, Vector2 c, Plane2 first, Plane2? second)
    {
        Span<Vector2> poly = stackalloc Vector2[8];
        Span<Vector2> next = stackalloc Vector2[8];
        poly[0] = a; poly[1] = b; poly[2] = c;
        int count = ClipPolygon(poly, 3, next, first);
        if (second is { } s)
        {
            next[..count].CopyTo(poly);
            count = ClipPolygon(poly, count, next, s);
        }
        for (int i = 1; i + 1 < count; i++) output.Add(next[0], next[i], next[i + 1]);
    }

    private static int ClipPolygon(ReadOnlySpan<Vector2> input, int count, Span<Vector2> output, Plane2 plane)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var p = input[i];
            var q = input[(i + 1) % count];
            float dp = plane.Distance(p), dq = plane.Distance(q);
            if (dp >= 0f) output[n++] = p;
            if ((dp >= 0f) != (dq >= 0f)) output[n++] = Vector2.Lerp(p, q, dp / (dp - dq));
        }
        return n;
    }

    /// <summary>
    /// Segments for an arc of <paramref name="sweepDegrees"/> on a circle of <paramref name="radiusPixels"/>:
    /// the fewest whose chords keep within <see cref="MaxEdgeErrorPixels"/> of the arc, clamped to [min, max].
    /// </summary>
    private static int ArcSegments(float radiusPixels, float sweepDegrees, int min, int max)
    {
        if (!(radiusPixels > MaxEdgeErrorPixels)) return min;
        // A chord spanning angle θ lies r·(1 − cos(θ/2)) inside the arc at its middle.
        float step = 2f * MathF.Acos(1f - MaxEdgeErrorPixels / radiusPixels);
        float needed = MathF.Ceiling(sweepDegrees * EulerMath.Deg2Rad / step);
        return needed >= max ? max : Math.Max(min, (int)needed);
    }

    private static int EllipseSegments(float w, float h, float pixelsPerUnit) =>
        ArcSegments(MathF.Max(w, h) * 0.5f * pixelsPerUnit, 360f, MinEllipseSegments, MaxEllipseSegments);

    private static int CornerSegments(float radius, float pixelsPerUnit) =>
        ArcSegments(radius * pixelsPerUnit, 90f, MinCornerSegments, MaxCornerSegments);

    // Quads and fans put out their triangles in the order that lets the painter send each pair as one quad.
    private static void Quad(UiMesh mesh, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        mesh.Add(a, b, c);
        mesh.Add(a, c, d);
    }

    private static void Fan(UiMesh mesh, Vector2 center, ReadOnlySpan<Vector2> outline)
    {
        for (int i = 0; i < outline.Length; i++) mesh.Add(center, outline[i], outline[(i + 1) % outline.Length]);
    }

    private static Vector2 OnEllipse(Vector2 center, Vector2 radius, float degrees)
    {
        var d = Direction(degrees);
        return center + d * radius;
    }

    private static void RoundedRectangle(UiMesh mesh, float w, float h, float radius, float pixelsPerUnit)
    {
        float r = Math.Clamp(radius, 0f, MathF.Min(w, h) * 0.5f);
        if (r <= 0f) { Quad(mesh, new(0, 0), new(w, 0), new(w, h), new(0, h)); return; }
        int segments = CornerSegments(r, pixelsPerUnit);
        Span<Vector2> outline = stackalloc Vector2[4 * (MaxCornerSegments + 1)];
        Span<Vector2> centers = [new(w - r, h - r), new(r, h - r), new(r, r), new(w - r, r)];
        int n = 0;
        for (int corner = 0; corner < 4; corner++)
            for (int i = 0; i <= segments; i++)
                outline[n++] = OnEllipse(centers[corner], new(r, r), corner * 90f + 90f * i / segments);
        Fan(mesh, new Vector2(w * 0.5f, h * 0.5f), outline[..n]);
    }

    private static void Ellipse(UiMesh mesh, float w, float h, float pixelsPerUnit)
    {
        int segments = EllipseSegments(w, h, pixelsPerUnit);
        Span<Vector2> outline = stackalloc Vector2[segments];
        var c = new Vector2(w * 0.5f, h * 0.5f);
        for (int i = 0; i < segments; i++) outline[i] = OnEllipse(c, c, 360f * i / segments);
        Fan(mesh, c, outline);
    }

    private static void Ring(UiMesh mesh, float w, float h, float thickness, float pixelsPerUnit)
    {
        int segments = EllipseSegments(w, h, pixelsPerUnit);
        var c = new Vector2(w * 0.5f, h * 0.5f);
        var inner = Vector2.Max(Vector2.Zero, c - new Vector2(thickness, thickness));
        for (int i = 0; i < segments; i++)
        {
            float a0 = 360f * i / segments, a1 = 360f * (i + 1) / segments;
            Quad(mesh, OnEllipse(c, c, a0), OnEllipse(c, c, a1), OnEllipse(c, inner, a1), OnEllipse(c, inner, a0));
        }
    }

    private static void Arrow(UiMesh mesh, float w, float h)
    {
        float headBottom = h * ArrowHeadShare;
        float shaftHalf = w * ArrowShaftShare * 0.5f;
        mesh.Add(new(w * 0.5f, 0), new(w, headBottom), new(0, headBottom));
        Quad(mesh, new(w * 0.5f - shaftHalf, headBottom), new(w * 0.5f + shaftHalf, headBottom), new(w * 0.5f + shaftHalf, h), new(w * 0.5f - shaftHalf, h));
    }

    private static void Star(UiMesh mesh, float w, float h)
    {
        Span<Vector2> outline = stackalloc Vector2[StarPoints * 2];
        var c = new Vector2(w * 0.5f, h * 0.5f);
        for (int i = 0; i < outline.Length; i++)
            outline[i] = OnEllipse(c, i % 2 == 0 ? c : c * StarInnerRatio, 270f + 180f * i / StarPoints);
        Fan(mesh, c, outline);
    }

    private static void Gear(UiMesh mesh, float w, float h)
    {
        // Each tooth: rise, flat top, fall, flat root; the hole is a ring's inner edge at the same angles.
        const int pointsPerTooth = 4;
        Span<float> radiusAt = [1f, 1f, 1f - GearToothDepth, 1f - GearToothDepth];
        Span<float> angleAt = [0.1f, 0.4f, 0.55f, 0.95f];
        var c = new Vector2(w * 0.5f, h * 0.5f);
        int n = GearTeeth * pointsPerTooth;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            float a0 = 360f * (i / pointsPerTooth + angleAt[i % pointsPerTooth]) / GearTeeth;
            float a1 = 360f * (j / pointsPerTooth + angleAt[j % pointsPerTooth]) / GearTeeth;
            Quad(mesh, OnEllipse(c, c * radiusAt[i % pointsPerTooth], a0), OnEllipse(c, c * radiusAt[j % pointsPerTooth], a1),
                OnEllipse(c, c * GearHoleRatio, a1), OnEllipse(c, c * GearHoleRatio, a0));
        }
    }

    private static void FuelDrop(UiMesh mesh, float w, float h, float pixelsPerUnit)
    {
        float r = MathF.Min(w * 0.5f, h * DropRadiusShare);
        var c = new Vector2(w * 0.5f, h - r);
        float tipDistance = c.Y;
        if (tipDistance <= r) { Ellipse(mesh, w, h, pixelsPerUnit); return; }
        // The outline runs from the tip along one tangent, round the bottom and back up the other tangent.
        float tangent = MathF.Acos(r / tipDistance) * EulerMath.Rad2Deg;
        float from = 270f + tangent, to = 270f + 360f - tangent;
        int segments = ArcSegments(r * pixelsPerUnit, to - from, MinEllipseSegments, MaxEllipseSegments);
        Span<Vector2> outline = stackalloc Vector2[segments + 2];
        outline[0] = new Vector2(w * 0.5f, 0);
        for (int i = 0; i <= segments; i++) outline[i + 1] = OnEllipse(c, new(r, r), from + (to - from) * i / segments);
        Fan(mesh, c, outline);
    }

    private static void Stroke(UiMesh mesh, Vector2 from, Vector2 to, float width)
    {
        var along = to - from;
        if (along.LengthSquared() <= 0f) return;
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width * 0.5f);
        Quad(mesh, from + side, to + side, to - side, from - side);
    }

    private static void Check(UiMesh mesh, float w, float h)
    {
        float width = MathF.Min(w, h) * StrokeShare;
        var knee = new Vector2(w * 0.4f, h * 0.8f);
        Stroke(mesh, new Vector2(w * 0.1f, h * 0.5f), knee, width);
        Stroke(mesh, knee, new Vector2(w * 0.9f, h * 0.15f), width);
    }

    private static void Cross(UiMesh mesh, float w, float h)
    {
        float width = MathF.Min(w, h) * StrokeShare;
        float m = width * 0.5f;
        Stroke(mesh, new Vector2(m, m), new Vector2(w - m, h - m), width);
        Stroke(mesh, new Vector2(w - m, m), new Vector2(m, h - m), width);
    }
}

/// <summary>A growable list of triangle corners (three per triangle) reused from frame to frame.</summary>
internal sealed class UiMesh
{
    private Vector2[] _points = new Vector2[192];
    private Vector2[] _copy = new Vector2[192];

    public int count { get; private set; }
    public ReadOnlySpan<Vector2> points => _points.AsSpan(0, count);

    public void Clear() => count = 0;

    public void Add(Vector2 a, Vector2 b, Vector2 c)
    {
        if (count + 3 > _points.Length) Array.Resize(ref _points, _points.Length * 2);
        _points[count++] = a;
        _points[count++] = b;
        _points[count++] = c;
    }

    /// <summary>
    /// The quad for rlgl that starts at corner <paramref name="corner"/>; returns how many corners it used.
    /// rlgl draws a quad (a, b, c, d) as the triangles (a, b, c) and (a, c, d), so two triangles in a row
    /// that share their first corner and the edge after it, as the halves of a quad or neighbours in a
    /// fan do, go as one quad; any other triangle goes alone, its last corner repeated.
    /// </summary>
    public int QuadAt(int corner, out Vector2 a, out Vector2 b, out Vector2 c, out Vector2 d)
    {
        var p = _points;
        a = p[corner]; b = p[corner + 1]; c = p[corner + 2];
        if (corner + 5 < count && p[corner + 3] == a && p[corner + 4] == c)
        {
            d = p[corner + 5];
            return 6;
        }
        d = c;
        return 3;
    }

    /// <summary>The current points in a second buffer, so the mesh can be rebuilt from them.</summary>
    public ReadOnlySpan<Vector2> ToSpanCopy()
    {
        if (_copy.Length < count) _copy = new Vector2[_points.Length];
        _points.AsSpan(0, count).CopyTo(_copy);
        return _copy.AsSpan(0, count);
    }

    public void CopyFrom(UiMesh other)
    {
        if (_points.Length < other.count) Array.Resize(ref _points, other._points.Length);
        other.points.CopyTo(_points);
        count = other.count;
    }
}
