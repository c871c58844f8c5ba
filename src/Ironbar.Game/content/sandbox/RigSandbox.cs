/*
 * Sets up a playable room from the shipped "rig" map and wires screen buttons and keys to the
 * player in it. Build runs in a fixed order: it registers the cover point placer, loads the map,
 * numbers the placed points, then creates the player, the guard and the door, and passes the
 * player and the move script to BuildHud. Buttons hold calls by method name on one of three
 * targets: the input, the move script or the HUD's controls. Hud and Action are internal because
 * WeaponsSandbox builds its own screen from them.
 */
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Content.Player;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Player;
using Ironbar.Game.Sandbox;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Sandbox;

/// <summary>
/// "Sandbox.Rig": the rig room map, a walled room with crates where the player rig walks, crouches and
/// sprints, its camera orbiting and pulling in against the walls; along the east side three low cover walls
/// with a cover point behind each, walked with the on-screen path buttons; an unarmed guard with its back to
/// the start and a door, for the body's moves on the move buttons. Escape goes back to the menu.
/// </summary>
public static class RigSandbox
{
    public const string SceneName = "Sandbox.Rig";

    /// <summary>
    /// One key for both registering the placer and looking up its markers, so it has to equal the
    /// marker name used in the map.
    /// </summary>
    private const string CoverPointTemplate = "CoverPoint";

    private static readonly Color Panel = Color.Hex("#1B2029").WithAlpha(0.85f);

