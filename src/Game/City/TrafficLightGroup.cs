namespace FareCity.Game.City;

/// <summary>The four lights of one intersection: A for one direction of travel, B for the crossing one, started in opposite phases.</summary>
public sealed class TrafficLightGroup
{
    public TrafficLight? A1;
    public TrafficLight? A2;
    public TrafficLight? B1;
    public TrafficLight? B2;
    /// <summary>The A lights start green and the B lights red; false swaps them.</summary>
    public bool isStartFromGreen;
    /// <summary>Handed to every light of the group as its first-phase delay.</summary>
    public float StartTime;
    /// <summary>The group runs; a group that does not run has its lights hidden.</summary>
    public bool isWork;

    public IEnumerable<TrafficLight> Lights()
    {
        if (A1 != null) yield return A1;
        if (A2 != null) yield return A2;
        if (B1 != null) yield return B1;
        if (B2 != null) yield return B2;
    }

    public bool Contains(TrafficLight light) => A1 == light || A2 == light || B1 == light || B2 == light;
}
