/*
 * Runs particle emitters inside a headless host with a fixed frame time, so each expected count,
 * position and colour can be worked out by hand. The tests get their emitters from MakeEmitter,
 * which applies the settings and then runs one frame to start the component. After that a test
 * steps frames, or calls Emit or Step itself, and reads the live particles back. Since the host
 * advances its whole scene, emitters that share a host age together.
 */
using Duskmire.Engine;

namespace Duskmire.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    /// <summary>
    /// Settings go in after AddComponent but before the start frame, so that frame already acts on
    /// them. A one-shot has therefore burst by the time this returns, and a test that wants to
    /// count from zero must set Emitting to false in setUp. The frame also advances emitters made
    /// earlier on the same host.
    /// </summary>
    private static ParticleEmitter MakeEmitter(HeadlessHost host, Action<ParticleEmitter> setUp)
    {
        var e = new SceneObject("fx").AddComponent<ParticleEmitter>();
        e.Material = new Material(Shader.Additive, "spark");
        setUp(e);
        host.RunFrames(1); // start
        return e;
    }

    [Fact]
    public void Continuous_emission_follows_the_rate_and_particles_die_at_their_lifetime()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var e = MakeEmitter(host, e =>
        {
            e.EmissionRate = 20f;
            e.MinLifetime = e.MaxLifetime = 0.55f;
            // Off during the start frame, so the count begins at zero and the first pair belongs
            // to the first frame after the switch.
            e.Emitting = false;
        });
        Assert.Equal(0, e.ParticleCount);
        e.Emitting = true;
        host.RunFrames(1);
        // 20 a second over a 0.1 s frame is 2 particles, so five frames in a row give 10, all
        // younger than 0.55 s.
        Assert.Equal(2, e.ParticleCount);
        host.RunFrames(4);
        Assert.Equal(10, e.ParticleCount);
        // From here the 0.55 s lifetime holds it at the births of the last five frames plus the newest pair.
        host.RunFrames(10);
        Assert.Equal(12, e.ParticleCount);
        foreach (var p in e.Particles) Assert.True(p.Age < 0.55f);

        e.Emitting = false;
        // Six frames are 0.6 s, longer than the 0.55 s lifetime, so even the pair born last is
        // gone.
        host.RunFrames(6);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void A_one_shot_bursts_once_per_switch_on_and_is_capped_by_max_particles()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var e = MakeEmitter(host, e =>
        {
            e.OneShot = true;
            e.BurstCount = 30;
            // Below BurstCount on purpose: of the 30 asked for, only 25 fit.
            e.MaxParticles = 25;
            e.MinLifetime = e.MaxLifetime = 1f;
        });
        Assert.Equal(25, e.ParticleCount);
        // Ten frames of 0.05 s are half of the 1 s life. An unchanged count shows that the burst
        // is not repeated while the emitter stays on; ten more frames end the life.
        host.RunFrames(10);
        Assert.Equal(25, e.ParticleCount);
        host.RunFrames(10);
        Assert.Equal(0, e.ParticleCount);

        // A pool switching the effect off and on again replays it.
        e.SceneObject.SetActive(false);
        e.SceneObject.SetActive(true);
        // The replayed burst comes with the next frame, whereas switching off below clears the
        // particles at once, with no frame run.
        host.RunFrames(1);
        Assert.Equal(25, e.ParticleCount);
        e.SceneObject.SetActive(false);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Particles_fall_under_gravity_on_the_scaled_clock_and_freeze_at_time_scale_zero()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var e = MakeEmitter(host, e =>
        {
            e.Emitting = false;
            e.StartSpeed = 10f;
            e.SpreadAngle = 0f;
            e.MinLifetime = e.MaxLifetime = 5f;
            e.Gravity = new Vector3(0, -10, 0);
        });
        e.Transform.Position = new Vector3(0, 100, 0);
        e.Transform.EulerAngles = new Vector3(0, 90, 0); // shoots along +x
        // Emitted only after the emitter has been placed and turned, because the particle takes
        // its start and direction from the transform at this moment.
        e.Emit(1);
        host.RunFrames(5);
        var p = e.Particles[0];
        // Five frames are 0.5 s: 10 units a second along x gives 5, and gravity of -10 gives a
        // fall speed of -5. The height is only checked to have dropped, since the exact figure
        // depends on how a step integrates (1.25 in the ideal case).
        Assert.Equal(5f, p.Position.X, 3);
        Assert.Equal(-5f, p.Velocity.Y, 3);
        Assert.True(p.Position.Y < 100f);
        Assert.Equal(0f, p.Position.Z, 3);

        host.Runtime.Clock.TimeScale = 0f;
        host.RunFrames(5);
        Assert.Equal(p.Position, e.Particles[0].Position);
    }

    [Fact]
    public void Local_space_particles_move_with_the_emitter_and_world_space_ones_stay()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        // The two emitters differ only in WorldSpace. With a start speed of 0, nothing but the
        // emitter's own move can shift a particle.
        ParticleEmitter Make(bool world) => MakeEmitter(host, e =>
        {
            e.Emitting = false;
            e.StartSpeed = 0f;
            e.MinLifetime = e.MaxLifetime = 5f;
            e.WorldSpace = world;
        });
        var world = Make(true);
        var local = Make(false);
        // Both particles are born at the origin, before the emitters move to x = 10.
        world.Emit(1);
        local.Emit(1);
        world.Transform.Position = new Vector3(10, 0, 0);
        local.Transform.Position = new Vector3(10, 0, 0);
        host.RunFrames(1);
        Assert.Equal(Vector3.Zero, world.Particles[0].Position);
        // A local particle stores its position relative to the emitter, so it has to go through
        // the transform before it can be compared in world space.
        Assert.Equal(new Vector3(10, 0, 0), local.Transform.TransformPoint(local.Particles[0].Position));
    }

    [Fact]
    public void Colour_and_size_run_over_the_life()
    {
        var host = new HeadlessHost();
        var e = MakeEmitter(host, e =>
        {
            e.ColorOverLife = [Color.White, Color.Red, Color.Red.WithAlpha(0f)];
            e.EndSizeFactor = 3f;
        });
        // Three colours sit at 0, 0.5 and 1 of the life. At 0.75 the result is halfway between
        // opaque and transparent red, hence alpha 0.5.
        Assert.Equal(Color.White, e.ColorAt(0f));
        Assert.Equal(Color.Red, e.ColorAt(0.5f));
        Assert.Equal(0.5f, e.ColorAt(0.75f).A, 5);
        Assert.Equal(0f, e.ColorAt(1f).A, 5);
        // Age 1 of 2 is half the life, so the size factor is halfway from 1 to 3, which is 2.
        var p = new Particle { Size = 1f, Lifetime = 2f, Age = 1f };
        Assert.Equal(2f, e.SizeAt(p), 5);
    }

    [Fact]
    public void Stepping_allocates_nothing()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var e = MakeEmitter(host, e => { e.EmissionRate = 100f; e.MaxParticles = 500; e.Gravity = new Vector3(0, -9.8f, 0); });
        // Warm-up frames let one-time allocations happen before the baseline is read.
        host.RunFrames(20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Step is called directly so that the host's own frame work stays out of the measurement,
        // and the counter covers this thread alone.
        for (int i = 0; i < 200; i++) e.Step(0.02f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    // Bursts of 10 and of 1 and a stream of 20 a second, each switched on at every level: a lower level
    // thins them out, never to nothing; an explicit Emit is not the effect's to thin.
    [Theory]
    [InlineData(QualitySettings.Low, 5, 1, 10)]
    [InlineData(QualitySettings.Medium, 8, 1, 15)]
    [InlineData(QualitySettings.High, 10, 1, 20)]
    [InlineData(QualitySettings.Best, 10, 1, 20)]
    public void The_quality_level_thins_bursts_and_streams_but_keeps_one_of_each_burst(int level, int ofTen, int ofOne, int streamed)
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        // The level must be set before the emitters are made, as the one-shots burst in their
        // start frame.
        Assert.True(host.Runtime.Quality.SetQualityLevel(level));
        var ten = MakeEmitter(host, e => { e.OneShot = true; e.BurstCount = 10; e.MinLifetime = e.MaxLifetime = 5f; });
        var one = MakeEmitter(host, e => { e.OneShot = true; e.BurstCount = 1; e.MinLifetime = e.MaxLifetime = 5f; });
        var stream = MakeEmitter(host, e => { e.EmissionRate = 20f; e.MinLifetime = e.MaxLifetime = 5f; e.Emitting = false; });
        // Switched on only once all three emitters exist, so the stream gets exactly the ten
        // frames below: 20 a second for 1 s is 20 at full budget.
        stream.Emitting = true;
        host.RunFrames(10);
        // The 5 s lifetimes outlast the run, so the counts are pure births. At Medium, 15 of 20
        // streamed is three quarters; the same share of a burst of 10 is 7.5, which comes out as
        // 8, and of a burst of 1 it is 0.75, which comes out as 1.
        Assert.Equal((ofTen, ofOne, streamed), (ten.ParticleCount, one.ParticleCount, stream.ParticleCount));

        ten.Emit(4);
        Assert.Equal(ofTen + 4, ten.ParticleCount);
    }
}
