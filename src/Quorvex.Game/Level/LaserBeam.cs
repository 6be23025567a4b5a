using System.Collections;

namespace Quorvex;

/// <summary>
/// The one laser weapon of ships, drones, elites and bosses. The beam runs from its entity along the
/// entity's up axis; it may be announced by a narrowing warning line and grow in, hurts what it touches in
/// proportion to the frame time (the first thing it meets, or everything when it pierces), clears enemy
/// projectiles, and ends after its duration, on request or with a shrink. A second mode draws it to a
/// target and hurts that target once.
/// </summary>
public class LaserBeam : AGameComponent
{
    public const float WarningWidth = 0.5f;
    public const float GrowTime = 0.25f;
    public const float EffectsLinger = 0.5f;
    public const float LineCastLength = 10f;
    public const float DefaultHalfHeight = 8f;

    private static readonly WaitForEndOfFrame afterUpdates = new();
    private static readonly WaitForSeconds effectsLinger = new(EffectsLinger);

    public Transform mytransform;
    public LineRenderer lineRenderer;
    public LineRenderer laserWarningRenderer;
    public Transform glowEffect;
    public Transform hitEffect;
    public LayerMask collideMask;
    public int sortingOrder = 12;
    public float damagePerSecond;
    public float laserWidth = 1f;
    public bool shooting;
    public float laserLength;
    public float laserWidthSize;
    public Material[] listMaterials = Array.Empty<Material>();
    public int hitArrayLength = 10;
    public RaycastHit2D[] hitArray;
    public RaycastHit2D[] hitLineArray = new RaycastHit2D[1];
    public bool canPierceEnemy;
    public float timeDurationStanding = 1f;
    public Action StopLaserSoundAction;
    public bool showDamageArea;

    /// <summary>The damage area dragged along at the beam's end (a laser explosion area on the template), or none.</summary>
    public DealDamageLaserExp objDamageArea;

    private Material[] firstMaterial;

    public bool Shooting => shooting;

    public Transform myTransform => mytransform;

    /// <inheritdoc />
    protected override void Awake()
    {
        mytransform = transform;
        if (lineRenderer == null) lineRenderer = GetComponent<LineRenderer>();
        if (hitArray == null || hitArray.Length != hitArrayLength) hitArray = new RaycastHit2D[hitArrayLength];
        if (lineRenderer != null)
        {
            lineRenderer.sortingOrder = sortingOrder;
            lineRenderer.positionCount = 2;
            laserWidthSize = lineRenderer.widthMultiplier;
            lineRenderer.enabled = false;
        }
        if (laserWarningRenderer != null)
        {
            laserWarningRenderer.positionCount = 2;
            laserWarningRenderer.enabled = false;
        }
        // A beam made before the level's camera (a pool filled early) takes the camera's usual half-height.
        laserLength = 3f * (Static.mainCamera != null || Camera.main != null ? Static.MaxY : DefaultHalfHeight);
        SetEffects(false);
        if (listMaterials != null && listMaterials.Length > 0) firstMaterial = new[] { listMaterials[0] };
    }

    /// <inheritdoc />
    protected override void OnDisable() => CancelLaser();

    /// <summary>A non-piercing beam at the current damage, without a damage area.</summary>
    public void ShootLaser(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp) =>
        Shoot(damagePerSecond, duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp, false, true, false);

    /// <summary>The same with this damage per second.</summary>
    public void ShootLaser(float damage, float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp) =>
        Shoot(damage, duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp, false, true, false);

    /// <summary>
    /// The full shot: piercing or not, and with the damage area; the countdown divisor goes back to 1
    /// only while the ship moves, otherwise it stays as the owner set it.
    /// </summary>
    public void ShootLaser2(float damage, float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp, bool canPierce, bool shipIsMoving, bool dealDamageArea) =>
        Shoot(damage, duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp, canPierce, shipIsMoving, dealDamageArea);

