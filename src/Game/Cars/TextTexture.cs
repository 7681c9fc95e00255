using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Cars;

/// <summary>
/// Draws one line of text, centred and as large as fits, into a texture: with the interface's Unicode font
/// when a window is open (every letter of the four languages), else with the <see cref="PixelFont"/>.
/// </summary>
public static class TextTexture
{
    /// <summary>Empty font pixels kept round the text.</summary>
    public const int Margin = 1;

    public static void Draw(Texture2D texture, string text, Color ink, Color background)
    {
        if (TextRaster.TryDrawLine(texture, text, ink, background, Margin * 2))
        {
            texture.filterMode = FilterMode.Bilinear;
            return;
        }
        string shown = PixelFont.Normalise(text);
        int textWidth = PixelFont.MeasureWidth(shown);
        int scale = Math.Max(1, Math.Min(
            texture.width / Math.Max(1, textWidth + 2 * Margin),
            texture.height / (PixelFont.GlyphHeight + 2 * Margin)));
        int left = (texture.width - textWidth * scale) / 2;
        int top = (texture.height - PixelFont.GlyphHeight * scale) / 2;

        var pixels = new Color[texture.width * texture.height];
        Array.Fill(pixels, background);
        for (int i = 0; i < shown.Length; i++)
            for (int gy = 0; gy < PixelFont.GlyphHeight; gy++)
                for (int gx = 0; gx < PixelFont.GlyphWidth; gx++)
                {
                    if (!PixelFont.IsInked(shown[i], gx, gy)) continue;
                    int x0 = left + (i * PixelFont.Advance + gx) * scale, y0 = top + gy * scale;
                    for (int y = y0; y < y0 + scale; y++)
                        for (int x = x0; x < x0 + scale; x++)
                            if ((uint)x < (uint)texture.width && (uint)y < (uint)texture.height)
                                pixels[y * texture.width + x] = ink;
                }
        texture.SetPixels(pixels);
        texture.Apply();
    }

    /// <summary>A flat panel of <paramref name="width"/> × <paramref name="height"/> facing −z, its texture upright
    /// for a viewer in front of it (the top row of the texture at the top, its left column on the viewer's left).</summary>
    public static Mesh Panel(float width, float height)
    {
        float w = width * 0.5f, h = height * 0.5f;
        var mesh = new Mesh("TextPanel")
        {
            vertices = [new(w, -h, 0), new(-w, -h, 0), new(-w, h, 0), new(w, h, 0)],
        };
        mesh.normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ];
        mesh.uv = [new(1, 1), new(0, 1), new(0, 0), new(1, 0)];
        mesh.triangles = [0, 1, 2, 0, 2, 3];
        return mesh;
    }
}
