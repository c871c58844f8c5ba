namespace Ironbar.Game.Shell;

/// <summary>Marks an object of the menus; it has no behaviour of its own.</summary>
public class StoreSelector : MonoBehaviour
{
}
