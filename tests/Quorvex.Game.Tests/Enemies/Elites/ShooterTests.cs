/*
 * Runs a Shooter elite in a simulated level and checks the timing, angles and clean-up of its two
 * attacks, the five-bullet fan and the locked shots. xUnit builds a new instance of the class for
 * each test, so the level fixture starts fresh, the elite templates are registered in the
 * constructor before anything spawns, and Dispose tears the level down. A test calls Spawn, starts
 * an attack, then advances the host frame by frame and reads the bullets or the elite's flags.
 * Bullets are looked up in the game's live list or, for the locked shots that are missing from it,
 * in the pool itself.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class ShooterTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public ShooterTests() => EliteTemplates.Register(fx.World.Templates);

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The ship flies in and stops shooting first, so its own fire can't wear the elite down during
    /// a test. The speed, cooldown and bullet count are set after the spawn, so that the expected
    /// timings below rest on known values, and one frame is run before the elite is handed over.
    /// </summary>
    private Shooter Spawn(Vector3 at)
    {
        fx.FlyIn();
        fx.Ship.ShipStopShooting();
        var record = new Enemy { enemyName = "Shooter", baseHP = 500f, behaviors = new List<BehaviorType>(), enemyType = EnemyType.Elite };
        var shooter = (Shooter)fx.SpawnEnemy(record, LevelFixture.Slot(EntryType.None, BreakAction.FormationLoop, 5f, at));
        shooter.bulletSpeed = 8f;
        shooter.bulletCooldown = 1f;
        shooter.sizeBullet = 5;
        fx.Host.Step();
        return shooter;
    }

    private List<Bullet> Live => fx.Game.enemyBullets;

    [Fact]
    public void TheMultiShotFiresTwoIdenticalFansOfFiveAQuarterSecondApartAfterTheTurnAndTheCharge()
    {
        var shooter = Spawn(new Vector3(0f, 4f, 0f));
        shooter.StartSelfBehavior();
        Assert.True(shooter.shooting);
        // The turn and the charge are still running after 0.6 s, so the charge effect shows and no
        // bullet is out yet.
        fx.Host.StepSeconds(0.6f);
        Assert.Empty(Live);
        Assert.True(shooter.charging.activeSelf);
        int frames = fx.Host.StepUntil(() => Live.Count == 5, 30, "the first fan");
        Assert.False(shooter.charging.activeSelf);
        // The list keeps firing order and is not sorted, so this also fixes the order within a
        // fan. Angles are measured from straight down and rounded to whole degrees to absorb float
        // error.
        var first = Live.Select(b => MathF.Round(Vector2.SignedAngle(Vector2.down, new Vector2(b.direction.x, b.direction.y)))).ToList();
        Assert.Equal(new float[] { 20f, -20f, 0f, 40f, -40f }, first);
        int gap = fx.Host.StepUntil(() => Live.Count == 10, 30, "the second fan");
        // The expected gap is 0.25 s, and the range leaves 0.05 s on both sides for whole-frame
        // stepping.
        Assert.InRange(gap * EngineHost.FrameTime, 0.2f, 0.3f);
        Assert.All(Live, b => Assert.Equal("EnemyBulletSlow", b.entity.name));
        Assert.All(Live, b => Assert.Equal(10f, b.damage));
    }

    [Fact]
    public void TheLockedShotsComeHalfASecondApartAtSpeedEightAndAreNotCountedAsLiveBullets()
    {
        // Straight above the ship the aim needs no turn, so the shots follow every 4 / 8 s.
        var shooter = Spawn(new Vector3(0f, 4f, 0f));
        // The routine is started directly instead of through StartSelfBehavior, so no fan from the
        // normal loop mixes with the counted shots.
        var routine = shooter.LockBigShot();
        shooter.StartCoroutine(routine);
        var times = new List<float>();
        int seen = 0;
        for (int frame = 0; frame < 300 && times.Count < 5; frame++)
        {
            fx.Host.Step();
            // These shots never enter the live list, so they are counted as pool entries that are
            // out and carry the bullet's name.
            int now = Pooling.Instance.bullets.Count(b => !b.inPool && b.entity.name == "EnemyBulletSlow");
            // A rise over the previous frame's count marks a shot. Because seen is refreshed each
            // frame, a bullet that goes back to the pool lowers the base and doesn't hide a later
            // shot.
            if (now > seen) times.Add(frame * EngineHost.FrameTime);
            seen = now;
        }
        Assert.Equal(5, times.Count);
        Assert.Empty(Live);
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 0.45f, 0.55f);
        // The last shot's interval, then the 0.2 s turn back, free the elite.
        fx.Host.StepSeconds(0.6f);
        // Of the 0.7 s that follow the fifth shot, 0.6 s have passed, so the elite is still busy;
        // after 0.8 s it must be free.
        Assert.True(shooter.shooting);
        fx.Host.StepSeconds(0.2f);
        Assert.False(shooter.shooting);
    }

    [Fact]
    public void WhileTheWaveHoldsItBusyNeitherLoopFiresAndDeathLeavesNothingBehind()
    {
        var shooter = Spawn(new Vector3(0f, 4f, 0f));
        shooter.Action(null);
        shooter.StartSelfBehavior();
        fx.Host.StepSeconds(3f);
        Assert.Empty(Live);
        Assert.False(shooter.isFree);

        // Clearing the flag by hand lets the waiting loop go on: 0.6 s later the charge is
        // showing, which puts the removal below in the middle of an attack.
        shooter.shooting = false;
        fx.Host.StepSeconds(0.6f);
        Assert.True(shooter.charging.activeSelf);
        fx.Game.RemoveEnemy(shooter, true, true);
        Assert.False(shooter.charging.activeSelf);
        Assert.False(shooter.shooting);
        Assert.Equal(Quaternion.identity, shooter.rootBody.localRotation);
    }
}
