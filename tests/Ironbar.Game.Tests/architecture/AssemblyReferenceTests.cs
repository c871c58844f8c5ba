/*
 * Guards the layering of the assemblies by reading their reference lists. The engine, platform and
 * game must not name the desktop library, and a lower layer must not name a higher one.
 */
using Ironbar.Game.Content;

namespace Ironbar.Game.Tests.Architecture;

public class AssemblyReferenceTests
{
    [Theory]
    [InlineData(typeof(Runtime))]
    [InlineData(typeof(PlatformServices))]
    [InlineData(typeof(GameContent))]
    public void EngineGameAndPlatformDoNotReferenceTheDesktopLibrary(Type inAssembly)
    {
        var refs = inAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.DoesNotContain("Raylib-cs", refs);
        Assert.DoesNotContain("Ironbar.Desktop", refs);
        Assert.DoesNotContain(refs, r => r!.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData(typeof(Runtime), "Ironbar.Platform")]
    [InlineData(typeof(Runtime), "Ironbar.Game")]
    [InlineData(typeof(PlatformServices), "Ironbar.Game")]
    public void LowerLayersDoNotReferenceUpperOnes(Type inAssembly, string upper)
    {
        // Lists direct references only, so a dependency reached through another assembly does not
        // show up here.
        var refs = inAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name);
        Assert.DoesNotContain(upper, refs);
    }
}
