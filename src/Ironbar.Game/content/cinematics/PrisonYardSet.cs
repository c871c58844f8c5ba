using Ironbar.Game.Content.Kit;

namespace Ironbar.Game.Content.Cinematics;

/// <summary>
/// The prison yard at night: the outer wall with the east gate and a drainpipe, a watchtower, the cell
/// block's lit windows, floodlights and stacks of crates to hide behind.
/// </summary>
public sealed class PrisonYardSet
{
    public const float WallZ = 16f;
    public const float WallHeight = 5f;
    public const float GateX = 10f;

    private static readonly Color Ground = Color.Hex("#4A4740");
    private static readonly Color Concrete = Color.Hex("#77736D");
    private static readonly Color DarkConcrete = Color.Hex("#4F4C49");
    private static readonly Color Steel = Color.Hex("#353B42");
    private static readonly Color Window = Color.Hex("#FFD27A");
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

    public static PrisonYardSet Build(Transform parent, Vector3 origin)
    {
        var root = new GameObject("Prison Yard").transform;
        root.SetParent(parent, false);
        root.localPosition = origin;
        Stage.Block("Yard Ground", Vector3.Zero, new Vector3(8, 1, 8), Ground, root, PrimitiveType.Plane);
        Stage.Block("Road", new Vector3(GateX, 0.01f, WallZ + 10), new Vector3(0.5f, 1, 2), DarkConcrete, root, PrimitiveType.Plane);
        for (int i = 0; i < 9; i++)
            Stage.Block("Pine", new Vector3(-22 + i * 5.5f, 3, WallZ + 16 + (i % 3) * 2.5f), new Vector3(2.2f, 6, 2.2f), Color.Hex("#1F3326"), root, PrimitiveType.Capsule);

        Stage.Block("Outer Wall West", new Vector3(-12, WallHeight / 2, WallZ), new Vector3(40, WallHeight, 0.8f), Concrete, root);
        Stage.Block("Outer Wall East", new Vector3(GateX + 10, WallHeight / 2, WallZ), new Vector3(16, WallHeight, 0.8f), Concrete, root);
        Stage.Block("Gate Lintel", new Vector3(GateX, WallHeight - 0.5f, WallZ), new Vector3(4, 1, 0.9f), DarkConcrete, root);
        for (int i = 0; i < 12; i++)
            Stage.Block("Wall Cap", new Vector3(-30 + i * 5, WallHeight + 0.2f, WallZ), new Vector3(1.1f, 0.4f, 1.1f), DarkConcrete, root);
        var hinge = new GameObject("Gate Hinge").transform;
        hinge.SetParent(root, false);
        hinge.localPosition = new Vector3(GateX - 2, 0, WallZ);
        Stage.Block("Gate Leaf", new Vector3(1, 2, 0), new Vector3(2, 4, 0.15f), Steel, hinge);
        Stage.Block("Gate Leaf Right", new Vector3(GateX + 1, 2, WallZ), new Vector3(2, 4, 0.15f), Steel, root);
        Stage.Block("Drainpipe", PipeTop - new Vector3(0, WallHeight / 2, 0.05f), new Vector3(0.14f, WallHeight, 0.14f), Steel, root);

        Stage.Block("Block C", new Vector3(-8, 3.5f, -8), new Vector3(14, 7, 6), DarkConcrete, root);
        for (int row = 0; row < 2; row++)
            for (int column = 0; column < 6; column++)
                Stage.Block("Block Window", new Vector3(-13.5f + column * 2.2f, 2.2f + row * 2.6f, -4.95f), new Vector3(0.8f, 0.9f, 0.1f), Window, root);

        Tower(root, new Vector3(14, 0, 10));
        Floodlight(root, new Vector3(-4, 0, 4));
        Floodlight(root, new Vector3(12, 0, 2));
        foreach (var (x, z, h) in new[] { (2f, 6f, 1), (3.2f, 6.2f, 2), (2.6f, 7.3f, 1), (-9f, 9f, 2), (-7.8f, 9.4f, 1) })
            for (int level = 0; level < h; level++)
                Stage.Block("Crate", new Vector3(x, 0.55f + level * 1.1f, z), new Vector3(1.1f, 1.1f, 1.1f), Crate, root);
        return new PrisonYardSet(root, hinge.gameObject);
    }

    private static void Tower(Transform root, Vector3 foot)
    {
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            Stage.Block("Tower Leg", foot + new Vector3(x, 3.5f, z), new Vector3(0.25f, 7, 0.25f), Steel, root);
        Stage.Block("Tower Cabin", foot + new Vector3(0, 8, 0), new Vector3(3, 2, 3), DarkConcrete, root);
        Stage.Block("Tower Window", foot + new Vector3(0, 8.2f, -1.52f), new Vector3(2.2f, 0.6f, 0.05f), Window, root);
        Stage.Block("Tower Roof", foot + new Vector3(0, 9.2f, 0), new Vector3(3.6f, 0.3f, 3.6f), Steel, root);
    }

    private static void Floodlight(Transform root, Vector3 foot)
    {
        Stage.Block("Lamp Post", foot + new Vector3(0, 3, 0), new Vector3(0.2f, 6, 0.2f), Steel, root);
        Stage.Block("Lamp", foot + new Vector3(0, 6.1f, 0), new Vector3(0.8f, 0.4f, 0.5f), Window, root);
        var light = new GameObject("Floodlight").AddComponent<Light>();
        light.transform.SetParent(root, false);
        light.transform.localPosition = foot + new Vector3(0, 5.8f, 0);
        light.type = LightType.Point;
        light.color = Color.Hex("#FFE6B0");
        light.intensity = 1.5f;
        light.range = 14;
    }
}
