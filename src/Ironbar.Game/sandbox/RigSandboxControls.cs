using Ironbar.Game.Player;

namespace Ironbar.Game.Sandbox;

/// <summary>
/// The rig sandbox's panel: keys that press the on-screen buttons they are shown on, the sprint hold, and a
/// status line with the cover path's state.
/// </summary>
public sealed class RigSandboxControls : MonoBehaviour
{
    /// <summary>A key that presses a button while held.</summary>
    [Serializable]
    public struct KeyBinding
    {
        public KeyCode key;
        public Button? button;
    }

    public InputControl? input;
    public Text? status;
    public List<KeyBinding> keys = new();

    public void Sprint(bool on)
    {
        if (input is not null) input.sprintHold = on;
    }

    public override void Update()
    {
        foreach (var binding in keys)
        {
            if (binding.button is null) continue;
            if (Input.GetKeyDown(binding.key))
            {
                binding.button.onPress.Invoke();
                binding.button.onClick.Invoke();
            }
            else if (Input.GetKeyUp(binding.key)) binding.button.onRelease.Invoke();
        }
        if (input is null || status is null) return;
        var walker = input.PlayerVitalsComponent?.walker;
        string stance = walker is null ? "" : walker.crouched ? "crouched" : walker.sprintActive ? "sprinting" : "standing";
        string point = input.coverPoints.Count == 0 ? "-" : $"{Math.Min(input.currentPoint + 1, input.coverPoints.Count)}/{input.coverPoints.Count}";
        string speed = input.agent is { enabled: true } ? $"  agent {input.agent.speed:0}" : "";
        status.text = $"{stance}   path {input.playerState}  point {point}  slot {input.currentCover}{speed}";
    }
}
