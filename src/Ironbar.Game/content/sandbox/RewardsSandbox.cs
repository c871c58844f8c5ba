using System.Globalization;
using Ironbar.Game.Content.Scenes;
using Ironbar.Game.Sandbox;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Sandbox;

/// <summary>
/// "Sandbox.Rewards": the screen menu on a first start with 350 coins and free coins taken 30 minutes ago,
/// and a script that collects day 1 of the daily bonus, buys a missile pack in the coin store, opens the
/// reward screen with the free-coins countdown and its come-back panel, then the armour row, where
/// it buys and equips the first armour and cannot pay for the third.
/// </summary>
public static class RewardsSandbox
{
    public const string SceneName = "Sandbox.Rewards";

    public static void Build()
    {
        PlayerPrefs.SetInt("FirstTime", 1);
        if (!PlayerPrefs.HasKey(StoreManager.CoinsKey)) PlayerPrefs.SetInt(StoreManager.CoinsKey, 350);
        PlayerPrefs.SetString(CoinsOffersPanel.TakenKey,
            (Clock.Now - TimeSpan.FromMinutes(30)).ToBinary().ToString(CultureInfo.InvariantCulture));
        ScreenMenuScene.Build();

        var script = new GameObject("ScriptedClicks").AddComponent<ScriptedClicks>();
        script.steps.AddRange(
        [
            (2.5f, "Canvas/DailyBonus/Panel/Day1"),
            (4f, "Canvas/DailyBonus/Panel/CloseButton"),
            (4.5f, "Canvas/Home/CoinsButton"),
            (5.5f, "Canvas/CoinStore/MainPage/Missiles"),
            (7f, "Canvas/CoinStore/MissilePacks/Pack1/BuyButton"),
            (8f, "Canvas/CoinStore/BackButton"),
            (8.5f, "Canvas/CoinStore/BackButton"),
            (9f, "Canvas/Home/RewardsButton"),
            (9.5f, "Canvas/Rewards/FreeCoins/FreeCoinsButton"),
            (10.3f, "Canvas/Rewards/ComeBack/Panel/OkButton"),
            (10.5f, "Canvas/Rewards/BackButton"),
            (11f, "Canvas/Home/CoinsButton"),
            (11.5f, "Canvas/CoinStore/MainPage/Armour"),
            (12.5f, "Canvas/CoinStore/ArmourPage/Viewport/Content/Armour1"),
            (14f, "Canvas/CoinStore/ArmourPage/Viewport/Content/Armour3"),
        ]);
    }
}
