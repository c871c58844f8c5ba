namespace Ironbar.Engine;

/// <summary>Draws a generated primitive mesh with a material, lit by the scene light and fogged.</summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveType primitive = PrimitiveType.Cube;

    /// <summary>Whether the mesh casts shadows (kept as data).</summary>
    public bool castShadows = true;
    public bool receiveShadows = true;

    private Material? shared;
    [NonSerialized] private bool ownsMaterial;

    /// <summary>The material as authored; copies of the object share it.</summary>
    public Material sharedMaterial
    {
        get => shared ??= new Material();
        set
        {
            shared = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: the shared one is copied on first use, so changes stay local.</summary>
    public Material material
    {
        get
        {
            if (!ownsMaterial)
            {
                shared = new Material(sharedMaterial);
                ownsMaterial = true;
            }
            return shared!;
        }
        set
        {
            shared = value;
            ownsMaterial = true;
        }
    }

    internal override void InternalEnable() => RenderWorld.Add(RenderWorld.Current.meshes, this);

    internal override void InternalDisable() => RenderWorld.Current.meshes.Remove(this);
}
