namespace Ironbar.Game.Shell;

/// <summary>
/// A horizontal slider filled with numbered copies of an item template when enabled; every sizing widens
/// the content by 200 per element after the first.
/// </summary>
public class DynamicHorizontalSlider : MonoBehaviour
{
    /// <summary>Width added per element after the first.</summary>
    public const float Step = 200;

    public int noOfItems;
    public GameObject? item;
    public GridLayoutGroup? gridLayout;
    public RectTransform? scrollContent;
    public ScrollRect? scrollRect;
    public RectTransform? cellPos;

    public override void OnEnable() => InitializeList();

    public override void Start() => SetContentHeight();

    public void InitializeList()
    {
        ClearOldElement();
        for (int i = 1; i <= noOfItems; i++) InitializeNewItem(i.ToString());
        SetContentHeight();
    }

    /// <summary>Adds 200 per element after the first to the content's width; the height stays.</summary>
    public void SetContentHeight()
    {
        if (scrollContent == null) return;
        var size = scrollContent.sizeDelta;
        scrollContent.sizeDelta = new Vector2(size.X + Step * (scrollContent.childCount - 1), size.Y);
    }

    public void ClearOldElement()
    {
        if (scrollContent != null) ScrollLists.Clear(scrollContent);
    }

    public void InitializeNewItem(string name)
    {
        if (scrollContent != null) ScrollLists.AddCopy(item, scrollContent, name);
    }
}
