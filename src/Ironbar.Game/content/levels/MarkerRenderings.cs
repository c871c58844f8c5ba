/*
 * Draws a plain shape for a marker when LevelTemplates.Place finds no template for its kind. Draw
 * picks a case by kind and puts the pieces under the marker's transform, mostly through Decor;
 * Disc, Dot and Arrow are shared floor signs, and Laser sets up its beam itself. Offsets are local
 * to the marker: y is up from the floor and +z is the facing, so turning the marker turns its
 * parts.
 */
using Ironbar.Game.Content.Characters;

namespace Ironbar.Game.Content.Levels;

/// <summary>The default look of each marker kind: renderer-only shapes under the marker, no colliders.</summary>
public static class MarkerRenderings
{
    private static readonly Color Go = Color.Hex("#3FBF5A");
    private static readonly Color Navy = Color.Hex("#23365E");
    private static readonly Color Steel = Color.Hex("#5B6670");

    /// <summary>
    /// Place has already held back the point kinds when markers aren't drawn, so the cases don't
    /// test for that again.
    /// </summary>
    public static void Draw(MarkerPlacement at)
    {
        var t = at.At;
        switch (at.Marker.Kind)
        {
            case MarkerKinds.Start:
                Disc(t, Go);
                Arrow(t, Go);
                break;
            case MarkerKinds.Checkpoint:
                Disc(t, Color.Hex("#30B8C8"));
                Decor.Box("Pole", t, new Vector3(0, 1, 0), new Vector3(0.06f, 2, 0.06f), Steel);
                Decor.Box("Flag", t, new Vector3(0.2f, 1.8f, 0), new Vector3(0.4f, 0.25f, 0.02f), Color.Hex("#30B8C8"));
                break;
            case MarkerKinds.Guard:
                Disc(t, Navy);
                Arrow(t, Color.Hex("#E8C030"));
                Decor.Figure(t, HumanoidLook.Guard);
                break;
            case MarkerKinds.Prisoner:
                Decor.Figure(t, HumanoidLook.Inmate);
                break;
            case MarkerKinds.Patrol:
                Dot(t, Color.Hex("#5A7BD0"));
                break;
            case MarkerKinds.Alert:
                Dot(t, Color.Hex("#F08030"));
                break;
            case MarkerKinds.Walk:
                Dot(t, Color.Hex("#A0A4A8"));
                break;
            case MarkerKinds.Lock:
                Decor.Shape(PrimitiveType.Cylinder, "Lock Pillar", t, new Vector3(0, 0.6f, 0), new Vector3(0.5f, 0.6f, 0.5f), Color.Hex("#8A50C8").WithAlpha(0.55f));
                Decor.Shape(PrimitiveType.Sphere, "Star", t, new Vector3(0, 1.5f, 0), new Vector3(0.3f), Color.Hex("#F0D040"));
                break;
            case MarkerKinds.Card:
                Decor.Box("Card", t, new Vector3(0, 0.04f, 0), new Vector3(0.3f, 0.03f, 0.2f), Color.Hex("#E8F0F8"));
                // The card's top is at 0.04 + 0.015 = 0.055, just where the stripe's underside
                // lies, so the stripe shows on the card instead of being buried in it.
                Decor.Box("Stripe", t, new Vector3(0, 0.06f, 0.05f), new Vector3(0.3f, 0.01f, 0.04f), Color.Hex("#2080D0"));
                break;
            case MarkerKinds.Key:
                Decor.Shape(PrimitiveType.Cylinder, "Ring", t, new Vector3(-0.12f, 0.03f, 0), new Vector3(0.16f, 0.02f, 0.16f), Color.Hex("#E0B030"));
                Decor.Box("Shaft", t, new Vector3(0.08f, 0.03f, 0), new Vector3(0.28f, 0.03f, 0.05f), Color.Hex("#E0B030"));
                break;
            case MarkerKinds.Exit:
                Decor.Box("Exit Zone", t, new Vector3(0, 1, 0), new Vector3(at.CellSize, 2, at.CellSize), Go.WithAlpha(0.3f));
                Decor.Box("Exit Sign", t, new Vector3(0, 2.3f, 0), new Vector3(0.6f, 0.25f, 0.06f), Go);
                break;
            case MarkerKinds.Camera:
                Decor.Box("Pole", t, new Vector3(0, 1.2f, 0), new Vector3(0.08f, 2.4f, 0.08f), Steel);
                Decor.Box("Camera Body", t, new Vector3(0, 2.4f, 0.15f), new Vector3(0.22f, 0.2f, 0.4f), Color.Hex("#D8DCE0"));
                // The body's front face is at z 0.15 + 0.2 = 0.35, so a lens centred at 0.37
                // stands out on the side the camera faces.
                Decor.Shape(PrimitiveType.Sphere, "Lens", t, new Vector3(0, 2.4f, 0.37f), new Vector3(0.1f), Color.Hex("#D02020"));
                break;
            case MarkerKinds.Laser:
                Laser(at);
                break;
            case MarkerKinds.Crate:
                // Scales with the cell: at a cell size of 2 the side is 1.8 and the centre 0.9 up,
                // so the crate rests on the floor. The cached crate wood then replaces the box's
                // plain white material.
                Decor.Box("Crate", t, new Vector3(0, 0.45f * at.CellSize, 0), new Vector3(0.9f * at.CellSize), Color.white).sharedMaterial = LevelMaterials.Crate;
                break;
            case MarkerKinds.Prop:
                Decor.Box("Bench Top", t, new Vector3(0, 0.45f, 0), new Vector3(0.8f, 0.08f, 0.4f), Color.Hex("#7B5A3A"));
                Decor.Box("Bench Leg A", t, new Vector3(-0.32f, 0.2f, 0), new Vector3(0.06f, 0.4f, 0.34f), Steel);
                Decor.Box("Bench Leg B", t, new Vector3(0.32f, 0.2f, 0), new Vector3(0.06f, 0.4f, 0.34f), Steel);
                break;
            default:
                // Legend templates with no registration end here, as would a Door or Window
                // marker, since neither kind has a case.
                Decor.Box("Template Post", t, new Vector3(0, 0.5f, 0), new Vector3(0.12f, 1, 0.12f), Color.Hex("#D040C0"));
                Decor.Shape(PrimitiveType.Sphere, "Template Head", t, new Vector3(0, 1.1f, 0), new Vector3(0.3f), Color.Hex("#D040C0"));
                break;
        }
    }

