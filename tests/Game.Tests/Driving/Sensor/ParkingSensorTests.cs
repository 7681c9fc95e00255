/*
 * Checks how the parking sensor turns a measured distance into a band, a row of lit segments and a
 * beep interval. Walls are set at known distances from the car's front or back sensor, the sensor
 * is switched on by its button, and a frame or two is run before the panel is read. The scene is
 * built once per test in the constructor, with the car held still so that the distances stay as
 * set.
 */
using FareCity.Engine;
using FareCity.Game.Driving;
using Xunit;

namespace FareCity.Game.Tests.Driving.Sensor;

public sealed class ParkingSensorTests : CarFeaturesTest
{
    public ParkingSensorTests()
    {
        BuildScene();
        // A kinematic body is not moved by forces, so the car cannot roll or settle and change the
        // gap to a wall.
        body.isKinematic = true;
    }

    /// <summary>
    /// Each segment has its own lit colour, so the index must match the segment's place in the bar.
    /// </summary>
    private static bool IsLit(Image segment, int index) => segment.color == ParkSensorPanel.SegmentColors[index];

    /// <summary>
    /// Writes '#' for lit, '.' for the default colour and '?' for anything else, so a wrong colour
    /// fails the comparison too. A wall at 1.0 m reads "..###": the two nearest bands are dark.
    /// </summary>
    private string Bar(Image[] segments) => string.Concat(segments.Select((s, i) => IsLit(s, i) ? '#' : s.color == features.DefaultColor ? '.' : '?'));

    /// <summary>The nearest band takes its limit itself; a ray's hit distance carries float noise, so the walls stand a hair inside.</summary>
    [Theory]
    [InlineData(0.4f, 1)]
    [InlineData(0.41f, 2)]
    [InlineData(0.7f, 2)]
    [InlineData(1.0f, 3)]
    [InlineData(1.5f, 4)]
    [InlineData(1.7f, 5)]
    public void Band_limits_are_inclusive(float distance, int band)
    {
        // 0.4 is still band 1, while 0.41 is already band 2.
        Assert.Equal(band, features.Band(distance));
    }

    [Theory]
    [InlineData(0.399f, "#####", 0.06f)]
    [InlineData(0.6f, ".####", 0.1f)]
    [InlineData(1.0f, "..###", 0.3f)]
    [InlineData(1.2f, "...##", 0.5f)]
    [InlineData(1.7f, "....#", 0.7f)]
    [InlineData(2.1f, ".....", 0f)]
    public void A_wall_ahead_lights_the_bands_and_sets_the_beep_interval(float distance, string bar, float interval)
    {
        Wall(car.FrontSensor!, distance);
        features.ParkingSensorButtonClick();
        Frames(2);
        Assert.True(sensorPanel.ParkSensorObject.activeSelf);
        Assert.Equal(bar, Bar(sensorPanel.Front));
        Assert.Equal(".....", Bar(sensorPanel.Back));
        // An interval of 0 goes with a dark bar, as for the wall at 2.1 m.
        Assert.Equal(interval, features.ParkSensorSoundDuration, 4);
    }

    [Fact]
    public void Reverse_measures_behind_from_the_next_frame_and_switching_off_silences_the_beep()
    {
        Wall(car.FrontSensor!, 0.3f);
        Wall(car.BackSensor!, 1.7f);
        features.ParkingSensorButtonClick();
        Frames(2);
        Assert.True(features.ParkSensor_source!.isPlaying);
        // The direction is set directly on the features; one frame later the front bar is dark and
        // the wall behind, at 1.7 m, lights the last segment.
        features.parking_isForward = false;
        Frames(1);
        Assert.Equal(".....", Bar(sensorPanel.Front));
        Assert.Equal("....#", Bar(sensorPanel.Back));

        features.ParkingSensorButtonClick();
        Assert.False(features.ParkSensor_source.isPlaying);
        Assert.False(sensorPanel.ParkSensorObject.activeSelf);
        Assert.True(Normal.IsShownOn(features.ParkSensorButton));
        Assert.Equal(0f, features.ParkSensorSoundDuration);
    }

    [Fact]
    public void The_sensor_ignores_layers_outside_its_mask_and_toggling_keeps_one_set_of_routines()
    {
        Wall(car.FrontSensor!, 0.5f, GameLayers.AI);
        // An odd number of clicks ends with the sensor on.
        for (int i = 0; i < 5; i++) features.ParkingSensorButtonClick();
        Frames(2);
        Assert.True(features.isParking);
        Assert.Equal(".....", Bar(sensorPanel.Front));
        Assert.Equal(0f, features.ParkSensorSoundDuration);
        Assert.True(High.IsShownOn(features.ParkSensorButton));
        // The button is still highlighted just after the clicks; one frame past the blink time it
        // must look normal again.
        Seconds(NewFeatures.ParkSensorBlinkSeconds + Frame);
        Assert.True(Normal.IsShownOn(features.ParkSensorButton));
    }
}
