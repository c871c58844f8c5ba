/*
 * Builds the in-level HUD as one tree of UI objects and wires it both ways: widgets that play must
 * change are stored in fields of the UIManager, and buttons call that manager's methods by name.
 * Build makes the canvas and its UIManager first, because the helpers write into that manager as
 * they create their part of the main panel, and the larger panels are added last. Widgets that
 * depend on the situation are built at once but left inactive, so play only has to switch them on.
 * Nothing built is kept in static state; callers reach it through the returned UIManager. The
 * scaling rule and smallest font size are shared with the lock panels.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Levels.Objective;
using Ironbar.Game.Player;

namespace Ironbar.Game.Content.Objective;

/// <summary>
/// The objective level's HUD canvas "Canvas" (tag "MainCanvas", at 1280x720 scaling with the window) with its
/// <see cref="UIManager"/>: the damage flash, the main panel (look area over the right half, joystick bottom
/// left, action buttons bottom right, cover and shooting controls, timer and kill count at the top, health and
/// armour, detection bar, pause, minimap, message lines), the access codes, and the story, pause, health-offer,
/// tutorial, end and loading panels (<see cref="ObjectiveHudPanels"/>). The lock mini-game panels are added by
/// their own builders.
/// </summary>
public static class ObjectiveHud
{
    public const string CanvasName = "Canvas";

    /// <summary>
    /// Anchors are shares of the parent, with (0, 0) at the bottom left and (1, 1) at the top
    /// right. Offsets count right and up from the anchor, so a widget at TopRight with (-52, -52)
    /// sits 52 units left of and 52 below that corner, and stays there when the canvas widens.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 1), TopCentre = new(0.5f, 1), TopRight = new(1, 1);
    private static readonly Vector2 BottomLeft = Vector2.Zero, BottomCentre = new(0.5f, 0), BottomRight = new(1, 0);

    /// <summary>Builds the canvas and returns its HUD.</summary>
    public static UIManager Build()
    {
        var canvas = ShellUI.Canvas(CanvasName);
        FitWhole(canvas);
        canvas.gameObject.tag = GameTags.MainCanvas;
        // The manager has to exist before any helper runs, since each one takes it and stores
        // references in it.
        var ui = canvas.gameObject.AddComponent<UIManager>();

        var damage = RectTransform.CreateStretched("DamageImage", canvas);
        ui.playerDamageImage = ShellUI.Paint(damage, Color.clear);

        var main = RectTransform.CreateStretched("MainPanel", canvas);
        ui.mainPanel = main.gameObject;
        // The look area is made before the buttons that overlap it on the right half, so they
        // follow it in sibling order and lie above it.
        var look = RectTransform.CreateStretched("MouseLook", main);
        // A stretched rectangle has anchors from (0, 0) to (1, 1). Raising the left one to 0.5
        // leaves the right half, 640 to 1280 on a canvas 1280 wide, and keeps the look area off
        // the joystick.
        look.anchorMin = new Vector2(0.5f, 0);
        // The paint is invisible; it is there to give the area a graphic that catches the pointer.
        ShellUI.Paint(look, Color.clear, catchesPointer: true);
        look.gameObject.AddComponent<UI_Aim>();
        ui.mouseLook = look.gameObject;

        Joystick(ui, main);
        TopBar(ui, main);
        ActionButtons(ui, main);
        CoverControls(ui, main);
        ShootingControls(ui, main);
        // Messages also gets the canvas, because some of its widgets must not be children of the
        // main panel.
        Messages(ui, main, canvas);
        // Runs last so that the full panels follow the main panel and the messages in sibling
        // order and cover them when shown.
        ObjectiveHudPanels.Build(ui, canvas);
        return ui;
    }

    /// <summary>The least scale of the level's canvases: what a 640x480 window gets halfway between width and height.</summary>
    public const float MinScale = 0.58f;

    /// <summary>The least font size of the level's canvases: 12 pixels high at <see cref="MinScale"/>.</summary>
    public const int LeastFontSize = 21;

    /// <summary>
    /// Lays a level canvas out so the whole 1280x720 layout fits every window: windows wider than 16:9 add room
    /// at the sides instead of squeezing the top read-outs into the bottom controls; small 4:3 windows keep
    /// <see cref="MinScale"/>.
    /// </summary>
    public static void FitWhole(RectTransform canvas)
    {
        // The canvas must already carry a Canvas component; without one the next line fails on
        // null.
        var c = canvas.GetComponent<Canvas>()!;
        // Expand takes the smaller of the width and height ratios. A 1600x720 window gives
        // min(1.25, 1) = 1, so the canvas becomes 1600 units wide and the extra 320 fall between
        // the side-anchored widgets.
        c.scaleMode = CanvasScaleMode.Expand;
        // At 640x480 the ratios are 0.5 and 0.67, so Expand alone would give 0.5; the floor lifts
        // it to 0.58. The canvas is then about 1103 by 828 units, so widgets anchored left and
        // right stand closer together than at 1280.
        c.minScale = MinScale;
    }

    private static void Joystick(UIManager ui, RectTransform main)
    {
        var area = RectTransform.Create("JoyStick", main, new Vector2(230, 230), new Vector2(160, 160), BottomLeft);
        var stick = area.gameObject.AddComponent<Joystick>();
        stick.areaColor = Color.white.WithAlpha(0.18f);
        stick.touchColor = ShellUI.Accent.WithAlpha(0.85f);
        ui.joyStick = area.gameObject;
        // The HUD gets the image of this handle, while its joyStick field holds the whole area.
        var handle = RectTransform.Create("Handle", area, new Vector2(92, 92), Vector2.Zero);
        ui.joyStickImage = ShellUI.Paint(handle, Color.white.WithAlpha(0.35f), SpriteFactory.Ring(128, 10));
        // The offset is from the centre of the area, whose half height is 115, so a label 24 high
        // at 128 begins just above its edge.
        ShellUI.Label("Keys", area, new Vector2(230, 24), new Vector2(0, 128), "W / A / S / D", LeastFontSize, Color.white.WithAlpha(0.8f), style: FontStyle.Bold);
    }

    private static void TopBar(UIManager ui, RectTransform main)
    {
        var time = ShellUI.Panel("Timer", main, new Vector2(190, 52), new Vector2(0, -34), HudWidgets.Glass, SpriteFactory.RoundedRect(48, 48, 14), TopCentre);
        // Icon and text share the 190 wide panel without touching: the icon covers -83 to -49 from
        // the centre, the text -47 to 83.
        Icon(time.rectTransform, HudIcons.Kind.Time, new Vector2(-66, 0), 34);
        ui.timeElapsedText = ShellUI.Label("TimeElapsed", time.transform, new Vector2(130, 44), new Vector2(18, 0), "00:00", 30, Color.white, style: FontStyle.Bold);

        var detected = ShellUI.Panel("DetectionBar", main, new Vector2(300, 16), new Vector2(0, -74), Color.black.WithAlpha(0.5f), SpriteFactory.Bar(32, 16), TopCentre);
        var fill = RectTransform.CreateStretched("Fill", detected.rectTransform);
        ui.playerDetectedImage = ShellUI.Paint(fill, Color.Hex("#E8402E"), SpriteFactory.Bar(32, 16));
        // The fill amount has an effect only on a Filled image. It is a share from 0 to 1 of the
        // width, so 0.5 would show 150 of the 300 units.
        ui.playerDetectedImage.type = ImageType.Filled;
        ui.playerDetectedImage.fillMethod = FillMethod.Horizontal;
        ui.playerDetectedImage.fillAmount = 0;
        // The fill comes up with the first detection; the empty track stays.
        fill.gameObject.SetActive(false);

        // The three read-outs at the left are 48 high and 56 apart (-34, -90, -146), which leaves
        // gaps of 8. Armour is the lowest, so hiding it opens no hole in the stack.
        var kills = ShellUI.Panel("Kills", main, new Vector2(150, 48), new Vector2(95, -34), HudWidgets.Glass, SpriteFactory.RoundedRect(48, 48, 14), TopLeft);
        Icon(kills.rectTransform, HudIcons.Kind.Kills, new Vector2(-46, 0), 32);
        ui.remainingEnemyText = ShellUI.Label("RemainingEnemy", kills.transform, new Vector2(90, 40), new Vector2(18, 0), "0/0", 26, Color.white, style: FontStyle.Bold);

        var health = ShellUI.Panel("Health", main, new Vector2(150, 48), new Vector2(95, -90), HudWidgets.Glass, SpriteFactory.RoundedRect(48, 48, 14), TopLeft);
        Icon(health.rectTransform, HudIcons.Kind.Health, new Vector2(-46, 0), 30, Color.Hex("#E8402E"));
        ui.healthText = ShellUI.Label("HealthText", health.transform, new Vector2(90, 40), new Vector2(18, 0), "100%", 26, Color.white, style: FontStyle.Bold);

        var armour = ShellUI.Panel("ArmorHealthBar", main, new Vector2(150, 48), new Vector2(95, -146), HudWidgets.Glass, SpriteFactory.RoundedRect(48, 48, 14), TopLeft);
        Icon(armour.rectTransform, HudIcons.Kind.Armour, new Vector2(-46, 0), 30, Color.Hex("#6FA8DC"));
        ui.armorHealthText = ShellUI.Label("ArmorHealthText", armour.transform, new Vector2(90, 40), new Vector2(18, 0), "100%", 26, Color.white, style: FontStyle.Bold);
        ui.armorHealthBar = armour.gameObject;
        armour.gameObject.SetActive(false);

        var pause = HudWidgets.Action(main, "PauseBtn", "PAUSE", HudIcons.Kind.Time, KeyCode.Escape, new Vector2(-52, -52), TopRight, 64);
        // Replaces the Time icon passed to Action just above. The lookup relies on Action naming
        // its picture child "Icon"; under another name Find returns null and building the HUD
        // fails here.
        pause.transform.Find("Icon")!.GetComponent<Image>()!.sprite = SpriteFactory.Icon(Engine.Icon.Pause, 64);
        // Calls are stored as a target and a method name. Using nameof makes a renamed UIManager
        // method a compile error instead of a button that no longer finds its method.
        pause.onClick.AddPersistentCall(ui, nameof(UIManager.PauseGame));
        ui.pauseBtn = pause.gameObject;

        var map = ShellUI.Panel("MiniMapPanel", main, new Vector2(170, 170), new Vector2(-110, -200), HudWidgets.Glass, SpriteFactory.Circle(128), TopRight);
        map.gameObject.AddComponent<Minimap>().rotateWithPlayer = true;
        ui.miniMapPanel = map.gameObject;
    }

    /// <summary>The main actions, bottom right in columns 118 apart and rows 140 apart (room for two-line captions).</summary>
    private static void ActionButtons(UIManager ui, RectTransform main)
    {
        // Buttons made under this group vanish together when playerControls is switched off. Those
        // made under main, such as take down, cover and health, are unaffected by it and have to
        // be hidden one by one.
        var controls = RectTransform.CreateStretched("PlayerControls", main);
        ui.playerControls = controls.gameObject;
        // Columns count leftwards and rows upwards from the bottom right corner: At(0, 0) is (-80,
        // 100) and At(2, 1) is (-316, 240). The cover and shooting controls write such cells out
        // as plain numbers, so a change of spacing here must be repeated there.
        static Vector2 At(int column, int row) => new(-80 - 118 * column, 100 + 140 * row);

        var punch = HudWidgets.Action(controls, "PunchBtn", "PUNCH", HudIcons.Kind.Punch, KeyCode.Space, At(0, 0), BottomRight);
        HudWidgets.BindHold(punch, ui, nameof(UIManager.PunchBtn));
        ui.punchBtn = punch.gameObject;
        var takeDown = HudWidgets.Action(main, "TakeDownBtn", "TAKE DOWN", HudIcons.Kind.TakeDown, KeyCode.E, At(1, 0), BottomRight);
        takeDown.onClick.AddPersistentCall(ui, nameof(UIManager.TakeDownBtnClick));
        ui.takeDownBtn = Hidden(takeDown);
        var steal = HudWidgets.Action(main, "StealKeysBtn", "STEAL KEYS", HudIcons.Kind.StealKeys, KeyCode.K, At(2, 0), BottomRight);
        HudWidgets.BindHold(steal, ui, nameof(UIManager.StealKeysClick));
        ui.stealKeys = Hidden(steal);
        // Twin of NextWeaponBtn in the shooting controls: same cell, key and handler, one for each
        // set of controls.
        var change = HudWidgets.Action(controls, "WeaponChangeBtn", "WEAPON", HudIcons.Kind.WeaponChange, KeyCode.Tab, At(3, 0), BottomRight);
        HudWidgets.BindHold(change, ui, nameof(UIManager.OnNextWeaponButtonClick));
        ui.weaponChangeBtn = Hidden(change);

        var rock = HudWidgets.Action(controls, "ThrowRockBtn", "THROW ROCK", HudIcons.Kind.ThrowRock, KeyCode.T, At(0, 1), BottomRight);
        rock.onClick.AddPersistentCall(ui, nameof(UIManager.ThrowRockBtnClick));
        ui.throwRockBtn = rock.gameObject;
        var stealth = HudWidgets.Action(main, "StealthAttackBtn", "STEALTH KILL", HudIcons.Kind.StealthAttack, KeyCode.X, At(1, 1), BottomRight);
        stealth.onClick.AddPersistentCall(ui, nameof(UIManager.StealthAssassinationBtn));
        ui.stealthAttackBtn = Hidden(stealth);

        var cover = HudWidgets.Action(main, "CoverBtn", "COVER", HudIcons.Kind.Cover, KeyCode.Q, At(0, 2), BottomRight);
        cover.onClick.AddPersistentCall(ui, nameof(UIManager.TakeCoverBtn));
        ui.coverBtn = Hidden(cover);
        var crouch = HudWidgets.Action(controls, "CrouchBtn", "CROUCH", HudIcons.Kind.Crouch, KeyCode.C, At(1, 2), BottomRight);
        HudWidgets.BindHold(crouch, ui, nameof(UIManager.OnCrouchBtn));
        ui.crouchBtn = crouch.gameObject;
        // Run gets no field in the HUD here, unlike its neighbours, so it is shown and hidden with
        // its group.
        var run = HudWidgets.Action(controls, "RunBtn", "RUN", HudIcons.Kind.Run, KeyCode.LeftShift, At(2, 2), BottomRight);
        HudWidgets.BindHold(run, ui, nameof(UIManager.RunBtnClick));

        // Right of the access codes' column, above the joystick.
        var health = HudWidgets.Action(main, "HealthBtn", "HEALTH", HudIcons.Kind.Health, KeyCode.H, new Vector2(250, 380), BottomLeft);
        health.onClick.AddPersistentCall(ui, nameof(UIManager.ActivateHealthPanel));
        ui.lessHealthBtn = Hidden(health);
        // Stands 118 to the right of the health button, the same step as between the action
        // columns.
        var armour = HudWidgets.Action(main, "ArmorBtn", "ARMOUR", HudIcons.Kind.Armour, KeyCode.B, new Vector2(368, 380), BottomLeft);
        armour.onClick.AddPersistentCall(ui, nameof(UIManager.ActivateArmor));
        ui.armorBtn = Hidden(armour);
        // The armour kept, in a badge at the upper left opposite the key, clear of the icon and the caption.
        var count = ShellUI.Panel("ArmorCount", armour.transform, new Vector2(30, 26), new Vector2(-40, 38),
            HudWidgets.Steel, SpriteFactory.RoundedRect(24, 24, 6));
        // The badge is a child of the armour button, so the count appears and disappears with it.
        ui.armorValueText = ShellUI.Label(RectTransform.CreateStretched("ArmorValue", count.rectTransform), "0", LeastFontSize, Color.white, style: FontStyle.Bold);
    }

    private static void CoverControls(UIManager ui, RectTransform main)
    {
        // The group fills the main panel so that its buttons can anchor to different edges. It has
        // no paint of its own and so catches no presses between them.
        var group = RectTransform.CreateStretched("CoverControls", main);
        var left = HudWidgets.Action(group, "SneakLeftBtn", "SNEAK LEFT", HudIcons.Kind.SneakLeft, KeyCode.Alpha1, new Vector2(-75, 210), BottomCentre);
        HudWidgets.BindHold(left, ui, nameof(UIManager.SneakLeftBtn));
        var right = HudWidgets.Action(group, "SneakRightBtn", "SNEAK RIGHT", HudIcons.Kind.SneakRight, KeyCode.Alpha2, new Vector2(75, 210), BottomCentre);
        HudWidgets.BindHold(right, ui, nameof(UIManager.SneakRightBtn));
        // Luring a guard from cover switches the whole group off, so the call button lives in it.
        var call = HudWidgets.Action(group, "CallOutsideBtn", "CALL OUT", HudIcons.Kind.CallOutside, KeyCode.V, new Vector2(-316, 240), BottomRight);
        call.onClick.AddPersistentCall(ui, nameof(UIManager.CallBtn));
        ui.callOutsideBtn = call.gameObject;
        ui.coverControls = group.gameObject;
        group.gameObject.SetActive(false);
    }

    private static void ShootingControls(UIManager ui, RectTransform main)
    {
        var group = RectTransform.CreateStretched("ShootingControls", main);
        // Fire, reload, zoom and next weapon lie on the cells of punch, take down, throw rock and
        // weapon change. Crouch, run and cover are in row 2, above them, and stay clear.
        var fire = HudWidgets.Action(group, "FireBtn", "FIRE", HudIcons.Kind.Fire, KeyCode.F, new Vector2(-80, 100), BottomRight);
        HudWidgets.BindHold(fire, ui, nameof(UIManager.FireBtnClick));
        var reload = HudWidgets.Action(group, "ReloadBtn", "RELOAD", HudIcons.Kind.Reload, KeyCode.R, new Vector2(-198, 100), BottomRight);
        reload.onClick.AddPersistentCall(ui, nameof(UIManager.ReloadWeaponClick));
        var zoom = HudWidgets.Action(group, "ZoomBtn", "ZOOM", HudIcons.Kind.Zoom, KeyCode.Z, new Vector2(-80, 240), BottomRight);
        zoom.onClick.AddPersistentCall(ui, nameof(UIManager.ZoomBtnClick));
        var next = HudWidgets.Action(group, "NextWeaponBtn", "WEAPON", HudIcons.Kind.WeaponChange, KeyCode.Tab, new Vector2(-434, 100), BottomRight);
        HudWidgets.BindHold(next, ui, nameof(UIManager.OnNextWeaponButtonClick));
        var icon = ShellUI.Panel("WeaponIcon", group, new Vector2(110, 70), new Vector2(-434, 240), HudWidgets.Glass, SpriteFactory.RoundedRect(48, 48, 14), BottomRight);
        var picture = RectTransform.Create("Icon", icon.rectTransform, new Vector2(96, 56), Vector2.Zero);
        ui.iconImage = ShellUI.Paint(picture, Color.white);
        // Weapon pictures of differing shapes are fitted inside the 96x56 box instead of being
        // stretched to it.
        ui.iconImage.preserveAspect = true;
        ui.weaponIcons = HudIcons.Weapons();
        // Shows the first icon until a weapon sets another; the array must hold at least one entry
        // or this throws.
        ui.iconImage.sprite = ui.weaponIcons[0];
        ui.shootingControls = group.gameObject;
        group.gameObject.SetActive(false);

        // Bottom centre, clear of the crouch and run buttons that stay beside it.
        var tutorial = ShellUI.Panel("ShootingControlTutorial", main, new Vector2(370, 56), new Vector2(0, 110), HudWidgets.Window, SpriteFactory.RoundedRect(48, 48, 14), BottomCentre);
        ShellUI.Label(RectTransform.CreateStretched("Text", tutorial.rectTransform), "Fire [F]   Reload [R]   Zoom [Z]", LeastFontSize, Color.white, style: FontStyle.Bold);
        // The tutorial hangs under main and not under the shooting group, so it can be dismissed
        // while the shooting buttons stay.
        ui.shootingControlTutorial = tutorial.gameObject;
        tutorial.gameObject.SetActive(false);
    }

    private static void Messages(UIManager ui, RectTransform main, RectTransform canvas)
    {
        // The parent decides what outlives the main panel: lines under main vanish when it is
        // switched off, while the success message, the codes-found message and the code list hang
        // under the canvas and can still be seen. The three lines are 40 high and at least 42
        // apart, so they can show together.
        ui.randomText = Line(main, "RandomText", -132, 28, Color.white);
        ui.successMsg = Line(canvas, "SuccessMsg", -176, 30, Color.Hex("#7CE08A"));
        var cash = Line(main, "Cash_Msg", -218, 26, HudWidgets.Gold);
        cash.text = "+100 CASH";
        // The field holds the object and not its Text, so the wording is set here and the HUD only
        // has to switch it on.
        ui.Cash_Msg = cash.gameObject;
        ui.levelTipsText = ShellUI.Label("LevelTipsText", main, new Vector2(640, 64), new Vector2(0, 300), "", 22, Color.white, anchor: BottomCentre);
        ui.levelTipsText.gameObject.SetActive(false);

        var found = ShellUI.Panel("CodesFoundMsg", canvas, new Vector2(420, 56), new Vector2(0, -262), HudWidgets.Window, SpriteFactory.RoundedRect(48, 48, 14), TopCentre);
        ShellUI.Label(RectTransform.CreateStretched("Text", found.rectTransform), "ACCESS CODES FOUND", 26, HudWidgets.Gold, style: FontStyle.Bold);
        ui.codesFoundMsg = found.gameObject;
        found.gameObject.SetActive(false);

        // The codes stay up once the keypad has shown them: between the read-outs above and the joystick below.
        var codes = ShellUI.Panel("PassCodesPanel", canvas, new Vector2(170, 226), new Vector2(100, 64), HudWidgets.Window, SpriteFactory.RoundedRect(48, 48, 14), new Vector2(0, 0.5f));
        // On a canvas 720 high the panel covers 311 to 537 from the bottom. The joystick's key
        // label ends at 300 and the armour read-out begins at 550, so there is little room to make
        // it taller.
        ShellUI.Label("Title", codes.transform, new Vector2(160, 50), new Vector2(0, 83), "ACCESS\nCODES", LeastFontSize, HudWidgets.Gold, style: FontStyle.Bold);
        // The three labels run downwards at 45, 1 and -43 from the panel's centre. ToArray matters
        // because the Select creates objects: it runs the query once, here, whereas a lazy
        // sequence would build new labels at each enumeration.
        ui.passCodesText = Enumerable.Range(0, 3)
            .Select(i => ShellUI.Label("PassCode" + (i + 1), codes.transform, new Vector2(150, 40), new Vector2(0, 45 - 44 * i), "", 30, Color.white, style: FontStyle.Bold))
            .ToArray<Text?>();
        ui.passCodesPanel = codes.gameObject;
        codes.gameObject.SetActive(false);

        var spot = RectTransform.Create("SpotLight", main, new Vector2(260, 40), new Vector2(0, -300), TopCentre);
        ui.spotLightTimeText = ShellUI.Label(RectTransform.CreateStretched("SpotLightTimeText", spot), "", 26, Color.Hex("#F2C23A"), style: FontStyle.Bold);
        // The HUD gets both the holder, to show or hide, and the text inside it, to write the
        // time.
        ui.spotLightParent = spot.gameObject;
        spot.gameObject.SetActive(false);
    }

    /// <summary>A hidden message line across the top centre, <paramref name="y"/> from the top.</summary>
    private static Text Line(RectTransform parent, string name, float y, int size, Color color)
    {
        var text = ShellUI.Label(name, parent, new Vector2(900, 40), new Vector2(0, y), "", size, color, style: FontStyle.Bold, anchor: TopCentre);
        text.gameObject.SetActive(false);
        return text;
    }

    /// <summary>
    /// Without a colour the icon is painted white, which leaves the sprite's own colours as they
    /// are. The size is used for both sides, so icons are square.
    /// </summary>
    private static void Icon(RectTransform parent, HudIcons.Kind kind, Vector2 position, float size, Color? color = null) =>
        ShellUI.Paint(RectTransform.Create("Icon", parent, new Vector2(size), position), color ?? Color.white, HudIcons.Get(kind));

    /// <summary>
    /// Switches the button off and returns its object, so that hiding it and storing it in the HUD
    /// take one statement.
    /// </summary>
    private static GameObject Hidden(Button button)
    {
        button.gameObject.SetActive(false);
        return button.gameObject;
    }
}
