/*
 * Holds the fixed colours the interface shares, created once when the type is initialized and
 * read-only afterwards.
 */
using Linehaul.Platform;

namespace Linehaul.Interface;

/// <summary>The interface palette shared by every screen.</summary>
public static class InterfaceColors
{
    /// <summary>
    /// The fourth hex pair is opacity: EB is 235 of 255, about 92%, so a little shows through.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#263238EB");
    public static readonly Color Backdrop = Color.FromHex("#1A2327");
    public static readonly Color Money = Color.FromHex("#F5C542");
    public static readonly Color Tickets = Color.FromHex("#A78BFA");
    public static readonly Color Upgrade = Color.FromBytes(109, 234, 113);
    public static readonly Color Failure = Color.FromBytes(222, 112, 122);
    public static readonly Color Neutral = Color.FromHex("#455A64");
    public static readonly Color Text = Color.White;
}
