using Ironbar.Game.Content.Kit;
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Content.Campaign;

/// <summary>
/// The campaign player's controls on a HUD canvas: the look area over the right of the screen, the stick
/// "Joy_Controller" (W/A/S/D and the arrows drive it at walking deflection, Shift at full), the action buttons
/// (tagged "Buttons"; each shows its key), the cover side steps and the wall grab, the life bar with the heart
/// beat and the flat line, the noise bar and the distance to the nearest guard.
/// </summary>
public static class CampaignPlayerHud
{
    /// <summary>Stick deflection of the keys alone: a walk.</summary>
    public const float KeyWalk = 0.4f;

    private static readonly Color ButtonColor = Color.Hex("#1B2029").WithAlpha(0.8f);
    private static readonly Vector2 ButtonSize = new(180, 44);

    private enum Kind
    {
        Action,
        Click,
        Hold,
    }

    /// <summary>
    /// Object name, caption, key, kind, the player operation (press; release for a hold), its place in the grid (two
    /// columns from the bottom right: even places on the right, odd on the left) and what it is: tagged "Buttons", a
    /// cover control shown only in cover (over the places of the tagged buttons, which cover hides), or get up
    /// (tagged), which takes the prone button's place while the player lies prone.
    /// </summary>
    private static readonly (string Name, string Caption, KeyCode Key, Kind Kind, string Press, string Release, int Place, Role Role)[] Buttons =
    [
        ("Attack", "ATTACK [F]", KeyCode.F, Kind.Action, "", "", 0, Role.Tagged),
        ("Crouch", "CROUCH [C]", KeyCode.C, Kind.Action, "", "", 1, Role.Tagged),
        ("Throw", "THROW [R]", KeyCode.R, Kind.Action, "", "", 2, Role.Tagged),
        ("TakeDown", "TAKE DOWN [T]", KeyCode.T, Kind.Click, nameof(Player_BehaviourController.Stealth_Attack), "", 3, Role.Tagged),
        ("Reload", "RELOAD [V]", KeyCode.V, Kind.Action, "", "", 4, Role.Tagged),
        ("Call", "KNOCK [K]", KeyCode.K, Kind.Action, "", "", 5, Role.Tagged),
        ("NightVision", "NIGHT VISION [N]", KeyCode.N, Kind.Click, nameof(Player_BehaviourController.NightVisionActive_Btn), "", 6, Role.Tagged),
        ("Prone_Down", "PRONE [P]", KeyCode.P, Kind.Action, "", "", 7, Role.Tagged),
        ("Prone_Up", "GET UP [U]", KeyCode.U, Kind.Action, "", "", 7, Role.GetUp),
        ("TakeCover", "COVER [E]", KeyCode.E, Kind.Click, nameof(Player_BehaviourController.Find_Cover), "", 8, Role.Tagged),
        ("WeaponChange", "WEAPON [Q]", KeyCode.Q, Kind.Click, nameof(Player_BehaviourController.WeaponChange_Btn), "", 9, Role.Tagged),
        ("StandTall", "STOP SNEAK [H]", KeyCode.H, Kind.Click, nameof(Player_BehaviourController.Turn_off_stealthMode), "", 10, Role.Tagged),
        ("CoverRight", "SIDE > [X]", KeyCode.X, Kind.Hold, nameof(Player_BehaviourController.InCover_TurnRight), nameof(Player_BehaviourController.InCover_Idle), 0, Role.Cover),
        ("CoverLeft", "< SIDE [Z]", KeyCode.Z, Kind.Hold, nameof(Player_BehaviourController.InCover_TurnLeft), nameof(Player_BehaviourController.InCover_Idle), 1, Role.Cover),
        ("Wall", "WALL GRAB [G]", KeyCode.G, Kind.Action, "", "", 2, Role.Cover),
    ];

    private enum Role
    {
        Tagged,
        Cover,
        GetUp,
    }

