using FareCity.Engine;

namespace FareCity.Game.Driving;

/// <summary>
/// Keyboard and gamepad for the driving screen. They work the screen's own widgets, so everything behaves as for a
/// finger: the gas, handbrake and horn inputs hold their <see cref="UIController"/>s, and each feature input clicks
/// its button (ignition, lights, signals, belt, grip brake, arcade, parking sensor, camera, reset car, drive/reverse).
/// No key works a control shrunk to nothing (the driving controls while a customer boards), as no finger can; the
/// held inputs still work a control whose steering mode hides it (the handbrake key in tilt mode).
/// Steering and the brake axis go straight to the car's <see cref="AxisCarController"/>; the back key pauses
/// (the game manager's). Nothing reacts while game time stands still (pause, empty tank).
/// </summary>
public sealed class DesktopControls : Component
{
    /// <summary>Named inputs and the buttons they click, by the names of the bindings file.</summary>
    public readonly Dictionary<string, GameObject> clicks = new(StringComparer.Ordinal);
    /// <summary>Named inputs and the pressable controls they hold.</summary>
    public readonly Dictionary<string, UIController> holds = new(StringComparer.Ordinal);
    /// <summary>Axis value above which a pedal input counts as pressing.</summary>
    public float pressThreshold = 0.1f;

    private readonly HashSet<UIController> _held = new();

    protected override void Update()
    {
        bool running = Time.timeScale > 0f;
        foreach (var (name, control) in holds)
        {
            bool wanted = running && !Shrunk(control.gameObject) && Input.GetAxisRaw(name) > pressThreshold;
            if (wanted && _held.Add(control)) control.pressing = true;
            else if (!wanted && _held.Remove(control)) control.pressing = false;
        }
        if (!running) return;
        foreach (var (name, widget) in clicks)
        {
            if (!Input.GetButtonDown(name) || !widget.activeInHierarchy || Shrunk(widget)) continue;
            if (widget.GetComponent<Button>() is { } button && button.IsInteractable()) button.onClick.Invoke();
        }
    }

    private static bool Shrunk(GameObject widget)
    {
        var scale = widget.transform.lossyScale;
        return scale.X == 0f || scale.Y == 0f;
    }

    protected override void OnDisable()
    {
        foreach (var control in _held) control.pressing = false;
        _held.Clear();
    }
}
