namespace Ironbar.Game.Enemies.Sight;

/// <summary>
/// A guard's eyes: every physics step turns its object about its own up axis by <see cref="TurnSpeed"/> degrees a
/// second one way, then back, reversing when the y component of the local rotation passes ±<see cref="TurnLimit"/>
/// (about ±97.2 degrees from rest).
/// </summary>
public sealed class Enemy_Eyes : MonoBehaviour
{
    /// <summary>Degrees a second.</summary>
    public const float TurnSpeed = 125f;

    /// <summary>The y component of the local rotation at which the sweep reverses.</summary>
    public const float TurnLimit = 0.75f;

    public bool Left_Chk;
    public bool Right_Chk;
    public GameObject? FrontEyes;

    public override void Start() => Left_Chk = true;

    public override void FixedUpdate()
    {
        if (Left_Chk)
        {
            transform.Rotate(Vector3.UnitY, TurnSpeed * Time.deltaTime);
            if (transform.localRotation.Y > TurnLimit)
            {
                Left_Chk = false;
                Right_Chk = true;
            }
        }
        else if (Right_Chk)
        {
            transform.Rotate(Vector3.UnitY, -TurnSpeed * Time.deltaTime);
            if (transform.localRotation.Y < -TurnLimit)
            {
                Left_Chk = true;
                Right_Chk = false;
            }
        }
    }
}
