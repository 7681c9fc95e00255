using System.Numerics;

namespace FareCity.Game.City;

/// <summary>
/// Turns a traffic loop into a <see cref="Road"/>: the chosen lane of every street on the tour, trimmed where
/// it meets a junction, as authored points (with extra points along long straights for traffic cars to
/// start at), a curve over every curved street and a curve for every turn at a junction. The first point
/// follows a turn, so the turn back into it is the closing curve. Curve points come from
/// <see cref="Bezier.GetPoints"/>; like every inner curve they are relative to the road's position, while the
/// closing curve's points are world positions.
/// </summary>
internal static class TrafficRoadBuilder
{
    /// <summary>A lane ends this far beyond the kerbs of the streets it crosses.</summary>
    private const float JunctionGap = 3.5f;
    private const float MidPointSpacing = 40f;
    private const float CurveStepLength = 2.5f;
    private const int MinCurveSteps = 4;
    private const int MaxCurveSteps = 40;
    private const float TurnThresholdDegrees = 2f;
    private const float Centimetre = 0.01f;

    private readonly record struct CurveSpan(int From, int To, Vector3 Control);

    /// <summary>The road of <paramref name="loop"/>; every junction it crosses goes to <paramref name="crossings"/> in driving order.</summary>
    public static Road Build(CityLayout layout, TrafficLoop loop, List<JunctionCrossing> crossings)
    {
        var tour = StartAfterTurn(layout, loop.Junctions);
        var pieces = LanePieces(layout, tour, loop.Lane);
        var points = new List<Vector3>();
        var curves = new List<CurveSpan>();
        var ends = new int[pieces.Count];
        var starts = new int[pieces.Count];
        for (int k = 0; k < pieces.Count; k++)
        {
            var piece = pieces[k];
            int start = starts[k] = Add(points, piece.Start);
            if (piece.IsStraight) AddMidPoints(points, piece);
            int end = ends[k] = Add(points, piece.End);
            if (!piece.IsStraight) curves.Add(new CurveSpan(start, end, piece.Control));

            var next = pieces[(k + 1) % pieces.Count];
            var turn = TurnControl(piece, next);
            if (turn is Vector3 control) curves.Add(new CurveSpan(end, k == pieces.Count - 1 ? 0 : end + 1, control));
        }
        for (int k = 0; k < pieces.Count; k++)
            crossings.Add(new JunctionCrossing(tour[(k + 1) % tour.Count], points[ends[k]], points[starts[(k + 1) % pieces.Count]]));
        return ToRoad(points, curves);
    }

    /// <summary>The tour rotated so that it begins at a junction where it turns (unchanged if it never turns).</summary>
    private static IReadOnlyList<int> StartAfterTurn(CityLayout layout, IReadOnlyList<int> tour)
    {
        int n = tour.Count;
        for (int k = 0; k < n; k++)
        {
            var arriving = layout.StreetBetween(tour[(k + n - 1) % n], tour[k])!.PathFrom(tour[(k + n - 1) % n]).DirectionAt(1f);
            var leaving = layout.StreetBetween(tour[k], tour[(k + 1) % n])!.PathFrom(tour[k]).DirectionAt(0f);
            if (Turns(arriving, leaving)) return tour.Skip(k).Concat(tour.Take(k)).ToList();
        }
        return tour;
    }

    private static List<QuadraticPath> LanePieces(CityLayout layout, IReadOnlyList<int> tour, LaneChoice lane)
    {
        var pieces = new List<QuadraticPath>();
        for (int k = 0; k < tour.Count; k++)
        {
            int from = tour[k], to = tour[(k + 1) % tour.Count];
            var street = layout.StreetBetween(from, to) ?? throw new InvalidOperationException($"No street joins junctions {from} and {to}");
            var centre = street.PathFrom(from);
            int laneIndex = lane == LaneChoice.Kerb ? street.Profile.LanesPerDirection - 1 : 0;
            float t0 = centre.ParameterAtDistanceFromStart(JunctionGeometry.ClearDistance(layout, from, street, JunctionGap));
            float t1 = centre.ParameterAtDistanceFromEnd(JunctionGeometry.ClearDistance(layout, to, street, JunctionGap));
            pieces.Add(centre.OffsetRight(street.Profile.LaneOffset(laneIndex)).Slice(t0, t1));
        }
        return pieces;
    }

    private static Vector3? TurnControl(QuadraticPath arriving, QuadraticPath leaving)
    {
        var inDirection = arriving.DirectionAt(1f);
        var outDirection = leaving.DirectionAt(0f);
        return Turns(inDirection, outDirection) ? Planar.IntersectLines(arriving.End, inDirection, leaving.Start, outDirection) : null;
    }

    private static bool Turns(Vector3 arriving, Vector3 leaving) =>
        Vector3.Dot(arriving, leaving) < MathF.Cos(TurnThresholdDegrees * MathF.PI / 180f);

    private static void AddMidPoints(List<Vector3> points, QuadraticPath piece)
    {
        int segments = Math.Max(1, (int)MathF.Round(piece.Length() / MidPointSpacing));
        for (int m = 1; m < segments; m++) Add(points, piece.PointAt((float)m / segments));
    }

    private static int Add(List<Vector3> points, Vector3 point)
    {
        points.Add(new Vector3(RoundToCentimetre(point.X), point.Y, RoundToCentimetre(point.Z)));
        return points.Count - 1;
    }

    private static float RoundToCentimetre(float value) => MathF.Round(value / Centimetre) * Centimetre;

    private static Road ToRoad(List<Vector3> worldPoints, List<CurveSpan> spans)
    {
        var road = new Road { RoadPos = worldPoints[0] };
        road.m_RoadPos = road.RoadPos;
        foreach (var point in worldPoints) road._points.Add(point - road.RoadPos);
        foreach (var span in spans) road.Curves.Add(span.To == 0 ? ClosingCurve(road, span) : InnerCurve(road, span));
        road.LastPointPos = worldPoints[^1];
        return road;
    }

    private static Curve InnerCurve(Road road, CurveSpan span)
    {
        var curve = new Curve
        {
            A_Point = span.From,
            B_Point = span.To,
            P0 = road._points[span.From],
            P1 = road._points[span.To],
            SmoothPos = span.Control - road.RoadPos,
            isUseable = true,
        };
        return Finish(curve);
    }

    /// <summary>The curve from the last point back to the first, named by 1-based indices and kept in world positions.</summary>
    private static Curve ClosingCurve(Road road, CurveSpan span)
    {
        var curve = new Curve
        {
            A_Point = road._points.Count,
            B_Point = 1,
            P0 = road._points[span.From] + road.RoadPos,
            P1 = road._points[0] + road.RoadPos,
            SmoothPos = span.Control,
            isUseable = true,
        };
        return Finish(curve);
    }

    private static Curve Finish(Curve curve)
    {
        float length = new QuadraticPath(curve.P0, curve.SmoothPos, curve.P1).Length();
        curve.Smooth = Math.Clamp((int)MathF.Ceiling(length / CurveStepLength), MinCurveSteps, MaxCurveSteps);
        curve.curvedPoints.AddRange(Bezier.GetPoints(curve.P0, curve.P1, curve.SmoothPos, curve.Smooth));
        curve.OnValueChanged();
        return curve;
    }
}
