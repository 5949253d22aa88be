/*
 * Checks that state belongs to one EngineServices instance and not to the process. Two engines on
 * separate temporary folders are compared after only one is changed, preferences are dropped and
 * read back from disk, and particle effects are replayed on a new engine. Effect and Positions
 * prepare and snapshot the particles for that last comparison.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Localization;
using Linehaul.Platform.Rendering;

namespace Linehaul.Tests.Platform;

public sealed class EngineServicesTests : IDisposable
{
    private readonly TempFolder first = new();
    private readonly TempFolder second = new();
    /// <summary>
    /// Remembers the cultures before a test selects a language, so that Dispose can put them back
    /// for later tests.
    /// </summary>
    private readonly CultureScope culture = new();

    public void Dispose()
    {
        culture.Dispose();
        first.Dispose();
        second.Dispose();
    }

    [Fact]
    public void Two_games_share_no_log_language_preferences_settings_or_sound()
    {
        var a = new EngineServices(first.Path);
        var b = new EngineServices(second.Path);
        // Both localizers use the same table, so any difference in the text they return comes from
        // the selected language.
        var table = StringTable.Parse(new StringReader("key,en,ru,uk\nPlay,Play,Играть,Грати\n"), "strings.csv");
        a.Localizer.UseTable(table);
        b.Localizer.UseTable(table);

        a.Log.Warning("only in a");
        a.Localizer.SelectLanguage(Localizer.Ukrainian);
        a.Preferences.SetInt("Sound", 0);
        // Flushing puts the value on disk as well, so b must see neither a's memory nor a's file.
        Assert.True(a.Preferences.Flush());
        a.Quality.ShadowsEnabled = false;
        // The scene is built on engine a, which is how the sound source finds the recorder it
        // plays into.
        var source = new Scene(1, engine: a).CreateObject("speaker").AddComponent<SoundSource>();
        source.PlayOneShot(ClipIds.Click);

        Assert.Empty(b.Log.Lines);
        Assert.Equal("Play", b.Localizer.Get("Play"));
        Assert.Equal("Грати", a.Localizer.Get("Play"));
        Assert.False(b.Preferences.HasKey("Sound"));
        Assert.True(b.Quality.ShadowsEnabled);
        Assert.Single(((AudioRecorder)a.Audio).Events);
        Assert.Empty(((AudioRecorder)b.Audio).Events);
    }

    [Fact]
    public void Forgotten_preferences_are_read_again_from_the_disk_without_unsaved_changes()
    {
        var engine = new EngineServices(first.Path);
        engine.Preferences.SetInt("Music", 0);
        Assert.True(engine.Preferences.Flush());
        // Left unflushed on purpose: the disk still holds 0 while memory holds 1.
        engine.Preferences.SetInt("Music", 1);

        engine.ForgetPreferences();

        // The default is 1, so a 0 can only come from the file; a lost key or a surviving unsaved
        // value would both give 1.
        Assert.Equal(0, engine.Preferences.GetInt("Music", 1));
    }

    [Fact]
    public void Particle_effects_of_a_game_differ_from_each_other_and_repeat_in_the_next_run()
    {
        // Each run makes a new engine and two effects in one scene, so the runs can match only if
        // the particle randomness restarts with the engine.
        Vector3[][] Run()
        {
            var scene = new Scene(1, engine: new EngineServices(first.Path));
            var effects = new[] { Effect(scene), Effect(scene) };
            return [.. effects.Select(Positions)];
        }

        var run = Run();
        Assert.NotEqual(run[0], run[1]);
        Assert.Equal(run, Run());
    }

    /// <summary>
    /// Advances 30 steps of 1/60 s, half a second, so there are particles to compare; two empty
    /// effects would count as equal.
    /// </summary>
    private static ParticleEffect Effect(Scene scene)
    {
        var effect = scene.CreateObject("sparkles").AddComponent(new ParticleEffect { Kind = ParticleKind.Sparkles });
        effect.Play();
        for (int i = 0; i < 30; i++)
            effect.Advance(1f / 60f);
        return effect;
    }

    /// <summary>
    /// Copies only the first ParticleCount entries, leaving out whatever else Particles may hold.
    /// </summary>
    private static Vector3[] Positions(ParticleEffect effect)
    {
        var positions = new Vector3[effect.ParticleCount];
        for (int i = 0; i < positions.Length; i++)
            positions[i] = effect.Particles[i].Position;
        return positions;
    }
}
