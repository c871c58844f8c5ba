namespace Ironbar.Game.Levels.Campaign;

/// <summary>
/// The prone and get-up buttons share one place on the HUD: prone shows while the player stands or crouches, get
/// up while the player lies prone. They swap only while no action button is held, and not while the HUD has
/// hidden both (cover, a take-down).
/// </summary>
public sealed class StanceButtons : MonoBehaviour
{
    public Player_BehaviourController? Player;
    public GameObject? Down;
    public GameObject? Up;

    public override void Update()
    {
        if (!Player || !Down || !Up || Player!.Btn_PressedChk) return;
        bool prone = Player.Crawl_Check;
        if (prone ? Down!.activeSelf : Up!.activeSelf)
        {
            Down!.SetActive(!prone);
            Up!.SetActive(prone);
        }
    }
}
