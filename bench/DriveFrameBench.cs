using BenchmarkDotNet.Attributes;
using FareCity.Engine;
using FareCity.Game;
using FareCity.Game.Flow;
using FareCity.Game.Scenes.Play;

namespace FareCity.Bench;

/// <summary>
/// One frame of a steady career drive, as the headless game runs it: the autopilot drives the player's taxi through
/// the city with its traffic, pedestrians, meter, minimap and interface, ten seconds after the scene started.
/// Drawing is not part of it. The invocations are counted so that the whole run stays within one drive
/// (about two game minutes) and the memory diagnoser's Allocated column is what a frame of driving allocates.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10, invocationCount: FramesPerIteration)]
public class DriveFrameBench
{
    private const int FramesPerIteration = 600;
    private const int SettlingFrames = 600;
    private const int CareerSeed = 4;
    private const float FrameSeconds = 1f / 60f;
    private string _dataDir = "";

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset();
        Log.toConsole = false;
        _dataDir = Directory.CreateTempSubdirectory("farecity-bench-").FullName;
        AppPaths.OverrideDataDir(_dataDir);
        PlayScene.autopilot = true;
        PlayScene.careerSeed = CareerSeed;
        GameBoot.Boot();
        Input.backend = new VirtualInput();
        SceneManager.LoadScene(SceneNames.PlayScenes);
        for (int i = 0; i < SettlingFrames; i++) GameLoop.Step(FrameSeconds);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameLoop.Reset();
        PlayScene.autopilot = false;
        PlayScene.careerSeed = null;
        AppPaths.OverrideDataDir(null);
        Directory.Delete(_dataDir, recursive: true);
    }

    [Benchmark]
    public void DriveFrame() => GameLoop.Step(FrameSeconds);
}
