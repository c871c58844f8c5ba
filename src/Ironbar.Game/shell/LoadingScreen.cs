namespace Ironbar.Game.Shell;

/// <summary>Marks a loading screen object; it has no behaviour of its own.</summary>
public class LoadingScreen : MonoBehaviour
{
}
