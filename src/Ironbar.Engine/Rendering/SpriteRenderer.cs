namespace Ironbar.Engine;

/// <summary>Draws a sprite as a quad in the object's local x-y plane, sized by its pixels per unit.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;

    /// <summary>Turn the quad to face the rendering camera.</summary>
    public bool billboard;

    public override Bounds bounds => sprite is null
        ? new Bounds(transform.position, Vector3.Zero)
        : WorldBounds(new Bounds(Vector3.Zero, new Vector3(sprite.width / sprite.pixelsPerUnit, sprite.height / sprite.pixelsPerUnit, 0)), transform.localToWorldMatrix);

    internal override void InternalEnable() => RenderWorld.Add(RenderWorld.Current.sprites, this);

    internal override void InternalDisable() => RenderWorld.Current.sprites.Remove(this);
}
