/*
 * Checks what the game hands to the engine at start: default bindings, layer names and the places
 * of its stored files. The bindings and layers rely on the module initializer that configures the
 * engine before any test runs. The path tests change process-wide environment variables and the
 * data folder override, so they save the old variables first and put them back when disposed.
 */
using FareCity.Engine;

namespace FareCity.Game.Tests;

public sealed class EngineSetupTests : EngineTest
{
    [Fact]
    public void Every_name_the_car_controls_poll_has_a_default()
    {
        var names = new[]
        {
            "Throttle", "Brake", "Horizontal", "Handbrake", "Clutch", "ShiftUp", "ShiftDown", "StartEngine",
            "reverse", "neutral", "first", "second", "third", "fourth", "fifth", "sixth", Input.BackButton, Input.TiltAxis,
        };
        // Looks the names up in the shipped defaults, not in the bindings in use, so a test that
        // rebinds keys cannot affect the result.
        var defaults = InputBindings.Defaults();
        Assert.All(names, n => Assert.NotNull(defaults.Find(n)));
    }

    [Theory]
    [InlineData("Player", GameLayers.Player)]
    [InlineData("AI", GameLayers.AI)]
    [InlineData("Road", GameLayers.Road)]
    [InlineData("Building", GameLayers.Building)]
    [InlineData("Trigger", GameLayers.Trigger)]
    public void The_games_layers_are_known_to_the_engine_by_name(string name, int layer)
    {
        // Both directions are checked, since a layer number could be found by name and still carry
        // another name.
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        Assert.Equal(name, LayerMask.LayerToName(layer));
    }
}

/// <summary>The game names its folders through the engine; saves, bindings, logs and screenshots stay where earlier versions put them.</summary>
public sealed class StoredPathsTests : IDisposable
{
    private static readonly string[] Variables = ["XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_STATE_HOME", "XDG_PICTURES_DIR"];
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the values from before the
    /// constructor overwrites them. A variable that was not set is kept as null.
    /// </summary>
    private readonly Dictionary<string, string?> _before = Variables.ToDictionary(v => v, Environment.GetEnvironmentVariable);

    public StoredPathsTests()
    {
        // Clears any override first, because an overridden data folder takes the place of the
        // environment's folders.
        AppPaths.OverrideDataDir(null);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/home/p/.local/share");
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", "/home/p/.config");
        Environment.SetEnvironmentVariable("XDG_STATE_HOME", "/home/p/.local/state");
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", "/home/p/Pictures");
    }

    public void Dispose()
    {
        // Setting a variable to null removes it, so one that was unset before the test is unset
        // again.
        foreach (var (name, value) in _before) Environment.SetEnvironmentVariable(name, value);
        AppPaths.OverrideDataDir(null);
    }

    [Fact]
    public void The_games_files_keep_their_places()
    {
        Assert.Equal("/home/p/.local/share/fare-city/prefs.json", Prefs.DefaultPath);
        Assert.Equal("/home/p/.config/fare-city/bindings.json", InputBindings.DefaultPath);
        Assert.Equal("/home/p/.local/state/fare-city/fare-city.log", LogSetup.DefaultPath);
        // The milliseconds are padded to three digits: 89 becomes 089.
        Assert.Equal("/home/p/Pictures/Fare City/Fare City 2026-03-04 05-06-07-089.png",
            GameWindow.PicturePath(new DateTime(2026, 3, 4, 5, 6, 7, 89)));
    }

    [Fact]
    public void A_data_folder_given_at_start_holds_all_three()
    {
        // The variables set in the constructor are still in place, so this also shows that the
        // override wins over them.
        AppPaths.OverrideDataDir("/tmp/run");
        Assert.Equal("/tmp/run/prefs.json", Prefs.DefaultPath);
        Assert.Equal("/tmp/run/config/bindings.json", InputBindings.DefaultPath);
        Assert.Equal("/tmp/run/state/fare-city.log", LogSetup.DefaultPath);
    }
}
