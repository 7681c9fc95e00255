using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Modes;
using FareCity.Game.Ui;

namespace FareCity.Game.Driving;

/// <summary>The widgets of one line of the controls page: the action's name and its key, other-keys and pad slots (in <see cref="SlotKind"/> order).</summary>
public sealed class ControlsRow
{
    public required GameObject root;
    public required Text name;
    public required Button[] slots;
    public required Text[] labels;
}

/// <summary>
/// The controls page: every action of the bindings in use, a page of lines at a time, with its keys and gamepad
/// buttons. Clicking a slot listens for the next key or gamepad button (Esc cancels); one that another action
/// holds asks whether to swap or clear (<see cref="Rebinding"/>). Every change, and "Restore defaults", goes into
/// the bindings in use at once and is written to the bindings file. The sliders set the gamepad's stick dead zone and
/// steering sensitivity (<see cref="StickPrefs"/>) and the keys' steering speed (<see cref="KeyboardSteering.Rate"/>).
/// </summary>
public sealed class ControlsPage : Component
{
    /// <summary>Keys the game reads for itself, which no action can take: Esc cancels, the rest are the drive's and the window's own.</summary>
    public static readonly IReadOnlySet<KeyCode> ReservedKeys = new HashSet<KeyCode>
    {
        KeyCode.None, KeyCode.Escape, ControlsOverlay.ToggleKey, StatsShower.ToggleKey, WindowFullScreenKey, WindowScreenshotKey,
    };

    /// <summary>The window's full-screen and screenshot keys.</summary>
    private const KeyCode WindowFullScreenKey = KeyCode.F11, WindowScreenshotKey = KeyCode.F12;

    /// <summary>What the slot being bound shows while the page waits for a key.</summary>
    public const string ListeningMark = "...";

    public ControlsRow[] rows = [];
    public Text? pageLabel, status, conflictText, deadZoneValue, sensitivityValue, keyboardSteeringValue;
    public Button? previous, next;
    public GameObject? conflict;
    public Slider? deadZone, sensitivity, keyboardSteering;

    private IReadOnlyList<ControlAction> _actions = [];
    private int _page;
    private ControlSlot? _listening;
    private (ControlAction holder, BoundControl control)? _conflict;
    private bool _notSaved;
    /// <summary>The frame the listening began: a key or button going down then is the press that chose the slot (by keyboard or pad).</summary>
    private int _listeningSince;

    private int pageCount => Math.Max(1, (_actions.Count + rows.Length - 1) / Math.Max(1, rows.Length));

    private static int language => LanguageManager.instance?.CurLanguage ?? Language.English;

    protected override void Awake()
    {
        for (int r = 0; r < rows.Length; r++)
            for (int k = 0; k < rows[r].slots.Length; k++)
            {
                int row = r;
                var kind = (SlotKind)k;
                rows[r].slots[k].onClick.AddListener(() => Listen(row, kind));
            }
        previous?.onClick.AddListener(() => Turn(-1));
        next?.onClick.AddListener(() => Turn(1));
        deadZone?.onValueChanged.AddListener(v =>
        {
            StickPrefs.SetDeadZone(v);
            ShowSliders();
        });
        sensitivity?.onValueChanged.AddListener(v =>
        {
            StickPrefs.SetSensitivity(v);
            ShowSliders();
        });
        keyboardSteering?.onValueChanged.AddListener(v =>
        {
            KeyboardSteering.Rate = v;
            ShowSliders();
        });
    }

    protected override void OnEnable()
    {
        _notSaved = false;
        Refresh();
    }

    /// <summary>On the way out: no key is left waiting, and the sliders' values go to the disk.</summary>
    protected override void OnDisable()
    {
        StopListening();
        if (Prefs.isDirty) Prefs.SaveInBackground();
    }

