/*
 * Puts the HUD of a running objective level into named situations and measures it at several
 * window sizes. Show starts the level and turns on the groups of a situation; LayoutCheck and
 * ShownLayout then return a list of problems, which must be empty. The test of the read-outs sets
 * up its own variants, with the armour bar on and, in some, the pass codes. Each test prints its
 * whole list, so one run shows the faults at all the sizes it tries.
 */
using Ironbar.Game.Tests.Levels.Objective;

namespace Ironbar.Game.Tests.Content.Objective;

public class ObjectiveHudLayoutTests : ObjectiveSceneTest
{
    /// <summary>Which HUD groups are on while the layout is checked.</summary>
    public static TheoryData<string> Situations() => new() { "story", "play", "shooting", "cover", "pause", "complete", "fail", "health offer", "tutorial" };

    [Theory]
    [MemberData(nameof(Views))]
    public void TheHudKeepsItsControlsOnScreenAndApartFromFourByThreeToWide(string situation)
    {
        Show(situation);
        // One step runs between switching the groups and measuring them.
        Host.Step();
        // The sizes run from 4:3, as in 640 by 480, to about 2.37:1 at 2560 by 1080.
        var problems = LayoutCheck.Run((640, 480), (1280, 720), (1920, 1080), (1024, 768), (2560, 1080));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The HUD's situations and the lock panels it opens.</summary>
    public static TheoryData<string> Views()
    {
        // Situations makes a new list on each call, so adding the panels here does not change it
        // for other callers.
        var views = Situations();
        foreach (var panel in new[] { "keypad", "laptop", "database", "lock pick" }) views.Add(panel);
        return views;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void EveryShownTextIsAtLeastTwelvePixelsHighInASmallWindow(string view)
    {
        Show(view);
        Host.Step();
        // Checked at the smallest size in use here, where text that scales with the window is at
        // its smallest.
        var problems = ShownLayout.SmallTexts(12, (640, 480));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Starts the level (or leaves it at its story) and turns on the HUD groups of the situation.</summary>
    private void Show(string situation)
    {
        // The story is what a freshly loaded level shows, so that situation stops before the start
        // and has no case below.
        if (situation == "story") LoadLevel();
        else StartLevel();
        var ui = Hud;
        // A name with no case passes through without an error and the plain HUD gets measured. A
        // new situation therefore needs both its string in the list and a case here.
        switch (situation)
        {
            case "play":
                foreach (var b in new[] { ui.takeDownBtn, ui.stealKeys, ui.stealthAttackBtn, ui.callOutsideBtn, ui.coverBtn, ui.lessHealthBtn, ui.armorBtn, ui.weaponChangeBtn })
                    b!.SetActive(true);
                break;
            case "shooting":
                ui.ChangeBtnState("ShootingControls", true);
                ui.stealKeys!.SetActive(true);
                break;
            case "cover":
                ui.ChangeBtnState("CoverControls", true);
                ui.weaponChangeBtn!.SetActive(true);
                break;
            case "pause":
                ui.PauseGame();
                break;
            case "complete":
                // The main panel goes off first, so the end panel is measured without the play
                // controls under it; the fail case does the same.
                ui.mainPanel!.SetActive(false);
                ui.levelCompletedPanel!.SetActive(true);
                break;
            case "fail":
                ui.mainPanel!.SetActive(false);
                ui.levelFailedPanel!.SetActive(true);
                break;
            case "health offer":
                ui.ActivateHealthPanel();
                break;
            case "tutorial":
                ui.ShowTutorials();
                ui.ChangeBtnState("JoyStick", true);
                break;
            case "keypad":
                // A lock point makes way for its panel as it opens it.
                Controller.ChangeBtnState("LockSituation", false);
                ui.codePanel!.SetActive(true);
                break;
            case "laptop":
                Controller.ChangeBtnState("LockSituation", false);
                ui.laptopHack!.SetActive(true);
                break;
            case "database":
                Controller.ChangeBtnState("LockSituation", false);
                ui.databasePanel!.SetActive(true);
                break;
            case "lock pick":
                Controller.ChangeBtnState("LockSituation", false);
                ui.lockPickupPanel!.SetActive(true);
                break;
        }
    }

    /// <summary>The read-outs and hints with no pointer of their own, checked against each other and the controls.</summary>
    private static readonly string[] ReadOuts =
    [
        "Timer", "DetectionBar", "Kills", "Health", "ArmorHealthBar", "MiniMapPanel", "Canvas/MainPanel/JoyStick/Keys",
        "TutorialGroup", "PassCodesPanel", "ShootingControlTutorial", "WeaponIcon",
    ];

    [Theory]
    [InlineData("play")]
    [InlineData("shooting")]
    [InlineData("first weapon")]
    [InlineData("cover")]
    [InlineData("tutorial")]
    public void TheReadOutsStayOnScreenAndClearOfTheControlsAfterTheKeypad(string situation)
    {
        StartLevel();
        var ui = Hud;
        ui.armorHealthBar!.SetActive(true);
        // The pass codes share the screen with play, shooting and cover, but not with the two
        // situations that call ShowTutorials.
        ui.passCodesPanel!.SetActive(situation is not "tutorial" and not "first weapon");
        switch (situation)
        {
            case "play":
                // Nearly the set that Show uses for play; callOutsideBtn is left out.
                foreach (var b in new[] { ui.takeDownBtn, ui.stealKeys, ui.stealthAttackBtn, ui.coverBtn, ui.lessHealthBtn, ui.armorBtn, ui.weaponChangeBtn })
                    b!.SetActive(true);
                break;
            case "shooting":
                ui.ChangeBtnState("ShootingControls", true);
                ui.lessHealthBtn!.SetActive(true);
                break;
            case "first weapon":
                ui.ShowTutorials();
                // Adds the shooting hint on top of the tutorials, a pairing that Show has no
                // situation for.
                ui.ChangeBtnState("ShootingControlTutorial", true);
                ui.stealKeys!.SetActive(true);
                break;
            case "cover":
                ui.ChangeBtnState("CoverControls", true);
                ui.armorBtn!.SetActive(true);
                break;
            case "tutorial":
                ui.ShowTutorials();
                ui.ChangeBtnState("JoyStick", true);
                break;
        }
        // Goes one size wider than the controls test, to 3440 by 1440. The list is matched by
        // object name, or by path as for Keys, so renaming a HUD object means changing ReadOuts
        // too.
        var problems = ShownLayout.Run(ReadOuts, (640, 480), (1024, 768), (1280, 720), (1920, 1080), (2560, 1080), (3440, 1440));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void TheArmourCountStaysClearOfItsButtonsIconAndCaption()
    {
        StartLevel();
        // The button is turned on so that its count, icon and caption are on screen when their
        // rectangles are read.
        Hud.armorBtn!.SetActive(true);
        // The callback runs for each size and reads the rectangles again, since they move with the
        // window; what it adds to found ends up in problems.
        var problems = LayoutCheck.AtEachSize([(640, 480), (1280, 720)], (w, h, found) =>
        {
            var count = LayoutCheck.ScreenRect(Hud.armorValueText!.rectTransform);
            foreach (var part in new[] { "Icon", "Caption" })
            {
                var other = LayoutCheck.ScreenRect((RectTransform)Hud.armorBtn.transform.Find(part)!);
                // Two rectangles overlap when, on both axes, the smaller maximum lies beyond the
                // larger minimum. Touching is allowed: spans 10 to 30 and 30 to 50 compare 30 with
                // 30 and do not count.
                if (MathF.Min(count.xMax, other.xMax) > MathF.Max(count.xMin, other.xMin) && MathF.Min(count.yMax, other.yMax) > MathF.Max(count.yMin, other.yMin))
                    found.Add($"{w}x{h}: the armour count overlaps the {part}");
            }
        });
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
