using FareCity.Engine;

namespace FareCity.Game.Ui;

/// <summary>Slider widgets in the menu's look: a sunken track, a taxi-yellow fill and a round handle.</summary>
public static class UiSliders
{
    public const float TrackHeight = 10f, HandleSize = 28f;

    /// <summary>A horizontal slider named <paramref name="name"/>; the whole named area takes the pointer.</summary>
    public static Slider Slider(Widget parent, string name)
    {
        var area = UiKit.Box(parent, name, Color.clear, ImageShape.Rectangle);
        var track = UiKit.Decor(area, name + "_Track", UiTheme.PanelSunken, ImageShape.RoundedRectangle, TrackHeight / 2f);
        track.SetAnchors(new(0f, 0.5f), new(1f, 0.5f));
        track.sizeDelta = new(-HandleSize, TrackHeight);
        var fill = UiKit.Decor(track, name + "_Fill", UiTheme.TaxiYellow, ImageShape.RoundedRectangle, TrackHeight / 2f).Stretch();
        var handles = UiKit.Group(area, name + "_Handles");
        handles.SetAnchors(new(0f, 0.5f), new(1f, 0.5f));
        handles.sizeDelta = new(-HandleSize, HandleSize);
        var handle = UiKit.Decor(handles, name + "_Handle", UiTheme.TextPrimary, ImageShape.Circle);
        handle.sizeDelta = new(HandleSize, 0f);
        return area.gameObject.AddComponent<Slider>(s =>
        {
            s.fillRect = fill;
            s.handleRect = handle;
            s.targetGraphic = handle;
        });
    }
}
