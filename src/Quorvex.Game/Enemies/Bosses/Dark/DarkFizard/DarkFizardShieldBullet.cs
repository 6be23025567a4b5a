using System.Collections;

namespace Quorvex;

/// <summary>
/// DarkFizard's shield: a flat projectile that slides a short way into place, opens (its collider
/// widening over 0.3 s) and only then sweeps on in a straight line. It hits the ship it touches and is not
/// stopped by it; it leaves one unit past the screen.
/// </summary>
public class DarkFizardShieldBullet : Flare
{
    public const string PoolName = "DarkFizardShieldBullet";

    public Animator animator;
    public float colliderMaxWidth = 1.96f;
    public float colliderMinWidth = 0.49f;
    public bool shieldActivating;
    public float minY;
    public float minX;
    public float speed;
    public Vector3 posFinish;

    private static readonly WaitForSeconds slide = new(1f);
    private static readonly WaitForSeconds beforeOpening = new(0.3f);
    private static readonly WaitForSeconds afterOpening = new(0.1f);

    public bool ShieldActivating => shieldActivating;

    protected override void Awake()
    {
        base.Awake();
        minY = Static.MinY - 1f;
        minX = Static.MinX - 1f;
        if (animator == null) animator = GetComponentInChildren<Animator>();
    }

    /// <summary>Slides to the finish point (turned to the ship when asked), then opens and moves along the direction.</summary>
    public void InitStartShield(Vector3 posFinish, Vector2 dir, float speed, bool isTargetShip)
    {
        direction = new Vector3(dir.x, dir.y, 0f);
        shieldActivating = false;
        this.speed = speed;
        this.posFinish = posFinish;
        if (isTargetShip) FaceShip();
        StartCoroutine(SetMoveToPosExpand());
    }

    public IEnumerator SetMoveToPosExpand()
    {
        slideRun.shield = this;
        slideRun.slid = false;
        return slideRun;
    }

    /// <summary>The opening: 0.3 s, the clip, the collider widening over 0.3 s, 0.1 s, then it moves.</summary>
    public IEnumerator ExpandShield()
    {
        openRun.shield = this;
        openRun.stage = 0;
        return openRun;
    }

    // Kept, not iterators: every shield slides and opens, twelve at once from a spreading ring.
    private readonly SlideRun slideRun = new();
    private readonly OpenRun openRun = new();

    private sealed class SlideRun : ReusableRoutine
    {
        public DarkFizardShieldBullet shield;
        public bool slid;

        protected override bool Step()
        {
            var s = shield;
            if (!slid)
            {
                // A shield back from its pool kept its open width: it slides closed, or it would hurt that wide before it opens.
                s.SetWidth(s.colliderMinWidth);
                s.mytransform.TweenPosition(s.posFinish, 1f).SetRecyclable();
                InGameSound.Instance.DarkFizardSpawnShield();
                slid = true;
                WaitFor(slide);
                return true;
            }
            s.StartCoroutine(s.ExpandShield());
            return false;
        }
    }

    private sealed class OpenRun : ReusableRoutine
    {
        public DarkFizardShieldBullet shield;
        public int stage;
        private float left;

        protected override bool Step()
        {
            var s = shield;
            if (stage == 0)
            {
                stage = 1;
                WaitFor(beforeOpening);
                return true;
            }
            if (stage == 1)
            {
                s.animator?.SetTrigger("open");
                left = 0.3f;
                stage = 2;
            }
            if (stage == 2)
            {
                if (left > 0f)
                {
                    s.SetWidth(s.colliderMaxWidth + (s.colliderMinWidth - s.colliderMaxWidth) * Math.Clamp(2f * left, 0f, 1f));
                    left -= Time.deltaTime;
                    return true;
                }
                s.SetWidth(s.colliderMaxWidth);
                stage = 3;
                WaitFor(afterOpening);
                return true;
            }
            s.shieldActivating = true;
            return false;
        }
    }

    private void SetWidth(float width)
    {
        if (boxCollider == null) return;
        var size = boxCollider.size;
        boxCollider.size = new Vector2(width, size.y);
    }

    public void InitShield(Vector2 dir, float speed, bool isTargetShip)
    {
        this.speed = speed;
        direction = new Vector3(dir.x, dir.y, 0f);
        shieldActivating = false;
        if (isTargetShip) LaunchShield();
        else StartCoroutine(ExpandShield());
    }

    public void LaunchShield()
    {
        StopAllCoroutines();
        FaceShip();
        StartCoroutine(ExpandShield());
    }

    private void FaceShip()
    {
        var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        if (ship != null) Static.LookAtDirection2DMinus90(mytransform, ship.position);
    }

    public void ClearShield() => Pooling.Instance.ReturnFlare(this, 0f);

    protected override void FixedUpdate()
    {
        if (inPool) return;
        Vector3 p = mytransform.position;
        if (shieldActivating) p += direction * (speed * fixedDeltaTime);
        if (p.y < minY || p.y > -minY || p.x < minX || p.x > -minX)
        {
            ClearShield();
            return;
        }
        mytransform.position = p;
    }

    protected override void OnTriggerEnter2D(Collider2D other) => DarkBossBehavior.HitShip(other, damage);

    protected override void OnDisable()
    {
        shieldActivating = false;
        mytransform?.KillTweens();
    }
}
