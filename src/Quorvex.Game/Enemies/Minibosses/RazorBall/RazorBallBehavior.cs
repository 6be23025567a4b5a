using System.Collections;

namespace Quorvex;

/// <summary>
/// The razor ball: a spinning ball that bounces round the play area like a billiard ball, firing volleys
/// of its three guns. Once its part is down to half of the body's health it stops, grows, shows its
/// trails and sets off again faster, spinning faster.
/// </summary>
public class RazorBallBehavior : MinibossBehavior
{
    public const string ScalingName = "RazorBall";
    public const string BodyPart = "hitBoxBody";
    public const float StageSwitchRatio = 0.5f;
    public const float GrownRadius = 1.44f;

    public override string ScalingRowName => ScalingName;

    private static readonly WaitForSeconds stageWatch = new(2f);
    private static readonly WaitForSeconds threeSeconds = new(3f);
    private static readonly WaitForSeconds chargeTime = new(1.2f);

    public float bossRadius;
    public float minBounceRad = 25f;
    public Entity targetMove;
    public ParticleSystem fx_charge;
    public CircleCollider2D cirCollider;
    public Entity[] arrTrailRender = Array.Empty<Entity>();
    public Entity objBody;
    public float xEdge;
    public float yEdge;
    public float speedMove;
    public float speedRotation;
    public Vector3 direction;
    public bool canMove;
    public bool canRote;
    public Coroutine corMove;
    public Coroutine corAroundShooting;
    public Coroutine corCenterShooting;
    public float speedMove1 = 3f;
    public float speedMove2 = 4.5f;
    public float aroundShootingCoolDown = 2f;

    private WaitForSeconds moveDelay, firstDelayWait, betweenDelay, coolDownWait, centerWait, spinStep;

    protected override void OnPartsRegistered()
    {
        base.OnPartsRegistered();
        var ship = Ship;
        targetMove = ship != null ? ship.entity : null;
        if (animator != null) animator.enabled = true;
        ShowTrails(false);
    }

    public override void SpawnMiniBoss()
    {
        base.SpawnMiniBoss();
        canMove = canRote = false;
        speedRotation = 0f;
        bossRadius = 1f;
        if (cirCollider != null) cirCollider.radius = 1f;
        if (objBody != null) objBody.transform.localScale = Vector3.one;
        ShowTrails(false);
    }

    /// <summary>The "RazorBall" row: the volley pause and both speeds.</summary>
    public override void SetMiniBossScaling(DifficultScaling difficultScaling, float myDifficult)
    {
        base.SetMiniBossScaling(difficultScaling, myDifficult);
        var row = MobBehavior.GetBossScalingRow(ScalingName);
        aroundShootingCoolDown = ScaledStatOr(row, "ars_cooldown", difficultScaling, myDifficult, aroundShootingCoolDown);
        speedMove1 = ScaledStatOr(row, "speedmove1", difficultScaling, myDifficult, speedMove1);
        speedMove2 = ScaledStatOr(row, "speedmove2", difficultScaling, myDifficult, speedMove2);
    }

