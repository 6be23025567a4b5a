/*
 * Animates interface elements through the tween system, each method returning at once on a null
 * target. The two button methods form a pair: one lifts from the current position, the other
 * cancels tweens and restores a position the caller kept.
 */
namespace Quorvex;

/// <summary>Small tween shortcuts for buttons and notices.</summary>
public static class UIEffector
{
    public static void MoveBouceOutButton(Entity obj)
    {
        if (obj == null) return;
        var p = obj.transform.localPosition;
        // The target is relative: from y = 100 it ends at 120, and a repeat call there aims for
        // 140.
        obj.transform.TweenLocalPosition(new Vector3(p.x, p.y + 20f, p.z), 0.2f);
    }

    public static void MoveBouceInButton(Transform obj, Vector3 posReset)
    {
        if (obj == null) return;
        obj.KillTweens();
        obj.localPosition = posReset;
    }

    public static void ChangeSizeUIEff(RectTransform rectTrans, Vector2 newSize)
    {
        if (rectTrans == null) return;
        rectTrans.TweenSizeDelta(newSize, 0.1f).SetSnapping();
    }

    /// <summary>Shows a notice text at once and hides it again a second later.</summary>
    public static void ShowTextNotiSystem(Text txt)
    {
        if (txt == null) return;
        // Drops the pending hide of an earlier notice, which SetTarget below ties to this text;
        // otherwise a notice shown 0.6 s later would vanish after 0.4 s.
        txt.KillTweens();
        Tweens.Sequence()
            .AppendCallback(() => SetAlpha(txt, 1f))
            .AppendInterval(1f)
            .AppendCallback(() => SetAlpha(txt, 0f))
            .SetTarget(txt);
    }

    public static void MoveUIEffect(Entity obj, Vector3 pos, float time, Action callBack)
    {
        if (obj == null) return;
        var tween = obj.transform.TweenLocalPosition(pos, time);
        if (callBack != null) tween.OnComplete(callBack);
    }

    private static void SetAlpha(Text txt, float alpha)
    {
        var c = txt.color;
        c.a = alpha;
        txt.color = c;
    }
}
