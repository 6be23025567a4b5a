/*
 * Moves a bullet-clearing shield through one launch at a time. LaunchShield shows it, starts the
 * slide and runs ExpandShield, which widens the collider, holds it and ends in OffShield; that
 * slides the shield back and hides it, or puts it away at once when the ship dies. Contacts are
 * handled apart from this sequence, by the trigger callback.
 */
using System.Collections;

namespace Quorvex;

/// <summary>Fizard's frontal shield: slides out, opens wide, clears every bullet that enters, closes and slides back.</summary>
public class FizardFrontalShield : Flare
{
    public const float SlideOutTime = 0.5f;
    /// <summary>
    /// Shorter than SlideOutTime, so the shield begins to open during the last 0.1 s of its slide.
    /// </summary>
    public const float OpenDelay = 0.4f;
    public const float OpenTime = 0.3f;
    public const float SlideInDelay = 0.4f;
    public const float SlideInTime = 0.3f;

    private static readonly WaitForSeconds openDelay = new(OpenDelay);

    public Animator animator;
    /// <summary>
    /// Local position the shield slides to at launch; shieldOutPosition is where it goes when put
    /// away.
    /// </summary>
    public Vector3 shieldInPosition;
    public Vector3 shieldOutPosition;
    public float colliderMaxWidth = 1.96f;
    public float colliderMinWidth = 0.49f;
    /// <summary>
    /// True from the end of the widening until OffShield, not while the shield is still opening.
    /// </summary>
    public bool shieldActivating;

    private Action hide;

    protected override void Awake()
    {
        base.Awake();
        hide = () => entity.SetActive(false);
    }

    public void LaunchShield(float shieldTime)
    {
        entity.SetActive(true);
        // OffShield turns the trigger off, so each launch turns it on again; bullets are cleared
        // from here on, even before the shield is wide.
        if (boxCollider != null) boxCollider.isTrigger = true;
        transform.TweenLocalPosition(shieldInPosition, SlideOutTime).SetEase(Ease.Linear).SetRecyclable();
        StartCoroutine(ExpandShield(shieldTime));
    }

    /// <summary>The opening delay, the widening frame by frame, the shield held for its time, then closed.</summary>
    public IEnumerator ExpandShield(float shieldTime)
    {
        yield return openDelay;
        if (animator != null) animator.SetTrigger("open");
        float t = OpenTime;
        while (t > 0f)
        {
            // At t = 0.3 the factor is 0.6 and the width 1.96 - 1.47 * 0.6 = 1.078; at t = 0.15 it
            // is 1.519.
            SetWidth(colliderMaxWidth + (colliderMinWidth - colliderMaxWidth) * Math.Clamp(2f * t, 0f, 1f));
            yield return null;
            t -= Time.deltaTime;
        }
        // The loop ends without a step at t = 0, so the full width is set here.
        SetWidth(colliderMaxWidth);
        shieldActivating = true;
        float waited = 0f;
        while (waited < shieldTime)
        {
            yield return null;
            waited += Time.deltaTime;
        }
        OffShield(false);
    }

    private void SetWidth(float width)
    {
        if (boxCollider == null) return;
        var s = boxCollider.size;
        boxCollider.size = new Vector2(width, s.y);
    }

    /// <summary>Closes the shield: slides it back, or with shipDie puts it away at once.</summary>
    public void OffShield(bool shipDie)
    {
        if (boxCollider != null) boxCollider.isTrigger = false;
        SetWidth(colliderMinWidth);
        if (!shieldActivating && !entity.activeInHierarchy) return;
        if (animator != null) animator.SetTrigger("close");
        shieldActivating = false;
        if (shipDie)
        {
            StopAllCoroutines();
            // The running slide must end before the position is set, or it would move the shield
            // away again.
            transform.KillTweens();
            transform.localPosition = shieldOutPosition;
            entity.SetActive(false);
            return;
        }
        transform.TweenLocalPosition(shieldOutPosition, SlideInTime).SetDelay(SlideInDelay).OnComplete(hide).SetRecyclable();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Bullet")) return;
        var bullet = other.GetComponent<Bullet>();
        if (bullet != null) bullet.Hit(null, true);
    }
}
