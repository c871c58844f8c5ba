using System.Collections;

namespace Ironbar.Game.Shell;

/// <summary>
/// A horizontal list filled with numbered copies of an item template; the content is as wide as the
/// grid's children and their spacing.
/// </summary>
public class DynamicScrollView : MonoBehaviour
{
    /// <summary>Time of the scroll after an added element.</summary>
    public const float AddScrollSeconds = 0.2f;

    public int noOfItems;
    public GameObject? item;
    public GridLayoutGroup? gridLayout;
    public RectTransform? scrollContent;
    public ScrollRect? scrollRect;

    public override void OnEnable() => SetContentHeight();

    /// <summary>Sizes the content to the grid's children: cell width per child plus the spacing between them.</summary>
    public void SetContentHeight()
    {
        if (gridLayout == null || scrollContent == null) return;
        int n = gridLayout.transform.childCount;
        float width = Math.Max(0, gridLayout.cellSize.X * n + gridLayout.spacing.X * (n - 1));
        scrollContent.sizeDelta = new Vector2(width, 0);
        Debug.Log("scroll content width " + width);
    }

    /// <summary>Removes every element (they are destroyed at the end of the frame and no longer counted).</summary>
    public void ClearOldElement()
    {
        if (gridLayout != null) ScrollLists.Clear(gridLayout.transform);
    }

    /// <summary>Replaces the elements with <see cref="noOfItems"/> copies named "1", "2", ...</summary>
    public void InitializeList()
    {
        ClearOldElement();
        for (int i = 1; i <= noOfItems; i++) InitializeNewItem(i.ToString());
        SetContentHeight();
    }

    /// <summary>Adds one element named after the new count and scrolls back to where the view stood.</summary>
    public void AddNewElement()
    {
        if (gridLayout == null) return;
        InitializeNewItem((gridLayout.transform.childCount + 1).ToString());
        SetContentHeight();
        if (scrollRect != null) StartCoroutine(MoveTowardsTarget(AddScrollSeconds, 0, scrollRect.horizontalNormalizedPosition));
    }

    public void InitializeNewItem(string name)
    {
        if (gridLayout == null) return;
        var copy = ScrollLists.AddCopy(item, gridLayout.transform, name);
        if (copy != null && copy.GetComponent<ScrollItem>() is { } scrollItem) scrollItem.dynamicScrollView = this;
    }

    /// <summary>Moves the horizontal position from <paramref name="from"/> to <paramref name="target"/> over <paramref name="time"/> seconds.</summary>
    public IEnumerator MoveTowardsTarget(float time, float from, float target)
    {
        float t = 0;
        while (true)
        {
            t += time > 0 ? Time.deltaTime / time : 1;
            if (scrollRect != null) scrollRect.horizontalNormalizedPosition = from + (target - from) * Mathf.Clamp01(t);
            if (t >= 1) yield break;
            yield return null;
        }
    }
}
