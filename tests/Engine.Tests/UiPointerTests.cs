/*
 * Checks how pointers are routed to widgets: which one is hit, who receives press, drag and click,
 * and when enter and exit are sent. Tests build overlapping boxes, and Record notes what each
 * receives as "name:event" in the shared events list, so one comparison covers both recipients and
 * order. Down, MoveTo, Up and Tap play pointers by id, with 0 as the mouse; some tests replace
 * Input.backend to make pointers vanish or hover. Frames must run before a replaced backend shows
 * any effect.
 */
using System.Numerics;

namespace FareCity.Engine.Tests;

public class UiPointerTests : WidgetTest
{
    [Fact]
    public void The_topmost_widget_gets_the_press_later_siblings_and_higher_canvases_on_top()
    {
        // Despite its name this canvas has the higher sorting order and lies on top.
        var low = NewCanvas("Low", sortingOrder: 5);
        var high = NewCanvas("High", sortingOrder: 0);
        Record(Box("A", high, 0, 0, 200, 200));
        Record(Box("B", high, 100, 100, 200, 200));
        Record(Box("Popup", low, 250, 250, 100, 100));

        // At (150, 150) A and B overlap and the later sibling B wins; at (275, 275) B meets the
        // popup of the higher canvas; at (50, 50) there is only A.
        Tap(150, 150);
        Tap(275, 275);
        Tap(50, 50);

        Assert.Equal(["B:enter", "B:down", "B:up", "B:click", "B:exit",
                      "Popup:enter", "Popup:down", "Popup:up", "Popup:click", "Popup:exit",
                      "A:enter", "A:down", "A:up", "A:click", "A:exit"], events);
    }

