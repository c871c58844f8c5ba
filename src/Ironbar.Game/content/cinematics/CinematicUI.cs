using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Shell;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Cinematics;

/// <summary>The cinematics' screen layer: captions on a dark band, title cards, the full-screen fader and the loading screen.</summary>
public static class CinematicUI
{
    private static readonly Color Band = new(0f, 0f, 0f, 0.62f);
    private const int CaptionSize = 30;

    /// <summary>A caption, hidden until shown: one line of white text on a dark band near the bottom of the screen.</summary>
    public static GameObject Caption(string name, Transform canvas, string text)
    {
        var band = ShellUI.Panel(name, canvas, new Vector2(1120, 64), new Vector2(0, 72), Band, anchor: new Vector2(0.5f, 0f));
        ShellUI.Label(RectTransform.CreateStretched("Text", band.rectTransform), text, CaptionSize, Color.white);
        band.gameObject.SetActive(false);
        return band.gameObject;
    }

    /// <summary>A title card, hidden until shown: the title in large letters with a line in the accent colour under it.</summary>
    public static GameObject Title(string name, Transform canvas, string title, string line)
    {
        var card = RectTransform.Create(name, canvas, new Vector2(1000, 220), new Vector2(0, 40));
        ShellUI.Label("Title", card, new Vector2(1000, 120), new Vector2(0, 40), title, 96, Color.white, style: FontStyle.Bold);
        ShellUI.Label("Line", card, new Vector2(1000, 50), new Vector2(0, -50), line, 32, ShellUI.Accent);
        card.gameObject.SetActive(false);
        return card.gameObject;
    }

    /// <summary>A full-screen image of <paramref name="start"/> above the captions.</summary>
    public static Image Fader(Transform canvas, string name, Color start) =>
        ShellUI.Paint(RectTransform.CreateStretched(name, canvas), start, catchesPointer: false);

    /// <summary>The loading screen shown before a level scene loads, hidden until then.</summary>
    public static GameObject LoadingScreen(Transform canvas)
    {
        var loading = EngineObject.Instantiate(LoadingTemplate.Get(), canvas);
        loading.name = "LoadingScreen";
        loading.AddComponent<LoadingScreen>();
        loading.SetActive(false);
        return loading;
    }
}
