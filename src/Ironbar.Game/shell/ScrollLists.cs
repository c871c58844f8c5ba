namespace Ironbar.Game.Shell;

/// <summary>The element handling shared by the scroll lists.</summary>
public static class ScrollLists
{
    /// <summary>Detaches and destroys every child of <paramref name="parent"/>.</summary>
    public static void Clear(Transform parent)
    {
        for (int i = parent.childCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i);
            child.SetParent(null, false);
            EngineObject.Destroy(child.gameObject);
        }
    }

    /// <summary>A copy of <paramref name="item"/> named <paramref name="name"/> under <paramref name="parent"/>, at scale 1 and active.</summary>
    public static GameObject? AddCopy(GameObject? item, Transform parent, string name)
    {
        if (item == null) return null;
        var copy = EngineObject.Instantiate(item, parent, false);
        copy.name = name;
        copy.transform.localScale = Vector3.One;
        copy.SetActive(true);
        return copy;
    }
}
