using BenchmarkDotNet.Attributes;
using FareCity.Engine;

namespace FareCity.Bench;

/// <summary>
/// The city's frame of <see cref="CityFrameBench"/> as a window runs it. There a frame is drawn between two steps:
/// the draw calls and the software rasteriser's threads sweep the framebuffers, the shadow map and the textures
/// through the caches, so each step starts with the game's own data pushed out to memory. Sweeping a buffer larger
/// than the last-level cache before each step (outside the measured time) gives the same figure without a window.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class CityFrameColdCacheBench
{
    /// <summary>Twice this machine's last-level cache (32 MB); a frame at 1280×720 sweeps about as much.</summary>
    private const int EvictedBytes = 64 << 20;
    private const int CacheLineInts = 64 / sizeof(int);
    private readonly int[] _eviction = new int[EvictedBytes / sizeof(int)];

    [GlobalSetup]
    public void Setup() => CityFrameBench.LoadCity();

    [GlobalCleanup]
    public void Cleanup() => GameLoop.Reset();

    [IterationSetup]
    public void EvictCaches()
    {
        for (int i = 0; i < _eviction.Length; i += CacheLineInts) _eviction[i]++;
    }

    [Benchmark]
    public void CityFrameAfterEviction() => GameLoop.Step(1f / 60f);
}
