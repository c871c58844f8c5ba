/*
 * Builds a tiny text map with three camera markers and checks how a marker's name decides which
 * camera it becomes. Each test passes its own placing method to Build, which registers it for the
 * camera marker kind before the level is built, since building is what places the markers.
 */
using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Levels;
using Ironbar.Game.Enemies.Sight;

namespace Ironbar.Game.Tests.Enemies.Sight;

public class CameraPlacementTests : EngineTest
{
    /// <summary>
    /// The names on the last line go to the V markers, one name for each of the three.
    /// </summary>
    private static readonly string[] Map =
    [
        "name: Cameras",
        "map:",
        "#########",
        "#.V.V.V.#",
        "#...S...#",
        "#########",
        "",
        "names V: MoverHall MoveYard FailGate",
    ];

    private void Build(Action<MarkerPlacement> place)
    {
        var report = new LoadReport();
        var parsed = LevelMapParser.Parse("cameras.map", string.Join("\n", Map), report);
        Assert.True(report.Ok, report.ToString());
        LoadScene("Cameras", () =>
        {
            LevelTemplates.Register(MarkerKinds.Camera, place);
            LevelBuilder.Build(parsed!);
        });
        Host.Step();
    }

    [Fact]
    public void CampaignCameraMarkersSweepByTheStartOfTheirNames()
    {
        // Two of the markers begin with "Move", yet they must end up as different sweeps;
        // "FailGate" matches neither and keeps its own name.
        Build(SecurityCameraBuilder.Place);
        var names = EngineObject.FindObjectsOfType<CCTV_CAM>().Select(c => c.name).Order().ToArray();
        Assert.Equal(new[] { "FailGate", CCTV_CAM.Move, CCTV_CAM.Mover }, names);
    }

    [Fact]
    public void ObjectiveCameraMarkersNamedFailFailTheLevelAndTheOthersRaiseTheAlarm()
    {
        Build(ObjectiveCameraBuilder.Place);
        // The marker is three parents above the detector, and its name tells which result belongs
        // to which marker.
        var kinds = EngineObject.FindObjectsOfType<CameraDetector>()
            .Select(d => (Marker: d.transform.parent!.parent!.parent!.name, d.onDetectedGameFail)).OrderBy(k => k.Marker).ToArray();
        Assert.Equal(new[] { ("FailGate", true), ("MoveYard", false), ("MoverHall", false) }, kinds);
    }
}
