/*
 * Builds each ribbon from two triangles per segment, recomputed from the line's points whenever it
 * is drawn. Draw filters the registered lines and passes the rest to Ribbon, which measures the
 * whole length first, then walks the segments. Edge places the left and right points at one line
 * point, and neighbouring segments share them, so joints have no gaps.
 */
using System.Numerics;
using Raylib_cs;

namespace FareCity.Engine;

/// <summary>Draws the visible line renderers as ribbons through raylib's immediate batch (no buffers to keep).</summary>
internal static class LineDrawing
{
    /// <summary>Sharp corners widen the ribbon so its edges stay parallel, up to this factor.</summary>
    private const float MaxMiter = 2f;
    private const int VerticesPerSegment = 6;

    internal static void Draw(in Frustum frustum, Vector3 eye, int cullingMask, int frame)
    {
        var lines = RenderRegistry.lineRenderers;
        if (lines.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.positionCount < 2) continue;
            // The mask keeps the shift within 0 to 31; layer 3 tests bit value 8.
            if ((cullingMask & (1 << (line.gameObject.layer & 31))) == 0) continue;
            if (!frustum.Intersects(line.bounds)) continue;
            Ribbon(line, eye);
            line.visibleFrame = frame;
        }
        // Batched vertices are drawn with the GL state at flush time, so they must go out before
        // culling returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Ribbon(LineRenderer line, Vector3 eye)
    {
        int n = line.positionCount;
        // Four points make four segments when looped, three when open.
        int segments = line.loop ? n : n - 1;
        float total = 0f;
        for (int s = 0; s < segments; s++) total += Vector3.Distance(line.WorldPoint(s), line.WorldPoint((s + 1) % n));
        // Coinciding points would make the division by total below fail.
        if (total <= 0f) return;

        var tint = line.sharedMaterial?.color ?? Color.white;
        float along = 0f;
        Edge(line, 0, eye, 0f, tint, out var prevLeft, out var prevRight, out var prevColor);
        Rlgl.Begin(DrawMode.Triangles);
        for (int s = 0; s < segments; s++)
        {
            int next = (s + 1) % n;
            along += Vector3.Distance(line.WorldPoint(s), line.WorldPoint(next));
            Edge(line, next, eye, along / total, tint, out var left, out var right, out var color);
            // Makes room for the whole quad, so a full batch is not flushed in the middle of a
            // triangle.
            Rlgl.CheckRenderBatchLimit(VerticesPerSegment);
            Vertex(prevLeft, prevColor);
            Vertex(left, color);
            Vertex(right, color);
            Vertex(prevLeft, prevColor);
            Vertex(right, color);
            Vertex(prevRight, prevColor);
            (prevLeft, prevRight, prevColor) = (left, right, color);
        }
        Rlgl.End();
    }

    /// <summary>The two edge points of the ribbon at point <paramref name="i"/>, <paramref name="f"/> of the way along.</summary>
    private static void Edge(LineRenderer line, int i, Vector3 eye, float f, Color tint, out Vector3 left, out Vector3 right, out Color color)
    {
        int n = line.positionCount;
        var p = line.WorldPoint(i);
        bool hasPrev = line.loop || i > 0, hasNext = line.loop || i < n - 1;
        var toPrev = hasPrev ? p - line.WorldPoint((i - 1 + n) % n) : Vector3.Zero;
        var toNext = hasNext ? line.WorldPoint((i + 1) % n) - p : Vector3.Zero;
        var dPrev = Direction(toPrev);
        var dNext = Direction(toNext);
        var tangent = Direction(dPrev + dNext);
        // Opposite directions cancel out where the line doubles back; one neighbour's direction
        // then serves.
        if (tangent == Vector3.Zero) tangent = dNext != Vector3.Zero ? dNext : dPrev;

        var facing = line.alignment == LineAlignment.Flat ? Vector3.UnitY : Direction(eye - p);
        var side = Direction(Vector3.Cross(tangent, facing));
        // The cross product vanishes when the line runs along the facing direction, such as a
        // vertical Flat line.
        if (side == Vector3.Zero) side = Direction(Vector3.Cross(tangent, Vector3.UnitX));

        var reference = dNext != Vector3.Zero ? dNext : dPrev;
        // A right-angle corner gives cos 0.707 and widens by 1.41; the floor of 0.5 caps sharper
        // ones at 2.
        float cos = MathF.Max(Vector3.Dot(tangent, reference), 1f / MaxMiter);
        float half = 0.5f * line.widthMultiplier * (line.startWidth + (line.endWidth - line.startWidth) * f) / cos;

        left = p - side * half;
        right = p + side * half;
        color = Color.Lerp(line.startColor, line.endColor, f) * tint;
    }

    private static Vector3 Direction(Vector3 v)
    {
        // Zero marks "no direction" for Edge's fallbacks and avoids dividing by a vanishing
        // length.
        float len = v.Length();
        return len > 1e-6f ? v / len : Vector3.Zero;
    }

    private static void Vertex(Vector3 p, Color c)
    {
        Rlgl.Color4ub(c.r8, c.g8, c.b8, c.a8);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
