/*
 * Generates the synthesised clips and checks their length, loudness, peak, edges and looping, then
 * reads an encoded wave file back byte by byte. The theories run once for each id in ClipIds.All
 * and fetch samples through a shared cache, so a clip needed by several cases is synthesised once.
 * Tests about generation itself call ClipSynth directly.
 */
using System.Buffers.Binary;
using Linehaul.Platform.Audio;

namespace Linehaul.Tests.Platform.Audio;

public sealed class ClipSynthTests
{
    /// <summary>
    /// Static because xUnit makes a new instance for each case. Access goes through the lock in
    /// Samples, and the arrays are handed out uncopied, so a test must not write to them.
    /// </summary>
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

    // Matched on how loud they sound: each clip within 2 LU of its target, and none clips on its own.
    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_sounds_as_loud_as_it_should_peaks_under_a_decibel_and_is_as_long_as_it_says(string id)
    {
        var samples = Samples(id);

        Assert.Equal((int)Math.Round(ClipSynth.LengthSeconds(id) * ClipSynth.SampleRate), samples.Length);
        double lufs = Loudness.IntegratedLufs(samples, ClipSynth.SampleRate);
        Assert.InRange(lufs, ClipSynth.TargetLufs(id) - 2, ClipSynth.TargetLufs(id) + 2);
        // Widened to int first, because Math.Abs on short.MinValue throws. The limit of -1 dB is
        // about 0.89 of full scale.
        double peak = samples.Max(s => Math.Abs((int)s)) / (double)short.MaxValue;
        Assert.True(20 * Math.Log10(peak) <= -1, $"{id} peaks at {20 * Math.Log10(peak):F1} dBFS");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Nothing_sounds_louder_than_the_quietest_tune(string id)
    {
        // The ids include the tunes themselves, so the 0.5 LU allowance also bounds how far apart
        // the tunes may be.
        double quietestTune = ClipIds.All.Where(ClipIds.IsMusic).Min(tune => Loudness.IntegratedLufs(Samples(tune), ClipSynth.SampleRate));
        Assert.True(Loudness.IntegratedLufs(Samples(id), ClipSynth.SampleRate) <= quietestTune + 0.5, $"{id} sounds louder than the music");
    }

    // The tunes are three pieces, not one loop: each differs from the others through and through.
    [Fact]
    public void The_three_tunes_are_distinct_pieces()
    {
        var tunes = ClipIds.All.Where(ClipIds.IsMusic).Select(Samples).ToArray();
        Assert.Equal(3, tunes.Length);
        for (int a = 0; a < tunes.Length; a++)
        {
            for (int b = a + 1; b < tunes.Length; b++)
            {
                // A normalised correlation over the shorter length: identical pieces give 1,
                // inverted ones -1, unrelated ones about 0. The sums are kept in double, as
                // squares of 16-bit samples would soon overflow an int.
                int n = Math.Min(tunes[a].Length, tunes[b].Length);
                double dot = 0, na = 0, nb = 0;
                for (int i = 0; i < n; i++)
                {
                    dot += (double)tunes[a][i] * tunes[b][i];
                    na += (double)tunes[a][i] * tunes[a][i];
                    nb += (double)tunes[b][i] * tunes[b][i];
                }
                Assert.InRange(dot / Math.Sqrt(na * nb), -0.2, 0.2);
                Assert.NotEqual(tunes[a].Length, tunes[b].Length);
            }
        }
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
            // One hundredth of full scale, 327, so a clip played once starts and ends close to
            // silence.
            int edge = short.MaxValue / 100;
            Assert.InRange(samples[0], -edge, edge);
            Assert.InRange(samples[^1], -edge, edge);
        }
    }

    [Fact]
    public void The_engine_and_the_menu_tune_loop_and_the_effects_and_mission_tunes_do_not()
    {
        // Compared in sequence, so the order of ClipIds.All matters here as well.
        Assert.Equal([ClipIds.Engine, ClipIds.MenuMusic], ClipIds.All.Where(ClipSynth.IsLoop));
    }

    [Fact]
    public void The_same_id_makes_the_same_samples()
    {
        // Bypasses the cache, which would only compare an array with itself.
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
        // Both extremes and a negative value show that sign and byte order survive.
        short[] samples = [0, 1000, -1000, short.MaxValue, short.MinValue];
        var file = WaveFile.Encode(samples, ClipSynth.SampleRate);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(file, 0, 4));
        // The RIFF size leaves out the first eight bytes. Further on come format 1 (PCM), one
        // channel, the rate, 16 bits, and a data size of 10 bytes for the five samples, which
        // start at byte 44.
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
