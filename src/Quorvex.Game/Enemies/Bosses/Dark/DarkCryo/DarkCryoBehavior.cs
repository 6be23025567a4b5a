using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss DarkCryo: big ice bullets that burst into slowing fragments or lay mines, aimed
/// volleys from its back guns, shards summoned at the screen's edges or on rings around the player, and in
/// hard mode the X ice that bursts at the centre toward the corners. It switches sides between volleys and
/// retreats to the top for its barrages. It keeps its live big ices and mines, and clears them when a phase ends.
/// </summary>
public class DarkCryoBehavior : DarkBossBehavior
{
    public const string IceEffect = "DarkCryO_Ice_Exp";
    public const float IceSpeed = 36f;
    public const float TurnSpeed = 120f;
    public const float MoveSpeed = 5f;
    public const float TurnRate = 5f;

    public string nameSummonBullet = DarkCryOSummonIce.PoolName;
    public Transform posAtk1Gun;
    public ParticleSystem effChannel;
    public float minX;
    public float minY;
    public bool canRotate;
    public List<LockOnShot> shotIceBack = new();
    public List<DarkCryOIce> listBulletIce = new();
    public List<DarkCryOSpawnIce> listBulletSpawnIce = new();

    private static readonly WaitForSeconds wait015 = new(0.15f);
    private static readonly WaitForSeconds wait025 = new(0.25f);
    private static readonly WaitForSeconds wait03 = new(0.3f);
    private static readonly WaitForSeconds wait05 = new(0.5f);
    private static readonly WaitForSeconds wait1 = new(1f);
    private static readonly WaitForSeconds wait2 = new(2f);
    private static readonly WaitForSeconds wait25 = new(2.5f);
    private static readonly WaitForSeconds wait35 = new(3.5f);
    private static readonly WaitForSeconds wait4 = new(4f);
    private static readonly WaitForSeconds ringGap = new(1f / 12f);

    // The summoned shards' accelerations, made once.
    private readonly object[] edgeAccel = { 5f };
    private readonly object[] ringAccel = { 30f };

    /// <summary>
    /// Ice effects the pool holds from the level's build: a phase's end bursts every live ice at once (up to 90 shards
    /// alone were out together in 15,000-frame soaks of the fight), and the boxes show one at each hit.
    /// </summary>
    public const int IceEffectsKept = 128;

    protected override void Awake()
    {
        base.Awake();
        // A copy's lists start empty (room included): the live ices and mines get their room here.
        listBulletIce.Capacity = Math.Max(listBulletIce.Capacity, IceEffectsKept);
        listBulletSpawnIce.Capacity = Math.Max(listBulletSpawnIce.Capacity, IceEffectsKept);
        var pool = Pooling.Instance;
        if (pool == null || GameController.Instance == null) return;
        pool.PreInitBulletExplode(IceEffect, IceEffectsKept);
        // The same clearing bursts the boss's gun bullets on screen with the level's plain bullet explosion.
        pool.PreInitBulletExplode(PlainBurst, PlainBurstsKept);
    }

    /// <summary>
    /// Ice fragments the pool holds from the level's build: each homing mine bursts into eight that drift off the screen
    /// at their slowest speed, so the bursts of several mines are out together in a long fight.
    /// </summary>
    public const int FragmentsKept = 160;