    [Fact]
    public void A_full_screen_blocker_stops_every_press_below_it()
    {
        var canvas = NewCanvas();
        var button = Box("Career", canvas, 100, 100, 200, 80);
        int clicks = 0;
        button.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        // A clear colour still blocks presses, unlike a CanvasGroup with alpha 0, which lets them
        // through.
        var blocker = Place<Image>("Main_Obstacle", canvas, 0, 0, 0, 0, b => { b.FillParent(); b.color = Color.clear; });

        Tap(150, 120);
        Assert.Equal(0, clicks);
        Assert.Equal(blocker, UiSystem.RaycastAt(Screen(150, 120)));

        blocker.gameObject.SetActive(false);
        Tap(150, 120);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Ways to take a widget out of hit testing. Some act on the widget itself and others on its
    /// parent, whose state must reach the child.
    /// </summary>
    public enum Transparency { Hidden, HiddenParent, Disabled, NoRaycastTarget, GroupAlphaZero, GroupBlocksNothing, ScaledToZero }

    [Theory]
    [InlineData(Transparency.Hidden)]
    [InlineData(Transparency.HiddenParent)]
    [InlineData(Transparency.Disabled)]
    [InlineData(Transparency.NoRaycastTarget)]
    [InlineData(Transparency.GroupAlphaZero)]
    [InlineData(Transparency.GroupBlocksNothing)]
    [InlineData(Transparency.ScaledToZero)]
    public void Pointers_pass_through_widgets_that_cannot_take_them(Transparency how)
    {
        var canvas = NewCanvas();
        Record(Box("Below", canvas, 0, 0, 300, 300));
        var holder = Place<Widget>("Holder", canvas, 0, 0, 300, 300);
        var top = Box("Top", holder, 0, 0, 300, 300);
        Record(top);
        switch (how)
        {
            case Transparency.Hidden: top.gameObject.SetActive(false); break;
            case Transparency.HiddenParent: holder.gameObject.SetActive(false); break;
            case Transparency.Disabled: top.enabled = false; break;
            case Transparency.NoRaycastTarget: top.raycastTarget = false; break;
            case Transparency.GroupAlphaZero: holder.gameObject.AddComponent<CanvasGroup>().alpha = 0f; break;
            case Transparency.GroupBlocksNothing: holder.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case Transparency.ScaledToZero: holder.scale = Vector2.Zero; break;
        }

        // Both boxes cover this point, so the press reaches Below only if Top is skipped.
        Down(1, 150, 150);
        Assert.Equal(["Below:enter", "Below:down"], events);
    }

    [Fact]
    public void A_press_bubbles_up_to_the_first_parent_that_handles_it()
    {
        var canvas = NewCanvas();
        var button = Box("Button", canvas, 0, 0, 300, 100);
        Record(button);
        // The label covers the whole button, so the tap falls on the text, yet the events must
        // arrive at the button.
        Place<Text>("Label", button, 0, 0, 300, 100, t => t.text = "Go");

        Tap(150, 50);
        Assert.Equal(["Button:enter", "Button:down", "Button:up", "Button:click", "Button:exit"], events);
    }

    [Fact]
    public void Up_and_drag_go_to_the_pressed_widget_after_the_pointer_leaves_it_but_no_click()
    {
        var canvas = NewCanvas();
        var wheel = Box("steer", canvas, 0, 0, 200, 200);
        var wheelEvents = Record(wheel);
        Record(Box("Other", canvas, 400, 0, 200, 200));

        Down(1, 100, 100);
        // Five units do not start a drag, so no begin is recorded for this move.
        MoveTo(1, 105, 100); // within the drag threshold
        MoveTo(1, 500, 100);
        // The delta counts from the previous position, 500 - 105 = 395, not from the press, which
        // would give 400.
        Assert.Equal(new Vector2(395, 0), wheelEvents.last!.delta);
        Assert.Equal(new Vector2(100, 100), wheelEvents.last.pressPosition);
        Up(1);

        // Other sees the pointer enter and exit but gets no up, because the press belongs to
        // steer. There is no click, as the release happens away from the pressed widget.
        Assert.Equal(["steer:enter", "steer:down", "steer:exit", "Other:enter", "steer:begin", "steer:drag",
                      "steer:up", "steer:end", "Other:exit"], events);
    }

    /// <summary>
    /// Once the drag begins, the list above takes over: the item gets its up at that moment,
    /// between begin and the first drag, and no click follows even though the pointer is released
    /// over it.
    /// </summary>
    [Fact]
    public void A_drag_handler_above_a_press_handler_takes_the_pointer_when_the_drag_starts()
    {
        var canvas = NewCanvas();
        var list = Place<Widget>("List", canvas, 0, 0, 300, 300);
        var dragOnly = list.gameObject.AddComponent<DragOnly>();
        dragOnly.log = events;
        var item = Box("Item", list, 0, 0, 300, 300);
        item.gameObject.AddComponent<PressOnly>().log = events;

        Down(1, 100, 100);
        MoveTo(1, 100, 150);
        Up(1);

        Assert.Equal(["Item:down", "List:begin", "Item:up", "List:drag", "List:end"], events);
    }

    /// <summary>
    /// Each pointer keeps its own pressed widget, so releasing the second leaves the first one's
    /// drag running. The wheel still gets a click after its drag, because the pointer is released
    /// over it and it handles both press and drag itself.
    /// </summary>
    [Fact]
    public void Two_pointers_hold_two_controls_at_once()
    {
        var canvas = NewCanvas();
        var wheel = Record(Box("steer", canvas, 0, 0, 300, 300));
        var gas = Record(Box("gasButton", canvas, 900, 0, 200, 300));

        Down(1, 150, 150);
        Down(2, 1000, 100);
        MoveTo(1, 150, 250);
        Up(2);
        MoveTo(1, 250, 250);
        Up(1);

        Assert.Equal(["steer:enter", "steer:down", "gasButton:enter", "gasButton:down",
                      "steer:begin", "steer:drag", "gasButton:up", "gasButton:click", "gasButton:exit",
                      "steer:drag", "steer:up", "steer:click", "steer:end", "steer:exit"], events);
        Assert.Equal(1, wheel.last!.pointerId);
        Assert.Equal(2, gas.last!.pointerId);
    }

    [Fact]
    public void A_pointer_that_disappears_lets_go_without_a_click()
    {
        var canvas = NewCanvas();
        Record(Box("gasButton", canvas, 0, 0, 200, 200));
        Down(3, 100, 100);
        // The new backend reports no pointers, so pointer 3 is gone without ever having been
        // released. The control must still get its up, or it would stay held down.
        Input.backend = new VirtualInput();
        Frames(1);
        Assert.Equal(["gasButton:enter", "gasButton:down", "gasButton:up", "gasButton:exit"], events);
    }

    [Fact]
    public void A_mouse_reported_without_a_press_only_enters_and_exits()
    {
        var canvas = NewCanvas();
        var button = Box("Career", canvas, 0, 0, 200, 200);
        Record(button);
        // The reference is kept so that the position can be changed while the backend is in use.
        var hovering = new HoveringMouse { position = Screen(100, 100) };
        Input.backend = hovering;
        Frames(1);
        Assert.True(UiSystem.IsPointerOverWidget(0));
        hovering.position = Screen(500, 500);
        Frames(1);
        Assert.False(UiSystem.IsPointerOverWidget(0));
        Assert.Equal(["Career:enter", "Career:exit"], events);
    }

    /// <summary>
    /// After the release the mouse still hovers, so exit waits for a frame in which it is not
    /// reported. A touch, such as pointer 2 in the test with two controls, gets its exit right with
    /// the up.
    /// </summary>
    [Fact]
    public void The_mouse_stays_over_what_it_clicked_until_it_is_no_longer_reported()
    {
        var canvas = NewCanvas();
        Record(Box("Career", canvas, 0, 0, 200, 200));
        Down(0, 100, 100);
        Up(0);
        Assert.Equal(["Career:enter", "Career:down", "Career:up", "Career:click"], events);
        Frames(1);
        Assert.Equal("Career:exit", events[^1]);
    }

    /// <summary>
    /// Reports a mouse that moves but was never pressed. It adds one pointer on every poll, and no
    /// keys.
    /// </summary>
    private sealed class HoveringMouse : IInputBackend
    {
        public Vector2 position;
        public void PollPointers(List<Pointer> pointers) => pointers.Add(new Pointer { id = 0, position = position, phase = PointerPhase.Moved });
        public void PollKeys(HashSet<KeyCode> held, System.Text.StringBuilder typed) { }
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_routing_goes_on()
    {
        var errors = new List<string>();
        Log.lineWritten += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        var canvas = NewCanvas();
        var box = Box("Faulty", canvas, 0, 0, 200, 200);
        // Added before the recorder, so the events recorded on the same widget show that an
        // exception does not end the routing.
        box.gameObject.AddComponent<Throws>();
        Record(box);

        Tap(100, 100);
        Assert.Contains("Faulty:click", events);
        Assert.Contains(errors, e => e.Contains("Throws pointer handler on 'Faulty'"));
    }

    /// <summary>
    /// Takes drags but no presses, so a press on a child has to find its handler elsewhere. The log
    /// must be set before any event arrives; sharing the test's events list keeps the order across
    /// widgets.
    /// </summary>
    private sealed class DragOnly : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> log = null!;
        public void OnBeginDrag(PointerEventData e) => log.Add($"{name}:begin");
        public void OnDrag(PointerEventData e) => log.Add($"{name}:drag");
        public void OnEndDrag(PointerEventData e) => log.Add($"{name}:end");
    }

    /// <summary>
    /// The counterpart to DragOnly: with no drag interface, it leaves a drag to a parent.
    /// </summary>
    private sealed class PressOnly : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> log = null!;
        public void OnPointerDown(PointerEventData e) => log.Add($"{name}:down");
        public void OnPointerUp(PointerEventData e) => log.Add($"{name}:up");
        public void OnPointerClick(PointerEventData e) => log.Add($"{name}:click");
    }

    private sealed class Throws : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData e) => throw new InvalidOperationException("boom");
    }
}
