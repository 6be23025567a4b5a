/*
 * Checks the Valiant's main guns: barrel layouts per power-up level, pooled volleys, muzzle
 * flashes, skins and the burst. GunUpgrade picks the gun set and burst layout, and the ship's
 * bullet pool then spawns groups with one bullet per barrel of that set. A group goes back to the
 * pool when its last bullet is gone, and a layout change reaches it at once if idle or on its
 * return if flying. Each test builds its ship from a new fixture.
 */
namespace Quorvex.Game.Tests.Ship.Models;

public sealed class ValiantTests : IDisposable
{
    private readonly ModelFixture fx = ModelFixture.Valiant();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Each row gives the level, the index of the gun set and the burst from left to right, B for
    /// the large bullet and S for the small one. Level 3, for example, uses set 1 with 3 + 2 = 5
    /// barrels and a burst of nine.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "SSBSS")]
    [InlineData(1, 1, "SSSBSSS")]
    [InlineData(2, 0, "SBSSSBS")]
    [InlineData(3, 1, "SSBSSSBSS")]
    [InlineData(4, 0, "BSSSBSSSB")]
    [InlineData(5, 1, "SBSSSBSSSBS")]
    [InlineData(6, 0, "SBSBSBSBSBS")]
    public void EachPowerUpLevelFiresItsBarrelsFromItsSetAndItsBurstLayout(int level, int set, string burst)
    {
        var model = fx.Build<ShipValiant>();
        model.GunUpgrade(level);

        Assert.Equal(level + 2, model.gunshotIndexs.Length);
        Assert.Equal(model.gunContainer.GetChild(set), model.gun);
        var expectedBurst = burst.Select(c => c == 'B' ? "ValiantBulletBurst" : "ValiantSmallBulletBurst");
        Assert.Equal(expectedBurst, model.burstBullets);

        var group = model.mainBulletPool.SpawnGroupBullet(Vector2.up, model.bulletSpeed, model.mainGunDamage, model.gun);
        Assert.Equal(level + 2, group.bullets.Length);
        for (int i = 0; i < group.bullets.Length; i++)
        {
            Assert.Equal("ValiantBullet", group.bullets[i].entity.name);
            // Bullet i must sit exactly on barrel i, so the order of the set's children matters.
            Assert.Equal(model.gun.GetChild(i).localPosition, group.bullets[i].transform.localPosition);
        }
        float volley = group.bullets.Sum(b => b.damage);
        // The total is fixed by the level and shared among the bullets: level 0 gives 100 over two
        // barrels, level 6 gives 100 * 3.1 = 310 over eight.
        Assert.Equal(100f * (1f + 0.35f * level), volley, 2);
    }

    [Fact]
    public void AVolleyReturnsToItsShipPoolOnTheLastHitAndASecondHitCountsNothing()
    {
        var model = fx.Build<ShipValiant>();
        // Level 2 has four barrels, hence the four bullets accounted for below.
        model.GunUpgrade(2);
        var pool = model.mainBulletPool;
        Assert.Equal("ValiantBulletPool", pool.entity.name);
        var group = pool.SpawnGroupBullet(Vector2.up, 10f, 5f, model.gun);
        Vector3 start = group.transform.position;
        fx.Host.Step(5);
        Assert.True(group.transform.position.y > start.y);

        group.bullets[0].Hit(null, false);
        // The repeated hit must not lower the count again. Bullets 0 and 1 are gone after the next
        // line, so 4 - 2 = 2 remain; counting it twice would retire the group while a bullet still
        // flies.
        group.bullets[0].Hit(null, false);
        group.bullets[1].ReturnBullet();
        Assert.Equal(2, group.activeBulletCount);
        group.bullets[2].Hit(null, false);
        Assert.True(group.entity.activeSelf);
        group.bullets[3].ReturnBullet();
        // Only the fourth bullet's return hides the group and puts it back in the pool.
        Assert.False(group.entity.activeSelf);
        Assert.Contains(group, pool.groupBullets);

        // The next volley reuses the group and shows every bullet again.
        var again = pool.SpawnGroupBullet(Vector2.up, 10f, 5f, model.gun);
        Assert.Same(group, again);
        Assert.All(again.bullets, b => Assert.True(b.entity.activeSelf));
    }

