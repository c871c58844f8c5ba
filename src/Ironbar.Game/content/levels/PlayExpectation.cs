namespace Ironbar.Game.Content.Levels;

/// <summary>The condition an "expect" step waits for.</summary>
public enum PlayExpectation
{
    None,
    /// <summary>The level is won.</summary>
    Won,
    /// <summary>The level is lost.</summary>
    Lost,
    /// <summary>An object of that name (or path) is active in the scene.</summary>
    Active,
    /// <summary>No active object has that name (or path).</summary>
    Inactive,
    /// <summary>The active text element of that name shows the given words ("@NAME": exactly what another element shows).</summary>
    Text,
}
