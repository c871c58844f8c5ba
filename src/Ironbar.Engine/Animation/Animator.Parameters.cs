/*
 * Stores the animator's parameter values and tests transition conditions against them. Each value
 * sits in one of the parallel arrays, at the index parameterIndex gives for its name. The public
 * accessors go through Find, which checks existence and type, while conditions use TryParameter;
 * both paths call EnsureTables first, so a changed controller version rebuilds the arrays through
 * BuildParameters before a value is read or written. Triggers share the bool array and are cleared
 * by ResetTrigger or ConsumeTriggers.
 */
namespace Ironbar.Engine;

public sealed partial class Animator
{
    [NonSerialized] private Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    [NonSerialized] private AnimatorControllerParameterType[] types = Array.Empty<AnimatorControllerParameterType>();
    [NonSerialized] private float[] floats = Array.Empty<float>();
    [NonSerialized] private float[] floatVelocities = Array.Empty<float>();
    [NonSerialized] private int[] ints = Array.Empty<int>();
    [NonSerialized] private bool[] bools = Array.Empty<bool>();
    /// <summary>
    /// Controller the arrays were last built for; BuildParameters carries values over only when it
    /// is still the same one.
    /// </summary>
    [NonSerialized] private AnimatorController? parametersOf;

    /// <summary>The controller's parameters.</summary>
    public AnimatorControllerParameter[] parameters => controllerValue?.parameters.ToArray() ?? Array.Empty<AnimatorControllerParameter>();

    public int parameterCount => controllerValue?.parameters.Count ?? 0;

    public void SetFloat(string name, float value)
    {
        if (Find(name, AnimatorControllerParameterType.Float, out int i))
        {
            floats[i] = value;
            // Dropping the velocity makes a later damped call start from rest instead of resuming
            // the old motion.
            floatVelocities[i] = 0f;
        }
    }

