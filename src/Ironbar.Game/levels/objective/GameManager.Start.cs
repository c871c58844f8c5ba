/*
 * Sets up an objective level and runs its clocks. Start calls SetLevelData, which activates the
 * chosen level, copies its design into the shared fields, then starts the guard spawning and
 * places the first lock. The start panel stays up until StartGame sets isGameStarted, and only
 * then does Update count totalTime down. Update also runs the lock timer while isLockSituation
 * holds, and either clock running out ends the level through LevelFail.
 */
using System.Collections;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Enemies.Sight;
using Ironbar.Game.Services;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Levels.Objective;

public sealed partial class GameManager
{
    /// <summary>Seconds between two guards spawned at set-up.</summary>
    public const float SpawnInterval = 0.01f;

    /// <summary>Seconds after set-up at which laser snipers are told to register.</summary>
    public const float LaserShooterDelay = 3f;

    public override void Start()
    {
        GameController.Instance.soundController?.PlayInGameMusic();
        var cameraControl = Camera.main?.GetComponent<Ironbar.Game.Player.CameraControl>();
        if (cameraControl is not null) cameraControl.thirdPersonActive = true;
        SetLevelData();
        ShowStartupPanel();
        // Either setting being on is enough to unmute the one audio source.
        if ((Constants.isMusicOn() || Constants.isSoundOn()) && GameController.Instance.soundController is { } sound)
        {
            var source = sound.GetComponent<AudioSource>();
            if (source is not null) source.mute = false;
        }
        // Only levels below 10 are reported, which keeps the number at two digits: level 7 sends
        // "Start_Level_07".
        if (AdsManager.Instance is { } ads && ads && levelNo < 10) ads.CustomEvent("Start_Level_0" + levelNo);
    }

    /// <summary>Activates the chosen level and reads its design: player start, timer, guards, locks, tips.</summary>
    public void SetLevelData()
    {
        for (int i = 0; i < levels.Length; i++)
        {
            // Level numbers count from 1 and the array from 0, so level 3 is levels[2]. A number
            // outside the array activates nothing.
            if (i != levelNo - 1 || !levels[i]) continue;
            levels[i]!.SetActive(true);
            level = levels[i]!.GetComponent<LevelBehaviour>();
        }
        if (!level)
        {
            Debug.LogError($"Objective level {levelNo} has no level data: nothing to play");
            return;
        }
        var lvl = level!;
        if (Player) playerHealth = Player!.hitPoints;
        if (lvl.playerStartingPos)
        {
            var start = lvl.playerStartingPos!;
            // The player takes only the marker's yaw and so stays upright, while the camera's
            // parent below takes all three angles.
            if (Player) Player!.transform.SetPositionAndRotation(start.position, Rotation.Euler(0, start.eulerAngles.Y, 0));
            var cameraParent = Camera.main?.transform.parent;
            if (cameraParent is not null) cameraParent.eulerAngles = start.eulerAngles;
        }
        totalTime = lvl.timeFrame;
        // Counts every marker, empty entries included; SpawnEnemies makes a guard for those too,
        // so the kill target matches.
        totalEnemies = lvl.enemyPositions.Length;
        currentlevelDetails = lvl.levelDetails;
        if (rainParticles) rainParticles!.SetActive(lvl.baarish);
        var template = enemy ? enemy!.GetComponent<Enemy_Behaviour>() : null;
        // Written to the template, so it has to come before SpawnEnemies copies it.
        if (template is not null) template.isProShooter = lvl.proShooterLevel;
        if (lvl.hasIndi && lockChanger) OffScreenIndicator.instance?.AddIndicator(lockChanger!.transform, 0);
        // A separate list, so adding or removing entries during play leaves the level's own list
        // as it was.
        levelLockList = new List<LevelBehaviour.LockType>(lvl.lockTypeList);
        if (lvl.hasLevelTips) currentLevelGuide = new List<LevelBehaviour.Guides>(lvl.levelGuide);
        if (uiManager)
        {
            uiManager!.SetLevelDetails(currentlevelDetails);
            uiManager.SetRemainingEnemyText(killedEnemies, totalEnemies);
        }
        // The coroutine reads level and totalEnemies at once, and ActivateLockSystem reads
        // levelLockList, so all three must be filled before this point.
        StartCoroutine(SpawnEnemies());
        ActivateLockSystem();
        Invoke(nameof(SetShooters), LaserShooterDelay);
    }

