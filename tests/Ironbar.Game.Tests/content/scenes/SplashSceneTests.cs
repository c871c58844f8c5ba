/*
 * Plays the splash scene on the engine's clock and checks its fades, the background load of the
 * menu and the sound player that outlives the scene change. The constructor starts the audio
 * recorder and registers the content, then each test loads the splash and steps time to either
 * side of an expected moment. The times given to RunSeconds add up within a test, so changing one
 * shifts all later checks.
 */
using Ironbar.Game.Content.Shell;
using Ironbar.Game.Content;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Tests.Content.Scenes;

public class SplashSceneTests : EngineTest
{
    private readonly RecordingAudioBackend audio;

    public SplashSceneTests()
    {
        // Runs before each test, since xUnit builds a new instance for each, so recordings do not
        // carry over.
        audio = Audio.Record();
        GameContent.Register("screen");
    }

    private static splash LoadSplash()
    {
        SceneManager.LoadImmediately("Splash");
        return EngineObject.FindObjectOfType<splash>()!;
    }

    /// <summary>
    /// Read anew at each use, because the active scene changes during the tests.
    /// </summary>
    private static string ActiveScene => SceneManager.GetActiveScene().name;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSplashFadesAtOneAndSixSecondsAndOpensTheMenuAtEight(bool throughTheLoader)
    {
        var s = LoadSplash();
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        // Without a loader the splash has to open the menu by itself, at the same time.
        if (!throughTheLoader) s.loader = null;

        // The running total is 0.95, 1.05, 5.9, 6.0, 7.9 and 8.05 seconds, which brackets the
        // events at one, six and eight.
        RunSeconds(0.95);
        Assert.False(s.fadeOut!.enabled);
        Assert.False(s.scaler!.enabled);
        RunSeconds(0.1);
        Assert.True(s.fadeOut.enabled);
        Assert.True(s.scaler.enabled);
        Assert.False(s.fadeIn!.enabled);

        RunSeconds(4.85);
        Assert.False(s.fadeIn.enabled);
        RunSeconds(0.1);
        Assert.True(s.fadeIn.enabled);

        RunSeconds(1.9);
        Assert.Equal("Splash", ActiveScene);
        RunSeconds(0.15);
        Assert.Equal("MainMenu", ActiveScene);
    }

    [Fact]
    public void TheTitleCardIsRevealedAndScaledInThenCoveredAgain()
    {
        var s = LoadSplash();
        var reveal = s.fadeOut!.GetComponent<Image>()!;
        var cover = s.fadeIn!.GetComponent<Image>()!;
        var card = s.scaler!.transform;

        RunSeconds(0.9);
        Assert.Equal(1f, reveal.color.a);
        // Now at 4.1 seconds, the reveal and the scaling are over and the cover has not begun.
        RunSeconds(3.2);
        Assert.Equal(0f, reveal.color.a);
        Assert.Equal(Vector3.One, card.localScale);
        Assert.Equal(0f, cover.color.a);

        // At 6.9 seconds the cover, begun at six, is opaque and its fade has switched itself off.
        RunSeconds(2.8);
        Assert.Equal(1f, cover.color.a);
        Assert.False(s.fadeIn.enabled);
    }

    [Fact]
    public void AtTimeScaleZeroTheSplashStandsStill()
    {
        var s = LoadSplash();
        RunSeconds(0.5);
        Time.timeScale = 0f;

        // RunSeconds goes on stepping frames while scaled time stands still, so these 20 seconds
        // add nothing: 0.5 + 7.7 = 8.2 seconds of scaled time open the menu.
        RunSeconds(20);
        Assert.Equal("Splash", ActiveScene);
        Assert.False(s.fadeOut!.enabled);

        Time.timeScale = 1f;
        RunSeconds(7.7);
        Assert.Equal("MainMenu", ActiveScene);
    }

    [Fact]
    public void TheBackgroundLoadHoldsAtNinetyPercentUntilTheSplashEnds()
    {
        var s = LoadSplash();
        var loader = s.loader!;
        // The shown figure climbs gradually: after 16 frames it is 45, half of the 90 at which it
        // holds.
        Host.Run(16);
        Assert.Equal("45 %", loader.LoadingPercentage!.text);

        RunSeconds(1);
        var load = loader.asynchOperation!;
        // An async load stops at 0.9 while scene activation is not allowed, so this is a finished
        // load that is waiting.
        Assert.Equal(0.9f, load.progress);
        Assert.Equal(0.9f, loader.LoadingFiller!.fillAmount);
        Assert.Equal("90 %", loader.LoadingPercentage.text);
        Assert.False(load.allowSceneActivation);

        // With the 16 frames this comes to a little over 7.6 seconds, still short of the eight at
        // which activation is allowed.
        RunSeconds(6.6);
        Assert.Equal("Splash", ActiveScene);
        Assert.False(load.allowSceneActivation);
        RunSeconds(0.3);
        Assert.Equal("MainMenu", ActiveScene);
        Assert.True(load.isDone);
    }

    [Fact]
    public void TheMenuPlaysTheMenuMusicFromThePersistentPlayer()
    {
        LoadSplash();
        var player = SoundController.instance!;
        RunSeconds(8.3);

        Assert.Equal("MainMenu", ActiveScene);
        Assert.True(player);
        // The same instance after the scene change shows that the player survived it.
        Assert.Same(player, SoundController.instance);
        Assert.True(audio.IsPlaying(ShellSounds.MainMenuMusic));
        Assert.True(audio.Last!.Loop);
        Assert.Equal(0.9f, audio.Last.Volume, 5);
    }

    [Fact]
    public void WithMusicOffTheMenuIsSilent()
    {
        // The value 1 turns the music off here, and it must be set before the splash loads its
        // player.
        Constants.setMusic(1);
        LoadSplash();
        RunSeconds(8.3);

        Assert.Equal("MainMenu", ActiveScene);
        Assert.Empty(audio.Played);
    }

    [Fact]
    public void ASecondPlayerDestroysItselfAndLeavesTheFirstOneAlone()
    {
        LoadSplash();
        var first = SoundController.instance!;
        RunSeconds(8.3);
        first.PlayAlertSound();
        // Clears the log so that the empty check below covers only the second load; the music the
        // first player started still counts as playing.
        audio.Clear();

        LoadSplash();
        // Gives the second player a frame in which to remove itself before the count.
        Host.Step();

        Assert.Same(first, SoundController.instance);
        Assert.True(first);
        Assert.Single(EngineObject.FindObjectsOfType<SoundController>());
        Assert.True(audio.IsPlaying(ShellSounds.MainMenuMusic));
        Assert.Empty(audio.Played);
        Assert.Equal(0.8f, first.audio1!.volume, 5);
    }

    [Fact]
    public void EveryPlayerSlotHoldsAClip()
    {
        LoadSplash();
        var player = SoundController.instance!;
        // Reflection takes in each public AudioClip field, so a slot added later is checked
        // without changing this test, and the slot's name is the failure message.
        var slots = typeof(SoundController).GetFields()
            .Where(f => f.FieldType == typeof(AudioClip))
            .Select(f => (f.Name, Clip: (AudioClip?)f.GetValue(player)));

        Assert.All(slots, slot => Assert.True(slot.Clip is { length: > 0 }, slot.Name));
        Assert.Equal(3, player.gameCompleteSounds.Count);
        Assert.Equal(2, player.policeManSounds.Count);
        Assert.True(player.mainMenuBg!.length > 5f);
        Assert.True(player.audio1!.loop);
    }
}
