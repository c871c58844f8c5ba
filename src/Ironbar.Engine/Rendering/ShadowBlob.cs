namespace Ironbar.Engine;

/// <summary>A soft round shadow on the ground: its centre on the ground, its radius and its darkness (0..1).</summary>
public readonly record struct ShadowBlob(Vector3 position, float radius, float strength);
