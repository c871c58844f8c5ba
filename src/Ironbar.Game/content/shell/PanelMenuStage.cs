/*
 * Sets the scene's light and camera, builds the wall and bars, then hangs a disc and the character
 * figures under one turntable object. The figures are made in index order from PlayerLooks, and
 * the returned list keeps that order, so a list index is also a look index. The scenery stays
 * outside the turntable and is not returned.
 */
using Ironbar.Game.Content.Characters;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Shell;

namespace Ironbar.Game.Content.Shell;

/// <summary>
/// The panel menu's 3D backdrop: a lit cell-block corner with the playable characters on a turntable to the
/// right of the menu's panels; only the first character is shown at the start.
/// </summary>
public static class PanelMenuStage
{
    public const string TurntableName = "Turntable";

    private static readonly Vector3 TableAt = new(1.35f, 0, 0);

    public static List<GameObject> Build()
    {
        RenderSettings.skyColor = Color.Hex("#1A1F2A");
        RenderSettings.horizonColor = Color.Hex("#3A3F4A");
        RenderSettings.ambientLight = new Color(0.45f, 0.45f, 0.5f);
        Stage.MainCamera(new Vector3(0, 1.45f, -4.6f), new Vector3(0, 1.05f, 0), 45);
        Stage.Sun("Sun", new Vector3(35, -30, 0), 1.1f).color = Color.Hex("#FFE2C0");

        Stage.Floor(Color.Hex("#4A4A4C"), 20);
        Stage.Block("Back Wall", new Vector3(0, 2.5f, 3), new Vector3(14, 5, 0.3f), PrisonProps.DarkConcrete);
        // Nine bars 0.8 apart run from x = -3.2 to 3.2; the 7-wide rail made next spans -3.5 to
        // 3.5 and so passes both ends.
        for (int i = 0; i < 9; i++)
            Stage.Block("Bar " + i, new Vector3(-3.2f + i * 0.8f, 1.6f, 2.7f), new Vector3(0.07f, 3.2f, 0.07f), PrisonProps.Steel, type: PrimitiveType.Cylinder);
        Stage.Block("Bar Rail", new Vector3(0, 3.2f, 2.7f), new Vector3(7, 0.1f, 0.1f), PrisonProps.Steel);

        var table = new GameObject(TurntableName);
        table.transform.position = TableAt;
        table.AddComponent<Turntable>();
        Stage.Block("Disc", new Vector3(0, 0.05f, 0), new Vector3(1.6f, 0.05f, 1.6f), Color.Hex("#2C3542"), table.transform, PrimitiveType.Cylinder);

        var models = new List<GameObject>();
        for (int i = 0; i < PlayerLooks.Count; i++)
        {
            var figure = PlayerLooks.Figure("Player" + i, i);
            // The pose set below is local to the table, so a change to TableAt carries the disc
            // and the figures along together.
            figure.transform.SetParent(table.transform, false);
            figure.transform.localPosition = new Vector3(0, 0.1f, 0);
            figure.transform.localEulerAngles = new Vector3(0, 180, 0);
            // Every figure stands on the same spot, so two active at once would overlap.
            figure.SetActive(i == 0);
            models.Add(figure);
        }
        return models;
    }
}
