namespace Ironbar.Game.Services;

/// <summary>
/// Shares this app's store link. The desktop has no device share sheet: the share routine puts the
/// text on the clipboard and writes it to the log.
/// </summary>
public class Share : MonoBehaviour
{
    /// <summary>The text to share: this app's store page, set on start.</summary>
    public string content = "";

    /// <summary>The platform's share routine (title, subject, text), or null when there is none.</summary>
    public static Action<string, string, string>? sharePluginClass;

    static Share() => Runtime.OnReset(() => sharePluginClass = null);

    public override void Start()
    {
        sharePluginClass = DesktopShare;
        Debug.Log(sharePluginClass != null ? "sharePluginClass is not null" : "sharePluginClass is null");
        content = AppStorePage.Url;
    }

    public void CallToShare() => CallShare(Application.productName, "Amazing", content);

    public static void CallShare(string title, string subject, string text)
    {
        Debug.Log("share call start");
        sharePluginClass?.Invoke(title, subject, text);
        Debug.Log("share call end");
    }

    private static void DesktopShare(string title, string subject, string text)
    {
        Application.clipboardText = text;
        Debug.Log($"shared to the clipboard: {title} / {subject} / {text}");
    }
}
