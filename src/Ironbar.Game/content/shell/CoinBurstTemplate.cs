/*
 * Builds one inactive template with two animated parts, a flash disc and a ring of coins, each
 * scaled up by its own UITween. The coins sit at fixed offsets inside the ring, so growing the
 * ring's scale is what drives them outwards. Get caches the result until the runtime resets.
 */
using Ironbar.Game.Content.Kit;

namespace Ironbar.Game.Content.Shell;

/// <summary>The coin burst of the rewards: a ring of coins that springs out from its centre with a gold flash.</summary>
public static class CoinBurstTemplate
{
    private const int Coins = 10;
    private const float Radius = 80;

    private static GameObject? template;

    static CoinBurstTemplate() => Runtime.OnReset(() => template = null);

    /// <summary>The template (built once, inactive).</summary>
    public static GameObject Get() => template ??= Runtime.BuildTemplate(Build);

    private static GameObject Build()
    {
        var burst = RectTransform.Create("CoinBurst", null, Vector2.Zero);
        var flash = RectTransform.Create("Flash", burst, new Vector2(150, 150));
        ShellUI.Paint(flash, RewardWidgets.Gold.WithAlpha(0.35f), SpriteFactory.Circle(64));
        Spring(flash, 0.2f, 1.2f, 0.35f);
        var ring = RectTransform.Create("Ring", burst, Vector2.Zero);
        for (int i = 0; i < Coins; i++)
        {
            // Spreads the coins evenly over a full turn: with 10 coins the step is 36 degrees, so
            // coin 0 sits at (80, 0) and coin 5 at (-80, 0).
            float a = i * MathF.Tau / Coins;
            var coin = RectTransform.Create("Coin" + i, ring, new Vector2(30, 30), new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius);
            ShellUI.Paint(coin, RewardWidgets.Gold, SpriteFactory.Circle(32));
            ShellUI.Paint(RectTransform.Create("Shine", coin, new Vector2(12, 12), new Vector2(-5, 5)), Color.white.WithAlpha(0.7f), SpriteFactory.Circle(16));
        }
        Spring(ring, 0.1f, 1f, 0.5f);
        burst.gameObject.SetActive(false);
        return burst.gameObject;
    }

    /// <summary>
    /// Sets up a uniform scale tween. OutBack runs a little past the target before settling, so the
    /// ring briefly exceeds scale 1 and its coins pass the 80 unit radius.
    /// </summary>
    private static void Spring(RectTransform rect, float from, float to, float seconds)
    {
        var tween = rect.gameObject.AddComponent<UITween>();
        tween.from = Vector3.One * from;
        tween.to = Vector3.One * to;
        tween.duration = seconds;
        tween.ease = Ease.OutBack;
    }
}
