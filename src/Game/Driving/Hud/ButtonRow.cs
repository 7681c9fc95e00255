using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Driving;

/// <summary>
/// The top bar of feature buttons: its shown buttons sit side by side, centred, one <see cref="spacing"/> apart, and
/// the bar is as wide as they need, so a button that goes (the fastened seat belt's) leaves no hole.
/// </summary>
public sealed class ButtonRow : Component
{
    public float spacing = 72f;
    /// <summary>The bar's width beyond its buttons' slots.</summary>
    public float margin = 16f;

    private int _placed = -1;
    private readonly List<Widget> _shown = new();

    protected override void LateUpdate()
    {
        var bar = gameObject.GetComponent<Widget>();
        if (bar == null) return;
        var shown = _shown;
        shown.Clear();
        for (int i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i).gameObject is { activeSelf: true } child && child.GetComponent<Widget>() is { } button)
                shown.Add(button);
        if (shown.Count == _placed) return;
        _placed = shown.Count;
        for (int slot = 0; slot < shown.Count; slot++)
            shown[slot].anchoredPosition = new Vector2((slot - (shown.Count - 1) / 2f) * spacing, 0f);
        bar.sizeDelta = new Vector2(spacing * shown.Count + margin, bar.sizeDelta.Y);
    }
}
