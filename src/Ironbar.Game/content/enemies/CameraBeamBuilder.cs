using Ironbar.Game.Enemies.Sight;

namespace Ironbar.Game.Content.Enemies;

/// <summary>
/// A campaign camera beam: a red line between two small emitters at waist height, with a thin trigger box along it
/// carrying <see cref="cam_hurdle"/>.
/// </summary>
public static class CameraBeamBuilder
{
    public const string Name = "CameraBeam";
    public const float Height = 1f;

    private static readonly Color Beam = Color.Hex("#FF2A2A");

    /// <summary>A beam from <paramref name="from"/> to <paramref name="to"/> (floor points; the beam runs <see cref="Height"/> above them).</summary>
    public static cam_hurdle Build(Vector3 from, Vector3 to, Transform? parent = null)
    {
        var a = from + Vector3.UnitY * Height;
        var b = to + Vector3.UnitY * Height;
        var beam = new GameObject(Name);
        beam.transform.SetParent(parent, false);
        beam.transform.position = (a + b) / 2;
        var along = b - a;
        beam.transform.rotation = Rotation.Euler(0, MathF.Atan2(along.X, along.Z) * 180f / MathF.PI, 0);
        var line = beam.AddComponent<LineRenderer>();
        line.SetPositions([a, b]);
        line.startWidth = line.endWidth = 0.035f;
        line.startColor = line.endColor = Beam;
        var box = beam.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.1f, 0.1f, along.Length());
        foreach (var (end, name) in new[] { (a, "EmitterA"), (b, "EmitterB") })
        {
            var emitter = SightConeBuilder.Holder(beam, name, beam.transform.InverseTransformPoint(end), new Vector3(0.12f, 0.12f, 0.12f));
            var r = emitter.AddComponent<MeshRenderer>();
            r.sharedMaterial = new Material(Color.Hex("#2A2D31"));
        }
        return beam.AddComponent<cam_hurdle>();
    }
}
