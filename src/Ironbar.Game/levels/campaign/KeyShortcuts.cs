namespace Ironbar.Game.Levels.Campaign;

/// <summary>
/// Keyboard shortcuts of on-screen buttons: a key pressed presses its button as a pointer would (pressed tint
/// included, with the click on press), released releases it.
/// </summary>
public sealed class KeyShortcuts : MonoBehaviour
{
    /// <summary>A key and the button it presses.</summary>
    [Serializable]
    public struct Binding
    {
        public KeyCode key;
        public Button? button;
    }

    public List<Binding> keys = new();

    private readonly PointerEventData press = new();

    public override void Update()
    {
        foreach (var binding in keys)
        {
            if (binding.button is not { } button || !button || !button.gameObject.activeInHierarchy) continue;
            if (Input.GetKeyDown(binding.key))
            {
                button.OnPointerDown(press);
                button.OnPointerClick(press);
            }
            else if (Input.GetKeyUp(binding.key)) button.OnPointerUp(press);
        }
    }
}
