using Ironbar.Game.Content.Kit;
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Content.Campaign;

/// <summary>
/// Puts the campaign player into the scene being built: a copy of the "Player" template and its camera rig
/// "Camera Rig" (<see cref="Camera_Follow"/> and <see cref="MouseLooking_TC"/>) with the player camera
/// "PlayerCam" behind the shoulder and the aim camera "AimCam" close over it, carrying the aim point
/// "PG_Aim" ahead; and, on a HUD canvas, the player's controls (<see cref="CampaignPlayerHud"/>).
/// </summary>
public static class CampaignPlayerBuilder
{
    /// <summary>The player camera's place on the rig, behind and over the right shoulder.</summary>
    public static readonly Vector3 PlayerCamAt = new(1f, 0.75f, -3.6f);

    /// <summary>Where the player camera pulls in to while it touches a wall: high behind the head, looking down.</summary>
    public static readonly Vector3 ClosePos = new(0.3f, 0.8f, -0.9f);

    /// <summary>The player camera's pitch at its place on the rig, and the most it tilts down on top of it when pulled in.</summary>
    public const float PlayerCamPitch = 12f, PlayerCamTilt = 40f;

    /// <summary>The aim camera's place on the rig.</summary>
    public static readonly Vector3 AimCamAt = new(0.8f, 0.15f, -1.6f);

    /// <summary>A player standing at <paramref name="feet"/> facing <paramref name="yaw"/>, with its rig (and controls on <paramref name="hud"/>).</summary>
    public static Player_BehaviourController Create(Vector3 feet, float yaw, RectTransform? hud = null)
    {
        var obj = EngineObject.Instantiate(CampaignPlayerTemplate.Get(), feet, Rotation.Euler(0, yaw, 0));
        obj.name = CampaignPlayerTemplate.Name;
        var player = obj.GetComponent<Player_BehaviourController>()!;
        BuildRig(player, yaw);
        if (hud is not null) CampaignPlayerHud.Build(hud, player);
        return player;
    }

    /// <summary>Puts the player at <paramref name="feet"/> facing <paramref name="yaw"/> and its camera rig at once behind it.</summary>
    public static void Place(Player_BehaviourController player, Vector3 feet, float yaw)
    {
        player.transform.SetPositionAndRotation(feet, Rotation.Euler(0, yaw, 0));
        var rig = player.GetComponent<Player_Controller>()!.Cam;
        if (rig is null || rig.GetComponent<Camera_Follow>() is not { Follower: { } follower }) return;
        rig.transform.SetPositionAndRotation(follower.transform.position, Rotation.Euler(0, yaw, 0));
    }

    private static void BuildRig(Player_BehaviourController player, float yaw)
    {
        var root = player.transform;
        var rig = new GameObject("Camera Rig");
        var follow = rig.AddComponent<Camera_Follow>();
        follow.Player = player.gameObject;
        follow.CamPos = [Child(root, CampaignPlayerTemplate.FollowPoint), Child(root, CampaignPlayerTemplate.CoverPoint)];
        follow.Follower = follow.CamPos[0];
        follow.AimFollower = Child(root, CampaignPlayerTemplate.AimPoint);
        rig.transform.position = follow.Follower!.transform.position;
        rig.transform.rotation = Rotation.Euler(0, yaw, 0);
        var look = rig.AddComponent<MouseLooking_TC>();
        look.P_Body1 = Child(root, Characters.HumanoidBones.Spine);

        player.PlayerCam = Camera(rig, "PlayerCam", PlayerCamAt, PlayerCamPitch, on: true);
        player.PlayerCam.AddComponent<ScreenOverlay>().enabled = false;
        WallPull(rig, player.PlayerCam, Child(root, CampaignPlayerTemplate.PullPoint)!.transform, root);
        var aim = Camera(rig, "AimCam", AimCamAt, MouseLooking_TC.RestAimPitch, on: false);
        look.AimCam = aim;
        var point = new GameObject("PG_Aim");
        point.transform.SetParent(aim.transform, false);
        point.transform.localPosition = new Vector3(0, 0, 12f);
        point.transform.localScale = Vector3.One * 0.08f;
        var mark = point.AddComponent<MeshRenderer>();
        mark.primitive = PrimitiveType.Sphere;
        mark.sharedMaterial = new Material(Color.Hex("#FF3B30"));
        point.SetActive(false);
        player.PG_Aim = point;
        player.GetComponent<Player_Controller>()!.Cam = rig;
    }

    /// <summary>
    /// The player camera keeps in front of the walls between the point over the player's head and its normal place
    /// and eases back once free: <see cref="Cam_Dis"/> with the near and the normal place on the rig, a small trigger
    /// sphere on a kinematic body for its wall contacts; <see cref="CloseTilt"/> tilts it down the closer it comes.
    /// </summary>
    private static void WallPull(GameObject rig, GameObject cam, Transform eyes, Transform player)
    {
        cam.layer = GameLayers.IgnoreRaycast;
        var body = cam.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var sphere = cam.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 0.3f;
        var pull = cam.AddComponent<Cam_Dis>();
        pull.Close_Pos = Marker(rig, "Close_Pos", ClosePos);
        pull.far_Pos = Marker(rig, "far_Pos", PlayerCamAt);
        pull.targetEyes = eyes;
        pull.Target = player;
        var tilt = cam.AddComponent<CloseTilt>();
        tilt.Pivot = eyes;
        tilt.Pitch = PlayerCamPitch;
        tilt.MaxTilt = PlayerCamTilt;
        tilt.Far = pull.far_Pos.transform;
    }

    private static GameObject Marker(GameObject rig, string name, Vector3 at)
    {
        var marker = new GameObject(name);
        marker.transform.SetParent(rig.transform, false);
        marker.transform.localPosition = at;
        return marker;
    }

    private static GameObject Camera(GameObject rig, string name, Vector3 at, float pitch, bool on)
    {
        var obj = new GameObject(name) { tag = GameTags.MainCamera };
        obj.transform.SetParent(rig.transform, false);
        obj.transform.localPosition = at;
        obj.transform.localRotation = Rotation.Euler(pitch, 0, 0);
        var cam = obj.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.nearClipPlane = 0.1f;
        cam.enabled = on;
        return obj;
    }

    private static GameObject? Child(Transform root, string name) =>
        root.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.name == name)?.gameObject;
}
