namespace FareCity.Engine;

/// <summary>Shows a texture source (a loaded picture or a render target) stretched over the rectangle.</summary>
public sealed class RawImage : Graphic
{
    public ITextureSource? texture;

    /// <summary>The part of the texture shown, in 0..1 texture coordinates (top-left origin).</summary>
    public UiRect uvRect = UiPainter.FullUv;

    internal override void DrawContent(float alpha)
    {
        if (texture == null) return;
        var size = this.size;
        var mesh = UiPainter.mesh;
        ShapeGeometry.Build(mesh, ImageShape.Rectangle, size.X, size.Y, 0f, 0f, UiPainter.shapePixelsPerUnit);
        UiPainter.Triangles(mesh, 0f, 0f, DrawColor(color, alpha), texture, size.X, size.Y, uvRect);
    }
}
