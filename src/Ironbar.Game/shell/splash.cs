using System.Collections;

namespace Ironbar.Game.Shell;

#pragma warning disable CS8981 // the component keeps the game's lower-case name
/// <summary>
/// The first scene's splash: after 1 s the fade from black and the artwork's scale-in start, 5 s later
/// the closing fade, and 2 s after that "MainMenu" loads, through the scene's background loader when
/// it holds one.
/// </summary>
public class splash : MonoBehaviour
#pragma warning restore CS8981
{
    private const string NextScene = "MainMenu";

    public FadeOutController1? fadeOut;
    public FadeInController1? fadeIn;
    public UITween? scaler;

    /// <summary>The scene's background loader, whose held load becomes the way to "MainMenu".</summary>
    public Loading? loader;

    public override void Start() => StartCoroutine(Sequence());

    private IEnumerator Sequence()
    {
        yield return new WaitForSeconds(1f);
        if (fadeOut != null) fadeOut.enabled = true;
        if (scaler != null) scaler.enabled = true;
        yield return new WaitForSeconds(5f);
        if (fadeIn != null) fadeIn.enabled = true;
        yield return new WaitForSeconds(2f);
        if (loader && loader!.ReleaseActivation()) yield break;
        SceneManager.LoadScene(NextScene);
    }
}
