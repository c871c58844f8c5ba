/*
 * Generates the dog's animation clips in code from a few key poses each, given as joint angles in
 * degrees on the bones of DogRig. Each Make method feeds a ClipBuilder: At keys the rotations of
 * several bones at one time, and Move keys the body's offset, with optional angles. Looping clips
 * place their last key before the clip's length, while Hit and FallDown play once and key their
 * final pose at the very end.
 */
namespace Ironbar.Game.Content.Characters;

/// <summary>
/// Procedural dog clips by the names the dog plays: "Walk", "Run", "IdleA", "ProneIdle", "Graze", "Hit",
/// "FallDown". Legs: -x swings a leg forward, +x back; +x bends a lower leg back.
/// </summary>
public static class QuadrupedClips
{
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string IdleA = "IdleA";
    public const string ProneIdle = "ProneIdle";
    public const string Graze = "Graze";
    public const string Hit = "Hit";
    public const string FallDown = "FallDown";

    private const string Bd = DogRig.Body, Nk = DogRig.Neck, Hd = DogRig.Head, Jw = DogRig.Jaw, Tl = DogRig.Tail;
    private const string FLU = DogRig.FrontLeftUpper, FLL = DogRig.FrontLeftLower, FRU = DogRig.FrontRightUpper, FRL = DogRig.FrontRightLower;
    private const string BLU = DogRig.BackLeftUpper, BLL = DogRig.BackLeftLower, BRU = DogRig.BackRightUpper, BRL = DogRig.BackRightLower;

    /// <summary>
    /// Omitted angles are keyed as 0, not left out: B(Hd, 4) also sets the head's yaw and roll to
    /// 0.
    /// </summary>
    private static (string, float, float, float) B(string bone, float x, float y = 0, float z = 0) => (bone, x, y, z);

    /// <summary>Every dog clip, freshly generated.</summary>
    public static IReadOnlyList<AnimationClip> CreateAll() => new[]
    {
        MakeWalk(), MakeRun(), MakeIdle(), MakeProne(), MakeGraze(), MakeHit(), MakeFall(),
    };

    /// <summary>
    /// Diagonal legs move together: at 0 front left and back right reach forward while the other
    /// two trail. The key at 0.5 swaps the sides with the same angles, so a change to one key needs
    /// its mirror in the other.
    /// </summary>
    private static AnimationClip MakeWalk() => new ClipBuilder(Walk, 1f, loop: true)
        .At(0, B(FLU, -25), B(FLL, 5), B(BRU, -20), B(BRL, 20), B(FRU, 20), B(FRL, 30), B(BLU, 25), B(BLL, 5), B(Tl, 0, 15), B(Hd, 0))
        .At(0.5f, B(FLU, 20), B(FLL, 30), B(BRU, 25), B(BRL, 5), B(FRU, -25), B(FRL, 5), B(BLU, -20), B(BLL, 20), B(Tl, 0, -15), B(Hd, 4))
        .Build();

    /// <summary>
    /// The front legs work as a pair against the back legs, stretched at 0 and gathered at 0.25,
    /// with left and right 10 degrees apart. Move repeats the body pitch of -6 and 6 that At gives
    /// for the same times, so keep the two in step.
    /// </summary>
    private static AnimationClip MakeRun() => new ClipBuilder(Run, 0.5f, loop: true)
        .At(0, B(FLU, -55), B(FRU, -45), B(FLL, 10), B(FRL, 10), B(BLU, 40), B(BRU, 50), B(BLL, 10), B(BRL, 10), B(Bd, -6), B(Tl, 20), B(Nk, 10))
        .At(0.25f, B(FLU, 40), B(FRU, 50), B(FLL, 50), B(FRL, 60), B(BLU, -45), B(BRU, -35), B(BLL, 40), B(BRL, 40), B(Bd, 6), B(Tl, 35), B(Nk, -5))
        .Move(0, Bd, new Vector3(0, 0.03f, 0), -6).Move(0.25f, Bd, new Vector3(0, -0.03f, 0), 6)
        .Build();

    /// <summary>
    /// The tail repeats after one second but the head looks to one side and then the other, so the
    /// loop needs two seconds and four keys.
    /// </summary>
    private static AnimationClip MakeIdle() => new ClipBuilder(IdleA, 2f, loop: true)
        .At(0, B(Tl, 0, -30), B(Hd, 0, 0), B(Jw, 0))
        .At(0.5f, B(Tl, 0, 30), B(Hd, 5, 10), B(Jw, 15))
        .At(1f, B(Tl, 0, -30), B(Hd, 0, 0), B(Jw, 0))
        .At(1.5f, B(Tl, 0, 30), B(Hd, 5, -10), B(Jw, 15))
        .Build();

    private static AnimationClip MakeProne() => new ClipBuilder(ProneIdle, 3f, loop: true)
        .Move(0, Bd, new Vector3(0, -0.3f, 0))
        .At(0, B(FLU, -80), B(FRU, -80), B(FLL, 0), B(FRL, 0), B(BLU, -70, 0, -20), B(BRU, -70, 0, 20), B(BLL, 150), B(BRL, 150), B(Nk, 20), B(Hd, 10), B(Tl, 30, 0))
        .At(1.5f, B(Nk, 24), B(Tl, 30, 15))
        .Build();

    private static AnimationClip MakeGraze() => new ClipBuilder(Graze, 2f, loop: true)
        .At(0, B(Nk, 70), B(Hd, 20, 0), B(FLU, -10), B(FRU, -10), B(Tl, 0, -10))
        .At(0.5f, B(Nk, 75), B(Hd, 25, 15), B(Jw, 10))
        .At(1f, B(Nk, 70), B(Hd, 20, 0), B(Jw, 0), B(Tl, 0, 10))
        .At(1.5f, B(Nk, 75), B(Hd, 25, -15), B(Jw, 10))
        .Build();

    private static AnimationClip MakeHit() => new ClipBuilder(Hit, 0.4f)
        .At(0, B(Bd, 0), B(Nk, 0), B(Hd, 0), B(Tl, 0))
        .At(0.1f, B(Bd, 0, 0, 12), B(Nk, -30), B(Hd, -20), B(Tl, 40))
        .At(0.4f, B(Bd, 0), B(Nk, 0), B(Hd, 0), B(Tl, 0))
        .Build();

    /// <summary>
    /// The body sinks 0.34 as it rolls to 88 degrees, which lays the dog on its side; the offset
    /// and the roll have to be tuned together.
    /// </summary>
    private static AnimationClip MakeFall() => new ClipBuilder(FallDown, 1f)
        .Move(0, Bd, Vector3.Zero)
        .Move(0.5f, Bd, new Vector3(0, -0.2f, 0), 0, 0, 45)
        .Move(1f, Bd, new Vector3(0.12f, -0.34f, 0), 0, 0, 88)
        .At(0, B(FLU, 0), B(FRU, 0), B(BLU, 0), B(BRU, 0), B(Nk, 0), B(Tl, 0))
        .At(1f, B(FLU, -30), B(FRU, -20), B(BLU, 20), B(BRU, 30), B(Nk, 20), B(Tl, 10), B(Jw, 20))
        .Build();
}
