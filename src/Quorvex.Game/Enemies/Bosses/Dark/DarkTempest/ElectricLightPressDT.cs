using System.Collections;

namespace Quorvex;

/// <summary>
/// The beam of one press jaw: while on it runs from the jaw back past the jaw's open place to its own side,
/// hurts what it touches each frame, and flickers through the rows of its lightning texture. A closing
/// lane asks it for a hit flash (with a sound and a camera shake) when the jaws meet.
/// </summary>
public class ElectricLightPressDT : AGameComponent
{
    private static readonly WaitForEndOfFrame endOfFrame = new();
    private static readonly WaitForSeconds flashTime = new(0.5f);
    private static readonly RaycastHit2D[] hits = new RaycastHit2D[4];

    public Transform targetTransform;
    public LineRenderer lineRenderer;
    public LineRenderer lineWarningRenderer;
    public Transform glowEffect;
    public Transform hitEffect;
    public ParticleSystem pHitEffect;
    public LayerMask collideMask;
    public float damagePerSecond;
    public float laserWidth = 1f;
    public int strikeTime = 3;
    public int rowCount = 12;
    public float speedLaser = 0.05f;
    public bool haveAnim;
    public bool shooting;
    public bool lightningAnimated;
    public int lightningTexIndex = 1;
    public float lightningOffset;
    public bool isLeft;
    public float offsetPos = 0.3f;
    public float posXLight;
    public float hitcooldown;
    public Vector2 hitpos;
    public Vector3 initPos;
    public Action StopLaserSoundAction;

    protected override void Awake()
    {
        if (lineRenderer == null) lineRenderer = GetComponent<LineRenderer>();
        if (lineRenderer != null)
        {
            lineRenderer.positionCount = 2;
            lineRenderer.enabled = false;
        }
        if (lineWarningRenderer != null) lineWarningRenderer.enabled = false;
        ElectricRows.SetShown(glowEffect, false);
        ElectricRows.SetShown(hitEffect, false);
        lightningOffset = 1f / Math.Max(1, rowCount);
        StorePlace();
    }

    /// <summary>The jaw's open place, and from it the beam's fixed outer end just past it on the jaw's side.</summary>
    public void StorePlace()
    {
        if (targetTransform == null) return;
        initPos = targetTransform.position;
        posXLight = isLeft ? initPos.x - offsetPos : initPos.x + offsetPos;
    }

    public void StartLightElectric()
    {
        StopAllCoroutines();
        shooting = true;
        if (entity.activeInHierarchy) StartCoroutine(BossRoutine.Take(lightRuns, this, LightStepFn));
    }

    private static readonly Func<BossRoutine, bool> LightStepFn = static r => ((ElectricLightPressDT)r.boss).LightStep(r);

    // The beam's run and its hit flashes are kept routines made with the jaw: a press makes none.
    private readonly List<BossRoutine> lightRuns = BossRoutine.Kept(1), hitRuns = BossRoutine.Kept(2);

