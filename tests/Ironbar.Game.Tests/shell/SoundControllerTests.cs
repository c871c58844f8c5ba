/*
 * Checks which clips SoundController plays, how loudly, and under which switch, using a backend
 * that records playback. BuildPlayer makes a scene with one player whose slots hold clips with
 * distinct names, so a recorded name tells which slot was used. Tests then set the sound and music
 * switches, where 0 is on and 1 is off, call a cue and read the recording. The last tests cover
 * the hub's reference to the player and the delayed voice component.
 */
using Ironbar.Game.Shell;

namespace Ironbar.Game.Tests.Shell;

public class SoundControllerTests : EngineTest
{
    private readonly RecordingAudioBackend audio;

    /// <summary>
    /// xUnit builds a new instance for each test, so every test starts with its own recorder, in
    /// place before any player exists.
    /// </summary>
    public SoundControllerTests() => audio = Audio.Record();

    private static AudioClip Clip(string name) => Synth.Tone(440f, 0.5f).ToClip(name);

    private SoundController BuildPlayer()
    {
        SoundController? player = null;
        LoadScene("Menu", () =>
        {
            var go = new GameObject("SoundController", typeof(AudioSource));
            var source = go.GetComponent<AudioSource>()!;
            // Playback on awake is off so that the recording holds only what the test's own cues
            // start.
            source.playOnAwake = false;
            source.loop = true;
            player = go.AddComponent<SoundController>();
            // AddComponent on an active object runs Awake at once, so the slots are filled after
            // it. The player's code must not need its clips before its first frame.
            player.buttonClickClip = Clip("click");
            player.alertSound = Clip("alert");
            player.pencilCheckSound = Clip("pencil");
            player.mainMenuBg = Clip("menu");
            player.IntroBg = Clip("intro");
            player.inGameBgMusic = Clip("ingame");
            player.gameOverClip = Clip("gameover");
            player.SliencerBarSound = Clip("silencer");
            player.checkPointSound = Clip("checkpoint");
            player.healthPickUpSound = Clip("health");
            player.thanksSoliderSound = Clip("thanks");
            player.punchSound = Clip("punch");
            player.sniperShootSound = Clip("sniper");
            player.gameCompleteSounds = [Clip("complete0"), Clip("complete1"), Clip("complete2")];
            player.policeManSounds = [Clip("police0")];
        });
        Host.Step();
        return player!;
    }

    /// <summary>Each cue with the name its clip starts with (the level-won voice is one of three), its switch and kind.</summary>
    private static readonly (string Cue, string Clip, bool Music, bool OneShot)[] Cues =
    [
        ("PlayButtonClick", "click", false, true),
        ("PlayMainMenuMusic", "menu", true, false),
        ("PlayIntroMusic", "intro", true, false),
        ("PlayInGameMusic", "ingame", true, false),
        ("GameOverSound", "gameover", true, true),
        ("PlayLevelClickMusic", "pencil", true, true),
        ("PlayGameCompleteSound", "complete", false, true),
        ("PlayPolicaManSound", "police0", false, true),
        ("PlayAlertSound", "alert", false, true),
        ("PlayHealthPickUPSound", "health", false, true),
        ("PlaySliencerSound", "silencer", false, true),
        ("PlayCheckPointSound", "checkpoint", false, true),
        ("PlayThanksSoliderSound", "thanks", false, true),
        ("PlaySniperShootSound", "sniper", false, true),
        ("PlayPunchSound", "punch", false, true),
    ];

    /// <summary>
    /// Fifteen cues with four switch settings each give 60 rows. The last value picks the switch
    /// that counts: GameOverSound is a one-shot but follows music, so it plays with sound off and
    /// music on, and stays silent the other way round.
    /// </summary>
    public static TheoryData<string, string, bool, bool, bool, bool> GateTable()
    {
        var data = new TheoryData<string, string, bool, bool, bool, bool>();
        foreach (var (cue, clip, music, oneShot) in Cues)
            foreach (bool soundOn in new[] { true, false })
                foreach (bool musicOn in new[] { true, false })
                    data.Add(cue, clip, oneShot, soundOn, musicOn, music ? musicOn : soundOn);
        return data;
    }

    [Theory]
    [MemberData(nameof(GateTable))]
    public void EachCuePlaysOnlyWhileItsSwitchIsOn(string cue, string clip, bool oneShot, bool soundOn, bool musicOn, bool plays)
    {
        var player = BuildPlayer();
        Constants.setSound(soundOn ? 0 : 1);
        Constants.setMusic(musicOn ? 0 : 1);

        // Cues are called by method name so that the table can hold them as strings; renaming a
        // method means changing its row too.
        player.SendMessage(cue);

        Assert.Equal(plays ? 1 : 0, audio.Played.Count);
        // Only the start of the name is compared, because the level-won cue may pick complete0,
        // complete1 or complete2.
        if (plays) Assert.StartsWith(clip, audio.Last!.Clip);
        if (plays) Assert.Equal(oneShot, audio.Last!.OneShot);
    }

    [Fact]
    public void TheMusicPlaysAsTheLoopingClipAtNinetyPercent()
    {
        var player = BuildPlayer();
        player.PlayMainMenuMusic();

        Assert.Same(player.mainMenuBg, player.audio1!.clip);
        Assert.True(audio.IsPlaying("menu"));
        // The test sets no volume, so 0.9 is the level the player itself gives its source.
        Assert.Equal(0.9f, audio.Last!.Volume, 5);
        Assert.True(audio.Last.Loop);
    }

