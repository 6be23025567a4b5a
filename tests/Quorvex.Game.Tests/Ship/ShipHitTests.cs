/*
 * Follows a hit on the ship from contact to outcome: death and the delayed loss, a shield, a
 * revival, roguelite health, or a win that overrides the death. Most tests start from a ship
 * already in play, then either place a bullet on it and let physics report the touch, or call the
 * hit methods directly. The fixture's game object counts starts, wins and losses, which shows when
 * the ship reports back to the level. The last two tests cover the boosters that start with the
 * entry.
 */
namespace Quorvex.Game.Tests.Ships;

public sealed class ShipHitTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The ship is put at its in-screen position so that bullets and the revival check share a
    /// known place.
    /// </summary>
    private ShipController Flying()
    {
        var ship = fx.FlyIn();
        ship.transform.position = ship.inScreenPosition;
        // Deaths on the first campaign level are revived for free; these cases are about a counted death.
        fx.Game.currentLevelNumber = 2;
        return ship;
    }

    [Fact]
    public void TheShipIsInvulnerableUntilItsEntryIsDone()
    {
        fx.BuildShip();
        var ship = fx.Ship;
        Assert.True(ship.invulnerable);
        ship.ShipHitBullet(10f, true);
        // A whole second passes, so a death that came late would be seen too.
        fx.Host.Step(60);
        Assert.False(ship.isDead);
        ship.PlayFlyIn();
        fx.Host.Step(2);
        Assert.False(ship.invulnerable);
        // The end of the entry is also what starts the level, and it does so once.
        Assert.Equal(1, fx.Game.levelStarts);
        Assert.True(ship.shipShooting);
    }

    [Fact]
    public void ABulletTouchingTheShipKillsItAndTheLevelHearsOfThe75SecondsLater()
    {
        var ship = Flying();
        var bullet = fx.BulletAt("EnemyBullet", ship.transform.position);
        fx.Host.Step(2);
        Assert.True(ship.isDead);
        Assert.True(bullet.inPool);
        Assert.False(ship.boxCollider.enabled);
        Assert.Equal(0, fx.Game.loses);
        // The two frames above add about 0.03 s, so this check falls near 0.73 s, just before the
        // 0.75 s mark, and the next one near 0.83 s.
        fx.Host.StepSeconds(0.7f);
        Assert.Equal(0, fx.Game.loses);
        fx.Host.StepSeconds(0.1f);
        Assert.Equal(1, fx.Game.loses);
        Assert.Equal(1, fx.Game.deadTimes);
    }

    [Fact]
    public void TheShipsOwnProjectileTouchingItsHitBoxNeitherHurtsItNorEnds()
    {
        var ship = Flying();
        // Even where the layers are set to meet, the hit box leaves the ship's side's projectiles alone.
        Physics2D.IgnoreLayerCollision(GameLayers.ShipBullet, ship.entity.layer, false);
        var own = fx.BulletAt("Rock", ship.transform.position);
        // The same template is ended by a touch in the shield test, so here the layer alone is
        // what spares it.
        own.entity.layer = GameLayers.ShipBullet;
        fx.Host.Step(2);
        Assert.False(ship.isDead);
        Assert.False(own.inPool);
    }

    [Fact]
    public void AShieldTakesTheHitAndAnIgnoredHitStillEndsTheBullet()
    {
        var ship = Flying();
        ship.shipAbilities.ShieldUp(false, false);
        var first = fx.BulletAt("EnemyBullet", ship.transform.position);
        fx.Host.Step(2);
        Assert.False(ship.isDead);
        Assert.True(first.inPool);

        fx.Game.pausing = true;
        // With the shield gone, only the pause can explain why the ship survives the second
        // bullet.
        ship.shipAbilities.TurnOffShield();
        var second = fx.BulletAt("Rock", ship.transform.position);
        fx.Host.Step(2);
        Assert.False(ship.isDead);
        Assert.True(second.inPool);
    }

    [Fact]
    public void ARevivedShipIgnoresHitsForTwoSeconds()
    {
        var ship = Flying();
        ship.ShipHitEnemy();
        fx.Host.StepSeconds(1f);
        Assert.True(ship.isDead);
        ship.Revive();
        fx.Host.StepSeconds(0.55f);
        Assert.False(ship.isDead);
        Assert.Equal(ship.inScreenPosition, ship.transform.position);
        Assert.True(ship.shipShooting);
        // This brings the time since the revival to 1.85 s, still protected, and the later 0.3 s
        // brings it to 2.15 s, past the two seconds.
        fx.Host.StepSeconds(1.3f);
        ship.ShipHitEnemy();
        Assert.False(ship.isDead);
        fx.Host.StepSeconds(0.3f);
        Assert.False(ship.invulnerable);
        ship.ShipHitEnemy();
        fx.Host.Step();
        Assert.True(ship.isDead);
    }

    [Fact]
    public void RogueliteHitsGoThroughTheShieldThenTheHealthAtMostOnceATenthOfASecond()
    {
        var ship = Flying();
        ship.InitRogueShip();
        fx.Game.damage = 12f;
        // The damage comes from the game's value of 12 and not from the argument, which is why a
        // hit of 0 still costs health.
        ship.ShipHitBullet(0f, true);
        fx.Host.StepSeconds(0.05f);
        // Only three frames after the first hit, this one falls inside the gap and takes nothing,
        // so 38 is the health left by the first.
        ship.ShipHitBullet(0f, true);
        Assert.Equal(0f, ship.RogueShipShield.shield);
        Assert.Equal(38f, ship.RogueShipHealth.health);
        // Six frames (0.1 s) after the hit taken is still inside the gap; the seventh is not.
        fx.Host.Step(3);
        ship.ShipHitBullet(0f, true);
        Assert.Equal(38f, ship.RogueShipHealth.health);
        fx.Host.Step();
        ship.ShipHitBullet(0f, true);
        // The fourth call is the second hit that counts: 38 - 12 = 26.
        Assert.Equal(26f, ship.RogueShipHealth.health);
        Assert.False(ship.isDead);
    }

    [Fact]
    public void AWinWithTheShipDeadRevivesItThenFliesOutAndEndsTheLevel()
    {
        var ship = Flying();
        ship.ShipHitEnemy();
        // The win comes after the loss was due, so the ship must be brought back before it can fly
        // out.
        fx.Host.StepSeconds(1f);
        fx.Game.GameWin();
        fx.Host.StepUntil(() => fx.Game.wins == 1, 600, "the victory exit");
        Assert.False(ship.isDead);
        Assert.True(ship.ShipOut);
        Assert.False(ship.shipShooting);
        Assert.False(ship.boxCollider.enabled);
        Assert.Equal(new Vector3(0f, -1f, 0f), ship.transform.position);
    }

    [Fact]
    public void BoostersComeOneAfterTheOtherAndNoneInTheShipTest()
    {
        // The boosters are set before the entry, because the first of them is already in force
        // when the entry ends.
        var info = new Entity("UIPlayerInfo").AddComponent<UIPlayerInfo>();
        info.SetActiveBoost(BOOSTER_TYPE.QUICK_GUN, true);
        info.SetActiveBoost(BOOSTER_TYPE.OVERLOAD, true);
        info.SetActiveBoost(BOOSTER_TYPE.SHIELD, true);
        var ship = fx.FlyIn();
        var abilities = ship.shipAbilities;
        Assert.Equal(1, abilities.CurrentPowerUp);
        // The steps are about half a second apart: power-up 1 at once, 2 by 0.55 s, the overload
        // by 1.05 s and the shield by 1.55 s, each checked while the next is still off.
        fx.Host.StepSeconds(0.45f);
        Assert.Equal(1, abilities.CurrentPowerUp);
        fx.Host.StepSeconds(0.1f);
        Assert.Equal(2, abilities.CurrentPowerUp);
        Assert.False(abilities.overLoading);
        fx.Host.StepSeconds(0.5f);
        Assert.True(abilities.overLoading);
        Assert.False(abilities.shielding);
        fx.Host.StepSeconds(0.5f);
        Assert.True(abilities.shielding);
        Assert.False(info.IsBoosterActive((BOOSTER_TYPE)9));
    }

    [Fact]
    public void NoBoosterRunsInTheShipTest()
    {
        var info = new Entity("UIPlayerInfo").AddComponent<UIPlayerInfo>();
        info.SetActiveBoost(BOOSTER_TYPE.GUN, true);
        // The mode has to be set before the fly-in, which is where the boosters would start.
        fx.Game.mode = GameMode.TESTSHIP;
        var ship = fx.FlyIn();
        fx.Host.StepSeconds(1f);
        Assert.Equal(0, ship.shipAbilities.CurrentPowerUp);
        Assert.Equal(9, ship.CurrentShipEvolve);
    }
}
