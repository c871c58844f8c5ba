namespace Ironbar.Game.Shell;

/// <summary>An element of a <see cref="DynamicScrollView"/>: shows its own name and can remove itself.</summary>
public class ScrollItem : MonoBehaviour
{
    public Text? indexText;
    public DynamicScrollView? dynamicScrollView;

    public override void OnEnable()
    {
        if (indexText != null) indexText.text = name;
    }

    /// <summary>Removes this element at once and resizes its list.</summary>
    public void OnRemoveMe()
    {
        var list = dynamicScrollView;
        DestroyImmediate(gameObject);
        if (list != null) list.SetContentHeight();
    }
}
