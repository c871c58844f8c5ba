namespace Ironbar.Game.Shell;

/// <summary>What a store card sells.</summary>
public enum ProductType
{
    MediKits = 0,
    Armors = 1,
}
