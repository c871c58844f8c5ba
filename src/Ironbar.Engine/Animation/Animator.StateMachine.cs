/*
 * Moves a layer's state machine forward by one tick. Advance steps the playing states, which fires
 * clip events, then either finishes a running cross-fade or starts the first transition that
 * holds, and last calls the current state's behaviours. StartTransition also serves Jump, so Play
 * and CrossFade follow the same exit and enter order. Events and behaviours run game code that may
 * call back into the animator, so the run's states are set before enter and exit callbacks and
 * checked again after each step.
 */
namespace Ironbar.Engine;

public sealed partial class Animator
{
    private void Advance(int layerIndex, AnimatorLayerRun run, float dt)
    {
        var current = run.Current;
        if (current is null) return;
        // A layer above the base with weight 0 keeps its time running but fires no events.
        bool fire = layerIndex == 0 || run.Weight > 0;
        float previous = Step(current, dt, fire);
        // An event handler may have destroyed the animator or started another state; going on
        // would test transitions for a state no longer playing.
        if (destroyed || !ReferenceEquals(run.Current, current)) return;
        if (run.Next is { } next)
        {
            Step(next, dt, fire);
            if (destroyed || !ReferenceEquals(run.Next, next)) return;
            // dt includes the playback speed, so speed 2 halves a fade's real time; the absolute
            // value lets fades finish when playing backwards.
            run.TransitionElapsed += MathF.Abs(dt);
            if (run.TransitionElapsed >= run.TransitionDuration) Complete(layerIndex, run);
        }
        else if (Choose(run, current, previous) is { } t)
        {
            if (run.Layer.FindState(t.destinationState) is { } destination)
            {
                // Clearing first lets enter and exit callbacks set the same trigger again without
                // losing it. A missing destination leaves the triggers set.
                ConsumeTriggers(t);
                StartTransition(layerIndex, run, destination, t.duration, t.offset);
            }
            else WarnOnce("dest:" + t.destinationState, $"Animator on \"{gameObject.name}\": transition to missing state \"{t.destinationState}\"");
        }
        if (run.Current is { } playing)
            foreach (var b in playing.Behaviours)
                Runtime.Guard(() => b.OnStateUpdate(this, Info(run, playing), layerIndex), this);
    }

    /// <summary>
    /// Advances a state's time and fires the clip events it passes (of a blend state, those of its dominant
    /// clip); returns the previous time. A blend state runs at the pace of its blended length.
    /// </summary>
    private float Step(AnimatorStateRun s, float dt, bool fireEvents)
    {
        var state = s.State;
        float previous = s.Time;
        float rate = StateSpeed(state);
        AnimationClip? clip = state.motion;
        float scale = 1f;
        if (state.IsBlend)
        {
            state.BlendPair(GetFloat(state.blendParameter!), out int a, out int b, out float share);
            var (clipA, clipB) = (state.blendMotions[a].Clip, state.blendMotions[b].Clip);
            float blended = Mathf.Lerp(clipA.length, clipB.length, share);
            // State time is counted against state.length, so the rate is rescaled to make one pass
            // last the blended length: with clips of 1 and 2 seconds, a share of 0.5 and a state
            // length of 1, the rate is divided by 1.5 and a pass takes 1.5 seconds.
            if (blended > 0) rate *= state.length / blended;
            clip = share < 0.5f ? clipA : clipB;
            scale = clip.length / state.length;
        }
        float now = previous + dt * rate;
        s.Time = now;
        bool inclusive = s.Fresh;
        s.Fresh = false;
        if (fireEvents && clip is not null && clip.events.Count > 0 && now >= previous)
            ClipEvents.Fire(this, clip, clip.length, previous * scale, now * scale, inclusive);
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
            // A looping state reaches its exit time only in the step that crosses it: with e =
            // 0.75, going from 1.7 to 1.8 lifts the floor from 0 to 1, while 1.8 to 1.9 leaves it
            // at 1. A non-looping state stays past it, so conditions met later can still fire.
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
        // Jump can interrupt a fade: the state being blended in exits, while the current one
        // remains the source of the new fade.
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
        // Only the exit is due here, because the incoming state was entered when the fade started.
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
