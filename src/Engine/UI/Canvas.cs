namespace FareCity.Engine;

/// <summary>
/// The root of a widget tree, covering the whole window in canvas units. Canvases draw in
/// ascending <see cref="sortingOrder"/> (equal orders in the order they were enabled), so a higher
/// canvas is drawn over and takes pointers before a lower one. A canvas placed under another
/// widget is just a widget of that tree.
/// </summary>
public sealed class Canvas : Widget
{
    public int sortingOrder;

    protected internal override void OnEnable() => UiSystem.RegisterCanvas(this);
    protected internal override void OnDisable() => UiSystem.UnregisterCanvas(this);
}
