namespace Quorvex;

/// <summary>The toast box: fades in over 0.1 s, holds, fades out over 0.2 s, all in real time, then hides.</summary>
public class ToastView : AGameComponent
{
    public CanvasGroup group;
    public Text label;

    private float left;

    public void Play(string text, float seconds)
    {
        label.text = text;
        entity.SetActive(true);
        group.KillTweens();
        group.alpha = 0f;
        group.TweenAlpha(1f, 0.1f).SetUpdate(true);
        left = seconds;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (left <= 0f) return;
        left -= Time.unscaledDeltaTime;
        if (left > 0f) return;
        group.TweenAlpha(0f, 0.2f).SetUpdate(true).OnComplete(() => entity.SetActive(false));
    }
}
