using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;

namespace Ironbar.Game.Content.Objective;

/// <summary>
/// "TakeDownKnife": the knife lying in a level (tag "Knife") that, once the player touches it, brings the
/// take-down button; a blade and handle floating over a trigger box. Maps place it by name
/// ("legend t: TakeDownKnife").
/// </summary>
public static class TakeDownKnifeTemplate
{
    public const string Name = "TakeDownKnife";

    private static GameObject? template;

    static TakeDownKnifeTemplate() => Runtime.OnReset(() => template = null);

    public static GameObject Get() => template ??= Runtime.BuildTemplate(Build);

    public static GameObject Place(MarkerPlacement at)
    {
        var copy = EngineObject.Instantiate(Get(), at.At, false);
        copy.name = Name;
        return copy;
    }

    private static GameObject Build()
    {
        var root = new GameObject(Name) { tag = GameTags.Knife };
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0, 0.6f, 0);
        box.size = new Vector3(0.7f, 1.2f, 0.7f);
        var item = root.AddComponent<MinimapItem>();
        item.color = Color.Hex("#C8CCD0");
        Decor.Box("Blade", root.transform, new Vector3(0, 0.5f, 0.08f), new Vector3(0.04f, 0.02f, 0.26f), Color.Hex("#C8CCD0"));
        Decor.Box("Handle", root.transform, new Vector3(0, 0.5f, -0.1f), new Vector3(0.05f, 0.04f, 0.12f), Color.Hex("#3A2A1E"));
        Decor.Shape(PrimitiveType.Cylinder, "Glint", root.transform, new Vector3(0, 0.02f, 0), new Vector3(0.6f, 0.01f, 0.6f), Color.Hex("#C8CCD0").WithAlpha(0.35f));
        return root;
    }
}
