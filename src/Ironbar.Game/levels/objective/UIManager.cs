using System.Collections;
using System.Globalization;
using Ironbar.Game.Services;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Levels.Objective;

/// <summary>
/// The HUD of an objective level: the named control groups switched by <see cref="ChangeBtnState"/>, the story,
/// timer, counters, read-outs, detection bar, damage flash, messages, lock panels and the end screens that
/// <see cref="GameManager"/> drives.
/// </summary>
public partial class UIManager : MonoBehaviour
{
    /// <summary>Set when the first-play tutorials are shown.</summary>
    public static bool showingTutorial;

    static UIManager() => Runtime.OnReset(() => showingTutorial = false);

    public GameObject? stealthAttackBtn, callOutsideBtn, punchBtn, throwRockBtn, coverBtn, crouchBtn, takeDownBtn;
    public GameObject? stealKeys, armorBtn, pauseBtn, weaponChangeBtn, lessHealthBtn;
    public Button? doubleReward;

    public GameObject? joyStick, mouseLook, armorHealthBar, coverControls, playerControls, shootingControls;
    public GameObject? mainPanel, startingDetailsPanel, pausePanel, levelCompletedPanel, levelFailedPanel;
    public GameObject? codePanel, laserHack, laptopHack, passCodesPanel, lockPickupPanel, tutorialGroup;
    public GameObject? explanatoryTutorials, miniMapPanel, databasePanel, healthAdPanel, loadingPanel;
    public GameObject? shootingControlTutorial, startBtn;

    public Text? timeElapsedText, armorHealthText, armorValueText, remainingEnemyText, randomText, healthText;
    public GameObject? Cash_Msg;
    public Text? successMsg, lockTimeText, passCodeRemainingTimeText, laptopHackTimeText;
    public GameObject? codesFoundMsg;
    public Text? spotLightTimeText;
    public GameObject? spotLightParent;
    public Text?[] passCodesText = Array.Empty<Text?>();
    public Text? levelTipsText, levelFailText, levelCompleteCashText, levelDetailsText;

    public Image? playerDetectedImage, joyStickImage, playerDamageImage, iconImage;
    public List<Sprite?> weaponIcons = new();

    public string story = "";
    public int weaponIndex;
    public bool isPause;
    public float damageImageFlashSpeed = 5f;
    public Color flashSpeedColor = new(1f, 0f, 0f, 0.1f);

    private static GameManager? Controller => GameManager.Instance;

    /// <summary>Switches a named control group; "on" is <paramref name="isEnable"/>, "off" its opposite. Unknown names do nothing.</summary>
    public void ChangeBtnState(string btnBehaviour, bool isEnable)
    {
        switch (btnBehaviour)
        {
            case "ShootingControls":
                Show(shootingControls, isEnable);
                ShowActionButtons(!isEnable);
                SetWeaponsActive(isEnable);
                break;
            case "ShootingControlTutorial":
                Show(shootingControlTutorial, isEnable);
                ShowActionButtons(!isEnable);
                SetWeaponsActive(isEnable);
                break;
            case "BasicControls":
                Show(playerControls, isEnable);
                Show(throwRockBtn, isEnable);
                Show(punchBtn, isEnable);
                Show(takeDownBtn, !isEnable);
                Show(weaponChangeBtn, !isEnable);
                break;
            case "CutSceneSituation":
                Show(miniMapPanel, isEnable);
                Show(playerControls, isEnable);
                Show(shootingControls, isEnable);
                Show(joyStick, isEnable);
                break;
            case "LockSituation":
                Show(mouseLook, isEnable);
                Show(mainPanel, isEnable);
                Show(miniMapPanel, isEnable);
                Show(joyStick, isEnable);
                if (joyStickImage) joyStickImage!.rectTransform.anchoredPosition = Vector2.Zero;
                if (playerDamageImage) playerDamageImage!.gameObject.SetActive(isEnable);
                break;
            default:
                if (GroupOf(btnBehaviour) is { } group) Show(group, isEnable);
                break;
        }
    }

    /// <summary>The single object a plain group name switches, or null for a name outside the table.</summary>
    private GameObject? GroupOf(string name) => name switch
    {
        "MouseLook" => mouseLook,
        "CoverControls" => coverControls,
        "PlayerControls" => playerControls,
        "JoyStick" => joyStick,
        "MainPanel" => mainPanel,
        "Armor" => armorHealthBar,
        "HealthBtn" => lessHealthBtn,
        "StealKeys" => stealKeys,
        "CallOutside" => callOutsideBtn,
        "ThrowRock" => throwRockBtn,
        "TakeDown" => takeDownBtn,
        "Punch" => punchBtn,
        "StealthAttack" => stealthAttackBtn,
        "ArmorBtn" => armorBtn,
        "CoverBtn" => coverBtn,
        "WeaponChange" => weaponChangeBtn,
        _ => null,
    };

