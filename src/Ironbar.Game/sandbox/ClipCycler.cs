namespace Ironbar.Game.Sandbox;

/// <summary>Cross-fades an animator through every state it lists, showing the current name.</summary>
public sealed class ClipCycler : MonoBehaviour
{
    public Animator? animator;
    public Text? label;
    public string[] states = Array.Empty<string>();

    /// <summary>Seconds each looping state plays; one-shot states play their length plus a short hold.</summary>
    public float loopSeconds = 2.5f;

    private int index = -1;
    private float next;

    public override void Update()
    {
        if (animator is null || states.Length == 0 || Time.time < next) return;
        index = (index + 1) % states.Length;
        animator.CrossFade(states[index], 0.25f);
        var clip = animator.runtimeAnimatorController?.BaseLayer.FindState(states[index])?.motion;
        next = Time.time + (clip is null || clip.loop ? loopSeconds : clip.length + 0.6f);
        if (label is not null) label.text = $"{index + 1}/{states.Length}  {states[index]}";
    }
}
