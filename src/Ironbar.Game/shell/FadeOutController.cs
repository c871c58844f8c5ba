namespace Ironbar.Game.Shell;

/// <summary>Turns its image black and fades it out at 0.5 a second each time it is enabled; stays enabled.</summary>
public class FadeOutController : MonoBehaviour
{
    private const float Rate = 0.5f;

    public override void OnEnable()
    {
        var image = GetComponent<Image>();
        if (image == null) return;
        image.color = Color.black;
        StartCoroutine(AlphaFade.Run(Color.black, 0f, Rate, c => image.color = c));
    }

    public override void OnDisable() => StopAllCoroutines();
}
