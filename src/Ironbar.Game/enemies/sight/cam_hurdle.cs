using Ironbar.Game.Levels.Campaign;

namespace Ironbar.Game.Enemies.Sight;

/// <summary>
/// A camera beam of the campaign levels: gone once the intro that shows it has been seen ("SecFirstTime" 1);
/// the player ("Player") touching it ends the level with the reason "CAM".
/// </summary>
public sealed class cam_hurdle : MonoBehaviour
{
    public const string SeenKey = "SecFirstTime";
    public const string Reason = "CAM";

    public override void Start()
    {
        if (PlayerPrefs.GetInt(SeenKey, 0) == 1) gameObject.SetActive(false);
    }

    public override void OnTriggerEnter(Collider other) => Touched(other.gameObject);

    public override void OnCollisionEnter(Collision collision) => Touched(collision.gameObject);

    private static void Touched(GameObject other)
    {
        if (other.name == "Player" && Game_Controller.Instance) Game_Controller.Instance!.Level_GameOver(Reason);
    }
}
