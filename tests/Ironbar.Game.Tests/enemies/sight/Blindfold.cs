using Ironbar.Game.Enemies.Sight;

namespace Ironbar.Game.Tests.Enemies.Sight;

/// <summary>Switches sight off for tests of the other senses and rules: every cone and sight trigger under a guard or a guard template.</summary>
public static class Blindfold
{
    public static void On(GameObject root)
    {
        foreach (var cone in root.GetComponentsInChildren<Enemy_FrontView>(true)) cone.enabled = false;
        foreach (var detector in root.GetComponentsInChildren<EnemyDetector>(true)) detector.enabled = false;
    }
}
