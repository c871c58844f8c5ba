using Ironbar.Game.Content.Characters;

namespace Ironbar.Game.Content.Campaign;

/// <summary>
/// The campaign player's own procedural clips beside the shared humanoid set: lying prone and crawling, the
/// back-to-the-wall cover pose and its side step, the wall grab and getting up after a revive.
/// </summary>
public static class CampaignPlayerClips
{
    private const string H = HumanoidBones.Hips, Sp = HumanoidBones.Spine, Ch = HumanoidBones.Chest, Hd = HumanoidBones.Head;
    private const string LA = HumanoidBones.LeftUpperArm, LF = HumanoidBones.LeftForearm;
    private const string RA = HumanoidBones.RightUpperArm, RF = HumanoidBones.RightForearm;
    private const string LT = HumanoidBones.LeftThigh, LS = HumanoidBones.LeftShin;
    private const string RT = HumanoidBones.RightThigh, RS = HumanoidBones.RightShin;

    private static readonly Vector3 Low = new(0, -0.8f, 0);

    private static (string, float, float, float) B(string bone, float x, float y = 0, float z = 0) => (bone, x, y, z);

    /// <summary>Lying face down, arms forward.</summary>
    public static AnimationClip ProneIdle() => new ClipBuilder("ProneIdle", 2f, loop: true)
        .Move(0, H, Low, 90)
        .At(0, B(Hd, -70), B(LA, -150, 0, -20), B(RA, -150, 0, 20), B(LF, -40), B(RF, -40), B(LT, 0), B(RT, 0))
        .At(1, B(Hd, -72), B(LA, -148, 0, -20), B(RA, -148, 0, 20))
        .Build();

    /// <summary>Crawling face down, elbows and knees in turn.</summary>
    public static AnimationClip Crawl() => new ClipBuilder("Crawl", 1.2f, loop: true)
        .Move(0, H, Low, 90).Move(0.6f, H, Low + new Vector3(0, 0.03f, 0), 90)
        .At(0, B(Hd, -70), B(LA, -170, 0, -30), B(LF, -70), B(RA, -120, 0, 30), B(RF, -20), B(LT, -10), B(LS, 30), B(RT, -50), B(RS, 90))
        .At(0.6f, B(Hd, -70), B(LA, -120, 0, -30), B(LF, -20), B(RA, -170, 0, 30), B(RF, -70), B(LT, -50), B(LS, 90), B(RT, -10), B(RS, 30))
        .Build();

    /// <summary>Crouched with the back to the wall, looking aside.</summary>
    public static AnimationClip CoverIdle() => new ClipBuilder("CoverIdle", 2f, loop: true)
        .Move(0, H, new Vector3(0, -0.35f, 0))
        .At(0, B(LT, -75), B(LS, 95), B(RT, -75), B(RS, 95), B(Sp, -5), B(Hd, 0, 35), B(LA, -20, 0, -15), B(RA, -20, 0, 15), B(LF, -70), B(RF, -70))
        .At(1, B(Hd, 0, 40), B(Sp, -4))
        .Build();

    /// <summary>The side step along the wall in cover.</summary>
    public static AnimationClip CoverSneak() => new ClipBuilder("CoverSneak", 0.8f, loop: true)
        .Move(0, H, new Vector3(0, -0.35f, 0)).Move(0.4f, H, new Vector3(0, -0.32f, 0))
        .At(0, B(LT, -75, 0, -15), B(LS, 95), B(RT, -75, 0, 5), B(RS, 95), B(Hd, 0, 35), B(LA, -20, 0, -15), B(RA, -20, 0, 15), B(LF, -70), B(RF, -70))
        .At(0.4f, B(LT, -75, 0, -5), B(LS, 95), B(RT, -75, 0, 15), B(RS, 95))
        .Build();

    /// <summary>Seizing a guard from the side and slamming him against the wall.</summary>
    public static AnimationClip WallGrab() => new ClipBuilder("WallGrab", 1.2f)
        .At(0, B(LA, 0), B(RA, 0), B(LF, 0), B(RF, 0), B(Ch, 0, 0))
        .At(0.3f, B(LA, -90, 0, 20), B(RA, -90, 0, -20), B(LF, -50), B(RF, -50), B(Ch, 10, 25))
        .At(0.7f, B(LA, -80, 0, 40), B(RA, -70, 0, 10), B(LF, -30), B(RF, -20), B(Ch, 15, -30))
        .At(1.2f, B(LA, 0), B(RA, 0), B(LF, 0), B(RF, 0), B(Ch, 0, 0))
        .Build();

    /// <summary>Getting up from lying on the back.</summary>
    public static AnimationClip GetUp() => new ClipBuilder("GetUp", 1.2f)
        .Move(0, H, new Vector3(0, -0.8f, -0.5f), -90)
        .Move(0.6f, H, new Vector3(0, -0.4f, -0.2f), -30)
        .Move(1.2f, H, Vector3.Zero)
        .At(0, B(LT, 0), B(RT, 8), B(LS, 5), B(LA, -10, 0, -80), B(RA, -5, 0, 75))
        .At(0.6f, B(LT, -70), B(RT, -60), B(LS, 90), B(RS, 80), B(LA, -20, 0, -30), B(RA, -20, 0, 30))
        .At(1.2f, B(LT, 0), B(RT, 0), B(LS, 0), B(RS, 0), B(LA, 0), B(RA, 0))
        .Build();
}
