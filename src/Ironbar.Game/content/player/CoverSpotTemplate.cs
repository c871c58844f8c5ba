using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;

namespace Ironbar.Game.Content.Player;

/// <summary>
/// "CoverSpot": the trigger volume on the layer "PlayerWall_D" beside a low cover wall where the player can take
/// cover; a map places it by name ("legend $: CoverSpot") on the cell in front of the wall, facing away from it.
/// </summary>
public static class CoverSpotTemplate
{
    public const string Name = "CoverSpot";

    public static void Register() => LevelTemplates.Register(Name, Place);

    private static void Place(MarkerPlacement at)
    {
        var spot = new GameObject(Name) { layer = GameLayers.PlayerWall };
        spot.transform.SetParent(at.At, false);
        var box = spot.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0, 1f, 0);
        box.size = new Vector3(at.CellSize * 1.5f, 2f, at.CellSize);
    }
}
