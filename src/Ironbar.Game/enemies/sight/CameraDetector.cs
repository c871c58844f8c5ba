using Ironbar.Game.Content.Kit;
using Ironbar.Game.Enemies.Guards;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Enemies.Sight;

/// <summary>
/// The objective levels' security camera cone: a trigger drawn by its mesh renderer. The first collider on the layer
/// "Player" that enters either fails the level ("You were caught on camera", with the alert sting) or alerts every
/// living guard of the scene, turns the cone red and stops the rotation tween that turns the camera. Disabling the
/// component puts the calm tint back.
/// </summary>
public sealed class CameraDetector : MonoBehaviour
{
    public const string CaughtMessage = "You were caught on camera";
    public static readonly Color Red = new(1, 0, 0, 1);

    public bool isPlayerFound;
    public bool onDetectedGameFail;
    public Material? mat;
    public Color simpleColor = Color.white;

    public override void Start() => mat = GetComponent<MeshRenderer>()?.material;

    public override void OnTriggerEnter(Collider other)
    {
        if (!enabled || other.gameObject.layer != GameLayers.Player || isPlayerFound) return;
        if (onDetectedGameFail)
        {
            if (GameManager.Instance) GameManager.Instance!.LevelFail(CaughtMessage, true);
            isPlayerFound = true;
            return;
        }
        isPlayerFound = true;
        foreach (var guard in EngineObject.FindObjectsOfType<Enemy_Behaviour>())
        {
            if (guard.Death_Chk) continue;
            guard.Enemy_CurrentState = EnemyCommonBehaviour.Enemy_Behavior.Alert;
            guard.EnemyCurrentState_Var = 0;
            guard.Alert();
        }
        mat?.SetColor(Material.TintProperty, Red);
        if (TurningTween() is { } tween) tween.enabled = false;
    }

    public override void OnDisable() => mat?.SetColor(Material.TintProperty, simpleColor);

    /// <summary>The nearest rotation tween on the cone or above it.</summary>
    private UITween? TurningTween()
    {
        for (var t = transform; t is not null; t = t.parent)
            foreach (var tween in t.GetComponents<UITween>())
                if (tween.kind == UITweenKind.Rotation) return tween;
        return null;
    }
}
