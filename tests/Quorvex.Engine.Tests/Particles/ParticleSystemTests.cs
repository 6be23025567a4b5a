namespace Quorvex.Engine.Tests;

public class ParticleSystemTests
{
    private static ParticleSystem Make(string name)
    {
        var ps = new Entity(name).AddComponent<ParticleSystem>();
        ps.useAutoRandomSeed = false;
        ps.randomSeed = 42;
        return ps;
    }

    [Fact]
    public void RateAndBurstsEmitOnScheduleAndLifetimesEndThem()
    {
        using var host = EngineHost.Create(5);
        var ps = Make("sparks");
        ps.duration = 1f;
        ps.loop = false;
        ps.emissionRate = 30f;
        ps.bursts = new[] { new ParticleBurst(0.5f, 10) };
        ps.startLifetime = 0.5f;
        Assert.True(ps.isPlaying);
        host.Step(15);
        Assert.Equal(7, ps.particleCount);
        host.Step(15);
        Assert.Equal(15 + 10, ps.particleCount);
        host.Step(30);
        // Only the last half second's rate particles live; the burst has died.
        Assert.InRange(ps.particleCount, 14, 16);
        Assert.False(ps.isEmitting);
        host.Step(31);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
        Assert.False(ps.IsParticleAlive());
    }

    // Copies made as the pools make them, before a fight: a muzzle stream (96 a second for a quarter second, capped at
    // twice that), and a flash (a burst of ten over its cycle, capped at twice the burst) fired again while its last
    // particles live. The stream's first cycles fit the room it is made with; the flash grows once in the first copy
    // that is fired that way, and the copies made after it start with that room.
    [Fact]
    public void CopiesOfAnEffectPlayTheirFirstCyclesWithoutGrowing()
    {
        using var host = EngineHost.Create(5);
        var stream = MuzzleStream(Make("stream"));
        var flash = MuzzleFlash(Make("flash"));
        var streamCopy = EngineObject.Instantiate(stream.entity).GetComponent<ParticleSystem>();
        var firstFlash = EngineObject.Instantiate(flash.entity).GetComponent<ParticleSystem>();
        host.Step(2);
        FireTwice(host, firstFlash);
        Assert.Equal(20, firstFlash.particleCount);
        var nextFlash = EngineObject.Instantiate(flash.entity).GetComponent<ParticleSystem>();
        host.Step(30);

        // Measured in a quiet window: a background collection would move the count without an allocation.

        using var quiet = AllocationProbe.Quiet();

        long before = GC.GetAllocatedBytesForCurrentThread();
        int most = PlayStream(host, streamCopy);
        FireTwice(host, nextFlash);
        int fired = nextFlash.particleCount;
        host.Step(20);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(most, 24, 27);
        Assert.Equal(20, fired);
        Assert.Equal(0, allocated);
    }

    // Effects a template builds (as a fight's template builds its muzzles, not copied from a pooled original): a stream
    // that needs more than the smallest room and a flash. Each is ready when its builder returns; the first build's flash
    // grows once when it is fired again while its particles live; a build made before that whose flash has fired (the
    // boss's other gun) gets the room at once, and a build made after (the next fight) is made with it, so their refires
    // make nothing.
    [Fact]
    public void EffectsATemplateBuildsAreReadyWhenItReturnsAndLaterBuildsKnowTheirRefire()
    {
        using var host = EngineHost.Create(5);
        host.World.Templates.Register("Muzzles", static () =>
        {
            var root = new Entity("Muzzles");
            MuzzleStream(new Entity("MuzzleStream").AddComponent<ParticleSystem>()).transform.SetParent(root.transform, false);
            MuzzleFlash(new Entity("MuzzleFlash").AddComponent<ParticleSystem>()).transform.SetParent(root.transform, false);
            return root;
        });
        var first = host.World.Templates.Instantiate("Muzzles");
        var early = host.World.Templates.Instantiate("Muzzles").transform.Find("MuzzleFlash").GetComponent<ParticleSystem>();
        host.Step(2);
        early.Play();
        host.Step(30);
        FireTwice(host, first.transform.Find("MuzzleFlash").GetComponent<ParticleSystem>());
        var next = host.World.Templates.Instantiate("Muzzles");
        var stream = next.transform.Find("MuzzleStream").GetComponent<ParticleSystem>();
        var flash = next.transform.Find("MuzzleFlash").GetComponent<ParticleSystem>();
        host.Step(30);

        using var quiet = AllocationProbe.Quiet();

        long before = GC.GetAllocatedBytesForCurrentThread();
        int most = PlayStream(host, stream);
        FireTwice(host, flash);
        int fired = flash.particleCount;
        host.Step(20);
        FireTwice(host, early);
        int firedEarly = early.particleCount;
        host.Step(20);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(most, 24, 27);
        Assert.Equal(20, fired);
        Assert.Equal(20, firedEarly);
        Assert.Equal(0, allocated);
    }

