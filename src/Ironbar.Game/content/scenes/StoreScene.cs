using Ironbar.Game.Content.Shell;

namespace Ironbar.Game.Content.Scenes;

/// <summary>"Store": the store scene the home screen's STORE button loads.</summary>
public static class StoreScene
{
    public const string SceneName = "Store";

    public static void Build() => SideSceneBuilder.Build("STORE", "Supplies for the next break-out.");
}
