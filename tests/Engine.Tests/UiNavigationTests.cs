/*
 * Checks how keyboard and gamepad move a focus between controls and operate the focused one. A
 * control can be reached when its canvas carries a NavigationGroup, it is interactable and nothing
 * covers it. The first arrow only picks a starting control; later arrows search from there in
 * their direction, and Enter or gamepad A clicks what is found. Tests send keys through the
 * simulated input and read the result from UiNavigation.focused or from recorded clicks.
 */
namespace FareCity.Engine.Tests;

public class UiNavigationTests : WidgetTest
{
    /// <summary>A 3 × 2 grid of buttons in a navigable canvas, named by column and row ("B00" bottom-left), recording clicks.</summary>
    private Canvas Grid(List<string> clicks)
    {
        var canvas = NewCanvas();
        canvas.gameObject.AddComponent<NavigationGroup>();
        for (int column = 0; column < 3; column++)
            for (int row = 0; row < 2; row++)
            {
                // Declared inside the loop, so each button's listener captures its own name.
                // Canvas y points up, which makes row 1 the upper row and B01 the top left button.
                string name = $"B{column}{row}";
                var button = Box(name, canvas, 100 + column * 300, 100 + row * 200, 200, 100).gameObject.AddComponent<Button>();
                button.onClick.AddListener(() => clicks.Add(name));
            }
        return canvas;
    }

    /// <summary>
    /// Null while nothing has the focus.
    /// </summary>
    private static string? Focused => UiNavigation.focused?.name;

    /// <summary>
    /// The direction of the first key does not matter: a right arrow starts at B01 as well. Moves
    /// stop at the edge instead of wrapping, so four right arrows give B01, B11, B21, B21, and a
    /// second up arrow leaves the focus on B01.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.DownArrow }, "B01")]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.RightArrow }, "B11")]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.RightArrow }, "B21")]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.RightArrow }, "B10")]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.UpArrow, KeyCode.UpArrow }, "B01")]
    public void The_first_arrow_takes_the_top_left_control_and_the_next_ones_move_to_the_nearest_ahead(KeyCode[] keys, string expected)
    {
        Grid(new List<string>());
        foreach (var key in keys) KeyTap(key);
        Assert.Equal(expected, Focused);
    }

    [Fact]
    public void Enter_and_gamepad_A_press_the_focused_control_as_a_click()
    {
        var clicks = new List<string>();
        Grid(clicks);
        KeyTap(KeyCode.DownArrow);
        KeyTap(KeyCode.Enter);
        input.GamepadButtonDown(GamepadButton.DPadRight);
        // A frame has to run while the button is held, so that the focus reaches B11 before A is
        // pressed.
        Frames(1);
        input.GamepadButtonUp(GamepadButton.DPadRight);
        input.GamepadButtonDown(GamepadButton.A);
        Frames(1);
        input.GamepadButtonUp(GamepadButton.A);
        Frames(1);
        Assert.Equal(["B01", "B11"], clicks);
    }

    [Fact]
    public void Controls_under_a_shade_outside_every_group_or_not_interactable_cannot_take_the_focus()
    {
        var clicks = new List<string>();
        var canvas = Grid(clicks);
        canvas.transform.Find("B01")!.gameObject.GetComponent<Button>()!.interactable = false;
        // A dialog's shade over the left column and a dialog of its own there.
        var shade = Box("Shade", canvas, 0, 0, 380, 720);
        var dialog = Box("Dialog", shade, 120, 300, 200, 100).gameObject.AddComponent<Button>();
        dialog.onClick.AddListener(() => clicks.Add("Dialog"));
        var outside = NewCanvas("Hud", 5);
        Box("Pedal", outside, 700, 500, 200, 100).gameObject.AddComponent<Button>();

        var path = new List<string?>();
        // The last down arrow starts from the dialog. B00 is the nearest below but covered, so the
        // focus goes on to B10.
        foreach (var key in new[] { KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.LeftArrow, KeyCode.LeftArrow, KeyCode.DownArrow })
        {
            KeyTap(key);
            path.Add(Focused);
        }
        KeyTap(KeyCode.Enter);

        // B00 and B01 are under the shade, the pedal is in no group, B01 is not interactable either.
        Assert.Equal(["Dialog", "B11", "B21", "B11", "Dialog", "B10"], path);
        Assert.Equal(["B10"], clicks);
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider_by_a_tenth_of_its_range()
    {
        var canvas = NewCanvas();
        canvas.gameObject.AddComponent<NavigationGroup>();
        var slider = Box("Volume", canvas, 100, 300, 400, 40).gameObject.AddComponent<Slider>(s => (s.minValue, s.maxValue, s.value) = (0f, 2f, 1f));
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // This key only gives the slider the focus and changes no value. The following ones step
        // by 0.2, a tenth of the range 0 to 2, starting from 1.
        KeyTap(KeyCode.UpArrow);
        KeyTap(KeyCode.RightArrow);
        KeyTap(KeyCode.LeftArrow);
        KeyTap(KeyCode.LeftArrow);

        Assert.Equal("Volume", Focused);
        // Rounding hides the float error that repeated steps gather.
        Assert.Equal([1.2f, 1f, 0.8f], seen.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void Arrows_and_Enter_belong_to_a_text_field_while_it_is_edited()
    {
        var clicks = new List<string>();
        var canvas = Grid(clicks);
        var label = Place<Text>("NameText", canvas, 100, 600, 300, 50);
        var field = Box("Name", canvas, 100, 600, 300, 50).gameObject.AddComponent<InputField>(f => f.textComponent = label);
        // The tap starts editing, which the field tracks in its own isFocused, apart from the
        // navigation focus checked below.
        Tap(150, 620);
        Assert.True(field.isFocused);

        KeyTap(KeyCode.DownArrow);
        // Without the edited field this arrow would have focused a button of the grid.
        Assert.Null(Focused);
    }

    [Fact]
    public void A_hidden_focused_control_loses_the_focus()
    {
        var canvas = Grid(new List<string>());
        KeyTap(KeyCode.DownArrow);
        canvas.transform.Find("B01")!.gameObject.SetActive(false);
        // The focus is checked again as a frame runs, so it is read after one.
        Frames(1);
        Assert.Null(Focused);
    }
}
