/*
 * Checks that a label bound to a string-table key keeps its text in step with its key, argument,
 * language and table. The labels take their entries from the localizer of the engine held in the
 * state field, without being handed it. A test therefore calls UseTable before building the label,
 * or after it to see the bare key first.
 */
using System.Numerics;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Localization;

namespace Linehaul.Tests.Platform.Interface;

[Collection(MeasuredAlone.Name)]
public sealed class LocalizedLabelTests : IDisposable
{
    private const string Csv =
        "key,en,ru,uk\n" +
        "Pause,Pause,Пауза,Пауза\n" +
        "KM/H,{0} km/h,{0} км/ч,{0} км/год\n";

    /// <summary>
    /// Selecting a language switches the current culture, so this scope is opened before the engine
    /// and ended after it.
    /// </summary>
    private readonly CultureScope culture = new("en-US");
    private readonly TestEngine state = new();

    public void Dispose()
    {
        state.Dispose();
        culture.Dispose();
    }

    private void UseTable() => state.Engine.Localizer.UseTable(StringTable.Parse(new StringReader(Csv), "strings.csv"));

    private static LocalizedLabel SpeedLabel(out Linehaul.Platform.GameLoop loop)
    {
        // Filled in by the build callback, which has to have run by the time Run returns.
        LocalizedLabel label = null!;
        loop = InterfaceTestScene.Run(c =>
            label = UiBuilder.LocalizedLabel(c.Transform, "speed", "KM/H", Anchors.Center, new Vector2(300, 60), argument: "120"));
        return label;
    }

    [Fact]
    public void The_argument_fills_the_entry_and_a_language_change_refreshes_the_text()
    {
        UseTable();
        var label = SpeedLabel(out _);
        Assert.Equal("120 km/h", label.Text);

        state.Engine.Localizer.SelectLanguage(Localizer.Russian);
        Assert.Equal("120 км/ч", label.Text);

        label.SetArgument(80);
        Assert.Equal("80 км/ч", label.Text);

        label.Key = "Pause";
        label.Argument = null;
        Assert.Equal("Пауза", label.Text);
    }

    [Fact]
    public void A_label_made_before_the_table_shows_its_key_until_the_table_is_ready()
    {
        var label = SpeedLabel(out _);
        Assert.Equal("KM/H", label.Text);

        UseTable();

        Assert.Equal("120 km/h", label.Text);
    }

    [Fact]
    public void Setting_the_same_number_again_builds_no_new_text()
    {
        UseTable();
        var label = SpeedLabel(out _);
        label.SetArgument(95);
        var text = label.Text;

        // Both writes repeat the current value. A rebuild would give an equal but separate string,
        // hence the check on the instance.
        label.SetArgument(95);
        label.Key = "KM/H";

        Assert.Same(text, label.Text);
    }

    [Fact]
    public void A_number_argument_is_built_in_place_and_reads_back_as_text()
    {
        state.Engine.Localizer.UseTable(StringTable.Parse(new StringReader("key,en,ru,uk\nTwice,{0} of {0},,\n"), "strings.csv"));
        LocalizedLabel label = null!;
        InterfaceTestScene.Run(c =>
            label = UiBuilder.LocalizedLabel(c.Transform, "count", "Twice", Anchors.Center, new Vector2(300, 60)));
        // Warms up the label: "1000 of 1000" is 12 characters long, as is the measured "1234 of
        // 1234", so no buffer has to grow later.
        label.SetArgument(7);
        label.SetArgument(1000);

        long before = GC.GetAllocatedBytesForCurrentThread();
        label.SetArgument(1234);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The strings are read only after the count is taken, so making them cannot add to it.
        Assert.Equal(0, allocated);
        Assert.Equal("1234 of 1234", label.TextSpan.ToString());
        Assert.Equal("1234 of 1234", label.Text);
        Assert.Equal("1234", label.Argument);
    }

    [Fact]
    public void A_destroyed_label_stops_listening_for_language_changes()
    {
        UseTable();
        var label = SpeedLabel(out var loop);
        loop.Scene.Destroy(label.Owner);
        loop.RunFrame(1f / 60f);

        state.Engine.Localizer.SelectLanguage(Localizer.Ukrainian);

        Assert.Equal("120 km/h", label.Text);
    }
}
