using System.Collections;
using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Flow;

// The dialog animation used throughout the menu.
public sealed partial class MainMenuManager
{
    /// <summary>How fast a dialog grows to full size or shrinks away, in scale per second.</summary>
    public const float DialogScaleRate = 13f;

    private readonly Dictionary<GameObject, Routine> _dialogAnimations = new();

    /// <summary>
    /// Opens (<paramref name="status"/> true: from nothing to full size) or closes (shrinks, then hides) a dialog.
    /// Each dialog animates on its own; a new animation of the same dialog replaces its running one.
    /// </summary>
    /// <summary>Dialogs opened with the animation and not closed since, the latest last (the back key closes it first).</summary>
    private readonly List<GameObject> _openDialogs = new();

    public void OpenCloseDiaglog(GameObject t, bool status)
    {
        if (_dialogAnimations.Remove(t, out var running)) running.Stop();
        _dialogAnimations[t] = StartCoroutine(status ? Open(t) : Close(t));
        _openDialogs.Remove(t);
        if (status) _openDialogs.Add(t);
    }

    /// <summary>Whether a text field had the keyboard at the end of the last frame.</summary>
    private bool _editingText;

    /// <summary>
    /// The back key (Escape) closes the dialog on top, the rating request included; with none open it leaves the
    /// open garage as its back button does, and on the menu screen it asks whether to quit, as the exit button does. Nothing happens while a scene launch holds the screen. While a
    /// text field is being edited (the player's name), Escape only ends the edit: the field may have ended it
    /// already this frame, so the field's state at the end of the last frame decides.
    /// </summary>
    protected override void Update()
    {
        StepByKeys();
        if (!Input.backPressed) return;
        if (_editingText || EditedField() != null)
        {
            EditedField()?.DeactivateInputField();
            return;
        }
        if (Main_Obstacle != null && Main_Obstacle.activeSelf) return;
        _openDialogs.RemoveAll(d => !d.activeInHierarchy);
        if (_openDialogs.Count > 0) OpenCloseDiaglog(_openDialogs[^1], false);
        else if (Diglog_Rating != null && Diglog_Rating.activeSelf) ButtonEvents("Rating_Close");
        else if (isGarageOpen) GarageBack();
        else ButtonEvents("Exit");
    }

    protected override void LateUpdate() => _editingText = EditedField() != null;

    private static InputField? EditedField() =>
        UiSystem.selectedObject?.GetComponent<InputField>() is { isFocused: true } field ? field : null;

    private static IEnumerator Open(GameObject dialog)
    {
        var transform = dialog.transform;
        transform.localScale = new Vector3(0f, 0f, 1f);
        dialog.SetActive(true);
        while (transform.localScale.X != 1f || transform.localScale.Y != 1f)
        {
            yield return null;
            Grow(transform, 1f);
        }
    }

    private static IEnumerator Close(GameObject dialog)
    {
        var transform = dialog.transform;
        transform.localScale = Vector3.One;
        while (transform.localScale.X != 0f || transform.localScale.Y != 0f)
        {
            yield return null;
            Grow(transform, 0f);
        }
        dialog.SetActive(false);
        // Back to full size, so that showing it by other means shows it whole.
        transform.localScale = Vector3.One;
    }

    private static void Grow(Transform transform, float target)
    {
        float step = DialogScaleRate * Time.deltaTime;
        var scale = transform.localScale;
        transform.localScale = new Vector3(MoveTowards(scale.X, target, step), MoveTowards(scale.Y, target, step), scale.Z);
    }
}
