using Ironbar.Game.Content.Characters;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Weapons;
using Ironbar.Game.Player;

namespace Ironbar.Game.Content.Player;

/// <summary>
/// The "Player" rig template: the root (tag and layer "Player") with the input record, vitals, walker, rigid
/// body, a capsule, a navigation agent (off until the cover path takes over) and two audio sources; the
/// blocky prisoner body "PlayerBody" with its animator and <see cref="PlayerCharacter"/>; and the camera rig "Player Camera" with the look
/// controller, whose "Main Camera" child carries the camera controller and the head bob. The camera rig sets
/// its world pose every frame, so the root turning under it does not carry it round.
/// </summary>
public static class PlayerRig
{
    public const string Name = "Player";

    /// <summary>Half the rig's standing height: the root stands this far above the floor.</summary>
    public const float RootHeight = 1f;

    /// <summary>What the camera pull-in and the ground test hit: everything but characters, UI and ignore-raycast.</summary>
    public static readonly int WorldMask = ~GameLayers.Mask(GameLayers.IgnoreRaycast, GameLayers.UI, GameLayers.Enemy,
        GameLayers.BodyPart, GameLayers.Player, GameLayers.KitCharacter);

    private static GameObject? template;

    static PlayerRig() => Runtime.OnReset(() => template = null);

    /// <summary>The template (built once).</summary>
    public static GameObject Get() => template ??= Runtime.BuildTemplate(Build);

    /// <summary>
    /// A copy named "Player" standing on the floor at <paramref name="feet"/>, facing <paramref name="yaw"/>
    /// degrees; with <paramref name="lookFromHud"/> the look takes the HUD drag area's deltas.
    /// </summary>
    public static InputControl Create(Vector3 feet, float yaw, bool lookFromHud)
    {
        var rig = EngineObject.Instantiate(Get(), feet + Vector3.UnitY * RootHeight, Rotation.Euler(0, yaw, 0));
        rig.name = Name;
        var look = rig.GetComponentInChildren<SmoothMouseLook>(true)!;
        look.rotationX = yaw;
        look.OnUI = lookFromHud;
        return rig.GetComponent<InputControl>()!;
    }

    /// <summary>Radius of the proximity trigger that notices guards and locks.</summary>
    public const float DetectorRadius = 2.5f;

    /// <summary>The contact sensor on the root's collider (with its hit sparks) and the proximity trigger, a body of its own.</summary>
    private static void Sensors(GameObject root)
    {
        var controller = root.AddComponent<PlayerController>();
        controller.wallLayer = GameLayers.PlayerWall;
        controller.cutSceneLayer = GameLayers.CutSceneTrigger;
        controller.fileLayer = GameLayers.File;
        controller.systemLayer = GameLayers.System;
        var sparks = new GameObject("HitEffect");
        sparks.transform.SetParent(root.transform, false);
        sparks.transform.localPosition = new Vector3(0, 0.5f, 0.2f);
        controller.hitEffect = ParticleBursts.Burst(sparks, 12, 0.35f, 2f, (0.08f, 0.02f), Color.Hex("#C81818"), Color.Hex("#600808").WithAlpha(0));
        controller.hitEffect.additive = false;
        var detector = new GameObject("PlayerEnemyDetector") { layer = GameLayers.IgnoreRaycast };
        detector.transform.SetParent(root.transform, false);
        detector.AddComponent<Rigidbody>().isKinematic = true;
        var sphere = detector.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = DetectorRadius;
        detector.AddComponent<PlayerEnemyDetector>().lockLayer = GameLayers.Lock;
    }

    private static GameObject Build()
    {
        var root = new GameObject(Name) { tag = GameTags.Player, layer = GameLayers.Player };
        var body = root.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        body.mass = 70f;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.height = 2f;
        capsule.radius = 0.35f;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.baseOffset = RootHeight;
        agent.updateRotation = false;
        agent.acceleration = 40f;
        agent.stoppingDistance = 0.1f;
        agent.enabled = false;
        root.AddComponent<InputControl>();
        root.AddComponent<PlayerVitals>();
        root.AddComponent<RigidbodyWalker>().groundMask = WorldMask;
        Sensors(root);
        root.AddComponent<AudioSource>().playOnAwake = false;
        root.AddComponent<AudioSource>().playOnAwake = false;

        var figure = HumanoidFigure.Create("PlayerBody", HumanoidLook.Inmate);
        figure.transform.SetParent(root.transform, false);
        figure.transform.localPosition = -Vector3.UnitY * RootHeight;
        figure.AddComponent<Animator>().runtimeAnimatorController = PlayerAnimator.Create();
        PlayerBody.Dress(figure);
        ShooterKit.Equip(root, figure);

        var rig = new GameObject("Player Camera");
        rig.transform.SetParent(root.transform, false);
        rig.AddComponent<SmoothMouseLook>();
        var cameraObj = new GameObject("Main Camera") { tag = GameTags.MainCamera };
        cameraObj.transform.SetParent(rig.transform, false);
        var camera = cameraObj.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.1f;
        var control = cameraObj.AddComponent<CameraControl>();
        control.playerObj = root;
        control.clipMask = WorldMask;
        cameraObj.AddComponent<CameraHandler>();
        return root;
    }
}
