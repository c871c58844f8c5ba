using Ironbar.Game.Enemies.Sight;

namespace Ironbar.Game.Levels.Objective;

/// <summary>
/// An object that reacts when lock <see cref="lockIndex"/> of level <see cref="levelToUseIn"/> opens: the next
/// tip, its camera's renderer and its handled components (a door's animator comes on). Subscribed on start;
/// once disabled it stays unsubscribed.
/// </summary>
public sealed class LockObjectType : MonoBehaviour
{
    public int lockIndex;
    public int levelToUseIn;
    public bool showTip;
    public bool hasMeshRenderer;
    public bool hasDoorAnimator;
    public Behaviour?[] objectsToHandle = Array.Empty<Behaviour?>();

    private GameManager? subscribedTo;

    public override void Start()
    {
        if (GameManager.Instance is not { } controller || !controller) return;
        controller.unlockObject += OpenObject;
        subscribedTo = controller;
    }

    public override void OnDisable()
    {
        if (subscribedTo is not null) subscribedTo.unlockObject -= OpenObject;
        subscribedTo = null;
    }

    public void OpenObject(int index, bool state, int levelNo)
    {
        if (index != lockIndex || levelNo != levelToUseIn) return;
        var controller = GameManager.Instance;
        if (showTip && controller) controller!.ShowCurrentTip();
        if (hasMeshRenderer && CameraRenderer() is { } renderer) renderer.enabled = state;
        foreach (var handled in objectsToHandle)
            if (handled) handled!.enabled = state || hasDoorAnimator;
    }

    /// <summary>The mesh renderer of the security camera cone among the children.</summary>
    private MeshRenderer? CameraRenderer() => GetComponentInChildren<CameraDetector>(true)?.GetComponent<MeshRenderer>();
}
