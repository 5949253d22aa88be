namespace Linehaul.Platform.Interface;

/// <summary>
/// A short explanation shown beside the pointer after a moment's hover over this element or
/// anything inside it: a string-table entry, or a text made when shown (for exact values).
/// </summary>
public sealed class Tooltip : Component
{
    /// <summary>The string-table entry shown when there is no <see cref="Describe"/>.</summary>
    public string Key { get; set; } = "";

    /// <summary>Makes the text when the tip shows and while it stays up, so it follows the value.</summary>
    public Func<string>? Describe { get; set; }

    public string Text => Describe != null ? Describe() : Engine.Localizer.Get(Key);
}
