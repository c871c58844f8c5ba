using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;

namespace Ironbar.Game.Content.Campaign;

/// <summary>
/// The campaign pick-ups, each a template tagged "DO" with a trigger sphere the player walks into: the five
/// guard drops in drop order (bar, pistol, rifle, health box, money; a copy of "Bar" is "Bar(Clone)") and
/// the level key "Key", placed on every key marker.
/// </summary>
public static class CampaignDrops
{
    public const string KeyName = "Key";

    /// <summary>Names of the drops by drop index.</summary>
    public static readonly string[] DropNames = ["Bar", "Pistol", "Rifle", "HealthBox", "Money"];

    private static GameObject?[]? drops;
    private static GameObject? key;

    static CampaignDrops() => Runtime.OnReset(() =>
    {
        drops = null;
        key = null;
    });

    /// <summary>The five drop templates (built once).</summary>
    public static GameObject?[] Drops() => drops ??= DropNames.Select(n => (GameObject?)Runtime.BuildTemplate(() => Build(n))).ToArray();

    /// <summary>The level key template.</summary>
    public static GameObject Key() => key ??= Runtime.BuildTemplate(() => Build(KeyName));

    /// <summary>Places a copy of the key on every key marker of the maps built from now on.</summary>
    public static void RegisterKey() => LevelTemplates.Register(MarkerKinds.Key, at =>
    {
        var copy = EngineObject.Instantiate(Key(), at.At.position, at.At.rotation);
        copy.transform.SetParent(at.At, true);
    });

    private static GameObject Build(string name)
    {
        var root = new GameObject(name) { tag = GameTags.DO };
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.6f;
        trigger.center = new Vector3(0, 0.4f, 0);
        var t = root.transform;
        switch (name)
        {
            case "Bar":
                Decor.Shape(PrimitiveType.Cylinder, "Bar", t, new Vector3(0, 0.05f, 0), new Vector3(0.05f, 0.35f, 0.05f), Color.Hex("#3A3F47")).transform.localEulerAngles = new Vector3(0, 0, 90);
                break;
            case "Pistol":
                Decor.Box("Grip", t, new Vector3(0, 0.06f, -0.04f), new Vector3(0.04f, 0.1f, 0.05f), Color.Hex("#202226"));
                Decor.Box("Slide", t, new Vector3(0, 0.12f, 0.02f), new Vector3(0.045f, 0.05f, 0.2f), Color.Hex("#202226"));
                break;
            case "Rifle":
                Decor.Box("Body", t, new Vector3(0, 0.06f, 0), new Vector3(0.07f, 0.1f, 0.9f), Color.Hex("#2A2D31"));
                Decor.Box("Stock", t, new Vector3(0, 0.04f, -0.4f), new Vector3(0.06f, 0.14f, 0.2f), Color.Hex("#5A3E26"));
                break;
            case "HealthBox":
                Decor.Box("Box", t, new Vector3(0, 0.15f, 0), new Vector3(0.4f, 0.3f, 0.3f), Color.Hex("#ECECEC"));
                Decor.Box("CrossH", t, new Vector3(0, 0.15f, 0.151f), new Vector3(0.2f, 0.06f, 0.01f), Color.Hex("#C8202A"));
                Decor.Box("CrossV", t, new Vector3(0, 0.15f, 0.151f), new Vector3(0.06f, 0.2f, 0.01f), Color.Hex("#C8202A"));
                break;
            case "Money":
                Decor.Box("Bundle", t, new Vector3(0, 0.05f, 0), new Vector3(0.3f, 0.1f, 0.16f), Color.Hex("#3F8F4A"));
                Decor.Box("Band", t, new Vector3(0, 0.05f, 0), new Vector3(0.06f, 0.11f, 0.17f), Color.Hex("#E8D27A"));
                break;
            default:
                Decor.Shape(PrimitiveType.Cylinder, "Ring", t, new Vector3(0, 0.9f, 0), new Vector3(0.22f, 0.02f, 0.22f), Color.Hex("#F2C230"));
                Decor.Box("Shaft", t, new Vector3(0, 0.68f, 0), new Vector3(0.05f, 0.34f, 0.05f), Color.Hex("#F2C230"));
                Decor.Box("Bit", t, new Vector3(0.05f, 0.55f, 0), new Vector3(0.09f, 0.06f, 0.05f), Color.Hex("#F2C230"));
                Decor.Shape(PrimitiveType.Cylinder, "Glow", t, new Vector3(0, 0.01f, 0), new Vector3(0.9f, 0.01f, 0.9f), Color.Hex("#F2C230").WithAlpha(0.35f));
                break;
        }
        return root;
    }
}