    private bool LightStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            ElectricRows.SetShown(glowEffect, true);
            Place();
            if (lineRenderer != null) lineRenderer.enabled = true;
            if (haveAnim) StartCoroutine(LightningAnimation(true));
        }
        else if (shooting)
        {
            Cast();
            Place();
        }
        if (shooting) return r.Wait(endOfFrame);
        lightningAnimated = false;
        if (lineRenderer != null) lineRenderer.enabled = false;
        ElectricRows.SetShown(glowEffect, false);
        return false;
    }

    /// <summary>
    /// The lightning texture steps a row every <see cref="speedLaser"/> × <see cref="strikeTime"/> / <see cref="rowCount"/>
    /// seconds (0.0125 with the defaults), from the last row back to the first; without loop it stops one step after a
    /// round.
    /// </summary>
    public IEnumerator LightningAnimation(bool loop)
    {
        lightningAnimated = true;
        var r = BossRoutine.Take(animationRuns, this, AnimationStepFn);
        r.flag = loop;
        r.value = speedLaser * strikeTime / Math.Max(1, rowCount);
        return r;
    }

    private static readonly Func<BossRoutine, bool> AnimationStepFn = static r => ((ElectricLightPressDT)r.boss).AnimationStep(r);

    // Every start of the beam runs it: kept with the jaw, so a press makes none.
    private readonly List<BossRoutine> animationRuns = BossRoutine.Kept(1);

    // stage 1: the round is over and the animation ends at this step.
    private bool AnimationStep(BossRoutine r)
    {
        if (r.stage == 1 || !lightningAnimated)
        {
            lightningAnimated = false;
            return false;
        }
        ElectricRows.Next(lineRenderer, ref lightningTexIndex, lightningOffset, rowCount);
        if (!r.flag && lightningTexIndex == 1) r.stage = 1;
        return r.Wait(r.value);
    }

    // The beam's whole drawn length, from its outer end to the jaw, is swept for what it touches.
    private void Cast()
    {
        if (targetTransform == null) return;
        Vector3 j = targetTransform.position;
        float from = Math.Min(j.x, posXLight), span = Math.Abs(j.x - posXLight);
        if (span <= 0f) return;
        int count = Physics2D.BoxCastNonAlloc(new Vector2(from, j.y), new Vector2(0.01f, laserWidth * 0.8f), 0f, Vector2.right, hits, span, collideMask);
        if (count > 0) LightHitObject(hits[0], new Vector2(j.x, j.y), new Vector2(posXLight, j.y));
        for (int i = 0; i < count; i++) hits[i] = default;
    }

    /// <summary>What the beam touches takes its damage for this frame: an enemy, or the ship.</summary>
    public virtual void LightHitObject(RaycastHit2D hit, Vector2 startPoint, Vector2 endPoint) =>
        LaserBeam.HurtByTag(hit.collider, damagePerSecond * Time.deltaTime);

    private void Place()
    {
        if (targetTransform == null || lineRenderer == null) return;
        Vector3 j = targetTransform.position;
        lineRenderer.SetPosition(0, new Vector3(j.x, j.y, 0f));
        lineRenderer.SetPosition(1, new Vector3(posXLight, j.y, 0f));
        if (glowEffect != null) glowEffect.position = new Vector3(j.x, j.y, 0f);
        if (hitEffect != null && !hitEffect.entity.activeSelf) hitEffect.position = new Vector3(posXLight, j.y, 0f);
    }

    /// <summary>A hit flash at the local point after the cool-down.</summary>
    public void StartHitElectric(float cooldown, Vector2 hitpos)
    {
        hitcooldown = cooldown;
        this.hitpos = hitpos;
        if (entity.activeInHierarchy) StartCoroutine(BossRoutine.Take(hitRuns, this, HitStepFn));
    }

    private static readonly Func<BossRoutine, bool> HitStepFn = static r => ((ElectricLightPressDT)r.boss).HitStep(r);

    private bool HitStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
                return r.Wait(hitcooldown);
            case 1:
                if (hitEffect == null) return false;
                hitEffect.localPosition = new Vector3(hitpos.x, hitpos.y, 0f);
                hitEffect.entity.SetActive(true);
                pHitEffect?.Play();
                InGameSound.Instance.BossDarkTempestPress();
                CameraShake.Instance?.Shake(0.5f, 0.05f);
                return r.Wait(flashTime);
            default:
                if (hitEffect != null) hitEffect.entity.SetActive(false);
                return false;
        }
    }

    /// <summary>Off at once: the lines, the glow and the flash; the stop sound.</summary>
    public void CancelLight()
    {
        StopAllCoroutines();
        shooting = false;
        lightningAnimated = false;
        ElectricRows.AllOff(lineRenderer, lineWarningRenderer, glowEffect, hitEffect);
        ElectricRows.StopSound(StopLaserSoundAction);
    }

}
