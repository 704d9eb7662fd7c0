namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Opacity and input for a whole subtree: the alphas multiply down the parents, and one group that is not
/// interactable (or does not block the pointer) turns that off for everything below it, unless a group
/// below ignores its parents.
/// </summary>
public sealed class CanvasGroup : UiElement
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => Relayout(ref alpha, Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f));
    }

    public bool Interactable { get; set => Relayout(ref field, value); } = true;

    /// <summary>Whether the subtree catches the pointer at all (off: clicks go through to what lies below).</summary>
    public bool BlocksPointer { get; set => Relayout(ref field, value); } = true;

    /// <summary>Starts afresh instead of inheriting the groups above.</summary>
    public bool IgnoreParentGroups { get; set => Relayout(ref field, value); }
}
