using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Interface;

/// <summary>
/// How a settings switch looks: its icon, its "On" or "Off" caption and the colour of both.
/// What it switches is the business of whoever handles the click.
/// </summary>
public sealed class SwitchButton : Component
{
    public const string OnKey = "On_Settings";
    public const string OffKey = "Off_Settings";

    public Image? Icon;
    public LocalizedLabel? State;
    public string OnPicture = "";
    public string OffPicture = "";
    public Color OnColor = Color.White;
    public Color OffColor = Color.White;

    /// <summary>The icon's colour when it stands beside the switch rather than on it; null follows the caption's.</summary>
    public Color? IconColor;

    /// <summary>The switch's own background, filled with <see cref="OnFill"/> or <see cref="OffFill"/>; none keeps its colour.</summary>
    public Image? Background;
    public Color OnFill = Color.White;
    public Color OffFill = Color.White;

    public bool IsShownOn { get; private set; }

    public void Show(bool on)
    {
        IsShownOn = on;
        var colour = on ? OnColor : OffColor;
        if (Icon != null)
        {
            Icon.Picture = on ? OnPicture : OffPicture;
            Icon.Color = IconColor ?? colour;
        }
        if (Background != null)
        {
            Background.Color = on ? OnFill : OffFill;
        }
        if (State != null)
        {
            State.SetKey(on ? OnKey : OffKey);
            State.Color = colour;
        }
    }
}
