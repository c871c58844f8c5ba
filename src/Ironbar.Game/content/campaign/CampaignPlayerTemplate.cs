using Ironbar.Game.Content.Characters;
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Player;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Content.Campaign;

/// <summary>
/// The campaign "Player" template: the blocky prisoner (tag and layer "Player", feet at the origin) with its
/// animator, capsule (and a wider trigger capsule for the guards' strikes) on a kinematic body (so the walkable area does not take the player for an obstacle), audio source with the eleven sounds, navigation agent (off until the player starts),
/// <see cref="Player_BehaviourController"/> and <see cref="Player_Controller"/>; the fists `Hand1` / `Hand2`
/// ("mixamorig:RightHand" / "mixamorig:LeftHand") with their strike boxes, the knife (its strike box's object is
/// "Bar") and the bar, the pistol and three rifle-class guns with muzzle flashes, blood for hits and bites, the
/// three body variants, the follow points of the camera rig, the nearest-guard arrow at the feet and the
/// cover sensor at the feet.
/// </summary>
public static class CampaignPlayerTemplate
{
    public const string Name = "Player";

    /// <summary>Names of the camera rig's follow points on the player: normal, cover and aim.</summary>
    public const string FollowPoint = "CamPos";
    public const string CoverPoint = "CamPos_Cover";
    public const string AimPoint = "AimFollower";

    /// <summary>Name of the point over the head the player camera keeps its line of sight from when walls pull it in.</summary>
    public const string PullPoint = "CamPull";

    /// <summary>Names of the three body variants (0 prisoner, 1 hero, 2 policeman).</summary>
    public static readonly string[] BodyNames = ["PlayerBody", "PlayerBody (1)", "PlayerBody (2)"];

    /// <summary>
    /// Radius of the trigger capsule "StrikeReach" that takes the guards' fists and bars (a punch from a guard's
    /// reach lands); a child of the player, so the guards' sight, which looks for the object "Player", ignores it.
    /// </summary>
    public const float HitReach = 0.65f;

    private static readonly Color Steel = Color.Hex("#3A3F47");
    private static readonly Color Gun = Color.Hex("#22252A");

    private static GameObject? template;

    static CampaignPlayerTemplate() => Runtime.OnReset(() => template = null);

    /// <summary>The three body variants of a player copy, in order.</summary>
    public static GameObject?[] Bodies(GameObject player)
    {
        var all = player.GetComponentsInChildren<Transform>(true);
        return BodyNames.Select(n => all.FirstOrDefault(t => t.name == n)?.gameObject).ToArray();
    }

    /// <summary>The template (built once).</summary>
    public static GameObject Get() => template ??= Runtime.BuildTemplate(Build);

    private static GameObject Build()
    {
        var root = HumanoidFigure.Create(Name, HumanoidLook.Inmate);
        root.tag = GameTags.Player;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0, 0.9f, 0);
        capsule.height = 1.8f;
        capsule.radius = 0.3f;
        var reachObject = new GameObject("StrikeReach");
        reachObject.transform.SetParent(root.transform, false);
        var reach = reachObject.AddComponent<CapsuleCollider>();
        reach.center = capsule.center;
        reach.height = capsule.height;
        reach.radius = HitReach;
        reach.isTrigger = true;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.speed = 2.5f;
        agent.angularSpeed = 360f;
        agent.acceleration = 20f;
        agent.stoppingDistance = 2f; // the approach to an unaware guard stops outside its close range (1.5)
        agent.enabled = false;
        root.AddComponent<AudioSource>().playOnAwake = false;
        root.AddComponent<Animator>().runtimeAnimatorController = CampaignPlayerAnimator.Create();

        var player = root.AddComponent<Player_BehaviourController>();
        player.PlayerSounds = CampaignPlayerSounds.Create();
        player.Bullet = BulletTemplates.Player();
        player.Rock = RockTemplate.Get();
        var right = Bone(root, HumanoidBones.RightHand);
        var left = Bone(root, HumanoidBones.LeftHand);
        player.Hand1 = Fist(right);
        player.Hand2 = Fist(left);
        player.Knife = Model(right, Enemy_Behaviour.BarName, new Vector3(0, -0.14f, 0.04f), new Vector3(0.02f, 0.05f, 0.3f), Color.Hex("#C8CCD0"));
        var strike = player.Knife.AddComponent<BoxCollider>();
        strike.isTrigger = true;
        strike.enabled = false;
        player.bar = Model(left, "Rod", new Vector3(0, -0.3f, 0.03f), new Vector3(0.04f, 0.6f, 0.04f), Steel, PrimitiveType.Cylinder);
        player.Pistol = Model(right, "Pistol", new Vector3(0, -0.09f, 0.08f), new Vector3(0.045f, 0.09f, 0.22f), Gun);
        player.Pistol_Muzzle = GuardTemplate.Muzzle(player.Pistol, "PistolMuzzle", 3.2f);
        float[] lengths = [0.75f, 0.6f, 0.95f];
        player.Weapons = new GameObject?[lengths.Length];
        player.Muzzles = new GameObject?[lengths.Length];
        for (int i = 0; i < lengths.Length; i++)
        {
            string suffix = i == 0 ? "" : $" ({i})";
            var gun = Model(right, "Rifle" + suffix, new Vector3(0, -0.08f, 0.25f), new Vector3(0.06f, 0.1f, lengths[i]), Gun);
            player.Weapons[i] = gun;
            player.Muzzles[i] = GuardTemplate.Muzzle(gun, "Muzzle" + suffix, 0.5f + 0.45f / lengths[i]);
        }
        player.BloodEffect = GuardTemplate.Blood(Bone(root, HumanoidBones.Chest));
        var bite = GuardTemplate.Blood(Bone(root, HumanoidBones.RightShin));
        bite.name = "DogBite_BloodEffect";
        player.DogBite_BloodEffect = bite;
        DressBodies(root);

