using FareCity.Engine;

namespace FareCity.Game.Ui;

/// <summary>The game's interface look: taxi yellow on dark panels, and the type sizes of its hierarchy (canvas units).</summary>
public static class UiTheme
{
    public static readonly Color TaxiYellow = Rgb(0xFFC21A);
    public static readonly Color TaxiYellowDeep = Rgb(0xD99A00);
    /// <summary>Text and icons on yellow.</summary>
    public static readonly Color Ink = Rgb(0x16181D);
    /// <summary>Full-screen backgrounds.</summary>
    public static readonly Color Night = Rgb(0x0D0F14);
    public static readonly Color Panel = Rgb(0x191C24, 0.95f);
    /// <summary>The face of dialogs and cards.</summary>
    public static readonly Color Dialog = Rgb(0x1B1F29);
    public static readonly Color PanelRaised = Rgb(0x262B36);
    public static readonly Color PanelSunken = Rgb(0x10131A);
    public static readonly Color Stroke = Rgb(0x3A4152);
    public static readonly Color TextPrimary = Rgb(0xF3F4F6);
    public static readonly Color TextMuted = Rgb(0x9AA3B5);
    public static readonly Color Danger = Rgb(0xE5484D);
    public static readonly Color Experience = Rgb(0x4FC3F7);
    public static readonly Color Cash = Rgb(0x5BD68C);
    /// <summary>The shade behind a dialog.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.38f);

    /// <summary>A colour from 0xRRGGBB and an opacity.</summary>
    public static Color Rgb(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Color WithAlpha(Color color, float alpha) => new(color.r, color.g, color.b, alpha);

    public const float LogoSize = 54f;
    public const float TitleSize = 30f;
    public const float HeadingSize = 24f;
    public const float BodySize = 20f;
    public const float ButtonSize = 22f;
    public const float CaptionSize = 14f;

    public const float PanelRadius = 18f;
    public const float ButtonRadius = 12f;
    public const float ShadowDrop = 5f;
}
