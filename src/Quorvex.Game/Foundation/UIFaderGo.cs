using System.Collections;

namespace Quorvex;

/// <summary>Fades a screen in and out with game time and switches it off when it has faded out.</summary>
public class UIFaderGo : Behaviour
{
    public CanvasGroup canvasGroup;

    public void FadeIn()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup == null) return;
        canvasGroup.alpha = 0f;
        entity.SetActive(true);
        StartCoroutine(FadeInCanvasGroup(0f, 1f, 0.1f));
    }

    public void FadeOut()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup == null || !entity.activeInHierarchy) return;
        StartCoroutine(FadeOutInactive(canvasGroup.alpha, 0f, 0.2f));
    }

    public IEnumerator FadeInCanvasGroup(float start, float end, float lerpTime) => UIFader.GameTimeFade(canvasGroup, start, end, lerpTime);

    public IEnumerator FadeOutInactive(float start, float end, float lerpTime)
    {
        yield return UIFader.GameTimeFade(canvasGroup, start, end, lerpTime);
        entity.SetActive(false);
    }
}
