namespace Ironbar.Game.Shell;

/// <summary>Base of the menu panels; adds nothing of its own.</summary>
public class BaseUI : MonoBehaviour
{
}
