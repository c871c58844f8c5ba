namespace Ironbar.Game.Shell;

/// <summary>
/// Fades its image (or, without one, its text) in from transparent to the alpha it had, at 0.9 a second,
/// each time it is enabled; stays enabled when done.
/// </summary>
public class FadeInController : MonoBehaviour
{
    private const float Rate = 0.9f;

    public Text? text;
    public Image? image;
    public Color col;
    public float targetAlpha;

    public override void OnEnable()
    {
        image = GetComponent<Image>();
        text = image != null ? null : GetComponent<Text>();
        Graphic? graphic = image != null ? image : text;
        if (graphic == null) return;
        col = graphic.color;
        targetAlpha = col.a;
        col.a = 0f;
        graphic.color = col;
        StartCoroutine(AlphaFade.Run(col, targetAlpha, Rate, c =>
        {
            col = c;
            graphic.color = c;
        }));
    }

    public override void OnDisable() => StopAllCoroutines();
}
