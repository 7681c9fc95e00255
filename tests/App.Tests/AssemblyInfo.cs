// The engine keeps its services in statics (one game per process), so test classes run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]

namespace FareCity.App.Tests
{
    internal static class EngineSetup
    {
        /// <summary>The game's name, layers and key bindings are in the engine before any test runs, as in <c>Program.Main</c>.</summary>
        [System.Runtime.CompilerServices.ModuleInitializer]
        internal static void ConfigureEngine() => FareCity.Game.GameBoot.ConfigureEngine();
    }
}
