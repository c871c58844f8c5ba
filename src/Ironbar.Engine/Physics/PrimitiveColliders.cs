using System.Runtime.CompilerServices;

namespace Ironbar.Engine;

/// <summary>
/// Gives every object made by <see cref="Primitives.Create"/> a collider matching its mesh: a box for the
/// cube (and, as its bounding box, the wedge), a sphere for the sphere, a capsule for the capsule and the
/// cylinder, a flat box for the plane.
/// </summary>
internal static class PrimitiveColliders
{
#pragma warning disable CA2255 // The engine wires its own layers together when it loads.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Hook() => Primitives.created += Add;

    private static void Add(GameObject go, PrimitiveType type)
    {
        switch (type)
        {
            case PrimitiveType.Sphere:
                go.AddComponent<SphereCollider>().radius = 0.5f;
                break;
            case PrimitiveType.Capsule:
            case PrimitiveType.Cylinder:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.radius = 0.5f;
                capsule.height = 2f;
                break;
            case PrimitiveType.Plane:
                go.AddComponent<BoxCollider>().size = new Vector3(10, 0, 10);
                break;
            default:
                go.AddComponent<BoxCollider>().size = Vector3.One;
                break;
        }
    }
}
