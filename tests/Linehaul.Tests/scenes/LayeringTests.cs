/*
 * Scans the source text of a lower layer for names from namespaces it may not use, and lists each
 * offending file with the name found. SourceRoot finds the repository by walking up from the test
 * binaries. The match covers whole lines of code, not only usings, so a fully qualified name
 * counts as well.
 */
using System.Text.RegularExpressions;

namespace Linehaul.Tests.Scenes;

/// <summary>
/// The engine imports nothing of the game, and the world's models only the engine. Unused usings
/// fail the build, so a using here is a real dependency.
/// </summary>
public sealed partial class LayeringTests
{
    [Theory]
    [InlineData("platform", "Linehaul.Platform")]
    [InlineData("scenes/world", "Linehaul.Platform|Linehaul.Scenes.World")]
    public void A_lower_layer_names_nothing_above_it(string folder, string allowed)
    {
        var root = Path.Combine(SourceRoot(), "src", "Linehaul", folder);
        // The negative lookahead skips allowed namespaces. With Platform and Scenes.World allowed,
        // Linehaul.Scenes.World passes, while Linehaul.Scenes.Content is reported as
        // Linehaul.Scenes.
        var above = new Regex($@"\bLinehaul\.(?!(?:{allowed.Replace("Linehaul.", "").Replace(".", @"\.")})\b)[A-Z]\w*");
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            foreach (var line in File.ReadLines(file))
            {
                var code = line.TrimStart();
                // Lines that are wholly comments, including doc comments, may mention higher
                // layers.
                if (code.StartsWith("//", StringComparison.Ordinal))
                    continue;
                var match = above.Match(code);
                if (match.Success)
                    found.Add($"{Path.GetRelativePath(root, file)}: {match.Value}");
            }
        }

        Assert.Empty(found);
    }

    private static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Linehaul.sln")))
                return dir.FullName;
        }
        throw new InvalidOperationException("the repository's source is not above the test binaries");
    }
}
