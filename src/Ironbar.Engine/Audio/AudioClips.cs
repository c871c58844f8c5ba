namespace Ironbar.Engine;

/// <summary>
/// Named registry of the game's generated clips. It is content, kept across engine resets and scene loads.
/// A lookup of an unknown name returns null and is logged once.
/// </summary>
public static class AudioClips
{
    private static readonly Dictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);
    private static readonly List<string> Order = new();
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) a clip under a name; the clip takes that name.</summary>
    public static AudioClip Register(string name, AudioClip clip)
    {
        clip.name = name;
        if (!Clips.ContainsKey(name)) Order.Add(name);
        Clips[name] = clip;
        return clip;
    }

    /// <summary>The clip of that name, or null (logged once per name).</summary>
    public static AudioClip? Get(string name)
    {
        if (Clips.TryGetValue(name, out var clip)) return clip;
        if (Warned.Add(name)) Debug.LogWarning($"Audio clip \"{name}\" is not registered");
        return null;
    }

    public static bool Contains(string name) => Clips.ContainsKey(name);

    /// <summary>Registered names in registration order.</summary>
    public static IReadOnlyList<string> Names => Order;

    public static int Count => Clips.Count;

    /// <summary>Forgets every clip.</summary>
    public static void Clear()
    {
        Clips.Clear();
        Order.Clear();
        Warned.Clear();
    }
}
