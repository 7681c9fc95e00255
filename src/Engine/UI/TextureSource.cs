namespace FareCity.Engine;

/// <summary>Something that holds a raylib texture an image can show, such as a loaded picture or a render target.</summary>
public interface ITextureSource
{
    Raylib_cs.Texture2D texture { get; }

    /// <summary>True when the texture's rows are stored bottom-up (render targets), so it must be drawn flipped.</summary>
    bool flipY { get; }
}

/// <summary>A texture that is already loaded, for images and raw images.</summary>
public sealed class TextureSource : ITextureSource
{
    public TextureSource(Raylib_cs.Texture2D texture, bool flipY = false)
    {
        this.texture = texture;
        this.flipY = flipY;
    }

    public Raylib_cs.Texture2D texture { get; }
    public bool flipY { get; }
}
