using Ironbar.Game.Content.Kit;
using Ironbar.Game.Services;

namespace Ironbar.Game.Content.Services;

/// <summary>A "Watch a video" button that asks for a rewarded video and shows the result in a dialog.</summary>
public static class RewardedVideoButtonBuilder
{
    public const string ObjectName = "RewardedVideoButton";

    public static Button Build(RectTransform canvas)
    {
        var rect = ShellUI.Panel(ObjectName, canvas, new Vector2(320, 72), new Vector2(0, -90), ShellUI.Accent,
            SpriteFactory.RoundedRect(64, 64, 16), catchesPointer: true).rectTransform;
        ShellUI.Label(RectTransform.CreateStretched("Label", rect), "WATCH A VIDEO", 28, Color.white, style: FontStyle.Bold);
        var caller = rect.gameObject.AddComponent<RewardedVideoButton>();
        var button = rect.gameObject.AddComponent<Button>();
        button.onClick.AddPersistentCall(caller, nameof(RewardedVideoButton.OnClick));
        return button;
    }
}
