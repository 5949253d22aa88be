using System.Collections;
using System.Globalization;
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Routines;

namespace Linehaul.Presentation;

/// <summary>The frame rate, measured every frame and shown twice a second.</summary>
public sealed class ShowFPS : Component, IAwake, IStart, IFrameStep
{
    public const float RefreshSeconds = 0.5f;

    private static readonly WaitSeconds RefreshWait = Wait.Seconds(RefreshSeconds);

    private float shownFps = float.NaN;

    /// <summary>The last measured frame rate, a whole number.</summary>
    public float fps { get; private set; }

    public Label? text;

    public SoundSource? Source { get; private set; }

    void IAwake.Awake()
    {
        Source = GetComponent<SoundSource>();
        if (Source != null)
        {
            Scene.Sounds.Add(Source);
        }
    }

    void IStart.Start() => StartRoutine(Display());

    void IFrameStep.FrameStep(float deltaTime)
    {
        if (deltaTime > 0f)
        {
            fps = MathF.Round(1f / deltaTime, MidpointRounding.ToEven);
        }
    }

    private IEnumerator Display()
    {
        while (true)
        {
            // A new text only when the number changed: a steady rate builds no strings at all.
            if (text != null && fps != shownFps)
            {
                shownFps = fps;
                text.Text = fps.ToString(CultureInfo.InvariantCulture);
            }
            yield return RefreshWait;
        }
    }
}
