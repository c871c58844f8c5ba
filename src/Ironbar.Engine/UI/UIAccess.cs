namespace Ironbar.Engine;

/// <summary>Walks the canvas groups above an element.</summary>
internal static class UIAccess
{
    public static float GroupAlpha(Transform t)
    {
        float a = 1;
        for (var x = t; x is not null; x = x.parent)
        {
            var g = x.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.isActiveAndEnabled) continue;
            a *= g.alpha;
            if (g.ignoreParentGroups) break;
        }
        return a;
    }

    /// <summary>Whether groups above let the element take input (interactable) and catch the pointer (blocks).</summary>
    public static (bool Interactable, bool Blocks) GroupFlags(Transform t)
    {
        bool interactable = true, blocks = true;
        for (var x = t; x is not null; x = x.parent)
        {
            var g = x.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.isActiveAndEnabled) continue;
            interactable &= g.interactable;
            blocks &= g.blocksRaycasts;
            if (g.ignoreParentGroups) break;
        }
        return (interactable, blocks);
    }
}
