namespace Ironbar.Game.Shell;

/// <summary>The rewards' small message panel: a title and a message, closed by its button.</summary>
public class MiniPanel : MonoBehaviour
{
    public Text? ref_Title;
    public Text? ref_message;

    public void DisableMe() => gameObject.SetActive(false);
}
