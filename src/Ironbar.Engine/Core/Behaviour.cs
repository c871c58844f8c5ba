namespace Ironbar.Engine;

/// <summary>
/// A component with an enabled flag separate from its object's active flag. Engine components
/// (colliders, renderers, animators, sources, agents) and game behaviours derive from it.
/// </summary>
public abstract class Behaviour : Component
{
    [NonSerialized] private bool isEnabled = true;
    [NonSerialized] internal bool live;

    /// <summary>Enabled flag; toggling it on a live object raises enable or disable at once.</summary>
    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            if (owner is null || destroyed) return;
            Runtime.RefreshLive(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => live;

    internal bool EnabledFlag { get => isEnabled; set => isEnabled = value; }

    /// <summary>Engine-side hook when the behaviour becomes live (before the game's enable callback).</summary>
    internal virtual void InternalEnable() { }

    /// <summary>Engine-side hook when the behaviour stops being live.</summary>
    internal virtual void InternalDisable() { }
}
