using System.Numerics;
using FareCity.Game.Flow;
using FareCity.Game.Store;

namespace FareCity.Game.Tests.Career;

/// <summary>A delivered fare is in the store from the moment the drop starts, and sums never wrap round.</summary>
public sealed class DeliveredFareTests : CareerTest
{
    private static readonly Vector3 Pickup = new(3f, 0f, 0f);
    private static readonly Vector3 Drop = new(402f, 0f, 0f);
    private const int Fare = 132; // the meter's fare for this ride

    [Theory]
    [InlineData(0, Fare, 1)]
    [InlineData(int.MaxValue - 100, int.MaxValue, int.MaxValue - 99)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    public void The_fare_and_its_xp_are_stored_as_the_drop_starts(int stored, int paid, int customers)
    {
        SecurePrefs.SetInt(SecureKeys.Cash, stored);
        SecurePrefs.SetInt(SecureKeys.TotalCustomer, stored);
        Loop(new[] { Pickup }, new[] { Drop });
        StandThroughBoarding();
        Seconds(PedestrianSystem.RestSeconds);
        DriveTo(Drop);

        StandThroughBoarding();
        Frames(1); // a kill from here on, before any popup has finished, keeps the fare

        Assert.Equal(paid, SecurePrefs.GetInt(SecureKeys.Cash));
        Assert.Equal(customers, SecurePrefs.GetInt(SecureKeys.TotalCustomer));
        Assert.Equal((450, "Customer"), manager.xpCalls.Single());
        string delivered = Assert.Single(lines, l => l.StartsWith(PedestrianSystem.DeliveredLine, StringComparison.Ordinal));
        Assert.Contains($"fare {Fare}.00", delivered);
    }
}
