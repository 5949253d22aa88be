using Linehaul.Platform;
using Linehaul.Platform.Audio;

namespace Linehaul.Presentation;

/// <summary>The interface's short sounds on three channels, so a click never cuts off a task fanfare.</summary>
public sealed class AudioUI : Component, IAwake
{
    /// <summary>The channels: 0 menus and clicks, 1 money and repairs, 2 tasks.</summary>
    public SoundSource[] Source = [];

    public string CloseMenu = ClipIds.Close;
    public string ShortClick = ClipIds.Click;
    public string RepairSound = ClipIds.Repair;
    public string MoneyDecreaseSound = ClipIds.Spend;
    public string ConvertMoney = ClipIds.Coins;
    public string TaskComplete = ClipIds.Task;

    void IAwake.Awake()
    {
        for (int i = 0; i < Source.Length; i++)
        {
            Scene.Sounds.Add(Source[i]);
        }
    }

    public void PlaySound(string clip) => PlayOn(0, clip);

    public void PlaySoundSecond(string clip) => PlayOn(1, clip);

    public void PlaySoundThird(string clip) => PlayOn(2, clip);

    // Setting the clip and playing restarts the channel: a sound still playing there is cut off.
    private void PlayOn(int channel, string clip)
    {
        if (channel >= Source.Length)
        {
            return;
        }
        var source = Source[channel];
        source.Clip = clip;
        source.Play();
    }
}
