using System.Collections;

namespace Quorvex;

// Devad's attack routines: the phase routines run TestAttack, StepAttack2 and StepAttack3; the rest are the
// pieces those combine, and further routines the boss carries for fights that use them.
public partial class DevadBehavior
{
    public const string BulletName = "DevadBullet";
    public const string FolderName = BossGunBulletPool.Folder;

    private static readonly WaitForSeconds tenthSecond = WaitFor(0.1f);
    private static readonly WaitForSeconds shortStep = WaitFor(0.15f);
    private static readonly WaitForSeconds fifthSecond = WaitFor(0.2f);
    private static readonly WaitForSeconds halfSecond = WaitFor(0.5f);
    private static readonly WaitForSeconds volleyGap = WaitFor(VolleyGap);
    private static readonly WaitForSeconds oneSecond = WaitFor(1f);
    private static readonly WaitForSeconds crossGap = WaitFor(1.5f);
    private static readonly WaitForSeconds salvoEnd = WaitFor(1.7f);
    private static readonly WaitForSeconds twoSeconds = WaitFor(2f);
    private static readonly WaitForSeconds starHold = WaitFor(3f);

    // The seconds between laser-shot pairs and between cross pairs at the quickest; the speeds of the shots and crosses
    // and of the falling figures; the shortest salvo of two drops (the two drawn pauses at their least and the rest).
    private const float VolleyGap = 0.7f;
    private const float ShotSpeed = 5f;
    private const float DropSpeed = 2f;
    private const float QuickestSalvo = 2f * 0.2f + 1.7f;

    private readonly List<int> dropColumns = new() { 0, 1, 2, 3, 4 };

    private Vector3 ShipAt => ShipPosition;

    // ---- Phase 1 ----

    /// <summary>Bursts of ten bullets 0.1 s apart sweeping from just above the right across to just below the left, a second between bursts.</summary>
    public IEnumerator TestAttack()
    {
        while (true)
        {
            float angle = 100f;
            for (int i = 0; i < 10; i++)
            {
                var b = SpawnBossBullet<Bullet>(BulletName, myTransform.position);
                b?.Setup(Static.VectorByRotateAngle(angle, Vector2.down), 5f, 1f, null);
                angle -= 20f;
                yield return tenthSecond;
            }
            yield return oneSecond;
        }
    }

    // ---- Phase 2 ----

    /// <summary>The drops beside rounds of three laser-shot pairs 0.7 s apart, a cross pair and the volley pair.</summary>
    public IEnumerator StepAttack2()
    {
        StartCoroutine(Attack7B0());
        while (true)
        {
            for (int i = 0; i < 3; i++)
            {
                Attack6A();
                yield return volleyGap;
            }
            StartCoroutine(Attack7A1());
            yield return AttackPhase1C();
            if (Phase2RoundRest != null) yield return Phase2RoundRest;
        }
    }

    /// <summary>The rest after each round of the phase-2 schedule (none: the next round starts at once).</summary>
    protected virtual WaitForSeconds Phase2RoundRest => null;

    // ---- Phase 3 ----

    /// <summary>
    /// The beams on, then rounds of three drops beside the corner lasers (again after the third and sixth of nine cross
    /// pairs with their volleys), the star and a last cross pair; every other round ends with a third pair, the rest with a volley.
    /// </summary>
    public IEnumerator StepAttack3()
    {
        SetBeamsActive(laserBeam);
        SetBeamsActive(laserBeamR);
        SetBeamsActive(laserBeamCenter);
        yield return null;
        bool alternate = false;
        while (true)
        {
            StartCoroutine(Attack7B2());
            StartCoroutine(Attack4B());
            for (int k = 0; k < 9; k++)
            {
                if (k == 3 || k == 6) StartCoroutine(Attack4B());
                StartCoroutine(Attack7A1());
                yield return AttackPhase1C();
                yield return volleyGap;
            }
            StartCoroutine(Attack4C());
            StartCoroutine(Attack7A1());
            alternate = !alternate;
            if (alternate)
            {
                yield return volleyGap;
                StartCoroutine(Attack7A1());
            }
            else yield return AttackPhase1C();
            yield return volleyGap;
        }
    }

    private static void SetBeamsActive(List<DevadLaserBeam> beams)
    {
        for (int i = 0; i < beams.Count; i++)
            if (beams[i] != null) beams[i].entity.SetActive(true);
    }

    // ---- Pieces ----

    /// <summary>A pair of short laser shots from the two muzzles at the ship.</summary>
    public virtual void Attack6A() => LaserShotPair(1.5f);

    private void LaserShotPair(float length)
    {
        Vector3 ship = ShipAt;
        LaserShotFrom(posGun1, ship, length);
        LaserShotFrom(posGun2, ship, length);
    }

