using System.Collections;

namespace Quorvex;

// PlashSpeed's schedules and attacks: twin laser shots, aimed circle volleys, spinning laser crosses,
// laser figures dropped from above, the chimps' corner lasers and the turning centre star.
public partial class PlashSpeedBehavior
{
    private static readonly WaitForSeconds w01 = WaitFor(0.1f);
    private static readonly WaitForSeconds w02 = WaitFor(0.2f);
    private static readonly WaitForSeconds w07 = WaitFor(0.7f);
    private static readonly WaitForSeconds w15 = WaitFor(1.5f);
    private static readonly WaitForSeconds w17 = WaitFor(1.7f);
    private static readonly WaitForSeconds w27 = WaitFor(2.7f);
    private static readonly WaitForSeconds w3 = WaitFor(3f);
    private static readonly WaitForSeconds w2 = WaitFor(2f);
    private static readonly WaitForSeconds w1 = WaitFor(1f);

    private readonly List<int> lastPos = new() { 0, 1, 2, 3, 4 };

    /// <summary>The unit direction from the anchor to the ship (zero when they coincide).</summary>
    private Vector3 AimDirection(Transform from)
    {
        Vector2 d = ShipPosition - from.position;
        float length = d.magnitude;
        return length > 0.00001f ? (Vector3)(d / length) : Vector3.zero;
    }

    // ---- Single attacks ----

    /// <summary>A laser shot of length 1.5 from each side gun at the ship.</summary>
    public void Attack6A()
    {
        InGameSound.Instance.EnemyShoot();
        LaserShot(posGun1, 1.5f);
        LaserShot(posGun2, 1.5f);
    }

    private void LaserShot(Transform from, float length)
    {
        if (from == null) return;
        var shot = SpawnBossBullet<PlashSpeedLaserShot>(PlashSpeedLaserShot.PoolName, from.position);
        if (shot == null) return;
        shot.InitBullet(AimDirection(from), 5f);
        if (length > 0f) shot.lengthLaser = length;
        shot.StartShot();
    }

    /// <summary>An aimed circle volley from each side gun, its centre 18° counter-clockwise of the line to the ship.</summary>
    public void ShootCircleShot()
    {
        AimedCircle(posGun1, nwayCircleShot1);
        AimedCircle(posGun2, nwayCircleShot2);
    }

    private void AimedCircle(Transform from, NWayShot gun)
    {
        if (from == null || gun == null) return;
        InGameSound.Instance.BossBulletMedium();
        gun.centerAngle = CircleCenterAngle(AimDirection(from));
        gun.Shot();
    }

    /// <summary>The centre angle of the aimed circle volley along the direction (straight down without one).</summary>
    public static float CircleCenterAngle(Vector3 d)
    {
        if (d.sqrMagnitude < 1e-10f) d = Vector3.down;
        float a = Get360Angle(MathF.Atan2(d.x, d.y) * 57.29578f - 18f);
        return -a;
    }

    /// <summary>The opening barrage: all four way guns, until the last two are done.</summary>
    public IEnumerator AttackPhase1B() => Barrage(true);

    /// <summary>The closing barrage: the last two way guns, until they are done.</summary>
    public IEnumerator AttackPhase1C() => Barrage(false);

    private IEnumerator Barrage(bool allFour)
    {
        InGameSound.Instance.EnemyShoot();
        if (allFour)
        {
            wayShot1?.Shot();
            wayShot2?.Shot();
        }
        wayShot3?.Shot();
        wayShot4?.Shot();
        while ((wayShot3 != null && wayShot3.isShooting) || (wayShot4 != null && wayShot4.isShooting)) yield return null;
    }

    /// <summary>A laser cross from each side gun, spinning opposite ways.</summary>
    public IEnumerator Attack7A1()
    {
        InGameSound.Instance.EnemyShoot();
        Cross(posGun1, false);
        Cross(posGun2, true);
        yield return w15;
    }

    private void Cross(Transform from, bool angleLeft)
    {
        if (from == null) return;
        var cross = SpawnBossBullet<PlashSpeedCrossLaserBream>(PlashSpeedCrossLaserBream.PoolName, from.position);
        if (cross == null) return;
        cross.InitBullet(AimDirection(from), 5f);
        cross.StartShot(angleLeft);
    }

    // ---- Drops ----

    /// <summary>One figure dropped in the column, up to ±offsetX from its centre, falling at 2 once its beams have grown.</summary>
    public PlashSpeedGeometryShot DropFigure(int column, PlashSpeedGeometryType figure)
    {
        if (column < 0 || column >= listDrop.Count) return null;
        Vector3 p = listDrop[column];
        float x = Random.Range(p.x - offsetX, p.x + offsetX);
        var shot = SpawnBossBullet<PlashSpeedGeometryShot>(PlashSpeedGeometryShot.PoolName, new Vector3(x, p.y, 0f));
        if (shot == null) return null;
        shot.SetTypeGeometry(figure);
        shot.InitBullet(Vector3.down, 2f);
        shot.StartShot();
        return shot;
    }

