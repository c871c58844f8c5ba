/*
 * Adds a sine-wave height to the camera's local position each frame while isBobbing is set. Zero
 * axes rewind the wave, so the next bob starts from midPoint without a jump.
 */
namespace Ironbar.Game.Player;

/// <summary>Head bob: while bobbing, lifts the camera along a sine wave scaled by its axes.</summary>
public sealed class CameraHandler : MonoBehaviour
{
    private const float FullTurn = MathF.PI * 2f;

    public bool isBobbing;
    public float bobbingSpeed = 0.18f;
    public float bobbingAmount = 0.2f;
    public float midPoint;
    public float horizontal;
    public float vertical;

    public float waveSlice;
    public float timer;
    public float translateChange;
    public float totalAxes;
    public Vector3 tempPos;

    public override void LateUpdate()
    {
        if (!isBobbing) return;
        if (horizontal == 0f && vertical == 0f)
        {
            timer = 0f;
            waveSlice = 0f;
        }
        else
        {
            waveSlice = MathF.Sin(timer);
            // Advances per frame, not per second: 0.18 gives a cycle of about 35 frames.
            timer += bobbingSpeed;
            if (timer > FullTurn) timer -= FullTurn;
        }
        float height = midPoint;
        if (waveSlice != 0f)
        {
            translateChange = waveSlice * bobbingAmount;
            // Capped so that both axes at 1 bob no higher than one, at most bobbingAmount from
            // midPoint.
            totalAxes = Mathf.Clamp01(MathF.Abs(horizontal) + MathF.Abs(vertical));
            height = midPoint + translateChange * totalAxes;
        }
        tempPos.Y = height;
        transform.localPosition += tempPos;
    }
}
