namespace Ironbar.Game.Shell;

/// <summary>The store's not-enough-coins page: back to the store, and the 50-coin video reward.</summary>
public class NotEnoughCoinsUI : MonoBehaviour
{
    public const int VideoCoins = 50;

    public Image? videoBtn;
    public StoreUIController? refStoreUI;
    public GameObject? congratsWindow;

    public override void Start()
    {
        if (videoBtn != null) videoBtn.color = Color.white;
    }

    public override void OnDisable()
    {
        if (congratsWindow != null) congratsWindow.SetActive(false);
    }

    public void OkBtnClicked()
    {
        if (refStoreUI != null) refStoreUI.BackClicked();
    }

    /// <summary>A watched video pays 50 coins into the scene's inventory and shows the congratulations.</summary>
    public void videoCompleteCB()
    {
        var inventory = FindObjectOfType<StoreManager>(includeInactive: true);
        if (inventory != null) inventory.addCoins(VideoCoins);
        if (congratsWindow != null) congratsWindow.SetActive(true);
    }

    public bool isAddAvailable() => true;

    public void WatchVideo()
    {
    }
}
