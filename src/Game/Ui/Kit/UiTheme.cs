using FareCity.Engine;

namespace FareCity.Game.Ui;

/// <summary>
/// The game's one interface look: taxi yellow on dark panels, the colours of the menu, the driving screen and the
/// advertisements, the type sizes of its hierarchy and the corner radii (canvas units). Every screen takes its
/// colours from here.
/// </summary>
public static class UiTheme
{
    // ----- shared -----

    public static readonly Color TaxiYellow = Rgb(0xFFC21A);
    public static readonly Color TaxiYellowDeep = Rgb(0xD99A00);
    /// <summary>Text and icons on yellow.</summary>
    public static readonly Color Ink = Rgb(0x16181D);
    public static readonly Color Danger = Rgb(0xE5484D);
    /// <summary>The ring round the control the keyboard or gamepad has reached.</summary>
    public static readonly Color FocusRing = Rgb(0xFFE27A);

    /// <summary>The strip that tells the player something is wrong (their progress is not being saved).</summary>
    public static readonly Color AlertStrip = Rgb(0x8E1B1B, 0xF0 / 255f);

    // ----- menu -----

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
    public static readonly Color Experience = Rgb(0x4FC3F7);
    public static readonly Color Cash = Rgb(0x5BD68C);
    /// <summary>The shade behind a dialog.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.38f);
    /// <summary>The bar along the top of the menu.</summary>
    public static readonly Color TopBar = Rgb(0x0F1116, 0.92f);

    // ----- driving screen: controls and the panels over the drive -----

    /// <summary>The translucent face of the driving controls.</summary>
    public static readonly Color Glass = Color.FromBytes(18, 22, 30, 150);
    public static readonly Color GlassEdge = Color.FromBytes(255, 255, 255, 70);
    /// <summary>A feature button while its feature is on.</summary>
    public static readonly Color GlassLit = WithAlpha(TaxiYellow, 150f / 255f);
    /// <summary>The strip behind the feature buttons.</summary>
    public static readonly Color GlassBar = Color.FromBytes(12, 14, 20, 110);
    /// <summary>The cards of the pause, result and help panels.</summary>
    public static readonly Color Sheet = Color.FromBytes(20, 24, 32, 235);
    public static readonly Color SheetRaised = Color.FromBytes(34, 39, 50);
    public static readonly Color SheetInset = Color.FromBytes(30, 35, 46);
    /// <summary>The dark shade behind the drive's panels.</summary>
    public static readonly Color Veil = Color.FromBytes(0, 0, 0, 150);
    /// <summary>The loading screen over the drive.</summary>
    public static readonly Color LoadingVeil = Color.FromBytes(12, 14, 20);
    public static readonly Color Icon = Color.FromBytes(240, 244, 250);
    public static readonly Color IconMuted = Color.FromBytes(154, 164, 178);
    /// <summary>Text on the yellow and light buttons of the driving screen.</summary>
    public static readonly Color InkOnLight = Color.FromBytes(20, 20, 24);
    public static readonly Color Go = Color.FromBytes(46, 204, 113);
    public static readonly Color Stop = Color.FromBytes(231, 76, 60);
    /// <summary>Accents of the chapter goal cards (time trial, crashes).</summary>
    public static readonly Color Sky = Color.FromBytes(52, 152, 219);
    public static readonly Color Orange = Color.FromBytes(255, 159, 26);
    /// <summary>
    /// The face of the count-down, taximeter and result plates inside their yellow frame. Opaque: a see-through face
    /// lets the frame's yellow through and reads as olive.
    /// </summary>
    public static readonly Color PlateFill = new(0.06f, 0.07f, 0.1f, 1f);
    /// <summary>Text on the plates' yellow buttons.</summary>
    public static readonly Color InkOnPlate = new(0.1f, 0.08f, 0.02f, 1f);
    /// <summary>The boarding bar and its track.</summary>
    public static readonly Color BoardingBar = new(0.28f, 0.86f, 0.36f, 1f);
    public static readonly Color BoardingBarTrack = new(0.15f, 0.16f, 0.2f, 0.9f);
    /// <summary>The popups of added seconds and cash.</summary>
    public static readonly Color SecondsPopup = new(0.45f, 0.9f, 1f, 1f);
    public static readonly Color CashPopup = new(0.42f, 1f, 0.45f, 1f);
    /// <summary>The customer's speech bubble and its text.</summary>
    public static readonly Color Bubble = Color.FromBytes(250, 250, 252, 240);
    public static readonly Color BubbleInk = Color.FromBytes(24, 26, 32);

