namespace Ironbar.Game.Shell;

/// <summary>A level button of the panel menu, with the lock shown while its level is not open.</summary>
public class LevelBtnController : MonoBehaviour
{
    public GameObject? lockImage;

    /// <summary>Shows or hides the lock and makes the button (if there is one) not interactable or interactable.</summary>
    public void SetLocked(bool locked)
    {
        if (lockImage != null) lockImage.SetActive(locked);
        var button = GetComponent<Button>();
        if (button != null) button.interactable = !locked;
    }
}
