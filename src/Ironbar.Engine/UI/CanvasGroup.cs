namespace Ironbar.Engine;

/// <summary>Fades and gates a whole UI subtree: alpha multiplies down the tree; interaction can be turned off.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;

    public float alpha { get => alphaValue; set => alphaValue = Mathf.Clamp01(value); }

    /// <summary>Whether elements below take clicks, drags and presses.</summary>
    public bool interactable = true;

    /// <summary>Whether elements below catch the pointer at all (off lets it pass through).</summary>
    public bool blocksRaycasts = true;

    /// <summary>Stops the parents' groups from affecting this subtree.</summary>
    public bool ignoreParentGroups;

    /// <summary>The product of the alphas of the live groups above (and on) an element.</summary>
    public static float AlphaOf(Transform element) => UIAccess.GroupAlpha(element);
}
