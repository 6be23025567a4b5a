/*
 * The event bus is tested through a scene that creates it, because its handling of scene changes
 * is part of what is checked. Listeners are temporary unless they are registered with false, and a
 * post runs the temporary ones first. The callbacks write to one shared list, so its contents show
 * both which of them ran and in what order. The static instance is cleared before and after each
 * test, so no bus is carried over.
 */
namespace Quorvex.Game.Tests.Foundation;

public sealed class EventDispatcherTests : IDisposable
{
    private readonly EngineHost host;
    private readonly EventDispatcher bus;
    private readonly List<string> calls = new();

    /// <summary>
    /// The reset comes before the scene is loaded, since a bus left from another test would make
    /// the new one remove itself as a duplicate.
    /// </summary>
    public EventDispatcherTests()
    {
        EventDispatcher.ResetForTests();
        host = EngineHost.Create(5);
        host.World.Scenes.Register("First", _ => new Entity("Bus").AddComponent<EventDispatcher>());
        host.World.Scenes.Register("Second", _ => new Entity("stuff"));
        host.LoadScene("First");
        bus = EventDispatcher.Instance;
    }

    public void Dispose()
    {
        host.Dispose();
        EventDispatcher.ResetForTests();
    }

    [Fact]
    public void IdsAreNumberedAsStoredByTheTables()
    {
        // 133 values with the last one numbered 132 fit a run from 0 without gaps. Stored tables
        // refer to events by number, so a member added in the middle would shift the ones after
        // it.
        Assert.Equal(133, Enum.GetValues<EventID>().Length);
        Assert.Equal(60, (int)EventID.ENTER_MENU);
        Assert.Equal(103, (int)EventID.CHECK_RESET_QUEST);
        Assert.Equal(132, (int)EventID.PASS_ROGUELITE_LEVEL);
    }

    [Fact]
    public void TemporaryCallbacksRunBeforePermanentOnesInRegistrationOrder()
    {
        Action<object> a = p => calls.Add("a" + p);
        Action<object> b = p => calls.Add("b" + p);
        // This permanent listener is registered first but must run last, so the expected order
        // can't come from registration order alone.
        bus.RegisterListener(EventID.WaveEnd, a, false);
        bus.RegisterListener(EventID.WaveEnd, b);
        bus.RegisterListener(EventID.WaveEnd, a);
        bus.PostEvent(EventID.WaveEnd, 1);
        Assert.Equal(new[] { "b1", "a1", "a1" }, calls);
        // Posting an event that nobody listens to does nothing and raises no error.
        bus.PostEvent(EventID.UpdateUI, null);
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void RemovalTakesOneEntryAndAnEmptiedEntryIsDroppedAtTheNextPost()
    {
        Action<object> a = _ => calls.Add("a");
        bus.RegisterListener(EventID.SHIP_DIE, a);
        // The same callback registered twice makes two entries, and one removal takes away just
        // one of them, so the post still calls it once.
        bus.RegisterListener(EventID.SHIP_DIE, a);
        bus.RemoveListener(EventID.SHIP_DIE, a);
        bus.PostEvent(EventID.SHIP_DIE, "ship");
        Assert.Single(calls);
        bus.RemoveListener(EventID.SHIP_DIE, a);
        // This removal finds nothing left to remove and must be harmless.
        bus.RemoveListener(EventID.SHIP_DIE, a);
        bus.PostEvent(EventID.SHIP_DIE, "ship");
        Assert.Single(calls);
    }

    [Fact]
    public void ACallbackThatRemovesItselfRunsOnceInThatPostOnly()
    {
        // The variable is declared before the lambda is assigned, so that the callback can refer
        // to itself when it removes its own entry.
        Action<object> self = null;
        self = _ => { calls.Add("self"); bus.RemoveListener(EventID.DIVE_END, self); };
        bus.RegisterListener(EventID.DIVE_END, self);
        bus.RegisterListener(EventID.DIVE_END, _ => calls.Add("other"));
        bus.PostEvent(EventID.DIVE_END, null);
        bus.PostEvent(EventID.DIVE_END, null);
        // "other" runs in both posts, so an entry removed in the middle of a post doesn't make the
        // bus skip the one after it.
        Assert.Equal(new[] { "self", "other", "other" }, calls);
    }

    [Fact]
    public void SceneChangeDropsTemporaryRegistrationsOnlyAndTheBusSurvives()
    {
        var keeper = new Entity("keeper").AddComponent<Manager>();
        keeper.RegisterListener(EventID.ENTER_MENU, _ => calls.Add("temp"));
        keeper.RegisterListener(EventID.ENTER_MENU, _ => calls.Add("stone"), false);
        SceneManager.LoadScene("Second");
        // The new scene takes over during a step, so the listeners are checked only after it.
        host.Step();
        Assert.Same(bus, EventDispatcher.Instance);
        keeper.PostEvent(EventID.ENTER_MENU);
        Assert.Equal(new[] { "stone" }, calls);
    }

    [Fact]
    public void ASecondBusRemovesItsOwnEntity()
    {
        var second = new Entity("Bus2").AddComponent<EventDispatcher>();
        host.Step();
        // A destroyed component compares equal to null although the C# reference is still set, so
        // Assert.Null would not do here.
        Assert.True(second == null);
        Assert.Same(bus, EventDispatcher.Instance);
    }

    [Fact]
    public void AnErrorInACallbackEndsThePostAndReachesThePoster()
    {
        // The failing callback is temporary and the other one is permanent, which guarantees that
        // the failing one runs first. The empty list then shows that the post stopped there.
        bus.RegisterListener(EventID.LEVEL_WIN, _ => throw new InvalidOperationException("boom"));
        bus.RegisterListener(EventID.LEVEL_WIN, _ => calls.Add("later"), false);
        Assert.Throws<InvalidOperationException>(() => bus.PostEvent(EventID.LEVEL_WIN, null));
        Assert.Empty(calls);
    }

    [Fact]
    public void ClearAllListenerEmptiesBothKinds()
    {
        bus.RegisterListener(EventID.UpdateUI, _ => calls.Add("t"));
        bus.RegisterListener(EventID.UpdateUI, _ => calls.Add("s"), false);
        bus.ClearAllListener();
        bus.PostEvent(EventID.UpdateUI, null);
        Assert.Empty(calls);
    }
}
