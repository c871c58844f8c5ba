/*
 * Runs the real levels of mission one and checks two things: that the opening view is readable,
 * and that each level's scene matches its file. The view tests let two seconds pass so that camera
 * and player settle, then measure in world or viewport space. The last test reads each level file
 * on its own, loads the same level in the game, compares the two, and finally lets the countdown
 * run out.
 */
using Ironbar.Game.Content.Characters;
using Ironbar.Game.Content.Campaign;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Tests.Levels.Campaign;

public class MissionOneTests : CampaignTest
{
    /// <summary>
    /// In the start rooms of the mission the view's centre looks past the prisoner's head, not into it, and the
    /// nearest-guard arrow keeps clear of the view there and in cover.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(14)]
    [InlineData(20)]
    public void TheStartViewLooksPastThePrisonerAndTheGuardArrow(int level)
    {
        Load(level);
        RunSeconds(2);
        var camera = Player_BehaviourController.Instance!.PlayerCam!.transform;
        var player = Player_BehaviourController.Instance.transform;
        // The ray looks four metres ahead. Comparing roots makes a hit count only if it belongs to
        // the prisoner, so a wall in front of the view is fine.
        bool blocked = Physics.Raycast(camera.position, camera.forward, out var hit, 4f) && hit.collider.transform.root == player.root;
        Assert.False(blocked, $"level {level}: the view's centre meets {hit.collider?.name} of the prisoner");
        Assert.True(NearestArrowPart(camera) > 1.8f, $"level {level}: the guard arrow is {NearestArrowPart(camera):0.00} m from the view");
        Player_BehaviourController.Instance.Find_Cover();
        // The second measurement waits again, so that it sees the view in cover and not on the way
        // there.
        RunSeconds(2);
        Assert.True(NearestArrowPart(camera) > 1.8f, $"level {level}, in cover: the guard arrow is {NearestArrowPart(camera):0.00} m from the view");
    }

