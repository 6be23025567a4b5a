/*
 * Runs the EquinoxXeno boss on a stepped clock and checks what its attacks leave in the lists it
 * keeps of its own projectiles. Spawn sets mode and level, makes the boss and ends its phase at
 * once, so a test sees just the attack routines it starts itself. The test then steps the host for
 * a set time and reads the boss's lists, shots and zones. Times inside one test add up, since the
 * clock runs on between checks. Projectiles a test spawns by hand have to be added to the boss's
 * list by the test as well, or their leaving it could not be seen.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>
/// EquinoxXeno on the fixed clock: the level-5 test, the green mines and their zones, the red spinners'
/// line, the stalking blades, the grenades' hits and fall, and the phase end that clears everything.
/// </summary>
public sealed class EquinoxXenoTests : IDisposable
{
    private readonly LevelFixture fx = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets its own fixture,
    /// registered before the test body spawns anything.
    /// </summary>
    public EquinoxXenoTests() => LateBossFixture.Register(fx);

    public void Dispose() => fx.Dispose();

    private EquinoxXenoBehavior Spawn(int level = 17, GameMode mode = GameMode.CAMPAIGN)
    {
        fx.FlyIn();
        // The tests step through seconds of live attacks; an invulnerable ship stays in play as
        // their target.
        fx.Ship.invulnerable = true;
        // Mode and level go in before the boss is made, because the level test reads
        // levelHardScale straight after the spawn.
        fx.Game.mode = mode;
        fx.Game.currentLevelNumber = level;
        var mob = (EquinoxXenoBehavior)FightSpawn.Boss(fx, EquinoxXenoTemplates.EnemyName, 3000f).mobBehavior;
        // The plans stop; each test runs the attacks it looks at.
        mob.PhaseEnd();
        return mob;
    }

    /// <summary>
    /// Level 5 gives scale 0 in both campaign and hard mode, while level 4 of an event gives 1 like
    /// campaign level 17. Scale 0 goes with three grenades, scale 1 with five.
    /// </summary>
    [Theory]
    [InlineData(5, GameMode.CAMPAIGN, 0, 3)]
    [InlineData(5, GameMode.HARDMODE, 0, 3)]
    [InlineData(17, GameMode.CAMPAIGN, 1, 5)]
    [InlineData(4, GameMode.EVENT, 1, 5)]
    public void LevelFiveInAnyModeThinsTheGrenadeVolleyAndStraightensTheNway(int level, GameMode mode, int scale, int grenades)
    {
        var mob = Spawn(level, mode);
        Assert.Equal(scale, mob.levelHardScale);
        mob.CaculatePosDropGrenadeNova();
        mob.StartCoroutine(mob.Attack2());
        fx.Host.StepSeconds(1.5f);
        Assert.Equal(grenades, mob.listBulletGrenadeNova.Count);
        Assert.All(mob.listBulletGrenadeNova, g => Assert.Same(mob, g.bossControl));
        // The second argument picks the side of the turn: at scale 1, 0.7 gives -45 and 0.3 gives
        // 45. At scale 0 both give 0, a straight pattern.
        Assert.Equal(scale == 1 ? -45f : 0f, EquinoxXenoBehavior.NwayTurnRate(scale, 0.7f));
        Assert.Equal(scale == 1 ? 45f : 0f, EquinoxXenoBehavior.NwayTurnRate(scale, 0.3f));
    }

    [Fact]
    public void TheGrenadePointsAreFiveColumnCentresOneUnitBelowTheBoss()
    {
        var mob = Spawn();
        // The x of 0.5 is off centre on purpose: the columns must follow the screen and not the
        // boss, while the height does follow it (3 - 1 = 2).
        mob.transform.position = new Vector3(0.5f, 3f, 0f);
        mob.CaculatePosDropGrenadeNova();
        // A fifth of the screen's width. With MaxX at 5 and MinX at -5, w is 2 and the centres are
        // -4, -2, 0, 2 and 4.
        float w = 2f * Static.MaxX / 5f;
        for (int k = 0; k < 5; k++)
        {
            Assert.Equal(Static.MinX + w * (k + 0.5f), mob.listGrenadeNova[k].x, 3);
            Assert.Equal(mob.transform.position.y - 1f, mob.listGrenadeNova[k].y, 3);
        }
    }

    [Fact]
    public void TheMinesSpreadOverFiveSectorsOneAndAHalfToTwoAndAHalfUnitsOut()
    {
        var points = new Vector3[5];
        // Just ranges are checked, so many rounds are sampled to reach more of each range than a
        // single call would.
        for (int round = 0; round < 50; round++)
        {
            EquinoxXenoBehavior.MinePoints(Vector3.zero, points);
            for (int k = 0; k < 5; k++)
            {
                Assert.InRange(points[k].magnitude, 1.5f - 1e-4f, 2.5f + 1e-4f);
                // Atan2 gives -180 to 180; the angle is brought to 0 to 360 so that the sectors
                // past 180 compare directly. Sector 3, for example, must lie between 223.2 and
                // 280.8.
                float a = FirstGroupBossBehavior.Get360Angle(MathF.Atan2(points[k].y, points[k].x) * Mathf.Rad2Deg);
                // Each 72 degree sector keeps 7.2 free at both borders, so neighbouring mines are
                // at least 14.4 degrees apart.
                Assert.InRange(a, 72f * k + 7.2f - 0.01f, 72f * k + 64.8f + 0.01f);
            }
        }
    }

    [Fact]
    public void AMineClearedBeforeItsZoneExplodesTakesTheZoneWithItAndOneThatFiredLeavesItsList()
    {
        var mob = Spawn();
        mob.StartCoroutine(mob.AttackGreenHell());
        fx.Host.StepSeconds(0.6f);
        // ToList fixes the three zones now. A lazy query would run again after the phase end,
        // filter out the inactive zones and let the last check pass on an empty set.
        var zones = Object.FindObjectsOfType<ToxicZone>().Where(z => z.entity.activeInHierarchy).ToList();
        Assert.Equal(3, mob.listGreenBulletHell.Count);
        Assert.Equal(3, zones.Count);
        Assert.All(zones, z => Assert.True(z.markingRing.activeSelf));
        mob.PhaseEnd();
        Assert.Empty(mob.listGreenBulletHell);
        Assert.All(zones, z => Assert.False(z.entity.activeInHierarchy));

        // Left alone, a mine explodes its zone after 1.5 s, fires and goes back to its pool by itself.
        mob.StartCoroutine(mob.AttackGreenHell());
        fx.Host.Step();
        // The mine is held here because it drops out of the boss's list once it has fired.
        var first = mob.listGreenBulletHell[0];
        // Just past the 1.5 s at which the zone explodes, so the mine's own shot must be under
        // way.
        fx.Host.StepSeconds(1.6f);
        Assert.True(first.spiralShot[0].isShooting);
        fx.Host.StepSeconds(4f);
        Assert.True(first.inPool);
        Assert.DoesNotContain(first, mob.listGreenBulletHell);
    }

    [Fact]
    public void BothSpinnersStartOnOneLineBelowSwordZeroAndTheUnargumentedOneTurnsCounterClockwise()
    {
        var mob = Spawn();
        // Lifting the second sword by 1.5 tells the two cases apart: were each spinner placed
        // below its own sword, they would start 1.5 apart.
        mob.listSwordBullet[1].transform.position += new Vector3(0f, 1.5f, 0f);
        // Read before the attack starts, while sword 0 is still where the spinners' line is taken
        // from.
        float line = mob.listSwordBullet[0].transform.position.y - 1f;
        mob.StartCoroutine(mob.AttackRedHell());
        fx.Host.StepSeconds(0.55f);
        Assert.Equal(2, mob.listRedBulletHell.Count);
        var a = mob.listRedBulletHell[0];
        var b = mob.listRedBulletHell[1];
        Assert.Equal(line, a.Transform.position.y, 2);
        Assert.Equal(line, b.Transform.position.y, 2);
        Assert.Equal(-20f, a.spiralShot.shiftAngle);
        Assert.Equal(20f, b.spiralShot.shiftAngle);
        // The spinner 0.2 inside the edge still fires its first burst.
        Assert.True(a.spiralShot.isShooting);
        var lone = FirstGroupBossBehavior.SpawnBossBullet<EquinoxRedBulletHell>(EquinoxXenoBehavior.RedName, Vector3.zero);
        // Setup alone, without a turn being given, must leave the same 20 that the second spinner
        // has.
        lone.Setup(Vector2.right, 2f, 10f, null);
        Assert.Equal(20f, lone.spiralShot.shiftAngle);
        // They cross, explode past the far edge and leave the list.
        fx.Host.StepSeconds(10f);
        Assert.True(a.isExplode && b.isExplode);
        Assert.Empty(mob.listRedBulletHell);
    }

    [Fact]
    public void AFarBladeStalksInsideTheAreaAndANearOneMakesItsLastDashOffTheScreen()
    {
        var mob = Spawn();
        fx.Ship.transform.position = new Vector3(0f, Static.MinY + 0.5f, 0f);
        var far = FirstGroupBossBehavior.SpawnBossBullet<EquinoxStalkBullet>(EquinoxXenoBehavior.StalkName, new Vector3(0f, Static.MaxY - 0.5f, 0f));
        far.Setup(Vector2.zero, 2f, 1f, null);
        // InitBoss ties the blade to the boss. No attack launched it, so the test lists it by
        // hand, and the boss's list can then show whether it left.
        far.InitBoss(mob);
        mob.listStalkBullet.Add(far);
        // Dashes of one second from rest at 6/s² cover 3 units: the first ends 4 or more from a ship 12+ away.
        fx.Host.StepSeconds(1.0f);
        // The lower bound of 4 is what matters; 99 merely leaves the top open.
        Assert.InRange(Vector2.Distance(far.Transform.position, fx.Ship.transform.position), 4f, 99f);
        // Past its first decision (a turning second) it dashes again, still inside the area.
        fx.Host.StepSeconds(1.5f);
        Vector3 p = far.Transform.position;
        Assert.False(far.inPool);
        Assert.InRange(p.x, Static.MinX - 1e-3f, Static.MaxX + 1e-3f);
        Assert.InRange(p.y, Static.MinY - 1e-3f, Static.MaxY + 1e-3f);

        // It starts about 2.24 units from the ship (2 across, 1 up), well under the 4 that the far
        // blade keeps after its first dash.
        var near = FirstGroupBossBehavior.SpawnBossBullet<EquinoxStalkBullet>(EquinoxXenoBehavior.StalkName, fx.Ship.transform.position + new Vector3(2f, 1f, 0f));
        near.Setup(Vector2.zero, 2f, 1f, null);
        near.InitBoss(mob);
        mob.listStalkBullet.Add(near);
        fx.Host.StepSeconds(1.9f);
        Assert.False(near.inPool);
        fx.Host.StepSeconds(3f);
        Assert.True(near.inPool);
        Assert.DoesNotContain(near, mob.listStalkBullet);
        // The far blade must still be listed: a blade that leaves takes out itself alone.
        Assert.Contains(far, mob.listStalkBullet);
    }

    [Fact]
    public void TheFifthHitOnAGrenadeTriggersItsRingAndOneFallingOutExplodesWithoutIt()
    {
        var mob = Spawn();
        var grenade = (EquinoxGrenadeNova)Pooling.Instance.SpawnEnemy(EquinoxXenoBehavior.GrenadeName, EnemyType.Meteor);
        grenade.transform.position = new Vector3(0f, 3f, 0f);
        grenade.Setup(new Vector3(1f, 2f, 0f), 1f);
        grenade.InitBoss(mob);
        mob.listBulletGrenadeNova.Add(grenade);
        // Four hits of 500 do not set it off but a fifth of 0 does, so the hits are counted and
        // their damage plays no part.
        for (int i = 0; i < 4; i++) grenade.TakeDamage(500f);
        Assert.False(grenade.canExplode);
        grenade.TakeDamage(0f);
        Assert.True(grenade.canExplode);
        // A sixth hit while the grenade is already going off must not add a second ring; the count
        // of live motes below equals one ring's bulletCount.
        grenade.TakeDamage(1f);
        // Still out at 0.4 s and pooled by 0.7 s, so the explosion takes time after its trigger.
        fx.Host.StepSeconds(0.4f);
        Assert.False(grenade.inPool);
        fx.Host.StepSeconds(0.3f);
        Assert.True(grenade.inPool);
        Assert.Equal(grenade.circleShot.bulletCount, Object.FindObjectsOfType<BossBullet>().Count(b => b.bulletName == EquinoxXenoTemplates.NovaMote && !b.inPool));
        Assert.Empty(mob.listBulletGrenadeNova);
        Assert.DoesNotContain(grenade, fx.Game.enemies);

        var low = (EquinoxGrenadeNova)Pooling.Instance.SpawnEnemy(EquinoxXenoBehavior.GrenadeName, EnemyType.Meteor);
        low.transform.position = new Vector3(0f, Static.MinY - 1f, 0f);
        // Both start and target lie below the screen. The grenade goes back to its pool with
        // canExplode still false, as it was never hit five times.
        low.Setup(new Vector3(0f, Static.MinY - 1.4f, 0f), 1f);
        fx.Host.StepSeconds(1.5f);
        Assert.True(low.inPool);
        Assert.False(low.canExplode);
    }

    [Fact]
    public void APhaseEndMidComboLeavesNoSwordLineLaserOrListedProjectile()
    {
        var mob = Spawn();
        mob.CaculatePosDropGrenadeNova();
        mob.StartCoroutine(mob.Combo5());
        mob.StartCoroutine(mob.Attack2());
        mob.StartCoroutine(mob.Attack6());
        fx.Host.StepSeconds(0.2f);
        mob.StartCoroutine(mob.AttackRedHell());
        mob.StartCoroutine(mob.AttackGreenHell());
        fx.Host.StepSeconds(1.2f);
        // At 1.4 s the combo may be warning or already burning; either one gives the phase end
        // something to switch off.
        Assert.True(mob.laserWarningGun.enabled || mob.laser.Shooting);
        Assert.True(mob.listSwordBullet[0].transform.localScale.y > 1f);
        Assert.NotEmpty(mob.listStalkBullet);
        // These checks come first so that the empty lists after the phase end prove a clearing and
        // not attacks that never launched.
        Assert.NotEmpty(mob.listBulletGrenadeNova);
        mob.PhaseEnd();
        // One more frame gives any routine that outlived the phase end the chance to draw or spawn
        // again before the checks.
        fx.Host.Step();
        Assert.All(mob.listSwordBullet, s => Assert.Equal(0f, s.transform.localScale.y));
        Assert.All(mob.listSwordBullet, s => Assert.False(s.laserWarning.enabled));
        Assert.False(mob.laserWarningGun.enabled);
        Assert.False(mob.laser.Shooting);
        Assert.Empty(mob.listStalkBullet);
        Assert.Empty(mob.listBulletGrenadeNova);
        Assert.Empty(mob.listRedBulletHell);
        Assert.Empty(mob.listGreenBulletHell);
        // Searches the scene and not the boss's list, so a blade that was unlisted but left active
        // would still be found.
        Assert.DoesNotContain(Object.FindObjectsOfType<EquinoxStalkBullet>(), b => !b.inPool && b.entity.activeInHierarchy);
        Assert.DoesNotContain(Object.FindObjectsOfType<ToxicZone>(), z => z.entity.activeInHierarchy);
    }

    /// <summary>The laser combo no loop plays: the boss held while the warning widens and the laser burns, let go after it.</summary>
    [Fact]
    public void TheLaserComboHoldsTheBossWhileTheLaserBurnsThenLetsItGo()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(1f);
        mob.StartCoroutine(mob.Combo5());
        // No step is needed: a coroutine runs up to its first yield as soon as it is started.
        Assert.True(mob.laserWarningGun.enabled);
        fx.Host.StepSeconds(1.6f);
        Assert.True(mob.laser.Shooting);
        // The laser is burning 1.6 s in; x must then hold for a full second, to four decimals.
        float x = mob.myTransform.position.x;
        fx.Host.StepSeconds(1f);
        Assert.Equal(x, mob.myTransform.position.x, 4);
        fx.Host.StepSeconds(1f);
        Assert.False(mob.laser.Shooting);
        // Read again once the laser is off, so the last check measures movement after the release
        // alone.
        x = mob.myTransform.position.x;
        fx.Host.StepSeconds(0.5f);
        Assert.NotEqual(x, mob.myTransform.position.x, 3);
    }
}
