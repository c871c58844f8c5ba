namespace Ironbar.Engine;

public enum LightType
{
    Directional,
    Point,
    Spot,
}

/// <summary>A light as data: the first live directional light lights the scene; spots can be drawn as cones.</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;

    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float spotAngle = 30f;
    public bool shadows;

    internal override void InternalEnable() => RenderWorld.Add(RenderWorld.Current.lights, this);

    internal override void InternalDisable() => RenderWorld.Current.lights.Remove(this);
}
