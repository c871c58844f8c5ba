/*
 * Reads the reference list of the engine and game assemblies and fails if either one names the
 * desktop project or a Raylib library, in any letter case.
 */
namespace Ironbar.Game.Tests.Architecture;

public class AssemblyReferenceTests
{
    [Theory]
    [InlineData(typeof(Runtime))]
    [InlineData(typeof(Ironbar.Game.Content.GameContent))]
    public void EngineAndGameDoNotReferenceTheDesktopLibrary(Type inAssembly)
    {
        var refs = inAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.DoesNotContain("Raylib-cs", refs);
        Assert.DoesNotContain("Ironbar.Desktop", refs);
        Assert.DoesNotContain(refs, r => r!.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }
}
