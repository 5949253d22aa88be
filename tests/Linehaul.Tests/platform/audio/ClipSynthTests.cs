using System.Buffers.Binary;
using Linehaul.Platform.Audio;

namespace Linehaul.Tests.Platform.Audio;

public sealed class ClipSynthTests
{
    private static readonly Dictionary<string, short[]> Made = new();

    public static TheoryData<string> Clips()
    {
        var data = new TheoryData<string>();
        foreach (var id in ClipIds.All)
        {
            data.Add(id);
        }
        return data;
    }

    private static short[] Samples(string id)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(id, out var samples))
            {
                samples = ClipSynth.Generate(id);
                Made.Add(id, samples);
            }
            return samples;
        }
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_audible_soft_and_as_long_as_it_says(string id)
    {
        var samples = Samples(id);

        Assert.Equal((int)Math.Round(ClipSynth.LengthSeconds(id) * ClipSynth.SampleRate), samples.Length);
        double rms = Math.Sqrt(samples.Average(s => (double)s * s)) / short.MaxValue;
        Assert.True(rms > 0.005, $"{id} is nearly silent (rms {rms:F4})");
        int peak = samples.Max(s => Math.Abs((int)s));
        Assert.True(peak < short.MaxValue / 2, $"{id} peaks at {peak}");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Nothing_is_louder_than_the_music(string id)
    {
        var music = Samples(ClipIds.Music);
        var samples = Samples(id);

        Assert.True(samples.Max(s => Math.Abs((int)s)) <= music.Max(s => Math.Abs((int)s)), $"{id} peaks above the music");
        Assert.True(LoudestMoment(samples) <= LoudestMoment(music), $"{id} sounds louder than the music");
    }

    /// <summary>The highest root-mean-square level over any 50 ms: how loud a clip sounds at its loudest.</summary>
    private static double LoudestMoment(short[] samples)
    {
        int window = Math.Min(samples.Length, ClipSynth.SampleRate / 20);
        double sum = 0, loudest = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += (double)samples[i] * samples[i];
            if (i >= window)
            {
                sum -= (double)samples[i - window] * samples[i - window];
            }
            if (i >= window - 1)
            {
                loudest = Math.Max(loudest, sum);
            }
        }
        return Math.Sqrt(loudest / window);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_start_and_end_without_a_click(string id)
    {
        var samples = Samples(id);
        int largestStep = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
        }

        if (ClipSynth.IsLoop(id))
        {
            // The jump over the loop point is no bigger than the clip's own steps.
            Assert.True(Math.Abs(samples[0] - samples[^1]) <= largestStep, $"{id} has a seam");
        }
        else
        {
            int edge = short.MaxValue / 100;
            Assert.InRange(samples[0], -edge, edge);
            Assert.InRange(samples[^1], -edge, edge);
        }
    }

    [Fact]
    public void The_engine_and_the_music_loop_and_the_effects_do_not()
    {
        Assert.Equal([ClipIds.Engine, ClipIds.Music], ClipIds.All.Where(ClipSynth.IsLoop));
    }

    [Fact]
    public void The_same_id_makes_the_same_samples()
    {
        Assert.Equal(ClipSynth.Generate(ClipIds.Coins), ClipSynth.Generate(ClipIds.Coins));
    }

    [Fact]
    public void An_unknown_id_has_no_length_and_cannot_be_made()
    {
        Assert.False(ClipSynth.IsKnown("moo"));
        Assert.Equal(0, ClipSynth.LengthSeconds("moo"));
        Assert.Throws<ArgumentException>(() => ClipSynth.Generate("moo"));
    }

    [Fact]
    public void A_wave_file_holds_the_samples_behind_a_pcm_header()
    {
        short[] samples = [0, 1000, -1000, short.MaxValue, short.MinValue];
        var file = WaveFile.Encode(samples, ClipSynth.SampleRate);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(file, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22)));
        Assert.Equal(ClipSynth.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(file, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40)));
        for (int i = 0; i < samples.Length; i++)
        {
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(44 + i * 2)));
        }
    }
}
