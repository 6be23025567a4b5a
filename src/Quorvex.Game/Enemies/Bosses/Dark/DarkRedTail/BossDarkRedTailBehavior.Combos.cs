using System.Collections;

namespace Quorvex;

// DarkRedTail's homing gun, booms, chimps and the five combos from the top of the screen.
public partial class BossDarkRedTailBehavior
{

    /// <summary>The homing gun through the whole phase: three shots of three, a second apart, and a 2 s rest in normal mode.</summary>
    public IEnumerator HomingShot() => BossRoutine.Take(homingRuns, this, HomingStepFn);

    private static readonly Func<BossRoutine, bool> HomingStepFn = static r => ((BossDarkRedTailBehavior)r.boss).HomingStep(r);

    // The homing gun, the boom slides and the chimp throws are kept routines made with the boss. Homing: counter the
    // shots of the three; stage 1 a shot's burst, 2 the second after it, 3 the rest.
    private readonly List<BossRoutine> homingRuns = BossRoutine.Kept(2), boomSlideRuns = BossRoutine.Kept(2), throwRuns = BossRoutine.Kept(2);

    private bool HomingStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                if (homingShot == null) return false;
                homingShot.bulletCount = 3;
                homingShot.betweenDelay = isHard ? 0.35f : 0.5f;
                break;
            case 1:
                if (homingShot.isShooting) return r.NextFrame();
                r.stage = 2;
                return r.Wait(wait1);
            case 2:
                if (++r.counter < 3) break;
                r.counter = 0;
                if (isHard) break;
                r.stage = 3;
                return r.Wait(wait2);
        }
        homingShot.lockOnTarget = ShipTransform;
        homingShot.Shot();
        r.stage = 1;
        if (homingShot.isShooting) return r.NextFrame();
        r.stage = 2;
        return r.Wait(wait1);
    }

    // ---- Booms ----

    private BossDarkRedTailBoom Boom(Vector3 at) => TakeFlare<BossDarkRedTailBoom>(BossDarkRedTailBoom.PoolName, at);

    /// <summary>One boom at the ship, its short lasers rippling.</summary>
    public IEnumerator Attack3() => BoomThrow(false);

    /// <summary>Two booms 30° either side of the ship.</summary>
    public IEnumerator Attack3H() => BoomThrow(true);

    private IEnumerator BoomThrow(bool pair)
    {
        var r = BossRoutine.Take(boomRuns, this, BoomThrowStepFn);
        r.flag = pair;
        return r;
    }

    private static readonly Func<BossRoutine, bool> BoomThrowStepFn = static r => ((BossDarkRedTailBehavior)r.boss).BoomThrowStep(r);

    // The boom throws are kept routines made with the boss: a throw makes none. flag: the pair 30° either side.
    private readonly List<BossRoutine> boomRuns = BossRoutine.Kept(3);

    private bool BoomThrowStep(BossRoutine r)
    {
        if (r.stage++ != 0) return false;
        Vector3 p = myTransform.position;
        Vector2 d = DirectionToShip(p);
        for (int k = 0; k < (r.flag ? 2 : 1); k++)
        {
            var boom = Boom(p);
            if (boom == null) continue;
            boom.InitBoom(r.flag ? Static.VectorByRotateAngle(k == 0 ? 30f : -30f, d) : d, 2f, 1, 0, 0f);
            boom.StartShotLaserBeam();
        }
        return r.Wait(wait05);
    }

    /// <summary>A boom slid into a top corner in a second; it falls spinning and starts its long lasers a second later.</summary>
    public IEnumerator Attack3A(bool isLeft)
    {
        SlideBoom(isLeft);
        yield return null;
    }

    private void SlideBoom(bool isLeft)
    {
        var boom = Boom(myTransform.position);
        if (boom == null) return;
        float x = isLeft ? Static.MinX : -Static.MinX;
        boom.transform.TweenPosition(new Vector3(x, Static.MaxY - 0.5f, 0f), 1f).SetRecyclable();
        boom.InitBoom(Vector2.down, 2f, isLeft ? -1 : 1, 1, 1f);
    }

    /// <summary>Five booms into the top corners, left first and then in turn, a second apart.</summary>
    public IEnumerator AttackSpawnBoom() => BossRoutine.Take(boomSlideRuns, this, SlidesStepFn);

    private static readonly Func<BossRoutine, bool> SlidesStepFn = static r => ((BossDarkRedTailBehavior)r.boss).SlidesStep(r);

    // Each slide takes its frame (as the slide routine it stood for did), then the next side, then a second.
    // counter: the booms slid; flag: the next is on the right.
    private bool SlidesStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            if (r.counter >= 5) return false;
            r.counter++;
            SlideBoom(!r.flag);
            r.stage = 1;
            return r.NextFrame();
        }
        r.flag = !r.flag;
        r.stage = 0;
        return r.Wait(wait1);
    }

    // ---- Chimps ----

    /// <summary>Two hard chimps thrown from the boss to the upper corners.</summary>
    public IEnumerator ShootSpawn2Chimp() => BossRoutine.Take(throwRuns, this, ThrowStepFn);

    private static readonly Func<BossRoutine, bool> ThrowStepFn = static r => ((BossDarkRedTailBehavior)r.boss).ThrowStep(r);

    private bool ThrowStep(BossRoutine r)
    {
        if (!r.First) return false;
        ShootChimp(new Vector3(2f - Static.MaxX, Static.MaxY - 1f, 0f), 1f);
        ShootChimp(new Vector3(Static.MaxX - 2f, Static.MaxY - 1f, 0f), 1f);
        return r.Wait(wait02);
    }

    public void ShootChimp(Vector3 posSpawn, float delay)
    {
        var chimp = TakeFlare<BossDarkRedTailChimp>(BossDarkRedTailChimp.HardPoolName, myTransform.position);
        if (chimp == null) return;
        chimp.transform.localRotation = Quaternion.Euler(0f, 0f, Random.Range(0f, 360f));
        chimp.InitChimp(Vector2.down, 2f);
        chimp.transform.TweenPosition(posSpawn, delay).SetRecyclable();
        chimp.ShootingChimpToPosAndMoveDown(delay);
    }

    /// <summary>Ten pairs, 2 s apart, on the two highest lanes: the top one from the right (laser after 2.5 s), the one below from the left.</summary>
    public IEnumerator AttackSpawnChimp2() => BossRoutine.Take(chimpPairRuns, this, ChimpPairStepFn);

    private static readonly Func<BossRoutine, bool> ChimpPairStepFn = static r => ((BossDarkRedTailBehavior)r.boss).ChimpPairStep(r);

    // The chimp pairs and each chimp's entry are kept routines made with the boss. counter: the pairs sent;
    // number: the chimp's lane; flag: it enters from the left; value: its laser's delay.
    private readonly List<BossRoutine> chimpPairRuns = BossRoutine.Kept(2), chimpInRuns = BossRoutine.Kept(6);

    private bool ChimpPairStep(BossRoutine r)
    {
        if (r.counter >= 10) return false;
        r.counter++;
        StartCoroutine(StartSpawnChimp2(countPos - 1, false, 2.5f));
        StartCoroutine(StartSpawnChimp2(countPos - 2, true, 0f));
        return r.Wait(wait2);
    }

    /// <summary>A chimp slides in from half a unit outside a side onto its lane, then travels down with a pulsing laser.</summary>
    public IEnumerator StartSpawnChimp2(int indexPos, bool isLeft, float delay)
    {
        var r = BossRoutine.Take(chimpInRuns, this, ChimpInStepFn);
        r.number = indexPos;
        r.flag = isLeft;
        r.value = delay;
        return r;
    }

    private static readonly Func<BossRoutine, bool> ChimpInStepFn = static r => ((BossDarkRedTailBehavior)r.boss).ChimpInStep(r);

    private bool ChimpInStep(BossRoutine r)
    {
        if (!r.First) return false;
        var chimp = SlideInChimp(r.number, r.flag);
        chimp?.InitChimpMoveLaser(Vector2.down, 2f, r.value);
        return r.Wait(wait2);
    }

    // A chimp on a lane enters from outside the side and turns to face across; a lane that does not exist sends none.
    private BossDarkRedTailChimp SlideInChimp(int indexPos, bool isLeft)
    {
        if (indexPos < 0 || indexPos >= listPosVec.Count)
        {
            if (!warnedLanes) Debug.LogWarning(entity.name + ": the play area holds too few chimp lanes (" + listPosVec.Count + "); the chimps of the missing lanes are not sent");
            warnedLanes = true;
            return null;
        }
        float y = listPosVec[indexPos];
        float x = isLeft ? Static.MinX - 0.5f : -(Static.MinX - 0.5f);
        var chimp = TakeFlare<BossDarkRedTailChimp>(BossDarkRedTailChimp.PoolName, new Vector3(x, y, 0f));
        if (chimp == null) return null;
        var t = chimp.transform;
        Static.LookAtDirection2D(t, t.position + (isLeft ? Vector3.right : Vector3.left));
        float to = isLeft ? Static.MinX + 0.3f : -(Static.MinX + 0.3f);
        t.TweenPosition(new Vector3(to, y, t.position.z), 1f).SetRecyclable();
        return chimp;
    }

    public IEnumerator AttackSpawnChimp()
    {
        for (int i = 0; i < countPos; i++) StartCoroutine(StartSpawnChimp(i, i % 2 == 0, i % 2 == 1 ? 2.5f : 0f));
        yield return wait01;
    }

    public IEnumerator StartSpawnChimp(int indexPos, bool isLeft, float delay)
    {
        var chimp = SlideInChimp(indexPos, isLeft);
        if (chimp == null) yield break;
        yield return wait1;
        chimp.InitChimp(Vector2.down, 2f);
        chimp.StartShotLaserBeam(delay);
        yield return wait4;
        chimp.StartMoveChimp();
    }

    public void SpawnChimp(int indexPos, bool isLeft)
    {
        if (indexPos < 0 || indexPos >= listPosVec.Count) return;
        float x = isLeft ? Static.MinX + 0.5f : -(Static.MinX + 0.5f);
        var chimp = TakeFlare<BossDarkRedTailChimp>(BossDarkRedTailChimp.PoolName, new Vector3(x, listPosVec[indexPos], 0f));
        if (chimp == null) return;
        var t = chimp.transform;
        Static.LookAtDirection2D(t, t.position + (isLeft ? Vector3.right : Vector3.left));
        chimp.InitChimp(Vector2.down, 2f);
        chimp.StartShotLaserBeam(0f);
        chimp.StartMoveChimp();
    }

    public IEnumerator ShootSpawnChimp()
    {
        Vector3 target = GetPosInBoundScreen(ShipPosition);
        AimStep(target, 0.2f);
        yield return wait02;
        var chimp = TakeFlare<BossDarkRedTailChimp>(BossDarkRedTailChimp.HardPoolName, myTransform.position);
        if (chimp == null) yield break;
        Static.LookAtDirection2D(chimp.transform, target);
        chimp.InitChimp(Vector2.down, 2f);
        chimp.transform.TweenPosition(target, 1f).SetRecyclable();
        chimp.ShootingStartChimp(1f);
    }

    /// <summary>The point kept two units inside the play area's edges.</summary>
    public Vector3 GetPosInBoundScreen(Vector3 posTarget) => new(
        Math.Clamp(posTarget.x, -(Static.MaxX - 2f), Static.MaxX - 2f), Math.Clamp(posTarget.y, -(Static.MaxY - 2f), Static.MaxY - 2f), posTarget.z);

    // ---- Combos ----

    public IEnumerator ComboAttackBoom() => Play(Combo1);

    public IEnumerator ComboAttackBoomH() => Play(Combo1H);

    public IEnumerator ComboAttackChimp2() => Play(Combo2);

    public IEnumerator ComboAttackChimp2H() => Play(Combo2H);

    public IEnumerator ComboAttackChimp()
    {
        yield return ChangePositionTop();
        StartCoroutine(AttackSpawnChimp());
        for (int i = 0; i < 2; i++)
        {
            yield return Attack2C2();
            yield return wait1;
        }
    }
}
