namespace Ironbar.Game.Services;

/// <summary>Asks the facade for the ad kind chosen on its panel whenever the panel is enabled.</summary>
public class Adscaller : MonoBehaviour
{
    private const float InterstitialCooldown = 3f;

    public enum Type
    {
        Interstitial = 0,
        Banner = 1,
        RectBanner = 2,
    }

    /// <summary>Game time before which this panel shows no further interstitial.</summary>
    public float tempDelay;

    public Type type;

    public override void OnEnable()
    {
        var ads = AdsManager.Instance;
        if (ads == null) return;
        switch (type)
        {
            case Type.RectBanner:
                ads.Rect(true);
                break;
            case Type.Banner:
                ads.Banner(true);
                break;
            case Type.Interstitial:
                if (Time.time > tempDelay)
                {
                    ads.Intersitial();
                    tempDelay = Time.time + InterstitialCooldown;
                }
                break;
        }
    }

    public override void OnDisable()
    {
        if (type == Type.RectBanner && AdsManager.Instance != null) AdsManager.Instance.Rect(false);
    }
}
