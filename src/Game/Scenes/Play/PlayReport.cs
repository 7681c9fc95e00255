using System.Text.Json.Nodes;
using FareCity.Engine;
using FareCity.Game.Driving;
using FareCity.Game.Flow;
using FareCity.Vehicle;

namespace FareCity.Game.Scenes.Play;

/// <summary>The player's car in a run report: where it is, how it moves, and how it is driven and watched.</summary>
public static class PlayReport
{
    /// <summary>The player car's state, or null outside a play scene.</summary>
    public static JsonObject? Describe()
    {
        var manager = GameManager.instance;
        var car = manager?.PlayerCar;
        if (manager == null || car == null) return null;
        var p = car.transform.position;
        var drivetrain = car.GetComponent<Drivetrain>();
        return new JsonObject
        {
            ["position"] = new JsonArray(Round(p.X), Round(p.Y), Round(p.Z)),
            ["heading"] = Round(car.transform.eulerAngles.Y),
            ["speed"] = Round(drivetrain?.speed ?? 0f),
            ["gear"] = drivetrain?.gear ?? 0,
            ["rpm"] = MathF.Round(drivetrain?.rpm ?? 0f),
            ["engineOn"] = drivetrain is { isActiveAndEnabled: true, engineOn: true },
            ["cameraView"] = (CarCamera.instance?.CurCamera ?? CarCamera.CameraType.Orbit).ToString(),
            ["steerMode"] = manager._SteerMode.ToString(),
        };
    }

    private static double Round(float value) => Math.Round(value, 2);
}
