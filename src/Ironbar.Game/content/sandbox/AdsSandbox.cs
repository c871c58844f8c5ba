using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Services;
using Ironbar.Game.Sandbox;

namespace Ironbar.Game.Content.Sandbox;

/// <summary>
/// "Sandbox.Ads": the services object, the rewarded video button, and a script that answers the consent
/// dialog (when it shows) and then presses the button, so the placeholder ad and its result can be seen.
/// </summary>
public static class AdsSandbox
{
    public const string SceneName = "Sandbox.Ads";

    public static void Build()
    {
        ShellUI.MainCamera(ShellUI.Backdrop);
        var canvas = ShellUI.Canvas("Canvas");
        ShellUI.Paint(RectTransform.CreateStretched("Background", canvas), ShellUI.Backdrop);
        ShellUI.Label(RectTransform.Create("Title", canvas, new Vector2(900, 80), new Vector2(0, 140)),
            "ADS SANDBOX", 56, ShellUI.Accent, TextAnchor.MiddleCenter, FontStyle.Bold);
        ServicesObject.Build();
        RewardedVideoButtonBuilder.Build(canvas);

        var script = new GameObject("ScriptedClicks").AddComponent<ScriptedClicks>();
        script.steps.Add((1.5f, "PlatformConsentDialog/Panel/Consent"));
        script.steps.Add((3f, "Canvas/" + RewardedVideoButtonBuilder.ObjectName));
    }
}
