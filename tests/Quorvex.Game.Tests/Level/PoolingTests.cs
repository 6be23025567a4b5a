/*
 * Checks the pool's contract from outside: taking, parking, delayed returns, building ahead,
 * releasing and template lookup for each kind of pooled object. The test framework makes a new
 * instance of the class for each test and each theory case, so each starts with a fresh fixture
 * and an empty pool. The usual path is to take through a Spawn method, give back through a Return
 * method, then read the pool's public lists and counts. Delays, and destruction that waits for the
 * end of a frame, need the host stepped before the result can be read.
 */
namespace Quorvex.Game.Tests.Levels;

public sealed class PoolingTests : IDisposable
{
    private readonly PoolFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Looked up on each use, so the pool is made by the first call that needs it and lambdas reach
    /// the one then in use.
    /// </summary>
    private Pooling Pool => fx.Pool;

    private static void AssertParked(Transform t, Transform container, Vector3 inactivePosition)
    {
        Assert.False(t.entity.activeSelf);
        Assert.Same(container, t.parent);
        // The position is compared in the container's space, so it holds wherever the container
        // itself stands.
        Assert.Equal(inactivePosition, t.localPosition);
    }

    [Fact]
    public void PoolIsMadeOnFirstUseWithItsContainersAndGoesWithTheScene()
    {
        Pooling pool = Pooling.Instance;
        Assert.Same(pool, Pooling.Instance);
        Assert.Equal("Pooling", pool.entity.name);
        Assert.Equal(new Vector3(0f, 15f, 0f), pool.mytransform.position);
        // The children are read in sibling order, so this fixes the containers' order as well as
        // their names.
        var names = new List<string>();
        for (int i = 0; i < pool.mytransform.childCount; i++) names.Add(pool.mytransform.GetChild(i).name);
        Assert.Equal(new[]
        {
            "BulletContainer", "ShipBulletContainer", "BulletExplodeContainer", "FlareContainer",
            "FlareExplodeContainer", "EnemyContainer", "EnemyExplodeContainer", "EffectContainer",
        }, names);
        Assert.Same(pool.bulletContainer, pool.mytransform.GetChild(0));
        Assert.Same(pool.effectContainer, pool.mytransform.GetChild(7));

        fx.World.Scenes.Register("Next", static _ => { });
        SceneManager.LoadScene("Next");
        // The old scene's objects are gone only once the host has stepped.
        fx.Host.Step();
        // The variable still holds a reference; the engine's equality reports a destroyed object
        // as null, which is why Assert.Null would not do here.
        Assert.True(pool == null);
        Assert.NotSame(pool, Pooling.Instance);
    }

    [Fact]
    public void BulletIsTakenParkedAndTakenAgain()
    {
        Bullet b = Pool.SpawnBullet("EnemyBullet", "");
        Assert.NotNull(b);
        Assert.Equal("EnemyBullet", b.bulletName);
        Assert.Equal("EnemyBullet", b.entity.name);
        Assert.True(b.entity.activeInHierarchy);
        Assert.False(b.inPool);
        Assert.Same(Pool.bulletContainer, b.transform.parent);

        // Moved away first, so that the parked position checked below has to come from the return.
        b.transform.position = new Vector3(3f, -2f, 0f);
        Pool.ReturnBullet(b, 0f);
        Assert.True(b.inPool);
        AssertParked(b.transform, Pool.bulletContainer, Pool.inactivePosition);

        Assert.Same(b, Pool.SpawnBullet("EnemyBullet", ""));
        Assert.Single(Pool.bullets);
        var hooks = b.GetComponent<PoolProbeHooks>();
        // Made on the first take, it was switched off as a parked one and woken like one: two takes, three wake-ups.
        Assert.Equal(3, hooks.enables);
        // One switch-off came from the making and one from the return; the bullet is out again
        // here, so there is no third.
        Assert.Equal(2, hooks.disables);
    }

    [Fact]
    public void ABulletTakeIsAlwaysTheFirstFreeOneOfItsNameInListOrder()
    {
        // A fixed seed repeats the same mix of takes and returns on each run, so a failure can be
        // replayed.
        var rng = new System.Random(5);
        string[] names = { "EnemyBullet", "EnemyBulletSlow" };
        var inUse = new List<Bullet>();
        for (int step = 0; step < 600; step++)
        {
            // About one step in three gives back a random bullet, which leaves free ones scattered
            // through the list. Takes outnumber returns, so both reuse and growth come up.
            if (inUse.Count > 0 && rng.Next(3) == 0)
            {
                int k = rng.Next(inUse.Count);
                Pool.ReturnBullet(inUse[k], 0f);
                inUse.RemoveAt(k);
                continue;
            }
            string name = names[rng.Next(2)];
            // Looked up before the take, because the take clears inPool on the very bullet
            // expected. Find walks from the front, which makes this the plain model the pool is
            // compared with.
            Bullet expected = Pool.bullets.Find(b => b.inPool && b.bulletName == name);
            Bullet got = Pool.SpawnBullet(name, "");
            // With no free bullet of that name the pool must make one and add it at the end of the
            // list.
            if (expected != null) Assert.Same(expected, got);
            else Assert.Same(Pool.bullets[^1], got);
            inUse.Add(got);
        }
    }

