namespace Ironbar.Engine;

/// <summary>
/// Progress of an asynchronous scene load. Progress rises over a set number of frames; while
/// <see cref="allowSceneActivation"/> is false it stops at exactly 0.9; once allowed the scene activates
/// at the end of the frame and <see cref="isDone"/> turns true.
/// </summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    internal readonly int sceneIndex;
    internal int framesElapsed;
    internal readonly int framesNeeded;

    internal AsyncOperation(int sceneIndex, int framesNeeded)
    {
        this.sceneIndex = sceneIndex;
        this.framesNeeded = Math.Max(1, framesNeeded);
    }

    public bool allowSceneActivation { get; set; } = true;

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public override bool keepWaiting => !isDone;
}
