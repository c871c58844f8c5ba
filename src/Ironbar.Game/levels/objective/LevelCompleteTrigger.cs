namespace Ironbar.Game.Levels.Objective;

/// <summary>The exit of an objective level: inactive until the level's goals are met; the player entering it completes the level.</summary>
public sealed class LevelCompleteTrigger : MonoBehaviour
{
    public override void Start() => OffScreenIndicator.instance?.AddIndicator(transform, 0);

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (GameManager.Instance is { } controller && controller) controller.LevelComplete();
    }
}
