using System.Collections;

namespace Ironbar.Game.Shell;

/// <summary>Turns its image black and fades it out at 0.5 a second, then disables itself.</summary>
public class FadeOutController1 : MonoBehaviour
{
    private const float Rate = 0.5f;

    public override void OnEnable()
    {
        var image = GetComponent<Image>();
        if (image) StartCoroutine(FadeOut(image!));
    }

    public override void OnDisable() => StopAllCoroutines();

    private IEnumerator FadeOut(Image image)
    {
        image.color = Color.black;
        yield return AlphaFade.Run(Color.black, 0f, Rate, c => image.color = c);
        enabled = false;
    }
}
