namespace Ironbar.Engine;

/// <summary>
/// A call placed at a time on a clip: the method name, delivered to every component of the animated object
/// that has it, with at most one argument (int, float or string).
/// </summary>
[Serializable]
public sealed class AnimationEvent
{
    public AnimationEvent() { }

    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }

    public AnimationEvent(float time, string functionName, int argument) : this(time, functionName)
    {
        intParameter = argument;
        argumentKind = AnimationEventArgument.Int;
    }

    public AnimationEvent(float time, string functionName, float argument) : this(time, functionName)
    {
        floatParameter = argument;
        argumentKind = AnimationEventArgument.Float;
    }

    public AnimationEvent(float time, string functionName, string argument) : this(time, functionName)
    {
        stringParameter = argument;
        argumentKind = AnimationEventArgument.String;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float time;

    public string functionName = "";

    public int intParameter;

    public float floatParameter;

    public string stringParameter = "";

    /// <summary>Which parameter is passed to the receiver.</summary>
    public AnimationEventArgument argumentKind;

    /// <summary>The argument delivered with the call, or null for none.</summary>
    public object? Argument => argumentKind switch
    {
        AnimationEventArgument.Int => intParameter,
        AnimationEventArgument.Float => floatParameter,
        AnimationEventArgument.String => stringParameter,
        _ => null,
    };

    public override string ToString() => $"{functionName}({Argument}) at {time:0.###}";
}

/// <summary>The argument an <see cref="AnimationEvent"/> carries.</summary>
public enum AnimationEventArgument
{
    None,
    Int,
    Float,
    String,
}
