/*
 * Checks the yellow miniboss: its middle gun and sword swings, the row of shards it raises in the
 * second stage, the spikes its gun shards burst into, and the cleanup at its death. Fight tests
 * let the boss run and watch its flags or the gun's onFinished event. Shard tests take bullets
 * from the pool and register them with AddEnemyBullet before stepping. Several checks depend on
 * whether an effect comes within the call or only with the next step, so the steps between
 * assertions matter.
 */
namespace Quorvex.Game.Tests.Enemies.Minibosses;

public sealed class YellowTests : FamilyTest
{
    private MiniBossYellowBihavior Spawn() => Spawn<MiniBossYellowBihavior>(YellowTemplates.EnemyName);

    private List<float> RecordShots(ShotPattern gun)
    {
        var times = new List<float>();
        // The returned list starts empty and fills while the fight runs, one entry each time the
        // gun's pattern finishes, so it is read only after stepping.
        gun.onFinished += () => times.Add(Time.time);
        return times;
    }

    [Fact]
    public void TheMiddleGunFiresBurstsOfThreeAndTheSwordSwingsEndOnTheirOwnEvent()
    {
        var mob = Spawn();
        var shots = RecordShots(mob.attackGunMiddle);
        int swings = 0;
        bool swinging = false;
        for (int f = 0; f < 60 * 10; f++)
        {
            fx.Host.Step();
            // A swing is counted when the flag turns on, not on every step it stays on.
            if (mob.isSelectAttacking && !swinging) swings++;
            swinging = mob.isSelectAttacking;
        }
        // Three shots 0.2 s apart, then 0.2 s and the first stage's pause (from the second burst on).
        shots.RemoveAll(t => t < 1f);
        // Six shots are two whole bursts. The gaps below need shots[0] to open a burst: 0.2, 0.2,
        // then 0.2 plus the cool-down before the fourth shot.
        Assert.True(shots.Count >= 6);
        Assert.Equal(0.2f, shots[1] - shots[0], 1);
        Assert.Equal(0.2f, shots[2] - shots[1], 1);
        Assert.Equal(0.2f + mob.atk1_cooldown1, shots[3] - shots[2], 1);
        // Each swing ends on the clip's event, so the order goes on: a swing about every two seconds.
        Assert.InRange(swings, 4, 6);
    }

    [Fact]
    public void TheSwitchInASwingLetsItFinishThenTheTopRowRisesToItsPlacesAndDivesInTurn()
    {
        var mob = Spawn();
        // The body must also be vulnerable, or the hit that switches the stage would do nothing.
        fx.Host.StepUntil(() => mob.isSelectAttacking && mob.hitboxes[MiniBossYellowBihavior.BodyPart].invulnerable == false, 600, "a swing");
        HitTo(mob, MiniBossYellowBihavior.BodyPart, 0.5f);
        Assert.True(mob.inPhase1);
        mob.hitboxes[MiniBossYellowBihavior.BodyPart].TakeDamage(1f);
        Assert.False(mob.inPhase1);
        Assert.True(mob.isSelectAttacking);
        while (mob.isSelectAttacking)
        {
            // The stage has already changed, but the row may not appear until the swing under way
            // has ended.
            Assert.Empty(mob.listBulletAttackTop);
            fx.Host.Step();
        }
        fx.Host.Step();
        // A copy keeps all six shards in their dive order, whatever happens to the boss's own list
        // while they dive.
        var row = mob.listBulletAttackTop.ToList();
        Assert.Equal(6, row.Count);
        var arrived = new Dictionary<YellowPartBullet, float>();
        var dived = new Dictionary<YellowPartBullet, float>();
        for (int f = 0; f < 60 * 6; f++)
        {
            fx.Host.Step();
            foreach (var s in row)
            {
                // Two flags mark a shard's progress: isMoveBullet turns off when it reaches its
                // place, and canMove turns on when it starts its dive.
                if (!arrived.ContainsKey(s) && !s.isMoveBullet) arrived[s] = Time.time;
                if (!dived.ContainsKey(s) && s.canMove) dived[s] = Time.time;
            }
        }
        Assert.Equal(6, dived.Count);
        Assert.Equal(new[] { -3f, -2f, -1f, 0f, 1f, 2f }, row.Select(s => MathF.Round(s.angleLookAtTrf.x)).OrderBy(x => x));
        // The k-th of the shuffled row takes aim 0.4 + 0.5k s after it reached the row.
        for (int k = 0; k < 6; k++) Assert.Equal(0.4f + 0.5f * k, dived[row[k]] - arrived[row[k]], 1);
        Assert.All(row, s => Assert.Equal(mob.atk3_bulletAccelat, s.atk_AccelSpeed));
    }

