using System.Numerics;

namespace FareCity.Engine.Tests;

/// <summary>Base for interface tests: a canvas, widgets placed by canvas rectangles, and virtual pointers.</summary>
public abstract class WidgetTest : EngineTest
{
    protected readonly VirtualInput input;
    protected readonly List<string> events = new();

    protected WidgetTest() => input = (VirtualInput)Input.backend;

    protected static Canvas NewCanvas(string name = "Canvas", int sortingOrder = 0) =>
        new GameObject(name).AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);

    /// <summary>A widget whose rectangle is (x, y, w, h) in its parent's space, measured from the parent's bottom-left corner.</summary>
    protected static T Place<T>(string name, Widget parent, float x, float y, float w, float h, Action<T>? configure = null) where T : Widget, new()
    {
        var go = new GameObject(name, parent.transform);
        return go.AddComponent<T>(widget =>
        {
            widget.anchorMin = widget.anchorMax = Vector2.Zero;
            widget.pivot = Vector2.Zero;
            widget.anchoredPosition = new Vector2(x, y);
            widget.sizeDelta = new Vector2(w, h);
            configure?.Invoke(widget);
        });
    }

    protected static Image Box(string name, Widget parent, float x, float y, float w, float h) => Place<Image>(name, parent, x, y, w, h);

    /// <summary>Records every pointer event of its object as "name:event" into the test's list.</summary>
    protected Recorder Record(Widget widget)
    {
        var r = widget.gameObject.AddComponent<Recorder>();
        r.log = events;
        return r;
    }

    /// <summary>Screen pixels of a canvas point at the test's screen size.</summary>
    protected static Vector2 Screen(float canvasX, float canvasY) => UiSystem.CanvasToScreen(new Vector2(canvasX, canvasY));

    protected void Down(int id, float x, float y) { input.PointerDown(id, Screen(x, y)); Frames(1); }
    protected void MoveTo(int id, float x, float y) { input.PointerMove(id, Screen(x, y)); Frames(1); }
    protected void Up(int id) { input.PointerUp(id); Frames(1); }
    protected void Tap(float x, float y, int id = 1) { Down(id, x, y); Up(id); }

    /// <summary>One frame with the key down and one with it up, so the next tap is a new press.</summary>
    protected void KeyTap(KeyCode key) { input.KeyTap(key); Frames(2); }
    protected void Type(string text) { input.Type(text); Frames(1); }

    public sealed class Recorder : Component,
        IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> log = null!;
        public PointerEventData? last;

        private void Add(string what, PointerEventData e)
        {
            log.Add($"{name}:{what}");
            last = e;
        }

        public void OnPointerDown(PointerEventData e) => Add("down", e);
        public void OnPointerUp(PointerEventData e) => Add("up", e);
        public void OnPointerClick(PointerEventData e) => Add("click", e);
        public void OnPointerEnter(PointerEventData e) => Add("enter", e);
        public void OnPointerExit(PointerEventData e) => Add("exit", e);
        public void OnBeginDrag(PointerEventData e) => Add("begin", e);
        public void OnDrag(PointerEventData e) => Add("drag", e);
        public void OnEndDrag(PointerEventData e) => Add("end", e);
    }
}
