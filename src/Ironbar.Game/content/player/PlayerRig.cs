using Ironbar.Game.Content.Characters;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Player;

namespace Ironbar.Game.Content.Player;

/// <summary>
/// Builds the player rig into the scene being built: the root "Player" (tag and layer "Player") with the
/// input record, vitals, walker, rigid body, a capsule, a navigation agent (off until the cover path takes
/// over) and two audio sources; the blocky prisoner body below it with its animator; and the camera rig
/// beside it: the look controller on "Player Camera" and the camera controller and head bob on its
/// "Main Camera" child. The camera rig is not a child of the root, which the walker turns.
/// </summary>
public static class PlayerRig
{
    public const string Name = "Player";

    /// <summary>Half the rig's standing height: the root stands this far above the floor.</summary>
    public const float RootHeight = 1f;

    /// <summary>What the camera pull-in and the ground test hit: everything but characters, UI and ignore-raycast.</summary>
    public static readonly int WorldMask = ~GameLayers.Mask(GameLayers.IgnoreRaycast, GameLayers.UI, GameLayers.Enemy,
        GameLayers.BodyPart, GameLayers.Player, GameLayers.KitCharacter);

    /// <summary>
    /// Builds the rig standing on the floor at <paramref name="feet"/>, facing <paramref name="yaw"/> degrees;
    /// with <paramref name="lookFromHud"/> the look takes the HUD drag area's deltas.
    /// </summary>
    public static InputControl Create(Vector3 feet, float yaw, bool lookFromHud)
    {
        var root = new GameObject(Name) { tag = GameTags.Player, layer = GameLayers.Player };
        root.transform.position = feet + Vector3.UnitY * RootHeight;
        root.transform.rotation = Rotation.Euler(0, yaw, 0);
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
        var input = root.AddComponent<InputControl>();
        root.AddComponent<PlayerVitals>();
        root.AddComponent<RigidbodyWalker>().groundMask = WorldMask;
        root.AddComponent<AudioSource>().playOnAwake = false;
        root.AddComponent<AudioSource>().playOnAwake = false;

        var figure = HumanoidFigure.Create("PlayerBody", HumanoidLook.Inmate);
        figure.transform.SetParent(root.transform, false);
        figure.transform.localPosition = -Vector3.UnitY * RootHeight;
        figure.AddComponent<Animator>().runtimeAnimatorController = PlayerAnimator.Create();

        var rig = new GameObject("Player Camera");
        rig.transform.SetPositionAndRotation(root.transform.position, root.transform.rotation);
        var look = rig.AddComponent<SmoothMouseLook>();
        look.rotationX = yaw;
        look.OnUI = lookFromHud;
        var cameraObj = new GameObject("Main Camera") { tag = GameTags.MainCamera };
        cameraObj.transform.SetParent(rig.transform, false);
        var camera = cameraObj.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.1f;
        var control = cameraObj.AddComponent<CameraControl>();
        control.playerObj = root;
        control.clipMask = WorldMask;
        cameraObj.AddComponent<CameraHandler>();
        return input;
    }
}
