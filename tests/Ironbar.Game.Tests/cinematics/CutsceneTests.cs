/*
 * Runs the first-start cutscene headless in two situations: with a level scene registered, where
 * it must load once at the cutscene's length, and without one, where the game must return to the
 * menu. Stub scenes and a ShownAt probe record the times that are compared.
 */
using Ironbar.Game.Cinematics;
using Ironbar.Game.Content;
using Ironbar.Game.Content.Scenes;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Tests.Cinematics;

/// <summary>The first-start cutscene scene as built for the screen front end, run headless.</summary>
public class CutsceneTests : EngineTest
{
    /// <summary>
    /// Searched anew on each use, so it belongs to the scene loaded at that moment.
    /// </summary>
    private static CutSceneEvent Cutscene => EngineObject.FindObjectOfType<CutSceneEvent>()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLevelSceneLoadsOnceOnTheFirstFrameAtOrPast115SecondsWithTheLoadingScreenShown(bool musicOn)
    {
        // The stored switch is inverted: 0 means music on, as the volume check below shows.
        Constants.setMusic(musicOn ? 0 : 1);
        GameContent.Register("screen");
        var music = AudioClip.Create("music", new float[44100], 1, 44100);
        SceneRegistry.Register("Music", () =>
        {
            var go = new GameObject("SoundController", typeof(AudioSource));
            go.AddComponent<SoundController>();
            go.GetComponent<AudioSource>()!.clip = music;
        });
        var builds = new List<double>();
        // This level scene only logs its build time, so one entry in the list means one load.
        SceneRegistry.Register("GameplayNew", () => builds.Add(Time.timeAsDouble), "screen");
        SceneManager.LoadImmediately("Music");
        SoundController.instance!.audio1!.Play();
        SceneManager.LoadImmediately("GameplayAnimation");
        double start = Time.timeAsDouble;
        // Loading the cutscene has stopped the music started just before.
        Assert.False(SoundController.instance.audio1.isPlaying);
        Assert.Equal(musicOn ? 1f : 0f, AudioListener.volume);
        var probe = Cutscene.loadingScreen!.AddComponent<ShownAt>();
        Assert.Same(Cutscene.GetComponent<PlayableDirector>(), Cutscene.playableDirector);

        // One second before the end nothing may have switched yet; the two seconds after that
        // cross the end.
        RunSeconds(CutSceneEvent.Length - 1);
        Assert.Equal(PlayState.Playing, Cutscene.playableDirector!.state);
        Assert.Equal("GameplayAnimation", SceneManager.GetActiveScene().name);
        RunSeconds(2);

        Assert.Equal("GameplayNew", SceneManager.GetActiveScene().name);
        var at = Assert.Single(builds) - start;
        Assert.InRange(at, CutSceneEvent.Length, CutSceneEvent.Length + Frame);
        // The loading screen appears in the same frame in which the level is built.
        Assert.Equal(builds[0], probe.time);
        Assert.Equal(0, Debug.ErrorCount);
    }

    [Fact]
    public void WithoutTheLevelSceneTheCutsceneSaysSoAndReturnsToTheMenu()
    {
        // Registers just the menu and the cutscene, so that GameplayNew is absent when the switch
        // comes.
        SceneRegistry.Variant = "screen";
        SceneRegistry.Register(ScreenMenuScene.SceneName, ScreenMenuScene.Build);
        SceneRegistry.Register(GameplayAnimationScene.SceneName, GameplayAnimationScene.Build);
        SceneManager.LoadImmediately("GameplayAnimation");
        Host.Step();
        // Calls the switch directly instead of playing the whole timeline.
        Cutscene.SwitchScene();
        Host.Step();
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
        Assert.Contains(Debug.Lines, l => l.Contains("\"GameplayNew\" is not in this build yet", StringComparison.Ordinal));
        Assert.Equal(0, Debug.ErrorCount);
    }
}
