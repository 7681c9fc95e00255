using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Store;
using Xunit;

namespace FareCity.Game.Tests.Driving.Controls;

public sealed class SteerModeLayoutTests : ScreenControlsTest
{
    /// <summary>Stored mode 0 is "not chosen yet": the choice panel is up and no steering control shows under it.</summary>
    [Theory]
    [InlineData(0, false, false, false, false)]
    [InlineData(1, true, false, true, false)]
    [InlineData(2, false, true, true, false)]
    [InlineData(3, false, false, false, true)]
    public void Each_steering_mode_shows_only_its_own_controls(int stored, bool wheelShown, bool arrowsShown, bool rightHandbrake, bool leftHandbrake)
    {
        Prefs.SetInt(PlainKeys.SteerMode, stored);
        GameObject Group(string name) => new(name);
        var (wheelGroup, leftGroup, rightGroup) = (Group("Control_SteeringWheel"), Group("Control_Left"), Group("Control_Right"));
        var (handbrakeGroup, handbrakeLeftGroup) = (Group("Control_Handbrake"), Group("Control_HandbrakeLeft"));
        new GameObject("GameManager").AddComponent<GameManager>(m =>
        {
            (m.Control_SteeringWheel, m.Control_Left, m.Control_Right) = (wheelGroup, leftGroup, rightGroup);
            (m.Control_Handbrake, m.Control_HandbrakeLeft) = (handbrakeGroup, handbrakeLeftGroup);
        });
        Frames(1);

        Assert.Equal(wheelShown, wheelGroup.activeSelf);
        Assert.Equal(arrowsShown, leftGroup.activeSelf);
        Assert.Equal(arrowsShown, rightGroup.activeSelf);
        Assert.Equal(rightHandbrake, handbrakeGroup.activeSelf);
        Assert.Equal(leftHandbrake, handbrakeLeftGroup.activeSelf);
    }
}
