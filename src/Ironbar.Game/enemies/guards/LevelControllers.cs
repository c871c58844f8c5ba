namespace Ironbar.Game.Enemies.Guards;

/// <summary>
/// The level controllers of the running scene that guards report to. A controller that is an engine object
/// counts as absent once destroyed.
/// </summary>
public static class LevelControllers
{
    private static IObjectiveLevel? objective;
    private static ICampaignLevel? campaign;

    static LevelControllers() => Runtime.OnReset(() =>
    {
        objective = null;
        campaign = null;
    });

    /// <summary>The objective level controller, or null in a scene without one.</summary>
    public static IObjectiveLevel? Objective
    {
        get => Live(objective);
        set => objective = value;
    }

    /// <summary>The campaign level controller, or null in a scene without one.</summary>
    public static ICampaignLevel? Campaign
    {
        get => Live(campaign);
        set => campaign = value;
    }

    private static T? Live<T>(T? controller) where T : class =>
        controller is EngineObject o && o == null ? null : controller;
}
