using System.Collections;

namespace Ironbar.Game.Levels.Objective;

/// <summary>A pass-code message that hides its own object 5 s (scaled) after it starts.</summary>
public class PassCode_Msg : MonoBehaviour
{
    public const float ShowSeconds = 5f;

    public override void Start() => StartCoroutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(ShowSeconds);
        gameObject.SetActive(false);
    }
}
