/*
 * Drives the car at set speeds and checks that the panel and the cabin instruments show the same
 * reading. The constructor builds the scene, hangs a DashBoard with two needles on the car, links
 * it to the drivetrain through CabinDashboard and starts the engine. The remaining tests cover the
 * lower limit of the speedometer factor and the label's timed refresh.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Game.Driving;
using Xunit;

namespace FareCity.Game.Tests.Driving.Dashboard;

public sealed class DashboardTests : CarFeaturesTest
{
    private readonly DashBoard _cabin;
    private readonly Transform _speedo, _tacho;

    public DashboardTests()
    {
        BuildScene();
        var cabin = new GameObject("DashBoard", carRoot.transform);
        _speedo = new GameObject("Speedo", cabin.transform).transform;
        _tacho = new GameObject("Tacho", cabin.transform).transform;
        _cabin = cabin.AddComponent<DashBoard>(d =>
        {
            d.speedoMeterNeedleOnBoard = _speedo;
            d.tachoMeterNeedleOnBoard = _tacho;
            d.speedoMeterNeedleAngle = -120f;
            d.tachoMeterNeedleAngle = -100f;
            d.speedoMeterFactor = 2f;
        });
        carRoot.AddComponent<CabinDashboard>(d => (d.dashBoard, d.drivetrain) = (_cabin, drivetrain));
        StartEngine();
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(-10f)]
    public void At_10_metres_per_second_either_way_the_label_needle_and_cabin_speedometer_agree(float speed)
    {
        // The speed is set again before each frame so that it holds, and ten frames give the
        // label, which is not written every frame, time to catch up.
        for (int i = 0; i < 10; i++)
        {
            Drive(speed);
            Frames(1);
        }
        // 10 * 3.6 = 36, and the row for -10 expects the same text without a sign.
        Assert.Equal("36", dashboard.KMHLabel.text);
        Assert.Equal(-(20f - DashboardPanel.ExtraAngleForKMHNeedle), dashboard.KMHNeedle.rotation, 0);
        // The needle rests at -120 and turns 2 degrees per km/h: -120 + 72 = -48. Wrap180 is
        // applied to both sides because the same angle may also be reported as 312.
        Assert.Equal(EulerMath.Wrap180(-120f + 36f * 2f), EulerMath.Wrap180(_speedo.localEulerAngles.Z), 0);
        Assert.Equal(EulerMath.Wrap180(-100f + drivetrain.rpm * _cabin.RPMFactor / 10f), EulerMath.Wrap180(_tacho.localEulerAngles.Z), 1);
    }

    [Fact]
    public void A_speedometer_factor_below_half_is_raised_on_the_next_pass()
    {
        _cabin.speedoMeterFactor = 0.2f;
        // The limit is applied in the component's own pass, not on assignment, hence the frame.
        Frames(1);
        Assert.Equal(DashBoard.MinSpeedoMeterFactor, _cabin.speedoMeterFactor);
    }

    [Fact]
    public void Re_enabling_the_label_restarts_one_refresh()
    {
        var display = dashboard.display;
        dashboard.inputs.KMH = 5f;
        // Two off and on cycles would leave extra refreshes running if disabling did not stop the
        // previous one.
        display.enabled = false;
        display.enabled = true;
        display.enabled = false;
        display.enabled = true;
        dashboard.KMHLabel.text = "";
        Frames(1);
        // A restarted refresh waits before it writes, so the cleared label is still empty after
        // one frame.
        Assert.Equal("", dashboard.KMHLabel.text);
        int changes = 0;
        for (int i = 0; i < 30; i++)
        {
            // Clearing before each frame makes a write of unchanged text count too; 30 frames at
            // one write in three give about 10.
            dashboard.KMHLabel.text = "";
            Frames(1);
            if (dashboard.KMHLabel.text != "") changes++;
        }
        // One refresh every 0.04 s wakes on every third frame at 60 frames a second; two would write twice as often.
        Assert.InRange(changes, 9, 11);
    }
}
