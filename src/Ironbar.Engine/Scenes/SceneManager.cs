namespace Ironbar.Engine;

/// <summary>
/// Loads scenes by name or build index. A load takes effect at the end of the current frame: objects that
/// are not kept get disable and destroy, the new scene is built, then creation and enable run, and starts
/// run before its first frame.
/// </summary>
public static class SceneManager
{
    private static int pendingIndex = -1;
    private static readonly List<AsyncOperation> AsyncLoads = new();
    private static Scene active = new("", -1);

    /// <summary>Frames an asynchronous load takes to reach 0.9.</summary>
    public static int AsyncLoadFrames { get; set; } = 30;

    /// <summary>Raised after a scene has been built and activated.</summary>
    public static event Action<Scene>? sceneLoaded;

    public static Scene GetActiveScene() => active;

    public static void LoadScene(string name) => LoadScene(Resolve(name));

    public static void LoadScene(int buildIndex)
    {
        if (SceneRegistry.NameOf(buildIndex) is null)
        {
            Debug.LogError($"scene index {buildIndex} is not registered");
            return;
        }
        pendingIndex = buildIndex;
    }

    public static AsyncOperation? LoadSceneAsync(string name) => LoadSceneAsync(Resolve(name));

    public static AsyncOperation? LoadSceneAsync(int buildIndex)
    {
        if (SceneRegistry.NameOf(buildIndex) is null)
        {
            Debug.LogError($"scene index {buildIndex} is not registered");
            return null;
        }
        var op = new AsyncOperation(buildIndex, AsyncLoadFrames);
        AsyncLoads.Add(op);
        return op;
    }

    private static int Resolve(string name)
    {
        int i = SceneRegistry.IndexOf(name);
        if (i < 0) Debug.LogError($"scene '{name}' is not registered");
        return i;
    }

    /// <summary>Loads a scene at once (hosts use this for the first scene; tests for set-up).</summary>
    public static void LoadImmediately(string name) => LoadImmediately(Resolve(name));

    public static void LoadImmediately(int buildIndex)
    {
        var n = SceneRegistry.NameOf(buildIndex);
        var builder = SceneRegistry.BuilderFor(n ?? "");
        if (n is null || builder is null)
        {
            Debug.LogError($"scene index {buildIndex} is not registered");
            return;
        }
        Runtime.UnloadSceneObjects();
        active = new Scene(n, buildIndex);
        var built = Runtime.BuildScene(builder);
        Time.levelLoadTime = Time.scaledTime;
        Runtime.ActivateBuilt(built);
        Runtime.NotifySceneLoaded(active);
        sceneLoaded?.Invoke(active);
    }

    internal static void TickAsync()
    {
        foreach (var op in AsyncLoads.ToArray())
        {
            if (op.isDone) continue;
            op.framesElapsed++;
            float p = Math.Min(0.9f, op.framesElapsed * 0.9f / op.framesNeeded);
            if (op.framesElapsed >= op.framesNeeded) p = 0.9f;
            op.progress = p;
            if (p >= 0.9f && op.allowSceneActivation) pendingIndex = op.sceneIndex;
        }
    }

    internal static void ApplyPendingLoad()
    {
        if (pendingIndex < 0) return;
        int index = pendingIndex;
        pendingIndex = -1;
        foreach (var op in AsyncLoads)
        {
            if (op.sceneIndex != index || op.isDone || op.progress < 0.9f || !op.allowSceneActivation) continue;
            op.progress = 1f;
            op.isDone = true;
        }
        AsyncLoads.RemoveAll(o => o.isDone);
        LoadImmediately(index);
    }

    internal static void ResetState()
    {
        pendingIndex = -1;
        AsyncLoads.Clear();
        active = new Scene("", -1);
        AsyncLoadFrames = 30;
        sceneLoaded = null;
    }
}
