/*
 * Follows dropped items through their life: scattering, falling, pulsing, shrinking away, being
 * pulled by the ship's magnet and taking effect. Drop spawns an item from the pool and hands it to
 * the level, and Collector builds a ship that carries a magnet. A test then usually calls
 * CheckItem by hand to start a pull and steps the host until the item leaves the screen. Before
 * CheckItem is called, the magnet's shipController has to be set, which each test does itself.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Levels;

public sealed class ItemTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public ItemTests()
    {
        LevelItemTemplates.Register(fx.World.Templates);
        SoundAssets.Register(fx.World);
        // At a rate of 1 the countdowns run, which the tests on an item's life rely on; one test
        // sets it to 0 to hold them.
        fx.Game.powerupCountDownRate = 1f;
        var sound = new Entity("InGameSound").AddComponent<InGameSound>();
        sound.LoadAudioClip(SoundBundle.LoadFromFile(InGameSound.BundleName));
    }

    /// <summary>
    /// The sound manager is static and its sources would still hold this test's sounds in the next
    /// one, where LastOneShot and IsPlaying would find them.
    /// </summary>
    public void Dispose()
    {
        fx.Dispose();
        SoundManager.ResetForTests();
    }

    /// <summary>
    /// The name falls back to the template's, which fits the power-ups. Coins pass Item.CoinName,
    /// since their templates are called Coin1 to Coin3. AddDropItem comes last and puts the item in
    /// play, in the level's list.
    /// </summary>
    private static T Drop<T>(string template, Vector3 at, string itemName = null) where T : Item
    {
        var e = Pooling.Instance.SpawnObject(template, at, true, "Items/");
        var item = e.GetComponent<T>();
        item.InititalScatter();
        item.itemName = itemName ?? template;
        GameController.Instance.AddDropItem(item);
        return item;
    }

    /// <summary>
    /// The magnet is a child of the ship with no offset, so distances to the ship and to the magnet
    /// are the same. Its shipController is left unset for the caller.
    /// </summary>
    private Magnet Collector(Vector3 at, float range = 1.5f)
    {
        var ship = fx.BuildShip();
        ship.transform.position = at;
        var e = new Entity("Magnet");
        e.transform.SetParent(ship.transform, false);
        var magnet = e.AddComponent<Magnet>();
        magnet.magnetRange = range;
        ship.shipAbilities.magnet = magnet;
        return magnet;
    }

    /// <summary>
    /// Takes the first playing source in list order, or null when none plays, so it suits moments
    /// when a single sound is heard. IsPlaying is for sounds that overlap.
    /// </summary>
    private static string LastOneShot()
    {
        var sources = SoundManager.Instance.audioSources;
        for (int i = 0; i < sources.Count; i++) if (sources[i].isPlaying) return sources[i].clip.name;
        return null;
    }

    private static bool IsPlaying(string clip)
    {
        var sources = SoundManager.Instance.audioSources;
        for (int i = 0; i < sources.Count; i++) if (sources[i].isPlaying && sources[i].clip.name == clip) return true;
        return false;
    }

    [Fact]
    public void AnItemDroppedAtTheEdgeStaysInsideAndIsRemovedBelowTheScreen()
    {
        // The coin is dropped right in the corner, outside the allowed area, and checked on each
        // of 60 frames, which cover the longest scatter. The 1e-4 absorbs float rounding.
        float side = Static.MaxX - Item.EdgeMargin;
        var item = Drop<Coin>("Coin1", new Vector3(Static.MaxX, Static.MaxY, 0f), Item.CoinName);
        for (int i = 0; i < 60; i++)
        {
            fx.Host.Step();
            Assert.InRange(item.transform.position.x, -side - 1e-4f, side + 1e-4f);
            Assert.True(item.transform.position.y <= Static.MaxY - Item.EdgeMargin + 1e-4f);
        }

        var low = Drop<Coin>("Coin2", new Vector3(0f, Static.BottomEdge + 0.5f, 0f), Item.CoinName);
        // Sinking out must do three things: clear onScreen, switch the entity off and take the
        // item out of the level's list.
        fx.Host.StepUntil(() => !low.onScreen, 240, "the coin to sink out");
        Assert.False(low.entity.activeSelf);
        Assert.DoesNotContain(low, fx.Game.items);
    }

    [Theory]
    [InlineData(Item.CoinName, "Coin1")]
    [InlineData("ItemShield", "ItemShield")]
    public void AnUntakenItemRestsOrPulsesAndShrinksAwayAfterItsLife(string itemName, string template)
    {
        var item = Drop<Item>(template, new Vector3(0f, 5f, 0f), itemName);
        // The scatter lasts at most a second; three seconds later the warning pulse begins.
        fx.Host.StepSeconds(1f);
        bool coin = itemName == Item.CoinName;
        // Both start at the normal scale of 1, so a coin that never changes leaves lo at exactly
        // 1. The 90 frames end 2.5 seconds after the drop, before the warning pulse, which cannot
        // begin earlier than 3 seconds.
        float lo = 1f, hi = 1f;
        for (int i = 0; i < 90; i++)
        {
            fx.Host.Step();
            lo = Math.Min(lo, item.transform.localScale.x);
            hi = Math.Max(hi, item.transform.localScale.x);
        }
        if (coin) Assert.Equal(1f, lo);
        else Assert.True(lo < 1f, "a power-up pulses gently from the start");
        Assert.True(item.onScreen);
        fx.Host.StepUntil(() => !item.onScreen, 220, "the item to shrink away");
        Assert.False(item.entity.activeSelf);
    }

    [Fact]
    public void ALevelThatHoldsItsTimersHoldsTheItemsToo()
    {
        // An item's life runs at the same rate as the power-up countdowns, so at 0 it does not run
        // out. The start at y = 7 gives the item a long way to fall.
        fx.Game.powerupCountDownRate = 0f;
        var item = Drop<Item>("ItemShield", new Vector3(0f, 7f, 0f));
        fx.Host.StepSeconds(6f);
        Assert.True(item.onScreen);
    }

    /// <summary>
    /// A Coin3 is worth 250, and the gold boost makes that three times as much, 750.
    /// </summary>
    [Theory]
    [InlineData(false, 250)]
    [InlineData(true, 750)]
    public void ACollectedCoinAddsItsValueOnceAndASecondPullIsIgnored(bool goldBoost, int gold)
    {
        fx.Data.InitDataQuest();
        if (goldBoost) fx.Data.dataKeeper.AddBuffTime(nameof(ITEM_NAME.GOLD_BOOST), 1f);
        var magnet = Collector(new Vector3(0f, -3f, 0f), 3f);
        var coin = Drop<Coin>("Coin3", new Vector3(0f, -1f, 0f), Item.CoinName);
        magnet.shipController = fx.Ship;
        magnet.CheckItem();
        fx.Host.Step();
        Assert.True(coin.BeingPull);
        // Called while the first pull is still running, so it must change nothing. The 30 frames
        // after the collection would show a second payment if there were one.
        coin.ItemPull(magnet, fx.Ship);
        fx.Host.StepUntil(() => !coin.onScreen, 120, "the coin to reach the ship");
        Assert.Equal(gold, fx.Game.collectedGold);
        Assert.Equal("get_item_gold", LastOneShot());
        fx.Host.Step(30);
        Assert.Equal(gold, fx.Game.collectedGold);
    }

    [Fact]
    public void APullThatBreaksOffSlowsDownAndFallsAgain()
    {
        var magnet = Collector(new Vector3(0f, -6f, 0f), 20f);
        var item = Drop<Item>("ItemMagnet", new Vector3(0f, 4f, 0f));
        item.ItemPull(magnet, fx.Ship);
        fx.Host.Step(10);
        Assert.False(item.falling);
        // ItemPull was called directly, without the CheckItem that lists what it pulls, so the
        // item is listed by hand for CancelPull to find.
        magnet.itemsInRange.Add(item.boxCollider);
        magnet.CancelPull();
        Assert.False(item.BeingPull);
        // Breaking off ends the pull at once, but falling comes back only after the item has
        // slowed down, hence the wait.
        fx.Host.StepUntil(() => item.falling, 120, "the item to fall again");
        Assert.True(item.onScreen);
    }

    [Fact]
    public void TheMagnetPullsWhatItHasNotListedAndNeverAListedOneAgain()
    {
        var magnet = Collector(new Vector3(0f, -3f, 0f), 3f);
        magnet.shipController = fx.Ship;
        // One not put in play yet (the magnet has no screen test: it lists it and starts its pull), and one
        // already listed whose pull broke off, which it leaves alone.
        var fresh = Pooling.Instance.SpawnObject("ItemMagnet", new Vector3(-1f, -2f, 0f), true, "Items/").GetComponent<Item>();
        var listed = Drop<Item>("ItemShield", new Vector3(1f, -2f, 0f));
        magnet.itemsInRange.Add(listed.boxCollider);
        // Both items are about 1.4 units from the magnet and its range is 3, so distance is not
        // what sets them apart. The final count of 2 shows that the listed one was not added
        // again.
        magnet.CheckItem();
        fx.Host.Step();
        Assert.Contains(fresh.boxCollider, magnet.itemsInRange);
        Assert.False(listed.BeingPull);
        Assert.Equal(2, magnet.itemsInRange.Count);
    }

    [Fact]
    public void AnItemTakenAndDroppedAgainFromItsPoolIsPulledAnew()
    {
        var magnet = Collector(new Vector3(0f, -3f, 0f), 3f);
        magnet.shipController = fx.Ship;
        var coin = Drop<Coin>("Coin3", new Vector3(0f, -2f, 0f), Item.CoinName);
        magnet.CheckItem();
        fx.Host.StepUntil(() => !coin.entity.activeSelf, 120, "the coin to be taken");
        // The level took it off the magnet's list as it went back to its pool.
        Assert.Empty(magnet.itemsInRange);
        var again = Drop<Coin>("Coin3", new Vector3(0f, -2f, 0f), Item.CoinName);
        // The pool gives back the very same object. An entry left in the magnet's list would
        // therefore make the new drop look already listed, and it would never be pulled.
        Assert.Same(coin, again);
        // CheckItem is not called this time: the magnet has to find the coin on its own. One unit
        // away, the coin may already have been taken after 8 frames, so either outcome counts.
        fx.Host.Step(8);
        Assert.True(again.BeingPull || !again.entity.activeSelf);
    }

    [Theory]
    [InlineData("ItemGunUpgrade", "get_item_gun_upgrade")]
    [InlineData("ItemShield", "get_item_shield")]
    [InlineData("ItemOverload", "get_item_overload")]
    [InlineData("ItemMagnet", "get_item_magnet")]
    [InlineData("ItemWingman", "get_item_shield")]
    [InlineData("ItemSuperWingman", "get_item_shield")]
    public void APowerUpTakesEffectOnTheShipWithItsSound(string template, string sound)
    {
        var magnet = Collector(new Vector3(0f, -3f, 0f), 4f);
        var abilities = fx.Ship.shipAbilities;
        fx.Ship.isDead = false;
        // A wave is running, so power-up countdowns run; the level's wingman waits below the screen.
        fx.Game.powerupCountDownRate = 1f;
        // The wingman has to exist and know its ship before a wingman item is taken.
        abilities.wingman = new Entity("Wingman").AddComponent<Wingman>();
        abilities.wingman.Init(fx.Ship);
        var item = Drop<Item>(template, new Vector3(0.5f, -2f, 0f));
        magnet.shipController = fx.Ship;
        magnet.CheckItem();
        fx.Host.StepUntil(() => !item.onScreen, 120, "the power-up to be collected");
        Assert.Equal(sound, LastOneShot());
        switch (template)
        {
            case "ItemGunUpgrade": Assert.Equal(1, abilities.CurrentPowerUp); break;
            case "ItemShield": Assert.True(abilities.shielding); break;
            case "ItemOverload": Assert.True(abilities.overLoading); break;
            case "ItemMagnet":
                Assert.True(abilities.magnetUpgrading);
                // The wider range is checked 0.6 seconds after the pick-up, not at once. The
                // second wait ends 0.7 seconds after the pick-up plus the full duration, when the
                // default range must be back.
                fx.Host.StepSeconds(0.6f);
                Assert.Equal(ShipAbilities.MagnetUpgradeRange, abilities.magnet.magnetRange);
                fx.Host.StepSeconds(ShipAbilities.MagnetUpgradeDuration + 0.1f);
                Assert.Equal(abilities.magnetDefaultRadius, abilities.magnet.magnetRange);
                break;
            case "ItemWingman":
            case "ItemSuperWingman":
                Assert.True(abilities.wingmanActivating);
                // One second past the wingman's duration, the plain one has left while the super
                // one is still active, so the expected value depends on the template.
                fx.Host.StepSeconds(abilities.wingmanDuration + 1f);
                Assert.Equal(template == "ItemSuperWingman", abilities.wingmanActivating);
                break;
        }
    }

    [Fact]
    public void TheMissilePowerUpSendsHomingMissilesIntoTheNearestEnemy()
    {
        var magnet = Collector(new Vector3(0f, -5f, 0f), 4f);
        // With 5000 health the enemy outlasts a volley, so the test can read its health and needs
        // just one missile to lower it.
        var enemy = fx.SpawnEnemy(LevelFixture.Record("Bat", 5000f), LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 5f, new Vector3(2f, 4f, 0f)));
        fx.Host.Step(2);
        var item = Drop<Item>("ItemMissile", new Vector3(0.5f, -4f, 0f));
        magnet.shipController = fx.Ship;
        magnet.CheckItem();
        fx.Host.StepUntil(() => !item.onScreen, 120, "the power-up to be collected");
        // The launch sound of the missiles follows the pick-up sound at once.
        Assert.True(IsPlaying("get_item_missile"));
        fx.Host.StepUntil(() => enemy.health.health < 5000f, 180, "the missiles to reach the enemy");
    }

    [Fact]
    public void TheGunUpgradeHintShowsOnceInATutorialLevel()
    {
        // The hint is remembered in the player preferences, which can outlast a test, so the key
        // is cleared first.
        PlayerPrefs.DeleteKey("tut_gunupgrade_item");
        fx.Game.ShowTutorial = true;
        var first = Drop<GunUpgradeItem>("ItemGunUpgrade", new Vector3(0f, 3f, 0f));
        Assert.True(first.focus.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("tut_gunupgrade_item", 0));
        // Sends the item back to its pool, so the next drop returns the same object, as the Same
        // check confirms.
        first.ItemRemove();

        var second = Drop<GunUpgradeItem>("ItemGunUpgrade", new Vector3(0f, 3f, 0f));
        Assert.Same(first, second);
        // The reused object may still have its hint switched on from the first drop. It is
        // switched off by hand so that the next scatter alone decides, and with the preference at
        // 1 it must stay off.
        first.focus.SetActive(false);
        second.InititalScatter();
        Assert.False(second.focus.activeSelf);
    }
}
