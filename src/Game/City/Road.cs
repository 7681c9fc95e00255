using System.Numerics;

namespace FareCity.Game.City;

/// <summary>
/// One traffic road: a loop of authored points relative to <see cref="RoadPos"/>, driven in point order and
/// from the start again after the last point, with curves replacing some of its straight segments.
/// </summary>
public sealed class Road
{
    public List<Vector3> _points = new();
    public Vector3 RoadPos;
    public Vector3 m_RoadPos;
    public List<Curve> Curves = new();
    /// <summary>World positions the traffic drives along; built when the traffic system wakes.</summary>
    public List<Vector3> RealPoints = new();
    /// <summary>Authoring aid; the game does not read it.</summary>
    public Vector3 LastPointPos;

    /// <summary>True once after <see cref="RoadPos"/> moved; remembers the new value.</summary>
    public bool OnChangedRoadPos()
    {
        if (VectorApprox.Same(RoadPos, m_RoadPos)) return false;
        m_RoadPos = RoadPos;
        return true;
    }
}
