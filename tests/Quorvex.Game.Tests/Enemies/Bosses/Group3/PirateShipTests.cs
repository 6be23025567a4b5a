/*
 * Drives the pirate ship boss through its attacks and reads its state fields to see that they run
 * and are undone. Spawn prepares the level and creates the boss; tests then either step the host
 * until a flag turns, or jump straight to a phase with PhaseEnd followed by BeginPhaseAt. The boom
 * and barrel tests spawn the boss, then take one projectile from the pool and launch it
 * themselves.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>PirateShip's flag counts, its anchor cycle and trigger, its booms' bursts, rockets and barrels, and the phase end.</summary>
public sealed class PirateShipTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public PirateShipTests() => LateBossFixture.Register(fx);

    public void Dispose() => fx.Dispose();

    private BossPirateShipBehavior Spawn(GameMode mode = GameMode.CAMPAIGN, int level = 16)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        fx.Game.currentLevelNumber = level;
        return (BossPirateShipBehavior)FightSpawn.Boss(fx, PirateShipTemplates.EnemyName, 3000f).mobBehavior;
    }

    [Theory]
    [InlineData(16, 0, 24, 12)]
    [InlineData(5, 0, 12, 12)]
    [InlineData(16, 1, 24, 24)]
    [InlineData(5, 1, 24, 12)]
    [InlineData(16, 2, 12, 12)]
    [InlineData(5, 2, 6, 6)]
    public void TheFlagsFireTheirCountsByPhaseAndHalveAtLevelFive(int level, int phase, int first, int second)
    {
        var mob = Spawn(GameMode.CAMPAIGN, level);
        fx.Host.StepSeconds(5f);
        mob.PhaseEnd();
        mob.BeginPhaseAt(phase);
        // Phases are numbered from 0 here but shootAttackCannonPhase counts from 1, hence phase +
        // 1. The loop gives up after 720 steps and leaves the verdict to the assertions.
        for (int i = 0; i < 60 * 12 && mob.shootAttackCannonPhase != phase + 1; i++) fx.Host.Step();
        // Level 5 halves only the flags that fire in the phase. In phase 0 the first drops from 24
        // to 12 while the idle second keeps 12; in phase 1 the second drops and the idle first
        // keeps 24; in phase 2 both go from 12 to 6.
        Assert.Equal((first, second), (mob.flagShot.bulletCount, mob.flagShot2.bulletCount));
        Assert.Equal(phase != 1, mob.canAttackFlagShot1);
        Assert.Equal(phase != 0, mob.canAttackFlagShot2);
    }

    [Fact]
    public void TheAnchorDropsOnAShipUnderTheBossLandsAtTheEdgeAndComesBackToItsHook()
    {
        var mob = Spawn();
        for (int i = 0; i < 60 * 10 && !mob.checkAttackAnchor; i++) fx.Host.Step();
        Assert.True(mob.checkAttackAnchor);
        var anchor = mob.pirateAnchor;
        bool dropped = false, fell = false, hauled = false;
        for (int i = 0; i < 60 * 12; i++)
        {
            var p = fx.Ship.transform.position;
            // The ship is put back at the boss's x before each step, so it stays underneath even
            // if the boss moves. The flags below are latched because each state lasts only part of
            // the cycle.
            fx.Ship.transform.position = new Vector3(mob.transform.position.x, p.y, p.z);
            fx.Host.Step();
            dropped |= anchor.isShooting;
            fell |= anchor.moveDown;
            hauled |= anchor.canMoveToPirateShip;
            if (hauled && !anchor.isShooting) break;
        }
        Assert.True(dropped && fell && hauled);
        Assert.False(anchor.isShooting);
        Assert.Same(mob.posShotAnchor, anchor.transform.parent);
        Assert.Equal(Vector3.zero, anchor.transform.localPosition);
    }

    [Fact]
    public void InEventModeThePhaseOneAnchorStaysOnItsHook()
    {
        var mob = Spawn(GameMode.EVENT);
        fx.Host.StepSeconds(10f);
        Assert.True(mob.isEvent);
        Assert.False(mob.checkAttackAnchor);
        Assert.False(mob.anchorShootNova);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(3, 0)]
    public void ABoomPastTheEdgeBurstsIntoItsFanAndARocketNever(int type, int fan)
    {
        Spawn();
        // Bullets the boss has already fired are cleared so that the search below finds only the
        // fan's pieces.
        fx.Game.ClearAllEnemyBullet();
        var boom = FirstGroupBossBehavior.SpawnBossBullet<BossPirateShipBulletBoom>(type == 3 ? BossPirateShipBulletBoom.RocketName : BossPirateShipBulletBoom.BoomName,
            new Vector3(Static.MaxX + 0.5f, 0f, 0f));
        boom.typeIndex = type;
        boom.SetSpeed(8f);
        boom.SetRotateSpeed(0f);
        boom.Shoot(null, Vector3.right, 0f, false);
        fx.Host.Step();
        fx.Host.Step();
        var pieces = Entity.FindObjectsOfType<DarkPlainBullet>();
        Assert.Equal(fan, pieces.Length);
        // The boom is past the right edge, so its pieces must head left, back into play. For the
        // rocket the list is empty and this passes; the next assertion shows that it was not
        // returned to the pool.
        Assert.All(pieces, b => Assert.True(b.direction.x < 0f));
        Assert.Equal(type != 3, boom.inPool);
    }

    [Fact]
    public void ABarrelSurvivesClearsAndTheShipAndLeavesOnlyBelowTheScreen()
    {
        Spawn();
        var barrel = FirstGroupBossBehavior.SpawnBossBullet<BossPirateShipBarrel>(BossPirateShipBarrel.PoolName, Vector3.zero);
        barrel.Setup(new Vector2(1f, 6f), 5f, 0f, null);
        fx.Game.ClearAllEnemyBullet();
        barrel.Hit(null, true);
        Assert.False(barrel.inPool);
        for (int i = 0; i < 60 * 10 && !barrel.falling; i++) fx.Host.Step();
        Assert.True(barrel.falling);
        for (int i = 0; i < 60 * 10 && !barrel.inPool; i++) fx.Host.Step();
        Assert.True(barrel.inPool);
    }

    [Fact]
    public void ThePhaseEndPutsTheBossHomeUprightWithTheAnchorAboardAndTheDronesOff()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(6f);
        mob.PhaseEnd();
        mob.BeginPhaseAt(2);
        fx.Host.StepSeconds(12f);
        Assert.True(mob.canShowRocket);
        var home = mob.initPosBossSpawn;
        // The boss is pushed away and turned on its side so that PhaseEnd has something to undo.
        // With no step in between, the reset must happen within the call itself.
        mob.transform.position = new Vector3(3f, -4f, 0f);
        mob.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        mob.PhaseEnd();
        Assert.Equal(home, mob.transform.position);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, mob.transform.eulerAngles.z), 3);
        Assert.Same(mob.posShotAnchor, mob.pirateAnchor.transform.parent);
        Assert.All(mob.listDrone, d => Assert.False(d.entity.activeSelf));
        Assert.All(mob.listDrone, d => Assert.Same(mob.transform, d.transform.parent));
    }
}
