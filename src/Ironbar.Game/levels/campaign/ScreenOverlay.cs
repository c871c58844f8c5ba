namespace Ironbar.Game.Levels.Campaign;

/// <summary>The screen-overlay image effect of a camera: while enabled, its view is washed with <see cref="tint"/>.</summary>
public sealed class ScreenOverlay : MonoBehaviour
{
    /// <summary>The night-vision green.</summary>
    public Color tint = new(0.2f, 1f, 0.35f, 0.28f);

    public override void OnEnable() => Apply(tint);

    public override void OnDisable() => Apply(Color.clear);

    private void Apply(Color color)
    {
        var cam = GetComponent<Camera>();
        if (cam) cam!.overlayTint = color;
    }
}