    private void Shoot(float damage, float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp, bool canPierce, bool resetStanding, bool dealDamageArea)
    {
        damagePerSecond = damage;
        canPierceEnemy = canPierce;
        showDamageArea = dealDamageArea && objDamageArea != null;
        if (showDamageArea) objDamageArea.Setup(damage, null);
        if (resetStanding) timeDurationStanding = 1f;
        shooting = true;
        StopLaserSoundAction = stopLaserSound;
        OnShotStarting();
        StartCoroutine(Laser(duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp));
    }

    /// <summary>
    /// A shot's routine, which the shots start once they are set up: the warning line thinning out over the warning
    /// time, then the beam drawn and cast after every frame's updates until its duration ends (-1: until cancelled).
    /// </summary>
    public virtual IEnumerator Laser(float duration, bool hasWarning, float warningTime, Action playLaserSound, Action stopLaserSound, bool scaleUp) =>
        ReusableRoutine.Free(beams).Set(this, duration, hasWarning, warningTime, playLaserSound, stopLaserSound, scaleUp);

    /// <summary>The shrink after a cancel: the drawn width falls to nothing over the time, then the switch-off.</summary>
    public IEnumerator Resize(float resizeTime) => shrink.Set(this, resizeTime);

    /// <summary>The switch-off: the beam goes and its sound stops, the glows stop emitting and go half a second later.</summary>
    public IEnumerator SetOffHitEffect() => switchOff.Set(this);

    /// <summary>The beam to a target: the warning while the target lives, its damage once, then held on it for its time.</summary>
    public IEnumerator LaserShootAtTarget(Transform target, float damage, float duration, bool hasWarning, float warningTime) =>
        ReusableRoutine.Free(targetBeams).Set(this, target, damage, duration, hasWarning, warningTime);

    // A shot's beam and a cancel's shrink are kept routines: a laser fires them all fight long. Two beams are kept, as a
    // second shot while the first still draws ran beside it.
    private readonly List<BeamRoutine> beams = new(2) { new(), new() };

    /// <summary>Room for that many beams drawn at once, for an owner that fires again before its last beam is gone.</summary>
    public void KeepBeams(int count)
    {
        while (beams.Count < count) beams.Add(new BeamRoutine());
    }
    private readonly ShrinkRoutine shrink = new();
    private readonly SwitchOffRoutine switchOff = new();

    // The warning line thinning out over the warning time, the beam (growing in when it scales up) drawn and cast after
    // every frame's updates while it shoots, counting its duration down by the standing factor, then the shrink.
    private sealed class BeamRoutine : ReusableRoutine
    {
        private LaserBeam laser;
        private float duration, warningTime, width, growClock, shrinkClock;
        private bool hasWarning, scaleUp, counts;
        private Action playLaserSound, stopLaserSound;
        private int phase;

