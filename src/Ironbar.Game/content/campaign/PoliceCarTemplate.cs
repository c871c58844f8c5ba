using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Enemies.Sight;

namespace Ironbar.Game.Content.Campaign;

/// <summary>
/// The police car a campaign map places with its legend ("legend $: PoliceCar"): a navy and white car
/// "PoliceCar" with its light bar and, ahead of it, the close and far sight cones (they keep their size); the
/// level's `P_Cruiser` lists every car.
/// </summary>
public static class PoliceCarTemplate
{
    public const string Name = Enemy_FrontView.PoliceCar;

    /// <summary>Height of the cones' holder over the floor.</summary>
    public const float ConeHeight = 1.1f;

    private static readonly Color Navy = Color.Hex("#1B2A48");
    private static readonly Color White = Color.Hex("#E8EAEE");

    /// <summary>Places a car on every "PoliceCar" marker of the maps built from now on, handing each to <paramref name="placed"/>.</summary>
    public static void Register(Action<GameObject> placed) => LevelTemplates.Register(Name, at => placed(Build(at.At)));

    /// <summary>A car standing at <paramref name="at"/>, facing its forward axis.</summary>
    public static GameObject Build(Transform at)
    {
        var car = new GameObject(Name);
        car.transform.SetParent(at, false);
        var body = car.AddComponent<BoxCollider>();
        body.center = new Vector3(0, 0.7f, 0);
        body.size = new Vector3(1.8f, 1.4f, 4.2f);
        var t = car.transform;
        Decor.Box("Body", t, new Vector3(0, 0.55f, 0), new Vector3(1.8f, 0.7f, 4.2f), Navy);
        Decor.Box("Doors", t, new Vector3(0, 0.6f, 0.1f), new Vector3(1.82f, 0.3f, 1.8f), White);
        Decor.Box("Cabin", t, new Vector3(0, 1.15f, -0.2f), new Vector3(1.6f, 0.5f, 2.2f), Color.Hex("#26344F"));
        Decor.Box("LightRed", t, new Vector3(-0.3f, 1.45f, -0.2f), new Vector3(0.5f, 0.12f, 0.25f), Color.Hex("#E8302A"));
        Decor.Box("LightBlue", t, new Vector3(0.3f, 1.45f, -0.2f), new Vector3(0.5f, 0.12f, 0.25f), Color.Hex("#2F7FD0"));
        for (int i = 0; i < 4; i++)
            Decor.Shape(PrimitiveType.Cylinder, "Wheel " + i, t, new Vector3(i % 2 == 0 ? -0.85f : 0.85f, 0.32f, i < 2 ? 1.3f : -1.3f),
                new Vector3(0.64f, 0.12f, 0.64f), Color.Hex("#141414")).transform.localEulerAngles = new Vector3(0, 0, 90);
        var eyes = SightConeBuilder.Holder(car, "Eyes", new Vector3(0, ConeHeight, 2.1f), SightConeBuilder.GuardHolderScale);
        SightConeBuilder.Twins(eyes, ConeHeight, SightConeBuilder.CloseShape, SightConeBuilder.FarShape, SightConeBuilder.Calm);
        return car;
    }
}
