using System.Collections;

namespace Ironbar.Engine;

/// <summary>
/// Runs sequences in the order they were started. Waits: null (a frame), scaled and real seconds, end of
/// frame, physics step, custom conditions, another sequence, and nested enumerators. An ended sequence is
/// only marked and leaves the run list at the next pass over it; each behaviour counts its running ones, so
/// stopping those of a behaviour that has none costs nothing.
/// </summary>
internal static class Coroutines
{
    private const double Epsilon = 1e-7;
    private static readonly List<Coroutine> Running = new();
    private static long nextOrder;
    private static int ended;

    /// <summary>Running sequences waiting for the end of the frame and for a physics step: passes with none to resume are skipped.</summary>
    private static int endOfFrameWaits, fixedWaits;

    public static int Count => Running.Count - ended;

    public static Coroutine Start(MonoBehaviour owner, IEnumerator routine, string? name)
    {
        var co = new Coroutine(owner, routine, name, nextOrder++);
        if (owner.destroyed || owner.owner is null || !owner.gameObject.activeInHierarchy)
        {
            Debug.Log($"sequence not started: {owner.GetType().Name} on '{owner.name}' is inactive");
            co.isDone = true;
            return co;
        }
        Running.Add(co);
        owner.coroutineCount++;
        Advance(co);
        return co;
    }

    public static void Stop(MonoBehaviour owner, Coroutine? co)
    {
        if (co is null || !ReferenceEquals(co.owner, owner)) return;
        Finish(co);
    }

    public static void Stop(MonoBehaviour owner, string name)
    {
        if (owner.coroutineCount == 0) return;
        foreach (var co in Running)
            if (!co.isDone && ReferenceEquals(co.owner, owner) && co.methodName == name) Finish(co);
    }

    public static void Stop(MonoBehaviour owner, IEnumerator routine)
    {
        if (owner.coroutineCount == 0) return;
        foreach (var co in Running)
            if (!co.isDone && ReferenceEquals(co.owner, owner) && ReferenceEquals(co.root, routine)) Finish(co);
    }

    public static void StopAll(MonoBehaviour owner)
    {
        if (owner.coroutineCount == 0) return;
        foreach (var co in Running)
            if (!co.isDone && ReferenceEquals(co.owner, owner)) Finish(co);
    }

    /// <summary>Ends the sequences of every behaviour on the object (deactivation or destruction).</summary>
    public static void StopAllOn(GameObject go)
    {
        if (Running.Count == ended) return;
        foreach (var c in go.components)
            if (c is MonoBehaviour mb) StopAll(mb);
    }

    /// <summary>Marks the sequence ended; the next pass drops it from the run list.</summary>
    private static void Finish(Coroutine co)
    {
        if (co.isDone) return;
        co.isDone = true;
        co.owner.coroutineCount--;
        ended++;
        CountWait(co.waiting, -1);
    }

    private static void CountWait(object? wait, int change)
    {
        if (wait is WaitForEndOfFrame) endOfFrameWaits += change;
        else if (wait is WaitForFixedUpdate) fixedWaits += change;
    }

    /// <summary>Resumes sequences whose frame or time wait is over (after the frame updates).</summary>
    public static void RunFrame() => Run(Phase.Frame);

    public static void RunEndOfFrame() => Run(Phase.EndOfFrame);

    public static void RunFixed() => Run(Phase.Fixed);

    private enum Phase
    {
        Frame,
        EndOfFrame,
        Fixed,
    }

    /// <summary>Resumes the ready sequences started before this pass, then drops the ended ones in place.</summary>
    private static void Run(Phase phase)
    {
        if (Running.Count == 0) return;
        bool any = phase switch
        {
            Phase.EndOfFrame => endOfFrameWaits > 0,
            Phase.Fixed => fixedWaits > 0,
            _ => true,
        };
        int count = any ? Running.Count : 0;
        for (int i = 0; i < count; i++)
        {
            var co = Running[i];
            if (co.isDone || co.owner.destroyed) continue;
            if (Ready(co, phase)) Advance(co);
        }
        if (ended == 0) return;
        int kept = 0;
        for (int i = 0; i < Running.Count; i++)
            if (!Running[i].isDone) Running[kept++] = Running[i];
        Running.RemoveRange(kept, Running.Count - kept);
        ended = 0;
    }

    private static bool Ready(Coroutine co, Phase phase)
    {
        switch (co.waiting)
        {
            case WaitForEndOfFrame:
                return phase == Phase.EndOfFrame;
            case WaitForFixedUpdate:
                return phase == Phase.Fixed;
        }
        if (phase != Phase.Frame) return false;
        if (co.waiting is Coroutine other) return other.isDone;
        // Every other wait set during this frame resumes on a later one.
        if (Time.frameCount <= co.waitFrame) return false;
        return co.waiting switch
        {
            WaitForSeconds => Time.timeAsDouble + Epsilon >= co.resumeAt,
            WaitForSecondsRealtime => Time.realtimeSinceStartupAsDouble + Epsilon >= co.resumeAt,
            CustomYieldInstruction c => !KeepsWaiting(c, co),
            _ => true,
        };
    }

    /// <summary>Polls a custom wait; one that throws ends its sequence.</summary>
    private static bool KeepsWaiting(CustomYieldInstruction wait, Coroutine co)
    {
        try
        {
            return wait.keepWaiting;
        }
        catch (Exception e)
        {
            Debug.LogException(e, co.owner);
            Finish(co);
            return true;
        }
    }

    private static void Advance(Coroutine co)
    {
        while (true)
        {
            var top = co.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e, co.owner);
                Finish(co);
                return;
            }
            if (co.isDone) return;
            if (!moved)
            {
                co.stack.Pop();
                if (co.stack.Count == 0)
                {
                    Finish(co);
                    return;
                }
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.resumeAt = Time.timeAsDouble + w.seconds;
                    break;
                case WaitForSecondsRealtime r:
                    co.resumeAt = Time.realtimeSinceStartupAsDouble + r.seconds;
                    break;
            }
            CountWait(co.waiting, -1);
            co.waiting = y;
            CountWait(y, 1);
            co.waitFrame = Time.frameCount;
            return;
        }
    }

    public static void Reset()
    {
        foreach (var co in Running)
            if (!co.isDone) co.owner.coroutineCount = 0;
        Running.Clear();
        ended = 0;
        endOfFrameWaits = 0;
        fixedWaits = 0;
    }
}