        public BeamRoutine Set(LaserBeam owner, float seconds, bool warn, float warnSeconds, Action play, Action stop, bool grow)
        {
            laser = owner;
            duration = seconds;
            hasWarning = warn;
            warningTime = warnSeconds;
            playLaserSound = play;
            stopLaserSound = stop;
            scaleUp = grow;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var l = laser;
            var line = l.lineRenderer;
            while (true)
            {
                switch (phase)
                {
                    case 0:
                        counts = duration != -1f;
                        phase = l.ShowWarning(hasWarning, out width) ? 1 : 3;
                        continue;
                    case 1:
                    {
                        Vector3 s = l.BeamStart();
                        DrawLine(l.laserWarningRenderer, s, s + l.mytransform.up * l.laserLength);
                        phase = 2;
                        WaitFor(afterUpdates);
                        return true;
                    }
                    case 2:
                        phase = l.ThinWarning(ref width, warningTime) ? 1 : 3;
                        continue;
                    case 3:
                    {
                        l.SetEffects(true);
                        Vector3 start = l.BeamStart();
                        Vector3 end = start + l.mytransform.up * l.ShownLength();
                        l.DrawBeam(start, end, false);
                        playLaserSound?.Invoke();
                        if (scaleUp) line.widthMultiplier = 0f;
                        line.enabled = true;
                        growClock = 0f;
                        if (l.showDamageArea) l.objDamageArea.entity.SetActive(true);
                        phase = 4;
                        continue;
                    }
                    case 4:
                        if (!l.shooting)
                        {
                            if (!scaleUp)
                            {
                                l.DamageAreaOff();
                                return false;
                            }
                            // The shrink still hurts, but the damage area stays where it was.
                            shrinkClock = GrowTime;
                            phase = 6;
                            continue;
                        }
                        phase = 5;
                        WaitFor(afterUpdates);
                        return true;
                    case 5:
                    {
                        float dt = Time.deltaTime;
                        if (scaleUp && growClock < GrowTime)
                        {
                            line.widthMultiplier = growClock / GrowTime * l.laserWidthSize;
                            growClock += dt;
                            if (growClock >= GrowTime) line.widthMultiplier = l.laserWidthSize;
                        }
                        l.CastAndDraw(true);
                        if (counts)
                        {
                            duration -= dt / l.timeDurationStanding;
                            if (duration <= 0f)
                            {
                                l.shooting = false;
                                stopLaserSound?.Invoke();
                                if (!scaleUp)
                                {
                                    line.enabled = false;
                                    l.SetEffects(false);
                                }
                            }
                        }
                        phase = 4;
                        continue;
                    }
                    case 6:
                        if (shrinkClock > 0f)
                        {
                            phase = 7;
                            WaitFor(afterUpdates);
                            return true;
                        }
                        line.enabled = false;
                        line.widthMultiplier = l.laserWidthSize;
                        l.SetEffects(false);
                        l.DamageAreaOff();
                        return false;
                    default:
                        line.widthMultiplier = shrinkClock / GrowTime * l.laserWidthSize;
                        shrinkClock -= Time.deltaTime;
                        l.CastAndDraw(false);
                        phase = 6;
                        continue;
                }
            }
        }
    }

    private sealed class ShrinkRoutine : ReusableRoutine
    {
        private LaserBeam laser;
        private float w0, clock, resizeTime;
        private int phase;

        public ShrinkRoutine Set(LaserBeam owner, float seconds)
        {
            laser = owner;
            resizeTime = seconds;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var l = laser;
            var line = l.lineRenderer;
            if (phase == 0)
            {
                w0 = line.widthMultiplier;
                clock = resizeTime;
                phase = 1;
            }
            if (phase == 1)
            {
                if (clock > 0f)
                {
                    line.widthMultiplier = w0 * clock / resizeTime;
                    clock -= Time.deltaTime;
                    WaitFor(afterUpdates);
                    return true;
                }
                line.enabled = false;
                line.widthMultiplier = l.laserWidthSize;
                l.StartCoroutine(l.SetOffHitEffect());
            }
            return false;
        }
    }

    private sealed class SwitchOffRoutine : ReusableRoutine
    {
        private LaserBeam laser;
        private bool lingered;

        public SwitchOffRoutine Set(LaserBeam owner)
        {
            laser = owner;
            lingered = false;
            return this;
        }

        protected override bool Step()
        {
            var l = laser;
            if (!lingered)
            {
                if (l.lineRenderer != null) l.lineRenderer.enabled = false;
                l.StopSound();
                StopEmitting(l.glowEffect);
                StopEmitting(l.hitEffect);
                lingered = true;
                WaitFor(effectsLinger);
                return true;
            }
            l.SetEffects(false);
            l.DamageAreaOff();
            return false;
        }
    }

    private Vector3 BeamStart()
    {
        Vector3 s = mytransform.position;
        s.z = 0f;
        return s;
    }

    /// <summary>A shot is starting (before its warning).</summary>
    protected virtual void OnShotStarting() { }

    /// <summary>The beam's length when it is first shown; a growing beam starts shorter.</summary>
    protected virtual float ShownLength() => laserLength;

