using System.Collections;

namespace Quorvex;

/// <summary>Fades popups in real time, so that they also fade while the game is paused.</summary>
public class UIFaderPopup : AGameComponent
{
    public const float Step = 0.025f;

    private static readonly WaitForSecondsRealtime stepWait = new(Step);

    public CanvasGroup canvasGroup;

    public void FadeIn()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup == null) return;
        canvasGroup.alpha = 0f;
        entity.SetActive(true);
        StartCoroutine(FadeInCanvasGroup(0f, 1f, 0.1f));
    }

    /// <summary>Fades an active popup out, then destroys it or switches it off ready for the next fade-in.</summary>
    public void FadeOut(bool destroy)
    {
        if (!entity.activeInHierarchy) return;
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup == null) return;
        StartCoroutine(FadeOutCanvasGroup(canvasGroup.alpha, 0f, 0.2f, destroy));
    }

    public IEnumerator FadeInCanvasGroup(float start, float end, float lerpTime) => RealTimeFade(start, end, lerpTime);

    public IEnumerator FadeOutCanvasGroup(float start, float end, float lerpTime, bool destroy)
    {
        yield return RealTimeFade(start, end, lerpTime);
        if (destroy)
        {
            Destroy(entity);
        }
        else
        {
            entity.SetActive(false);
            if (canvasGroup != null) canvasGroup.alpha = 1f;
        }
    }

    private IEnumerator RealTimeFade(float start, float end, float lerpTime)
    {
        float c = 0f;
        while (c <= lerpTime)
        {
            if (canvasGroup != null) canvasGroup.alpha = start + Mathf.Clamp01(lerpTime > 0f ? c / lerpTime : 1f) * (end - start);
            yield return stepWait;
            c += Step;
        }
        // Counting in steps of 0.025 can overshoot the last one by a hair; the fade still ends on its target.
        if (canvasGroup != null) canvasGroup.alpha = end;
    }
}
