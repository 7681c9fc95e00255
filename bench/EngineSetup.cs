using System.Runtime.CompilerServices;
using FareCity.Game;

namespace FareCity.Bench;

internal static class EngineSetup
{
    /// <summary>The game's layers and key bindings are in the engine before any benchmark runs, as at the game's start.</summary>
    [ModuleInitializer]
    internal static void ConfigureEngine() => GameBoot.ConfigureEngine();
}