    protected override void Update()
    {
        if (Input.mouseScrollDelta != 0f && _listening == null) Turn(Input.mouseScrollDelta > 0f ? -1 : 1);
        if (_listening is not { } slot) return;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Cancel();
            return;
        }
        if (_conflict != null || Pressed() is not { } control || !slot.Takes(control)) return;
        if (Rebinding.Holder(Input.bindings, _actions, slot, control) is { } holder)
        {
            _conflict = (holder, control);
            Refresh();
        }
        else Apply(Rebinding.Assign(Input.bindings, slot, control));
    }

    /// <summary>Settles the conflict shown by giving the other action this slot's old control.</summary>
    public void Swap() => Settle(Rebinding.Swap);

    /// <summary>Settles the conflict shown by taking the control away from the other action.</summary>
    public void ClearOther() => Settle(Rebinding.Clear);

    /// <summary>Stops listening and leaves every action as it was (the conflict's "Cancel", and on the way out).</summary>
    public void Cancel()
    {
        StopListening();
        Refresh();
    }

    public void RestoreDefaults()
    {
        StickPrefs.Restore();
        KeyboardSteering.Restore();
        Apply(Input.bindings.RestoredDefaults());
    }

    private void Settle(Func<InputBindings, ControlSlot, ControlAction, BoundControl, InputBindings> rule)
    {
        if (_listening is { } slot && _conflict is var (holder, control)) Apply(rule(Input.bindings, slot, holder, control));
    }

    private void Listen(int row, SlotKind kind)
    {
        int index = _page * rows.Length + row;
        if (index >= _actions.Count) return;
        _listening = new ControlSlot(_actions[index], kind);
        _conflict = null;
        _listeningSince = Time.frameCount;
        Input.listening = true;
        Refresh();
    }

    private void StopListening()
    {
        _listening = null;
        _conflict = null;
        Input.listening = false;
    }

    private void Turn(int pages)
    {
        _page = Math.Clamp(_page + pages, 0, pageCount - 1);
        Refresh();
    }

    /// <summary>Puts the changed bindings to use and writes them to their file.</summary>
    private void Apply(InputBindings changed)
    {
        Input.bindings = changed;
        _notSaved = changed.filePath != null && !changed.SaveToFile();
        StopListening();
        Refresh();
    }

    /// <summary>
    /// The first key or gamepad button that went down this frame, leaving out the game's own keys and the press
    /// that chose the slot.
    /// </summary>
    private BoundControl? Pressed()
    {
        if (Time.frameCount == _listeningSince) return null;
        foreach (var key in Enum.GetValues<KeyCode>())
            if (!ReservedKeys.Contains(key) && Input.GetKeyDown(key)) return BoundControl.Of(key);
        foreach (var button in Enum.GetValues<GamepadButton>())
            if (Input.GetGamepadButtonDown(button)) return BoundControl.Of(button);
        return null;
    }

    private void Refresh()
    {
        _actions = ControlActions.Of(Input.bindings);
        _page = Math.Clamp(_page, 0, pageCount - 1);
        int lang = language;
        for (int r = 0; r < rows.Length; r++)
        {
            int index = _page * rows.Length + r;
            var row = rows[r];
            row.root.SetActive(index < _actions.Count);
            if (index >= _actions.Count) continue;
            var action = _actions[index];
            row.name.text = action.Name(lang);
            for (int k = 0; k < row.labels.Length; k++)
            {
                var slot = new ControlSlot(action, (SlotKind)k);
                bool waiting = _listening == slot;
                row.labels[k].text = waiting ? ListeningMark : SlotText(slot);
                row.labels[k].color = waiting ? UiTheme.TaxiYellow : UiTheme.TextPrimary;
            }
        }
        if (pageLabel != null) pageLabel.text = ControlsTexts.In(ControlsTexts.Page, lang, _page + 1, pageCount);
        if (previous != null) previous.interactable = _page > 0;
        if (next != null) next.interactable = _page < pageCount - 1;
        if (status != null)
            status.text = _listening is { } listening && _conflict == null ? ControlsTexts.In(ControlsTexts.Prompt, lang, listening.action.Name(lang))
                : _notSaved ? ControlsTexts.In(ControlsTexts.NotSaved, lang)
                : "";
        conflict?.SetActive(_conflict != null);
        if (_conflict is var (holder, control) && conflictText != null)
            conflictText.text = ControlsTexts.In(ControlsTexts.Conflict, lang, ControlNames.Of(control), holder.Name(lang));
        deadZone?.SetValueWithoutNotify(StickPrefs.deadZone);
        sensitivity?.SetValueWithoutNotify(StickPrefs.sensitivity);
        keyboardSteering?.SetValueWithoutNotify(KeyboardSteering.Rate);
        ShowSliders();
    }

    private static string SlotText(ControlSlot slot)
    {
        var shown = Rebinding.Shown(Input.bindings, slot);
        if (slot.kind != SlotKind.Pad || Input.bindings.Find(slot.action.input)?.gamepadAxis is not { } axis) return ControlNames.Of(shown);
        var b = Input.bindings.Find(slot.action.input)!;
        bool towardsNegative = (slot.action.side == BindingSide.Negative) != b.invertGamepadAxis;
        return ControlNames.Of(shown, ControlNames.Axis(axis, towardsNegative));
    }

    private void ShowSliders()
    {
        if (deadZoneValue != null) deadZoneValue.text = (StickPrefs.deadZone * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
        if (sensitivityValue != null) sensitivityValue.text = "x" + StickPrefs.sensitivity.ToString("0.00", CultureInfo.InvariantCulture);
        if (keyboardSteeringValue != null) keyboardSteeringValue.text = "x" + KeyboardSteering.Rate.ToString("0.00", CultureInfo.InvariantCulture);
    }
}
