namespace Ironbar.Game.Shell;

/// <summary>Shows an integer preference (a wallet or a count) on its text every frame, after an optional prefix.</summary>
public class StoredCountText : MonoBehaviour
{
    public string key = StoreManager.CoinsKey;
    public string prefix = "";
    public Text? text;

    public override void OnEnable() => Refresh();

    public override void Update() => Refresh();

    private void Refresh()
    {
        if (text != null) text.text = prefix + PlayerPrefs.GetInt(key, 0);
    }
}
