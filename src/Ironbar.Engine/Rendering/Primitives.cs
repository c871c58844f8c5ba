namespace Ironbar.Engine;

/// <summary>Makes objects that show a generated primitive.</summary>
public static class Primitives
{
    /// <summary>
    /// Hooks run on every created primitive (the physics layer adds a matching collider this way).
    /// </summary>
    public static event Action<GameObject, PrimitiveType>? created;

    /// <summary>An object named after the type (or <paramref name="name"/>) with a <see cref="MeshRenderer"/>.</summary>
    public static GameObject Create(PrimitiveType type, string? name = null)
    {
        var go = new GameObject(name ?? type.ToString());
        go.AddComponent<MeshRenderer>().primitive = type;
        created?.Invoke(go, type);
        return go;
    }
}
