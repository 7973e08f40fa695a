namespace Engine.UI;

/// <summary>
/// Controls a whole subtree of the interface: <see cref="alpha"/> multiplies the opacity of every
/// graphic on this object and below it, <see cref="interactable"/> false disables every control
/// below it, and <see cref="blocksRaycasts"/> false lets the pointer pass through the subtree to
/// whatever lies under it. Nested groups combine unless <see cref="ignoreParentGroups"/> is set.
/// </summary>
public sealed class CanvasGroup : Component
{
    [SerializeField] private float _alpha = 1f;

    public bool interactable = true;

    public bool blocksRaycasts = true;

    /// <summary>Starts the combination afresh here instead of combining with the groups above.</summary>
    public bool ignoreParentGroups;

    /// <summary>Opacity in [0, 1].</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }
}
