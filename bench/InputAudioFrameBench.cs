/*
 * Times input polling and audio timekeeping apart from the rest of the game loop. Setup holds down
 * keys, a stick and a pointer on the virtual backend, and starts sixteen audio sources. The two
 * benchmarks then call the frame-start and Update methods directly instead of GameLoop.Step, so
 * nothing else in the scene is measured.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using FareCity.Engine;
using FareCity.Vehicle;

namespace FareCity.Bench;

/// <summary>One frame of input polling (keys, gamepad, named axes, tilt) and of audio sources keeping time: both should allocate nothing.</summary>
[MemoryDiagnoser]
public class InputAudioFrameBench
{
    private const int SourceCount = 16;
    private AudioSource[] _sources = [];

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset();
        Log.toConsole = false;
        // The cast throws unless a VirtualInput is the current backend once the loop has been
        // reset.
        var input = (VirtualInput)Input.backend;
        input.KeyDown(KeyCode.W);
        input.KeyDown(KeyCode.D);
        input.SetGamepadAxis(GamepadAxis.LeftStickX, 0.4f);
        input.PointerDown(1, new Vector2(100, 200));

        var engine = CarSounds.EngineLoop("engine");
        var beep = AudioSynth.Beep("beep");
        _sources = new AudioSource[SourceCount];
        for (int i = 0; i < SourceCount; i++)
        {
            _sources[i] = new GameObject("source" + i).AddComponent<AudioSource>(s =>
            {
                s.clip = engine;
                s.loop = true;
            });
            _sources[i].PlayOneShot(beep);
        }
        Frames(60);
    }

    [GlobalCleanup]
    public void Cleanup() => GameLoop.Reset();

    private static void Frames(int n)
    {
        for (int i = 0; i < n; i++) GameLoop.Step(1f / 60f);
    }

    [Benchmark]
    public float InputFrame()
    {
        Time.BeginFrame(1f / 60f);
        Input.BeginFrame();
        // Summing the readings into the return value keeps the JIT from dropping them as unused.
        return Input.GetAxis("Throttle") + Input.GetAxis("Horizontal") + Input.acceleration.X + (Input.GetButtonDown("Horn") ? 1 : 0);
    }

    [Benchmark]
    public float SixteenSourcesFrame()
    {
        Time.BeginFrame(1f / 60f);
        float sum = 0;
        foreach (var s in _sources)
        {
            // The pitch changes with the playing position and stays just above 1: at 0.25 s the
            // remainder is 0.05, so the pitch is 1.05.
            s.pitch = 1f + (s.time % 0.1f);
            s.Update();
            sum += s.time;
        }
        return sum;
    }
}