    /// <summary>
    /// In the tight start rooms the prisoner reads at a glance, standing and lying prone: head and chest lie well
    /// inside the view, and the head is not the first thing under the camera.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(5, false)]
    [InlineData(9, false)]
    [InlineData(14, false)]
    [InlineData(20, false)]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(9, true)]
    [InlineData(14, true)]
    [InlineData(20, true)]
    public void TheStartViewShowsThePrisonersBodyStandingAndProne(int level, bool prone)
    {
        Load(level);
        RunSeconds(2);
        var player = Player_BehaviourController.Instance!;
        if (prone)
        {
            // Prone is entered with a button press held for one step, a release and time for the
            // move. Crawl_Check below ensures that the measurements are not taken of a standing
            // prisoner.
            player.PlayerBehaviour_OnBtn("Prone_Down");
            Host.Step();
            player.PlayerBehaviour_OnBtnReleased();
            RunSeconds(2);
            Assert.True(player.Crawl_Check, $"level {level}: the prisoner is not prone");
        }
        var camera = player.PlayerCam!.GetComponent<Camera>()!;
        var problems = new List<string>();
        foreach (var bone in new[] { HumanoidBones.Head, HumanoidBones.Chest })
        {
            var at = camera.WorldToViewportPoint(player.GetComponentsInChildren<Transform>().First(t => t.name == bone).position);
            // Viewport X and Y run from 0 to 1 across the picture and Z is the distance ahead of
            // the camera. A chest at X 0.03 is reported, as is anything with Z at or below zero,
            // which lies behind the view.
            if (at.Z <= 0f || at.X is < 0.05f or > 0.95f || at.Y is < 0.05f or > 0.95f) problems.Add($"{bone} at {at.X:0.00}, {at.Y:0.00}");
            // The head may be inside the picture and still fill it, so it must also be at least
            // 1.2 m away.
            if (bone == HumanoidBones.Head && at.Z < 1.2f) problems.Add($"the head only {at.Z:0.00} m ahead");
        }
        Assert.True(problems.Count == 0, $"level {level}{(prone ? ", prone" : "")}: " + string.Join("; ", problems));
    }

    /// <summary>
    /// Measures to the closest of the arrow's parts. Min throws on an empty sequence, so a prisoner
    /// without an arrow fails the test and does not pass unnoticed.
    /// </summary>
    private static float NearestArrowPart(Transform camera) =>
        Player_BehaviourController.Instance!.GetComponentsInChildren<Transform>().Where(t => t.name.StartsWith("Arrow", StringComparison.Ordinal))
            .Min(t => Vector3.Distance(t.position, camera.position));

    [Fact]
    public void EveryLevelSetsUpFromItsRecordAndTheCountdownLosesItWithTime()
    {
        // Collected problems are reported together at the end, so one run can name several levels;
        // a failed assertion stops at once.
        var problems = new List<string>();
        for (int index = 0; index < MissionOne.Levels; index++)
        {
            string name = MissionOne.FileName(index);
            var report = new LoadReport();
            var definition = LevelFiles.Load(MissionOne.MapOf(index)!, report);
            Assert.True(definition?.Campaign is not null, $"{name}: {report}");
            var record = definition!.Campaign!;
            // The same report is used for the level file and its playthrough, so an error noted in
            // either lists the level as a problem.
            var play = Playthrough.Load(Playthrough.PathBeside(MissionOne.MapOf(index)!), report);
            play?.Check(definition.Map, report);
            if (play is null || !report.Ok) problems.Add($"{name}.play: {report}");

            // Load takes level numbers from 1, while the files are counted from 0.
            Load(index + 1);
            Assert.Equal(index, Gc.LevelNo);
            var design = Gc.Current;
            Assert.True(design is not null, $"{name} has no design in the scene");
            // Zero decimals allow for the moment the countdown has already run. The lock time is
            // compared exactly, since its countdown has not started.
            Assert.Equal(record.Timer, Gc.TotalTime, 0);
            Assert.Equal(record.Door_LockPick_Time, Gc.LockTime);
            var guards = Gc.MarkerGuards.Select(g => g.GetComponent<Enemy_Behaviour>()!).ToArray();
            Assert.Equal(record.EnemyPostions.Count, guards.Length);
            for (int i = 0; i < guards.Length; i++)
            {
                var moves = record.E_Pos[i];
                // Texts that name no weapon kind are skipped, as there is nothing to compare the
                // guard with.
                if (Game_Controller.KindOf(moves.AttackType) is { } kind) Assert.Equal(kind, guards[i].EnemyType);
                // A guard that does not walk must have no destinations, even if a route could be
                // worked out for it.
                var route = moves.Walk ? record.RouteOf(i, definition.Map) : [];
                Assert.Equal(route, guards[i].Enemy_Destinations.Select(d => d!.name));
                if (Vector3.Distance(guards[i].transform.position, design!.EnemyPostions[i]!.transform.position) > 0.6f)
                    problems.Add($"{name}: guard {record.EnemyPostions[i]} is not at its marker");
            }
            var point = Gc.Lock_Scene_Changer!;
            Assert.Equal(record.First_Lock != CampaignLevelRecord.Lock_Term.None, point.activeSelf);
            if (point.activeSelf) Assert.Equal(record.First_Lock.ToString(), point.name);
            Assert.Equal(1, Gc.LockCount);
            Assert.Contains(GameObject.FindGameObjectsWithTag("DO"), o => o.name == "Key(Clone)");
            // The code card belongs in a level only if one of its three locks needs a passcode, so
            // its presence is checked both ways.
            bool passcode = new[] { record.First_Lock, record.Sec_Lock, record.Third_Lock }.Contains(CampaignLevelRecord.Lock_Term.Passcode);
            Assert.Equal(passcode, GameObject.Find("CodeCard") is not null);

            // Shortening the time avoids playing the whole countdown: 1.5 - 2.6 is about -1.1,
            // just past the point about a second below zero where the level is lost.
            Gc.TotalTime = 1.5f;
            RunSeconds(2.6);
            Assert.True(Gc.Alarm_Chk, $"{name}: no alarm");
            Assert.True(Gc.GO_Chk && Gc.Time_Chk, $"{name}: the countdown did not lose the level");
            Assert.Equal(Game_Controller.GameOverTexts["TIME"], Gc.GO_Msg!.text);
            Assert.Equal(0, Debug.ErrorCount);
        }
        Assert.Empty(problems);
    }
}
