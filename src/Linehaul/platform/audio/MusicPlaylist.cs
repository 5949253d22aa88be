namespace Linehaul.Platform.Audio;

/// <summary>
/// Plays tunes one after another on its object's <see cref="SoundSource"/>, each once through,
/// round and round, so a long scene does not hear one short loop over and over. The list starts
/// at a tune picked by the scene's cosmetic random, so two missions do not open alike.
/// </summary>
public sealed class MusicPlaylist : Component, IStart, IFrameStep
{
    private SoundSource source = null!;
    private int next;

    public IReadOnlyList<string> Tunes { get; init; } = [];

    void IStart.Start()
    {
        source = Owner.GetComponent<SoundSource>()
            ?? throw new InvalidOperationException($"{Owner.Name}: a playlist plays through a sound source on its object");
        source.Loop = false;
        next = Tunes.Count > 0 ? Scene.CosmeticRandom.Range(0, Tunes.Count) : 0;
    }

    void IFrameStep.FrameStep(float deltaTime)
    {
        if (Tunes.Count == 0 || source.IsPlaying || !source.IsActiveAndEnabled)
        {
            return;
        }
        source.Clip = Tunes[next];
        next = (next + 1) % Tunes.Count;
        source.Play();
    }
}
