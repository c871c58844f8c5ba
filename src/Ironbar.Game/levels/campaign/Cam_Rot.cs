namespace Ironbar.Game.Levels.Campaign;

/// <summary>A camera marker some scenes carry; it does nothing.</summary>
public sealed class Cam_Rot : MonoBehaviour
{
}
