/*
 * Paints the application icon at several sizes, encodes them as one icon file and checks the
 * bytes. One test reads the directory and pixels back by hand; the other compares the result with
 * the file in the repository, or first rewrites that file when the environment variable is set.
 */
using System.Buffers.Binary;
using Linehaul.Platform.Pictures;

namespace Linehaul.Tests.Platform.Pictures;

public class AppIconTests
{
    private static readonly int[] Sizes = [16, 32, 48, AppIcon.LargestSize];

    /// <summary>Set to rewrite the shipped icon from the painter: LINEHAUL_WRITE_ICON=1 dotnet test --filter AppIcon</summary>
    private const string RewriteVariable = "LINEHAUL_WRITE_ICON";

    private static byte[] PaintedIcon() => IconFile.Encode([.. Sizes.Select(AppIcon.Paint)]);

    [Fact]
    public void TheIconFileHoldsEverySizeOpaqueInTheMiddleAndClearInTheCorners()
    {
        var file = PaintedIcon();
        Assert.Equal(Sizes.Length, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4)));
        for (int n = 0; n < Sizes.Length; n++)
        {
            // The directory follows a 6-byte header, with 16 bytes for each image.
            var entry = file.AsSpan(6 + 16 * n);
            // The width is a single byte, so 256 is stored as 0.
            int size = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(Sizes[n], size);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // The bitmap header gives twice the height because the mask is counted with the
            // colours.
            Assert.Equal(size * 2, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(offset + 8)));
            // Rows are stored from the bottom up after a 40-byte header, four bytes a pixel with
            // alpha last. At size 16, (0, 0) is pixel 240.
            byte Alpha(int x, int y) => file[offset + 40 + ((size - 1 - y) * size + x) * 4 + 3];
            Assert.Equal(255, Alpha(size / 2, size / 2));
            Assert.Equal(0, Alpha(0, 0));
            Assert.Equal(0, Alpha(size - 1, size - 1));
        }
    }

    [Fact]
    public void TheShippedIconIsWhatThePainterMakes()
    {
        var shipped = Path.Combine(RepositoryRoot(), "src", "Linehaul.Desktop", "linehaul.ico");
        var painted = PaintedIcon();
        if (Environment.GetEnvironmentVariable(RewriteVariable) == "1")
        {
            File.WriteAllBytes(shipped, painted);
        }
        Assert.True(File.Exists(shipped), $"{shipped} is missing; write it with {RewriteVariable}=1");
        Assert.True(painted.AsSpan().SequenceEqual(File.ReadAllBytes(shipped)),
            $"the icon was painted differently since {shipped} was written; rewrite it with {RewriteVariable}=1");
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until a folder holds the solution file; past the
    /// drive's root the parent is null and the search fails.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Linehaul.sln")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException("no Linehaul.sln above " + AppContext.BaseDirectory);
    }
}
