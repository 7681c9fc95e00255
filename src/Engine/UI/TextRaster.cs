using Raylib_cs;

namespace FareCity.Engine;

/// <summary>
/// Draws one line of text with the interface's Unicode font into a texture's pixels, centred and as large as
/// fits (for labels on 3D objects: plates, signs). It needs the window's font, so without a window it draws
/// nothing and returns false.
/// </summary>
public static class TextRaster
{
    public static bool TryDrawLine(Texture2D texture, string text, Color ink, Color background, int margin)
    {
        if (GameWindow.current == null || !Raylib.IsWindowReady()) return false;
        UiFonts.EnsureLoaded();
        var pixels = new Color[texture.width * texture.height];
        Array.Fill(pixels, background);
        float maxWidth = texture.width - 2 * margin, maxHeight = texture.height - 2 * margin;
        if (text.Length > 0 && maxWidth > 0 && maxHeight > 0)
        {
            float size = maxHeight;
            float width = Raylib.MeasureTextEx(UiFonts.Face(false, size).font, text, size, 0f).X;
            if (width > maxWidth) size *= maxWidth / width;
            var image = UiFonts.Face(false, size).TextImage(text, size);
            Blend(pixels, texture.width, texture.height, image, ink, background);
            Raylib.UnloadImage(image);
        }
        texture.SetPixels(pixels);
        texture.Apply();
        return true;
    }

    /// <summary>Lays the text image's coverage (its alpha) over the background in the ink colour, centred.</summary>
    private static unsafe void Blend(Color[] pixels, int width, int height, Raylib_cs.Image image, Color ink, Color background)
    {
        var colours = Raylib.LoadImageColors(image);
        int left = (width - image.Width) / 2, top = (height - image.Height) / 2;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                int tx = left + x, ty = top + y;
                if ((uint)tx >= (uint)width || (uint)ty >= (uint)height) continue;
                float a = colours[y * image.Width + x].A / 255f;
                pixels[ty * width + tx] = Color.Lerp(background, ink, a);
            }
        Raylib.UnloadImageColors(colours);
    }
}
