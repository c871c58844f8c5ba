using Ironbar.Game.Content.Campaign;
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Tests.Levels.Campaign;

/// <summary>
/// The campaign player (template, camera rig and controls on a HUD canvas) on a small walled floor: "S" the
/// player's start facing north, "G" guard markers named in the map; a closed room in the east.
/// </summary>
public abstract class CampaignPlayerTest : EngineTest
{
    protected static readonly string[] Yard =
    [
        "name: CampaignTestYard",
        "map:",
        "#################",
        "#...........#####",
        "#...........#.G.#",
        "#...........#...#",
        "#...........#####",
        "#...............#",
        "#...............#",
        "#.....S.........#",
        "#...............#",
        "#...............#",
        "#...............#",
        "#################",
        "",
        "names G: Boxed",
    ];

    protected BuiltLevel Level = null!;
    protected Player_BehaviourController Player = null!;

    protected Player_Controller Walker => Player.GetComponent<Player_Controller>()!;

    protected Animator Anim => Player.GetComponent<Animator>()!;

    protected MouseLooking_TC Look => Player.PlayerCam!.transform.parent!.GetComponent<MouseLooking_TC>()!;

    protected Vector3 Start => Level.Markers(MarkerKinds.Start)[0].position;

    /// <summary>Builds the yard with the player at "S" (the "Weapon" tier set first) and runs its first second.</summary>
    protected void LoadPlayer(int weaponTier = 0, string[]? map = null, double settle = 1)
    {
        PlayerPrefs.SetInt(Player_BehaviourController.WeaponKey, weaponTier);
        var report = new LoadReport();
        var parsed = LevelMapParser.Parse("test.map", string.Join("\n", map ?? Yard), report);
        Assert.True(report.Ok, report.ToString());
        LoadScene("CampaignPlayer", () =>
        {
            Level = LevelBuilder.Build(parsed!);
            var hud = ShellUI.Canvas("HUD");
            hud.gameObject.tag = GameTags.MainCanvas;
            Player = CampaignPlayerBuilder.Create(Level.Markers(MarkerKinds.Start)[0].position, 0, hud);
        });
        RunSeconds(settle);
    }

    /// <summary>A guard of <paramref name="kind"/> with its feet at <paramref name="offset"/> from the player's start, facing <paramref name="yaw"/>.</summary>
    protected Enemy_Behaviour GuardAt(Vector3 offset, float yaw = 0, EnemyCommonBehaviour.State kind = EnemyCommonBehaviour.State.Unarmed)
    {
        var guard = GuardTemplate.Create(Start + offset, yaw, kind, 0, null, Player.gameObject, campaign: true);
        Host.Step();
        return guard;
    }

    /// <summary>A guard at a map marker.</summary>
    protected Enemy_Behaviour GuardAtMarker(string marker, EnemyCommonBehaviour.State kind = EnemyCommonBehaviour.State.Unarmed) =>
        GuardAt(Level.Marker(marker)!.position - Start, 0, kind);

    /// <summary>Puts the player's feet at <paramref name="offset"/> from the start, facing <paramref name="yaw"/>.</summary>
    protected void PlacePlayer(Vector3 offset, float yaw = 0)
    {
        var agent = Player.GetComponent<NavMeshAgent>()!;
        bool on = agent.enabled;
        agent.enabled = false;
        Player.transform.SetPositionAndRotation(Start + offset, Rotation.Euler(0, yaw, 0));
        agent.enabled = on;
    }
}
