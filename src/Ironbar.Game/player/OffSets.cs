namespace Ironbar.Game.Player;

/// <summary>Camera shoulder offsets (x right, y up) the cover path switches between.</summary>
[Serializable]
public sealed class OffSets
{
    /// <summary>The camera's offset when the path started.</summary>
    public Vector2 currentOffSet;

    /// <summary>Offset while sliding into a point.</summary>
    public Vector2 slideOffSet;

    public Vector2 CoverOffset;

    public Vector2 jumpOffset;
}
