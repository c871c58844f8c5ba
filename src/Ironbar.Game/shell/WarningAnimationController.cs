namespace Ironbar.Game.Shell;

/// <summary>A pulsing warning sign: every 0.8 s while enabled it snaps to 0.6 scale and springs back to 1.</summary>
public class WarningAnimationController : MonoBehaviour
{
    private const float Period = 0.8f;
    private const float PulseSeconds = 0.2f;
    private const float PulseScale = 0.6f;

    public override void OnEnable() => InvokeRepeating(nameof(animate), Period, Period);

    public override void OnDisable() => CancelInvoke();

    public void animate()
    {
        transform.localScale = Vector3.One * PulseScale;
        Tween.Scale(gameObject, Vector3.One, PulseSeconds).SetEase(Ease.OutBack);
    }
}