    /// <summary>Two figures in two different shuffled columns, a random pause after each, then 1.7 s.</summary>
    private IEnumerator DropVolley(int figurePick)
    {
        Static.Shuffle(lastPos);
        for (int k = 0; k < 2; k++)
        {
            DropFigure(lastPos[k], PickFigure(figurePick));
            float until = Time.time + Random.Range(0.2f, 0.7f);
            while (Time.time < until) yield return null;
        }
        yield return w17;
    }

    /// <summary>0: the phase's figure; 1: Cross or Triangle; 2: by the phase's range (Z, Square, L, Triangle, Square).</summary>
    public PlashSpeedGeometryType PickFigure(int figurePick)
    {
        if (figurePick == 0) return attackGeometry;
        if (figurePick == 1) return Random.Range(0, 2) == 0 ? PlashSpeedGeometryType.Cross : PlashSpeedGeometryType.Triangle;
        return Random.Range(0, phaseGeometry) switch
        {
            0 => PlashSpeedGeometryType.ZBlock,
            1 => PlashSpeedGeometryType.Square,
            2 => PlashSpeedGeometryType.LBlock,
            3 => PlashSpeedGeometryType.Triangle,
            _ => PlashSpeedGeometryType.Square,
        };
    }

    private void ResetColumns()
    {
        lastPos.Clear();
        for (int i = 0; i < 5; i++) lastPos.Add(i);
    }

    /// <summary>The columns afresh, then volleys of the phase's figure, three at a time with 2.7 s after each three.</summary>
    public IEnumerator Attack7B0()
    {
        BeginDrops();
        while (true)
        {
            yield return DropVolley(0);
            yield return DropVolley(0);
            yield return DropVolley(0);
            yield return w27;
        }
    }

    /// <summary>The columns afresh, then volleys of crosses and triangles, one after another.</summary>
    public IEnumerator Attack7B1()
    {
        BeginDrops();
        while (true) yield return DropVolley(1);
    }

    private void BeginDrops()
    {
        ResetColumns();
        InGameSound.Instance.EnemyShoot();
    }

    public IEnumerator Attack7B2() => ThreeVolleys(0);

    public IEnumerator Attack7B3() => ThreeVolleys(1);

    // The columns afresh and three volleys of the figure pick.
    private IEnumerator ThreeVolleys(int figurePick)
    {
        BeginDrops();
        for (int i = 0; i < 3; i++) yield return DropVolley(figurePick);
    }

    // ---- Beams ----

    /// <summary>The chimps' corner lasers: the mounts fly to the top corners and fire three beams each at the ship for two seconds.</summary>
    public IEnumerator Attack4B()
    {
        InGameSound.Instance.EnemyShoot();
        chimpShooting = true;
        for (int i = 0; i < posLaser.Length && i < 2; i++)
        {
            if (posLaser[i] == null) continue;
            posLaser[i].SetParent(null, true);
            float x = i == 0 ? 1f - Static.MaxX : Static.MaxX - 1f;
            posLaser[i].TweenPosition(new Vector3(x, Static.MaxY - 1f, 0f), 1f).SetRecyclable();
        }
        yield return w1;
        FireMountsAtShip();
        yield return w2;
        ShrinkMounts();
        for (int i = 0; i < listChimps.Length; i++)
            if (listChimps[i] != null) listChimps[i].startMove = true;
        chimpShooting = false;
    }

    // The mounts' three beams each at the ship, and their shrinking away.
    private void FireMountsAtShip()
    {
        Vector3 ship = ShipPosition;
        AimAndFire(laserBeam, ship);
        AimAndFire(laserBeamR, ship);
    }

    private void ShrinkMounts()
    {
        ShrinkAll(laserBeam);
        ShrinkAll(laserBeamR);
    }

    private void AimAndFire(List<PlashSpeedLaserBeam> beams, Vector3 ship)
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

    private static void ShrinkAll(List<PlashSpeedLaserBeam> beams)
    {
        for (int i = 0; i < beams.Count; i++) beams[i]?.CancelResizeLaser(0.25f);
    }

    /// <summary>The centre star: its eight beams fire 0.1 s apart and sweep as the pivot turns, three seconds, then shrink out.</summary>
    public IEnumerator Attack4C()
    {
        InGameSound.Instance.EnemyShoot();
        for (int i = 0; i < laserBeamCenter.Count; i++)
        {
            laserBeamCenter[i]?.ShootLaser(-1f, false, 1f, null, null, false);
            yield return w01;
        }
        yield return w3;
        ShrinkAll(laserBeamCenter);
    }

