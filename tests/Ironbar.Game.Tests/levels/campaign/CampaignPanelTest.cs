using Ironbar.Game.Content.Scenes;
using Ironbar.Game.Levels.Campaign;
using Ironbar.Game.Shell;
using Ironbar.Game.Tests.Services;

namespace Ironbar.Game.Tests.Levels.Campaign;

/// <summary>
/// The panels through the real "GameplayNew" scene on a guardless room with a cash box and a health box east
/// of the start, the services object running first when asked; the scene's "Player" carries the campaign character.
/// </summary>
public abstract class CampaignPanelTest : ServicesTest
{
    protected const string Room = """
        name: Panel Room
        cell: 1
        wall: 3
        legend $: CashBox
        legend +: HealthBox_Reward
        map:
        ###########
        #.........#
        #.S...$.+.#
        #.........#
        ###########

        names S: Start
        names $: Cash
        names +: Health
        face Start: e
        """;

    protected Game_Controller Level => Game_Controller.Instance!;
    /// <summary>The campaign player's character on the scene's "Player", with a life bar.</summary>
    protected Player_BehaviourController Player = null!;
    protected Joystick Joy => Level.JoyPad!.GetComponent<Joystick>()!;

    /// <summary>The joystick's own area and touch alphas, as the HUD draws it.</summary>
    protected float JoyArea, JoyTouch;

    /// <summary>Plays the room as mission-1 level <paramref name="level"/> (1 to 20), with the services object when <paramref name="services"/>.</summary>
    protected void LoadLevel(int level = 1, bool services = true, float timer = 120f)
    {
        if (services) StartServices();
        string path = Path.Combine(DataDir, "room.map");
        File.WriteAllText(path, Room);
        File.WriteAllText(Path.Combine(DataDir, "room.campaign.json"),
            $$"""{ "Tip": "Tip_01", "PlayerStartPosition": "Start", "Timer": {{timer.ToString(System.Globalization.CultureInfo.InvariantCulture)}} }""");
        CampaignGameplayScene.MapPath = path;
        PlayerPrefs.SetInt("Level", level);
        GameController.Instance.SelectedMission = 1;
        SceneRegistry.Register("MainMenu", () => new GameObject("Menu"));
        SceneRegistry.Register(CampaignGameplayScene.SceneName, CampaignGameplayScene.Build);
        SceneManager.LoadImmediately(CampaignGameplayScene.SceneName);
        Player = GameObject.Find("Player")!.GetComponent<Player_BehaviourController>()!;
        Player.LifeBar = new GameObject("LifeBar", typeof(RectTransform)).AddComponent<Image>();
        Host.Step();
        (JoyArea, JoyTouch) = (Joy.areaColor.a, Joy.touchColor.a);
    }

    /// <summary>The reward box of <paramref name="kind"/>, entered by the player at once.</summary>
    protected PropsPickUp TouchBox(PropsPickUp.Props kind)
    {
        var box = EngineObject.FindObjectsOfType<PropsPickUp>().First(b => b.propType == kind);
        var body = Player.GetComponent<Rigidbody>();
        var at = box.transform.position;
        if (body is not null) body.position = at;
        Player.transform.position = at;
        RunSeconds(0.05);
        return box;
    }

    protected void PressBack()
    {
        Input.state.SetKey(KeyCode.Escape, true);
        Host.Step();
        Input.state.SetKey(KeyCode.Escape, false);
        Host.Step();
    }

    /// <summary>Closes the interstitial a loss or a win shows.</summary>
    protected static void CloseAd()
    {
        if (AdOverlay.Current is not null) AdOverlay.Close();
    }

    protected static bool Shown(GameObject? panel) => panel != null && panel.activeInHierarchy;

    protected static string PanelPath(string panel, string button) => $"EndPanels/{panel}/Panel/{button}";
}