    private void ShowActionButtons(bool on)
    {
        Show(punchBtn, on);
        Show(weaponChangeBtn, on);
        Show(throwRockBtn, on);
        Show(takeDownBtn, on);
    }

    private static void SetWeaponsActive(bool on)
    {
        if (Controller is { } controller) controller.areWeaponsActive = on;
    }

    private static void Show(GameObject? obj, bool on)
    {
        if (obj) obj!.SetActive(on);
    }

    private static void SetText(Text? text, string value)
    {
        if (text) text!.text = value;
    }

    /// <summary>The story to type: kept in <see cref="story"/> and shown in the details text.</summary>
    public void SetLevelDetails(string msg)
    {
        story = msg;
        SetText(levelDetailsText, msg);
    }

    /// <summary>The remaining-enemy text, "val/total".</summary>
    public void SetRemainingEnemyText(int val, int total) => SetText(remainingEnemyText, val + "/" + total);

    /// <summary>"00:00" once both parts are 0 or less or the minutes are below 0; otherwise "MM : SS".</summary>
    public void DisplayElapsedTime(float min, float secs) => SetText(timeElapsedText, ElapsedTimeText(min, secs));

    /// <summary>The timer text for whole minutes and seconds.</summary>
    public static string ElapsedTimeText(float min, float secs) =>
        (min <= 0 && secs <= 0) || min < 0
            ? "00:00"
            : ((int)min).ToString("00", CultureInfo.InvariantCulture) + " : " + ((int)secs).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The message line shows <paramref name="msg"/> for <paramref name="waitTime"/> scaled seconds.</summary>
    public IEnumerator DisplayMessage(string msg, float waitTime)
    {
        if (randomText)
        {
            randomText!.gameObject.SetActive(true);
            randomText.text = "";
            randomText.text = msg;
        }
        yield return new WaitForSeconds(waitTime);
        if (randomText) randomText!.gameObject.SetActive(false);
    }

    /// <summary>The first-play tutorials.</summary>
    public void ShowTutorials()
    {
        Show(tutorialGroup, true);
        showingTutorial = true;
    }

    /// <summary>
    /// The won level's screen: the reward paid at once; after <paramref name="delay"/> scaled seconds the rate-us
    /// pop-up on even levels, the ads, the completion event below level 10 and the level-completed panel.
    /// </summary>
    public IEnumerator ShowLevelCompleteUI(float delay)
    {
        var controller = Controller;
        var level = controller?.level;
        int cash = level ? level!.levelCompleteCash : 0;
        SetText(levelCompleteCashText, cash.ToString(CultureInfo.InvariantCulture));
        Constants.AddXP(level ? level!.levelXP : 0);
        PlayerPrefs.SetInt(GameManager.CashKey, PlayerPrefs.GetInt(GameManager.CashKey, 0) + cash);
        Show(miniMapPanel, false);
        Show(mainPanel, false);
        yield return new WaitForSeconds(delay);
        int levelNo = controller?.levelNo ?? 0;
        var ads = AdsManager.Instance;
        if (GameManager.OffersRateUs(levelNo) && ads) ads!.ShowRateUsPopUp();
        if (ads)
        {
            if (doubleReward && !ads!.HasRewardedVideo()) doubleReward!.interactable = false;
            ads!.Intersitial();
            ads.Banner(true);
            if (levelNo <= 9) ads.CustomEvent("Complete_Level_0" + levelNo);
        }
        if (controller && controller!.levelCompPanel) controller.levelCompPanel!.SetActive(false);
        Show(levelCompletedPanel, true);
    }

    /// <summary>
    /// The lost level's screen: after 2 s of real time the rate-us pop-up on even levels, the ads and the fail
    /// events, the message; after <paramref name="delay"/> scaled seconds more the level-failed panel.
    /// </summary>
    public IEnumerator ShowLevelFailUI(string msg, float delay)
    {
        yield return new WaitForSecondsRealtime(2f);
        var controller = Controller;
        int levelNo = controller?.levelNo ?? 0;
        var ads = AdsManager.Instance;
        if (GameManager.OffersRateUs(levelNo) && ads) ads!.ShowRateUsPopUp();
        if (ads)
        {
            ads!.Intersitial();
            ads.Banner(true);
            ads.CustomEvent("Fail");
            ads.CustomEvent(GameManager.LevelEventName("Fail_Level_", levelNo));
        }
        SetText(levelFailText, msg);
        // An open lock panel would cover the end screen and keep taking keys; closing the database brings the HUD back, so it goes first.
        foreach (var panel in new[] { codePanel, laptopHack, lockPickupPanel, databasePanel }) Show(panel, false);
        Show(mainPanel, false);
        Show(miniMapPanel, false);
        yield return new WaitForSeconds(delay);
        if (controller && controller!.levelEndPanel) controller.levelEndPanel!.SetActive(false);
        Show(levelFailedPanel, true);
    }
}
