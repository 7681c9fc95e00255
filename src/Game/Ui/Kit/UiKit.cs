using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Garage;

namespace FareCity.Game.Ui;

/// <summary>How a button looks.</summary>
public enum ButtonStyle
{
    /// <summary>Taxi yellow with dark text: the main action.</summary>
    Primary,
    /// <summary>A raised dark panel with light text.</summary>
    Secondary,
    /// <summary>Red with light text: leaving the game.</summary>
    Danger,
}

/// <summary>
/// The game's one widget kit, in its look (<see cref="UiTheme"/>): panels, labels, buttons with the press effect,
/// icons and text fields here; the driving screen's controls and cards in UiKit.Driving; placing widgets in
/// UiKit.Layout. Every maker takes the parent first and then the name; each widget is a child object named as
/// given, so scripts find it by name.
/// </summary>
public static partial class UiKit
{
    public static Canvas NewCanvas(string name, int sortingOrder = 0) =>
        new GameObject(name).AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);

    /// <summary>Lets the keyboard and gamepad reach the controls inside <paramref name="widget"/> (a menu, a dialog, a panel), ringed in the theme's focus colour.</summary>
    public static T Navigable<T>(this T widget) where T : Widget
    {
        widget.gameObject.AddComponent<NavigationGroup>(g => g.highlightColor = UiTheme.FocusRing);
        return widget;
    }

    /// <summary>A child object of <paramref name="parent"/> carrying a widget of type <typeparamref name="T"/>.</summary>
    public static T Child<T>(Widget parent, string name, Action<T>? configure = null) where T : Widget, new() =>
        new GameObject(name, parent.transform).AddComponent(configure);

    /// <summary>An invisible container that passes pointers through.</summary>
    public static Widget Group(Widget parent, string name) => Child<Widget>(parent, name);

    public static Image Box(Widget parent, string name, Color color, ImageShape shape = ImageShape.RoundedRectangle, float radius = UiTheme.PanelRadius) =>
        Child<Image>(parent, name, i =>
        {
            i.color = color;
            i.shape = shape;
            i.cornerRadius = radius;
        });

    /// <summary>A shape that only decorates: pointers pass through it.</summary>
    public static Image Decor(Widget parent, string name, Color color, ImageShape shape = ImageShape.Rectangle, float radius = UiTheme.PanelRadius)
    {
        var image = Box(parent, name, color, shape, radius);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// A panel with a soft shadow: the named object is a container (place it), drawing its shadow child and then its
    /// face child (<paramref name="face"/>); content added to the container goes on top of both.
    /// </summary>
    public static Widget Panel(Widget parent, string name, Color color, out Image face, float radius = UiTheme.PanelRadius)
    {
        var panel = Group(parent, name);
        Decor(panel, ShadowName, UiTheme.Shadow, ImageShape.RoundedRectangle, radius).Stretch(0f, 0f, -UiTheme.ShadowDrop, UiTheme.ShadowDrop);
        face = Box(panel, FaceName, color, ImageShape.RoundedRectangle, radius).Stretch();
        return panel;
    }

    public static Widget Panel(Widget parent, string name, Color color, float radius = UiTheme.PanelRadius) =>
        Panel(parent, name, color, out _, radius);

    /// <summary>Child names of a panel's parts.</summary>
    public const string FaceName = "Face", ShadowName = "Shadow";

    public static Text Label(Widget parent, string name, string text, float size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        Child<Text>(parent, name, t =>
        {
            t.text = text;
            t.fontSize = size;
            t.color = color;
            t.alignment = alignment;
            t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
            t.raycastTarget = false;
        });

    /// <summary>A button named <paramref name="name"/> in the given style, with the press effect and click sound.</summary>
    public static Button Button(Widget parent, string name, ButtonStyle style)
    {
        var panel = Panel(parent, name, Fill(style), out var face, UiTheme.ButtonRadius);
        return MakeButton(panel, face);
    }

    /// <summary>A button with a bold label child named <paramref name="labelName"/> filling it.</summary>
    public static Button Button(Widget parent, string name, ButtonStyle style, string labelName, out Text label, float labelSize = UiTheme.ButtonSize)
    {
        var button = Button(parent, name, style);
        label = Label(button.widget, labelName, "", labelSize, TextOn(style), TextAnchor.MiddleCenter, bold: true).Stretch(12f, 12f, 4f, 4f);
        return button;
    }

    /// <summary>Turns a panel into a button: its face takes the pointer and the state tint, the whole panel gets the press effect.</summary>
    public static Button MakeButton(Widget panel, Graphic face)
    {
        var button = panel.gameObject.AddComponent<Button>(b => b.targetGraphic = face);
        panel.gameObject.AddComponent<ButtonOnClick>();
        return button;
    }

    /// <summary>A round button; put its picture on it.</summary>
    public static Button RoundButton(Widget parent, string name, Color face)
    {
        var panel = Group(parent, name);
        return MakeButton(panel, Box(panel, FaceName, face, ImageShape.Circle).Stretch());
    }

    /// <summary>A round button showing only an icon shape (close, rating, exit ...).</summary>
    public static Button IconButton(Widget parent, string name, ImageShape icon, Color circle, Color iconColor, float iconScale = 0.5f)
    {
        var button = RoundButton(parent, name, circle);
        Decor(button.widget, name + "_Icon", iconColor, icon).Stretch().ScaleBy(iconScale);
        return button;
    }

    /// <summary>A one-line text field on a sunken panel, its text child named <paramref name="name"/> + "_Text".</summary>
    public static InputField TextField(Widget parent, string name, int characterLimit, float size)
    {
        var background = Box(parent, name, UiTheme.PanelRaised, ImageShape.RoundedRectangle, UiTheme.ButtonRadius);
        var text = Label(background, name + "_Text", "", size, UiTheme.TextPrimary, TextAnchor.MiddleLeft, bold: true).Stretch(14f, 14f, 4f, 4f);
        return background.gameObject.AddComponent<InputField>(f =>
        {
            f.textComponent = text;
            f.characterLimit = characterLimit;
            f.caretColor = UiTheme.TaxiYellow;
            f.selectionColor = UiTheme.WithAlpha(UiTheme.TaxiYellow, 0.35f);
        });
    }

    public static Color Fill(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => UiTheme.TaxiYellow,
        ButtonStyle.Danger => UiTheme.Danger,
        _ => UiTheme.PanelRaised,
    };

    public static Color TextOn(ButtonStyle style) => style == ButtonStyle.Primary ? UiTheme.Ink : UiTheme.TextPrimary;
}