    [Fact]
    public void ALayoutChangeRebuildsIdleGroupsAtOnceAndFlyingOnesOnTheirReturn()
    {
        var model = fx.Build<ShipValiant>();
        model.GunUpgrade(0);
        var pool = model.mainBulletPool;
        var idle = pool.SpawnGroupBullet(Vector2.up, 10f, 5f, model.gun);
        foreach (var b in idle.bullets) b.ReturnBullet();
        var flying = pool.SpawnGroupBullet(Vector2.up, 10f, 5f, model.gun);
        // The first group was idle again, so the pool hands it out a second time instead of making
        // a new one.
        Assert.Same(idle, flying);
        // The first group is in the air now, so this call needs another one, which is then emptied
        // to serve as the idle group.
        var second = pool.SpawnGroupBullet(Vector2.up, 10f, 5f, model.gun);
        foreach (var b in second.bullets) b.ReturnBullet();

        model.GunUpgrade(4);
        Assert.Equal(6, second.bullets.Length);
        // The setup flag marks a group that still has to be rebuilt. Its two bullets stay as they
        // are until both have returned, and then it takes the six-barrel layout and the flag
        // clears.
        Assert.True(flying.setup);
        Assert.Equal(2, flying.bullets.Length);
        foreach (var b in flying.bullets) b.ReturnBullet();
        Assert.False(flying.setup);
        Assert.Equal(6, flying.bullets.Length);

        // Dropping back to fewer barrels leaves the extra bullets as spares under "LaterUse".
        model.GunUpgrade(0);
        Assert.Equal(2, flying.bullets.Length);
        // Both groups are idle and shrink from six bullets to two, so 2 * 4 = 8 become spares.
        Assert.Equal(8, pool.laterUses.Count);
        Assert.All(pool.laterUses, b => Assert.False(b.entity.activeSelf));
    }

    [Fact]
    public void AFlashChangeParksTheOldSetOnItsBarrelsAndAChangeBackTakesItAgain()
    {
        var model = fx.Build<ShipValiant>();
        fx.Level.World.Templates.Register("Templates/Effects/OtherGunShoot", static () => new Entity("OtherGunShoot"));
        string plain = ValiantTemplates.GunShootEffect;
        // Copied to an array of its own, so that later changes to the ship's flashes cannot alter
        // what the test compares with.
        var first = model.shootEffects.ToArray();
        Assert.All(first, f => Assert.Equal(plain, f.name));

        model.shootEffectName = "OtherGunShoot";
        model.SetShootEffectNew();
        var other = model.shootEffects.ToArray();
        Assert.Equal(first.Length, other.Length);
        for (int i = 0; i < other.Length; i++)
        {
            Assert.Equal("OtherGunShoot", other[i].name);
            Assert.Same(model.mainGuns[i], other[i].transform.parent);
            // The flash in use is the barrel's first child, ahead of parked ones.
            Assert.Equal(0, other[i].transform.GetSiblingIndex());
            // The old flash stays parked on its barrel, hidden, behind the new one.
            Assert.Same(model.mainGuns[i], first[i].transform.parent);
            Assert.False(first[i].activeSelf);
        }

        model.shootEffectName = plain;
        model.SetShootEffectNew();
        // The very same objects must come back, in the same barrel order, rather than newly made
        // ones.
        Assert.Equal(first, model.shootEffects);
        Assert.All(model.shootEffects, f => Assert.Equal(0, f.transform.GetSiblingIndex()));
        model.shootEffectName = "OtherGunShoot";
        model.SetShootEffectNew();
        Assert.Equal(other, model.shootEffects);
        fx.Host.Step();
        // One flash per barrel in the whole scene, parked ones included: changing to this effect
        // twice made only one batch.
        Assert.Equal(first.Length, Object.FindObjectsOfType<Transform>(true).Count(t => t.entity.name == "OtherGunShoot"));
    }

