using FareCity.Game.City;

namespace FareCity.Game.Scenes.CityBuild;

/// <summary>
/// The city's plan, generated once per seed for the whole run and shared by every play scene: a seed always
/// gives the same plan and nothing changes it once made. <see cref="Prepare"/> starts the generation on a
/// worker, so it is done while the game starts and the menu waits for a press; <see cref="For"/> waits for it.
/// </summary>
public static class CityLayouts
{
    private static readonly Dictionary<int, Task<CityLayout>> Made = new();

    /// <summary>Starts generating the plan of <paramref name="seed"/> in the background unless it is made or under way.</summary>
    public static void Prepare(int seed) => Start(seed, background: true);

    /// <summary>The plan of <paramref name="seed"/>, generated now unless it was made or is under way.</summary>
    public static CityLayout For(int seed) => Start(seed, background: false).GetAwaiter().GetResult();

    private static Task<CityLayout> Start(int seed, bool background)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(seed, out var made))
            {
                made = background ? Task.Run(() => CityGenerator.Generate(seed)) : Task.FromResult(CityGenerator.Generate(seed));
                Made[seed] = made;
            }
            return made;
        }
    }
}
