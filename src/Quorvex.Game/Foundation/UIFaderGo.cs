using System.Collections;

namespace Quorvex;

/// <summary>Fades a screen in and out with game time and switches it off when it has faded out.</summary>
public class UIFaderGo : UIFader
{
    public IEnumerator FadeInCanvasGroup(float start, float end, float lerpTime) => FadeCanvasGroup(start, end, lerpTime);

    public IEnumerator FadeOutInactive(float start, float end, float lerpTime)
    {
        yield return FadeCanvasGroup(start, end, lerpTime);
        OnFadedOut();
    }

    /// <inheritdoc />
    protected override void OnFadedOut() => entity.SetActive(false);
}
