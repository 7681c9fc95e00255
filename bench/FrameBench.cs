using System.Numerics;
using BenchmarkDotNet.Attributes;
using FareCity.Engine;

namespace FareCity.Bench;

/// <summary>One frame of the loop over 2,000 objects, each with a component that moves a little every frame.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private sealed class Spinner : Component
    {
        private float _angle;
        protected internal override void Update()
        {
            _angle += 90f * Time.deltaTime;
            transform.localEulerAngles = new Vector3(0, _angle, 0);
        }
    }

    private sealed class Idle : Component { }

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset();
        Log.toConsole = false;
        SceneManager.Register("Bench", _ =>
        {
            for (int i = 0; i < 200; i++)
            {
                var group = new GameObject($"group{i}");
                for (int j = 0; j < 9; j++)
                {
                    var go = new GameObject($"item{i}_{j}", group.transform);
                    go.transform.localPosition = new Vector3(j, 0, i);
                    if (j % 2 == 0) go.AddComponent<Spinner>();
                    else go.AddComponent<Idle>();
                }
                group.AddComponent<Spinner>();
            }
        });
        SceneManager.LoadScene("Bench");
        for (int i = 0; i < 10; i++) GameLoop.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => GameLoop.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => GameLoop.Reset();
}
