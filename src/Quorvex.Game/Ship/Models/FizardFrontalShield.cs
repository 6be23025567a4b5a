using System.Collections;

namespace Quorvex;

/// <summary>Fizard's frontal shield: slides out, opens wide, clears every bullet that enters, closes and slides back.</summary>
public class FizardFrontalShield : Flare
{
    public const float SlideOutTime = 0.5f;
    public const float OpenDelay = 0.4f;
    public const float OpenTime = 0.3f;
    public const float SlideInDelay = 0.4f;
    public const float SlideInTime = 0.3f;

    private static readonly WaitForSeconds openDelay = new(OpenDelay);

    public Animator animator;
    public Vector3 shieldInPosition;
    public Vector3 shieldOutPosition;
    public float colliderMaxWidth = 1.96f;
    public float colliderMinWidth = 0.49f;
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
        if (boxCollider != null) boxCollider.isTrigger = true;
        transform.TweenLocalPosition(shieldInPosition, SlideOutTime).SetEase(Ease.Linear).SetRecyclable();
        StartCoroutine(ExpandShield(shieldTime));
    }

    /// <summary>The opening delay, the widening frame by frame, the shield held for its time, then closed.</summary>
    public IEnumerator ExpandShield(float shieldTime) => ReusableRoutine.Free(expansions).Set(this, shieldTime);

    // Kept by the shield (a copy gets its own), with a spare: a launch does not stop the one before.
    private readonly List<ExpandRoutine> expansions = new(2) { new ExpandRoutine(), new ExpandRoutine() };

    // Each step is one frame of the iterator it replaces: the delay (stage 0), the widening (1), the hold (2).
    private sealed class ExpandRoutine : ReusableRoutine
    {
        private FizardFrontalShield s;
        private float shieldTime, t, waited;
        private int stage;

        public ExpandRoutine Set(FizardFrontalShield owner, float time)
        {
            s = owner;
            shieldTime = time;
            stage = 0;
            return this;
        }

        protected override bool Step()
        {
            switch (stage)
            {
                case 0:
                    stage = 1;
                    WaitFor(openDelay);
                    return true;
                case 1:
                    if (s.animator != null) s.animator.SetTrigger("open");
                    t = OpenTime;
                    stage = 2;
                    return Widen();
                case 2:
                    t -= Time.deltaTime;
                    return Widen();
                default:
                    waited += Time.deltaTime;
                    return Hold();
            }
        }

        private bool Widen()
        {
            if (t > 0f)
            {
                s.SetWidth(s.colliderMaxWidth + (s.colliderMinWidth - s.colliderMaxWidth) * Math.Clamp(2f * t, 0f, 1f));
                return true;
            }
            s.SetWidth(s.colliderMaxWidth);
            s.shieldActivating = true;
            waited = 0f;
            stage = 3;
            return Hold();
        }

        private bool Hold()
        {
            if (waited < shieldTime) return true;
            s.OffShield(false);
            return false;
        }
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
