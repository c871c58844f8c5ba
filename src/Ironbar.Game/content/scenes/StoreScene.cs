using Ironbar.Game.Content.Shell;

namespace Ironbar.Game.Content.Scenes;

/// <summary>"Store": the store scene the home screen's STORE button loads.</summary>
public static class StoreScene
{
    public static void Build() => SideScene.Build("STORE", "Supplies for the next break-out.");
}
