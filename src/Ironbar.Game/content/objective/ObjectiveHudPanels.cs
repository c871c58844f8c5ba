/*
 * Builds the objective HUD's panels in code and wires them to a UIManager. Build hands the same
 * UIManager and canvas to one private method per panel. Each method creates its objects under the
 * canvas, binds button clicks to UIManager or TutorialManager methods by name, and stores in the
 * UIManager the references it needs later. No state is kept here beyond the shared button size and
 * the tutorial texts, so after Build the UIManager's fields are the link to the panels.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Content.Objective;

/// <summary>
/// The objective HUD's full panels: the story panel with its typed text and START, the first-play tutorial
/// steps with NEXT, pause, the health offer, level completed, level failed and the loading screen, each button
/// carrying its key.
/// </summary>
public static class ObjectiveHudPanels
{
    /// <summary>
    /// Shared by START, the three pause buttons and the NEXT of the completed panel. The pause
    /// buttons stand 80 apart, so a height of 64 leaves a gap of 16, and a height over 80 would
    /// make them overlap.
    /// </summary>
    private static readonly Vector2 Wide = new(260, 64);

    /// <summary>
    /// The UIManager must exist before this runs, since the buttons bind to that instance. A second
    /// call with the same one would overwrite its fields, leaving them pointing at the newer panels
    /// only. Keys are unique within a panel but reused between panels: Return serves START, both
    /// NEXT buttons and WATCH VIDEO.
    /// </summary>
    public static void Build(UIManager ui, RectTransform canvas)
    {
        Story(ui, canvas);
        Tutorial(ui, canvas);
        Pause(ui, canvas);
        HealthOffer(ui, canvas);
        Completed(ui, canvas);
        Failed(ui, canvas);
        Loading(ui, canvas);
    }

    private static void Story(UIManager ui, RectTransform canvas)
    {
        var overlay = HudWidgets.Overlay(canvas, "StartingDetailsPanel", 0.45f);
        var window = HudWidgets.TitledWindow(overlay, "Story", new Vector2(780, 430), "YOUR ORDERS", ShellUI.Accent);
        // Starts empty; the story is written later through this field.
        ui.levelDetailsText = ShellUI.Label("LevelDetailsText", window, new Vector2(700, 220), new Vector2(0, 20), "", 28, ShellUI.Light, TextAnchor.UpperLeft);
        var start = HudWidgets.PanelButton(window, "StartBtn", "START", KeyCode.Return, Wide, new Vector2(0, -160), HudWidgets.Green);
        // The call is bound by method name, and nameof makes a rename of the method a compile
        // error here instead of a dead button.
        start.onClick.AddPersistentCall(ui, nameof(UIManager.StartGameButton));
        // Kept apart from the panel so that START can be shown or hidden while the story stays up.
        ui.startBtn = start.gameObject;
        // The overlay is stored, not the window inside it, so switching the panel also switches
        // its backdrop.
        ui.startingDetailsPanel = overlay.gameObject;
    }

    /// <summary>The first-play steps in order.</summary>
    public static readonly string[] TutorialSteps =
    [
        "Move with the stick or W/A/S/D.\nDrag the right half of the screen to look round.",
        "Sneak up behind a guard and take him down [E]\nonce you have a knife. Stay out of the yellow cones.",
        "Walk into the glowing lock point to open the way,\nthen reach the green exit before the time runs out.",
    ];

    private static void Tutorial(UIManager ui, RectTransform canvas)
    {
        var window = ShellUI.Panel("TutorialGroup", canvas, new Vector2(640, 150), new Vector2(0, -172), HudWidgets.Window, SpriteFactory.RoundedRect(48, 48, 14), new Vector2(0.5f, 1), catchesPointer: true);
        var tutorial = window.gameObject.AddComponent<TutorialManager>();
        // One label is made per entry of TutorialSteps, in array order, so a new text there needs
        // no change here. ToArray runs the lazy Select at once, creating the labels now.
        tutorial.steps = TutorialSteps.Select((text, i) =>
        {
            var step = ShellUI.Label("Step" + (i + 1), window.transform, new Vector2(600, 70), new Vector2(0, 26), text, 22, Color.white);
            // Only the first step starts active: with three texts, Step1 is on while Step2 and
            // Step3 are off, all at the same position.
            step.gameObject.SetActive(i == 0);
            return (GameObject?)step.gameObject;
        }).ToArray();
        // NEXT goes to the TutorialManager on this window, not to the UIManager.
        HudWidgets.PanelButton(window.transform, "NextBtn", "NEXT", KeyCode.Return, new Vector2(200, 48), new Vector2(0, -42), HudWidgets.Green)
            .onClick.AddPersistentCall(tutorial, nameof(TutorialManager.ShowNextStep));
        ui.tutorialGroup = window.gameObject;
        // Hides the whole group while Step1 keeps its own active flag, so activating the group
        // later shows the first step directly.
        window.gameObject.SetActive(false);
    }

    private static void Pause(UIManager ui, RectTransform canvas)
    {
        var overlay = HudWidgets.Overlay(canvas, "PausePanel");
        var window = HudWidgets.TitledWindow(overlay, "Window", new Vector2(420, 400), "PAUSED", Color.white);
        HudWidgets.PanelButton(window, "ResumeBtn", "RESUME", KeyCode.Escape, Wide, new Vector2(0, 60), HudWidgets.Green)
            .onClick.AddPersistentCall(ui, nameof(UIManager.ResumeGame));
        HudWidgets.PanelButton(window, "ReplayBtn", "REPLAY", KeyCode.R, Wide, new Vector2(0, -20), HudWidgets.Steel)
            .onClick.AddPersistentCall(ui, nameof(UIManager.Replay));
        HudWidgets.PanelButton(window, "HomeBtn", "HOME", KeyCode.H, Wide, new Vector2(0, -100), HudWidgets.Steel)
            .onClick.AddPersistentCall(ui, nameof(UIManager.Home));
        ui.pausePanel = overlay.gameObject;
    }

    private static void HealthOffer(UIManager ui, RectTransform canvas)
    {
        var overlay = HudWidgets.Overlay(canvas, "HealthAdPanel");
        var window = HudWidgets.TitledWindow(overlay, "Window", new Vector2(560, 340), "LOW HEALTH", HudWidgets.Red);
        // The 50 is only wording; nothing here grants health, so it must be kept equal to the
        // amount given.
        ShellUI.Label("Text", window, new Vector2(500, 70), new Vector2(0, 50), "Watch a video to get 50 health back.", 26, ShellUI.Light);
        HudWidgets.PanelButton(window, "WatchBtn", "WATCH VIDEO", KeyCode.Return, new Vector2(300, 64), new Vector2(0, -40), HudWidgets.Green)
            .onClick.AddPersistentCall(ui, nameof(UIManager.ShowRewardedVideo));
        HudWidgets.PanelButton(window, "CloseBtn", "CLOSE", KeyCode.Escape, new Vector2(300, 64), new Vector2(0, -120), HudWidgets.Steel)
            .onClick.AddPersistentCall(ui, nameof(UIManager.DeActivateHealthPanel));
        ui.healthAdPanel = overlay.gameObject;
    }

    private static void Completed(UIManager ui, RectTransform canvas)
    {
        var overlay = HudWidgets.Overlay(canvas, "LevelCompletedPanel");
        var window = HudWidgets.TitledWindow(overlay, "Window", new Vector2(600, 520), "LEVEL COMPLETE", Color.Hex("#7CE08A"));
        ShellUI.Label("RewardLabel", window, new Vector2(300, 30), new Vector2(0, 150), "REWARD", 22, ShellUI.Light);
        ui.levelCompleteCashText = ShellUI.Label("LevelCompleteCashText", window, new Vector2(300, 60), new Vector2(0, 105), "0", 48, HudWidgets.Gold, style: FontStyle.Bold);
        var twice = HudWidgets.PanelButton(window, "DoubleReward", "DOUBLE REWARD", KeyCode.V, new Vector2(340, 64), new Vector2(0, 20), HudWidgets.Gold);
        // Darkens only the first Text found under the button, searching inactive children too. A
        // button without a Text would throw here.
        twice.GetComponentInChildren<Text>(true)!.color = Color.Hex("#1A1A1A");
        twice.onClick.AddPersistentCall(ui, nameof(UIManager.DoubleReward));
        // Stored as the button itself, not its GameObject as with START, so the UIManager can
        // reach the component directly.
        ui.doubleReward = twice;
        HudWidgets.PanelButton(window, "NextBtn", "NEXT", KeyCode.Return, Wide, new Vector2(0, -70), HudWidgets.Green)
            .onClick.AddPersistentCall(ui, nameof(UIManager.Next));
        // REPLAY and HOME share a row: 240 wide and centred at -130 and 130, they span -250 to -10
        // and 10 to 250, leaving a gap of 20.
        HudWidgets.PanelButton(window, "ReplayBtn", "REPLAY", KeyCode.R, new Vector2(240, 64), new Vector2(-130, -160), HudWidgets.Steel)
            .onClick.AddPersistentCall(ui, nameof(UIManager.Replay));
        HudWidgets.PanelButton(window, "HomeBtn", "HOME", KeyCode.H, new Vector2(240, 64), new Vector2(130, -160), HudWidgets.Steel)
            .onClick.AddPersistentCall(ui, nameof(UIManager.Home));
        ui.levelCompletedPanel = overlay.gameObject;
    }

    private static void Failed(UIManager ui, RectTransform canvas)
    {
        var overlay = HudWidgets.Overlay(canvas, "LevelFailedPanel");
        var window = HudWidgets.TitledWindow(overlay, "Window", new Vector2(600, 400), "LEVEL FAILED", HudWidgets.Red);
        // Left empty here, so whoever shows the panel has to set the reason first.
        ui.levelFailText = ShellUI.Label("LevelFailText", window, new Vector2(540, 80), new Vector2(0, 50), "", 30, ShellUI.Light);
        HudWidgets.PanelButton(window, "ReplayBtn", "REPLAY", KeyCode.R, new Vector2(240, 64), new Vector2(-130, -100), HudWidgets.Green)
            .onClick.AddPersistentCall(ui, nameof(UIManager.Replay));
        HudWidgets.PanelButton(window, "HomeBtn", "HOME", KeyCode.H, new Vector2(240, 64), new Vector2(130, -100), HudWidgets.Steel)
            .onClick.AddPersistentCall(ui, nameof(UIManager.Home));
        ui.levelFailedPanel = overlay.gameObject;
    }

    private static void Loading(UIManager ui, RectTransform canvas)
    {
        // Has no window or button, so the player cannot dismiss it; it is switched only through
        // ui.loadingPanel.
        var overlay = HudWidgets.Overlay(canvas, "LoadingPanel", 1f);
        ShellUI.Label("Text", overlay, new Vector2(600, 60), Vector2.Zero, "LOADING...", 40, ShellUI.Light, style: FontStyle.Bold);
        ui.loadingPanel = overlay.gameObject;
    }
}
