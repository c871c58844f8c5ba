using System.Collections;

namespace Ironbar.Game.Shell;

/// <summary>The per-frame alpha step shared by the screen fades.</summary>
internal static class AlphaFade
{
    /// <summary>
    /// Moves the alpha of <paramref name="colour"/> toward <paramref name="target"/> by rate × frame time
    /// each frame (landing exactly on it), handing every step to <paramref name="write"/>; ends on the target.
    /// </summary>
    public static IEnumerator Run(Color colour, float target, float rate, Action<Color> write)
    {
        while (colour.a != target)
        {
            colour.a = Mathf.MoveTowards(colour.a, target, rate * Time.deltaTime);
            write(colour);
            yield return null;
        }
    }
}
