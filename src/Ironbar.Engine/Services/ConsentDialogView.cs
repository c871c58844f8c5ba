/*
 * Supplies an empty Refresh, so calling it has no effect, however often.
 */
namespace Ironbar.Engine;

internal static class ConsentDialogView
{
    internal static void Refresh() { }
}
