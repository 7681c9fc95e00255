using System.Numerics;

namespace FareCity.Game.Flow.Career;

/// <summary>
/// Where the next customer waits and where they want to go, chosen from the spot and place positions by
/// straight-line distance to the car.
/// </summary>
public static class CustomerChoice
{
    /// <summary>
    /// A random pickup spot at most <paramref name="maxDistance"/> from the car other than <paramref name="last"/>;
    /// with none, the spot nearest the car (the first on ties), which may be the last one again. −1 when there are no spots.
    /// </summary>
    public static int Pickup(IReadOnlyList<Vector3> spots, Vector3 car, int last, float maxDistance, Random rndm)
    {
        var candidates = new List<int>();
        for (int i = 0; i < spots.Count; i++)
            if (i != last && Vector3.Distance(spots[i], car) <= maxDistance) candidates.Add(i);
        if (candidates.Count > 0) return candidates[rndm.Next(candidates.Count)];
        return Extreme(spots, car, nearest: true);
    }

    /// <summary>
    /// A random drop place between <paramref name="minDistance"/> and <paramref name="maxDistance"/> from the car;
    /// with none, one at least <paramref name="minDistance"/> away; with none of those either (a small city),
    /// the farthest place, so every customer still has somewhere to go. −1 when there are no places.
    /// </summary>
    public static int Drop(IReadOnlyList<Vector3> places, Vector3 car, float minDistance, float maxDistance, Random rndm)
    {
        var inBand = new List<int>();
        var farEnough = new List<int>();
        for (int i = 0; i < places.Count; i++)
        {
            float d = Vector3.Distance(places[i], car);
            if (d < minDistance) continue;
            farEnough.Add(i);
            if (d <= maxDistance) inBand.Add(i);
        }
        if (inBand.Count > 0) return inBand[rndm.Next(inBand.Count)];
        if (farEnough.Count > 0) return farEnough[rndm.Next(farEnough.Count)];
        return Extreme(places, car, nearest: false);
    }

    private static int Extreme(IReadOnlyList<Vector3> points, Vector3 car, bool nearest)
    {
        int best = -1;
        float bestDistance = 0f;
        for (int i = 0; i < points.Count; i++)
        {
            float d = Vector3.Distance(points[i], car);
            if (best < 0 || (nearest ? d < bestDistance : d > bestDistance)) { best = i; bestDistance = d; }
        }
        return best;
    }
}
