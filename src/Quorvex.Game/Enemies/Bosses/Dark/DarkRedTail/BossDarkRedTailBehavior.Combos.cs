using System.Collections;

namespace Quorvex;

// DarkRedTail's homing gun, booms, chimps and the five combos from the top of the screen.
public partial class BossDarkRedTailBehavior
{
    /// <summary>The homing gun through the whole phase: three shots of three, a second apart, and a 2 s rest in normal mode.</summary>
    public IEnumerator HomingShot()
    {
        if (homingShot == null) yield break;
        homingShot.bulletCount = 3;
        homingShot.betweenDelay = isHard ? 0.35f : 0.5f;
        while (true)
        {
            for (int shot = 0; shot < 3; shot++)
            {
                homingShot.lockOnTarget = ShipTransform;
                homingShot.Shot();
                while (homingShot.isShooting) yield return null;
                yield return wait1;
            }
            if (!isHard) yield return wait2;
        }
    }

    // ---- Booms ----

    private BossDarkRedTailBoom Boom(Vector3 at) => TakeFlare<BossDarkRedTailBoom>(BossDarkRedTailBoom.PoolName, at);

    /// <summary>One boom at the ship, its short lasers rippling.</summary>
    public IEnumerator Attack3() => BoomThrow(false);

    /// <summary>Two booms 30° either side of the ship.</summary>
    public IEnumerator Attack3H() => BoomThrow(true);

    private IEnumerator BoomThrow(bool pair)
    {
        Vector3 p = myTransform.position;
        Vector2 d = DirectionToShip(p);
        for (int k = 0; k < (pair ? 2 : 1); k++)
        {
            var boom = Boom(p);
            if (boom == null) continue;
            boom.InitBoom(pair ? Static.VectorByRotateAngle(k == 0 ? 30f : -30f, d) : d, 2f, 1, 0, 0f);
            boom.StartShotLaserBeam();
        }
        yield return wait05;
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
    public IEnumerator AttackSpawnBoom()
    {
        bool right = false;
        for (int k = 0; k < 5; k++)
        {
            // Each slide takes its frame, as the slide routine it stands for did.
            SlideBoom(!right);
            yield return null;
            right = !right;
            yield return wait1;
        }
    }

    // ---- Chimps ----

    /// <summary>Two hard chimps thrown from the boss to the upper corners.</summary>
    public IEnumerator ShootSpawn2Chimp()
    {
        ShootChimp(new Vector3(2f - Static.MaxX, Static.MaxY - 1f, 0f), 1f);
        ShootChimp(new Vector3(Static.MaxX - 2f, Static.MaxY - 1f, 0f), 1f);
        yield return wait02;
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
    public IEnumerator AttackSpawnChimp2()
    {
        for (int pair = 0; pair < 10; pair++)
        {
            StartCoroutine(StartSpawnChimp2(countPos - 1, false, 2.5f));
            StartCoroutine(StartSpawnChimp2(countPos - 2, true, 0f));
            yield return wait2;
        }
    }

    /// <summary>A chimp slides in from half a unit outside a side onto its lane, then travels down with a pulsing laser.</summary>
    public IEnumerator StartSpawnChimp2(int indexPos, bool isLeft, float delay)
    {
        var chimp = SlideInChimp(indexPos, isLeft);
        chimp?.InitChimpMoveLaser(Vector2.down, 2f, delay);
        yield return wait2;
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

    /// <summary>A chimp on every lane, 0.1 s apart: the even lanes from the left, the odd ones from the right with their lasers 2.5 s later.</summary>
    public IEnumerator AttackSpawnChimp()
    {
        for (int i = 0; i < countPos; i++)
        {
            StartCoroutine(StartSpawnChimp(i, i % 2 == 0, i % 2 == 1 ? 2.5f : 0f));
            yield return wait01;
        }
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

    public IEnumerator ComboAttackBoom()
    {
        yield return ChangePositionTop();
        StartCoroutine(AttackSpawnBoom());
        yield return Attack2C2();
        yield return wait2;
        yield return Attack2C2();
        yield return wait2;
        yield return Attack3();
    }

    public IEnumerator ComboAttackBoomH()
    {
        canRotate = true;
        yield return ChangePositionTop();
        StartSweep();
        StartCoroutine(AttackSpawnBoom());
        for (int i = 0; i < 2; i++)
        {
            yield return Attack1H();
            yield return wait2;
            yield return Attack1H();
            yield return wait2;
            yield return Attack3H();
            yield return wait2;
        }
        yield return Attack3H();
        StopMoveWithPos();
    }

    public IEnumerator ComboAttackChimp2()
    {
        yield return ChangePositionTop();
        StartCoroutine(AttackSpawnChimp2());
        for (int i = 0; i < 4; i++)
        {
            yield return Attack2C2();
            yield return wait1;
        }
    }

    public IEnumerator ComboAttackChimp2H()
    {
        canRotate = true;
        yield return ChangePositionTop();
        StartSweep();
        StartCoroutine(AttackSpawnChimp2());
        for (int i = 0; i < 4; i++)
        {
            yield return Attack1H();
            yield return wait2;
            yield return Attack3H();
            yield return wait35;
        }
        StopMoveWithPos();
    }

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
