using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Flow;
using FareCity.Game.Flow.Career;
using FareCity.Game.People;
using FareCity.Game.Store;
using FareCity.Game.Tests.Store;

namespace FareCity.Game.Tests.Career;

/// <summary>Records what the customer loop asks of the game manager and the chapter judge.</summary>
public sealed class RecordingGameManager : ICareerGameManager, ICareerFeatures, ICareerChapter
{
    public readonly List<(int xp, string comment)> xpCalls = new();
    public readonly List<int> greetings = new();
    public bool isGripBrake { get; set; }
    public int PedestrianIsWasLeaved { get; set; } = 450;
    public int Xp { get; set; }
    public float Cash { get; set; }

    public void DisplayAddXP(int _xp, string _comment)
    {
        xpCalls.Add((_xp, _comment));
        SecurePrefs.SetInt(SecureKeys.XP, Math.Max(0, SecurePrefs.GetInt(SecureKeys.XP) + _xp));
    }

    public void OnGetPedestrian(int _index) => greetings.Add(_index);
}

/// <summary>
/// A customer loop on empty ground: the car is a bare object moved by the test at a speed the test sets,
/// with the loop's HUD on a canvas and the encrypted store open.
/// </summary>
public abstract class CareerTest : StoreTest
{
    public const float FrameTime = Frame;

    protected readonly RecordingGameManager manager = new();
    protected readonly Transform car;
    protected readonly CareerHud hud;
    protected float carSpeed;

    protected CareerTest()
    {
        car = new GameObject("PlayerCar").transform;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        hud = CareerHud.Build(canvas);
    }

    protected static Transform Spot(string name, Vector3 position)
    {
        var spot = new GameObject(name).transform;
        spot.position = position;
        return spot;
    }

    /// <summary>A loop with the given pickup spots and drop places, started with one frame.</summary>
    protected PedestrianSystem Loop(Vector3[] pickups, Vector3[] drops, Action<PedestrianSystem>? configure = null)
    {
        var loop = new GameObject("PedestrianSystem").AddComponent<PedestrianSystem>(p =>
        {
            p.PlayerCar = car;
            p.PlayerCarSpeed = () => carSpeed;
            p.hud = hud;
            p.gameManager = manager;
            p.features = manager;
            p.chapter = manager;
            p.rndm = new Random(7);
            p.PedestrianModels = CustomerFigure.CustomerTemplates();
            p.PedestrianPlaceModel = DropMarker.Build;
            for (int i = 0; i < pickups.Length; i++) p.PedestrianPoss.Add(Spot("Pickup" + i, pickups[i]));
            for (int i = 0; i < drops.Length; i++) p.PedestrianTargetPoss.Add(Spot("Drop" + i, drops[i]));
            configure?.Invoke(p);
        });
        Frames(1);
        return loop;
    }

    /// <summary>Drives the car in a straight line to <paramref name="to"/> at 10 m/s, then stands still for a frame.</summary>
    protected void DriveTo(Vector3 to)
    {
        carSpeed = 10f;
        var from = car.position;
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / (carSpeed * FrameTime)));
        for (int i = 1; i <= steps; i++)
        {
            car.position = Vector3.Lerp(from, to, i / (float)steps);
            Frames(1);
        }
        carSpeed = 0f;
    }

    /// <summary>Stands still long enough for a boarding wait and the 2-second rest to finish.</summary>
    protected static void StandThroughBoarding() => Seconds(PedestrianSystem.BoardingSeconds + 0.1f);
}
