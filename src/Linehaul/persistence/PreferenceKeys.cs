namespace Linehaul.Persistence;

/// <summary>The keys of the integer settings in <see cref="Platform.Storage.PreferenceStore"/>.</summary>
public static class PreferenceKeys
{
    /// <summary>1 sound effects on, 0 off; absent means on.</summary>
    public const string Sound = "Sound";

    /// <summary>1 music on, 0 off; absent means on.</summary>
    public const string Music = "Music";

    /// <summary>Loudness of everything, in percent (0-100); absent means 100.</summary>
    public const string MasterVolume = "MasterVolume";

    /// <summary>Loudness of the music under the master volume, in percent; absent means 100.</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>Loudness of the sound effects under the master volume, in percent; absent means 100.</summary>
    public const string EffectsVolume = "EffectsVolume";

    /// <summary>The interface's size on top of its fit to the window, in percent (80-130); absent means 100.</summary>
    public const string InterfaceScale = "InterfaceScale";

    /// <summary>1 shows the goods in the colour-blind palette, 0 in the pastel one; absent means 0.</summary>
    public const string ColourBlindGoods = "ColourBlindGoods";

    /// <summary>1 shadows on, 0 off; absent means on.</summary>
    public const string Shadows = "Shadows";

    /// <summary>1 smooths edges with four samples a pixel, 0 off; absent means off. Read when the window opens.</summary>
    public const string Multisampling = "Multisampling";

    /// <summary>Index of the selected language; absent means follow the device.</summary>
    public const string Language = "Language";

    /// <summary>1 once the tutorial is complete; absent means not yet.</summary>
    public const string Tutorial1 = "Tutorial1";
}
