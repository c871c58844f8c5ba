/*
 * Builds a table with a drawn plan from thin blocks and remembers the names of the route's pieces,
 * so that a clip can show them in turn. Build creates everything and must come first; Reveal then
 * only writes keys for the names Leg collected, in the order they were added. Drawing positions
 * are given flat in x and z, and the height comes from the layer constants.
 */
using Ironbar.Game.Content.Kit;

namespace Ironbar.Game.Content.Cinematics;

/// <summary>
/// Inmate 0417's escape plan, drawn on a sheet on his table: the block, the corridor, the yard and the wall
/// with its east gate, and the route in orange in four legs that the cutscene reveals one by one.
/// </summary>
public sealed class EscapePlan
{
    private static readonly Color Paper = Color.Hex("#E6DFC8");
    private static readonly Color Ink = Color.Hex("#3A3A40");
    private static readonly Color Table = Color.Hex("#5A4130");

    private const float Top = 0.8f;
    /// <summary>
    /// The layers are stacked by height to keep them from flickering into each other: the sheet
    /// ends at 0.81, ink strokes span 0.809 to 0.815 and the route 0.815 to 0.825.
    /// </summary>
    private const float Ink0 = Top + 0.012f;
    private const float Route0 = Top + 0.02f;

    /// <summary>
    /// Names of the route blocks in reveal order; the index pairs each with its time in Reveal.
    /// </summary>
    private readonly List<string> legs = new();

    private EscapePlan() { }

    public static EscapePlan Build(Transform parent, Vector3 origin)
    {
        var root = new GameObject("Escape Plan").transform;
        root.SetParent(parent, false);
        root.localPosition = origin;
        Stage.Block("Plan Floor", new Vector3(0, -0.05f, 0), new Vector3(14, 0.1f, 14), Color.Hex("#4C4E52"), root);
        Stage.Block("Plan Table", new Vector3(0, Top / 2, 0), new Vector3(3.6f, Top, 2.6f), Table, root);
        Stage.Block("Plan Sheet", new Vector3(0, Top + 0.005f, 0), new Vector3(3f, 0.01f, 2.1f), Paper, root);
        Stage.Block("Plan Spoon", new Vector3(1.25f, Top + 0.02f, -0.75f), new Vector3(0.06f, 0.02f, 0.45f), Color.Hex("#A8ADB3"), root);

        Line(root, "Plan Block", new Vector3(-0.85f, 0, -0.55f), new Vector3(1.1f, 0, 0.7f));
        Line(root, "Plan Corridor", new Vector3(-0.85f, 0, -0.55f), new Vector3(1.1f, 0, 0.1f));
        Line(root, "Plan Wall", new Vector3(0, 0, 0.8f), new Vector3(2.8f, 0, 0.05f));
        // Paper-coloured and 0.008 thick against the ink's 0.006 at the same centre height, so it
        // rises 0.001 above the wall's strokes and reads as a gap.
        Stage.Block("Plan Gate", new Vector3(0.9f, Ink0, 0.8f), new Vector3(0.3f, 0.008f, 0.06f), Paper, root);

        var plan = new EscapePlan();
        plan.Leg(root, "Route Cell", new Vector3(-0.95f, 0, -0.72f), new Vector3(0.16f, 0, 0.16f));
        plan.Leg(root, "Route Corridor", new Vector3(-0.62f, 0, -0.55f), new Vector3(0.7f, 0, 0.05f));
        // Turned 41 degrees, its 1.7 length runs from about (-0.25, -0.52), the corridor leg's
        // end, to about (0.87, 0.76), next to the gate.
        plan.Leg(root, "Route Yard", new Vector3(0.31f, 0, 0.12f), new Vector3(0.05f, 0, 1.7f), yaw: 41);
        plan.Leg(root, "Route Gate", new Vector3(0.9f, 0, 0.8f), new Vector3(0.22f, 0, 0.22f), yaw: 45);
        return plan;
    }

    /// <summary>Keys that show the route's legs at the given times (hidden before).</summary>
    public void Reveal(AnimationClip clip, IReadOnlyList<float> times)
    {
        // Stops at the shorter list: extra times are ignored, and a leg without a time gets no key
        // and stays visible.
        for (int i = 0; i < legs.Count && i < times.Count; i++)
            clip.Curve(legs[i], CurveTarget.Active).Key(0, 0).Key(times[i], 1);
    }

    /// <summary>An ink outline: a rectangle drawn as four thin strokes around <paramref name="centre"/>.</summary>
    private static void Line(Transform root, string name, Vector3 centre, Vector3 size)
    {
        const float w = 0.025f;
        // Strokes are centred on the rectangle's edges, so the outline reaches 0.0125 beyond the
        // given size on each side. The y of both vectors is not used.
        Stage.Block(name + " N", new Vector3(centre.X, Ink0, centre.Z + size.Z / 2), new Vector3(size.X, 0.006f, w), Ink, root);
        Stage.Block(name + " S", new Vector3(centre.X, Ink0, centre.Z - size.Z / 2), new Vector3(size.X, 0.006f, w), Ink, root);
        Stage.Block(name + " W", new Vector3(centre.X - size.X / 2, Ink0, centre.Z), new Vector3(w, 0.006f, size.Z), Ink, root);
        Stage.Block(name + " E", new Vector3(centre.X + size.X / 2, Ink0, centre.Z), new Vector3(w, 0.006f, size.Z), Ink, root);
    }

    private void Leg(Transform root, string name, Vector3 centre, Vector3 size, float yaw = 0)
    {
        var leg = Stage.Block(name, new Vector3(centre.X, Route0, centre.Z), new Vector3(size.X, 0.01f, size.Z), ShellUI.Accent, root);
        leg.transform.localEulerAngles = new Vector3(0, yaw, 0);
        // The clip finds the leg by this name, so it must stay unique among the animated objects.
        legs.Add(name);
    }
}