    // Run on its own this is the process's first play and stop of any effect: what those calls make once (the delegates
    // they visit the children with) is made with the type, so the window holds the flash's own cost and nothing else.
    [Fact]
    public void AFlashBuiltToRefireIsFiredAgainInItsFirstFightWithoutGrowing()
    {
        using var host = EngineHost.Create(5);
        host.World.Templates.Register("Gun", static () =>
        {
            var root = new Entity("Gun");
            var flash = MuzzleFlash(new Entity("MuzzleFlash").AddComponent<ParticleSystem>());
            flash.refires = true;
            flash.transform.SetParent(root.transform, false);
            return root;
        });
        host.World.Templates.Register("PlainGun", static () => MuzzleFlash(new Entity("PlainFlash").AddComponent<ParticleSystem>()).entity);
        var flash = host.World.Templates.Instantiate("Gun").GetComponentInChildren<ParticleSystem>(true);
        var copy = EngineObject.Instantiate(flash.entity).GetComponent<ParticleSystem>();
        var plain = host.World.Templates.Instantiate("PlainGun").GetComponent<ParticleSystem>();
        host.Step(2);

        long Fired(ParticleSystem ps, out int held)
        {
            using var quiet = AllocationProbe.Quiet();
            long before = GC.GetAllocatedBytesForCurrentThread();
            FireTwice(host, ps);
            held = ps.particleCount;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            host.Step(20);
            return bytes;
        }

        Assert.Equal(0, Fired(flash, out int held));
        Assert.Equal(20, held);
        Assert.Equal(0, Fired(copy, out held));
        Assert.Equal(20, held);
        // Without the mark the first refire of a fight grows the flash, as the mark's reason says.
        Assert.True(Fired(plain, out held) > 0);
        Assert.Equal(20, held);
    }

    // A muzzle stream: 96 a second for a quarter second, capped at twice that.
    private static ParticleSystem MuzzleStream(ParticleSystem ps)
    {
        ps.playOnAwake = false;
        ps.duration = 0.25f;
        ps.startLifetime = 0.25f;
        ps.emissionRate = 96f;
        ps.maxParticles = 48;
        return ps;
    }

    // A muzzle flash: a burst of ten over its cycle, capped at twice the burst.
    private static ParticleSystem MuzzleFlash(ParticleSystem ps)
    {
        ps.playOnAwake = false;
        ps.loop = false;
        ps.duration = 0.2f;
        ps.startLifetime = 0.2f;
        ps.emissionRate = 0f;
        ps.bursts = new[] { new ParticleBurst(0f, 10) };
        ps.maxParticles = 20;
        return ps;
    }

    // Two seconds of the stream; the most particles it held.
    private static int PlayStream(EngineHost host, ParticleSystem stream)
    {
        stream.Play();
        int most = 0;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            most = Math.Max(most, stream.particleCount);
        }
        return most;
    }

    private static void FireTwice(EngineHost host, ParticleSystem ps)
    {
        ps.Play();
        host.Step(6);
        ps.Stop();
        ps.Play();
        host.Step(1);
    }

    [Fact]
    public void SameSeedGivesTheSameParticlesAndStopCanClearChildren()
    {
        using var host = EngineHost.Create(5);
        var a = Make("a");
        var b = Make("b");
        foreach (var ps in new[] { a, b })
        {
            ps.shapeType = ParticleSystemShapeType.Circle;
            ps.startSpeed = new ParticleRange(1f, 3f);
            ps.startSize = new ParticleRange(0.1f, 0.4f);
            ps.colorOverLifetime = new Gradient(Color.white, Color.clear);
            ps.sizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
        }
        host.Step(30);
        Assert.Equal(a.particleCount, b.particleCount);
        for (int i = 0; i < a.particleCount; i++)
        {
            Assert.Equal(a.particles[i].position, b.particles[i].position);
            Assert.Equal(a.particles[i].size, b.particles[i].size);
            Assert.True(a.particles[i].color.a < 1f);
        }

        var child = new Entity("child").AddComponent<ParticleSystem>();
        child.transform.SetParent(a.transform);
        host.Step(10);
        Assert.True(child.particleCount > 0);
        a.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, a.particleCount);
        Assert.Equal(0, child.particleCount);
        Assert.True(a.isStopped);
    }

    private sealed class StopListener : Behaviour
    {
        public int stops;
        private void OnParticleSystemStopped() => stops++;
    }

    [Fact]
    public void StopActionsRunOnceTheLastParticleDies()
    {
        using var host = EngineHost.Create(5);
        var ps = Make("hit");
        ps.Stop();
        var listener = ps.entity.AddComponent<StopListener>();
        ps.stopAction = ParticleSystemStopAction.Callback;
        ps.loop = false;
        ps.duration = 0.1f;
        ps.emissionRate = 0f;
        ps.bursts = new[] { new ParticleBurst(0f, 5) };
        ps.startLifetime = 0.2f;
        ps.Play();
        host.Step(5);
        Assert.Equal(5, ps.particleCount);
        host.Step(20);
        Assert.Equal(1, listener.stops);

        var gone = Make("puff");
        gone.stopAction = ParticleSystemStopAction.Disable;
        gone.loop = false;
        gone.duration = 0.1f;
        gone.startLifetime = 0.1f;
        host.Step(30);
        Assert.False(gone.entity.activeSelf);
    }
}
