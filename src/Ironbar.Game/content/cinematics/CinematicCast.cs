/*
 * Creates dressed, placed and animated figures for the cinematics. Prisoner and Guard go through
 * Figure, which takes a controller cached by starting state; Scripted starts the same way but then
 * swaps in a controller of its own that steps through a list of clips. Both kinds of controller
 * can leave whatever state they are in for the dive when the jump trigger fires. The clips are
 * generated once per cast and shared by its figures.
 */
using Ironbar.Game.Cinematics;
using Ironbar.Game.Content.Characters;

namespace Ironbar.Game.Content.Cinematics;

/// <summary>
/// The cinematics' actors: figures of the character set (the prisoner in orange, guards in navy with caps)
/// whose animators start in a chosen clip and dive off on the trigger "Jump".
/// </summary>
public sealed class CinematicCast
{
    private readonly IReadOnlyList<AnimationClip> clips = HumanoidClips.CreateAll();
    private readonly Dictionary<string, AnimatorController> controllers = new(StringComparer.Ordinal);

    public Animator Prisoner(string name, Transform parent, Vector3 position, float yaw, string state = HumanoidClips.Idle) =>
        Figure(name, HumanoidLook.Inmate, parent, position, yaw, state);

    public Animator Guard(string name, Transform parent, Vector3 position, float yaw, string state = HumanoidClips.Idle) =>
        Figure(name, HumanoidLook.Guard, parent, position, yaw, state);

    /// <summary>
    /// A figure that plays the clips of <paramref name="script"/> one after the other, each for its seconds
    /// (the last one for good), timed by its animator alone.
    /// </summary>
    public Animator Scripted(string name, bool guard, Transform parent, Vector3 position, float yaw, params (string Clip, float Seconds)[] script)
    {
        var animator = Figure(name, guard ? HumanoidLook.Guard : HumanoidLook.Inmate, parent, position, yaw, HumanoidClips.Idle);
        // Replaces the shared idle controller instead of editing it, which would alter other
        // figures that start idle.
        animator.runtimeAnimatorController = Script(name, script);
        return animator;
    }

    private AnimatorController Script(string name, (string Clip, float Seconds)[] script)
    {
        var controller = new AnimatorController("Script " + name);
        var layer = controller.BaseLayer;
        controller.AddParameter(Cam4_Controller.JumpTrigger, AnimatorControllerParameterType.Trigger);
        var byName = clips.ToDictionary(c => c.name);
        for (int i = 0; i < script.Length; i++)
        {
            // An unknown clip name throws KeyNotFoundException here.
            var clip = byName[script[i].Clip];
            // The step number keeps names distinct when a clip occurs twice in a script. The
            // transition below names the next state before it is added, so both must follow the
            // same pattern: step 1 points to "2 Walk", which the next pass creates.
            var state = layer.AddState($"{i + 1} {clip.name}", clip);
            if (i == 0) layer.defaultState = state.name;
            if (i + 1 == script.Length) continue;
            var next = state.AddTransition($"{i + 2} {script[i + 1].Clip}");
            next.hasExitTime = true;
            // Exit time counts in clip lengths, not seconds: 3 seconds of a 1.5 second clip give
            // 2, so it plays through twice.
            next.exitTime = script[i].Seconds / clip.length;
            next.duration = 0.25f;
        }
        // The plain name cannot clash with a scripted dive, whose state carries a step number.
        layer.AddState(HumanoidClips.Dive, byName[HumanoidClips.Dive]);
        layer.AddAnyStateTransition(HumanoidClips.Dive).AddCondition(AnimatorConditionMode.If, 0, Cam4_Controller.JumpTrigger);
        return controller;
    }

    private Animator Figure(string name, HumanoidLook look, Transform parent, Vector3 position, float yaw, string state)
    {
        var go = HumanoidFigure.Create(name, look);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localEulerAngles = new Vector3(0, yaw, 0);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller(state);
        return animator;
    }

    private AnimatorController Controller(string state)
    {
        // Figures with the same starting state share one controller, so the jump parameter and
        // transition are added only once, when it is first made.
        if (controllers.TryGetValue(state, out var controller)) return controller;
        controller = HumanoidClips.CreateController("Cinematic " + state, clips);
        controller.BaseLayer.defaultState = state;
        controller.AddParameter(Cam4_Controller.JumpTrigger, AnimatorControllerParameterType.Trigger);
        // No dive state is added here, unlike in Script, so this relies on CreateController having
        // made one from the clips.
        controller.BaseLayer.AddAnyStateTransition(HumanoidClips.Dive).AddCondition(AnimatorConditionMode.If, 0, Cam4_Controller.JumpTrigger);
        controllers[state] = controller;
        return controller;
    }
}