    private void LaserShotFrom(Transform muzzle, Vector3 ship, float length)
    {
        if (muzzle == null) return;
        var shot = SpawnBossBullet<DevadLaserShot>(DevadLaserShot.PoolName, muzzle.position);
        if (shot == null) return;
        Vector2 d = ship - muzzle.position;
        shot.InitBullet(d.sqrMagnitude > 1e-10f ? (Vector3)d.normalized : Vector3.zero, ShotSpeed);
        if (length > 0f) shot.lengthLaser = length;
        shot.StartShot();
    }

    /// <summary>Two laser crosses from the sine guns' muzzles at the ship, turning opposite ways.</summary>
    public virtual IEnumerator Attack7A1()
    {
        Cross(sinShot1 != null ? sinShot1.transform : null, false);
        Cross(sinShot2 != null ? sinShot2.transform : null, true);
        yield return crossGap;
    }

    private void Cross(Transform muzzle, bool angleLeft)
    {
        if (muzzle == null) return;
        var cross = SpawnBossBullet<DevadCrossLaserBream>(DevadCrossLaserBream.PoolName, muzzle.position);
        if (cross == null) return;
        cross.InitBullet(AimFrom(muzzle.position), ShotSpeed);
        cross.StartShot(angleLeft);
    }

    /// <summary>Both volley guns, until neither shoots.</summary>
    public virtual IEnumerator AttackPhase1C()
    {
        Fire(wayShot3);
        Fire(wayShot4);
        while (Shooting(wayShot3) || Shooting(wayShot4)) yield return null;
    }

    private static void Fire(ShotPattern gun)
    {
        if (gun != null && gun.entity.activeInHierarchy) gun.Shot();
    }

    private static bool Shooting(ShotPattern gun) => gun != null && gun.isShooting;

    /// <summary>Endless drop salvos of the phase's figure, with a longer rest after every third.</summary>
    public virtual IEnumerator Attack7B0() => DropSalvos(-1, 0);

    /// <summary>Three drop salvos of the phase's figure.</summary>
    public IEnumerator Attack7B2() => DropSalvos(3, 0);

    /// <summary>Endless drop salvos of random figures (Z, square, L, triangle).</summary>
    public IEnumerator Attack7B() => DropSalvos(-1, 1);

    /// <summary>Three drop salvos of random figures (Z, square, L, triangle, T).</summary>
    public IEnumerator Attack7B1() => DropSalvos(3, 2);

    // Salvos of two figures in two shuffled columns, each drop followed by its own drawn 0.2–0.7 s, then 1.7 s; endless
    // salvos (a count below 0) rest 1.7 s more after every third.
    private IEnumerator DropSalvos(int salvos, int figurePick)
    {
        for (int salvo = 0; salvos < 0 || salvo < salvos; salvo++)
        {
            Static.Shuffle(dropColumns);
            Drop(dropColumns[0], PickFigure(figurePick));
            yield return new WaitForSeconds(Random.Range(0.2f, 0.7f));
            Drop(dropColumns[1], PickFigure(figurePick));
            yield return new WaitForSeconds(Random.Range(0.2f, 0.7f));
            yield return salvoEnd;
            if (salvos < 0 && salvo % 3 == 2) yield return salvoEnd;
        }
    }

    /// <summary>The figure of a drop: the phase's own, or a random one of the two random sets.</summary>
    public DevadGeometryType PickFigure(int figurePick)
    {
        if (figurePick == 0) return attackGeometry;
        int r = Random.Range(0, phaseGeometry);
        if (figurePick == 1)
            return r switch { 0 => DevadGeometryType.ZBlock, 1 => DevadGeometryType.Square, 2 => DevadGeometryType.LBlock, 3 => DevadGeometryType.Triangle, _ => DevadGeometryType.Square };
        return r switch { 0 => DevadGeometryType.ZBlock, 1 => DevadGeometryType.Square, 2 => DevadGeometryType.LBlock, 3 => DevadGeometryType.Triangle, _ => DevadGeometryType.TBlock };
    }

    /// <summary>One laser figure dropped from the drop row in that column, shifted a little sideways.</summary>
    public DevadGeometryShot Drop(int column, DevadGeometryType figure)
    {
        if (column < 0 || column >= listDrop.Count) return null;
        Vector3 p = listDrop[column];
        float x = Random.Range(p.x - offsetX, p.x + offsetX);
        var shot = SpawnBossBullet<DevadGeometryShot>(DevadGeometryShot.PoolName, new Vector3(x, p.y, 0f));
        if (shot == null) return null;
        shot.SetTypeGeometry(figure);
        shot.floatSpeed = DropSpeed;
        shot.isFloating = false;
        shot.direction = Vector3.down;
        shot.SetActiveGeometry(true);
        shot.StartShot();
        return shot;
    }

