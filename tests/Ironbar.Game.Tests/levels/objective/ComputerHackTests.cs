/*
 * Plays the laptop hacking panel, where five columns of numbers rotate and each must be stopped
 * with its target in the middle row. Open builds and activates the panel, Rows reads a column's
 * visible numbers, and HackColumn waits for the right moment before clicking. The tests compare
 * rows before and after short runs of simulated time to pin down the rotation timing. Progress is
 * read from the panel's Access count, and the final result from the calls recorded by Flow.
 */
using Ironbar.Game.Content.Objective;
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Tests.Levels.Objective;

public sealed class ComputerHackTests : LockGameTest
{
    private ComputerHack hack = null!;

    private void Open(int cash = 0)
    {
        PlayerPrefs.SetInt("Cash", cash);
        LoadHud(() => hack = HackPanelBuilder.Build(Hud));
        hack.gameObject.SetActive(true);
        Host.Step();
    }

    /// <summary>
    /// Copies the texts into a new array, so a saved result keeps the old order while the column
    /// goes on rotating.
    /// </summary>
    private string[] Rows(int i) => [.. hack.Columns[i].T.Select(t => t!.text)];

    private static string Path(int i) => $"HUD/LaptopHack/Laptop/Screen/Column{i + 1}/Btn{i + 1}";

    /// <summary>Waits until column <paramref name="i"/> shows its target in the middle row and clicks its button.</summary>
    private void HackColumn(int i)
    {
        // T[2] is the middle of five rows. The limit of 400 steps ends the wait if the target
        // never arrives, so a broken rotation shows up as a failed check in the test and not as an
        // endless loop.
        var c = hack.Columns[i];
        for (int n = 0; n < 400 && c.T[2]!.text != c.T_.ToString(); n++) Host.Step();
        ClickOn(Path(i));
    }

    [Fact]
    public void EachColumnShowsFiveConsecutiveNumbersAndRotatesUpOnceAPeriod()
    {
        Open();
        for (int i = 0; i < 5; i++)
        {
            var c = hack.Columns[i];
            // T_S is the first number and T_E lies one past the last. If T_S were 10, the rows
            // would read 10 to 14, T_E would be 15 and the target T_ would be one of 10 to 14.
            Assert.Equal(Enumerable.Range(c.T_S, 5).Select(n => n.ToString()), Rows(i));
            Assert.Equal((c.T_S + 5, true), (c.T_E, c.T_ >= c.T_S && c.T_ < c.T_E));
            Assert.Equal(c.T_.ToString(), c.T_C!.text);
        }
        var before = Enumerable.Range(0, 5).Select(Rows).ToArray();
        RunSeconds(0.3);
        for (int i = 0; i < 5; i++)
        {
            // The last column turns faster: by 0.3 seconds it has moved one row while the other
            // four have not. A turn moves the top number to the bottom, so 10 11 12 13 14 becomes
            // 11 12 13 14 10.
            string[] expected = i == 4 ? [.. before[i].Skip(1), before[i][0]] : before[i];
            Assert.Equal(expected, Rows(i));
        }
        RunSeconds(0.22);
        Assert.Equal([.. before[0].Skip(1), before[0][0]], Rows(0));
    }

