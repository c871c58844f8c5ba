namespace Ironbar.Engine;

/// <summary>Middle joints (knees, elbows) that give an IK chain its bend direction.</summary>
public enum AvatarIKHint
{
    LeftKnee,
    RightKnee,
    LeftElbow,
    RightElbow,
}
