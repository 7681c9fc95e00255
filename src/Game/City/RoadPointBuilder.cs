using System.Numerics;

namespace FareCity.Game.City;

/// <summary>Turns a road's authored points and curves into the world positions traffic drives along.</summary>
public sealed class RoadPointBuilder
{
    /// <summary>The points of the curve found by the last successful curve search.</summary>
    public readonly List<Vector3> tempoary_curvedPoints = new();

    /// <summary>Appends the road's points to its <see cref="Road.RealPoints"/>, curves expanded, then drops exact duplicates.</summary>
    public void SetPoints(Road road)
    {
        int count = road._points.Count;
        for (int p = 0; p < count; p++)
        {
            road.RealPoints.Add(road._points[p] + road.RoadPos);
            if (isHasCurve(road, p) && tempoary_curvedPoints.Count > 0)
            {
                road.RealPoints.RemoveAt(road.RealPoints.Count - 1);
                road.RealPoints.AddRange(tempoary_curvedPoints);
            }
        }
        var seen = new HashSet<Vector3>();
        road.RealPoints.RemoveAll(point => !seen.Add(point));
    }

    /// <summary>
    /// Finds the first usable curve for the segment that starts at point <paramref name="p"/>. Inner segments
    /// match on the remembered 0-based indices and their points are relative to the road; the closing segment
    /// (last point back to the first) matches on the live 1-based indices and its points are world positions.
    /// </summary>
    public bool isHasCurve(Road road, int p)
    {
        int count = road._points.Count;
        foreach (var curve in road.Curves)
        {
            if (!curve.isUseable) continue;
            if (p < count - 1)
            {
                if (curve.m_A_Point != p || curve.m_B_Point != p + 1) continue;
                tempoary_curvedPoints.Clear();
                foreach (var point in curve.curvedPoints) tempoary_curvedPoints.Add(point + road.RoadPos);
                return true;
            }
            if (curve.A_Point == count && curve.B_Point == 1)
            {
                tempoary_curvedPoints.Clear();
                tempoary_curvedPoints.AddRange(curve.curvedPoints);
                return true;
            }
        }
        return false;
    }
}
