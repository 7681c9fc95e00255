using System.Text.Json;
using FareCity.Engine;

namespace FareCity.App.Tests;

/// <summary>The keyboard-only ride script, run by the game as from the command line: a career drive it must finish with a paid fare.</summary>
public sealed class KeyboardRideScriptTests() : ScriptRunTest("keyboard-ride")
{
    private const string Script = "tools/scripts/keyboard-ride.txt";
    /// <summary>Game seconds by which the script has stopped the taxi at the drop and the fare has been paid.</summary>
    private const float RideSeconds = 196f;
    private const int StartingCash = 200;

    [Fact]
    public void Driven_by_keys_alone_the_taxi_delivers_its_first_customer_and_is_paid()
    {
        string report = Path.Combine(folder, "report.json");
        int frames = (int)MathF.Round(RideSeconds / Step);
        Assert.Equal(0, Run("--career-seed", "7", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--input-script", RepositoryFile(Script), "--report", report));

        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var career = doc.RootElement.GetProperty("career");
        Assert.True(career.GetProperty("deliveries").GetInt32() == 1, career.ToString());
        Assert.True(career.GetProperty("Cash").GetInt32() > StartingCash, career.ToString());
        Assert.False(career.GetProperty("resultPanelShown").GetBoolean(), "the count-down ran out: " + career);
    }
}
