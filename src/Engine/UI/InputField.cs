/*
 * Keeps one string and two indices into it, and turns focus changes, pointer events and polled
 * keys into edits of them. Being selected starts editing and being deselected ends it; in between,
 * Update reads the keyboard. Typing, pasting, cutting and deleting go through Insert, which
 * replaces the selected range and hands the result to SetText, where the limit is applied, the
 * indices are pulled into range, the label is refreshed and listeners are told. The overlay
 * methods draw the selection and caret from the same indices, using positions supplied by the
 * label.
 */
namespace FareCity.Engine;

/// <summary>
/// A one-line text entry. Pressing it gives it the keyboard: typed characters, Backspace, Delete,
/// arrows and Home/End (with Shift to select), Ctrl+A/C/X/V, and a pointer drag to select. Enter,
/// Escape or a press elsewhere ends editing and raises <see cref="onEndEdit"/>. The text shows in
/// <see cref="textComponent"/> as written (no markup) on one line that does not scroll, so the
/// <see cref="characterLimit"/> should keep it within the field; <see cref="placeholder"/> shows while it is empty.
/// </summary>
public sealed class InputField : Selectable, IDragHandler, IUiOverlay
{
    private const float KeyRepeatDelay = 0.45f;
    private const float KeyRepeatInterval = 0.04f;
    private const float CaretWidthPixels = 2f;

    private string _text = "";
    /// <summary>
    /// UTF-16 offsets into _text, from 0 to its length. The focus is the end that moves, so it may
    /// be smaller than the anchor; equal values mean a bare caret.
    /// </summary>
    private int _anchor, _focus;
    private float _focusTime;
    private KeyCode _repeatKey;
    private float _repeatAt;

    public Text? textComponent;
    public Graphic? placeholder;

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int characterLimit;

    public bool readOnly;
    public Color caretColor = new(0.95f, 0.95f, 0.95f);
    public Color selectionColor = new(0.66f, 0.81f, 1f, 0.75f);

    /// <summary>Caret blinks per second; 0 keeps it on.</summary>
    public float caretBlinkRate = 0.85f;

    public readonly UiEvent<string> onValueChanged = new();
    public readonly UiEvent<string> onEndEdit = new();

    public string text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public bool isFocused { get; private set; }

    public int caretPosition
    {
        get => _focus;
        set => _anchor = _focus = Math.Clamp(value, 0, _text.Length);
    }

    public int selectionAnchorPosition { get => _anchor; set => _anchor = Math.Clamp(value, 0, _text.Length); }
    public int selectionFocusPosition { get => _focus; set => _focus = Math.Clamp(value, 0, _text.Length); }

    public string selectedText => _text.Substring(Math.Min(_anchor, _focus), Math.Abs(_focus - _anchor));

    internal override bool takesFocus => true;

    /// <summary>Gives the field the keyboard, as a press on it would.</summary>
    public void ActivateInputField()
    {
        if (IsInteractable()) UiSystem.SetSelected(gameObject);
    }

    public void DeactivateInputField()
    {
        if (isSelected) UiSystem.SetSelected(null);
    }

    /// <summary>
    /// Selects the whole text, so the first character typed replaces it.
    /// </summary>
    internal override void OnSelect()
    {
        isFocused = true;
        _focusTime = Time.unscaledTime;
        _anchor = 0;
        _focus = _text.Length;
    }

    internal override void OnDeselect()
    {
        // The guard limits onEndEdit to one call per editing session, and clearing the flag first
        // lets listeners see the field as no longer focused.
        if (!isFocused) return;
        isFocused = false;
        _anchor = _focus;
        onEndEdit.Invoke(_text);
    }

