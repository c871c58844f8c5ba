using Ironbar.Game.Player;

namespace Ironbar.Game.Tests.Levels.Objective;

/// <summary>The movement keys, which also type into the lock and database panels, move nothing while one is up.</summary>
public class PanelInputTests : ObjectiveSceneTest
{
    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 0f)]
    public void TheMovementKeysMoveThePlayerOnlyWhileNoPanelIsUp(bool lockSituation, bool database, float moveY)
    {
        StartLevel();
        var input = EngineObject.FindObjectOfType<InputControl>()!;
        Controller.isLockSituation = lockSituation;
        Controller.isSystemHackSituation = database;
        Input.state.SetKey(KeyCode.W, true);
        Host.Step();
        Assert.Equal(moveY, input.moveY);
        Input.state.SetKey(KeyCode.W, false);
    }
}
