namespace Ironbar.Game.Content.Levels;

/// <summary>A map built into the scene: its root, the walkable area and the objects level components are given.</summary>
public sealed class BuiltLevel
{
    private readonly Dictionary<string, Transform> markers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> doors = new(StringComparer.Ordinal);

    internal BuiltLevel(LevelMap map, GameObject root, NavMeshSurface surface)
    {
        Map = map;
        Root = root;
        Surface = surface;
    }

    public LevelMap Map { get; }

    public GameObject Root { get; }

    /// <summary>The level's one walkable area.</summary>
    public NavMeshSurface Surface { get; }

    /// <summary>The object of a marker, or null when the map has no marker of that name.</summary>
    public Transform? Marker(string name) => markers.GetValueOrDefault(name);

    /// <summary>The objects of the named markers in the order given (a record's marker list).</summary>
    public Transform[] Markers(IEnumerable<string> names) => names.Select(n => markers[n]).ToArray();

    /// <summary>The objects of a kind's markers in reading order.</summary>
    public Transform[] Markers(string kind) => Map.OfKind(kind).Select(m => markers[m.Name]).ToArray();

    /// <summary>A guard marker's patrol points in walking order (empty when it has no route).</summary>
    public Transform[] Route(string guard) =>
        Map.Routes.TryGetValue(guard, out var points) ? points.Select(p => markers[p]).ToArray() : Array.Empty<Transform>();

    /// <summary>A door by its marker name; its animator swings it open once enabled.</summary>
    public GameObject? Door(string name) => doors.GetValueOrDefault(name);

    public IEnumerable<GameObject> Doors => doors.Values;

    internal void AddMarker(string name, Transform t) => markers[name] = t;

    internal void AddDoor(string name, GameObject door) => doors[name] = door;
}
