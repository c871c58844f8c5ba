/*
 * Fills the scene registry, pairing each scene's name with the method that builds it. Registration
 * empties the registry, declares the layers, stores the chosen front end and then adds the scenes
 * in a fixed order. Scenes tied to one front end carry its name as a third argument. The registry
 * is shared static state: the cinematics ask it whether a level scene is present before loading
 * it, and go back to the main menu if not.
 */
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
        // Emptying first lets a repeated call, such as one for the other front end, start afresh
        // instead of adding to the last call's scenes.
        SceneRegistry.Clear();
        GameLayers.Declare();
        SceneRegistry.Variant = menuVariant;
        // Stays first because the splash has build index 0; new scenes go below it.
        SceneRegistry.Register(SplashScene.SceneName, SplashScene.Build);
        SceneRegistry.Register(ScreenMenuScene.SceneName, ScreenMenuScene.Build, "screen");
        SceneRegistry.Register(PanelMenuScene.SceneName, PanelMenuScene.Build, "panel");
        SceneRegistry.Register(ObjectiveGameplayScene.SceneName, ObjectiveGameplayScene.Build, "panel");
        SceneRegistry.Register(GameplayAnimationScene.SceneName, GameplayAnimationScene.Build, "screen");
        SceneRegistry.Register(StoryIntroScene.SceneName, StoryIntroScene.Build, "screen");
        // Skipped unless the argument is exactly "screen", whereas the tagged calls above run for
        // either front end. With "panel", one call fewer therefore precedes the store scene.
        if (menuVariant == "screen") SceneRegistry.Register(CampaignGameplayScene.SceneName, CampaignGameplayScene.Build, "screen");
        SceneRegistry.Register(StoreScene.SceneName, StoreScene.Build);
        SceneRegistry.Register(WeaponsUpgradeScene.SceneName, WeaponsUpgradeScene.Build);
        // The sandboxes from here on carry no front-end name and come last, so adding one at the
        // end leaves the order above unchanged.
        SceneRegistry.Register(RenderSandbox.SceneName, RenderSandbox.Build);
        SceneRegistry.Register(AnimSandbox.SceneName, AnimSandbox.Build);
        SceneRegistry.Register(AdsSandbox.SceneName, AdsSandbox.Build);
        SceneRegistry.Register(PhysicsSandbox.SceneName, PhysicsSandbox.Build);
        SceneRegistry.Register(RigSandbox.SceneName, RigSandbox.Build);
        SceneRegistry.Register(WeaponsSandbox.SceneName, WeaponsSandbox.Build);
        SceneRegistry.Register(GuardsSandbox.SceneName, GuardsSandbox.Build);
        SceneRegistry.Register(ConesSandbox.SceneName, ConesSandbox.Build);
        SceneRegistry.Register(LevelSandbox.SceneName, LevelSandbox.Build);
        SceneRegistry.Register(CrossPromoSandbox.SceneName, CrossPromoSandbox.Build);
        SceneRegistry.Register(RewardsSandbox.SceneName, RewardsSandbox.Build);
        SceneRegistry.Register(CampaignRigSandbox.SceneName, CampaignRigSandbox.Build);
    }
}
