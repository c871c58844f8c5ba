/*
 * Checks what the level controller builds from a design record and from stored progress before
 * play begins. A test writes PlayerPrefs or shared state first, then loads a level, because the
 * set-up reads them while loading, and then compares Gc and Design with the record. Some parts of
 * the set-up, such as the player's body and the first door, are only checked after a second or two
 * of game time. Indexes from 20 on belong to mission two and follow rules of their own for the
 * start position and the body.
 */
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Levels.Campaign;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Tests.Levels.Campaign;

public class LevelSetUpTests : CampaignTest
{
    /// <summary>
    /// The rows hold level numbers, one above the index the controller works with, so the row for 3
    /// tests index 2.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, int, bool> Indexes => new()
    {
        // level, fog and sky, guards counted down from the start, first guard blind, body, stealth button shown
        { 1, true, true, true, 1, false },
        { 3, true, false, true, 1, false },
        { 6, false, false, false, 1, false },
        { 9, false, false, false, 2, false },
        { 12, false, false, false, 2, true },
        { 17, true, false, false, 0, true },
    };

    [Theory]
    [MemberData(nameof(Indexes))]
    public void TheSetUpFollowsTheLevelIndex(int level, bool fogAndSky, bool enemiesKilled, bool firstGuardBlind, int body, bool stealthShown)
    {
        // Half density differs from the 0.02 that the fog levels set, so it shows whether the
        // set-up touched the fog at all.
        RenderSettings.fogDensity = 0.5f;
        LoadFixture(Record(), level);
        Assert.Equal(fogAndSky ? CameraClearFlags.Skybox : CameraClearFlags.SolidColor, Gc.Cam!.GetComponent<Camera>()!.clearFlags);

        Assert.Equal(level - 1, Gc.LevelNo);
        Assert.Equal(fogAndSky ? 0.02f : 0.5f, RenderSettings.fogDensity);
        Assert.Equal(enemiesKilled, Gc.Enemies_Killed);
        var first = Gc.MarkerGuards.First().GetComponent<EnemyCommonBehaviour>()!;
        // A blind guard is one whose Enemy_E object is switched off.
        Assert.Equal(!firstGuardBlind, first.Enemy_E!.activeSelf);
        Assert.Equal(stealthShown, Gc.Stealth_Btn!.activeSelf);
        Assert.Equal(level.ToString(), Gc.GameUI_Texts[1]!.text);
        Assert.Equal("3", Gc.T_E!.text);

        // The body is checked after a second because it is not settled on loading. Comparing the
        // whole list of active indexes also catches two bodies shown at once.
        RunSeconds(1.05);
        Assert.Equal([body], Enumerable.Range(0, 3).Where(i => Gc.PlayerBody[i]!.activeSelf));
        Assert.True(Gc.Mission_Des!.activeSelf);
        Assert.True(Design.DoorstoBeOpened[0]!.GetComponent<Animator>()!.enabled);
        Assert.True(Design.Tip!.activeSelf);

        RunSeconds(1);
        // Level 1 is the exception: its first door has still not started to open after two
        // seconds.
        Assert.Equal(level != 1, Gc.FirstLevelDoor!.GetComponent<Animator>()!.enabled);
    }

    [Fact]
    public void GuardsSpawnAtTheirMarkersWithTheRecordsKindsRoutesAndFirstGuardFlags()
    {
        // E_NotAlert is a count taken from the front of the guard list: 2 makes the first two
        // guards First_Enemy and leaves the third out.
        LoadFixture(Record("\"E_NotAlert\": 2"), 5);
        var guards = Gc.MarkerGuards.Select(g => g.GetComponent<Enemy_Behaviour>()!).ToArray();
        Assert.Equal(3, guards.Length);
        for (int i = 0; i < 3; i++)
        {
            var marker = Design.EnemyPostions[i]!.transform;
            // The tolerance leaves room for a guard to have moved a little by the time the load
            // returns.
            Assert.True(Vector3.Distance(marker.position, guards[i].transform.position) < 0.6f, $"guard {i} is off its marker");
        }
        Assert.Equal(EnemyCommonBehaviour.State.Unarmed, guards[0].EnemyType);
        Assert.Equal(EnemyCommonBehaviour.State.Pistol, guards[1].EnemyType);
        Assert.True(guards[0].keepEnemyType && guards[1].keepEnemyType);
        Assert.False(guards[2].keepEnemyType);
        Assert.Equal(Enemy_Behaviour.Enemy_StartState.Walk2D, guards[0].StartState);
        Assert.Equal(["n1", "n2"], guards[0].Enemy_Destinations.Select(d => d!.name));
        Assert.Equal(Enemy_Behaviour.Enemy_StartState.Idle, guards[1].StartState);
        Assert.Empty(guards[1].Enemy_Destinations);
        Assert.Equal([true, true, false], guards.Select(g => g.First_Enemy));
        Assert.All(guards, g => Assert.False(g.isMainEnemy));
    }

