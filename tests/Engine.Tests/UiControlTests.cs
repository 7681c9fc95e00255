/*
 * Drives buttons, sliders, input fields, toggles and event triggers with simulated pointer and key
 * input, then checks their values, looks and what their listeners were told. Small builders place
 * each control at known canvas coordinates, and the tests aim presses at those numbers, so moving
 * a control means changing the presses too. Down, MoveTo and Up act on a numbered pointer, Tap is
 * a whole press, and Frames and Seconds let time pass where a control needs it.
 */
using System.Numerics;

namespace FareCity.Engine.Tests;

public class UiControlTests : WidgetTest
{
    /// <summary>
    /// By default the button covers X 100 to 300 and Y 100 to 180, so the presses at (150, 120)
    /// land on it.
    /// </summary>
    private Button NewButton(Widget parent, string name = "Career", float x = 100, float y = 100)
    {
        var image = Box(name, parent, x, y, 200, 80);
        return image.gameObject.AddComponent<Button>();
    }

    public enum ButtonCase { Interactable, NotInteractable, GroupNotInteractable, ReleasedOutside, Disabled }

    [Theory]
    [InlineData(ButtonCase.Interactable, 1)]
    [InlineData(ButtonCase.NotInteractable, 0)]
    [InlineData(ButtonCase.GroupNotInteractable, 0)]
    [InlineData(ButtonCase.ReleasedOutside, 0)]
    [InlineData(ButtonCase.Disabled, 0)]
    public void A_button_clicks_when_pressed_and_released_on_it_while_interactable(ButtonCase how, int expectedClicks)
    {
        var canvas = NewCanvas();
        var button = NewButton(canvas);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        if (how == ButtonCase.NotInteractable) button.interactable = false;
        // The group sits on the canvas and not on the button, so this checks that the setting
        // reaches down to children.
        if (how == ButtonCase.GroupNotInteractable) canvas.gameObject.AddComponent<CanvasGroup>().interactable = false;
        if (how == ButtonCase.Disabled) button.enabled = false;

        Down(1, 150, 120);
        // The press starts on the button and ends at (600, 500), well outside it, which must
        // cancel the click.
        if (how == ButtonCase.ReleasedOutside) MoveTo(1, 600, 500);
        Up(1);

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void A_non_interactable_button_still_blocks_what_is_below_it()
    {
        var canvas = NewCanvas();
        var below = NewButton(canvas, "Below");
        int belowClicks = 0;
        below.onClick.AddListener(() => belowClicks++);
        // Added later at the same place, so it lies over the first button and takes the press,
        // even though it does not react to it.
        NewButton(canvas, "Above").interactable = false;

        Tap(150, 120);
        Assert.Equal(0, belowClicks);
    }

    [Fact]
    public void Button_tint_follows_pressed_and_disabled_states()
    {
        var canvas = NewCanvas();
        var button = NewButton(canvas);
        var image = (Image)button.targetGraphic!;
        Frames(1);
        Assert.Equal(Color.white, image.tint);

        Down(1, 150, 120);
        // The tint is compared exactly, so enough time has to pass for the change of colour to
        // finish.
        Seconds(0.2f);
        Assert.Equal(button.colors.pressedColor, image.tint);

        Up(1);
        button.interactable = false;
        Seconds(0.2f);
        Assert.Equal(button.colors.disabledColor, image.tint);
    }

    /// <summary>
    /// The track runs from X 100 to 500. The handle has its pivot in the middle, so its centre
    /// marks the value, while the fill starts with no size and is stretched by the slider.
    /// </summary>
    private Slider NewSlider(Widget parent, out Widget handle)
    {
        var root = Place<Widget>("Volume", parent, 100, 100, 400, 40);
        Box("Background", root, 0, 0, 400, 40);
        var fillArea = Place<Widget>("FillArea", root, 0, 0, 400, 40);
        var fill = Place<Image>("Fill", fillArea, 0, 0, 0, 0, f => f.FillParent());
        var handleArea = Place<Widget>("HandleArea", root, 0, 0, 400, 40);
        var h = Place<Image>("Handle", handleArea, 0, 0, 20, 0, w => w.pivot = new Vector2(0.5f));
        handle = h;
        return root.gameObject.AddComponent<Slider>(s => { s.fillRect = fill; s.handleRect = h; });
    }

    [Fact]
    public void A_slider_follows_presses_and_drags_and_clamps_to_its_range()
    {
        var canvas = NewCanvas();
        var slider = NewSlider(canvas, out var handle);
        slider.minValue = 10;
        slider.maxValue = 20;
        var reported = new List<float>();
        slider.onValueChanged.AddListener(reported.Add);

        Down(1, 200, 120);                   // a quarter along the track
        // (200 - 100) / 400 is 0.25 of the track, and 0.25 of the range 10 to 20 gives 12.5. In
        // the same way X 400 is 0.75 and gives 17.5.
        Assert.Equal(12.5f, slider.value, 3);
        MoveTo(1, 400, 120);
        Assert.Equal(17.5f, slider.value, 3);
        MoveTo(1, 900, 120);                 // far past the end
        Assert.Equal(20f, slider.value);
        Up(1);

        // Each change is reported once, with the clamped value, and the release adds no report.
        Assert.Equal([12.5f, 17.5f, 20f], reported);
        Assert.Equal(500f, handle.rect.center.X, 3);
        Assert.Equal(400f, slider.fillRect!.rect.width, 3);

        // Values set from code are clamped as well: -5 becomes the minimum 10, which puts the
        // handle at the start of the track and shrinks the fill to nothing.
        slider.value = -5f;
        Assert.Equal(10f, slider.value);
        Assert.Equal(100f, handle.rect.center.X, 3);
        Assert.Equal(0f, slider.fillRect.rect.width, 3);
    }

    [Fact]
    public void Grabbing_the_handle_does_not_make_the_value_jump()
    {
        var canvas = NewCanvas();
        var slider = NewSlider(canvas, out _);
        slider.value = 0.5f;

        // At 0.5 the handle's centre is at X 300 and the handle spans 290 to 310, so this press
        // takes hold of it. The 5 units of offset are kept during the drag.
        Down(1, 305, 120); // 5 units right of the handle's centre
        Assert.Equal(0.5f, slider.value, 3);
        // A move of 40 units on a track of 400 adds 0.1. Without the kept offset the result would
        // be 245 / 400, or 0.6125.
        MoveTo(1, 345, 120);
        Assert.Equal(0.6f, slider.value, 3);
    }

    [Fact]
    public void Whole_number_sliders_round_and_non_interactable_ones_ignore_the_pointer()
    {
        var canvas = NewCanvas();
        var slider = NewSlider(canvas, out _);
        slider.maxValue = 4;
        slider.wholeNumbers = true;

        // (230 - 100) / 400 is 0.325, and times 4 that is 1.3.
        Tap(230, 120); // 1.3 → 1
        Assert.Equal(1f, slider.value);

        slider.interactable = false;
        // This would give 3.6 and round to 4 if the slider still listened.
        Tap(460, 120);
        Assert.Equal(1f, slider.value);
    }

    /// <summary>
    /// A limit of 0 leaves the length free: the tests that use the default enter text without any
    /// cut.
    /// </summary>
    private InputField NewField(Widget parent, int limit = 0, string name = "NameText", float x = 100)
    {
        var box = Box(name, parent, x, 100, 300, 50);
        var label = Place<Text>("Text", box, 0, 0, 300, 50, t => { t.fontSize = 20; t.horizontalOverflow = HorizontalWrapMode.Overflow; });
        var placeholder = Place<Text>("Placeholder", box, 0, 0, 300, 50, t => t.text = "Name…");
        return box.gameObject.AddComponent<InputField>(f => { f.textComponent = label; f.placeholder = placeholder; f.characterLimit = limit; });
    }

    [Fact]
    public void Typing_edits_at_the_caret_within_the_character_limit()
    {
        var canvas = NewCanvas();
        var field = NewField(canvas, limit: 8);
        var changes = new List<string>();
        field.onValueChanged.AddListener(changes.Add);

        Tap(150, 120);
        Assert.True(field.isFocused);
        Type("Şoför");
        // Two steps left put the caret between the f and the ö, so Backspace takes the letter
        // before it and Delete the one after.
        KeyTap(KeyCode.LeftArrow);
        KeyTap(KeyCode.LeftArrow);
        KeyTap(KeyCode.Backspace);   // removes the 'f'
        Type("F");
        KeyTap(KeyCode.Delete);      // removes the 'ö'
        // The field holds the four letters ŞoFr with the caret before the r, so only four more
        // characters fit: "ö Al" goes in and the rest is dropped.
        Type("ö Ali Veli");          // cut at the limit of 8

        Assert.Equal("ŞoFö Alr", field.text);
        Assert.Equal("ŞoFö Alr", field.textComponent!.text);
        Assert.False(field.placeholder!.enabled);
        // A whole typed string counts as one change, and moving the caret counts as none.
        Assert.Equal(["Şoför", "Şoör", "ŞoFör", "ŞoFr", "ŞoFö Alr"], changes);
    }

    [Fact]
    public void Shift_arrows_select_and_typing_replaces_the_selection()
    {
        var canvas = NewCanvas();
        var field = NewField(canvas);
        field.text = "Taxi driver";
        Tap(150, 120);
        // The tap leaves the caret wherever it hit. End gives a known start, from which six steps
        // left cover exactly the word driver.
        KeyTap(KeyCode.End);
        input.KeyDown(KeyCode.LeftShift);
        for (int i = 0; i < 6; i++) KeyTap(KeyCode.LeftArrow);
        input.KeyUp(KeyCode.LeftShift);
        Assert.Equal("driver", field.selectedText);

        Type("cab");
        Assert.Equal("Taxi cab", field.text);
    }

    [Fact]
    public void Copy_and_paste_go_through_the_clipboard()
    {
        var canvas = NewCanvas();
        var field = NewField(canvas, limit: 12);
        field.text = "Ağı";
        Tap(150, 120);
        input.KeyDown(KeyCode.LeftControl);
        KeyTap(KeyCode.A);
        KeyTap(KeyCode.C);
        // Drops the selection made by Ctrl+A and moves to the end. Otherwise the first paste would
        // replace the text instead of adding to it.
        KeyTap(KeyCode.End);
        KeyTap(KeyCode.V);
        KeyTap(KeyCode.V);
        KeyTap(KeyCode.V);
        // The text is 3 characters long, and four pastes would make 15, so the limit of 12 must
        // stop the last one.
        KeyTap(KeyCode.V);           // only 3 more fit
        input.KeyUp(KeyCode.LeftControl);
        Assert.Equal("AğıAğıAğıAğı", field.text);

        Type("x");                   // full
        Assert.Equal("AğıAğıAğıAğı", field.text);
    }

    [Fact]
    public void Editing_ends_on_enter_or_on_a_press_elsewhere()
    {
        var canvas = NewCanvas();
        var field = NewField(canvas);
        var other = NewField(canvas, name: "Other", x: 600);
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);

        Tap(150, 120);
        Type("Ali");
        KeyTap(KeyCode.Enter);
        Assert.False(field.isFocused);
        Assert.Equal(["Ali"], ended);

        // Focusing and leaving without typing still ends an edit, which is why Ali is reported a
        // second time. The tap on the other field both ends this edit and takes the focus.
        Tap(150, 120);
        Tap(650, 120);
        Assert.False(field.isFocused);
        Assert.True(other.isFocused);
        Assert.Equal(["Ali", "Ali"], ended);

        Type("typed elsewhere");
        Assert.Equal("Ali", field.text);
    }

