namespace Ironbar.Engine;

public abstract partial class MonoBehaviour
{
    /// <summary>A collider began to overlap a trigger of this object (or its body's), or this trigger began to overlap it.</summary>
    public virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Every later physics step while the trigger overlap lasts.</summary>
    public virtual void OnTriggerStay(Collider other) { }

    /// <summary>The trigger overlap ended (not raised when a collider is disabled, deactivated or destroyed).</summary>
    public virtual void OnTriggerExit(Collider other) { }

    /// <summary>A solid contact began.</summary>
    public virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Every later physics step while the contact lasts.</summary>
    public virtual void OnCollisionStay(Collision collision) { }

    /// <summary>The contact ended (not raised when a collider is disabled, deactivated or destroyed).</summary>
    public virtual void OnCollisionExit(Collision collision) { }
}
