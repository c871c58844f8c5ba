using Ironbar.Game.Content.Characters;

namespace Ironbar.Game.Content.Levels;

/// <summary>Renderer-only shapes for level looks: no collider, so decor never blocks bodies, rays or the walkable area.</summary>
public static class Decor
{
    public static MeshRenderer Shape(PrimitiveType type, string name, Transform parent, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.primitive = type;
        r.sharedMaterial = new Material(color) { name = name };
        return r;
    }

    public static MeshRenderer Box(string name, Transform parent, Vector3 position, Vector3 scale, Color color) =>
        Shape(PrimitiveType.Cube, name, parent, position, scale, color);

    /// <summary>A box placed in world units under <paramref name="parent"/> with a given material.</summary>
    public static MeshRenderer Box(string name, Transform parent, Vector3 position, Vector3 scale, Material material)
    {
        var r = Box(name, parent, position, scale, Color.white);
        r.sharedMaterial = material;
        return r;
    }

    /// <summary>A standing blocky figure with no animator.</summary>
    public static void Figure(Transform parent, HumanoidLook look)
    {
        var figure = HumanoidFigure.Create("Figure", look);
        figure.transform.SetParent(parent, false);
    }
}
