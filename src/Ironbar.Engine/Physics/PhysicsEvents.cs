using System.Collections.Concurrent;
using System.Reflection;

namespace Ironbar.Engine;

internal enum PairPhase
{
    Enter,
    Stay,
    Exit,
}

/// <summary>Delivers trigger and contact callbacks to the behaviours that override them.</summary>
internal static class PhysicsEvents
{
    [Flags]
    private enum Callbacks
    {
        None = 0,
        TriggerEnter = 1,
        TriggerStay = 2,
        TriggerExit = 4,
        CollisionEnter = 8,
        CollisionStay = 16,
        CollisionExit = 32,
    }

    private static readonly ConcurrentDictionary<Type, Callbacks> Overrides = new();

    private static Callbacks Of(Type type) => Overrides.GetOrAdd(type, static t =>
    {
        var found = Callbacks.None;
        void Check(string name, Type arg, Callbacks flag)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, new[] { arg });
            if (m is not null && m.DeclaringType != typeof(MonoBehaviour)) found |= flag;
        }
        Check(nameof(MonoBehaviour.OnTriggerEnter), typeof(Collider), Callbacks.TriggerEnter);
        Check(nameof(MonoBehaviour.OnTriggerStay), typeof(Collider), Callbacks.TriggerStay);
        Check(nameof(MonoBehaviour.OnTriggerExit), typeof(Collider), Callbacks.TriggerExit);
        Check(nameof(MonoBehaviour.OnCollisionEnter), typeof(Collision), Callbacks.CollisionEnter);
        Check(nameof(MonoBehaviour.OnCollisionStay), typeof(Collision), Callbacks.CollisionStay);
        Check(nameof(MonoBehaviour.OnCollisionExit), typeof(Collision), Callbacks.CollisionExit);
        return found;
    });

    private static Callbacks Flag(bool trigger, PairPhase phase) => (trigger, phase) switch
    {
        (true, PairPhase.Enter) => Callbacks.TriggerEnter,
        (true, PairPhase.Stay) => Callbacks.TriggerStay,
        (true, PairPhase.Exit) => Callbacks.TriggerExit,
        (false, PairPhase.Enter) => Callbacks.CollisionEnter,
        (false, PairPhase.Stay) => Callbacks.CollisionStay,
        _ => Callbacks.CollisionExit,
    };

    /// <summary>Bit 1: something on the collider's object or its body's object takes trigger events; bit 2: contact events.</summary>
    public static int ListenerKinds(Collider self)
    {
        var all = Kinds(self.gameObject);
        var bodyObject = self.body?.gameObject;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, self.gameObject)) all |= Kinds(bodyObject);
        int kinds = 0;
        if ((all & (Callbacks.TriggerEnter | Callbacks.TriggerStay | Callbacks.TriggerExit)) != 0) kinds |= 1;
        if ((all & (Callbacks.CollisionEnter | Callbacks.CollisionStay | Callbacks.CollisionExit)) != 0) kinds |= 2;
        return kinds;
    }

    private static Callbacks Kinds(GameObject go)
    {
        var all = Callbacks.None;
        foreach (var c in go.components)
            if (c is MonoBehaviour mb) all |= Of(mb.GetType());
        return all;
    }

    /// <summary>True when a behaviour on the collider's object or its body's object listens for the event.</summary>
    public static bool HasReceiver(Collider self, bool trigger, PairPhase phase)
    {
        var flag = Flag(trigger, phase);
        if (HasReceiver(self.gameObject, flag)) return true;
        var bodyObject = self.body?.gameObject;
        return bodyObject is not null && !ReferenceEquals(bodyObject, self.gameObject) && HasReceiver(bodyObject, flag);
    }

    private static bool HasReceiver(GameObject go, Callbacks flag)
    {
        foreach (var c in go.components)
            if (c is MonoBehaviour mb && (Of(mb.GetType()) & flag) != 0) return true;
        return false;
    }

    /// <summary>Calls the trigger callback on the collider's object, then on its body's object.</summary>
    public static void Trigger(Collider self, Collider other, PairPhase phase)
    {
        var flag = Flag(true, phase);
        Deliver(self.gameObject, flag, phase, other, null);
        var bodyObject = self.body?.gameObject;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, self.gameObject)) Deliver(bodyObject, flag, phase, other, null);
    }

    /// <summary>Calls the contact callback on the collider's object, then on its body's object.</summary>
    public static void Contact(Collider self, Collision collision, PairPhase phase)
    {
        var flag = Flag(false, phase);
        Deliver(self.gameObject, flag, phase, null, collision);
        var bodyObject = self.body?.gameObject;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, self.gameObject)) Deliver(bodyObject, flag, phase, null, collision);
    }

    private static void Call(MonoBehaviour mb, PairPhase phase, Collider other)
    {
        switch (phase)
        {
            case PairPhase.Enter:
                mb.OnTriggerEnter(other);
                break;
            case PairPhase.Stay:
                mb.OnTriggerStay(other);
                break;
            default:
                mb.OnTriggerExit(other);
                break;
        }
    }

    private static void Call(MonoBehaviour mb, PairPhase phase, Collision collision)
    {
        switch (phase)
        {
            case PairPhase.Enter:
                mb.OnCollisionEnter(collision);
                break;
            case PairPhase.Stay:
                mb.OnCollisionStay(collision);
                break;
            default:
                mb.OnCollisionExit(collision);
                break;
        }
    }

    [ThreadStatic] private static List<MonoBehaviour>? receiverPool;

    private static void Deliver(GameObject go, Callbacks flag, PairPhase phase, Collider? other, Collision? collision)
    {
        var list = go.components;
        // Snapshot the receivers: a callback may add or remove components.
        var receivers = receiverPool ?? new List<MonoBehaviour>();
        receiverPool = null;
        receivers.Clear();
        for (int i = 0; i < list.Count; i++)
            if (list[i] is MonoBehaviour mb && (Of(mb.GetType()) & flag) != 0) receivers.Add(mb);
        foreach (var mb in receivers)
        {
            if (!mb.live || mb.destroyed) continue;
            try
            {
                if (collision is not null) Call(mb, phase, collision);
                else Call(mb, phase, other!);
            }
            catch (Exception e)
            {
                Debug.LogException(e, mb);
            }
        }
        receivers.Clear();
        receiverPool = receivers;
    }
}