    [Fact]
    public void ARisingShardAboveTheRowAimsAtTheShipAtOnceAndDivesWithinItsSpeedBounds()
    {
        Spawn();
        var shard = (YellowPartBullet)Pooling.Instance.SpawnBullet(MiniBossYellowBihavior.PartBullet, "");
        // The shard starts at y = 7 with its place at y = 1, so it is already above the row and
        // must stop rising in the first step without travelling there.
        shard.Transform.position = new Vector3(1f, 7f, 0f);
        fx.Game.AddEnemyBullet(shard);
        shard.MoveToPosition(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 0f));
        shard.SetDelayTimeFly(0f);
        fx.Host.Step();
        Assert.False(shard.isMoveBullet);
        fx.Host.StepSeconds(0.1f);
        Assert.True(shard.canMove);
        Vector3 toShip = (fx.Game.ShipTransform.position - shard.Transform.position).normalized;
        Assert.Equal(toShip.x, shard.direction.x, 3);
        for (int f = 0; f < 120; f++)
        {
            fx.Host.Step();
            // The dive changes speed as it goes, so the bounds are checked on every step for two
            // seconds and not only at the end.
            Assert.InRange(shard.speed, YellowPartBullet.MIN_SPEED, YellowPartBullet.MAX_SPEED);
        }
    }

    [Fact]
    public void AGunShardLeavingThePlayAreaBurstsIntoTenSpikesAroundTheShipThatAreGoneSoon()
    {
        Spawn();
        var shard = (YellowBullet)Pooling.Instance.SpawnBullet(YellowTemplates.GunBullet, BossGunBulletPool.Folder);
        fx.Game.AddEnemyBullet(shard);
        Vector3 at = new(Static.MaxX + 0.2f, 2f, 0f);
        shard.Transform.position = at;
        shard.Hit(null, true);
        // Hit leaves the shard in play; the burst and its return to the pool come with the next
        // step.
        Assert.False(shard.inPool);
        fx.Host.Step();
        Assert.True(shard.inPool);
        var spikes = fx.Game.enemyBullets.OfType<YellowSpikeBullet>().ToList();
        Assert.Equal(10, spikes.Count);
        Vector2 toShip = ((Vector2)(fx.Game.ShipTransform.position - at)).normalized;
        // Angles are measured from the line to the ship and wrapped into 0 to 360, so -36 becomes
        // 324. Sorted, the ten spikes stand at 36 times their index, with one aimed at the ship.
        var angles = spikes.Select(s => (Vector2.SignedAngle(toShip, (Vector2)s.direction) + 360f) % 360f).OrderBy(a => a).ToList();
        for (int i = 0; i < 10; i++) Assert.Equal(36f * i, angles[i] > 359f ? 0f : angles[i], 0);
        fx.Host.StepSeconds(0.6f);
        Assert.All(spikes, s => Assert.True(s.inPool));

        // Burst in the middle of the play area, twice: the spikes stay at full strength for 0.4 s and are gone
        // 0.15 s later, and the spikes the pool hands out again fade again.
        for (int burst = 0; burst < 2; burst++)
        {
            var inner = (YellowBullet)Pooling.Instance.SpawnBullet(YellowTemplates.GunBullet, BossGunBulletPool.Folder);
            fx.Game.AddEnemyBullet(inner);
            inner.Bounce(new Vector2(0f, 1f));
            // Bounce bursts the shard within the call, so no step is needed here. The inPool
            // filter leaves out spikes that have already ended.
            var out2 = fx.Game.enemyBullets.OfType<YellowSpikeBullet>().Where(s => !s.inPool).ToList();
            Assert.Equal(10, out2.Count);
            fx.Host.StepSeconds(0.35f);
            Assert.All(out2, s => Assert.False(s.inPool));
            // On the second pass this shows that a spike that faded before comes back fully
            // opaque.
            Assert.All(out2, s => Assert.Equal(1f, s.Look.color.a));
            fx.Host.StepSeconds(0.25f);
            Assert.All(out2, s => Assert.True(s.inPool));
        }
    }

    [Fact]
    public void AtTheDeathTheTopRowVanishesTheGunShardsBreakUpAtTheNextStepAndTheShardAndSpikePoolsAreReleased()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(1.2f);
        HitTo(mob, MiniBossYellowBihavior.BodyPart, 0.5f);
        mob.hitboxes[MiniBossYellowBihavior.BodyPart].TakeDamage(1f);
        fx.Host.StepUntil(() => mob.listBulletAttackTop.Count == 6, 600, "the top row");
        fx.Host.StepUntil(() => LiveBullets(YellowTemplates.GunBullet) > 0, 600, "a gun shard");
        // This makes sure the spike pool holds a bullet before the death, so that the null check
        // below shows it was emptied.
        Pooling.Instance.SpawnBullet(MiniBossYellowBihavior.SpikeBullet, "");
        var shard = mob.listBulletAttackTop[0];
        BreakAll(mob);
        Assert.True(mob.Dead);
        Assert.Equal(0, LiveBullets(MiniBossYellowBihavior.PartBullet));
        // The row is out of play and both pools are empty as soon as the boss dies, with no step
        // in between.
        Assert.Null(Pooling.Instance.FirstBullet(MiniBossYellowBihavior.PartBullet));
        Assert.Null(Pooling.Instance.FirstBullet(MiniBossYellowBihavior.SpikeBullet));
        fx.Host.Step();
        // The comparison with null is true for a destroyed object even though the variable still
        // refers to it, so it is used here in place of Assert.Null. The destruction shows only
        // after the step above.
        Assert.True(shard == null, "the released shards are destroyed");
        Assert.Equal(0, LiveBullets(YellowTemplates.GunBullet));
    }

    [Fact]
    public void AHeadlessFightRunsToItsDeath() => SoakToDeath(Spawn(), 90f);
}
