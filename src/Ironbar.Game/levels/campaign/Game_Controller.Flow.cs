using System.Globalization;
using Ironbar.Game.Levels.Objective;
using Ironbar.Game.Services;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Levels.Campaign;

public partial class Game_Controller
{
    /// <summary>The game-over reasons and the text each shows.</summary>
    public static readonly IReadOnlyDictionary<string, string> GameOverTexts = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["CAM"] = "THEIR SECURITY CAMERAS DETECTED YOU!,YOU CAN'T HIDE NOW.",
        ["ENEMY"] = "BRUTAL GUARDS ATTACKS MADE YOU PASS OUT.",
        ["WINDOW"] = "A GUARD SAW YOU AND CALLED FOR BACKUP.",
        ["TIME"] = "YOU CAN'T ESCAPE NOW,THEIR BACKUP IS HERE.",
        ["LASER"] = "YOU TOUCHED LASERS,USE LASER DETECTION GADGET TO FIND THEM.",
        ["FAILEDTOHACK"] = "YOU FAILED TO HACK LASERS AND INSTEAD TRIGGERED AN ALARM.",
    };

    /// <summary>Losses on level index 2 counted here, up to 5; the level-start intro reads them.</summary>
    public const string LossesOfThirdLevelKey = "Lvl3";

    /// <summary>The completion has started: the countdowns stop and a loss is ignored.</summary>
    public bool Completing { get; private set; }

    /// <summary>The level is lost and not yet continued: a completion is ignored.</summary>
    public bool LostUntilContinue { get; private set; }

    public override void Update()
    {
        if (Current is null) return;
        if (Walk_Chk && Player) Player!.transform.position += Player.transform.forward * Time.deltaTime;
        if (Completing) return;
        TotalTime -= Time.deltaTime;
        int t = (int)TotalTime;
        if (t >= 0)
        {
            SetText(GameUI_Texts, 3, t.ToString(CultureInfo.InvariantCulture) + " Secs");
            if (t < AlarmSeconds && !Alarm_Chk) RaiseAlarm();
        }
        else if (!Time_Chk)
        {
            Level_GameOver("TIME");
            Time_Chk = true;
        }
        if (Lk) LockCountdown();
    }

    /// <summary>
    /// Ends the level as lost: the first call hides the HUD, opens the fail panel and shows the reason's text;
    /// every call shows the fail images and sounds the alarm. Ignored once the completion has started.
    /// </summary>
    public void Level_GameOver(string go_msgt)
    {
        if (Completing) return;
        if (LevelNo == 2 && PlayerPrefs.GetInt(LossesOfThirdLevelKey, 0) <= 4)
            PlayerPrefs.SetInt(LossesOfThirdLevelKey, PlayerPrefs.GetInt(LossesOfThirdLevelKey, 0) + 1);
        if (!GO_Chk)
        {
            GO_Chk = true;
            LostUntilContinue = true;
            Show(Gameplay_Panel, false);
            ReleasePlayerButtons();
            StartFailPanel();
            Level_GameOver_Text(go_msgt);
            if (AdsManager.Instance is { } ads && ads)
            {
                ads.Intersitial();
                ads.CustomEvent("Level_" + (LevelNo + 1).ToString(CultureInfo.InvariantCulture) + "_Failed");
            }
            if (Msg_Txt) Msg_Txt!.text = "";
            if (Cash_Txt) Cash_Txt!.text = PlayerPrefs.GetInt("Cash", 0).ToString(CultureInfo.InvariantCulture);
            if (Xp_Img) Xp_Img!.fillAmount = PlayerPrefs.GetFloat("Xp", 0f);
            if (Constants.isSoundOn()) SetAlarm(false);
        }
        foreach (var image in GO_Img) Show(image, true);
        if (Constants.isSoundOn()) SetAlarm(true);
    }

    /// <summary>Puts a reason's message into the fail text; any other string leaves it unchanged.</summary>
    public void Level_GameOver_Text(string Msg)
    {
        if (GameOverTexts.TryGetValue(Msg, out var text) && GO_Msg) GO_Msg!.text = text;
    }

    /// <summary>The player reached the checkpoint of a further level: remembered under "checkPoint_" + index.</summary>
    public void ReachedAtCheckPoint()
    {
        string key = CheckPointKey + LevelNo.ToString(CultureInfo.InvariantCulture);
        PlayerPrefs.SetString(key, "true");
        Debug.Log(key + " " + PlayerPrefs.GetString(key, "false"));
    }

    /// <summary>
    /// Starts the completion, once: hides the HUD, runs the complete panel, silences the alarm. Nothing
    /// happens while the record may not be completed or while the level is lost and not continued.
    /// </summary>
    public void Level_Complete()
    {
        if (Current is not { } level || !level.GameComplete_Chk || Completing || LostUntilContinue) return;
        Completing = true;
        Show(Gameplay_Panel, false);
        StartCompletePanel();
        Show(GC_Anim, true);
        ReleasePlayerButtons();
        if (JoyPad && JoyPad!.GetComponent<Joystick>() is { } joystick)
        {
            joystick.areaColor = joystick.areaColor.WithAlpha(0f);
            joystick.touchColor = joystick.touchColor.WithAlpha(0f);
        }
        SetAlarm(false);
    }

    /// <summary>A further level's objectives are done: completes it.</summary>
    public void GameCompleteOfNewLevels()
    {
        if (Current is { } level) level.GameComplete_Chk = true;
        Level_Complete();
    }

    /// <summary>The first player reached its point in a further level: the HUD goes and the end animation shows.</summary>
    public void DisablePlayerControl()
    {
        if (Current is { } level) level.GameComplete_Chk = true;
        Show(Gameplay_Panel, false);
        Show(GC_Anim, true);
        ReleasePlayerButtons();
    }

    /// <summary>Every police car's sight cone drops what it holds.</summary>
    public void Alert_AllCrusiers()
    {
        foreach (var car in P_Cruiser)
            if (car) car!.BroadcastMessage("Kill_Colliders");
    }

    /// <summary>A continue on the fail panel brings the level back: it may be completed again.</summary>
    public void ContinueAfterLoss() => LostUntilContinue = false;

    /// <summary>The complete-panel sequence (the panels' file).</summary>
    partial void StartCompletePanel();

    /// <summary>The fail-panel and fader sequences (the panels' file).</summary>
    partial void StartFailPanel();

    private void RaiseAlarm()
    {
        var guards = GameObject.FindGameObjectsWithTag("Enemy");
        if (guards.Length > 0)
        {
            All_Enemies = guards;
            foreach (var guard in guards) guard.SendMessage("Alert");
        }
        if (GameUI_Texts.Length > 3 && GameUI_Texts[3] is { } countdown && countdown && countdown.GetComponent<Animator>() is { } animator)
            animator.enabled = true;
        if (Constants.isSoundOn()) SetAlarm(true);
        Alarm_Chk = true;
    }

    private void LockCountdown()
    {
        LockTime -= Time.deltaTime;
        int a = (int)LockTime;
        if (a < 0 && !Time_Chk)
        {
            Lock_Chk = true;
            if (F_Lock && F_Lock!.GetComponentInChildren<Moving_Pin>(true) is { } pick) pick.False_Lock = true;
            Show(LockBox, false);
            Show(F_Lock, false);
            Level_GameOver("TIME");
            Time_Chk = true;
        }
        else if (a >= 0)
        {
            if (Lock_Txt) Lock_Txt!.text = "Remaining Time : " + a.ToString(CultureInfo.InvariantCulture);
            if (a < AlarmSeconds && !Alarm_Chk)
            {
                if (Constants.isSoundOn()) SetAlarm(true);
                Alarm_Chk = true;
            }
        }
    }

    private static void ReleasePlayerButtons()
    {
        if (Player_BehaviourController.Instance is { } player && player) player.PlayerBehaviour_OnBtnReleased();
    }

    private void SetAlarm(bool on)
    {
        if (Alarm is { } source) source.enabled = on;
    }
}
