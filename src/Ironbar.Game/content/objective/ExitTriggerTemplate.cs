using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Content.Objective;

/// <summary>
/// The exit trigger "LevelCompleteTrigger" placed on a level's exit marker: a green pad with a green beacon
/// and an "EXIT" sign over a trigger box of one cell, with its <see cref="LevelCompleteTrigger"/>; inactive
/// until the level's goals are met.
/// </summary>
public static class ExitTriggerTemplate
{
    public const string Name = "LevelCompleteTrigger";

    public static readonly Color Green = Color.Hex("#3CCB6A");

    private static GameObject? template;

    static ExitTriggerTemplate() => Runtime.OnReset(() => template = null);

    public static GameObject Get() => template ??= Runtime.BuildTemplate(Build);

    /// <summary>An inactive copy standing on the marker.</summary>
    public static GameObject Place(MarkerPlacement at)
    {
        var copy = EngineObject.Instantiate(Get(), at.At, false);
        copy.name = Name;
        copy.transform.localScale = new Vector3(at.CellSize, 1, at.CellSize);
        copy.SetActive(false);
        return copy;
    }

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0, 1, 0);
        box.size = new Vector3(1, 2, 1);
        root.AddComponent<LevelCompleteTrigger>();
        Decor.Box("Pad", root.transform, new Vector3(0, 0.02f, 0), new Vector3(0.95f, 0.04f, 0.95f), Green.WithAlpha(0.7f));
        Decor.Shape(PrimitiveType.Cylinder, "Beacon", root.transform, new Vector3(0, 0.6f, 0), new Vector3(0.8f, 0.6f, 0.8f), Green.WithAlpha(0.25f));
        var sign = ShellUI.WorldCanvas("Sign", root.transform, new Vector3(0, 2.3f, 0), new Vector2(160, 56));
        ShellUI.Paint(sign, Color.black.WithAlpha(0.6f), SpriteFactory.RoundedRect(32, 32, 10));
        ShellUI.Label(RectTransform.CreateStretched("Text", sign), "EXIT", 36, Green, style: FontStyle.Bold);
        return root;
    }
}
