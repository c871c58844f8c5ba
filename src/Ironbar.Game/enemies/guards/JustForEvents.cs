namespace Ironbar.Game.Enemies.Guards;

/// <summary>Absorbs the guard clips' events on objects that play them without being guards.</summary>
public sealed class JustForEvents : MonoBehaviour
{
    public void Bone_BreakSound()
    {
    }

    public void Destroy_This()
    {
    }
}
