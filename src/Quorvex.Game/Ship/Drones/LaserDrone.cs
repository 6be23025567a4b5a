using System.Collections;

namespace Quorvex;

/// <summary>
/// The laser drones: the cool-down arms the drone, and the next physics step in which something touches
/// its trigger fires a short beam at the nearest enemy or enemy bullet within reach above it. Bullets are
/// cleared, enemies hurt once. An armed contact that finds nothing still costs an attack interval.
/// </summary>
public abstract class LaserDrone : BaseDrone
{
    public const float laserRange = 3f;
    public const float BeamTime = 0.2f;
    public const float TurnBackTime = 0.35f;
    public const string EnemyCollisionBulletLayer = "EnemyCollisionBullet";

    // Three searches (enemies, their bullets, the bullets that collide) fill it.
    private static readonly List<Collider2D> found = new(3 * DroneHits.MaxHits);

    public LaserBeam laserBeam;
    public float minX;
    public float minY;
    public int normalShotCount = 3;
    public int laserShotCount = 1;
    public bool attackable;

    protected override void Start()
    {
        minX = -(Static.MaxX - 0.2f);
        minY = -(Static.MaxY - 0.2f);
        dealMoreDamageToBoss = TrainedAgainstBosses();
    }

    /// <summary>Arming replaces the base fire cycle.</summary>
    protected override void FixedUpdate()
    {
        if (!shootable || !limiting || attackable) return;
        attackCoolDown -= fixedDeltaTime;
        if (attackCoolDown >= 0f) return;
        attackable = true;
        attackCoolDown = attackSpeed;
    }

    // A contact fires in the step it begins as well as in every later one.
    protected override void OnTriggerEnter2D(Collider2D other) => ArmedContact();

    protected override void OnTriggerStay2D(Collider2D other) => ArmedContact();

    private void ArmedContact()
    {
        if (!attackable) return;
        Fire();
        attackable = false;
        attackCoolDown = attackSpeed;
    }

    /// <summary>The model's shot on an armed contact.</summary>
    protected abstract void Fire();

    /// <summary>Looks for the nearest target within reach above the beam and fires; true when one was found.</summary>
    public bool Evolve1Shoot(bool rotateBack)
    {
        Vector3 origin = laserBeam.myTransform.position;
        Vector3 at = transform.position;
        found.Clear();
        DroneHits.CollidersAround(at, laserRange, GameLayers.Enemy, found);
        DroneHits.CollidersAround(at, laserRange, GameLayers.EnemyBullet, found);
        DroneHits.CollidersAround(at, laserRange, LayerMask.NameToLayer(EnemyCollisionBulletLayer), found);
        Transform target = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < found.Count; i++)
        {
            var t = found[i].transform;
            Vector3 p = t.position;
            if (!InScreen(p) || p.y < origin.y) continue;
            float d = (p - origin).sqrMagnitude;
            if (d >= best) continue;
            best = d;
            target = t;
        }
        found.Clear();
        if (target == null)
        {
            TurnBack();
            return false;
        }
        StartCoroutine(Evolve1ShootCo(target, BeamTime, rotateBack));
        return true;
    }

    /// <summary>The beam at the target for its time, the drone turned to follow it, then back straight when asked.</summary>
    public IEnumerator Evolve1ShootCo(Transform target, float time, bool rotateBack)
    {
        if (target == null) yield break;
        var t = transform;
        t.KillTweens();
        Static.LookAtDirection2DMinus90(t, target.position);
        float damage = mainDamage;
        if (dealMoreDamageToBoss && target.GetComponent<BossHitBox>() != null) damage *= DroneBullet.BossBonus;
        laserBeam.ShootAtTarget(target, damage, time, false, 1f);
        for (float elapsed = 0f; elapsed < time; elapsed += Time.deltaTime)
        {
            if (target.entity.activeInHierarchy) Static.LookAtDirection2DMinus90(t, target.position);
            yield return null;
        }
        if (rotateBack) TurnBack();
    }

    /// <summary>True inside the target area (the play area less 0.2 on each side).</summary>
    public bool InScreen(Vector3 pos) => pos.x >= minX && pos.x <= -minX && pos.y >= minY && pos.y <= -minY;

    // Its tween is not kept (a new shot or the drone's end kills the transform's tweens), so it is handed back when done.
    private void TurnBack() => transform.TweenLocalRotation(Vector3.zero, TurnBackTime).SetRecyclable();

    public override void DroneDie()
    {
        base.DroneDie();
        StopBeam();
    }

    protected override void OnDisable() => StopBeam();

    private void StopBeam()
    {
        if (laserBeam != null) laserBeam.CancelLaser();
        transform.KillTweens();
        transform.localRotation = Quaternion.identity;
    }
}
