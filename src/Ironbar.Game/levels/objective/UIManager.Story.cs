using System.Collections;

namespace Ironbar.Game.Levels.Objective;

public partial class UIManager
{
    /// <summary>Scaled seconds between two typed characters of the story.</summary>
    public const float TypingInterval = 0.05f;

    public override void Awake() => showingTutorial = false;

    /// <summary>Types the story the controller put into the details text; the start button comes after its last character.</summary>
    public override void Start()
    {
        story = levelDetailsText ? levelDetailsText!.text : "";
        if (levelDetailsText) levelDetailsText!.text = "";
        Show(startBtn, false);
        StartCoroutine(TypeStory());
    }

    private IEnumerator TypeStory()
    {
        foreach (char c in story)
        {
            if (levelDetailsText) levelDetailsText!.text += c;
            yield return new WaitForSeconds(TypingInterval);
        }
        Show(startBtn, true);
    }
}
