/*
 * Drives the main menu scene without a display and checks which screen shows, which scene is
 * active and what PlayerPrefs holds afterwards. A test first writes the stored values it depends
 * on, because the menu reads many of them while it opens, and then calls OpenMenu or
 * OpenMenuFromSplash. From there it acts through simulated clicks, the Escape key or direct calls
 * on the screen controllers. Scene changes and input take effect only as Host.Step or RunSeconds
 * advances frames, so the steps between an action and its check matter.
 */
using Ironbar.Game.Content;
using Ironbar.Game.Content.Shell;
using Ironbar.Game.Levels.Campaign;
using Ironbar.Game.Services;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Tests.Shell;

/// <summary>The screen menu as built for the screen front end, run headless.</summary>
public class ScreenMenuTests : EngineTest
{
    /// <summary>
    /// This lookup passes over inactive objects, so a test that switches the handler off must hold
    /// its own reference first.
    /// </summary>
    private static UIScreensHandler Screens => EngineObject.FindObjectOfType<UIScreensHandler>()!;

    /// <summary>
    /// Inactive objects are included because the mission screen is switched off whenever another
    /// screen is shown. The search runs on each access, so it follows a scene reload.
    /// </summary>
    private static MissionSelectionUI Missions => EngineObject.FindObjectOfType<MissionSelectionUI>(includeInactive: true)!;

    private static LevelSelectionUI Levels => EngineObject.FindObjectOfType<LevelSelectionUI>(includeInactive: true)!;

    /// <summary>
    /// Reading Instance creates the hub if none is stored yet, so this property can be used before
    /// any menu code has touched it.
    /// </summary>
    private static GameController Hub => Singleton<GameController>.Instance;

    private static GameObject TopBar => Screens.Objs_toShow!;

    /// <summary>Builds the menu directly (no splash: no music player, no ads).</summary>
    private void OpenMenu(Action? extraScenes = null)
    {
        // Scenes are registered before the load because loading goes by name. A test that leaves
        // the menu for a further scene can add that one through extraScenes.
        GameContent.Register("screen");
        extraScenes?.Invoke();
        SceneManager.LoadImmediately("MainMenu");
        // The load builds the objects; one frame more lets their start code run, so callers see
        // the screen the menu has chosen and the values it has stored.
        Host.Step();
    }

