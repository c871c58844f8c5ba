namespace Ironbar.Game.Content.Kit;

/// <summary>Pieces of a prison's outside shared by the sets: the watchtower and the floodlight.</summary>
public static class PrisonProps
{
    public static readonly Color Steel = Color.Hex("#3E454D");
    public static readonly Color DarkConcrete = Color.Hex("#55524F");

    /// <summary>Lit window yellow.</summary>
    public static readonly Color Window = Color.Hex("#FFD27A");

    /// <summary>A watchtower on four legs, its cabin window facing -z, standing at <paramref name="foot"/>.</summary>
    public static void Watchtower(Vector3 foot, Transform? parent = null)
    {
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            Stage.Block("Tower Leg", foot + new Vector3(x, 3.5f, z), new Vector3(0.25f, 7, 0.25f), Steel, parent);
        Stage.Block("Tower Cabin", foot + new Vector3(0, 8, 0), new Vector3(3, 2, 3), DarkConcrete, parent);
        Stage.Block("Tower Window", foot + new Vector3(0, 8.2f, -1.52f), new Vector3(2.2f, 0.6f, 0.05f), Window, parent);
        Stage.Block("Tower Roof", foot + new Vector3(0, 9.2f, 0), new Vector3(3.6f, 0.3f, 3.6f), Steel, parent);
    }

    /// <summary>A lamp post with a warm point light under its lamp, standing at <paramref name="foot"/>.</summary>
    public static Light Floodlight(Vector3 foot, Transform? parent = null)
    {
        Stage.Block("Lamp Post", foot + new Vector3(0, 3, 0), new Vector3(0.2f, 6, 0.2f), Steel, parent);
        Stage.Block("Lamp", foot + new Vector3(0, 6.1f, 0), new Vector3(0.8f, 0.4f, 0.5f), Window, parent);
        var lamp = new GameObject("Lamp Light");
        if (parent is not null) lamp.transform.SetParent(parent, false);
        lamp.transform.localPosition = foot + new Vector3(0, 5.8f, 0);
        var light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Color.Hex("#FFE0A0");
        light.intensity = 1.4f;
        light.range = 12;
        return light;
    }
}
