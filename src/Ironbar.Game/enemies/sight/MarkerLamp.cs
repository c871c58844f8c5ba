namespace Ironbar.Game.Enemies.Sight;

/// <summary>A lamp on a marked object that shows the sprite of the object's <see cref="MapMarker"/> (found in its parents) every frame.</summary>
public sealed class MarkerLamp : MonoBehaviour
{
    public MapMarker? marker;
    public SpriteRenderer? lamp;

    public override void Start()
    {
        marker ??= GetComponentInParent<MapMarker>();
        lamp ??= GetComponent<SpriteRenderer>();
    }

    public override void LateUpdate()
    {
        if (marker && lamp) lamp!.sprite = marker!.markerSprite;
    }
}