        var walker = root.AddComponent<Player_Controller>();
        walker.speed = 5f;
        Point(root, FollowPoint, new Vector3(0, 1.55f, 0));
        Point(root, CoverPoint, new Vector3(0, 2.1f, 0));
        Point(root, AimPoint, new Vector3(0.05f, 1.5f, 0));
        Point(root, PullPoint, new Vector3(0, 2.35f, 0));
        Arrow(root);
        CoverSensor(root);
        foreach (var t in root.GetComponentsInChildren<Transform>(true)) t.gameObject.layer = GameLayers.Player;
        return root;
    }

    private static GameObject Bone(GameObject root, string name) =>
        root.GetComponentsInChildren<Transform>(true).First(t => t.name == name).gameObject;

    /// <summary>A fist's strike box (a trigger), off until a punch can hit.</summary>
    private static GameObject Fist(GameObject hand)
    {
        var box = hand.AddComponent<BoxCollider>();
        box.center = new Vector3(0, -0.05f, 0);
        box.size = new Vector3(0.14f, 0.16f, 0.14f);
        box.isTrigger = true;
        box.enabled = false;
        return hand;
    }

    private static GameObject Model(GameObject hand, string name, Vector3 position, Vector3 scale, Color color, PrimitiveType type = PrimitiveType.Cube)
    {
        var model = new GameObject(name);
        model.transform.SetParent(hand.transform, false);
        model.transform.localPosition = position;
        model.transform.localScale = scale;
        var r = model.AddComponent<MeshRenderer>();
        r.primitive = type;
        r.sharedMaterial = new Material(color);
        model.SetActive(false);
        return model;
    }

    /// <summary>
    /// The three body variants, told apart by one piece each: the prisoner's chest number patch, the hero's
    /// red headband and the policeman's navy vest. The level shows one of them.
    /// </summary>
    private static void DressBodies(GameObject root)
    {
        var chest = Bone(root, HumanoidBones.Chest);
        var head = Bone(root, HumanoidBones.Head);
        var pieces = new (GameObject Bone, Vector3 At, Vector3 Size, string Color, bool Shown)[]
        {
            (chest, new Vector3(0.1f, 0.16f, 0.115f), new Vector3(0.1f, 0.06f, 0.01f), "#F2F2F2", false),
            (head, new Vector3(0, 0.2f, 0), new Vector3(0.262f, 0.04f, 0.262f), "#B8261E", true),
            (chest, new Vector3(0, 0.1f, 0), new Vector3(0.46f, 0.26f, 0.235f), "#24345A", false),
        };
        for (int i = 0; i < pieces.Length; i++)
        {
            var (bone, at, size, color, shown) = pieces[i];
            var body = new GameObject(BodyNames[i]);
            body.transform.SetParent(bone.transform, false);
            var piece = Model(body, BodyNames[i] + "Mesh", at, size, Color.Hex(color), i == 1 ? PrimitiveType.Cylinder : PrimitiveType.Cube);
            piece.SetActive(true);
            body.SetActive(shown);
        }
    }

    private static void Point(GameObject root, string name, Vector3 at)
    {
        var point = new GameObject(name);
        point.transform.SetParent(root.transform, false);
        point.transform.localPosition = at;
    }

    /// <summary>The cover sensor "wall_Collider": a trigger box round the feet, a little wider than the capsule, on a kinematic body.</summary>
    private static void CoverSensor(GameObject root)
    {
        var sensor = new GameObject("wall_Collider");
        sensor.transform.SetParent(root.transform, false);
        var box = sensor.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0, 0.5f, 0);
        box.size = new Vector3(1.2f, 1f, 1.2f);
        var body = sensor.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        sensor.AddComponent<wall_Collider>();
    }

    /// <summary>
    /// The nearest-guard arrow at the feet: a yellow pointer along its forward axis, just clear of the body, so it
    /// reads from the camera behind and never comes in front of it in a cell or in cover.
    /// </summary>
    private static void Arrow(GameObject root)
    {
        var arrow = new GameObject("Indicator");
        arrow.transform.SetParent(root.transform, false);
        arrow.transform.localPosition = new Vector3(0, 0.15f, 0);
        arrow.AddComponent<Indicator>();
        var shaft = Model(arrow, "ArrowShaft", new Vector3(0, 0, 0.55f), new Vector3(0.06f, 0.03f, 0.3f), Color.Hex("#F2D43A"));
        shaft.SetActive(true);
        var head = Model(arrow, "ArrowHead", new Vector3(0, 0, 0.76f), new Vector3(0.2f, 0.03f, 0.16f), Color.Hex("#F2D43A"), PrimitiveType.Wedge);
        head.SetActive(true);
    }
}