    [Fact]
    public void PoolsGrowToTheMostInUseAndNoFurther()
    {
        var first = new List<Bullet>();
        for (int i = 0; i < 5; i++) first.Add(Pool.SpawnBullet("EnemyBullet", ""));
        // Five distinct objects: none was handed out twice while in use.
        Assert.Equal(5, new HashSet<Bullet>(first).Count);
        foreach (var b in first) Pool.ReturnBullet(b, 0f);

        for (int round = 0; round < 3; round++)
        {
            var again = new List<Bullet>();
            for (int i = 0; i < 5; i++) again.Add(Pool.SpawnBullet("EnemyBullet", ""));
            // Compared as sets, since this test is about which objects come back and not their
            // order.
            Assert.True(new HashSet<Bullet>(first).SetEquals(again));
            foreach (var b in again) Pool.ReturnBullet(b, 0f);
        }
        Assert.Equal(5, Pool.bullets.Count);
        Assert.Equal(5, Pool.bulletContainer.childCount);
    }

    // Each kind: take one, give it back twice, then take two. A double entry would hand the same object out twice.
    [Theory]
    [InlineData("bullet")]
    [InlineData("ship bullet")]
    [InlineData("flare")]
    [InlineData("enemy")]
    [InlineData("object")]
    [InlineData("creep bullet")]
    [InlineData("effect")]
    public void ReturningAnObjectTwiceKeepsOneEntry(string kind)
    {
        // Each case fills in how to take, how to give back and how to count what is parked, so the
        // steps after the switch are the same for all kinds.
        Func<Component> take;
        Action<Component> giveBack;
        Func<int> parked;
        switch (kind)
        {
            case "bullet":
                take = () => Pool.SpawnBullet("EnemyBullet", "");
                giveBack = c => Pool.ReturnBImmediately((Bullet)c);
                parked = () => Pool.bullets.FindAll(b => b.inPool).Count;
                break;
            case "ship bullet":
                take = () => Pool.SpawnShipBullet("Laser");
                // Ship bullets go back through the same ReturnBullet as enemy bullets, but are
                // kept and counted in shipBullets.
                giveBack = c => Pool.ReturnBullet((Bullet)c, 0f);
                parked = () => Pool.shipBullets.FindAll(b => b.inPool).Count;
                break;
            case "flare":
                take = () => Pool.SpawnFlare("Flare1");
                giveBack = c => Pool.ReturnFlare((Flare)c, 0f);
                parked = () => Pool.flares.FindAll(f => f.inPool).Count;
                break;
            case "enemy":
                take = () => Pool.SpawnEnemy("Bat", EnemyType.Creep);
                giveBack = c => Pool.ReturnEnemy((BaseEnemy)c);
                parked = () => Pool.GetEnemyCount("Bat");
                break;
            case "object":
                // Generic objects are bare entities, so the transform stands in as the component
                // and the entity is read back from it on return.
                take = () => Pool.SpawnObject("Coin1", "Items/").transform;
                giveBack = c => Pool.ReturnObject("Coin1", c.entity, 0f);
                parked = () => Pool.ObjectCount("Coin1");
                break;
            case "creep bullet":
                take = () => Pool.SpawnBullet("CreepShot", "");
                giveBack = c => Pool.ReturnEnemyBullet((CreepEnemyBullet)c);
                // A returned creep bullet shows up in two places: flagged in bullets and entered
                // in creepBullets. One proper return gives 1 + 1 - 1 = 1; a double entry would
                // give 1 + 2 - 1 = 2.
                parked = () => Pool.bullets.FindAll(b => b.inPool).Count + Pool.creepBullets.Count - 1;
                break;
            default:
                take = () => Pool.SpawnEffect("Spark", Vector3.zero);
                giveBack = c => Pool.ReturnEffect((Transform)c, 0f);
                // Effects are bare transforms with no inPool flag, so being inactive is what marks
                // one as free.
                parked = () => Pool.effects.FindAll(t => !t.entity.activeInHierarchy).Count;
                break;
        }
        Component one = take();
        Assert.NotNull(one);
        giveBack(one);
        // The repeat is the point of the test: it must change nothing.
        giveBack(one);
        Assert.Equal(1, parked());
        Component a = take();
        Component b = take();
        Assert.Same(one, a);
        // With one entry the second take finds nothing free and makes a new object.
        Assert.NotSame(a, b);
        Assert.True(a.entity.activeSelf && b.entity.activeSelf);
    }

