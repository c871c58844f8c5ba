using System.Collections;

namespace Ironbar.Game.Shell;

/// <summary>
/// A screen flash: when enabled its image turns opaque at once, then after 0.7 s fades out at 2 a second
/// and switches its parent object off.
/// </summary>
public class FlashEffectController : MonoBehaviour
{
    private const float InRate = 100f;
    private const float OutRate = 2f;
    private const float Hold = 0.7f;

    public override void OnEnable()
    {
        StopAllCoroutines();
        var image = GetComponent<Image>();
        if (image == null) return;
        StartCoroutine(FlashIn(image));
        StartCoroutine(FlashOut(image));
    }

    private static IEnumerator FlashIn(Image image) =>
        AlphaFade.Run(image.color, 1f, InRate, c => image.color = c);

    private IEnumerator FlashOut(Image image)
    {
        yield return new WaitForSeconds(Hold);
        yield return AlphaFade.Run(image.color, 0f, OutRate, c => image.color = c);
        if (transform.parent is { } parent) parent.gameObject.SetActive(false);
    }
}
