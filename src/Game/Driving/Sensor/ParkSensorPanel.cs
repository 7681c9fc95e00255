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
    public static readonly Vector2 SegmentSize = new(34f, 16f);
    public const float SegmentGap = 5f;
    /// <summary>A flat card on the right, between the taximeter above and the horn and ignition below.</summary>
    public static readonly Vector2 CardSize = new(284f, 76f);
    public static readonly Vector2 CardTopRight = new(-16f, -260f);
    private static readonly Vector2 LabelSize = new(64f, 22f);
    private const float Inset = 12f, RowOffset = 14f, LabelSizeText = 13f;

    public GameObject ParkSensorObject { get; private init; } = null!;
    /// <summary>Segments 1 (nearest) to 5, in index order 0..4.</summary>
    public Image[] Front { get; private init; } = null!;
    public Image[] Back { get; private init; } = null!;

    public static ParkSensorPanel Build(Widget parent)
    {
        var card = UiKit.BandedCard(parent, "ParkSensorObject").At(Anchor.TopRight, CardTopRight, CardSize);
        UiKit.Label(card, "ParkSensorFrontLabel", "FRONT", LabelSizeText, UiTheme.CardInkMuted, TextAnchor.MiddleLeft)
            .At(Anchor.Left, new Vector2(Inset, RowOffset), LabelSize);
        UiKit.Label(card, "ParkSensorBackLabel", "BACK", LabelSizeText, UiTheme.CardInkMuted, TextAnchor.MiddleLeft)
            .At(Anchor.Left, new Vector2(Inset, -RowOffset), LabelSize);
        var front = Bar("Front", card, RowOffset);
        var back = Bar("Back", card, -RowOffset);
        card.gameObject.SetActive(false);
        return new ParkSensorPanel { ParkSensorObject = card.gameObject, Front = front, Back = back };
    }

    /// <summary>A row of segments right of its label, segment 1 (nearest) first; each is a little taller and farther out than the one before.</summary>
    private static Image[] Bar(string side, Widget card, float rowY)
    {
        var segments = new Image[NewFeatures.SensorSegments];
        float first = -CardSize.X / 2f + Inset + LabelSize.X + SegmentGap + SegmentSize.X / 2f;
        for (int i = 0; i < segments.Length; i++)
        {
            float x = first + i * (SegmentSize.X + SegmentGap);
            float y = rowY + MathF.Sign(rowY) * i;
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
