namespace Linehaul.Persistence;

/// <summary>The keys of the integer settings in <see cref="Platform.Storage.PreferenceStore"/>.</summary>
public static class PreferenceKeys
{
    /// <summary>1 sound effects on, 0 off; absent means on.</summary>
    public const string Sound = "Sound";

    /// <summary>1 music on, 0 off; absent means on.</summary>
    public const string Music = "Music";

    /// <summary>1 shadows on, 0 off; absent means on.</summary>
    public const string Shadows = "Shadows";

    /// <summary>1 smooths edges with four samples a pixel, 0 off; absent means off. Read when the window opens.</summary>
    public const string Multisampling = "Multisampling";

    /// <summary>Index of the selected language; absent means follow the device.</summary>
    public const string Language = "Language";

    /// <summary>1 once the tutorial is complete; absent means not yet.</summary>
    public const string Tutorial1 = "Tutorial1";
}
