namespace Ironbar.Engine;

/// <summary>
/// A clip player for objects without a state machine (dogs, props): plays clips by name with a speed per
/// clip, cross-fades between them and delivers their events to the object's components. A clip that does
/// not loop stops at its end and holds its last pose. Advances in scaled time.
/// </summary>
public sealed class Animation : Behaviour
{
    /// <summary>The default clip, played on enable when <see cref="playAutomatically"/> is set.</summary>
    public AnimationClip? clip;

    public bool playAutomatically = true;

    /// <summary>Clips playable by name (the default clip is included automatically).</summary>
    public List<AnimationClip> clips = new();

    [NonSerialized] private readonly Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);
    [NonSerialized] private readonly List<AnimationState> order = new();
    [NonSerialized] private PoseBinding? pose;
    [NonSerialized] private readonly PoseMixer mixer = new();
    [NonSerialized] private PropertyBinding? properties;

    /// <summary>The state of a clip by name, or null.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            Build();
            return states.GetValueOrDefault(name);
        }
    }

    /// <summary>True while any clip plays.</summary>
    public bool isPlaying
    {
        get
        {
            Build();
            foreach (var s in order)
                if (s.enabled) return true;
            return false;
        }
    }

    public int GetClipCount()
    {
        Build();
        return order.Count;
    }

    /// <summary>Adds a clip under a name (replacing one of the same name).</summary>
    public void AddClip(AnimationClip newClip, string newName)
    {
        Build();
        var s = new AnimationState(newName, newClip);
        if (states.TryGetValue(newName, out var old)) order.Remove(old);
        states[newName] = s;
        order.Add(s);
        if (!clips.Contains(newClip)) clips.Add(newClip);
    }

    public bool IsPlaying(string name) => this[name]?.enabled ?? false;

    /// <summary>Plays the default clip.</summary>
    public bool Play() => clip is not null && Play(clip.name);

    /// <summary>
    /// Plays a clip at once, stopping the others; a clip already playing continues where it is.
    /// Returns false (logged once) for an unknown name.
    /// </summary>
    public bool Play(string name)
    {
        var s = Lookup(name);
        if (s is null) return false;
        foreach (var other in order)
            if (!ReferenceEquals(other, s)) StopState(other);
        if (!s.enabled) Start(s);
        s.weight = s.targetWeight = 1f;
        s.fadeSpeed = 0;
        return true;
    }

    /// <summary>Fades a clip in over <paramref name="fadeLength"/> seconds while the others fade out.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f)
    {
        var s = Lookup(name);
        if (s is null) return;
        if (fadeLength <= 0)
        {
            Play(name);
            return;
        }
        if (!s.enabled)
        {
            Start(s);
            s.weight = 0;
        }
        foreach (var other in order)
        {
            other.targetWeight = ReferenceEquals(other, s) ? 1f : 0f;
            other.fadeSpeed = 1f / fadeLength;
        }
    }

    /// <summary>Restarts a clip from its beginning if it plays.</summary>
    public void Rewind(string name)
    {
        var s = this[name];
        if (s is not null) s.time = 0;
    }

    /// <summary>Stops every clip (the pose holds).</summary>
    public void Stop()
    {
        Build();
        foreach (var s in order) StopState(s);
    }

    public void Stop(string name)
    {
        var s = this[name];
        if (s is not null) StopState(s);
    }

    internal override void InternalEnable()
    {
        Runtime.GetSystem<AnimationSystem>().Add(this);
        if (playAutomatically && clip is not null) Play(clip.name);
    }

    internal override void InternalDisable() => Runtime.GetSystem<AnimationSystem>().Remove(this);

    internal void Tick(float dt)
    {
        Build();
        bool any = false;
        foreach (var s in order.ToArray())
        {
            if (!s.enabled) continue;
            float previous = s.time;
            s.time += dt * s.speed;
            bool inclusive = s.fresh;
            s.fresh = false;
            if (s.clip.events.Count > 0 && s.time >= previous)
                ClipEvents.Fire(this, s.clip, s.clip.length, previous, s.time, inclusive);
            if (destroyed || !isActiveAndEnabled) return;
            if (s.fadeSpeed > 0)
            {
                s.weight = Mathf.MoveTowards(s.weight, s.targetWeight, s.fadeSpeed * dt);
                if (s.weight == s.targetWeight) s.fadeSpeed = 0;
                if (s.weight <= 0 && s.targetWeight <= 0)
                {
                    StopState(s);
                    continue;
                }
            }
            any = true;
        }
        if (!any) return;
        WritePose();
        foreach (var s in order)
            if (s.enabled && !s.clip.loop && s.time >= s.clip.length) StopState(s);
    }

    private void WritePose()
    {
        pose ??= new PoseBinding(transform);
        foreach (var s in order)
            if (s.enabled) pose.Map(s.clip);
        mixer.Begin(pose.Count);
        mixer.BeginLayer();
        foreach (var s in order)
            if (s.enabled && s.weight > 0) mixer.Add(s.clip, pose.Map(s.clip), PoseMixer.ClipTime(s.clip, s.time), s.weight);
        mixer.EndLayer(1f);
        pose.Apply(mixer.Rotations, mixer.Offsets);
        AnimationState? top = null;
        foreach (var s in order)
            if (s.enabled && s.weight > 0 && (top is null || s.weight > top.weight)) top = s;
        if (top is null) return;
        properties ??= new PropertyBinding(transform);
        properties.Apply(top.clip, PoseMixer.ClipTime(top.clip, top.time));
    }

    private static void Start(AnimationState s)
    {
        s.enabled = true;
        s.time = 0;
        s.fresh = true;
    }

    private static void StopState(AnimationState s)
    {
        s.enabled = false;
        s.weight = s.targetWeight = 0;
        s.fadeSpeed = 0;
    }

    private AnimationState? Lookup(string name)
    {
        var s = this[name];
        if (s is null)
            Runtime.GetSystem<AnimationSystem>().WarnOnce("clip:" + (owner?.name ?? "") + "/" + name,
                $"Animation on \"{(owner is null ? "?" : owner.name)}\": no clip \"{name}\"");
        return s;
    }

    private void Build()
    {
        if (clip is not null && !clips.Contains(clip)) clips.Insert(0, clip);
        foreach (var c in clips)
        {
            if (c is null || states.ContainsKey(c.name)) continue;
            var s = new AnimationState(c.name, c);
            states[c.name] = s;
            order.Add(s);
        }
    }
}
