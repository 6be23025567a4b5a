/*
 * Pins down how the singleton base classes differ in creating, choosing and keeping their
 * instance, using small probe types derived from each base. TSingleton makes a kept-alive entity
 * and tolerates a second copy, the plugin variant removes duplicates and dies with its scene, and
 * the localization variant lets the newest copy take over. The instances are static, so the
 * constructor resets the three component probes after the field initializer has created the host.
 * Further tests cover the plain CreateInstance base, the cached transform of AGameComponent, and
 * the game's own reporters and Manager.
 */
namespace Quorvex.Game.Tests.Foundation;

public sealed class FlagKeeper : TSingleton<FlagKeeper> { }

public sealed class PluginThing : OLVANEPlugins.Singleton<PluginThing> { }

public sealed class LanguageThing : Localization.Singleton<LanguageThing> { }

public sealed class CachedTransformProbe : AGameComponent { }

public sealed class Opener : CreateInstance<Opener>
{
    /// <summary>
    /// Counts constructor runs for the whole process and is not reset, so the expected 1 holds as
    /// long as nothing else constructs an Opener.
    /// </summary>
    public static int Made;
    public Opener() { Made++; }
}

public sealed class SingletonTests : IDisposable
{
    private readonly EngineHost host = EngineHost.Create(3);

    public SingletonTests()
    {
        FlagKeeper.ResetForTests();
        PluginThing.ResetForTests();
        LanguageThing.ResetForTests();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TSingletonCreatesOneKeptAliveEntityNamedAfterTheType()
    {
        var first = FlagKeeper.Instance;
        Assert.Same(first, FlagKeeper.Instance);
        Assert.Equal("[FlagKeeper]", first.entity.name);
        Assert.True(first.entity.IsKeptAlive);
        host.World.Scenes.Register("Next", _ => new Entity("x"));
        SceneManager.LoadScene("Next");
        host.Step();
        // The scene change would destroy an ordinary entity; getting the same object back shows
        // that the kept-alive mark carried it across.
        Assert.Same(first, FlagKeeper.Instance);
    }

    [Fact]
    public void TSingletonPrefersOneAlreadyInTheSceneAndLeavesASecondCopy()
    {
        var placed = new Entity("placed").AddComponent<FlagKeeper>();
        var other = new Entity("other").AddComponent<FlagKeeper>();
        Assert.Same(placed, FlagKeeper.Instance);
        host.Step();
        Assert.False(other == null);
        // An instance found in the scene is adopted as it stands: unlike one that Instance
        // creates, it is not marked kept alive and would go with its scene.
        Assert.False(placed.entity.IsKeptAlive);
    }

    [Fact]
    public void PluginSingletonKeepsTheFirstFoundAndTheDuplicateRemovesItsEntity()
    {
        host.World.Scenes.Register("Two", _ =>
        {
            new Entity("a").AddComponent<PluginThing>();
            new Entity("b").AddComponent<PluginThing>();
        });
        host.LoadScene("Two");
        // The duplicate removes its whole entity, not just the component, and the frame stepped
        // here lets that removal take effect before b is looked up.
        host.Step();
        Assert.Equal("a", PluginThing.Instance.entity.name);
        Assert.Null(Entity.Find("b"));
    }

    [Fact]
    public void PluginSingletonCreatedByItsInstanceEndsWithTheScene()
    {
        var made = PluginThing.Instance;
        Assert.Equal("[PluginThing]", made.entity.name);
        Assert.False(made.entity.IsKeptAlive);
        host.World.Scenes.Register("Next", _ => new Entity("x"));
        SceneManager.LoadScene("Next");
        host.Step();
        Assert.True(made == null);
        // The destroyed instance compares equal to null, so Instance makes a new one rather than
        // handing back the dead reference.
        var again = PluginThing.Instance;
        Assert.NotSame(made, again);
    }

    [Fact]
    public void LocalizationSingletonTakesTheLastCreatedCopy()
    {
        var first = new Entity("one").AddComponent<LanguageThing>();
        Assert.Same(first, LanguageThing.Instance);
        // Adding the second copy redirects Instance at once, without a frame in between, and the
        // first copy stays alive beside it.
        var second = new Entity("two").AddComponent<LanguageThing>();
        Assert.Same(second, LanguageThing.Instance);
        host.Step();
        Assert.False(first == null);
    }

    [Fact]
    public void LocalizationSingletonCreatesAKeptAliveEntityWithTheDefaultName()
    {
        var made = LanguageThing.Instance;
        // The expected name is taken from a new unnamed entity, so the test follows the engine's
        // default instead of repeating it.
        Assert.Equal(new Entity().name, made.entity.name);
        Assert.True(made.entity.IsKeptAlive);
    }

    [Fact]
    public void PlainInstanceIsMadeOnceWhenTheTypeIsFirstTouched()
    {
        var a = Opener.Instance;
        var b = Opener.Instance;
        Assert.Same(a, b);
        Assert.Equal(1, Opener.Made);
    }

    [Fact]
    public void ComponentTransformIsCachedAndFetchedAgainAfterItWasDestroyed()
    {
        var first = new Entity("p");
        var probe = first.AddComponent<CachedTransformProbe>();
        var t = probe.transform;
        Assert.Same(first.transform, t);
        // Moved onto another entity while the cached transform lives: the cache answers.
        var second = new Entity("q");
        probe.Attach(second);
        Assert.Same(t, probe.transform);
        // Once the cached transform is destroyed the next read fetches the entity's own again.
        Object.DestroyImmediate(first);
        Assert.Same(second.transform, probe.transform);
    }

    [Fact]
    public void TheAdReportersAreTheSingletonsTheirFamiliesMake()
    {
        // This static field is assigned by the component and has no reset method in use here, so
        // it is cleared before the test and again in the finally block, even when an assertion
        // fails.
        OLVANEAnalyticsManager.instance = null;
        try
        {
            var first = new Entity("funnel").AddComponent<OLVANEAnalyticsManager>();
            var second = new Entity("funnel2").AddComponent<OLVANEAnalyticsManager>();
            host.Step();
            Assert.Same(first, OLVANEAnalyticsManager.instance);
            Assert.True(first.entity.IsKeptAlive);
            Assert.Null(Entity.Find("funnel2"));
            Assert.True(second == null);
        }
        finally { OLVANEAnalyticsManager.instance = null; }

        AnalyticsRevenueAds.ResetForTests();
        var revenue = AnalyticsRevenueAds.Instance;
        Assert.Equal("[AnalyticsRevenueAds]", revenue.entity.name);
        Assert.Same(revenue, AnalyticsRevenueAds.Instance);
        AnalyticsRevenueAds.ResetForTests();
    }

    [Fact]
    public void ManagerKeepsItsEntityAlive()
    {
        var m = new Entity("m").AddComponent<Manager>();
        Assert.True(m.entity.IsKeptAlive);
    }
}
