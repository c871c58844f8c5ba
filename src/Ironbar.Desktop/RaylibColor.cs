/*
 * Converts engine colours for raylib, to rounded, clamped bytes or to an unclamped float vector
 * without alpha.
 */
using Raylib_cs;
using EngineColor = Ironbar.Engine.Color;

namespace Ironbar.Desktop;

/// <summary>Engine float colours as raylib byte colours.</summary>
public static class RaylibColor
{
    public static Color From(EngineColor c) => new(B(c.r), B(c.g), B(c.b), B(c.a));

    public static System.Numerics.Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);

    /// <summary>
    /// 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
