namespace Ironbar.Engine;

/// <summary>One live particle in world space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Progress => lifetime <= 0 ? 1 : age / lifetime;
}
