using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Ui;

namespace FareCity.Game.Driving;

/// <summary>
/// The parking-sensor panel: two bars of five segments, front above and back below, each segment in its own
/// lit colour (green far, through amber, to red near); the features paint unlit ones <see cref="UiTheme.Unlit"/>.
/// </summary>
public sealed class ParkSensorPanel
{
    public static readonly Color[] SegmentColors =
    [
        Color.Parse("#E5484D"), Color.Parse("#F76B15"), Color.Parse("#F5A524"), Color.Parse("#C2D94A"), Color.Parse("#46A758"),
    ];
    public static readonly Vector2 SegmentSize = new(38f, 16f);
    public const float SegmentGap = 6f;

    public GameObject ParkSensorObject { get; private init; } = null!;
    /// <summary>Segments 1 (nearest) to 5, in index order 0..4.</summary>
    public Image[] Front { get; private init; } = null!;
    public Image[] Back { get; private init; } = null!;

    public static ParkSensorPanel Build(Widget parent)
    {
        var card = UiKit.BandedCard(parent, "ParkSensorObject").At(new Vector2(1f, 0.5f), new Vector2(-24f, 120f), new Vector2(260f, 130f));
        UiKit.Label(card, "ParkSensorFrontLabel", "FRONT", 16f, UiTheme.CardInkMuted, TextAnchor.MiddleLeft)
            .At(new Vector2(0f, 1f), new Vector2(12f, -14f), new Vector2(70f, 22f));
        UiKit.Label(card, "ParkSensorBackLabel", "BACK", 16f, UiTheme.CardInkMuted, TextAnchor.MiddleLeft)
            .At(new Vector2(0f, 0f), new Vector2(12f, 14f), new Vector2(70f, 22f));
        var front = Bar("Front", card, new Vector2(0f, 28f));
        var back = Bar("Back", card, new Vector2(0f, -28f));
        card.gameObject.SetActive(false);
        return new ParkSensorPanel { ParkSensorObject = card.gameObject, Front = front, Back = back };
    }

    /// <summary>Segment 1 sits nearest the car's outline in the middle of the card, 5 farthest out.</summary>
    private static Image[] Bar(string side, Widget card, Vector2 offset)
    {
        var segments = new Image[NewFeatures.SensorSegments];
        for (int i = 0; i < segments.Length; i++)
        {
            float x = 40f + i * (SegmentSize.X + SegmentGap) - 80f;
            float y = offset.Y + MathF.Sign(offset.Y) * i * 2f;
            var color = SegmentColors[i];
            segments[i] = UiKit.Child<Image>(card, side + (i + 1), s =>
            {
                s.shape = ImageShape.RoundedRectangle;
                s.cornerRadius = 5f;
                s.color = color;
            }).At(new Vector2(0.5f, 0.5f), new Vector2(x, y), SegmentSize + new Vector2(0f, i * 2f));
        }
        return segments;
    }

    /// <summary>Gives the features the panel and its ten segments, and the unlit colour.</summary>
    public void Wire(NewFeatures features)
    {
        features.ParkSensorObject = ParkSensorObject;
        (features.Front1, features.Front2, features.Front3, features.Front4, features.Front5) = (Front[0], Front[1], Front[2], Front[3], Front[4]);
        (features.Back1, features.Back2, features.Back3, features.Back4, features.Back5) = (Back[0], Back[1], Back[2], Back[3], Back[4]);
        features.DefaultColor = UiTheme.Unlit;
    }
}
