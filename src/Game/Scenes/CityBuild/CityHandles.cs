using FareCity.Engine;
using FareCity.Game.City;

namespace FareCity.Game.Scenes.CityBuild;

/// <summary>What a play scene needs from the city it built: where the car starts, the pieces that ride with the
/// player's car, the minimap's texture, the traffic set-ups the graphics setting switches and the offence notices.</summary>
public sealed class CityHandles
{
    public required CityLayout Layout { get; init; }
    public required GameObject Root { get; init; }
    public required TrafficSystemV2 Traffic { get; init; }
    /// <summary>All traffic cars (medium and high graphics).</summary>
    public required GameObject TrafficSystemReady { get; init; }
    /// <summary>The lighter traffic (low graphics).</summary>
    public required GameObject TrafficSystemTamsel { get; init; }
    public required MiniMapNavigation Navigation { get; init; }
    /// <summary>The route shown on the minimap while a customer is aboard, with its next turn.</summary>
    public required RouteGuide Guide { get; init; }
    public required MiniMapCamera MiniMapCamera { get; init; }
    /// <summary>What the minimap camera draws into; show it on the HUD.</summary>
    public required RenderTexture MiniMapTexture { get; init; }
    public required Arrow Arrow { get; init; }
    /// <summary>The volume that wakes traffic round the player (tag "Optimi").</summary>
    public required GameObject Optimi { get; init; }
    public required RedAniamtion RedAnimation { get; init; }
    public required Criminal_Crash Crash { get; init; }
    public required Criminal_RedLight RedLight { get; init; }

    public Pose PlayerStart => Layout.PlayerStart;

    /// <summary>
    /// Lets the city ride with the player's car (tag "Player"): the "Optimi" volume and the red-light waiting volume
    /// become its children, the minimap and its route follow it, and hard hits report accidents.
    /// </summary>
    public void AttachPlayerCar(GameObject car)
    {
        Ride(Optimi, car, Optimi.GetComponent<BoxCollider>()!.size.Y * 0.5f + CityScene.VolumeClearance);
        Ride(RedAnimation.gameObject, car, 0f);
        MiniMapCamera._car = car.transform;
        Guide._car = car.transform;
        Traffic.player = car.transform;
        Traffic.proximityHalfSize = Optimi.GetComponent<BoxCollider>()!.size * 0.5f;
        car.AddComponent<PlayerCrashSensor>(s => s.crash = Crash);
    }

    private static void Ride(GameObject item, GameObject car, float height)
    {
        item.transform.SetParent(car.transform, false);
        item.transform.localPosition = new System.Numerics.Vector3(0f, height, 0f);
        item.transform.localRotation = System.Numerics.Quaternion.Identity;
    }
}
