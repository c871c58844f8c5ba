namespace Ironbar.Game.Cinematics;

/// <summary>Starts the story intro: shows the first segment and marks the intro as watched ("Animation" = "Played").</summary>
public class Animation_Controller1 : MonoBehaviour
{
    public const string WatchedKey = "Animation";
    public const string Watched = "Played";

    /// <summary>The first segment.</summary>
    public GameObject? Anim1;

    public override void Start()
    {
        if (Anim1 != null) Anim1.SetActive(true);
        PlayerPrefs.SetString(WatchedKey, Watched);
    }
}
