using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.People;

/// <summary>Puts a few wandering passers-by in an area (a park or a square).</summary>
public static class Wanderers
{
    public static List<GameObject> AddTo(Vector3 centre, float range, int count, Random random)
    {
        var walkers = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            var look = FigureLook.Walkers[i % FigureLook.Walkers.Count];
            var walker = CustomerFigure.Build("Walker" + i, look);
            var start = new Vector3((float)(random.NextDouble() * 2 - 1) * range, 0f, (float)(random.NextDouble() * 2 - 1) * range);
            walker.transform.SetPositionAndRotation(centre + start, EulerMath.FromEuler(0f, (float)random.NextDouble() * 360f, 0f));
            walker.AddComponent<FigureWalk>();
            int seed = random.Next();
            walker.AddComponent<RandomCharacters>(w =>
            {
                w.areaCentre = centre;
                w.AvatarRange = range;
                w.target = start;
                w.random = new Random(seed);
            });
            // passers-by are only seen: nothing touches or reads them, so a run that draws nothing keeps them still
            if (Application.isHeadless) walker.SetActive(false);
            walkers.Add(walker);
        }
        return walkers;
    }
}
