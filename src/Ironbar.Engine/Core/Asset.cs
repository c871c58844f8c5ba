namespace Ironbar.Engine;

/// <summary>
/// Shared content outside every scene (clips, sprites, materials, fonts, controllers). Copies of objects
/// keep referring to the same asset instead of duplicating it.
/// </summary>
public abstract class Asset : EngineObject
{
    [NonSerialized] private string assetName = "";

    public override string name { get => assetName; set => assetName = value; }
}