    /// <summary>
    /// The corner lasers: the emitters fly to the top corners, each fires three beams at the ship (one aimed,
    /// two 20° either side) for two seconds, then the companions fly home.
    /// </summary>
    public IEnumerator Attack4B()
    {
        for (int i = 0; i < posLaser.Length && i < 2; i++)
        {
            if (posLaser[i] == null) continue;
            posLaser[i].SetParent(null, true);
            float x = i == 0 ? 1f - Static.MaxX : Static.MaxX - 1f;
            posLaser[i].TweenPosition(new Vector3(x, Static.MaxY - 1f, 0f), 1f).SetRecyclable();
        }
        yield return oneSecond;
        AimAndFireEmitters(ShipAt);
        yield return twoSeconds;
        CancelAll(laserBeam);
        CancelAll(laserBeamR);
        for (int i = 0; i < listChimps.Length; i++)
            if (listChimps[i] != null) listChimps[i].startMove = true;
    }

    private void AimAndFireEmitters(Vector3 ship)
    {
        AimAndFire(laserBeam, ship);
        AimAndFire(laserBeamR, ship);
    }

    private void AimAndFire(List<DevadLaserBeam> beams, Vector3 ship)
    {
        for (int i = 0; i < beams.Count && i < 3; i++)
        {
            var beam = beams[i];
            if (beam == null) continue;
            float plus = i == 0 ? 0f : i == 1 ? angleLazer : -angleLazer;
            LookAtDirection2DMinus90Plus(beam.transform, ship, plus);
            beam.ShootLaser(-1f, false, 1f, null, null, false);
        }
    }

    private static void CancelAll(List<DevadLaserBeam> beams)
    {
        for (int i = 0; i < beams.Count; i++)
            if (beams[i] != null) beams[i].CancelLaser();
    }

    /// <summary>The star: its eight beams fire one after another, 0.1 s apart, stay on for three seconds and go out together.</summary>
    public IEnumerator Attack4C()
    {
        for (int i = 0; i < laserBeamCenter.Count; i++)
        {
            var beam = laserBeamCenter[i];
            if (beam != null) beam.ShootLaser(-1f, false, 1f, null, null, false);
            yield return tenthSecond;
        }
        yield return starHold;
        CancelAll(laserBeamCenter);
    }

    // ---- Routines for fights that use them ----

    /// <summary>The shot-and-cross schedule: the four fans beside it, three laser-shot pairs 0.7 s apart, a cross pair waited out, and again.</summary>
    public IEnumerator StepAttack1()
    {
        while (true)
        {
            StartCoroutine(AttackPhase1B());
            for (int i = 0; i < 3; i++)
            {
                Attack6A();
                yield return volleyGap;
            }
            yield return Attack7A1();
        }
    }

    /// <summary>A ring of twenty bullets 18° apart from a random start.</summary>
    public IEnumerator TestAttack2()
    {
        Vector2 d = Static.VectorByRotateAngle(Random.Range(0f, 18f), Vector2.up);
        for (int i = 0; i < 20; i++)
        {
            SpawnBossBullet<Bullet>(BulletName, myTransform.position)?.Setup(d, 5f, 0f, null);
            d = Static.VectorByRotateAngle(18f, d);
        }
        yield return twoSeconds;
    }

    public IEnumerator Attack1()
    {
        for (int i = 0; i < 5; i++)
        {
            var b = SpawnBossBullet<DevadBulletSin>(DevadBulletSin.PoolName, myTransform.position);
            if (b != null) b.floatSpeed = 2f;
            yield return fifthSecond;
        }
    }

    /// <summary>Turns the underside to the ship, then both sine guns fire at it.</summary>
    public IEnumerator Attack2()
    {
        Vector2 down = -(Vector2)myTransform.up;
        Vector2 dir = AimFrom(myTransform.position);
        float angle = VolleyMissile.AngleBetween(down, dir);
        float turn = Static.AngleDir(down, dir) > 0f ? -angle : angle;
        float z = myTransform.eulerAngles.z + turn;
        myTransform.TweenRotation(new Vector3(0f, 0f, z), angle / 360f).SetRecyclable();
        yield return new WaitForSeconds(angle / 360f);
        myTransform.rotation = Quaternion.Euler(0f, 0f, z);
        AimSine(sinShot1);
        AimSine(sinShot2);
    }

    private void AimSine(DevadSinShot gun)
    {
        if (gun == null) return;
        Vector3 p = gun.transform.position;
        float a = VolleyMissile.AngleBetween(Vector2.up, AimFrom(p));
        gun._CenterAngle = ShipAt.x > 0f ? 360f - a : a;
        Fire(gun);
    }

