using Quorvex.Engine;

namespace Quorvex.Bench.Levels;

/// <summary>
/// The pilot of the bench's whole-game runs: the game booted through its real start-up as a new player, and a
/// ship that cannot be hurt (<see cref="ShipController.protectedPilot"/>: no hit reaches it, also in the middle of a
/// frame where the game switches its shelter off), flown by a scripted pointer that keeps it under the lowest enemy
/// on screen. Call <see cref="Fly"/> before every frame of a level.
/// </summary>
public sealed class ProtectedPilot
{
    /// <summary>The skill is used every this many frames (20 s), as a player taps it when it is ready.</summary>
    public const int SkillEvery = 1200;

    private readonly GameController game;
    private readonly ShipController ship;
    private readonly Camera camera;
    private Vector3 pointer;
    private int frame;

    public ProtectedPilot(GameController game)
    {
        ShipController.protectedPilot = true;
        this.game = game;
        ship = game.playerShip;
        camera = Camera.main;
        pointer = ship.transform.position + new Vector3(0f, -1f, 0f);
    }

    /// <summary>
    /// A host on a fresh data folder with the game configured, its first scene not loaded yet. Without
    /// <paramref name="network"/> the network is unreachable; with it the network is up but no server address is set,
    /// so nothing is sent and the device clock counts as the network time (the day-bound features, events among
    /// them, run only on that).
    /// </summary>
    public static EngineHost CreateHost(int seed, string dataFolder, DateTime? clockStart = null, bool network = false, string contentRoot = null)
    {
        Application.internetReachability = network ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        var host = EngineHost.Create(seed, dataFolder, contentRoot, clockStart);
        GameApp.Configure(host.World);
        return host;
    }

    /// <summary>Loads the first scene and steps until a new player's first level has its waves (the start-up sends a new player there).</summary>
    public static void BootNewPlayer(EngineHost host)
    {
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => GameController.Instance != null && GameController.Instance.waveLists.Count > 0, 2000, "the first level");
    }

    /// <summary>
    /// When the ship can move but no drag holds it (the touch began while it was parked or flying in), the finger is
    /// lifted for a frame and put down again, as a player's would.
    /// </summary>
    public bool TouchAgainWhenIdle { get; set; }

    private bool lifted;
    private int flown;

    /// <summary>
    /// The ship weaves about its target, <see cref="WeaveWidth"/> to each side over three seconds, as a player moves
    /// under a boss instead of holding still below its middle (where many bodies carry a part that takes no damage).
    /// </summary>
    public bool Weave { get; set; }

    public const float WeaveWidth = 1.2f;
    public const int WeaveFrames = 180;

    private float WeaveOffset() => Weave ? WeaveWidth * MathF.Sin(flown * (2f * MathF.PI / WeaveFrames)) : 0f;

    /// <summary>
    /// Keeps the ship unhurt and the pointer down for the next frame under the lowest enemy on screen, of the wave or
    /// of the targets (a part that takes hits, a ball the wave does not list).
    /// </summary>
    public void Fly()
    {
        ship.invulnerable = true;
        if (TouchAgainWhenIdle && !lifted && ship.moveAble && !ship.isMouseDown && !ship.shipOut && !ship.isDead)
        {
            lifted = true;
            Release();
            return;
        }
        // A finger put down again, or held on a ship that does not follow it (parked between levels, flying in), is on
        // the ship: the ship moves by how far the finger is dragged, and a drag it cannot follow would carry the finger
        // off, to come down again anywhere (over the HUD's pause button among others).
        if (lifted || !ship.moveAble) pointer = ship.transform.position;
        lifted = false;
        var target = Lowest(game.enemies, null, wave: true);
        target = Lowest(game.allEnemies, target, wave: false);
        flown++;
        if (target != null && ship.moveAble) pointer += new Vector3(target.transform.position.x + WeaveOffset(), -3f, 0f) - ship.transform.position;
        InputState.SetPointer(0, camera.WorldToScreenPoint(pointer), true);
    }

    // The lowest enemy in play of a list, below the one found so far. What takes the hits is not always in the wave's
    // list: the water balls' first ball and the hit boxes of bosses and minibosses are only in the list of targets.
    private static BaseEnemy Lowest(List<BaseEnemy> list, BaseEnemy below, bool wave)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e == null || !e.inScreen) continue;
            if (!wave && (e.inPool || !e.entity.activeInHierarchy || e is PartHitBox { isBroken: true } or PartHitBox { invulnerable: true })) continue;
            if (below == null || e.transform.position.y < below.transform.position.y) below = e;
        }
        return below;
    }

    /// <summary>Uses the ship's active skill every <see cref="SkillEvery"/> calls, half a period in (call it once a frame).</summary>
    public void UseSkillWhenDue()
    {
        if (frame++ % SkillEvery == SkillEvery / 2) ship.ActiveShipSkill();
    }

    /// <summary>Lifts the finger (nothing when no world runs).</summary>
    public static void Release()
    {
        if (World.Current != null) InputState.ReleasePointer(0);
    }

    /// <summary>Lifts the finger and lets hits reach the ship again (for a test that goes on with its host).</summary>
    public static void Land()
    {
        Release();
        ShipController.protectedPilot = false;
    }
}
