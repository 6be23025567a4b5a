namespace Quorvex.Engine;

/// <summary>
/// A particle effect simulated in the engine, so a headless run counts the same particles a player sees.
/// One cycle lasts <see cref="duration"/>; while emitting it emits <see cref="emissionRate"/> per second
/// plus its bursts; each particle gets a start lifetime, speed, size, rotation and colour, a start point
/// and direction from the shape, and changes colour and size over its life. A looping system starts a
/// new cycle; a non-looping one stops emitting after one, and counts as stopped once its last particle
/// has died (then <see cref="stopAction"/> runs). Live particles are a struct array the front end reads.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    // Sized when the system is built (or at its first play when made outside a builder), then only by growing.
    [NonCloned] private Particle[] buffer = Array.Empty<Particle>();
    [NonCloned] private int count;
    [NonCloned] private RandomGenerator rng;
    // Made with a copy, so its first play seeds this one instead of making a generator in play.
    [NonCloned] private RandomGenerator spareRng;
    [NonCloned] private bool playing, emitting, paused;
    [NonCloned] private float cycleTime, delayLeft, emitCarry;
    [NonCloned] private int[] burstFired = Array.Empty<int>();
    private ParticleBurst[] burstList = Array.Empty<ParticleBurst>();

    private static readonly List<ParticleSystem> scratch;

    // What Play, Stop, Pause, Clear and the alive check do to each child. A lambda's delegate is made the first time
    // its line runs, so the first effect a process played allocated it in play (the first fight's first flash); made
    // with the type, when the first system is built, they cost nothing in play.
    private static readonly ChildVisitor aliveChild, playChild, stopChild, stopAndClearChild, pauseChild, clearChild;

    static ParticleSystem()
    {
        scratch = new List<ParticleSystem>(16);
        aliveChild = static (ps, _) => ps.playing || ps.count > 0;
        playChild = static (ps, _) => { ps.PlaySelf(); return false; };
        stopChild = static (ps, _) => { ps.StopSelf(ParticleSystemStopBehavior.StopEmitting); return false; };
        stopAndClearChild = static (ps, _) => { ps.StopSelf(ParticleSystemStopBehavior.StopEmittingAndClear); return false; };
        pauseChild = static (ps, _) => { ps.paused = ps.playing; return false; };
        clearChild = static (ps, _) => { ps.count = 0; return false; };
    }
    private float durationValue = 5f, rateValue = 10f;
    private bool loopValue = true;
    private ParticleRange lifetimeValue = 5f;
    private int maxValue = 1000;
    // Settings that size the buffer changed since it was sized: a system built with its settings gets its room when it
    // next plays (a copy is made with it).
    [NonCloned] private bool needsRoom = true;

    // ---- main settings ---------------------------------------------------------------------

    /// <summary>Length of one cycle in seconds.</summary>
    public float duration { get => durationValue; set { durationValue = value; needsRoom = true; } }
    /// <summary>Starts a new cycle at the end of each one.</summary>
    public bool loop { get => loopValue; set { loopValue = value; needsRoom = true; } }
    /// <summary>Plays when the entity becomes active.</summary>
    public bool playOnAwake { get; set; } = true;
    /// <summary>Seconds after Play before the first emission.</summary>
    public float startDelay { get; set; }
    /// <summary>Life of each particle in seconds.</summary>
    public ParticleRange startLifetime { get => lifetimeValue; set { lifetimeValue = value; needsRoom = true; } }
    /// <summary>Speed of each particle along its start direction.</summary>
    public ParticleRange startSpeed { get; set; } = 5f;
    /// <summary>Size of each particle in world units.</summary>
    public ParticleRange startSize { get; set; } = 1f;
    /// <summary>Rotation of each particle in degrees.</summary>
    public ParticleRange startRotation { get; set; } = 0f;
    /// <summary>Colour of each particle (blended at random towards <see cref="startColorMax"/> when that is set).</summary>
    public Color startColor { get; set; } = Color.white;
    /// <summary>Second start colour for a random blend; null for a single colour.</summary>
    public Color? startColorMax { get; set; }
    /// <summary>Most live particles; emission beyond it is dropped.</summary>
    public int maxParticles { get => maxValue; set { maxValue = value; needsRoom = true; } }
    /// <summary>
    /// Played again while its last particles still live (the flash of a gun that fires faster than the flash fades):
    /// built with room for both cycles, so the first time that happens in a fight grows nothing.
    /// </summary>
    public bool refires { get => refiresValue; set { refiresValue = value; needsRoom = true; } }
    private bool refiresValue;
    /// <summary>Speed of the simulation (2 runs twice as fast).</summary>
    public float simulationSpeed { get; set; } = 1f;
    /// <summary>Local or world simulation.</summary>
    public ParticleSystemSimulationSpace simulationSpace { get; set; }
    /// <summary>Runs on real time, ignoring the time scale (effects on pause screens).</summary>
    public bool useUnscaledTime { get; set; }
    /// <summary>What happens once it has stopped and its particles are gone.</summary>
    public ParticleSystemStopAction stopAction { get; set; }
    /// <summary>Seed for the particles' random values (used when <see cref="useAutoRandomSeed"/> is off; setting it restarts the sequence of values).</summary>
    public uint randomSeed
    {
        get => seedValue;
        set { seedValue = value; if (!autoSeed) rng = NewGenerator(); }
    }
    /// <summary>Draws a new seed on each Play (from the world's own seed sequence, so runs stay repeatable).</summary>
    public bool useAutoRandomSeed
    {
        get => autoSeed;
        set { autoSeed = value; if (!value) rng = NewGenerator(); }
    }
    private uint seedValue;
    private bool autoSeed = true;

    /// <summary>The particles' look for the front end (a recipe name; null draws soft dots).</summary>
    public Material material { get; set; }

    // ---- emission ----------------------------------------------------------------------

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate { get => rateValue; set { rateValue = value; needsRoom = true; } }
    /// <summary>Switches emission (rate and bursts) off while false.</summary>
    public bool emissionEnabled { get; set; } = true;
    /// <summary>The bursts of a cycle (a copy is kept).</summary>
    public ParticleBurst[] bursts
    {
        get => (ParticleBurst[])burstList.Clone();
        set { burstList = value == null ? Array.Empty<ParticleBurst>() : (ParticleBurst[])value.Clone(); burstFired = new int[burstList.Length]; needsRoom = true; }
    }

    // ---- shape ---------------------------------------------------------------------------

    /// <summary>The emission shape.</summary>
    public ParticleSystemShapeType shapeType { get; set; } = ParticleSystemShapeType.Cone;
    /// <summary>Radius of a circle, or half the base of a cone.</summary>
    public float shapeRadius { get; set; } = 1f;
    /// <summary>Cone spread in degrees either side of up.</summary>
    public float shapeAngle { get; set; } = 25f;
    /// <summary>Box size.</summary>
    public Vector3 shapeBoxSize { get; set; } = Vector3.one;

    // ---- over life ---------------------------------------------------------------------

    /// <summary>Colour multiplied in over each particle's life (0–1); null: none.</summary>
    public Gradient colorOverLifetime { get; set; }
    /// <summary>Size factor over each particle's life (0–1); null: none.</summary>
    public AnimationCurve sizeOverLifetime { get; set; }

    // ---- state ---------------------------------------------------------------------------

    /// <summary>Playing: emitting or with live particles, not yet stopped.</summary>
    public bool isPlaying => playing && !paused;
    /// <summary>Still emitting (within its cycles, not stopped).</summary>
    public bool isEmitting => playing && emitting;
    /// <summary>Stopped and without live particles.</summary>
    public bool isStopped => !playing && count == 0;
    /// <summary>Paused.</summary>
    public bool isPaused => paused;
    /// <summary>Live particles.</summary>
    public int particleCount => count;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;
    /// <summary>The live particles; valid within the frame.</summary>
    public ReadOnlySpan<Particle> particles => new(buffer, 0, count);
    /// <summary>Raised once it has stopped and its last particle has died.</summary>
    public event Action<ParticleSystem> stopped;

    /// <summary>A particle's position in world space.</summary>
    public Vector3 GetWorldPosition(in Particle p) => simulationSpace == ParticleSystemSimulationSpace.World ? p.position : transform.TransformPoint(p.position);

    /// <summary>True while this system (and, when asked, one of its children) is emitting or has live particles.</summary>
    public bool IsParticleAlive(bool withChildren = true)
    {
        if (playing || count > 0) return true;
        if (!withChildren) return false;
        bool alive = false;
        ForChildren(aliveChild, ref alive);
        return alive;
    }

    /// <summary>Starts (or resumes) playing; a stopped system starts a fresh cycle.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) { bool unused = false; ForChildren(playChild, ref unused); }
    }

    /// <summary>Stops emitting; with StopEmittingAndClear the live particles go too.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        StopSelf(behavior);
        if (withChildren)
        {
            bool unused = false;
            if (behavior == ParticleSystemStopBehavior.StopEmitting) ForChildren(stopChild, ref unused);
            else ForChildren(stopAndClearChild, ref unused);
        }
    }

    /// <summary>Freezes the simulation until Play.</summary>
    public void Pause(bool withChildren = true)
    {
        paused = playing;
        if (withChildren) { bool unused = false; ForChildren(pauseChild, ref unused); }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren) { bool unused = false; ForChildren(clearChild, ref unused); }
    }

    /// <summary>Emits a number of particles now, playing or not.</summary>
    public void Emit(int n)
    {
        if (needsRoom) MakeRoom();
        rng ??= NewGenerator();
        for (int i = 0; i < n; i++) EmitOne();
    }

    /// <summary>Advances the simulation by seconds at once (for tests and warm starts).</summary>
    public void Simulate(float seconds)
    {
        if (needsRoom) MakeRoom();
        const float step = 1f / 60f;
        while (seconds > 1e-6f)
        {
            float dt = MathF.Min(step, seconds);
            Advance(dt);
            seconds -= dt;
        }
    }

    /// <inheritdoc />
    public override Rect bounds
    {
        get
        {
            Vector3 o = transform.position;
            if (count == 0) return new Rect(o.x, o.y, 0, 0);
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            bool world = simulationSpace == ParticleSystemSimulationSpace.World;
            for (int i = 0; i < count; i++)
            {
                ref readonly Particle p = ref buffer[i];
                Vector3 w = world ? p.position : transform.TransformPoint(p.position);
                float h = p.size * 0.5f;
                if (w.x - h < minX) minX = w.x - h;
                if (w.x + h > maxX) maxX = w.x + h;
                if (w.y - h < minY) minY = w.y - h;
                if (w.y + h > maxY) maxY = w.y + h;
            }
            return Rect.MinMaxRect(minX, minY, maxX, maxY);
        }
    }

    // ---- simulation ------------------------------------------------------------------------

    internal void Step()
    {
        if (paused || (!playing && count == 0)) return;
        float dt = (useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * simulationSpeed;
        if (dt > 0f) Advance(dt);
    }

    private void Advance(float dt)
    {
        if (paused) return;
        if (playing && emitting) Emission(dt);
        UpdateParticles(dt);
        if (playing && !emitting && count == 0) Finish();
    }

    private void Emission(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        float cycle = MathF.Max(1e-4f, duration);
        while (dt > 0f && emitting)
        {
            float slice = MathF.Min(dt, cycle - cycleTime);
            float from = cycleTime, to = cycleTime + slice;
            if (emissionEnabled)
            {
                emitCarry += emissionRate * slice;
                int n = (int)emitCarry;
                emitCarry -= n;
                for (int i = 0; i < n; i++) EmitOne();
                FireBursts(from, to, to >= cycle);
            }
            cycleTime = to;
            dt -= slice;
            if (cycleTime >= cycle - 1e-6f)
            {
                if (loop) { cycleTime = 0f; Array.Clear(burstFired); }
                else { emitting = false; cycleTime = cycle; }
            }
        }
    }

    private void FireBursts(float from, float to, bool cycleEnds)
    {
        for (int b = 0; b < burstList.Length; b++)
        {
            ref readonly ParticleBurst burst = ref burstList[b];
            float interval = MathF.Max(0.0001f, burst.repeatInterval);
            int cycles = burst.cycleCount <= 0 ? int.MaxValue : burst.cycleCount;
            while (burstFired[b] < cycles)
            {
                float at = burst.time + burstFired[b] * interval;
                // A burst at the cycle's very end fires in the last slice.
                if (at < from - 1e-6f || (at >= to && !(cycleEnds && at <= to + 1e-6f))) break;
                burstFired[b]++;
                for (int i = 0; i < burst.count; i++) EmitOne();
            }
        }
    }

    private void EmitOne()
    {
        if (count >= maxParticles) return;
        if (count == buffer.Length)
        {
            Array.Resize(ref buffer, Math.Min(Math.Max(16, buffer.Length * 2), Math.Max(16, maxParticles)));
            if (family.mostHeld < buffer.Length)
            {
                family.mostHeld = buffer.Length;
                family.Learned();
            }
        }
        var r = rng;
        Vector3 pos, dir;
        switch (shapeType)
        {
            case ParticleSystemShapeType.Circle:
            {
                float ang = r.NextFloat01() * MathF.PI * 2f;
                float rad = shapeRadius * MathF.Sqrt(r.NextFloat01());
                dir = new Vector3(MathF.Cos(ang), MathF.Sin(ang), 0f);
                pos = dir * rad;
                break;
            }
            case ParticleSystemShapeType.Cone:
            {
                float off = (r.NextFloat01() * 2f - 1f);
                pos = new Vector3(off * shapeRadius, 0f, 0f);
                float a = off * shapeAngle * Mathf.Deg2Rad;
                dir = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
                break;
            }
            case ParticleSystemShapeType.Box:
            {
                Vector3 s = shapeBoxSize;
                pos = new Vector3((r.NextFloat01() - 0.5f) * s.x, (r.NextFloat01() - 0.5f) * s.y, 0f);
                dir = Vector3.up;
                break;
            }
            default:
                pos = Vector3.zero;
                dir = Vector3.up;
                break;
        }
        float speed = startSpeed.Draw(r);
        Vector3 vel = dir * speed;
        if (simulationSpace == ParticleSystemSimulationSpace.World)
        {
            var t = transform;
            Quaternion q = t.rotation;
            Vector3 sc = t.lossyScale;
            pos = t.position + q * new Vector3(pos.x * sc.x, pos.y * sc.y, 0f);
            vel = q * vel;
        }
        float life = MathF.Max(1e-4f, startLifetime.Draw(r));
        float size = startSize.Draw(r);
        Color col = startColorMax.HasValue ? Color.LerpUnclamped(startColor, startColorMax.Value, r.NextFloat01()) : startColor;
        buffer[count++] = new Particle
        {
            position = pos,
            velocity = vel,
            startSize = size,
            size = size,
            rotation = startRotation.Draw(r),
            startColor = col,
            color = col,
            startLifetime = life,
            remainingLifetime = life,
        };
    }

    private void UpdateParticles(float dt)
    {
        var grad = colorOverLifetime;
        var curve = sizeOverLifetime;
        for (int i = 0; i < count; i++)
        {
            ref Particle p = ref buffer[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                // Swap the last live particle in and look at this slot again.
                buffer[i] = buffer[--count];
                i--;
                continue;
            }
            p.position += p.velocity * dt;
            float age = p.normalizedAge;
            p.color = grad == null ? p.startColor : p.startColor * grad.Evaluate(age);
            p.size = curve == null ? p.startSize : p.startSize * curve.Evaluate(age);
        }
    }

    private void PlaySelf()
    {
        if (paused) { paused = false; if (playing) return; }
        if (playing && emitting) return;
        // A new cycle while the last one's particles live: copies of this effect are made with room for both.
        if (count > 0 && !family.refired)
        {
            family.refired = true;
            family.Learned();
        }
        if (rng == null || useAutoRandomSeed || !playing) rng = NewGenerator();
        played = true;
        if (needsRoom || roomFor != family.room) MakeRoom();
        playing = true;
        emitting = true;
        cycleTime = 0f;
        emitCarry = 0f;
        delayLeft = startDelay;
        if (burstFired.Length != burstList.Length) burstFired = new int[burstList.Length];
        else Array.Clear(burstFired);
    }

    private void StopSelf(ParticleSystemStopBehavior behavior)
    {
        paused = false;
        emitting = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) count = 0;
        if (playing && count == 0) Finish();
    }

    private void Finish()
    {
        playing = false;
        emitting = false;
        var e = entity;
        stopped?.Invoke(this);
        if (e == null || e.destroyed) return;
        switch (stopAction)
        {
            case ParticleSystemStopAction.Disable: e.SetActive(false); break;
            case ParticleSystemStopAction.Destroy: EngineObject.Destroy(e); break;
            case ParticleSystemStopAction.Callback: e.SendMessage("OnParticleSystemStopped"); break;
        }
    }

    // The builder that made this system has returned (its settings are set): the system joins the family of the systems
    // built before it with the same name and settings (an effect of the same template, in this world), gets the room
    // that family needs, and the generator its first play seeds, so neither its first plays nor its first refire in a
    // fight make anything.
    internal void Built()
    {
        if (count > 0) return;
        var sim = ParticleSimulationSystem.Of(entity?.world);
        if (sim != null && !family.registered) family = sim.FamilyOf(entity.name, SettingsKey(), family);
        family.Join(this);
        needsRoom = true;
        MakeRoom();
        if (rng == null) spareRng ??= new RandomGenerator(1);
    }

    // The live particles a system is likely to hold at once, within the cap: the rate over the longest life and a
    // little more (a particle dies in the first step after its life is over, so a stream holds a frame's worth more),
    // plus every burst of each cycle still alive then (one more when a system made from the same original was played
    // again while its last particles lived: a muzzle flash fired again); or what such a system has held, if more. A copy is
    // made with this room and a built system gets it when its builder returns (or at its first play when made outside
    // one), so an effect's first plays in a fight do not grow its buffer.
    private int WorkingSize()
    {
        int need = BaseWorkingSize(family.refired || refiresValue);
        return Math.Max(need, Math.Min(family.mostHeld, Math.Max(16, maxParticles)));
    }

    // What sets a system's room, as one number: systems with the same name and this are effects of one kind.
    private int SettingsKey()
    {
        int bursts = 0;
        for (int i = 0; i < burstList.Length; i++) bursts = bursts * 31 + burstList[i].count * 7 + burstList[i].cycleCount;
        return HashCode.Combine(BaseWorkingSize(), maxParticles, emissionRate, startLifetime.max, duration, loop, bursts);
    }

    private int BaseWorkingSize(bool refired = false)
    {
        float lifeMax = MathF.Max(startLifetime.min, startLifetime.max);
        double bursts = 0;
        for (int i = 0; i < burstList.Length; i++)
        {
            var b = burstList[i];
            int times = b.cycleCount > 0 ? b.cycleCount : (int)MathF.Ceiling(MathF.Min(duration, lifeMax) / MathF.Max(0.01f, b.repeatInterval));
            bursts += (double)b.count * Math.Max(1, times);
        }
        int cyclesAlive = loop ? Math.Max(1, (int)MathF.Ceiling(lifeMax / MathF.Max(1e-4f, duration))) : 1;
        if (refired) cyclesAlive++;
        double need = Math.Ceiling(emissionRate * (lifeMax + StreamSlackSeconds)) + 1 + bursts * cyclesAlive;
        return (int)Math.Clamp(need, 16, Math.Max(16, maxParticles));
    }

    private void MakeRoom()
    {
        if (count > 0) return;
        needsRoom = false;
        roomFor = family.room;
        int size = WorkingSize();
        if (size > buffer.Length) buffer = new Particle[size];
    }

    // The family's room this system was last sized for, and whether it has played since it was made (a played one is
    // given a family's new room at once, an unplayed one at its first play).
    [NonCloned] private int roomFor;
    [NonCloned] private bool played;

    // A stream's room beyond its rate times its life: the particles of the frame whose step is still to end them.
    private const float StreamSlackSeconds = 1f / 60f;

    // Shared by a system and every copy made of it (the cloner shares plain objects), and by the systems built later with
    // the same name and settings: the most live particles any of them has held, and whether one was played again while
    // its particles lived, so the copies and builds made after (the next pool, the next fight) start with that room.
    // The members made before get it when one of them learns it (a fight's first refire): at once those that have
    // played (a second gun of the boss), at their first play the others, so one that waits for a later fight does not
    // grow in it and one that never plays costs nothing.
    internal sealed class Family
    {
        public int mostHeld;
        public bool refired;
        // Kept by the world's particle system for the builds of the same kind that follow.
        public bool registered;
        // Counts what the family has learned, so a member knows whether its room is the newest.
        public int room;
        private readonly List<ParticleSystem> members = new(4);

        public void Join(ParticleSystem ps)
        {
            // Systems of finished levels leave the list as it fills, so it stays near the live ones.
            if (members.Count == members.Capacity) members.RemoveAll(static m => m.destroyed);
            if (!members.Contains(ps)) members.Add(ps);
        }

        public void Learned()
        {
            room++;
            for (int i = members.Count - 1; i >= 0; i--)
            {
                var m = members[i];
                if (m.destroyed) members.RemoveAt(i);
                else if (m.played) m.GrowToWorkingSize();
            }
        }
    }

    private void GrowToWorkingSize()
    {
        roomFor = family.room;
        int size = WorkingSize();
        if (size > buffer.Length) Array.Resize(ref buffer, size);
    }

    private Family family = new();

    private RandomGenerator NewGenerator()
    {
        int seed = useAutoRandomSeed ? (ParticleSimulationSystem.Of(entity?.world)?.NextSeed() ?? 1) : unchecked((int)randomSeed);
        var g = rng ?? spareRng;
        spareRng = null;
        if (g == null) return new RandomGenerator(seed);
        g.InitState(seed);
        return g;
    }

    private delegate bool ChildVisitor(ParticleSystem ps, bool acc);

    private void ForChildren(ChildVisitor visit, ref bool any)
    {
        var e = entity;
        if (e == null) return;
        // Reused list: Play / Stop with children allocate nothing.
        scratch.Clear();
        e.GetComponentsInChildrenAppend(true, scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            var ps = scratch[i];
            if (ReferenceEquals(ps, this)) continue;
            if (visit(ps, any)) any = true;
        }
        scratch.Clear();
    }

    private protected override void OnRendererEnabled()
    {
        if (playOnAwake) Play(false);
    }

    private protected override void OnRendererDisabled()
    {
        playing = false;
        emitting = false;
        paused = false;
        count = 0;
    }

    /// <inheritdoc />
    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        buffer = new Particle[WorkingSize()];
        roomFor = family.room;
        family.Join(this);
        needsRoom = false;
        count = 0;
        rng = null;
        spareRng = new RandomGenerator(1);
        playing = emitting = paused = false;
        burstFired = new int[burstList.Length];
    }
}
