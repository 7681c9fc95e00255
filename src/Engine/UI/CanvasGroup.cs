namespace FareCity.Engine;

/// <summary>
/// Opacity and input switches for a widget and everything under it. Alphas multiply down the tree.
/// A group with alpha 0 or with <see cref="blocksRaycasts"/> off lets pointers pass through its
/// whole subtree; with <see cref="interactable"/> off, the buttons, sliders and fields below ignore input.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public bool interactable = true;
    public bool blocksRaycasts = true;

    internal bool hidesSubtree => isActiveAndEnabled && _alpha <= 0f;
    internal bool passesPointers => isActiveAndEnabled && (_alpha <= 0f || !blocksRaycasts);

    /// <summary>Whether every enabled group from <paramref name="go"/> up to the root allows interaction.</summary>
    internal static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group != null && group.isActiveAndEnabled && !group.interactable) return false;
        }
        return true;
    }
}
