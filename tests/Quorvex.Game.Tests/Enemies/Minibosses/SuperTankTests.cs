/*
 * Checks the Super Tank's laser sweep, its bomb rings and its shield. The sweep's direction is
 * tested as a plain function and then in a fight, where the turn of the gun mount is measured
 * while the beam is on. The ring test stops the boss's own coroutines and runs one attack alone.
 * The shield test calls the tank's trigger handler directly, so it needs no real collision.
 */
namespace Quorvex.Game.Tests.Enemies.Minibosses;

public sealed class SuperTankTests : FamilyTest
{
    private SuperTankBehavior Spawn() => Spawn<SuperTankBehavior>(SuperTankTemplates.EnemyName);

    /// <summary>
    /// The result is 1 when the ship lies toward larger x from the line through the boss and its
    /// aimed point, and -1 on the other side. From (0, 4) through (2, -4) that line is at x = 2.25
    /// when y = -5, so a ship at x = 0 gives -1 and one at x = 3 gives 1.
    /// </summary>
    [Theory]
    // boss, aimed point, ship → the sweep's turn
    [InlineData(0f, 4f, 0f, -4f, 2f, -4f, 1)]
    [InlineData(0f, 4f, 2f, -4f, 0f, -5f, -1)]
    [InlineData(0f, 4f, 2f, -4f, 3f, -5f, 1)]
    [InlineData(0f, 4f, -2f, -4f, -3f, -5f, -1)]
    [InlineData(0f, 4f, -2f, -4f, 0f, -5f, 1)]
    public void TheSweepTurnsTowardTheSideOfItsFirstAimWhereTheShipNowIs(float bx, float by, float ax, float ay, float sx, float sy, int turn) =>
        Assert.Equal(turn, SuperTankBehavior.SweepDirection(new Vector3(bx, by, 0f), new Vector3(ax, ay, 0f), new Vector3(sx, sy, 0f)));

    [Fact]
    public void AtSixtyPercentTheNextCheckStartsTheLaserWhichCutsTheAimedShotsShortAndSweepsFortyFiveDegrees()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(1.5f);
        HitTo(mob, SuperTankBehavior.BodyPart, 0.6f);
        // Reaching the limit does not change the stage by itself; the boss notices it at its next
        // periodic check, which the wait below allows up to three seconds.
        Assert.True(mob.isStage1);
        fx.Host.StepUntil(() => !mob.isStage1, 60 * 3, "the next check");
        Assert.True(mob.attackPhase2Seeking);
        Assert.Equal(2f, mob.turnShootAoe);
        Assert.False(mob.canAttackLazer);
        Assert.False(mob.lockBulletShooting);
        var mount = mob.spGun.transform;
        float aim = float.NaN, most = 0f;
        fx.Host.StepUntil(() => mob.lazerGun.isActiveAndEnabled && mob.animator.GetBool("ActionLoop"), 60 * 3, "the beam");
        // The angle is read only once the beam is on, so the turn made while aiming is not counted
        // as part of the sweep.
        aim = mount.eulerAngles.z;
        for (int f = 0; f < 60 * 4 && mob.lazerIsShooting; f++)
        {
            fx.Host.Step();
            // DeltaAngle takes the shorter way round, so going from 350 to 35 degrees counts as 45
            // and not 315. The largest value is kept because the mount turns back afterwards.
            most = Math.Max(most, Math.Abs(Mathf.DeltaAngle(aim, mount.eulerAngles.z)));
        }
        Assert.InRange(most, 44f, 47f);
        fx.Host.StepSeconds(0.6f);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, mount.eulerAngles.z), 1);
    }

    [Fact]
    public void EachBombTurnPutsOneRingOnTheShipAndFourOnDistinctPointsThreeUnitsRoundIt()
    {
        var mob = Spawn();
        mob.StopAllCoroutines();
        var ship = fx.Game.ShipTransform.position;
        var zones = new List<Vector3>();
        var seen = new HashSet<ToxicZone>();
        mob.StartCoroutine(mob.AttackAoe(5, 10f));
        for (int f = 0; f < 90; f++)
        {
            fx.Host.Step();
            // seen.Add comes last in the condition, so only active bomb rings enter the set and
            // each position is stored once, in order of placing.
            foreach (var z in fx.World.FindObjectsOfType<ToxicZone>(false))
                if (z.entity.name == MinibossBehavior.BombRingName && z.entity.activeInHierarchy && seen.Add(z)) zones.Add(z.transform.position);
        }
        Assert.Equal(5, zones.Count);
        // The ring on the ship is the second one placed, which is why index 1 is left out of the
        // circle check below.
        Assert.Equal(ship, zones[1]);
        var round = zones.Where((_, i) => i != 1).ToList();
        Assert.All(round, p => Assert.Equal(3f, Vector2.Distance(p, ship), 3));
        // Rounding to two decimals keeps tiny float differences from making two rings on the same
        // point look distinct.
        Assert.Equal(4, round.Select(p => (MathF.Round(p.x, 2), MathF.Round(p.y, 2))).Distinct().Count());
        Assert.False(mob.canAttackAoe);
    }

    [Fact]
    public void WithItsShieldUpAPlayerBulletOnTheBodyEndsWithoutDamage()
    {
        var mob = Spawn();
        var tank = (SuperTank)mob.baseEnemy;
        tank.UseShield();
        var bullet = Pooling.Instance.SpawnBullet(MinibossTemplates.TestBulletName, BossGunBulletPool.Folder);
        Assert.NotNull(bullet);
        bullet.Setup(Vector2.up, 1f, 50f, null);
        float health = tank.health.CurrentHealth;
        // The handler is not public, so it is found by name through reflection; renaming it makes
        // GetMethod return null and this test fail here.
        typeof(SuperTank).GetMethod("OnTriggerEnter2D", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(tank, new object[] { bullet.GetComponent<Collider2D>() });
        // The shield uses up the bullet but leaves the tank's health as it was before the hit.
        Assert.True(bullet.inPool);
        Assert.Equal(health, tank.health.CurrentHealth);
        tank.EndUseShield();
        Assert.False(tank.useShield);
    }

    [Fact]
    public void AHeadlessFightRunsToItsDeath() => SoakToDeath(Spawn(), 120f);
}
