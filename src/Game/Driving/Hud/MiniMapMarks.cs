using System.Globalization;
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Ui;

namespace FareCity.Game.Driving;

/// <summary>A place marked on the minimap: the holder that moves (turned so its up points at the place when it sits on the rim), the picture kept upright, and the pointer shown on the rim.</summary>
public sealed record MiniMapMark(Widget holder, Widget icon, Widget pointer);

/// <summary>The next-turn sign beside the minimap: one picture per kind of turn, and the distance.</summary>
public sealed record TurnSign(Widget panel, Dictionary<TurnKind, Widget> pictures, Text distance);

/// <summary>
/// Keeps the minimap's marks over the places they stand for: the waiting customer and the drop place, moved with
/// the car and turned with its heading as the map is; a place beyond the map sits on its rim, in its direction, with
/// a pointer outwards. Shows the route's next turn and its distance on the sign.
/// </summary>
public sealed class MiniMapMarks : Component
{
    /// <summary>Canvas units from the map's rim to the centre of a mark sitting on it.</summary>
    public const float RimInset = 14f;
    /// <summary>The sign's distance is shown in steps of this many metres.</summary>
    public const float DistanceStep = 10f;

    public Transform? car;
    public RouteGuide? guide;
    public Func<Vector3?>? customer;
    public Func<Vector3?>? drop;
    /// <summary>Metres from the car to the map's rim, and canvas units.</summary>
    public float metresToRim = 75f;
    public float rimRadius = 100f;
    public MiniMapMark? customerMark;
    public MiniMapMark? dropMark;
    public TurnSign? sign;

    private readonly FigureText _distanceText = new();

    protected override void LateUpdate()
    {
        if (car == null) return;
        float yaw = car.eulerAngles.Y;
        Place(customerMark, customer?.Invoke(), yaw);
        Place(dropMark, drop?.Invoke(), yaw);
        ShowTurn(guide?.nextTurn);
    }

    /// <summary>
    /// Where <paramref name="offset"/> (metres from the car on the ground) shows on a map turned to the car's
    /// <paramref name="yaw"/>, in canvas units from the map's centre (y up = ahead), and whether it was pulled onto the rim.
    /// </summary>
    public static (Vector2 point, bool onRim) MapPoint(Vector3 offset, float yaw, float unitsPerMetre, float rim)
    {
        var ahead = Planar.DirectionOfYaw(yaw);
        var point = new Vector2(Vector3.Dot(offset, Planar.RightOf(ahead)), Vector3.Dot(offset, ahead)) * unitsPerMetre;
        float length = point.Length();
        return length <= rim ? (point, false) : (point * (rim / length), true);
    }

    private void Place(MiniMapMark? mark, Vector3? place, float yaw)
    {
        if (mark == null) return;
        mark.holder.gameObject.SetActive(place != null);
        if (place is not { } target) return;
        var (point, onRim) = MapPoint(target - car!.position, yaw, rimRadius / metresToRim, rimRadius - RimInset);
        mark.holder.anchoredPosition = point;
        float outwards = onRim ? -MathF.Atan2(point.X, point.Y) * (180f / MathF.PI) : 0f;
        mark.holder.rotation = outwards;
        mark.icon.rotation = -outwards;
        mark.pointer.gameObject.SetActive(onRim);
    }

    private void ShowTurn(NextTurn? turn)
    {
        if (sign == null) return;
        sign.panel.gameObject.SetActive(turn != null);
        if (turn is not { } next) return;
        foreach (var (kind, picture) in sign.pictures) picture.gameObject.SetActive(kind == next.Kind);
        int language = LanguageManager.instance?.CurLanguage ?? Language.English;
        int shown = ShownDistance(next.Distance);
        if (_distanceText.Changed(sign.distance, shown, language))
            _distanceText.Write(sign.distance, DistanceText(next.Distance, language), shown, language);
    }

    /// <summary>The distance as the sign shows it: whole steps of <see cref="DistanceStep"/> metres in the language's unit.</summary>
    public static string DistanceText(float metres, int language) =>
        string.Format(CultureInfo.InvariantCulture, PlayTexts.TurnDistance.In(language) ?? PlayTexts.TurnDistance.In(Language.English)!, ShownDistance(metres));

    private static int ShownDistance(float metres) => (int)(MathF.Round(metres / DistanceStep) * DistanceStep);
}
