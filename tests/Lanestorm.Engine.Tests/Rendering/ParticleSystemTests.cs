/*
 * Drives particle systems through a headless host and checks how many particles live, where they
 * are and how they look. Apart from the last test, each gets its system from ParticleRig, whose
 * zero emission rate and 100 second lifetime mean that counts follow from what the test itself
 * sets. Settings go in through the rig's callback, before the object becomes active; the test then
 * runs frames or emits by hand and reads the particles back. The last three tests compare two runs
 * on separate hosts to show what random draws may depend on.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    [Fact]
    public void ARateOverTimeEmitsThatManyPerSecondAndParticlesDieAtTheEndOfTheirLifetime()
    {
        using var rig = new ParticleRig(ps =>
        {
            ps.rateOverTime = 20f;
            ps.startLifetime = 0.5f;
        });
        rig.Run(0.4f);
        // 20 per second for 0.4 s makes 8, before any reaches its 0.5 s lifetime. The range allows
        // one either way for where the frames fall.
        Assert.InRange(rig.System.particleCount, 7, 9);
        rig.Run(1.6f);
        // Steady state: lifetime × rate alive at once.
        Assert.InRange(rig.System.particleCount, 9, 11);
        rig.System.Stop();
        Assert.False(rig.System.isPlaying);
        Assert.True(rig.System.particleCount > 0);
        // Stop ends emission but lets live particles finish; 26 frames outlast the 0.5 s life of
        // even the newest.
        rig.Run(0.52f);
        Assert.Equal(0, rig.System.particleCount);
        Assert.False(rig.System.isAlive);
    }

    /// <summary>
    /// Three cycles 0.1 s apart have fired at 0 and 0.1 after 0.12 s, so 8 are alive. Looping for
    /// 1.2 s fires at 0, 0.5 and 1.0, which makes 15. The last row gives 2 at 0, 0.5 and 1.0 and 3
    /// at 0.3, 0.8 and 1.3, again 15. A burst set exactly at the duration still fires once.
    /// </summary>
    public static TheoryData<ParticleBurst[], bool, float, int> Bursts => new()
    {
        // bursts, loop (duration 0.5), seconds run, particles alive
        { [new ParticleBurst(0f, 7)], false, 0.02f, 7 },
        { [new ParticleBurst(0f, 7)], false, 2f, 7 },
        { [new ParticleBurst(0f, 4, cycles: 3, interval: 0.1f)], false, 0.12f, 8 },
        { [new ParticleBurst(0f, 4, cycles: 3, interval: 0.1f)], false, 1f, 12 },
        { [new ParticleBurst(0.25f, 5)], false, 0.24f, 0 },
        { [new ParticleBurst(0.5f, 5)], false, 1f, 5 },
        { [new ParticleBurst(0f, 5)], true, 1.2f, 15 },
        { [new ParticleBurst(0f, 2), new ParticleBurst(0.3f, 3)], true, 1.4f, 15 },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void BurstsFireTheirCountAtTheirTimesOncePerCycle(ParticleBurst[] bursts, bool loop, float seconds, int alive)
    {
        using var rig = new ParticleRig(ps =>
        {
            ps.duration = 0.5f;
            ps.loop = loop;
            ps.bursts.AddRange(bursts);
        });
        rig.Run(seconds);
        Assert.Equal(alive, rig.System.particleCount);
    }

    [Fact]
    public void MaxParticlesCapsEveryWayOfEmitting()
    {
        using var rig = new ParticleRig(ps =>
        {
            ps.maxParticles = 50;
            ps.rateOverTime = 1000f;
            ps.bursts.Add(new ParticleBurst(0f, 500));
        });
        // The burst and the rate each exceed the cap, and with 100 s lifetimes no room opens up,
        // so the later Emit adds nothing.
        rig.Run(0.5f);
        Assert.Equal(50, rig.System.particleCount);
        rig.System.Emit(10);
        Assert.Equal(50, rig.System.particleCount);
    }

    [Fact]
    public void ASingleCycleStopsEmittingAfterItsDurationAndStopsPlayingWhenItsParticlesAreGone()
    {
        using var rig = new ParticleRig(ps =>
        {
            ps.loop = false;
            ps.duration = 0.3f;
            ps.rateOverTime = 50f;
            ps.startLifetime = 0.2f;
        });
        // The 0.3 s cycle is over, but particles born near its end live until about 0.5 s, so the
        // system still counts as playing. By 0.62 s they are gone and playing ends without a call
        // to Stop.
        rig.Run(0.32f);
        Assert.False(rig.System.isEmitting);
        Assert.True(rig.System.isPlaying);
        rig.Run(0.3f);
        Assert.Equal(0, rig.System.particleCount);
        Assert.False(rig.System.isPlaying);
        rig.System.Play();
        rig.Run(0.1f);
        Assert.True(rig.System.particleCount > 0);
    }

    [Fact]
    public void PlayWhileEmittingGoesOnButPlayAfterTheCycleStartsAgainKeepingLiveParticles()
    {
        using var rig = new ParticleRig(ps =>
        {
            ps.loop = false;
            ps.duration = 0.1f;
            ps.bursts.Add(new ParticleBurst(0f, 3));
        });
        rig.Run(0.04f);
        // At 0.04 s the 0.1 s cycle is still running, so this call must not restart it; a second
        // burst would make 6 here.
        rig.System.Play();
        rig.Run(0.2f);
        Assert.Equal(3, rig.System.particleCount);
        // The cycle has ended while its 3 particles live on, so a new one begins and its burst
        // brings the count to 6.
        rig.System.Play();
        rig.Run(0.02f);
        Assert.Equal(6, rig.System.particleCount);
    }

    [Fact]
    public void WithoutPlayOnAwakeNothingEmitsUntilPlayButEmitAlwaysWorks()
    {
        using var rig = new ParticleRig(ps => ps.rateOverTime = 100f, playOnAwake: false);
        rig.Run(0.5f);
        Assert.Equal(0, rig.System.particleCount);
        rig.System.Emit(4);
        Assert.Equal(4, rig.System.particleCount);
        rig.System.Play();
        rig.Run(0.1f);
        // The 4 emitted by hand plus 100 per second for 0.1 s make 14, give or take one.
        Assert.InRange(rig.System.particleCount, 13, 15);
        rig.System.Stop(clear: true);
        Assert.Equal(0, rig.System.particleCount);
    }

    [Fact]
    public void ASystemSwitchedOffAndOnAgainNeverWritesIntoTheParticlesOfAnother()
    {
        using var rig = new ParticleRig(ps => ps.startSpeed = 1f, playOnAwake: false);
        ParticleSystem first = rig.System;
        first.Emit(5);
        // Switching off discards these 5, so the count after the next Emit is 40 and not 45.
        first.gameObject.SetActive(false);

        var other = new GameObject("Other").AddComponent<ParticleSystem>();
        other.playOnAwake = false;
        other.startLifetime = 100f;
        other.Emit(3);
        // Copied out, so the step below cannot change the values compared against.
        Particle[] before = other.particles.ToArray();

        first.gameObject.SetActive(true);
        first.Emit(40);
        rig.Host.Step();
        Assert.Equal(40, first.particleCount);
        Assert.Equal(3, other.particleCount);
        for (int i = 0; i < before.Length; i++)
        {
            // One frame moves a particle by its velocity times 0.02. Exact equality exposes even a
            // small write from the first system.
            Assert.Equal(before[i].position + (before[i].velocity * ParticleRig.Frame), other.particles[i].position);
        }

        other.gameObject.SetActive(false);
        first.Emit(10);
        Assert.Equal(50, first.particleCount);
    }

    [Fact]
    public void DeactivatingTheObjectClearsItAndReactivatingPlaysAgain()
    {
        using var rig = new ParticleRig(ps => ps.rateOverTime = 100f);
        rig.Run(0.1f);
        rig.System.gameObject.SetActive(false);
        Assert.Equal(0, rig.System.particleCount);
        // Frames that pass while the object is inactive must add nothing; the 10 counted at the
        // end come from the 0.1 s after it is switched on.
        rig.Run(0.1f);
        rig.System.gameObject.SetActive(true);
        Assert.True(rig.System.isPlaying);
        rig.Run(0.1f);
        Assert.InRange(rig.System.particleCount, 9, 11);
    }

    [Fact]
    public void ARateOverDistanceLaysParticlesAlongThePathTheEmitterTook()
    {
        using var rig = new ParticleRig(ps =>
        {
            ps.rateOverDistance = 2f;
            ps.startSpeed = 0f;
            ps.shapeRadius = 0f;
            ps.simulationSpace = ParticleSimulationSpace.World;
        });
        rig.Run(0.1f);
        Assert.Equal(0, rig.System.particleCount);
        for (int i = 1; i <= 10; i++)
        {
            // Each frame jumps a whole unit, so the two particles it earns must be spread along
            // the jump, at 0.5 and 1.0 in the first, instead of stacked at its end. Ten units give
            // 20.
            rig.Emitter.position = new Vector3(0f, 0f, i);
            rig.Host.Step();
        }
        Assert.Equal(20, rig.System.particleCount);
        float[] zs = rig.System.particles.ToArray().Select(p => p.position.Z).Order().ToArray();
        Assert.Equal(0.5f, zs[0], 3);
        Assert.Equal(10f, zs[^1], 3);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 50f)]
    public void WorldSpaceParticlesStayWhereTheyWereBornAndLocalOnesMoveWithTheEmitter(ParticleSimulationSpace space, float expectedX)
    {
        using var rig = new ParticleRig(ps =>
        {
            ps.simulationSpace = space;
            ps.startSpeed = 0f;
            ps.shapeRadius = 0f;
        });
        rig.System.Emit(1);
        rig.Emitter.position = new Vector3(50f, 0f, 0f);
        rig.Run(0.1f);
        // Positions are kept in simulation space, so this matrix brings both modes into world
        // coordinates: the local particle follows the emitter to 50 and the world one stays at 0.
        Vector3 world = Vector3.Transform(rig.System.particles[0].position, rig.System.simulationToWorld);
        Assert.Equal(expectedX, world.X, 3);
        Assert.True(rig.System.bounds.DistanceTo(world) < 1e-3f, "the bounds miss the particle");
    }

    [Fact]
    public void GravityAndDragShapeTheMotionAndAPausedClockFreezesIt()
    {
        using var rig = new ParticleRig(ps =>
        {
            ps.startSpeed = 0f;
            ps.shapeRadius = 0f;
            ps.gravityModifier = 1f;
        });
        rig.System.Emit(1);
        rig.Run(1f);
        // 50 frames each add 9.81 × 0.02 downward, which sums to 9.81.
        Assert.Equal(-9.81f, rig.System.particles[0].velocity.Y, 2);
        rig.Host.World.Time.timeScale = 0f;
        float y = rig.System.particles[0].position.Y;
        // The host goes on stepping at time scale 0, so the height must stay exactly equal until
        // the system is told to use unscaled time.
        rig.Run(0.5f);
        Assert.Equal(y, rig.System.particles[0].position.Y);
        rig.System.useUnscaledTime = true;
        rig.Run(0.1f);
        Assert.True(rig.System.particles[0].position.Y < y);
    }

    public static TheoryData<ParticleShape> Shapes => new() { ParticleShape.Cone, ParticleShape.Sphere, ParticleShape.Box };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesBearParticlesWhereTheySayAndPointThemTheRightWay(ParticleShape shape)
    {
        using var rig = new ParticleRig(ps =>
        {
            ps.shape = shape;
            ps.shapeRadius = 2f;
            ps.shapeAngle = 30f;
            ps.shapeBoxSize = new Vector3(1f, 2f, 3f);
            ps.startSpeed = 1f;
            ps.maxParticles = 400;
        });
        // No frame runs before the checks, so positions are those at birth. The count equals the
        // cap, so none is refused.
        rig.System.Emit(400);
        foreach (Particle p in rig.System.particles)
        {
            Assert.Equal(1f, p.velocity.Length(), 3);
            switch (shape)
            {
                case ParticleShape.Cone:
                    Assert.Equal(0f, p.position.Z, 4);
                    Assert.True(new Vector2(p.position.X, p.position.Y).Length() <= 2.0001f);
                    // At speed 1 the velocity's Z is the cosine of its angle from +z, so staying
                    // within 30 degrees means at least 0.866.
                    Assert.True(p.velocity.Z >= MathF.Cos(30f * Rotation.Deg2Rad) - 1e-4f, $"{p.velocity} leaves the cone");
                    break;
                case ParticleShape.Sphere:
                    Assert.True(p.position.Length() <= 2.0001f);
                    // A dot product of zero or more means the particle heads outward; one born at
                    // the centre gives 0 and passes.
                    Assert.True(Vector3.Dot(p.position, p.velocity) >= 0f);
                    break;
                default:
                    // The box size is a full extent, so each limit is half of it.
                    Assert.InRange(p.position.X, -0.5f, 0.5f);
                    Assert.InRange(p.position.Y, -1f, 1f);
                    Assert.InRange(p.position.Z, -1.5f, 1.5f);
                    Assert.Equal(Vector3.UnitZ, p.velocity);
                    break;
            }
        }
    }

    [Fact]
    public void LowQualityHalvesRatesBurstsAndTheCap()
    {
        using var rig = new ParticleRig(ps =>
        {
            ps.rateOverTime = 100f;
            ps.maxParticles = 40;
            ps.bursts.Add(new ParticleBurst(0f, 10));
        });
        // Set before the first Run, so the burst at time 0 is halved too: 5 from it and 50 per
        // second for 0.1 s make 10.
        rig.Host.World.Rendering.highQuality = false;
        rig.Run(0.1f);
        Assert.InRange(rig.System.particleCount, 9, 11);
        rig.Run(1f);
        // By 1.1 s the halved rate alone would pass 20, so this count is the halved cap.
        Assert.Equal(20, rig.System.particleCount);
    }

    [Fact]
    public void SizeAndColourFollowTheirCurvesOverEachLife()
    {
        using var rig = new ParticleRig(ps =>
        {
            ps.startLifetime = 1f;
            ps.startSize = 2f;
            ps.startColor = new Color(1f, 0.5f, 0f);
            ps.sizeOverLifetime = new ParticleCurve(1f, 3f);
            ps.colorOverLifetime = ParticleGradient.FadeOut;
        });
        rig.System.Emit(1);
        rig.Run(0.5f);
        Particle p = rig.System.particles[0];
        // Halfway through its 1 s life the curve from 1 to 3 gives 2, and the start size of 2
        // doubles that to 4.
        Assert.Equal(4f, rig.System.SizeOf(p), 3);
        Color c = rig.System.ColorOf(p);
        // Fading scales alpha and leaves the start colour's other channels alone, so half a life
        // gives alpha 0.5.
        Assert.True(Vector4.Distance(new Vector4(1f, 0.5f, 0f, 0.5f), new Vector4(c.r, c.g, c.b, c.a)) < 1e-4f, $"{c}");
        Assert.Equal(Color.gray, new ParticleGradient(Color.white, Color.black, Color.gray).Evaluate(0.5f));
        // The power bends the progress before blending: 0.5 squared is 0.25.
        Assert.Equal(0.25f, new ParticleCurve(0f, 1f, power: 2f).Evaluate(0.5f), 4);
    }

    [Fact]
    public void ANewSystemDrawsTheSameParticlesWhetherOrNotAnEarlierOneWasDestroyed()
    {
        // Returns the velocities of a second system's first particles. The speed range makes them
        // depend on random draws, and each call has its own host, so the two runs differ just in
        // whether the first object is destroyed.
        static Vector3[] Born(bool destroyFirst)
        {
            using var rig = new ParticleRig(ps => ps.startSpeed = new ParticleRange(1f, 5f), playOnAwake: false);
            rig.System.Emit(5);
            if (destroyFirst)
            {
                Lanestorm.Engine.Core.Object.Destroy(rig.System.gameObject);
            }
            rig.Host.Step();
            var next = new GameObject("Next").AddComponent<ParticleSystem>();
            next.playOnAwake = false;
            next.startSpeed = new ParticleRange(1f, 5f);
            next.Emit(6);
            Assert.Equal(6, next.particleCount);
            return [.. next.particles.ToArray().Select(p => p.velocity)];
        }

        Assert.Equal(Born(destroyFirst: false), Born(destroyFirst: true));
    }

    /// <summary>A system switched off and kept, told to forget its seed, draws on its next use what a new one made then would.</summary>
    [Fact]
    public void AKeptSystemThatForgotItsSeedDrawsAsANewOne()
    {
        static Vector3[] Born(bool keep)
        {
            using var rig = new ParticleRig(ps => ps.startSpeed = new ParticleRange(1f, 5f), playOnAwake: false);
            rig.System.Emit(5);
            rig.Host.Step();
            ParticleSystem next;
            if (keep)
            {
                next = rig.System;
                next.gameObject.SetActive(false);
                // Called while the object is off, after 5 particles have used the old seed; the
                // Emit that follows must then draw as a new system's would.
                next.ForgetSeed();
                next.gameObject.SetActive(true);
            }
            else
            {
                Lanestorm.Engine.Core.Object.Destroy(rig.System.gameObject);
                rig.Host.Step();
                next = new GameObject("Next").AddComponent<ParticleSystem>();
                next.playOnAwake = false;
                // Repeats the rig's settings by hand, since a difference in setup could alter the
                // velocities as much as a different seed.
                next.rateOverTime = 0f;
                next.startLifetime = 100f;
                next.startSpeed = new ParticleRange(1f, 5f);
            }
            next.Emit(6);
            Assert.Equal(6, next.particleCount);
            return [.. next.particles.ToArray().Select(p => p.velocity)];
        }

        Assert.Equal(Born(keep: false), Born(keep: true));
    }

    [Fact]
    public void ParticlesNeverDrawFromTheGamesRandomNumbers()
    {
        // Both hosts start from seed 7. About 100 particles are emitted in the half second, and if
        // they took numbers from Rng, the eight draws afterwards would come from a later point in
        // the sequence.
        static int[] Draws(bool withParticles)
        {
            using var host = new EngineHost(new HeadlessBackend(), seed: 7);
            host.Scenes.Add(0, "Game", () =>
            {
                if (withParticles)
                {
                    new GameObject("Smoke").AddComponent<ParticleSystem>().rateOverTime = 200f;
                }
            });
            host.LoadScene(0);
            host.RunFor(0.5f);
            return Enumerable.Range(0, 8).Select(_ => Rng.Int(0, 1000)).ToArray();
        }

        Assert.Equal(Draws(false), Draws(true));
    }
}
