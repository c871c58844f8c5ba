/*
 * Builds the seven-day bonus panel hidden under the canvas, then a separate check object that
 * holds references to the panel and its controller and is returned to the caller. The days are
 * tied together by position: the amounts, the click methods and the buttons given to the
 * DailyBonusUiController all use index 0 for day 1. The amounts reach the controller as data,
 * while the labels for them start empty.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>The daily-bonus panel over the menu: seven day buttons with their amounts and collected marks, and the way out.</summary>
public static class DailyBonusPanel
{
    public const string ObjectName = "DailyBonus";

    /// <summary>Coins paid for day 1 to 7.</summary>
    public static readonly int[] Amounts = [100, 150, 200, 250, 300, 400, 600];

    /// <summary>Builds the hidden panel and the bonus check that opens it when it is due.</summary>
    public static CheckDailyBonuns Build(RectTransform canvas)
    {
        var root = RectTransform.CreateStretched(ObjectName, canvas);
        // The dimmed background catches the pointer, so clicks beside the panel do not reach the
        // menu behind it.
        ShellUI.Paint(root, Color.black.WithAlpha(0.6f), catchesPointer: true);
        var ui = root.gameObject.AddComponent<DailyBonusUiController>();
        ui.RewardAmount.AddRange(Amounts);
        ui.CoinsEffect = CoinBurstTemplate.Get();
        ui.CoinSound = ShellSounds.Get(ShellSounds.ButtonClick);

        var panel = MenuWidgets.Panel(root, "Panel", new Vector2(1160, 420), Vector2.Zero, RewardWidgets.PopUp);
        MenuWidgets.Title(panel, "DAILY BONUS", new Vector2(0, 160), 46, ShellUI.Accent);
        MenuWidgets.Label(panel, "Line", "Come back every day: one gift a day, in order.", new Vector2(1000, 32), new Vector2(0, 112), 22);
        const float width = 140, gap = 16;
        // Order matters: entry i becomes the click handler of the button for day i + 1, and the
        // length of this array decides how many day buttons are built. It has to match Amounts,
        // which also has seven entries.
        string[] methods =
        [
            nameof(DailyBonusUiController.RewardCollected_Day1), nameof(DailyBonusUiController.RewardCollected_Day2),
            nameof(DailyBonusUiController.RewardCollected_Day3), nameof(DailyBonusUiController.RewardCollected_Day4),
            nameof(DailyBonusUiController.RewardCollected_Day5), nameof(DailyBonusUiController.RewardCollected_Day6),
            nameof(DailyBonusUiController.RewardCollected_Day7),
        ];
        for (int i = 0; i < methods.Length; i++)
        {
            // Centres the row on day 4, whose index is 3. With a step of 140 + 16 = 156, day 1
            // lands at x = -468 and day 7 at 468. The 3 is tied to seven days, so another count
            // needs another middle.
            var day = ShellUI.Panel("Day" + (i + 1), panel, new Vector2(width, 190), new Vector2((i - 3) * (width + gap), -10),
                Color.Hex("#3A4656"), SpriteFactory.RoundedRect(64, 64, 16), catchesPointer: true);
            var button = day.gameObject.AddComponent<Button>();
            button.targetGraphic = day;
            // An alpha of 1 keeps a disabled day solid; it turns grey instead of see-through.
            button.disabledColor = new Color(0.5f, 0.5f, 0.5f, 1f);
            button.onClick.AddPersistentCall(ui, methods[i]);
            // The green mark covers the whole button and starts hidden. It is created before the
            // labels and the coin, so these later siblings are drawn over it and stay readable.
            var mark = ShellUI.Panel("Collected", day.rectTransform, new Vector2(width, 190), Vector2.Zero, Color.Hex("#2F8F4E").WithAlpha(0.85f),
                SpriteFactory.RoundedRect(64, 64, 16));
            ShellUI.Paint(RectTransform.Create("Check", mark.rectTransform, new Vector2(34, 34), new Vector2(50, 78)), Color.white, SpriteFactory.Icon(Icon.Check, 64));
            mark.gameObject.SetActive(false);
            MenuWidgets.Label(day.rectTransform, "Text", "", new Vector2(width, 40), new Vector2(0, -55), 30, RewardWidgets.Gold, FontStyle.Bold);
            MenuWidgets.Label(day.rectTransform, "DayLabel", "DAY " + (i + 1), new Vector2(width, 34), new Vector2(0, 62), 24, style: FontStyle.Bold);
            var coin = RectTransform.Create("Coin", day.rectTransform, new Vector2(64, 64), new Vector2(0, 5));
            ShellUI.Paint(coin, RewardWidgets.Gold, SpriteFactory.Circle(64));
            ShellUI.Paint(RectTransform.Create("Shine", coin, new Vector2(22, 22), new Vector2(-12, 12)), Color.white.WithAlpha(0.6f), SpriteFactory.Circle(32));
            // Added in loop order, so RewardImages[0] is day 1 and lines up with RewardAmount[0].
            ui.RewardImages.Add(button);
        }
        MenuWidgets.Button(panel, "CloseButton", "CLOSE", new Vector2(200, 56), new Vector2(0, -160), MenuWidgets.Slate,
            ui, nameof(DailyBonusUiController.ClosePress));
        root.gameObject.SetActive(false);

        // The check sits on its own active object beside the panel. On the panel itself it would
        // be inactive along with it and could not run to open it.
        var check = new GameObject("DailyBonusCheck", typeof(RectTransform));
        check.transform.SetParent(canvas, false);
        var daily = check.AddComponent<CheckDailyBonuns>();
        daily.DailyBonus = root.gameObject;
        daily.refDailyBonusUIController = ui;
        return daily;
    }
}
