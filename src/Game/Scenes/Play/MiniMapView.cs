using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Driving;
using FareCity.Game.Scenes.CityBuild;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes.Play;

/// <summary>
/// The round minimap at the top left of the driving screen: the city's minimap picture in a framed circle, the car at
/// its centre, the marks of the waiting customer and the drop place over it, and the next-turn sign just below it.
/// </summary>
public static class MiniMapView
{
    public const float Diameter = 200f;
    private static readonly Vector2 Position = new(120f, -235f);
    private const float FrameWidth = 5f;
    private const float CarMark = 14f;
    private const float PlaceMark = 26f;
    private const float PointerSize = 12f;
    private static readonly Vector2 SignSize = new(136f, 42f);
    /// <summary>The sign's top tucks this far under the map's frame.</summary>
    private const float SignTuck = 6f;
    private const float SignPicture = 30f;
    private const float SignTextSize = 22f;
    /// <summary>The plate with a far place's distance, inside the rim beside its mark.</summary>
    private static readonly Vector2 FarPlateSize = new(62f, 20f);
    private const float FarTextSize = 14f;

    public static Image Build(Canvas canvas, ITextureSource texture)
    {
        var map = UiKit.Child<Image>(canvas, "MiniMap", i =>
        {
            i.shape = ImageShape.Circle;
            i.texture = texture;
            i.color = Color.white;
            i.raycastTarget = false;
        }).CenterAt(Anchor.TopLeft, Position, new Vector2(Diameter, Diameter));
        UiKit.Shape(map, "MiniMapFrame", ImageShape.Ring, UiTheme.TaxiYellow, Vector2.Zero, new Vector2(Diameter, Diameter)).thickness = FrameWidth;
        UiKit.Shape(map, "MiniMapCar", ImageShape.Circle, UiTheme.TaxiYellow, Vector2.Zero, new Vector2(CarMark, CarMark)).raycastTarget = false;
        return map;
    }

    /// <summary>Adds the place marks and the next-turn sign to <paramref name="map"/> and the component that moves them; the car and the places are set once a drive has them.</summary>
    public static MiniMapMarks AddMarks(Image map, RouteGuide guide)
    {
        var customer = Mark(map, "MiniMapCustomer", UiTheme.Sky, icon => Icons.Person(icon, "Person", UiTheme.Icon).Stretch(4f));
        var drop = Mark(map, "MiniMapDrop", UiTheme.Go, icon =>
        {
            UiKit.Decor(icon, "Ring", UiTheme.Icon, ImageShape.Circle).Area(22f, 22f, 78f, 78f);
            UiKit.Decor(icon, "Dot", UiTheme.Go, ImageShape.Circle).Area(36f, 36f, 64f, 64f);
        });
        return map.gameObject.AddComponent<MiniMapMarks>(m =>
        {
            m.guide = guide;
            m.metresToRim = CityScene.MiniMapViewHalfSize;
            m.rimRadius = Diameter * 0.5f;
            m.customerMark = customer;
            m.dropMark = drop;
            m.sign = Sign(map);
        });
    }

    private static MiniMapMark Mark(Widget map, string name, Color color, Action<Widget> picture)
    {
        var holder = UiKit.Group(map, name).CenterAt(Anchor.Center, Vector2.Zero, new Vector2(PlaceMark, PlaceMark));
        var pointer = UiKit.Shape(holder, name + "Pointer", ImageShape.Triangle, color, new Vector2(0f, PlaceMark * 0.5f + PointerSize * 0.4f), new Vector2(PointerSize, PointerSize));
        var icon = UiKit.Shape(holder, name + "Icon", ImageShape.Circle, color, Vector2.Zero, new Vector2(PlaceMark, PlaceMark));
        UiKit.Decor(icon, name + "Edge", UiTheme.Icon, ImageShape.Ring).Stretch().thickness = 2f;
        picture(icon);
        holder.gameObject.SetActive(false);
        // a child of the map, not of the turning holder, so it stays upright and above the other mark
        var farPlate = UiKit.GlassPlate(map, name + "Far", UiTheme.Sheet).CenterAt(Anchor.Center, Vector2.Zero, FarPlateSize);
        farPlate.raycastTarget = false;
        var farDistance = UiKit.Label(farPlate, name + "FarDistance", "", FarTextSize, UiTheme.TextPrimary, bold: true).Stretch();
        farPlate.gameObject.SetActive(false);
        return new MiniMapMark(holder, icon, pointer, farPlate, farDistance);
    }

    private static TurnSign Sign(Widget map)
    {
        var panel = UiKit.GlassPlate(map, "MiniMapTurn", UiTheme.Sheet)
            .CenterAt(Anchor.Center, new Vector2(0f, -(Diameter + SignSize.Y) * 0.5f + SignTuck), SignSize);
        var at = new Vector2(-SignSize.X * 0.5f + SignSize.Y * 0.5f + 2f, 0f);
        var size = new Vector2(SignPicture, SignPicture);
        var pictures = new Dictionary<TurnKind, Widget>
        {
            [TurnKind.Straight] = UiKit.Shape(panel, "TurnStraight", ImageShape.Arrow, UiTheme.TaxiYellow, at, size),
            [TurnKind.Left] = UiKit.Shape(panel, "TurnLeft", ImageShape.Arrow, UiTheme.TaxiYellow, at, size, 90f),
            [TurnKind.Right] = UiKit.Shape(panel, "TurnRight", ImageShape.Arrow, UiTheme.TaxiYellow, at, size, -90f),
            [TurnKind.TurnRound] = UiKit.Shape(panel, "TurnRound", ImageShape.Arrow, UiTheme.Orange, at, size, 180f),
            [TurnKind.Arrive] = UiKit.Shape(panel, "TurnArrive", ImageShape.Circle, UiTheme.Go, at, size * 0.8f),
        };
        var distance = UiKit.Label(panel, "MiniMapTurnDistance", "", SignTextSize, UiTheme.TextPrimary, TextAnchor.MiddleRight, bold: true)
            .Stretch(SignSize.Y + 4f, 12f, 0f, 0f);
        panel.gameObject.SetActive(false);
        return new TurnSign(panel, pictures, distance);
    }
}
