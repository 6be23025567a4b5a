using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Group1;

/// <summary>Boss Dias: its portals by type, its main guns, the portal band, the link laser and the phase clean-up.</summary>
public sealed class DiasTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public DiasTests()
    {
        FirstGroupBossTemplates.Register(fx.World.Templates);
        fx.FlyIn();
        fx.Ship.invulnerable = true;
    }

    public void Dispose() => fx.Dispose();

    private BossDiasBehavior Spawn() => (BossDiasBehavior)FightSpawn.Boss(fx, DiasTemplates.EnemyName, 3000f).mobBehavior;

    /// <summary>The boss with its fight stopped at once, its small portals made and their boxes bound: the portals are free to drive.</summary>
    private BossDiasBehavior Idle()
    {
        var mob = Spawn();
        fx.Host.Step();
        mob.PhaseEnd();
        mob.SetUpHitBoxBlackHole();
        return mob;
    }

    private int SparksAlive() => fx.Game.enemyBullets.FindAll(b => !b.inPool && b.bulletName == DiasTemplates.SparkBullet).Count;

    // Per type: the bullets it fires, whether a laser shoots, and when it has closed (warning 0.5 s, growth
    // 0.45 s, 0.5 s, the attack, its hold, shrink 0.45 s and 0.1 s).
    [Theory]
    [InlineData(TypeBlackHole.GunRotate, 24, false, 4.0f)]
    [InlineData(TypeBlackHole.Laser, 0, true, 5.4f)]
    [InlineData(TypeBlackHole.GunCircle, 30, false, 3.5f)]
    [InlineData(TypeBlackHole.LockLaser, 0, true, 5.22f)]
    [InlineData(TypeBlackHole.LaserRotate, 24, true, 5.4f)]
    [InlineData(TypeBlackHole.GunCircle2, 40, false, 3.4f)]
    public void ASmallPortalWarnsOpensFiresItsTypeHoldsClosesAndReportsOnce(TypeBlackHole type, int bullets, bool laser, float closedAt)
    {
        var mob = Idle();
        var portal = mob.listblackhole[0];
        // Well above the ship, so that no bullet of the pass is used up on it and taken again.
        portal.transform.position = new Vector3(0f, 2f, 0f);
        if (type == TypeBlackHole.LockLaser)
        {
            portal.Init(type, new Vector3(0f, 7f, 0f), -1);
            portal.bHLaser.targetPos = mob.listblackhole[1].bHLaser.transform;
        }
        else portal.Init(type, -1);
        mob.numDarkHole = 0;
        portal.StartBlackHole();

        var seen = new HashSet<Bullet>();
        int fired = 0;
        bool lasered = false, boxInPlayEarly = false, boxInPlayLater = false;
        float reported = -1f, t = 0f;
        while (t < closedAt + 1f)
        {
            fx.Host.Step();
            t += 1f / 60f;
            foreach (var b in fx.Game.enemyBullets)
                if (!b.inPool && b.bulletName == DiasTemplates.SparkBullet && seen.Add(b)) fired++;
            seen.RemoveWhere(b => b.inPool);
            lasered |= portal.bHLaser.shooting || Array.Exists(portal.gunLasers, l => l.shooting);
            if (t < 0.45f) boxInPlayEarly |= !portal.bossHitBox.invulnerable;
            if (t > 0.6f && t < closedAt - 0.7f) boxInPlayLater |= !portal.bossHitBox.invulnerable && portal.bossHitBox.rigidBody2D.simulated;
            if (reported < 0f && mob.numDarkHole > 0) reported = t;
        }
        Assert.Equal(bullets, fired);
        Assert.Equal(laser, lasered);
        Assert.InRange(reported, closedAt - 0.12f, closedAt + 0.12f);
        Assert.Equal(1, mob.numDarkHole);
        Assert.False(portal.entity.activeSelf);
        // The box is in play only from the moment the gun shows until the hole has shrunk.
        Assert.False(boxInPlayEarly);
        Assert.True(boxInPlayLater);
        Assert.True(portal.bossHitBox.invulnerable);
    }

    [Fact]
    public void APortalWithoutAnAttackStaysOpenNeverReportingUntilItIsCleared()
    {
        var mob = Idle();
        var portal = mob.listblackhole[0];
        portal.transform.position = new Vector3(0f, 2f, 0f);
        portal.Init(TypeBlackHole.GunAngle90, -1);
        mob.numDarkHole = 0;
        portal.StartBlackHole();
        fx.Host.StepSeconds(10f);
        Assert.True(portal.isShoting);
        Assert.True(portal.entity.activeSelf);
        Assert.True(portal.rootHole.entity.activeSelf);
        Assert.Equal(0, mob.numDarkHole);
        portal.ClearBlackHole();
        fx.Host.StepSeconds(1f);
        Assert.False(portal.entity.activeSelf);
        Assert.Equal(0, mob.numDarkHole);
    }

    // The body laser fires as the body turns and the next pass starts the cool-down after the turn back; the volley
    // leaves half a second after the marker is set and the next one the cool-down after the turn back.
    [Fact]
    public void TheBodyLaserAndTheMissileVolleyWaitOnlyTheirOwnTimes()
    {
        var mob = Idle();
        mob.laserShot.entity.SetActive(true);
        var laser = mob.StartCoroutine(mob.Attack3(1f));
        fx.Host.Step();
        Assert.True(mob.laserShot.shooting);
        fx.Host.StepSeconds(2.55f);
        Assert.False(mob.laserShot.shooting);
        fx.Host.StepSeconds(1.1f);
        Assert.True(mob.laserShot.shooting);
        mob.StopCoroutine(laser);
        mob.laserShot.CancelLaser();

        var launches = new List<float>();
        var seen = new HashSet<Bullet>();
        mob.StartCoroutine(mob.Attack4(1f));
        for (float t = 0f; t < 3.5f; t += 1f / 60f)
        {
            fx.Host.Step();
            seen.RemoveWhere(b => b.inPool);
            foreach (var b in fx.Game.enemyBullets)
                if (!b.inPool && b is BossDiasMissile && seen.Add(b)) launches.Add(t);
        }
        // Four launchers: a volley of four leaves 0.5 s in, then 0.25 s and the cool-down after it the next.
        Assert.Equal(8, launches.Count);
        Assert.InRange(launches[0], 0.45f, 0.55f);
        Assert.InRange(launches[4], 0.45f + 0.25f + 1f + 0.5f - 0.05f, 0.45f + 0.25f + 1f + 0.5f + 0.1f);
    }

    [Fact]
    public void TheTurnOfAPortalsBulletsFollowsTheMainGunItStandsForOrItsSide()
    {
        var mob = Idle();
        var portal = mob.listblackhole[0];
        portal.Init(TypeBlackHole.GunCircle, 0);
        Assert.Equal(30f, portal.circleShot.accelerationTurn);
        Assert.Equal(30f, portal.rotateShot.shiftAngle);
        portal.Init(TypeBlackHole.GunCircle, 1);
        Assert.Equal(-30f, portal.circleShot.accelerationTurn);
        Assert.Equal(-30f, portal.rotateShot.shiftAngle);
        mob.blackHoleMain[0].Init(TypeBlackHole.GunCircle, -1);
        mob.blackHoleMain[1].Init(TypeBlackHole.GunCircle, -1);
        Assert.Equal(30f, mob.blackHoleMain[0].circleShot.accelerationTurn);
        Assert.Equal(-30f, mob.blackHoleMain[1].circleShot.accelerationTurn);
    }

    [Fact]
    public void AMainGunCoveredByABlackHoleHidesAndLeavesPlayUntilItsPortalClosesAndBringsItBack()
    {
        var mob = Idle();
        var gun = mob.blackHoleMain[0];
        gun.OnHitBox();
        gun.ShowGunBlackHole();
        fx.Host.StepSeconds(0.6f);
        Assert.False(gun.gunObject.enabled);
        Assert.True(gun.bossHitBox.invulnerable);
        Assert.False(gun.bossHitBox.rigidBody2D.simulated);
        Assert.True(gun.rootHole.entity.activeSelf);

        // A small portal standing for main gun 0 hands it back as it starts to close; -1 hands nothing back.
        mob.RedownMainBlackHole(-1);
        Assert.False(gun.gunObject.enabled);
        var portal = mob.listblackhole[0];
        portal.transform.position = new Vector3(-2f, -3f, 0f);
        portal.Init(TypeBlackHole.GunCircle, 0);
        mob.numDarkHole = 0;
        portal.StartBlackHole();
        fx.Host.StepSeconds(2.85f);
        Assert.False(gun.gunObject.enabled);
        fx.Host.StepSeconds(0.25f);
        Assert.True(gun.gunObject.enabled);
        Assert.False(gun.bossHitBox.invulnerable);
        fx.Host.StepSeconds(0.6f);
        Assert.False(gun.rootHole.entity.activeSelf);
        Assert.Equal(1, mob.numDarkHole);

        // Firing from the body: the same opening delay, no hole to see, and the gun reports and stays.
        mob.numDarkHole = 0;
        gun.Init(TypeBlackHole.GunCircle, -1);
        gun.StartBlackHole();
        fx.Host.StepSeconds(3f);
        Assert.Equal(1, mob.numDarkHole);
        Assert.True(gun.entity.activeSelf);
        Assert.False(gun.rootHole.entity.activeSelf);
    }

    [Fact]
    public void ThePortalBandIsCutIntoEqualCellsAUnitApart()
    {
        var mob = Idle();
        Assert.Equal(new Vector2(1f - Static.MaxX, Static.MaxX - 1f), mob.vecLR);
        Assert.Equal(new Vector2(Static.MinY + 2f, 1f), mob.vecBT);
        mob.RandomListPos(1);
        Assert.Equal(new[] { new Vector2(mob.vecLR.x, mob.vecLR.y - 1f) }, mob.listVecX);
        Assert.Equal(new[] { new Vector2(mob.vecBT.x, mob.vecBT.y - 1f) }, mob.listVecY);
        mob.RandomListPos(2);
        float w = (mob.vecLR.y - mob.vecLR.x - 2f) / 2f;
        Assert.Equal(new[] { new Vector2(mob.vecLR.x, mob.vecLR.x + w), new Vector2(mob.vecLR.x + w + 1f, mob.vecLR.x + 2f * w + 1f) }, mob.listVecX);
        Assert.Equal(2, mob.listVecY.Count);
        for (int i = 0; i < 50; i++)
        {
            var p = mob.RandomPointInCell(1);
            Assert.InRange(p.x, mob.listVecX[1].x, mob.listVecX[1].y);
            Assert.InRange(p.y, mob.listVecY[1].x, mob.listVecY[1].y);
        }
        mob.RandomListPos(0);
        Assert.Empty(mob.listVecX);
    }

    [Fact]
    public void TheBossComesOutOfItsPortalAndAPhaseEndLeavesNoPortalOpenAndTheMainGunsOnTheBodyOutOfPlay()
    {
        var mob = Spawn();
        // Masked behind the closed intro portal until the portal shows it.
        Assert.All(mob.listMaskShip, r => Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, r.maskInteraction));
        Assert.All(mob.listHitBoxMask, m => Assert.False(m.enabled));
        fx.Host.StepSeconds(2.6f);
        Assert.All(mob.listMaskShip, r => Assert.Equal(SpriteMaskInteraction.None, r.maskInteraction));
        Assert.All(mob.listHitBoxMask, m => Assert.True(m.enabled));
        Assert.False(mob.animPortal.entity.activeSelf);

        mob.PhaseEnd();
        mob.BeginPhaseAt(1);
        for (int i = 0; i < 60 * 12 && !mob.listblackhole.Exists(p => p.entity.activeSelf && p.rootHole.entity.activeSelf); i++) fx.Host.Step();
        Assert.Contains(mob.listblackhole, p => p.entity.activeSelf);
        Assert.Null(mob.listblackhole[0].transform.parent);

        mob.PhaseEnd();
        Assert.DoesNotContain(mob.listblackhole, p => p.entity.activeSelf);
        Assert.All(mob.blackHoleMain, g =>
        {
            Assert.True(g.entity.activeSelf);
            Assert.True(g.gunObject.enabled);
            Assert.False(g.rootHole.entity.activeSelf);
            Assert.False(g.bossHitBox.rigidBody2D.simulated);
        });
        Assert.False(mob.canRotateGun);
        Assert.False(mob.laserWarningGun1.enabled);

        // The next phase's opening brings the main guns' boxes back into play.
        mob.BeginPhaseAt(2);
        fx.Host.StepSeconds(3f);
        Assert.All(mob.blackHoleMain, g => Assert.True(g.bossHitBox.rigidBody2D.simulated));
        Assert.True(mob.canRotateGun);
    }

    [Fact]
    public void TheRailShotIsWarnedForEightTenthsOfASecondAndTheGunHoldsStillUntilItsTrailHasFaded()
    {
        var mob = Idle();
        mob.canRotateGun = true;
        mob.StartCoroutine(mob.Attack5B(0f));
        fx.Host.StepSeconds(0.7f);
        Assert.True(mob.laserWarningGun1.enabled);
        Assert.True(mob.canRotateGun);
        Assert.False(mob.shootingRailGun);
        fx.Host.StepSeconds(0.2f);
        Assert.False(mob.laserWarningGun1.enabled);
        Assert.True(mob.shootingRailGun);
        Assert.False(mob.canRotateGun);
        var slug = fx.Game.enemyBullets.Find(b => !b.inPool && b is DiasRailGun);
        Assert.NotNull(slug);
        // Nothing it touches removes it.
        slug.Hit(null, true);
        Assert.False(slug.inPool);
        // Flight 16 / 70 s, then the trail fades at 3.33 a second.
        fx.Host.StepSeconds(0.23f + 0.32f);
        Assert.False(mob.shootingRailGun);
        Assert.False(mob.bigRailTrail.enabled);
        Assert.True(mob.canRotateGun);
    }

    [Fact]
    public void TheLinkLaserHurtsTheShipBetweenItsEndsAndClearsABulletThatCrossesIt()
    {
        var mob = Idle();
        mob.listblackhole[0].entity.SetActive(true);
        var link = mob.listblackhole[0].bHLaser;
        var target = new Entity("LinkEnd").transform;
        target.position = new Vector3(0f, 6f, 0f);
        link.transform.position = Vector3.zero;
        link.targetPos = target;
        var ship = fx.Ship;
        ship.entity.layer = LevelSceneBuilder.SetUpShipLayer();
        link.ShootLaser(50f, -1f, false, 0.5f, null, null, false);
        for (int i = 0; i < 10; i++)
        {
            ship.transform.position = new Vector3(0f, 3f, 0f);
            fx.Host.Step();
        }
        Assert.True(link.lineRenderer.enabled);
        Assert.Equal(new Vector3(0f, 6f, 0f), link.lineRenderer.GetPosition(1));
        Assert.False(ship.isDead);
        ship.invulnerable = false;
        fx.Host.Step();
        Assert.True(ship.isDead);

        // With bullets in its mask it clears an enemy bullet on its line.
        link.CancelLaser();
        link.collideMask = 1 << EnemyBulletTemplates.EnemyBulletLayer;
        var bullet = FirstGroupBossBehavior.SpawnBossBullet<Bullet>(DiasTemplates.ShardBullet, new Vector3(0f, 2f, 0f));
        link.ShootLaser(-1f, false, 0.5f, null, null, false);
        fx.Host.StepSeconds(0.1f);
        Assert.True(bullet.inPool);
        link.CancelLaser();
        Assert.False(link.shooting);
        Assert.False(link.lineRenderer.enabled);
    }

    [Fact]
    public void AGrowingPortalAndARailWarningAllocateNothingPerFrame()
    {
        var mob = Idle();
        var portal = mob.listblackhole[0];
        portal.transform.position = new Vector3(0f, 2f, 0f);
        portal.Init(TypeBlackHole.GunCircle, -1);
        portal.StartBlackHole();
        mob.StartCoroutine(mob.Attack5B(0f));
        // The hole shows at 0.5 s and grows until about 0.95 s; the warning runs 0.8 s.
        fx.Host.StepSeconds(0.6f);
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        fx.Host.Step(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(portal.rootHole.localScale.x < DiasTemplates.PortalSize);
        Assert.True(mob.laserWarningGun1.enabled);
        Assert.True(allocated == 0, allocated + " bytes allocated in 10 frames");
    }
}