    /// <summary>
    /// The beam's reach this frame: its full length, or for a growing beam the length it has grown to
    /// (growing is false while the beam shrinks away after its duration).
    /// </summary>
    protected virtual float Reach(bool growing) => laserLength;

    /// <summary>The size of the box swept along the beam to find what it touches.</summary>
    protected virtual Vector2 CastSize() => new(laserWidth * 0.8f, laserLength);

    /// <summary>How far the box is swept along the beam.</summary>
    protected virtual float CastDistance() => laserLength;

    /// <summary>How far the ray that finds the first thing in the beam's way reaches.</summary>
    protected virtual float LineCastDistance() => LineCastLength;

    private void CastAndDraw(bool moveDamageArea)
    {
        Vector3 start = BeamStart();
        Vector3 end = start + mytransform.up * Reach(moveDamageArea);
        Cast(start, ref end);
        DrawBeam(start, end, moveDamageArea);
    }

    private void DrawBeam(Vector3 start, Vector3 end, bool moveDamageArea)
    {
        DrawLine(lineRenderer, start, end);
        if (glowEffect != null) glowEffect.position = start;
        if (hitEffect != null) hitEffect.position = end;
        if (moveDamageArea && showDamageArea) objDamageArea.transform.position = end;
    }

    protected static void DrawLine(LineRenderer line, Vector3 start, Vector3 end)
    {
        line.SetPosition(0, start);
        line.SetPosition(1, end);
    }

    // One box cast along the beam into the fixed array, and for a beam that stops at the first thing it
    // meets one ray into the one-entry array.
    private void Cast(Vector3 start, ref Vector3 end)
    {
        Vector2 up = mytransform.up;
        Vector2 s = start;
        Vector2 center = (s + (Vector2)end) * 0.5f;
        float angle = Vector2.Angle(up, Vector2.up) * (up.x < 0f ? 1f : -1f);
        int count = Physics2D.BoxCastNonAlloc(center, CastSize(), angle, up, hitArray, CastDistance(), collideMask);
        if (count <= 0) return;
        if (canPierceEnemy)
        {
            for (int i = 0; i < count && i < hitArray.Length; i++) LaserHitPierceObject(hitArray[i]);
            return;
        }
        Vector2 along = ((Vector2)end - s).normalized;
        int lineHits = Physics2D.RaycastNonAlloc(s, along, hitLineArray, LineCastDistance(), collideMask);
        RaycastHit2D hit;
        if (lineHits > 0 && hitArray[0].collider != null) hit = hitLineArray[0];
        else hit = NearestHit(Mathf.Min(count, hitArray.Length), s);
        Vector2 stop = end;
        LaserHitObject(hit, s, ref stop);
        end = stop;
    }

