/*
 * Checks the miniboss that drops ice blocks down five lanes and bursts them into fragments. Some
 * tests let the fight run and recognise each drop by a change in the lastDrop lane numbers,
 * comparing it with the drop before. Others stop the coroutines, hang blocks by hand with Block
 * and call the attack directly, so that timing and random choices do not interfere. The boss's
 * listBullet ties these together: the detonation picks from it, and a block must leave it when it
 * bursts, breaks or falls out.
 */
namespace Quorvex.Game.Tests.Enemies.Minibosses;

public sealed class MiniIceTests : FamilyTest
{
    private MiniIceBehavior Spawn(float health = 1000f) => Spawn<MiniIceBehavior>(MiniIceTemplates.EnemyName, health);

    /// <summary>
    /// Searches the world afresh on each call and leaves out fragments that are inactive or back in
    /// the pool, so an empty result means none are flying.
    /// </summary>
    private List<MiniIceFragment> LiveFragments() =>
        fx.World.FindObjectsOfType<MiniIceFragment>(false).Where(f => f.entity.activeInHierarchy && !f.inPool).ToList();

    /// <summary>
    /// Hangs a block as if the boss had dropped it. It has to be in listBullet, since CheckAttack
    /// chooses from there, and InitIce ties it to its boss before it starts to move. A fall of 0
    /// leaves it where it was put.
    /// </summary>
    private MiniIceBullet Block(MiniIceBehavior mob, Vector3 at, float health = 50f, float fall = 0f)
    {
        var block = (MiniIceBullet)Pooling.Instance.SpawnEnemy(MiniIceBullet.PoolName, EnemyType.Creep);
        block.transform.position = at;
        block.InitIce(mob, health, MiniIceBehavior.FragmentSpeed);
        mob.listBullet.Add(block);
        block.StartShoot(Vector3.down, fall);
        return block;
    }

