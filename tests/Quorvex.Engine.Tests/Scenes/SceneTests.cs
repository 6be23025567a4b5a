/*
 * Checks when scene switches, async loads and delayed destroys take effect, by registering small
 * scene builders with a host's world and stepping its frames. A load through SceneManager is only
 * a request until the next step carries it out, so each test looks at the state both before and
 * after stepping.
 */
using Quorvex.Engine;

namespace Quorvex.Engine.Tests.Scenes;

public class SceneTests
{
    [Fact]
    public void SwitchHappensAtTheEndOfTheFrameAndKeepsOnlyKeptAliveEntities()
    {
        using var host = EngineHost.Create();
        Entity inScene = null, kept = null;
        host.World.Scenes.Register("A", _ =>
        {
            inScene = new Entity("local");
            kept = new Entity("manager");
            Object.DontDestroyOnLoad(kept);
        });
        host.World.Scenes.Register("B", _ => new Entity("b-thing"));
        string loaded = null;
        host.World.Scenes.sceneLoaded += (s, _) => loaded = s.name;
        host.LoadScene("A");
        Assert.Equal("A", loaded);
        SceneManager.LoadScene("B");
        Assert.Equal("A", SceneManager.GetActiveScene().name);
        // The old scene's entity lives on until the frame ends.
        Assert.False(inScene == null);
        host.Step(1);
        Assert.Equal("B", SceneManager.GetActiveScene().name);
        // The variable still holds its object, but a destroyed entity compares equal to null.
        Assert.True(inScene == null);
        Assert.False(kept == null);
        Assert.NotNull(Entity.Find("b-thing"));
    }

    [Fact]
    public void AsyncLoadCompletesAndUnknownSceneIsLogged()
    {
        using var host = EngineHost.Create();
        host.World.Scenes.Register("C", _ => new Entity("c"));
        var op = SceneManager.LoadSceneAsync("C");
        Assert.False(op.isDone);
        host.Step(1);
        Assert.True(op.isDone);
        int before = Debug.ErrorCount;
        Debug.Console.IncludeInfo = false;
        SceneManager.LoadScene("Nope");
        Debug.Console.IncludeInfo = true;
        // An unknown name is logged as an error and does not throw.
        Assert.Equal(before + 1, Debug.ErrorCount);
        Debug.ResetCounters();
    }

    [Fact]
    public void DelayedDestroyWaitsForItsTime()
    {
        using var host = EngineHost.Create();
        var e = new Entity("fx");
        Object.Destroy(e, 0.5f);
        host.StepSeconds(0.4f);
        Assert.False(e == null);
        // 0.6 s in all, past the 0.5 s delay.
        host.StepSeconds(0.2f);
        Assert.True(e == null);
    }
}
