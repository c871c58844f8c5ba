using Ironbar.Game.Content.Shell;

namespace Ironbar.Game.Content.Scenes;

/// <summary>"WeaponsUpgrade": the weapons scene the home screen's WEAPONS button loads.</summary>
public static class WeaponsUpgradeScene
{
    public const string SceneName = "WeaponsUpgrade";

    public static void Build() => SideSceneBuilder.Build("WEAPONS", "Bars, knives and guns for the road out.");
}
