/*
 * Builds the outdoor set from simple blocks under one root and hands back that root, to parent
 * actors to, and the gate's hinge, to animate. All measures inside Build are local to the root, so
 * the set can be placed at any origin. Night is separate and changes the scene's shared render
 * settings; Build does not call it, so a caller that wants the night look must.
 */
using Ironbar.Game.Content.Kit;

namespace Ironbar.Game.Content.Cinematics;

/// <summary>
/// The prison yard at night: the outer wall with the east gate and a drainpipe, a watchtower, the cell
/// block's lit windows, floodlights and stacks of crates to hide behind.
/// </summary>
public sealed class PrisonYardSet
{
    /// <summary>
    /// The wall's centre line; it is 0.8 thick, so its outer face is at 16.4. The cutscene's run
    /// through the gate uses plain numbers that fit this and GateX, and must follow any change.
    /// </summary>
    public const float WallZ = 16f;
    public const float WallHeight = 5f;
    public const float GateX = 10f;

    private static readonly Color Ground = Color.Hex("#4A4740");
    private static readonly Color Concrete = Color.Hex("#77736D");
    private static readonly Color DarkConcrete = PrisonProps.DarkConcrete;
    private static readonly Color Steel = PrisonProps.Steel;
    private static readonly Color Window = PrisonProps.Window;
    private static readonly Color Crate = Color.Hex("#7A5A34");

    public Transform Root { get; }

    /// <summary>The gate's left leaf; it swings open about its hinge object "Gate Hinge".</summary>
    public GameObject GateHinge { get; }

    /// <summary>Top of the drainpipe on the wall's outer face, local to the set.</summary>
    public static readonly Vector3 PipeTop = new(-6f, WallHeight, WallZ + 0.5f);

    private PrisonYardSet(Transform root, GameObject gateHinge)
    {
        Root = root;
        GateHinge = gateHinge;
    }

    /// <summary>The night the sets stand in: a dark blue sky, fog and a dim moon.</summary>
    public static void Night()
    {
        // These settings belong to the whole scene and not to a yard, so they light the cell block
        // and the plan too.
        RenderSettings.skyColor = Color.Hex("#0B1026");
        RenderSettings.horizonColor = Color.Hex("#2A3356");
        RenderSettings.fog = true;
        RenderSettings.fogDensity = 0.018f;
        RenderSettings.fogColor = Color.Hex("#1A2038");
        RenderSettings.ambientLight = new Color(0.46f, 0.48f, 0.6f);
        Stage.Sun("Moon", new Vector3(40, -30, 0), 0.45f).color = Color.Hex("#9FB4E8");
    }

    public static PrisonYardSet Build(Transform parent, Vector3 origin)
    {
        var root = new GameObject("Prison Yard").transform;
        root.SetParent(parent, false);
        root.localPosition = origin;
        // A plane is 10 units wide at scale 1, so 8 gives 80 by 80 units and the road's 0.5 by 2
        // gives 5 by 20. The road lies 0.01 higher so the two surfaces do not flicker.
        Stage.Block("Yard Ground", Vector3.Zero, new Vector3(8, 1, 8), Ground, root, PrimitiveType.Plane);
        Stage.Block("Road", new Vector3(GateX, 0.01f, WallZ + 10), new Vector3(0.5f, 1, 2), DarkConcrete, root, PrimitiveType.Plane);
        // The remainder staggers the trees over three depths, z 32, 34.5 and 37, so they do not
        // stand in one line.
        for (int i = 0; i < 9; i++)
            Stage.Block("Pine", new Vector3(-22 + i * 5.5f, 3, WallZ + 16 + (i % 3) * 2.5f), new Vector3(2.2f, 6, 2.2f), Color.Hex("#1F3326"), root, PrimitiveType.Capsule);

        // This part spans x -32 to 8 and the east part 12 to 28, leaving a 4 wide opening around
        // GateX. The -12 does not follow GateX, so moving the gate means changing it too.
        Stage.Block("Outer Wall West", new Vector3(-12, WallHeight / 2, WallZ), new Vector3(40, WallHeight, 0.8f), Concrete, root);
        Stage.Block("Outer Wall East", new Vector3(GateX + 10, WallHeight / 2, WallZ), new Vector3(16, WallHeight, 0.8f), Concrete, root);
        // Fills the opening from height 4 to 5, above the 4 high leaves.
        Stage.Block("Gate Lintel", new Vector3(GateX, WallHeight - 0.5f, WallZ), new Vector3(4, 1, 0.9f), DarkConcrete, root);
        for (int i = 0; i < 12; i++)
            Stage.Block("Wall Cap", new Vector3(-30 + i * 5, WallHeight + 0.2f, WallZ), new Vector3(1.1f, 0.4f, 1.1f), DarkConcrete, root);
        var hinge = new GameObject("Gate Hinge").transform;
        hinge.SetParent(root, false);
        // The hinge stands at the opening's west edge, x 8, and the leaf hangs 1 unit from it,
        // covering 8 to 10. Turning the hinge therefore swings the leaf about its edge, not its
        // middle.
        hinge.localPosition = new Vector3(GateX - 2, 0, WallZ);
        Stage.Block("Gate Leaf", new Vector3(1, 2, 0), new Vector3(2, 4, 0.15f), Steel, hinge);
        // Parented to the root, so it stays shut over x 10 to 12 when the hinge turns.
        Stage.Block("Gate Leaf Right", new Vector3(GateX + 1, 2, WallZ), new Vector3(2, 4, 0.15f), Steel, root);
        var outside = PrisonProps.Floodlight(new Vector3(-2, 0, WallZ + 5), root);
        outside.range = 16;
        // PipeTop is the upper end, so the centre is half the wall's height lower; the 0.05 shift
        // in z brings the pipe against the wall's face.
        Stage.Block("Drainpipe", PipeTop - new Vector3(0, WallHeight / 2, 0.05f), new Vector3(0.14f, WallHeight, 0.14f), Steel, root);

        // Its front face is at z -5; the windows are 0.1 deep around -4.95, so they sit on that
        // face.
        Stage.Block("Block C", new Vector3(-8, 3.5f, -8), new Vector3(14, 7, 6), DarkConcrete, root);
        for (int row = 0; row < 2; row++)
            for (int column = 0; column < 6; column++)
                Stage.Block("Block Window", new Vector3(-13.5f + column * 2.2f, 2.2f + row * 2.6f, -4.95f), new Vector3(0.8f, 0.9f, 0.1f), Window, root);

        PrisonProps.Watchtower(new Vector3(-18, 0, 11), root);
        foreach (var foot in new[] { new Vector3(-4, 0, 4), new Vector3(12, 0, 2) })
        {
            var light = PrisonProps.Floodlight(foot, root);
            light.intensity = 1.6f;
            light.range = 15;
        }
        // The third number is the stack's height in crates. Levels are centred at 0.55 and 1.65,
        // so the crates rest on each other. The first three stacks are the cover the cutscene's
        // prisoner waits behind.
        foreach (var (x, z, h) in new[] { (2f, 6f, 1), (3.2f, 6.2f, 2), (2.6f, 7.3f, 1), (-9f, 9f, 2), (-7.8f, 9.4f, 1) })
            for (int level = 0; level < h; level++)
                Stage.Block("Crate", new Vector3(x, 0.55f + level * 1.1f, z), new Vector3(1.1f, 1.1f, 1.1f), Crate, root);
        return new PrisonYardSet(root, hinge.gameObject);
    }
}
