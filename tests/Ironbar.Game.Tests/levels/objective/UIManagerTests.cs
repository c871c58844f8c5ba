/*
 * Covers the HUD of the panel front end: which objects a named group switches, the clock text, the
 * typed story, the pause and leave buttons, and the panels shown on failure. Most tests load or
 * start the development level and act on its live HUD, while the story theory builds a bare one to
 * control the text. Time matters throughout: typing follows the scaled clock, but leaving a level
 * waits in real time.
 */
using System.Reflection;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Tests.Levels.Objective;

public class UIManagerTests : ObjectiveSceneTest
{
    /// <summary>Group name, then the HUD fields it switches on (+) and off (-) for the value true.</summary>
    public static TheoryData<string, string> Groups() => new()
    {
        { "ShootingControls", "+shootingControls -punchBtn -weaponChangeBtn -throwRockBtn -takeDownBtn" },
        { "ShootingControlTutorial", "+shootingControlTutorial -punchBtn -weaponChangeBtn -throwRockBtn -takeDownBtn" },
        { "BasicControls", "+playerControls +throwRockBtn +punchBtn -takeDownBtn -weaponChangeBtn" },
        { "CutSceneSituation", "+miniMapPanel +playerControls +shootingControls +joyStick" },
        { "LockSituation", "+mouseLook +mainPanel +miniMapPanel +joyStick +playerDamageImage" },
        { "MouseLook", "+mouseLook" },
        { "CoverControls", "+coverControls" },
        { "PlayerControls", "+playerControls" },
        { "JoyStick", "+joyStick" },
        { "MainPanel", "+mainPanel" },
        { "Armor", "+armorHealthBar" },
        { "HealthBtn", "+lessHealthBtn" },
        { "StealKeys", "+stealKeys" },
        { "CallOutside", "+callOutsideBtn" },
        { "ThrowRock", "+throwRockBtn" },
        { "TakeDown", "+takeDownBtn" },
        { "Punch", "+punchBtn" },
        { "StealthAttack", "+stealthAttackBtn" },
        { "ArmorBtn", "+armorBtn" },
        { "CoverBtn", "+coverBtn" },
        { "WeaponChange", "+weaponChangeBtn" },
        { "Unknown", "" },
        { "shootingcontrols", "" },
    };

    /// <summary>Every HUD object a group can switch, by field name.</summary>
    private static Dictionary<string, GameObject> Objects(UIManager ui)
    {
        var found = new Dictionary<string, GameObject>();
        // Reflection picks up public HUD fields added later too, so a group that switches one by
        // mistake fails the test. The names in Groups must match these field names, or the lookup
        // throws.
        foreach (var f in typeof(UIManager).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = f.GetValue(ui);
            var go = value switch
            {
                GameObject g => g,
                Component c => c.gameObject,
                _ => null,
            };
            // Fields that were never assigned, or that hold something other than an object or
            // component, are left out.
            if (go is not null && !EngineObject.IsReferenceNull(go)) found[f.Name] = go;
        }
        return found;
    }

    [Theory]
    [MemberData(nameof(Groups))]
    public void ChangeBtnStateSwitchesExactlyItsGroupBothWays(string group, string switches)
    {
        LoadLevel();
        var objects = Objects(Hud);
        // "+mouseLook" becomes the key mouseLook with true, and "-punchBtn" becomes punchBtn with
        // false. An empty string gives no entries, so an unknown or wrongly cased group must
        // change nothing.
        var expected = switches.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToDictionary(s => s[1..], s => s[0] == '+');
        foreach (bool value in new[] { true, false })
        {
            // Every switched object starts the other way round, so each must visibly change.
            foreach (var (field, on) in expected) objects[field].SetActive(on != value);
            // Taken after the presets, so for objects outside the group it holds exactly the state
            // the call must leave alone.
            var before = objects.ToDictionary(o => o.Key, o => o.Value.activeSelf);
            Hud.ChangeBtnState(group, value);
            foreach (var (field, go) in objects)
            {
                // A field marked "-" goes against the value: with false it must come on. Fields
                // not listed must keep their earlier state.
                bool want = expected.TryGetValue(field, out bool on) ? on == value : before[field];
                Assert.True(go.activeSelf == want, $"{group} {value}: {field} is {(go.activeSelf ? "on" : "off")}");
            }
        }
    }

