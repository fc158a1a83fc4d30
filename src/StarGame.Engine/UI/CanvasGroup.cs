namespace StarGame.Engine;

/// <summary>Fades a subtree and switches its input: alpha multiplies down the tree, and so do the two flags.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether buttons inside react to the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether elements inside catch the pointer at all.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When set, the groups above this one have no effect inside it.</summary>
    public bool IgnoreParentGroups { get; set; }
}
