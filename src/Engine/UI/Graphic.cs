namespace FareCity.Engine;

/// <summary>A widget that draws something in a colour; it catches pointers unless <see cref="Widget.raycastTarget"/> is turned off.</summary>
public abstract class Graphic : Widget
{
    /// <summary>The graphic's own colour (multiplied with a texture, if any).</summary>
    public Color color = Color.white;

    /// <summary>The state tint a button or other control lays over <see cref="color"/>.</summary>
    internal Color tint = Color.white;

    protected Graphic() => raycastTarget = true;

    /// <summary>The colour to draw with: colour × tint, with the group's alpha applied.</summary>
    internal Color DrawColor(Color baseColor, float alpha) =>
        new(baseColor.r * tint.r, baseColor.g * tint.g, baseColor.b * tint.b, baseColor.a * tint.a * alpha);
}
