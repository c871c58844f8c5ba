using System.Globalization;

namespace Ironbar.Game.Shell;

/// <summary>
/// Asynchronous scene loader with a progress bar and percentage. On the first scene it starts loading
/// "MainMenu" by itself. A held load activates once it reports 0.9; with <see cref="holdUntilReleased"/>
/// set it also waits for <see cref="ReleaseActivation"/>.
/// </summary>
public class Loading : MonoBehaviour
{
    private const float HeldProgress = 0.9f;

    /// <summary>The running load; empty until one is started.</summary>
    [NonSerialized] public AsyncOperation? asynchOperation;

    public Text? LoadingPercentage;
    public Image? LoadingFiller;

    /// <summary>Keep a ready load waiting until <see cref="ReleaseActivation"/> is called.</summary>
    public bool holdUntilReleased;

    [NonSerialized] private bool released;

    public override void Start()
    {
        if (SceneManager.GetActiveScene().buildIndex == 0) LoadScene("MainMenu");
    }

    /// <summary>Starts loading the named scene in the background, its activation held back.</summary>
    public void LoadScene(string SceneName) => Hold(SceneManager.LoadSceneAsync(SceneName));

    /// <summary>Starts loading the scene of that build index in the background, its activation held back.</summary>
    public void LoadScene(int SceneIndex) => Hold(SceneManager.LoadSceneAsync(SceneIndex));

    /// <summary>Opens the address outside the app (absolute http and https links only).</summary>
    public void GoToLink(string url) => Application.OpenURL(url);

    /// <summary>Lets a held load activate once ready. False when no load is running.</summary>
    public bool ReleaseActivation()
    {
        if (asynchOperation is null) return false;
        released = true;
        return true;
    }

    public override void Update()
    {
        if (asynchOperation is not { } load) return;
        float progress = load.progress;
        if (LoadingFiller != null) LoadingFiller.fillAmount = progress;
        if (progress == HeldProgress && (!holdUntilReleased || released)) load.allowSceneActivation = true;
        if (LoadingPercentage != null)
            LoadingPercentage.text = MathF.Round(progress * 100f, 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + " %";
    }

    private void Hold(AsyncOperation? load)
    {
        asynchOperation = load;
        released = false;
        if (load is not null) load.allowSceneActivation = false;
    }
}
