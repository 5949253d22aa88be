using System.Globalization;
using Linehaul.Platform.Interface;

namespace Linehaul.Mission;

/// <summary>Amounts shown in labels in the short form of <see cref="FormatNumsHelper"/>, written without making strings.</summary>
public static class LabelNumbers
{
    // The longest short form of a float is 40 characters; the rest is for prefixes and suffixes.
    private const int BufferLength = 128;

    /// <summary>The label shows <see cref="FormatNumsHelper.FormatNum(float)"/> of the value.</summary>
    public static void ShowNum(this Label label, float value) => label.ShowNum(default, value, default);

    /// <summary>The label shows the prefix, the short form of the value, then the suffix ("/1.2K", "+40", "15 $").</summary>
    public static void ShowNum(this Label label, ReadOnlySpan<char> prefix, float value, ReadOnlySpan<char> suffix = default)
    {
        Span<char> chars = stackalloc char[BufferLength];
        if (prefix.TryCopyTo(chars)
            && FormatNumsHelper.TryFormatNum(value, chars[prefix.Length..], out int digits)
            && suffix.TryCopyTo(chars[(prefix.Length + digits)..]))
        {
            label.SetText(chars[..(prefix.Length + digits + suffix.Length)]);
            return;
        }
        label.Text = string.Concat(prefix, FormatNumsHelper.FormatNum(value), suffix);
    }

    /// <summary>Two short forms with a separator between ("12/40").</summary>
    public static void ShowNums(this Label label, float first, ReadOnlySpan<char> between, float second)
    {
        Span<char> chars = stackalloc char[BufferLength];
        if (FormatNumsHelper.TryFormatNum(first, chars, out int done)
            && between.TryCopyTo(chars[done..])
            && FormatNumsHelper.TryFormatNum(second, chars[(done + between.Length)..], out int more))
        {
            label.SetText(chars[..(done + between.Length + more)]);
            return;
        }
        label.Text = string.Concat(FormatNumsHelper.FormatNum(first), between, FormatNumsHelper.FormatNum(second));
    }

    /// <summary>The value as <c>value.ToString(CultureInfo.CurrentCulture)</c> writes it, unshortened.</summary>
    public static void ShowPlain(this Label label, float value)
    {
        Span<char> chars = stackalloc char[BufferLength];
        if (value.TryFormat(chars, out int written, default, CultureInfo.CurrentCulture))
        {
            label.SetText(chars[..written]);
            return;
        }
        label.Text = value.ToString(CultureInfo.CurrentCulture);
    }
}
