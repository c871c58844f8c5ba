using Ironbar.Platform;
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Tests.Levels.Campaign;

/// <summary>
/// The campaign HUD as a player sees it: with every element that can show at once shown, no two visible controls,
/// readouts or messages overlap, none lies under the bottom ad banner (which stays up from the menu) and all lie
/// inside the window, at the window sizes the game is played at.
/// </summary>
public class HudLayoutTests : CampaignTest
{
    /// <summary>Full-window layers that carry nothing to read: the look area, the fail edges, the tutorial holder.</summary>
    private static readonly string[] Layers = ["LookArea", "GO_Img 0", "GO_Img 1", "Tutorial_Panel"];

    /// <summary>The life bar lies on its back by design.</summary>
    private static readonly string[] LifeBar = ["LifeBack", "LifeBar"];

    public static readonly TheoryData<int, int, bool> Windows = new()
    {
        { 1280, 720, false }, { 640, 480, false }, { 1920, 1080, false }, { 1024, 768, false }, { 1280, 800, false }, { 1280, 1024, false },
        { 2560, 1080, false }, { 3440, 1440, false },
        { 1280, 720, true }, { 640, 480, true }, { 1920, 1080, true }, { 1024, 768, true }, { 1280, 800, true }, { 1280, 1024, true },
        { 2560, 1080, true }, { 3440, 1440, true },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void NothingOnTheHudOverlapsOrLeavesTheWindow(int width, int height, bool inCover)
    {
        Screen.SetResolution(width, height);
        Load(14);
        RunSeconds(1.5);
        var panel = Gc.Gameplay_Panel!.transform;
        foreach (var name in new[] { "TakeCover", "WC_Btn", "Mission_Des", "Cash_Msg", "PC_Msg", "Passcode 0", "Passcode 1", "Passcode 2", "Stealth_TImage 0", "Stealth_TImage 1", Gc.Current!.Tip!.name })
            Find(panel, name).gameObject.SetActive(true);
        if (inCover)
        {
            var player = Player_BehaviourController.Instance!;
            player.Find_Cover();
            Host.Step();
        }
        UISystem.LayoutAll();
        float k = panel.GetComponentInParent<Canvas>()!.scaleFactor;
        var banner = BannerSize.BANNER;
        var shown = Shown(panel).Append((Name: "the ad banner", Rect: new Rect((width - banner.width * k) / 2, 0, banner.width * k, banner.height * k))).ToArray();
        Assert.Contains(shown, e => e.Name == (inCover ? "CoverLeft" : "Attack"));
        var problems = new List<string>();
        foreach (var (name, r) in shown)
            if (r.xMin < -0.5f || r.yMin < -0.5f || r.xMax > width + 0.5f || r.yMax > height + 0.5f)
                problems.Add($"{name} {r} leaves the {width}x{height} window");
        for (int i = 0; i < shown.Length; i++)
            for (int j = i + 1; j < shown.Length; j++)
            {
                var (a, b) = (shown[i].Rect, shown[j].Rect);
                if (LifeBar.Contains(shown[i].Name) && LifeBar.Contains(shown[j].Name)) continue;
                if (a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f)
                    problems.Add($"{shown[i].Name} {a} overlaps {shown[j].Name} {b}");
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Each action button's key, the one its caption shows in brackets, presses that button and shows it pressed (the
    /// pressed tint a pointer press gives) while held: cover controls in cover, the others shown (the cover sensor
    /// off, so the take-cover button stays).
    /// </summary>
    [Fact]
    public void TheKeyShownOnEachActionButtonPressesIt()
    {
        Load(14);
        var names = Buttons().Select(b => b.name).ToArray();
        Assert.True(names.Length >= 15, string.Join(", ", names));
        var problems = new List<string>();
        foreach (var name in names)
        {
            Load(14);
            RunSeconds(0.2);
            var button = Buttons().First(b => b.name == name);
            if (Player_BehaviourController.Instance!.Cover_Btns.Contains(button.gameObject)) Player_BehaviourController.Instance.Find_Cover();
            else
            {
                wall_Collider.instance!.enabled = false;
                button.gameObject.SetActive(true);
            }
            string caption = button.GetComponentInChildren<Text>()!.text;
            var key = Enum.Parse<KeyCode>(caption[(caption.IndexOf('[') + 1)..caption.IndexOf(']')]);
            int pressed = 0;
            button.onPress.AddListener(() => pressed++);
            button.onClick.AddListener(() => pressed++);
            Input.state.SetKey(key, true);
            Host.Step();
            if (button.gameObject.activeInHierarchy && button.IsInteractable() && button.stateTint != button.pressedColor)
                problems.Add($"{key} held does not show \"{caption}\" pressed");
            Input.state.SetKey(key, false);
            Host.Step();
            if (pressed == 0) problems.Add($"{key} does not press \"{caption}\"");
            if (button.isPressed) problems.Add($"{key} released leaves \"{caption}\" pressed");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The lock countdown box covers no text or button of the lock panel it runs over.</summary>
    [Theory]
    [InlineData("Passcode", 1280, 720)]
    [InlineData("Laptop", 1280, 720)]
    [InlineData("LockPickUp", 1280, 720)]
    [InlineData("Passcode", 640, 480)]
    [InlineData("Laptop", 640, 480)]
    public void TheLockCountdownCoversNothingOfItsPanel(string lockName, int width, int height)
    {
        Screen.SetResolution(width, height);
        LoadFixture(Record($"\"GameComplete_Chk\": false, \"First_Lock\": \"{lockName}\", \"Door_LockPick_Time\": 90"));
        RunSeconds(1);
        Gc.Player!.transform.position = Gc.Lock_Scene_Changer!.transform.position;
        RunSeconds(0.5);
        Assert.True(Gc.LockBox!.activeInHierarchy);
        UISystem.LayoutAll();
        var box = LayoutCheck.ScreenRect((RectTransform)Gc.LockBox.transform);
        var hud = Gc.Gameplay_Panel!.transform.root;
        var covered = EngineObject.FindObjectsOfType<Graphic>()
            .Where(g => g.transform.root != hud && !g.transform.IsChildOf(Gc.LockBox.transform))
            .Where(g => g is Text { text.Length: > 0 } || g.GetComponent<Selectable>() is not null)
            .Select(g => (g.gameObject.name, Rect: LayoutCheck.ScreenRect(g.rectTransform)))
            .Where(e => MathF.Min(e.Rect.xMax, box.xMax) - MathF.Max(e.Rect.xMin, box.xMin) > 0.5f && MathF.Min(e.Rect.yMax, box.yMax) - MathF.Max(e.Rect.yMin, box.yMin) > 0.5f)
            .Select(e => e.name).ToArray();
        Assert.True(covered.Length == 0, "the lock countdown covers " + string.Join(", ", covered));
    }

    /// <summary>
    /// Over an open lock panel nothing of the HUD shows through: no HUD text or control overlaps a text or control
    /// of the panel at any window size; the panel's back key brings the HUD back.
    /// </summary>
    [Theory]
    [InlineData("Passcode")]
    [InlineData("Laptop")]
    [InlineData("LockPickUp")]
    public void NothingOfTheHudShowsThroughAnOpenLockPanel(string lockName)
    {
        LoadFixture(Record($"\"GameComplete_Chk\": false, \"First_Lock\": \"{lockName}\", \"Door_LockPick_Time\": 90"));
        RunSeconds(1);
        Gc.Player!.transform.position = Gc.Lock_Scene_Changer!.transform.position;
        RunSeconds(0.5);
        var point = Gc.Lock_Scene_Changer.GetComponent<CampaignLockPoint>()!;
        var open = new[] { point.Passcode, point.Laptop, point.LockPickUp }.Where(p => p!.activeInHierarchy).ToArray();
        Assert.True(open.Length == 1, lockName + " did not open alone");
        var panel = open[0]!.transform;
        var hud = Gc.Gameplay_Panel!.transform;
        var problems = LayoutCheck.AtEachSize([(640, 480), (1280, 720), (1920, 1080), (2560, 1080)], (width, height, list) =>
        {
            var shown = EngineObject.FindObjectsOfType<Graphic>()
                .Where(g => g.gameObject.activeInHierarchy && g.enabled && g.color.a > 0f && (g is Text { text.Length: > 0 } || g.GetComponent<Selectable>() is not null))
                .Select(g => (g.gameObject.name, g.transform, Rect: LayoutCheck.ScreenRect(g.rectTransform))).ToArray();
            foreach (var a in shown.Where(e => e.transform.IsChildOf(hud)))
                foreach (var b in shown.Where(e => e.transform.IsChildOf(panel)))
                    if (MathF.Min(a.Rect.xMax, b.Rect.xMax) - MathF.Max(a.Rect.xMin, b.Rect.xMin) > 0.5f && MathF.Min(a.Rect.yMax, b.Rect.yMax) - MathF.Max(a.Rect.yMin, b.Rect.yMin) > 0.5f)
                        list.Add($"{width}x{height}: the HUD's {a.name} shows through {b.name}");
        });
        Assert.True(problems.Count == 0, lockName + ":\n" + string.Join("\n", problems));
        Input.state.SetKey(KeyCode.Escape, true);
        Host.Step();
        Input.state.SetKey(KeyCode.Escape, false);
        RunSeconds(0.2);
        Assert.True(Gc.Gameplay_Panel.activeInHierarchy, lockName + ": the HUD did not come back");
    }

    /// <summary>The back key on a lock panel is that panel's way back only, and on the continue panel it does nothing: the level does not pause.</summary>
    [Theory]
    [InlineData("Passcode")]
    [InlineData("Laptop")]
    [InlineData("LockPickUp")]
    [InlineData("continue")]
    public void TheBackKeyOverALockPanelDoesNotPauseTheLevel(string panel)
    {
        LoadFixture(Record($"\"GameComplete_Chk\": false, \"First_Lock\": \"{(panel == "continue" ? "Passcode" : panel)}\", \"Door_LockPick_Time\": 90"));
        RunSeconds(1);
        if (panel == "continue") Gc.Open_ContinuePanel();
        else Gc.Player!.transform.position = Gc.Lock_Scene_Changer!.transform.position;
        RunSeconds(0.5);
        Input.state.SetKey(KeyCode.Escape, true);
        Host.Step();
        Input.state.SetKey(KeyCode.Escape, false);
        RunSeconds(0.2);
        Assert.False(Gc.Lvl_Paused!.activeInHierarchy, panel + ": the level paused");
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Each end, pause, reward and continue panel keeps its buttons on screen and apart, shown alone over the level;
    /// the fail panel also after either continue offer was taken (the continue button then shows).
    /// </summary>
    [Theory]
    [InlineData(nameof(Game_Controller.Lvl_Completed), "")]
    [InlineData(nameof(Game_Controller.Lvl_Failed), "")]
    [InlineData(nameof(Game_Controller.Lvl_Failed), nameof(Game_Controller.Vid_Continue_Btn))]
    [InlineData(nameof(Game_Controller.Lvl_Failed), nameof(Game_Controller.Cash_Continue_Btn))]
    [InlineData(nameof(Game_Controller.Lvl_Paused), "")]
    [InlineData(nameof(Game_Controller.PropsDia), "")]
    [InlineData(nameof(Game_Controller.Continue_Panel), "")]
    public void EachLevelPanelHoldsAtEveryWindowSize(string field, string taken)
    {
        PlayerPrefs.SetInt("Cash", 1000);
        Load(14);
        RunSeconds(0.5);
        Gc.Gameplay_Panel!.SetActive(false);
        var panel = (GameObject)typeof(Game_Controller).GetField(field)!.GetValue(Gc)!;
        panel.SetActive(true);
        if (field == nameof(Game_Controller.Lvl_Failed))
            foreach (var button in Gc.ContinueBtns.Take(2)) button!.SetActive(true);
        if (taken.Length > 0) typeof(Game_Controller).GetMethod(taken)!.Invoke(Gc, null);
        Host.Step();
        var problems = LayoutCheck.Run((640, 480), (1024, 768), (1280, 720), (1920, 1080), (2560, 1080), (3440, 1440));
        Assert.True(problems.Count == 0, field + ":\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Every text the level shows is at least 12 pixels high in a 640x480 window: the HUD with everything that can
    /// show at once (out of cover and in cover), and each end, pause, reward and continue panel over the level.
    /// </summary>
    [Theory]
    [InlineData("hud")]
    [InlineData("cover")]
    [InlineData(nameof(Game_Controller.Lvl_Completed))]
    [InlineData(nameof(Game_Controller.Lvl_Failed))]
    [InlineData(nameof(Game_Controller.Lvl_Paused))]
    [InlineData(nameof(Game_Controller.PropsDia))]
    [InlineData(nameof(Game_Controller.Continue_Panel))]
    public void EveryShownTextIsAtLeastTwelvePixelsHighInASmallWindow(string view)
    {
        PlayerPrefs.SetInt("Cash", 1000);
        Load(14);
        RunSeconds(1.5);
        var panel = Gc.Gameplay_Panel!.transform;
        if (view is "hud" or "cover")
        {
            foreach (var name in new[] { "TakeCover", "WC_Btn", "Mission_Des", "Cash_Msg", "PC_Msg", "Passcode 0", "Stealth_TImage 0", "Stealth_TImage 1", "TipText", Gc.Current!.Tip!.name })
                Find(panel, name).gameObject.SetActive(true);
            if (view == "cover") Player_BehaviourController.Instance!.Find_Cover();
        }
        else
        {
            Gc.Gameplay_Panel.SetActive(false);
            ((GameObject)typeof(Game_Controller).GetField(view)!.GetValue(Gc)!).SetActive(true);
            if (view == nameof(Game_Controller.Lvl_Failed))
                foreach (var button in Gc.ContinueBtns.Take(2)) button!.SetActive(true);
        }
        Host.Step();
        var problems = ShownLayout.SmallTexts(12, (640, 480));
        Assert.True(problems.Count == 0, view + ":\n" + string.Join("\n", problems));
    }

    /// <summary>The HUD's buttons whose caption shows a key, shown or not.</summary>
    private Button[] Buttons() => Gc.Gameplay_Panel!.GetComponentsInChildren<Button>(true)
        .Where(b => b.GetComponentInChildren<Text>(true)?.text.Contains('[') == true).ToArray();

    private static Transform Find(Transform panel, string name) =>
        panel.GetComponentsInChildren<Transform>(true).First(t => t.name == name);

    /// <summary>The HUD's visible elements, each as the screen rectangle of the panel's child it belongs to.</summary>
    private static IEnumerable<(string Name, Rect Rect)> Shown(Transform panel)
    {
        foreach (var child in Enumerable.Range(0, panel.childCount).Select(panel.GetChild))
        {
            if (!child.gameObject.activeInHierarchy || Layers.Contains(child.name) || child is not RectTransform rt) continue;
            if (child.GetComponentsInChildren<Graphic>().All(g => !g.enabled || g.color.a <= 0f)) continue;
            var c = new Vector3[4];
            rt.GetWorldCorners(c);
            yield return (child.name, new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y));
        }
    }
}