    [Fact]
    public void ShootingControlsTellTheControllerWhetherWeaponsAreActive()
    {
        LoadLevel();
        Hud.ChangeBtnState("ShootingControls", true);
        Assert.True(Controller.areWeaponsActive);
        // The flag is raised through one group and lowered through the other, so both must report
        // to the controller.
        Hud.ChangeBtnState("ShootingControlTutorial", false);
        Assert.False(Controller.areWeaponsActive);
    }

    [Fact]
    public void LockSituationPutsTheJoystickImageBackInItsMiddle()
    {
        LoadLevel();
        Hud.joyStickImage!.rectTransform.anchoredPosition = new Vector2(30, -20);
        // The image is centred even though the group is being switched off.
        Hud.ChangeBtnState("LockSituation", false);
        Assert.Equal(Vector2.Zero, Hud.joyStickImage.rectTransform.anchoredPosition);
    }

    [Theory]
    [InlineData(0f, 0f, "00:00")]
    [InlineData(-1f, 59f, "00:00")]
    [InlineData(0f, -1f, "00:00")]
    [InlineData(0f, 1f, "00 : 01")]
    [InlineData(2f, 5f, "02 : 05")]
    [InlineData(12f, 0f, "12 : 00")]
    public void TheTimerShowsTwoDigitsEachOrZerosOnceTheTimeIsUp(float minutes, float seconds, string shown)
    {
        LoadLevel();
        // A negative in either argument counts as time up, so -1 and 59 show zeros. That text has
        // no spaces around the colon, unlike a running time.
        Hud.DisplayElapsedTime(minutes, seconds);
        Assert.Equal(shown, Hud.timeElapsedText!.text);
    }

    [Theory]
    [InlineData("", 0, "", true)]
    [InlineData("abc", 0, "a", false)]
    [InlineData("abc", 1, "ab", false)]
    [InlineData("abc", 2, "abc", false)]
    [InlineData("abc", 3, "abc", true)]
    public void TheStoryIsTypedOneCharacterEachTwentiethOfASecondThenTheStartButtonShows(string story, int waits, string typed, bool startShown)
    {
        LoadScene("Story", () =>
        {
            var ui = new GameObject("HUD").AddComponent<UIManager>();
            ui.levelDetailsText = new GameObject("Details", typeof(RectTransform)).AddComponent<Text>();
            // The story is placed in the text field before the first frame, because the HUD takes
            // it from there and types it back one letter at a time.
            ui.levelDetailsText.text = story;
            ui.startBtn = new GameObject("Start");
        });
        var hud = GameObject.Find("HUD")!.GetComponent<UIManager>()!;
        Host.Step();
        // The first letter appears without a wait, so n waits show n + 1 letters: 1 gives "ab".
        // The start button needs one more wait after the last letter, 3 for "abc", but none for an
        // empty story.
        RunSeconds(TypingTime(waits));
        Assert.Equal(typed, hud.levelDetailsText!.text);
        Assert.Equal(startShown, hud.startBtn!.activeSelf);
    }

    [Fact]
    public void WhilePausedTheStoryStopsTyping()
    {
        LoadLevel();
        // At scale 0 frames still run but scaled time stands still, so a second of frames must add
        // no letter.
        Time.timeScale = 0;
        int typed = Hud.levelDetailsText!.text.Length;
        RunSeconds(1);
        Assert.Equal(typed, Hud.levelDetailsText.text.Length);
        Assert.False(Hud.startBtn!.activeSelf);
        Time.timeScale = 1;
        RunSeconds(TypingTime(Controller.currentlevelDetails.Length + 1));
        Assert.Equal(Controller.currentlevelDetails, Hud.levelDetailsText.text);
        Assert.True(Hud.startBtn.activeSelf);
    }

