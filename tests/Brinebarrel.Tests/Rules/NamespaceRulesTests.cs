using System.Text.RegularExpressions;

namespace Brinebarrel.Tests.Rules;

/// <summary>
/// Namespaces follow folders in the game project too. Its folders are lower case (flow/, player/),
/// which the build's own namespace rule does not look at, so this test reads the sources: a file in
/// src/Brinebarrel/content/pictures/ declares Brinebarrel.Content.Pictures, the case of each part
/// aside.
/// </summary>
public sealed partial class NamespaceRulesTests
{
    private const string GameProject = "src/Brinebarrel";
    private const string RootNamespace = "Brinebarrel";

    [Fact]
    public void Every_game_source_declares_the_namespace_of_its_folder()
    {
        var project = Path.Combine(RepositoryRoot(), GameProject);
        var wrong = new List<string>();
        var files = 0;
        foreach (var file in Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(project, file).Replace('\\', '/');
            // Build output holds generated sources that follow no folder rule. Only the project's
            // own top-level bin and obj are skipped.
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal))
            {
                continue;
            }
            files++;
            var folder = Path.GetDirectoryName(relative)!.Replace('\\', '/');
            // A file in content/pictures/ gives Brinebarrel.Content.Pictures; one in the project
            // root has an empty folder and gives just Brinebarrel.
            var expected = folder.Length == 0 ? RootNamespace : RootNamespace + "." + string.Join('.', folder.Split('/').Select(Capitalised));
            var declared = NamespaceDeclaration().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value).ToList();
            if (declared.Count == 0)
            {
                wrong.Add($"  {GameProject}/{relative}: declares no namespace, expected {expected}");
            }
            // Each namespace in a file is checked, not just the first. Case is ignored, so the
            // capitals in the expected name only make the message readable.
            foreach (var name in declared.Where(n => !string.Equals(n, expected, StringComparison.OrdinalIgnoreCase)))
            {
                wrong.Add($"  {GameProject}/{relative}: namespace {name}, expected {expected}");
            }
        }
        // Without this, a moved or empty project folder would let the test pass having checked
        // nothing.
        Assert.True(files > 0, $"no sources found under {project}");
        Assert.True(wrong.Count == 0, "Namespaces follow folders (flow/ is Brinebarrel.Flow); move the file or fix its namespace:\n" + string.Join("\n", wrong));
    }

    // The painting and synthesis toolkit is general: what a game picture needs of the game (a
    // scrolling overlap, a palette) is handed to it, never looked up in a game component.
    [Fact]
    public void The_content_toolkit_uses_nothing_of_the_game()
    {
        var toolkit = Path.Combine(RepositoryRoot(), GameProject, "content", "toolkit");
        var wrong = Directory.EnumerateFiles(toolkit, "*.cs")
            .SelectMany(file => UsingDirective().Matches(File.ReadAllText(file))
                .Select(m => m.Groups[1].Value)
                .Where(name => name.StartsWith(RootNamespace + ".", StringComparison.Ordinal)
                    && !name.StartsWith(RootNamespace + ".Platform", StringComparison.Ordinal)
                    && name != RootNamespace + ".Content.Toolkit")
                .Select(name => $"  {Path.GetFileName(file)}: using {name}"))
            .ToList();
        Assert.True(wrong.Count == 0, "content/toolkit/ is the general toolkit; pass the game's values in instead:\n" + string.Join("\n", wrong));
    }

    /// <summary>
    /// The empty check keeps part[0] from throwing.
    /// </summary>
    private static string Capitalised(string part) => part.Length == 0 ? part : char.ToUpperInvariant(part[0]) + part[1..];

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brinebarrel.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException($"Brinebarrel.slnx not found above {AppContext.BaseDirectory}; the test reads the sources next to it.");
    }

    [GeneratedRegex(@"^\s*using\s+(?:static\s+)?([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingDirective();

    /// <summary>
    /// Finds both the file-scoped and the block form. Only white space may stand before the
    /// keyword, so a line behind comment slashes does not match.
    /// </summary>
    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceDeclaration();
}
