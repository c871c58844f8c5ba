namespace Ironbar.Game.Levels.Objective;

/// <summary>
/// A keyboard key for the HUD button on the same object: pressing it presses and clicks the button, letting go
/// releases it, while the button is shown and usable; the button shows its pressed tint while the key is held.
/// One press reaches one button; while the game stands still (time scale 0) only the buttons made for that
/// (pause, end and offer panels) take keys.
/// </summary>
public sealed class KeyShortcut : MonoBehaviour
{
    public KeyCode key;

    /// <summary>The key works while the time scale is 0.</summary>
    public bool whilePaused;

    /// <summary>The button's panel acts on the key itself: the key only shows the button pressed while held.</summary>
    public bool showsOnly;

    /// <summary>While this object is shown the panel ignores the key, so it shows nothing either.</summary>
    public GameObject? notWhile;

    private static int usedFrame = -1;
    private static KeyCode usedKey;
    private bool held;

    static KeyShortcut() => Runtime.OnReset(() =>
    {
        usedFrame = -1;
        usedKey = KeyCode.None;
    });

    public override void Update()
    {
        var button = GetComponent<Button>();
        if (button is null) return;
        if (held && Input.GetKeyUp(key))
        {
            held = false;
            if (button.isPressed) button.OnPointerUp(new PointerEventData());
            else button.onRelease.Invoke();
            return;
        }
        if (!Input.GetKeyDown(key) || !button.IsInteractable() || (Time.timeScale == 0 && !whilePaused)) return;
        if (notWhile != null && notWhile.activeInHierarchy) return;
        if (showsOnly)
        {
            held = true;
            button.OnPointerDown(new PointerEventData());
            return;
        }
        if (usedFrame == Time.frameCount && usedKey == key) return;
        usedFrame = Time.frameCount;
        usedKey = key;
        held = true;
        button.OnPointerDown(new PointerEventData());
        button.onClick.Invoke();
    }

    public override void OnDisable()
    {
        if (!held) return;
        held = false;
        GetComponent<Button>()?.onRelease.Invoke();
    }
}
