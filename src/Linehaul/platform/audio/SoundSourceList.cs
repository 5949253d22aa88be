using System.Collections.ObjectModel;

namespace Linehaul.Platform.Audio;

/// <summary>
/// Sound sources that one switch mutes together. Once the switch has been applied, a source added
/// later takes its state at once, so a train bought with sound off does not blare until the next toggle.
/// </summary>
public sealed class SoundSourceList : Collection<SoundSource>
{
    private bool? muted;
    private float gain = 1f;

    /// <summary>Whether the switch has muted this list; null until it is first applied.</summary>
    public bool? IsMuted => muted;

    public void SetMuted(bool mute)
    {
        muted = mute;
        for (int i = 0; i < Count; i++)
        {
            this[i].Mute = mute;
        }
    }

    /// <summary>Sets the player's mix level on every source, and on those added later.</summary>
    public void SetGain(float level)
    {
        gain = level;
        for (int i = 0; i < Count; i++)
        {
            this[i].Gain = level;
        }
    }

    protected override void InsertItem(int index, SoundSource item)
    {
        ArgumentNullException.ThrowIfNull(item);
        base.InsertItem(index, item);
        item.Gain = gain;
        if (muted is bool mute)
        {
            item.Mute = mute;
        }
    }

    protected override void SetItem(int index, SoundSource item)
    {
        ArgumentNullException.ThrowIfNull(item);
        base.SetItem(index, item);
        item.Gain = gain;
        if (muted is bool mute)
        {
            item.Mute = mute;
        }
    }
}
