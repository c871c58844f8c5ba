using Ironbar.Game.Content.Characters;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Sandbox;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Sandbox;

/// <summary>
/// "Sandbox.Level": the level preview. Builds one map (<see cref="MapPath"/>, set by "--level PATH"; a
/// shipped level's name works too) with its markers and routes drawn, shows it from above and lets a walker
/// explore it. A refused map shows its problems instead, each also logged as an error line.
/// </summary>
public static class LevelSandbox
{
    public const string SceneName = "Sandbox.Level";

    /// <summary>The map shown when no other is chosen.</summary>
    public const string DefaultLevel = "cellblock";

    /// <summary>The map to preview: a file path or a shipped level's name; null for <see cref="DefaultLevel"/>.</summary>
    public static string? MapPath;

    static LevelSandbox() => Runtime.OnReset(() => MapPath = null);

    /// <summary>A path as given when the file exists, else the shipped level of that name.</summary>
    public static string Resolve(string? path)
    {
        if (path is null) return LevelFiles.Shipped(DefaultLevel);
        if (File.Exists(path)) return path;
        string name = Path.GetFileNameWithoutExtension(path);
        return File.Exists(LevelFiles.Shipped(name)) ? LevelFiles.Shipped(name) : path;
    }

    public static void Build()
    {
        new GameObject("Back").AddComponent<ReturnToMenu>();
        var hud = ShellUI.Canvas("HUD");
        string path = Resolve(MapPath);
        var level = LevelLoading.Build(path, drawMarkers: true, out _, out var report);
        if (level is null)
        {
            ShowProblems(hud, path, report);
            return;
        }
        var camera = Stage.MainCamera();
        camera.fieldOfView = 55f;
        var view = camera.gameObject.AddComponent<LevelPreviewCamera>();
        Stage.Sun("Sun", new Vector3(55, 35, 0));
        var map = level.Map;
        view.levelSize = new Vector2(map.Width, map.Height) * map.CellSize;
        var start = level.Markers(MarkerKinds.Start)[0];
        view.target = Walker(start).transform;
        var panel = ShellUI.Panel("Info", hud, new Vector2(560, 64), new Vector2(300, -50), ShellUI.Backdrop.WithAlpha(0.8f), anchor: new Vector2(0, 1));
        ShellUI.Label("Title", panel.transform, new Vector2(540, 30), new Vector2(0, 12), $"{map.Name}  ({map.Width} x {map.Height} cells of {map.CellSize} m)", 22, ShellUI.Light);
        ShellUI.Label("Keys", panel.transform, new Vector2(540, 26), new Vector2(0, -16), "W/A/S/D walk    V overview / follow    Esc back", 17, ShellUI.Accent);
    }

    private static GameObject Walker(Transform start)
    {
        var go = new GameObject("Walker");
        go.transform.position = start.position + new Vector3(0, 0.05f, 0);
        go.transform.rotation = start.rotation;
        var controller = go.AddComponent<CharacterController>();
        controller.center = new Vector3(0, 0.9f, 0);
        controller.radius = 0.3f;
        controller.height = 1.8f;
        go.AddComponent<LevelWalker>();
        HumanoidFigure.Create("Figure", HumanoidLook.Inmate).transform.SetParent(go.transform, false);
        return go;
    }

    private static void ShowProblems(RectTransform hud, string path, LoadReport report)
    {
        ShellUI.MainCamera(ShellUI.Backdrop);
        var panel = ShellUI.Panel("Problems", hud, new Vector2(1160, 600), Vector2.Zero, ShellUI.Backdrop.WithAlpha(0.92f));
        ShellUI.Label("Title", panel.transform, new Vector2(1120, 40), new Vector2(0, 260), $"Level refused: {Path.GetFileName(path)}", 28, Color.Hex("#F06060"));
        var lines = report.Errors.Take(14).Select(e => e.ToString()).ToList();
        if (report.Errors.Count > lines.Count) lines.Add($"... and {report.Errors.Count - lines.Count} more (see the log)");
        ShellUI.Label("List", panel.transform, new Vector2(1120, 500), new Vector2(0, -20), string.Join("\n", lines), 18, ShellUI.Light, TextAnchor.UpperLeft);
    }
}
