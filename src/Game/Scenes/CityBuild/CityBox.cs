using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;

namespace FareCity.Game.Scenes.CityBuild;

/// <summary>
/// A box the city stands in the scene, planned as plain data so the plan can be made away from the scene: a solid
/// collider on <see cref="Layer"/>, or (<see cref="PetrolArea"/>) a petrol station's trigger area.
/// </summary>
internal readonly record struct CityBox(string Name, Vector3 Centre, Vector3 Size, float Yaw, int Layer, bool PetrolArea = false)
{
    /// <summary>
    /// Puts every box in the scene in the order given (the physics meets them in that order): colliders under
    /// <paramref name="colliders"/>, petrol areas under <paramref name="volumes"/>.
    /// </summary>
    public static void Place(IEnumerable<CityBox> boxes, Transform colliders, Transform volumes)
    {
        foreach (var box in boxes)
        {
            var go = new GameObject(box.Name, box.PetrolArea ? volumes : colliders) { layer = box.Layer };
            go.transform.position = box.Centre;
            go.transform.eulerAngles = new Vector3(0f, box.Yaw, 0f);
            go.AddComponent<BoxCollider>(c =>
            {
                c.size = box.Size;
                if (box.PetrolArea) c.isTrigger = true;
            });
            if (box.PetrolArea) go.AddComponent<PetrolArea>();
        }
    }
}
