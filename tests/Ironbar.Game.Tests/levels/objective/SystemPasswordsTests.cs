/*
 * Gives a password manager 1, 3 or 200 laptops and checks that the drawn passwords are distinct,
 * in range and stored in laptop order, with one chosen as the password to use.
 */
using Ironbar.Game.Levels.Objective;

namespace Ironbar.Game.Tests.Levels.Objective;

public sealed class SystemPasswordsTests : LockGameTest
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 7)]
    [InlineData(200, 3)]
    public void EveryLaptopGetsItsOwnPasswordAndOneOfThemCounts(int laptops, int seed)
    {
        // A fixed seed makes the draw repeatable, so a failure comes back on the next run.
        Random.InitState(seed);
        SystemPasscodeManager manager = null!;
        LoadHud(() =>
        {
            manager = new GameObject("Passwords").AddComponent<SystemPasscodeManager>();
            manager.laptops = [.. Enumerable.Range(0, laptops).Select(i => new GameObject("Laptop" + i, typeof(SystemProperties)))];
        });
        Host.Step();
        var drawn = manager.laptops.Select(l => l!.GetComponent<SystemProperties>()!.systemPassword).ToArray();
        Assert.Equal(drawn, manager.passwords);
        Assert.Equal(laptops, drawn.Distinct().Count());
        Assert.All(drawn, p => Assert.InRange(p, SystemPasscodeManager.MinPassword, SystemPasscodeManager.MaxPassword));
        // Since the values are distinct, exactly one laptop can hold the chosen password, and the
        // stored index must point to that same laptop.
        Assert.Single(drawn, p => p == manager.passwordToUse);
        Assert.Equal(drawn[manager.systemPasswordIndex], manager.GetMainSystemPassword);
        Assert.Same(manager, SystemPasscodeManager.Instance);
    }
}
