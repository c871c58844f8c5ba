namespace Ironbar.Engine;

/// <summary>
/// Marks a scene object on the <see cref="Minimap"/>: while it is live, the minimap shows an icon for it.
/// Removing it (destroying the component or <see cref="Minimap.RemoveItem"/>) takes the icon off.
/// </summary>
public sealed class MinimapItem : Behaviour
{
    public Sprite? icon;
    public Color color = Color.red;

    /// <summary>Icon size in reference pixels.</summary>
    public float size = 14f;

    internal override void InternalEnable() => RenderWorld.Add(RenderWorld.Current.minimapItems, this);

    internal override void InternalDisable() => RenderWorld.Current.minimapItems.Remove(this);
}
