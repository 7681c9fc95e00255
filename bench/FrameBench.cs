/*
 * Builds one scene by hand, then times whole game-loop frames over it. Setup registers a scene
 * whose builder makes the object groups, the canvas and the falling boxes, loads it, and steps the
 * loop until the boxes have had time to settle. Frame then advances that same world one step per
 * call, so state carries over from call to call until Cleanup resets the loop.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using FareCity.Engine;

namespace FareCity.Bench;

/// <summary>One frame of the loop over 2,000 objects with components, a canvas of 40 buttons and 20 resting bodies.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    /// <summary>
    /// Turns its own transform on each update, so a Spinner on a group also moves the nine items
    /// below it in world space.
    /// </summary>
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
            // 200 groups of one parent and nine children make the 2,000 objects. Items 0, 2, 4, 6
            // and 8 and the parent spin, which gives 1,200 Spinners and 800 Idles.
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
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            canvas.FillParent();
            for (int i = 0; i < 40; i++)
            {
                var button = new GameObject($"button{i}", canvas.transform).AddComponent<Image>();
                button.anchoredPosition = new Vector2(i * 20, 100);
                button.gameObject.AddComponent<Button>();
                new GameObject($"label{i}", button.transform).AddComponent<Text>().text = $"<color=yellow>Label</color> {i}";
            }
            var ground = new GameObject("ground");
            ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
            for (int i = 0; i < 20; i++)
            {
                var box = new GameObject($"box{i}");
                box.transform.position = new Vector3(i * 3, 2, 0);
                box.AddComponent<BoxCollider>();
                box.AddComponent<Rigidbody>();
            }
        });
        SceneManager.LoadScene("Bench");
        // 600 steps are ten simulated seconds.
        for (int i = 0; i < 600; i++) GameLoop.Step(1f / 60f); // let the bodies settle
    }

    [Benchmark]
    public void Frame() => GameLoop.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => GameLoop.Reset();
}
