using System.Globalization;
using Linehaul.Platform.Localization;

namespace Linehaul.Platform.Interface;

/// <summary>
/// A label showing a string-table entry, with one optional argument for its {0}. The text is
/// built only when the key, the argument or the language changes, never per frame.
/// </summary>
public sealed class LocalizedLabel : Label, IAwake, IDestroy
{
    private string key = "";
    private string? argument;
    private int? numericArgument;
    private Action? refresh;

    public string Key
    {
        get => key;
        set => SetKey(value, argument);
    }

    public string? Argument
    {
        get => argument;
        set => SetKey(key, value);
    }

    public void SetKey(string newKey, string? newArgument = null)
    {
        if (newKey == key && newArgument == argument)
        {
            return;
        }
        key = newKey;
        argument = newArgument;
        numericArgument = null;
        Refresh();
    }

    /// <summary>A whole-number argument; repeating the same number (counters set every frame) builds nothing.</summary>
    public void SetArgument(int value)
    {
        if (numericArgument == value)
        {
            return;
        }
        argument = value.ToString(CultureInfo.CurrentCulture);
        numericArgument = value;
        Refresh();
    }

    /// <summary>Looks the entry up again in the selected language.</summary>
    public void Refresh()
    {
        if (key.Length == 0)
        {
            Text = argument ?? "";
            return;
        }
        Text = argument == null ? Localizer.Get(key) : Localizer.Get(key, argument);
    }

    public void Awake()
    {
        refresh = Refresh;
        Localizer.Changed += refresh;
        Localizer.Ready += refresh;
        Refresh();
    }

    public void OnDestroy()
    {
        Localizer.Changed -= refresh;
        Localizer.Ready -= refresh;
    }
}
