using Ironbar.Game.Content.Campaign;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Services;
using Ironbar.Game.Levels.Campaign;
using Ironbar.Game.Tests.Services;

namespace Ironbar.Game.Tests.Levels.Campaign;

/// <summary>
/// A bare campaign level: a controller with a 120 s record for every mission-1 index and no guards, its HUD
/// texts and joystick, a "Player" that logs what it is told, the real panels, and the services object when asked.
/// </summary>
public abstract class CampaignPanelTest : ServicesTest
{
    /// <summary>Logs the operations the level calls on the player.</summary>
    public sealed class PlayerLog : MonoBehaviour
    {
        public List<string> Calls = [];

        public void Return_Back_toLife() => Calls.Add("Return_Back_toLife");

        public void PlayerBehaviour_OnBtnReleased() => Calls.Add("PlayerBehaviour_OnBtnReleased");
    }

    protected Game_Controller Level = null!;
    protected PlayerLog Player = null!;
    protected Joystick Joy = null!;
    protected Text DialogText = null!;

    /// <summary>Loads mission-1 level <paramref name="level"/> (1 to 20), with the services object when <paramref name="services"/>.</summary>
    protected void LoadLevel(int level = 1, bool services = true, float timer = 120f)
    {
        PlayerPrefs.SetInt("Level", level);
        SceneRegistry.Register("MainMenu", () => { });
        LoadScene("GameplayNew", () =>
        {
            if (services) ServicesObject.Build();
            Stage.MainCamera();
            var canvas = ShellUI.Canvas("Canvas");
            var hud = RectTransform.CreateStretched("Gameplay_Panel", canvas);
            var texts = new Text?[4];
            for (int i = 0; i < texts.Length; i++)
                texts[i] = ShellUI.Label("GameUI_Text" + i, hud, new Vector2(200, 40), new Vector2(0, 300 - 45 * i), "", 24, Color.white);
            texts[3]!.gameObject.AddComponent<Animator>().enabled = false;
            var joyPad = RectTransform.Create("JoyPad", hud, new Vector2(240, 240), new Vector2(-480, -200));
            Joy = joyPad.gameObject.AddComponent<Joystick>();
            var cashMsg = ShellUI.Label("Cash_Msg", hud, new Vector2(300, 40), new Vector2(0, 150), "+100 CASH", 28, Color.white).gameObject;
            cashMsg.SetActive(false);
            var playerObject = new GameObject("Player");
            playerObject.AddComponent<CapsuleCollider>();
            playerObject.AddComponent<Rigidbody>().isKinematic = true;
            Player = playerObject.AddComponent<PlayerLog>();
            var start = new GameObject("Start");
            var controller = new GameObject("Game_Controller");
            controller.AddComponent<AudioSource>().enabled = false;
            Level = controller.AddComponent<Game_Controller>();
            Level.Levels = Enumerable.Range(0, Game_Controller.LevelsPerMission)
                .Select(_ => (Game_Controller.Level_Design?)new Game_Controller.Level_Design { Timer = timer, Tip = new GameObject("Tip"), PlayerStartPosition = start })
                .ToArray();
            Level.Gameplay_Panel = hud.gameObject;
            Level.GameUI_Texts = texts;
            Level.JoyPad = joyPad.gameObject;
            Level.Cash_Msg = cashMsg;
            DialogText = CampaignPanels.Build(canvas, Level);
        });
        RunSeconds(services ? 2.5 : 0.1);
    }

    /// <summary>A reward box of <paramref name="kind"/> placed over the player, who enters it on the next step.</summary>
    protected PropsPickUp TouchBox(PropsPickUp.Props kind)
    {
        var box = new GameObject("RewardBox");
        box.transform.position = Player.transform.position;
        box.AddComponent<BoxCollider>().isTrigger = true;
        var pickUp = box.AddComponent<PropsPickUp>();
        pickUp.propType = kind;
        pickUp.DiaText = DialogText;
        RunSeconds(0.05);
        return pickUp;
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
}
