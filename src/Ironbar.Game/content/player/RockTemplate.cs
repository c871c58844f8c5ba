using Ironbar.Game.Player;

namespace Ironbar.Game.Content.Player;

/// <summary>The "Rock" template: a grey stone with a sphere collider and <see cref="RockScript"/>; the thrower adds the rigid body.</summary>
public static class RockTemplate
{
    public const string Name = "Rock";

    private static GameObject? template;

    static RockTemplate() => Runtime.OnReset(() => template = null);

    /// <summary>The template (built once).</summary>
    public static GameObject Get() => template ??= Runtime.BuildTemplate(Build);

    private static GameObject Build()
    {
        var rock = new GameObject(Name);
        rock.transform.localScale = Vector3.One * 0.16f;
        var renderer = rock.AddComponent<MeshRenderer>();
        renderer.primitive = PrimitiveType.Sphere;
        renderer.sharedMaterial = new Material(Color.Hex("#6E6A64"));
        rock.AddComponent<SphereCollider>();
        rock.AddComponent<RockScript>();
        return rock;
    }
}
