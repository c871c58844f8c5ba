using Ironbar.Game.Content.Kit;
using Ironbar.Game.Enemies.Sight;

namespace Ironbar.Game.Content.Enemies;

/// <summary>
/// Builds sight cones: a holder (the cone's parent, whose local scale x is the width and z the length) with
/// trigger-box cones, each drawing a translucent wedge on the ground from its apex at the holder. Sizes are given
/// in metres at the holder's full scale. The guard's cones: the sweeping eyes "Enemy_E" with "CloseCollision" and
/// "FarCollision" (twins), the fixed front cone "FC" and the "EnemyDetector" sphere.
/// </summary>
public static class SightConeBuilder
{
    public static readonly Color Calm = Color.Hex("#F2D43A").WithAlpha(0.3f);
    public static readonly Color Alarm = Color.Hex("#E8302A").WithAlpha(0.45f);

    /// <summary>A guard holder's full scale: width 0.5, height 1.25, length 1.5.</summary>
    public static readonly Vector3 GuardHolderScale = new(Enemy_FrontView.FullWidth, Enemy_FrontView.CollapsedHeight, Enemy_FrontView.FullLength);

    public const string DetectorName = "EnemyDetector";

    /// <summary>Height of the guard's eyes over its feet.</summary>
    public const float EyeHeight = 1.1f;

    /// <summary>The sight boxes reach from this height over the floor...</summary>
    public const float BoxBottom = 0.35f;

    /// <summary>...up by this much, wherever the holder stands.</summary>
    public const float BoxHeight = 1.5f;

    /// <summary>How far the drawn wedges float over the floor.</summary>
    public const float WedgeLift = 0.06f;

    /// <summary>
    /// A cone's trigger box from <see cref="Near"/> to <see cref="Far"/> ahead and its wedge, <see cref="WedgeWidth"/>
    /// wide at the far end. The box is as wide as the wedge two fifths of the way along it, so it stays close to
    /// what is drawn: a little wider at its near end, narrower at its far end.
    /// </summary>
    public readonly record struct ConeShape(float Near, float Far, float WedgeWidth)
    {
        public float Width => WedgeWidth * (Near + 0.4f * (Far - Near)) / Far;
    }

    public static readonly ConeShape CloseShape = new(0f, 2.5f, 1.8f);
    public static readonly ConeShape FarShape = new(2.5f, 6f, 3.6f);
    public static readonly ConeShape FrontShape = new(0.3f, 5f, 2.8f);

    /// <summary>The guard's eyes, front cone and (with <paramref name="detector"/>) sight trigger on its root; returns the eyes and the front cone.</summary>
    public static (GameObject Eyes, GameObject Front) Guard(GameObject root, bool detector)
    {
        var eyes = Holder(root, "Enemy_E", new Vector3(0, EyeHeight, 0.15f), GuardHolderScale);
        eyes.AddComponent<Enemy_Eyes>();
        Twins(eyes, EyeHeight, CloseShape, FarShape, Calm);
        var front = Holder(root, Enemy_FrontView.Front, new Vector3(0, EyeHeight, 0.15f), Vector3.One);
        Fill(front, Vector3.One, EyeHeight, FrontShape, Calm.WithAlpha(0.22f));
        front.AddComponent<Enemy_FrontView>();
        if (!detector) return (eyes, front);
        var trigger = Holder(root, DetectorName, new Vector3(0, 0.9f, 0), Vector3.One);
        var sphere = trigger.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 2f;
        trigger.AddComponent<EnemyDetector>();
        return (eyes, front);
    }

    /// <summary>An empty holder object at a local pose.</summary>
    public static GameObject Holder(GameObject parent, string name, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        return go;
    }

    /// <summary>"CloseCollision" then "FarCollision" under <paramref name="holder"/>, each the other's twin.</summary>
    public static (Enemy_FrontView Close, Enemy_FrontView Far) Twins(GameObject holder, float height, ConeShape close, ConeShape far, Color color)
    {
        var c = Cone(holder, Enemy_FrontView.Close, height, close, color);
        var f = Cone(holder, Enemy_FrontView.Far, height, far, color);
        c.Other_Eye = f.gameObject;
        f.Other_Eye = c.gameObject;
        return (c, f);
    }

    /// <summary>A cone object under <paramref name="holder"/> whose holder stands <paramref name="height"/> over the floor.</summary>
    public static Enemy_FrontView Cone(GameObject holder, string name, float height, ConeShape shape, Color color)
    {
        var cone = Holder(holder, name, Vector3.Zero, Vector3.One);
        Fill(cone, holder.transform.localScale, height, shape, color);
        return cone.AddComponent<Enemy_FrontView>();
    }

    /// <summary>A translucent ground wedge for a cone (also the alarm wedge of a camera).</summary>
    public static GameObject Wedge(GameObject parent, string name, Vector3 scale, float height, ConeShape shape, Color color)
    {
        var go = Holder(parent, name, Vector3.Zero, Vector3.One);
        go.transform.localPosition = Div(new Vector3(0, WedgeLift - height, shape.Far / 2), scale);
        go.transform.localScale = Div(new Vector3(shape.WedgeWidth, 0.02f, shape.Far), scale);
        var r = go.AddComponent<MeshRenderer>();
        r.primitive = PrimitiveType.Wedge;
        r.shadowCastingMode = ShadowCastingMode.Off;
        r.sharedMaterial = new Material(color);
        return go;
    }

    private static void Fill(GameObject cone, Vector3 scale, float height, ConeShape shape, Color color)
    {
        var box = cone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = Div(new Vector3(0, BoxBottom + BoxHeight / 2 - height, (shape.Near + shape.Far) / 2), scale);
        box.size = Div(new Vector3(shape.Width, BoxHeight, shape.Far - shape.Near), scale);
        Wedge(cone, "ConeMesh", scale, height, shape, color);
    }

    private static Vector3 Div(Vector3 v, Vector3 scale) => new(v.X / scale.X, v.Y / scale.Y, v.Z / scale.Z);
}
