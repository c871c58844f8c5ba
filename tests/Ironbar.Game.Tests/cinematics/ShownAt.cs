namespace Ironbar.Game.Tests.Cinematics;

/// <summary>Records the scaled time at which its object was first shown.</summary>
public sealed class ShownAt : MonoBehaviour
{
    public double? time;

    public override void OnEnable() => time ??= Time.timeAsDouble;
}
