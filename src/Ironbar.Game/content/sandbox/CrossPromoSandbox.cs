using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Services;
using Ironbar.Game.Sandbox;
using Ironbar.Game.Services;

namespace Ironbar.Game.Content.Sandbox;

/// <summary>
/// "Sandbox.CrossPromo": the bundled cross-promotion feed with the more-games panel open, buttons that place
/// the full-screen and banner promotions, the ads-settings reader, and a script that closes the panel,
/// opens and closes the full-screen card and then shows the banner.
/// </summary>
public static class CrossPromoSandbox
{
    public const string SceneName = "Sandbox.CrossPromo";

    public static void Build()
    {
        ShellUI.MainCamera(ShellUI.Backdrop);
        var canvas = ShellUI.Canvas("Canvas");
        ShellUI.Paint(RectTransform.CreateStretched("Background", canvas), ShellUI.Backdrop);
        ShellUI.Label(RectTransform.Create("Title", canvas, new Vector2(1000, 80), new Vector2(0, 200)),
            "CROSS-PROMOTION SANDBOX", 52, ShellUI.Accent, TextAnchor.MiddleCenter, FontStyle.Bold);

        var ads = new GameObject(ServicesObject.ObjectName).AddComponent<AdsManager>();
        ads.CanvasObj = canvas.gameObject;
        var feed = MoreGameDataObject.Build();
        LoadXMLObject.Build();

        var buttons = RectTransform.Create("Buttons", canvas, new Vector2(1000, 80), new Vector2(0, 40));
        MoreGamesWidgets.TextButton("FullScreen", buttons, "FULL SCREEN", new Vector2(280, 64), new Vector2(-320, 0), feed, nameof(MoreGameData.ShowFullScreenMoreGames));
        MoreGamesWidgets.TextButton("Banner", buttons, "BANNER", new Vector2(280, 64), new Vector2(0, 0), feed, nameof(MoreGameData.ShowBannerMoreGames));
        MoreGamesWidgets.TextButton("HideBanner", buttons, "HIDE BANNER", new Vector2(280, 64), new Vector2(320, 0), feed, nameof(MoreGameData.HideMoreGamesBanner));

        EngineObject.Instantiate(MoreGamesPanelTemplate.Get(), canvas, false).name = "MoreGames";

        var script = new GameObject("ScriptedClicks").AddComponent<ScriptedClicks>();
        script.steps.Add((4f, "Canvas/MoreGames/Panel/Close"));
        script.steps.Add((5f, "Canvas/Buttons/FullScreen"));
        script.steps.Add((9f, "Canvas/MoreGamesFullScreen(Clone)/Card/Close"));
        script.steps.Add((10f, "Canvas/Buttons/Banner"));
    }
}
