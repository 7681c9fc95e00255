using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Driving;
using FareCity.Game.Scenes.Play;
using FareCity.Game.Tests.Store;

namespace FareCity.Game.Tests.Driving.Controls;

/// <summary>
/// The play scene's own car, the vehicle kit under the player's model with its input adapter, on flat ground, with
/// the real driving screen, the in-car feature panel and the desktop keys bound as in a drive. The engine is running.
/// </summary>
public abstract class PlayerCarTest : StoreTest
{
    /// <summary>Below this speed (m/s) the car counts as standing.</summary>
    public const float Standing = 0.05f;

    protected readonly VirtualInput input;
    protected readonly PlayerCarBuilder.Parts car;
    protected readonly DrivingScreenWidgets screen;
    protected readonly NewFeatures features;

    protected PlayerCarTest()
    {
        input = (VirtualInput)Input.backend;
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>(b => { b.center = new Vector3(0f, -0.5f, 0f); b.size = new Vector3(400f, 1f, 2000f); });
        car = PlayerCarBuilder.Build(0, new GameObject("SelectedCar").transform, new Vector3(0f, PlayScene.StartLift, 0f), 0f);
        screen = DrivingScreen.Build(new GameObject("PlayUi"));
        car.controller.SteerController = screen.wheel;
        screen.buttons.CurrentVehicle = car.root.transform;
        features = PlayFeatures.Build(screen);
        features.links = new TestLinks { selectedCar = car.model.features };
        PlayScene.BindDesktop(new GameObject("Desktop").AddComponent<DesktopControls>(), screen);

        Seconds(1f);
        features.TurnCar();
        RunUntil(() => features.isCarTurned && !features.isBusyIE, 10f);
        Frames(2);
    }

    public const float RollingSpeed = 8f;

    protected float speed => car.drivetrain.speed;

    /// <summary>The brake lamps are drawn and glow.</summary>
    protected bool lampsLit
    {
        get
        {
            var lamps = car.model.brakeLights;
            return lamps.activeInHierarchy && lamps.GetComponent<MeshRenderer>()!.material!.emission >= 1f;
        }
    }

    /// <summary>Holds the gas key (and leaves it held) until the car rolls at <see cref="RollingSpeed"/>.</summary>
    protected void RollWithTheGasHeld()
    {
        input.KeyDown(KeyCode.W);
        Xunit.Assert.True(RunUntil(() => speed >= RollingSpeed, 20f), $"the car reached only {speed:0.00} m/s");
    }

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="limit"/> seconds pass; whether it came to hold.</summary>
    protected static bool RunUntil(Func<bool> done, float limit)
    {
        for (float t = 0f; t < limit; t += Frame)
        {
            if (done()) return true;
            GameLoop.Step(Frame);
        }
        return done();
    }

    /// <summary>The largest speed either way over the coming <paramref name="seconds"/>.</summary>
    protected float PeakSpeedOver(float seconds)
    {
        float peak = 0f;
        for (int i = 0; i < (int)MathF.Ceiling(seconds / Frame); i++)
        {
            GameLoop.Step(Frame);
            peak = MathF.Max(peak, MathF.Abs(speed));
        }
        return peak;
    }

    /// <summary>Presses and lets go of a key for one frame each (a click of the button it is bound to).</summary>
    protected void Tap(KeyCode key)
    {
        input.KeyDown(key);
        Frames(1);
        input.KeyUp(key);
        Frames(1);
    }
}
