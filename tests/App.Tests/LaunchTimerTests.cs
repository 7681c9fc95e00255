/*
 * Drives LaunchTimer by hand, calling Pressed and FrameEnded around scene loads in the order a
 * running game would. The time appears at the second FrameEnded after the load, and later frames
 * leave it unchanged.
 */
using FareCity.Engine;
using FareCity.TestSupport;

namespace FareCity.App.Tests;

public sealed class LaunchTimerTests : EngineTest
{
    [Fact]
    public void A_press_is_timed_to_the_end_of_the_first_whole_frame_of_the_scene_it_loads_and_other_presses_time_nothing()
    {
        SceneManager.Register("Menu", _ => { });
        SceneManager.Register("Drive", _ => { });
        SceneManager.LoadScene("Menu");
        var timer = new LaunchTimer();

        timer.Pressed(); // a press that opens no scene
        timer.FrameEnded();
        // Two frames would complete a measurement had a scene been loaded, so null here shows the
        // press was ignored.
        timer.FrameEnded();
        Assert.Null(timer.pressToSceneMs);

        timer.Pressed();
        SceneManager.LoadScene("Drive");
        timer.FrameEnded(); // the frame that loaded it
        Assert.Null(timer.pressToSceneMs);
        timer.FrameEnded();
        Assert.True(timer.pressToSceneMs >= 0);
        Assert.Equal("Drive", timer.sceneName);

        double measured = timer.pressToSceneMs!.Value;
        timer.FrameEnded();
        Assert.Equal(measured, timer.pressToSceneMs);
    }
}
