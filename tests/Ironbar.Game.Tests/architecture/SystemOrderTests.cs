/*
 * Compares the SystemOrder constants with the Order of each concrete EngineSystem found by
 * reflection. Constants must differ, systems must not share an order, and each system's order must
 * be one of the constants; a few pairs are also checked for their relative order.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Ironbar.Game.Content;

namespace Ironbar.Game.Tests.Architecture;

public class SystemOrderTests
{
    // Systems are read without running their constructors: a constructed system may take over engine state.
    [Fact]
    public void OrderNamesAndSystemsHaveDistinctOrders()
    {
        // Reads raw constants, so every public static field of SystemOrder has to be an int const.
        var names = typeof(SystemOrder).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (Name: f.Name, Order: (int)f.GetRawConstantValue()!)).ToList();
        Assert.Equal(names.Count, names.Select(n => n.Order).Distinct().Count());

        var systems = new[] { typeof(Runtime).Assembly, typeof(PlatformServices).Assembly, typeof(GameContent).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => t.IsSubclassOf(typeof(EngineSystem)) && !t.IsAbstract)
            .Select(t => (Name: t.Name, Order: ((EngineSystem)RuntimeHelpers.GetUninitializedObject(t)).Order))
            .ToList();
        // A lower bound, so that a scan that finds too little cannot pass the checks below.
        Assert.True(systems.Count >= 10, string.Join(", ", systems));
        foreach (var tie in systems.GroupBy(s => s.Order).Where(g => g.Count() > 1))
            Assert.Fail($"order {tie.Key} is shared by {string.Join(", ", tie.Select(s => s.Name))}");
        Assert.All(systems, s => Assert.Contains(s.Order, names.Select(n => n.Order)));
    }

    [Theory]
    [InlineData(nameof(SystemOrder.Navigation), nameof(SystemOrder.Animation))]
    [InlineData(nameof(SystemOrder.Services), nameof(SystemOrder.Audio))]
    [InlineData(nameof(SystemOrder.Input), nameof(SystemOrder.UI))]
    public void OrderRunsFirstBeforeSecond(string first, string second)
    {
        // Compares the constants alone; no system is run.
        int Of(string name) => (int)typeof(SystemOrder).GetField(name)!.GetRawConstantValue()!;
        Assert.True(Of(first) < Of(second));
    }
}
