using System.Numerics;
using BenchmarkDotNet.Attributes;
using FareCity.Engine;

namespace FareCity.Bench;

/// <summary>
/// Interface work per frame without a window: routing two held pointers through a menu-sized
/// widget tree (a drag on one, a held pedal on the other), a hit test, and re-laying out a changing label.
/// </summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private const int Rows = 12, Columns = 8;

    private Text _counter = null!;
    private readonly string[] _counterTexts = Enumerable.Range(0, 64).Select(i => $"Total Pay : <color=orange>${i * 37}.50</color>").ToArray();
    private int _next;
    private readonly TwoFingers _fingers = new();

    [GlobalSetup]
    public void Setup()
    {
        GameLoop.Reset();
        Log.toConsole = false;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        for (int r = 0; r < Rows; r++)
        for (int c = 0; c < Columns; c++)
        {
            var go = new GameObject($"Button{r}_{c}", canvas.transform);
            var image = go.AddComponent<Image>(i =>
            {
                i.anchorMin = i.anchorMax = i.pivot = Vector2.Zero;
                i.anchoredPosition = new Vector2(20 + c * 150, 20 + r * 55);
                i.sizeDelta = new Vector2(140, 50);
                i.shape = ImageShape.RoundedRectangle;
            });
            go.AddComponent<Button>();
            new GameObject("Label", go.transform).AddComponent<Text>(t => { t.FillParent(); t.text = $"Item <b>{r}.{c}</b>"; });
        }
        _counter = new GameObject("Counter", canvas.transform).AddComponent<Text>(t => { t.sizeDelta = new Vector2(400, 40); t.fontSize = 24; });
        var wheel = new GameObject("steer", canvas.transform).AddComponent<Image>(i => { i.sizeDelta = new Vector2(200, 200); i.shape = ImageShape.Ring; });
        wheel.gameObject.AddComponent<EventTrigger>();

        _fingers.wheel = wheel.screenPosition;
        _fingers.gas = UiSystem.CanvasToScreen(new Vector2(1000, 300));
        Input.backend = _fingers;
        GameLoop.Step(1f / 60f);
        GameLoop.Step(1f / 60f);
    }

    [Benchmark]
    public void RoutePointers()
    {
        Input.BeginFrame();
        UiSystem.ProcessInput();
    }

    /// <summary>The first button drawn is the last one tried.</summary>
    [Benchmark]
    public Widget? HitTestBottomWidget() => UiSystem.RaycastAt(new Vector2(30, 690));

    [Benchmark]
    public int RelayoutChangingLabel()
    {
        _counter.text = _counterTexts[_next++ & 63];
        return _counter.lineCount;
    }

    /// <summary>A steering finger circling on the wheel and a finger resting on the pedal, without allocating.</summary>
    private sealed class TwoFingers : IInputBackend
    {
        public Vector2 wheel, gas;
        private int _frame;

        public void PollPointers(List<Pointer> pointers)
        {
            var phase = _frame == 0 ? PointerPhase.Began : PointerPhase.Moved;
            float side = (_frame++ & 1) == 0 ? 40f : -40f;
            pointers.Add(new Pointer { id = 1, position = wheel + new Vector2(side, 30f), delta = new Vector2(side, 0f), phase = phase });
            pointers.Add(new Pointer { id = 2, position = gas, phase = _frame == 1 ? PointerPhase.Began : PointerPhase.Stationary });
        }

        public void PollKeys(HashSet<KeyCode> held, System.Text.StringBuilder typed) { }
    }
}
