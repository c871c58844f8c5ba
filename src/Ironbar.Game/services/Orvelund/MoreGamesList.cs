namespace Ironbar.Game.Services.Orvelund;

/// <summary>One carousel entry: the game's name and icon, and a download button opening its store link.</summary>
public class MoreGamesList : MonoBehaviour
{
    public Text? title;
    public Image? icon;
    public Button? Download;

    [NonSerialized] public MoreGames_MainMenu.Data? myData;

    public void SetDetail()
    {
        if (myData is null) return;
        if (title != null) title.text = myData.name;
        if (icon != null) icon.sprite = myData.sprite;
    }

    public void OnButtonClick()
    {
        if (myData is not null) FeedLink.Open(myData.path);
    }
}
