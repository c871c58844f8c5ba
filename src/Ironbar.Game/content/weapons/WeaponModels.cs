using Ironbar.Game.Content.Kit;
using Ironbar.Game.Player;
using Ironbar.Game.Player.Weapons;

namespace Ironbar.Game.Content.Weapons;

/// <summary>
/// The generated weapon models: a knife, the M1911 pistol, the Ak47 rifle, the rocket launcher and the grenade,
/// each built along its own forward axis from the grip; guns carry a "Muzzle" child with their flash (the rocket
/// launcher also its "MuzzleSmoke"). <see cref="ForBody"/> makes the body's "WeaponModels" child, one model per
/// weapon number in child order (empty slots for weapons the rig does not carry).
/// </summary>
public static class WeaponModels
{
    public const string MuzzleName = "Muzzle";

    public static readonly Color Gunmetal = Color.Hex("#2B2E33");
    public static readonly Color Wood = Color.Hex("#7A4E2A");
    public static readonly Color Olive = Color.Hex("#4E5A32");
    public static readonly Color Blade = Color.Hex("#C8CCD0");

    /// <summary>The weapons the rig carries, by weapon number.</summary>
    public static readonly WeaponType[] Carried = [WeaponType.Knife, WeaponType.M1911, WeaponType.Ak47, WeaponType.RocketLauncher, WeaponType.Grenade];

    /// <summary>The body's "WeaponModels" child with a slot per weapon number up to the grenade.</summary>
    public static GameObject ForBody(GameObject figure)
    {
        var models = new GameObject(PlayerCharacter.WeaponModelsName);
        models.transform.SetParent(figure.transform, false);
        for (int i = 0; i <= (int)WeaponType.Grenade; i++)
        {
            var slot = Carried.Contains((WeaponType)i) ? Build((WeaponType)i) : new GameObject(((WeaponType)i).ToString());
            slot.transform.SetParent(models.transform, false);
            // The hand mount turns the models; this sets the barrel along the forearm, the grip in the fist.
            slot.transform.localRotation = Rotation.Euler(0, 90, 90);
        }
        return models;
    }

    /// <summary>The model of <paramref name="type"/>, one of <see cref="Carried"/>.</summary>
    public static GameObject Build(WeaponType type)
    {
        var root = new GameObject(type.ToString());
        switch (type)
        {
            case WeaponType.Knife:
                Part(root, "Handle", new Vector3(0, 0, 0), new Vector3(0.03f, 0.035f, 0.11f), Color.Hex("#1E1E1E"));
                Part(root, "Blade", new Vector3(0, 0.005f, 0.13f), new Vector3(0.012f, 0.03f, 0.16f), Blade);
                break;
            case WeaponType.M1911:
                Part(root, "Slide", new Vector3(0, 0.05f, 0.06f), new Vector3(0.035f, 0.045f, 0.2f), Gunmetal);
                Part(root, "Grip", new Vector3(0, -0.01f, 0), new Vector3(0.032f, 0.1f, 0.045f), Wood).transform.localRotation = Rotation.Euler(-12, 0, 0);
                Muzzle(root, new Vector3(0, 0.05f, 0.17f), 0.12f);
                break;
            case WeaponType.Ak47:
                Part(root, "Receiver", new Vector3(0, 0.04f, 0.1f), new Vector3(0.05f, 0.07f, 0.32f), Gunmetal);
                Part(root, "Barrel", new Vector3(0, 0.055f, 0.42f), new Vector3(0.02f, 0.02f, 0.34f), Gunmetal);
                Part(root, "Handguard", new Vector3(0, 0.04f, 0.32f), new Vector3(0.045f, 0.05f, 0.16f), Wood);
                Part(root, "Stock", new Vector3(0, 0.02f, -0.17f), new Vector3(0.04f, 0.07f, 0.24f), Wood);
                Part(root, "Magazine", new Vector3(0, -0.04f, 0.16f), new Vector3(0.03f, 0.12f, 0.05f), Gunmetal).transform.localRotation = Rotation.Euler(-20, 0, 0);
                Part(root, "Grip", new Vector3(0, -0.02f, 0), new Vector3(0.03f, 0.08f, 0.04f), Gunmetal);
                Muzzle(root, new Vector3(0, 0.055f, 0.6f), 0.18f);
                break;
            case WeaponType.RocketLauncher:
                var tube = Part(root, "Tube", new Vector3(0, 0.09f, 0.1f), new Vector3(0.1f, 0.45f, 0.1f), Olive, PrimitiveType.Cylinder);
                tube.transform.localRotation = Rotation.Euler(90, 0, 0);
                Part(root, "Warhead", new Vector3(0, 0.09f, 0.58f), new Vector3(0.12f, 0.12f, 0.16f), Color.Hex("#6B6F4A"), PrimitiveType.Sphere);
                Part(root, "Grip", new Vector3(0, 0, 0), new Vector3(0.03f, 0.09f, 0.04f), Gunmetal);
                Muzzle(root, new Vector3(0, 0.09f, 0.56f), 0.25f);
                var smoke = new GameObject(PlayerCharacter.MuzzleSmokeName);
                smoke.transform.SetParent(root.transform, false);
                smoke.transform.localPosition = new Vector3(0, 0.09f, -0.35f);
                var puff = ParticleBursts.Burst(smoke, 10, 0.8f, 0.8f, (0.15f, 0.5f), Color.Hex("#B8B8B0").WithAlpha(0.7f), Color.Hex("#909090").WithAlpha(0));
                puff.additive = false;
                smoke.SetActive(false);
                break;
            case WeaponType.Grenade:
                Part(root, "Body", new Vector3(0, 0, 0), new Vector3(0.075f, 0.09f, 0.075f), Olive, PrimitiveType.Sphere);
                Part(root, "Lever", new Vector3(0.02f, 0.05f, 0), new Vector3(0.015f, 0.05f, 0.02f), Color.Hex("#8A8F80"));
                break;
        }
        return root;
    }

    /// <summary>A muzzle at <paramref name="at"/> whose flash bursts yellow to orange, <paramref name="size"/> across.</summary>
    public static ParticleSystem Muzzle(GameObject gun, Vector3 at, float size)
    {
        var muzzle = new GameObject(MuzzleName);
        muzzle.transform.SetParent(gun.transform, false);
        muzzle.transform.localPosition = at;
        var flash = ParticleBursts.Burst(muzzle, 8, 0.06f, 1.6f, (size, size * 0.2f), Color.Hex("#FFF0A0"), Color.Hex("#FF7A10").WithAlpha(0));
        flash.coneAngle = 18f;
        return flash;
    }


    /// <summary>A renderer-only shape under <paramref name="parent"/>.</summary>
    public static GameObject Part(GameObject parent, string name, Vector3 at, Vector3 scale, Color color, PrimitiveType type = PrimitiveType.Cube)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.primitive = type;
        r.sharedMaterial = new Material(color) { name = name };
        return go;
    }
}