    [Fact]
    public void AStopOnTheTargetHacksTheColumnAndAStopOffItCanBeRestartedWhereItStopped()
    {
        Open();
        var c = hack.Columns[0];
        // Waits until the middle row is off the target, because a click on the target would hack
        // the column and the wrong-stop path would not be tested.
        for (int n = 0; n < 400 && c.T[2]!.text == c.T_.ToString(); n++) Host.Step();
        ClickOn(Path(0));
        var stopped = Rows(0);
        Assert.Equal((ComputerHack.StartLabel, 0, 1), (c.Btn_T!.text, hack.Access, Audio.CountOf("Hack.Wrong")));
        RunSeconds(1);
        Assert.Equal(stopped, Rows(0));
        ClickOn(Path(0));
        Assert.Equal(ComputerHack.StopLabel, c.Btn_T.text);
        // The restarted column goes on from the rows it stopped at, and 0.51 seconds is enough for
        // exactly one turn.
        RunSeconds(0.51);
        Assert.Equal([.. stopped.Skip(1), stopped[0]], Rows(0));

        HackColumn(0);
        Assert.Equal((ComputerHack.Hacked, ComputerHack.Green, ComputerHack.Green), (c.Btn_T.text, c.Btn_T.color, c.T[2]!.color));
        Assert.Equal((1, false, 1), (hack.Access, hack.Btn[0]!.interactable, Audio.CountOf("Hack.Right")));
        var hacked = Rows(0);
        // A hacked column's button is no longer interactable, so another click must neither
        // restart the rotation nor raise Access above 1.
        ClickOn(Path(0));
        RunSeconds(1);
        Assert.Equal(hacked, Rows(0));
        Assert.Equal((ComputerHack.Hacked, 1), (c.Btn_T.text, hack.Access));
    }

    /// <summary>
    /// Restarting begins a whole new period. The column stops at 0.25 seconds and restarts at 0.3;
    /// at 0.75 it has still not moved, and by 0.85 it has moved once. A turn left over from before
    /// the stop would have shown up in the first check.
    /// </summary>
    [Fact]
    public void StoppingAndRestartingWithinAPeriodNeverStepsTheColumnTwice()
    {
        Open();
        RunSeconds(0.25);
        hack.Btn1_Click();
        var stopped = Rows(0);
        RunSeconds(0.05);
        hack.Btn1_Click();
        RunSeconds(0.45);
        Assert.Equal(stopped, Rows(0));
        RunSeconds(0.1);
        Assert.Equal([.. stopped.Skip(1), stopped[0]], Rows(0));
    }

    /// <summary>
    /// Access only counts hacked columns, so the order 4, 1, 3, 0, 2 works like any other. Four are
    /// not enough; the fifth opens the lock and hides the panel without a delay.
    /// </summary>
    [Fact]
    public void TheFifthHackedColumnOpensTheLockWhateverTheOrder()
    {
        Open();
        foreach (int i in new[] { 4, 1, 3, 0 }) HackColumn(i);
        Assert.Equal(0, Flow.Count("opened Laptop"));
        HackColumn(2);
        Assert.Equal(["panel Laptop", "opened Laptop"], Flow.Calls);
        Assert.False(hack.gameObject.activeSelf);
    }

    /// <summary>
    /// Closing with one column hacked discards that progress: reopening resets Access, the labels
    /// and the buttons, and draws new number ranges.
    /// </summary>
    [Fact]
    public void PayingOpensTheLockOnceAndEveryOpeningSetsTheColumnsUpAfresh()
    {
        Open(cash: 1200);
        HackColumn(1);
        Tap(KeyCode.Escape);
        Assert.Equal(("closed Laptop", false), (Flow.Calls[^1], hack.gameObject.activeSelf));
        var old = hack.Columns.Select(c => c.T_S).ToArray();
        hack.gameObject.SetActive(true);
        Host.Step();
        Assert.Equal(0, hack.Access);
        Assert.All(hack.Columns, c => Assert.Equal((ComputerHack.StopLabel, false), (c.Btn_T!.text, c.Chk_B)));
        Assert.True(hack.Btn[1]!.interactable);
        Assert.NotEqual(old, hack.Columns.Select(c => c.T_S).ToArray());
        HackColumn(1);

        ClickOn("HUD/LaptopHack/Side/PayButton");
        // The first payment has already opened the lock, so this second one must take nothing:
        // 1200 less a single 500 leaves 700.
        hack.EnoughCash();
        Assert.Equal((700, 1), (PlayerPrefs.GetInt("Cash", 0), Flow.Count("opened Laptop")));
        Assert.False(hack.gameObject.activeSelf);
    }
}
