using Linehaul.Platform.Audio;

namespace Linehaul.Tests.Platform.Audio;

/// <summary>The game's mix worked out offline: the tunes, thirty engines at their places' levels, and the limiter.</summary>
public sealed class MixTests
{
    private static readonly Lazy<short[]> Engine = new(() => ClipSynth.Generate(ClipIds.Engine));
    private static readonly Lazy<short[]> Tune = new(() => ClipSynth.Generate(ClipIds.FreightTune));

    private static float Sample(short[] clip, int i) => clip[i % clip.Length] / (float)short.MaxValue;

    private static float Peak(short[] clip) => clip.Max(s => Math.Abs((int)s)) / (float)short.MaxValue;

    [Theory]
    [InlineData(0.1f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.25f)]
    [InlineData(4f, 0.0625f)]
    public void A_sound_is_full_in_the_middle_of_a_close_view_and_falls_with_the_square_beyond(float distance, float gain) =>
        Assert.Equal(gain, SpatialMix.Gain(distance, SpatialMix.CloseViewSize), 3);

    [Fact]
    public void Zooming_out_quietens_the_world_but_never_below_half()
    {
        Assert.True(SpatialMix.Gain(0, 18) < SpatialMix.Gain(0, 10));
        Assert.Equal(SpatialMix.FarthestZoomGain, SpatialMix.Gain(0, 1000), 3);
        Assert.Equal(1f, SpatialMix.Gain(0, 7), 3);
    }

    [Fact]
    public void Only_the_loudest_few_sound_and_equals_keep_their_order()
    {
        float[] gains = [0.2f, 0.9f, 0.5f, 0.5f, 0.1f, 0.9f, 0.5f, 0f];
        SpatialMix.KeepLoudest(gains);
        Assert.Equal([0f, 0.9f, 0.5f, 0.5f, 0f, 0.9f, 0f, 0f], gains);
    }

    // The worst the voice limit allows: every kept engine in phase at full level on the tune's
    // loudest sample still leaves the mix under full scale, before the limiter has anything to do.
    [Fact]
    public void The_loudest_mix_the_voice_limit_allows_does_not_clip()
    {
        float worst = Peak(Tune.Value) + SpatialMix.Voices * Peak(Engine.Value);
        Assert.True(worst < 1f, $"the tune and {SpatialMix.Voices} engines in phase reach {20 * Math.Log10(worst):F1} dBFS");
    }

    // Thirty trains over the map, at random places and points of their loops, seen at a mission's zooms.
    [Theory]
    [InlineData(1, 7f)]
    [InlineData(2, 12f)]
    [InlineData(3, 18f)]
    public void The_tune_and_thirty_engines_at_the_games_levels_never_clip(int seed, float viewSize)
    {
        var random = new System.Random(seed);
        const int Trains = 30;
        var gains = new float[Trains];
        var offsets = new int[Trains];
        for (int t = 0; t < Trains; t++)
        {
            gains[t] = SpatialMix.Gain((float)random.NextDouble() * 3f, viewSize);
            offsets[t] = random.Next(Engine.Value.Length);
        }
        SpatialMix.KeepLoudest(gains);
        float loudest = 0;
        for (int i = 0; i < ClipSynth.SampleRate * 10; i++)
        {
            float mix = Sample(Tune.Value, i);
            for (int t = 0; t < Trains; t++)
            {
                mix += gains[t] * Sample(Engine.Value, i + offsets[t]);
            }
            loudest = Math.Max(loudest, Math.Abs(mix));
        }
        Assert.True(loudest < MasterLimiter.Ceiling, $"the mix peaks at {20 * Math.Log10(loudest):F1} dBFS");
    }

    // Were the voice limit ever lifted, thirty engines in phase would be far over full scale; the
    // limiter still lets nothing out above its ceiling, and hands quiet sound through untouched.
    [Fact]
    public void The_limiter_holds_any_pile_of_voices_under_its_ceiling_and_leaves_a_quiet_mix_alone()
    {
        var limiter = new MasterLimiter(ClipSynth.SampleRate);
        var stereo = new float[ClipSynth.SampleRate * 2 * 2];
        for (int frame = 0; frame < stereo.Length / 2; frame++)
        {
            float mix = Sample(Tune.Value, frame) + 30 * Sample(Engine.Value, frame);
            stereo[2 * frame] = mix;
            stereo[2 * frame + 1] = -mix;
        }
        limiter.Process(stereo, 2);
        Assert.True(stereo.Max(Math.Abs) <= MasterLimiter.Ceiling + 1e-6f);

        var quiet = new float[ClipSynth.SampleRate];
        for (int i = 0; i < quiet.Length; i++)
        {
            quiet[i] = 0.5f * Sample(Tune.Value, i);
        }
        var untouched = (float[])quiet.Clone();
        var fresh = new MasterLimiter(ClipSynth.SampleRate);
        fresh.Process(quiet, 1);
        Assert.Equal(untouched, quiet);
        Assert.Equal(1f, fresh.Gain);
    }
}
