using System.Collections;
using Localization;

namespace Quorvex;

/// <summary>
/// The game's first scene: it holds the start-up until the language table is loaded, so that the start
/// scene's first frame already finds its texts, then opens the next scene.
/// </summary>
public sealed class StartupLanguageLoader : Behaviour
{
    /// <summary>The scene opened once the texts are ready.</summary>
    public string firstScenceName = GameApp.FirstScene;

    /// <summary>Builds the first scene: one entity with the loader, which opens the start scene.</summary>
    public static void Build(Scene scene) => new Entity("StartupLanguageLoader").AddComponent<StartupLanguageLoader>().firstScenceName = GameApp.FirstScene;

    /// <inheritdoc />
    protected override void Start() => StartCoroutine(WaitForLanguage());

    private IEnumerator WaitForLanguage()
    {
        var manager = LocalizationManager.Instance;
        while (!manager.isReady) yield return null;
        SceneManager.LoadScene(firstScenceName);
    }
}
