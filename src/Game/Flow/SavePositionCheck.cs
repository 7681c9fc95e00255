using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;

namespace FareCity.Game.Flow;

/// <summary>
/// Whether a saved car pose still makes sense in this city: on the ground inside the outer walls, not inside
/// a building's footprint and the right way up. A city that has changed since the save (another layout, other
/// buildings) or a car saved on its roof would otherwise start the drive stuck.
/// </summary>
public sealed class SavePositionCheck
{
    /// <summary>The car's up must lean less than this much off the vertical (cos 60°).</summary>
    public const float MinUprightness = 0.5f;
    /// <summary>Room kept to walls and buildings: about half a car.</summary>
    public const float Clearance = 1.2f;
    /// <summary>How far above or below the ground a saved car may be.</summary>
    public const float MaxHeightOffGround = 5f;

    private readonly Rect2 _bounds;
    private readonly IReadOnlyList<Rect2> _blocked;
    private readonly float _groundHeight;

    public SavePositionCheck(Rect2 bounds, IReadOnlyList<Rect2> blocked, float groundHeight = 0f)
    {
        _bounds = bounds;
        _blocked = blocked;
        _groundHeight = groundHeight;
    }

    public static SavePositionCheck For(CityLayout city) =>
        new(city.Bounds, city.Buildings.Select(b => b.Footprint).Concat(city.Landmarks.Select(l => l.Footprint)).ToList());

    /// <summary>Null when the pose (finite numbers, see <see cref="SavePosition.Load"/>) is fine, otherwise why it is not.</summary>
    public string? Problem(Vector3 position, Vector3 eulerDegrees)
    {
        if (!_bounds.Inset(Clearance).Contains(position)) return "outside the city";
        if (MathF.Abs(position.Y - _groundHeight) > MaxHeightOffGround) return "off the ground";
        foreach (var footprint in _blocked)
            if (footprint.Inset(-Clearance).Contains(position)) return "inside a building";
        var up = Vector3.Transform(Vector3.UnitY, EulerMath.FromEuler(eulerDegrees));
        if (up.Y < MinUprightness) return "not upright";
        return null;
    }
}
