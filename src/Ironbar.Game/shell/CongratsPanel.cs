namespace Ironbar.Game.Shell;

/// <summary>The rewards' congratulations panel: a title and a message.</summary>
public class CongratsPanel : MonoBehaviour
{
    public Text? ref_Title;
    public Text? ref_message;
}
