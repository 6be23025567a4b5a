/*
 * Runs the Bombardier's fight as parallel coroutines: StartBehavior starts the flight, and
 * StartNewPhase starts Phase1, which prepares the mine data and then launches the gun, rocket and
 * mine loops. The mine loop idles until inPhase2 is set, which happens when a hit makes
 * SwitchStageOnHit call StartStage2. Dropped mines are kept in listBullet so that PhaseEnd can
 * clear those still in play. The row measures from OnPartsRegistered must exist before Phase1
 * fills listDrop.
 */
using System.Collections;

namespace Quorvex;

/// <summary>
/// Miniboss Bombardier: it loops the flight path firing bursts from its linear guns and pairs of homing
/// rockets. At half health of its body part it adds waves of three mines that drift down from above the
/// screen and explode near the ship or near the bottom; spiked ones burst into five spikes.
/// </summary>
public class BombardierBehavior : MinibossBehavior
{
    public const string BodyPart = "hitboxBody";
    public const string RocketBullet = "BombardierRocket";
    /// <summary>
    /// Pool names of the mines. BombardierTemplates registers them through these same constants,
    /// and the mine art goes by them as well, so the spelling matters.
    /// </summary>
    public const string SpikedMine = "BombaridierSpikedMine";
    public const string ProxiMine = "BombaridierProxiMine";
    public const float StageSwitchRatio = 0.5f;
    public const float FlightLap = 8.5f;
    public const float SpikedChance = 0.3f;

    private static readonly WaitForSeconds oneSecond = new(1f);
    private static readonly WaitForSeconds halfSecond = new(0.5f);
    private static readonly WaitForSeconds fiveSeconds = new(5f);
    private static readonly WaitForSeconds step02 = new(0.2f);
    private static readonly WaitForSeconds step04 = new(0.4f);
    private static readonly WaitForSeconds step08 = new(0.8f);
    private static readonly WaitForSeconds step14 = new(1.4f);
    private static readonly WaitForSeconds waveGap = new(1.7f);
    private static readonly WaitForSeconds mineRest = new(2.5f);
    private static readonly WaitForSeconds shotGap = new(0.15f);

    public ParticleSystem particalShootGun;
    public ShotPattern mGun;
    public LockOnShot[] linearShots = Array.Empty<LockOnShot>();
    public ParticleSystem[] effectTurret = new ParticleSystem[2];
    public Transform[] posShotMissile = new Transform[2];
    public float totalX;
    public float spaceX;
    public float offsetX;
    public float offsetY = 1.5f;
    public int maxDrop = 5;
    public bool inPhase1;
    public bool inPhase2;
    public List<Vector3> listDrop = new();
    public float hpMine = 300f;
    public List<BombaridierMine> listBullet = new();
    /// <summary>
    /// Highest mine of the latest wave, or null when that wave spawned none; CloseAnimAttack1
    /// watches it to end the drop animation.
    /// </summary>
    public BombaridierMine mineTop;

    /// <summary>
    /// Scratch list of row indices, reused by each DropWave so that shuffling leaves listDrop in
    /// its left-to-right order.
    /// </summary>
    private readonly List<int> order = new();

    protected override void OnPartsRegistered()
    {
        base.OnPartsRegistered();
        offsetY = 1.5f;
        totalX = 2f * maxX;
        spaceX = totalX / maxDrop;
        // Sideways scatter of a mine within its slot. With maxX = 3 and five slots, spaceX is 1.2
        // and offsetX 0.4, so two neighbours scattered towards each other still have centres 0.4
        // apart.
        offsetX = spaceX * 0.5f - 0.2f;
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        StartCoroutine(MoveFlight());
    }

    public override void StartNewPhase()
    {
        if (currentPhaseIndex == 0) StartCoroutine(Phase1());
    }

