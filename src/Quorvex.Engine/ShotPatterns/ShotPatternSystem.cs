using System.Collections;
using System.Runtime.CompilerServices;

namespace Quorvex.Engine;

/// <summary>
/// The shot patterns' services in one world: the bullet pool, the play area, the shot clock (scaled
/// time that can be paused on its own), a routine runner whose routines outlive the components that
/// start them, and the list of flying bullets, all moved here once per frame after Update and the
/// routines.
/// </summary>
public sealed class ShotPatternSystem : EngineSystem
{
    /// <summary>The default play area: the camera's view (half height 8, half width 4.5 at 9:16) plus a margin of 1.</summary>
    public static readonly Rect DefaultPlayArea = Rect.MinMaxRect(-5.5f, -9f, 5.5f, 9f);

    private readonly List<ShotBullet> flying = new(512);
    private IShotBulletPool pool;
    private Entity runnerEntity;
    private ShotRunner runner;
    private float frameDelta;

    /// <summary>The services of a world, created on first use.</summary>
    public static ShotPatternSystem Of(World world)
    {
        if (world == null) throw new InvalidOperationException("No world is running: create an EngineHost or a World first.");
        var system = world.GetSystem<ShotPatternSystem>();
        if (system != null) return system;
        if (madeAhead.TryGetValue(world, out system)) madeAhead.Remove(world);
        else system = new ShotPatternSystem();
        return world.AddSystem(system);
    }

    // Services made for a world ahead of their first use; they join the world at that use.
    private static readonly ConditionalWeakTable<World, ShotPatternSystem> madeAhead = new();

    /// <summary>
    /// Makes a world's services ahead (a gun calls it when it is built), so the first use in the world, a shot in the
    /// middle of a fight, builds nothing. They still join the world at that first use, as services made then would: the
    /// shot clock starts there and the world's first bullet begins to move in the frame after it, as before.
    /// </summary>
    public static void MakeAhead(World world)
    {
        if (world == null || world.GetSystem<ShotPatternSystem>() != null || madeAhead.TryGetValue(world, out _)) return;
        madeAhead.Add(world, new ShotPatternSystem());
    }

    /// <summary>The services of the current world.</summary>
    public static ShotPatternSystem Current => Of(World.Current);

    /// <summary>
    /// The pool that patterns take bullets from unless they name their own. Defaults to a
    /// <see cref="TemplateShotBulletPool"/> over the world's templates; setting null restores it.
    /// </summary>
    public IShotBulletPool Pool
    {
        get => pool ??= new TemplateShotBulletPool(World);
        set => pool = value;
    }

    /// <summary>
    /// The area a bullet may fly in (x and y, or x and z in the XZ plane); one that leaves it goes back
    /// to its pool. The game sets it from its screen bounds.
    /// </summary>
    public Rect PlayArea { get; set; } = DefaultPlayArea;

    /// <summary>Stops the shot clock: bullets stand, shot delays stop counting. Game time runs on.</summary>
    public bool Paused { get; set; }

    /// <summary>The shot clock's time of this frame: scaled frame time, or 0 while paused.</summary>
    public float deltaTime => frameDelta;

    /// <summary>Seconds on the shot clock since the world started.</summary>
    public double time { get; private set; }

    /// <summary>Bullets moving now.</summary>
    public int FlyingCount => flying.Count;

    /// <summary>Runs after the game's routines so that this frame's shots have been fired.</summary>
    public override int Order => 100;

    /// <summary>
    /// How far beyond the play area a bullet that has never been inside it may fly before it goes back
    /// to its pool (one fired from an enemy still outside the screen).
    /// </summary>
    public float FarMargin { get; set; } = 10f;

    /// <summary>True when the position lies outside the play area grown by a margin, in the plane.</summary>
    public bool IsOutside(Vector3 position, ShotPlane plane, float margin = 0f)
    {
        Rect a = PlayArea;
        float v = plane == ShotPlane.XZ ? position.z : position.y;
        return position.x < a.xMin - margin || position.x > a.xMax + margin || v < a.yMin - margin || v > a.yMax + margin;
    }

    /// <summary>
    /// Starts a routine that belongs to no component (bullet releases, follow-ups of a shot): it runs on
    /// the world's shot runner, which is kept alive across scene switches.
    /// </summary>
    public Coroutine StartRoutine(IEnumerator routine)
    {
        if (runner == null || runnerEntity == null)
        {
            runnerEntity = new Entity("ShotPatternRunner", World);
            EngineObject.DontDestroyOnLoad(runnerEntity);
            runner = runnerEntity.AddComponent<ShotRunner>();
        }
        return runner.StartCoroutine(routine);
    }

    /// <summary>Stops a routine started with <see cref="StartRoutine"/>.</summary>
    public void StopRoutine(Coroutine routine)
    {
        if (runner != null) runner.StopCoroutine(routine);
    }

    internal void Register(ShotBullet bullet) => SlotList.Add<ShotBullet, FlyingSlot>(flying, bullet);

    internal void Unregister(ShotBullet bullet) => SlotList.Remove<ShotBullet, FlyingSlot>(flying, bullet);

    private struct FlyingSlot : ISlotAccess<ShotBullet> { public static ref int Slot(ShotBullet b) => ref b.flyingIndex; }

    /// <inheritdoc />
    protected internal override void EarlyFrame()
    {
        frameDelta = Paused ? 0f : World.Time.deltaTime;
        time += frameDelta;
    }

    /// <inheritdoc />
    protected internal override void AfterUpdate()
    {
        if (frameDelta <= 0f) return;
        int frame = World.Time.frameCount;
        // Backwards, so that a bullet leaving the list swaps in one that has already moved.
        for (int i = flying.Count - 1; i >= 0; i--)
        {
            if (i >= flying.Count) continue;
            var b = flying[i];
            if (b.movedFrame == frame) continue;
            b.movedFrame = frame;
            b.Advance(frameDelta);
        }
    }

    /// <inheritdoc />
    protected internal override void Shutdown() => flying.Clear();
}
