/*
 * Drives an elite enemy through two endless coroutines that StartSelfBehavior launches, Shoot1 for
 * aimed volleys and Attack1 for the ring. They take turns through isAttack and shooting: each
 * raises both flags before attacking, lowers them afterwards, and waits on whileBusy before its
 * next attack. Waiting on it and raising the flags happen in one resume, with no yield between, so
 * the other routine cannot slip in. Both record their bullets in listBulletAttack, which Die
 * empties into the pool after stopping the coroutines.
 */
using System.Collections;

namespace Quorvex;

/// <summary>
/// An elite of the ordinary waves with two attacks that never overlap: the aimed volley (the body turns to
/// the ship and fires two volleys of three, straight and 30° to each side) and the spiral ring (bullets spin
/// outward, stop, and rush one after another at where the ship was).
/// </summary>
public class Voodoo : Elite
{
    public const float RingCoolDown = 6f;
    public const float TurnTime = 0.2f;
    public const float SideDegrees = 30f;
    public const float AimedDamage = 10f;
    public const string RingBulletName = "VoodooBullet2";

    public ParticleSystem fx_voodoo_charge;
    public Transform[] swing = Array.Empty<Transform>();
    public bool isAttack;
    public bool shooting;
    public List<Bullet> listBulletAttack = new();
    public int sizeBullet = 3;

    /// <summary>
    /// Shoot1's pause and Attack1's cooldown can run at the same time, so the two routines need
    /// separate waits; ringWait serves three waits because Attack1 takes them one after another.
    /// </summary>
    private ScaledWait chargeWait = new();
    private ScaledWait volleyWait = new();
    private ScaledWait pauseWait = new();
    private ScaledWait ringWait = new();