    public override void PhaseEnd()
    {
        base.PhaseEnd();
        // Stopped before the mines are cleared, so that no further wave can drop during or after
        // the sweep.
        StopAllCoroutines();
        // Runs backwards so that the loop stays valid even if the current mine leaves listBullet
        // while it is being cleared. Mines already inactive or back in the pool are passed over.
        for (int i = listBullet.Count - 1; i >= 0; i--)
        {
            var mine = listBullet[i];
            if (mine != null && mine.entity.activeInHierarchy && !mine.inPool) mine.ClearMine();
        }
        listBullet.Clear();
        baseEnemy?.PlayAnimationState(AnimatorState.Idle);
    }

    public override void BossDie()
    {
        StopAllCoroutines();
        base.BossDie();
    }

    public override void TakeDamage(float damage)
    {
        // Must come before the copy below, since the switch may change isStage1. The damage amount
        // plays no part in it.
        SwitchStageOnHit(BodyPart, StageSwitchRatio);
        inPhase1 = isStage1;
        InGameSound.Instance.MiniBossGetHit();
    }

    /// <summary>
    /// Only raises the flag. Attack2 looks at it every five seconds, so the first wave may follow
    /// up to about 5.4 s later, counting the 0.4 s lead of the animation.
    /// </summary>
    protected override void StartStage2() => inPhase2 = true;

    public void Phase2() => inPhase2 = true;

    public IEnumerator MoveFlight() => FlyLoops(FlightPath(), FlightLap);

    public IEnumerator Phase1()
    {
        StartPhase();
        isStage1 = inPhase1 = true;
        inPhase2 = false;
        var ship = Ship;
        for (int i = 0; i < linearShots.Length; i++) if (linearShots[i] != null) linearShots[i].lockOnTarget = ship;
        yield return oneSecond;
        // Mine health and mine row must be ready before Attack2 starts, as DropWave reads both.
        CalculateMineMakerHP();
        CaculateDropMine();
        StartCoroutine(Attack1());
        StartCoroutine(Attack2());
        StartCoroutine(Attack3A());
    }

    /// <summary>
    /// Four percent of the boss's full health: a boss with 5000 gives mines of 200. Without a
    /// baseEnemy the result is 0.
    /// </summary>
    private void CalculateMineMakerHP() => hpMine = (baseEnemy != null ? baseEnemy.health.MaxHealth : 0f) * 4f / 100f;

    /// <summary>The mine row: evenly spread, 2.5 units above the top edge.</summary>
    private void CaculateDropMine()
    {
        listDrop.Clear();
        for (int k = 0; k < maxDrop; k++) listDrop.Add(new Vector3(-maxX + spaceX * (k + 0.5f), maxY + offsetY + 1f, 0f));
    }

    /// <summary>Two bursts of every linear gun a second apart, then a pause.</summary>
    public IEnumerator Attack1()
    {
        // One round lasts 2.5 s, with bursts at 0 and 1 s.
        while (true)
        {
            FireLinearGuns();
            yield return oneSecond;
            FireLinearGuns();
            yield return oneSecond;
            yield return halfSecond;
        }
    }

    private void FireLinearGuns()
    {
        Play(particalShootGun);
        for (int i = 0; i < linearShots.Length; i++) linearShots[i]?.Shot();
    }

    /// <summary>Pairs of homing rockets, the first from a side drawn at random, the second from the other.</summary>
    public IEnumerator Attack3A()
    {
        // One round lasts 3.4 s, with pairs at 0.2 and 1.2 s. Both rockets of a pair leave in the
        // same frame, so the draw decides only which is launched first, and it holds for both
        // pairs of the round.
        while (true)
        {
            bool leftFirst = Random.value < 0.5f;
            yield return step02;
            FireRocketPair(leftFirst);
            yield return step08;
            yield return step02;
            FireRocketPair(leftFirst);
            yield return step08;
            yield return step14;
        }
    }

    private void FireRocketPair(bool leftFirst)
    {
        FireRocket(leftFirst ? 0 : 1);
        FireRocket(leftFirst ? 1 : 0);
    }

