namespace Quorvex.Game.Tests.Levels;

// The Vampire and the Voodoo in the first campaign wave that binds each.
public sealed partial class HazardAndEliteRunTests
{
    [Fact]
    public void AVampireThrowsItsBatsAndSweepsTheWarnedRowsBackToItsSlot()
    {
        var game = PlayFirstWaveOf("Vampire");
        var vampire = game.enemies.OfType<Vampire>().First();
        PlayUntil(game, () => vampire.behaviorStarted && Out.Any(b => b.bulletName == Vampire.BatName), 30, "the first bats");
        PlayUntil(game, () => vampire.aoeWarning.entity.activeSelf, 10, "a warned row");
        Assert.True(vampire.transform.position.y < vampire.home.y);
        PlayUntil(game, () => !vampire.isAttackSwarn, 10, "the end of the sweep");
        PlayUntil(game, () => Vector2.Distance(vampire.transform.position, vampire.home) < 0.05f, 3, "the vampire back home");
    }

    [Fact]
    public void AVoodooFiresItsAimedVolleysAndThenItsSpiralRing()
    {
        var game = PlayFirstWaveOf("Voodoo");
        var voodoo = game.enemies.OfType<Voodoo>().First();
        PlayUntil(game, () => voodoo.behaviorStarted && voodoo.listBulletAttack.Count == 6, 30, "the aimed volleys");
        // The volleys are voodoo missiles, flying straight along their aim as set up.
        var missile = Assert.IsType<VoodooMissile>(voodoo.listBulletAttack[0]);
        Vector3 from = missile.Transform.position;
        host.Step(5);
        Assert.Equal(missile.direction.normalized, (missile.Transform.position - from).normalized);
        PlayUntil(game, () => Out.OfType<VoodooBullet2>().Any(), 20, "the spiral ring");
        Assert.InRange(voodoo.sizeBullet, 1, 6);
        PlayUntil(game, () => Out.OfType<VoodooBullet2>().Any(b => !b.scattering && b.canMove), 10, "a ring bullet's rush");
    }
}

// The meteor turrets riding the crashing-asteroid wave.
public sealed partial class HazardAndEliteRunTests
{
    // the turrets a wave throws, the kind of turret, the speeds it is thrown at (only the wave's three turret names travel slower)
    [Theory]
    [InlineData("MeteorTurret3Gun,MeteorTurretB,MeteorTurretS", typeof(MeteorTurret), 1.8f, 2.2f)]
    [InlineData(MinerTemplates.MeteorTurretName, typeof(MinerAsteroidTurret), 2.4f, 3.4f)]
    public void MeteorTurretsRideTheCrashingAsteroidWaveAndFireWhileOnScreen(string thrown, Type kind, float slowest, float fastest)
    {
        var turrets = thrown.Split(',').ToList();
        var game = PlayFromFirstWaveOf(HazardWaveTemplates.CrashingName, edit: (waves, index) => waves[index].enemyMinions[0] = turrets);
        PlayUntil(game, () => game.enemies.Any(t => t.GetType() == kind && t.inScreen), 30, "a turret on screen");
        Assert.All(game.enemies.Where(t => t.GetType() == kind && t.GetComponent<CrashingAsteroidMovement>() is { canMove: true }),
            t => Assert.InRange(t.GetComponent<CrashingAsteroidMovement>().speed, slowest, fastest));
        PlayUntil(game, () => Out.OfType<MeteorTurretBullet>().Any(), 10, "a turret's salvo");
        var bullet = Out.OfType<MeteorTurretBullet>().First();
        Assert.Contains(bullet, game.enemyBullets);
        // Shot down, a turret leaves the wave and goes back to its pool.
        var shot = game.enemies.First(t => t.GetType() == kind && t.inScreen);
        shot.TakeDamage(1e6f);
        Assert.DoesNotContain(shot, game.enemies);
        Assert.True(shot.inPool);
        // The level made the salvos' bullets with the wave.
        Assert.DoesNotContain(Pooling.Instance.GrownInPlayByName(), p => p.Key.Split(' ', '/')[^1] == bullet.bulletName);
    }
}
