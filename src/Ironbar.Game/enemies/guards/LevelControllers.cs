using Ironbar.Game.Player;

namespace Ironbar.Game.Enemies.Guards;

/// <summary>
/// The level controllers of the running scene that guards report to. A controller that is an engine object
/// counts as absent once destroyed.
/// </summary>
public static class LevelControllers
{
    private static ICampaignLevel? campaign;
    private static ILevelHandler? levelHandler;

    static LevelControllers() => Runtime.OnReset(() =>
    {
        campaign = null;
        levelHandler = null;
    });

    /// <summary>The objective level controller (<see cref="IObjectiveLevel.Instance"/>), or null in a scene without one.</summary>
    public static IObjectiveLevel? Objective => IObjectiveLevel.Current;

    /// <summary>The objective level's player object, or null.</summary>
    public static GameObject? ObjectivePlayer => Objective?.Player is { } vitals && vitals ? vitals.gameObject : null;

    /// <summary>The objective level's player is dead: guards stop attacking.</summary>
    public static bool ObjectivePlayerDead => Objective?.playerCharacter is { } body && body && body.isPlayerDead;

    /// <summary>The campaign level controller, or null in a scene without one.</summary>
    public static ICampaignLevel? Campaign
    {
        get => Live(campaign);
        set => campaign = value;
    }

    /// <summary>The further levels' handler, or null in a scene without one.</summary>
    public static ILevelHandler? LevelHandler
    {
        get => Live(levelHandler);
        set => levelHandler = value;
    }

    private static T? Live<T>(T? controller) where T : class =>
        controller is EngineObject o && o == null ? null : controller;
}
