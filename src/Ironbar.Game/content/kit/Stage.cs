namespace Ironbar.Game.Content.Kit;

/// <summary>Small builders for the 3D side of a scene: the main camera, the sun, the floor and solid blocks.</summary>
public static class Stage
{
    /// <summary>The scene's main camera "Main Camera", tagged as such, with the scene's audio listener.</summary>
    public static Camera MainCamera()
    {
        var go = new GameObject("Main Camera", typeof(Camera), typeof(AudioListener)) { tag = GameTags.MainCamera };
        return go.GetComponent<Camera>()!;
    }

    /// <summary>The main camera at <paramref name="position"/> looking at <paramref name="target"/>.</summary>
    public static Camera MainCamera(Vector3 position, Vector3 target, float fieldOfView)
    {
        var camera = MainCamera();
        camera.fieldOfView = fieldOfView;
        camera.transform.position = position;
        camera.transform.LookAt(target);
        return camera;
    }

    /// <summary>A directional light turned to <paramref name="euler"/> degrees.</summary>
    public static Light Sun(string name, Vector3 euler, float intensity = 1)
    {
        var go = new GameObject(name);
        go.transform.eulerAngles = euler;
        var light = go.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = intensity;
        return light;
    }

    /// <summary>A square floor plane "Floor" of <paramref name="size"/> units a side, centred on the origin.</summary>
    public static GameObject Floor(Color color, float size = 10) =>
        Block("Floor", Vector3.Zero, new Vector3(size / 10, 1, size / 10), color, type: PrimitiveType.Plane);

    /// <summary>
    /// A solid primitive (a cube unless <paramref name="type"/> says otherwise) of its own colour: walls, doors,
    /// pillars and props. <paramref name="position"/> is local to <paramref name="parent"/> when one is given.
    /// </summary>
    public static GameObject Block(string name, Vector3 position, Vector3 scale, Color color, Transform? parent = null, PrimitiveType type = PrimitiveType.Cube)
    {
        var go = Primitives.Create(type, name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(color) { name = name };
        return go;
    }
}
