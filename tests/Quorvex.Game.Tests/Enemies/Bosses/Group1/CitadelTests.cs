/*
 * Checks the citadel boss: the set it fights with by level, how its turrets are drawn and fire,
 * its body's detachment and return, and its ring bullet. The constructor registers the templates
 * and flies in an invulnerable ship, and Spawn then sets the level and makes the boss. Tests of a
 * single attack call PhaseEnd first, which stops the boss's own attacks, and then start that
 * attack's routine on the boss by hand. The others let the fight run and break its phases one
 * after another, with waits that follow the boss's timings.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Group1;

public sealed class CitadelTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public CitadelTests()
    {
        FirstGroupBossTemplates.Register(fx.World.Templates);
        fx.FlyIn();
        // The ship stays put through fights of many seconds, so it must not be lost to the boss's
        // fire.
        fx.Ship.invulnerable = true;
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The level is set before the boss is made, because its set depends on it. The default of 16
    /// gives the heavier one.
    /// </summary>
    private BossCitadelBehavior Spawn(int level = 16)
    {
        fx.Game.currentLevelNumber = level;
        return (BossCitadelBehavior)FightSpawn.Boss(fx, CitadelTemplates.EnemyName, 1000f).mobBehavior;
    }

    /// <summary>
    /// One hit of 1000, the boss's whole health, to the first box the running phase lists. It ends
    /// that phase only: the first two breaks move the fight on, and the third kills. The phase must
    /// have started, or the box may not take the hit.
    /// </summary>
    private static void Break(BossCitadelBehavior mob) => mob.hitboxes[mob.currentPhase.hitBoxNames[0]].TakeDamage(1000f);

    [Theory]
    [InlineData(5, 2, 3)]
    [InlineData(16, 4, 6)]
    public void LevelFiveFightsTheLighterSet(int level, int beat, int burst)
    {
        var mob = Spawn(level);
        fx.Host.StepSeconds(2.5f);
        Assert.Equal(beat, mob.beatShoot);
        Assert.All(mob.listTopChimpCitadel, c => Assert.Equal(burst, c.numShotLinear));
        Assert.All(mob.listLeftRightChimpCitadel, c => Assert.Equal(burst, c.numShotLinear));
        // The lock turrets fire 6 at both levels; only the other two lists are lightened.
        Assert.All(mob.listTopChimpCitadelLock, c => Assert.Equal(6, c.numShotLinear));
    }

    [Fact]
    public void TheAimedBurstsDrawAnyTurretNotFiringOrWarningAndAskedOfBothListsNameASideTurretByItsPosition()
    {
        var mob = Spawn();
        fx.Host.Step();
        // With the boss's own attacks stopped, the firing flags set by hand below stay as they
        // are.
        mob.PhaseEnd();
        // Every top turret but 2 is busy, and 2 has fired in the running turn: a burst may still take it.
        for (int i = 0; i < mob.listTopChimpCitadel.Count; i++) mob.listTopChimpCitadel[i].isShooting = i != 2;
        mob.listPosShooted.Clear();
        mob.listPosShooted.Add(2);
        // The draw is random, so one free turret is left to make the answer certain. The first
        // flag asks the top list, the second the sides.
        Assert.Equal(2, mob.GetRanChimpNoShooting(true, false));
        foreach (var c in mob.listTopChimpCitadel) c.isShooting = true;
        for (int i = 0; i < mob.listLeftRightChimpCitadel.Count; i++) mob.listLeftRightChimpCitadel[i].isShooting = i != 1;
        Assert.Equal(1, mob.GetRanChimpNoShooting(false, true));
        // Asked of the sides alone, turret 1 is plain 1. Asked of both lists it comes back raised
        // by SideOffset, so it cannot be taken for top turret 1, and ChimpAt turns that number
        // back into the side turret.
        int both = mob.GetRanChimpNoShooting(true, true);
        Assert.Equal(BossCitadelBehavior.SideOffset + 1, both);
        Assert.Same(mob.listLeftRightChimpCitadel[1], mob.ChimpAt(both));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(7f)]
    public void ALaserBlockBurnsItsDurationAndHalfASecondMore(float duration)
    {
        var mob = Spawn();
        fx.Host.Step();
        mob.PhaseEnd();
        var turret = mob.listTopChimpCitadel[0];
        // One frame after the spawn the turrets have not deployed yet, so this one is switched on
        // by hand.
        turret.entity.SetActive(true);
        mob.StartCoroutine(mob.Attack2T(0, duration));
        // The two checks sit either side of the extra half second: for a duration of 2 the turret
        // still fires at 2.4 s and has stopped at 2.6 s.
        fx.Host.StepSeconds(duration + 0.4f);
        Assert.True(turret.isShooting);
        fx.Host.StepSeconds(0.2f);
        Assert.False(turret.isShooting);
    }

    [Fact]
    public void TheTurretsDeployStayWhereTheyAreAndTheBottomLaserBurnsFromPhaseTwoToTheDeath()
    {
        var mob = Spawn();
        // Intro move, rack detach, launch (0.5 + 0.2 × 6 turrets), intro.
        fx.Host.StepSeconds(1.5f + 0.5f + 0.5f + 1.7f + 0.5f + 2.8f + 0.3f);
        Assert.All(mob.listTopChimpCitadel, c => Assert.True(c.entity.activeInHierarchy));
        Assert.All(mob.listTopChimpCitadelLock, c => Assert.True(c.laser.shooting));
        // The body has no parent after the deployment, which is why moving the boss by 1 leaves
        // the turrets in place.
        Assert.Null(mob.rootBody.parent);
        Vector3 turret = mob.listTopChimpCitadel[0].transform.position;
        mob.transform.position += new Vector3(1f, 0f, 0f);
        fx.Host.Step();
        Assert.Equal(turret, mob.listTopChimpCitadel[0].transform.position);
        // Puts the boss back, so the rest of the fight runs from its usual place.
        mob.transform.position -= new Vector3(1f, 0f, 0f);

        fx.Host.StepSeconds(1f);
        Break(mob);
        Assert.Equal(1, mob.CurrentPhaseIndex);
        // The lock lasers go out in the same call that breaks the phase, without a frame in
        // between.
        Assert.All(mob.listTopChimpCitadelLock, c => Assert.False(c.laser.shooting));
        // With six top turrets this comes to 16.9 s; it is worked out from the list, so it follows
        // a change in their number.
        fx.Host.StepSeconds(1.6f + 0.3f * mob.listTopChimpCitadel.Count * 7 + 0.5f + 2.2f);
        Assert.All(mob.listTopChimpCitadel, c => Assert.False(c.entity.activeInHierarchy));
        Assert.All(mob.listLeftRightChimpCitadel, c => Assert.Equal(Static.MaxX - 0.1f, Math.Abs(c.transform.position.x), 2));
        Assert.True(mob.bottomChimpCitadel.laser.shooting);
        fx.Host.StepSeconds(1f);
        Break(mob);
        Assert.Equal(2, mob.CurrentPhaseIndex);
        Assert.True(mob.bottomChimpCitadel.laser.shooting);
        // A long wait with no break shows that the bottom laser does not run out on its own; only
        // the death below ends it.
        fx.Host.StepSeconds(20f);
        Assert.True(mob.bottomChimpCitadel.laser.shooting);
        Break(mob);
        Assert.True(mob.Dead);
        Assert.False(mob.bottomChimpCitadel.entity.activeInHierarchy);
        // Death hangs the body under the boss again, undoing the detachment made when the turrets
        // deployed.
        Assert.Same(mob.transform, mob.rootBody.parent);
    }

    [Fact]
    public void ATurnWithFewerTurretsThanItMustFireEndsOnceEachHasFired()
    {
        var mob = Spawn();
        // Long enough for the entrance and the deployment, which take under 8 s.
        fx.Host.StepSeconds(8f);
        mob.PhaseEnd();
        // Two top turrets and one side turret remain, three in all, against a turn that is told to
        // fire four.
        mob.listTopChimpCitadel.RemoveRange(2, mob.listTopChimpCitadel.Count - 2);
        mob.listLeftRightChimpCitadel.RemoveRange(1, mob.listLeftRightChimpCitadel.Count - 1);
        mob.beatShoot = 4;
        SetActive(mob, true);

        bool laserDone = false, novaDone = false, doubleDone = false;
        mob.StartCoroutine(Then(mob.ShootTurnTopLaser(), () => laserDone = true));
        fx.Host.StepSeconds(4f);
        Assert.True(laserDone, "the laser turn waited for turrets it does not have");
        // The laser turn draws from the top list only, so both of its turrets are noted and the
        // side one is not.
        Assert.Equal(2, mob.listPosShooted.Count);

        mob.StartCoroutine(Then(mob.ShootPhase3Nova(), () => novaDone = true));
        fx.Host.StepSeconds(3f);
        Assert.True(novaDone);
        // The nova turn uses both lists. The count is 3 and not 5, so the notes of the turn before
        // were cleared; the side turret, index 0, appears as SideOffset itself.
        Assert.Equal(3, mob.listPosShooted.Count);
        Assert.Contains(BossCitadelBehavior.SideOffset, mob.listPosShooted);

        // Three turrets in all make one pair; the odd one cannot pair.
        mob.StartCoroutine(Then(mob.ShootPhase3GatlingGun(), () => doubleDone = true));
        fx.Host.StepSeconds(3f);
        Assert.True(doubleDone);
        Assert.Equal(2, mob.listPosShooted.Count);
    }

    private static void SetActive(BossCitadelBehavior mob, bool on)
    {
        foreach (var c in mob.listTopChimpCitadel) c.entity.SetActive(on);
        foreach (var c in mob.listLeftRightChimpCitadel) c.entity.SetActive(on);
    }

    /// <summary>
    /// Calls done only once the routine has run to its end. A turn that waits forever leaves its
    /// flag false, so the test fails instead of hanging.
    /// </summary>
    private static System.Collections.IEnumerator Then(System.Collections.IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }

    [Fact]
    public void ARingReturnsAfterItsLastFragmentAndAFragmentEndingTwiceReportsOnce()
    {
        var ring = (BulletCircleCitadel)Pooling.Instance.SpawnBullet(BulletCircleCitadel.PoolName, BossGunBulletPool.Folder);
        ring.Transform.position = new Vector3(0f, 2f, 0f);
        ring.StartShoot(Vector3.down, 8);
        Assert.Equal(8, ring.countBullet);
        // No boss is spawned here, so the live fragments in the game's list are the ring's own.
        var fragments = fx.Game.enemyBullets.FindAll(b => b is BulletCitadel && !b.inPool).ConvertAll(b => (BulletCitadel)b);
        Assert.Equal(8, fragments.Count);
        // Eight fragments stand 45° apart, and the first is turned half a step, 22.5°, from
        // straight up.
        Assert.Equal(22.5f, Vector2.SignedAngle(Vector2.up, fragments[0].direction), 2);

        // The hit already ends the fragment, and the return after it is a second end. The count
        // drops from 8 to 7, not to 6, or the ring would go home with a fragment still flying.
        fragments[0].Hit(null, false);
        fragments[0].ReturnBullet();
        Assert.Equal(7, ring.countBullet);

        // The others leave half a unit past the screen's edges; 0.2 s after the last, the carrier is back.
        for (int i = 0; i < 600 && ring.countBullet > 0; i++) fx.Host.Step();
        Assert.Equal(0, ring.countBullet);
        Assert.All(fragments, f => Assert.True(f.inPool));
        // In the frame where the count reaches zero the ring is still out. The 0.25 s that follow
        // cover its 0.2 s delay.
        Assert.False(ring.inPool);
        fx.Host.StepSeconds(0.25f);
        Assert.True(ring.inPool);
    }
}
