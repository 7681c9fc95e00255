using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Ui;

namespace FareCity.Game.Driving;

/// <summary>
/// A column of the driving screen that the notices and popups which come and go share: every frame the ones
/// showing are put one under another from the column's top, in the order of <see cref="items"/>, so none covers
/// another and none leaves a gap where a hidden one would be. A widget counts as showing while it is active and,
/// if it fades with a canvas group, not faded out. Each widget's parent must fill the screen.
/// </summary>
public sealed class HudStack : Component
{
    public const float Spacing = 4f;

    /// <summary>The column's top centre, from the top centre of the screen.</summary>
    public Vector2 top;
    public readonly List<Widget> items = new();

    protected override void LateUpdate()
    {
        float y = top.Y;
        foreach (var item in items)
        {
            if (!Showing(item)) continue;
            item.anchorMin = item.anchorMax = item.pivot = Anchor.Top;
            item.anchoredPosition = new Vector2(top.X, y);
            y -= item.sizeDelta.Y + Spacing;
        }
    }

    public static bool Showing(Widget widget) =>
        widget.gameObject.activeInHierarchy && (widget.gameObject.GetComponent<CanvasGroup>() is not { } fade || fade.alpha > 0f);
}
