using System.Collections;

namespace Quorvex;

/// <summary>
/// One of EquinoxXeno's two swords, a part of the boss: aimed by the boss, it shows a warning line down
/// its length, then shoots out into a long blade; the boss pulls it back in. It never moves by itself and
/// a hit on the ship leaves it as it is.
/// </summary>
public class EquinoxSwordBullet : Bullet
{
    public const float WarningLength = 15f;
    public const float BladeScale = 15f;
    public const float ThrustTime = 0.25f;

    public LineRenderer laserWarning;
    public float timeWarning = 0.5f;

    private static readonly WaitForSeconds half = new(0.5f);
    private static readonly WaitForSeconds quarter = new(0.25f);

    protected override void FixedUpdate() { }

    public override void Hit(BaseEnemy enemy, bool isClear) { }

    /// <summary>A thrust: back to full scale 1 from wherever it was, the warning, then the blade.</summary>
    public void StartDraw(float warning)
    {
        timeWarning = warning;
        ShowWarning(false);
        var t = transform;
        t.KillTweens();
        t.localScale = Vector3.one;
        StopAllCoroutines();
        StartCoroutine(DrawShoot());
    }

    // The warning along the blade's path for its time, then the thrust.
    public IEnumerator DrawShoot()
    {
        if (laserWarning != null)
        {
            Vector3 p = transform.position, up = transform.up;
            laserWarning.positionCount = 2;
            laserWarning.SetPosition(0, p);
            laserWarning.SetPosition(1, p - up * WarningLength);
            ShowWarning(true);
        }
        yield return timeWarning == 0.5f ? half : timeWarning == 0.25f ? quarter : PhaseMachine.WaitFor(timeWarning);
        ShowWarning(false);
        InGameSound.Instance.BossBulletHell();
        var s = transform.localScale;
        transform.TweenScale(new Vector3(s.x, BladeScale, s.z), ThrustTime).SetRecyclable();
    }

    /// <summary>The blade pulls back in.</summary>
    public void BackShoot()
    {
        var s = transform.localScale;
        transform.TweenScale(new Vector3(s.x, 0f, s.z), ThrustTime).SetRecyclable();
    }

    /// <summary>Out of sight at once: no warning, no tween, scale 0 until the next thrust.</summary>
    public void ClearSword()
    {
        StopAllCoroutines();
        ShowWarning(false);
        transform.KillTweens();
        transform.localScale = new Vector3(0f, 0f, 1f);
    }

    private void ShowWarning(bool on)
    {
        if (laserWarning != null) laserWarning.enabled = on;
    }
}
