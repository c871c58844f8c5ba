namespace Ironbar.Game.Enemies.Sight;

/// <summary>The radar map marker of a scene object: the sprite its icon shows, which guards and cameras change at run time.</summary>
public sealed class MapMarker : MonoBehaviour
{
    public Sprite? markerSprite;
}
