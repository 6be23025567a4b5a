namespace Quorvex.Game.Tests.Enemies.Minibosses;

public sealed class MagboltTests : FamilyTest
{
    private MagboltBehavior Spawn(float health = 1000f) => Spawn<MagboltBehavior>(MagboltTemplates.EnemyName, health);

    [Fact]
    public void ThreeStonesSitTwoUnitsOutAtNinetyTwoTenAndThreeThirtyAndGatherOneAfterAnotherBeforeAnyAttack()
    {
        var mob = Spawn();
        fx.Game.playerShip.invulnerable = true;
        Assert.Equal(3, mob.stones.Count);
        var angles = mob.stones.Select(s => (MathF.Atan2(s.transform.localPosition.y, s.transform.localPosition.x) * 180f / MathF.PI + 360f) % 360f).ToList();
        Assert.Equal(new[] { 90f, 210f, 330f }, angles.Select(a => MathF.Round(a)));
        Assert.All(mob.stones, s => Assert.Equal(2f, s.transform.localPosition.magnitude, 3));

        // Each stone is ready after its gather clip, the next looked for half a second later; the lock-on
        // attack starts 1.5 s in and takes the oldest ready stone.
        float gather = mob.stones[0].gatherClip.length;
        var ready = new Dictionary<MagboltStone, float>();
        float taken = -1f;
        float start = Time.time;
        for (int f = 0; f < 60 * 2; f++)
        {
            fx.Host.Step();
            foreach (var st in mob.readyStones) ready.TryAdd(st, Time.time - start);
            if (taken < 0f && ready.ContainsKey(mob.stones[0]) && !mob.readyStones.Contains(mob.stones[0])) taken = Time.time - start;
        }
        Assert.Equal(gather, ready[mob.stones[0]], 1);
        Assert.Equal(gather + 0.5 + gather, ready[mob.stones[1]], 0.1);
        Assert.Equal(1.5, taken, 0.1);
        // The ring turns 100° a second and the stones stay upright.
        float z = mob.stoneContainer.eulerAngles.z;
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(50f, Mathf.DeltaAngle(z, mob.stoneContainer.eulerAngles.z), 0);
        Assert.All(mob.stones.Where(s => s.entity.activeSelf), s => Assert.Equal(0f, Mathf.DeltaAngle(0f, s.transform.eulerAngles.z), 1));
    }

    [Fact]
    public void AFiredStoneBreaksUpAndIsGatheredAgainOnlyAfterItsBreakUpClip()
    {
        var mob = Spawn();
        fx.Game.playerShip.invulnerable = true;
        fx.Host.StepSeconds(1.6f);
        var fired = mob.stones[0];
        Assert.DoesNotContain(fired, mob.readyStones);
        // It charges a quarter second, fires its stream and breaks up: out of play for the break-up clip.
        bool wentOut = false;
        for (int f = 0; f < 60 * 4 && !wentOut; f++)
        {
            fx.Host.Step();
            wentOut = !fired.entity.activeSelf;
        }
        Assert.True(wentOut);
        Assert.DoesNotContain(fired, mob.readyStones);
        // Gathered again by a later check, and ready once its gather clip has played.
        for (int f = 0; f < 60 * 3 && !mob.readyStones.Contains(fired); f++) fx.Host.Step();
        Assert.Contains(fired, mob.readyStones);
    }

    [Fact]
    public void HalfHealthOfTheHitBoxSwitchesToTheSecondCoolDownsAndAddsTheCircleAttack()
    {
        var mob = Spawn(2000f);
        fx.Game.playerShip.invulnerable = true;
        fx.Host.StepSeconds(1.2f);
        Assert.Equal(mob.attack1CoolDowns[0], mob.attack1CoolDown);
        HitTo(mob, MagboltBehavior.BodyPart, 0.5f);
        Assert.True(mob.inPhase1);
        mob.hitboxes[MagboltBehavior.BodyPart].TakeDamage(1f);
        Assert.False(mob.inPhase1);
        Assert.Equal(mob.attack1CoolDowns[1], mob.attack1CoolDown);
        Assert.Equal(mob.attack2CoolDowns[1], mob.attack2CoolDown);
        Assert.Equal(mob.attack3CoolDowns[1], mob.attack3CoolDown);
        // The circle attack joins: a whole ring of bolts leaves a stone in one frame.
        bool ring = false;
        for (int f = 0; f < 60 * 12 && !ring; f++)
        {
            fx.Game.playerShip.invulnerable = true;
            int before = fx.Game.enemyBullets.Count(b => b.bulletName == MagboltTemplates.BoltBullet);
            fx.Host.Step();
            ring = fx.Game.enemyBullets.Count(b => b.bulletName == MagboltTemplates.BoltBullet) - before >= mob.stones[0].circleShot.bulletCount;
        }
        Assert.True(ring);

        // The death returns every stone to its pool at once.
        var stones = mob.stones.ToList();
        BreakAll(mob);
        Assert.Empty(mob.stones);
        Assert.Empty(mob.readyStones);
        Assert.All(stones, s => Assert.False(s.entity.activeInHierarchy));
    }

    [Fact]
    public void ABoltVanishesOnlyWellOutsideThePlayArea()
    {
        var mob = Spawn();
        mob.StopAllCoroutines();
        var bolt = (MagboltBullet)Pooling.Instance.SpawnBullet(MagboltTemplates.BoltBullet, BossGunBulletPool.Folder);
        bolt.Transform.position = new Vector3(Static.MaxX + 2f, 0f, 0f);
        bolt.Setup(Vector2.right, 0f, 10f, null);
        fx.Host.StepSeconds(0.2f);
        Assert.False(bolt.inPool);
        bolt.Transform.position = new Vector3(Static.MaxX + 2.6f, 0f, 0f);
        fx.Host.StepSeconds(0.1f);
        Assert.True(bolt.inPool);
    }

    [Fact]
    public void AHeadlessFightRunsToItsDeath() => SoakToDeath(Spawn(), 90f);
}
