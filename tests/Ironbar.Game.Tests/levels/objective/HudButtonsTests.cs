/*
 * Plays the HUD as a user would, with keys, clicks and drags, and checks the effect on the
 * controller, the panels and the stored cash. The scene base class loads the level and supplies
 * the clicks and pointer moves; keys are set in the input state and take effect on the next
 * Host.Step. Which button a key reaches depends on the panel that is up, so tests open the panel
 * they need first. Tests that watch an ad load the level with services.
 */
using Ironbar.Game.Levels.Objective;
using Ironbar.Platform;

namespace Ironbar.Game.Tests.Levels.Objective;

public class HudButtonsTests : ObjectiveSceneTest
{
    /// <summary>
    /// Press and release get a frame each, so the HUD sees the key go down and then come up;
    /// setting both before one step would hide the press.
    /// </summary>
    private void Tap(KeyCode key)
    {
        Input.state.SetKey(key, true);
        Host.Step();
        Input.state.SetKey(key, false);
        Host.Step();
    }

    [Fact]
    public void AKeyPressesItsButtonOnlyWhileTheButtonIsShown()
    {
        StartLevel();
        Input.state.SetKey(KeyCode.Space, true);
        Host.Step();
        Assert.True(Controller.isPunching);
        Input.state.SetKey(KeyCode.Space, false);
        Host.Step();
        Assert.False(Controller.isPunching);

        // With the button hidden, the same key must no longer reach the punch.
        Hud.ChangeBtnState("Punch", false);
        Input.state.SetKey(KeyCode.Space, true);
        Host.Step();
        Assert.False(Controller.isPunching);
        // Lets go of the key so that it is not left held in the input state.
        Input.state.SetKey(KeyCode.Space, false);
    }

    /// <summary>
    /// Some keys serve several buttons: Space is PunchBtn in play but TapButton at the lock pick,
    /// and Backspace is KeyDEL on both the keypad and the database.
    /// </summary>
    [Theory]
    [InlineData("play", KeyCode.Space, "PunchBtn")]
    [InlineData("play", KeyCode.C, "CrouchBtn")]
    [InlineData("play", KeyCode.LeftShift, "RunBtn")]
    [InlineData("keypad", KeyCode.Alpha5, "Key5")]
    [InlineData("keypad", KeyCode.Backspace, "KeyDEL")]
    [InlineData("lock pick", KeyCode.Space, "TapButton")]
    [InlineData("database", KeyCode.Alpha3, "Key3")]
    [InlineData("database", KeyCode.Backspace, "KeyDEL")]
    [InlineData("database search", KeyCode.M, "KeyM")]
    public void AHeldKeyShowsItsButtonPressedUntilLetGo(string view, KeyCode key, string name)
    {
        StartLevel();
        var panel = view switch
        {
            "keypad" => Hud.codePanel!,
            "lock pick" => Hud.lockPickupPanel!,
            "database" or "database search" => Hud.databasePanel!,
            _ => Hud.playerControls!,
        };
        if (view != "play")
        {
            Controller.ChangeBtnState("LockSituation", false);
            panel.SetActive(true);
            // Letters reach the database keys only once the login panel is gone, while the digit
            // and Backspace rows work with it left as it is.
            if (view == "database search") panel.GetComponent<PrisonerDataBase>()!.loginPanel!.SetActive(false);
            Host.Step();
        }
        // The search stays inside the panel because names such as KeyDEL occur in more than one,
        // and Single fails if the name is missing or doubled there.
        var button = panel.GetComponentsInChildren<Button>(true).Single(b => b.name == name);
        Input.state.SetKey(key, true);
        Host.Step();
        Host.Step();
        Assert.True(button.isPressed);
        Assert.Equal(button.pressedColor, button.stateTint);
        Input.state.SetKey(key, false);
        Host.Step();
        Assert.False(button.isPressed);
        Assert.Equal(button.normalColor, button.stateTint);
    }

    [Fact]
    public void ALetterHeldOnTheDatabaseLoginShowsNoKeyPressedForTheLoginTakesNoTypedLetters()
    {
        StartLevel();
        Controller.ChangeBtnState("LockSituation", false);
        Hud.databasePanel!.SetActive(true);
        Host.Step();
        // The login panel is left alone here, unlike in the database search case above, so the
        // same M key must leave KeyM unpressed.
        var key = Hud.databasePanel.GetComponentsInChildren<Button>(true).Single(b => b.name == "KeyM");
        Input.state.SetKey(KeyCode.M, true);
        Host.Step();
        Host.Step();
        Assert.False(key.isPressed);
        Input.state.SetKey(KeyCode.M, false);
    }

    [Fact]
    public void EscapePausesAndEscapeAgainResumesButOnePressDoesNotDoBoth()
    {
        StartLevel();
        // A tap covers two frames, so still being paused after it shows that one press toggles
        // once. Frames keep reading keys at time scale 0, which lets the second Escape resume.
        Tap(KeyCode.Escape);
        Assert.True(Hud.isPause);
        Assert.Equal(0, Time.timeScale);
        // A HUD key does nothing while the game stands still.
        Tap(KeyCode.Space);
        Assert.False(Controller.isPunching);
        Tap(KeyCode.Escape);
        Assert.False(Hud.isPause);
        Assert.Equal(1, Time.timeScale);
        Assert.True(Hud.pauseBtn!.activeSelf);
    }

