/*
 * Checks the particle effect's life cycle, repeatability and limits. One test places it in a scene
 * and lets the game loop advance it; the others create it alone and call Advance themselves in
 * steps of a sixtieth of a second.
 */
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Rendering;

namespace Linehaul.Tests.Platform.Rendering;

public class ParticleEffectTests
{
    private sealed class SmokeBuilder : ISceneBuilder
    {
        /// <summary>
        /// Set by Build, which the loop's constructor must have run before the test reads this
        /// field.
        /// </summary>
        public ParticleEffect? Effect;

        public void Build(Scene scene)
        {
            var train = scene.CreateObject("train");
            train.Transform.LocalPosition = new Vector3(5, 0, 5);
            Effect = train.AddComponent<ParticleEffect>();
            Effect.Offset = new Vector3(0, 1, 0);
            Effect.Reseed(7);
        }
    }

    [Fact]
    public void Plays_through_the_loop_and_dies_out_after_stop()
    {
        var builder = new SmokeBuilder();
        var loop = new GameLoop(builder, 1);
        var smoke = builder.Effect!;
        loop.RunFor(1f);
        // Adding the effect does not start it; a second passes without a particle.
        Assert.Equal(0, smoke.ParticleCount);

        smoke.Play();
        loop.RunFor(1f);
        Assert.True(smoke.IsPlaying);
        Assert.InRange(smoke.ParticleCount, 5, 8);
        foreach (var p in smoke.Particles)
        {
            // Positions are in world space: the train stands at x = 5 and the offset lifts the
            // source to y = 1.
            Assert.True(p.Position.Y >= 1f, "smoke rises from the offset");
            Assert.InRange(p.Position.X, 4f, 6f);
            Assert.InRange(p.Opacity, 0f, 1f);
        }

        smoke.Stop();
        Assert.False(smoke.IsPlaying);
        Assert.True(smoke.IsAlive, "live puffs finish their lives");
        // Three seconds must outlast the puffs that were alive at the stop.
        loop.RunFor(3f);
        Assert.Equal(0, smoke.ParticleCount);
        Assert.False(smoke.IsAlive);
    }

    [Theory]
    [InlineData(ParticleKind.Smoke)]
    [InlineData(ParticleKind.Sparkles)]
    public void The_same_seed_gives_the_same_particles(ParticleKind kind)
    {
        var a = Run(kind);
        var b = Run(kind);
        Assert.Equal(a, b);

        static Vector3[] Run(ParticleKind kind)
        {
            var effect = new ParticleEffect { Kind = kind };
            effect.Reseed(42);
            effect.Play();
            for (int i = 0; i < 30; i++)
            {
                effect.Advance(1f / 60f);
            }
            var positions = new Vector3[effect.ParticleCount];
            for (int i = 0; i < positions.Length; i++)
            {
                positions[i] = effect.Particles[i].Position;
            }
            // Two empty runs would be equal as well, so each must have produced something.
            Assert.NotEmpty(positions);
            return positions;
        }
    }

    [Fact]
    public void Sparkles_fall_and_a_burst_is_capped()
    {
        var sparkles = new ParticleEffect { Kind = ParticleKind.Sparkles };
        // Emit adds its particles at once without Play, and the ten beyond the capacity are
        // dropped.
        sparkles.Emit(ParticleEffect.Capacity + 10);
        Assert.Equal(ParticleEffect.Capacity, sparkles.ParticleCount);
        Assert.False(sparkles.IsPlaying);

        for (int i = 0; i < 20; i++)
        {
            sparkles.Advance(1f / 60f);
        }
        float fallen = 0;
        foreach (var p in sparkles.Particles)
        {
            fallen += p.Velocity.Y;
        }
        // Compares the mean upward speed after a third of a second. With no particles left the
        // division gives NaN, and the check fails.
        Assert.True(fallen / sparkles.ParticleCount < 2f, "gravity slows the sparks");

        sparkles.Clear();
        Assert.Equal(0, sparkles.ParticleCount);
    }
}
