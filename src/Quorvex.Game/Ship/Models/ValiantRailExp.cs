using System.Collections;

namespace Quorvex;

/// <summary>The explosion at the end of a stopped rail: opens after the rail's flight, hurts for half a second, then goes back.</summary>
public class ValiantRailExp : BlastArea
{
    public const float OpenTime = 0.5f;
    public const float CloseTime = 0.25f;

    private static readonly WaitForSeconds openWait = new(OpenTime);
    private static readonly WaitForSeconds closeWait = new(CloseTime);

    public CircleCollider2D expCollider;
    public Entity visual;
    public float delayExp;

    public void Init(bool canClearBullet, float damage)
    {
        this.canClearBullet = canClearBullet;
        this.damage = damage;
    }

    public void StartExplose(float timeExp)
    {
        if (expCollider != null) expCollider.enabled = false;
        if (visual != null) visual.SetActive(false);
        delayExp = timeExp;
        StopAllCoroutines();
        StartCoroutine(Explose());
    }

    /// <summary>The delay frame by frame, the blast open, then closed, then back to the pool.</summary>
    public IEnumerator Explose() => blast.Set(this);

    // Kept by the explosion (a copy gets its own): each start stops the last one first.
    private readonly BlastRoutine blast = new();

    // Kept, not an iterator: every exploding rail starts one, at the rail turret's rate.
    private sealed class BlastRoutine : ReusableRoutine
    {
        private ValiantRailExp exp;
        private float waited;
        private int stage;

        public BlastRoutine Set(ValiantRailExp owner)
        {
            exp = owner;
            waited = 0f;
            stage = 0;
            return this;
        }

        protected override bool Step()
        {
            switch (stage)
            {
                case 0:
                    // The delay counts the frames' game time, each frame's added when the next one starts.
                    stage = 1;
                    if (waited < exp.delayExp) return true;
                    return Open();
                case 1:
                    waited += Time.deltaTime;
                    if (waited < exp.delayExp) return true;
                    return Open();
                case 2:
                    if (exp.expCollider != null) exp.expCollider.enabled = false;
                    stage = 3;
                    WaitFor(closeWait);
                    return true;
                default:
                    Pooling.Instance.ReturnFlare(exp, 0f);
                    return false;
            }
        }

        private bool Open()
        {
            if (exp.expCollider != null) exp.expCollider.enabled = true;
            if (exp.visual != null) exp.visual.SetActive(true);
            stage = 2;
            WaitFor(openWait);
            return true;
        }
    }
}
