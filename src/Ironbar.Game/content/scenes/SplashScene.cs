/*
 * Builds the opening scene's objects and links them, leaving the timing to the splash component.
 * Build makes the camera, the sound player and the service objects first, then the canvas, whose
 * children are created back to front: background, title card, loading bar and two faders. The
 * card's tween and both faders stay disabled. Their references, with the loader's, go to the
 * sequence object last, once all of them exist.
 */
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Services;
using Ironbar.Game.Content.Shell;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Scenes;

/// <summary>
/// The first scene (build index 0): the title card scaling in under a fade from black, the loading bar of
/// the background load of "MainMenu", the closing fade, and the persistent music and effect player.
/// </summary>
public static class SplashScene
{
    public const string SceneName = "Splash";

    /// <summary>
    /// Shared by the card's initial scale and the tween's start value, so the two cannot drift
    /// apart.
    /// </summary>
    private static readonly Vector3 ArtStartScale = new(0.72f, 0.72f, 1f);

    public static void Build()
    {
        ShellUI.MainCamera(ShellUI.Backdrop);
        SoundPlayer();
        ServicesObject.Build();
        MoreGameDataObject.Build();
        LoadXMLObject.Build();
        var canvas = ShellUI.Canvas("Canvas");
        ShellUI.Paint(RectTransform.CreateStretched("Background", canvas), ShellUI.Backdrop);
        var scaler = TitleCard(canvas);
        var loader = LoadingBar(canvas);
        // The faders are made after the card and the bar because later siblings are drawn on top.
        // This one starts black and hides the scene at once; the next starts clear and covers
        // nothing until its colour changes.
        var fadeOut = Fader(canvas, "FadeOut", Color.black).AddComponent<FadeOutController1>();
        var fadeIn = Fader(canvas, "FadeIn", Color.clear).AddComponent<FadeInController1>();
        fadeOut.enabled = false;
        fadeIn.enabled = false;

        // The references are assigned after the component is added, so code that runs during
        // AddComponent cannot count on them.
        var sequence = new GameObject("Splash").AddComponent<splash>();
        sequence.fadeOut = fadeOut;
        sequence.fadeIn = fadeIn;
        sequence.scaler = scaler;
        sequence.loader = loader;
    }

    /// <summary>The music and effect player with every clip it plays, kept for the whole run.</summary>
    private static void SoundPlayer()
    {
        // Naming AudioSource in the constructor guarantees that the lookup on the next line finds
        // one.
        var go = new GameObject("SoundController", typeof(AudioSource));
        var source = go.GetComponent<AudioSource>()!;
        source.playOnAwake = false;
        source.loop = true;
        var player = go.AddComponent<SoundController>();
        player.mainMenuBg = ShellSounds.Get(ShellSounds.MainMenuMusic);
        player.IntroBg = ShellSounds.Get(ShellSounds.IntroMusic);
        player.inGameBgMusic = ShellSounds.Get(ShellSounds.InGameMusic);
        player.buttonClickClip = ShellSounds.Get(ShellSounds.ButtonClick);
        player.alertSound = ShellSounds.Get(ShellSounds.Alert);
        player.pencilCheckSound = ShellSounds.Get(ShellSounds.PencilCheck);
        player.gameOverClip = ShellSounds.Get(ShellSounds.GameOver);
        player.SliencerBarSound = ShellSounds.Get(ShellSounds.SilencerBar);
        player.checkPointSound = ShellSounds.Get(ShellSounds.CheckPoint);
        player.healthPickUpSound = ShellSounds.Get(ShellSounds.HealthPickUp);
        player.thanksSoliderSound = ShellSounds.Get(ShellSounds.ThanksSoldier);
        player.punchSound = ShellSounds.Get(ShellSounds.Punch);
        player.sniperShootSound = ShellSounds.Get(ShellSounds.SniperShot);
        // ToList looks the clips up now, once, and keeps the order of the name list.
        player.gameCompleteSounds = ShellSounds.GameComplete.Select(ShellSounds.Get).ToList();
        player.policeManSounds = ShellSounds.Policeman.Select(ShellSounds.Get).ToList();
    }

    /// <summary>The title card with the game's name; its scale tween waits, disabled, for the splash.</summary>
    private static UITween TitleCard(RectTransform canvas)
    {
        var card = RectTransform.Create("SplashArt", canvas, new Vector2(SplashArt.Width, SplashArt.Height), new Vector2(0, 30));
        ShellUI.Paint(card, Color.white, SplashArt.Card);
        // Set by hand because the disabled tween does not apply its start value yet; otherwise the
        // card could show at full size and then jump to 0.72.
        card.localScale = ArtStartScale;
        ShellUI.Label(RectTransform.Create("Title", card, new Vector2(SplashArt.Width, SplashArt.BandHeight)),
            "IRONBAR", 112, Color.Hex("#15181D"), TextAnchor.MiddleCenter, FontStyle.Bold);
        ShellUI.Label(RectTransform.Create("Tagline", card, new Vector2(SplashArt.Width, 40), new Vector2(0, -130)),
            "BREAK OUT. STAY UNSEEN.", 28, ShellUI.Light);

        var scaler = card.gameObject.AddComponent<UITween>();
        scaler.kind = UITweenKind.Scale;
        scaler.from = ArtStartScale;
        scaler.to = Vector3.One;
        scaler.duration = 1.4f;
        // OutBack runs past its end value and settles back, so the card briefly grows beyond full
        // size before resting at 1.
        scaler.ease = Ease.OutBack;
        scaler.enabled = false;
        return scaler;
    }

    /// <summary>The bar and percentage of the background load, near the bottom of the screen.</summary>
    private static Loading LoadingBar(RectTransform canvas)
    {
        var bar = RectTransform.Create("Loading", canvas, new Vector2(560, 18));
        // Equal anchors keep the bar at its fixed size and tie it to the bottom centre, so the 70
        // units below are measured up from the screen's lower edge.
        bar.anchorMin = bar.anchorMax = new Vector2(0.5f, 0f);
        bar.anchoredPosition = new Vector2(0, 70);
        ShellUI.Paint(bar, Color.Hex("#2A313B"), SpriteFactory.Bar(560, 18));

        var filler = ShellUI.Paint(RectTransform.CreateStretched("LoadingFiller", bar), ShellUI.Accent, SpriteFactory.Bar(560, 18));
        // A filled image shows only the fillAmount share of its width: 0 shows nothing, 0.5 shows
        // 280 of the 560 units.
        filler.type = ImageType.Filled;
        filler.fillMethod = FillMethod.Horizontal;
        filler.fillAmount = 0f;

        var percentage = ShellUI.Label(RectTransform.Create("LoadingPercentage", bar, new Vector2(200, 30), new Vector2(0, 30)),
            "0 %", 22, ShellUI.Light);

        var loading = bar.gameObject.AddComponent<Loading>();
        loading.LoadingFiller = filler;
        loading.LoadingPercentage = percentage;
        loading.holdUntilReleased = true;
        return loading;
    }

    /// <summary>A full-screen fade image above everything else.</summary>
    private static GameObject Fader(RectTransform canvas, string name, Color start)
    {
        var fader = RectTransform.CreateStretched(name, canvas);
        ShellUI.Paint(fader, start);
        return fader.gameObject;
    }
}
