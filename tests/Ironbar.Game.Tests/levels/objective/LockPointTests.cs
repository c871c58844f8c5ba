/*
 * Walks the player into the triggers of the development level and checks what the lock point and
 * the exit do. One lock point object serves the locks in turn: on entry it hides its parts, after
 * OpenDelay it switches itself off and the lock's panel opens, and for the next lock it comes back
 * renamed and moved. Tests start from StartLevel, except the hint test, which only loads the
 * level, and they move the player with StepInto. Progress is read from the controller, the HUD and
 * PlayerPrefs.
 */
using Ironbar.Game.Content.Objective;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Tests.Levels.Objective;

public class LockPointTests : ObjectiveSceneTest
{
    private static Lock_Changer Point => Controller.lockChanger!.GetComponent<Lock_Changer>()!;

    private static void PutPlayerAt(Vector3 floor)
    {
        Controller.Player!.transform.position = floor + Vector3.UnitY;
    }

    /// <summary>Steps the player out of every trigger and onto <paramref name="floor"/>.</summary>
    private void StepInto(Vector3 floor)
    {
        // Leaving first guarantees a fresh entry even if the player already stands in the trigger;
        // the 0.1 s pauses give the physics frames in which to notice each move.
        PutPlayerAt(new Vector3(0, 0, -4.5f));
        RunSeconds(0.1);
        PutPlayerAt(floor);
        RunSeconds(0.1);
    }

    private static (bool Active, bool Star, bool Renderer, bool Volume) Look()
    {
        // All four true means an untouched point. Only Active true means an engaged one, whose
        // star, renderer and collider are off while the object itself lives on until the panel
        // opens.
        var p = Controller.lockChanger!;
        return (p.activeSelf, Point.Star!.activeSelf, p.GetComponent<MeshRenderer>()!.enabled, p.GetComponent<CapsuleCollider>()!.enabled);
    }

    [Fact]
    public void TheFirstTimeHintShowsOnlyOnTheFirstLevelStartAfterInstall()
    {
        LoadLevel();
        Assert.True(Point.Indi!.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(Lock_Changer.IndiKey));
        // PlayerPrefs survive the reload, so the key written by the first load suppresses the
        // hint. Point is read again through the new controller.
        LoadLevel();
        Assert.False(Point.Indi!.activeSelf);
    }

    [Fact]
    public void APasscodePointEnteredBeforeTheCardStaysAsItWasAndOpensOnceTheCodesAreFound()
    {
        StartLevel();
        Controller.levelLockList[0].lockType = LevelBehaviour.LockTerm.Passcode;
        // The point's name carries the type of its current lock, so it has to change together with
        // the list entry.
        Controller.lockChanger!.name = nameof(LevelBehaviour.LockTerm.Passcode);
        var at = Controller.lockChanger.transform.position;
        float timer = Controller.totalTime;
        StepInto(at);
        Assert.Equal((true, true, true, true), Look());
        Assert.False(Controller.isLockSituation);
        Assert.Equal("FIND ACCESS CODES FIRST.", Hud.randomText!.text);
        Assert.True(Hud.randomText.gameObject.activeSelf);
        // The level clock counts down, and a refused entry must not stop it.
        Assert.True(Controller.totalTime < timer);

        Controller.GetAccessCodes();
        // Finding the codes does not engage a point the player is already standing in; the helper
        // leaves and enters again.
        StepInto(at);
        Assert.True(Controller.isLockSituation);
        Assert.Equal((true, false, false, false), Look());
        Assert.False(Hud.mainPanel!.activeSelf);
        RunSeconds(Lock_Changer.OpenDelay + 0.05);
        Assert.False(Controller.lockChanger.activeSelf);
        Assert.True(Hud.codePanel!.activeSelf);
        Assert.True(Hud.codePanel.GetComponent<CodePanel>()!.enabled);
    }

    [Fact]
    public void TwoLocksInARowAreEngagedOneAfterTheOtherAtTheOneLockPoint()
    {
        StartLevel();
        var second = Controller.level!.transform.Find("Markers/Walk/BehindGuard")!;
        Controller.levelLockList.Add(new LevelBehaviour.LockType { lockType = LevelBehaviour.LockTerm.LockPickUp, lockPos = second, lockTimer = 30, successMessage = "Two" });
        StepInto(Controller.lockChanger!.transform.position);
        Assert.True(Controller.isLockSituation);
        // No input is given: the level's first lock finishes by itself within these eight seconds,
        // and the point then moves on to the added lock.
        RunSeconds(8);
        Assert.Equal(1, Controller.locksOpened);
        Assert.Equal(nameof(LevelBehaviour.LockTerm.LockPickUp), Controller.lockChanger.name);
        Assert.Equal(second.position, Controller.lockChanger.transform.position);
        Assert.Equal((true, true, true, true), Look());
        Assert.True(Hud.mainPanel!.activeSelf);

        StepInto(second.position);
        Assert.True(Controller.isLockSituation);
        Assert.Equal((true, false, false, false), Look());
        RunSeconds(Lock_Changer.OpenDelay + 0.05);
        Assert.False(Controller.lockChanger.activeSelf);
    }

    [Fact]
    public void TheDoorOfTheLockSwingsOpenWhenTheDoorOpenLockIsDone()
    {
        StartLevel();
        var door = Controller.level!.transform.Find("Doors/Door1")!.GetComponent<Animator>()!;
        Assert.False(door.enabled);
        StepInto(Controller.lockChanger!.transform.position);
        RunSeconds(8);
        Assert.Equal(1, Controller.locksOpened);
        Assert.True(door.enabled);
        // The exit may still be closed after the last lock, but only while enemies remain.
        Assert.True(Controller.level.levelCompleteTrigger!.activeSelf || Controller.killedEnemies < Controller.totalEnemies);
    }

    [Fact]
    public void TheExitEnteredTwiceCompletesTheLevelOnce()
    {
        StartLevel();
        var exit = Controller.level!.levelCompleteTrigger!;
        // The exit is switched on by hand, so this test needs neither the locks nor the guards.
        exit.SetActive(true);
        int cleared = PlayerPrefs.GetInt("LevelsCleared", 1);
        StepInto(exit.transform.position);
        // The helper walks out and back in, making a second entry; paying twice would show as
        // double the level's cash below.
        StepInto(exit.transform.position);
        RunSeconds(3.5);
        Assert.True(Controller.isLevelComplete);
        Assert.Equal(Controller.level.levelCompleteCash, PlayerPrefs.GetInt(GameManager.CashKey, 0));
        // Progress never goes backwards: with 1 cleared, finishing level 1 stores 2, while a
        // stored 5 would stay 5.
        Assert.Equal(Math.Max(cleared, Controller.levelNo + 1), PlayerPrefs.GetInt("LevelsCleared"));
        Assert.True(Hud.levelCompletedPanel!.activeSelf);
        Assert.Equal(ExitTriggerTemplate.Name, exit.name);
    }
}
