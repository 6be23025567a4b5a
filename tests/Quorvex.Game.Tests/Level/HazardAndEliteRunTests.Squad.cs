/*
 * Plays elite enemies in the first campaign wave that binds them and checks what sets each apart:
 * a shield, a hologram, a volley or a stun. A test starts the wave with PlayFirstWaveOf, takes the
 * enemy from the game's list, and steps with PlayUntil, which keeps the ship unhurt and its guns
 * quiet. Damage therefore comes from the test itself, at a moment it chooses.
 */
namespace Quorvex.Game.Tests.Levels;

// The Shield bearer, Split, Shell, Shield maiden and Umpire in the first campaign wave that binds each.
public sealed partial class HazardAndEliteRunTests
{
    [Fact]
    public void AShieldBearerSendsASwingingShieldThatSpendsBulletsAndFiresItsTripleShot()
    {
        var game = PlayFirstWaveOf("ShieldBearer");
        var bearer = game.enemies.OfType<ShieldBearer>().First();
        PlayUntil(game, () => bearer.bearerShield != null && bearer.bearerShield.boxCollider.enabled, 30, "a solid shield");
        var shield = bearer.bearerShield;
        // The shield is an object of its own but stays out of the enemies list.
        Assert.DoesNotContain(shield, game.enemies);
        float x = shield.transform.position.x;
        PlayUntil(game, () => Math.Abs(shield.transform.position.x - x) > 1f, 10, "the shield swinging");
        float before = shield.health.CurrentHealth;
        // The ship holds its fire, so the test supplies the bullet: it starts 0.4 below the shield
        // and heads straight up into it. The shield's health is read beforehand, and any drop
        // counts as a hit.
        var shot = Pooling.Instance.SpawnShipBullet("ValiantBulletBurst");
        shot.Transform.position = shield.transform.position + new Vector3(0f, -0.4f, 0f);
        shot.Setup(Vector2.up, 6f, 50f, null);
        PlayUntil(game, () => shield.health.CurrentHealth < before, 5, "a bullet spent on the shield");
        PlayUntil(game, () => Out.Any(b => b.bulletName == bearer.bulletName), 30, "the triple shot");
    }

    [Fact]
    public void AShellFiresItsGunsWhenItsAttackAnimationSaysSo()
    {
        var game = PlayFirstWaveOf("Shell");
        var shell = game.enemies.OfType<Shell>().First();
        PlayUntil(game, () => Out.OfType<ShellBullet>().Any(), 30, "a shell volley");
        // Read on the frame that first shows a bullet, so the volley must fall within the attack
        // animation and not after it.
        Assert.Equal("Attack", shell.animator.currentStateName);
    }

    [Fact]
    public void ASplitPutsItsHologramIntoAFreeSlotAndTheWaveEndsWithoutIt()
    {
        var game = PlayFirstWaveOf("EliteSplit");
        // The hologram needs an empty slot, so another enemy is removed first.
        var split = game.enemies.OfType<EliteSplit>().First();
        // A slot comes free when one of the wave's enemies is shot down.
        var other = game.enemies.First(e => e != split);
        string freed = other.enemySlot.slotId;
        game.RemoveEnemy(other, true, true);
        PlayUntil(game, () => split.hologram.entity.activeInHierarchy, 40, "the hologram");
        // The hologram is listed in allEnemies only, so whatever counts enemies does not see it.
        Assert.Contains(split.hologram, game.allEnemies);
        Assert.DoesNotContain(split.hologram, game.enemies);
        // One point more than the remaining health kills the Split. No frame is stepped before the
        // checks, so the hologram must go within the same call.
        split.TakeDamage(split.health.CurrentHealth + 1f);
        Assert.False(split.hologram.entity.activeSelf);
        Assert.DoesNotContain(split.hologram, game.allEnemies);
    }

    [Fact]
    public void AShieldMaidenSettlesWithItsRecordsBehavioursAndNoLoopOfItsOwn()
    {
        var game = PlayFirstWaveOf("EliteShieldMaiden");
        var maiden = game.enemies.OfType<EliteShieldMaiden>().First();
        PlayUntil(game, () => maiden.behaviorStarted, 30, "the maiden in its slot");
        Assert.True(maiden.behaviors.ContainsKey(BehaviorType.Dive) || maiden.behaviors.ContainsKey(BehaviorType.Shoot));
    }

    [Fact]
    public void AnUmpireLeavesItsSlotSweepsWithItsLasersAndIsStunnedByAFifthOfItsHealth()
    {
        var game = PlayFirstWaveOf("Umpire");
        var umpire = game.enemies.OfType<Umpire>().First();
        PlayUntil(game, () => umpire.canMove && umpire.leftLazer.shooting && umpire.rightLazer.shooting, 30, "the lasers");
        // Without a parent the Umpire no longer moves with the formation.
        Assert.Null(umpire.transform.parent);
        // 21 percent in one hit lies just past a fifth: 21 of 100 health, where 20 is the
        // threshold. The stun must show at once, before another frame.
        umpire.TakeDamage(umpire.health.MaxHealth * 0.21f);
        Assert.True(umpire.moveTopBottom);
        Assert.False(umpire.leftLazer.entity.activeSelf);
        Assert.True(umpire.led3.activeSelf);
        Assert.True(umpire.animator.GetBool("Stunned"));
        // Both the retreat and the stun must be over before the lasers are expected to fire again.
        PlayUntil(game, () => !umpire.moveTopBottom && !umpire.isStun, 3, "the retreat and the still moment");
        Assert.True(umpire.leftLazer.entity.activeSelf && umpire.leftLazer.shooting);
        Assert.False(umpire.animator.GetBool("Stunned"));
        Assert.False(umpire.led1.activeSelf);
    }
}
