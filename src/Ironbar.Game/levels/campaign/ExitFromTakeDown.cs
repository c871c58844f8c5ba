namespace Ironbar.Game.Levels.Campaign;

/// <summary>The state script of the campaign player's take-down exit state; it has no callbacks of its own.</summary>
public sealed class ExitFromTakeDown : StateMachineBehaviour
{
}
