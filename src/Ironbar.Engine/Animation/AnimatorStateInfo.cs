namespace Ironbar.Engine;

/// <summary>Snapshot of the state a layer plays.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string stateName;
    private readonly string layerName;
    private readonly string stateTag;

    internal AnimatorStateInfo(string layer, string state, string tag, float normalizedTime, float length, float speed, bool loop)
    {
        layerName = layer;
        stateName = state;
        stateTag = tag;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    /// <summary>Time in clip lengths since the state began (1.5 = half-way through the second loop).</summary>
    public float normalizedTime { get; }

    /// <summary>Duration of one pass of the state in seconds at its speed.</summary>
    public float length { get; }

    public float speed { get; }

    public bool loop { get; }

    /// <summary>Name of the state ("" when the layer plays nothing).</summary>
    public string name => stateName ?? "";

    /// <summary>Matches the state name or "Layer.State".</summary>
    public bool IsName(string name) =>
        stateName is not null && (name == stateName || (name.Length == layerName.Length + 1 + stateName.Length &&
            name.StartsWith(layerName, StringComparison.Ordinal) && name[layerName.Length] == '.' && name.EndsWith(stateName, StringComparison.Ordinal)));

    public bool IsTag(string tag) => stateTag is not null && stateTag == tag;
}
