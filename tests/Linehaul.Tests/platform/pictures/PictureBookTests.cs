/*
 * Checks the catalogue of painted pictures: that the listed ids can be painted, that the goods and
 * interface ids the game relies on are there, and that an unknown id is refused. Pictures meant to
 * be told apart are reduced to masks, one flag per pixel, and compared by the share of pixels that
 * differ. The panel is checked for the corners, colour and border that stretching needs.
 */
using Linehaul.Market;
using Linehaul.Platform;
using Linehaul.Platform.Pictures;

namespace Linehaul.Tests.Platform.Pictures;

public sealed class PictureBookTests
{
    /// <summary>
    /// Turns the list of ids into one test case each, so a new picture is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Ids()
    {
        var data = new TheoryData<string>();
        foreach (var id in PictureBook.Ids)
        {
            data.Add(id);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_listed_picture_paints_something_visible(string id)
    {
        var picture = PictureBook.Paint(id);

        Assert.Equal(picture.Width, picture.Height);
        // Counts pixels that are more than half opaque. A picture of 100 by 100 needs at least 800
        // of them. The count is kept as a double so that the division below is not a whole-number
        // one.
        double covered = Enumerable.Range(0, picture.Width * picture.Height).Count(i => picture.Pixels[i * 4 + 3] > 128);
        Assert.InRange(covered / (picture.Width * picture.Height), 0.08, 1.0);
    }

    [Fact]
    public void Every_goods_kind_has_a_picture_and_nothing_else_is_called_goods()
    {
        var goods = PictureBook.Ids.Where(id => id.StartsWith(Goods.PicturePrefix, StringComparison.Ordinal));

        // Both sides are sorted the same way, so the comparison catches a missing, an extra and a
        // doubled id, but not a different listing order.
        Assert.Equal(Goods.All.Select(kind => kind.PictureId).Order(StringComparer.Ordinal), goods.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("ui/money")]
    [InlineData("ui/ticket")]
    [InlineData("ui/star_empty")]
    [InlineData("ui/star_full")]
    [InlineData("ui/lock")]
    [InlineData("ui/train")]
    [InlineData("ui/wagon_freight")]
    [InlineData("ui/wagon_passenger")]
    [InlineData("ui/price_up")]
    [InlineData("ui/price_down")]
    [InlineData("ui/price_unknown")]
    [InlineData("ui/panel")]
    [InlineData("ui/close")]
    [InlineData("ui/pause")]
    [InlineData("ui/settings")]
    [InlineData("ui/sound_on")]
    [InlineData("ui/sound_off")]
    [InlineData("ui/music_on")]
    [InlineData("ui/music_off")]
    public void The_interface_pictures_are_listed(string id) => Assert.Contains(id, PictureBook.Ids);

    [Fact]
    public void Markers_differ_by_outline_and_pictogram_not_by_colour_alone()
    {
        var markers = PictureBook.Ids.Where(id => id.StartsWith("marker/", StringComparison.Ordinal)).ToArray();
        Assert.Equal(8, markers.Length);
        var shapes = markers.Select(id => Silhouette(PictureBook.Paint(id))).ToArray();
        var pictograms = markers.Select(id => WhiteParts(PictureBook.Paint(id))).ToArray();

        for (int a = 0; a < markers.Length; a++)
        {
            // Starting at a + 1 compares each pair once: 28 pairs for eight markers.
            for (int b = a + 1; b < markers.Length; b++)
            {
                Assert.True(Difference(pictograms[a], pictograms[b]) > 0.03, $"{markers[a]} and {markers[b]} share a pictogram");
                // The markers for the ends of a route may share an outline, but their pictograms
                // were still compared above.
                bool endsOfOneRoute = markers[a].EndsWith("_end", StringComparison.Ordinal) && markers[b].EndsWith("_end", StringComparison.Ordinal);
                if (!endsOfOneRoute)
                {
                    Assert.True(Difference(shapes[a], shapes[b]) > 0.03, $"{markers[a]} and {markers[b]} share an outline");
                }
            }
        }
    }

    [Fact]
    public void The_panel_is_a_rounded_slate_rectangle_for_nine_slice_stretching()
    {
        var panel = PictureBook.Paint("ui/panel");
        int border = PictureBook.SliceBorder("ui/panel");

        // The upper limit keeps two opposite borders from meeting: at a width of 64 the border is
        // at most 31, which leaves 2 pixels to stretch.
        Assert.InRange(border, 8, panel.Width / 2 - 1);
        Assert.Equal(0, panel.PixelAt(0, 0).A);
        var middle = panel.PixelAt(panel.Width / 2, panel.Height / 2);
        var slate = Color.FromHex("#263238");
        Assert.Equal(slate.R, middle.R, 0.01f);
        Assert.Equal(slate.B, middle.B, 0.01f);
        Assert.Equal(0.92f, middle.A, 0.01f);
        // The edge half-way along a side is full: only the corners are rounded.
        Assert.True(panel.PixelAt(panel.Width / 2, 0).A > 0.4f);
        // A picture that is not stretched in slices reports a border of zero.
        Assert.Equal(0, PictureBook.SliceBorder("goods/Wheat"));
    }

    [Fact]
    public void An_unknown_picture_cannot_be_painted()
    {
        Assert.False(PictureBook.Has("goods/Sugar"));
        Assert.Throws<ArgumentException>(() => PictureBook.Paint("goods/Sugar"));
    }

    private static bool[] Silhouette(PictureCanvas p) =>
        Enumerable.Range(0, p.Width * p.Height).Select(i => p.Pixels[i * 4 + 3] > 128).ToArray();

    /// <summary>
    /// Picks opaque pixels whose neighbouring channels differ by less than 40, which leaves out
    /// strong colours. Brightness is not looked at, so greys pass as well as white.
    /// </summary>
    private static bool[] WhiteParts(PictureCanvas p) =>
        Enumerable.Range(0, p.Width * p.Height).Select(i =>
            p.Pixels[i * 4 + 3] > 128 && Math.Abs(p.Pixels[i * 4] - p.Pixels[i * 4 + 1]) < 40 && Math.Abs(p.Pixels[i * 4 + 1] - p.Pixels[i * 4 + 2]) < 40).ToArray();

    /// <summary>
    /// Divides by the length of the first mask, and Zip stops at the shorter one, so both masks
    /// should come from pictures of equal size.
    /// </summary>
    private static double Difference(bool[] a, bool[] b) => a.Zip(b).Count(pair => pair.First != pair.Second) / (double)a.Length;
}