    private RaycastHit2D NearestHit(int count, Vector2 origin)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            if (hitArray[i].collider == null) continue;
            Vector2 d = (Vector2)hitArray[i].transform.position - origin;
            float sq = d.sqrMagnitude;
            if (sq < bestDistance)
            {
                bestDistance = sq;
                best = i;
            }
        }
        return hitArray[best];
    }

    /// <summary>The beam stops at the hit: its end moves to the hit's distance along the beam, and the hit is hurt.</summary>
    public virtual void LaserHitObject(RaycastHit2D hit, Vector2 startPoint, ref Vector2 endPoint)
    {
        float distance = (hit.point - startPoint).magnitude;
        endPoint = BeamStart() + mytransform.up * distance;
        LaserHitPierceObject(hit);
    }

    /// <summary>Hurts what was hit by its tag: enemies by the frame's share of the damage, the ship by its hit rule, projectiles are cleared.</summary>
    public virtual void LaserHitPierceObject(RaycastHit2D hit) => HurtByTag(hit.collider, damagePerSecond * Time.deltaTime);

    /// <summary>What a beam does to the collider it touches this frame, by its tag: enemies and the ship take the frame's damage, projectiles are cleared.</summary>
    public static void HurtByTag(Collider2D collider, float frameDamage)
    {
        if (collider == null) return;
        if (collider.CompareTag("Enemy"))
        {
            var enemy = collider.GetComponentInParent<BaseEnemy>();
            if (enemy != null) enemy.TakeDamage(frameDamage);
        }
        else if (collider.CompareTag("Ship"))
        {
            var ship = collider.GetComponentInParent<ShipController>();
            if (ship != null) ship.ShipHitBullet(frameDamage, false);
        }
        else if (collider.CompareTag("Bullet"))
        {
            var bullet = collider.GetComponent<Bullet>();
            if (bullet != null) bullet.Hit(null, true);
        }
    }

    /// <summary>Stops the beam at once.</summary>
    public virtual void CancelLaser()
    {
        StopAllCoroutines();
        shooting = false;
        if (laserWarningRenderer != null) laserWarningRenderer.enabled = false;
        if (lineRenderer != null) lineRenderer.enabled = false;
        SetEffects(false);
        if (hitEffect != null && mytransform != null) hitEffect.SetParent(mytransform, true);
        DamageAreaOff();
        StopSound();
    }

    /// <summary>Stops the beam with a shrink over resizeTime seconds; the shrinking beam hurts nothing.</summary>
    public void CancelResizeLaser(float resizeTime)
    {
        StopAllCoroutines();
        shooting = false;
        if (laserWarningRenderer != null) laserWarningRenderer.enabled = false;
        if (entity.activeInHierarchy && lineRenderer != null) StartCoroutine(Resize(resizeTime));
        StopSound();
    }

    private static void StopEmitting(Transform effect)
    {
        if (effect == null) return;
        var particles = effect.GetComponent<ParticleSystem>();
        if (particles != null) particles.Stop(true, ParticleSystemStopBehavior.StopEmitting);
    }

    // Through the level's sound only when it is there: a beam switched off while the scene is torn down
    // must not make a new one.
    private void StopSound()
    {
        if (StopLaserSoundAction != null) StopLaserSoundAction();
        else if (InGameSound.instance != null) InGameSound.instance.LaserLaser(false);
    }

    /// <summary>Drawn width of the beam (kept as its full width) and its hit width.</summary>
    public void SetSizeLaser(float laserRenderWidth, float laserHitWidth)
    {
        laserWidthSize = laserRenderWidth;
        if (lineRenderer != null) lineRenderer.widthMultiplier = laserRenderWidth;
        laserWidth = laserHitWidth;
    }

    /// <summary>With several looks: all of them layered, or the first one only.</summary>
    public void SetLaserChangeImage(bool isChange)
    {
        if (listMaterials == null || listMaterials.Length == 0 || lineRenderer == null) return;
        lineRenderer.materials = isChange ? listMaterials : firstMaterial ??= new[] { listMaterials[0] };
    }

    /// <summary>Draws the beam to a target and hurts it once, however long the beam is drawn.</summary>
    public void ShootAtTarget(Transform target, float damage, float duration, bool hasWarning, float warningTime)
    {
        shooting = true;
        StartCoroutine(LaserShootAtTarget(target, damage, duration, hasWarning, warningTime));
    }

    // Target beams are kept too (a laser drone fires one every few seconds); a second shot while the first draws runs beside it.
    private readonly List<TargetRoutine> targetBeams = new(2) { new(), new() };

    // The warning line to the target thinning out (while the target lives), then the beam drawn to it after every frame's
    // updates, hurting it once, until the shot ends, its duration runs out or the target goes.
    private sealed class TargetRoutine : ReusableRoutine
    {
        private LaserBeam laser;
        private Transform target;
        private float damage, duration, warningTime, width;
        private bool hasWarning, counts;
        private int phase;

        public TargetRoutine Set(LaserBeam owner, Transform to, float hurt, float seconds, bool warn, float warnSeconds)
        {
            laser = owner;
            target = to;
            damage = hurt;
            duration = seconds;
            hasWarning = warn;
            warningTime = warnSeconds;
            phase = 0;
            return this;
        }

        private bool TargetLives => target != null && target.entity.activeInHierarchy;

        protected override bool Step()
        {
            var l = laser;
            while (true)
            {
                switch (phase)
                {
                    case 0:
                        if (target == null) return false;
                        phase = l.ShowWarning(hasWarning, out width) ? 1 : 4;
                        continue;
                    case 1:
                        if (!TargetLives)
                        {
                            l.HideWarning();
                            phase = 4;
                            continue;
                        }
                        DrawLine(l.laserWarningRenderer, l.BeamStart(), Flat(target.position));
                        phase = 2;
                        WaitFor(afterUpdates);
                        return true;
                    case 2:
                        phase = l.ThinWarning(ref width, warningTime) ? 1 : 4;
                        continue;
                    case 4:
                        if (!TargetLives)
                        {
                            phase = 7;
                            continue;
                        }
                        l.SetEffects(true);
                        l.DrawBeam(l.BeamStart(), Flat(target.position), false);
                        l.lineRenderer.enabled = true;
                        HurtOnce(target, damage);
                        counts = duration != -1f;
                        phase = 5;
                        continue;
                    case 5:
                        if (!l.shooting || target == null)
                        {
                            phase = 7;
                            continue;
                        }
                        phase = 6;
                        WaitFor(afterUpdates);
                        return true;
                    case 6:
                    {
                        Vector3 s = l.BeamStart();
                        l.lineRenderer.SetPosition(0, s);
                        if (l.glowEffect != null) l.glowEffect.position = s;
                        if (!TargetLives)
                        {
                            l.shooting = false;
                            phase = 7;
                            continue;
                        }
                        Vector3 e = Flat(target.position);
                        l.lineRenderer.SetPosition(1, e);
                        if (l.hitEffect != null) l.hitEffect.position = e;
                        if (counts)
                        {
                            duration -= Time.deltaTime;
                            if (duration <= 0f) l.shooting = false;
                        }
                        phase = 5;
                        continue;
                    }
                    default:
                        l.lineRenderer.enabled = false;
                        l.SetEffects(false);
                        return false;
                }
            }
        }
    }

    // The warning line at its full width, shown; false when the shot has none.
    private bool ShowWarning(bool wanted, out float width)
    {
        width = WarningWidth;
        if (!wanted || laserWarningRenderer == null) return false;
        laserWarningRenderer.widthMultiplier = width;
        laserWarningRenderer.enabled = true;
        return true;
    }

    // One frame of the warning thinning out over its time; false, with the line hidden at its full width again, once gone.
    private bool ThinWarning(ref float width, float warningTime)
    {
        width -= WarningWidth / Mathf.Max(warningTime, 1e-4f) * Time.deltaTime;
        if (width <= 0f)
        {
            HideWarning();
            return false;
        }
        laserWarningRenderer.widthMultiplier = width;
        return true;
    }

    private void HideWarning()
    {
        laserWarningRenderer.widthMultiplier = WarningWidth;
        laserWarningRenderer.enabled = false;
    }

    private static Vector3 Flat(Vector3 p) => new(p.x, p.y, 0f);

    /// <summary>A target beam's single hit: an enemy takes the damage, a projectile is cleared.</summary>
    public static void HurtOnce(Transform target, float damage)
    {
        var e = target.entity;
        if (e.CompareTag("Enemy"))
        {
            var enemy = e.GetComponent<BaseEnemy>();
            if (enemy != null) enemy.TakeDamage(damage);
        }
        else if (e.CompareTag("Bullet"))
        {
            var bullet = e.GetComponent<Bullet>();
            if (bullet != null) bullet.Hit(null, true);
        }
    }

    protected void SetEffects(bool on)
    {
        if (glowEffect != null) glowEffect.entity.SetActive(on);
        if (hitEffect != null) hitEffect.entity.SetActive(on);
    }

    private void DamageAreaOff()
    {
        if (objDamageArea != null) objDamageArea.entity.SetActive(false);
    }
}
