using System.Collections;
using System.Globalization;
using Ironbar.Game.Services;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Levels.Campaign;

public partial class Game_Controller
{
    /// <summary>Cash a continue costs.</summary>
    public const int ContinuePrice = 500;

    /// <summary>Countdown seconds a continue restores at least.</summary>
    public const float ContinueSeconds = 100f;

    public const string NotEnoughCashText = "SORRY,NOT ENOUGH CASH!";
    public const string ContinueText = "PRESS CONTINUE BUTTON TO RETURN TO GAME";

    /// <summary>Integer preference telling the main menu that this level's complete panel has run.</summary>
    public const string GameplayCheckKey = "Gameplay_Check";

    /// <summary>The joystick's colour alphas before it was last hidden.</summary>
    private (float Area, float Touch)? joystickAlphas;

    /// <summary>Countdown seconds added by continues, so the time taken counts only play.</summary>
    private float continuedSeconds;

    /// <summary>Scaled play time from set-up to the start of completion, in seconds.</summary>
    public float TimeTaken => (Current?.Timer ?? 0f) - TotalTime + continuedSeconds;

    partial void StartCompletePanel() => StartCoroutine(CompletePanel());

    partial void StartFailPanel()
    {
        StartCoroutine(FadeIn());
        StartCoroutine(FailPanel());
    }

    /// <summary>The complete panel: figures and progress after 1 s, the interstitial 2 s later, the pause 1 s after that.</summary>
    public IEnumerator CompletePanel()
    {
        yield return new WaitForSeconds(1f);
        Show(GC_Anim, false);
        if (T) T!.text = ((int)TimeTaken).ToString(CultureInfo.InvariantCulture) + " Secs";
        if (Acc) Acc!.text = Random.Range(70, 90).ToString(CultureInfo.InvariantCulture) + "%";
        Show(Lvl_Completed, true);
        GameController.Instance.UnlockNextStage();
        Level_completeCheck = true;
        yield return new WaitForSeconds(2f);
        if (Ads is { } ads)
        {
            ads.Intersitial();
            ads.CustomEvent(LevelEvent("_Completed"));
        }
        yield return new WaitForSeconds(1f);
        if ((LevelNo + 1) % 2 == 1) Ads?.ShowRateUsPopUp();
        Time.timeScale = 0f;
        Menu_Num += 1;
    }

    /// <summary>The fader of a lost level: the end animation shows after 0.75 s.</summary>
    public IEnumerator FadeIn()
    {
        yield return new WaitForSeconds(0.75f);
        Show(GC_Anim, true);
    }

    /// <summary>The fail panel, 2 s after the loss: fail images, alarm off, HUD and lasers away, the game paused.</summary>
    public IEnumerator FailPanel()
    {
        yield return new WaitForSeconds(2f);
        foreach (var image in GO_Img) Show(image, true);
        if (Constants.isSoundOn()) SetAlarm(false);
        Show(Gameplay_Panel, false);
        Show(Lvl_Failed, true);
        Show(laserObject, false);
        if (Lock_Chk) Show(GameObject.Find("Lock"), false);
        Time.timeScale = 0f;
    }

    /// <summary>The video continue: offers the continue without asking for a video.</summary>
    public void Vid_Continue_Btn()
    {
        Show(ContinueButton(0), false);
        Active_Continue_btn();
    }

    /// <summary>The cash continue: 500 cash buys the continue; with less only the message shows.</summary>
    public void Cash_Continue_Btn()
    {
        Show(ContinueButton(1), false);
        int cash = PlayerPrefs.GetInt("Cash", 0);
        if (cash < ContinuePrice)
        {
            if (Msg_Txt) Msg_Txt!.text = NotEnoughCashText;
            return;
        }
        cash -= ContinuePrice;
        PlayerPrefs.SetInt("Cash", cash);
        if (Cash_Txt) Cash_Txt!.text = cash.ToString(CultureInfo.InvariantCulture);
        Active_Continue_btn();
    }

    public void Active_Continue_btn()
    {
        Show(ContinueButton(2), true);
        if (Msg_Txt) Msg_Txt!.text = ContinueText;
    }

    /// <summary>
    /// Brings the lost level back: the player revived with half health, the HUD back, the game running, at
    /// least 100 s on the countdown. The loss is cleared so the level can be lost (and timed out) again, and a
    /// lock countdown that ran out stops.
    /// </summary>
    public void Continue()
    {
        Show(ContinueButton(2), false);
        if (Player_BehaviourController.Instance is { } player && player) player.Return_Back_toLife();
        Show(Gameplay_Panel, true);
        Show(Lvl_Failed, false);
        if (GameUI_Texts.Length > 3 && GameUI_Texts[3] is { } countdown && countdown && countdown.GetComponent<Animator>() is { } animator)
            animator.enabled = false;
        Show(GC_Anim, false);
        Time.timeScale = 1f;
        if (TotalTime <= ContinueSeconds)
        {
            continuedSeconds += ContinueSeconds - TotalTime;
            TotalTime = ContinueSeconds;
        }
        if (Constants.isSoundOn()) SetAlarm(false);
        Show(Fader, false);
        GO_Chk = false;
        Time_Chk = false;
        if (Lock_Chk) Lk = null;
        ContinueAfterLoss();
    }

    public void Level_Paused()
    {
        Show(Gameplay_Panel, false);
        Show(Lvl_Paused, true);
        Ads?.CustomEvent(LevelEvent("_Paused"));
        Time.timeScale = 0f;
    }

