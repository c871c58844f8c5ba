namespace Ironbar.Game.Content.Characters;

/// <summary>Colours of a primitive humanoid figure.</summary>
[Serializable]
public struct HumanoidLook
{
    public Color skin;
    public Color shirt;
    public Color trousers;
    public Color shoes;
    public Color hair;

    /// <summary>A peaked cap over the hair; fully transparent for none.</summary>
    public Color cap;

    /// <summary>An inmate in orange overalls.</summary>
    public static HumanoidLook Inmate => new()
    {
        skin = Color.Hex("#C99B77"), shirt = Color.Hex("#E0701E"), trousers = Color.Hex("#D06418"),
        shoes = Color.Hex("#2B2B2B"), hair = Color.Hex("#3A2A1E"),
    };

    /// <summary>A guard in a dark blue uniform.</summary>
    public static HumanoidLook Guard => new()
    {
        skin = Color.Hex("#B58462"), shirt = Color.Hex("#2E4A7A"), trousers = Color.Hex("#1F2F4F"),
        shoes = Color.Hex("#141414"), hair = Color.Hex("#1A1A1A"), cap = Color.Hex("#1B2A47"),
    };
}
