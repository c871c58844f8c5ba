namespace Ironbar.Engine;

/// <summary>What a <see cref="PropertyCurve"/> drives on the object it is bound to.</summary>
public enum CurveTarget
{
    /// <summary>The transform's local scale (x, y, z).</summary>
    LocalScale,

    /// <summary>The transform's local position (x, y, z); camera moves use it.</summary>
    LocalPosition,

    /// <summary>The transform's local Euler angles in degrees (x, y, z).</summary>
    LocalEulerAngles,

    /// <summary>An <see cref="Image"/>'s colour (r, g, b, a).</summary>
    ImageColor,

    /// <summary>An <see cref="Image"/>'s alpha alone.</summary>
    ImageAlpha,

    /// <summary>A <see cref="Text"/>'s colour (r, g, b, a).</summary>
    TextColor,

    /// <summary>A <see cref="Text"/>'s alpha alone.</summary>
    TextAlpha,

    /// <summary>A <see cref="CanvasGroup"/>'s alpha.</summary>
    CanvasGroupAlpha,

    /// <summary>The object's own active flag: active while the last key passed is at least 0.5.</summary>
    Active,

    /// <summary>A <see cref="Light"/>'s intensity.</summary>
    LightIntensity,

    /// <summary>A <see cref="Camera"/>'s vertical field of view in degrees.</summary>
    CameraFieldOfView,
}
