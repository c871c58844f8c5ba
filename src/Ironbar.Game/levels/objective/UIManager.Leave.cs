using System.Collections;
using Ironbar.Game.Services;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Levels.Objective;

public partial class UIManager
{
    public const string MenuScene = "MainMenu";

    /// <summary>Real seconds from a leave button to the load.</summary>
    public const float LeaveDelay = 3.5f;

    /// <summary>The pause panel; play stands still.</summary>
    public void PauseGame()
    {
        isPause = true;
        SoundController.instance?.PlayButtonClick();
        if (Ads is { } ads)
        {
            ads.CustomEvent("Pause");
            ads.CustomEvent(GameManager.LevelEventName("Pause_Level_", LevelNo));
        }
        Time.timeScale = 0f;
        Show(miniMapPanel, false);
        Show(pausePanel, true);
        Show(pauseBtn, false);
    }

    public void ResumeGame()
    {
        isPause = false;
        Time.timeScale = 1f;
        Show(pausePanel, false);
        Show(pauseBtn, true);
        Ads?.Banner(true);
    }

    /// <summary>Back to the menu after 3.5 s of real time.</summary>
    public void Home()
    {
        SoundController.instance?.PlayButtonClick();
        Show(miniMapPanel, false);
        Show(loadingPanel, true);
        if (Ads is { } ads)
        {
            ads.Intersitial();
            ads.CustomEvent("Home");
            ads.CustomEvent(GameManager.LevelEventName("Home_Level_", LevelNo));
        }
        Leave(() => SceneManager.LoadScene(MenuScene));
    }

    /// <summary>To the menu, where the next level is chosen, after 3.5 s of real time.</summary>
    public void Next()
    {
        SoundController.instance?.PlayButtonClick();
        Show(loadingPanel, true);
        Show(miniMapPanel, false);
        Ads?.Intersitial();
        if (LevelNo <= 9) Ads?.CustomEvent("Next_Level_0" + LevelNo);
        Leave(() => SceneManager.LoadScene(MenuScene));
    }

    /// <summary>Reloads this level's scene after 3.5 s of real time.</summary>
    public void Replay()
    {
        Show(miniMapPanel, false);
        if (Ads is { } ads)
        {
            ads.Intersitial();
            ads.CustomEvent(GameManager.LevelEventName("Replay_Level_", LevelNo));
        }
        Show(loadingPanel, true);
        int scene = SceneManager.GetActiveScene().buildIndex;
        Leave(() => SceneManager.LoadScene(scene));
    }

    /// <summary>The health button: a medikit when one is owned, otherwise the video offer (play stands still).</summary>
    public void ActivateHealthPanel()
    {
        if (Controller is { } c && c.mediKits > 0)
        {
            c.AddMediKitHealth();
            return;
        }
        Show(healthAdPanel, true);
        ChangeBtnState("HealthBtn", false);
        Time.timeScale = 0f;
    }

    public void DeActivateHealthPanel()
    {
        Show(healthAdPanel, false);
        Time.timeScale = 1f;
    }

    /// <summary>The offer's video; an earned reward gives 50 health.</summary>
    public void ShowRewardedVideo() => Ads?.Rewarded(earned =>
    {
        if (earned) Controller?.IncreasePlayerHealth(50);
    });

    /// <summary>The completed panel's video: an earned reward shows and pays twice the level's cash on top of the single pay.</summary>
    public void DoubleReward() => Ads?.Rewarded(earned =>
    {
        if (!earned) return;
        int cash = Controller is { } c && c.level ? c.level!.levelCompleteCash : 0;
        SetText(levelCompleteCashText, (2 * cash).ToString(System.Globalization.CultureInfo.InvariantCulture));
        PlayerPrefs.SetInt(GameManager.CashKey, PlayerPrefs.GetInt(GameManager.CashKey, 0) + 2 * cash);
    });

    private static AdsManager? Ads => AdsManager.Instance is { } ads && ads ? ads : null;

    private static int LevelNo => Controller?.levelNo ?? 0;

    /// <summary>Time scale 1 and play frozen (the controller's leaving latch); the load follows after the real-time delay.</summary>
    private void Leave(Action load)
    {
        Controller?.LeaveLevel();
        Time.timeScale = 1f;
        StartCoroutine(LoadAfter(load));
    }

    private static IEnumerator LoadAfter(Action load)
    {
        yield return new WaitForSecondsRealtime(LeaveDelay);
        load();
    }
}
