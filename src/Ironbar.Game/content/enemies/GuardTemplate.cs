using Ironbar.Game.Content.Characters;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Enemies.Guards;

namespace Ironbar.Game.Content.Enemies;

/// <summary>
/// The guard template "Enemy 1": the blocky navy guard with a cap (tag and layer "Enemy"), its body box on a
/// kinematic body, the agent, the audio source with the fifteen guard sounds, the animator, the guard and its
/// floating bar; the fists "mixamorig:RightHand" and "mixamorig:LeftHand" and the bar "Bar" with their
/// (off) strike boxes, the pistol and three rifles with their muzzles, blood, the eyes "Enemy_E" (its
/// second child "FarCollision") and the front cone "FC" of <see cref="SightConeBuilder"/>, the own canvas with "LifeBar",
/// "Stealth_Pos", "policaManLocator", the head collider with its head-shot detector, the hidden "prisonKeys" and the
/// "EnemyDetector" trigger (not on the campaign guard).
/// </summary>
public static class GuardTemplate
{
    public const string Name = "Enemy 1";

    /// <summary>Height of the floating bar over the guard's feet.</summary>
    public const float BarHeight = 2.15f;

    private static readonly Color Cap = Color.Hex("#1B2A48");
    private static readonly Color Steel = Color.Hex("#3A3F47");

    private static GameObject? template;
    private static GameObject? campaignTemplate;

    static GuardTemplate() => Runtime.OnReset(() => template = campaignTemplate = null);

    public static GameObject Get() => template ??= Runtime.BuildTemplate(() => Build(detector: true));

    /// <summary>The campaign levels' guard: the same guard without the objective levels' sight trigger "EnemyDetector".</summary>
    public static GameObject Campaign() => campaignTemplate ??= Runtime.BuildTemplate(() => Build(detector: false));

    /// <summary>
    /// A guard copy at <paramref name="feet"/> facing <paramref name="yaw"/>; with a <paramref name="kind"/> it keeps
    /// that weapon (as a spawner sets it), otherwise it draws one at start; <paramref name="campaign"/> copies the
    /// campaign levels' guard.
    /// </summary>
    public static Enemy_Behaviour Create(Vector3 feet, float yaw, EnemyCommonBehaviour.State? kind = null, int weaponNo = 0,
        Transform[]? patrol = null, GameObject? player = null, bool campaign = false)
    {
        var guard = EngineObject.Instantiate(campaign ? Campaign() : Get(), feet, Rotation.Euler(0, yaw, 0)).GetComponent<Enemy_Behaviour>()!;
        if (kind is { } k)
        {
            guard.EnemyType = k;
            guard.keepEnemyType = true;
        }
        guard.Weapon_No = weaponNo;
        guard.Player = player;
        if (patrol is { Length: > 0 })
        {
            guard.StartState = Enemy_Behaviour.Enemy_StartState.Walk2D;
            guard.Enemy_Destinations = patrol.Select(p => (GameObject?)p.gameObject).ToArray();
        }
        return guard;
    }

    private static GameObject Build(bool detector)
    {
        var root = HumanoidFigure.Create(Name, HumanoidLook.Guard);
        root.tag = GameTags.Enemy;
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 0.9f, 0);
        box.size = new Vector3(0.55f, 1.8f, 0.45f);
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.speed = 1f;
        agent.angularSpeed = 360f;
        agent.acceleration = 12f;
        var source = root.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        root.AddComponent<Animator>().runtimeAnimatorController = GuardAnimator.Create();

        var guard = root.AddComponent<Enemy_Behaviour>();
        guard.EnemyStart_Pos = root;
        guard.Enemy_CurrentState = EnemyCommonBehaviour.Enemy_Behavior.Idle;
        guard.EnemySounds = GuardSounds.Create();
        guard.Bullet = BulletTemplates.Enemy();
        var head = Bone(root, HumanoidBones.Head);
        var right = Bone(root, HumanoidBones.RightHand);
        var left = Bone(root, HumanoidBones.LeftHand);
        DressCap(head);
        var headBox = head.AddComponent<SphereCollider>();
        headBox.center = new Vector3(0, 0.12f, 0);
        headBox.radius = 0.14f;
        head.AddComponent<HeadShot_Detector>();
        guard.Hand1 = Fist(right);
        guard.Hand2 = Fist(left);
        guard.Knife_Bat = Weapon(right, "Bar", new Vector3(0, -0.3f, 0.05f), new Vector3(0.045f, 0.65f, 0.045f), Steel, PrimitiveType.Cylinder, strikes: true);
        guard.Pistol = Weapon(right, "Pistol", new Vector3(0, -0.09f, 0.07f), new Vector3(0.045f, 0.09f, 0.2f), Color.Hex("#202226"));
        guard.PistolMuzzle = Muzzle(guard.Pistol, "PistolMuzzle", 0.12f / 0.2f + 0.5f);
        var rifleLengths = new[] { 0.75f, 0.6f, 0.95f };
        guard.Rifle = new GameObject?[rifleLengths.Length];
        guard.Muzzles = new GameObject?[rifleLengths.Length];
        for (int i = 0; i < rifleLengths.Length; i++)
        {
            string suffix = i == 0 ? "" : $" ({i})";
            var rifle = Weapon(right, "Rifle" + suffix, new Vector3(0, -0.08f, 0.25f), new Vector3(0.06f, 0.1f, rifleLengths[i]), Color.Hex("#2A2D31"));
            guard.Rifle[i] = rifle;
            guard.Muzzles[i] = Muzzle(rifle, "Muzzle" + suffix, 0.55f);
        }
        guard.BloodEffect = Blood(Bone(root, HumanoidBones.Chest));
        (guard.Enemy_E, guard.FC) = SightConeBuilder.Guard(root, detector);
        var (canvas, lifeBar) = OwnCanvas(root);
        guard.Canvas = canvas;
        guard.LifeBar = lifeBar;
        guard.Stealth_Pos = Child(root, "Stealth_Pos", new Vector3(0, 0, -0.8f));
        guard.policaManLocator = Marker(root);
        guard.prisonKeys = Keys(Bone(root, HumanoidBones.Hips));

