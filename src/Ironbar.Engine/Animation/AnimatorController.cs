namespace Ironbar.Engine;

/// <summary>
/// Controller content shared by animators: parameters (with defaults) and layers of states and
/// transitions. Build it once at start-up; animators compile it on first use.
/// </summary>
public sealed class AnimatorController : Asset
{
    private readonly List<AnimatorControllerParameter> parameterList = new();
    private readonly List<AnimatorControllerLayer> layerList = new();

    public AnimatorController() { }

    public AnimatorController(string name) => this.name = name;

    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;

    public IReadOnlyList<AnimatorControllerLayer> layers => layerList;

    /// <summary>Changes whenever parameters or layers are added (animators rebuild their tables).</summary>
    internal int version { get; private set; }

    /// <summary>The base layer, created with the first state when missing.</summary>
    public AnimatorControllerLayer BaseLayer => layerList.Count > 0 ? layerList[0] : AddLayer("Base Layer");

    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 1f)
    {
        var layer = new AnimatorControllerLayer(name) { defaultWeight = defaultWeight };
        layerList.Add(layer);
        version++;
        return layer;
    }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        foreach (var p in parameterList)
            if (p.name == name) return p;
        var parameter = new AnimatorControllerParameter(name, type);
        parameterList.Add(parameter);
        version++;
        return parameter;
    }

    /// <summary>Adds a state to the base layer.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null) => BaseLayer.AddState(name, clip);

    /// <summary>Every clip the controller's states use, without repeats.</summary>
    public IEnumerable<AnimationClip> AnimationClips()
    {
        var seen = new HashSet<AnimationClip>(ReferenceEqualityComparer.Instance);
        foreach (var layer in layerList)
            foreach (var s in layer.states)
                foreach (var m in s.Clips())
                    if (seen.Add(m)) yield return m;
    }
}
