/*
 * Checks when a sound source plays, stops and stays silent, using a recorder in place of an audio
 * device. The constructor builds a scene with a plain speaker and a hidden star, and runs one
 * frame. Tests then set up the speaker's source, advance the game loop, and compare IsPlaying with
 * the events in the recorder. Playing time follows the scene clock, so a clip ends only as frames
 * are run.
 */
using Linehaul.Platform;
using Linehaul.Platform.Audio;

namespace Linehaul.Tests.Platform.Audio;

public sealed class SoundSourceTests
{
    private const float Frame = 1f / 60f;

    private readonly AudioRecorder recorder = new();
    private readonly GameLoop loop;

    public SoundSourceTests()
    {
        loop = new GameLoop(new SpeakerScene(), 1, engine: new EngineServices { Audio = recorder });
        loop.RunFrame(Frame);
    }

    /// <summary>
    /// Looked up by name on each use, so it stops being usable once the object is destroyed.
    /// </summary>
    private SceneObject Speaker => loop.Scene.FindObject("speaker")!;

    private SoundSource Source => Speaker.GetComponent<SoundSource>()!;

    [Fact]
    public void Play_records_the_clip_with_the_source_settings_and_the_scene_time()
    {
        loop.RunFor(0.5f);
        Source.Clip = ClipIds.Horn;
        Source.Pitch = 1.25f;
        Source.Volume = 0.5f;
        Source.Play();

        var played = Assert.Single(recorder.Events);
        // Compares the whole event by value, including the scene time and the source that played
        // it.
        Assert.Equal(new SoundEvent(SoundEventKind.Play, ClipIds.Horn, 1.25f, 0.5f, false, false, loop.Scene.Time.Time, Source), played);
        Assert.True(loop.Scene.Time.Time > 0.4);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void A_clip_plays_for_its_length_at_its_pitch(float pitch)
    {
        Source.Clip = ClipIds.Horn;
        Source.Pitch = pitch;
        Source.Play();
        double length = ClipSynth.LengthSeconds(ClipIds.Horn) / pitch;

        // Looks 0.05 seconds before and after the expected end, about three frames either way.
        // Pitch divides the length: at 2 the horn lasts half as long, at 0.5 twice as long.
        loop.RunFor((float)length - 0.05f);
        Assert.True(Source.IsPlaying);
        loop.RunFor(0.1f);
        Assert.False(Source.IsPlaying);
    }

    [Fact]
    public void A_loop_plays_until_stopped_and_the_stop_is_recorded()
    {
        Source.Clip = ClipIds.Engine;
        Source.Loop = true;
        Source.Play();
        loop.RunFor(10f);
        Assert.True(Source.IsPlaying);

        Source.Stop();
        // A second stop on a silent source must record nothing, which the list of exactly two
        // events below confirms.
        Source.Stop();

        Assert.False(Source.IsPlaying);
        Assert.Equal([SoundEventKind.Play, SoundEventKind.Stop], recorder.Events.Select(e => e.Kind));
        Assert.True(recorder.Events[0].Loop);
    }

    [Fact]
    public void A_muted_source_plays_silently_and_is_recorded_as_muted()
    {
        Source.Mute = true;
        Source.Clip = ClipIds.Engine;
        Source.Loop = true;
        Source.Play();
        // Muting applies to one-shots too. The source still counts as playing, so mute is not the
        // same as stop.
        Source.PlayOneShot(ClipIds.Coins);

        Assert.All(recorder.Events, e => Assert.True(e.Muted));
        Assert.True(Source.IsPlaying);
    }

    [Fact]
    public void Play_again_cuts_off_the_clip_that_was_playing()
    {
        Source.Clip = ClipIds.MenuMusic;
        Source.Play();
        Source.Clip = ClipIds.Click;
        Source.Play();

        // Long enough for the click to end. Had the menu tune kept its voice, the source would
        // still be playing.
        loop.RunFor(0.2f);

        Assert.False(Source.IsPlaying);
        Assert.Equal(1, recorder.CountPlayed(ClipIds.MenuMusic));
    }

    [Fact]
    public void One_shots_overlap_and_leave_the_voice_alone()
    {
        Source.Clip = ClipIds.Engine;
        Source.Loop = true;
        Source.Play();
        Source.PlayOneShot(ClipIds.Coins);
        Source.PlayOneShot(ClipIds.Coins);

        Assert.True(Source.IsPlaying);
        Assert.Equal(2, recorder.CountPlayed(ClipIds.Coins));
        Assert.Equal(ClipIds.Engine, Source.Clip);
    }

    [Fact]
    public void A_hidden_or_disabled_source_stays_silent()
    {
        Source.Clip = ClipIds.Coins;
        // First the object is hidden, then it is shown again with only the component disabled.
        // Either state alone must keep Play from recording anything.
        Speaker.SetActive(false);
        Source.Play();
        Source.PlayOneShot(ClipIds.Coins);
        Speaker.SetActive(true);
        Source.Enabled = false;
        Source.Play();

        Assert.Empty(recorder.Events);
    }

    [Fact]
    public void Hiding_a_looping_source_stops_it_for_good()
    {
        Source.Clip = ClipIds.Engine;
        Source.Loop = true;
        Source.Play();

        Speaker.SetActive(false);
        // The stop takes effect at once, before another frame runs, and showing the object again
        // does not resume the loop.
        Assert.False(Source.IsPlaying);
        loop.RunFor(0.1f);
        Speaker.SetActive(true);
        loop.RunFrame(Frame);

        Assert.False(Source.IsPlaying);
    }

    [Fact]
    public void Play_on_enable_plays_each_time_the_source_is_switched_back_on()
    {
        // The star was hidden while the scene was built, so its sound has not been heard yet.
        var starSound = loop.Scene.FindObject("star")!;
        loop.RunFor(0.5f);
        Assert.Equal(0, recorder.CountPlayed(ClipIds.Star));

        starSound.SetActive(true);
        loop.RunFor(0.5f);
        Assert.Equal(1, recorder.CountPlayed(ClipIds.Star));

        // Here the component is switched off and on while its object stays active, which must
        // count as enabling just as showing the object does.
        starSound.GetComponent<SoundSource>()!.Enabled = false;
        loop.RunFrame(Frame);
        starSound.GetComponent<SoundSource>()!.Enabled = true;
        loop.RunFor(0.5f);
        Assert.Equal(2, recorder.CountPlayed(ClipIds.Star));
    }

    [Fact]
    public void A_destroyed_source_no_longer_plays()
    {
        Source.Clip = ClipIds.Engine;
        Source.Loop = true;
        Source.Play();
        // Kept before the destroy, because the property could no longer find the speaker
        // afterwards.
        var source = Source;

        loop.Scene.Destroy(Speaker);
        loop.RunFrame(Frame);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_recorder_keeps_only_the_latest_events()
    {
        // The first ten events are clicks and the rest coins. Going ten over capacity pushes out
        // exactly the clicks, so the oldest events go first.
        for (int i = 0; i < AudioRecorder.Capacity + 10; i++)
        {
            Source.PlayOneShot(i < 10 ? ClipIds.Click : ClipIds.Coins);
        }

        Assert.Equal(AudioRecorder.Capacity, recorder.Events.Count);
        Assert.Equal(0, recorder.CountPlayed(ClipIds.Click));
    }

    [Fact]
    public void Sources_play_on_the_backend_their_engine_holds_at_the_time()
    {
        var device = new AudioRecorder();
        // The backend is swapped between two calls on the same source, so a source that held on to
        // its first backend would send both sounds to the recorder.
        loop.Engine.Audio = device;
        Source.PlayOneShot(ClipIds.Click);
        loop.Engine.Audio = recorder;
        Source.PlayOneShot(ClipIds.Coins);

        Assert.Equal(ClipIds.Click, Assert.Single(device.Events).Clip);
        Assert.Equal(ClipIds.Coins, Assert.Single(recorder.Events).Clip);
    }

    private sealed class SpeakerScene : ISceneBuilder
    {
        public void Build(Scene scene)
        {
            scene.CreateObject("speaker").AddComponent<SoundSource>();
            var star = scene.CreateObject("star");
            var source = star.AddComponent<SoundSource>();
            source.Clip = ClipIds.Star;
            source.PlayOnEnable = true;
            // Hidden before the build ends, so PlayOnEnable has nothing to play until a test shows
            // the star.
            star.SetActive(false);
        }
    }
}
