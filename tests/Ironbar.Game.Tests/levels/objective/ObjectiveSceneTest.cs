using Ironbar.Game.Content;
using Ironbar.Game.Content.Objective;
using Ironbar.Game.Content.Scenes;
using Ironbar.Game.Levels.Objective;
using Ironbar.Game.Tests.Services;

namespace Ironbar.Game.Tests.Levels.Objective;

/// <summary>Tests on the panel front end's "GameplayNew" playing the development level, with the ads facade and analytics when asked for.</summary>
public abstract class ObjectiveSceneTest : ServicesTest
{
    protected static GameManager Controller => GameManager.Instance!;

    protected static UIManager Hud => GameManager.Instance!.uiManager!;

    /// <summary>Loads "GameplayNew" on the development level (the tutorial already seen), after the services when asked.</summary>
    protected void LoadLevel(bool services = false, bool tutorialShown = true)
    {
        if (services) StartServices();
        PlayerPrefs.SetInt(GameManager.LevelSelectedKey, ObjectiveLevels.DevelopmentNumber());
        if (tutorialShown) PlayerPrefs.SetInt(GameManager.TutorialShownKey, 1);
        GameContent.Register("panel");
        SceneManager.LoadImmediately(ObjectiveGameplayScene.SceneName);
        Host.Step();
    }

    /// <summary>Loads the level and presses START once the story is typed.</summary>
    protected void StartLevel(bool services = false)
    {
        LoadLevel(services);
        RunSeconds(TypingTime(Controller.currentlevelDetails.Length + 1));
        ClickOn("StartBtn");
    }

    /// <summary>Seconds <paramref name="characters"/> take to type: each wait ends on the first frame after 0.05 s.</summary>
    protected static double TypingTime(int characters) => characters * Math.Ceiling(UIManager.TypingInterval / Frame) * Frame;
}
