using Raylib_cs;

namespace Ironbar.Desktop;

/// <summary>
/// GPU render textures kept per owner (a camera's view, a world-space canvas, a render texture asset),
/// made on first use and remade when the size changes; owners not used in a frame are released.
/// </summary>
public sealed class OffscreenTargets : IDisposable
{
    private readonly Dictionary<object, (RenderTexture2D Target, int Frame)> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> stale = new();
    private int frame;

    /// <summary>The owner's target at that size, made or remade as needed.</summary>
    public RenderTexture2D Get(object owner, int width, int height) => Get(owner, width, height, out _);

    /// <summary>The owner's target at that size; <paramref name="made"/> tells whether it was made or remade now (its pixels undefined).</summary>
    public RenderTexture2D Get(object owner, int width, int height, out bool made)
    {
        width = Math.Clamp(width, 1, 4096);
        height = Math.Clamp(height, 1, 4096);
        if (targets.TryGetValue(owner, out var entry))
        {
            if (entry.Target.Texture.Width == width && entry.Target.Texture.Height == height)
            {
                targets[owner] = (entry.Target, frame);
                made = false;
                return entry.Target;
            }
            Raylib.UnloadRenderTexture(entry.Target);
        }
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        targets[owner] = (target, frame);
        made = true;
        return target;
    }

    /// <summary>The owner's target made this frame, if any.</summary>
    public bool TryFind(object owner, out RenderTexture2D target)
    {
        bool found = targets.TryGetValue(owner, out var entry) && entry.Frame == frame;
        target = entry.Target;
        return found;
    }

    /// <summary>Starts a frame, releasing targets whose owners were not drawn in the last one.</summary>
    public void BeginFrame()
    {
        stale.Clear();
        foreach (var (owner, entry) in targets)
            if (entry.Frame < frame) stale.Add(owner);
        foreach (var owner in stale)
        {
            Raylib.UnloadRenderTexture(targets[owner].Target);
            targets.Remove(owner);
        }
        frame++;
    }

    public void Dispose()
    {
        foreach (var (target, _) in targets.Values) Raylib.UnloadRenderTexture(target);
        targets.Clear();
    }
}