    /// <summary>Turns the sine guns' mount at the ship and fires both, the boss's moves held meanwhile.</summary>
    public IEnumerator Attack3()
    {
        myTransform.PauseTweens();
        yield return fifthSecond;
        if (posGunWay != null)
        {
            Vector2 d = AimFrom(posGunWay.position);
            if (d == Vector2.zero) d = Vector2.down;
            float t = Get360Angle(MathF.Atan2(d.x, d.y) * Mathf.Rad2Deg);
            float time = VolleyMissile.AngleBetween(-(Vector2)posGunWay.up, d) / 360f;
            posGunWay.TweenRotation(new Vector3(0f, 0f, 180f - t), time).SetRecyclable();
            yield return new WaitForSeconds(time);
            posGunWay.rotation = Quaternion.Euler(0f, 0f, 180f - t);
            if (sinShot1 != null) sinShot1._CenterAngle = -t;
            if (sinShot2 != null) sinShot2._CenterAngle = -t;
            Fire(sinShot1);
            Fire(sinShot2);
            while (sinShot1 != null && sinShot1.IsShooting) yield return null;
            posGunWay.TweenRotation(Vector3.zero, 0.2f).SetRecyclable();
        }
        myTransform.PlayTweens();
    }

    /// <summary>The emitters fire at the ship again and again from where they stand.</summary>
    public IEnumerator Attack4()
    {
        SetBeamsActive(laserBeam);
        SetBeamsActive(laserBeamR);
        var noted = new Vector3[posLaser.Length];
        while (true)
        {
            for (int i = 0; i < posLaser.Length; i++) noted[i] = posLaser[i] != null ? posLaser[i].position : Vector3.zero;
            AimAndFireEmitters(ShipAt);
            yield return twoSeconds;
            CancelAll(laserBeam);
            CancelAll(laserBeamR);
            for (int i = 0; i < posLaser.Length; i++)
                if (posLaser[i] != null) posLaser[i].position = noted[i];
            yield return oneSecond;
        }
    }

    public IEnumerator Attack5()
    {
        var shot = SpawnBossBullet<DevadLaserShot>(DevadLaserShot.PoolName, myTransform.position);
        if (shot != null)
        {
            shot.InitBullet(posGunLaser != null ? AimFrom(posGunLaser.position) : Vector3.down, 5f);
            shot.StartShot();
        }
        yield return oneSecond;
    }

    public IEnumerator Attack6()
    {
        LaserShotPair(0f);
        yield return twoSeconds;
    }

    public IEnumerator Attack7()
    {
        var cross = SpawnBossBullet<DevadCrossLaserBream>(DevadCrossLaserBream.PoolName, myTransform.position);
        if (cross != null)
        {
            cross.InitBullet(posGunLaser != null ? AimFrom(posGunLaser.position) : Vector3.down, 5f);
            cross.StartShot(false);
        }
        yield return crossGap;
    }

    public IEnumerator Attack7A()
    {
        Cross(sinShot1 != null ? sinShot1.transform : null, false);
        Cross(sinShot2 != null ? sinShot2.transform : null, false);
        yield return crossGap;
    }

    public IEnumerator Attack7C()
    {
        var shot = SpawnBossBullet<DevadGeometryShot>(DevadGeometryShot.PoolName, myTransform.position);
        if (shot != null)
        {
            shot.floatSpeed = 5f;
            shot.isFloating = false;
            shot.direction = posGunLaser != null ? AimFrom(posGunLaser.position) : Vector3.down;
            shot.SetActiveGeometry(true);
            shot.StartShot();
        }
        yield return oneSecond;
    }

    public IEnumerator AttackPhase1()
    {
        Fire(wayShot1);
        Fire(wayShot2);
        yield return AttackPhase1A();
    }

    public IEnumerator AttackPhase1A()
    {
        for (int i = 0; i < 3; i++)
        {
            yield return AttackPhase1C();
            yield return halfSecond;
        }
    }

    public virtual IEnumerator AttackPhase1B()
    {
        Fire(wayShot1);
        Fire(wayShot2);
        yield return AttackPhase1C();
    }

    public IEnumerator AttackLockBullet(float numBullet, float coolDown)
    {
        do
        {
            numBullet -= 1f;
            if (particalShootGun != null) particalShootGun.Play();
            InGameSound.Instance.MiniBossShootSmall();
            yield return shortStep;
        }
        while (numBullet > 0f);
        yield return WaitFor(coolDown);
    }

    /// <summary>Endless loops of the level's flight path, moved to start at the boss, six seconds each.</summary>
    public IEnumerator MoveFlight()
    {
        if (GameData.Instance == null || !GameData.Instance.paths.ContainsKey("MinibossFlightPath")) yield break;
        var path = PathFromOriginalPath("MinibossFlightPath", myTransform);
        while (true)
        {
            bool done = false;
            myTransform.TweenPath(path, 6f, PathType.CatmullRom).SetEase(Ease.Linear).OnComplete(() => done = true).SetRecyclable();
            while (!done) yield return null;
        }
    }
}
