/*
 * Walks the sources of each project on disk and compares the first line starting with "namespace "
 * with the one built from the file's folder, listing all misfits in one failure.
 */
namespace Petalfall.Game.Tests;

/// <summary>A type is found where its namespace says: the folders of the engine and the game are their namespaces.</summary>
public sealed class FolderNamespaceTests
{
    [Theory]
    [InlineData("Petalfall.Engine")]
    [InlineData("Petalfall.Game")]
    public void Every_source_file_declares_the_namespace_of_its_folder(string project)
    {
        var root = Path.Combine(Path.GetDirectoryName(GameTestRuntime.ShippedContent)!, "src", project);
        var misplaced = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file);
            if (relative.StartsWith("obj", StringComparison.Ordinal) || relative.StartsWith("bin", StringComparison.Ordinal))
            {
                continue;
            }
            // Level/Hud/X.cs in the game gives "Level.Hud"; a file at the project's root gives an
            // empty folder and so the bare project name.
            var folder = Path.GetDirectoryName(relative)!.Replace(Path.DirectorySeparatorChar, '.');
            var expected = "namespace " + project + (folder.Length > 0 ? "." + folder : "") + ";";
            // A file without such a line passes. The match is exact, so only the file-scoped form
            // with its semicolon is accepted.
            if (File.ReadLines(file).FirstOrDefault(l => l.StartsWith("namespace ", StringComparison.Ordinal)) is { } declared && declared != expected)
            {
                misplaced.Add($"{relative}: {declared} (expected {expected})");
            }
        }
        Assert.True(misplaced.Count == 0, string.Join("\n", misplaced));
    }
}
