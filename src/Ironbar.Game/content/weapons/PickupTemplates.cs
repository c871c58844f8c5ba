using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Player.Weapons;

namespace Ironbar.Game.Content.Weapons;

/// <summary>
/// What the player picks up: the weapons "Knife", "Pistol" and "Rifle" (tagged "Usable", with their
/// <see cref="WeaponPickup"/>), the cash bundle "Money" and the first-aid "HealthBox" (their copies are the
/// "Money(Clone)" and "HealthBox(Clone)" the contact sensor knows). Each stands on a small kinematic body so the player's body meets it; <see cref="Drops"/> is
/// the guards' drop table, <see cref="Register"/> lets maps place them by name ("legend $: Money").
/// </summary>
public static class PickupTemplates
{
    public const string Money = "Money";
    public const string HealthBox = "HealthBox";
    public const string Knife = "Knife";
    public const string Pistol = "Pistol";
    public const string Rifle = "Rifle";

    /// <summary>Height above the floor a placed pick-up floats at.</summary>
    public const float FloatHeight = 0.45f;

    private static readonly Dictionary<string, GameObject> built = new(StringComparer.Ordinal);

    static PickupTemplates() => Runtime.OnReset(built.Clear);

    /// <summary>The template of that name (built once).</summary>
    public static GameObject Get(string name)
    {
        if (!built.TryGetValue(name, out var template)) built[name] = template = Runtime.BuildTemplate(() => Build(name));
        return template;
    }

    /// <summary>The guards' drops by index: 0 the tier-1 weapon (the knife), 1 the pistol, 2 the rifle, 3 unused, 4 cash in place of a weapon already held.</summary>
    public static GameObject?[] Drops() => [Get(Knife), Get(Pistol), Get(Rifle), null, Get(Money)];

    /// <summary>Lets maps place every pick-up by its name, floating over the marker.</summary>
    public static void Register()
    {
        foreach (var name in new[] { Money, HealthBox, Knife, Pistol, Rifle })
            LevelTemplates.Register(name, at => Place(name, at));
    }

    private static void Place(string name, MarkerPlacement at)
    {
        var copy = EngineObject.Instantiate(Get(name), at.At.position + Vector3.UnitY * FloatHeight, at.At.rotation);
        copy.transform.SetParent(at.At, true);
    }

    private static GameObject Build(string name) => name switch
    {
        Money => Solid(name, GameTags.Untagged, new Vector3(0.5f, 0.3f, 0.5f), root =>
        {
            for (int i = 0; i < 3; i++)
                Part(root, "Bundle" + i, new Vector3(0.08f * (i - 1), -0.08f + 0.06f * i, 0.02f * i), new Vector3(0.3f, 0.06f, 0.14f), Color.Hex("#3C8C3C"));
            Part(root, "Band", new Vector3(0.08f, 0.07f, 0.04f), new Vector3(0.06f, 0.065f, 0.145f), Color.Hex("#E8D890"));
        }),
        HealthBox => Solid(name, GameTags.Untagged, new Vector3(0.5f, 0.4f, 0.4f), root =>
        {
            Part(root, "Case", Vector3.Zero, new Vector3(0.42f, 0.3f, 0.26f), Color.Hex("#F2F2EE"));
            Part(root, "CrossUp", new Vector3(0, 0, -0.135f), new Vector3(0.06f, 0.2f, 0.01f), Color.Hex("#D02020"));
            Part(root, "CrossAcross", new Vector3(0, 0, -0.135f), new Vector3(0.2f, 0.06f, 0.01f), Color.Hex("#D02020"));
            Part(root, "Handle", new Vector3(0, 0.17f, 0), new Vector3(0.14f, 0.04f, 0.04f), Color.Hex("#505050"));
        }),
        Knife => Weapon(name, WeaponType.Knife),
        Pistol => Weapon(name, WeaponType.M1911),
        Rifle => Weapon(name, WeaponType.Ak47),
        _ => throw new ArgumentException("no pick-up named " + name, nameof(name)),
    };

    private static GameObject Weapon(string name, WeaponType type) => Solid(name, GameTags.Usable, new Vector3(0.7f, 0.3f, 0.7f), root =>
    {
        var model = WeaponModels.Build(type);
        model.transform.SetParent(root.transform, false);
        model.transform.localScale = Vector3.One * 1.6f;
        model.transform.localRotation = Rotation.Euler(0, 0, 90);
        var pickup = root.AddComponent<WeaponPickup>();
        pickup.weaponNumber = (int)type;
        pickup.pickupSound = WeaponSounds.Pickup;
        pickup.ammoSound = WeaponSounds.Reload;
        Glow(root);
    });

    /// <summary>A pick-up's root: tagged, on a kinematic body with a solid box of <paramref name="size"/>.</summary>
    private static GameObject Solid(string name, string tag, Vector3 size, Action<GameObject> dress)
    {
        var root = new GameObject(name) { tag = tag };
        root.AddComponent<Rigidbody>().isKinematic = true;
        root.AddComponent<BoxCollider>().size = size;
        dress(root);
        return root;
    }

    /// <summary>A slow shimmer that marks a pick-up.</summary>
    private static void Glow(GameObject root)
    {
        var glow = ParticleBursts.Burst(root, 0, 0.9f, 0.25f, (0.07f, 0f), Color.Hex("#FFF4B0"), Color.Hex("#FFD060").WithAlpha(0));
        glow.emissionRate = 6f;
        glow.loop = true;
        glow.playOnAwake = true;
        glow.coneAngle = 80f;
    }

    private static void Part(GameObject parent, string name, Vector3 at, Vector3 scale, Color color) => WeaponModels.Part(parent, name, at, scale, color);
}
