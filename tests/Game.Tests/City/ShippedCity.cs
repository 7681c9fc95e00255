using FareCity.Game.City;

namespace FareCity.Game.Tests.City;

/// <summary>The game's city, generated once for all tests that only read it.</summary>
internal static class ShippedCity
{
    private static readonly Lazy<CityLayout> Generated = new(() => CityGenerator.Generate());

    public static CityLayout Layout => Generated.Value;

    public static RoadClearance Clearance { get; } = new(Layout.Streets);
}
