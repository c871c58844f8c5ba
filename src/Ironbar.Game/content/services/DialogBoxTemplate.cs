/*
 * Builds the pop-up once and hands out the same DialogBox template until a runtime reset. Get
 * passes Build to the runtime and caches the component found on the result; the reset hook clears
 * that cache, so the next Get builds afresh. Texts are left empty here, and DialogBox holds the
 * references through which they can be filled.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Services;

namespace Ironbar.Game.Content.Services;

/// <summary>
/// The pop-up template: a dimmed full-screen backdrop with a panel holding the picture (left), heading,
/// instruction, bottom line and the positive and negative buttons, wired to a <see cref="DialogBox"/>.
/// </summary>
public static class DialogBoxTemplate
{
    private static DialogBox? template;

    /// <summary>
    /// Runs before the first Get, so the reset hook is registered before anything is cached.
    /// </summary>
    static DialogBoxTemplate() => Runtime.OnReset(() => template = null);

    private static readonly Color Ink = new(0.12f, 0.13f, 0.17f);

    /// <summary>The template (built once).</summary>
    public static DialogBox Get() => template ??= Runtime.BuildTemplate(Build).GetComponent<DialogBox>()!;

    private static GameObject Build()
    {
        var rt = RectTransform.CreateStretched("DialogBox", null);
        var root = rt.gameObject;
        ShellUI.Paint(rt, new Color(0, 0, 0, 0.6f), catchesPointer: true);

        var panel = ShellUI.Panel("Panel", rt, new Vector2(860, 480), Vector2.Zero, new Color(0.96f, 0.95f, 0.91f),
            SpriteFactory.RoundedRect(64, 64, 16), catchesPointer: true).rectTransform;

        var box = root.AddComponent<DialogBox>();
        box.displayImage = ShellUI.Panel("Image", panel, new Vector2(220, 220), new Vector2(-270, 20), Color.white, catchesPointer: true);
        // A picture of another shape is fitted inside the 220-unit square: a 16:9 one shows about
        // 220 by 124.
        box.displayImage.preserveAspect = true;
        box.headingText = ShellUI.Label("Heading", panel, new Vector2(580, 56), new Vector2(110, 170), "", 36, Ink, style: FontStyle.Bold);
        box.instructionText = ShellUI.Label("Instruction", panel, new Vector2(580, 160), new Vector2(110, 40), "", 24, Ink);
        box.bottomLineText = ShellUI.Label("BottomLine", panel, new Vector2(780, 30), new Vector2(0, -215), "", 18, Ink, style: FontStyle.Italic);
        // The positive button is centred, so it also looks right alone. The negative one is 250
        // units to its right, which leaves a 30-unit gap between 220-unit buttons.
        box.positiveButton = ButtonWith("PositiveButton", panel, new Vector2(0, -140), new Color(0.2f, 0.62f, 0.32f));
        box.negativeButton = ButtonWith("NegativeButton", panel, new Vector2(250, -140), new Color(0.72f, 0.26f, 0.24f));
        return root;
    }

    private static Button ButtonWith(string name, Transform parent, Vector2 position, Color color) =>
        ShellUI.Button(name, parent, new Vector2(220, 64), position, color, "", 26, SpriteFactory.RoundedRect(64, 64, 14), FontStyle.Bold);
}
