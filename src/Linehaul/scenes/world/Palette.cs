/*
 * Holds the colours that the scene's models share, parsed from hex once when the class is
 * initialised. PartList takes the tree trunk from here, while the mine and oil field take ground,
 * steel and concrete. Colours that belong to a single model stay in that model's own class.
 */
using Linehaul.Platform;

namespace Linehaul.Scenes.World;

/// <summary>The world's colours: pastel, lit softly, so each one is a shade lighter than it will look.</summary>
internal static class Palette
{
    public static readonly Color Trunk = Color.FromHex("#7A5638");
    public static readonly Color Leaves = Color.FromHex("#5E9E57");
    public static readonly Color LeavesLight = Color.FromHex("#7DB463");
    public static readonly Color LeavesDark = Color.FromHex("#3F7A4A");
    public static readonly Color Conifer = Color.FromHex("#2F6B45");
    public static readonly Color ConiferLight = Color.FromHex("#3D7F4F");

    public static readonly Color Soil = Color.FromHex("#8A6A4C");
    public static readonly Color SoilDark = Color.FromHex("#6F5440");
    public static readonly Color Paving = Color.FromHex("#D3CCBB");
    public static readonly Color Platform = Color.FromHex("#CFC9BC");
    public static readonly Color PlatformEdge = Color.FromHex("#F2EBD9");
    public static readonly Color Timber = Color.FromHex("#9A6B47");
    public static readonly Color TimberDark = Color.FromHex("#7C5639");
    public static readonly Color Steel = Color.FromHex("#6E7A86");
    public static readonly Color SteelDark = Color.FromHex("#4D555E");
    public static readonly Color Concrete = Color.FromHex("#B9B6AE");
    public static readonly Color White = Color.FromHex("#F5F2EA");
    public static readonly Color Water = Color.FromHex("#6FB7D9");

    public static readonly Color RoofRed = Color.FromHex("#C4553F");
    public static readonly Color RoofDarkRed = Color.FromHex("#94412F");
    public static readonly Color RoofSlate = Color.FromHex("#5B6B80");
    public static readonly Color RoofGrey = Color.FromHex("#6A6A72");

    /// <summary>
    /// Readonly fixes the array, not its entries: writing to one changes it for every user. The
    /// second entry repeats White's hex as a literal, so editing White leaves this wall colour as
    /// it is.
    /// </summary>
    public static readonly Color[] Walls =
    [
        Color.FromHex("#F3E9D2"), Color.FromHex("#F5F2EA"), Color.FromHex("#EBCFC4"), Color.FromHex("#F0DFA6"),
        Color.FromHex("#CFDDE8"), Color.FromHex("#DCE8C8"),
    ];

    /// <summary>
    /// The first two entries are read from the fields above. Static initialisers run in textual
    /// order, so RoofRed and RoofDarkRed must stay declared before this array, or it would copy
    /// them while still unset.
    /// </summary>
    public static readonly Color[] Roofs =
    [
        RoofRed, RoofDarkRed, Color.FromHex("#4F6D8A"), Color.FromHex("#6B8F5A"), Color.FromHex("#7A5A44"),
        Color.FromHex("#D9824A"),
    ];
}
