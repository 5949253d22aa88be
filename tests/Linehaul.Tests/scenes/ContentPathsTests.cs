/*
 * Checks where ContentPaths.Find looks for the content folder, given the binaries folder first and
 * the working directory second. The tests lay out directories under a temporary root that is
 * removed afterwards.
 */
using Linehaul.Scenes.Content;

namespace Linehaul.Tests.Scenes;

public sealed class ContentPathsTests : IDisposable
{
    private readonly TempContentFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Content_beside_the_binaries_wins_over_the_working_directory()
    {
        var binaries = Path.Combine(folder.Root, "bin");
        Directory.CreateDirectory(Path.Combine(binaries, "content", "missions"));

        // Both places hold usable content here, so the result shows the precedence.
        Assert.Equal(Path.Combine(binaries, "content"), ContentPaths.Find(binaries, folder.Root));
    }

    [Fact]
    public void Without_content_beside_the_binaries_it_walks_up_from_the_working_directory()
    {
        var deep = Path.Combine(folder.Root, "src", "Linehaul", "bin");
        Directory.CreateDirectory(deep);

        Assert.Equal(folder.Content, ContentPaths.Find(deep, deep));
    }

    [Fact]
    public void A_content_folder_without_missions_is_not_taken()
    {
        var elsewhere = Path.Combine(folder.Root, "elsewhere");
        Directory.CreateDirectory(Path.Combine(elsewhere, "content"));
        // The walk up from elsewhere reaches this root, so its missions folder must go too. Delete
        // without recursion needs it empty.
        Directory.Delete(Path.Combine(folder.Content, "missions"));

        Assert.Throws<ContentException>(() => ContentPaths.Find(elsewhere, elsewhere));
    }
}
