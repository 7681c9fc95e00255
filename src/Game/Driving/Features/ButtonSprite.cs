using FareCity.Engine;

namespace FareCity.Game.Driving;

/// <summary>One look of a feature button: the tint and, optionally, the picture its image shows.</summary>
public sealed record ButtonSprite(Color color, ITextureSource? texture = null)
{
    /// <summary>Makes <paramref name="image"/> show this look (nothing when either is unset).</summary>
    public static void Show(Image? image, ButtonSprite? sprite)
    {
        if (image == null || sprite == null) return;
        image.color = sprite.color;
        image.texture = sprite.texture;
    }

    /// <summary>Whether <paramref name="image"/> currently shows this look.</summary>
    public bool IsShownOn(Image? image) => image != null && image.color == color && ReferenceEquals(image.texture, texture);
}
