namespace Ironbar.Game.Shell;

/// <summary>Starts the menu music through the hub's music player when the menu screen starts.</summary>
public class MainMenuMusic : MonoBehaviour
{
    public override void Start()
    {
        var player = Singleton<GameController>.Instance.soundController;
        if (player != null) player.PlayMainMenuMusic();
    }
}