    /// <summary>One guard copy per marker, <see cref="SpawnInterval"/> apart; the first may carry the keys, one the password file.</summary>
    public IEnumerator SpawnEnemies()
    {
        var lvl = level;
        if (!lvl || totalEnemies <= 0) yield break;
        var markers = lvl!.enemyPositions;
        // The upper bound is exclusive, so with 5 markers the draw is 0 to 4 and any guard can be
        // the password carrier.
        if (lvl.hasSystemDataBase) akkGya = Random.Range(0, markers.Length);
        for (int i = 0; i < markers.Length; i++)
        {
            // Spreads the copies over frames: at 60 frames a second a frame lasts about 0.017 s,
            // longer than the interval, so about one guard appears per frame.
            yield return new WaitForSeconds(SpawnInterval);
            if (!enemy)
            {
                Debug.LogError("Objective level has no guard template: no guard spawned");
                yield break;
            }
            var marker = markers[i];
            // Without a marker the copy keeps the template's own placement.
            var copy = marker ? Instantiate(enemy!, marker!.position, marker.rotation) : Instantiate(enemy!);
            var guard = copy.GetComponent<Enemy_Behaviour>();
            if (i == 0)
            {
                if (levelNo == 1) firstEnemy = copy;
                if (lvl.shallBreakPrison)
                {
                    if (guard is not null) guard.hasPrisonKeys = true;
                    var detector = copy.GetComponentInChildren<EnemyDetector>(true);
                    if (detector is not null) detector.gameObject.SetActive(false);
                }
            }
            if (i == akkGya && lvl.hasSystemDataBase && guard is not null) guard.hasPassword = true;
            // An escort entry is matched by its marker; that guard walks to the entry's
            // destination point.
            if (guard is not null && marker && lvl.escorts.Find(e => e.enemyPosition == marker) is { } escort)
            {
                guard.isPointToPointMovement = true;
                guard.destinationPoint = escort.destinationPoint;
            }
        }
    }

    /// <summary>Raises <see cref="registerLaserShooter"/> on levels with laser snipers.</summary>
    public void SetShooters()
    {
        if (level && level!.hasLaserShooters) registerLaserShooter?.Invoke();
    }

    /// <summary>The starting-details panel on, the main panel off.</summary>
    public void ShowStartupPanel()
    {
        if (!uiManager) return;
        Show(uiManager!.startingDetailsPanel, true);
        Show(uiManager.mainPanel, false);
    }

    /// <summary>The start button: the HUD for play, the timer running.</summary>
    public void StartGame()
    {
        var ui = uiManager;
        // Read before the preference is set at the end of this method, so the first start ever
        // shows the tutorials instead of the joystick.
        bool tutorialShown = PlayerPrefs.GetInt(TutorialShownKey, 0) != 0;
        if (ui)
        {
            Show(ui!.startingDetailsPanel, false);
            Show(ui.mainPanel, true);
            if (tutorialShown) Show(ui.joyStick, true);
            else
            {
                Show(ui.joyStick, false);
                ui.ShowTutorials();
            }
            Show(ui.playerControls, level && level!.givePlayerControls && PlayerPrefs.GetInt(TutorialShownKey, 0) == 1);
        }
        if (level && level!.shallBreakPrison) shallStealKeys = true;
        Time.timeScale = 1f;
        isGameStarted = true;
        if (level && level!.hasLevelTips) ShowCurrentTip();
        if (ui) Show(ui!.miniMapPanel, true);
        PlayerPrefs.SetInt(TutorialShownKey, 1);
    }

    public override void Update()
    {
        if (isLevelComplete || isLeavingLevel) return;
        if (totalTime < 0 && !isGameOver)
        {
            // Does not block the call below, because LevelFail tests failStarted and not
            // isGameOver.
            isGameOver = true;
            LevelFail("You ran out of time", false);
            return;
        }
        // The level clock stands still before the start and during locks, cut scenes and hacking.
        // It stops once below zero: 0.01 less a 0.016 s frame gives -0.006, and the next Update
        // fails the level.
        if (totalTime >= 0 && isGameStarted && !isLockSituation && !isCutSceneSituation && !isSystemHackSituation)
            totalTime -= Time.deltaTime;
        FlashDamage();
        if (isLockSituation)
        {
            // The cast drops the fraction, so the lock fails as soon as less than one second is
            // left: 1.0 still passes, 0.99 becomes 0 and fails.
            if ((int)lockTime < 1 && !isGameOver)
            {
                LevelFail("You failed to get access", true);
                return;
            }
            if (lockTime >= 0) lockTime -= Time.deltaTime;
            ShowLockTime();
        }
        // Splits the remaining time for display: 125.7 s gives 2 minutes and 5 seconds.
        minutes = MathF.Floor(totalTime / 60f);
        seconds = MathF.Floor(totalTime - 60f * minutes);
        if (uiManager) uiManager!.DisplayElapsedTime(minutes, seconds);
    }

    /// <summary>
    /// A hit shows the full flash colour for one frame, since the flag is cleared at the end; later
    /// frames fade the image towards clear.
    /// </summary>
    private void FlashDamage()
    {
        var image = uiManager ? uiManager!.playerDamageImage : null;
        if (image)
            image!.color = isPlayerDamaged
                ? uiManager!.flashSpeedColor
                : Color.Lerp(image.color, Color.clear, Mathf.Clamp01(uiManager!.damageImageFlashSpeed * Time.deltaTime));
        isPlayerDamaged = false;
    }

    /// <summary>
    /// Writes the same time to the keypad, laptop and lock texts, so it need not know which panel
    /// is open. F0 rounds to whole seconds: 12.6 reads 13.
    /// </summary>
    private void ShowLockTime()
    {
        if (!uiManager) return;
        // The countdown runs a little below zero after a fail; it reads 0 there, not "-0".
        string time = MathF.Max(0, lockTime).ToString("F0", System.Globalization.CultureInfo.InvariantCulture);
        SetText(uiManager!.passCodeRemainingTimeText, time);
        SetText(uiManager.laptopHackTimeText, time);
        SetText(uiManager.lockTimeText, "Remaining Time: " + time);
    }
}
