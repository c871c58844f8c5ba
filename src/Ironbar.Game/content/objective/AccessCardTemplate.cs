/*
 * Builds the access card once as a cached template and puts renamed copies of it on card markers;
 * Place gets the template through Get, which calls Build only while the cache is empty.
 */
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Content.Objective;

/// <summary>The access-code card "Card" placed on a card marker: a blue key card over a trigger box, on the minimap, with its <see cref="Lock_Cards"/>.</summary>
public static class AccessCardTemplate
{
    public const string Name = "Card";

    private static GameObject? template;

    /// <summary>
    /// Runs before the first Get, so the reset hook is in place before a template is cached; after
    /// a reset the next Get builds a new one.
    /// </summary>
    static AccessCardTemplate() => Runtime.OnReset(() => template = null);

    public static GameObject Get() => template ??= Runtime.BuildTemplate(Build);

    public static GameObject Place(MarkerPlacement at)
    {
        var copy = EngineObject.Instantiate(Get(), at.At, false);
        copy.name = Name;
        return copy;
    }

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Centre 0.8 with height 1.6 makes the trigger reach from 0 up to 1.6.
        box.center = new Vector3(0, 0.8f, 0);
        box.size = new Vector3(0.8f, 1.6f, 0.8f);
        root.AddComponent<Lock_Cards>();
        var item = root.AddComponent<MinimapItem>();
        item.color = Color.Hex("#4FA3FF");
        Decor.Box("Plinth", root.transform, new Vector3(0, 0.4f, 0), new Vector3(0.4f, 0.8f, 0.4f), Color.Hex("#4A4F57"));
        Decor.Box("KeyCard", root.transform, new Vector3(0, 0.86f, 0), new Vector3(0.3f, 0.02f, 0.2f), Color.Hex("#4FA3FF"));
        return root;
    }
}