    public void ResumeBtn()
    {
        Show(Gameplay_Panel, true);
        Show(Lvl_Paused, false);
        Time.timeScale = 1f;
    }

    /// <summary>Plays the level again: the interstitial, the event, the scene reloaded by its build index.</summary>
    public void RestartBtn()
    {
        Time.timeScale = 1f;
        if (Ads is { } ads)
        {
            ads.Intersitial();
            ads.CustomEvent(LevelEvent("_Restarted"));
        }
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    /// <summary>Back to the menu, telling it whether this level's complete panel has run.</summary>
    public void MenuBtn()
    {
        Time.timeScale = 1f;
        Ads?.CustomEvent(LevelEvent("_ContinueButtonClick"));
        SceneManager.LoadScene(MenuScene);
        PlayerPrefs.SetInt(GameplayCheckKey, Level_completeCheck ? 1 : 0);
    }

    /// <summary>Back to the menu with no event and no note for it.</summary>
    public void MenuBtn1()
    {
        Time.timeScale = 1f;
        SceneManager.LoadScene(MenuScene);
    }

    /// <summary>
    /// The reward box dialog's video button: asks for a rewarded video that pays the box's reward. The game
    /// resumes when the video closes, whatever its result, and at once when there is no ad facade.
    /// </summary>
    public void PropsRewardedVedio()
    {
        Show(PropsDia, false);
        if (Ads is not { } ads)
        {
            ResumeAfterBox();
            return;
        }
        ads.RewardedVideoClosed += OnBoxVideoClosed;
        ads.Rewarded(PropsRewarded);
    }

    /// <summary>The reward box's video result: true pays the box (cash 100, or full health to a living player); the game resumes either way.</summary>
    public void PropsRewarded(bool result)
    {
        if (result && PropPup && PropPup!.GetComponent<PropsPickUp>() is { } box)
        {
            if (box.propType == PropsPickUp.Props.cash) PlayerPrefs.SetInt("Cash", PlayerPrefs.GetInt("Cash", 0) + 100);
            else if (Player_BehaviourController.Instance is { } player && player && player.HealthValue > 0f)
            {
                player.HealthValue = 100f;
                if (player.LifeBar) player.LifeBar!.fillAmount = 1f;
                Count_Health(100f);
            }
        }
        ResumeAfterBox();
    }

    /// <summary>The reward box dialog's cancel button: no reward, the game runs again.</summary>
    public void CancelDia()
    {
        Show(PropsDia, false);
        ResumeAfterBox();
    }

    /// <summary>A rewarded video that, when granted, adds 500 cash.</summary>
    public void DoubleReward()
    {
        Ads?.Rewarded(result =>
        {
            if (result) PlayerPrefs.SetInt("Cash", PlayerPrefs.GetInt("Cash", 0) + 500);
        });
    }

    /// <summary>The HUD's health figure: <paramref name="Life"/> followed by the percent sign.</summary>
    public void Count_Health(float Life) => SetText(GameUI_Texts, 2, Life.ToString(CultureInfo.InvariantCulture) + "%");

    /// <summary>Shows the cash message for 1.5 s.</summary>
    public void Cash_Picked()
    {
        Show(Cash_Msg, true);
        StopCoroutine(nameof(HideCashMessage));
        StartCoroutine(nameof(HideCashMessage));
    }

    public IEnumerator HideCashMessage()
    {
        yield return new WaitForSeconds(1.5f);
        Show(Cash_Msg, false);
    }

    /// <summary>The end sequence with a pose: after 2 s the player goes and one of the three poses shows; 5 s later the complete panel.</summary>
    public IEnumerator GameComplete_Animation()
    {
        yield return new WaitForSeconds(2f);
        Show(Player, false);
        int pose = Random.Range(0, 3);
        if (pose < GCA_Part.Length) Show(GCA_Part[pose], true);
        yield return new WaitForSeconds(5f);
        StartCompletePanel();
    }

    /// <summary>
    /// Shows or hides the on-screen joystick by the alpha of its area and touch colours; shown again, it takes
    /// back the alphas it had when hidden (1 when it was never hidden here).
    /// </summary>
    public void SetJoystickVisible(bool visible)
    {
        if (!JoyPad || JoyPad!.GetComponent<Joystick>() is not { } joystick) return;
        if (!visible && (joystick.areaColor.a > 0f || joystick.touchColor.a > 0f)) joystickAlphas = (joystick.areaColor.a, joystick.touchColor.a);
        var (area, touch) = visible ? joystickAlphas ?? (1f, 1f) : (0f, 0f);
        joystick.areaColor = joystick.areaColor.WithAlpha(area);
        joystick.touchColor = joystick.touchColor.WithAlpha(touch);
    }

    private static AdsManager? Ads => AdsManager.Instance is { } ads && ads ? ads : null;

    private string LevelEvent(string suffix) => "Level_" + (LevelNo + 1).ToString(CultureInfo.InvariantCulture) + suffix;

    private GameObject? ContinueButton(int index) => index < ContinueBtns.Length ? ContinueBtns[index] : null;

    private void OnBoxVideoClosed()
    {
        if (AdsManager.Instance is { } ads) ads.RewardedVideoClosed -= OnBoxVideoClosed;
        ResumeAfterBox();
    }

    private void ResumeAfterBox()
    {
        Time.timeScale = 1f;
        SetJoystickVisible(true);
    }
}
