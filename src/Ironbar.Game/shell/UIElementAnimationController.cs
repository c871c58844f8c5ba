namespace Ironbar.Game.Shell;

/// <summary>
/// Slides a UI element in when enabled: it jumps to <see cref="startPos"/>, waits <see cref="startWait"/>
/// seconds and moves to <see cref="moveToPos"/> over <see cref="speed"/> seconds; the ping-pong ease makes
/// the move go back and forth 100 times, and <see cref="isRotate"/> also spins it three turns over 12 s.
/// </summary>
public class UIElementAnimationController : MonoBehaviour
{
    private const int PingPongCycles = 100;
    private const float SpinDegrees = -1080f;
    private const float SpinSeconds = 12f;

    public Vector3 startPos;
    public Vector3 moveToPos;
    public float speed = 0.1f;
    public float startWait;
    public Ease type = Ease.OutBack;
    public bool isRotate;

    public override void OnEnable()
    {
        if (transform is RectTransform rect) rect.anchoredPosition = new Vector2(startPos.X, startPos.Y);
        Invoke(nameof(animateElement), startWait);
    }

    public void animateElement()
    {
        if (transform is not RectTransform rect) return;
        var move = Tween.MoveAnchored(rect, new Vector2(moveToPos.X, moveToPos.Y), speed).SetEase(type);
        if (isRotate) Tween.RotateAround(gameObject, Vector3.UnitZ, SpinDegrees, SpinSeconds);
        else if (type == Ease.PingPong) move.SetLoopPingPong(PingPongCycles);
    }
}