    [Fact]
    public void DelayedReturnsRunInLevelTimeExceptGenericObjectsInRealTime()
    {
        Bullet b = Pool.SpawnBullet("EnemyBullet", "");
        Transform fx1 = Pool.SpawnEffect("Spark", Vector3.one);
        Entity coin = Pool.SpawnObject("Coin1", "Items/");
        Pool.ReturnBullet(b, 0.5f);
        Pool.ReturnEffect(fx1, 0.5f);
        Pool.ReturnObject("Coin1", coin, 0.5f);

        // Short of the 0.5 delay on both clocks, so all three are still out.
        fx.Host.StepSeconds(0.4f);
        Assert.True(b.entity.activeSelf && fx1.entity.activeSelf && coin.activeSelf);
        // From here the two clocks part: after the next step real time is at about 0.6 and level
        // time still at 0.4.
        Time.timeScale = 0f;
        fx.Host.StepSeconds(0.2f);
        // Level time stands still: the bullet and the effect wait; the generic object's real-time delay has run out.
        Assert.True(b.entity.activeSelf);
        Assert.True(fx1.entity.activeSelf);
        Assert.False(coin.activeSelf);
        Assert.Equal(1, Pool.ObjectCount("Coin1"));
        // Time.timeScale is global, so it has to be put back for level time to move again.
        Time.timeScale = 1f;
        // Level time reaches about 0.4 + 0.15 = 0.55, past the 0.5 delay.
        fx.Host.StepSeconds(0.15f);
        Assert.True(b.inPool);
        AssertParked(b.transform, Pool.bulletContainer, Pool.inactivePosition);
        Assert.False(fx1.entity.activeSelf);
        // The bullet waited in components and the effect in returningTrs; a finished return must
        // leave neither behind.
        Assert.Empty(Pool.components);
        Assert.Empty(Pool.returningTrs);
    }

    [Fact]
    public void APendingDelayedReturnDoesNotParkAnObjectHandedOutAgain()
    {
        Bullet b = Pool.SpawnBullet("EnemyBullet", "");
        Transform spark = Pool.SpawnEffect("Spark", Vector3.zero);
        Entity coin = Pool.SpawnObject("Coin1", "Items/");
        // These three returns stay pending while the same objects are given back at once and taken
        // again below.
        Pool.ReturnBullet(b, 0.2f);
        Pool.ReturnEffect(spark, 0.2f);
        Pool.ReturnObject("Coin1", coin, 0.2f);
        // Back at once and out again in the same frame, as a busy shooter does.
        Pool.ReturnBImmediately(b);
        Pool.ReturnEImmediately(spark);
        Pool.ReturnImmediately("Coin1", coin);
        // The same object must come back in all three cases, or the old pending return would have
        // nothing to park wrongly.
        Assert.Same(b, Pool.SpawnBullet("EnemyBullet", ""));
        Assert.Same(spark, Pool.SpawnEffect("Spark", Vector3.zero));
        Assert.Same(coin, Pool.SpawnObject("Coin1", "Items/"));
        // On screen, where a shooter puts what it takes (one left at its parked place is removed far from the camera).
        b.transform.position = Vector3.zero;

        // Runs well past the 0.2 delays, so a return left over from the earlier use would have
        // fired by now.
        fx.Host.StepSeconds(0.5f);
        Assert.True(b.entity.activeSelf);
        Assert.False(b.inPool);
        Assert.True(spark.entity.activeSelf);
        Assert.True(coin.activeSelf);
    }

    [Fact]
    public void AnEffectSwitchedOffBeforeItsTimeLeavesTheQueue()
    {
        Transform spark = Pool.SpawnEffect("Spark", Vector3.zero);
        // The delay is far longer than the single step below, so only the switch-off can empty the
        // queue.
        Pool.ReturnEffect(spark, 5f);
        spark.entity.SetActive(false);
        fx.Host.Step();
        Assert.Empty(Pool.returningTrs);
        // Leaving the queue early still moves the effect to its parked place.
        Assert.Equal(Pool.inactivePosition, spark.localPosition);
    }

