namespace Ironbar.Game.Services;

/// <summary>The "no video available" panel: its button only closes it.</summary>
public class NoVideoPanel : MonoBehaviour
{
    public void ClosePanel() => gameObject.SetActive(false);
}
