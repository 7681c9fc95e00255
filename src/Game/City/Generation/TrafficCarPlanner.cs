using System.Numerics;

namespace FareCity.Game.City;

/// <summary>
/// Places the traffic cars: a few per road, spread evenly along it, each at an authored point of its road,
/// never close to another car or to the player's start.
/// </summary>
internal static class TrafficCarPlanner
{
    private const float CarSpacing = 350f;
    private const int MaxCarsPerRoad = 4;
    private const float MinCarGap = 20f;
    private const float PlayerClearance = 40f;

    public static void Place(CityLayout layout)
    {
        var occupied = new List<Vector3>();
        for (int r = 0; r < layout.TrafficRoads.Count; r++)
        {
            var road = layout.TrafficRoads[r];
            var points = road._points.Select(p => p + road.RoadPos).ToList();
            var along = DistancesAlong(points, out float length);
            int count = Math.Clamp((int)MathF.Round(length / CarSpacing), 1, MaxCarsPerRoad);
            for (int c = 0; c < count; c++)
            {
                float target = (c + 0.5f) * length / count;
                int? start = Enumerable.Range(0, points.Count).OrderBy(i => MathF.Abs(along[i] - target))
                    .Cast<int?>().FirstOrDefault(i => IsFree(points[i!.Value], occupied, layout.PlayerStart.Position));
                if (start is not int index) continue;
                occupied.Add(points[index]);
                var heading = points[(index + 1) % points.Count] - points[index];
                layout.TrafficCars.Add(new TrafficCarStart(r + 1, index + 1, new Pose(points[index], Planar.YawOf(heading))));
            }
        }
    }

    /// <summary>Distance of every point from the first along the loop, and the loop's whole length.</summary>
    private static float[] DistancesAlong(List<Vector3> points, out float length)
    {
        var along = new float[points.Count];
        for (int i = 1; i < points.Count; i++) along[i] = along[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        length = along[^1] + Vector3.Distance(points[^1], points[0]);
        return along;
    }

    private static bool IsFree(Vector3 point, List<Vector3> occupied, Vector3 playerStart) =>
        Planar.Distance(point, playerStart) >= PlayerClearance && occupied.All(o => Planar.Distance(o, point) >= MinCarGap);
}
