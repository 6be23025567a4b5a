using System.Collections;
using Quorvex.Engine;

namespace Quorvex.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Runner : Behaviour { }

    private static IEnumerator Steps(List<string> log, object wait, string label)
    {
        log.Add(label + ":start");
        yield return wait;
        log.Add(label + ":end");
    }

    public static IEnumerable<object[]> Waits()
    {
        // wait, time scale, frames after which it must have ended (at 60 fps)
        yield return new object[] { "null", 1f, 1 };
        yield return new object[] { "seconds", 1f, 31 };
        yield return new object[] { "seconds", 0f, -1 };
        yield return new object[] { "realtime", 0f, 31 };
        yield return new object[] { "fixed", 1f, 2 }; // the first 1/60 s frame is shorter than one 0.02 s step
        yield return new object[] { "fixed", 0f, -1 };
        yield return new object[] { "endofframe", 0f, 1 };
    }

    [Theory]
    [MemberData(nameof(Waits))]
    public void WaitsHonourTheTimeScale(string kind, float timeScale, int endsBy)
    {
        using var host = EngineHost.Create();
        Time.timeScale = timeScale;
        object wait = kind switch
        {
            "null" => null,
            "seconds" => new WaitForSeconds(0.5f),
            "realtime" => new WaitForSecondsRealtime(0.5f),
            "fixed" => WaitForFixedUpdate.Instance,
            _ => WaitForEndOfFrame.Instance,
        };
        var log = new List<string>();
        var r = new Entity("r").AddComponent<Runner>();
        var c = r.StartCoroutine(Steps(log, wait, "x"));
        Assert.Equal(new[] { "x:start" }, log);
        int frames = 0;
        while (!c.IsDone && frames < 120) { host.Step(1); frames++; }
        if (endsBy < 0) Assert.False(c.IsDone);
        else
        {
            Assert.True(c.IsDone);
            Assert.InRange(frames, 1, endsBy);
        }
    }

    [Fact]
    public void NestedRoutinesAndHandlesAreAwaited()
    {
        using var host = EngineHost.Create();
        var log = new List<string>();
        var r = new Entity("r").AddComponent<Runner>();
        IEnumerator Outer()
        {
            yield return Steps(log, null, "inner");
            var other = r.StartCoroutine(Steps(log, new WaitForSeconds(0.1f), "other"));
            yield return other;
            log.Add("outer:end");
        }
        var c = r.StartCoroutine(Outer());
        host.StepUntil(() => c.IsDone, 60, "outer routine");
        Assert.Equal(new[] { "inner:start", "inner:end", "other:start", "other:end", "outer:end" }, log);
    }

    [Fact]
    public void DeactivatingStopsRoutinesButDisablingDoesNot()
    {
        using var host = EngineHost.Create();
        var log = new List<string>();
        var e = new Entity("r");
        var r = e.AddComponent<Runner>();
        var a = r.StartCoroutine(Steps(log, new WaitForSeconds(0.2f), "a"));
        r.enabled = false;
        host.StepSeconds(0.3f);
        Assert.True(a.IsDone);
        var b = r.StartCoroutine(Steps(log, new WaitForSeconds(0.2f), "b"));
        e.SetActive(false);
        Assert.True(b.IsDone);
        Assert.DoesNotContain("b:end", log);
        Assert.Null(r.StartCoroutine(Steps(log, null, "c")));
    }

    [Fact]
    public void WaitUntilAndStopByHandle()
    {
        using var host = EngineHost.Create();
        var log = new List<string>();
        bool flag = false;
        var r = new Entity("r").AddComponent<Runner>();
        var c = r.StartCoroutine(Steps(log, new WaitUntil(() => flag), "u"));
        host.Step(5);
        Assert.False(c.IsDone);
        flag = true;
        host.Step(1);
        Assert.True(c.IsDone);
        var d = r.StartCoroutine(Steps(log, new WaitWhile(() => true), "w"));
        r.StopCoroutine(d);
        Assert.True(d.IsDone);
    }

    private sealed class Invoker : Behaviour
    {
        public int Calls;
        private void Fire() => Calls++;
    }

    [Fact]
    public void DelayedCallsRunOnceRepeatAndCancel()
    {
        using var host = EngineHost.Create();
        var inv = new Entity("i").AddComponent<Invoker>();
        inv.Invoke("Fire", 0.1f);
        Assert.True(inv.IsInvoking("Fire"));
        host.StepSeconds(0.2f);
        Assert.Equal(1, inv.Calls);
        inv.InvokeRepeating("Fire", 0f, 0.1f);
        host.StepSeconds(0.35f);
        Assert.InRange(inv.Calls, 4, 6);
        inv.CancelInvoke();
        int at = inv.Calls;
        host.StepSeconds(0.5f);
        Assert.Equal(at, inv.Calls);
    }
}
