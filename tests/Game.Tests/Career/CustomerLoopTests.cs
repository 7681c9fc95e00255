/*
 * Plays whole customer rides on empty ground and checks the money, experience, clock, HUD and
 * stored statistics that result. A ride has a fixed order: stand near the pickup until the
 * customer boards, wait out the rest, drive to the drop, then stand again until the customer is
 * out and the popups have run. The tests move the car and set its speed themselves, and time
 * passes only through Frames, Seconds and the helpers built on them. What the loop reports is read
 * from its own fields, the HUD, the recording manager and the store.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Career;

public sealed class CustomerLoopTests : CareerTest
{
    /// <summary>
    /// Three units from the car's start at the origin, which is within the boarding reach of six,
    /// so standing still is enough to begin.
    /// </summary>
    private static readonly Vector3 Pickup = new(3f, 0f, 0f);
    /// <summary>
    /// Driving here from the origin is 402 units, or 2.00 meter kilometres, which costs 132.
    /// </summary>
    private static readonly Vector3 Drop = new(402f, 0f, 0f);

    /// <summary>
    /// Returns a loop whose customer has just boarded. The rest after boarding is still running, so
    /// a test that goes on to a drop waits RestSeconds first.
    /// </summary>
    private PedestrianSystem StartedRide()
    {
        var loop = Loop(new[] { Pickup }, new[] { Drop });
        StandThroughBoarding();
        Assert.True(loop.MusteriAlindimi);
        return loop;
    }

    [Fact]
    public void A_402_unit_ride_pays_132_and_450_xp_and_adds_70_seconds()
    {
        var loop = StartedRide();
        Assert.Equal("+70 S", hud.AddSecondText!.text);
        Seconds(PedestrianSystem.RestSeconds);
        // Read before the drive, so that the later check sees only what the ride added.
        int cash = SecurePrefs.GetInt(SecureKeys.Cash);

        DriveTo(Drop);
        // DriveTo sets the speed to zero after its last frame, so the loop needs one more frame to
        // see the car standing.
        Frames(1);
        Assert.Equal(2.00f, loop.KM, 3);
        Assert.Equal("KM: 0.40 km", hud.TaximeterKM!.text);
        Assert.Equal("Price: $132.00", hud.TaximeterMoney!.text);

        float countdown = loop.CountdownStarting;
        StandThroughBoarding();
        // The clock loses the time stood and gains 70 for the drop. One decimal of tolerance
        // absorbs the frame steps.
        Assert.Equal(countdown - (PedestrianSystem.BoardingSeconds + 0.1f) + 70f, loop.CountdownStarting, 1);
        Seconds(2f);
        Assert.Equal(cash + 132, SecurePrefs.GetInt(SecureKeys.Cash));
        Assert.Equal((450, "Customer"), manager.xpCalls.Single());
        Assert.Equal("+$132.00", hud.AddCashText!.text);
        Assert.Equal("+70 S", hud.AddSecondText.text);
        Assert.Equal(1, loop.CustomerCount);
        Assert.Equal(132f, loop.totalPay, 3);
    }

    [Fact]
    public void A_fare_of_132_point_7_adds_132_cash_and_shows_the_tenths()
    {
        // 404.31 / 201 is about 2.0115 meter kilometres; times 61 that is 122.70, and with the
        // starting 10 the fare is 132.70. The store keeps whole cash, so 132 is added there, while
        // totalPay and the popup keep the tenths.
        var loop = Loop(new[] { Pickup }, new[] { new Vector3(404.31f, 0f, 0f) });
        StandThroughBoarding();
        Seconds(PedestrianSystem.RestSeconds);
        DriveTo(new Vector3(404.31f, 0f, 0f));
        StandThroughBoarding();
        Seconds(2f);
        Assert.Equal(132, SecurePrefs.GetInt(SecureKeys.Cash));
        Assert.Equal("+$132.70", hud.AddCashText!.text);
        Assert.Equal(132.7f, loop.totalPay, 2);
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(6.01f, false)]
    public void Standing_at_six_units_starts_boarding_just_beyond_the_figure_waves(float distance, bool boards)
    {
        // The car stays at the origin, so x is the distance. Six is still inside the circle and
        // starts the wait, with the bar shown and the grip brake on; at 6.01 the figure only
        // waves.
        var loop = Loop(new[] { new Vector3(distance, 0f, 0f) }, new[] { Drop });
        Frames(1);
        Assert.Equal(boards, loop.startLoading);
        Assert.Equal(boards, hud.Loading!.activeSelf);
        Assert.Equal(!boards, loop.Pedestrian_Animator!.GetBool("isWave"));
        Assert.Equal(boards, manager.isGripBrake);
    }

    [Fact]
    public void Moving_within_the_circle_cancels_the_wait_and_empties_the_bar()
    {
        var loop = Loop(new[] { Pickup }, new[] { Drop });
        Seconds(1.5f);
        // Makes sure the wait was well under way, or the empty bar below would prove nothing.
        Assert.True(loop.loadingValue > 0.4f);
        carSpeed = 0.1f;
        Frames(1);
        Assert.False(loop.startLoading);
        Assert.False(hud.Loading!.activeSelf);
        Assert.Equal(0f, hud.LoadingBar!.sizeDelta.X);
        // The car keeps its place but its speed stays at 0.1, so the wait must not start again and
        // the figure must still be at the spot.
        Seconds(4f);
        Assert.False(loop.MusteriAlindimi);
        Assert.NotNull(loop.Pedestrian_Model);
    }

    [Fact]
    public void Leaving_the_circle_does_not_cancel_the_wait()
    {
        var loop = Loop(new[] { Pickup }, new[] { Drop });
        Seconds(1f);
        carSpeed = 10f;                          // pushed out of the circle within one frame
        // Speed and position change between two frames, so the loop never sees a moving car inside
        // the circle, which is what cancels a wait. The remaining 2.5 seconds then complete the
        // boarding.
        car.position = new Vector3(3f, 0f, 30f);
        Seconds(2.5f);
        Assert.True(loop.MusteriAlindimi);
        Assert.Null(loop.Pedestrian_Model);
        Assert.Single(manager.greetings);
    }

    [Fact]
    public void Countdown_ending_with_a_customer_aboard_counts_the_kilometres_but_not_the_fare()
    {
        var loop = StartedRide();
        Seconds(PedestrianSystem.RestSeconds);
        // Half the ride: 201 units are one meter kilometre, shown as 000.201 on the result screen.
        DriveTo(new Vector3(201f, 0f, 0f));
        // Shortens the clock so that it runs out within the next second, with the customer still
        // aboard.
        loop.CountdownStarting = 0.5f;
        Seconds(1f);

        Assert.True(loop.isGameOvered);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(hud.GameOver!.activeSelf);
        Assert.Equal(0f, loop.CountdownStarting);
        Assert.Equal("0", hud.Countdown!.text);
        Assert.Equal(0, SecurePrefs.GetInt(SecureKeys.Cash));
        Assert.Equal(0f, loop.totalPay);
        // The unfinished ride's kilometres join the total although its fare does not.
        Assert.Equal(loop.KM, loop.totalKM, 4);
        Assert.Equal("Total KM : <color=orange>000.201</color>", hud.GameOver_TotalKM!.text);
        Assert.Equal("Customer : <color=orange>0</color>", hud.GameOver_CustomerText!.text);
        Assert.Equal(ResultTextsTime(loop.TotalTimer), hud.GameOver_Time!.text);

        float timer = loop.TotalTimer;
        Seconds(1f);
        // The drive's timer must stand still after game over, so the stored play time equals the
        // time shown.
        Assert.Equal(timer, loop.TotalTimer);
        Assert.Equal(loop.totalKM, SecurePrefs.GetFloat(SecureKeys.TotalDrivingDis), 4);
        Assert.Equal((int)timer, SecurePrefs.GetInt(SecureKeys.TotalPlayTime));
    }

    /// <summary>
    /// Writes the expected text out by hand with the seconds cut to an int, so the formatter is not
    /// checked against itself.
    /// </summary>
    private static string ResultTextsTime(float t) => "Time : <color=orange>" + (int)t + "</color>";

    [Fact]
    public void Statistics_reach_the_totals_once_however_the_drive_ends()
    {
        var loop = StartedRide();
        Seconds(PedestrianSystem.RestSeconds);
        DriveTo(Drop);
        StandThroughBoarding();
        Seconds(2f);
        // These 30 units are driven with nobody aboard and do not count: the drive's kilometres
        // are still 2.0 below.
        DriveTo(new Vector3(402f, 0f, 30f));   // a second customer is waiting; a little more driving
        float km = loop.DriveKilometres;
        float seconds = loop.TotalTimer;

        // Four endings follow one another, and each could save. The totals must match a single
        // save of the values read just above.
        loop.statsSave();                      // the menu button
        loop.statsSave();
        GameObject.Destroy(loop.gameObject);   // then the scene goes
        Application.NotifyQuitting();          // and the window closes

        Assert.Equal(1, SecurePrefs.GetInt(SecureKeys.TotalCustomer));
        Assert.Equal(km, SecurePrefs.GetFloat(SecureKeys.TotalDrivingDis), 4);
        Assert.Equal(2.0f, km, 3);
        Assert.Equal((int)seconds, SecurePrefs.GetInt(SecureKeys.TotalPlayTime));
    }

    [Fact]
    public void A_delivered_fare_is_paid_once_when_the_drive_is_left_during_its_popups()
    {
        var loop = StartedRide();
        Seconds(PedestrianSystem.RestSeconds);
        DriveTo(Drop);
        // Just past the end of the wait, while the popups still run. Destroying the loop here must
        // neither lose the fare nor pay it a second time.
        Seconds(PedestrianSystem.BoardingSeconds + 0.05f);
        GameObject.Destroy(loop.gameObject);
        Frames(1);
        Assert.Equal(132, SecurePrefs.GetInt(SecureKeys.Cash));
        Assert.Single(manager.xpCalls);
    }

    [Fact]
    public void Milestones_on_pickup_and_drop()
    {
        // Nine are stored, so the customer getting in is the tenth and the flag is set at pickup,
        // before the stored total grows.
        SecurePrefs.SetInt(SecureKeys.TotalCustomer, 9);
        var loop = StartedRide();
        Assert.Equal(1, SecurePrefs.GetInt(SecureKeys.FirstCustomer));
        Assert.Equal(1, SecurePrefs.GetInt(SecureKeys.TenCustomer));
        Assert.Equal(0, SecurePrefs.GetInt(SecureKeys.ThirdCustomer));

        // Rewrites the total in mid-ride, so that this delivery becomes the third and sets the
        // other milestone.
        SecurePrefs.SetInt(SecureKeys.TotalCustomer, 2);
        Seconds(PedestrianSystem.RestSeconds);
        DriveTo(Drop);
        StandThroughBoarding();
        Assert.Equal(1, SecurePrefs.GetInt(SecureKeys.ThirdCustomer));
        Assert.Equal(3, SecurePrefs.GetInt(SecureKeys.TotalCustomer));
    }

    [Fact]
    public void No_tenth_milestone_before_the_tenth_customer()
    {
        // With eight stored, the customer boarding is only the ninth.
        SecurePrefs.SetInt(SecureKeys.TotalCustomer, 8);
        StartedRide();
        Assert.Equal(0, SecurePrefs.GetInt(SecureKeys.TenCustomer));
    }

    [Fact]
    public void Chapter_counters_grow_by_each_delivery()
    {
        // The flag is set while the component is being added, before the loop's first frame. The
        // recording manager also serves as the chapter, so its Xp and Cash start at zero and show
        // just this delivery.
        var loop = Loop(new[] { Pickup }, new[] { Drop }, p => p.isChaptter = true);
        StandThroughBoarding();
        Seconds(PedestrianSystem.RestSeconds);
        DriveTo(Drop);
        StandThroughBoarding();
        Assert.Equal(450, manager.Xp);
        Assert.Equal(132f, manager.Cash, 3);
    }

    [Fact]
    public void An_alighting_is_counted_once_even_when_interrupted()
    {
        var loop = StartedRide();
        Seconds(PedestrianSystem.RestSeconds);
        DriveTo(Drop);
        // One second into the alighting wait, two moving frames break it off and standing starts
        // it again. The passenger counter and the log line must already be there, once, before the
        // second wait is over.
        Seconds(1f);
        carSpeed = 1f;
        Frames(2);
        carSpeed = 0f;
        Seconds(0.5f);
        Assert.Equal(1, Prefs.GetInt(PlainKeys.PlayerMusteriSayi, 0));
        Assert.Single(lines, l => l == PedestrianSystem.NextPassengerLine);
        StandThroughBoarding();
        Assert.Equal(1, loop.MusteriSayi);
        Assert.Equal(1, loop.CustomerCount);
    }

    [Fact]
    public void No_new_boarding_during_the_rest_after_a_pickup()
    {
        // The drop place is right beside the pickup: the car stands there but must wait out the rest.
        var loop = Loop(new[] { Pickup }, new[] { new Vector3(3f, 0f, 2f) }, p => p.minDistance = 0f);
        StandThroughBoarding();
        // The customer boarded about 0.1 seconds ago, so this check falls about 1.1 seconds into
        // the two-second rest and the next at about 2.3.
        Seconds(1f);
        Assert.False(loop.startLoading);
        Seconds(1.2f);
        Assert.True(loop.startLoading);
    }

    [Fact]
    public void Free_driving_runs_nothing()
    {
        var loop = Loop(new[] { Pickup }, new[] { Drop }, p => p.isFreeMod = true);
        Seconds(5f);
        Assert.Null(loop.Pedestrian_Model);
        // The countdown still has its starting value after five seconds, so free driving does not
        // run the clock either.
        Assert.Equal(145f, loop.CountdownStarting);
        GameObject.Destroy(loop.gameObject);
        Assert.Equal(0, SecurePrefs.GetInt(SecureKeys.TotalPlayTime));
    }
}
