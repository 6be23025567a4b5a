using System.Collections;

namespace Quorvex;

/// <summary>The optional first scene: waits half a second and opens the scene its setting names.</summary>
public sealed class FirstSceneController : Behaviour
{
    private static readonly WaitForSeconds halfSecond = new(0.5f);

    public string m_SceneName;

    /// <inheritdoc />
    protected override void Start() => StartCoroutine(OpenNextScene());

    private IEnumerator OpenNextScene()
    {
        yield return halfSecond;
        var load = SceneManager.LoadSceneAsync(m_SceneName);
        while (!load.isDone) yield return null;
    }
}
