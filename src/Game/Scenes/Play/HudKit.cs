/*
 * Builds the driving screen's widgets in code. The shape, button, label and card helpers go
 * through Add, which creates a game object under the given parent and then fixes its anchor,
 * position and size. Each returns the new widget, so a caller can nest more inside it or pass it
 * to Clicks to make it respond to taps. Nothing is kept between calls; the fields are fixed
 * colours and anchor points.
 */
using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Scenes.Play;

/// <summary>The driving screen's look: colours and the few widget shapes its controls are made of.</summary>
internal static class HudKit
{
    /// <summary>
    /// The fourth byte is opacity: 150 of 255 leaves Glass about 59% opaque, so the road shows
    /// through, while Panel at 235 is about 92% and keeps text readable.
    /// </summary>
    public static readonly Color Glass = Color.FromBytes(18, 22, 30, 150);
    public static readonly Color GlassEdge = Color.FromBytes(255, 255, 255, 70);
    public static readonly Color Panel = Color.FromBytes(20, 24, 32, 235);
    public static readonly Color Icon = Color.FromBytes(240, 244, 250);
    public static readonly Color Dim = Color.FromBytes(154, 164, 178);
    public static readonly Color TaxiYellow = Color.FromBytes(255, 196, 0);
    public static readonly Color Go = Color.FromBytes(46, 204, 113);
    public static readonly Color Stop = Color.FromBytes(231, 76, 60);
    public static readonly Color Amber = Color.FromBytes(255, 159, 26);
    public static readonly Color Sky = Color.FromBytes(52, 152, 219);

    /// <summary>
    /// Anchors are fractions of the parent's box with y pointing up. A widget anchored at TopLeft
    /// therefore needs a positive x and a negative y to sit inside the parent.
    /// </summary>
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// <summary>A widget of the given kind centred at <paramref name="position"/> from the parent's <paramref name="anchor"/>.</summary>
    public static T Add<T>(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Action<T>? configure = null)
        where T : Widget, new()
    {
        // The layout is written after configure has been handed over, so an anchor, position or
        // size set inside configure is overwritten by the arguments.
        var w = new GameObject(name, parent.transform).AddComponent<T>(configure ?? (_ => { }));
        // Both anchor corners are the same point, so the widget does not stretch with its parent
        // and sizeDelta is its full size.
        w.SetAnchors(anchor, anchor);
        w.anchoredPosition = position;
        w.sizeDelta = size;
        return w;
    }

    /// <summary>A drawn shape that lets pointers through to the control under it.</summary>
    public static Image Shape(Component parent, string name, ImageShape shape, Color color, Vector2 position, Vector2 size, float rotation = 0f)
    {
        var image = Add<Image>(parent, name, Centre, position, size, i =>
        {
            i.shape = shape;
            i.color = color;
            i.raycastTarget = false;
        });
        if (rotation != 0f) image.rotation = rotation;
        return image;
    }

    /// <summary>A translucent round button; the icon is drawn by <paramref name="icon"/> inside it.</summary>
    public static Image RoundButton(Component parent, string name, Vector2 anchor, Vector2 position, float diameter, Action<Image>? icon = null)
    {
        var button = Add<Image>(parent, name, anchor, position, new Vector2(diameter, diameter), i =>
        {
            i.shape = ImageShape.Circle;
            i.color = Glass;
        });
        // The edge comes from Shape, so it ignores pointers and presses reach the button beneath.
        // The icon is added after it and so draws over it.
        Shape(button, name + "Edge", ImageShape.Ring, GlassEdge, Vector2.Zero, new Vector2(diameter, diameter)).thickness = 2f;
        icon?.Invoke(button);
        return button;
    }

    /// <summary>A translucent rounded button.</summary>
    public static Image PlateButton(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var button = Add<Image>(parent, name, anchor, position, size, i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 14f;
            i.color = color ?? Glass;
        });
        return button;
    }

    /// <summary>
    /// Labels ignore pointers, so text on a button does not swallow the press. A null colour falls
    /// back to Icon.
    /// </summary>
    public static Text Label(Component parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        return Add<Text>(parent, name, anchor, position, box, t =>
        {
            t.text = text;
            t.fontSize = size;
            t.alignment = alignment;
            t.color = color ?? Icon;
            t.raycastTarget = false;
        });
    }

    /// <summary>A clickable button calling <paramref name="onClick"/>.</summary>
    public static Button Clicks(Widget widget, Action onClick)
    {
        // The Button goes on the widget's own object, so pass one that takes pointers, such as a
        // RoundButton, not a Shape or Label.
        var button = widget.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A panel filling its parent with a dark veil, and a card in its middle.</summary>
    public static Image Card(Component parent, string name, Vector2 size, out Image veil)
    {
        // The zero size is only a filler, as FillParent stretches the veil next. The card is the
        // veil's child, so switching the veil's object shows or hides both.
        veil = Add<Image>(parent, name, Centre, Vector2.Zero, Vector2.Zero, i => i.color = Color.FromBytes(0, 0, 0, 150));
        veil.FillParent();
        return Add<Image>(veil, name + "Card", Centre, Vector2.Zero, size, i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 22f;
            i.color = Panel;
        });
    }
}
