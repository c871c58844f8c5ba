using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;

namespace Ironbar.Game.Content.Objective;

/// <summary>
/// The password file a guard drops when killed on a database level: a red folder over a trigger box on the layer
/// "File", which the player's sensor collects.
/// </summary>
public static class PasswordFileTemplate
{
    public const string Name = "PasswordFile";

    private static GameObject? template;

    static PasswordFileTemplate() => Runtime.OnReset(() => template = null);

    public static GameObject Get() => template ??= Runtime.BuildTemplate(Build);

    private static GameObject Build()
    {
        var root = new GameObject(Name) { layer = GameLayers.File };
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0, 0.5f, 0);
        box.size = new Vector3(1.2f, 1.4f, 1.2f);
        Decor.Box("Folder", root.transform, new Vector3(0, 0.04f, 0), new Vector3(0.45f, 0.05f, 0.34f), Color.Hex("#C8423A"));
        Decor.Box("Sheet", root.transform, new Vector3(0.02f, 0.075f, 0), new Vector3(0.38f, 0.02f, 0.3f), Color.Hex("#EDEAE0"));
        var item = root.AddComponent<MinimapItem>();
        item.color = Color.Hex("#C8423A");
        return root;
    }
}
