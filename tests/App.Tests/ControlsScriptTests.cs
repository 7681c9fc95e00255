using System.Text.Json;
using FareCity.Engine;

namespace FareCity.App.Tests;

/// <summary>The controls page's input script, run by the game as from the command line, and a second start on its data folder.</summary>
public sealed class ControlsScriptTests() : ScriptRunTest("controls-script")
{
    private const string Script = "tools/scripts/controls-rebind-gas.txt";
    /// <summary>The script's last event holds the new gas key; the run ends this many frames later.</summary>
    private const int RunFrames = 1380;
    private const float DrivingSpeed = 5f;

    [Fact]
    public void The_script_rebinds_the_gas_on_the_page_drives_with_it_and_the_next_start_keeps_it()
    {
        string report = Path.Combine(folder, "report.json");
        Assert.Equal(0, Run("--frames", RunFrames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--input-script", RepositoryFile(Script), "--report", report));

        using (var doc = JsonDocument.Parse(File.ReadAllText(report)))
        {
            var player = doc.RootElement.GetProperty("player");
            Assert.Equal("PlayScenes", doc.RootElement.GetProperty("scene").GetString());
            Assert.True(player.GetProperty("speed").GetSingle() > DrivingSpeed, player.ToString());
        }

        GameLoop.Reset();
        Assert.Equal(0, Run("--frames", "2"));
        Assert.Equal([KeyCode.I, KeyCode.UpArrow], Input.bindings.Find("Throttle")!.keys);
    }
}
