using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Content.Objective;

/// <summary>
/// The lock point template (layer "Lock", inactive until the controller gives it a lock objective): a glowing
/// amber column with a small solid box at its foot and the trigger volume (a capsule) round it, the floating
/// "Star", the first-time hint "Indi" and the message "MSG", and its <see cref="Lock_Changer"/>.
/// </summary>
public static class LockPointTemplate
{
    public const string Name = "LockPoint";

    public static readonly Color Glow = Color.Hex("#F2B33A");

    private static GameObject? template;

    static LockPointTemplate() => Runtime.OnReset(() => template = null);

    public static GameObject Get() => template ??= Runtime.BuildTemplate(Build);

    /// <summary>An inactive copy in the scene.</summary>
    public static Lock_Changer Create()
    {
        var copy = EngineObject.Instantiate(Get());
        copy.name = Name;
        copy.SetActive(false);
        return copy.GetComponent<Lock_Changer>()!;
    }

    private static GameObject Build()
    {
        var root = new GameObject(Name) { layer = GameLayers.Lock };
        var look = root.AddComponent<MeshRenderer>();
        look.primitive = PrimitiveType.Cylinder;
        look.sharedMaterial = new Material(Glow.WithAlpha(0.35f)) { name = "Lock Glow" };
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 0.1f, 0);
        box.size = new Vector3(0.3f, 0.2f, 0.3f);
        var volume = root.AddComponent<CapsuleCollider>();
        volume.isTrigger = true;
        volume.radius = 0.7f;
        volume.height = 2.4f;
        volume.center = new Vector3(0, 1, 0);
        var point = root.AddComponent<Lock_Changer>();

        var star = Decor.Shape(PrimitiveType.Sphere, "Star", root.transform, new Vector3(0, 2.1f, 0), new Vector3(0.35f), Color.Hex("#FFE066"));
        point.Star = star.gameObject;
        point.Indi = Sign(root.transform, "Indi", "LOCK HERE", 2.8f);
        point.MSG = Sign(root.transform, "MSG", "OPEN THE LOCK", 3.3f);
        return root;
    }

    private static GameObject Sign(Transform parent, string name, string text, float height)
    {
        var canvas = ShellUI.WorldCanvas(name, parent, new Vector3(0, height, 0), new Vector2(260, 56));
        ShellUI.Paint(canvas, Color.black.WithAlpha(0.6f), SpriteFactory.RoundedRect(32, 32, 10));
        ShellUI.Label(RectTransform.CreateStretched("Text", canvas), text, 30, Glow, style: FontStyle.Bold);
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }
}
