/*
 * Polls a percentage through a delegate on each frame step, or at once when Refresh is called, and
 * rewrites its label only when the number differs from the last one shown.
 */
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Presentation;

/// <summary>Shows a setting's percentage ("80 %") and follows it when it changes, allocating nothing while it stays.</summary>
public sealed class PercentView : Component, IFrameStep
{
    public Label? Value;
    public Func<int>? Read;

    /// <summary>
    /// Lies outside any percentage, so the first refresh writes the label.
    /// </summary>
    private int shown = int.MinValue;

    void IFrameStep.FrameStep(float deltaTime) => Refresh();

    public void Refresh()
    {
        if (Value == null || Read == null)
        {
            return;
        }
        int percent = Read();
        if (percent == shown)
        {
            return;
        }
        shown = percent;
        // Room for the longest int, 11 characters with its sign, plus the two of the suffix.
        Span<char> text = stackalloc char[16];
        percent.TryFormat(text, out int written);
        " %".AsSpan().CopyTo(text[written..]);
        Value.SetText(text[..(written + 2)]);
    }
}
