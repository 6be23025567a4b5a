namespace Quorvex.Game.Tests.Enemies.Minibosses;

public sealed class AviaTests : FamilyTest
{
    private AviaBehavior Spawn() => Spawn<AviaBehavior>(AviaTemplates.EnemyName);

    [Fact]
    public void TheSweepAimsFiveShotsAcrossTheShipsRowFromWhereTheShipWasAndThenSweepsBack()
    {
        // Held in place, so that its aim point (a child) stays where each shot put it.
        fx.Data.paths.Remove(MinibossBehavior.FlightPathName);
        var mob = Spawn();
        var ship = fx.Game.ShipTransform;
        var aims = new List<float>();
        float last = float.NaN;
        fx.Host.StepSeconds(0.98f);
        float shipX = ship.position.x, shipY = ship.position.y;
        for (int f = 0; f < 110; f++)
        {
            // The ship moving during a sweep does not move its shots.
            if (f == 20) ship.position += new Vector3(1f, 0.5f, 0f);
            fx.Host.Step();
            float x = mob.mGunPos.position.x;
            if (x != last && mob.mGunPos.position.y < 0f) aims.Add(x);
            last = x;
        }
        var expected = new[] { -2f, -1.2f, -0.4f, 0.4f, 1.2f };
        for (int i = 0; i < 5; i++) Assert.Equal(shipX + expected[i], aims[i], 3);
        Assert.Equal(ship.position.y, mob.mGunPos.position.y, 3);
        // The sweep back starts from the ship's new place, mirrored.
        Assert.Equal(ship.position.x + 2f, aims[5], 3);
        Assert.Equal(ship.position.x + 1.2f, aims[6], 3);
    }

    [Fact]
    public void AtHalfHealthItIsStunnedInPlaceThenItsTenRocketsRiseTwiceFromEveryPosition()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(1.2f);
        HitTo(mob, AviaBehavior.BodyPart, 0.5f);
        Assert.True(mob.inPhase1);
        mob.hitboxes[AviaBehavior.BodyPart].TakeDamage(1f);
        Assert.False(mob.inPhase1);
        Vector3 at = mob.transform.position;
        fx.Host.StepSeconds(1.4f);
        Assert.Equal(at, mob.transform.position);
        Assert.Equal(0, LiveBullets(AviaBehavior.RocketBullet));
        fx.Host.StepSeconds(0.2f);

        var rockets = new HashSet<AviaRocket>();
        var rises = new List<Vector3>();
        for (int f = 0; f < 60 * 3; f++)
        {
            foreach (var b in fx.Game.enemyBullets)
                if (b is AviaRocket r && rockets.Add(r)) rises.Add(r.posStartFly);
            fx.Host.Step();
        }
        Assert.NotEqual(at, mob.transform.position);
        Assert.Equal(10, rises.Count);
        Assert.All(rises.GroupBy(p => p.x), g => Assert.Equal(2, g.Count()));
        Assert.Equal(5, rises.Select(p => p.x).Distinct().Count());
        Assert.All(rises, p => Assert.True(p.y < Static.MinY));
        // Right launcher first, flying out down-right; then left, down-left.
        var first = rockets.First();
        Assert.True(first.direction.x > 0f && first.direction.y < 0f);

        // A rocket waits off screen, then rises from below the bottom edge.
        var rocket = rockets.Last();
        fx.Host.StepSeconds(8f);
        Assert.True(rocket.inPool || rocket.Transform.position.y > Static.MinY);
    }

    [Fact]
    public void OneHitFromAboveHalfToNothingEndsTheFightWithoutTheStunAndTheDeathShowEndsTheWave()
    {
        var mob = Spawn<AviaBehavior>(AviaTemplates.EnemyName, 1000f, 12);
        fx.Host.StepSeconds(1.2f);
        mob.hitboxes[AviaBehavior.BodyPart].TakeDamage(5000f);
        Assert.True(mob.Dead);
        Assert.True(mob.isStage1);
        fx.Host.StepSeconds(3f);
        Assert.Equal(0, LiveBullets(AviaBehavior.RocketBullet));
        Assert.Equal(new[] { EventID.WaveEnd }, events);
    }

    [Fact]
    public void TheBallsStartOutToTheirSideAndSeekTheShip()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(2.1f);
        var balls = fx.Game.enemyBullets.OfType<AviaBallBullet>().ToList();
        Assert.Equal(2, balls.Count);
        var left = balls.OrderBy(b => b.Transform.position.x).First();
        Assert.True(left.visionSeeking.isSeeking);
        Assert.True(left.visionSeeking.moveDirection.x < 0f);
        // A clear of the enemy bullets leaves the balls.
        fx.Game.ClearAllEnemyBullet();
        Assert.True(left.entity.activeInHierarchy);
        // No more volleys: the ball seeks, coasts and is taken back once two units beyond an edge.
        mob.StopAllCoroutines();
        fx.Host.StepSeconds(12f);
        Assert.True(left.inPool);
    }

    [Fact]
    public void AHeadlessFightRunsToItsDeath() => SoakToDeath(Spawn(), 90f);
}
