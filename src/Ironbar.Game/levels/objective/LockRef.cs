namespace Ironbar.Game.Levels.Objective;

/// <summary>A marker the controller's <c>Lk</c> points at while it is enabled.</summary>
public sealed class LockRef : MonoBehaviour
{
    public override void OnEnable()
    {
        if (GameManager.Instance is { } controller && controller) controller.Lk = gameObject;
    }

    public override void OnDisable()
    {
        if (GameManager.Instance is { } controller && controller) controller.Lk = null;
    }
}
