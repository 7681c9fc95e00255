using FareCity.Engine;
using FareCity.Game.Ads;

namespace FareCity.Game.Tests.Ads;

/// <summary>Base for ad tests: a fresh engine, the stand-in network behind a headless presenter, log lines captured.</summary>
public abstract class AdsTest : IDisposable
{
    public static readonly AdUnits Units = new("test-banner", "test-interstitial-1", "test-interstitial-2", "test-video");

    protected readonly List<string> lines = new();
    protected readonly HeadlessAdPresenter presenter = new();

    protected AdsTest()
    {
        GameLoop.Reset();
        Log.toConsole = false;
        Log.lineWritten += Capture;
        AdsFacade.Use(new StandInAdProvider(presenter), Units);
    }

    public virtual void Dispose()
    {
        Log.lineWritten -= Capture;
        AdsFacade.Forget();
        GameLoop.Reset();
    }

    private void Capture(LogLevel level, string line) => lines.Add(line);

    protected static void Frames(int count, float frameTime = 1f / 60f)
    {
        for (int i = 0; i < count; i++) GameLoop.Step(frameTime);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    protected static void Seconds(float seconds, float frameTime = 1f / 60f) =>
        Frames((int)MathF.Ceiling(seconds / frameTime - 1e-4f), frameTime);

    /// <summary>Registers a scene that holds one object with the given name, for checking which scene is active.</summary>
    protected static void RegisterMarkedScene(string name) =>
        SceneManager.Register(name, scene => _ = new GameObject(name + " marker"));
}
