using FareCity.Engine;

namespace FareCity.Game.Scenes.CityBuild;

/// <summary>
/// The city's geometry for the next play scene, made on a worker while the game starts or the menu waits for a
/// press (<see cref="Prepare"/>), so the scene's build only puts it in place (<see cref="Take"/>). Each play scene
/// takes its own: its meshes go to that scene's renderers. A run that draws nothing gets the boxes alone.
/// </summary>
public static class CityGeometries
{
    /// <summary>Geometry under way or made, by seed and by whether it has its meshes: one made for a run without a
    /// window is never handed to a scene that is drawn.</summary>
    private static readonly Dictionary<(int Seed, bool Meshes), Task<CityGeometry>> Prepared = new();

    private static bool meshesWanted => !Application.isHeadless;

    /// <summary>Starts making the geometry of <paramref name="seed"/> in the background unless one is made or under way.</summary>
    public static void Prepare(int seed)
    {
        bool meshes = meshesWanted;
        lock (Prepared)
        {
            if (!Prepared.ContainsKey((seed, meshes)))
                Prepared[(seed, meshes)] = Task.Run(() => Collected(CityGeometry.Make(CityLayouts.For(seed), meshes)));
        }
    }

    /// <summary>
    /// Making the geometry leaves several times its size behind (the builders' lists, the full-form meshes), most of it
    /// in the large-object heap, which only a full collection frees: one runs now in the background, so the play
    /// scene's build reuses that room instead of taking more on top of it.
    /// </summary>
    private static CityGeometry Collected(CityGeometry geometry)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        return geometry;
    }

    /// <summary>The prepared geometry of <paramref name="seed"/> (waiting for it if it is under way), or one made now.</summary>
    internal static CityGeometry Take(int seed)
    {
        bool meshes = meshesWanted;
        Task<CityGeometry>? prepared;
        lock (Prepared) Prepared.Remove((seed, meshes), out prepared);
        return prepared?.GetAwaiter().GetResult() ?? CityGeometry.Make(CityLayouts.For(seed), meshes);
    }
}