    [Fact]
    public void TheFiveLanesSpanThePlayAreaAndEachDropSparesThePreviousDropsLanesForTheNewBlocks()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(0.6f);
        Assert.Equal(5, mob.listDrop.Count);
        // Five equal lanes cover the width from -MaxX to MaxX, so their centres lie at -0.8, -0.4,
        // 0, 0.4 and 0.8 times MaxX.
        float lane = 2f * Static.MaxX / 5f;
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(-Static.MaxX + lane * (i + 0.5f), mob.listDrop[i].x, 3);
            Assert.Equal(Static.MaxY + 1f, mob.listDrop[i].y, 3);
        }
        // Each block gets 8% of the boss's full health: 80 for a boss of 1000.
        Assert.Equal(mob.hpIceMaker, mob.baseEnemy.health.MaxHealth * 0.08f, 3);

        // Each drop puts blocks in two lanes the last drop did not use; the boss heads for a lane of neither new block.
        var seen = new List<(int, int)>();
        int before1 = mob.lastDrop1, before2 = mob.lastDrop2;
        for (int f = 0; f < 60 * 15; f++)
        {
            fx.Game.playerShip.invulnerable = true;
            fx.Host.Step();
            // A drop shows up as a change of lanes. That is enough because two drops in a row may
            // not share a lane.
            if (mob.lastDrop1 == before1 && mob.lastDrop2 == before2) continue;
            Assert.NotEqual(mob.lastDrop1, mob.lastDrop2);
            // A negative lane means there was no earlier drop to compare with.
            if (before1 >= 0)
            {
                Assert.DoesNotContain(mob.lastDrop1, new[] { before1, before2 });
                Assert.DoesNotContain(mob.lastDrop2, new[] { before1, before2 });
            }
            // The first drop seen is left out; from then on the last entry of listMove is the
            // boss's newest target.
            if (mob.listMove.Count > 0 && seen.Count > 0)
            {
                float x = mob.listMove[^1].posMove.x;
                Assert.NotEqual(mob.listDrop[mob.lastDrop1].x, x, 3);
                Assert.NotEqual(mob.listDrop[mob.lastDrop2].x, x, 3);
            }
            seen.Add((mob.lastDrop1, mob.lastDrop2));
            before1 = mob.lastDrop1;
            before2 = mob.lastDrop2;
        }
        // Without several drops the loop would pass having compared next to nothing.
        Assert.True(seen.Count >= 4, "only " + seen.Count + " drops");
        Assert.All(mob.listBullet, b => Assert.Equal(mob.hpIceMaker, b.health.MaxHealth, 3));
    }

    [Fact]
    public void TheSecondStageStartsOnTheHitThatFindsTheBodyAtHalfAndDropsThreeBlocksWithTheBossInAnOldLane()
    {
        var mob = Spawn(2000f);
        fx.Host.StepSeconds(1.2f);
        var body = mob.hitboxes[MiniIceBehavior.BodyPart];
        // The hit that takes it to exactly half does not switch; the next one does.
        HitTo(mob, MiniIceBehavior.BodyPart, 0.5f);
        Assert.True(mob.inPhase1);
        body.TakeDamage(1f);
        Assert.False(mob.inPhase1);
        Assert.True(mob.inPhase2);

        int drops = 0;
        // These lanes come from the last stage 1 drop and are used as indexes into listDrop below,
        // so at least one drop must have happened before the switch.
        int prev1 = mob.lastDrop1, prev2 = mob.lastDrop2, prev3 = mob.lastDrop3;
        int blocksBefore = mob.listBullet.Count;
        for (int f = 0; f < 60 * 12 && drops < 3; f++)
        {
            fx.Game.playerShip.invulnerable = true;
            fx.Host.Step();
            if (mob.lastDrop1 == prev1 && mob.lastDrop2 == prev2 && mob.lastDrop3 == prev3) continue;
            drops++;
            // Three blocks in five lanes leave two lanes free, so unlike stage 1 not all the
            // blocks can avoid the old lanes; only the third is held to that.
            Assert.Equal(3, new[] { mob.lastDrop1, mob.lastDrop2, mob.lastDrop3 }.Distinct().Count());
            Assert.DoesNotContain(mob.lastDrop3, new[] { prev1, prev2 });
            // With no move left in the list the boss has arrived, and its own position stands in
            // for the target.
            float x = mob.listMove.Count > 0 ? mob.listMove[^1].posMove.x : mob.mytransform.position.x;
            Assert.Contains(x, new[] { mob.listDrop[prev1].x, mob.listDrop[prev2].x });
            prev1 = mob.lastDrop1;
            prev2 = mob.lastDrop2;
            prev3 = mob.lastDrop3;
        }
        Assert.Equal(3, drops);
    }

    [Fact]
    public void TheDetonationTakesTheBlockAboveTheMiddleNearestTheShipsColumnAndBurstsItIntoEightFragments()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(0.6f);
        mob.StopAllCoroutines();
        // Goes through a copy, so the loop holds even if clearing a block takes it out of
        // listBullet.
        foreach (var b in mob.listBullet.ToList()) b.ClearIce();
        mob.listBullet.Clear();
        fx.Game.ShipTransform.position = new Vector3(2f, -4f, 0f);

        // Nothing above the middle: nothing happens.
        var low = Block(mob, new Vector3(2f, -1f, 0f));
        mob.CheckAttack();
        fx.Host.StepSeconds(1.2f);
        Assert.Empty(LiveFragments());
        Assert.Contains(low, mob.listBullet);

        var far = Block(mob, new Vector3(-3f, 2f, 0f));
        // Half a unit from the ship's column at x 2, against five units for the other block.
        var near = Block(mob, new Vector3(1.5f, 3f, 0f));
        mob.CheckAttack();
        // Still whole at 0.9 seconds and burst at 1.1, which puts the fuse at about one second.
        fx.Host.StepSeconds(0.9f);
        Assert.Contains(near, mob.listBullet);
        fx.Host.StepSeconds(0.2f);
        Assert.True(near.inPool);
        Assert.DoesNotContain(near, mob.listBullet);
        Assert.False(far.inPool);
        var fragments = LiveFragments();
        Assert.Equal(8, fragments.Count);
        // Directions are measured from straight up and folded into 0 to 360 before sorting. Eight
        // fragments 45° apart fill the circle, so the first angle may lie anywhere within one
        // step.
        var angles = fragments.Select(f => (Vector2.SignedAngle(Vector2.up, f.scatterDirection) + 360f) % 360f).OrderBy(a => a).ToList();
        Assert.InRange(angles[0], 0f, 45f);
        for (int i = 1; i < 8; i++) Assert.Equal(45f, angles[i] - angles[i - 1], 1);
        // They fly straight on at the block's speed until they leave the widened play area.
        var one = fragments[0];
        Vector3 at = one.Transform.position;
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(MiniIceBehavior.FragmentSpeed, one.speed);
        // A fragment that has already left the area is back in the pool, and its position no
        // longer says how far it flew.
        if (!one.inPool) Assert.Equal(MiniIceBehavior.FragmentSpeed * 0.5f, Vector3.Distance(at, one.Transform.position), 1);
        fx.Host.StepSeconds(4f);
        Assert.Empty(LiveFragments());

        // A block shot down by the player breaks without fragments and leaves the list.
        far.TakeDamage(far.health.CurrentHealth + 1f);
        Assert.True(far.inPool);
        Assert.DoesNotContain(far, mob.listBullet);
        Assert.Empty(LiveFragments());
    }

    [Fact]
    public void ABlockThatFallsOutLeavesTheListAndThePhaseEndBreaksTheRestWithoutFragments()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(1.2f);
        mob.StopAllCoroutines();
        // At 4 units a second it falls 2.8 units in 0.7 seconds, well past the half unit that
        // separates it from the bottom edge.
        var falling = Block(mob, new Vector3(0f, Static.MinY + 0.5f, 0f), fall: 4f);
        fx.Host.StepSeconds(0.7f);
        Assert.True(falling.inPool);
        Assert.DoesNotContain(falling, mob.listBullet);

        var a = Block(mob, new Vector3(-1f, 3f, 0f));
        var b = Block(mob, new Vector3(1f, 3f, 0f));
        // This block's fuse is already burning when the phase ends. The 1.5 seconds stepped later
        // outlast it, so an explosion that was not cancelled would leave fragments.
        b.StartCoroutine(b.IceExplodeRoutine());
        BreakAll(mob);
        Assert.True(a.inPool);
        Assert.True(b.inPool);
        Assert.Empty(mob.listBullet);
        fx.Host.StepSeconds(1.5f);
        Assert.Empty(LiveFragments());
        Assert.True(mob.Dead);
    }

    [Fact]
    public void TheScalingRowSetsTheFallTheCoolDownsAndEveryIceGunsBulletSpeedWithinItsBounds()
    {
        var mob = Spawn();
        // Both cool-downs have a "_min" above their "_max": the suffixes name the easy and hard
        // ends, not the smaller and larger value.
        SetScalingTable("[{\"boss_name\":\"MiniIce\",\"speeddrop_min\":2,\"speeddrop_max\":4,\"cooldowndrop_min\":3,\"cooldowndrop_max\":1,"
            + "\"cooldownattack_min\":2.5,\"cooldownattack_max\":1.5,\"attack1_bulletspeed_min\":4,\"attack1_bulletspeed_max\":7}]");
        var scaling = fx.Scaling;
        foreach (var (difficulty, drop, cool, attack, speed) in new[]
                 {
                     (scaling.minBossDifficult - 50f, 2f, 3f, 2.5f, 4f),
                     (scaling.maxBossDifficult + 50f, 4f, 1f, 1.5f, 7f),
                     ((scaling.minBossDifficult + scaling.maxBossDifficult) / 2f, 3f, 2f, 2f, 5.5f),
                 })
        {
            Restart(mob, difficulty);
            Assert.Equal(drop, mob.speedDropCooldown, 3);
            Assert.Equal(cool, mob.dropCooldown, 3);
            Assert.Equal(attack, mob.attackCooldown, 3);
            Assert.All(mob.shotIceFront.Concat(mob.shotIceBack), g => Assert.Equal(speed, g.bulletSpeed, 3));
        }
    }

    [Fact]
    public void AHeadlessFightRunsToItsDeath() => SoakToDeath(Spawn(), 90f);
}
