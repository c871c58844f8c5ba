namespace Ironbar.Game.Shell;

/// <summary>
/// Turns its image black and fades it out at 0.5 a second each time it is enabled; stays enabled. Disabling
/// it lets a running pass finish; enabling it again starts a new pass.
/// </summary>
public class FadeOutController : MonoBehaviour
{
    private const float Rate = 0.5f;

    [NonSerialized] private Coroutine? pass;

    public override void OnEnable()
    {
        var image = GetComponent<Image>();
        if (image == null) return;
        image.color = Color.black;
        if (pass is not null) StopCoroutine(pass);
        pass = StartCoroutine(AlphaFade.Run(Color.black, 0f, Rate, c => image.color = c));
    }
}
