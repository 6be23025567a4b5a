/*
 * Runs the boss in EVENT mode on stepped frames and reads its guns, hands and bullets back. The
 * constructor readies the templates, the ship and the mode before a boss exists, and Spawn adds
 * the level number, which decides how hard the event numbers are. Tests then either let the fight
 * run and push it on with EndPhase, or stop its attacks with PhaseEnd and start one attack by
 * hand. A log listener sorts messages into warnings and errors, which shows whether a long fight
 * ran without logged errors.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>Diptera's event set: its phase order and numbers, its side hands, bursts and trails, and a template without side hands.</summary>
public sealed class DipteraEventTests : IDisposable
{
    private readonly LevelFixture fx = new();
    private readonly List<string> warnings = new();
    private readonly List<string> errors = new();

    public DipteraEventTests()
    {
        FirstGroupBossTemplates.Register(fx.World.Templates);
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = GameMode.EVENT;
        Debug.logMessageReceived += OnLog;
    }

    /// <summary>
    /// The log event is static and would keep calling this instance during later tests, so the
    /// handler comes off before the fixture goes.
    /// </summary>
    public void Dispose()
    {
        Debug.logMessageReceived -= OnLog;
        fx.Dispose();
    }

    private void OnLog(LogType type, string message)
    {
        if (type == LogType.Warning) warnings.Add(message);
        if (type is LogType.Error or LogType.Exception) errors.Add(message);
    }

    /// <summary>
    /// The level number has to be set before the boss is made: level 3 gives levelHardEventScale 1,
    /// level 5 gives 0.
    /// </summary>
    private DipteraBehavior Spawn(int level)
    {
        fx.Game.currentLevelNumber = level;
        return (DipteraBehavior)FightSpawn.Boss(fx, DipteraTemplate.EnemyName, 1000f, standY: 4.5f).mobBehavior;
    }

    /// <summary>
    /// Hits every box of the current phase for 100 a frame until the phase index moves. Damage to a
    /// box that is still guarded is lost, so the loop simply keeps trying. After 600 frames it
    /// gives up without failing, which is why callers check CurrentPhaseIndex themselves.
    /// </summary>
    private void EndPhase(DipteraBehavior mob)
    {
        int phase = mob.CurrentPhaseIndex;
        for (int i = 0; i < 600 && mob.CurrentPhaseIndex == phase; i++)
        {
            foreach (var box in mob.currentPhase.hitBoxNames) mob.hitboxes[box].TakeDamage(100f);
            fx.Host.Step();
        }
    }

    /// <summary>
    /// FindAll builds a new list, so a caller can send bullets back to the pool while walking the
    /// result.
    /// </summary>
    private List<T> Live<T>() where T : Bullet => fx.Game.enemyBullets.FindAll(b => b is T && !b.inPool).ConvertAll(b => (T)b);

    [Theory]
    [InlineData(3, 3, 9, 40)]
    [InlineData(5, 1, 3, 20)]
    public void TheEventSetOpensWithItsCombosBringsOutTheSideHandsInPhaseTwoAndPutsThemHomeAtEachEnd(int level, int lines, int lineBullets, int volley)
    {
        var mob = Spawn(level);
        Assert.Equal(level == 5 ? 0 : 1, mob.levelHardEventScale);
        Assert.All(mob.sideHands, h => Assert.False(h.entity.activeSelf));
        fx.Host.StepSeconds(0.6f + 2.8f + 1.2f);
        var line = (NWayLockOnShot)mob.guns[DipteraBehavior.EventLineGunName];
        var random = (RandomShot)mob.guns[DipteraBehavior.RandomGunName];
        Assert.Equal(lines, line.wayNum);
        Assert.Equal(lineBullets, line.bulletCount);
        Assert.Equal(4f, line.accelerationSpeed);
        Assert.Equal(60f, random.randomRangeSize);
        Assert.Equal(volley, random.bulletCount);
        // The delay shrinks as the volley grows, so both volleys last 5 s: 20 bullets at 0.25 s,
        // or 40 at 0.125 s.
        Assert.Equal(0.25f / (volley / 20f), random.randomDelayMin, 4);
        Assert.Equal(18, mob.bulletNovaNum);
        Assert.Equal(220f, mob.angleNova);

        // The strike cycle throws hand 0 first: it leaves its socket while hand 1 stays.
        bool firstOut = false;
        for (int i = 0; i < 60 * 6 && !firstOut; i++)
        {
            fx.Host.Step();
            Assert.NotNull(mob.hands[1].parent);
            firstOut = mob.hands[0].parent == null;
        }
        Assert.True(firstOut);

        EndPhase(mob);
        Assert.Equal(1, mob.CurrentPhaseIndex);
        fx.Host.StepSeconds(1.2f + 0.2f);
        Assert.All(mob.sideHands, h => Assert.True(h.entity.activeSelf));
        fx.Host.StepSeconds(2.5f + 1.1f);
        // The harder level 3 doubles both rings: 12 against 6 and 30 against 15.
        Assert.Equal(level == 5 ? 6 : 12, mob.bulletNovaNum);
        Assert.Equal(level == 5 ? 15 : 30, mob.bulletMidNovaNum);
        fx.Host.StepSeconds(6f);
        // The phase is ended after six seconds of attacks, when a side hand may be anywhere. Each
        // must be back under its own socket at local zero.
        EndPhase(mob);
        for (int i = 0; i < 2; i++)
        {
            Assert.Same(mob.sideHandsParent[i], mob.sideHands[i].parent);
            Assert.Equal(Vector3.zero, mob.sideHands[i].localPosition);
        }
        Assert.Equal(2, mob.CurrentPhaseIndex);
        Assert.Empty(errors);
    }

    [Fact]
    public void AnEventFightWithoutSideHandsLeavesTheirStepsOutAndSaysSoOnce()
    {
        var mob = Spawn(3);
        // Both arrays are emptied together, since hand i is paired with socket i.
        mob.sideHands = Array.Empty<Transform>();
        mob.sideHandsParent = Array.Empty<Transform>();
        fx.Host.StepSeconds(5f);
        EndPhase(mob);
        fx.Host.StepSeconds(14f);
        EndPhase(mob);
        fx.Host.StepSeconds(16f);
        Assert.Equal(2, mob.CurrentPhaseIndex);
        // Any one of these signs is enough, because the moment checked may fall between two
        // attacks.
        Assert.True(mob.handShooting || Live<DipteraBulletFragment>().Count > 0 || Live<DipteraBulletSpawn>().Count > 0 || mob.GunIsShooting(DipteraBehavior.RandomGunName),
            "the event fight stopped");
        Assert.Single(warnings, w => w.Contains("no side hands"));
        Assert.Empty(errors);
    }

    [Fact]
    public void AFanLeavesAStepFreeAtEachEdgeAndARingEndsOppositeItsDirection()
    {
        var mob = Spawn(3);
        mob.ShootNovaDelay(new Vector3(0f, 2f, 0f), new Vector3(1f, 0f, 0f), 18, 220f);
        var fan = Live<DipteraBulletFragment>();
        Assert.Equal(18, fan.Count);
        // 18 fragments split 220 degrees into 19 steps of 11.58, so the outermost fly at 98.42
        // degrees to either side instead of 110.
        float step = 220f / 19f;
        var angles = fan.ConvertAll(f => MathF.Atan2(f.scatterDirection.y, f.scatterDirection.x) * Mathf.Rad2Deg);
        angles.Sort();
        Assert.Equal(step - 110f, angles[0], 2);
        Assert.Equal(110f - step, angles[^1], 2);
        Assert.Equal(11.58f, angles[1] - angles[0], 2);

        // The ring uses the same fragment class, so the fan has to go first or Live would count
        // 48.
        foreach (var f in fan) f.ReturnBullet();
        mob.ShootNovaDelay2(new Vector3(0f, 2f, 0f), new Vector3(1f, 0f, 0f), 30, 360f);
        var ring = Live<DipteraBulletFragment>();
        Assert.Equal(30, ring.Count);
        Assert.Contains(ring, f => Vector2.Distance(f.scatterDirection, Vector2.left) < 1e-4f);
        Assert.All(ring, f => Assert.Equal(2f, f.maxSpeed));
    }

    [Fact]
    public void TwoCopiesEachPunchWithTheirOwnSideHands()
    {
        // The level copies a boss from one it made (the pool's first copy); a copy's lists are its own.
        var first = Spawn(3);
        var second = Object.Instantiate(first.entity).GetComponent<DipteraBehavior>();
        fx.Host.StepSeconds(1f);
        // Ending the phase on both copies stops their own attacks, so a hand that moves afterwards
        // was moved by the punch started below.
        first.PhaseEnd();
        second.PhaseEnd();
        fx.Host.Step();
        first.transform.position = new Vector3(0.5f, 4.5f, 0f);
        // Taken before the punch. The null check further down matters, as two null parents would
        // also count as the same.
        var home = second.sideHands[0].parent;
        first.StartCoroutine(first.ShootHandSide());
        fx.Host.Step(20);
        // A punching hand leaves its socket: the first copy's did, the second's stayed in its own.
        Assert.Null(first.sideHands[0].parent);
        Assert.NotNull(home);
        Assert.Same(home, second.sideHands[0].parent);
    }

    [Fact]
    public void ASidePunchEndsShortOfItsEdgeAndAStrikeLaysASpawnBulletEveryOneAndAQuarterUnits()
    {
        var mob = Spawn(3);
        fx.Host.StepSeconds(5f);
        EndPhase(mob);
        fx.Host.StepSeconds(6f);
        // The attacks are stopped and the spawn bullets already lying about are cleared, so that
        // what follows comes from the two strikes started here.
        mob.PhaseEnd();
        foreach (var b in Live<DipteraBulletSpawn>()) b.IceExplode();

        // The boss stands right of the middle or on it: side hand 0 punches toward the left edge.
        mob.transform.position = new Vector3(0.5f, 4.5f, 0f);
        var hand = mob.sideHands[0];
        mob.StartCoroutine(mob.ShootHandSide());
        float leftmost = 0f;
        for (int i = 0; i < 40; i++)
        {
            fx.Host.Step();
            leftmost = Math.Min(leftmost, hand.position.x);
        }
        Assert.Equal(0.4f - mob.maxX, leftmost, 2);

        // A main hand's strike to the floor line: a spawn bullet per 1.25 units travelled, none before the first.
        fx.Host.StepSeconds(3f);
        foreach (var b in Live<DipteraBulletSpawn>()) b.IceExplode();
        var main = mob.hands[0];
        Vector3 start = main.position;
        // StrikeEnd gives the point where the strike stops, short of the target at y -10, and so
        // the distance that counts for the trail.
        Vector3 end = mob.StrikeEnd(start, new Vector3(start.x, -10f, 0f), out _);
        mob.StartCoroutine(mob.ShootHandEvent(new[] { main }, new[] { new Vector3(start.x, -10f, 0f) }, 1, false, 0, false));
        // Spawn bullets burst on their fuse, so the highest count seen is kept, not the count at
        // the end.
        int most = 0;
        for (int i = 0; i < 60 * 2; i++)
        {
            fx.Host.Step();
            most = Math.Max(most, Live<DipteraBulletSpawn>().Count);
        }
        // The cast rounds down: a strike of 6 units gives 6 / 1.25 = 4.8, so 4 bullets. One fewer
        // is accepted.
        int expected = (int)(Vector3.Distance(start, end) / DipteraBehavior.TrailDropDistance);
        Assert.InRange(most, expected - 1, expected);
        Assert.All(Live<DipteraBulletSpawn>(), b => Assert.Equal(0f, b.speed));
    }
}
