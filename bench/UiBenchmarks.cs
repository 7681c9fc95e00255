/*
 * Measures interface work on one widget tree that Setup builds from a grid of buttons, a counter
 * label and a steering ring. Setup also installs a scripted backend whose two fingers never lift,
 * so each RoutePointers call continues the same drag and hold. The label benchmark changes the
 * counter in that tree, while the shape benchmark uses only a mesh of its own and a fixed table of
 * sizes.
 */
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
    /// <summary>
    /// The 64 strings are made in advance so that formatting them is not measured. Entry 3 reads
    /// $111.50 inside its colour tag.
    /// </summary>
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
                // With anchors and pivot at zero, positions count from the canvas corner. The last
                // button, row 11 and column 7, starts at (1070, 625) and ends at (1210, 675).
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

        // The finger positions can be read only once the canvas and the ring exist, and they are
        // set before the backend is installed so that the first poll already sees them.
        _fingers.wheel = wheel.screenPosition;
        _fingers.gas = UiSystem.CanvasToScreen(new Vector2(1000, 300));
        Input.backend = _fingers;
        GameLoop.Step(1f / 60f);
        GameLoop.Step(1f / 60f);
    }

    [Benchmark]
    public void RoutePointers()
    {
        // Input has to begin its frame first, so that ProcessInput routes this call's pointers and
        // not the previous ones.
        Input.BeginFrame();
        UiSystem.ProcessInput();
    }

    /// <summary>The first button drawn is the last one tried.</summary>
    [Benchmark]
    public Widget? HitTestBottomWidget() => UiSystem.RaycastAt(new Vector2(30, 690));

    [Benchmark]
    public int RelayoutChangingLabel()
    {
        // The mask keeps the low six bits, so the index runs from 0 to 63 and starts over, and it
        // stays in range even after the counter overflows to a negative number. Neighbouring
        // entries differ, so each call sets a new text.
        _counter.text = _counterTexts[_next++ & 63];
        return _counter.lineCount;
    }

    /// <summary>The shapes the driving screen draws in one frame (sizes in pixels at 720 lines), built and paired into quads.</summary>
    [Benchmark]
    public int BuildDrivingHudShapes()
    {
        int quads = 0;
        foreach (var (shape, w, h, radius) in HudShapes)
        {
            ShapeGeometry.Build(_mesh, shape, w, h, radius, RingThickness, 1f);
            // QuadAt returns how far to advance, so the loop ends only if that is above zero. The
            // increment slot counts quads, not mesh entries.
            for (int i = 0; i < _mesh.count; quads++) i += _mesh.QuadAt(i, out _, out _, out _, out _);
        }
        return quads;
    }

    private const float RingThickness = 4f;
    private readonly UiMesh _mesh = new();
    /// <summary>
    /// 98 entries of kind, width, height and corner radius. Only the rounded rectangles have a
    /// radius; 35 on a width of 70 rounds the short ends completely.
    /// </summary>
    private static readonly (ImageShape shape, float w, float h, float radius)[] HudShapes =
    [
        .. Enumerable.Repeat((ImageShape.Circle, 62f, 62f, 0f), 14),
        .. Enumerable.Repeat((ImageShape.Ring, 62f, 62f, 0f), 14),
        .. Enumerable.Repeat((ImageShape.Circle, 14f, 14f, 0f), 6),
        (ImageShape.Circle, 200f, 200f, 0f), (ImageShape.Circle, 200f, 200f, 0f), (ImageShape.Circle, 104f, 104f, 0f), (ImageShape.Circle, 78f, 78f, 0f),
        (ImageShape.Ring, 200f, 200f, 0f), (ImageShape.Ring, 190f, 190f, 0f), (ImageShape.Ring, 104f, 104f, 0f), (ImageShape.Ring, 78f, 78f, 0f),
        (ImageShape.Ring, 54f, 54f, 0f),
        .. Enumerable.Repeat((ImageShape.RoundedRectangle, 84f, 9f, 4f), 6),
        .. Enumerable.Repeat((ImageShape.RoundedRectangle, 14f, 4f, 2f), 6),
        (ImageShape.RoundedRectangle, 592f, 78f, 14f), (ImageShape.RoundedRectangle, 260f, 84f, 10f), (ImageShape.RoundedRectangle, 254f, 78f, 10f),
        (ImageShape.RoundedRectangle, 190f, 64f, 10f), (ImageShape.RoundedRectangle, 184f, 58f, 10f), (ImageShape.RoundedRectangle, 190f, 52f, 14f),
        (ImageShape.RoundedRectangle, 124f, 210f, 20f), (ImageShape.RoundedRectangle, 120f, 120f, 12f), (ImageShape.RoundedRectangle, 70f, 140f, 35f),
        .. Enumerable.Repeat((ImageShape.RoundedRectangle, 24f, 24f, 6f), 8),
        .. Enumerable.Repeat((ImageShape.Rectangle, 40f, 3f, 0f), 23),
        (ImageShape.FuelDrop, 18f, 24f, 0f), (ImageShape.Star, 30f, 30f, 0f), (ImageShape.Star, 32f, 32f, 0f),
    ];

    /// <summary>A steering finger circling on the wheel and a finger resting on the pedal, without allocating.</summary>
    private sealed class TwoFingers : IInputBackend
    {
        public Vector2 wheel, gas;
        private int _frame;

        public void PollPointers(List<Pointer> pointers)
        {
            // The finger on the wheel lands on the first poll and moves on each one after it, as
            // no poll reports a lift.
            var phase = _frame == 0 ? PointerPhase.Began : PointerPhase.Moved;
            // Even polls put the finger 40 to the right of the wheel's centre and odd ones 40 to
            // the left, so there is movement to route each time.
            float side = (_frame++ & 1) == 0 ? 40f : -40f;
            pointers.Add(new Pointer { id = 1, position = wheel + new Vector2(side, 30f), delta = new Vector2(side, 0f), phase = phase });
            // The increment above has already run, so the first poll is recognised here by 1 and
            // not by 0.
            pointers.Add(new Pointer { id = 2, position = gas, phase = _frame == 1 ? PointerPhase.Began : PointerPhase.Stationary });
        }

        public void PollKeys(HashSet<KeyCode> held, System.Text.StringBuilder typed) { }
    }
}
