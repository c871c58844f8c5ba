using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Sandbox;
using Ironbar.Game.Content.Scenes;

namespace Ironbar.Game.Content;

/// <summary>Registers every scene of the game by name and build index, for the chosen front end.</summary>
public static class GameContent
{
    /// <summary>The front ends: "screen" (screen menu, campaign levels) and "panel" (panel menu, objective levels).</summary>
    public static readonly string[] MenuVariants = ["screen", "panel"];

    public static void Register(string menuVariant)
    {
        SceneRegistry.Clear();
        GameLayers.Declare();
        SceneRegistry.Variant = menuVariant;
        SceneRegistry.Register("Splash", SplashScene.Build);
        SceneRegistry.Register("MainMenu", ScreenMenuScene.Build, "screen");
        SceneRegistry.Register("MainMenu", MainMenuPlaceholderScene.Build, "panel");
        SceneRegistry.Register("Store", StoreScene.Build);
        SceneRegistry.Register("WeaponsUpgrade", WeaponsUpgradeScene.Build);
        SceneRegistry.Register("Sandbox.Render", RenderSandbox.Build);
        SceneRegistry.Register(Sandbox.AnimSandbox.SceneName, Sandbox.AnimSandbox.Build);
        SceneRegistry.Register(AdsSandbox.SceneName, AdsSandbox.Build);
        SceneRegistry.Register("Sandbox.Physics", PhysicsSandbox.Build);
        SceneRegistry.Register(LevelSandbox.SceneName, LevelSandbox.Build);
        SceneRegistry.Register(CrossPromoSandbox.SceneName, CrossPromoSandbox.Build);
    }
}
