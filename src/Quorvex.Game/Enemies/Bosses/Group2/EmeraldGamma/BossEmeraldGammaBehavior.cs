using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of boss EmeraldGamma: rock spikes from beyond the screen edges, fans and rings of bullets
/// that stop and re-aim at the ship, pairs of homing missiles from two turrets and bursting boom bullets,
/// each phase one endless step sequence. In event mode it runs lighter counts and its own sequences (the
/// event's level 5 the lightest). It reads no scaling row.
/// </summary>
public class BossEmeraldGammaBehavior : EventStrengthBossBehavior
{
    public const string BulletName = SecondGroupBossTemplates.ScatterBulletName;
    public const string BoomName = "EmeraldGammaBoomBullet";
    public const string MissileName = "EmeraldGammaMissileBullet";
    public const float TurnGain = 30f;

    public Transform[] turretGuns = Array.Empty<Transform>();
    public bool canRotate;
    public Vector3 initPos;

    private static readonly WaitForSeconds tenth = new(0.1f);
    private static readonly WaitForSeconds tenth2 = new(0.2f);
    private static readonly WaitForSeconds tenth3 = new(0.3f);
    private static readonly WaitForSeconds tenth35 = new(0.35f);
    private static readonly WaitForSeconds half = new(0.5f);
    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds oneAndHalf = new(1.5f);
    private static readonly WaitForSeconds twoSeconds = new(2f);
    private static readonly WaitForSeconds twoAndHalf = new(2.5f);
    private static readonly WaitForSeconds threeSeconds = new(3f);
    private static readonly WaitForSeconds threeAndHalf = new(3.5f);
    private static readonly object[] quickTimes = { 0.2f, 0.5f };
    private static readonly object[] slowTimes = { 0.5f, 1.0f };

    private Func<IEnumerator>[] phaseSet;

    protected override Func<IEnumerator>[] PhaseSet() => phaseSet ??= new Func<IEnumerator>[] { Phase1Action, Phase2Action, Phase3Action };

    // The shared play-area bounds of this fight reach two units past the screen.
    protected override void OnPartsRegistered()
    {
        base.OnPartsRegistered();
        maxX = Static.MaxX + 2f;
        maxY = Static.MaxY + 2f;
    }

    // What the fight fires by name (outside its guns) has at most in flight: three rings of the full set's twenty
    // scatter bullets, the missiles of two volleys of three pairs, and the rocks of a side-then-top combo with a row to spare.
    public const int ScatterInFlight = 60;
    public const int MissilesInFlight = 12;
    public const int RocksInFlight = 16;

