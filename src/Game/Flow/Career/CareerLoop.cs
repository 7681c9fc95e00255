using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Ads;
using FareCity.Game.City;
using FareCity.Game.Driving.Autopilot;
using FareCity.Game.People;
using FareCity.Game.Scenes.CityBuild;

namespace FareCity.Game.Flow.Career;

/// <summary>What a play scene hands to <see cref="CareerLoop.AddTo"/> besides the city, the car and the HUD.</summary>
public sealed class CareerLoopLinks
{
    public bool isFreeMod;
    public bool isChaptter;
    public ICareerGameManager? gameManager;
    public ICareerFeatures? features;
    public ICareerHandbrakeButton? handbrakeButton;
    public ICareerChapter? chapter;
    /// <summary>Where the result panel goes (the scene's panel layer, over the HUD); unset, with the rest of the HUD.</summary>
    public Widget? panels;
    /// <summary>The driving controls group, hidden while a customer boards.</summary>
    public Transform? controls;
    /// <summary>True while the count-down waits for the player (see <see cref="PedestrianSystem.clockWaits"/>).</summary>
    public Func<bool>? clockWaits;
    /// <summary>Passers-by per park.</summary>
    public int walkersPerPark = 4;
    public Random random = new(Environment.TickCount);
}

/// <summary>
/// Puts the customer loop into a play scene built on a <see cref="CityHandles"/> city: pickup spots and drop
/// places from the layout, the four customer figures, the drop marker, the loop's HUD, the ad pacer and its
/// second provider, the saved car pose on the player's car and passers-by in the parks.
/// </summary>
public static class CareerLoop
{
    private const float WalkerRangeShare = 0.35f;

    public static PedestrianSystem AddTo(CityHandles city, GameObject playerCar, Widget hudParent, CareerLoopLinks links)
    {
        var root = new GameObject("CareerLoop");
        var ads = new GameObject("ADSManager", root.transform).AddComponent<ADSManager>();
        var pacer = new GameObject("ADSRandom", root.transform).AddComponent<ADSRandom>(r => r.AdsManager = ads);
        var hud = CareerHud.Build(hudParent, links.panels);
        if (links.isFreeMod) hud.gameObject.SetActive(false);

        playerCar.AddComponent<SavePosition>(s => s.check = SavePositionCheck.For(city.Layout, city.Traffic.Roads));

        var pickups = Places(root, "PedestrianPoss", city.Layout.PickupSpots);
        var drops = Places(root, "PedestrianTargetPoss", city.Layout.DropPlaces);
        var loop = root.AddComponent<PedestrianSystem>(p =>
        {
            p.isFreeMod = links.isFreeMod;
            p.isChaptter = links.isChaptter;
            p.PedestrianPoss = pickups;
            p.PedestrianTargetPoss = drops;
            p.PedestrianModels = CustomerFigure.CustomerTemplates();
            p.PedestrianPlaceModel = DropMarker.Build;
            p.PlayerCar = playerCar.transform;
            p.PlayerCarArrowScript = city.Arrow;
            p.navigation = city.Navigation;
            p.guide = city.Guide;
            p.hud = hud;
            p.ControlsButton = links.controls;
            p.gameManager = links.gameManager;
            p.features = links.features;
            p.handbrakeButton = links.handbrakeButton;
            p.chapter = links.chapter;
            p.clockWaits = links.clockWaits;
            p.AdsManager = ads;
            p.Adsrandom = pacer;
            p.rndm = links.random;
        });

        foreach (var park in city.Layout.Parks)
            Wanderers.AddTo(park.Area.Center, MathF.Min(park.Area.Width, park.Area.Depth) * WalkerRangeShare, links.walkersPerPark, links.random);
        return loop;
    }

    /// <summary>
    /// Lets the autopilot drive <paramref name="playerCar"/> to the loop's current target along the city's streets.
    /// The scene disables the player's own controller while it drives.
    /// </summary>
    public static AutopilotDriver AddAutopilot(CityHandles city, GameObject playerCar, PedestrianSystem loop) =>
        playerCar.AddComponent<AutopilotDriver>(d =>
        {
            d.route = LaneRoute.For(city.Layout.Navigation);
            d.target = () => loop.CurrentTarget?.position;
        });

    private static List<Transform> Places(GameObject root, string name, IEnumerable<CurbPlace> places)
    {
        var holder = new GameObject(name, root.transform);
        var list = new List<Transform>();
        foreach (var place in places)
        {
            var spot = new GameObject(name + place.Id, holder.transform).transform;
            spot.SetPositionAndRotation(place.Position, EulerMath.FromEuler(0f, place.Yaw, 0f));
            list.Add(spot);
        }
        return list;
    }
}
