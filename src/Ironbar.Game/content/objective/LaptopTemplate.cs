/*
 * Builds the laptop prop once as a template and places copies of it in levels. Register ties the
 * name to a callback that clones the template at the spot it is given; the first clone makes Get
 * call Build, and later ones reuse the result until a runtime reset drops it.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Content.Weapons;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Content.Objective;

/// <summary>
/// "Laptop": a laptop on a small desk, its trigger volume on the layer "System" with its
/// <see cref="SystemProperties"/> and a blue screen glow (the particle effect the passcode manager hides once
/// the record is saved). Maps place it by name ("legend $: Laptop").
/// </summary>
public static class LaptopTemplate
{
    public const string Name = "Laptop";

    private static GameObject? template;

    /// <summary>
    /// Being a static constructor, it runs before the first Get or Register, so the reset hook is
    /// in place before a template can be cached.
    /// </summary>
    static LaptopTemplate() => Runtime.OnReset(() => template = null);

    public static GameObject Get() => template ??= Runtime.BuildTemplate(Build);

    public static void Register() => LevelTemplates.Register(Name, at =>
    {
        var copy = EngineObject.Instantiate(Get(), at.At.position, at.At.rotation);
        copy.name = Name;
        // Passing true keeps the world pose just set by Instantiate when the parent changes.
        copy.transform.SetParent(at.At, true);
    });

    private static GameObject Build()
    {
        var root = new GameObject(Name) { layer = GameLayers.System };
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        // Centre 1 and height 2 make the volume stand on the floor, from y 0 to 2, reaching 1.1 to
        // each side.
        trigger.center = new Vector3(0, 1f, 0);
        trigger.size = new Vector3(2.2f, 2f, 2.2f);
        root.AddComponent<SystemProperties>();
        Stage.Block("Desk", new Vector3(0, 0.38f, 0), new Vector3(1f, 0.76f, 0.6f), Color.Hex("#6B5238"), root.transform);
        // The desk's top is at 0.38 + 0.76 / 2 = 0.76, and the base's underside at 0.7625, just
        // above it.
        Shape(root, "Base", new Vector3(0, 0.775f, 0.02f), new Vector3(0.4f, 0.025f, 0.28f), Color.Hex("#303338"));
        var screen = Shape(root, "Screen", new Vector3(0, 0.93f, 0.17f), new Vector3(0.4f, 0.27f, 0.02f), Color.Hex("#303338"));
        screen.transform.localRotation = Rotation.Euler(-12, 0, 0);
        // A child of the scaled screen, so these numbers are fractions of the screen's size: 0.9
        // of its 0.4 width is 0.36.
        Shape(screen, "Display", new Vector3(0, 0, -0.6f), new Vector3(0.9f, 0.85f, 0.2f), Color.Hex("#4FA8E8"));
        var glow = new GameObject("Glow");
        glow.transform.SetParent(root.transform, false);
        glow.transform.localPosition = new Vector3(0, 1.1f, 0);
        var sparkle = ParticleBursts.Burst(glow, 0, 1.2f, 0.3f, (0.09f, 0f), Color.Hex("#8FD0FF"), Color.Hex("#4FA8E8").WithAlpha(0));
        // A steady rate with looping makes the burst helper's effect a continuous glow.
        sparkle.emissionRate = 8f;
        sparkle.loop = true;
        sparkle.playOnAwake = true;
        sparkle.coneAngle = 70f;
        return root;
    }

    private static GameObject Shape(GameObject parent, string name, Vector3 at, Vector3 scale, Color color) => WeaponModels.Part(parent, name, at, scale, color);
}
