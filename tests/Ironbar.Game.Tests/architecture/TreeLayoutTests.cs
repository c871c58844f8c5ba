/*
 * Holds the source tree to its conventions, by reflection over the game assembly and by reading
 * the source files. The checks keep components and systems out of the content namespaces, scene
 * builders registered under their SceneName, and namespaces in step with folders.
 */
using System.Text.RegularExpressions;
using Ironbar.Game.Content;

namespace Ironbar.Game.Tests.Architecture;

public class TreeLayoutTests
{
    [Fact]
    public void ContentHoldsBuildersAndNoComponentsOrSystems()
    {
        var misplaced = typeof(GameContent).Assembly.GetTypes()
            .Where(t => t.Namespace?.StartsWith("Ironbar.Game.Content", StringComparison.Ordinal) == true)
            .Where(t => t.IsSubclassOf(typeof(Component)) || t.IsSubclassOf(typeof(EngineSystem)))
            .Select(t => t.FullName);
        Assert.Empty(misplaced);
    }

    [Fact]
    public void EverySceneAndSandboxIsRegisteredByItsSceneName()
    {
        // Takes the union over the menu variants, since a scene may belong to just one of them.
        // ToHashSet runs the whole query here, before the registry is cleared.
        var registered = GameContent.MenuVariants.SelectMany(v =>
        {
            GameContent.Register(v);
            return SceneRegistry.Names;
        }).ToHashSet();
        // The registry is static, so it is emptied again for the tests that follow.
        SceneRegistry.Clear();
        var builders = typeof(GameContent).Assembly.GetTypes()
            .Where(t => t.Name.EndsWith("Scene", StringComparison.Ordinal) || t.Name.EndsWith("Sandbox", StringComparison.Ordinal))
            .Where(t => t.Namespace?.StartsWith("Ironbar.Game.Content", StringComparison.Ordinal) == true)
            .ToList();
        Assert.NotEmpty(builders);
        foreach (var t in builders)
        {
            // A missing SceneName field gives null here and is reported by type name below.
            var name = t.GetField("SceneName")?.GetRawConstantValue() as string;
            Assert.True(name is not null, $"{t.Name} has no SceneName constant");
            Assert.True(registered.Contains(name!), $"{t.Name}.SceneName \"{name}\" is not registered");
        }
    }

    [Theory]
    [InlineData("src/Ironbar.Game", "Ironbar.Game")]
    [InlineData("tests/Ironbar.Game.Tests", "Ironbar.Game.Tests")]
    public void GameNamespacesFollowFolders(string folder, string rootNamespace)
    {
        var root = Path.Combine(RepoRoot(), folder);
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, Path.GetDirectoryName(file)!);
            // Build output holds generated sources that follow no folder rule, so bin and obj are
            // skipped at any depth.
            if (relative.Split(Path.DirectorySeparatorChar).Any(p => p is "bin" or "obj")) continue;
            // For example, content/characters under Ironbar.Game.Tests must declare
            // Ironbar.Game.Tests.Content.Characters; a file in the root folder must declare the
            // root namespace itself.
            var expected = rootNamespace + (relative == "." ? "" : "." + string.Join('.', relative.Split(Path.DirectorySeparatorChar).Select(Capitalised)));
            // Only a file-scoped namespace at the start of a line matches; without one the group
            // is empty and the file is listed as wrong.
            var declared = Regex.Match(File.ReadAllText(file), @"^namespace ([\w.]+);", RegexOptions.Multiline).Groups[1].Value;
            if (declared != expected) wrong.Add($"{Path.GetRelativePath(root, file)}: {declared} (expected {expected})");
        }
        Assert.Empty(wrong);
    }

    private static string Capitalised(string folder) => char.ToUpperInvariant(folder[0]) + folder[1..];

    private static string RepoRoot()
    {
        // Climbs from the test output folder to the first folder that holds the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Ironbar.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Ironbar.slnx not found above " + AppContext.BaseDirectory);
    }
}
