namespace Ironbar.Engine;

/// <summary>
/// The live drawable state the backend reads each frame: cameras, mesh and skinned renderers, sprites, lines, particle systems,
/// lights and canvases in the order they became live, plus the screen size and the render settings.
/// Components register here while live; <see cref="Runtime.Reset"/> clears it.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    public override int Order => SystemOrder.Render;

    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;

    internal readonly List<Camera> cameras = new();
    internal readonly List<MeshRenderer> meshes = new();
    internal readonly List<SkinnedMeshRenderer> skinned = new();
    internal readonly List<SpriteRenderer> sprites = new();
    internal readonly List<LineRenderer> lines = new();
    internal readonly List<ParticleSystem> particles = new();
    internal readonly List<Light> lights = new();
    internal readonly List<Canvas> canvases = new();
    internal readonly List<MinimapItem> minimapItems = new();
    internal readonly Dictionary<Transform, (Vector3 From, float Ground)> groundCache = new(ReferenceEqualityComparer.Instance);

    internal int screenWidth = ReferenceWidth;
    internal int screenHeight = ReferenceHeight;
    internal bool fog;
    internal float fogDensity = 0.02f;
    internal Color fogColor = new(0.5f, 0.55f, 0.6f);
    internal Color ambientLight = new(0.35f, 0.35f, 0.4f);
    internal Color skyColor = new(0.36f, 0.52f, 0.74f);
    internal Color horizonColor = new(0.72f, 0.78f, 0.84f);

    /// <summary>The registered world (created on first use).</summary>
    public static RenderWorld Current => Runtime.GetSystem<RenderWorld>();

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<MeshRenderer> Meshes => meshes;
    public IReadOnlyList<SkinnedMeshRenderer> SkinnedMeshes => skinned;
    public IReadOnlyList<SpriteRenderer> Sprites => sprites;
    public IReadOnlyList<LineRenderer> Lines => lines;
    public IReadOnlyList<ParticleSystem> ParticleSystems => particles;
    public IReadOnlyList<Light> Lights => lights;

    /// <summary>Live canvases, lowest sorting order first (creation order among equals).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The camera of the main view: the live full-screen one with the highest depth; the latest enabled among equals.</summary>
    public Camera? RenderingCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in cameras)
                if (c.isFullScreen && (best is null || c.depth >= best.depth)) best = c;
            return best;
        }
    }

    /// <summary>
    /// The second views, in drawing order: cameras rendering into textures first, then cameras drawing into
    /// part of the screen, each group by depth (creation order among equals).
    /// </summary>
    public void GetSecondViews(List<Camera> into)
    {
        into.Clear();
        into.AddRange(cameras.Where(c => !c.isFullScreen).OrderBy(c => c.targetTexture is null).ThenBy(c => c.depth));
    }

    /// <summary>The first live directional light, or null.</summary>
    public Light? Sun => lights.Find(l => l.type == LightType.Directional);

    internal static void Add<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        int i = canvases.FindIndex(c => c.sortingOrder > canvas.sortingOrder);
        if (i < 0) canvases.Add(canvas);
        else canvases.Insert(i, canvas);
    }

    internal void ResortCanvases()
    {
        var sorted = canvases.OrderBy(c => c.sortingOrder).ToList();
        canvases.Clear();
        canvases.AddRange(sorted);
    }
}
