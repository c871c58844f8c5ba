using Ironbar.Game.Shell;

namespace Ironbar.Game.Cinematics;

/// <summary>
/// The story intro's fade to black: each time it is enabled it logs "Fading in", turns its image
/// transparent black and raises the alpha to 1 at 0.75 a second; it stays enabled when done. Disabling it
/// lets a running pass finish; enabling it again starts a new pass.
/// </summary>
public class Fade_InController : MonoBehaviour
{
    private const float Rate = 0.75f;

    [NonSerialized] private Coroutine? pass;

    public override void OnEnable()
    {
        Debug.Log("Fading in");
        var image = GetComponent<Image>();
        if (image == null) return;
        var start = Color.black.WithAlpha(0f);
        image.color = start;
        if (pass is not null) StopCoroutine(pass);
        pass = StartCoroutine(AlphaFade.Run(start, 1f, Rate, c => image.color = c));
    }
}
