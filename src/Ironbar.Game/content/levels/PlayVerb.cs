namespace Ironbar.Game.Content.Levels;

/// <summary>What one playthrough step does.</summary>
public enum PlayVerb
{
    /// <summary>Walk (W/A/S/D relative to the camera) to a marker.</summary>
    Walk,
    /// <summary>Walk to a marker with the sprint key (Left Shift) held.</summary>
    Run,
    /// <summary>Turn the view by dragging the look area until the camera faces a marker.</summary>
    Look,
    /// <summary>Tap a key, or click a UI element by name or path.</summary>
    Press,
    /// <summary>Hold a key, or hold the pointer down on a UI element, for some seconds.</summary>
    Hold,
    /// <summary>Type digits and letters as their keys, or the text a UI element shows ("@NAME").</summary>
    Type,
    /// <summary>Let the game run for some seconds.</summary>
    Wait,
    /// <summary>Set the time limit of the waiting steps that follow.</summary>
    Timeout,
    /// <summary>Wait until a condition holds.</summary>
    Expect,
}
