namespace Ironbar.Engine;

/// <summary>
/// An engine subsystem driven by the frame loop (physics, navigation, animation, UI, audio, tweens).
/// Obtain one with <see cref="Runtime.GetSystem{T}"/>; systems run in ascending <see cref="Order"/>.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Run order among systems within each phase: a distinct value from <see cref="SystemOrder"/>.</summary>
    public virtual int Order => 0;

    /// <summary>Before physics and frame updates (input, pointer events).</summary>
    public virtual void EarlyUpdate() { }

    /// <summary>Once per physics step, after the behaviours' physics callbacks.</summary>
    public virtual void FixedStep() { }

    /// <summary>After frame updates, calls by name and sequences; before late updates.</summary>
    public virtual void Update() { }

    /// <summary>After late updates, before drawing.</summary>
    public virtual void LateUpdate() { }

    /// <summary>At the end of the frame, after end-of-frame sequences.</summary>
    public virtual void EndOfFrame() { }

    /// <summary>After a scene has been built and activated.</summary>
    public virtual void SceneLoaded(Scene scene) { }

    /// <summary>Called by <see cref="Runtime.Reset"/>.</summary>
    public virtual void Reset() { }
}
