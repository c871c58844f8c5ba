using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Content.Player;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Player;
using Ironbar.Game.Tests.Enemies.Sight;
using Ironbar.Game.Tests.Player;

namespace Ironbar.Game.Tests.Enemies.Guards;

/// <summary>
/// Guards on a small walled floor with the player rig: the map's "G" markers (named in <see cref="Map"/>)
/// become "Enemy 1" copies, "S" the player, "p" patrol points; a "MainCanvas" canvas takes the bars.
/// </summary>
public abstract class GuardTest : EngineTest
{
    /// <summary>A 13 x 9 yard: two guards, the player between them, two patrol points; a closed room in the east.</summary>
    protected static readonly string[] Yard =
    [
        "name: TestYard",
        "map:",
        "###############",
        "#.p.........###",
        "#...........#.#",
        "#..G........#.#",
        "#...........###",
        "#.....S.......#",
        "#.............#",
        "#.p.......G...#",
        "###############",
        "",
        "names G: North South",
        "names p: P0 P1",
    ];

    protected BuiltLevel Level = null!;
    protected InputControl Rig = null!;

    protected GameObject PlayerObject => Rig.gameObject;

    /// <summary>Builds the map with the rig at "S" and no guards yet (add them with <see cref="Spawn"/>).</summary>
    protected void LoadYard(string[]? map = null, bool mainCanvas = true)
    {
        var report = new LoadReport();
        var parsed = LevelMapParser.Parse("test.map", string.Join("\n", map ?? Yard), report);
        Assert.True(report.Ok, report.ToString());
        LoadScene("Guards", () =>
        {
            Level = LevelBuilder.Build(parsed!);
            var start = Level.Markers(MarkerKinds.Start)[0];
            Rig = PlayerRig.Create(start.position, 0, lookFromHud: false);
            if (mainCanvas) ShellUI.Canvas("HUD").gameObject.tag = GameTags.MainCanvas;
        });
    }

    /// <summary>
    /// A guard of <paramref name="kind"/> at a marker (or a point), started by one frame; without
    /// <paramref name="sight"/> its cones and detector are switched off, so only its other senses notice the player.
    /// </summary>
    protected Enemy_Behaviour Spawn(EnemyCommonBehaviour.State kind, string marker, int weaponNo = 0, Transform[]? patrol = null, float yaw = 0,
        bool sight = true)
    {
        var guard = GuardTemplate.Create(Level.Marker(marker)!.position, yaw, kind, weaponNo, patrol, PlayerObject);
        guard.name = marker;
        if (!sight) Blindfold.On(guard.gameObject);
        Host.Step();
        return guard;
    }

    protected Enemy_Behaviour SpawnAt(EnemyCommonBehaviour.State kind, Vector3 feet, float yaw = 0, bool sight = true)
    {
        var guard = GuardTemplate.Create(feet, yaw, kind, 0, null, PlayerObject);
        if (!sight) Blindfold.On(guard.gameObject);
        Host.Step();
        return guard;
    }

    /// <summary>An objective level controller with the rig as its player (dead when <paramref name="dead"/>).</summary>
    protected TestLevel LevelWithPlayer(bool dead = false)
    {
        var body = Rig.GetComponentInChildren<PlayerCharacter>(true);
        if (body is not null) body.isPlayerDead = dead;
        return new TestLevel { Player = Rig.GetComponent<PlayerVitals>(), playerCharacter = body };
    }

    /// <summary>Puts the player (root at standing height) with its feet at <paramref name="feet"/>.</summary>
    protected void MovePlayer(Vector3 feet)
    {
        var body = Rig.GetComponent<Rigidbody>()!;
        body.position = feet + Vector3.UnitY * PlayerRig.RootHeight;
        Rig.transform.position = feet + Vector3.UnitY * PlayerRig.RootHeight;
    }
}
