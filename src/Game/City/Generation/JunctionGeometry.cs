namespace FareCity.Game.City;

/// <summary>How much room a junction takes on each street that meets there.</summary>
internal static class JunctionGeometry
{
    /// <summary>
    /// Distance from the junction's centre along <paramref name="street"/> to <paramref name="gap"/> metres
    /// beyond the kerbs of the other streets that cross there.
    /// </summary>
    public static float ClearDistance(CityLayout layout, int junctionId, StreetEdge street, float gap) =>
        layout.StreetsAt(junctionId).Where(s => s.Id != street.Id).Select(s => s.Profile.HalfCarriageway).DefaultIfEmpty(0f).Max() + gap;
}
