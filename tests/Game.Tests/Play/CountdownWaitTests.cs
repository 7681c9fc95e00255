/*
 * Takes a career drive through one cycle for each thing that can lie over it: open it, let time
 * pass, close it, let time pass again. Open and Close are driven by the same name, so a new entry
 * in Waits needs its steps in both unless the drive already starts with it open. The drive, its
 * career loop and its manager come from the base class, and StartDrive has to run before they are
 * used. A second test covers the contrary case, where the player drives on with the controls list
 * open.
 */
using FareCity.Engine;
using FareCity.Game.Ads;
using FareCity.Game.Flow;
using FareCity.Game.Store;
using FareCity.Game.Tests.Menu;
using FareCity.Game.Ui;
using FareCity.Vehicle;

namespace FareCity.Game.Tests.Play;

/// <summary>
/// The career count-down in the real "PlayScenes" scene stands still while the player reads something over the
/// drive that does not stop game time, and runs again once it is closed through its own way out.
/// </summary>
public sealed class CountdownWaitTests : DriveTest
{
    /// <summary>What is opened over the drive, how, and how it is closed again.</summary>
    public static TheoryData<string> Waits() => new() { "steering choice", "first-drive dialog", "controls list", "advertisement" };

    [Theory]
    [MemberData(nameof(Waits))]
    public void The_count_down_stands_still_while_it_is_open_and_runs_again_once_it_is_closed(string what)
    {
        // Steering mode 0 brings up the steering choice, and the first-drive dialog follows from
        // it, so both cases start there. The other two need a drive with the mode already chosen.
        bool firstDrive = what is "steering choice" or "first-drive dialog";
        StartDrive(Language.German, steerMode: firstDrive ? 0 : 1);
        Assert.Equal(firstDrive, manager.FirstSelectSteerPanel!.activeSelf);

        // For "steering choice" this does nothing, as StartDrive has already left that panel open.
        Open(what);
        // Read after Open, because Open itself runs frames in which the count-down may still move.
        float countdown = career.CountdownStarting, driven = career.TotalTimer;
        string shown = career.hud!.Countdown!.text;
        Seconds(2.5f);
        // A time scale of 1 proves that game time went on, so the unchanged values below come from
        // the count-down waiting and not from a frozen clock.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(countdown, career.CountdownStarting);
        Assert.Equal(driven, career.TotalTimer);
        Assert.Equal(shown, career.hud.Countdown.text);

        Close(what);
        float before = career.CountdownStarting;
        Seconds(2f);
        // Two seconds should cost two seconds; the 0.1 s either way absorbs frame rounding.
        Assert.InRange(before - career.CountdownStarting, 1.9f, 2.1f);
    }

    [Fact]
    public void Driving_on_with_the_controls_list_open_runs_the_count_down()
    {
        StartDrive(Language.English);
        input.KeyTap(KeyCode.E);
        input.KeyDown(KeyCode.W);
        Seconds(3f);
        var car = manager.PlayerCar!.GetComponentInChildren<Drivetrain>()!;
        // Makes sure the taxi is really moving before the list opens, since that is the condition
        // under test.
        Assert.True(car.speed > 2f, $"the taxi only reached {car.speed:0.00} m/s");

        input.KeyTap(ControlsOverlayKey);
        float before = career.CountdownStarting;
        Seconds(2f);
        // W is held through the whole measurement and released only after it.
        input.KeyUp(KeyCode.W);
        Assert.True(GameObject.Find("ControlsHelp")!.activeInHierarchy);
        Assert.InRange(before - career.CountdownStarting, 1.9f, 2.1f);
    }

    private void Open(string what)
    {
        switch (what)
        {
            case "first-drive dialog":
                Assert.NotNull(UiSystem.PressWidget(input, "steer"));
                Frames(2);
                Assert.True(manager.FirstDiaglog!.activeSelf);
                break;
            case "controls list":
                input.KeyTap(ControlsOverlayKey);
                Frames(2);
                Assert.True(GameObject.Find("ControlsHelp")!.activeInHierarchy);
                break;
            case "advertisement":
                // The advertisement has to be loaded before it can be shown.
                AdsFacade.LoadAD(PedestrianSystem.PassengerAdKind);
                AdsFacade.ShowAD(PedestrianSystem.PassengerAdKind);
                Assert.True(ads.isCardShowing);
                Frames(1);
                break;
        }
    }

    private void Close(string what)
    {
        switch (what)
        {
            // Choosing the steering leads on to the first-drive dialog, so this case needs two
            // presses before the drive is clear.
            case "steering choice":
                Assert.NotNull(UiSystem.PressWidget(input, "steer"));
                Frames(2);
                Assert.NotNull(UiSystem.PressWidget(input, "FirstDiaglog_okay"));
                break;
            case "first-drive dialog":
                Assert.NotNull(UiSystem.PressWidget(input, "FirstDiaglog_okay"));
                break;
            case "controls list":
                input.KeyTap(ControlsOverlayKey);
                break;
            case "advertisement":
                ads.card!.Close();
                break;
        }
        Frames(2);
        Assert.False(manager.FirstSelectSteerPanel!.activeInHierarchy || manager.FirstDiaglog!.activeInHierarchy || ads.isCardShowing);
    }

    /// <summary>
    /// Taken from the overlay itself, so the tests keep pressing the right key if it changes there.
    /// </summary>
    private const KeyCode ControlsOverlayKey = FareCity.Game.Driving.ControlsOverlay.ToggleKey;
}
