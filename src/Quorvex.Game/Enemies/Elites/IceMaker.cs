using System.Collections;

namespace Quorvex;

/// <summary>
/// An elite that freezes blocks of ice out of nothing: it turns toward a random spot below itself, charges
/// for a second, holds a freezing beam on the spot for a second while a block grows there, then lets the
/// block drift down. Between blocks it fires aimed ice bullets from two side guns.
/// </summary>
public class IceMaker : BusyElite
{
    public const string BlockName = "IceMakerBullet";
    public const string IceBulletName = "EnemyIceBulletSlow";
    public const string IceFlashName = "CryO_Ice_Exp";
    public const float BlockHealthShare = 0.2f;
    public const float TurnTime = 0.1f;
    public const float ChargeTime = 1f;
    public const float BeamTime = 1f;
    public const float DriftSpeed = 3f;
    public const float IceDamage = 10f;

    private static readonly WaitForSeconds chargeWait = new(ChargeTime);
    private static readonly WaitForSeconds shotWait = new(0.1f);

    public Transform shootPoint;
    public LineRenderer shootIceRender;
    public Transform[] posIceGun = Array.Empty<Transform>();
    public float iceBulletCoolDown = 1.5f;
    public ParticleSystem iceChargeEffect;
    public IceMakerBullet iceMakerBullet;
    public List<IceMakerBullet> listBullet = new(4);
    public float hpIceMaker = 300f;
    public float offsetX = 1.5f;
    public float offsetY = 0.5f;

    private Transform Muzzle => shootPoint != null ? shootPoint : transform;

    public override void ReassignMobBevior(MobBehaviorDifficult mobDifficult, DifficultScaling difficultScaling, float bulletSpeedMod)
    {
        base.ReassignMobBevior(mobDifficult, difficultScaling, bulletSpeedMod);
        iceBulletCoolDown = EliteAim.Jitter(bulletCooldown * 1.5f * 0.5f);
    }

    protected override void StartAttacks()
    {
        hpIceMaker = health.maxHealth * 20f / 100f;
        StartCoroutine(IceMakerAction());
        StartCoroutine(IceMakerBigShot());
    }

    public void RemoveIceBullet(IceMakerBullet iceBullet) => listBullet.Remove(iceBullet);

    /// <summary>The block loop: a pause, then when the flag is free the turn, the charge, the beam with a growing block, and its release.</summary>
    public IEnumerator IceMakerAction()
    {
        listBullet.Clear();
        return BlockLoop();
    }

    // The charge as the shared charge step has it (effect and sound for the wait), the beam held frame by frame for a
    // second of game time.
    private IEnumerator BlockLoop()
    {
        var wait = new ScaledWait();
        while (true)
        {
            yield return wait.For(EliteAim.Jitter(iceBulletCoolDown));
            if (shooting) yield return steps.WaitFree;
            shooting = true;
            var spot = new Vector3(Random.Range(Static.MinX + offsetX, Static.MaxX - offsetX), transform.position.y - offsetY, 0f);
            yield return steps.TimedAimTurn(Body, spot, TurnTime);
            yield return EliteSteps.ChargeThenFire(charging, null, chargeWait);
            Beam(true, spot);
            var block = Pooling.Instance.SpawnEnemy(BlockName, EnemyType.Elite) as IceMakerBullet;
            if (block != null)
            {
                block.transform.position = spot;
                block.InitIce(hpIceMaker, this);
                iceMakerBullet = block;
                listBullet.Add(block);
            }
            for (float t = 0f; t < BeamTime; t += Time.deltaTime)
            {
                Static.LookAtDirection2DPlus90(Body, spot);
                Beam(true, spot);
                yield return null;
            }
            Beam(false, spot);
            if (block != null && !block.inPool) block.StartShoot(Vector3.down, DriftSpeed);
            steps.FreeTurn(Body, TurnTime);
            if (!entity.activeInHierarchy) yield break;
        }
    }

    private void Beam(bool on, Vector3 spot)
    {
        if (shootIceRender == null) return;
        if (on)
        {
            shootIceRender.SetPosition(0, Muzzle.position);
            shootIceRender.SetPosition(1, spot);
        }
        shootIceRender.enabled = on;
    }

    /// <summary>The bullet loop: an ice shot at once, then after each pause the next once the flag is free.</summary>
    public IEnumerator IceMakerBigShot() => steps.AttackLoop(iceShotStep ??= IceShot, 1.5f * 0.5f);

    // The loop's attack, made with the elite (a copy's is bound to the copy), so a start of the loop makes no delegate.
    private Func<IEnumerator> iceShotStep;

    protected override void Awake()
    {
        base.Awake();
        iceShotStep = IceShot;
        // A copy's list is made anew (with no room) by the entity copier: room for the blocks now, not in play.
        if (listBullet.Capacity < 4) listBullet.Capacity = 4;
    }

    /// <summary>A muzzle flash at every side gun and one ice bullet from each of the first two at where the ship is.</summary>
    public IEnumerator IceShot()
    {
        FireIce();
        yield return shotWait;
        shooting = false;
    }

    private void FireIce()
    {
        shooting = true;
        var ship = EliteAim.Ship;
        var pool = Pooling.Instance;
        var sound = InGameSound.Instance;
        for (int i = 0; i < posIceGun.Length; i++)
        {
            if (posIceGun[i] == null) continue;
            sound?.EnemyShoot();
            var effect = pool.SpawnBulletExplode(IceFlashName, posIceGun[i].position);
            if (effect != null) pool.ReturnBulletExplode(effect, 1f);
        }
        float speed = bulletSpeed * aimShootSpeedMultiply;
        for (int i = 0; i < 2 && i < posIceGun.Length; i++)
        {
            var gun = posIceGun[i];
            if (gun == null) continue;
            Vector3 p = gun.position;
            Vector2 d = Vector2.zero;
            if (ship != null)
            {
                d = new Vector2(ship.position.x - p.x, ship.position.y - p.y);
                float length = d.magnitude;
                d = length > 0.00001f ? d / length : Vector2.zero;
            }
            EliteAim.Shoot(IceBulletName, gun, d, speed, IceDamage, true);
        }
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        Beam(false, Vector3.zero);
        for (int i = listBullet.Count - 1; i >= 0; i--)
            if (listBullet[i] != null) listBullet[i].IceBreak();
        listBullet.Clear();
    }
}