    private static void Disc(Transform t, Color c) =>
        Decor.Shape(PrimitiveType.Cylinder, "Disc", t, new Vector3(0, 0.02f, 0), new Vector3(0.8f, 0.01f, 0.8f), c);

    /// <summary>
    /// Half of 0.22 is 0.11, so a centre at 0.12 keeps the dot 0.01 clear of the floor.
    /// </summary>
    private static void Dot(Transform t, Color c) =>
        Decor.Shape(PrimitiveType.Sphere, "Dot", t, new Vector3(0, 0.12f, 0), new Vector3(0.22f), c);

    private static void Arrow(Transform t, Color c) =>
        Decor.Shape(PrimitiveType.Wedge, "Facing", t, new Vector3(0, 0.04f, 0.55f), new Vector3(0.4f, 0.02f, 0.35f), c).transform.localEulerAngles = new Vector3(0, 180, 0);

    /// <summary>A red beam between two posts at the ends of the run.</summary>
    private static void Laser(MarkerPlacement at)
    {
        var t = at.At;
        // Posts go half a span either way along local z, so the transform must be at the middle of
        // the run: 3 cells of 2 units give a span of 6 and posts at -3 and 3.
        float half = at.Span * 0.5f;
        var steel = Color.Hex("#5B6670");
        Decor.Box("Laser Post A", t, new Vector3(0, 0.6f, -half), new Vector3(0.15f, 1.2f, 0.15f), steel);
        Decor.Box("Laser Post B", t, new Vector3(0, 0.6f, half), new Vector3(0.15f, 1.2f, 0.15f), steel);
        var beam = new GameObject("Beam");
        beam.transform.SetParent(t, false);
        var line = beam.AddComponent<LineRenderer>();
        // The ends are worked out in world space once, so the transform must already be placed and
        // turned when Draw runs.
        line.SetPositions([t.TransformPoint(new Vector3(0, 0.9f, -half)), t.TransformPoint(new Vector3(0, 0.9f, half))]);
        line.startWidth = line.endWidth = 0.06f;
        line.startColor = line.endColor = Color.Hex("#FF3030");
    }
}
