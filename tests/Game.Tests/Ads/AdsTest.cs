using FareCity.Engine;
using FareCity.Game.Ads;

namespace FareCity.Game.Tests.Ads;

/// <summary>Base for ad tests: a fresh engine, the stand-in network behind a headless presenter, log lines captured.</summary>
public abstract class AdsTest : GameTest
{
    public static readonly AdUnits Units = new("test-banner", "test-interstitial-1", "test-interstitial-2", "test-video");

    protected readonly HeadlessAdPresenter presenter = new();

    protected AdsTest() => AdsFacade.Use(new StandInAdProvider(presenter), Units);

    /// <summary>Registers a scene that holds one object with the given name, for checking which scene is active.</summary>
    protected static void RegisterMarkedScene(string name) =>
        SceneManager.Register(name, scene => _ = new GameObject(name + " marker"));
}