    private void FireRocket(int side)
    {
        var launcher = posShotMissile[side];
        if (launcher == null) return;
        Play(effectTurret[side]);
        var rocket = TakeBossBullet<BombaridierRocket>(RocketBullet, launcher.position);
        if (rocket == null) return;
        rocket.seekingRotateSpeed = 70f;
        var ship = Ship;
        // A ship level with the boss or above it can't be reached by a downward launch. With the
        // boss at y = 3, a ship higher than 2 gets a rocket aimed straight at it; a lower or
        // missing ship gets the normal launch from the pod.
        if (ship != null && ship.position.y > mytransform.position.y - 1f)
            rocket.ShootUp(ship, ship.position - rocket.Transform.position);
        else
            rocket.Shoot(launcher, ship, side == 0);
    }

    /// <summary>In stage 2, three waves of three mines from shuffled places of the mine row; checked every five seconds before.</summary>
    public IEnumerator Attack2()
    {
        while (true)
        {
            while (!inPhase2) yield return fiveSeconds;
            mineTop = null;
            baseEnemy?.PlayAnimationState(AnimatorState.Attack, 1, true, true, true);
            yield return step04;
            // Waves fall at 0, 1.7 and 3.4 s. Only the last one starts the wait that closes the
            // animation, because each wave overwrites mineTop; that wait runs beside the 5 s rest.
            for (int wave = 0; wave < 3; wave++)
            {
                DropWave();
                if (wave < 2) yield return waveGap;
                else StartCoroutine(CloseAnimAttack1());
            }
            yield return mineRest;
            yield return mineRest;
        }
    }

    private void DropWave()
    {
        order.Clear();
        for (int i = 0; i < maxDrop; i++) order.Add(i);
        // Taking the first three shuffled indices gives three different slots: an order of 3, 0,
        // 4, 1, 2 uses slots 3, 0 and 4.
        Static.Shuffle(order);
        BombaridierMine top = null;
        for (int k = 0; k < 3 && k < order.Count; k++)
        {
            string name = Random.value < SpikedChance ? SpikedMine : ProxiMine;
            var mine = Pooling.Instance.SpawnEnemy(name, EnemyType.Meteor) as BombaridierMine;
            // A failed spawn is skipped, so a wave can have fewer than three mines.
            if (mine == null) continue;
            Vector3 at = listDrop[order[k]];
            // The row lies 2.5 above the top edge and the scatter is 1.5 either way, so a mine
            // starts 1 to 4 units above the screen, never in view.
            mine.transform.position = new Vector3(at.x + Random.Range(-offsetX, offsetX), at.y + Random.Range(-offsetY, offsetY), 0f);
            mine.Init(this, hpMine);
            listBullet.Add(mine);
            mine.StartShoot(Vector3.down, 2f);
            if (top == null || mine.transform.position.y > top.transform.position.y) top = mine;
        }
        mineTop = top;
    }

    /// <summary>The looping drop animation ends once the highest mine of the last wave has come down to the top edge.</summary>
    public IEnumerator CloseAnimAttack1()
    {
        while (mineTop != null && mineTop.entity.activeInHierarchy && !mineTop.inPool && mineTop.transform.position.y > maxY) yield return null;
        // Also reached at once when the wave had no mine, or when the watched one was destroyed or
        // pooled early, so the loop can't hang on a lost mine.
        baseEnemy?.ExitAttackLoop();
    }

    /// <summary>
    /// Takes a mine off the list that PhaseEnd clears; one that isn't listed is ignored.
    /// </summary>
    public void RemoveIceBullet(BombaridierMine mineBullet) => listBullet.Remove(mineBullet);

    /// <summary>Bursts of the lock-bullet gun (started by nothing in the fight).</summary>
    public IEnumerator AttackLockBullet(float numBullet, float coolDown)
    {
        while (true)
        {
            // Rounds up, so 2.3 gives three shots; zero or less gives none and leaves only the
            // cool-down.
            int shots = (int)MathF.Ceiling(numBullet);
            for (int i = 0; i < shots; i++)
            {
                mGun?.Shot();
                Play(particalShootGun);
                InGameSound.Instance.MiniBossShootSmall();
                yield return shotGap;
            }
            yield return new WaitForSeconds(coolDown);
        }
    }
}
