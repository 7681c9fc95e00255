using FareCity.Engine;

namespace FareCity.Game.People;

/// <summary>The type number of a customer figure, handed to the greeting dialogue when the customer gets in.</summary>
public sealed class PedestrianType : Component
{
    public int _index;
}
