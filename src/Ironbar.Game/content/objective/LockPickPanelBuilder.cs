using Ironbar.Game.Content.Kit;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Content.Objective;

/// <summary>
/// The lock-pick panel of a LockPickUp lock. Its root holds a canvas (the window showing the mini scene through a
/// second camera, the TAP button, the lock's remaining time and the offers) and the mini scene itself, set apart below the
/// level: the lock body, five pins and the pick named "Key" sliding under them.
/// </summary>
public static class LockPickPanelBuilder
{
    public const string ObjectName = "LockPickUp Panel";

    /// <summary>Where the mini scene stands in the world, far below any level.</summary>
    public static readonly Vector3 ScenePosition = new(0, -500, 0);

    /// <summary>The pins' x positions in the mini scene.</summary>
    public static readonly float[] PinX = [2.3f, 3.35f, 4.4f, 5.45f, 6.5f];

    public const float PinY = 0.3f;

    private static readonly Color Brass = Color.Hex("#B08A3A");
    private static readonly Color Steel = Color.Hex("#C9D1DA");

    /// <summary>
    /// Builds the panel root, inactive (the lock point shows it), its canvas drawn above the HUD at
    /// <paramref name="sortingOrder"/>, and hands the HUD its lock-pick panel.
    /// </summary>
    public static Moving_Pin Build(UIManager? hud = null, int sortingOrder = 20)
    {
        var root = new GameObject(ObjectName);
        root.SetActive(false);
        var canvas = ShellUI.Canvas("LockPickCanvas", sortingOrder);
        ObjectiveHud.FitWhole(canvas);
        canvas.SetParent(root.transform, false);
        var scene = new GameObject("LockScene");
        scene.transform.SetParent(root.transform, false);
        scene.transform.position = ScenePosition;

        var pick = Pick(scene.transform);
        pick.Audio = LockPanelWidgets.Speaker(pick.gameObject);
        pick.Lock_Sounds = LockSounds.Pick;
        pick.Lock = Stage.Block("Lock", new Vector3(4.4f, 0.55f, 0.45f), new Vector3(5.6f, 2.3f, 0.5f), Brass, scene.transform);
        RemoveCollider(pick.Lock);
        for (int i = 0; i < PinX.Length; i++) Pin(scene.transform, i);
        var view = Camera(scene.transform);

        var overlay = RectTransform.CreateStretched("Overlay", canvas);
        ShellUI.Paint(overlay, Color.black.WithAlpha(0.75f), catchesPointer: true);
        var window = LockPanelWidgets.Window(overlay, "LockPick", new Vector2(780, 620), new Vector2(-170, 0), "PICK THE LOCK");
        var screen = RectTransform.Create("View", window, new Vector2(700, 420), new Vector2(0, 20));
        screen.gameObject.AddComponent<RawImage>().texture = view.targetTexture;
        LockPanelWidgets.ShowsKey(LockPanelWidgets.Button(window, "TapButton", "TAP  [Space]", new Vector2(240, 64), new Vector2(0, -256), ShellUI.Accent,
            pick, nameof(Moving_Pin.Tap), 26), KeyCode.Space);
        var tip = LockPanelWidgets.KeysHint(window, new Vector2(0, -208), 720, "Tap while the pick is under a pin to push it up");
        tip.gameObject.SetActive(false);
        pick.Tip_Texts = [tip.gameObject];

        var side = RectTransform.Create("Side", overlay, new Vector2(300, 640), new Vector2(400, 0));
        (pick.continueBtn, pick.Msg) = LockPanelWidgets.Offers(side, new Vector2(0, 60), pick, nameof(Moving_Pin.EnoughCash),
            nameof(Moving_Pin.WatchVideo));
        LockPanelWidgets.KeysHint(side, new Vector2(0, -250), 280, "Esc closes");
        var time = ShellUI.Label("LockTimeText", side, new Vector2(280, 40), new Vector2(0, 200), "", 26, ShellUI.Light, style: FontStyle.Bold);
        if (hud != null)
        {
            hud.lockPickupPanel = root;
            hud.lockTimeText = time;
        }
        return pick;
    }

    /// <summary>The pick: a long handle ending in an upturned tip; only the tip, named "Key", touches the pins.</summary>
    private static Moving_Pin Pick(Transform scene)
    {
        var go = new GameObject("Key");
        go.transform.SetParent(scene, false);
        go.transform.localPosition = new Vector3(Moving_Pin.MinX, Moving_Pin.LowY, 0);
        var handle = Stage.Block("Handle", new Vector3(-2.2f, 0, 0), new Vector3(4.4f, 0.12f, 0.12f), Steel, go.transform);
        RemoveCollider(handle);
        var tip = Stage.Block("Tip", new Vector3(0, 0.25f, 0), new Vector3(0.1f, 0.5f, 0.1f), Steel, go.transform);
        RemoveCollider(tip);
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0, 0.3f, 0);
        box.size = new Vector3(0.12f, 0.5f, 0.3f);
        return go.AddComponent<Moving_Pin>();
    }

    private static void Pin(Transform scene, int i)
    {
        var pin = Stage.Block("Pin" + (i + 1), new Vector3(PinX[i], PinY, 0), new Vector3(0.32f, 0.45f, 0.32f), Steel, scene, PrimitiveType.Capsule);
        var capsule = pin.GetComponent<CapsuleCollider>() ?? pin.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        var source = LockPanelWidgets.Speaker(pin);
        source.clip = LockSounds.Pin;
        pin.AddComponent<Pin_Unlock>().C_Sound = LockSounds.Pin;
    }

    private static Camera Camera(Transform scene)
    {
        var go = new GameObject("LockCamera");
        go.transform.SetParent(scene, false);
        go.transform.localPosition = new Vector3(4.4f, 0.5f, -7.5f);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 40;
        camera.farClipPlane = 30;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.Hex("#151A21");
        camera.targetTexture = new RenderTexture(700, 420) { name = "Lock Pick View" };
        return camera;
    }

    private static void RemoveCollider(GameObject go)
    {
        if (go.GetComponent<Collider>() is { } collider) EngineObject.DestroyImmediate(collider);
    }
}
