namespace Ironbar.Engine;

/// <summary>Draws a generated primitive mesh with its first material, lit by the scene light and fogged.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveType primitive = PrimitiveType.Cube;

    /// <summary>The primitive's local box (sizes as <see cref="PrimitiveType"/> documents).</summary>
    public static Bounds PrimitiveBounds(PrimitiveType type) => type switch
    {
        PrimitiveType.Cylinder or PrimitiveType.Capsule => new Bounds(Vector3.Zero, new Vector3(1, 2, 1)),
        PrimitiveType.Plane => new Bounds(Vector3.Zero, new Vector3(10, 0, 10)),
        _ => new Bounds(Vector3.Zero, Vector3.One),
    };

    public override Bounds bounds => WorldBounds(PrimitiveBounds(primitive), transform.localToWorldMatrix);

    public override Bounds BoundsUnder(Matrix4x4 localToWorld) => WorldBounds(PrimitiveBounds(primitive), localToWorld);

    internal override void InternalEnable() => RenderWorld.Add(RenderWorld.Current.meshes, this);

    internal override void InternalDisable() => RenderWorld.Current.meshes.Remove(this);
}
