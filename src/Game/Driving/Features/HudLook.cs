/*
 * Builds pieces of the driving HUD in code and holds the palette they are painted with. CardPanel,
 * Label and TextButton all go through Child, which creates the object, lets the caller configure
 * the widget and then places it. Apart from the fixed colours nothing is kept here: each call
 * makes new objects under the given parent and hands the widget back to the caller.
 */
using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Driving;

/// <summary>The driving HUD's colours and the small widget makers its panels are built from.</summary>
public static class HudLook
{
    public static readonly Color TaxiYellow = Color.Parse("#FFC72C");
    public static readonly Color Card = new(0.08f, 0.09f, 0.11f, 0.78f);
    /// <summary>
    /// The same hue as TaxiYellow at 0.9 opacity: FF, C7 and 2C over 255 come to about 1, 0.78 and
    /// 0.17.
    /// </summary>
    public static readonly Color CardEdge = new(1f, 0.78f, 0.17f, 0.9f);
    public static readonly Color Ink = new(0.96f, 0.96f, 0.94f);
    public static readonly Color DimInk = new(0.7f, 0.72f, 0.75f);
    public static readonly Color Unlit = new(0.22f, 0.23f, 0.26f, 0.85f);
    public static readonly Color Alert = Color.Parse("#E5484D");
    public static readonly Color Green = Color.Parse("#46A758");
    public static readonly Color Amber = Color.Parse("#F5A524");

    /// <summary>A widget of type <typeparamref name="T"/> on a new child object, placed by anchor, pivot, position and size.</summary>
    public static T Child<T>(string name, Widget parent, Vector2 anchor, Vector2 position, Vector2 size, Action<T>? configure = null)
        where T : Widget, new()
    {
        // The layout below is assigned after configure has been passed to AddComponent, so
        // anchors, pivot, position or size set inside configure are overwritten.
        var widget = new GameObject(name, parent.transform).AddComponent<T>(w => configure?.Invoke(w));
        widget.SetAnchors(anchor, anchor);
        // One point serves as both anchors and the pivot, so the widget keeps its size when the
        // parent is resized, and position is the offset between matching points of the two. With
        // anchor (0.5, 1) that is top centre to top centre.
        widget.pivot = anchor;
        widget.anchoredPosition = position;
        widget.sizeDelta = size;
        return widget;
    }

    /// <summary>A dark translucent card with rounded corners and a thin taxi-yellow band along its top.</summary>
    public static Image CardPanel(string name, Widget parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var card = Child<Image>(name, parent, anchor, position, size, i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 14f;
            i.color = Card;
            i.raycastTarget = true;
        });
        // The band is 28 narrower than the card, twice the corner radius of 14, so it covers only
        // the straight part of the top edge: 272 on a card 300 wide.
        var band = Child<Image>("Accent", card, new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(size.X - 28f, 4f),
            i => i.color = CardEdge);
        band.anchoredPosition = new Vector2(0f, -2f);
        return card;
    }

    public static Text Label(string name, Widget parent, string text, float fontSize, Color color, Vector2 anchor, Vector2 position,
        Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Normal) =>
        Child<Text>(name, parent, anchor, position, size, t =>
        {
            t.text = text;
            t.fontSize = fontSize;
            t.color = color;
            t.alignment = alignment;
            t.fontStyle = style;
        });

    /// <summary>A rounded button with a centred caption; the caption is returned through <paramref name="caption"/>.</summary>
    public static Button TextButton(string name, Widget parent, string text, Color fill, Color ink, Vector2 anchor, Vector2 position,
        Vector2 size, out Text caption)
    {
        var face = Child<Image>(name, parent, anchor, position, size, i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 10f;
            i.color = fill;
            i.raycastTarget = true;
        });
        // The caption fills the whole face, so its own raycastTarget is turned off to let presses
        // land on the face, which carries the button.
        caption = Label(name + "Text", face, text, 22f, ink, new Vector2(0.5f, 0.5f), Vector2.Zero, size, style: FontStyle.Bold);
        caption.raycastTarget = false;
        return face.gameObject.AddComponent<Button>(b => b.targetGraphic = face);
    }
}
