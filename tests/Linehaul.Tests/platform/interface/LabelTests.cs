/*
 * Exercises writing a label through Text and SetText and reading it back through Text and
 * TextSpan, which must agree after each write. The first test also checks when the same string
 * instance comes back; the second counts the bytes allocated on the current thread while the
 * characters change.
 */
using Linehaul.Platform.Interface;

namespace Linehaul.Tests.Platform.Interface;

[Collection(MeasuredAlone.Name)]
public class LabelTests
{
    [Fact]
    public void Written_characters_are_what_the_label_shows_and_what_its_text_reads()
    {
        var label = new Label();
        label.SetText("12/100");
        Assert.Equal("12/100", label.TextSpan.ToString());
        Assert.Equal("12/100", label.Text);
        Assert.Same(label.Text, label.Text);

        label.SetText("longer than the first buffer of the label");
        Assert.Equal("longer than the first buffer of the label", label.Text);
        // The source is a slice of the label's own characters, so the write has to cope with
        // overlapping input. Indexes 7 to 10 hold "than".
        label.SetText(label.TextSpan[7..11]);
        Assert.Equal("than", label.TextSpan.ToString());
        Assert.Equal("than", label.Text);

        label.Text = "plain";
        Assert.Equal("plain", label.TextSpan.ToString());
        string text = label.Text;
        label.SetText("plain");
        Assert.Same(text, label.Text);
        label.SetText("");
        Assert.True(label.TextSpan.IsEmpty);
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void Changing_the_characters_allocates_nothing_once_the_buffer_is_big_enough()
    {
        var label = new Label();
        // Four characters cover each later value, 0 to 99, so the buffer need not grow while bytes
        // are counted.
        label.SetText("0000");
        Span<char> digits = stackalloc char[4];

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            i.TryFormat(digits, out int written);
            label.SetText(digits[..written]);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("99", label.Text);
    }
}
