using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.City;

/// <summary>
/// The city's traffic manager: builds every road's drivable points when it wakes and starts the traffic-light
/// groups when the scene starts. Traffic cars refer to roads by their 1-based position in <see cref="Roads"/>.
/// </summary>
public sealed class TrafficSystemV2 : Component
{
    public static TrafficSystemV2? instance;

    private readonly RoadPointBuilder _roadBuilder = new();

    public List<Road> Roads = new();
    public List<TrafficLightGroup> TrafficLightGroups = new();
    public Color TrafficLight_RedColor = TrafficLightColors.Red;
    public Color TrafficLight_YellowColor = TrafficLightColors.Yellow;
    public Color TrafficLight_GreenColor = TrafficLightColors.Green;
    /// <summary>An unlit lamp.</summary>
    public Color TrafficLight_DeactiveColor = TrafficLightColors.Deactive;
    /// <summary>Seconds of the red phase and of the green phase.</summary>
    public float RedAndGreenLightTime = 24f;
    /// <summary>Seconds of the red-and-yellow phase.</summary>
    public float YellowLightTime = 1f;
    /// <summary>Authoring aid; the game does not read it.</summary>
    public float Editor_Height;

    /// <summary>Every traffic car that started in the scene.</summary>
    public readonly List<AI_Car> cars = new();
    /// <summary>The player's car, which the traffic lives round; set when the car is placed.</summary>
    public Transform? player;
    /// <summary>Half the size of the proximity volume that rides with the player's car.</summary>
    public Vector3 proximityHalfSize;
    /// <summary>The junctions each road crosses, in the order of <see cref="Roads"/>.</summary>
    public List<List<JunctionCrossing>> RoadCrossings = new();
    public readonly TrafficJunctions junctions = new();
    /// <summary>Half the width of the player's car on the ground, for the room traffic cars keep to it.</summary>
    public const float PlayerHalfWidth = 0.95f;
    private Footprint _playerFootprint;
    /// <summary>Metres ahead of the player's car's nose that a traffic car does not cut into: the gap a car standing in a
    /// queue wants before it moves off, so one slotting in there would keep it standing.</summary>
    public const float PlayerNoseRoom = 8f;
    /// <summary>A traffic car heading within this of the player's car's way (cosine of 30 degrees) goes the same way.</summary>
    private const float SameWayCos = 0.866f;
    private Footprint _playerNose;
    private Vector3 _playerForward;
    public readonly TrafficRecycler recycler = new();
    public readonly TrafficCensus census = new();

    /// <summary>The points of the curve found by the last successful curve search.</summary>
    public List<Vector3> tempoary_curvedPoints => _roadBuilder.tempoary_curvedPoints;

    protected override void Awake()
    {
        instance = this;
        foreach (var road in Roads) _roadBuilder.SetPoints(road);
        junctions.Build(Roads, RoadCrossings);
        recycler.Build(Roads, junctions);
    }

    protected override void Start()
    {
        SetTrafficLights();
        junctions.MarkLit(WorkingStopAreas());
    }

    protected override void Update()
    {
        if (player != null)
        {
            _playerFootprint = Footprint.Of(player.position, player.rotation, PlayerTurn.HalfLength, PlayerHalfWidth);
            _playerForward = player.forward;
            var nose = player.position + _playerForward * (PlayerTurn.HalfLength + PlayerNoseRoom * 0.5f);
            _playerNose = Footprint.Of(nose, player.rotation, PlayerNoseRoom * 0.5f, PlayerHalfWidth);
            junctions.player.Watch(player.position, player.forward, Time.time, junctions, cars);
        }
        recycler.Step(this, Time.deltaTime);
    }

    protected override void LateUpdate() => census.Sample(cars, player);

    /// <summary>Whether <paramref name="car"/> may stand on <paramref name="moved"/> as far as the player's car goes: its footprint
    /// comes no nearer than <paramref name="margin"/>, unless it was that near already, and going the player's way outside a
    /// junction it does not cut into the <see cref="PlayerNoseRoom"/> ahead of the player's car.</summary>
    public bool IsClearOfPlayer(AI_Car car, in Footprint moved, float margin) =>
        player == null || ((!moved.Intersects(_playerFootprint, margin) || car.footprint.Intersects(_playerFootprint, margin)) && !CutsIn(car, moved));

    private bool CutsIn(AI_Car car, in Footprint moved) =>
        car.passage == null && Vector3.Dot(car.transform.forward, _playerForward) > SameWayCos && moved.Intersects(_playerNose) && !car.footprint.Intersects(_playerNose);

    /// <summary>The traffic car that keeps <paramref name="car"/> from standing on <paramref name="moved"/>: its footprint comes
    /// within <paramref name="margin"/> there and was not already that close; null when the step is clear.</summary>
    public AI_Car? CarInTheWay(AI_Car car, in Footprint moved, float margin)
    {
        var now = car.footprint;
        foreach (var other in cars)
        {
            if (other == car) continue;
            var theirs = other.footprint;
            if (moved.Intersects(theirs, margin) && !now.Intersects(theirs, margin)) return other;
        }
        return null;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void SetTrafficLights()
    {
        foreach (var light in GameObject.FindObjectsOfType<TrafficLight>())
            if (!isHasTrafficLightInGroup(light)) light.gameObject.SetActive(false);

        for (int i = 0; i < TrafficLightGroups.Count; i++)
        {
            var group = TrafficLightGroups[i];
            if (!group.isWork)
            {
                foreach (var light in group.Lights()) light.gameObject.SetActive(false);
                continue;
            }
            if (group.A1 == null || group.A2 == null || group.B1 == null || group.B2 == null)
            {
                Log.Error($"Traffic light group {i} needs all four lights");
                continue;
            }
            group.A1.Run(group.isStartFromGreen, RedAndGreenLightTime, YellowLightTime, group.StartTime);
            group.A2.Run(group.isStartFromGreen, RedAndGreenLightTime, YellowLightTime, group.StartTime);
            group.B1.Run(!group.isStartFromGreen, RedAndGreenLightTime, YellowLightTime, group.StartTime);
            group.B2.Run(!group.isStartFromGreen, RedAndGreenLightTime, YellowLightTime, group.StartTime);
        }
    }

    private IEnumerable<BoxCollider> WorkingStopAreas()
    {
        foreach (var group in TrafficLightGroups)
            if (group.isWork)
                foreach (var light in group.Lights())
                    if (light.Collider_StopArea is TrafficStopArea { volume: BoxCollider box }) yield return box;
    }

    private bool isHasTrafficLightInGroup(TrafficLight light)
    {
        foreach (var group in TrafficLightGroups)
            if (group.Contains(light)) return true;
        return false;
    }
}
