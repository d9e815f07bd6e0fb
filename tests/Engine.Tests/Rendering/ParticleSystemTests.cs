/*
 * Checks how many particles a system emits, when they die and how they move. Emitter adds a seeded
 * system to the headless world and applies the test's settings; stepping the world then advances
 * it by 0.1 seconds a frame. Tests that need exact particles set the rate to zero and call Emit
 * themselves. Expected counts depend on the frame time set in the constructor.
 */
using System.Numerics;

namespace Vantrel.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    public ParticleSystemTests() => World.NewHeadless(frameTime: 0.1f);

    static ParticleSystem Emitter(Action<ParticleSystem> setup)
    {
        var ps = new SceneObject("fx").AddComponent<ParticleSystem>();
        // A fixed seed makes random directions and positions repeat from run to run.
        ps.SetSeed(7);
        setup(ps);
        return ps;
    }

    [Fact]
    public void Rate_and_bursts_emit_the_expected_counts_over_cycles()
    {
        var ps = Emitter(p =>
        {
            p.EmissionRate = 10f;
            p.Duration = 1f;
            // Far longer than the run, so no particle dies and ParticleCount is the total emitted.
            p.StartLifetime = 100f;
            // The bursts are added out of time order on purpose: the one at 0.05 must still fire.
            p.Bursts.Add(new ParticleBurst(0.5f, 5));
            p.Bursts.Add(new ParticleBurst(0.05f, 3));
        });
        World.Current.Run(9);
        Assert.Equal(9 + 5 + 3, ps.ParticleCount);
        // Into the second cycle, past both its bursts.
        World.Current.Run(10);
        // After 19 frames, 1.9 seconds at 10 a second give 19, and each burst has fired twice, at
        // 0.05 and 1.05 and at 0.5 and 1.5.
        Assert.Equal(19 + 2 * (5 + 3), ps.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_their_lifetime_and_a_one_shot_system_ends()
    {
        var ps = Emitter(p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.EmissionRate = 0f;
            p.StartLifetime = 1f;
            p.Bursts.Add(new ParticleBurst(0f, 20));
        });
        World.Current.Step();
        Assert.Equal(20, ps.ParticleCount);
        // About 0.9 seconds have now passed: beyond the 0.5 duration, so the system no longer
        // plays, but short of the 1 second lifetime, so its particles keep it alive.
        World.Current.RunFor(0.8f);
        Assert.Equal(20, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive);
        World.Current.RunFor(0.2f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Emission_is_capped_and_play_stop_clear_control_it()
    {
        var ps = Emitter(p => { p.EmissionRate = 1000f; p.MaxParticles = 25; p.PlayOnAwake = false; });
        World.Current.RunFor(0.5f);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        // Half a second at 1000 a second asks for 500 particles, and MaxParticles holds it at 25.
        World.Current.RunFor(0.5f);
        Assert.Equal(25, ps.ParticleCount);
        ps.Stop();
        Assert.Equal(25, ps.ParticleCount);
        ps.Clear();
        // The step after Clear shows that the stopped system emits nothing new.
        World.Current.Step();
        Assert.Equal(0, ps.ParticleCount);
    }

    [Theory]
    [InlineData(SimulationSpace.Local, 10f)]
    [InlineData(SimulationSpace.World, 0f)]
    public void Moving_the_emitter_carries_local_particles_only(SimulationSpace space, float expectedX)
    {
        var ps = Emitter(p =>
        {
            p.SimulationSpace = space;
            // With no speed and no radius each particle starts exactly at the emitter, so X
            // depends only on the later move.
            p.StartSpeed = 0f;
            p.ShapeRadius = 0f;
            p.EmissionRate = 0f;
            p.StartLifetime = 100f;
            p.StartColor = Color.Red;
            p.EndColor = Color.Blue;
        });
        World.Current.Step();
        ps.Emit(3);
        ps.Transform.Position = new Vector3(10f, 0f, 0f);
        var views = new List<ParticleView>();
        ps.GetParticles(views);
        Assert.Equal(3, views.Count);
        Assert.All(views, v => Assert.Equal(expectedX, v.Position.X, 4));
        Assert.All(views, v => Assert.Equal(Color.Red, v.Color));
    }

    [Fact]
    public void Start_values_shape_and_gravity_set_each_particle()
    {
        var ps = Emitter(p =>
        {
            p.EmissionRate = 0f;
            p.StartSpeed = 2f;
            p.StartSize = 0.3f;
            p.ConeAngle = 20f;
            p.ShapeRadius = 0.5f;
            p.GravityModifier = 1f;
            p.StartLifetime = 10f;
        });
        World.Current.Step();
        ps.Emit(200);
        foreach (var p in ps.Particles)
        {
            Assert.Equal(0.3f, p.Size);
            Assert.Equal(2f, p.Velocity.Length(), 3);
            // The cone opens along +Z, so the arc cosine of the unit velocity's Z is the angle
            // from its axis. The extra 0.01 degrees allows for rounding.
            float angle = MathF.Acos(Vector3.Normalize(p.Velocity).Z) * Rotation.Rad2Deg;
            Assert.True(angle <= 20.01f, $"direction {angle}° outside the cone");
            Assert.True(new Vector2(p.Position.X, p.Position.Y).Length() <= 0.5001f && p.Position.Z == 0f);
        }
        // ToArray takes the speeds before Simulate changes them. No particle dies within 0.5
        // seconds of a 10 second lifetime, so the indexes still match.
        var before = ps.Particles.Select(p => p.Velocity.Y).ToArray();
        ps.Simulate(0.5f);
        for (int i = 0; i < before.Length; i++) Assert.Equal(before[i] - 9.81f * 0.5f, ps.Particles[i].Velocity.Y, 3);

        ps.Clear();
        ps.Shape = EmitterShape.Sphere;
        ps.Emit(100);
        // A dot product of zero or more means that the particle moves away from the centre.
        Assert.All(ps.Particles, p => Assert.True(p.Position.Length() <= 0.5001f && Vector3.Dot(p.Position, p.Velocity) >= 0f));
    }
}