    /// <summary>
    /// The controls on <paramref name="hud"/>. A level HUD that has its own stick, weapon-change button and stealth
    /// button passes them in: the stick is driven as this one would be, and the two buttons take the weapon change
    /// and the end of stealth mode (with their keys shown) in place of this HUD's own.
    /// </summary>
    public static void Build(RectTransform hud, Player_BehaviourController player, Joystick? stick = null, Button? weaponChange = null, Button? stealth = null)
    {
        var camera = player.PlayerCam ? player.PlayerCam!.transform.parent?.GetComponent<MouseLooking_TC>() : null;
        LookArea(hud, camera);
        if (stick is null)
        {
            stick = RectTransform.Create(Player_Controller.MoveJoystick, hud, new Vector2(220, 220), new Vector2(160, 170), Vector2.Zero)
                .gameObject.AddComponent<Joystick>();
            stick.areaColor = new Color(1, 1, 1, 0.22f);
            stick.touchColor = ShellUI.Accent.WithAlpha(0.9f);
        }
        stick.keyboardDeflection = KeyWalk;
        var help = ShellUI.Panel("StickHelp", hud, new Vector2(272, 46), new Vector2(160, 26), ButtonColor, SpriteFactory.RoundedRect(64, 64, 14), Vector2.Zero);
        ShellUI.Label("Text", help.transform, new Vector2(260, 44), Vector2.Zero, "W/A/S/D move   SHIFT run   drag right side to look", CampaignHud.LeastFontSize, ShellUI.Light);

        var keys = hud.gameObject.AddComponent<KeyShortcuts>();
        var given = new Dictionary<string, Button?> { ["WeaponChange"] = weaponChange, ["StandTall"] = stealth };
        var cover = new List<GameObject>();
        var stance = hud.gameObject.AddComponent<StanceButtons>();
        stance.Player = player;
        foreach (var (name, caption, key, kind, press, release, place, role) in Buttons)
        {
            int column = place % 2, row = place / 2;
            var at = new Vector2(-98 - column * (ButtonSize.X + 8), 36 + row * (ButtonSize.Y + 8));
            Button button;
            if (given.GetValueOrDefault(name) is { } own)
            {
                button = own;
                if (button.GetComponentInChildren<Text>(true) is { } label) label.text = caption;
                var rect = (RectTransform)button.transform;
                rect.anchorMin = rect.anchorMax = new Vector2(1, 0);
                rect.sizeDelta = ButtonSize;
                rect.anchoredPosition = at;
            }
            else button = ShellUI.Button(name, hud, ButtonSize, at, ButtonColor, caption, CampaignHud.LeastFontSize, SpriteFactory.RoundedRect(64, 64, 14), FontStyle.Bold, new Vector2(1, 0));
            switch (role)
            {
                case Role.Tagged:
                    button.gameObject.tag = GameTags.Buttons;
                    if (name == "Prone_Down") stance.Down = button.gameObject;
                    break;
                case Role.Cover:
                    cover.Add(button.gameObject);
                    button.gameObject.SetActive(false);
                    break;
                case Role.GetUp:
                    button.gameObject.tag = GameTags.Buttons;
                    stance.Up = button.gameObject;
                    button.gameObject.SetActive(false);
                    break;
            }
            if (name == "TakeCover" && player.GetComponentInChildren<wall_Collider>(true) is { } sensor) sensor.TakeCover = button.gameObject;
            switch (kind)
            {
                case Kind.Action:
                    button.onPress.AddPersistentCall(player, nameof(Player_BehaviourController.PlayerBehaviour_OnBtn), name);
                    button.onRelease.AddPersistentCall(player, nameof(Player_BehaviourController.PlayerBehaviour_OnBtnReleased));
                    break;
                case Kind.Click:
                    button.onClick.AddPersistentCall(player, press);
                    break;
                case Kind.Hold:
                    button.onPress.AddPersistentCall(player, press);
                    button.onRelease.AddPersistentCall(player, release);
                    break;
            }
            keys.keys.Add(new KeyShortcuts.Binding { key = key, button = button });
        }
        player.Cover_Btns = cover.ToArray();
        Readouts(hud, player);
    }

    /// <summary>The look area: a clear element over the right of the screen, behind the other controls, that tells the look it is held.</summary>
    private static void LookArea(RectTransform hud, MouseLooking_TC? look)
    {
        var area = RectTransform.CreateStretched("LookArea", hud);
        area.anchorMin = new Vector2(0.3f, 0);
        area.SetAsFirstSibling();
        ShellUI.Paint(area, Color.clear, catchesPointer: true);
        var button = area.gameObject.AddComponent<Button>();
        if (look is null) return;
        button.onPress.AddPersistentCall(look, nameof(MouseLooking_TC.On_ImagePointerDown));
        button.onRelease.AddPersistentCall(look, nameof(MouseLooking_TC.On_ImagePointerUP));
    }

    private static void Readouts(RectTransform hud, Player_BehaviourController player)
    {
        var topLeft = new Vector2(0, 1);
        ShellUI.Panel("LifeBack", hud, new Vector2(248, 22), new Vector2(190, -116), Color.Hex("#0C0F14").WithAlpha(0.8f), SpriteFactory.Bar(64, 14), topLeft);
        player.LifeBar = Filled("LifeBar", hud, new Vector2(240, 14), new Vector2(190, -116), Color.Hex("#E03A3A"));
        player.HeartBeat = ShellUI.Panel("HeartBeat", hud, new Vector2(32, 32), new Vector2(40, -116), Color.Hex("#E8484A"), SpriteFactory.Icon(Icon.Heart, 64), topLeft);
        var beat = new AnimationClip("Beat", 0.8f, loop: true);
        beat.Curve("", CurveTarget.LocalScale, CurveInterpolation.Smooth).Key(0, 1f).Key(0.12f, 1.28f).Key(0.26f, 1f).Key(0.4f, 1.14f).Key(0.8f, 1f);
        var beats = new AnimatorController("HeartBeat");
        beats.BaseLayer.AddState("Beat", beat);
        beats.BaseLayer.defaultState = "Beat";
        player.HeartBeat.gameObject.AddComponent<Animator>().runtimeAnimatorController = beats;
        player.DeadBeat = ShellUI.Panel("DeadBeat", hud, new Vector2(40, 4), new Vector2(40, -116), Color.Hex("#9AA0A6"), null, topLeft);
        player.DeadBeat.enabled = false;
        ShellUI.Label("NoiseLabel", hud, new Vector2(80, 22), new Vector2(50, -147), "NOISE", CampaignHud.LeastFontSize, ShellUI.Light, anchor: topLeft);
        var noise = Filled("StealthBar", hud, new Vector2(210, 8), new Vector2(205, -146), Color.Hex("#F2D43A"));
        noise.fillAmount = 0f;
        player.GetComponent<Player_Controller>()!.StealthBar = noise;
        var distance = ShellUI.Label("Dis_Txt", hud, new Vector2(240, 26), new Vector2(190, -171), Indicator.Readout(Indicator.Range), CampaignHud.LeastFontSize, ShellUI.Light, anchor: topLeft);
        if (player.GetComponentInChildren<Indicator>(true) is { } indicator) indicator.Dis_Txt = distance;
    }

    private static Image Filled(string name, RectTransform hud, Vector2 size, Vector2 at, Color color)
    {
        var image = ShellUI.Panel(name, hud, size, at, color, SpriteFactory.Bar(90, 8), new Vector2(0, 1));
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = 1f;
        return image;
    }
}
