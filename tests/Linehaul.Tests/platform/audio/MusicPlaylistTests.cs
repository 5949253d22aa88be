/*
 * Runs a playlist on simulated time against a recording audio backend, then reads the order and
 * spacing of the tunes from the recorded events.
 */
using Linehaul.Platform;
using Linehaul.Platform.Audio;

namespace Linehaul.Tests.Platform.Audio;

public sealed class MusicPlaylistTests
{
    // A mission hears its tunes in turn, each through once, and comes round to the first again.
    [Fact]
    public void The_tunes_play_one_after_another_each_once_through_and_round_again()
    {
        var recorder = new AudioRecorder();
        var loop = new GameLoop(new TestScene(scene =>
        {
            var tunes = scene.CreateObject("Music");
            tunes.AddComponent(new SoundSource());
            tunes.AddComponent(new MusicPlaylist { Tunes = ClipIds.MissionMusic });
        }), 1, engine: new EngineServices { Audio = recorder });

        double cycle = ClipIds.MissionMusic.Sum(ClipSynth.LengthSeconds);
        // Ten seconds beyond one full cycle, enough for the first tune to start a second time and
        // make the third play.
        for (double played = 0; played < cycle + 10; played += 0.1)
        {
            loop.RunFrame(0.1f);
        }

        var plays = recorder.Events.Where(e => e.Kind == SoundEventKind.Play).ToList();
        Assert.Equal(3, plays.Count);
        Assert.All(plays, play => Assert.False(play.Loop));
        Assert.Equal(plays[0].Clip, plays[2].Clip);
        // Sorted on both sides, so the playlist may begin with either tune.
        Assert.Equal(ClipIds.MissionMusic.Order(), plays.Take(2).Select(play => play.Clip).Order());
        // The slack covers the 0.1 second steps in which the end of a tune is noticed.
        Assert.InRange(plays[1].Time - plays[0].Time, ClipSynth.LengthSeconds(plays[0].Clip), ClipSynth.LengthSeconds(plays[0].Clip) + 0.25);
    }
}
