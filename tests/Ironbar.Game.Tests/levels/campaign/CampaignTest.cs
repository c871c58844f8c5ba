using Ironbar.Game.Content.Scenes;
using Ironbar.Game.Levels.Campaign;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Tests.Levels.Campaign;

/// <summary>
/// Campaign levels through the real "GameplayNew" scene: a shipped level by its "Level" number, or the fixture
/// map below with a record written for the test. "MainMenu" is an empty scene to return to.
/// </summary>
public abstract class CampaignTest : EngineTest
{
    /// <summary>
    /// A block: the player's cell (door "CellDoor"), a hall with three guards (North patrols n1 n2), three lock
    /// markers, a code card, a checkpoint, a door "PassDoor" between the cell and the room below, the first-level door "BlockDoor" and the key.
    /// </summary>
    protected static readonly string Map = """
        name: Fixture Block
        cell: 1
        wall: 3
        map:
        ########################
        #....#.................#
        #.S..D..p....G.....p...#
        #....#.................#
        ###D##..L....L....L....#
        #....D.................#
        #....#..G..c....G..C.k.#
        ########################

        names S: Start
        names D: CellDoor PassDoor BlockDoor
        names G: North West East
        names p: n1 n2
        names L: PickLock CodeLock LaptopLock
        names C: Check
        names k: Key
        route North: n1 n2
        face Start: e
        face PickLock: s
        face CodeLock: w
        face LaptopLock: n
        """;

    protected Game_Controller Gc => Game_Controller.Instance!;

    protected Game_Controller.Level_Design Design => Gc.Current!;

    /// <summary>A record for the fixture map; <paramref name="fields"/> are extra JSON properties ("\"Timer\": 30, ...").</summary>
    protected static string Record(string fields = "") => $$"""
        {
          "Tip": "Tip_01",
          "PlayerStartPosition": "Start",
          "checkPointPosition": "Check",
          "DoorstoBeOpened": ["CellDoor"],
          "LockPickUp_Door": "PickLock",
          "Passcode_Door": "CodeLock",
          "Laptop_Access": "LaptopLock",
          "EnemyPostions": ["North", "West", "East"],
          "E_Pos": [{ "Walk": true, "AttackType": "Unarmed" }, { "AttackType": "Pistol" }, { "AttackType": "Bar" }],
          "Timer": 120{{(fields.Length > 0 ? ", " + fields : "")}}
        }
        """;

    /// <summary>Plays the fixture map with <paramref name="record"/> as mission <paramref name="mission"/> level <paramref name="level"/>.</summary>
    protected void LoadFixture(string record, int level = 1, int mission = 1)
    {
        string path = Path.Combine(DataDir, "fixture.map");
        File.WriteAllText(path, Map);
        File.WriteAllText(Path.Combine(DataDir, "fixture.campaign.json"), record);
        CampaignGameplayScene.MapPath = path;
        Load(level, mission);
    }

    /// <summary>Stores the choice and loads "GameplayNew", then runs its first frame (the set-up).</summary>
    protected void Load(int? level, int mission = 1)
    {
        if (level is { } n) PlayerPrefs.SetInt("Level", n);
        GameController.Instance.SelectedMission = mission;
        SceneRegistry.Register("MainMenu", () => new GameObject("Menu"));
        SceneRegistry.Register(CampaignGameplayScene.SceneName, CampaignGameplayScene.Build);
        SceneManager.LoadImmediately(CampaignGameplayScene.SceneName);
        Host.Step();
    }

    protected static GameObject[] Guards() => GameObject.FindGameObjectsWithTag("Enemy");
}