    /// <summary>The level builds the boss: its mines' fragments are made with it, not at a burst in a long fight.</summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        var pool = Pooling.Instance;
        if (pool == null || GameController.Instance == null) return;
        pool.PreInitBullet(DarkCryoIceFragment.PoolName, FragmentsKept, BossGunBulletPool.Folder);
    }

    /// <summary>The plain bullet explosion, and how many of them the pool holds from the level's build.</summary>
    public const string PlainBurst = "BulletExplode";
    public const int PlainBurstsKept = 32;

    protected override void Start()
    {
        minX = Static.MinX + 0.5f;
        minY = Static.MinY + 0.5f;
        base.Start();
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (!ComeIn(entryLoop: true)) return;
        effChannel?.Stop();
        isHard = HardModeOn;
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        canRotate = false;
        effChannel?.Stop();
        GameController.Instance?.ClearAllEnemyBullet();
        for (int i = listBulletIce.Count - 1; i >= 0; i--)
            if (i < listBulletIce.Count && listBulletIce[i] != null) listBulletIce[i].RemoveAsHit();
        listBulletIce.Clear();
        for (int i = listBulletSpawnIce.Count - 1; i >= 0; i--)
            if (i < listBulletSpawnIce.Count && listBulletSpawnIce[i] != null) listBulletSpawnIce[i].IceExplode();
        listBulletSpawnIce.Clear();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
        baseEnemy?.Bob(false, false);
    }

    public void AddBulletIce(DarkCryOIce ice)
    {
        if (!listBulletIce.Contains(ice)) listBulletIce.Add(ice);
    }

    public void RemoveBulletIce(DarkCryOIce ice) => listBulletIce.Remove(ice);

    public void AddSpawnBulletIce(DarkCryOSpawnIce ice)
    {
        if (!listBulletSpawnIce.Contains(ice)) listBulletSpawnIce.Add(ice);
    }

    public void RemoveSpawnBulletIce(DarkCryOSpawnIce ice) => listBulletSpawnIce.Remove(ice);

    // ---- Phases ----

    protected override IEnumerator PhasePlan(int phase) => phase switch
    {
        1 => isHard ? AttackPhaseHard1A() : AttackPhase1A(),
        2 => isHard ? AttackPhaseHard2A() : AttackPhase2A(),
        _ => isHard ? AttackPhaseHard3A() : AttackPhase3A(),
    };

    protected override void OnPhaseStart(int phase)
    {
        if (phase == 1)
        {
            listBulletIce.Clear();
            listBulletSpawnIce.Clear();
            return;
        }
        canRotate = true;
        GameController.Instance?.ClearAllEnemyBullet();
    }

    protected override void FixedUpdate()
    {
        if (canRotate) TurnFrontToward(ShipPosition, TurnRate);
    }

    // ---- Plans ----

    public IEnumerator AttackPhase1A() => Plan1(false);

    public IEnumerator AttackPhaseHard1A() => Plan1(true);

    public IEnumerator AttackPhase2A() => Plan2(false);

    public IEnumerator AttackPhaseHard2A() => Plan2(true);

    public IEnumerator AttackPhase3A() => Plan3(false);

    public IEnumerator AttackPhaseHard3A() => Plan3(true);

    // Side switches with aimed big ices, then switches that lay mines.
    private IEnumerator Plan1(bool hard)
    {
        while (true)
        {
            yield return MovesWithVolleys(hard, 4);
            yield return wait025;
            for (int i = 0; i < 3; i++)
            {
                yield return ChangePositionA();
                yield return Attack2B(1);
                yield return wait4;
            }
        }
    }

    // The edge barrage from the top, then side switches with aimed big ices.
    private IEnumerator Plan2(bool hard)
    {
        while (true)
        {
            yield return ChangePositionTop();
            effChannel?.Play();
            StartCoroutine(Attack3B(48, 4f));
            yield return Volleys(22, wait025);
            effChannel?.Stop();
            yield return wait025;
            yield return MovesWithVolleys(hard, 4);
            yield return wait1;
        }
    }

    // Rings from the top, side switches with aimed ices and rings (and hard mode's X ice), switches that lay mines
    // under rings, and the slower edge barrage.
    private IEnumerator Plan3(bool hard)
    {
        while (true)
        {
            yield return ChangePositionTop();
            for (int i = 0; i < 3; i++)
            {
                yield return Attack4B();
                yield return wait1;
            }
            yield return MovesWithVolleys(hard, 3);
            if (hard)
            {
                yield return wait2;
                yield return Attack6();
                yield return wait25;
            }
            yield return wait025;
            for (int i = 0; i < 3; i++)
            {
                yield return ChangePositionA();
                StartCoroutine(Attack4B());
                yield return Attack2B(1);
                yield return wait4;
            }
            yield return wait1;
            yield return ChangePositionTop();
            effChannel?.Play();
            StartCoroutine(Attack3B(40, 3.5f));
            yield return Volleys(22, wait03);
            effChannel?.Stop();
            yield return wait025;
        }
    }

    // Three side switches, each starting aimed ices (hard mode's three in hard mode) beside four volleys, or beside
    // three and a fourth started with a ring.
    private IEnumerator MovesWithVolleys(bool hard, int volleys)
    {
        for (int i = 0; i < 3; i++)
        {
            yield return ChangePositionA();
            StartCoroutine(hard ? Attack2BHard(0) : Attack2B(0));
            if (volleys == 4) yield return Volleys(4, wait025);
            else
            {
                yield return Volleys(3, wait025);
                StartCoroutine(Attack1B());
                yield return Attack4B();
            }
        }
    }

    private IEnumerator Volleys(int count, WaitForSeconds gap)
    {
        for (int i = 0; i < count; i++)
        {
            yield return Attack1B();
            yield return gap;
        }
    }

    // ---- Moves ----

    public IEnumerator ChangePositionA()
    {
        canRotate = true;
        return SideSwitch(MoveSpeed, 0f);
    }

    public IEnumerator ChangePositionTop()
    {
        canRotate = true;
        return MoveToTop(MoveSpeed);
    }

    /// <summary>Turns the front onto the direction at 120° a second; returns the turn's duration.</summary>
    public float RotateShipToPlayer(Vector3 moveDirection) => QuickTurn(moveDirection, TurnSpeed, out _);

    // ---- Attacks ----

    /// <summary>A volley: the boss turns onto the ship, then every back gun fires its aimed stream.</summary>
    public IEnumerator Attack1B()
    {
        canRotate = false;
        float duration = RotateShipToPlayer(DirectionToShip(myTransform.position));
        if (duration > 0f) yield return new WaitForSeconds(duration);
        var ship = ShipTransform;
        for (int i = 0; i < shotIceBack.Count; i++)
        {
            var gun = shotIceBack[i];
            if (gun == null) continue;
            InGameSound.Instance.EnemyShoot();
            BulletEffectAt(IceEffect, gun.transform.position, 1f);
            gun.lockOnTarget = ship;
            gun.Shot();
        }
        canRotate = true;
        yield return wait025;
    }

    /// <summary>Two big ices 20° either side of the front: index 0 bursts at the ship's level, index 1 lays mines.</summary>
    public IEnumerator Attack2B(int indexAttack) => BigIces(indexAttack, false);

    /// <summary>Hard mode's aimed ices: three, 20° apart, each bursting at the ship's level into six.</summary>
    public IEnumerator Attack2BHard(int indexAttack) => BigIces(indexAttack, true);

    private IEnumerator BigIces(int indexAttack, bool hard)
    {
        canRotate = false;
        yield return new WaitForSeconds(RotateShipToPlayer(DirectionToShip(myTransform.position)) + 0.15f);
        InGameSound.Instance.EnemyShoot();
        BulletEffectAt(IceEffect, myTransform.position, 1f);
        if (hard)
        {
            FireIce(20f, true, 6);
            FireIce(-20f, true, 6);
            FireIce(0f, true, 6);
        }
        else
        {
            bool oneShot = indexAttack == 0;
            FireIce(20f, oneShot, 8);
            FireIce(-20f, oneShot, 8);
        }
        yield return wait015;
        canRotate = true;
    }

    private void FireIce(float turn, bool oneShot, int fragments)
    {
        var gun = posAtk1Gun != null ? posAtk1Gun : myTransform;
        var ice = TakeBullet<DarkCryOIce>(DarkCryOIce.PoolName, gun.position, gun.rotation);
        if (ice == null) return;
        Vector3 up = gun.up;
        Vector2 down = Static.VectorByRotateAngle(turn, new Vector2(-up.x, -up.y));
        ice.Setup(down, IceSpeed, 0f, null);
        ice.bossControl = this;
        ice.scatterCount = fragments;
        ice.isOneShot = oneShot;
        if (oneShot) ice.SetTargetPos(ShipPosition);
        AddBulletIce(ice);
    }

    /// <summary>Shards summoned along the sides and the top, aimed at the ship, so many a second.</summary>
    public IEnumerator Attack3B(int numIce, float icePerSec)
    {
        var gap = WaitFor(1f / icePerSec);
        for (int i = 0; i < numIce; i++)
        {
            Vector3 p = GetPosSummonInScreen();
            BulletEffectAt(IceEffect, p, 1f);
            var shard = TakeBullet<DarkCryOSummonIce>(nameSummonBullet, p, Quaternion.identity);
            if (shard != null)
            {
                shard.Setup(Vector2.up, 45f, 0f, edgeAccel);
                shard.SetTarget(ShipTransform);
                shard.StartShotDelay(1f);
            }
            yield return gap;
        }
    }

    /// <summary>Twelve shards close a ring of 2.5 around where the ship was and then converge on that point.</summary>
    public IEnumerator Attack4B()
    {
        Vector3 c = ShipPosition, dir = new(1f, 1f, 0f);
        for (int i = 0; i < 12; i++)
        {
            Vector3 p = c + dir.normalized * 2.5f;
            BulletEffectAt(IceEffect, p, 1f);
            var shard = TakeBullet<DarkCryOSummonIce>(nameSummonBullet, p, Quaternion.identity);
            if (shard != null)
            {
                shard.Setup(new Vector2(-dir.x, -dir.y).normalized, 10f, 0f, ringAccel);
                shard.SetTargetPosCenter(c);
                shard.StartShotDelay(1f);
            }
            dir = Static.VectorByRotateAngle(30f, dir);
            yield return ringGap;
        }
    }

    /// <summary>Hard mode's X ice from the muzzle, bursting at the centre.</summary>
    public IEnumerator Attack6()
    {
        var gun = posAtk1Gun != null ? posAtk1Gun : myTransform;
        var x = TakeBullet<DarkCryOXIce>(DarkCryOXIce.PoolName, gun.position, gun.rotation);
        if (x != null)
        {
            x.bossControl = this;
            x.Setup(Vector2.zero, 5f, 0f, null);
        }
        yield return wait35;
    }

    /// <summary>A point on a side strip or the top strip of the screen, half and half.</summary>
    public Vector3 GetPosSummonInScreen()
    {
        if (Random.Range(0, 2) == 0)
        {
            float x = Random.value > 0.5f ? Random.Range(minX, minX + 0.5f) : Random.Range(-minX - 0.5f, -minX);
            return new Vector3(x, Random.Range(minY, -minY - 0.5f), 0f);
        }
        return new Vector3(Random.Range(minX, -minX - 0.5f), Random.Range(-minY - 0.5f, -minY), 0f);
    }
}
