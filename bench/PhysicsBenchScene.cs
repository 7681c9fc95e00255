/*
 * Supplies the world that the physics step and ray cast benchmarks share. Build resets the loop,
 * places the ground, buildings and crates from a seeded generator, and steps physics until the
 * crates have come down. AddTraffic adds a lane of cars and stop areas to the existing world, so
 * it has to run after Build, whose reset comes first. The callers keep the returned bodies and
 * transforms to wake or move them.
 */
using System.Numerics;
using FareCity.Engine;
using FareCity.Game;

namespace FareCity.Bench;

/// <summary>
/// A city-sized test world: a 200 × 200 m static ground, 500 static boxes (buildings, kerbs) and 200 dynamic
/// 1 m crates dropped between them and left to settle. Built the same way every time.
/// </summary>
internal static class PhysicsBenchScene
{
    public const int StaticBoxes = 500;
    public const int DynamicBodies = 200;
    public const float Step = 1f / 60f;
    private const int SettleSteps = 600;
    private const float HalfWidth = 100f;

    public static List<Rigidbody> Build()
    {
        GameLoop.Reset();
        Log.toConsole = false;
        // The fixed seed repeats the layout only while the draws keep their order: one more Range
        // call here shifts every later size and position.
        var random = new Random(1234);

        var ground = new GameObject("Ground") { layer = GameLayers.Road };
        // The slab is 1 m thick, so a centre at -0.5 puts its top at y = 0, where the buildings
        // stand with their centres at half their height.
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>(b => b.size = new Vector3(2 * HalfWidth, 1, 2 * HalfWidth));

        for (int i = 0; i < StaticBoxes; i++)
        {
            var size = new Vector3(Range(random, 2, 8), Range(random, 1, 12), Range(random, 2, 8));
            var building = new GameObject($"Building{i}") { layer = GameLayers.Building };
            building.transform.position = new Vector3(Range(random, -90, 90), size.Y / 2, Range(random, -90, 90));
            building.transform.eulerAngles = new Vector3(0, Range(random, 0, 90), 0);
            building.AddComponent<BoxCollider>(b => b.size = size);
        }

        var bodies = new List<Rigidbody>();
        for (int i = 0; i < DynamicBodies; i++)
        {
            var crate = new GameObject($"Crate{i}");
            // Crates start at 14 m or higher, clear of the tallest building at 12 m, so none
            // begins inside one.
            crate.transform.position = new Vector3(Range(random, -90, 90), Range(random, 14, 30), Range(random, -90, 90));
            crate.AddComponent<BoxCollider>();
            bodies.Add(crate.AddComponent<Rigidbody>());
        }

        for (int i = 0; i < SettleSteps; i++) Physics.Step(Step);
        return bodies;
    }

    public const int TrafficCars = 50;
    public const int StopAreas = 20;
    private const float LaneZ = 97f; // beyond the buildings and crates, inside the ground

    /// <summary>Kinematic traffic cars, each with a trigger volume ahead of it, on a lane of static stop areas.</summary>
    public static List<Transform> AddTraffic()
    {
        for (int i = 0; i < StopAreas; i++)
        {
            var area = new GameObject($"StopArea{i}") { tag = "TrafficLight" };
            // Twenty areas 10 m apart span x from -95 to 95.
            area.transform.position = new Vector3(-95 + i * 10, 1, LaneZ);
            area.AddComponent<BoxCollider>(b =>
            {
                b.size = new Vector3(2, 2, 4);
                b.isTrigger = true;
            });
        }
        var cars = new List<Transform>();
        for (int i = 0; i < TrafficCars; i++)
        {
            var car = new GameObject($"Car{i}") { tag = "AI" };
            // 50 cars at 3.8 m fill 190 m, the length by which the step benchmark wraps them, so
            // the spacing also holds across the wrap.
            car.transform.position = new Vector3(-95 + i * 3.8f, 0.8f, LaneZ);
            // A yaw of 90 degrees turns the car's local Z, its 3.2 m length, along the lane's X
            // axis.
            car.transform.eulerAngles = new Vector3(0, 90, 0);
            car.AddComponent<BoxCollider>(b => b.size = new Vector3(1.6f, 1.2f, 3.2f));
            car.AddComponent<Rigidbody>(rb => rb.isKinematic = true);
            var front = new GameObject("AiStop", car.transform);
            // The volume covers 1.75 to 3.25 m ahead of the car's centre. The next car's tail
            // begins at 3.8 - 1.6 = 2.2 m, so neighbours overlap it all the time.
            front.transform.localPosition = new Vector3(0, 0, 2.5f);
            front.AddComponent<BoxCollider>(b =>
            {
                b.size = new Vector3(1.6f, 1, 1.5f);
                b.isTrigger = true;
            });
            cars.Add(car.transform);
        }
        return cars;
    }

    public static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
