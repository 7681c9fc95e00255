/*
 * Tests the speed and seat-belt notices on a car with its engine running. The speed tests set a
 * speed, step frames and read how often the notice was shown; the belt test taps the gas and
 * follows the notice, the delayed chime and the buckling.
 */
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Driving;
using FareCity.Game.Modes;
using Xunit;

namespace FareCity.Game.Tests.Driving.Features;

public sealed class WarningTests : CarFeaturesTest
{
    public WarningTests()
    {
        BuildScene();
        StartEngine();
    }

    /// <summary>Each shown speed notice counts its Stat up once.</summary>
    private int speedNoticesShown => notices.MaxSpeedScript.Stat;

    /// <summary>
    /// 35 counts as within the limit: in the third row dropping to it arms the warning again, and
    /// in the fourth reaching it shows nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 40f, 40f, 40f }, 1)]
    [InlineData(new[] { 40f, 30f, 40f }, 2)]
    [InlineData(new[] { 40f, 35f, 40f }, 2)]
    [InlineData(new[] { 30f, 35f, 20f }, 0)]
    public void The_speed_warning_shows_once_per_excursion_above_the_limit(float[] speeds, int shown)
    {
        foreach (var speed in speeds)
            for (int i = 0; i < 10; i++)
            {
                Drive(speed);
                Frames(1);
            }
        // A standing car adds no offence, and the wait gives any notice still due the time to be
        // shown and counted.
        Drive(0f);
        Seconds(CriminalNotice.NoticeSeconds + 0.1f);
        Assert.Equal(shown, speedNoticesShown);
    }

    [Fact]
    public void The_speed_notice_shows_the_message_and_counts_the_offences_up_from_one()
    {
        Drive(40f);
        Frames(2);
        Assert.True(notices.MaxSpeed.activeSelf);
        Assert.Equal("Speed limit!", notices.MaxSpeedText.text);
        Assert.Equal("1", notices.StatSpeed.text);
        Seconds(CriminalNotice.NoticeSeconds);
        Assert.False(notices.MaxSpeed.activeSelf);

        // Dropping to 20 ends the first offence; without it the next 40 would belong to the same
        // one and the count would stay at 1.
        Drive(20f);
        Frames(2);
        Drive(40f);
        Frames(2);
        Assert.True(notices.MaxSpeed.activeSelf);
        Assert.Equal("2", notices.StatSpeed.text);
    }

    [Fact]
    public void The_first_gas_press_unbelted_shows_the_belt_notice_and_starts_the_chime_two_seconds_later_until_buckled()
    {
        // Three idle seconds show that time alone does not bring up the notice.
        Seconds(3f);
        Assert.False(features.isPressedGas);
        links.gas = true;
        Frames(1);
        links.gas = false;
        Frames(1);
        Assert.True(notices.SaffetyP.activeSelf);
        Assert.Equal("Safety Belt", notices.SaffetyText.text);
        Assert.Equal("1", notices.StatSaffety.text);
        // Kept in a local because buckling clears the field, and the source is still needed to see
        // that it was destroyed.
        var chime = features.SafetyBelt_source!;
        // SafetyBeltXPDuration is a moment on the game clock here, so subtracting Time.time gives
        // the time left. The checks fall 0.1 seconds before and after it.
        Seconds(features.SafetyBeltXPDuration - Time.time - 0.1f);
        Assert.False(chime.isPlaying);
        Seconds(0.2f);
        Assert.True(chime.isPlaying);
        // Still playing after one and a half clip lengths means that the chime repeats.
        Seconds(FeatureSounds.SafetyBelt.length * 1.5f);
        Assert.True(chime.isPlaying);

        features.SafetyBeltButtonClick();
        Assert.True(features.isSeatBelt);
        Assert.False(features.SafetyBelt!.activeSelf);
        Assert.Null(features.SafetyBelt_source);
        Assert.True(chime.isDestroyed);
        Seconds(5f);
        Assert.Equal(1, notices.SaffetyPanel.Stat);
    }
}