    public override void StartNewPhase()
    {
        if (currentPhaseIndex != 0) return;
        StartCoroutine(Phase1());
        StartCoroutine(CheckSwitchPhase2());
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        canMove = false;
        StopRoutine(ref corMove);
        StopRoutine(ref corAroundShooting);
        StopRoutine(ref corCenterShooting);
    }

    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        InGameSound.Instance.MiniBossGetHit();
    }

    private void ShowTrails(bool on)
    {
        for (int i = 0; i < arrTrailRender.Length; i++)
            if (arrTrailRender[i] != null) arrTrailRender[i].SetActive(on);
    }

    private void SetRadius(float radius)
    {
        bossRadius = radius;
        if (cirCollider != null) cirCollider.radius = radius;
        if (objBody != null) objBody.transform.localScale = new Vector3(radius, radius, 1f);
    }

    public IEnumerator Phase1()
    {
        StartPhase();
        isStage1 = true;
        SetRadius(1f);
        StartCoroutine(StartRotation(200f, 0.5f, 0f));
        corMove = StartCoroutine(StartMove(speedMove1, 2f));
        corAroundShooting = StartCoroutine(StartAroundShooting(aroundShootingCoolDown, 4f, 0.2f, 0.5f));
        yield break;
    }

    /// <summary>Stage 2: trails on, the ball grows, stands spinning for 3 s and bounces on faster.</summary>
    public IEnumerator Phase2()
    {
        ShowTrails(true);
        baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, true, false, true);
        SetRadius(bossRadius * GrownRadius);
        corMove = StartCoroutine(StartMove(speedMove2, 3f));
        corAroundShooting = StartCoroutine(StartAroundShooting(aroundShootingCoolDown, 4f, 0.3f, 3f));
        yield return threeSeconds;
        speedRotation *= 1.5f;
        SetHitBoxInVulnerable(BodyPart, false);
    }

    /// <summary>Checks at once and then every 2 s; at half of the body's health in the phase's first part, stage 2.</summary>
    public IEnumerator CheckSwitchPhase2()
    {
        while (isStage1)
        {
            if (!dead && PartShareOfBody(FirstPartName) <= StageSwitchRatio)
            {
                isStage1 = false;
                canMove = false;
                StopRoutine(ref corMove);
                StopRoutine(ref corAroundShooting);
                StartCoroutine(Phase2());
            }
            yield return stageWatch;
        }
    }

    /// <summary>After the delay the ball sets off toward the ship's side of the play area's centre.</summary>
    public IEnumerator StartMove(float speed, float delay)
    {
        yield return CachedWait(ref moveDelay, delay);
        var target = targetMove != null ? targetMove.transform : Ship;
        Vector3 p = target != null ? target.position : Vector3.down;
        p.z = 0f;
        direction = p.sqrMagnitude > 1e-10f ? p.normalized : Vector3.down;
        canMove = true;
        speedMove = speed;
    }

    public void StopMove()
    {
        canMove = false;
        StopRoutine(ref corMove);
    }

    /// <summary>After the delay the spin starts and climbs to the speed in ten steps over the smoothing time.</summary>
    public IEnumerator StartRotation(float speedRote, float delaySmooth, float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        canRote = true;
        var step = CachedWait(ref spinStep, delaySmooth / 10f);
        while (speedRotation < speedRote)
        {
            speedRotation += speedRote / 10f;
            yield return step;
        }
    }

    public void StopRotation(float delay)
    {
        canRote = false;
        if (objBody != null) objBody.transform.TweenLocalRotation(Vector3.zero, speedRotation * Time.fixedDeltaTime, RotateMode.FullTurn);
    }

    /// <summary>Bursts of volleys of the three guns, then the pause; again and again.</summary>
    public IEnumerator StartAroundShooting(float coolDown, float numBullet, float delayBetween, float firstDelay)
    {
        yield return CachedWait(ref firstDelayWait, firstDelay);
        int volleys = (int)MathF.Ceiling(numBullet);
        var between = CachedWait(ref betweenDelay, delayBetween);
        var pause = CachedWait(ref coolDownWait, coolDown);
        while (true)
        {
            for (int i = 0; i < volleys; i++)
            {
                FireGun("gun1");
                FireGun("gun2");
                FireGun("gun3");
                InGameSound.Instance.MiniBossShootSmall();
                yield return between;
            }
            yield return pause;
        }
    }

    /// <summary>A charged shot of the centre gun, again and again (started by nothing in the fight).</summary>
    public IEnumerator StartCenterShooting(float coolDown)
    {
        while (true)
        {
            Play(fx_charge);
            InGameSound.Instance.MiniBossCharge();
            yield return chargeTime;
            FireGun("gun4");
            InGameSound.Instance.MiniBossShootMedium();
            yield return CachedWait(ref centerWait, coolDown);
        }
    }

    private void FireGun(string name)
    {
        if (guns.TryGetValue(name, out var gun)) gun.Shot();
    }

    protected override void FixedUpdate()
    {
        float step = Time.fixedDeltaTime;
        if (canMove)
        {
            mytransform.position += direction * (speedMove * step);
            FlyBounding(mytransform.position);
        }
        if (canRote && objBody != null)
        {
            var t = objBody.transform;
            Vector3 e = t.localEulerAngles;
            t.localRotation = Quaternion.Euler(e.x, e.y, e.z - speedRotation * step);
        }
    }

    /// <summary>
    /// The billiard bounce off the play area's edges: a course that meets a wall too steeply leaves it
    /// at least <see cref="minBounceRad"/> from the vertical; the ball is put back on the edge.
    /// </summary>
    public void FlyBounding(Vector3 position)
    {
        xEdge = Static.MaxX - bossRadius;
        yEdge = Static.MaxY - bossRadius;
        float dx = direction.x, dy = direction.y;
        if (position.x < -xEdge || position.x > xEdge)
        {
            float c = Vector2.Angle(new Vector2(dx, dy), new Vector2(-dx, dy));
            float ny = dy;
            if (c < minBounceRad) ny = MathF.Abs(dx) * MathF.Tan((minBounceRad - c / 2f) * Mathf.Deg2Rad) * Sign(dy);
            var d = new Vector3(-dx, ny, 0f).normalized;
            dx = d.x;
            dy = d.y;
            position.x = position.x < 0f ? -xEdge : xEdge;
        }
        if (position.y < -yEdge || position.y > yEdge)
        {
            float d2 = MathF.Abs(180f - Vector2.Angle(new Vector2(dx, dy), new Vector2(dx, -dy)));
            float nx = dx;
            if (d2 < minBounceRad) nx = MathF.Abs(dy) * MathF.Tan((minBounceRad - d2 / 2f) * Mathf.Deg2Rad) * Sign(dx);
            var d = new Vector3(nx, -dy, 0f).normalized;
            dx = d.x;
            dy = d.y;
            position.y = position.y < 0f ? -yEdge : yEdge;
        }
        direction = new Vector3(dx, dy, 0f);
        mytransform.position = position;
    }

    // The sign of a heading component; a zero one counts as positive, as the bounce turns it somewhere.
    private static float Sign(float v) => v < 0f ? -1f : 1f;
}