    [Fact]
    public void WithMusicOffAMusicCueLeavesTheRunningMusicAlone()
    {
        var player = BuildPlayer();
        player.PlayInGameMusic();
        // Music is switched off only after the in-game track has started. The next cue must then
        // return before it touches the clip, or the running track would be lost.
        Constants.setMusic(1);

        player.PlayMainMenuMusic();

        Assert.Same(player.inGameBgMusic, player.audio1!.clip);
        Assert.True(audio.IsPlaying("ingame"));
        Assert.Single(audio.Played);
    }

    [Theory]
    [InlineData(nameof(SoundController.StopMusic))]
    [InlineData(nameof(SoundController.StopMusics))]
    public void TheStopCuesStopTheMusicWhateverTheSwitches(string cue)
    {
        var player = BuildPlayer();
        player.PlayInGameMusic();
        // Both switches are off to show that stopping, unlike playing, does not depend on them.
        Constants.setSound(1);
        Constants.setMusic(1);

        player.SendMessage(cue);

        Assert.False(player.audio1!.isPlaying);
        Assert.False(audio.IsPlaying("ingame"));
    }

    /// <summary>
    /// With music on (0) the intro stops. With music off (1) it keeps sounding, although the
    /// source's clip has already been changed to the menu track.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void StopIntroMusicPutsTheMenuClipBackAndStopsOnlyWithMusicOn(int musicSwitch, bool stillPlaying)
    {
        var player = BuildPlayer();
        player.PlayIntroMusic();
        Constants.setMusic(musicSwitch);

        player.StopIntroMusic();

        Assert.Same(player.mainMenuBg, player.audio1!.clip);
        Assert.Equal(stillPlaying, audio.IsPlaying("intro"));
    }

    /// <summary>
    /// The alert lowers the volume of the shared source, not just its own. This happens with sound
    /// on even if the clip slot is empty; with sound off the volume stays at 0.9.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0.8f)]
    [InlineData(true, false, 0.8f)]
    [InlineData(false, true, 0.9f)]
    public void AfterTheAlertEverythingPlaysAtEightyPercentWhileSoundIsOn(bool soundOn, bool withClip, float volume)
    {
        var player = BuildPlayer();
        Constants.setSound(soundOn ? 0 : 1);
        if (!withClip) player.alertSound = null;

        player.PlayAlertSound();
        // The music started afterwards uses the same source, so it is recorded at the lowered
        // volume.
        player.PlayInGameMusic();

        Assert.Equal(volume, player.audio1!.volume, 5);
        Assert.Equal(volume, audio.Last!.Volume, 5);
    }

    [Fact]
    public void RandomDrawsCoverTheWholeListAndAnEmptyListPlaysNothing()
    {
        var player = BuildPlayer();
        // With even draws from three clips, the chance that 60 draws miss a given one is (2/3)^60,
        // about 3 in 100 billion, so a failure here points to the range of the draw and not to bad
        // luck.
        for (int i = 0; i < 60; i++) player.PlayGameCompleteSound();
        Assert.All(new[] { "complete0", "complete1", "complete2" }, c => Assert.True(audio.WasPlayed(c), c));
        Assert.Equal(60, audio.Played.Count);

        audio.Clear();
        // An empty list leaves nothing to draw from; the cue must return without playing or
        // logging an error.
        player.policeManSounds.Clear();
        player.PlayPolicaManSound();
        Assert.Empty(audio.Played);
        Assert.Equal(0, Debug.ErrorCount);
    }

    [Fact]
    public void AnEmptyClipSlotPlaysNothing()
    {
        var player = BuildPlayer();
        player.PlayInGameMusic();
        // The menu cue with no clip must leave the in-game track running, so the single recorded
        // entry is that first track.
        player.mainMenuBg = null;
        player.punchSound = null;

        player.PlayMainMenuMusic();
        player.PlayPunchSound();

        Assert.Single(audio.Played);
        Assert.True(audio.IsPlaying("ingame"));
    }

    [Fact]
    public void TheHubSlotFallsBackToTheLivePlayer()
    {
        var player = BuildPlayer();
        var hub = Singleton<GameController>.Instance;
        Assert.Same(player, hub.soundController);

        // A second player destroys itself while the first is alive, so the hub slot is given a
        // reference that is already dead.
        var secondCopy = new GameObject("Scene player").AddComponent<SoundController>();
        hub.soundController = secondCopy;
        Assert.False(secondCopy);
        // The getter tests whether the stored player is alive and otherwise returns the current
        // one.
        Assert.Same(player, hub.soundController);

        hub.soundController = player;
        Assert.Same(player, hub.soundController);
        // With the live player gone as well there is nothing to fall back on, and the getter gives
        // a real null, not the destroyed object.
        EngineObject.DestroyImmediate(player.gameObject);
        Assert.Null(hub.soundController);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void SoundConPlaysItsClipTwoSecondsAfterStart(int soundSwitch, bool plays)
    {
        Constants.setSound(soundSwitch);
        LoadScene("Cell", () =>
        {
            var go = new GameObject("Voice", typeof(AudioSource));
            go.GetComponent<AudioSource>()!.playOnAwake = false;
            go.AddComponent<Sound_Con>().S = Clip("voice");
        });

        // The two runs end at 1.98 and 2.03 seconds, just before and just after the two-second
        // mark. With the switch off the clip is still missing after the second run.
        RunSeconds(1.98);
        Assert.False(audio.WasPlayed("voice"));
        RunSeconds(0.05);
        Assert.Equal(plays, audio.WasPlayed("voice"));
    }
}
