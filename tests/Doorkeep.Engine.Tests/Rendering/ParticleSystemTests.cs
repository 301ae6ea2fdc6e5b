/*
 * Checks the particle system's bursts, steady emission, capacity, collisions and simulation space,
 * along with the Gradient type. Tests configure an emitter, run frames on the headless host and
 * read LiveCount or a particle's position. Emission happens during frames, except where a test
 * calls Emit itself. The host is created with each test instance and disposed after it.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    readonly HeadlessHost _host = new(new HostOptions { DataDir = Path.Combine(Path.GetTempPath(), "doorkeep-render-tests"), LogToFile = false });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Keeps the object inactive while the component is added and configured, so settings read on
    /// enabling, such as PlayOnEnable, are in place when it is switched on. The fixed seed makes
    /// runs repeatable.
    /// </summary>
    static ParticleSystem Emitter(Action<ParticleSystem> setUp)
    {
        var go = new GameObject("Sparks");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.SetSeed(7);
        setUp(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void Burst_AfterItsLifetime_AllParticlesAreGone()
    {
        var ps = new GameObject("Sparks").AddComponent<ParticleSystem>();
        ps.BurstCount = 20;   // set after AddComponent: the burst waits for the first update
        ps.Lifetime = 1f;
        Assert.Equal(0, ps.LiveCount);
        _host.RunFrame();
        Assert.Equal(20, ps.LiveCount);
        // With the first frame this stays below the 1 s lifetime, and the 0.2 s that follows goes
        // past it. The system still counts as playing afterwards: running out of particles does
        // not stop it.
        _host.RunSeconds(0.88f);
        Assert.Equal(20, ps.LiveCount);
        _host.RunSeconds(0.2f);
        Assert.Equal(0, ps.LiveCount);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void Burst_BeyondMaxParticles_KeepsOnlyWhatFits()
    {
        var ps = Emitter(p => { p.MaxParticles = 16; p.BurstCount = 40; });
        _host.RunFrame();
        Assert.Equal(16, ps.LiveCount);
    }

    [Fact]
    public void Rate_OneSecond_EmitsRateParticlesAndStopsOnStop()
    {
        var ps = Emitter(p => { p.EmissionRate = 30; p.Lifetime = 10; });
        _host.RunSeconds(1f);
        // The lifetime of 10 s outlasts the test, so the live count equals the number emitted.
        // Rounding in the summed frame times can leave the thirtieth particle just short, hence 29
        // or 30.
        Assert.InRange(ps.LiveCount, 29, 30);
        // Stop ends emission but leaves live particles alone; Clear is what removes them.
        ps.Stop();
        _host.RunSeconds(0.5f);
        Assert.InRange(ps.LiveCount, 29, 30);
        ps.Clear();
        Assert.Equal(0, ps.LiveCount);
    }

    [Fact]
    public void CollisionQuery_FallingOntoTheGround_ReportsEachHitAndKills()
    {
        var hits = new List<Vector3>();
        var ps = Emitter(p =>
        {
            // Without this the system would start emitting when enabled; here Emit(10) is meant to
            // be the only source, so ten hits are expected.
            p.PlayOnEnable = false;
            p.Lifetime = 5;
            p.StartSpeed = 0;
            p.Gravity = new Vector3(0, -9.81f, 0);
            // Receives the start and end of a particle's move and returns whether it hit, the
            // point and the surface normal. The ground is Y = 0, and the end point is lifted back
            // onto it.
            p.CollisionQuery = (from, to) => to.Y < 0 ? (true, new Vector3(to.X, 0, to.Z), Vector3.UnitY) : (false, default, default);
            p.ParticleCollided = (point, normal) => hits.Add(point);
        });
        ps.Transform.Position = new Vector3(0, 1, 0);
        ps.Emit(10);
        _host.RunSeconds(0.6f);   // a 1 m drop takes 0.45 s
        Assert.Equal(0, ps.LiveCount);
        // Exactly ten means that a particle is reported once and then removed, not reported again
        // on later frames.
        Assert.Equal(10, hits.Count);
        Assert.All(hits, h => Assert.Equal(0, h.Y));
    }

    [Fact]
    public void LocalSpace_EmitterMoves_ParticlesMoveWithIt()
    {
        var local = Emitter(p => { p.BurstCount = 1; p.Space = ParticleSpace.Local; p.StartSpeed = 0; p.Lifetime = 5; });
        var world = Emitter(p => { p.BurstCount = 1; p.Space = ParticleSpace.World; p.StartSpeed = 0; p.Lifetime = 5; });
        _host.RunFrame();
        // Both particles were born at the origin in the first frame. Moving the emitters
        // afterwards shifts only the particle stored relative to its emitter.
        local.Transform.Position = new Vector3(5, 0, 0);
        world.Transform.Position = new Vector3(5, 0, 0);
        _host.RunFrame();
        Assert.Equal(new Vector3(5, 0, 0), local.ParticleWorldPosition(0));
        Assert.Equal(Vector3.Zero, world.ParticleWorldPosition(0));
    }

    [Fact]
    public void Gradient_ThreeKeys_BlendsThroughTheMiddle()
    {
        var g = new Gradient(Color.Red, Color.Green, 0.25f, Color.Blue);
        Assert.Equal(Color.Red, g.Evaluate(0));
        Assert.Equal(Color.Green, g.Evaluate(0.25f));
        // The second stretch runs from 0.25 to 1, so 0.625 is halfway: (0.625 - 0.25) / 0.75 =
        // 0.5, an even mix of green and blue.
        var late = g.Evaluate(0.625f);
        Assert.Equal(0.5f, late.G, 3);
        Assert.Equal(0.5f, late.B, 3);
        // Times past 1 hold the last colour, and a default gradient, which has no keys set, gives
        // white.
        Assert.Equal(Color.Blue, g.Evaluate(2));
        Assert.Equal(Color.White, default(Gradient).Evaluate(0.5f));
    }
}
