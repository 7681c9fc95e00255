using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes.Play;

/// <summary>The round minimap at the top left of the driving screen: the city's minimap picture in a framed circle, the car at its centre.</summary>
public static class MiniMapView
{
    public const float Diameter = 200f;
    private static readonly Vector2 Position = new(120f, -235f);
    private const float FrameWidth = 5f;
    private const float CarMark = 14f;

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
}