    /// <summary>The on-screen steering wheel and gas pedal.</summary>
    public static readonly Color WheelRim = Color.FromBytes(30, 34, 42, 215);
    public static readonly Color WheelGrip = Color.FromBytes(58, 64, 76, 230);
    public static readonly Color WheelSpoke = Color.FromBytes(40, 45, 55, 230);
    public static readonly Color WheelHub = Color.FromBytes(24, 28, 36, 240);
    public static readonly Color Pedal = Color.FromBytes(34, 38, 48, 225);
    public static readonly Color PedalTread = Color.FromBytes(120, 128, 142, 230);

    // ----- driving screen: gauges, notices, the sensor and fuel cards -----

    public static readonly Color Card = new(0.08f, 0.09f, 0.11f, 0.78f);
    /// <summary>The yellow band along the top of a card.</summary>
    public static readonly Color CardBand = WithAlpha(TaxiYellow, 0.9f);
    public static readonly Color CardInk = new(0.96f, 0.96f, 0.94f);
    public static readonly Color CardInkMuted = new(0.7f, 0.72f, 0.75f);
    /// <summary>A lamp or sensor segment that is off, and the second button of a card.</summary>
    public static readonly Color Unlit = new(0.22f, 0.23f, 0.26f, 0.85f);
    public static readonly Color Green = Rgb(0x46A758);
    public static readonly Color Amber = Rgb(0xF5A524);
    public static readonly Color TrafficLightHousing = new(0.05f, 0.05f, 0.06f);
    /// <summary>The shade behind the fuel panel.</summary>
    public static readonly Color CardVeil = new(0f, 0f, 0f, 0.45f);
    /// <summary>Text on a yellow card button.</summary>
    public static readonly Color CardButtonInk = new(0.1f, 0.1f, 0.1f);

    // ----- advertisements and the splash screen -----

    public static readonly Color AdInk = Rgb(0x17181C);
    public static readonly Color AdPanel = Rgb(0x24262D, 0xF2 / 255f);
    public static readonly Color AdOverlay = Rgb(0x000000, 0xC0 / 255f);
    public static readonly Color AdMuted = Rgb(0xA9ACB6);
    public static readonly Color Paper = Color.white;

    /// <summary>A colour from 0xRRGGBB and an opacity.</summary>
    public static Color Rgb(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Color WithAlpha(Color color, float alpha) => new(color.r, color.g, color.b, alpha);

    // ----- type sizes -----

    public const float LogoSize = 54f;
    public const float TitleSize = 30f;
    public const float HeadingSize = 24f;
    public const float BodySize = 20f;
    public const float ButtonSize = 22f;
    public const float CaptionSize = 14f;

    // ----- corner radii and depth -----

    public const float PanelRadius = 18f;
    public const float ButtonRadius = 12f;
    public const float ShadowDrop = 5f;
    /// <summary>The thin light edge round the driving screen's round buttons.</summary>
    public const float GlassEdgeWidth = 2f;
    /// <summary>The driving screen's plates and small cards.</summary>
    public const float PlateRadius = 14f;
    /// <summary>The driving screen's big panels (pause, result, help).</summary>
    public const float SheetRadius = 22f;
    /// <summary>The cards' buttons and the framed plates.</summary>
    public const float SmallRadius = 10f;
    /// <summary>The width of a framed plate's yellow frame.</summary>
    public const float PlateFrameWidth = 3f;
    /// <summary>The rounded parts of the driving screen's icons, unless they say otherwise.</summary>
    public const float IconPartRadius = 12f;
    /// <summary>The thin yellow band along the top of a card: its height, its inset from the card's sides and its drop from the top edge.</summary>
    public const float CardBandHeight = 4f;
    public const float CardBandInset = 14f;
    public const float CardBandDrop = 2f;
}