    [Theory]
    [InlineData(2, -3.5f)]
    [InlineData(3, 0f)]
    public void TheLockPointStandsOnItsLockObjectExceptAtTheSecondLevelWhichKeepsItLow(int level, float y)
    {
        LoadFixture(Record("\"First_Lock\": \"Passcode\", \"GameComplete_Chk\": false, \"Door_LockPick_Time\": 60"), level);
        var point = Gc.Lock_Scene_Changer!;
        var code = Design.Passcode_Door!.transform.position;
        Assert.True(point.activeSelf);
        Assert.Equal("Passcode", point.name);
        // X and Z come from the lock object of the record's first lock, but the height is fixed by
        // level here: -3.5 at level 2 and 0 at level 3.
        Assert.Equal(new Vector3(code.X, y, code.Z), point.transform.position);
        Assert.Equal(1, Gc.LockCount);
        Assert.Equal(60f, Gc.LockTime, 1);
    }

    [Fact]
    public void ANoneFirstLockShowsNoLockPointButCountsIt()
    {
        LoadFixture(Record(), 3);
        Assert.False(Gc.Lock_Scene_Changer!.activeSelf);
        // The count starts at 1 with or without a first lock, so the chain's later steps count
        // from the same number.
        Assert.Equal(1, Gc.LockCount);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("TRUE", false)]
    public void FromIndexTwentyThePlayerStartsAtTheReachedCheckpoint(string stored, bool atCheckpoint)
    {
        // The key carries the index, not the level number: level 1 of mission 2 is 20 + 1 - 1 =
        // 20. Only the exact text "true" counts as reached.
        PlayerPrefs.SetString("checkPoint_20", stored);
        LoadFixture(Record("\"indexOfMainObjective\": 1"), 1, mission: 2);
        Assert.Equal(20, Gc.LevelNo);
        // The label shows the level's number within its mission, not the index.
        Assert.Equal("1", Gc.GameUI_Texts[1]!.text);
        var pose = (atCheckpoint ? Design.checkPointPosition : Design.PlayerStartPosition)!.transform;
        Assert.Equal(pose.position, Gc.Player!.transform.position);
        Assert.Equal(!atCheckpoint, Gc.checkPointObj!.activeSelf);
        // A checkpoint not yet reached is shown at its place in the design; once reached, its
        // object stays hidden.
        if (!atCheckpoint) Assert.Equal(Design.checkPointPosition!.transform.position, Gc.checkPointObj.transform.position);
        // indexOfMainObjective counts from zero, so 1 marks the second guard.
        Assert.Equal([false, true, false], Gc.MarkerGuards.Select(g => g.GetComponent<EnemyCommonBehaviour>()!.isMainEnemy));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    [InlineData(null, -1)]
    public void FromIndexTwentyTheBodyFollowsTheFurtherLevelsPlayerType(bool? policeMan, int body)
    {
        // The handler is set before loading so that it is there when the body is chosen. The null
        // row sets none, and -1 then stands for "the bodies stay as they were".
        if (policeMan is { } p) LevelControllers.LevelHandler = new Ironbar.Game.Tests.Enemies.Guards.FakeLevelHandler(p);
        LoadFixture(Record(), 1, mission: 2);
        var before = Gc.PlayerBody.Select(b => b!.activeSelf).ToArray();
        RunSeconds(1.05);
        var shown = Gc.PlayerBody.Select(b => b!.activeSelf).ToArray();
        if (body < 0) Assert.Equal(before, shown);
        else Assert.Equal(Enumerable.Range(0, 3).Select(i => i == body), shown);
    }

    [Fact]
    public void ReachingTheCheckpointIsStoredUnderTheLevelsKey()
    {
        LoadFixture(Record(), 4, mission: 2);
        Gc.ReachedAtCheckPoint();
        // Level 4 of mission 2 has index 20 + 4 - 1 = 23. The default "false" makes a missing key
        // fail the check.
        Assert.Equal("true", PlayerPrefs.GetString("checkPoint_23", "false"));
        Assert.Contains("checkPoint_23 true", Debug.Lines);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    public void AMissingOrZeroLevelPlaysTheFirstLevel(int? level, int index)
    {
        // The null row leaves the key unset. Load(null) names no level, so the stored value or its
        // absence decides.
        if (level is { } n) PlayerPrefs.SetInt("Level", n);
        Load(null);
        Assert.Equal(index, Gc.LevelNo);
        Assert.NotNull(Gc.Current);
    }

    [Fact]
    public void AnIndexWithoutARecordSaysSoAndReturnsToTheMenu()
    {
        // Level 5 of mission 2 is index 24. Without a record, Current stays null and no guards
        // spawn.
        Load(5, mission: 2);
        Assert.Null(Gc.Current);
        Assert.Contains(Debug.Lines, l => l.Contains("campaign level index 24 has no design record"));
        // The change to the menu is checked after a further step, since the load itself only
        // reports the problem and asks for the scene.
        Host.Step();
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.Empty(Guards());
    }

    [Fact]
    public void TheWeaponButtonShowsOnceAWeaponWasPicked()
    {
        PlayerPrefs.SetInt("WeaponPicked", 1);
        LoadFixture(Record(), 3);
        Assert.True(Gc.WC_Btn!.activeSelf);
    }

    [Fact]
    public void TheControllerRegistersInTheHubAndThroughTheGuardsSeam()
    {
        LoadFixture(Record(), 3);
        // Both routes must lead to one controller; with two, guards and the rest of the game would
        // act on different level states.
        Assert.Same(Gc, GameController.Instance.gameControllerKavo);
        Assert.Same(Gc, LevelControllers.Campaign);
    }
}
