namespace Ironbar.Game.Levels.Campaign;

/// <summary>
/// A plain drag look (a scene may carry it): the same finger tracking, limits and smoothing as the rig's touch
/// look, always on, without aim mode and without negating the pitch.
/// </summary>
public sealed class MouseLooking : TouchLook
{
    public override void LateUpdate()
    {
        if (!Scan(Touches())) return;
        TurnRig(negatePitch: false);
        KeepAngles();
    }
}
