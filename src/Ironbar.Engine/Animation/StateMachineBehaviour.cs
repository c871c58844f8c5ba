namespace Ironbar.Engine;

/// <summary>
/// Script attached to an animator state. Each animator gets its own copy of the authored instance (fields
/// copied as an object copy would; needs a parameterless constructor). Enter runs when the state starts (a transition into it begins), exit when it stops being
/// played (the transition out has finished, or a jump to another state).
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>Every animator update while the state plays.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    internal StateMachineBehaviour CloneFor() => (StateMachineBehaviour)ObjectCloner.CopyPlain(this);
}
