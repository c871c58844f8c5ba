namespace Ironbar.Engine;

/// <summary>
/// Surface look of a renderer: colours by property name ("_Color" is the main colour; "_TintColor"
/// multiplies it), floats by name and an optional texture. Shared between renderers unless a renderer
/// asks for its own copy through <see cref="MeshRenderer.material"/>.
/// </summary>
public sealed class Material : Asset
{
    public const string ColorProperty = "_Color";
    public const string TintProperty = "_TintColor";

    private readonly Dictionary<string, Color> colors = new() { [ColorProperty] = Color.white };
    private readonly Dictionary<string, float> floats = new();

    public Material() { }

    public Material(Color color) => this.color = color;

    /// <summary>A copy with the same properties and texture.</summary>
    public Material(Material source)
    {
        name = source.name;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        mainTexture = source.mainTexture;
    }

    public Color color
    {
        get => colors[ColorProperty];
        set => colors[ColorProperty] = value;
    }

    public Texture2D? mainTexture { get; set; }

    public void SetColor(string property, Color value) => colors[property] = value;

    /// <summary>The colour of the property; white when it was never set.</summary>
    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.white;

    public void SetFloat(string property, float value) => floats[property] = value;

    public float GetFloat(string property) => floats.TryGetValue(property, out var f) ? f : 0f;

    public bool HasProperty(string property) => colors.ContainsKey(property) || floats.ContainsKey(property);

    /// <summary>The colour drawn: the main colour times the tint.</summary>
    public Color renderColor => colors.TryGetValue(TintProperty, out var tint) ? color * tint : color;
}
