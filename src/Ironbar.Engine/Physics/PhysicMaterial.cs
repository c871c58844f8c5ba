namespace Ironbar.Engine;

/// <summary>Surface response of a collider: bounce and sliding friction (each pair uses the average).</summary>
public sealed class PhysicMaterial : Asset
{
    public PhysicMaterial() : this("PhysicMaterial") { }

    public PhysicMaterial(string name) => this.name = name;

    /// <summary>0 (no bounce) to 1 (keeps all speed).</summary>
    public float bounciness;

    /// <summary>Coulomb friction coefficient while sliding.</summary>
    public float dynamicFriction = 0.6f;
}
