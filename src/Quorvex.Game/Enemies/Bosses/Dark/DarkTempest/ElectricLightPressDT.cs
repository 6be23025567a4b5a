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
        if (entity.activeInHierarchy) StartCoroutine(LightElectricPress());
    }

    /// <summary>The beam shows, then is swept and placed at each frame's end while it shoots.</summary>
    public IEnumerator LightElectricPress()
    {
        ElectricRows.SetShown(glowEffect, true);
        Place();
        if (lineRenderer != null) lineRenderer.enabled = true;
        if (haveAnim) StartCoroutine(LightningAnimation(true));
        while (shooting)
        {
            yield return endOfFrame;
            if (!shooting) break;
            Cast();
            Place();
        }
        lightningAnimated = false;
        if (lineRenderer != null) lineRenderer.enabled = false;
        ElectricRows.SetShown(glowEffect, false);
    }

    /// <summary>
    /// The lightning texture steps a row every <see cref="speedLaser"/> × <see cref="strikeTime"/> / <see cref="rowCount"/>
    /// seconds (0.0125 with the defaults), from the last row back to the first; without loop it stops one step after a
    /// round.
    /// </summary>
    public IEnumerator LightningAnimation(bool loop)
    {
        lightningAnimated = true;
        return Animate(loop, speedLaser * strikeTime / Math.Max(1, rowCount));
    }

    private IEnumerator Animate(bool loop, float step)
    {
        var wait = PhaseMachine.WaitFor(step);
        while (lightningAnimated)
        {
            ElectricRows.Next(lineRenderer, ref lightningTexIndex, lightningOffset, rowCount);
            bool roundOver = !loop && lightningTexIndex == 1;
            yield return wait;
            if (roundOver) break;
        }
        lightningAnimated = false;
    }

    // A box as long as the beam, centred between the jaw and the beam's outer end, swept its own length toward +x: the
    // beam's row and as much again on its +x side are live.
    private void Cast()
    {
        if (targetTransform == null) return;
        Vector3 j = targetTransform.position;
        float span = Math.Abs(j.x - posXLight);
        if (span <= 0f) return;
        var centre = new Vector2((j.x + posXLight) * 0.5f, j.y);
        int count = Physics2D.BoxCastNonAlloc(centre, new Vector2(span, laserWidth * 0.8f), 0f, Vector2.right, hits, span, collideMask);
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
        if (entity.activeInHierarchy) StartCoroutine(HitLightElectricPress());
    }

    /// <summary>After the cool-down the hit flash shows at its point with the press's sound and a shake, for half a second.</summary>
    public IEnumerator HitLightElectricPress()
    {
        yield return PhaseMachine.WaitFor(hitcooldown);
        if (hitEffect == null) yield break;
        hitEffect.localPosition = new Vector3(hitpos.x, hitpos.y, 0f);
        hitEffect.entity.SetActive(true);
        pHitEffect?.Play();
        InGameSound.Instance.BossDarkTempestPress();
        CameraShake.Instance?.Shake(0.5f, 0.05f);
        yield return flashTime;
        if (hitEffect != null) hitEffect.entity.SetActive(false);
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
