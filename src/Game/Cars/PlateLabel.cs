using FareCity.Engine;

namespace FareCity.Game.Cars;

/// <summary>
/// A line of text shown on a panel of the car (a licence plate, the roof sign): setting <see cref="text"/>
/// redraws its texture at once, with or without a window.
/// </summary>
public sealed class PlateLabel : Component
{
    public const int TextureWidth = 128;
    public const int TextureHeight = 32;

    private string _text = "";
    private Texture2D? _texture;

    public Color ink = Color.FromBytes(20, 24, 30);
    public Color background = Color.FromBytes(236, 238, 232);

    /// <summary>The renderer whose material shows the text.</summary>
    public MeshRenderer? panel;

    public string text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            Redraw();
        }
    }

    public Texture2D texture => _texture ??= new Texture2D(TextureWidth, TextureHeight) { name = gameObject.name, filterMode = FilterMode.Point };

    private void Redraw()
    {
        TextTexture.Draw(texture, _text, ink, background);
        if (panel?.sharedMaterial is { } material) material.mainTexture = texture;
    }
}
