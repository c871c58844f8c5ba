using Ironbar.Game.Content.Enemies;
using Ironbar.Game.Content.Kit;
using Ironbar.Game.Enemies.Sight;

namespace Ironbar.Game.Tests.Enemies.Sight;

/// <summary>A lone guard-style cone (holder at full scale) on an empty floor and a crate that can be slid into it.</summary>
public class ConeSizeTests : SightTest
{
    private Enemy_FrontView cone = null!;
    private Transform holder = null!;
    private Rigidbody crate = null!;

    private static readonly Vector3 Away = new(20, 1, 0);
    private static readonly Vector3 InFarCone = new(0, 1, 4.5f);

    private void Build(string name = Enemy_FrontView.Far, string? tag = null, string? holderParent = null)
    {
        LoadScene("Cone", () =>
        {
            Stage.Floor(Color.gray, 40);
            var parent = new GameObject(holderParent ?? "Guard");
            var h = SightConeBuilder.Holder(parent, "Enemy_E", new Vector3(0, SightConeBuilder.EyeHeight, 0), SightConeBuilder.GuardHolderScale);
            cone = SightConeBuilder.Cone(h, name, SightConeBuilder.EyeHeight, SightConeBuilder.FarShape with { Near = 0 }, SightConeBuilder.Calm);
            if (tag is not null) cone.tag = tag;
            holder = h.transform;
            crate = Body("Crate", Away, box: true);
        });
        Host.Step();
    }

    [Fact]
    public void ACrateCollapsesAFullConeWhichGrowsBackTwoSecondsLaterByTheStepAFrame()
    {
        Build();
        Assert.True(cone.Something_inFront);
        Slide(crate, InFarCone);
        Assert.Equal(new Vector3(0, Enemy_FrontView.CollapsedHeight, 0), holder.localScale);
        // The collapsed cone no longer holds the crate: that counts as the crate leaving.
        Slide(crate, Away);
        RunSeconds(1.85);
        Assert.Equal(0f, holder.localScale.Z);
        RunSeconds(0.15);
        Assert.True(holder.localScale.Z > 0);
        float before = holder.localScale.Z;
        Host.Step();
        Assert.Equal(Enemy_FrontView.GrowLength, holder.localScale.Z - before, 4);

        for (int frame = 0; frame < 200 && !cone.Something_inFront; frame++) Host.Step();
        // From nothing to full length (1.5) at 0.0275 a frame: 55 growth frames, then growth stops.
        Assert.True(cone.Something_inFront);
        Assert.Equal(55 * Enemy_FrontView.GrowLength, holder.localScale.Z, 3);
        // The width only grows with the length: it comes back to 55 steps of 0.0075, narrower than before.
        Assert.Equal(55 * Enemy_FrontView.GrowWidth, holder.localScale.X, 3);
    }

    [Theory]
    [InlineData(0.5f, 1.5f, 0.455f, 1.425f)]
    [InlineData(0.02f, 0.5f, 0f, 0.425f)]
    [InlineData(0.3f, 0.1f, 0.3f, 0.1f)]
    public void AnObstacleStayingShrinksTheConeButNeverBelowZeroWidthNorUnderATenthOfLength(float x, float z, float toX, float toZ)
    {
        Build();
        holder.localScale = new Vector3(x, 1.25f, z);
        cone.OnTriggerStay(crate.GetComponent<BoxCollider>()!);
        Assert.Equal(toX, holder.localScale.X, 4);
        Assert.Equal(toZ, holder.localScale.Z, 4);
    }

    [Theory]
    [InlineData(Enemy_FrontView.Front, null, null)]
    [InlineData(Enemy_FrontView.Far, GameTags.Cam, null)]
    [InlineData(Enemy_FrontView.Far, null, Enemy_FrontView.PoliceCar)]
    public void FrontCamAndPoliceCarConesNeverChangeSize(string name, string? tag, string? holderParent)
    {
        Build(name, tag, holderParent);
        Slide(crate, InFarCone);
        RunSeconds(1);
        Assert.Equal(SightConeBuilder.GuardHolderScale, holder.localScale);
    }
}
