namespace Quadrant.Engine.UI;

/// <summary>Opacity (and hit-ability) of a whole subtree: alphas multiply down the tree.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>False: nothing below can be hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False: buttons below do not react.</summary>
    public bool Interactable { get; set; } = true;
}