    [Fact]
    public void PowerUpsMoveTheSameFlashesOntoTheBarrelsInUseAndTopThemUp()
    {
        var model = fx.Build<ShipValiant>();
        // Climbs through all seven levels and back down, so that flashes move between the two sets
        // many times.
        for (int level = 0; level < 7; level++) model.GunUpgrade(level);
        for (int level = 6; level >= 0; level--) model.GunUpgrade(level);
        fx.Host.Step();
        // As many flashes as the most barrels a level had (the 8 of the even set), all on the barrels of level 0's set.
        Assert.Equal(8, model.shootEffects.Length);
        // Checks only as many flashes as there are main guns; any beyond those are surplus at
        // level 0.
        for (int i = 0; i < model.mainGuns.Length; i++) Assert.Same(model.mainGuns[i], model.shootEffects[i].transform.parent);
        Assert.Equal(8, Object.FindObjectsOfType<Transform>(true).Count(t => t.entity.name == ValiantTemplates.GunShootEffect));
    }

    [Fact]
    public void ASkinWithItsOwnSuffixFiresFromItsOwnPool()
    {
        var model = fx.Build<ShipValiant>();
        var plain = model.mainBulletPool;
        model.activeSkinName = SKIN_NAME.ValiantDark;
        var dark = model.shipSkinTemplates.First(t => t.name == nameof(SKIN_NAME.ValiantDark));
        // The skin's object is added to the ship before SetSkin is called for it.
        model.shipSkins.Add(UnityLikeCopy(dark, model));
        model.SetSkin(SKIN_NAME.ValiantDark);
        Assert.Equal("ValiantDarkBullet", model.bulletName);
        Assert.Equal("ValiantDarkBulletPool", model.mainBulletPool.entity.name);
        Assert.NotSame(plain, model.mainBulletPool);
        model.activeSkinName = SKIN_NAME.Default;
        model.SetSkin(SKIN_NAME.Default);
        // Going back to the default skin finds the earlier pool again instead of building a second
        // one.
        Assert.Same(plain, model.mainBulletPool);
    }

    private static ShipEvolve UnityLikeCopy(ShipEvolve template, BaseShip model)
    {
        var copy = EngineObject.Instantiate(template, model.transform);
        // Gives the copy exactly the template's name, the same one the template was looked up by
        // above.
        copy.entity.name = template.entity.name;
        return copy;
    }

    [Fact]
    public void TheLevelSixBurstFansElevenBulletsFromThirtyDegreesLeftToThirtyRight()
    {
        var model = fx.Build<ShipValiant>(evolve: 7);
        model.GunUpgrade(6);
        model.shootable = false;
        // Bullets already in flight. Nothing steps the host between this snapshot and the call
        // below, so whatever is new in flight afterwards came from the burst.
        var before = Pooling.Instance.shipBullets.Where(b => !b.inPool).ToHashSet();
        // BurstAttack is private, so it is called by reflection; renaming it would break this test
        // only at run time.
        typeof(ShipValiant).GetMethod("BurstAttack", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(model, null);
        var burst = Pooling.Instance.shipBullets.Where(b => !b.inPool).Where(b => !before.Contains(b)).ToList();
        Assert.Equal(11, burst.Count);
        var angles = burst.Select(b => MathF.Round(Vector2.SignedAngle(Vector2.up, new Vector2(b.direction.x, b.direction.y)))).ToList();
        // SignedAngle is positive to the left of straight up. The fan runs 30, 24, ... 0 ... -30
        // in steps of 6, and the bullets must appear in the list in that order.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => 30f - 6f * i), angles);
        // burstDamage is the total of the fan, not the damage of one bullet.
        Assert.Equal(model.burstDamage, burst.Sum(b => b.damage), 2);
    }
}