    [Fact]
    public void DestroyedObjectsAreIgnoredAndNeverHandedOut()
    {
        Bullet b = Pool.SpawnBullet("EnemyBullet", "");
        Bullet waiting = Pool.SpawnBullet("EnemyBullet", "");
        BaseEnemy bat = Pool.SpawnEnemy("Bat", EnemyType.Creep);
        Entity coin = Pool.SpawnObject("Coin1", "Items/");
        // Queued while alive and destroyed before its time, so the pool meets a dead object in its
        // own queue.
        Pool.ReturnBullet(waiting, 0.1f);
        Object.DestroyImmediate(b.entity);
        Object.DestroyImmediate(waiting.entity);
        Object.DestroyImmediate(bat.entity);
        Object.DestroyImmediate(coin);

        Pool.ReturnBullet(b, 0f);
        Pool.ReturnEnemy(bat);
        Pool.ReturnObject("Coin1", coin, 0f);
        Pool.ReturnObject("Coin1", coin, 1f);
        // Long enough for both the bullet's 0.1 and the coin's 1 second delay to run out.
        fx.Host.StepSeconds(1.2f);

        // Four returns are made on dead objects: the bullet, the bat and the coin twice. A warning
        // for the bullet that died while waiting would make five.
        Assert.Equal(4, fx.Warnings.Count(w => w.Contains("destroyed")));
        Assert.Equal(0, Pool.GetEnemyCount("Bat"));
        Assert.Equal(0, Pool.ObjectCount("Coin1"));
        Assert.Empty(Pool.components);
        Bullet fresh = Pool.SpawnBullet("EnemyBullet", "");
        // The operators are the engine's, so the first test also proves that the new bullet is
        // alive.
        Assert.True(fresh != null && fresh != b && fresh != waiting);
        // Two bullets were destroyed and one made since, so the dead entries have left the list.
        Assert.Single(Pool.bullets);
        Assert.Equal(0, Debug.ErrorCount);
    }

    /// <summary>
    /// The second number is a target and not an amount to add: 2 parked and 5 asked for makes 3
    /// more, while 3 parked and 2 asked for stays at 3.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(3, 2, 3)]
    [InlineData(3, 3, 3)]
    [InlineData(2, 5, 5)]
    public void PreCreationTopsTheGenericPoolUpToTheCount(int before, int count, int expected)
    {
        // Skipped for zero, so the first case starts with a name the pool has never seen.
        if (before > 0) Pool.PreInitObject("Coin1", before, "Items/");
        Pool.PreInitObject("Coin1", count, "Items/");
        Assert.Equal(expected, Pool.ObjectCount("Coin1"));
        // Generic objects have no shared container: each name gets its own holder under the pool,
        // found by name in poolObjects.
        Transform holder = Pool.poolObjects["Coin1"];
        Assert.Same(Pool.mytransform, holder.parent);
        for (int i = 0; i < holder.childCount; i++)
        {
            Assert.Equal("Coin1", holder.GetChild(i).name);
            AssertParked(holder.GetChild(i), holder, Pool.inactivePosition);
        }
    }

    [Fact]
    public void ListPreCreationCountsObjectsInUse()
    {
        Pool.SpawnEnemyExplode("EnemyExplode", Vector3.zero);
        Pool.SpawnEnemyExplode("EnemyExplode", Vector3.zero);
        Pool.SpawnBullet("EnemyBullet", "");
        // Two are in use, so only three are made to reach five.
        Pool.PreInitEnemyExplode("EnemyExplode", 5);
        Pool.PreInitBullet("EnemyBullet", 4, "");
        // Four exist already, one of them in use, so asking for two adds nothing.
        Pool.PreInitBullet("EnemyBullet", 2, "");
        Pool.PreInitFlare("Flare1", 3);
        Assert.Equal(5, Pool.enemyExplodes.Count);
        Assert.Equal(3, Pool.enemyExplodes.FindAll(t => !t.entity.activeSelf).Count);
        Assert.Equal(4, Pool.bullets.Count);
        Assert.Equal(3, Pool.bullets.FindAll(b => b.inPool && b.bulletName == "EnemyBullet").Count);
        // Flares built ahead must have mytransform filled in before anyone takes them.
        Assert.Equal(3, Pool.flares.FindAll(f => f.inPool && f.mytransform == f.transform).Count);
    }

