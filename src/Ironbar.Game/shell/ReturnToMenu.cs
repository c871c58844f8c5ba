namespace Ironbar.Game.Shell;

/// <summary>The way back from a side scene: its back button and the back key load "MainMenu".</summary>
public class ReturnToMenu : MonoBehaviour
{
    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Back();
    }

    public void Back() => SceneManager.LoadScene("MainMenu");
}
