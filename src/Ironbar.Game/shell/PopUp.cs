namespace Ironbar.Game.Shell;

/// <summary>The level result pop-up of the economy: its object, texts and buttons.</summary>
[Serializable]
public class PopUp
{
    public GameObject? PopUpObject;
    public Text? Coin;
    public Text? Cash;
    public Text? XP;
    public Text? Level;
    public Text? LevelBar;
    public Text? XPBar;
    public Text? LevelNumber;
    public Button? Home;
    public Button? Replay;
}