    private void ActivateBeams()
    {
        SetBeamsActive(laserBeam);
        SetBeamsActive(laserBeamR);
        SetBeamsActive(laserBeamCenter);
    }

    private static void SetBeamsActive(List<PlashSpeedLaserBeam> beams)
    {
        for (int i = 0; i < beams.Count; i++)
            if (beams[i] != null) beams[i].entity.SetActive(true);
    }

    // ---- Schedules ----

    /// <summary>The first phase: the opening barrage beside three laser-shot pairs 0.7 s apart, then a cross pair, and again.</summary>
    public IEnumerator StepAttack1() => Phase1Rounds(false);

    /// <summary>The first phase in hard mode: as the normal one with an aimed circle volley for the first and third shots.</summary>
    public IEnumerator StepAttack1H() => Phase1Rounds(true);

    private IEnumerator Phase1Rounds(bool hard)
    {
        while (true)
        {
            StartCoroutine(AttackPhase1B());
            for (int i = 0; i < 3; i++)
            {
                if (hard && i % 2 == 0) ShootCircleShot();
                else Attack6A();
                yield return w07;
            }
            yield return Attack7A1();
        }
    }

    /// <summary>
    /// The second phase: the phase's figures dropping all phase long beside rounds of three laser-shot pairs 0.7 s apart,
    /// a cross pair with the closing barrage, and a second's rest.
    /// </summary>
    public IEnumerator StepAttack2()
    {
        StartCoroutine(Attack7B0());
        while (true)
        {
            for (int i = 0; i < 3; i++)
            {
                Attack6A();
                yield return w07;
            }
            StartCoroutine(Attack7A1());
            yield return AttackPhase1C();
            yield return w1;
        }
    }

    /// <summary>
    /// The hard second phase: the crosses and triangles dropping beside rounds of three circle volleys, a laser-shot pair
    /// and three more circles, then a cross pair and the closing barrage.
    /// </summary>
    public IEnumerator StepAttack2H()
    {
        StartCoroutine(Attack7B1());
        yield return w02;
        while (true)
        {
            yield return ThreeCircles();
            Attack6A();
            yield return w07;
            yield return ThreeCircles();
            StartCoroutine(Attack7A1());
            yield return AttackPhase1C();
            yield return w2;
        }
    }

    // Three aimed circle volleys 0.2 s apart (nothing after the third).
    private IEnumerator ThreeCircles()
    {
        ShootCircleShot();
        yield return w02;
        ShootCircleShot();
        yield return w02;
        ShootCircleShot();
    }

    /// <summary>
    /// The third phase's rounds: the beams switched on, then round by round three drop volleys beside the chimps' corner
    /// lasers with three cross pairs and barrages each, the centre star, and a closing that alternates between two cross
    /// pairs and a cross pair with a barrage.
    /// </summary>
    public IEnumerator StepAttack3() => Phase3Rounds(false);

    /// <summary>
    /// The hard third phase: as the normal one with aimed circle volleys between the cross pairs, a wait for the chimps
    /// after each fan, and circle volleys in place of the closing barrage.
    /// </summary>
    public IEnumerator StepAttack3H() => Phase3Rounds(true);

    private IEnumerator Phase3Rounds(bool hard)
    {
        ActivateBeams();
        yield return null;
        bool attackNext = false;
        chimpShooting = false;
        while (true)
        {
            StartCoroutine(hard ? Attack7B3() : Attack7B2());
            for (int fan = 0; fan < 3; fan++)
            {
                StartCoroutine(Attack4B());
                if (hard)
                {
                    for (int k = 0; k < 2; k++)
                    {
                        yield return w02;
                        StartCoroutine(Attack7A1());
                        ShootCircleShot();
                        yield return w02;
                        ShootCircleShot();
                        yield return w07;
                    }
                    while (chimpShooting) yield return null;
                    yield return w07;
                }
                else
                {
                    for (int k = 0; k < 3; k++)
                    {
                        StartCoroutine(Attack7A1());
                        yield return AttackPhase1C();
                        yield return w07;
                    }
                }
            }
            StartCoroutine(Attack4C());
            if (attackNext)
            {
                attackNext = false;
                StartCoroutine(Attack7A1());
                if (hard)
                {
                    ShootCircleShot();
                    yield return w02;
                    ShootCircleShot();
                }
                else yield return AttackPhase1C();
                yield return w27;
            }
            else
            {
                attackNext = true;
                StartCoroutine(Attack7A1());
                yield return w07;
                StartCoroutine(Attack7A1());
                yield return w27;
            }
        }
    }
}
