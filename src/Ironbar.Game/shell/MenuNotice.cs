namespace Ironbar.Game.Shell;

/// <summary>A message strip of a menu: shown for a few seconds of real time, then hidden again.</summary>
public class MenuNotice : MonoBehaviour
{
    public Text? label;

    /// <summary>How long a message stays, in real seconds.</summary>
    public float seconds = 3f;

    private float hideAt;

    public void Show(string message)
    {
        if (label != null) label.text = message;
        hideAt = Time.realtimeSinceStartup + seconds;
        gameObject.SetActive(true);
    }

    public override void Update()
    {
        if (Time.realtimeSinceStartup >= hideAt) gameObject.SetActive(false);
    }
}
