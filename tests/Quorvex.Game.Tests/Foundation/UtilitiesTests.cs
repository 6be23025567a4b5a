using System.Collections;
using SDK;

namespace Quorvex.Game.Tests.Foundation;

public sealed class UtilitiesTests : IDisposable
{
    private readonly EngineHost host;
    private readonly List<string> calls = new();

    public UtilitiesTests()
    {
        EventManager.ResetForTests();
        RoutineExecutor.ResetForTests();
        host = EngineHost.Create(2);
        host.World.Scenes.Register("First", _ => new Entity("Hub").AddComponent<EventManager>());
        host.World.Scenes.Register("Other", _ => new Entity("o"));
        host.LoadScene("First");
    }

    public void Dispose()
    {
        host.Dispose();
        EventManager.ResetForTests();
        RoutineExecutor.ResetForTests();
    }

    [Fact]
    public void NamedEventsCallEachRegistrationAndUnknownNamesDoNothing()
    {
        Action a = () => calls.Add("a");
        EventManager.StartListening("UpdateRemoteConfigs", a);
        EventManager.StartListening("UpdateRemoteConfigs", a);
        EventManager.TriggerEvent("UpdateRemoteConfigs");
        EventManager.TriggerEvent("Nobody");
        Assert.Equal(2, calls.Count);
        EventManager.StopListening("UpdateRemoteConfigs", a);
        EventManager.TriggerEvent("UpdateRemoteConfigs");
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void NextFrameEventsRunInOrderOnTheHubsNextUpdate()
    {
        EventManager.AddEventNextFrame(() => calls.Add("1"));
        EventManager.AddEventNextFrame(() => { calls.Add("2"); EventManager.AddEventNextFrame(() => calls.Add("4")); });
        EventManager.AddEventNextFrame(() => calls.Add("3"));
        Assert.Empty(calls);
        host.Step();
        Assert.Equal(new[] { "1", "2", "3", "4" }, calls);
    }

    [Fact]
    public void WaitUntilTestsOnlyAtTheEndOfAFrame()
    {
        bool ready = true;
        EventManager.StartRoutine(() => ready, () => calls.Add("done"));
        Assert.Empty(calls);
        host.Step();
        Assert.Single(calls);

        ready = false;
        EventManager.StartRoutine(() => ready, () => calls.Add("late"));
        host.Step(3);
        Assert.Single(calls);
        ready = true;
        host.Step();
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void ASecondHubRemovesItself()
    {
        var hub = EventManager.Instance;
        var second = new Entity("Hub2").AddComponent<EventManager>();
        Assert.True(second == null);
        Assert.Same(hub, EventManager.Instance);
    }

    [Fact]
    public void RoutinesOfTheExecutorSurviveSceneChanges()
    {
        int ticks = 0;
        IEnumerator Count() { while (true) { ticks++; yield return null; } }
        var handle = RoutineExecutor.Instance.ExecuteRoutine(Count());
        SceneManager.LoadScene("Other");
        host.Step(3);
        Assert.True(ticks >= 3);
        RoutineExecutor.Instance.StopRoutine(handle);
        int stopped = ticks;
        host.Step(2);
        Assert.Equal(stopped, ticks);
        Assert.Equal(nameof(RoutineExecutor), RoutineExecutor.Instance.entity.name);
    }

    [Fact]
    public void TimeIdsAreTheDeviceMillisecondsModuloOneBillion()
    {
        var local = new DateTime(1970, 1, 1).AddMilliseconds(1_700_000_000_123);
        var utc = local - TimeZoneInfo.Local.GetUtcOffset(local);
        host.Clock.Set(utc);
        Assert.Equal(123, IDGenerator.IntIdGenerator() % 1000);
        Assert.Equal((int)(1_700_000_000_123 % 1_000_000_000), IDGenerator.IntIdGenerator());
    }

    [Fact]
    public void TypedResourcesAreNullWhenMissing()
    {
        Assert.Null(VResources.Load<TextAsset>("LevelData/nothing_here"));
        Assert.NotNull(VResources.Load<TextAsset>("LevelData/levels"));
    }
}
