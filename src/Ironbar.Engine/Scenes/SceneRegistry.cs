namespace Ironbar.Engine;

/// <summary>
/// Scenes by name and build index (registration order; index 0 is the first scene). A name can have
/// builders for several variants (for example two front ends); <see cref="Variant"/> picks which is built,
/// falling back to the builder registered without a variant.
/// </summary>
public static class SceneRegistry
{
    private sealed record Entry(string Name, Dictionary<string, Action> Builders);

    private static readonly List<Entry> Entries = new();

    /// <summary>The active variant (for example "screen" or "panel").</summary>
    public static string Variant { get; set; } = "";

    public static IReadOnlyList<string> Names => Entries.Select(e => e.Name).ToArray();

    /// <summary>Registers a builder; the first registration of a name fixes its build index.</summary>
    public static void Register(string name, Action builder, string variant = "")
    {
        var entry = Entries.Find(e => e.Name == name);
        if (entry is null)
        {
            entry = new Entry(name, new Dictionary<string, Action>());
            Entries.Add(entry);
        }
        entry.Builders[variant] = builder;
    }

    public static int IndexOf(string name) => Entries.FindIndex(e => e.Name == name);

    public static string? NameOf(int index) => index >= 0 && index < Entries.Count ? Entries[index].Name : null;

    public static bool Contains(string name) => IndexOf(name) >= 0;

    public static int Count => Entries.Count;

    /// <summary>The builder for the active variant, or the default one.</summary>
    public static Action? BuilderFor(string name)
    {
        var entry = Entries.Find(e => e.Name == name);
        if (entry is null) return null;
        if (entry.Builders.TryGetValue(Variant, out var b)) return b;
        return entry.Builders.TryGetValue("", out var d) ? d : entry.Builders.Values.FirstOrDefault();
    }

    public static void Clear()
    {
        Entries.Clear();
        Variant = "";
    }
}
