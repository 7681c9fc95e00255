using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Ui;

/// <summary>
/// The driving screen's widgets: translucent round buttons and plates, the parts of their icons, the panels over the
/// drive and the small cards of the gauges, notices and sensor. Place them with <see cref="CenterAt{T}(T, Vector2, Vector2, Vector2)"/>
/// (the controls are laid out by their centres) or <see cref="At{T}(T, Vector2, Vector2, Vector2)"/>.
/// </summary>
public static partial class UiKit
{
    /// <summary>A part of an icon, centred at <paramref name="position"/> from its parent's centre; pointers pass through it.</summary>
    public static Image Shape(Widget parent, string name, ImageShape shape, Color color, Vector2 position, Vector2 size, float rotation = 0f)
    {
        var image = Decor(parent, name, color, shape, UiTheme.IconPartRadius).CenterAt(Anchor.Center, position, size);
        if (rotation != 0f) image.rotation = rotation;
        return image;
    }

    /// <summary>A translucent round button with a thin edge; the icon is drawn by <paramref name="icon"/> inside it.</summary>
    public static Image GlassButton(Widget parent, string name, Action<Image>? icon = null)
    {
        var button = Child<Image>(parent, name, i =>
        {
            i.shape = ImageShape.Circle;
            i.color = UiTheme.Glass;
        });
        Decor(button, name + "Edge", UiTheme.GlassEdge, ImageShape.Ring, UiTheme.IconPartRadius).Stretch().thickness = UiTheme.GlassEdgeWidth;
        icon?.Invoke(button);
        return button;
    }

    /// <summary>A translucent rounded plate, the face of the driving screen's square buttons and bars.</summary>
    public static Image GlassPlate(Widget parent, string name, Color? color = null) =>
        Box(parent, name, color ?? UiTheme.Glass, ImageShape.RoundedRectangle, UiTheme.PlateRadius);

    /// <summary>
    /// A panel over the drive: a dark veil filling the parent (<paramref name="veil"/>, show and hide that) and a card of
    /// <paramref name="size"/> in its middle; the keyboard and gamepad reach its controls.
    /// </summary>
    public static Image Sheet(Widget parent, string name, Vector2 size, out Image veil)
    {
        veil = Child<Image>(parent, name, i => i.color = UiTheme.Veil).Stretch().Navigable();
        return Box(veil, name + "Card", UiTheme.Sheet, ImageShape.RoundedRectangle, UiTheme.SheetRadius).CenterAt(Anchor.Center, Vector2.Zero, size);
    }

    /// <summary>A dark translucent card with rounded corners and a thin taxi-yellow band along its top.</summary>
    public static Image BandedCard(Widget parent, string name)
    {
        var card = Box(parent, name, UiTheme.Card, ImageShape.RoundedRectangle, UiTheme.PlateRadius);
        var band = Child<Image>(card, "Accent", i => i.color = UiTheme.CardBand);
        band.SetAnchors(Anchor.TopLeft, Anchor.TopRight);
        band.pivot = Anchor.Top;
        band.sizeDelta = new Vector2(-2f * UiTheme.CardBandInset, UiTheme.CardBandHeight);
        band.anchoredPosition = new Vector2(0f, -UiTheme.CardBandDrop);
        return card;
    }

    /// <summary>A dark plate in a thin taxi-yellow frame: the count-down, the taximeter and the result panel.</summary>
    public static Image FramedPlate(Widget parent, string name)
    {
        var frame = Box(parent, name, UiTheme.TaxiYellow, ImageShape.RoundedRectangle, UiTheme.SmallRadius);
        Box(frame, name + "Fill", UiTheme.PlateFill, ImageShape.RoundedRectangle, UiTheme.SmallRadius).Stretch(UiTheme.PlateFrameWidth);
        return frame;
    }

    /// <summary>A flat rounded button with a centred bold caption (<paramref name="caption"/>), for the cards over the drive.</summary>
    public static Button CardButton(Widget parent, string name, string text, Color fill, Color ink, out Text caption)
    {
        var face = Box(parent, name, fill, ImageShape.RoundedRectangle, UiTheme.SmallRadius);
        caption = Label(face, name + "Text", text, UiTheme.ButtonSize, ink, TextAnchor.MiddleCenter, bold: true).Stretch();
        return face.gameObject.AddComponent<Button>(b => b.targetGraphic = face);
    }

    /// <summary>Makes <paramref name="widget"/> a plain button calling <paramref name="onClick"/>.</summary>
    public static Button Clicks(Widget widget, Action onClick)
    {
        var button = widget.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }
}
