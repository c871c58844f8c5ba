using System.Collections;

namespace Ironbar.Game.Shell;

/// <summary>Fades its image from its current colour to opaque at 1.5 a second, then disables itself.</summary>
public class FadeInController1 : MonoBehaviour
{
    private const float Rate = 1.5f;

    public override void OnEnable()
    {
        var image = GetComponent<Image>();
        if (image) StartCoroutine(FadeIn(image!));
    }

    public override void OnDisable() => StopAllCoroutines();

    private IEnumerator FadeIn(Image image)
    {
        yield return AlphaFade.Run(image.color, 1f, Rate, c => image.color = c);
        enabled = false;
    }
}