    [Fact]
    public void PreCreatedEnemiesArePreparedOnceAndCopiedReady()
    {
        Pool.PreInitEnemy("Bat", EnemyType.Creep, 4);
        Pool.PreInitEnemy("NeutralGold", EnemyType.Neutral, 2);
        Assert.Equal(4, Pool.GetEnemyCount("Bat"));
        Assert.Equal(2, Pool.GetEnemyCount("NeutralGold"));
        // Six enemies but two names: the preference ran once for each name, and the copies carried
        // its result.
        Assert.Equal(2, PoolProbeEnemy.PreferenceRuns);
        foreach (var e in Pool.enemies)
        {
            Assert.True(((PoolProbeEnemy)e).prepared);
            Assert.True(e.inPool);
            AssertParked(e.transform, Pool.enemyContainer, Pool.inactivePosition);
        }

        // The enemy parked last leaves first, out of any parent, and is not prepared again.
        BaseEnemy last = Pool.enemies.FindLast(e => e.enemyName == "Bat");
        BaseEnemy taken = Pool.SpawnEnemy("Bat", EnemyType.Creep);
        Assert.Same(last, taken);
        Assert.Null(taken.transform.parent);
        Assert.True(taken.entity.activeInHierarchy);
        // The count covers parked enemies only, so taking one lowers it from 4 to 3.
        Assert.Equal(3, Pool.GetEnemyCount("Bat"));
        Assert.Equal(2, PoolProbeEnemy.PreferenceRuns);

        Pool.ReleaseEnemy("Bat", 2);
        Assert.Equal(1, Pool.GetEnemyCount("Bat"));
        // A count of zero releases none; it does not mean all of them.
        Pool.ReleaseEnemy("Bat", 0);
        Assert.Equal(1, Pool.GetEnemyCount("Bat"));
    }

    [Fact]
    public void BehavioursMadeAheadShowNothingUntilAWaveGivesThemAndACopyNeverSharesOne()
    {
        Pool.PreInitEnemy("Bat", EnemyType.Creep, 2);
        Pool.PrepareEnemyBehaviors("Bat", new List<BehaviorType> { BehaviorType.Dive, BehaviorType.Shoot });
        var first = Pool.SpawnEnemy("Bat", EnemyType.Creep);
        // Copied while the behaviours made ahead are still unattached, which is when a copy could
        // end up holding the first enemy's own.
        var copy = EngineObject.Instantiate(first.entity).GetComponent<BaseEnemy>();
        var ahead = first.spareBehaviors[BehaviorType.Dive];
        Assert.Null(first.GetComponent<Dive>());
        // BehaviorType.Shoot is carried out by the Attack component, so that is the type to look
        // for.
        Assert.Null(first.GetComponent<Attack>());
        Assert.Empty(first.behaviors);

        // A minion is given Shoot and Dive: the ones made ahead are attached, one each, and wake as made ones do.
        first.InitMinion();
        copy.InitMinion();
        fx.Host.Step(2);
        // The object in the behaviour table is the very one made ahead, so nothing new was built
        // for the first enemy.
        Assert.Same(ahead, first.behaviors[BehaviorType.Dive]);
        Assert.Same(ahead, first.GetComponent<Dive>());
        Assert.NotSame(ahead, copy.behaviors[BehaviorType.Dive]);
        // The copy's Dive must point at the copy's own entity, not at the enemy it was copied
        // from.
        Assert.Same(copy.entity, copy.GetComponent<Dive>().entity);
        Assert.Same(copy.GetComponent<Attack>(), copy.behaviors[BehaviorType.Shoot]);
        Assert.True(first.GetComponent<Dive>().enabled && copy.GetComponent<Dive>().enabled);
    }

    [Fact]
    public void GenericObjectsLeaveInTheOrderTheyWereParked()
    {
        Entity a = Pool.SpawnObject("Coin1", new Vector3(1f, 1f, 0f), true, "Items/");
        Entity b = Pool.SpawnObject("Coin1", "Items/");
        Assert.Equal(new Vector3(1f, 1f, 0f), a.transform.position);
        Pool.ReturnObject("Coin1", a, 0f);
        Pool.ReturnObject("Coin1", b, 0f);
        // This overload takes a rotation too, and false hands the object out placed but still
        // switched off for the caller to wake.
        Entity first = Pool.SpawnObject("Coin1", new Vector3(2f, 0f, 0f), Quaternion.identity, false, "Items/");
        // First in, first out, where enemies leave last in, first out.
        Assert.Same(a, first);
        Assert.False(first.activeSelf);
        Assert.Null(first.transform.parent);
        Assert.Equal(new Vector3(2f, 0f, 0f), first.transform.position);
    }

    // A component whose class statics say when they are made (a kept step function or shared wait stands for them).
    private static class StaticsLog
    {
        /// <summary>
        /// Kept outside StaticsHolder, because reading a static field of that class would itself
        /// run the initializer being watched. Volatile lets the test see a write made on another
        /// thread.
        /// </summary>
        public static volatile bool made;
    }

    private sealed class StaticsHolder : Behaviour
    {
        /// <summary>
        /// The class has no static constructor, so the language does not promise that creating an
        /// instance runs this initializer; the pool has to bring it about when it builds the first
        /// object.
        /// </summary>
        private static readonly object kept = Made();

        private static object Made()
        {
            StaticsLog.made = true;
            return new object();
        }

        public static object Kept => kept;
    }

