namespace Ironbar.Game.Services;

/// <summary>A rate-us panel in a scene: the rate button opens the store page, both buttons close it.</summary>
public class RateUsUiController : MonoBehaviour
{
    public void RatePress()
    {
        Application.OpenURL(AppStorePage.Url);
        PlayerPrefs.SetInt("HasRate", 0);
        gameObject.SetActive(false);
    }

    public void ClosePress() => gameObject.SetActive(false);
}
