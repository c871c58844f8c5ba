/*
 * Plays the prisoner database panel from login to saving: a password, a loading bar, a name
 * search, a second bar, then the record. Open builds a small level around the panel with one
 * laptop and a closed exit, and fixes the password. Tests then type, press Enter and step an exact
 * number of frames, since the panels change only when a bar is full. The last step is judged by
 * the controller's flags, the laptop and the exit.
 */
using Ironbar.Game.Content.Objective;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Tests.Levels.Objective;

public sealed class PrisonerDataBaseTests : LockGameTest
{
    private const int Password = 4711;
    private PrisonerDataBase db = null!;
    private GameManager game = null!;
    private GameObject exit = null!;
    private SystemPasscodeManager passwords = null!;

    /// <summary>A database level with no guards and no locks, its laptop password known, and the panel open.</summary>
    private void Open()
    {
        LoadHud(() =>
        {
            var levelRoot = new GameObject("Level1");
            var level = levelRoot.AddComponent<LevelBehaviour>();
            level.hasSystemDataBase = true;
            exit = new GameObject("Exit");
            // The exit starts closed, so finding it active later proves that saving opened it.
            exit.SetActive(false);
            level.levelCompleteTrigger = exit;
            var laptop = new GameObject("Laptop", typeof(BoxCollider), typeof(SystemProperties));
            new GameObject("Sparks", typeof(ParticleSystem)).transform.SetParent(laptop.transform, false);
            passwords = new GameObject("Passwords").AddComponent<SystemPasscodeManager>();
            passwords.laptops = [laptop];
            var controller = new GameObject("GameManager");
            // The controller is kept inactive until its level list is filled, because adding a
            // component to an active object runs its Awake at once, before the list could be set.
            controller.SetActive(false);
            game = controller.AddComponent<GameManager>();
            game.levels = [levelRoot];
            controller.SetActive(true);
            db = DatabasePanelBuilder.Build(Hud);
        });
        // Set after loading, so the known number replaces whatever the controller holds by then.
        game.systemPassword = game.currentSystemPassword = Password;
        game.isSystemHackSituation = true;
        db.gameObject.SetActive(true);
        Host.Step();
    }

    private bool Active(GameObject? go) => go!.activeSelf;

    /// <summary>Presses Enter and steps <paramref name="frames"/> frames.</summary>
    private void EnterAndRun(int frames)
    {
        Tap(KeyCode.Return);
        // The tap counts as the first two frames, so 166 leaves 164 single steps here.
        for (int n = 2; n < frames; n++) Host.Step();
    }

    [Theory]
    [InlineData("4711", true)]
    [InlineData("4712", false)]
    [InlineData("", false)]
    public void TheLoginSucceedsOrFailsWhenItsBarIsFull(string typed, bool success)
    {
        Open();
        Assert.Equal(Password.ToString(), db.passwordAvailable!.text);
        Type(typed);
        // One frame short of a full bar: the progress image is still up and no outcome shows. The
        // next frame decides, and the one after it hides the image and empties the bar and the
        // typed text.
        EnterAndRun(166);
        Assert.True(Active(db.loggingInImagePanel));
        Assert.False(Active(db.mainPanel) || Active(db.loginFailedPanel));
        Host.Step();
        Assert.Equal((success, !success, !success), (Active(db.mainPanel), Active(db.loginFailedPanel), Active(db.loginPanel)));
        Host.Step();
        Assert.Equal((false, 0f, ""), (Active(db.loggingInImagePanel), db.loggingInBar!.fillAmount, db.passwordToEnter!.text));
        if (success) return;
        // Enter first dismisses the failure message, after which a correct password must work
        // without reopening the panel.
        Tap(KeyCode.Return);
        Assert.False(Active(db.loginFailedPanel));
        Type("4711");
        EnterAndRun(170);
        Assert.True(Active(db.mainPanel));
    }

    [Theory]
    [InlineData("tomrel", true)]
    [InlineData("TOMREL", true)]
    [InlineData("TomRel", true)]
    [InlineData("Tomre", false)]
    [InlineData("Tomrex", false)]
    public void TheSearchFindsTheNameWhateverItsCase(string typed, bool found)
    {
        Open();
        Type("4711");
        EnterAndRun(170);
        // The letters go straight to ButtonPress, so lower case reaches the panel exactly as
        // given.
        foreach (char c in typed) db.ButtonPress(c.ToString());
        EnterAndRun(170);
        Assert.Equal((found, !found), (Active(db.prisonerScreenPanel), Active(db.recordNotFoundPanel)));
        Assert.Equal("TOMREL", db.prisonerName);
        if (found) return;
        // Typing after a failed search hides the message and starts a new name: the field holds
        // "T", not "TomreT".
        Type("T");
        Assert.Equal((false, "T"), (Active(db.recordNotFoundPanel), db.nameText!.text));
    }

    [Fact]
    public void TheNameFieldTakesAtMostAsManyCharactersAsTheName()
    {
        Open();
        Type("4711");
        EnterAndRun(170);
        // Eight letters are typed and the last two dropped, as the name has six. Each "<" then
        // removes one, leaving four.
        Type("TOMRELXY");
        Assert.Equal("TOMREL", db.nameText!.text);
        Type("<<");
        Assert.Equal("TOMR", db.nameText.text);
    }

    [Fact]
    public void EnterWhileABarRunsIsIgnored()
    {
        Open();
        Type("4711");
        EnterAndRun(100);
        // The on-screen Enter comes 100 frames into the run. A restarted bar could not be full 66
        // frames later, and the further 170 frames show that no second run was queued.
        ClickOn("HUD/DatabasePanel/Laptop/Keyboard/KeyENTER");
        for (int n = 0; n < 66; n++) Host.Step();
        Assert.True(Active(db.mainPanel));
        for (int n = 0; n < 170; n++) Host.Step();
        Assert.Equal((false, 0f), (Active(db.loggingInImagePanel), db.loggingInBar!.fillAmount));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SavingTheRecordHacksTheSystemSwitchesTheLaptopsOffAndOpensTheExit(bool enter)
    {
        Open();
        Type("4711");
        EnterAndRun(170);
        Type("TOMREL");
        EnterAndRun(170);
        // Enter and the save button must lead to the same result.
        if (enter) Tap(KeyCode.Return);
        else ClickOn("HUD/DatabasePanel/Laptop/Screen/PrisonerScreen/SaveButton");
        Assert.Equal((true, false, true), (game.isSystemHacked, game.isSystemHackSituation, exit.activeSelf));
        Assert.False(db.gameObject.activeSelf);
        var laptop = passwords.laptops[0]!;
        Assert.False(laptop.GetComponent<BoxCollider>()!.enabled);
        Assert.False(laptop.transform.Find("Sparks")!.gameObject.activeSelf);
    }

    [Fact]
    public void ClosingClearsTheHackSituationAndReopeningClearsTheTexts()
    {
        Open();
        Type("47");
        Tap(KeyCode.Escape);
        Assert.Equal((false, false), (db.gameObject.activeSelf, game.isSystemHackSituation));
        db.gameObject.SetActive(true);
        // Checked without a frame in between, so the text must be empty as soon as the panel is
        // active.
        Assert.Equal("", db.passwordToEnter!.text);
    }
}