    [Fact]
    public void TheHealthOfferStopsPlayAndItsVideoGivesFiftyHealth()
    {
        StartLevel(services: true);
        Controller.playerHealth = 20;
        // The button has to be shown before it can be clicked.
        Hud.ChangeBtnState("HealthBtn", true);
        ClickOn("HealthBtn");
        Assert.True(Hud.healthAdPanel!.activeSelf);
        Assert.False(Hud.lessHealthBtn!.activeSelf);
        Assert.Equal(0, Time.timeScale);
        ClickOn("WatchBtn");
        // The video plays out although the time scale is 0; its 50 health brings 20 to 70.
        RunSeconds(PlatformSettings.Current.AdSeconds + 3);
        Assert.Equal(70, Controller.playerHealth);
        ClickOn("CloseBtn");
        Assert.False(Hud.healthAdPanel.activeSelf);
        Assert.Equal(1, Time.timeScale);
    }

    [Fact]
    public void TheDoubleRewardPaysTwiceTheCashOnTopAndStaysUsable()
    {
        // Already rated: the rate-us pop-up (even level numbers) never covers the button, wherever the level sits.
        PlayerPrefs.SetString("RateUsClicked", "true");
        StartLevel(services: true);
        int cash = Controller.level!.levelCompleteCash;
        Controller.level.levelCompleteTrigger!.SetActive(true);
        Controller.LevelComplete();
        RunSeconds(GameManager.EndScreenDelay + 0.5);
        Assert.True(Hud.levelCompletedPanel!.activeSelf);
        Assert.Equal(cash, PlayerPrefs.GetInt(GameManager.CashKey, 0));
        // The interstitial of the win comes first.
        AdOverlay.Close();
        Host.Step();
        // With a level cash of 100, the win stores 100 and the two videos raise it to 300 and then
        // 500, while the text stays at 200, the reward of one video.
        for (int watched = 1; watched <= 2; watched++)
        {
            ClickOn("DoubleReward");
            RunSeconds(PlatformSettings.Current.AdSeconds + 3);
            Assert.Equal(cash + watched * 2 * cash, PlayerPrefs.GetInt(GameManager.CashKey, 0));
            Assert.Equal((2 * cash).ToString(), Hud.levelCompleteCashText!.text);
        }
    }

    [Fact]
    public void TheFirstPlayWalksThroughTheTutorialStepsThenGivesTheJoystick()
    {
        LoadLevel(tutorialShown: false);
        // Gives the level details time to finish typing, with one character to spare, before start
        // is clicked.
        RunSeconds(TypingTime(Controller.currentlevelDetails.Length + 1));
        ClickOn("StartBtn");
        Assert.True(UIManager.showingTutorial);
        Assert.True(Hud.tutorialGroup!.activeSelf);
        Assert.False(Hud.joyStick!.activeSelf);
        Assert.False(Hud.playerControls!.activeSelf);
        var steps = Hud.tutorialGroup.GetComponent<TutorialManager>()!.steps;
        for (int i = 0; i < steps.Length; i++)
        {
            // Exactly step i is shown: with three steps and i = 1 the expected row is false, true,
            // false. The Return after the last step closes the group.
            Assert.Equal(Enumerable.Range(0, steps.Length).Select(s => s == i), steps.Select(s => s!.activeSelf));
            Tap(KeyCode.Return);
        }
        Assert.False(Hud.tutorialGroup.activeSelf);
        Assert.False(UIManager.showingTutorial);
        Assert.True(Hud.joyStick.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(GameManager.TutorialShownKey));
    }

    [Fact]
    public void DraggingTheLookAreaTurnsTheView()
    {
        StartLevel();
        var before = Camera.main!.transform.forward;
        var from = new Vector2(Screen.width * 0.75f, Screen.height * 0.3f);
        // Makes sure the drag begins on the look area; a HUD element on top of that point would
        // take the press instead.
        Assert.Same(Hud.mouseLook, UISystem.Raycast(from));
        Press(from);
        // Ten moves of 10 pixels to the left end 100 pixels from the start, where the release
        // happens.
        for (int i = 1; i <= 10; i++) MoveHeld(from - new Vector2(10 * i, 0));
        Release(from - new Vector2(100, 0));
        RunSeconds(0.5);
        var after = Camera.main!.transform.forward;
        // Both directions are flattened to the ground first, so looking up or down does not count
        // as turning. The clamp keeps rounding from pushing the dot product past 1, where Acos
        // gives NaN.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(before with { Y = 0 }), Vector3.Normalize(after with { Y = 0 })), -1f, 1f)) * 180 / MathF.PI;
        Assert.True(turned > 5, $"the view turned {turned:0.0} degrees");
    }
}
