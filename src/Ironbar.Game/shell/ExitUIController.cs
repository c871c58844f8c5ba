namespace Ironbar.Game.Shell;

/// <summary>The exit screen: quit, stay, the outbound store links and the developer coin button.</summary>
public class ExitUIController : MonoBehaviour
{
    /// <summary>Presses of the developer coin button that pays every twentieth.</summary>
    public const int CoderPresses = 20;

    public const int CoderCoins = 5000;

    /// <summary>Presses of the developer coin button since it last paid.</summary>
    public int count;

    public GameObject? Objs_toShow;

    public string developerPageUrl = "https://store.example.com/apps/developer?id=Ironbar+Games";
    public string rateUsUrl = "https://store.example.com/apps/details?id=com.ironbar.game";
    public string game1Url = "https://store.example.com/apps/details?id=com.ironbar.yard";
    public string game2Url = "https://store.example.com/apps/details?id=com.ironbar.tunnel";
    public string game3Url = "https://store.example.com/apps/details?id=com.ironbar.tower";

    public void ExitClicked(string action)
    {
        MenuSounds.Click();
        switch (action)
        {
            case "Cancel":
                UIScreensHandler.InScene()?.setScreen(UIScreensHandler.Home);
                if (Objs_toShow != null) Objs_toShow.SetActive(true);
                break;
            case "MoreGames":
                Application.OpenURL(developerPageUrl);
                break;
            case "RateUs":
                Application.OpenURL(rateUsUrl);
                break;
            case "Game1":
                Application.OpenURL(game1Url);
                break;
            case "Game2":
                Application.OpenURL(game2Url);
                break;
            case "Game3":
                Application.OpenURL(game3Url);
                break;
        }
    }

    /// <summary>Quits; the next start of the menu opens on the home screen.</summary>
    public void YesPressed()
    {
        PlayerPrefs.SetInt("Gameplay_Check", 0);
        Application.Quit();
    }

    /// <summary>For an exit panel opened as a copy of a template: click and remove the copy after 0.13 s.</summary>
    public void NoPressed()
    {
        MenuSounds.Click();
        Destroy(gameObject, 0.13f);
    }

    /// <summary>Counts presses; every twentieth pays 5000 coins into the coin inventory.</summary>
    public void CoderButtonPress()
    {
        count++;
        Debug.Log(count.ToString());
        if (count < CoderPresses) return;
        PayCoderCoins();
        count = 0;
    }

    private static void PayCoderCoins()
    {
        var inventory = Singleton<GameController>.Instance.storeManager;
        if (inventory != null) inventory.addCoins(CoderCoins);
        else Debug.Log($"no coin inventory: {CoderCoins} coins not paid");
    }
}
