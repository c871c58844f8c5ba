namespace Ironbar.Game.Cinematics;

/// <summary>
/// The story intro's escape shot: the player rides down with this object (sliding along its own down axis
/// at 1.5 units a second between the slide events), then jumps off, staying where he is in the world.
/// </summary>
public class Cam4_Controller : MonoBehaviour
{
    private const float SlideSpeed = 1.5f;
    public const string JumpTrigger = "Jump";

    /// <summary>The player, with an animator.</summary>
    public GameObject? Player;

    /// <summary>Sliding down.</summary>
    public bool M_Down;

    public void SlideDown() => M_Down = true;

    public void StopSlideDown() => M_Down = false;

    /// <summary>Moves the player under this object's parent, keeping his world placement, and fires "Jump" on his animator.</summary>
    public void Jump()
    {
        if (Player == null) return;
        Player.transform.SetParent(transform.parent, worldPositionStays: true);
        var animator = Player.GetComponent<Animator>();
        if (animator != null) animator.SetTrigger(JumpTrigger);
    }

    public override void Update()
    {
        if (!M_Down || Player == null) return;
        var down = -Player.transform.up;
        Player.transform.position += down * (SlideSpeed * Time.deltaTime);
    }
}
