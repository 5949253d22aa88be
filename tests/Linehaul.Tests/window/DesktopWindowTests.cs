
/*
 * Runs the desktop host as a child process and judges it from outside, by its exit code, its
 * printed lines and the pixels of a saved screenshot. Each test has a temporary folder, which the
 * window tests also pass as the data folder and which is deleted afterwards. Tests that need a
 * window are marked DisplayFact and can be skipped; the others remove DISPLAY from the child and
 * expect a failing exit.
 */
namespace Linehaul.Tests.Window;

[Collection(nameof(DesktopWindowTests))]
public sealed class DesktopWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("linehaul-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void The_screenshot_shows_a_lit_scene()
    {
        var shot = Path.Combine(folder, "shot.png");
        var run = DesktopProcess.Run(new[] { "--screenshot", shot, "--frames", "60", "--data-dir", folder });

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        var colours = new HashSet<int>();
        // Every second pixel in both directions is enough here: 640 by 360, or 230,400 samples.
        for (int y = 0; y < image.Height; y += 2)
        {
            for (int x = 0; x < image.Width; x += 2)
            {
                colours.Add(image.RgbAt(x, y));
            }
        }
        // Lighting, shadows and edge smoothing give thousands; a cleared or flat frame has a handful.
        Assert.True(colours.Count > 500, $"only {colours.Count} distinct colours");

        // A 4x3 grid of regions: a blank or one-colour frame would make them all alike.
        var means = new HashSet<int>();
        for (int gy = 0; gy < 3; gy++)
        {
            for (int gx = 0; gx < 4; gx++)
            {
                // Each region is 320 by 240 pixels. Dividing the packed colour by 8 drops only the
                // low three bits of blue, so tiny differences in blue may merge, while one step of
                // red or green still counts as different.
                means.Add(MeanRgb(image, gx * image.Width / 4, gy * image.Height / 3, image.Width / 4, image.Height / 3) / 8);
            }
        }
        Assert.True(means.Count >= 6, $"only {means.Count} different region averages");
    }

    [DisplayFact]
    public void With_no_system_fonts_the_shipped_font_draws_cyrillic()
    {
        var shot = Path.Combine(folder, "shot.png");
        // Passing any environment also turns off the retries in DesktopProcess.Run, so a display
        // that refuses the window fails this test at once.
        var noSystemFonts = new Dictionary<string, string?> { ["LINEHAUL_FONT_FOLDERS"] = "" };
        var run = DesktopProcess.Run(new[] { "--lang", "uk", "--screenshot", shot, "--frames", "30", "--data-dir", folder }, noSystemFonts);

        Assert.True(run.ExitCode == 0, run.ToString());
        var fontLine = run.Output.Split('\n').FirstOrDefault(line => line.Contains("Font: "));
        Assert.True(fontLine != null, run.ToString());
        Assert.Contains(Path.Combine("content", "fonts", "DejaVuSans.ttf"), fontLine);
        Assert.EndsWith("draws AЖЇ: yes", fontLine.TrimEnd());
        Assert.DoesNotContain("built-in font", run.Output + run.Error);
    }

    [DisplayFact]
    public void A_termination_signal_ends_the_game_cleanly()
    {
        using var host = DesktopProcess.StartWindow(new[] { "--data-dir", folder }, TimeSpan.FromSeconds(30));
        // StartWindow can also return a host that never printed the marker, so it is checked
        // again. One second is enough, because earlier output is kept and searched.
        Assert.True(host.WaitForOutput(DesktopProcessMarkers.WindowOpen, TimeSpan.FromSeconds(1)), host.ToString());

        host.Terminate();
        var run = host.WaitForExit(TimeSpan.FromSeconds(30));

        // Killed by the signal it would report 143; handled, it leaves its loop and returns 0.
        Assert.True(run.ExitCode == 0, run.ToString());
    }

    [Fact]
    public void Without_a_display_it_says_so_and_fails()
    {
        // A null value removes the variable from the child's environment instead of setting it
        // empty.
        var run = DesktopProcess.Run(new[] { "--frames", "1" }, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("display", run.Error, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--mission", "ten")]
    public void A_bad_command_line_says_what_is_wrong_in_one_line_and_fails(params string[] arguments)
    {
        var run = DesktopProcess.Run(arguments, new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.NotEqual(0, run.ExitCode);
        // Exactly one non-empty line is allowed, so a stack trace or a second complaint fails the
        // test.
        var line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(arguments[0], line);
        Assert.Contains("--help", line);
    }

    /// <summary>
    /// Averages each channel separately, rounding down, and packs the result as 0xRRGGBB. Summing
    /// packed values would let one channel carry into the next. Red takes everything above bit 15,
    /// so RgbAt must leave the top byte zero.
    /// </summary>
    private static int MeanRgb(PngImage image, int left, int top, int width, int height)
    {
        long r = 0, g = 0, b = 0;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                int rgb = image.RgbAt(x, y);
                r += rgb >> 16;
                g += (rgb >> 8) & 0xFF;
                b += rgb & 0xFF;
            }
        }
        long n = (long)width * height;
        return (int)((r / n) << 16 | (g / n) << 8 | (b / n));
    }
}
