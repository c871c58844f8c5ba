namespace Ironbar.Game.Content.Levels;

/// <summary>
/// The one registry through which maps place templates. A template builder registers for a marker kind
/// (<see cref="MarkerKinds"/>) or for a template name a map's legend uses ("legend $: Money"); the map
/// builder then calls it once for every such marker, under the marker's object. A kind nothing is
/// registered for gets its default rendering: object markers (cards, keys, exits, cameras, lasers,
/// prisoners, crates, props, unknown templates) always, and the point markers (start, checkpoint, guards,
/// patrol, alert and walk points, locks) only when the build draws markers, as the level preview does.
/// Registrations last until <see cref="Runtime.Reset"/>.
/// </summary>
public static class LevelTemplates
{
    private static readonly Dictionary<string, Action<MarkerPlacement>> registered = new(StringComparer.Ordinal);

    static LevelTemplates() => Runtime.OnReset(registered.Clear);

    private static readonly HashSet<string> PointKinds =
    [
        MarkerKinds.Start, MarkerKinds.Checkpoint, MarkerKinds.Guard, MarkerKinds.Patrol, MarkerKinds.Alert, MarkerKinds.Walk,
        MarkerKinds.Lock,
    ];

    /// <summary>Plugs a template in for a marker kind or legend template name, replacing any earlier one.</summary>
    public static void Register(string kind, Action<MarkerPlacement> place)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(kind);
        registered[kind] = place;
    }

    public static bool IsRegistered(string kind) => registered.ContainsKey(kind);

    /// <summary>Builds what stands at a marker: its template, else its default rendering where one is due.</summary>
    public static void Place(MarkerPlacement at, bool drawMarkers)
    {
        if (registered.TryGetValue(at.Marker.Kind, out var place)) place(at);
        else if (drawMarkers || !PointKinds.Contains(at.Marker.Kind)) MarkerRenderings.Draw(at);
    }
}
