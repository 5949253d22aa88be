/*
 * Checks how AudioManager turns stored preferences into mute flags and loudness on live sound
 * sources, and how its toggles and volume setters lead back to the stored values. A test that
 * needs earlier settings writes them before it calls the static Start, which builds a small scene
 * and runs one frame; written later, they would miss the manager's start-up. Tests then act
 * through AudioManager.Instance and look at the sources, the recorder or the preferences on disk.
 * xUnit creates a new instance of the class for each test case, so the engine held here is fresh
 * every time and disposed afterwards.
 */
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Presentation;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Presentation;

public sealed class AudioManagerTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly TestEngine state = new();

    public void Dispose() => state.Dispose();

    [Theory]
    [InlineData(null, null, false, false)]
    [InlineData(0, null, true, false)]
    [InlineData(1, 0, false, true)]
    [InlineData(5, 5, false, false)] // an odd stored value counts as on
    public void Start_applies_the_stored_switches_and_stores_missing_ones_as_on(int? sound, int? music, bool soundMuted, bool musicMuted)
    {
        // A null writes nothing, so the manager meets a missing key, whereas 0 is stored as a real
        // value and means off.
        if (sound is int s) state.StoreFromEarlierLaunch("Sound", s);
        if (music is int m) state.StoreFromEarlierLaunch("Music", m);

        var scene = Start();

        Assert.All(Effects(), source => Assert.Equal(soundMuted, source.Mute));
        Assert.Equal(musicMuted, Tune(scene).Mute);
        // Only a missing key is filled in with 1. A stored 5 must still be 5 on disk after the
        // start, although it plays as on.
        Assert.Equal(sound ?? 1, state.OnDisk("Sound"));
        Assert.Equal(music ?? 1, state.OnDisk("Music"));
    }

    [Fact]
    public void Sound_and_music_switch_apart_and_each_toggle_is_flushed()
    {
        var scene = Start();
        var manager = AudioManager.Instance!;

        manager.ToggleSound();
        Assert.All(Effects(), source => Assert.True(source.Mute));
        Assert.False(Tune(scene).Mute);
        Assert.Equal(0, state.OnDisk("Sound"));

        // Music is switched between the two sound toggles, so sound goes 1, 0, 1 while music goes
        // 1, 0. A toggle that touched the other switch would break the pairs compared below.
        manager.ToggleMusic();
        manager.ToggleSound();
        Assert.All(Effects(), source => Assert.False(source.Mute));
        Assert.True(Tune(scene).Mute);
        Assert.Equal((1, 0), (manager.IsSoundOn, manager.IsMusicOn));
        Assert.Equal((1, 0), (state.OnDisk("Sound"), state.OnDisk("Music")));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(5, 1)] // turned on first: off only from exactly 1
    public void A_toggle_turns_off_only_from_exactly_on(int stored, int afterToggle)
    {
        state.StoreFromEarlierLaunch("Sound", stored);
        Start();

        // With 5 stored the sound is already audible, yet this press only brings the value to 1;
        // it would take a second press to reach 0.
        AudioManager.Instance!.ToggleSound();

        Assert.Equal(afterToggle, AudioManager.Instance.IsSoundOn);
        Assert.Equal(afterToggle, state.OnDisk("Sound"));
    }

    /// <summary>
    /// Loudness is the product of two percentages: master 50 with music 40 gives 0.5 * 0.4 = 0.2,
    /// and with effects 100 gives 0.5. In the last row 150 becomes 100 and -5 becomes 0, so music
    /// is 1 * 0 = 0 and effects 1 * 0.7 = 0.7. Missing values count as 100.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 1f, 1f)]
    [InlineData(50, 40, 100, 0.2f, 0.5f)]
    [InlineData(100, 0, 30, 0f, 0.3f)]
    [InlineData(150, -5, 70, 0f, 0.7f)] // stored values outside 0-100 are brought inside
    public void The_volumes_set_the_loudness_of_music_and_effects_under_the_master(int? master, int? music, int? effects,
        float musicLoudness, float effectsLoudness)
    {
        if (master is int a) state.StoreFromEarlierLaunch("MasterVolume", a);
        if (music is int b) state.StoreFromEarlierLaunch("MusicVolume", b);
        if (effects is int c) state.StoreFromEarlierLaunch("EffectsVolume", c);

        var scene = Start();

        Assert.Equal(musicLoudness, Tune(scene).HeardVolume, 4);
        Assert.All(Effects(), source => Assert.Equal(effectsLoudness, source.HeardVolume, 4));
        // Volume and switch are separate: a lower loudness must not show up as a muted source.
        Assert.All(Effects(), source => Assert.False(source.Mute));
    }

    [Fact]
    public void A_volume_change_reaches_playing_and_later_sources_and_is_kept_within_bounds()
    {
        var scene = Start();
        var manager = AudioManager.Instance!;
        var tune = Tune(scene);
        tune.Volume = 0.5f;

        manager.SetMasterVolume(80);
        manager.SetMusicVolume(120);
        manager.SetEffectsVolume(25);
        // Created after the volumes were set, so its loudness of 0.2 can only come from being
        // added to the manager's Sounds.
        var late = scene.CreateObject("Bought train").AddComponent<SoundSource>();
        manager.Sounds.Add(late);

        Assert.Equal(0.5f * 0.8f, tune.HeardVolume, 4); // the source's own volume stays under the mix
        Assert.Equal(0.8f * 0.25f, late.HeardVolume, 4);
        Assert.Equal((80, 100, 25), (manager.MasterVolume, manager.MusicVolume, manager.EffectsVolume));
        // The toggle tests read the disk without this call. Here the flush is explicit, so the
        // test makes no claim that a volume setter flushes by itself.
        state.Engine.Preferences.Flush();
        Assert.Equal((80, 100, 25), (state.OnDisk("MasterVolume"), state.OnDisk("MusicVolume"), state.OnDisk("EffectsVolume")));
    }

    [Fact]
    public void A_source_registered_later_takes_the_current_switch()
    {
        state.StoreFromEarlierLaunch("Sound", 0);
        var scene = Start();
        var late = scene.CreateObject("Bought train").AddComponent<SoundSource>();

        // Adding to the collection is the whole registration: no frame runs between this line and
        // the check, so the mute has to be applied at once.
        AudioManager.Instance!.Sounds.Add(late);

        Assert.True(late.Mute);
    }

    [Fact]
    public void A_sound_effect_object_registers_its_source_and_hides_itself()
    {
        var scene = Start();
        var effect = scene.FindObject("Horn")!;

        // The object is inactive but can still be found by name, and hiding it must not take its
        // source out of the list.
        Assert.False(effect.ActiveSelf);
        Assert.Contains(effect.GetComponent<SoundSource>()!, AudioManager.Instance!.Sounds);
    }

    [Fact]
    public void Interface_sounds_play_on_their_own_channels()
    {
        var scene = Start();
        var ui = scene.FindObjectOfType<AudioUI>()!;

        ui.PlaySound(ui.CloseMenu);
        ui.PlaySoundSecond(ui.ConvertMoney);
        ui.PlaySoundThird(ui.TaskComplete);
        ui.PlaySound(ui.ShortClick);

        // Each played sound becomes its clip and the index of its channel. A source outside
        // ui.Source would give -1 and fail the comparison.
        var played = state.Recorder.Events.Select(e => (e.Clip, Array.IndexOf(ui.Source, e.Source))).ToList();
        Assert.Equal([(ClipIds.Close, 0), (ClipIds.Coins, 1), (ClipIds.Task, 2), (ClipIds.Click, 0)], played);
        Assert.True(ui.Source[2].IsPlaying); // the click cut off channel 0 only
    }

    /// <summary>
    /// Builds the manager, one music source, three interface channels and a horn, then runs a frame
    /// so that start-up work is done before a test looks at the result.
    /// </summary>
    private static Scene Start()
    {
        var loop = TestScene.Run(scene =>
        {
            // The manager comes first so that every creation step after it finds it.
            var manager = scene.CreateObject("Audio").AddComponent<AudioManager>();
            var music = scene.CreateObject("Music").AddComponent<SoundSource>();
            // The tune is put into the manager's music list by hand; the horn and the interface
            // channels are left to be registered by their own components.
            manager.Music.Add(music);

            var ui = scene.CreateObject("AudioUI");
            var channels = new SoundSource[3];
            for (int i = 0; i < channels.Length; i++)
            {
                channels[i] = scene.CreateObject($"Channel {i}", ui.Transform).AddComponent<SoundSource>();
            }
            ui.AddComponent<AudioUI>().Source = channels;

            var horn = scene.CreateObject("Horn");
            horn.AddComponent<SoundSource>();
            horn.AddComponent<AudioSourceComponent>();
        });
        loop.RunFrame(Frame);
        return loop.Scene;
    }

    /// <summary>
    /// Four is the three interface channels plus the horn; the tune is not among them. The count
    /// also keeps Assert.All from passing on an empty list. Call it before adding further sources,
    /// or the count no longer fits.
    /// </summary>
    private static IReadOnlyList<SoundSource> Effects()
    {
        var sounds = AudioManager.Instance!.Sounds;
        Assert.Equal(4, sounds.Count);
        return sounds;
    }

    private static SoundSource Tune(Scene scene) => scene.FindObject("Music")!.GetComponent<SoundSource>()!;
}
