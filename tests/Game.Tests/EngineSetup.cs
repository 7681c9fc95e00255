using System.Runtime.CompilerServices;

namespace FareCity.Game.Tests;

internal static class EngineSetup
{
    /// <summary>The game's layers and key bindings are in the engine before any test runs, as at the game's start.</summary>
    [ModuleInitializer]
    internal static void ConfigureEngine() => GameBoot.ConfigureEngine();
}
