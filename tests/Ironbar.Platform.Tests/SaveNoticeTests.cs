/*
 * Checks that the player is told once per run when progress will not reach the save. OpenSave puts
 * a SQLite store behind PlayerPrefs and starts the watch, and ShowingsOver then steps frames and
 * counts appearances. The failures are real ones: a directory in place of the file, or a second
 * connection that holds the write lock.
 */
using Microsoft.Data.Sqlite;

namespace Ironbar.Platform.Tests;

public sealed class SaveNoticeTests : PlatformTest
{
    private string DbPath => Path.Combine(DataDir, PlayerPrefs.FileName);

    private static GameObject? Banner => GameObject.Find(SaveNoticeView.RootName)?.transform.Find("Banner")?.gameObject;

    private void OpenSave(bool asDirectory)
    {
        if (asDirectory) Directory.CreateDirectory(DbPath);
        PlayerPrefs.UseStore(new SqlitePreferenceStore(DbPath));
        SaveNotice.Watch();
    }

    /// <summary>Runs the seconds and counts how often the banner came on screen.</summary>
    private int ShowingsOver(double seconds)
    {
        int showings = 0;
        // Only a change from hidden to shown is counted, so a notice already up on entry adds
        // nothing.
        bool was = SaveNotice.IsShowing;
        for (double t = 0; t < seconds; t += Frame)
        {
            Host.Step();
            if (SaveNotice.IsShowing && !was) showings++;
            was = SaveNotice.IsShowing;
            // The service's flag and the drawn banner must agree in every frame.
            Assert.Equal(was, Banner != null);
        }
        return showings;
    }

    [Theory]
    [InlineData("the save opens and writes", false)]
    [InlineData("the save is a directory", true)]
    [InlineData("a write fails during the run", true)]
    public void ThePlayerIsToldOnceWhenProgressWillNotBeSaved(string situation, bool told)
    {
        OpenSave(asDirectory: situation == "the save is a directory");
        if (situation == "a write fails during the run")
        {
            Assert.Equal(0, ShowingsOver(1));
            // Without pooling, disposal at the end of this block really closes the connection, so
            // the lock does not outlive it.
            using var holder = new SqliteConnection($"Data Source={DbPath};Pooling=False");
            holder.Open();
            using var hold = holder.CreateCommand();
            // BEGIN IMMEDIATE takes the write lock at once, so the write of Cash below cannot go
            // through.
            hold.CommandText = "BEGIN IMMEDIATE;";
            hold.ExecuteNonQuery();
            PlayerPrefs.SetInt("Cash", 5);
        }
        PlayerPrefs.SetInt("Xp", 3);

        // The four seconds beyond the display time would reveal a second showing.
        Assert.Equal(told ? 1 : 0, ShowingsOver(SaveNotice.Seconds + 4));
        Assert.False(SaveNotice.IsShowing);
        if (!told) return;

        NextRun();
        SaveNotice.Watch();
        Assert.Equal(1, ShowingsOver(1));
    }

    [Fact]
    public void TheNoticeIsReadableInEveryWindowAndGoesOnAClick()
    {
        OpenSave(asDirectory: true);
        Host.Step();
        Assert.True(SaveNotice.IsShowing);
        Assert.Equal(SaveNotice.Title, Banner!.transform.Find("Title")!.GetComponent<Text>()!.text);

        Assert.Empty(LayoutCheck.Run((640, 480), (1280, 720), (2560, 1440)));
        var canvas = GameObject.Find(SaveNoticeView.RootName)!.GetComponent<Canvas>()!;
        Screen.SetResolution(640, 480);
        // Font size times canvas scale gives pixels on screen: size 24 at scale 0.5 would be 12
        // and fail the limit of 16.
        float smallest = GameObject.Find(SaveNoticeView.RootName)!.GetComponentsInChildren<Text>().Min(t => t.fontSize) * canvas.scaleFactor;
        // Restored before the assert, so that a failure there cannot skip it.
        Screen.SetResolution(1280, 720);
        Assert.True(smallest >= 16, $"the smallest text is {smallest} pixels high at 640x480");

        ClickOn(Banner!);
        Assert.False(SaveNotice.IsShowing);
        Assert.Null(Banner);
        // The save is still broken, but a dismissed notice does not come back.
        Assert.Equal(0, ShowingsOver(1));
    }
}
