namespace Ironbar.Game.Enemies.Guards;

/// <summary>A guard test component with no behaviour: its removal call does nothing.</summary>
public sealed class EnemyTest : MonoBehaviour
{
    /// <summary>Does nothing (the name answers the guards' removal call).</summary>
    public void Destroy_This()
    {
    }
}
