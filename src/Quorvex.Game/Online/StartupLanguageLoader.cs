using System.Collections;
using Localization;

namespace Quorvex;

/// <summary>Holds the first scene until the language table is loaded, then opens the next scene.</summary>
public sealed class StartupLanguageLoader : Behaviour
{
    /// <summary>The scene opened once the texts are ready.</summary>
    public string firstScenceName = GameApp.FirstScene;

    /// <inheritdoc />
    protected override void Start() => StartCoroutine(WaitForLanguage());

    private IEnumerator WaitForLanguage()
    {
        var manager = LocalizationManager.Instance;
        while (!manager.isReady) yield return null;
        SceneManager.LoadScene(firstScenceName);
    }
}