        var locator = root.AddComponent<EnemyLocator>();
        locator.healthPanel = HealthBarTemplate.Get();
        locator.healthPanelOffset = BarHeight;
        foreach (var t in root.GetComponentsInChildren<Transform>(true)) t.gameObject.layer = GameLayers.Enemy;
        return root;
    }

    private static GameObject Bone(GameObject root, string name) => root.transform.Find(name)?.gameObject
        ?? root.GetComponentsInChildren<Transform>(true).First(t => t.name == name).gameObject;

    private static GameObject Child(GameObject parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = position;
        return go;
    }

    private static MeshRenderer Shape(GameObject parent, string name, PrimitiveType type, Vector3 position, Vector3 scale, Color color)
    {
        var go = Child(parent, name, position);
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.primitive = type;
        r.sharedMaterial = new Material(color);
        return r;
    }

    private static void DressCap(GameObject head)
    {
        Shape(head, "CapMesh", PrimitiveType.Cylinder, new Vector3(0, 0.23f, 0), new Vector3(0.27f, 0.05f, 0.27f), Cap);
        Shape(head, "CapPeakMesh", PrimitiveType.Cube, new Vector3(0, 0.215f, 0.15f), new Vector3(0.2f, 0.02f, 0.1f), Cap);
        Shape(head, "CapBadgeMesh", PrimitiveType.Cube, new Vector3(0, 0.24f, 0.136f), new Vector3(0.05f, 0.03f, 0.01f), Color.Hex("#D8B24A"));
    }

    /// <summary>A fist's strike box on the hand bone, off until the punch clip switches it on.</summary>
    private static GameObject Fist(GameObject hand)
    {
        var box = hand.AddComponent<BoxCollider>();
        box.center = new Vector3(0, -0.05f, 0);
        box.size = new Vector3(0.12f, 0.14f, 0.12f);
        box.enabled = false;
        return hand;
    }

    private static GameObject Weapon(GameObject hand, string name, Vector3 position, Vector3 scale, Color color,
        PrimitiveType type = PrimitiveType.Cube, bool strikes = false)
    {
        var weapon = Shape(hand, name, type, position, scale, color).gameObject;
        if (strikes) weapon.AddComponent<BoxCollider>().enabled = false;
        weapon.SetActive(false);
        return weapon;
    }

    /// <summary>A muzzle flash at the front of a gun (<paramref name="front"/> in the gun's own units), off until it fires.</summary>
    public static GameObject Muzzle(GameObject gun, string name, float front)
    {
        var muzzle = Child(gun, name, new Vector3(0, 0, front));
        var flash = ParticleBursts.Burst(muzzle, 6, 0.06f, 1.5f, (0.12f, 0.02f), Color.Hex("#FFE9A0"), Color.Hex("#FF8A20").WithAlpha(0));
        flash.duration = 0.05f;
        muzzle.SetActive(false);
        return muzzle;
    }

    /// <summary>A blood spray "BloodEffect" on the chest that plays only when told.</summary>
    public static GameObject Blood(GameObject chest)
    {
        var blood = Child(chest, "BloodEffect", new Vector3(0, 0.1f, 0.12f));
        var spray = ParticleBursts.Burst(blood, 14, 0.45f, 1.6f, (0.07f, 0.03f), Color.Hex("#9E1010"), Color.Hex("#5A0808").WithAlpha(0));
        spray.gravity = 6f;
        spray.additive = false;
        return blood;
    }

    /// <summary>The guard's own small canvas over the head with its "LifeBar" strip.</summary>
    private static (GameObject Canvas, Image LifeBar) OwnCanvas(GameObject root)
    {
        var rt = ShellUI.WorldCanvas("Canvas", root.transform, new Vector3(0, 2.02f, 0), new Vector2(24, 4));
        var bar = ShellUI.Panel("LifeBar", rt, new Vector2(24, 4), Vector2.Zero, Cap.WithAlpha(0.6f), SpriteFactory.Bar(24, 4));
        return (rt.gameObject, bar);
    }

    /// <summary>The policeman marker over the guard: a blue diamond, hidden.</summary>
    private static GameObject Marker(GameObject root)
    {
        var marker = Shape(root, "policaManLocator", PrimitiveType.Cube, new Vector3(0, 2.45f, 0), new Vector3(0.18f, 0.18f, 0.18f), Color.Hex("#3A8BFF")).gameObject;
        marker.transform.localRotation = Rotation.Euler(45, 0, 45);
        marker.SetActive(false);
        return marker;
    }

    private static GameObject Keys(GameObject hips)
    {
        var keys = Shape(hips, "prisonKeys", PrimitiveType.Cylinder, new Vector3(0.19f, -0.02f, 0), new Vector3(0.08f, 0.01f, 0.08f), Color.Hex("#D8B24A")).gameObject;
        keys.transform.localRotation = Rotation.Euler(0, 0, 90);
        keys.SetActive(false);
        return keys;
    }
}
