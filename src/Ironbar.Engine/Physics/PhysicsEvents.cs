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
    internal enum Callbacks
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

    /// <summary>A behaviour that overrides some of the callbacks, with the callbacks it overrides.</summary>
    internal readonly record struct Receiver(MonoBehaviour Behaviour, Callbacks Kinds);

    /// <summary>
    /// The receivers on the collider's own object, found again once components were added or removed anywhere.
    /// A new array replaces a stale one, so a delivery under way keeps the receivers it started with.
    /// </summary>
    private static Receiver[] OwnReceivers(Collider self)
    {
        if (self.ownReceiversClock == Runtime.componentClock) return self.ownReceivers;
        self.ownReceiversClock = Runtime.componentClock;
        return self.ownReceivers = Find(self.gameObject);
    }

    /// <summary>The receivers on the object of the collider's body when that is another object, else none.</summary>
    private static Receiver[] BodyReceivers(Collider self)
    {
        var bodyObject = self.body?.gameObject;
        if (bodyObject is null || ReferenceEquals(bodyObject, self.gameObject)) return Array.Empty<Receiver>();
        if (self.bodyReceiversClock == Runtime.componentClock && ReferenceEquals(self.bodyReceiversObject, bodyObject)) return self.bodyReceivers;
        self.bodyReceiversClock = Runtime.componentClock;
        self.bodyReceiversObject = bodyObject;
        return self.bodyReceivers = Find(bodyObject);
    }

    private static Receiver[] Find(GameObject go)
    {
        int n = 0;
        foreach (var c in go.components)
            if (c is MonoBehaviour mb && Of(mb.GetType()) != Callbacks.None) n++;
        if (n == 0) return Array.Empty<Receiver>();
        var found = new Receiver[n];
        n = 0;
        foreach (var c in go.components)
            if (c is MonoBehaviour mb && Of(mb.GetType()) is var kinds and not Callbacks.None) found[n++] = new Receiver(mb, kinds);
        return found;
    }

    private static Callbacks KindsOf(Receiver[] receivers)
    {
        var all = Callbacks.None;
        foreach (var r in receivers) all |= r.Kinds;
        return all;
    }

    /// <summary>Bit 1: something on the collider's object or its body's object takes trigger events; bit 2: contact events.</summary>
    public static int ListenerKinds(Collider self)
    {
        var all = KindsOf(OwnReceivers(self)) | KindsOf(BodyReceivers(self));
        int kinds = 0;
        if ((all & (Callbacks.TriggerEnter | Callbacks.TriggerStay | Callbacks.TriggerExit)) != 0) kinds |= 1;
        if ((all & (Callbacks.CollisionEnter | Callbacks.CollisionStay | Callbacks.CollisionExit)) != 0) kinds |= 2;
        return kinds;
    }

    /// <summary>True when a behaviour on the collider's object or its body's object listens for the event.</summary>
    public static bool HasReceiver(Collider self, bool trigger, PairPhase phase)
    {
        var flag = Flag(trigger, phase);
        return (KindsOf(OwnReceivers(self)) & flag) != 0 || (KindsOf(BodyReceivers(self)) & flag) != 0;
    }

    /// <summary>Calls the trigger callback on the collider's object, then on its body's object.</summary>
    public static void Trigger(Collider self, Collider other, PairPhase phase)
    {
        var flag = Flag(true, phase);
        Deliver(OwnReceivers(self), flag, phase, other, null);
        Deliver(BodyReceivers(self), flag, phase, other, null);
    }

    /// <summary>Calls the contact callback on the collider's object, then on its body's object.</summary>
    public static void Contact(Collider self, Collision collision, PairPhase phase)
    {
        var flag = Flag(false, phase);
        Deliver(OwnReceivers(self), flag, phase, null, collision);
        Deliver(BodyReceivers(self), flag, phase, null, collision);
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

    private static void Deliver(Receiver[] receivers, Callbacks flag, PairPhase phase, Collider? other, Collision? collision)
    {
        foreach (var (mb, kinds) in receivers)
        {
            if ((kinds & flag) == 0 || !mb.live || mb.destroyed) continue;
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
    }
}