    [Fact]
    public void BuildingTheFirstObjectOfANameMakesItsComponentsClassStatics()
    {
        fx.Register("Templates/Bullets/StaticsHolder", static () => PoolFixture.Make<StaticsHolder>("StaticsHolder"));
        // Statics last as long as the process, so this holds only while nothing has built a
        // StaticsHolder before this test.
        Assert.False(StaticsLog.made);
        Pool.PreInitObject("StaticsHolder", 2, "Bullets/");
        Assert.True(StaticsLog.made);
        // Read after the check above, since this access would set the flag by itself.
        Assert.NotNull(StaticsHolder.Kept);
    }

    [Fact]
    public void ReleasingNeedsThatManyParkedAndReleasingAllForgetsTheName()
    {
        Pool.PreInitObject("Coin1", 3, "Items/");
        // Asking for more than are parked releases none at all, rather than the three there are.
        Pool.ReleaseObject("Coin1", 5);
        Assert.Equal(3, Pool.ObjectCount("Coin1"));
        Pool.ReleaseObject("Coin1", 2);
        Assert.Equal(1, Pool.ObjectCount("Coin1"));
        // One is left, so four are made and the next release matches the parked count exactly.
        Pool.PreInitObject("Coin1", 5, "Items/");
        Transform holder = Pool.poolObjects["Coin1"];
        Pool.ReleaseObject("Coin1", 5);
        Assert.False(Pool.poolObjects.ContainsKey("Coin1"));
        Assert.Equal(0, Pool.ObjectCount("Coin1"));
        // The holder is gone once a frame has passed, while the name is forgotten at once.
        fx.Host.Step();
        Assert.True(holder == null);
        // A name the pool does not know must pass without an exception.
        Pool.ReleaseObject("NoSuchThing");

        Bullet inUse = Pool.SpawnBullet("EnemyBullet", "");
        Pool.PreInitBullet("EnemyBullet", 3, "");
        Pool.PreInitBullet("EnemyBulletSlow", 2, "");
        Pool.ReleaseBullet("EnemyBullet");
        // Three of the one name are dropped, including the one in use, and the two slow ones stay.
        Assert.Equal(2, Pool.bullets.Count);
        fx.Host.Step();
        Assert.True(inUse == null);
    }

    [Fact]
    public void TemplatesAreCachedByNameWhateverTheFolder()
    {
        // Same name in two folders: the first load wins for both.
        fx.Register("Templates/Bullets/Alt/EnemyBullet", static () => PoolFixture.Make<CreepEnemyBullet>("AltBullet"));
        Pool.PreInitBullet("EnemyBullet", 1, "");
        // Uses up the bullet built ahead, so the next take has to make one and shows which
        // template it uses.
        Pool.SpawnBullet("EnemyBullet", "Alt/");
        Bullet second = Pool.SpawnBullet("EnemyBullet", "Alt/");
        Assert.Same(fx.World.Templates.Find("Bullets/EnemyBullet"), Pool.templateDict["EnemyBullet"]);
        // The template in the other folder makes a CreepEnemyBullet, so this type would give away
        // a lookup by folder.
        Assert.IsNotType<CreepEnemyBullet>(second);
        Assert.Equal(2, Pool.bullets.Count);

        // A ship bullet pre-created from the plain bullet folder is later made from that same template;
        // one never pre-created comes from the ship-bullet folder.
        Pool.PreInitShipBullet("HeatSeekingMissile", 1, "");
        // Takes the one built ahead; the next take must build. No missile is registered under the
        // ship-bullet folder, so only the remembered template can supply it.
        Pool.SpawnShipBullet("HeatSeekingMissile");
        Assert.NotNull(Pool.SpawnShipBullet("HeatSeekingMissile"));
        Assert.NotNull(Pool.SpawnShipBullet("Laser"));
        // Two missiles and one laser.
        Assert.Equal(3, Pool.shipBullets.Count);
        Assert.Empty(fx.Warnings);

        // Another folder registered by name first is then found by the spawn operations.
        fx.Register("Templates/Bullets/DroneBullet/Spike", static () => PoolFixture.Make<Bullet>("Spike"));
        // This call takes the full path with the Templates/ prefix, unlike the spawn methods,
        // whose folder is relative.
        Pool.AddDictTemplateItem("Templates/Bullets/DroneBullet/", "Spike");
        // Asked for with no folder, where no Spike is registered, so it can only come from the
        // name added above.
        Assert.NotNull(Pool.SpawnBullet("Spike", ""));
    }

