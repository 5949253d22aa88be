using Linehaul.Platform;
using Linehaul.Platform.Audio;

namespace Linehaul.Presentation;

/// <summary>
/// A sound effect on an object that something else shows when it should play. The object is
/// authored active so that this can start: it registers its source, then hides the object.
/// </summary>
public sealed class AudioSourceComponent : Component, IStart
{
    public SoundSource? Source { get; private set; }

    void IStart.Start()
    {
        Owner.SetActive(true);
        Source = GetComponent<SoundSource>();
        if (Source != null)
        {
            Scene.Sounds.Add(Source);
        }
        Owner.SetActive(false);
    }
}
