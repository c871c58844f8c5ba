/*
 * Provides a parameterless Refresh that does nothing and keeps no state.
 */
namespace Ironbar.Engine;

internal static class AdOverlayView
{
    internal static void Refresh() { }
}