    /// <summary>
    /// Moves a float parameter towards <paramref name="value"/> as a critically damped spring taking about
    /// <paramref name="dampTime"/> seconds; call it every frame with the frame's delta. A damp time of 0 sets
    /// the value at once.
    /// </summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        if (!Find(name, AnimatorControllerParameterType.Float, out int i)) return;
        if (dampTime <= 0f)
        {
            floats[i] = value;
            floatVelocities[i] = 0f;
            return;
        }
        // Passing the array element by ref keeps the velocity for the next call, so the motion
        // stays smooth across frames.
        floats[i] = Mathf.SmoothDamp(floats[i], value, ref floatVelocities[i], dampTime, deltaTime);
    }

    public float GetFloat(string name) => Find(name, AnimatorControllerParameterType.Float, out int i) ? floats[i] : 0f;

    public void SetInteger(string name, int value)
    {
        if (Find(name, AnimatorControllerParameterType.Int, out int i)) ints[i] = value;
    }

    public int GetInteger(string name) => Find(name, AnimatorControllerParameterType.Int, out int i) ? ints[i] : 0;

    public void SetBool(string name, bool value)
    {
        if (Find(name, AnimatorControllerParameterType.Bool, out int i)) bools[i] = value;
    }

    public bool GetBool(string name) => Find(name, AnimatorControllerParameterType.Bool, out int i) && bools[i];

    /// <summary>Sets a trigger; it stays set until a transition consumes it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        if (Find(name, AnimatorControllerParameterType.Trigger, out int i)) bools[i] = true;
    }

    public void ResetTrigger(string name)
    {
        if (Find(name, AnimatorControllerParameterType.Trigger, out int i)) bools[i] = false;
    }

    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => Find(name, AnimatorControllerParameterType.Trigger, out int i) && bools[i];

    /// <summary>
    /// Adding a parameter while the animator runs keeps the values already set: with two parameters
    /// in use and a third added, the first two are copied by name and type and the third gets its
    /// defaults. A swapped controller starts from defaults throughout, even where names match.
    /// </summary>
    private void BuildParameters()
    {
        var ps = controllerValue!.parameters;
        bool keep = ReferenceEquals(parametersOf, controllerValue);
        // The old tables are held before the fields are replaced, since the copy loop below reads
        // from them.
        var oldIndex = parameterIndex;
        var (oldTypes, oldFloats, oldInts, oldBools, oldVelocities) = (types, floats, ints, bools, floatVelocities);
        parameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        types = new AnimatorControllerParameterType[ps.Count];
        floats = new float[ps.Count];
        floatVelocities = new float[ps.Count];
        ints = new int[ps.Count];
        bools = new bool[ps.Count];
        for (int i = 0; i < ps.Count; i++)
        {
            var p = ps[i];
            parameterIndex[p.name] = i;
            types[i] = p.type;
            if (keep && oldIndex.TryGetValue(p.name, out int o) && oldTypes[o] == p.type)
            {
                floats[i] = oldFloats[o];
                floatVelocities[i] = oldVelocities[o];
                ints[i] = oldInts[o];
                bools[i] = oldBools[o];
            }
            else
            {
                floats[i] = p.defaultFloat;
                ints[i] = p.defaultInt;
                bools[i] = p.defaultBool;
            }
        }
        parametersOf = controllerValue;
    }

    private bool TryParameter(string name, out int index)
    {
        EnsureTables();
        return parameterIndex.TryGetValue(name, out index);
    }

    /// <summary>
    /// A missing name and a wrong type warn under separate keys; the false result leaves setters
    /// without effect and getters on their fallback.
    /// </summary>
    private bool Find(string name, AnimatorControllerParameterType type, out int index)
    {
        if (!TryParameter(name, out index))
        {
            WarnOnce("param:" + name, $"Animator on \"{(owner is null ? "?" : owner.name)}\": parameter \"{name}\" does not exist");
            return false;
        }
        if (types[index] == type) return true;
        WarnOnce("type:" + name, $"Animator on \"{(owner is null ? "?" : owner.name)}\": parameter \"{name}\" is a {types[index]}, not a {type}");
        return false;
    }

    /// <summary>
    /// A missing parameter makes the condition false whatever its mode, so even IfNot and NotEqual
    /// then block the transition.
    /// </summary>
    private bool ConditionHolds(AnimatorCondition c)
    {
        if (!TryParameter(c.parameter, out int i))
        {
            WarnOnce("param:" + c.parameter, $"Animator controller \"{controllerValue?.name}\": condition on missing parameter \"{c.parameter}\"");
            return false;
        }
        // Widening to float lets the modes share one comparison. An int beyond 2^24 loses
        // precision here, 16777217 becoming 16777216, so Equals and NotEqual go back to ints[i].
        // There the threshold is rounded to a whole number, halves to even: 2.4 and 2.5 both match
        // 2, and 3.5 matches 4.
        float value = types[i] switch
        {
            AnimatorControllerParameterType.Float => floats[i],
            AnimatorControllerParameterType.Int => ints[i],
            _ => bools[i] ? 1f : 0f,
        };
        return c.mode switch
        {
            AnimatorConditionMode.If => value != 0,
            AnimatorConditionMode.IfNot => value == 0,
            AnimatorConditionMode.Greater => value > c.threshold,
            AnimatorConditionMode.Less => value < c.threshold,
            AnimatorConditionMode.Equals => types[i] == AnimatorControllerParameterType.Int ? ints[i] == (int)MathF.Round(c.threshold) : value == c.threshold,
            AnimatorConditionMode.NotEqual => types[i] == AnimatorControllerParameterType.Int ? ints[i] != (int)MathF.Round(c.threshold) : value != c.threshold,
            _ => false,
        };
    }

    /// <summary>
    /// The controller's name, not the object's, goes into the key, so animators sharing a
    /// controller also share the key for a given problem.
    /// </summary>
    private void WarnOnce(string key, string message) =>
        Runtime.GetSystem<AnimationSystem>().WarnOnce((controllerValue?.name ?? "") + "/" + key, message);
}