    [Fact]
    public void AMissingTemplateIsLoggedByNameAndGivesNothing()
    {
        Assert.Null(Pool.SpawnBullet("NoSuchBullet", ""));
        // The enemy type picks the folder: Boss looks under Enemies/Boss/, as the warning below
        // shows, while Creep looks under Enemies/Normalmob/.
        Assert.Null(Pool.SpawnEnemy("NoSuchEnemy", EnemyType.Boss));
        Assert.Null(Pool.SpawnEffect("NoSuchEffect", Vector3.zero));
        Assert.Null(Pool.SpawnObject("NoSuchItem", "Items/"));
        Pool.PreInitFlare("NoSuchFlare", 3);
        Assert.Contains(fx.Warnings, w => w.Contains("Templates/Bullets/NoSuchBullet"));
        Assert.Contains(fx.Warnings, w => w.Contains("Templates/Enemies/Boss/NoSuchEnemy"));
        Assert.Contains(fx.Warnings, w => w.Contains("Templates/Effects/NoSuchEffect"));
        Assert.Contains(fx.Warnings, w => w.Contains("Templates/Items/NoSuchItem"));
        Assert.Contains(fx.Warnings, w => w.Contains("Templates/Flares/NoSuchFlare"));
        // A failed build must not leave null entries in the lists, which later searches would trip
        // over.
        Assert.Empty(Pool.flares);
        Assert.Empty(Pool.bullets);
    }

    [Fact]
    public void ReturnedCreepBulletsAreReusedAndNothingGrows()
    {
        for (int i = 0; i < 50; i++)
        {
            var shot = (CreepEnemyBullet)Pool.SpawnBullet("CreepShot", "");
            var trail = (CreepEnemyBullet)Pool.SpawnBullet("CreepShot", "");
            // The two return methods fill separate collections, so both are used in each round.
            Pool.ReturnEnemyBullet(shot);
            Pool.ReturnEnemyTrailBullet(trail);
        }
        Assert.Equal(2, Pool.bullets.Count);
        // Fifty returns went into each collection and one entry is left, so takes must remove what
        // they hand out.
        Assert.Single(Pool.creepBullets);
        Assert.Single(Pool.creepTrailBullets);
        Assert.True(Pool.creepBullets.Peek().inPool);
        AssertParked(Pool.creepBullets.Peek().transform, Pool.bulletContainer, Pool.inactivePosition);
    }

    [Fact]
    public void ExplosionsAndEffectsAreFreeByTheirOwnRules()
    {
        fx.Register("Templates/Effects/FlareBoom", static () => PoolFixture.Make<PoolProbeHooks>("FlareBoom"));
        Transform fe = Pool.SpawnFlareExplode("FlareBoom", Vector3.zero);
        Transform e = Pool.SpawnEffect("Spark", new Vector3(1f, 2f, 0f));
        Assert.Equal(new Vector3(1f, 2f, 0f), e.position);
        Assert.True(e.entity.activeInHierarchy);

        // Its container switched off, an effect in use counts as free; a flare explosion does not.
        Pool.flareExplodeContainer.entity.SetActive(false);
        Pool.effectContainer.entity.SetActive(false);
        // The effect itself is still switched on, but with its container off it is not active in
        // the hierarchy, which is what counts for effects.
        Assert.Same(e, Pool.SpawnEffect("Spark", Vector3.zero));
        Assert.NotSame(fe, Pool.SpawnFlareExplode("FlareBoom", Vector3.zero));

        Pool.ReturnFEImmediately(fe);
        // The container is still off, so it is the return that frees the flare explosion.
        Assert.Same(fe, Pool.SpawnFlareExplode("FlareBoom", new Vector3(0f, -3f, 0f)));
        Assert.Equal(new Vector3(0f, -3f, 0f), fe.position);
    }

    [Fact]
    public void EventTokensComeFromTheRunningEventsAssetsAndGoBackByName()
    {
        // The fixture leaves no AssetLoader in place, so there are no event assets to search; the
        // result is null and a warning.
        Assert.Null(Pool.SpawnEventToken("Candy", Vector3.zero));
        Assert.Contains(fx.Warnings, w => w.Contains("Candy"));

        // Adding the component is enough to make it the loader in use; nothing here sets
        // AssetLoader.instance.
        var loader = new Entity("AssetLoader").AddComponent<AssetLoader>();
        loader.eventAssets = new Dictionary<string, Template>
        {
            ["Candy"] = fx.World.Templates.Register("Events/Candy", static () => PoolFixture.Make<PoolProbeHooks>("CandyToken")),
        };
        Entity token = Pool.SpawnEventToken("Candy", new Vector3(1f, 4f, 0f));
        // The template builds an entity called CandyToken, but it is handed out under the asset's
        // key, the name it is later returned by.
        Assert.Equal("Candy", token.name);
        Assert.Equal(new Vector3(1f, 4f, 0f), token.transform.position);
        Pool.ReturnObject("Candy", token, 0f);
        Assert.Equal(1, Pool.ObjectCount("Candy"));
        Assert.Same(token, Pool.SpawnEventToken("Candy", new Vector3(-1f, 0f, 0f)));
        Assert.True(token.activeSelf);
        Assert.Equal(new Vector3(-1f, 0f, 0f), token.transform.position);
    }

