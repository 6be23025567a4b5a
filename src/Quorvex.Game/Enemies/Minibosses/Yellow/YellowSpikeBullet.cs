using System.Collections;

namespace Quorvex;

/// <summary>A spike of a burst yellow shard: it flies 0.4 s, fades out over 0.15 s and goes back to its pool.</summary>
public class YellowSpikeBullet : CreepBullet
{
    public const float FadeDelay = 0.4f;
    public const float FadeTime = 0.15f;

    private static readonly WaitForSeconds fadeDelay = new(FadeDelay);

    public SpriteRenderer look;

    public void StartFade()
    {
        SetAlpha(1f);
        StopAllCoroutines();
        StartCoroutine(FadeOut());
    }

    public IEnumerator FadeOut()
    {
        yield return fadeDelay;
        float t = 0f;
        var wait = WaitForFixedUpdate.Instance;
        while (true)
        {
            yield return wait;
            t += Time.fixedDeltaTime;
            float a = 1f - Math.Min(t / FadeTime, 1f);
            SetAlpha(a);
            if (a <= 0f) break;
        }
        LeaveScreen();
    }

    private void SetAlpha(float a)
    {
        var r = look != null ? look : spr;
        if (r == null) return;
        var c = r.color;
        r.color = new Color(c.r, c.g, c.b, a);
    }
}
