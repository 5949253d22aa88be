using Linehaul.Platform.Storage;

namespace Linehaul.Presentation;

/// <summary>An on/off setting in the preference store: 1 on, 0 off, on when never stored.</summary>
internal static class StoredSwitch
{
    public const int On = 1;
    public const int Off = 0;

    /// <summary>The stored value, or 1 written and flushed at once when the key is missing.</summary>
    public static int Read(PreferenceStore store, string key)
    {
        if (store.HasKey(key))
        {
            return store.GetInt(key);
        }
        store.SetInt(key, On);
        store.Flush();
        return On;
    }

    /// <summary>Off only when exactly 1: an odd stored value is turned on first.</summary>
    public static int Toggled(int current) => current == On ? Off : On;

    public static void Write(PreferenceStore store, string key, int value)
    {
        store.SetInt(key, value);
        store.Flush();
    }
}
