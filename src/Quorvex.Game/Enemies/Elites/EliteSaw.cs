using System.Collections;

namespace Quorvex;

/// <summary>
/// An elite that takes turns between throwing a bouncing saw at the ship and firing a slow energy blast,
/// turning its body to the ship before each and back after. The saws it has thrown burst when it dies.
/// </summary>
public class EliteSaw : BusyElite
{
    public const string SawName = "EliteSawBullet";
    public const string BlastName = "EliteSawBlastBullet";
    public const string BossFolder = "BossBullet/";
    public const float SawDamage = 10f;
    public const float BlastSpeed = 2f;
    public const float BlastDamage = 10f;
    public const float SawTurnTime = 0.1f;
    public const float BlastTurnTime = 0.2f;
    public const float ChargeTime = 0.5f;
    public const float SwingTime = 0.5f;
    public const string AttackTrigger = "Attack";

    public Transform shootPoint;
    public float speedSaw = 5f;
    public float sawBulletCoolDown = 2f;
    public EliteSawBullet sawBullet;
    public List<EliteSawBullet> listBullet = new();

    private ParticleSystem chargeParticles;

    private Transform Muzzle => shootPoint != null ? shootPoint : transform;

    protected override void Awake()
    {
        base.Awake();
        if (charging != null) chargeParticles = charging.GetComponentInChildren<ParticleSystem>(true);
    }

    protected override void StartAttacks()
    {
        StartCoroutine(EliteSawAction());
        StartCoroutine(SawBulletBigShot());
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        for (int i = 0; i < listBullet.Count; i++)
            if (listBullet[i] != null) listBullet[i].DestroyEnemy();
        listBullet.Clear();
    }

    public void RemoveSawBullet(EliteSawBullet sawBullet) => listBullet.Remove(sawBullet);

    /// <summary>The saw loop: aim, charge, swing, throw, turn back, and a jittered pause before the next.</summary>
    public IEnumerator EliteSawAction()
    {
        listBullet.Clear();
        var wait = new ScaledWait();
        while (true)
        {
            if (shooting) yield return steps.WaitFree;
            Bob(false, false);
            shooting = true;
            // The saw flies where the ship was when the aim began.
            Vector2 aim = EliteAim.ToShip(Muzzle.position);
            yield return steps.TimedAimTurn(Body, SawTurnTime);
            yield return ChargeAndSwing(wait);
            var saw = Pooling.Instance.SpawnBullet(SawName, BossFolder) as EliteSawBullet;
            if (saw != null)
            {
                sawBullet = saw;
                Place(saw.Transform);
                listBullet.Add(saw);
                saw.eliteSaw = this;
                saw.Setup(aim, speedSaw, SawDamage, null);
            }
            yield return wait.For(0.2f);
            steps.ReturnTurn(Body, SawTurnTime);
            yield return wait.For(EliteAim.Jitter(sawBulletCoolDown));
            if (!entity.activeInHierarchy) yield break;
        }
    }

    /// <summary>The blast loop: a blast, a pause of 0.75 × the cool-down, and the next when the flag is free.</summary>
    public IEnumerator SawBulletBigShot()
    {
        var wait = new ScaledWait();
        while (true)
        {
            float c = EliteAim.Jitter(bulletCooldown * 1.5f * 0.5f);
            // The saw loop starts on the same frame and throws first.
            if (shooting) yield return steps.WaitFree;
            yield return BlastBigShot();
            yield return wait.For(c);
            if (shooting) yield return steps.WaitFree;
            if (!entity.activeInHierarchy) yield break;
        }
    }

    /// <summary>Aim, charge and swing, then the energy blast along the muzzle; the turn back frees the elite.</summary>
    public IEnumerator BlastBigShot()
    {
        shooting = true;
        Bob(false, false);
        yield return steps.TimedAimTurn(Body, BlastTurnTime);
        yield return ChargeAndSwing(new ScaledWait());
        var taken = Pooling.Instance.SpawnBullet(BlastName, BossFolder);
        var blast = taken != null ? taken.GetComponent<EnergyBlastBullet>() : null;
        if (blast != null)
        {
            Place(blast.Transform);
            Vector2 down = EliteAim.Down(Muzzle);
            blast.Setup(down, BlastSpeed, BlastDamage, null);
            GameController.Instance?.AddEnemyBullet(blast);
        }
        steps.ReturnTurn(Body, BlastTurnTime);
    }

    /// <summary>The elite's own bullet, with the whole elite turning; no wave uses it.</summary>
    public IEnumerator BigShot()
    {
        shooting = true;
        Bob(false, false);
        yield return steps.TimedAimTurn(transform, BlastTurnTime);
        yield return ChargeAndSwing(new ScaledWait());
        var bullet = Pooling.Instance.SpawnBullet(bulletName, "");
        if (bullet != null)
        {
            Place(bullet.Transform);
            bullet.Setup(EliteAim.Down(Muzzle), bulletSpeed * aimShootSpeedMultiply, NormalAttackDamage, null);
            GameController.Instance?.AddEnemyBullet(bullet);
        }
        steps.ReturnTurn(transform, BlastTurnTime);
    }

    // The charge glow and loop for half a second, the swing for half a second, then the shot sound.
    private IEnumerator ChargeAndSwing(ScaledWait wait)
    {
        if (charging != null) charging.SetActive(true);
        EliteSteps.Replay(chargeParticles);
        var sound = InGameSound.Instance;
        sound?.EliteCharge();
        yield return wait.For(ChargeTime);
        if (animator != null) animator.SetTrigger(AttackTrigger);
        yield return wait.For(SwingTime);
        sound?.EliteStopCharge();
        sound?.EliteShoot();
        if (charging != null) charging.SetActive(false);
    }

    // At the muzzle, facing away from it along its down axis.
    private void Place(Transform t)
    {
        var muzzle = Muzzle;
        Vector3 p = muzzle.position;
        t.position = p;
        Static.LookAtDirection2D(t, p - muzzle.up);
        var e = t.localEulerAngles;
        t.localEulerAngles = new Vector3(e.x, e.y, e.z + 90f);
    }
}
