using System.Globalization;
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Settings;
using FareCity.Game.Ui;

namespace FareCity.Game.Driving;

/// <summary>
/// A place marked on the minimap: the holder that moves (turned so its up points at the place when it sits on the
/// rim), the picture kept upright, the pointer shown on the rim, and the plate with the place's distance shown inside
/// the rim beside it, so a far place on the rim does not read as one at the map's edge.
/// </summary>
public sealed record MiniMapMark(Widget holder, Widget icon, Widget pointer, Widget farPlate, Text farDistance);

/// <summary>The next-turn sign beside the minimap: one picture per kind of turn, and the distance.</summary>
public sealed record TurnSign(Widget panel, Dictionary<TurnKind, Widget> pictures, Text distance);

/// <summary>
/// Keeps the minimap's marks over the places they stand for: the waiting customer and the drop place, moved with
/// the car and turned with its heading as the map is; a place beyond the map sits on its rim, in its direction, with
/// a pointer outwards and its distance beside it. Shows the route's next turn and its distance on the sign.
/// </summary>
public sealed class MiniMapMarks : Component
{
    /// <summary>Canvas units from the map's rim to the centre of a mark sitting on it.</summary>
    public const float RimInset = 14f;
    /// <summary>The sign's distance is shown in steps of this many metres.</summary>
    public const float DistanceStep = 10f;
    /// <summary>In miles, the sign counts feet in steps of this many below <see cref="FeetUpTo"/>, then tenths of a mile, as road signs do.</summary>
    public const float FeetStep = 50f;
    public const float FeetUpTo = DistanceUnits.MetresPerMile / 10f;
    private const float FeetPerMetre = 5280f / DistanceUnits.MetresPerMile;
    /// <summary>Canvas units from a mark on the rim to the centre of its distance plate, towards the map's centre.</summary>
    public const float FarPlateInset = 30f;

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
    private readonly FigureText _customerFar = new();
    private readonly FigureText _dropFar = new();

    protected override void LateUpdate()
    {
        if (car == null) return;
        float yaw = car.eulerAngles.Y;
        Place(customerMark, customer?.Invoke(), yaw, _customerFar);
        Place(dropMark, drop?.Invoke(), yaw, _dropFar);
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

    // each widget is switched once a frame, to what it shows: switching the plate off and on again every frame
    // would disable and enable its components (and copy their lists) for nothing
    private void Place(MiniMapMark? mark, Vector3? place, float yaw, FigureText far)
    {
        if (mark == null) return;
        mark.holder.gameObject.SetActive(place != null);
        if (place is not { } target)
        {
            mark.farPlate.gameObject.SetActive(false);
            return;
        }
        var offset = target - car!.position;
        var (point, onRim) = MapPoint(offset, yaw, rimRadius / metresToRim, rimRadius - RimInset);
        mark.holder.anchoredPosition = point;
        float outwards = onRim ? -MathF.Atan2(point.X, point.Y) * (180f / MathF.PI) : 0f;
        mark.holder.rotation = outwards;
        mark.icon.rotation = -outwards;
        mark.pointer.gameObject.SetActive(onRim);
        mark.farPlate.gameObject.SetActive(onRim);
        if (!onRim) return;
        mark.farPlate.anchoredPosition = point - Vector2.Normalize(point) * FarPlateInset;
        float metres = Planar.Distance(offset, Vector3.Zero);
        ShowDistance(far, mark.farDistance, metres);
    }

    /// <summary>Writes <paramref name="metres"/> into <paramref name="label"/> as the sign shows it, only when the shown text changes.</summary>
    private static void ShowDistance(FigureText shown, Text label, float metres)
    {
        int language = CurrentLanguage();
        var units = DistanceUnits.current;
        double figure = ShownDistance(metres, units);
        int variant = language * 2 + (int)units;
        if (shown.Changed(label, figure, variant))
            shown.Write(label, DistanceText(metres, language, units), figure, variant);
    }

    private static int CurrentLanguage() => LanguageManager.instance?.CurLanguage ?? Language.English;

    private void ShowTurn(NextTurn? turn)
    {
        if (sign == null) return;
        sign.panel.gameObject.SetActive(turn != null);
        if (turn is not { } next) return;
        foreach (var (kind, picture) in sign.pictures) picture.gameObject.SetActive(kind == next.Kind);
        ShowDistance(_distanceText, sign.distance, next.Distance);
    }

    /// <summary>
    /// The distance as the sign shows it, in the player's units: whole steps of <see cref="DistanceStep"/> metres in
    /// the language's unit; in miles, feet in steps of <see cref="FeetStep"/> up to a tenth of a mile, then tenths of a mile.
    /// </summary>
    public static string DistanceText(float metres, int language, UnitSystem units = UnitSystem.Metric)
    {
        double shown = ShownDistance(metres, units);
        if (units == UnitSystem.Metric)
            return string.Format(CultureInfo.InvariantCulture, PlayTexts.TurnDistance.In(language) ?? PlayTexts.TurnDistance.In(Language.English)!, shown);
        return metres < FeetUpTo
            ? string.Create(CultureInfo.InvariantCulture, $"{shown} ft")
            : string.Create(CultureInfo.InvariantCulture, $"{shown:0.0} {DistanceUnits.Miles.symbol}");
    }

    private static double ShownDistance(float metres, UnitSystem units)
    {
        if (units == UnitSystem.Metric) return MathF.Round(metres / DistanceStep) * DistanceStep;
        if (metres < FeetUpTo) return MathF.Round(metres * FeetPerMetre / FeetStep) * FeetStep;
        return Math.Round(DistanceUnits.DistanceOfMetres(metres, units), 1);
    }
}
