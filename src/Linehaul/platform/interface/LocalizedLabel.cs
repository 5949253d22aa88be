using System.Globalization;

namespace Linehaul.Platform.Interface;

/// <summary>
/// A label showing a string-table entry, with one optional argument for its {0}. The text is
/// built only when the key, the argument or the language changes, never per frame, and a
/// changed number argument is built in the label's buffer without making strings.
/// </summary>
public sealed class LocalizedLabel : Label, IAwake, IDestroy
{
    private const string Placeholder = "{0}";

    // Entries with an argument are short; a longer result is built as a string instead.
    private const int StackTextLength = 256;

    private string key = "";
    private bool hasArgument;
    private char[] argumentChars = [];
    private int argumentLength;
    private string? argumentText;
    private Action? refresh;

    public string Key
    {
        get => key;
        set
        {
            if (value != key)
            {
                key = value;
                Refresh();
            }
        }
    }

    /// <summary>The argument as a string; one set through a span is made on first read.</summary>
    public string? Argument
    {
        get => hasArgument ? argumentText ??= new string(argumentChars, 0, argumentLength) : null;
        set => SetKey(key, value);
    }

    private ReadOnlySpan<char> ArgumentSpan => argumentChars.AsSpan(0, argumentLength);

    public void SetKey(string newKey, string? newArgument = null)
    {
        if (newKey == key && SameArgument(newArgument))
        {
            return;
        }
        key = newKey;
        if (newArgument == null)
        {
            hasArgument = false;
            argumentLength = 0;
            argumentText = null;
        }
        else
        {
            StoreArgument(newArgument);
            argumentText = newArgument;
        }
        Refresh();
    }

    /// <summary>A whole-number argument; repeating the same number (counters set every frame) builds nothing.</summary>
    public void SetArgument(int value)
    {
        Span<char> digits = stackalloc char[16];
        value.TryFormat(digits, out int written, default, CultureInfo.CurrentCulture);
        SetArgument(digits[..written]);
    }

    /// <summary>An argument written by the caller, copied in; the same characters again build nothing.</summary>
    public void SetArgument(ReadOnlySpan<char> value)
    {
        if (hasArgument && value.SequenceEqual(ArgumentSpan))
        {
            return;
        }
        StoreArgument(value);
        argumentText = null;
        Refresh();
    }

    /// <summary>Looks the entry up again in the selected language.</summary>
    public void Refresh()
    {
        if (key.Length == 0)
        {
            if (argumentText != null)
            {
                Text = argumentText;
            }
            else
            {
                SetText(ArgumentSpan);
            }
            return;
        }
        string entry = Engine.Localizer.Get(key);
        if (!hasArgument || !entry.Contains(Placeholder, StringComparison.Ordinal))
        {
            Text = entry;
            return;
        }
        ShowWithArgument(entry);
    }

    public void Awake()
    {
        refresh = Refresh;
        Engine.Localizer.Changed += refresh;
        Engine.Localizer.Ready += refresh;
        Refresh();
    }

    public void OnDestroy()
    {
        Engine.Localizer.Changed -= refresh;
        Engine.Localizer.Ready -= refresh;
    }

    // Every {0} replaced by the argument, as Engine.Localizer.Get(key, argument) does.
    private void ShowWithArgument(string entry)
    {
        var argument = ArgumentSpan;
        int length = entry.Length;
        for (int at = entry.IndexOf(Placeholder, StringComparison.Ordinal); at >= 0;
             at = entry.IndexOf(Placeholder, at + Placeholder.Length, StringComparison.Ordinal))
        {
            length += argument.Length - Placeholder.Length;
        }
        if (length > StackTextLength)
        {
            Text = entry.Replace(Placeholder, Argument, StringComparison.Ordinal);
            return;
        }

        Span<char> chars = stackalloc char[StackTextLength];
        int written = 0;
        var rest = entry.AsSpan();
        for (int at = rest.IndexOf(Placeholder); at >= 0; at = rest.IndexOf(Placeholder))
        {
            rest[..at].CopyTo(chars[written..]);
            written += at;
            argument.CopyTo(chars[written..]);
            written += argument.Length;
            rest = rest[(at + Placeholder.Length)..];
        }
        rest.CopyTo(chars[written..]);
        written += rest.Length;
        SetText(chars[..written]);
    }

    private bool SameArgument(string? other) =>
        other == null ? !hasArgument : hasArgument && other.AsSpan().SequenceEqual(ArgumentSpan);

    private void StoreArgument(ReadOnlySpan<char> value)
    {
        if (value.Length > argumentChars.Length)
        {
            argumentChars = new char[Math.Max(value.Length, 16)];
        }
        value.CopyTo(argumentChars);
        argumentLength = value.Length;
        hasArgument = true;
    }
}