    /// <summary>
    /// The label and placeholder are plain fields whose assignment refreshes nothing, so enabling
    /// brings them in line with the text.
    /// </summary>
    protected internal override void OnEnable() => ShowText();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!isFocused || textComponent == null) return;
        // Lets a selection drag begin at the first movement instead of after the router's 10
        // pixels; the router turns the threshold back on at each press.
        eventData.useDragThreshold = false;
        int index = Math.Clamp(textComponent.IndexAtCanvasPoint(eventData.position), 0, _text.Length);
        _focus = index;
        // With Shift held the anchor stays, so the press extends the selection instead of starting
        // a new one.
        if (!ShiftHeld()) _anchor = index;
        _focusTime = Time.unscaledTime;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isFocused || textComponent == null) return;
        _focus = Math.Clamp(textComponent.IndexAtCanvasPoint(eventData.position), 0, _text.Length);
    }

    protected internal override void Update()
    {
        base.Update();
        if (isFocused && !IsInteractable()) DeactivateInputField();
        if (isFocused) ProcessKeyboard();
    }

    private static bool ShiftHeld() => Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
    private static bool ControlHeld() => Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);

    private void ProcessKeyboard()
    {
        bool shift = ShiftHeld(), control = ControlHeld();
        int before = _focus;

        // Returns at once, so nothing else typed in this frame reaches a field that has just ended
        // editing.
        if (Pressed(KeyCode.Enter) || Pressed(KeyCode.Escape)) { DeactivateInputField(); return; }
        if (Pressed(KeyCode.Backspace)) DeleteBack();
        if (Pressed(KeyCode.Delete)) DeleteForward();
        // Without Shift, an arrow key collapses a selection to its edge rather than stepping: with
        // anchor 2 and focus 5, Left goes to 2 and Right to 5.
        if (Pressed(KeyCode.LeftArrow)) MoveCaret(_anchor != _focus && !shift ? Math.Min(_anchor, _focus) : PreviousIndex(_focus), shift);
        if (Pressed(KeyCode.RightArrow)) MoveCaret(_anchor != _focus && !shift ? Math.Max(_anchor, _focus) : NextIndex(_focus), shift);
        if (Pressed(KeyCode.Home)) MoveCaret(0, shift);
        if (Pressed(KeyCode.End)) MoveCaret(_text.Length, shift);
        if (control)
        {
            if (Input.GetKeyDown(KeyCode.A)) { _anchor = 0; _focus = _text.Length; }
            if (Input.GetKeyDown(KeyCode.C) && _anchor != _focus) UiClipboard.text = selectedText;
            if (Input.GetKeyDown(KeyCode.X) && _anchor != _focus && !readOnly)
            {
                UiClipboard.text = selectedText;
                Insert("");
            }
            if (Input.GetKeyDown(KeyCode.V)) Insert(UiClipboard.text);
        }
        else
        {
            var typed = Input.inputString;
            if (typed.Length > 0) Insert(typed);
        }
        if (_focus != before) _focusTime = Time.unscaledTime;
    }

    /// <summary>Down this frame, or held long enough to repeat.</summary>
    private bool Pressed(KeyCode key)
    {
        float now = Time.unscaledTime;
        if (Input.GetKeyDown(key))
        {
            _repeatKey = key;
            _repeatAt = now + KeyRepeatDelay;
            return true;
        }
        // Only the key pressed last repeats. A held key acts on the press, again after 0.45
        // seconds, then at most once per frame at intervals of at least 0.04 seconds.
        if (_repeatKey != key || !Input.GetKey(key) || now < _repeatAt) return false;
        _repeatAt = now + KeyRepeatInterval;
        return true;
    }

    private void MoveCaret(int index, bool extend)
    {
        _focus = Math.Clamp(index, 0, _text.Length);
        if (!extend) _anchor = _focus;
    }

    private void DeleteBack()
    {
        // With nothing selected, the neighbouring character becomes the selection, which inserting
        // nothing then removes.
        if (_anchor == _focus) _anchor = PreviousIndex(_focus);
        Insert("");
    }

    private void DeleteForward()
    {
        if (_anchor == _focus) _anchor = NextIndex(_focus);
        Insert("");
    }

    /// <summary>Replaces the selection with <paramref name="typed"/> (control characters dropped, cut to the limit).</summary>
    private void Insert(string typed)
    {
        if (readOnly) return;
        int start = Math.Min(_anchor, _focus), end = Math.Max(_anchor, _focus);
        var kept = new System.Text.StringBuilder(typed.Length);
        foreach (char c in typed)
            if (!char.IsControl(c)) kept.Append(c);
        // The selected characters are about to go, so they count as free space: limit 10, length 8
        // and 3 selected leave room for 5. Text already over the limit can make this negative,
        // hence the clamp below.
        int room = characterLimit > 0 ? characterLimit - (_text.Length - (end - start)) : int.MaxValue;
        if (kept.Length > room) kept.Length = Math.Max(0, room);
        // Cutting to the room may split a surrogate pair; a high half left at the end is dropped.
        if (kept.Length > 0 && char.IsHighSurrogate(kept[^1])) kept.Length--;
        if (start == end && kept.Length == 0) return;
        string next = string.Concat(_text.AsSpan(0, start), kept.ToString(), _text.AsSpan(end));
        // Set before SetText so that listeners it notifies already see the caret behind the
        // inserted text.
        _anchor = _focus = start + kept.Length;
        SetText(next, notify: true);
    }

    private int PreviousIndex(int i)
    {
        if (i <= 0) return 0;
        // Steps over a surrogate pair as one character, so the caret does not stop between its
        // halves.
        return i >= 2 && char.IsLowSurrogate(_text[i - 1]) && char.IsHighSurrogate(_text[i - 2]) ? i - 2 : i - 1;
    }

    private int NextIndex(int i)
    {
        if (i >= _text.Length) return _text.Length;
        return i + 1 < _text.Length && char.IsHighSurrogate(_text[i]) && char.IsLowSurrogate(_text[i + 1]) ? i + 2 : i + 1;
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        // Unchanged text raises no event, so a listener that writes the same value back does not
        // set off another round.
        if (value == _text) return;
        _text = value;
        _anchor = Math.Min(_anchor, _text.Length);
        _focus = Math.Min(_focus, _text.Length);
        ShowText();
        if (notify) onValueChanged.Invoke(_text);
    }

    private void ShowText()
    {
        if (textComponent != null)
        {
            // Markup taken out of the label would leave typed tags invisible while they still
            // occupy indices in _text.
            textComponent.supportRichText = false;
            textComponent.horizontalOverflow = HorizontalWrapMode.Overflow;
            textComponent.text = _text;
        }
        if (placeholder != null) placeholder.enabled = _text.Length == 0;
    }

    void IUiOverlay.DrawUnderChildren(float alpha)
    {
        var label = VisibleLabel();
        if (label == null || _anchor == _focus) return;
        UiPainter.Begin(label);
        var a = label.CaretAt(Math.Min(_anchor, _focus));
        var b = label.CaretAt(Math.Max(_anchor, _focus));
        UiPainter.Rectangle(a.x, a.top, b.x - a.x, a.height, WithAlpha(selectionColor, alpha));
        UiPainter.End();
    }

    void IUiOverlay.DrawOverChildren(float alpha)
    {
        var label = VisibleLabel();
        // The caret is on for the first half of each cycle, counted from the last caret move: at
        // 0.85 blinks per second, about 0.59 seconds on and 0.59 off.
        bool blinkOn = caretBlinkRate <= 0f || ((Time.unscaledTime - _focusTime) * caretBlinkRate * 2f) % 2f < 1f;
        if (label == null || !blinkOn) return;
        UiPainter.Begin(label);
        var caret = label.CaretAt(_focus);
        // Converts the pixel width to canvas units, so the caret stays 2 pixels wide at other
        // scales: 4 pixels per unit gives 0.5 units. The lower bound prevents division by zero.
        float width = CaretWidthPixels / MathF.Max(UiPainter.pixelsPerUnit, 1e-3f);
        UiPainter.Rectangle(caret.x, caret.top, width, caret.height, WithAlpha(caretColor, alpha));
        UiPainter.End();
    }

    private Text? VisibleLabel()
    {
        var label = textComponent;
        // Null tells both overlay methods to draw nothing, as when the field is not being edited
        // or its label is hidden.
        return isFocused && label != null && label.isActiveAndEnabled && label.isVisibleScale ? label : null;
    }

    private static Color WithAlpha(Color c, float alpha) => new(c.r, c.g, c.b, c.a * alpha);
}

/// <summary>Something a control draws around its widget's children: a text field's selection under the text and its caret over it.</summary>
internal interface IUiOverlay
{
    void DrawUnderChildren(float alpha);
    void DrawOverChildren(float alpha);
}
