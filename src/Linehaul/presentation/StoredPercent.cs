using Linehaul.Platform.Storage;

namespace Linehaul.Presentation;

/// <summary>A setting kept in the preferences as a whole percentage within bounds; a stored value outside them is brought back inside.</summary>
public static class StoredPercent
{
    public static int Read(PreferenceStore store, string key, int fallback, int least, int most) =>
        Math.Clamp(store.HasKey(key) ? store.GetInt(key, fallback) : fallback, least, most);

    /// <summary>Stores the value within bounds and returns what was stored; the store writes it on its next flush.</summary>
    public static int Write(PreferenceStore store, string key, int value, int least, int most)
    {
        int kept = Math.Clamp(value, least, most);
        store.SetInt(key, kept);
        return kept;
    }
}