    /// <summary>Starts on the splash, which brings the music player along, and waits for the menu.</summary>
    private void OpenMenuFromSplash()
    {
        // Consent is switched off before the splash loads, since nothing in this helper would
        // answer a consent prompt.
        PlatformSettings.Use(new PlatformSettings { ConsentRequired = false });
        GameContent.Register("screen");
        SceneManager.LoadImmediately("Splash");
        // The run must outlast the whole splash. If the splash takes longer than 8.5 simulated
        // seconds, the check below fails here rather than in the middle of a test.
        RunSeconds(8.5);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// The key is held for one frame and released for the next, so each call counts as one new
    /// press and two calls in a row give two.
    /// </summary>
    private void PressBack()
    {
        Input.state.SetKey(KeyCode.Escape, true);
        Host.Step();
        Input.state.SetKey(KeyCode.Escape, false);
        Host.Step();
    }

    /// <summary>
    /// Counts the screens' own active flags. Tests expect exactly 1, which catches a change that
    /// shows the new screen but leaves the old one on.
    /// </summary>
    private static int ShownScreens() => Screens.allScreens.Count(s => s.activeSelf);

    /// <summary>Presses and releases the mouse over the centre of the object at <paramref name="path"/>.</summary>
    private void Click(string path)
    {
        // A screen that has just been shown may not have been laid out yet, and the corners read
        // below depend on the finished layout.
        UISystem.LayoutAll();
        var corners = new Vector3[4];
        ((RectTransform)GameObject.Find(path)!.transform).GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre: (100, 40) and
        // (300, 100) give (200, 70). The result is used directly as a mouse position, which works
        // only while canvas units equal screen pixels.
        var centre = (corners[0] + corners[2]) / 2;
        Input.state.mousePosition = new Vector2(centre.X, centre.Y);
        // Press and release fall in separate frames because a click needs both a down and an up on
        // the same object. The second step also carries out what the click set off.
        Input.state.mouseButtons[0] = true;
        Host.Step();
        Input.state.mouseButtons[0] = false;
        Host.Step();
    }

    /// <summary>
    /// Each row gives the screen to start on, a button path below Canvas and the screen id expected
    /// after the click. The start screen is set directly, so a row does not depend on the buttons
    /// that normally lead there.
    /// </summary>
    [Theory]
    [InlineData(UIScreensHandler.Home, "Home/PlayButton", UIScreensHandler.Missions)]
    [InlineData(UIScreensHandler.Home, "Home/SettingsButton", UIScreensHandler.Settings)]
    [InlineData(UIScreensHandler.Home, "Home/CoinsButton", UIScreensHandler.Store)]
    [InlineData(UIScreensHandler.Home, "Home/RewardsButton", UIScreensHandler.Reward)]
    [InlineData(UIScreensHandler.Home, "Home/ExitButton", UIScreensHandler.Exit)]
    [InlineData(UIScreensHandler.Missions, "MissionSelection/MissionRoot/Mission1", UIScreensHandler.Levels)]
    [InlineData(UIScreensHandler.Missions, "MissionSelection/BackButton", UIScreensHandler.Home)]
    [InlineData(UIScreensHandler.Levels, "LevelSelection/BackButton", UIScreensHandler.Missions)]
    [InlineData(UIScreensHandler.Settings, "Settings/Panel/BackButton", UIScreensHandler.Home)]
    [InlineData(UIScreensHandler.Exit, "Exit/Panel/NoButton", UIScreensHandler.Home)]
    [InlineData(UIScreensHandler.Store, "CoinStore/BackButton", UIScreensHandler.Home)]
    [InlineData(UIScreensHandler.Reward, "Rewards/BackButton", UIScreensHandler.Home)]
    public void TheBuiltButtonsLeadToTheirScreens(int from, string button, int to)
    {
        // Marks the first run as done. Otherwise the gift dialog would open under Home, where
        // several of these buttons are.
        PlayerPrefs.SetInt("FirstTime", 1);
        OpenMenu();
        Screens.setScreen(from);
        Host.Step();
        Click("Canvas/" + button);
        Assert.Equal(to, Screens.screenId);
        Assert.Equal(1, ShownScreens());
        Assert.Equal(0, Debug.ErrorCount);
    }

    /// <summary>
    /// Both side scenes keep their back button at the same path, so one test body serves the two
    /// rows.
    /// </summary>
    [Theory]
    [InlineData("Home/StoreButton", "Store")]
    [InlineData("Home/WeaponsButton", "WeaponsUpgrade")]
    public void TheBuiltButtonsLoadTheirScenes(string button, string scene)
    {
        PlayerPrefs.SetInt("FirstTime", 1);
        OpenMenu();
        // No further step is needed before the check: the two frames inside Click already cover
        // the press, the release and the scene change.
        Click("Canvas/" + button);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Click("Canvas/Panel/BackButton");
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void TappingAnOpenLevelButtonMarksItAndOffersStart()
    {
        PlayerPrefs.SetInt("FirstTime", 1);
        // With the cutscene marked as played, the start button at the end leads to GameplayNew
        // instead of GameplayAnimation.
        PlayerPrefs.SetInt("CutScene", 1);
        OpenMenu();
        Click("Canvas/Home/PlayButton");
        Click("Canvas/MissionSelection/MissionRoot/Mission1");
        // Level 4 is open without any stored progress, since a mission starts with nine open
        // levels.
        Click("Canvas/LevelSelection/Levels/Level4/Button");
        Assert.Equal(4, PlayerPrefs.GetInt("Level", 0));
        Assert.True(GameObject.Find("Canvas/LevelSelection/Levels/Level4/Selected") is not null);
        Assert.True(GameObject.Find("Canvas/LevelSelection/StartPanel") is not null);
        // Level 12 lies beyond those nine. The tap still overwrites the stored "Level", but the
        // hub keeps 4 as its selected level, so the two values now differ.
        Click("Canvas/LevelSelection/Levels/Level12/Button");
        Assert.Equal(12, PlayerPrefs.GetInt("Level", 0));
        Assert.Equal(4, Hub.SelectedLevel);
        // The start panel offered for level 4 is still up after the tap on the locked level, and
        // its button still works.
        Click("Canvas/LevelSelection/StartPanel/StartButton");
        Assert.Equal("GameplayNew", SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// The last column is the state of the top bar after the key press. Home leads to Exit and
    /// hides the bar; Loading stays where it is, yet the press still shows the bar.
    /// </summary>
    [Theory]
    [InlineData(UIScreensHandler.Home, UIScreensHandler.Exit, false)]
    [InlineData(UIScreensHandler.Missions, UIScreensHandler.Home, true)]
    [InlineData(UIScreensHandler.Levels, UIScreensHandler.Missions, true)]
    [InlineData(UIScreensHandler.Settings, UIScreensHandler.Home, true)]
    [InlineData(UIScreensHandler.Exit, UIScreensHandler.Home, true)]
    [InlineData(UIScreensHandler.Loading, UIScreensHandler.Loading, true)]
    [InlineData(UIScreensHandler.Store, UIScreensHandler.Home, true)]
    [InlineData(UIScreensHandler.Reward, UIScreensHandler.Home, true)]
    public void TheBackKeyWalksBackThroughTheScreens(int from, int to, bool topBarShown)
    {
        OpenMenu();
        Screens.setScreen(from);
        // The bar is first put in the opposite state, so the final check can pass only if the key
        // press itself changed it.
        TopBar.SetActive(!topBarShown);
        PressBack();
        Assert.Equal(to, Screens.screenId);
        Assert.True(Screens.allScreens[to].activeSelf);
        Assert.Equal(1, ShownScreens());
        Assert.Equal(topBarShown, TopBar.activeSelf);
    }

    [Fact]
    public void TheBackKeyClosesTheMoreGamesPanelBeforeLeavingHome()
    {
        PlayerPrefs.SetInt("FirstTime", 1);
        OpenMenu();
        Click("Canvas/Home/MoreGamesButton");
        var panel = EngineObject.FindObjectOfType<MainMenuUIController>()!.MoreGames_Prefeb!;
        Assert.True(panel.activeSelf);
        // The first press is used up by the open panel and leaves the screen id at Home; only the
        // second one moves on to Exit.
        PressBack();
        Assert.False(panel.activeSelf);
        Assert.Equal(UIScreensHandler.Home, Screens.screenId);
        PressBack();
        Assert.Equal(UIScreensHandler.Exit, Screens.screenId);
    }

    /// <summary>
    /// Menu_Num on the kept controller decides the opening screen: 0 gives Home and 1 gives
    /// Missions.
    /// </summary>
    [Theory]
    [InlineData(0, UIScreensHandler.Home)]
    [InlineData(1, UIScreensHandler.Missions)]
    public void AKeptCampaignControllerWithACompletedLevelOpensTheMissionScreen(int menuNum, int shown)
    {
        var kept = new GameObject("KeptLevel");
        // The object is inactive before the component is added, so the controller's Awake does not
        // run. That is why Instance is set by hand below.
        kept.SetActive(false);
        // OpenMenu loads a scene, which would destroy the object if it were not marked to be kept.
        EngineObject.DontDestroyOnLoad(kept);
        var level = kept.AddComponent<Game_Controller>();
        level.Menu_Num = menuNum;
        Game_Controller.Instance = level;
        PlayerPrefs.SetInt("FirstTime", 1);
        OpenMenu();
        Assert.Equal(shown, Screens.screenId);
        Assert.Equal(1, ShownScreens());
        // The reference is held because the Screens property cannot find the handler once it is
        // inactive.
        var screens = Screens;
        screens.gameObject.SetActive(false);
        // Home is chosen while the handler is off, and switching it on again repeats the opening
        // choice. With Menu_Num 1 the screen therefore returns to Missions; with 0 it stays on
        // Home.
        screens.setScreen(UIScreensHandler.Home);
        screens.gameObject.SetActive(true);
        Assert.Equal(shown, screens.screenId);
    }

    [Fact]
    public void EveryStartStoresLevel9AndShowsTheWalletAndProgress()
    {
        PlayerPrefs.SetInt("FirstTime", 1);
        // 15 differs from the 9 expected below, which proves that opening the menu overwrites a
        // stored level instead of only filling in a missing one.
        PlayerPrefs.SetInt("Level", 15);
        PlayerPrefs.SetInt("Cash", 1234);
        // Xp is shown as a fill amount without scaling, so the stored value is a fraction: 0.25
        // fills a quarter of the track.
        PlayerPrefs.SetFloat("Xp", 0.25f);
        OpenMenu();
        Assert.Equal(9, PlayerPrefs.GetInt("Level", 0));
        Assert.Equal("1234", GameObject.Find("Canvas/TopBar/Wallet/Cash")!.GetComponent<Text>()!.text);
        Assert.Equal(0.25f, GameObject.Find("Canvas/TopBar/Progress/Track/Fill")!.GetComponent<Image>()!.fillAmount);
        Assert.Equal(UIScreensHandler.Home, Screens.screenId);
    }

    [Fact]
    public void TheFirstRunGiftPays500OnceWithItsDialog()
    {
        // FirstTime is left unset here, which is what makes the menu pay the gift and open its
        // dialog.
        OpenMenu();
        Assert.Equal(500, PlayerPrefs.GetInt("Cash", 0));
        Assert.Equal(1, PlayerPrefs.GetInt("FirstTime", 0));
        var gift = GameObject.Find("Canvas/Home/" + MainMenuUIController.GiftPopUpName)!.GetComponent<DialogBox>()!;
        Assert.Equal("Congratulations!", gift.headingText!.text);
        // The reward text is carried by the label of the positive button, not by a separate
        // message field.
        Assert.Equal("You have achieved 500 coins as reward!", gift.positiveButton!.GetComponentInChildren<Text>()!.text);
        Assert.Equal("500", GameObject.Find("Canvas/TopBar/Wallet/Cash")!.GetComponent<Text>()!.text);

        // Any amount other than 500 would do. If the gift were paid or set again on the second
        // visit, the last check would no longer find 80.
        PlayerPrefs.SetInt("Cash", 80);
        // LoadScene takes effect in a later frame, unlike LoadImmediately, so two steps follow:
        // one for the change of scene and one for the new menu's start.
        SceneManager.LoadScene("MainMenu");
        Host.Step();
        Host.Step();
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<DialogBox>(), d => d.name == MainMenuUIController.GiftPopUpName);
        Assert.Equal(80, PlayerPrefs.GetInt("Cash", 0));
    }

    [Fact]
    public void OnTheFirstStartTheDailyBonusWaitsForTheGiftDialogToClose()
    {
        OpenMenu();
        // One second past the normal delay the bonus panel would be up, so its absence shows that
        // the open gift dialog holds it back.
        RunSeconds(CheckDailyBonuns.PopUpDelay + 1);
        Assert.Null(GameObject.Find("Canvas/" + DailyBonusPanel.ObjectName));

        ClickOn("Canvas/Home/" + MainMenuUIController.GiftPopUpName + "/Panel/PositiveButton");
        // Once the dialog is closed, DialogWait seconds are enough for the panel to appear; the
        // full PopUpDelay does not start over.
        RunSeconds(CheckDailyBonuns.DialogWait);
        Assert.NotNull(GameObject.Find("Canvas/" + DailyBonusPanel.ObjectName));
    }

    [Fact]
    public void ComingBackFromACampaignLevelOpensTheMissionScreen()
    {
        // This flag alone sends the menu to the mission screen; no kept campaign controller is set
        // up here.
        PlayerPrefs.SetInt("Gameplay_Check", 1);
        OpenMenu();
        Assert.Equal(UIScreensHandler.Missions, Screens.screenId);
        Assert.True(Missions.gameObject.activeSelf);
        Assert.Equal(1, ShownScreens());

        EngineObject.FindObjectOfType<ExitUIController>(includeInactive: true)!.YesPressed();
        // The fallback of 1 differs from the expected 0, so the check fails if the key was merely
        // deleted or not written. Other checks in this class choose their fallback in the same
        // way.
        Assert.Equal(0, PlayerPrefs.GetInt("Gameplay_Check", 1));
        Assert.True(Application.isQuitRequested);
    }

    /// <summary>
    /// IsMission resumes Missions, IsLevel resumes Levels, and with neither set Home itself is
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(true, false, UIScreensHandler.Missions)]
    [InlineData(false, true, UIScreensHandler.Levels)]
    [InlineData(false, false, UIScreensHandler.Home)]
    public void ShowingHomeResumesTheFlaggedPlayScreenAndLeavingItClearsTheFlag(bool mission, bool level, int shown)
    {
        PlayerPrefs.SetInt("FirstTime", 1);
        OpenMenu();
        Screens.setScreen(UIScreensHandler.Settings);
        // The flags are set while Settings is showing, because moving away from a resumed screen
        // clears them, as the last lines check.
        Screens.IsMission = mission;
        Screens.IsLevel = level;
        Screens.setScreen(UIScreensHandler.Home);
        Assert.Equal(shown, Screens.screenId);
        Assert.Equal(1, ShownScreens());
        Screens.setScreen(UIScreensHandler.Settings);
        Assert.False(Screens.IsMission || Screens.IsLevel);
    }

    [Fact]
    public void TheMusicAndSoundSwitchesStoreTheirStateAndDriveTheListenerAndTheMusic()
    {
        // The music player comes with the splash, so opening the menu directly would leave
        // SoundController.instance without a player to check.
        OpenMenuFromSplash();
        var settings = EngineObject.FindObjectOfType<SettingsUIController>(includeInactive: true)!;
        Screens.setScreen(UIScreensHandler.Settings);
        Host.Step();
        var music = SoundController.instance!.audio1!;
        Assert.True(music.isPlaying);
        // Sprite 0 stands for on and sprite 1 for off, matching the stored values, where 0 means
        // on and 1 means off.
        Assert.Same(settings.onOffSprite[0], settings.Music!.sprite);

        settings.MusicClicked();
        Assert.Equal(1, PlayerPrefs.GetInt("music", 0));
        // The music switch also sets the global listener volume, so turning music off silences
        // every sound heard through the listener.
        Assert.Equal(0f, AudioListener.volume);
        Assert.False(music.isPlaying);
        Assert.Same(settings.onOffSprite[1], settings.Music.sprite);

        settings.MusicClicked();
        Assert.Equal(0, PlayerPrefs.GetInt("music", 1));
        Assert.Equal(1f, AudioListener.volume);
        Assert.True(music.isPlaying);
        Assert.Same(settings.onOffSprite[0], settings.Music.sprite);

        settings.SoundClicked();
        // The sound switch has its own key and sprite; its two clicks bring it back to the stored
        // value 0.
        Assert.Equal(1, PlayerPrefs.GetInt("sound", 0));
        Assert.Same(settings.onOffSprite[1], settings.Sound!.sprite);
        settings.SoundClicked();
        Assert.Equal(0, PlayerPrefs.GetInt("sound", 1));
        Assert.Same(settings.onOffSprite[0], settings.Sound.sprite);

        settings.SettingBtnsClicked("Back");
        Assert.Equal(UIScreensHandler.Home, Screens.screenId);
    }

    [Fact]
    public void TheSwitchesShowAStoredOffState()
    {
        PlayerPrefs.SetInt("music", 1);
        OpenMenu();
        Screens.setScreen(UIScreensHandler.Settings);
        Host.Step();
        var settings = EngineObject.FindObjectOfType<SettingsUIController>()!;
        Assert.Same(settings.onOffSprite[1], settings.Music!.sprite);
        Assert.Same(settings.onOffSprite[0], settings.Sound!.sprite);
        // Nothing in this test stores "sound", yet it reads 0 despite the fallback of 1, so
        // opening the menu and its settings writes the on state for a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt("sound", 1));
    }

    [Fact]
    public void TheDeveloperCoinButtonPaysOnEveryTwentiethPress()
    {
        OpenMenu();
        var exit = EngineObject.FindObjectOfType<ExitUIController>(includeInactive: true)!;
        // Whole payments are counted by integer division, so a total of twice CoderCoins gives 2.
        int Paid() => PlayerPrefs.GetInt("TotalCoins", 0) / ExitUIController.CoderCoins;
        // Forty presses cover two full rounds when CoderPresses is 20: press 19 has paid nothing
        // and leaves count at 19, press 20 pays once and resets it to 0, and press 40 pays the
        // second time.
        for (int press = 1; press <= 40; press++)
        {
            exit.CoderButtonPress();
            Assert.Equal(press / ExitUIController.CoderPresses, Paid());
            Assert.Equal(press % ExitUIController.CoderPresses, exit.count);
        }
    }

    [Fact]
    public void ALockedMissionIsRefusedAndAnUnlockedOneOpensItsLevels()
    {
        OpenMenu();
        Screens.setScreen(UIScreensHandler.Missions);
        Host.Step();
        // The array holds lock covers, indexed by mission number minus one. An inactive cover
        // means an open mission, so here mission 1 is open and mission 2 is locked.
        Assert.False(Missions.missions[0].activeSelf);
        Assert.True(Missions.missions[1].activeSelf);

        // A refused click changes no state: the hub stays on mission 1, Mission_No stays 0 and the
        // screen does not move. Only the log line shows it.
        Missions.MissionClicked(2);
        Assert.Contains(MissionSelectionUI.ClosedLog, Debug.Lines);
        Assert.Equal(1, Hub.SelectedMission);
        Assert.Equal(0, Missions.Mission_No);
        Assert.Equal(UIScreensHandler.Missions, Screens.screenId);

        // Progress is stored as mission, underscore, level, so "2_1" means that level 1 of mission
        // 2 has been reached.
        PlayerPrefs.SetString("unlockedMissions", "2_1");
        // The covers follow the stored progress when the mission screen is shown, so the test
        // leaves it and returns.
        Screens.setScreen(UIScreensHandler.Home);
        Screens.setScreen(UIScreensHandler.Missions);
        Assert.False(Missions.missions[1].activeSelf);
        Missions.MissionClicked(2);
        Assert.Equal(2, Hub.SelectedMission);
        Assert.Equal(2, Missions.Mission_No);
        Assert.Equal(2, Missions.Missions_Unlocked);
        Assert.Equal(UIScreensHandler.Levels, Screens.screenId);

        Screens.setScreen(UIScreensHandler.Home);
        EngineObject.FindObjectOfType<MainMenuUIController>()!.ButtonClick("Store");
        Host.Step();
        Assert.Equal("Store", SceneManager.GetActiveScene().name);
        // The menu scene is gone by now, but the static instance still gives the chosen mission to
        // code in other scenes.
        Assert.Equal(2, MissionSelectionUI.instance!.Mission_No);
    }

    /// <summary>
    /// The rows fit one rule: a mission below the stored one has all 20 levels open, while the
    /// stored mission has its reached level open but at least 9. So "2_14" gives 20 for mission 1
    /// and 14 for mission 2.
    /// </summary>
    public static TheoryData<string, int, int, int> OpenCounts() => new()
    {
        // stored progress, mission chosen, locked level tapped on an earlier visit (0: none), levels open
        { "1_1", 1, 0, 9 },
        { "1_13", 1, 0, 13 },
        { "2_1", 1, 0, 20 },
        { "2_1", 2, 0, 9 },
        { "2_14", 2, 0, 14 },
        { "1_1", 1, 15, 9 },
    };

    [Theory]
    [MemberData(nameof(OpenCounts))]
    public void TheLevelScreenOpensTheLevelsReachedInTheChosenMission(string progress, int mission, int tapped, int open)
    {
        PlayerPrefs.SetString("OpenSecondLevel", "open");
        PlayerPrefs.SetString("unlockedMissions", progress);
        OpenMenu();
        Screens.setScreen(UIScreensHandler.Missions);
        Missions.MissionClicked(mission);
        // Tapping a locked level stores its number, here 15. Reopening the screen must still give
        // 9, which shows that the count does not come from the stored "Level".
        if (tapped > 0)
        {
            Levels.LevelClicked(tapped);
            Assert.Equal(tapped, PlayerPrefs.GetInt("Level", 0));
            Levels.BackClicked();
            Missions.MissionClicked(mission);
        }
        Host.Step();
        Assert.Equal(open, Levels.unlockedLevels);
        // Covers are indexed from zero and active means locked. With 13 open, covers 0 to 12 are
        // off and 13 to 19 are on.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => i >= open), Levels.stagesArray.Select(c => c.activeSelf));
        // The tween runs on the button of the newest open level, which is index 12 when 13 are
        // open.
        Assert.True(Levels.SB[open - 1].GetComponent<UITween>()!.enabled);
    }

    [Fact]
    public void WinningTheNewestLevelOpensTheNextOneOnTheNextVisit()
    {
        PlayerPrefs.SetString("unlockedMissions", "1_12");
        OpenMenu();
        Screens.setScreen(UIScreensHandler.Missions);
        Missions.MissionClicked(1);
        Levels.LevelClicked(12);
        Assert.Equal(12, Hub.SelectedLevel);
        Assert.True(Levels.RewardPanel!.activeSelf);
        // Index 11 is the cover of level 12. Its parent holds the level's objects, and the first
        // child there is the selection mark.
        Assert.True(Levels.stagesArray[11].transform.parent!.GetChild(0).gameObject.activeSelf);

        // The unlock acts on what the hub has selected, so the mission and level clicks above must
        // come first. Level 12 is the newest one reached, and progress moves from "1_12" to
        // "1_13".
        Assert.True(Hub.UnlockNextStage());
        Assert.Equal("1_13", PlayerPrefs.GetString("unlockedMissions", ""));
        Levels.BackClicked();
        Assert.False(Levels.stagesArray[11].transform.parent!.GetChild(0).gameObject.activeSelf);
        // The open count is worked out again when the mission is opened, so the new level shows
        // only after this second visit.
        Missions.MissionClicked(1);
        Assert.Equal(13, Levels.unlockedLevels);
    }

    [Fact]
    public void ALockedLevelTapStoresTheLevelButNeitherMarksNorOffersIt()
    {
        OpenMenu();
        Screens.setScreen(UIScreensHandler.Missions);
        Missions.MissionClicked(1);
        // Level 15 is beyond the nine open at the start: the number is stored, but the hub's
        // selection stays at 1 and no start panel appears.
        Levels.LevelClicked(15);
        Assert.Equal(15, PlayerPrefs.GetInt("Level", 0));
        Assert.False(Levels.RewardPanel!.activeSelf);
        Assert.Equal(1, Hub.SelectedLevel);
        Assert.DoesNotContain(Levels.stagesArray, c => c.transform.parent!.GetChild(0).gameObject.activeSelf);
    }

    /// <summary>
    /// CutScene 0 leads to the cutscene scene and is then stored as 1, so the next start goes
    /// straight to the level scene.
    /// </summary>
    [Theory]
    [InlineData(0, "GameplayAnimation", 1)]
    [InlineData(1, "GameplayNew", 1)]
    public void StartPlaysTheCutsceneSceneOnceThenTheLevelScene(int cutScene, string scene, int cutSceneAfter)
    {
        PlayerPrefs.SetInt("CutScene", cutScene);
        OpenMenu(() =>
        {
            // Empty builders are enough, since the test looks only at the name of the scene that
            // becomes active.
            SceneRegistry.Register("GameplayAnimation", () => { });
            SceneRegistry.Register("GameplayNew", () => { });
        });
        Screens.setScreen(UIScreensHandler.Missions);
        Missions.MissionClicked(1);
        Levels.LevelClicked(3);
        Levels.startClicked();
        // The loading screen is up and the top bar hidden as soon as startClicked returns; the
        // scene itself changes only in the next step.
        Assert.Equal(UIScreensHandler.Loading, Screens.screenId);
        Assert.False(TopBar.activeSelf);
        Host.Step();
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.Equal(cutSceneAfter, PlayerPrefs.GetInt("CutScene", 0));
        Assert.Equal(3, PlayerPrefs.GetInt("Level", 0));
    }

    /// <summary>
    /// A null in the first column means the key is not written at all, which is how a player who
    /// has not seen the intro looks.
    /// </summary>
    [Theory]
    [InlineData(null, "Animation")]
    [InlineData("Played", "Gameplay")]
    public void TheStoryButtonPlaysTheIntroOnceThenTheLevelScene(string? animation, string scene)
    {
        if (animation is not null) PlayerPrefs.SetString("Animation", animation);
        OpenMenu(() =>
        {
            SceneRegistry.Register("Animation", () => { });
            SceneRegistry.Register("Gameplay", () => { });
        });
        // The call goes straight to the controller, which works although the level screen is not
        // the one being shown.
        Levels.StartAnimPlay();
        Host.Step();
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void ASceneNotInTheBuildKeepsTheMenuAndSaysSo()
    {
        PlayerPrefs.SetInt("CutScene", 1);
        // "Played" sends the story button to Gameplay, and no such scene is registered here
        // because OpenMenu gets no extra scenes.
        PlayerPrefs.SetString("Animation", "Played");
        OpenMenu();
        Screens.setScreen(UIScreensHandler.Missions);
        Missions.MissionClicked(1);
        Levels.LevelClicked(1);
        Levels.StartAnimPlay();
        Host.Step();
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        // The refused load must not leave the player on the loading screen, so the level screen
        // has to be the current one still.
        Assert.Equal(UIScreensHandler.Levels, Screens.screenId);
        Assert.Equal(1, PlayerPrefs.GetInt("CutScene", 0));
        var notice = GameObject.Find("Canvas/" + MenuNoticeStrip.ObjectName)!;
        Assert.True(notice.activeSelf);
        Assert.Equal("Scene \"Gameplay\" is not in this build yet", notice.GetComponentInChildren<Text>()!.text);
        Assert.Equal(0, Debug.ErrorCount);
        // The notice hides itself, and 3.5 seconds must be long enough for that.
        RunSeconds(3.5);
        Assert.False(notice.activeSelf);
    }

    /// <summary>
    /// The first column is the name passed to ButtonClick, which can differ from the scene:
    /// "weaponStore" opens WeaponsUpgrade.
    /// </summary>
    [Theory]
    [InlineData("Store", "Store")]
    [InlineData("weaponStore", "WeaponsUpgrade")]
    public void TheSideScenesLeadBackToTheMenuOnTheBackKey(string button, string scene)
    {
        PlayerPrefs.SetInt("FirstTime", 1);
        OpenMenu();
        EngineObject.FindObjectOfType<MainMenuUIController>()!.ButtonClick(button);
        Host.Step();
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        PressBack();
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.Equal(UIScreensHandler.Home, Screens.screenId);
    }
}
