/*
 * Checks that the rocketeer's three attacks take turns, where its rockets are aimed, and how long
 * a missile's explosion lasts. The first test follows the fight frame by frame through the attack
 * flags and the count of rockets still to release, then forces the switch in the middle of a
 * burst. The others take one piece out of the fight: the choice of marked points with the
 * coroutines stopped, and a single missile made to hit by hand.
 */
namespace Quorvex.Game.Tests.Enemies.Minibosses;

public sealed class RocketeerTests : FamilyTest
{
    private RocketeerBehavior Spawn() => Spawn<RocketeerBehavior>(RocketeerTemplates.EnemyName);

    /// <summary>
    /// Counts the attacks in progress; taking turns means that this stays at 0 or 1.
    /// </summary>
    private static int Firing(RocketeerBehavior mob) =>
        (mob.attack1Shooting ? 1 : 0) + (mob.attack2Shooting ? 1 : 0) + (mob.attack3Shooting ? 1 : 0);

    [Fact]
    public void ItsAttacksTakeTurnsAndAfterTheSwitchTheHomingStreamComesFirstAndEveryReleaseEndsItsAttack()
    {
        var mob = Spawn();
        int salvos = 0, rockets = 0, left = 0;
        bool salvo = false;
        var seen = new HashSet<Bullet>();
        for (int f = 0; f < 60 * 12; f++)
        {
            fx.Host.Step();
            Assert.True(Firing(mob) <= 1);
            // A salvo is counted on the frame its flag goes up, and the last value is kept so that
            // one salvo is not counted twice.
            if (mob.attack2Shooting && !salvo) salvos++;
            salvo = mob.attack2Shooting;
            // The count falls as rockets are released, so each drop is added up; the rise when a
            // new salvo loads is ignored.
            if (mob.aoeShotCount < left) rockets += left - mob.aoeShotCount;
            left = mob.aoeShotCount;
        }
        // Each salvo of four rockets ends with its fourth release.
        Assert.True(salvos >= 2);
        // The last salvo may be cut off by the end of the loop: two salvos seen means between 4
        // and 8 rockets released.
        Assert.InRange(rockets, 4 * salvos - 4, 4 * salvos);
        Assert.False(mob.attack3Shooting);

        // Waits for a burst so that the switch falls in the middle of one, the case where stage 2
        // has to hold back.
        fx.Host.StepUntil(() => mob.attack1Shooting, 600, "a twin-gun burst");
        HitTo(mob, RocketeerBehavior.BodyPart, 0.5f);
        // The hit to exactly half does not switch; the next one finds the health there and does.
        mob.hitboxes[RocketeerBehavior.BodyPart].TakeDamage(1f);
        Assert.False(mob.inPhase1);
        // The burst in progress finishes before stage 2 starts with the homing stream.
        Assert.True(mob.attack1Shooting);
        fx.Host.StepUntil(() => mob.attack3Shooting, 60 * 12, "the homing stream");
        // Stage 2 has started nothing else yet: the twin guns join a second later, the rockets after them.
        Assert.Single(mob.m_ListRoutine);
        int missiles = 0;
        // Starts the record of bullets afresh, so the count covers the missiles of this stream.
        seen.Clear();
        for (int f = 0; f < 60 * 4 && mob.attack3Shooting; f++)
        {
            fx.Host.Step();
            Assert.True(Firing(mob) <= 1);
            missiles += NewBullets<RocketeerHomingMissile>(seen);
        }
        Assert.False(mob.attack3Shooting);
        Assert.Equal(6, missiles);
        Assert.All(fx.Game.enemyBullets.OfType<RocketeerHomingMissile>(), m => Assert.Equal(mob.homingmissileNormalRotateSpeed, m.normalRotateSpeed));
    }

    [Theory]
    [InlineData(0f, -5f)]
    [InlineData(-4.4f, -7.8f)]
    [InlineData(4.4f, 7.8f)]
    public void TheMarkedPointsLieAUnitInsideThePlayAreaAndThreeApartWhereTheyCan(float shipX, float shipY)
    {
        var mob = Spawn();
        mob.StopAllCoroutines();
        mob.attack2AoePositions.Clear();
        var ship = new Vector3(shipX, shipY, 0f);
        // Each point is added before the next is picked, because the picker has to see the earlier
        // ones to keep its distance from them.
        for (int i = 0; i < 4; i++) mob.attack2AoePositions.Add(mob.PickAoePoint(ship));
        var points = mob.attack2AoePositions;
        Assert.All(points, p =>
        {
            Assert.InRange(p.x, Static.MinX + 1f - 1e-4f, Static.MaxX - 1f + 1e-4f);
            Assert.InRange(p.y, Static.MinY + 1f - 1e-4f, Static.MaxY - 1f + 1e-4f);
        });
        // Spacing is checked only with the ship in the middle column. Near a corner the one-unit
        // margin leaves less room, and points may lie closer together.
        if (shipX == 0f)
            for (int i = 0; i < points.Count; i++)
                for (int j = i + 1; j < points.Count; j++) Assert.True(Vector2.Distance(points[i], points[j]) >= 3f);
    }

    [Fact]
    public void AHomingMissileThatHitsLeavesItsExplosionForOneSecond()
    {
        Spawn();
        LevelItemTemplates.Register(fx.World.Templates);
        var missile = (RocketeerHomingMissile)Pooling.Instance.SpawnBullet(RocketeerBehavior.HomingMissile, "");
        missile.Transform.position = new Vector3(0f, 2f, 0f);
        missile.Shoot(fx.Game.ShipTransform, Vector3.down, 0f, false);
        missile.Hit(null, false);
        Assert.True(missile.inPool);
        // The missile is back in its pool at once, so the explosion has to be an object of its
        // own, found by name among the pooled explosions.
        var blast = Assert.Single(Pooling.Instance.bulletExplodes, t => t.entity.activeSelf && t.name == missile.bullletExplodeName);
        // Checks at 0.9 and 1.05 seconds bracket the one-second life.
        fx.Host.StepSeconds(0.9f);
        Assert.True(blast.entity.activeSelf);
        fx.Host.StepSeconds(0.15f);
        Assert.False(blast.entity.activeSelf);
    }

    [Fact]
    public void AHeadlessFightRunsToItsDeath() => SoakToDeath(Spawn(), 120f);
}
