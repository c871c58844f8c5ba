/*
 * Builds the home screen around one MainMenuUIController, which gets the click sound, the gift
 * dialog, the cash text and the top bar before the buttons are wired to it. Most navigation goes
 * through its ButtonClick method with a string naming the action; the remaining buttons call a
 * method of their own. The cash text and top bar come from the caller, so they must exist before
 * Build is called.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>The home screen: the title, PLAY, the coins-for-a-video button and the other home buttons.</summary>
public static class MenuHomeScreen
{
    public const string ObjectName = "Home";

    /// <summary>The coins-for-a-video button keeps the name the services gave it.</summary>
    public const string VideoButtonName = "RewardedVideoButton";

    public static MainMenuUIController Build(RectTransform canvas, GameObject topBar, Text cash)
    {
        var screen = MenuWidgets.Screen(canvas, ObjectName);
        // With playOnAwake left on, the source would try to play as soon as the screen becomes
        // active.
        screen.gameObject.AddComponent<AudioSource>().playOnAwake = false;
        var home = screen.gameObject.AddComponent<MainMenuUIController>();
        home.clickClip = ShellSounds.Get(ShellSounds.ButtonClick);
        home.PopUp = GiftDialogTemplate.Get();
        home.cash_text = cash;
        home.Objs_toShow = topBar;

        MenuWidgets.Title(screen, "IRONBAR", new Vector2(0, 180), 96, ShellUI.Accent);
        MenuWidgets.Label(screen, "Tagline", "BREAK OUT. STAY UNSEEN.", new Vector2(900, 36), new Vector2(0, 118), 26, ShellUI.Light);

        MenuWidgets.Button(screen, "PlayButton", "PLAY", new Vector2(360, 88), new Vector2(0, 40), ShellUI.Accent,
            home, nameof(MainMenuUIController.ButtonClick), "Play", 40);
        MenuWidgets.Button(screen, VideoButtonName, "WATCH A VIDEO  +500", new Vector2(360, 60), new Vector2(0, -46),
            Color.Hex("#2F8F4E"), home, nameof(MainMenuUIController.DoubleReward), fontSize: 24);

        // Act is the argument for ButtonClick and is null for the entries whose method is called
        // without one. The strings are case-sensitive, as "Store" and "weaponStore" show, so copy
        // them exactly when moving a button.
        var row = new (string Name, string Label, string Method, string? Act)[]
        {
            ("StoreButton", "STORE", nameof(MainMenuUIController.ButtonClick), "Store"),
            ("WeaponsButton", "WEAPONS", nameof(MainMenuUIController.ButtonClick), "weaponStore"),
            ("CoinsButton", "COINS", nameof(MainMenuUIController.ButtonClick), "StoreInApp"),
            ("RewardsButton", "REWARDS", nameof(MainMenuUIController.GiveReward), null),
            ("SettingsButton", "SETTINGS", nameof(MainMenuUIController.ButtonClick), "Settings"),
            ("RateButton", "RATE US", nameof(MainMenuUIController.ratePressed), null),
        };
        const float width = 168, gap = 14;
        // Finds the centre of the first button so that the row is centred on the screen. Six
        // buttons and five gaps take 6 * 168 + 5 * 14 = 1078, so the first centre is -539 + 84 =
        // -455 and the last is -455 + 5 * 182 = 455. Adding an entry to the row shifts the rest by
        // itself, but the total still has to fit the screen's width.
        float left = -(row.Length * width + (row.Length - 1) * gap) / 2 + width / 2;
        for (int i = 0; i < row.Length; i++)
            MenuWidgets.Button(screen, row[i].Name, row[i].Label, new Vector2(width, 56), new Vector2(left + i * (width + gap), -140),
                MenuWidgets.Slate, home, row[i].Method, row[i].Act, 22);

        var exit = MenuWidgets.Button(screen, "ExitButton", "EXIT", new Vector2(150, 56), Vector2.Zero, Color.Hex("#8A2F2B"),
            home, nameof(MainMenuUIController.ButtonClick), "Exit");
        // The button is created at zero and gets its real place here: the bottom-left corner, 24
        // units in on both axes. MORE GAMES mirrors it at the bottom right, hence the negative x
        // offset.
        MenuWidgets.Pin(exit, Vector2.Zero, new Vector2(24, 24));
        var moreGames = MenuWidgets.Button(screen, "MoreGamesButton", "MORE GAMES", new Vector2(210, 56), Vector2.Zero, MenuWidgets.Slate,
            home, nameof(MainMenuUIController.moreGamesPressed), fontSize: 22);
        MenuWidgets.Pin(moreGames, new Vector2(1, 0), new Vector2(-24, 24));
        return home;
    }
}