    /// <summary>
    /// Without a map the method ends early, leaving only the light and the sun: no player, no HUD
    /// and no return to the menu.
    /// </summary>
    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.45f, 0.45f, 0.5f);
        Stage.Sun("Sun", new Vector3(55, -35, 0));

        // Has to come before the map is built: the placer adds the CoverPoint component that the
        // lines below fetch from each marker and use without a null check.
        LevelTemplates.Register(CoverPointTemplate, PlaceCoverPoint);
        var room = LevelLoading.Build(LevelFiles.Shipped("rig"), drawMarkers: false, out _, out _);
        if (room is null) return;
        // The map lists the points north to south; the path runs south to north.
        var points = room.Markers(CoverPointTemplate);
        // Reverses the map's order into a path order that starts at 1. With three points, the
        // first listed gets 3, the second 2 and the last 1.
        for (int i = 0; i < points.Length; i++) points[i].GetComponent<CoverPoint>()!.prorityIndex = points.Length - i;
        // Closes the right slot of the second listed point, the middle one of three, so the path
        // has a stop with one side unavailable. A map with fewer than two cover points would fail
        // here on the index.
        points[1].GetComponent<CoverPoint>()!.rightCover.isAvailable = false;
        // The map needs at least one start marker. The player, guard and door are all placed
        // relative to the first one, so moving it moves them together.
        var start = room.Markers(MarkerKinds.Start)[0];
        var input = PlayerRig.Create(start.position, start.eulerAngles.Y, lookFromHud: true);
        var body = input.GetComponentInChildren<Animator>(true)!;
        input.animator = body;
        input.offSets.slideOffSet = new Vector2(0.2f, 0.4f);
        var moves = new GameObject("Moves").AddComponent<SandboxMoves>();
        // Looked up on the object that holds the animator, not on the rig's root where the input
        // sits.
        moves.body = body.GetComponent<PlayerCharacter>();
        // Four units ahead with the same yaw as the player, which is what turns the guard's back
        // to the start.
        GuardTemplate.Create(start.position + start.forward * 4f, start.eulerAngles.Y, EnemyCommonBehaviour.State.Unarmed, player: input.gameObject);
        moves.door = Door(start.position - start.right * 4f + start.forward * 1f, start.eulerAngles.Y + 90f);
        BuildHud(input, moves);
        new GameObject("Back").AddComponent<ReturnToMenu>();
    }

    /// <summary>A cover point at root height on its marker, with left and right slots 1.4 to the sides.</summary>
    private static void PlaceCoverPoint(MarkerPlacement at)
    {
        // Lifts the marker itself, so the slots parented to it below are raised by the same
        // amount.
        at.At.position += Vector3.UnitY * PlayerRig.RootHeight;
        var point = at.At.gameObject.AddComponent<CoverPoint>();
        point.leftCover.myTransform = Slot(at.At, "Left", -1.4f);
        point.rightCover.myTransform = Slot(at.At, "Right", 1.4f);
        point.mainCover.isJump = false;
        point.rightCover.isJump = false;
    }

    /// <summary>
    /// The offset runs along the point's own x axis, because the slot is parented first and then
    /// given a local position. A turned marker therefore turns its slots with it.
    /// </summary>
    private static Transform Slot(Transform point, string side, float x)
    {
        var slot = new GameObject(side);
        slot.transform.SetParent(point, false);
        slot.transform.localPosition = new Vector3(x, 0, 0);
        return slot.transform;
    }

    /// <summary>A door leaf on its hinge; the move panel swings it open.</summary>
    private static Transform Door(Vector3 feet, float yaw)
    {
        var hinge = new GameObject("Door");
        hinge.transform.SetPositionAndRotation(feet, Rotation.Euler(0, yaw, 0));
        // The offsets are half the leaf's size: 0.6 of the 1.2 width puts one edge on the hinge,
        // and 1.1 of the 2.2 height puts the bottom at its feet. Turning the hinge then swings the
        // leaf about that edge, so change size and offset together.
        var leaf = Stage.Block("Leaf", new Vector3(0.6f, 1.1f, 0), new Vector3(1.2f, 2.2f, 0.1f), Color.Hex("#7A5A3A"));
        // Passing false keeps the leaf's position as an offset from the hinge; keeping the world
        // position would leave it near the world's origin.
        leaf.transform.SetParent(hinge.transform, false);
        return hinge.transform;
    }

    private static void BuildHud(InputControl input, SandboxMoves moves)
    {
        var (hud, controls) = Hud(input, SceneName);
        var status = RectTransform.Create("Status", hud, new Vector2(900, 30), new Vector2(0, -68), new Vector2(0.5f, 1));
        controls.status = ShellUI.Label(status, "", 20, ShellUI.Light);
        var help = RectTransform.Create("Help", hud, new Vector2(1000, 26), new Vector2(0, 22), new Vector2(0.5f, 0));
        ShellUI.Label(help, "W/A/S/D move   right-drag or drag the right half to look   wheel zooms while standing", 18, ShellUI.Light);

        Action(hud, controls, "StartPath", "START PATH  [P]", new Vector2(-150, 320), KeyCode.P).onClick.AddPersistentCall(input, nameof(InputControl.StartPath));
        Action(hud, controls, "Next", "NEXT  [N]", new Vector2(-150, 250), KeyCode.N).onClick.AddPersistentCall(input, nameof(InputControl.NextDestination));
        Action(hud, controls, "Left", "LEFT  [Q]", new Vector2(-390, 250), KeyCode.Q).onClick.AddPersistentCall(input, nameof(InputControl.LeftDestination));
        Action(hud, controls, "Right", "RIGHT  [E]", new Vector2(-390, 320), KeyCode.E).onClick.AddPersistentCall(input, nameof(InputControl.RightDestination));
        var crouch = Action(hud, controls, "Crouch", "CROUCH  [C]", new Vector2(-150, 150), KeyCode.C);
        // A held action needs both calls: press sends true and release sends false. With only the
        // first, nothing on this button would ever send false.
        crouch.onPress.AddPersistentCall(input, nameof(InputControl.Crouch), true);
        crouch.onRelease.AddPersistentCall(input, nameof(InputControl.Crouch), false);
        var sprint = Action(hud, controls, "Sprint", "SPRINT  [Shift]", new Vector2(-390, 150), KeyCode.LeftShift);
        // Goes to the HUD's controls, unlike crouch, which calls the input directly.
        sprint.onPress.AddPersistentCall(controls, nameof(RigSandboxControls.Sprint), true);
        sprint.onRelease.AddPersistentCall(controls, nameof(RigSandboxControls.Sprint), false);

        // Each row becomes one click button. Call is a method name on SandboxMoves, so that method
        // has to take no argument.
        var column = new (string Name, string Label, KeyCode Key, string Call)[]
        {
            ("Punch", "PUNCH  [G]", KeyCode.G, nameof(SandboxMoves.Punch)),
            ("TakeDown", "TAKE DOWN  [T]", KeyCode.T, nameof(SandboxMoves.TakeDown)),
            ("ThrowRock", "THROW ROCK  [R]", KeyCode.R, nameof(SandboxMoves.Throw)),
            ("HandsUp", "HANDS UP  [H]", KeyCode.H, nameof(SandboxMoves.HandsUp)),
            ("OpenDoor", "OPEN DOOR  [O]", KeyCode.O, nameof(SandboxMoves.OpenDoor)),
            ("Die", "DIE  [K]", KeyCode.K, nameof(SandboxMoves.Die)),
        };
        for (int i = 0; i < column.Length; i++)
        {
            var (name, label, key, call) = column[i];
            // Fills two columns from the bottom left upwards: the remainder picks the column and
            // the whole division picks the row. HandsUp, at index 3, lands at x 130 + 240 = 370
            // and y 330 + 70 = 400.
            var at = new Vector2(130 + 240 * (i % 2), 330 + 70 * (i / 2));
            Action(hud, controls, name, label, at, key, Vector2.Zero).onClick.AddPersistentCall(moves, call);
        }
    }

    /// <summary>A rig sandbox's HUD: its key panel, the look drag area on the right half, the title and the joystick.</summary>
    internal static (RectTransform Hud, RigSandboxControls Controls) Hud(InputControl input, string title)
    {
        // The canvas name is the first part of the button paths that WeaponsSandbox's scripted
        // clicks use, so renaming it breaks them.
        var hud = ShellUI.Canvas("HUD");
        hud.gameObject.tag = GameTags.HUD;
        var controls = hud.gameObject.AddComponent<RigSandboxControls>();
        controls.input = input;
        var aim = RectTransform.CreateStretched("AimArea", hud);
        // Moves the left edge of the stretched area to the middle of the screen, leaving the left
        // half to the joystick.
        aim.anchorMin = new Vector2(0.5f, 0);
        // Fully transparent, but it still has to catch the pointer for the look drag to work.
        ShellUI.Paint(aim, Color.clear, catchesPointer: true);
        aim.gameObject.AddComponent<UI_Aim>();
        var heading = RectTransform.Create("Title", hud, new Vector2(600, 44), new Vector2(0, -30), new Vector2(0.5f, 1));
        ShellUI.Label(heading, title, 32, ShellUI.Light, style: FontStyle.Bold);
        var joy = RectTransform.Create("JoyStick", hud, new Vector2(220, 220), new Vector2(170, 180), Vector2.Zero).gameObject.AddComponent<Joystick>();
        joy.areaColor = new Color(1, 1, 1, 0.25f);
        joy.touchColor = ShellUI.Accent.WithAlpha(0.9f);
        return (hud, controls);
    }

    /// <summary>An action button showing its key, which presses it through <paramref name="controls"/>.</summary>
    internal static Button Action(RectTransform hud, RigSandboxControls controls, string name, string label, Vector2 position, KeyCode key, Vector2? anchor = null)
    {
        // The object's name is the given name plus "Button", which scripted paths rely on. With no
        // anchor given, the button hangs from the bottom right corner, so such callers pass a
        // negative x.
        var rect = RectTransform.Create(name + "Button", hud, new Vector2(220, 56), position, anchor ?? new Vector2(1, 0));
        ShellUI.Paint(rect, Panel, SpriteFactory.RoundedRect(64, 64, 16), catchesPointer: true);
        var text = RectTransform.CreateStretched("Label", rect);
        ShellUI.Label(text, label, 20, Color.white, style: FontStyle.Bold);
        var button = rect.gameObject.AddComponent<Button>();
        controls.keys.Add(new RigSandboxControls.KeyBinding { key = key, button = button });
        return button;
    }
}
