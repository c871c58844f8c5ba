namespace Ironbar.Game.Tests.Launch;

public class BatchedDrawingTests
{
    /// <summary>Textured and translucent boxes, figures and particles: one frame batched, the same frame one draw each.</summary>
    [WindowedFact]
    public void BatchedDrawingGivesTheSamePictureAsOneDrawEach()
    {
        var run = GameProcess.RunWindowed("--bench", "render-compare");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("batched and one-draw-each pictures match", run.Output);
    }
}
