namespace Ironbar.Game.Levels.Campaign;

/// <summary>
/// Where the campaign camera rig stands: it eases toward <see cref="AimFollower"/> in aim mode and toward
/// <see cref="Follower"/> otherwise, which is the normal point <see cref="CamPos"/>[0] or, in cover, the cover
/// point [1]. Leaving cover switches back and turns the touch look on again a second later.
/// </summary>
public sealed class Camera_Follow : MonoBehaviour
{
    /// <summary>Share of the way to the follow point covered per second.</summary>
    public const float FollowRate = 2.5f;

    /// <summary>Seconds from the switch back to the normal point until the touch look returns.</summary>
    public const float LookReturn = 1f;

    public GameObject? Follower;
    public GameObject? AimFollower;
    public GameObject? Player;
    public GameObject?[] CamPos = new GameObject?[2];

    private MouseLooking_TC? Look => GetComponent<MouseLooking_TC>();

    public override void Update()
    {
        float t = Mathf.Clamp01(Time.deltaTime * FollowRate);
        if (Look is { Weapon_Weilded: true })
        {
            if (AimFollower) transform.position = Vector3.Lerp(transform.position, AimFollower!.transform.position, t);
            return;
        }
        if (Follower) transform.position = Vector3.Lerp(transform.position, Follower!.transform.position, t);
        if (IsCoverPoint && !PlayerInCover)
        {
            Follower = Point(0);
            Invoke(nameof(Turn_ML_ON), LookReturn);
        }
    }

    /// <summary>Switches between the normal and the cover point; no touch look at the cover point.</summary>
    public void Change_CamPos()
    {
        if (Follower == Point(0) && Point(1))
        {
            Follower = Point(1);
            if (Look is { } look) look.enabled = false;
        }
        else
        {
            Follower = Point(0);
            Invoke(nameof(Turn_ML_ON), LookReturn);
        }
    }

    /// <summary>The rig's touch look on again.</summary>
    public void Turn_ML_ON()
    {
        if (Look is { } look) look.enabled = true;
    }

    private bool IsCoverPoint => Follower && Follower == Point(1);

    private bool PlayerInCover => Player && Player!.GetComponent<Player_BehaviourController>() is { In_Cover: true };

    private GameObject? Point(int index) => index < CamPos.Length ? CamPos[index] : null;
}
