using Ironbar.Game.Cinematics;
using Ironbar.Game.Content.Cinematics;
using Ironbar.Game.Content.Kit;

namespace Ironbar.Game.Content.Scenes;

/// <summary>
/// "GameplayAnimation": the cutscene played at the first start of a level, its director playing on start,
/// handing over to "GameplayNew" after 115 s.
/// </summary>
public static class GameplayAnimationScene
{
    public const string SceneName = "GameplayAnimation";

    public static void Build()
    {
        var root = new GameObject("Cutscene", typeof(AudioListener), typeof(AudioSource));
        root.GetComponent<AudioSource>()!.playOnAwake = false;
        var director = root.AddComponent<PlayableDirector>();
        var canvas = ShellUI.Canvas("Canvas");
        CutsceneBuilder.Build(root.transform, director, canvas);
        var events = root.AddComponent<CutSceneEvent>();
        events.loadingScreen = CinematicUI.LoadingScreen(canvas);
        director.extrapolationMode = DirectorWrapMode.Hold;
    }
}
