namespace Ironbar.Game.Player;

/// <summary>A camera marker some scenes carry; it does nothing.</summary>
public sealed class CameraWallClipping : MonoBehaviour
{
}
