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
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        Assert.Equal(name, LayerMask.LayerToName(layer));
    }
}