    [Fact]
    public void A_press_on_the_text_puts_the_caret_there_and_a_drag_selects()
    {
        var canvas = NewCanvas();
        var field = NewField(canvas);
        field.text = "abcdef";               // 10 units a character
        Tap(150, 120);                       // focuses
        // The text starts at X 100, so 121 is 2.1 characters in and the caret goes to the nearest
        // gap, 2. The drag to 149 is 4.9 in and ends at 5, which selects characters 2 to 4.
        Down(1, 121, 125);
        Assert.Equal(2, field.caretPosition);
        MoveTo(1, 149, 125);
        Up(1);
        Assert.Equal("cde", field.selectedText);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_check_mark_while_on()
    {
        var canvas = NewCanvas();
        var box = Box("SeatBelt", canvas, 100, 100, 50, 50);
        var check = Place<Image>("Check", box, 0, 0, 50, 50, c => c.shape = ImageShape.Check);
        var toggle = box.gameObject.AddComponent<Toggle>(t => t.graphic = check);
        var values = new List<bool>();
        toggle.onValueChanged.AddListener(values.Add);
        // The toggle starts off and must hide its mark at once, before any click.
        Assert.False(check.enabled);

        Tap(120, 120);
        Assert.True(toggle.isOn);
        Assert.True(check.enabled);
        Tap(120, 120);
        Assert.Equal([true, false], values);
    }

    [Fact]
    public void A_scripted_press_clicks_the_named_widget_and_a_hold_keeps_it_down()
    {
        var canvas = NewCanvas();
        int clicks = 0;
        NewButton(canvas).onClick.AddListener(() => clicks++);
        var gas = Box("gasButton", canvas, 900, 100, 100, 200);
        var held = gas.gameObject.AddComponent<HoldFlag>();

        // The press is found by name but played out over the following frames, so nothing has been
        // clicked until frames run.
        var press = UiSystem.PressWidget(input, "Career");
        Frames(2);
        Assert.Equal(1, clicks);
        Assert.True(press!.released);

        UiSystem.PressWidget(input, "gasButton", holdSeconds: 0.5f);
        Frames(1);
        Assert.True(held.pressing);
        // After one frame and 0.45 seconds the hold of 0.5 is not yet over. The next 0.1 seconds
        // take it past the end, so the release falls between the two checks.
        Seconds(0.45f);
        Assert.True(held.pressing);
        Seconds(0.1f);
        Assert.False(held.pressing);

        Assert.Null(UiSystem.PressWidget(input, "NoSuchWidget"));
    }

    [Fact]
    public void Finding_a_widget_by_name_skips_hidden_ones_and_gives_its_screen_rect()
    {
        FareCity.Engine.Screen.SetSize(1920, 1080);
        var canvas = NewCanvas();
        // Created first under the same name, so a search that ignored the active state would
        // return this one.
        var hidden = Box("Career", canvas, 0, 0, 10, 10);
        hidden.gameObject.SetActive(false);
        var shown = Box("Career", canvas, 100, 100, 200, 80);

        Assert.Same(shown, UiSystem.FindWidget("Career"));
        // The canvas is 720 units high with Y upwards, so a 1080 pixel screen scales it by 1.5.
        // The left edge is 100 * 1.5 = 150, and the top edge at 180 units lies 270 pixels above
        // the bottom, which counted from the top is 1080 - 270 = 810.
        var rect = UiSystem.GetScreenRect("Career")!.Value;
        Assert.Equal(new UiRect(150, 810, 300, 120), rect);
        Assert.Null(UiSystem.GetScreenRect("Garage"));
    }

    [Fact]
    public void An_event_trigger_passes_the_wheel_events_to_listeners()
    {
        var canvas = NewCanvas();
        var wheel = Box("steeringWheel", canvas, 0, 0, 300, 300);
        var trigger = wheel.gameObject.AddComponent<EventTrigger>();
        var seen = new List<string>();
        trigger.pointerDown.AddListener(e => { e.Use(); seen.Add($"down {e.position}"); });
        trigger.drag.AddListener(e => seen.Add($"drag {e.position}"));
        trigger.endDrag.AddListener(_ => seen.Add("end"));

        Down(1, 150, 150);
        // One move while pressed gives one drag event at the new position, and the release then
        // gives the end event.
        MoveTo(1, 200, 150);
        Up(1);
        Assert.Equal(["down <150, 150>", "drag <200, 150>", "end"], seen);
    }

    /// <summary>
    /// Remembers only the latest pointer event, which lets the hold test see whether the scripted
    /// press is still down.
    /// </summary>
    private sealed class HoldFlag : Component, IPointerDownHandler, IPointerUpHandler
    {
        public bool pressing;
        public void OnPointerDown(PointerEventData e) => pressing = true;
        public void OnPointerUp(PointerEventData e) => pressing = false;
    }
}
