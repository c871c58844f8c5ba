using Ironbar.Game.Cinematics;
using Ironbar.Game.Content.Cinematics;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Scenes;

/// <summary>
/// "Animation": the story intro, a chain of segments that starts on the first frame (marking the intro as
/// watched) and ends by loading "Gameplay".
/// </summary>
public static class StoryIntroScene
{
    public const string SceneName = "Animation";

    public static void Build()
    {
        var canvas = ShellUI.Canvas("Fader Canvas", sortingOrder: 10);
        var fader = CinematicUI.Fader(canvas, "Fader", Color.black).gameObject;
        fader.AddComponent<Fade_InController>().enabled = false;
        fader.AddComponent<FadeOutController>().enabled = false;
        var loading = CinematicUI.LoadingScreen(canvas);

        var root = new GameObject("Story Intro");
        var first = StoryIntroBuilder.Build(root.transform, fader, loading);
        root.AddComponent<Animation_Controller1>().Anim1 = first;
    }
}
