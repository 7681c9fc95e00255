using FareCity.Engine;

namespace FareCity.App;

/// <summary>
/// One full, compacting collection after each scene has loaded. By then the build's scratch lists and the old
/// scene are garbage, and the runtime would otherwise keep their memory committed: the large-object heap, where
/// mesh arrays live, is not compacted on its own, and its holes stayed resident for the whole drive. The pause
/// (some tens of milliseconds after the city) falls in the load's frame, which is long anyway.
/// </summary>
internal static class LoadCollection
{
    public static void Install() => SceneManager.sceneLoaded += _ => Collect();

    private static void Collect() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
