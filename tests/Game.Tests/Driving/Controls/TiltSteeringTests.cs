/*
 * Checks that tilt mode steers by twice the sideways acceleration with no limit at 1, so 0.8 gives
 * 1.6.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Store;
using Xunit;

namespace FareCity.Game.Tests.Driving.Controls;

public sealed class TiltSteeringTests : ScreenControlsTest
{
    [Theory]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.8f, 1.6f)]
    [InlineData(-1f, -2f)]
    public void Tilt_mode_steers_twice_the_sideways_tilt_unclamped(float tiltG, float steer)
    {
        Prefs.SetInt(PlainKeys.SteerMode, 3);
        // Must be set before the manager starts, or the stored mode 3 would be replaced by the
        // wheel.
        input.acceleration = Input.LevelAcceleration; // a phone, with its tilt sensor
        new GameObject("GameManager").AddComponent<GameManager>();
        Frames(1);
        Assert.Equal(SteerMode.Tilt, GameManager.instance!._SteerMode);
        input.acceleration = new Vector3(tiltG, -1f, 0f);
        Frames(1);
        Assert.Equal(steer, Poll().steer, 0.001f);
    }
}
