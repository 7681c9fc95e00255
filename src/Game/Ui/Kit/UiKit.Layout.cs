using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Ui;

/// <summary>Placing widgets in their parent.</summary>
public static partial class UiKit
{
    /// <summary>Places the widget by one of its corners or edges: <paramref name="anchor"/> (0..1 of the parent) is also its pivot.</summary>
    public static T At<T>(this T widget, Vector2 anchor, Vector2 position, Vector2 size) where T : Widget
    {
        widget.anchorMin = widget.anchorMax = widget.pivot = anchor;
        widget.anchoredPosition = position;
        widget.sizeDelta = size;
        return widget;
    }

    public static T At<T>(this T widget, Vector2 anchor, float x, float y, float width, float height) where T : Widget =>
        widget.At(anchor, new Vector2(x, y), new Vector2(width, height));

    /// <summary>Places the widget's centre at <paramref name="position"/> from the parent's <paramref name="anchor"/> (0..1 of the parent).</summary>
    public static T CenterAt<T>(this T widget, Vector2 anchor, Vector2 position, Vector2 size) where T : Widget
    {
        widget.SetAnchors(anchor, anchor);
        widget.pivot = Anchor.Center;
        widget.anchoredPosition = position;
        widget.sizeDelta = size;
        return widget;
    }

    /// <summary>Fills the parent less the margins on each side.</summary>
    public static T Stretch<T>(this T widget, float left, float right, float bottom, float top) where T : Widget
    {
        widget.SetAnchors(Vector2.Zero, Vector2.One);
        widget.pivot = new Vector2(0.5f, 0.5f);
        widget.sizeDelta = new Vector2(-left - right, -bottom - top);
        widget.anchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return widget;
    }

    public static T Stretch<T>(this T widget, float inset = 0f) where T : Widget => widget.Stretch(inset, inset, inset, inset);

    /// <summary>
    /// Places the widget by its corners in hundredths of its parent (a 100 × 100 grid, y up), so it scales with the
    /// parent: the parts of icons and flags.
    /// </summary>
    public static T Area<T>(this T widget, float left, float bottom, float right, float top) where T : Widget
    {
        const float grid = 100f;
        widget.SetAnchors(new Vector2(left / grid, bottom / grid), new Vector2(right / grid, top / grid));
        widget.pivot = new Vector2(0.5f, 0.5f);
        widget.sizeDelta = default;
        widget.anchoredPosition = default;
        return widget;
    }

    /// <summary>Scales the widget about its centre (for icons inside a shape).</summary>
    public static T ScaleBy<T>(this T widget, float factor) where T : Widget
    {
        widget.scale = new Vector2(factor, factor);
        return widget;
    }

    public static T Turn<T>(this T widget, float degrees) where T : Widget
    {
        widget.rotation = degrees;
        return widget;
    }

    public static void Hide(this Widget widget) => widget.gameObject.SetActive(false);
}

/// <summary>Anchor points of a widget's parent, for <see cref="UiKit.At{T}(T, Vector2, Vector2, Vector2)"/>.</summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
}
