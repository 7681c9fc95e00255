namespace FareCity.Engine;

/// <summary>
/// A shape drawn in code, or a texture, tinted with <see cref="Graphic.color"/>. With
/// <see cref="type"/> Filled only <see cref="fillAmount"/> of it shows (loading bars, timers, gauges).
/// </summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    public ImageShape shape = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float cornerRadius = 12f;

    /// <summary>Band width of a ring, in canvas units.</summary>
    public float thickness = 8f;

    /// <summary>A picture drawn through the shape (a circle shows a round picture); null for a plain shape.</summary>
    public ITextureSource? texture;

    /// <summary>Keeps the texture's aspect ratio, centred in the rectangle.</summary>
    public bool preserveAspect;

    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public FillOrigin fillOrigin = FillOrigin.Left;
    public bool fillClockwise = true;

    public float fillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    internal override void DrawContent(float alpha)
    {
        var size = this.size;
        var area = new UiRect(0f, 0f, size.X, size.Y);
        if (texture != null && preserveAspect) area = UiPainter.FitAspect(area, texture.texture);
        var mesh = UiPainter.mesh;
        ShapeGeometry.Build(mesh, shape, area.width, area.height, cornerRadius, thickness, UiPainter.shapePixelsPerUnit);
        if (type == ImageType.Filled)
            ShapeGeometry.ApplyFill(mesh, UiPainter.scratch, fillMethod, fillOrigin, fillClockwise, _fillAmount, area.width, area.height);
        UiPainter.Triangles(mesh, area.x, area.y, DrawColor(color, alpha), texture, area.width, area.height, UiPainter.FullUv);
    }
}
