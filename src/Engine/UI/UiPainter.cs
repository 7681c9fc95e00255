using System.Numerics;
using Raylib_cs;

namespace FareCity.Engine;

/// <summary>
/// The raylib calls behind widget drawing. Each widget draws in its own drawing space (origin at
/// the top-left corner of its rectangle, y down, canvas units); <see cref="Begin"/> loads the matrix
/// that takes that space to the screen, so rotation and scale need nothing from the widgets.
/// </summary>
internal static class UiPainter
{
    internal static readonly UiRect FullUv = new(0f, 0f, 1f, 1f);
    internal static readonly UiMesh mesh = new();
    internal static readonly UiMesh scratch = new();

    /// <summary>Screen pixels per drawing unit for the widget being drawn (vertically).</summary>
    internal static float pixelsPerUnit { get; private set; } = 1f;

    /// <summary>Screen pixels per drawing unit along the widget's more stretched axis, for sizing its curves.</summary>
    internal static float shapePixelsPerUnit { get; private set; } = 1f;

    internal static void BeginFrame()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling(); // mirrored widgets and clipped fills do not keep one winding
    }

    internal static void EndFrame()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    internal static void Begin(Widget widget)
    {
        var m = widget.drawToScreenMatrix;
        pixelsPerUnit = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        shapePixelsPerUnit = MathF.Max(pixelsPerUnit, MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12));
        Rlgl.PushMatrix();
        // Raylib-cs takes the matrix in raylib's column-vector form: translation in the last column.
        Rlgl.MultMatrixf(new Matrix4x4(m.M11, m.M21, 0f, m.M31, m.M12, m.M22, 0f, m.M32, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 1f));
    }

    internal static void End() => Rlgl.PopMatrix();

    /// <summary>Draws the mesh's triangles offset by (<paramref name="ox"/>, <paramref name="oy"/>); a texture is mapped over a w×h area.</summary>
    internal static void Triangles(UiMesh triangles, float ox, float oy, Color color, ITextureSource? texture, float w, float h, UiRect uv)
    {
        if (triangles.count == 0 || color.a <= 0f) return;
        var c = color.ToRaylib();
        bool textured = texture != null && texture.texture.Id != 0;
        bool flip = textured && texture!.flipY;
        var points = triangles.points;

        Rlgl.CheckRenderBatchLimit(points.Length / 3 * 4); // at most one quad per triangle
        Rlgl.SetTexture(textured ? texture!.texture.Id : Rlgl.GetTextureIdDefault());
        // Quads, as raylib draws its own shapes, so texture switches stay in one mode; pairs of triangles share one.
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i + 2 < points.Length;)
        {
            i += triangles.QuadAt(i, out var p0, out var p1, out var p2, out var p3);
            Corner(p0, ox, oy, w, h, uv, flip);
            Corner(p1, ox, oy, w, h, uv, flip);
            Corner(p2, ox, oy, w, h, uv, flip);
            Corner(p3, ox, oy, w, h, uv, flip);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 p, float ox, float oy, float w, float h, UiRect uv, bool flip)
    {
        float u = uv.x + (w > 0f ? p.X / w : 0f) * uv.width;
        float v = uv.y + (h > 0f ? p.Y / h : 0f) * uv.height;
        Rlgl.TexCoord2f(u, flip ? 1f - v : v);
        Rlgl.Vertex2f(ox + p.X, oy + p.Y);
    }

    internal static void Rectangle(float x, float y, float w, float h, Color color)
    {
        if (color.a <= 0f || w <= 0f || h <= 0f) return;
        Raylib.DrawRectangleRec(new Rectangle(x, y, w, h), color.ToRaylib());
    }

    /// <summary>Draws one glyph whose em box has its top-left corner at (x, y) and is <paramref name="size"/> units tall.</summary>
    internal static void Glyph(FontFace face, int glyphIndex, float x, float y, float size, Color color)
    {
        var font = face.font;
        float scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        Rectangle rec;
        GlyphInfo info;
        unsafe
        {
            rec = font.Recs[glyphIndex];
            info = font.Glyphs[glyphIndex];
        }
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        var dest = new Rectangle(x + (info.OffsetX - pad) * scale, y + (info.OffsetY - pad) * scale,
            (rec.Width + 2f * pad) * scale, (rec.Height + 2f * pad) * scale);
        Raylib.DrawTexturePro(font.Texture, source, dest, Vector2.Zero, 0f, color.ToRaylib());
    }

    /// <summary>The largest rectangle with the texture's aspect ratio centred in <paramref name="area"/>.</summary>
    internal static UiRect FitAspect(UiRect area, Raylib_cs.Texture2D texture)
    {
        if (texture.Width <= 0 || texture.Height <= 0 || area.width <= 0f || area.height <= 0f) return area;
        float aspect = (float)texture.Width / texture.Height;
        float w = area.width, h = area.height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new UiRect(area.x + (area.width - w) * 0.5f, area.y + (area.height - h) * 0.5f, w, h);
    }
}