    // The copier hands a copy the original's objects: each copy waits on waits of its own, so two of them live
    // at once never re-arm each other's waits.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        chargeWait = new();
        volleyWait = new();
        pauseWait = new();
        ringWait = new();
    }

    private WaitWhile whileBusy;
    private Action bobAgain;

    private Transform Body => rootBody != null ? rootBody : transform;

    protected override void Start()
    {
        base.Start();
        inScreen = true;
        if (animator != null) animator.enabled = true;
    }

    // Replaces the elite's: the animator on, the health bar hidden.
    protected override void OnEnable()
    {
        if (animator != null) animator.enabled = true;
        if (healthBar != null) healthBar.entity.SetActive(false);
    }

    public override void StartSelfBehavior()
    {
        base.StartSelfBehavior();
        isAttack = false;
        shooting = false;
        // Shoot1 goes first because StartCoroutine runs it up to its first yield: the flags are
        // already up when Attack1 tests them, so the fight opens with the aimed volley.
        StartCoroutine(Shoot1());
        StartCoroutine(Attack1(RingCoolDown));
    }

    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        InGameSound.Instance?.EliteTankGetHit();
    }

    public override void ReassignMobBevior(MobBehaviorDifficult mobDifficult, DifficultScaling difficultScaling, float bulletSpeedMod)
    {
        // The caller's bulletSpeedMod is ignored; the base gets 1 instead.
        base.ReassignMobBevior(mobDifficult, difficultScaling, 1f);
        sizeBullet = RingSize(mobDifficult.bulletMaxNumber, difficultScaling.maxBulletNumber);
    }

    /// <summary>Ring bullets by the wave's bullet count against the scaling's: 1 below it, 3 up to twice it, 6 from twice.</summary>
    public static int RingSize(float bulletMaxNumber, float maxBulletNumber)
    {
        // With a scaling of 10, a count of 9 floors to 0 and is clamped to 1 bullet, 15 gives 3,
        // and 25 gives 6. A scaling of zero or less counts as ratio 0, so 1 bullet.
        float q = maxBulletNumber > 0f ? bulletMaxNumber / maxBulletNumber : 0f;
        return Math.Clamp(3 * (int)MathF.Floor(q), 1, 6);
    }

    /// <summary>The body's turn that points its downward axis at the ship: ± the angle from straight down.</summary>
    public float AimAngle(Vector3 ship)
    {
        Vector2 to = new(ship.x - transform.position.x, ship.y - transform.position.y);
        // The size of the angle is measured from world down, but its side is judged from the
        // root's own downward axis; the two agree while the root stands upright.
        float theta = Vector2.Angle(Vector2.down, to);
        Vector3 up = transform.up;
        return Static.AngleDir(new Vector2(-up.x, -up.y), to) < 0f ? theta : -theta;
    }

    public IEnumerator Shoot1()
    {
        whileBusy ??= new WaitWhile(() => isAttack || shooting);
        bobAgain ??= () => Bob(true, true);
        while (true)
        {
            isAttack = true;
            shooting = true;
            float c = bulletCooldown * 1.5f * 0.5f;
            Bob(false, false);
            var ship = EliteAim.Ship;
            float angle = ship != null ? AimAngle(ship.position) : 0f;
            yield return Body.TweenRotation(new Vector3(0f, 0f, angle), TurnTime).WaitForCompletion();
            Charge(true);
            yield return chargeWait.For(0.25f);
            InGameSound.Instance?.EnemyShoot();
            // The direction is read from the body after its turn and the charge, so both volleys
            // go where it faces now and do not follow a ship that has moved since.
            Vector3 up = Body.up;
            Vector3 s = new(-up.x, -up.y, 0f);
            Vector3 l = Static.VectorByRotateAngle(SideDegrees, s), r = Static.VectorByRotateAngle(-SideDegrees, s);
            listBulletAttack = new List<Bullet>(6);
            float b = bulletSpeed;
            // The gap shrinks as bullets get faster: at speed 8 it is 0.2 s, which keeps the
            // volleys 1.6 units apart before aimShootSpeedMultiply is applied.
            float gap = 0.2f / b * 8f;
            for (int volley = 0; volley < 2; volley++)
            {
                fx_voodoo_charge?.Play();
                Aimed(s, b);
                Aimed(l, b);
                Aimed(r, b);
                yield return volleyWait.For(gap);
            }
            Charge(false);
            Body.TweenRotation(Vector3.zero, TurnTime).OnComplete(bobAgain).SetRecyclable();
            // The flags drop before the pause, so a waiting ring attack can start during it; the
            // wait on whileBusy below then holds the next volley until that ring is done.
            isAttack = false;
            shooting = false;
            // A bulletCooldown of 4 makes c 3 s, and the whole-number roll of -20 to 19 percent
            // makes the pause 2.4 to 3.57 s.
            yield return pauseWait.For(c + c * Random.Range(-20, 20) / 100f);
            yield return whileBusy;
        }
    }

    private void Aimed(Vector3 direction, float speed)
    {
        var bullet = Pooling.Instance.SpawnBullet(bulletName, "");
        if (bullet == null) return;
        bullet.Setup(new Vector2(direction.x, direction.y), speed * aimShootSpeedMultiply, AimedDamage, null);
        var t = bullet.Transform;
        t.position = transform.position;
        Static.LookAtDirection2DPlus90(t, t.position + direction);
        GameController.Instance?.AddEnemyBullet(bullet);
        listBulletAttack.Add(bullet);
    }

    public IEnumerator Attack1(float coolDown)
    {
        whileBusy ??= new WaitWhile(() => isAttack || shooting);
        while (true)
        {
            yield return whileBusy;
            isAttack = true;
            shooting = true;
            Charge(true);
            animator?.SetTrigger("Attack2");
            yield return ringWait.For(0.75f);
            // A new list drops the hold on the previous attack's bullets, so Die returns only
            // those of the latest attack.
            listBulletAttack = new List<Bullet>(6);
            int n = sizeBullet > 0 ? sizeBullet : 3;
            // Not a unit vector: its length of about 1.41 multiplies the bullet's speed, so the
            // first bullet travels about 2.3 units before it stops.
            Vector3 d = new(1f, 1f, 0f);
            for (int i = 0; i < n; i++)
            {
                if (Pooling.Instance.SpawnBullet(RingBulletName, BossGunBulletPool.Folder) is VoodooBullet2 bullet)
                {
                    // The position is set before Attack1, which clears the trail, so no streak is
                    // drawn from the bullet's last place.
                    bullet.Transform.position = transform.position;
                    // The delay staggers the rushes: bullets rest 0.25 s, 0.6 s, 0.95 s and so on
                    // after stopping.
                    bullet.Attack1(d, i * 0.35f);
                    listBulletAttack.Add(bullet);
                }
                // The direction advances even when a spawn gave nothing, so the others keep their
                // places. The division is in whole numbers, exact for the sizes RingSize gives:
                // 360, 120 or 60 degrees.
                d = Static.VectorByRotateAngle(360 / n, d);
            }
            yield return ringWait.For(1f);
            animator?.SetTrigger("EndAttack");
            Charge(false);
            isAttack = false;
            shooting = false;
            yield return ringWait.For(coolDown);
        }
    }

    private void Charge(bool on)
    {
        if (fx_voodoo_charge == null) return;
        fx_voodoo_charge.entity.SetActive(on);
        if (on) fx_voodoo_charge.Play();
    }

    public override void Die(bool killed)
    {
        // A stopped coroutine no longer reaches the lines that lower its flags, so they are
        // lowered here by hand.
        StopAllCoroutines();
        isAttack = false;
        shooting = false;
        for (int i = 0; i < swing.Length; i++)
        {
            if (swing[i] == null) continue;
            Vector3 s = swing[i].localScale;
            // Each axis returns to size 1 but keeps its sign, so a mirrored part stays mirrored:
            // (-0.8, 1.1, 1) becomes (-1, 1, 1).
            swing[i].localScale = new Vector3(s.x < 0f ? -1f : 1f, s.y < 0f ? -1f : 1f, s.z < 0f ? -1f : 1f);
        }
        // Tweens end before the rotation is reset, or a turn still under way would overwrite it.
        Body.KillTweens();
        Body.localRotation = Quaternion.identity;
        transform.localRotation = Quaternion.identity;
        GameController.Instance?.playerShip?.SetSlow(1f);
        InGameSound.Instance?.EliteStopCharge();
        var pool = Pooling.Instance;
        for (int i = 0; i < listBulletAttack.Count; i++)
        {
            var b = listBulletAttack[i];
            // Bullets that already went back to the pool are skipped, so none is returned twice.
            if (b != null && !b.inPool) pool.ReturnBullet(b, 0f);
        }
        listBulletAttack.Clear();
        base.Die(killed);
    }
}