    /// <summary>
    /// The level builds the boss: the scatter bullets, missiles and rocks the fight takes by name are made now, as many
    /// as fly at once, with the rocks' bursts (the level gives the bullets their hit flashes), not at its first attacks.
    /// </summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        var pool = Pooling.Instance;
        if (pool == null) return;
        pool.PreInitBullet(BulletName, ScatterInFlight, BossGunBulletPool.Folder);
        pool.PreInitBullet(MissileName, MissilesInFlight, BossGunBulletPool.Folder);
        pool.PreInitFlare(EmeraldGammaRockBullet.PoolName, RocksInFlight);
        if (pool.FirstFlare(EmeraldGammaRockBullet.PoolName) is { } rock) pool.PreInitFlareExplode(rock.flareExplodeName, RocksInFlight);
    }

    public override void SpawnBoss()
    {
        base.SpawnBoss();
        if (baseEnemy != null)
        {
            if (animator != null) animator.enabled = true;
            baseEnemy.PlayAnimationState(AnimatorState.Idle);
        }
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        bossMovement?.StartMovement(BossMovementType.Swing);
        baseEnemy?.Bob(true, true);
        initPos = myTransform.position;
    }

    /// <summary>With turning on, the body's down axis closes on the ship at 30 times the angle left a second.</summary>
    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!canRotate) return;
        Vector3 d = ShipPosition - myTransform.position;
        d = d.magnitude > 1e-5f ? d.normalized : Vector3.zero;
        Vector3 down = -myTransform.up;
        float a = d.sqrMagnitude == 0f ? 0f : Vector2.Angle(down, d);
        float s = Static.AngleDir(down, d) > 0f ? -1f : 1f;
        Vector3 e = myTransform.eulerAngles;
        myTransform.eulerAngles = new Vector3(e.x, e.y, e.z + Time.fixedDeltaTime * s * a * TurnGain);
    }

    // ---- Phases ----

    // The entry loop ends, half a second, the intro, then the first phase's round of attacks.
    public IEnumerator Phase1Action()
    {
        yield return OpenAfterEntryLoop(half, false);
        StartCoroutine(isEvent ? StepAttack1E() : StepAttack1());
    }

    // The stun, the phase, and a second later its round.
    public IEnumerator Phase2Action() => LaterPhase(Stunned(0), isEvent ? StepAttack2E : StepAttack2);

    public IEnumerator Phase3Action() => LaterPhase(Stunned(1), isEvent ? StepAttack3E : StepAttack3);

    /// <summary>Held a second with the new boxes armed invulnerable, then idle and on the move again.</summary>
    public IEnumerator Stunned(int stunAnimIndex) => StunFor(stunAnimIndex, oneSecond);

    // ---- Step sequences ----
    // Each phase runs its attacks round and round: one run in turn, one started beside the round, or a wait; the event
    // fight's rounds wait longer between the attacks.

    public IEnumerator StepAttack1() => FirstRound(false);

    public IEnumerator StepAttack1E() => FirstRound(true);

    public IEnumerator StepAttack2() => SecondRound(false);

    public IEnumerator StepAttack2E() => SecondRound(true);

    public IEnumerator StepAttack3() => ThirdRound(false);

    public IEnumerator StepAttack3E() => ThirdRound(true);

    // Side rocks, missiles, a fan at once, top rocks, the missile pairs, a fan one by one.
    private IEnumerator FirstRound(bool eventRound)
    {
        var gap = eventRound ? oneAndHalf : oneSecond;
        while (true)
        {
            yield return AttackCombo3();
            yield return Attack5();
            if (eventRound) yield return half;
            StartCoroutine(Attack1A2());
            yield return gap;
            yield return AttackCombo3B1();
            yield return Attack5B();
            if (eventRound) yield return half;
            yield return Attack1A();
            yield return gap;
        }
    }

    // Rock rows, both missile salvos and rings in between, side rocks, the salvos, top rocks and a last ring.
    private IEnumerator SecondRound(bool eventRound)
    {
        var gap = eventRound ? oneAndHalf : oneSecond;
        while (true)
        {
            yield return AttackCombo3A();
            yield return Attack5();
            yield return Attack5B();
            if (eventRound) yield return half;
            StartCoroutine(Attack2A());
            yield return gap;
            StartCoroutine(Attack2A());
            if (eventRound) yield return half;
            yield return AttackCombo3();
            yield return Attack5();
            yield return Attack5B();
            StartCoroutine(Attack2A());
            if (eventRound) yield return half;
            yield return AttackCombo3B1();
            yield return gap;
            yield return Attack2A();
            if (eventRound) yield return half;
        }
    }

    // Side-then-top rocks under rings, the boom fans, rock rows, missile pairs, rings again, top rocks, missile pairs.
    private IEnumerator ThirdRound(bool eventRound)
    {
        while (true)
        {
            yield return AttackCombo3C();
            StartCoroutine(Attack2B());
            yield return eventRound ? threeAndHalf : threeSeconds;
            yield return Attack4A();
            yield return half;
            yield return AttackCombo3A();
            yield return Attack5B();
            yield return half;
            StartCoroutine(Attack2B());
            if (eventRound) yield return half;
            yield return AttackCombo3B1();
            yield return eventRound ? twoAndHalf : twoSeconds;
            yield return Attack5B();
        }
    }

    // ---- Scatter bullets ----

    private void Scatter(string name, Vector3 direction, float speed, float damage, object[] times, int burst = -1)
    {
        var b = Pooling.Instance.SpawnBullet(name, BossGunBulletPool.Folder);
        if (b == null) return;
        b.Transform.position = new Vector3(myTransform.position.x, myTransform.position.y, 0f);
        GameController.Instance?.AddEnemyBullet(b);
        if (burst >= 0 && b is EmeraldGammaBoomBullet boom) boom.InitTotalBullet(burst);
        b.Setup(direction, speed, damage, times);
    }

    /// <summary>The half fan: down turned by 90, then each next by a further −step (right through down to left).</summary>
    public static Vector3 FanDirection(int index, float step) => Static.VectorByRotateAngle(90f - index * step, Vector3.down);

    /// <summary>A ring: up turned by 360/n, each next a further 360/n.</summary>
    public static Vector3 RingDirection(int index, int n) => Static.VectorByRotateAngle(360f / n * (index + 1), Vector3.up);

    private int FanCount => Pick(11, 9, 7);

    private float FanStep => Pick(18f, 22.5f, 30f);

    /// <summary>The half fan at once.</summary>
    public IEnumerator Attack1A2()
    {
        for (int i = 0; i < FanCount; i++) Scatter(BulletName, FanDirection(i, FanStep), 10f, 1f, quickTimes);
        yield return half;
    }

    /// <summary>The half fan one bullet a tenth of a second, then half a second.</summary>
    public IEnumerator Attack1A()
    {
        for (int i = 0; i < FanCount; i++)
        {
            Scatter(BulletName, FanDirection(i, FanStep), 10f, 1f, quickTimes);
            yield return tenth;
        }
        yield return half;
    }

    /// <summary>A ring that stops and re-aims, then two seconds.</summary>
    public IEnumerator Attack2A()
    {
        int n = Pick(20, 15, 8);
        for (int i = 0; i < n; i++) Scatter(BulletName, RingDirection(i, n), 8f, 0f, quickTimes);
        yield return twoSeconds;
    }

    /// <summary>Rings a second apart.</summary>
    public IEnumerator Attack2B()
    {
        int n = Pick(20, 15, 8), rings = Pick(5, 4, 2);
        for (int k = 0; k < rings; k++)
        {
            for (int i = 0; i < n; i++) Scatter(BulletName, RingDirection(i, n), 10f, 1f, quickTimes);
            yield return oneSecond;
        }
    }

    /// <summary>Fans of booms a second apart, each boom bursting into bullets of its own.</summary>
    public IEnumerator Attack4A()
    {
        int volleys = isEvent ? 2 : 3, booms = Pick(7, 7, 5), burst = Pick(4, 3, 2);
        float spread = Pick(30f, 30f, 45f);
        for (int k = 0; k < volleys; k++)
        {
            for (int i = 0; i < booms; i++) Scatter(BoomName, FanDirection(i, spread), 5f, 1f, slowTimes, burst);
            yield return oneSecond;
        }
    }

    // ---- Missiles ----

    private void MissilePair(int k)
    {
        for (int side = 0; side < 2 && side < turretGuns.Length; side++)
        {
            var turret = turretGuns[side];
            if (turret == null) continue;
            var at = turret.position + new Vector3(0f, k, 0f);
            at.z = 0f;
            Vector3 dir = side == 0 ? -turret.right : turret.right;
            var m = SpawnBossBullet<EmeraldGammaMissileBullet>(MissileName, at);
            if (m == null) continue;
            m.Setup(new Vector2(dir.x, dir.y), 5f, 1f, null);
            m.Shoot(GameController.Instance != null ? GameController.Instance.ShipTransform : null, dir, 0f, false);
        }
    }

    /// <summary>Pairs of missiles stacked upward from the turrets, all at once.</summary>
    public IEnumerator Attack5()
    {
        int pairs = Pick(3, 3, 2);
        for (int k = 0; k < pairs; k++) MissilePair(k);
        yield return oneSecond;
    }

    /// <summary>The pairs a tenth of a second apart, then two seconds.</summary>
    public IEnumerator Attack5B()
    {
        int pairs = Pick(3, 3, 2);
        for (int k = 0; k < pairs; k++)
        {
            MissilePair(k);
            yield return tenth;
        }
        yield return twoSeconds;
    }

    // ---- Rock spikes ----

    /// <summary>A rock from beyond a side edge at a height (from the right when isLeft), charging at the ship.</summary>
    public void Attack3(bool isLeft, float posY) => Rock(new Vector3(isLeft ? Static.MaxX + 2.5f : Static.MinX - 2.5f, posY, Random.Range(-1f, 1f)));

    /// <summary>A rock from above the screen at an x, charging at the ship.</summary>
    public void Attack3A(float posX) => Rock(new Vector3(posX, Static.MaxY + 3f, Random.Range(-1f, 1f)));

    private void Rock(Vector3 at)
    {
        Vector3 ship = ShipPosition;
        var rock = Pooling.Instance.SpawnFlare(EmeraldGammaRockBullet.PoolName) as EmeraldGammaRockBullet;
        if (rock == null) return;
        var t = rock.transform;
        t.position = at;
        Static.LookAtDirection2DMinus90(t, ship);
        Vector3 d = ship - at;
        rock.Init(d.magnitude > 1e-5f ? d.normalized : Vector3.zero, 15f);
    }

    private void PlayAttack() => baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, false, false, false);

    /// <summary>Rows of rocks from both sides at once.</summary>
    public IEnumerator AttackCombo3()
    {
        PlayAttack();
        int count = Pick(3, 3, 2);
        for (int i = 0; i < count; i++)
        {
            Attack3(false, i + 1);
            Attack3(true, i + 1);
        }
        yield return oneSecond;
    }

    /// <summary>Rows of rocks from both sides, one a row higher every 0.3 s, then two seconds.</summary>
    public IEnumerator AttackCombo3A()
    {
        PlayAttack();
        int last = Pick(4, 3, 3);
        for (int row = Variant == 2 ? 1 : 0; row <= last; row++)
        {
            Attack3(false, row);
            Attack3(true, row);
            yield return tenth3;
        }
        yield return twoSeconds;
    }

    /// <summary>The passes from the top, then two seconds.</summary>
    public IEnumerator AttackCombo3B1()
    {
        PlayAttack();
        yield return TopPasses(tenth2);
        yield return twoSeconds;
    }

    /// <summary>Rows from the sides climbing by a step, 0.35 s apart, then the passes from the top at the same gap, then two seconds.</summary>
    public IEnumerator AttackCombo3C()
    {
        PlayAttack();
        float height = 0f, step = Variant == 2 ? Static.MaxY * 0.5f : Static.MaxY / 3f;
        int rows = Variant == 2 ? 3 : 4;
        for (int i = 0; i < rows; i++)
        {
            Attack3(false, height);
            Attack3(true, height);
            height += step;
            yield return tenth35;
        }
        yield return TopPasses(tenth35);
        yield return twoSeconds;
    }

    // Rocks from above both side edges, moving inward pass by pass, the gap after each.
    private IEnumerator TopPasses(WaitForSeconds gap)
    {
        float left = Static.MinX, right = Static.MaxX;
        float step = Variant == 2 ? 2f * Static.MaxX * 0.25f : 2f * Static.MaxX / 5f;
        int passes = Variant == 2 ? 2 : 3;
        for (int i = 0; i < passes; i++)
        {
            Attack3A(left);
            Attack3A(right);
            left += step;
            right -= step;
            yield return gap;
        }
    }

    // ---- Routines no step sequence starts ----

    public IEnumerator Attack1()
    {
        for (int i = 0; i < 11; i++) Scatter(BulletName, FanDirection(i, 18f), 5f, 1f, slowTimes);
        yield return oneSecond;
    }

    public IEnumerator Attack1B()
    {
        for (int k = 0; k < 5; k++)
        {
            for (int i = 0; i < 11; i++) Scatter(BulletName, FanDirection(i, 18f), 10f, 1f, quickTimes);
            yield return half;
        }
    }

    public IEnumerator Attack2()
    {
        float start = Random.Range(0f, 18f);
        for (int i = 0; i < 20; i++) Scatter(BulletName, Static.VectorByRotateAngle(start + 18f * i, Vector3.up), 5f, 0f, slowTimes);
        yield return twoSeconds;
    }

    public IEnumerator Attack4()
    {
        for (int i = 0; i < 7; i++) Scatter(BoomName, FanDirection(i, 30f), 5f, 1f, slowTimes);
        yield return oneSecond;
    }

    public IEnumerator Attack6()
    {
        PlayAttack();
        myTransform.TweenPosition(myTransform.position, 1f).SetRecyclable();
        yield return oneSecond;
        myTransform.TweenPosition(initPos, 1f).SetRecyclable();
    }

    public IEnumerator AttackCombo3B()
    {
        PlayAttack();
        for (int k = 0; k <= 5; k++)
        {
            Attack3A(Static.MinX + k * (2f * Static.MaxX / 5f));
            yield return tenth2;
        }
        yield return twoSeconds;
    }
}
