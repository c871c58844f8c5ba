using Ironbar.Game.Content.Characters;

namespace Ironbar.Game.Content.Enemies;

/// <summary>The guard's own procedural clips, beside the shared humanoid set (same pose conventions).</summary>
public static class GuardClips
{
    private const string Sp = HumanoidBones.Spine, Ch = HumanoidBones.Chest, Hd = HumanoidBones.Head, H = HumanoidBones.Hips;
    private const string LA = HumanoidBones.LeftUpperArm, LF = HumanoidBones.LeftForearm;
    private const string RA = HumanoidBones.RightUpperArm, RF = HumanoidBones.RightForearm;
    private const string LT = HumanoidBones.LeftThigh, RT = HumanoidBones.RightThigh, LS = HumanoidBones.LeftShin, RS = HumanoidBones.RightShin;

    private static (string, float, float, float) B(string bone, float x, float y = 0, float z = 0) => (bone, x, y, z);

    /// <summary>A start on noticing the player: a step back with the arms up.</summary>
    public static AnimationClip Startle() => new ClipBuilder("Startle", 0.5f)
        .At(0, B(Ch, 0), B(Hd, 0), B(LA, 0), B(RA, 0), B(LF, 0), B(RF, 0))
        .At(0.15f, B(Ch, -10), B(Hd, -10), B(LA, -50, 0, -20), B(RA, -50, 0, 20), B(LF, -80), B(RF, -80))
        .At(0.5f, B(Ch, 0), B(Hd, 0), B(LA, -30, 0, -10), B(RA, -30, 0, 10), B(LF, -60), B(RF, -60))
        .Build();

    /// <summary>An overhead swing of the bar in the right hand.</summary>
    public static AnimationClip BarSwing() => new ClipBuilder("BarSwing", 0.8f)
        .At(0, B(RA, -40, 0, 10), B(RF, -60), B(Ch, 0, 0), B(LA, -30, 0, -15), B(LF, -70))
        .At(0.25f, B(RA, -160, 0, 15), B(RF, -50), B(Ch, -8, 20), B(Sp, -5))
        .At(0.45f, B(RA, -60, 0, -10), B(RF, -10), B(Ch, 15, -25), B(Sp, 10))
        .At(0.8f, B(RA, -40, 0, 10), B(RF, -60), B(Ch, 0, 0), B(Sp, 0))
        .Build();

    /// <summary>The pistol raised and fired once (the shot at 0.1 s).</summary>
    public static AnimationClip PistolShot() => new ClipBuilder("PistolShot", 0.6f)
        .At(0, B(RA, -88, 0, -8), B(RF, -2), B(LA, -75, 0, 28), B(LF, -30, 0, 20), B(Ch, 0, -10), B(Hd, 0, 10))
        .At(0.12f, B(RA, -102, 0, -8), B(RF, -25), B(Ch, -4, -10))
        .At(0.35f, B(RA, -88, 0, -8), B(RF, -2), B(Ch, 0, -10))
        .At(0.6f, B(RA, -88, 0, -8), B(RF, -2))
        .Build();

    /// <summary>The rifle at the shoulder with its kick.</summary>
    public static AnimationClip RifleBurst() => new ClipBuilder("RifleBurst", 0.5f)
        .At(0, B(LA, -70, 0, 15), B(LF, -20, 0, 15), B(RA, -30, 0, 25), B(RF, -100, 0, -20), B(Ch, 0, -25), B(Hd, 8, 20))
        .At(0.08f, B(Ch, -6, -25), B(LA, -76, 0, 15), B(RA, -24, 0, 25))
        .At(0.3f, B(Ch, 0, -25), B(LA, -70, 0, 15), B(RA, -30, 0, 25))
        .At(0.5f, B(Ch, 0, -25))
        .Build();

    /// <summary>A turn of the head toward a noise.</summary>
    public static AnimationClip LookAround() => new ClipBuilder("LookAround", 1.2f)
        .At(0, B(Hd, 0, 0), B(Ch, 0, 0))
        .At(0.4f, B(Hd, 0, 45), B(Ch, 0, 15))
        .At(0.8f, B(Hd, 0, -30), B(Ch, 0, -10))
        .At(1.2f, B(Hd, 0, 0), B(Ch, 0, 0))
        .Build();

    /// <summary>Thrown against a wall and falling (<paramref name="side"/> 1 left, -1 right).</summary>
    public static AnimationClip WallThrow(int side) => new ClipBuilder(side > 0 ? "WallThrowLeft" : "WallThrowRight", 1.2f)
        .Move(0, H, Vector3.Zero)
        .Move(0.3f, H, new Vector3(0.15f * side, -0.05f, 0), 0, 0, 20 * side)
        .Move(1.2f, H, new Vector3(0.3f * side, -0.8f, 0), -90, 0, 0)
        .At(0, B(LA, 0), B(RA, 0), B(Hd, 0))
        .At(0.3f, B(LA, -40, 0, -40), B(RA, -40, 0, 40), B(Hd, 20, 0, 20 * side))
        .At(1.2f, B(LA, -10, 0, -80), B(RA, -10, 0, 80), B(Hd, 0, 20), B(LT, -10), B(RT, 5), B(LS, 10), B(RS, 5))
        .Build();

    /// <summary>Held from behind, turned a quarter to a side.</summary>
    public static AnimationClip Held(int side) => new ClipBuilder(side > 0 ? "HeldLeft" : "HeldRight", 0.6f)
        .Move(0, H, Vector3.Zero, 0, 0)
        .Move(0.6f, H, new Vector3(0, -0.05f, 0), 0, -40 * side)
        .At(0, B(LA, 0), B(RA, 0), B(Hd, 0))
        .At(0.6f, B(LA, -30, 0, -30), B(RA, -30, 0, 30), B(LF, -60), B(RF, -60), B(Hd, -15))
        .Build();
}
