using Quorvex.Desktop;

namespace Quorvex.Desktop.Tests.Content;

/// <summary>
/// What the window draws ahead of a scene's first frame has a recipe: every sprite put on a renderer, mask or
/// image from the start scene through home into the first level (menus and popups built inactive included), so a
/// new player's first session shows no labelled stand-in and logs no missing-recipe warning.
/// </summary>
public sealed class ShownSpriteTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "quorvex-shown-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;

    public ShownSpriteTests()
    {
        Application.internetReachability = NetworkReachability.NotReachable;
        host = EngineHost.Create(13, dataFolder);
        GameApp.Configure(host.World);
    }

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(dataFolder, true); }
        catch (IOException) { }
    }

    [Fact]
    public void EverySpriteTheFirstSessionShowsHasARecipe()
    {
        var shown = new SortedSet<string>(StringComparer.Ordinal);
        host.World.Scenes.spriteShown += s => { if (!string.IsNullOrEmpty(s.name)) shown.Add(s.name); };
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => GameController.Instance != null && GameController.Instance.waveLists.Count > 0, 3000, "the first level");
        host.Step(120);
        var unknown = shown.Where(name => SpriteArt.SpecOf(name).Family == SpriteFamily.Fallback).ToList();
        Assert.True(shown.Count > 100, "only " + shown.Count + " sprites were shown");
        Assert.True(unknown.Count == 0, "sprites shown without a recipe: " + string.Join(", ", unknown));
    }
}
