/*
 * Checks which steering choices the first drive offers, and that a choice is stored and used again
 * by the next drive. StartFirstDrive sets up the sensor reading, loads the play scene and runs a
 * few frames, after which the tests press widgets by name and look at GameManager's panels and the
 * visible controls. A pressed choice has to be confirmed with the okay button before the tests go
 * on to the pause panel or the driving controls.
 */
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Scenes;
using FareCity.Game.Store;
using FareCity.Game.Tests.Menu;
using Xunit;

namespace FareCity.Game.Tests.Play;

/// <summary>The first drive's steering choice in the real "PlayScenes" scene, on a desktop and on a phone.</summary>
public sealed class SteerChoiceTests : MenuTest
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this key is in place before the scene is
    /// first loaded.
    /// </summary>
    public SteerChoiceTests() => Prefs.SetInt(PlainKeys.FirstEnter3, 1);

    private void StartFirstDrive(bool tiltSensor)
    {
        // The level reading must be there before the scene loads, because the scene is then built
        // with a tilt sensor present. Without the flag the reading is left alone.
        if (tiltSensor) input.acceleration = Input.LevelAcceleration;
        SceneManager.LoadScene(SceneNames.PlayScenes);
        Frames(3);
    }

    /// <summary>The cards of the choice panel and of the pause panel that are shown, by the choice they send.</summary>
    private static string[] Offered(GameObject panel) =>
        panel.GetComponentsInChildren<Button>().Select(b => b.gameObject.name).Where(n => n is "steer" or "button" or "tilt" or "mouse").ToArray();

    /// <summary>
    /// The arrays are compared in order, so the position of a card matters too: tilt belongs
    /// between button and mouse.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "steer", "button", "mouse" })]
    [InlineData(true, new[] { "steer", "button", "tilt", "mouse" })]
    public void Tilt_is_offered_only_with_a_tilt_sensor_and_mouse_steering_everywhere(bool tiltSensor, string[] offered)
    {
        StartFirstDrive(tiltSensor);
        var manager = GameManager.instance!;
        Assert.Equal(offered, Offered(manager.FirstSelectSteerPanel!));

        Press("mouse");
        Press("FirstDiaglog_okay");
        manager.Pause();
        Frames(1);
        Assert.Equal(offered, Offered(manager.PausePanel!));
        // Each offered card must have its own caption in the pause panel, so a hidden card may not
        // leave its caption behind.
        Assert.Equal(offered.Length, manager.PausePanel!.GetComponentsInChildren<Text>().Count(t => t.gameObject.name == "Caption"));
    }

    [Fact]
    public void Choosing_mouse_stores_it_and_shows_the_road_to_drag_in_place_of_the_wheel()
    {
        StartFirstDrive(tiltSensor: false);
        Press("mouse");
        // The bare 4 pins the number kept in the save; renumbering the enum would change what
        // stored choices mean.
        Assert.Equal(4, Prefs.GetInt(PlainKeys.SteerMode));
        Assert.Equal(SteerMode.Mouse, GameManager.instance!._SteerMode);
        Press("FirstDiaglog_okay");
        Assert.NotNull(UiSystem.FindWidget("mouseSteering"));
        Assert.Null(UiSystem.FindWidget("steeringWheel"));
        Assert.NotNull(UiSystem.FindWidget("brakeButton"));
        Assert.NotNull(UiSystem.FindWidget("CruiseLock"));

        // The next drive starts in the stored mode.
        SceneManager.LoadScene(SceneNames.PlayScenes);
        Frames(3);
        // The reloaded scene finds the stored choice, so the panel stays closed and no press is
        // needed to get mouse steering.
        Assert.False(GameManager.instance!.FirstSelectSteerPanel!.activeSelf);
        Assert.Equal(SteerMode.Mouse, GameManager.instance._SteerMode);
        Assert.NotNull(UiSystem.FindWidget("mouseSteering"));
    }
}
