namespace Ironbar.Engine;

public sealed partial class Animator
{
    private void Advance(int layerIndex, AnimatorLayerRun run, float dt)
    {
        var current = run.Current;
        if (current is null) return;
        bool fire = layerIndex == 0 || run.Weight > 0;
        float previous = Step(current, dt, fire);
        if (destroyed || !ReferenceEquals(run.Current, current)) return;
        if (run.Next is { } next)
        {
            Step(next, dt, fire);
            if (destroyed || !ReferenceEquals(run.Next, next)) return;
            run.TransitionElapsed += MathF.Abs(dt);
            if (run.TransitionElapsed >= run.TransitionDuration) Complete(layerIndex, run);
        }
        else if (Choose(run, current, previous) is { } t && run.Layer.FindState(t.destinationState) is { } destination)
        {
            ConsumeTriggers(t);
            StartTransition(layerIndex, run, destination, t.duration, t.offset);
        }
        if (run.Current is { } playing)
            foreach (var b in playing.Behaviours)
                Runtime.Guard(() => b.OnStateUpdate(this, Info(run, playing), layerIndex), this);
    }

    /// <summary>Advances a state's time and fires the clip events it passes; returns the previous time.</summary>
    private float Step(AnimatorStateRun s, float dt, bool fireEvents)
    {
        float previous = s.Time;
        float now = previous + dt * StateSpeed(s.State);
        s.Time = now;
        bool inclusive = s.Fresh;
        s.Fresh = false;
        if (fireEvents && s.State.motion is { } clip && clip.events.Count > 0 && now >= previous)
            ClipEvents.Fire(this, clip, s.State.length, previous, now, inclusive);
        return previous;
    }

    private AnimatorStateTransition? Choose(AnimatorLayerRun run, AnimatorStateRun current, float previousTime)
    {
        float prevN = previousTime / current.State.length;
        float nowN = current.NormalizedTime;
        foreach (var t in run.Layer.AnyList)
        {
            if (!t.canTransitionToSelf && t.destinationState == current.State.name) continue;
            if (Holds(t, current.State.loop, prevN, nowN)) return t;
        }
        foreach (var t in current.State.TransitionList)
            if (Holds(t, current.State.loop, prevN, nowN)) return t;
        return null;
    }

    private bool Holds(AnimatorStateTransition t, bool loop, float prevN, float nowN)
    {
        if (t.hasExitTime)
        {
            float e = t.exitTime;
            bool reached = loop
                ? nowN >= e && (MathF.Floor(nowN - e) > MathF.Floor(prevN - e) || prevN < e)
                : nowN >= e;
            if (!reached) return false;
        }
        foreach (var c in t.ConditionList)
            if (!ConditionHolds(c)) return false;
        return true;
    }

    private void ConsumeTriggers(AnimatorStateTransition t)
    {
        foreach (var c in t.ConditionList)
            if (TryParameter(c.parameter, out int i) && types[i] == AnimatorControllerParameterType.Trigger) bools[i] = false;
    }

    private void StartTransition(int layerIndex, AnimatorLayerRun run, AnimatorState destination, float duration, float normalizedOffset)
    {
        var target = NewRun(destination, normalizedOffset);
        if (run.Next is { } pending)
        {
            run.Next = null;
            Exit(pending, run, layerIndex);
        }
        if (duration <= 0 || run.Current is null)
        {
            var old = run.Current;
            run.Current = target;
            if (old is not null) Exit(old, run, layerIndex);
            Enter(target, layerIndex);
            return;
        }
        run.Next = target;
        run.TransitionElapsed = 0;
        run.TransitionDuration = duration;
        Enter(target, layerIndex);
    }

    private void Complete(int layerIndex, AnimatorLayerRun run)
    {
        var old = run.Current;
        run.Current = run.Next;
        run.Next = null;
        if (old is not null) Exit(old, run, layerIndex);
    }

    private void Enter(AnimatorStateRun s, int layerIndex)
    {
        var run = runs[layerIndex];
        foreach (var b in s.Behaviours) Runtime.Guard(() => b.OnStateEnter(this, Info(run, s), layerIndex), this);
    }

    private void Exit(AnimatorStateRun s, AnimatorLayerRun run, int layerIndex)
    {
        foreach (var b in s.Behaviours) Runtime.Guard(() => b.OnStateExit(this, Info(run, s), layerIndex), this);
    }
}