    [Theory]
    [InlineData(3, "Pause_Level_03", "Home_Level_03", "Next_Level_03", "Replay_Level_03")]
    [InlineData(12, "Pause_Level_12", "Home_Level_12", null, "Replay_Level_12")]
    public void PauseAndLeaveEventsCarryTheLevelNumber(int level, string pause, string home, string? next, string replay)
    {
        StartLevel(services: true);
        // Changed after the level has started, so the event names must use the number current at
        // the click, padded to two digits.
        Controller.levelNo = level;
        ClickOn("PauseBtn");
        Assert.Equal(0, Time.timeScale);
        Assert.True(Hud.pausePanel!.activeSelf);
        Assert.False(Hud.pauseBtn!.activeSelf);
        ClickOn("ResumeBtn");
        Assert.Equal(1, Time.timeScale);
        // The three are called with no frame between them, so each event must be logged by the
        // call itself, before any scene change.
        Hud.Home();
        Hud.Next();
        Hud.Replay();
        var events = AnalyticsEvents();
        Assert.Contains("Pause", events);
        Assert.Contains(pause, events);
        Assert.Contains("Home", events);
        Assert.Contains(home, events);
        Assert.Contains(replay, events);
        // Level 12 has no next-level event, so any name with that prefix would be wrong.
        Assert.Equal(next is not null, events.Any(e => e.StartsWith("Next_Level_", StringComparison.Ordinal)));
        if (next is not null) Assert.Contains(next, events);
    }

    [Fact]
    public void ReplayReloadsTheLevelAfterThreeAndAHalfRealSecondsEvenWhilePausedAndFreezesPlayMeanwhile()
    {
        StartLevel();
        ClickOn("PauseBtn");
        // Controller looks up the current instance on each use, so the old one is kept to tell
        // whether the scene was replaced.
        var first = Controller;
        Hud.Replay();
        Assert.True(first.isLeavingLevel);
        Assert.True(Hud.loadingPanel!.activeSelf);
        Assert.Equal(1, Time.timeScale);
        // Replay has just set the scale back to 1; stopping time again proves that the wait does
        // not depend on it.
        Time.timeScale = 0;
        float timer = first.totalTime;
        RunSeconds(3.4);
        Assert.Same(first, GameManager.Instance);
        Assert.Equal(timer, first.totalTime);
        // This brings the total to 3.6 s, past the delay, and one more frame lets the new scene
        // take over.
        RunSeconds(0.2);
        Host.Step();
        Assert.NotSame(first, GameManager.Instance);
        Assert.Equal("GameplayNew", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void HomeGoesToThePanelMenu()
    {
        StartLevel();
        Hud.Home();
        RunSeconds(3.6);
        Host.Step();
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.NotNull(EngineObject.FindObjectOfType<Ironbar.Game.Shell.MainMenuManager>());
    }

    [Fact]
    public void ANewHudStartsWithTheTutorialFlagCleared()
    {
        // The flag is static and outlives a scene, so a value left from an earlier level has to be
        // cleared by the new HUD.
        UIManager.showingTutorial = true;
        LoadLevel();
        Assert.False(UIManager.showingTutorial);
    }

    [Theory]
    [InlineData("keypad")]
    [InlineData("laptop")]
    [InlineData("lock pick")]
    [InlineData("database")]
    public void ALevelLostWithALockPanelOpenShowsTheFailedPanelWithNothingOverIt(string view)
    {
        StartLevel();
        // Hides the main HUD as an engaged lock does, so the panel can be opened directly without
        // walking to a lock point.
        Controller.ChangeBtnState("LockSituation", false);
        var panel = view switch
        {
            "keypad" => Hud.codePanel,
            "laptop" => Hud.laptopHack,
            "lock pick" => Hud.lockPickupPanel,
            _ => Hud.databasePanel,
        };
        panel!.SetActive(true);
        Controller.LevelFail("You failed to get access", true);
        // Waits out the failure message and the end-screen delay, with half a second to spare.
        RunSeconds(2 + GameManager.EndScreenDelay + 0.5);
        Assert.True(Hud.levelFailedPanel!.activeSelf);
        Assert.False(panel.activeSelf);
        Assert.False(Hud.mainPanel!.activeSelf);
    }

    [Theory]
    [InlineData("keypad")]
    [InlineData("laptop")]
    [InlineData("lock pick")]
    public void ALockPanelOpenedRightAfterANoticeShowsWithoutTheNoticeAroundIt(string view)
    {
        StartLevel();
        // Two notices are put on screen, the codes message and the success message, and opening
        // the panel must clear both within one frame.
        Controller.GetAccessCodes();
        Hud.successMsg!.gameObject.SetActive(true);
        Controller.ChangeBtnState("LockSituation", false);
        (view switch { "keypad" => Hud.codePanel, "laptop" => Hud.laptopHack, _ => Hud.lockPickupPanel })!.SetActive(true);
        Host.Step();
        Assert.False(Hud.codesFoundMsg!.activeSelf);
        Assert.False(Hud.successMsg.gameObject.activeSelf);
    }
}
