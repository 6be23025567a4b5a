using System.Collections;

namespace Quorvex;

/// <summary>Fades a screen's canvas group in and out with game time; the screen stays active.</summary>
public class UIFader : Behaviour
{
    private static readonly WaitForFixedUpdate physicsStep = new();

    public CanvasGroup canvasGroup;

    public void FadeIn()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup == null) return;
        canvasGroup.alpha = 0f;
        entity.SetActive(true);
        StartCoroutine(FadeCanvasGroup(0f, 1f, 0.1f));
    }

    public void FadeOut()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup == null || !entity.activeInHierarchy) return;
        StartCoroutine(FadeOutThenFinish(canvasGroup.alpha));
    }

    /// <summary>Alpha from start to end over lerpTime seconds of game time, one step per physics step.</summary>
    public IEnumerator FadeCanvasGroup(float start, float end, float lerpTime)
    {
        float t0 = Time.time;
        while (true)
        {
            float t = lerpTime > 0f ? (Time.time - t0) / lerpTime : 1f;
            if (canvasGroup != null) canvasGroup.alpha = start + (end - start) * Mathf.Clamp01(t);
            if (t >= 1f) yield break;
            yield return physicsStep;
        }
    }

    /// <summary>Runs when a fade-out has reached 0; the plain fader leaves the screen as it is.</summary>
    protected virtual void OnFadedOut() { }

    private IEnumerator FadeOutThenFinish(float start)
    {
        yield return FadeCanvasGroup(start, 0f, 0.2f);
        OnFadedOut();
    }
}
