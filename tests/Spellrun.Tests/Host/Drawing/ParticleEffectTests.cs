/*
 * Checks a particle effect's burst, motion, seeding, streaming, pausing, capacity, allocation and
 * fading through its public members. A test usually spawns the effect into an engine of its own,
 * calls Play, steps time and then reads ParticleCount, Particles and the two state flags. Stepping
 * goes through engine.Frame where the engine's clock matters, and straight through effect.Advance
 * where one exact step or a bare measurement is wanted.
 */
using static Spellrun.Tests.Host.Drawing.DrawingFixture;
using Spellrun.Tests.Support;

namespace Spellrun.Tests.Host.Drawing;

/// <summary>
/// Classes that name the same collection do not run in parallel with each other, which keeps the
/// allocation measurement below apart from the others.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class ParticleEffectTests
{
    [Fact]
    public void Play_bursts_from_the_current_position_and_the_particles_die_after_their_lifetime()
    {
        Engine engine = Engine();
        ParticleEffect effect = Spawn(engine, new ParticleEffect { Count = 10, MinLifetime = 0.5f, MaxLifetime = 0.5f }, new Vector2(2f, 3f));
        // The effect was spawned at (2, 3), so finding the particles at (5, 1) proves that Play
        // reads the position at the moment of the burst.
        effect.Transform.Position = new Vector2(5f, 1f);
        effect.Play();

        Assert.Equal(10, effect.ParticleCount);
        Assert.True(effect.IsPlaying);
        foreach (Particle p in effect.Particles) Assert.Equal(new Vector2(5f, 1f), p.Position);

        engine.Frame(Frame);
        foreach (Particle p in effect.Particles) Assert.NotEqual(new Vector2(5f, 1f), p.Position);

        // With the frame above this makes 31 frames, enough to outlast the 0.5 s lifetime that
        // equal minimum and maximum give every particle.
        for (int i = 0; i < 30; i++) engine.Frame(Frame);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Direction_spread_speed_and_gravity_shape_the_motion()
    {
        Engine engine = Engine();
        // A direction of 90 degrees with no spread leaves X at zero and puts the whole speed, 2 to
        // 4, into Y.
        ParticleEffect effect = Spawn(engine, new ParticleEffect { Count = 20, Direction = 90f, Spread = 0f, MinSpeed = 2f, MaxSpeed = 4f, Gravity = 10f, MaxLifetime = 5f, MinLifetime = 5f }, Vector2.Zero);
        effect.Play();
        foreach (Particle p in effect.Particles)
        {
            Assert.Equal(0f, p.Velocity.X, 4);
            Assert.InRange(p.Velocity.Y, 2f, 4f);
        }
        float[] before = new float[20];
        for (int i = 0; i < 20; i++) before[i] = effect.Particles[i].Velocity.Y;

        // Gravity of 10 over 0.1 s takes 10 * 0.1 = 1 from each vertical speed, whatever speed was
        // drawn.
        effect.Advance(0.1f);
        for (int i = 0; i < 20; i++) Assert.Equal(before[i] - 1f, effect.Particles[i].Velocity.Y, 4);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_does_not()
    {
        // Each call builds a fresh engine, so the seed is the only thing that differs between
        // runs.
        Vector2[] Run(int seed)
        {
            Engine engine = Engine(seed);
            ParticleEffect effect = Spawn(engine, new ParticleEffect { Count = 8 }, Vector2.Zero);
            effect.Play();
            for (int i = 0; i < 10; i++) engine.Frame(Frame);
            var positions = new Vector2[effect.ParticleCount];
            for (int i = 0; i < positions.Length; i++) positions[i] = effect.Particles[i].Position;
            return positions;
        }

        Assert.Equal(Run(42), Run(42));
        Assert.NotEqual(Run(42), Run(43));
    }

    [Fact]
    public void A_looping_stream_emits_at_its_rate_until_stopped()
    {
        Engine engine = Engine();
        // Count = 0 rules out an opening burst and the 10 s lifetime outlasts the test, so
        // ParticleCount equals the number emitted so far.
        ParticleEffect effect = Spawn(engine, new ParticleEffect { Count = 0, EmissionRate = 30f, Loop = true, MinLifetime = 10f, MaxLifetime = 10f }, Vector2.Zero);
        effect.Play();
        for (int i = 0; i < 60; i++) engine.Frame(Frame);
        // Sixty frames make about a second, so 30 particles are due; one either way allows for
        // rounding of the summed frame times.
        Assert.InRange(effect.ParticleCount, 29, 31);
        Assert.True(effect.IsEmitting);

        effect.Stop();
        int stopped = effect.ParticleCount;
        for (int i = 0; i < 60; i++) engine.Frame(Frame);
        Assert.Equal(stopped, effect.ParticleCount);
        Assert.True(effect.IsPlaying, "live particles keep the effect playing");

        // A plain Stop left the live particles in place; clearing them is what ends IsPlaying
        // without waiting for their lifetimes.
        effect.Stop(clear: true);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void A_stream_without_loop_ends_after_its_duration()
    {
        Engine engine = Engine();
        // 20 per second for 0.5 s gives 10 particles, none of which dies within the 120 frames.
        ParticleEffect effect = Spawn(engine, new ParticleEffect { Count = 0, EmissionRate = 20f, Duration = 0.5f, MinLifetime = 10f, MaxLifetime = 10f }, Vector2.Zero);
        effect.Play();
        for (int i = 0; i < 120; i++) engine.Frame(Frame);
        Assert.False(effect.IsEmitting);
        Assert.InRange(effect.ParticleCount, 9, 11);
    }

    [Fact]
    public void Paused_time_freezes_particles_and_the_array_caps_how_many_live()
    {
        Engine engine = Engine();
        ParticleEffect effect = Spawn(engine, new ParticleEffect { Count = 50, MaxParticles = 16, MinLifetime = 0.2f, MaxLifetime = 0.2f }, Vector2.Zero);
        effect.Play();
        Assert.Equal(16, effect.ParticleCount);

        // Sixty frames would be well past the 0.2 s lifetime, so the particles survive only
        // because the scaled time stands still.
        engine.Time.Scale = 0f;
        Vector2 first = effect.Particles[0].Position;
        for (int i = 0; i < 60; i++) engine.Frame(Frame);
        Assert.Equal(16, effect.ParticleCount);
        Assert.Equal(first, effect.Particles[0].Position);
    }

    // A count of particles due past 2^24 once kept the frame looping for ever; the guard turns such a hang into a failure.
    [Theory]
    [InlineData(1e10f, 1f)]
    [InlineData(float.MaxValue, 1f)]
    [InlineData(1e7f, Time.FastestScale)]
    public async Task A_stream_whose_due_count_is_beyond_its_room_fills_the_array_in_one_frame_and_keeps_emitting(float rate, float scale)
    {
        // At 1e10 per second, a frame of about 1/60 s owes some 1.67e8 particles. A float that
        // large cannot step by one, so a loop that subtracts one per particle would never bring
        // the count down.
        Engine engine = Engine();
        ParticleEffect effect = Spawn(engine, new ParticleEffect { Count = 0, EmissionRate = rate, Loop = true, MaxParticles = 64, MinLifetime = 0.05f, MaxLifetime = 0.05f }, Vector2.Zero);
        engine.Time.Scale = scale;
        effect.Play();

        // The frames run on another thread because a loop that never ends could not be timed out
        // from its own thread.
        Task frames = Task.Run(() =>
        {
            engine.Frame(Frame);
            Assert.Equal(64, effect.ParticleCount);
            // Once the first ones have died the stream refills: its count of particles due was not spoilt.
            for (int i = 0; i < 6; i++) engine.Frame(Frame);
            Assert.Equal(64, effect.ParticleCount);
            Assert.True(effect.IsEmitting);
        });

        Assert.Same(frames, await Task.WhenAny(frames, Task.Delay(TimeSpan.FromMinutes(1))));
        // WhenAny does not rethrow, so this await is what brings a failed assertion from inside
        // the task into the test.
        await frames;
    }

    [Fact]
    public void Play_on_awake_starts_by_itself_and_advancing_allocates_nothing()
    {
        Engine engine = Engine();
        ParticleEffect effect = Spawn(engine, new ParticleEffect { PlayOnAwake = true, Loop = true, EmissionRate = 60f, MaxLifetime = 0.3f }, Vector2.Zero);
        engine.Frame(Frame);
        Assert.True(effect.IsPlaying);

        // The counter belongs to the current thread, so Advance has to be called directly on it;
        // the frame above has already started the effect.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) effect.Advance(Frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without live particles the zero above would prove nothing.
        Assert.True(effect.ParticleCount > 0);
    }

    [Theory]
    [InlineData(0f, 1f, 0.2f)]
    [InlineData(0.5f, 0.5f, 0.125f)]
    [InlineData(1f, 0f, 0.05f)]
    public void Colour_and_size_move_from_start_to_end_over_a_life(float progress, float alpha, float size)
    {
        // The halfway row is (0.2 + 0.05) / 2 = 0.125 for size and 0.5 for alpha; neither lookup
        // needs a spawned effect.
        var effect = new ParticleEffect { StartColor = Color.White, EndColor = new Color(1f, 1f, 1f, 0f), StartSize = 0.2f, EndSize = 0.05f };
        Assert.Equal(alpha, effect.ColorAt(progress).A, 4);
        Assert.Equal(size, effect.SizeAt(progress), 4);
    }
}