    [Fact]
    public void OneTimeObjectsAreNotPooled()
    {
        // Folder first and name second, the reverse of SpawnObject.
        Entity one = Pool.SpawnOneTimeObject("Items/", "Coin1");
        Entity[] many = Pool.SpawnOneTimeObjects("Items/", "Coin1", 3);
        Assert.Equal("Coin1", one.name);
        Assert.Equal(3, many.Length);
        Assert.All(many, e => Assert.Equal("Coin1", e.name));
        Assert.Null(one.transform.parent);
        Assert.Equal(0, Pool.ObjectCount("Coin1"));
    }

    // The kinds of pool, each taking its first object (made now) and then the same object parked again.
    public static TheoryData<string> MadeKinds => new() { "enemy", "object", "bullet", "effect" };

    [Theory]
    [MemberData(nameof(MadeKinds))]
    public void AnObjectMadeOnATakeDrawsFromTheSharedGeneratorOnlyWhatAParkedOneWouldAsItWakes(string kind)
    {
        // All four templates share one name although the cache goes by name: each theory case has
        // its own pool and touches one kind only.
        fx.Register("Templates/Enemies/Normalmob/Drawer", static () => Drawing(PoolFixture.Make<PoolProbeEnemy>("Drawer")));
        fx.Register("Templates/Items/Drawer", static () => Drawing(PoolFixture.Make<PoolProbeHooks>("Drawer")));
        fx.Register("Templates/Bullets/Drawer", static () => Drawing(PoolFixture.Make<Bullet>("Drawer")));
        fx.Register("Templates/Effects/Drawer", static () => Drawing(PoolFixture.Make<PoolProbeHooks>("Drawer")));
        Entity Take() => kind switch
        {
            "enemy" => Pool.SpawnEnemy("Drawer", EnemyType.Creep).entity,
            "object" => Pool.SpawnObject("Drawer", Vector3.zero, true, "Items/"),
            "bullet" => Pool.SpawnBullet("Drawer", "").entity,
            _ => Pool.SpawnEffect("Drawer", Vector3.zero).entity,
        };
        void Give(Entity e)
        {
            if (kind == "enemy") Pool.ReturnEnemy(e.GetComponent<BaseEnemy>());
            else if (kind == "object") Pool.ReturnObject("Drawer", e, 0f);
            else if (kind == "bullet") Pool.ReturnBullet(e.GetComponent<Bullet>(), 0f);
            else Pool.ReturnEffect(e.transform, 0f);
        }

        Random.InitState(5);
        var made = Take();
        // Read before the object is given back, so only the first take counts.
        var afterMaking = Random.state;
        Give(made);
        // The same seed puts both takes at the same starting point, so equal end states mean equal
        // numbers of draws.
        Random.InitState(5);
        Assert.Same(made, Take());
        // Made or parked, the object woke once in the shared stream; its making drew from the pools' own.
        Assert.Equal(Random.state, afterMaking);
        // Guards against an empty pass: if the drawer never drew, the two states would match for
        // no reason. At least one draw is due for each of the two takes.
        Assert.True(made.GetComponent<PoolProbeDrawer>().draws >= 2);
    }

    [Fact]
    public void TheScenesOwnPoolIsTheOneInUseAndASecondOneGoes()
    {
        // Must come before the first use of Pooling.Instance in the test, which would otherwise
        // make a pool of its own.
        var own = new Entity("Pooling").AddComponent<Pooling>();
        Assert.Same(own, Pooling.Instance);
        var second = new Entity("Pooling").AddComponent<Pooling>();
        // The second pool is removed by the time a frame has passed; the first stays the one in
        // use.
        fx.Host.Step();
        Assert.True(second == null);
        Assert.Same(own, Pooling.Instance);
    }

    private static Entity Drawing(Entity e)
    {
        e.AddComponent<PoolProbeDrawer>();
        return e;
    }
}

/// <summary>Draws from the shared generator as it is made and each time it wakes.</summary>
public sealed class PoolProbeDrawer : Behaviour
{
    public int draws;

    /// <summary>
    /// Awake runs once in an object's life and OnEnable at each switch-on, so an object being made
    /// draws more than a parked one being woken.
    /// </summary>
    protected override void Awake() => Draw();

    protected override void OnEnable() => Draw();

    private void Draw()
    {
        // The value is thrown away; reading it is what moves the shared generator on.
        _ = Random.value;
        draws++;
    }
}
