using System.Collections;

namespace Quorvex;

// Dias's attacks: the portal attacks of its main guns and small portals, the centre gun's splitting shots
// and warned rail shots, the main guns' shots at the ship, and the routines no phase sequence starts.
public partial class BossDiasBehavior
{
    public const float CentreShotSpeed = 30f;
    public const float ShotDamage = 10f;
    public const float RailSlugSpeed = 20f;
    public const float RailFlightSpeed = 70f;
    public const float RailWarningWidth = 0.8f;
    public const float RailFadeRate = 3.3333333f;

    private static readonly WaitForSeconds wait002 = new(0.02f);
    private static readonly WaitForSeconds wait025 = new(0.25f);

    private int darkHoleTarget = 2;
    private WaitUntil portalsClosed;
    private WaitWhile railInFlight;
    private WaitForSeconds cooldownWait;
    private WaitForSeconds attack6Wait;

    private void PrepareAttacks()
    {
        portalsClosed = new WaitUntil(() => numDarkHole >= darkHoleTarget);
        railInFlight = new WaitWhile(() => shootingRailGun);
    }

    private WaitUntil PortalsClosed(int count)
    {
        darkHoleTarget = count;
        return portalsClosed;
    }

    // ---- Phase sequences ----

    // What a phase sequence does at a step: a portal attack run nested (both main guns, one main gun through a small
    // portal, small portals), the hard pair run nested, or, at once, a main-gun pair at the ship or one a second later.
    private enum SequenceStep { BothGuns, OneGun, SmallPortals, HardPair, GunPair, GunPairLater }

    private readonly struct SequenceEntry
    {
        public readonly SequenceStep step;
        public readonly TypeBlackHole type;

        public SequenceEntry(SequenceStep step, TypeBlackHole type = TypeBlackHole.Laser)
        {
            this.step = step;
            this.type = type;
        }
    }

    // The routine a sequence starts beside it: the splitting shot every 3.5 s, the warned rail every 0.5 s, or the
    // hard mix every 1.25 s.
    private enum SequenceBeside { Splitting, Rail, HardMix }

    private sealed class Sequence
    {
        public int cells;
        public SequenceBeside beside;
        public SequenceEntry[] entries;
    }

    private static SequenceEntry Both(TypeBlackHole t) => new(SequenceStep.BothGuns, t);

    private static SequenceEntry One(TypeBlackHole t) => new(SequenceStep.OneGun, t);

    private static SequenceEntry Small(TypeBlackHole t) => new(SequenceStep.SmallPortals, t);

    private static readonly SequenceEntry Pair = new(SequenceStep.GunPair), PairLater = new(SequenceStep.GunPairLater),
        Hard = new(SequenceStep.HardPair);

    private static readonly Sequence FirstSequence = new()
    {
        cells = 0,
        beside = SequenceBeside.Splitting,
        entries = new[]
        {
            Both(TypeBlackHole.GunCircle), Both(TypeBlackHole.GunCircle), Both(TypeBlackHole.LaserRotate),
            Both(TypeBlackHole.GunCircle), Both(TypeBlackHole.LaserRotate), Both(TypeBlackHole.GunCircle),
        },
    };

    private static readonly Sequence SecondSequence = new()
    {
        cells = 1,
        beside = SequenceBeside.Rail,
        entries = new[]
        {
            One(TypeBlackHole.LaserRotate), One(TypeBlackHole.LaserRotate), Hard, One(TypeBlackHole.GunCircle),
            Both(TypeBlackHole.LaserRotate), One(TypeBlackHole.GunCircle), One(TypeBlackHole.LaserRotate),
            One(TypeBlackHole.LaserRotate), Hard, One(TypeBlackHole.GunCircle), One(TypeBlackHole.GunCircle),
        },
    };

    private static readonly Sequence ThirdSequence = new()
    {
        cells = 2,
        beside = SequenceBeside.Rail,
        entries = new[]
        {
            Small(TypeBlackHole.GunCircle), Small(TypeBlackHole.GunCircle), Small(TypeBlackHole.Laser), Small(TypeBlackHole.Laser),
            Both(TypeBlackHole.GunCircle2), Small(TypeBlackHole.Laser), Both(TypeBlackHole.GunCircle2),
        },
    };

    private static readonly Sequence ThirdHardSequence = new()
    {
        cells = 2,
        beside = SequenceBeside.HardMix,
        entries = new[]
        {
            Pair, Small(TypeBlackHole.GunCircle), Small(TypeBlackHole.GunCircle), PairLater, Small(TypeBlackHole.Laser),
            PairLater, Small(TypeBlackHole.Laser), Pair, Both(TypeBlackHole.GunCircle2), PairLater, Small(TypeBlackHole.Laser),
            Pair, Both(TypeBlackHole.GunCircle2),
        },
    };

    public IEnumerator AttackPhase1() => RunSequence(FirstSequence);

    public IEnumerator AttackPhase2() => RunSequence(SecondSequence);

    public IEnumerator AttackPhase3() => RunSequence(ThirdSequence);

    public IEnumerator AttackPhase3Hard() => RunSequence(ThirdHardSequence);

    /// <summary>A phase's sequence: the portal band cut into its cells, its routine started beside it, then its steps in a loop for ever.</summary>
    private IEnumerator RunSequence(Sequence sequence)
    {
        if (sequence.cells > 0) RandomListPos(sequence.cells);
        StartCoroutine(sequence.beside switch
        {
            SequenceBeside.Splitting => Attack5A(3.5f),
            SequenceBeside.Rail => Attack5(0.5f),
            _ => Attack5H(1.25f),
        });
        var entries = sequence.entries;
        int next = 0;
        while (true)
        {
            // The steps that act at once run on to the next entry in the same frame; a round of them alone waits a frame.
            bool waited = false;
            for (int guard = 0; guard < entries.Length && !waited; guard++)
            {
                var e = entries[next];
                next = (next + 1) % entries.Length;
                switch (e.step)
                {
                    case SequenceStep.BothGuns:
                        waited = true;
                        yield return Attack1B(e.type);
                        break;
                    case SequenceStep.OneGun:
                        waited = true;
                        yield return Attack2B(e.type);
                        break;
                    case SequenceStep.SmallPortals:
                        waited = true;
                        yield return Attack3B(e.type, 2);
                        break;
                    case SequenceStep.HardPair:
                        waited = true;
                        yield return HardPair();
                        break;
                    case SequenceStep.GunPair:
                        Attack6A(false);
                        break;
                    default:
                        StartCoroutine(Attack6B(1f));
                        break;
                }
            }
            if (!waited) yield return null;
        }
    }

    // In hard mode phase 2 adds a pair of main-gun shots at the ship and half a second; otherwise nothing.
    private IEnumerator HardPair()
    {
        if (!isHard) yield break;
        Attack6A(false);
        yield return wait05;
    }

    // ---- Portal attacks ----

    /// <summary>A random point inside cell k of both lists.</summary>
    public Vector3 RandomPointInCell(int k) =>
        new(Random.Range(listVecX[k].x, listVecX[k].y), Random.Range(listVecY[k].y, listVecY[k].x), 0f);

    private void ShuffleCells()
    {
        Static.Shuffle(listVecX);
        Static.Shuffle(listVecY);
    }

    /// <summary>Both main guns open on the body with the type and fire.</summary>
    public IEnumerator Attack1B(TypeBlackHole typeBlackHole)
    {
        numDarkHole = 0;
        for (int i = 0; i < blackHoleMain.Length; i++)
        {
            if (blackHoleMain[i] == null) continue;
            blackHoleMain[i].Init(typeBlackHole, -1);
            blackHoleMain[i].StartBlackHole();
        }
        yield return PortalsClosed(2);
    }

    /// <summary>One main gun fires through a small portal while a black hole covers it; the other fires from the body.</summary>
    public IEnumerator Attack2B(TypeBlackHole typeBlackHole)
    {
        float v = Random.value;
        ShuffleCells();
        numDarkHole = 0;
        int k = v > 0.5f ? 0 : 1;
        if (k < listblackhole.Count && listVecX.Count > 0 && listVecY.Count > 0)
        {
            var portal = listblackhole[k];
            portal.transform.position = RandomPointInCell(0);
            portal.Init(typeBlackHole, k);
            portal.StartBlackHole();
        }
        yield return wait05;
        if (k < blackHoleMain.Length) blackHoleMain[k].ShowGunBlackHole();
        yield return wait05;
        int other = 1 - k;
        if (other < blackHoleMain.Length)
        {
            blackHoleMain[other].Init(typeBlackHole, -1);
            blackHoleMain[other].StartBlackHole();
        }
        yield return PortalsClosed(2);
    }

    /// <summary><paramref name="indexNum"/> small portals fire in their own cells while both main guns are covered.</summary>
    public IEnumerator Attack3B(TypeBlackHole typeBlackHole, int indexNum)
    {
        ShuffleCells();
        numDarkHole = 0;
        float turn = typeBlackHole == TypeBlackHole.Laser ? Random.Range(0f, 360f) : 0f;
        for (int k = 0; k < indexNum && k < listblackhole.Count && k < listVecX.Count && k < listVecY.Count; k++)
        {
            var portal = listblackhole[k];
            portal.transform.position = RandomPointInCell(k);
            portal.Init(typeBlackHole, k);
            if (typeBlackHole == TypeBlackHole.Laser) portal.posRotateLaser = new Vector3(0f, 0f, turn);
            portal.StartBlackHole();
        }
        yield return wait05;
        for (int i = 0; i < blackHoleMain.Length; i++)
            if (blackHoleMain[i] != null) blackHoleMain[i].ShowGunBlackHole();
        yield return PortalsClosed(2);
    }

    // ---- Centre gun ----

    /// <summary>The centre gun's splitting shot: the boss holds still for the shot and the gun stops turning meanwhile.</summary>
    private IEnumerator CentreGunShot()
    {
        AimCentreGun();
        yield return wait002;
        InGameSound.Instance.EliteShoot();
        if (posGun != null)
        {
            var shot = SpawnBossBullet<DiasBuckShot>(DiasBuckShot.PoolName, posGun.position);
            if (shot != null)
            {
                shot.Setup(-(Vector2)posGun.up, CentreShotSpeed, ShotDamage, null);
                shot.isHard = isHard;
            }
        }
        ReleaseCentreGun();
    }

    private void AimCentreGun()
    {
        bossMovement?.PauseMovement();
        canRotateGun = false;
        if (animMainGun != null) animMainGun.SetTrigger(GunAttackTrigger);
        if (effectMainGun != null) effectMainGun.Play();
    }

    private void ReleaseCentreGun()
    {
        bossMovement?.PlayMovement();
        canRotateGun = true;
    }

    /// <summary>A splitting shot every <paramref name="cooldown"/> seconds, the first after a second.</summary>
    public IEnumerator Attack5A(float cooldown)
    {
        var rest = WaitFor(cooldown);
        yield return wait1;
        while (true)
        {
            yield return CentreGunShot();
            yield return rest;
        }
    }

    /// <summary>One splitting shot after <paramref name="cooldown"/> seconds.</summary>
    public IEnumerator Attack5C(float cooldown)
    {
        if (cooldown > 0f) yield return WaitFor(cooldown);
        yield return CentreGunShot();
    }

    /// <summary>
    /// The warned rail shot: the warning line along the gun thins away over 0.8 s while the gun keeps turning,
    /// then the slug leaves and the boss holds still until its trail has faded.
    /// </summary>
    private IEnumerator WarnedRailShot()
    {
        float length = 2f * Static.MaxY;
        if (laserWarningGun1 != null)
        {
            float width = RailWarningWidth;
            laserWarningGun1.widthMultiplier = width;
            laserWarningGun1.enabled = true;
            while (width > 0f)
            {
                var t = laserWarningGun1.transform;
                Vector3 from = t.position;
                laserWarningGun1.SetPosition(0, from);
                laserWarningGun1.SetPosition(1, Static.GetPointFromPoint(length, t.up, from));
                width -= Time.deltaTime;
                laserWarningGun1.widthMultiplier = Math.Max(0f, width);
                yield return null;
            }
            laserWarningGun1.widthMultiplier = 0.5f;
            laserWarningGun1.enabled = false;
        }
        AimCentreGun();
        yield return wait002;
        InGameSound.Instance.EliteShoot();
        shootingRailGun = true;
        if (posGun != null) StartCoroutine(RailGun(posGun.position, -posGun.up, bigRailTrail));
        else shootingRailGun = false;
        yield return railInFlight;
        ReleaseCentreGun();
    }

    /// <summary>A warned rail shot every <paramref name="cooldown"/> seconds, the first after one cool-down.</summary>
    public IEnumerator Attack5(float cooldown)
    {
        var rest = WaitFor(cooldown);
        while (true)
        {
            yield return rest;
            yield return WarnedRailShot();
        }
    }

    /// <summary>One warned rail shot after <paramref name="cooldown"/> seconds.</summary>
    public IEnumerator Attack5B(float cooldown)
    {
        if (cooldown > 0f) yield return WaitFor(cooldown);
        yield return WarnedRailShot();
    }

    private static readonly bool[] HardMix = { true, true, false, false, true, true, true, false, false, false, true, false };

    /// <summary>The fixed mix of twelve shots (rail where true, splitting where false), each after <paramref name="cooldown"/> seconds.</summary>
    public IEnumerator Attack5H(float cooldown)
    {
        var rest = WaitFor(cooldown);
        int next = 0;
        while (true)
        {
            yield return rest;
            bool rail = HardMix[next];
            next = (next + 1) % HardMix.Length;
            yield return rail ? WarnedRailShot() : CentreGunShot();
        }
    }

    /// <summary>The rail slug's flight across twice the screen's half height, drawn by the trail, then the trail fades.</summary>
    public IEnumerator RailGun(Vector3 gunpos, Vector3 shootDir, LineRenderer trailGun)
    {
        float distance = 2f * Static.MaxY;
        Vector3 destination = Static.GetPointFromPoint(distance, shootDir, gunpos);
        float flight = distance / RailFlightSpeed;
        var slug = SpawnBossBullet<DiasRailGun>(DiasRailGun.PoolName, gunpos);
        if (slug != null)
        {
            slug.Setup(shootDir, RailSlugSpeed, ShotDamage, null);
            Static.LookAtDirection2DMinus90(slug.Transform, gunpos + shootDir);
            slug.Transform.TweenPosition(destination, flight).SetRecyclable();
        }
        if (trailGun != null)
        {
            trailGun.enabled = true;
            trailGun.startColor = Color.white;
            trailGun.endColor = Color.white;
            trailGun.SetPosition(0, gunpos);
            // The trail grows behind the slug, then fades.
            yield return GrowRailTrail(trailGun, gunpos, destination, flight);
            for (float alpha = 1f; alpha > 0.01f;)
            {
                alpha -= RailFadeRate * Time.deltaTime;
                var c = new Color(1f, 1f, 1f, Math.Max(0f, alpha));
                trailGun.startColor = c;
                trailGun.endColor = c;
                yield return null;
            }
            trailGun.startColor = new Color(1f, 1f, 1f, 0f);
            trailGun.endColor = new Color(1f, 1f, 1f, 0f);
            trailGun.enabled = false;
        }
        shootingRailGun = false;
    }

    // ---- Main guns at the ship ----

    /// <summary>One splitting shot from each main gun at the ship, main gun 0 first.</summary>
    private void MainGunPair(float speed, bool hard)
    {
        for (int i = 0; i < blackHoleMain.Length; i++)
        {
            if (blackHoleMain[i] == null) continue;
            Vector3 at = blackHoleMain[i].transform.position;
            InGameSound.Instance.EliteShoot();
            var shot = SpawnBossBullet<DiasBuckShot>(DiasBuckShot.PoolName, at);
            if (shot == null) continue;
            shot.Setup(AimFrom(at), speed, ShotDamage, null);
            shot.isHard = hard;
        }
    }

    /// <summary>The pair at once at speed 30.</summary>
    public void Attack6A(bool hard) => MainGunPair(30f, hard);

    /// <summary>The pair at speed 50 after <paramref name="cooldown"/> seconds.</summary>
    public IEnumerator Attack6B(float cooldown)
    {
        yield return cooldown == 1f ? wait1 : WaitFor(cooldown);
        MainGunPair(50f, false);
    }

    // ---- Routines no phase sequence starts ----

    /// <summary>The pair at speed 50 every <paramref name="cooldown"/> seconds, the first after a second.</summary>
    public IEnumerator Attack6(float cooldown)
    {
        var cool = CachedWait(ref attack6Wait, cooldown);
        yield return wait1;
        while (true)
        {
            MainGunPair(50f, false);
            yield return cool;
        }
    }

    /// <summary>Fan or laser, even odds.</summary>
    private static TypeBlackHole FanOrLaser() => Random.Range(0, 2) == 1 ? TypeBlackHole.GunCircle : TypeBlackHole.Laser;

    public IEnumerator Attack1A() => Attack1B(FanOrLaser());

    public IEnumerator Attack2A()
    {
        RandomListPos(1);
        while (true) yield return Attack2B(FanOrLaser());
    }

    public IEnumerator Attack3A()
    {
        RandomListPos(2);
        while (true)
        {
            ShuffleCells();
            numDarkHole = 0;
            var type = FanOrLaser();
            for (int k = 0; k < 2 && k < listblackhole.Count && k < listVecX.Count; k++)
            {
                var portal = listblackhole[k];
                Vector3 p = RandomPointInCell(k);
                portal.transform.position = p;
                if (type == TypeBlackHole.GunCircle) portal.Init(TypeBlackHole.GunCircle, k);
                else portal.Init(TypeBlackHole.Laser, NearPoint(p), k);
                portal.StartBlackHole();
            }
            yield return wait05;
            for (int i = 0; i < blackHoleMain.Length; i++)
                if (blackHoleMain[i] != null) blackHoleMain[i].ShowGunBlackHole();
            yield return PortalsClosed(2);
        }
    }

    private static Vector3 NearPoint(Vector3 p) => new(Random.Range(p.x - 2f, p.x + 2f), Random.Range(p.y - 2f, p.y + 2f), 0f);

    /// <summary>
    /// Small portals only, <see cref="indexNumDark"/> at a time: each pass a portal with no gun, a laser
    /// or a fan in every cell, or (with two cells and the locked square allowed) the locked-laser square.
    /// </summary>
    public IEnumerator Attack1()
    {
        for (int i = 0; i < listblackhole.Count; i++)
        {
            listblackhole[i].entity.SetActive(true);
            listblackhole[i].transform.SetParent(null, true);
        }
        listVecData.Clear();
        RandomListPos(indexNumDark);
        while (true)
        {
            int n = indexNumDark;
            numDarkHole = 0;
            ShuffleCells();
            listVecData.Clear();
            int r = n == 2 && canLaserLock ? Random.Range(0, 4) : Random.Range(0, 3);
            if (r == 3)
            {
                n = 4;
                StartLaserLock();
            }
            else
            {
                for (int k = 0; k < n && k < listblackhole.Count && k < listVecX.Count && k < listVecY.Count; k++)
                {
                    Vector3 p = RandomPointInCell(k);
                    listVecData.Add(p);
                    var portal = listblackhole[k];
                    portal.transform.position = p;
                    if (r == 0) portal.Init(TypeBlackHole.GunAngle90, -1);
                    else if (r == 2) portal.Init(TypeBlackHole.GunCircle, -1);
                    else portal.Init(TypeBlackHole.Laser, NearPoint(p), -1);
                    portal.StartBlackHole();
                }
            }
            yield return PortalsClosed(n);
        }
    }

    /// <summary>Four portals in a diamond, each linked to the next by its laser, sweeping outward.</summary>
    public void StartLaserLock()
    {
        RenderRectBlackHole();
        if (listblackhole.Count < 4 || listVecData.Count < 4) return;
        var outward = new[] { new Vector3(0f, 10f, 0f), new Vector3(10f, 0f, 0f), new Vector3(0f, -10f, 0f), new Vector3(-10f, 0f, 0f) };
        for (int k = 0; k < 4; k++)
        {
            var portal = listblackhole[k];
            Vector3 p = listVecData[k];
            portal.transform.position = p;
            portal.Init(TypeBlackHole.LockLaser, p + outward[k], -1);
        }
        for (int k = 0; k < 4; k++)
        {
            var portal = listblackhole[k];
            var next = listblackhole[(k + 1) % 4];
            if (portal.bHLaser != null && next.bHLaser != null) portal.bHLaser.targetPos = next.bHLaser.transform;
            portal.StartBlackHole();
        }
    }

    /// <summary>The locked square's four corners: a diamond of radius 2 in the upper part of the portal band.</summary>
    public void RenderRectBlackHole()
    {
        float m = vecBT.y - (Math.Abs(vecBT.y) + Math.Abs(vecBT.x)) / 2f;
        float h = Random.Range(m - 2f, m);
        float c = Random.Range(-0.5f, 0.5f);
        listVecData.Add(new Vector2(c, h + 2f));
        listVecData.Add(new Vector2(c + 2f, h));
        listVecData.Add(new Vector2(c, h - 2f));
        listVecData.Add(new Vector2(c - 2f, h));
    }

    /// <summary>The body laser at the ship every <paramref name="cooldown"/> seconds.</summary>
    public IEnumerator Attack3(float cooldown)
    {
        var cool = CachedWait(ref cooldownWait, cooldown);
        while (true)
        {
            TurnBodyToShip();
            if (laserShot != null) laserShot.ShootLaser(-1f, true, 1.5f, BossLaserOn, BossLaserOff, false);
            yield return WaitFor(2.5f);
            if (laserShot != null) laserShot.CancelLaser();
            yield return WaitFor(0.1f);
            TurnBodyBack();
            yield return cool;
        }
    }

    /// <summary>The seeking missile volley: <see cref="numTurret"/> missiles from the launchers in turn at a marker on the ship.</summary>
    public IEnumerator Attack4(float cooldown)
    {
        var cool = CachedWait(ref cooldownWait, cooldown);
        int j = 0;
        if (targetTurret != null) targetTurret.SetParent(null, true);
        while (true)
        {
            TurnBodyToShip();
            if (targetTurret != null) targetTurret.position = ShipPosition;
            yield return wait05;
            for (int i = 0; i < numTurret && turretGuns.Length > 0; i++)
            {
                var launcher = turretGuns[j];
                var missile = SpawnBossBullet<BossDiasMissile>(BossDiasMissile.PoolName, launcher.position);
                if (missile != null)
                {
                    Vector3 dir = (j % 2 == 1 ? 1f : -1f) * launcher.right;
                    missile.Setup(dir, 10f, 1f, null);
                    missile.Shoot(targetTurret, dir, 0f, false);
                }
                j++;
                if (j >= turretGuns.Length)
                {
                    j = 0;
                    yield return wait025;
                }
            }
            TurnBodyBack();
            yield return cool;
        }
    }

    /// <summary>Fires the lock-on gun every <paramref name="cooldown"/> seconds.</summary>
    public IEnumerator Attack2(float cooldown)
    {
        var cool = CachedWait(ref cooldownWait, cooldown);
        yield return null;
        while (true)
        {
            if (gunLockOn is RandomShot aimed) aimed.centerAngle = AimAtShip(aimed);
            if (gunLockOn != null)
            {
                gunLockOn.Shot();
                while (gunLockOn.isShooting) yield return null;
            }
            yield return cool;
        }
    }

    // The body turns its front (its down side) toward the ship over half a second, and back.
    private void TurnBodyToShip()
    {
        if (transformBodyBoss == null) return;
        Vector2 toShip = AimFrom(transformBodyBoss.position);
        float angle = Vector2.Angle(Vector2.down, toShip);
        float z = Static.AngleDir(-(Vector2)transformBodyBoss.up, toShip) < 0f ? angle : -angle;
        transformBodyBoss.TweenRotation(new Vector3(0f, 0f, z), 0.5f).SetRecyclable();
    }

    private void TurnBodyBack()
    {
        if (transformBodyBoss != null) transformBodyBoss.TweenLocalRotation(Vector3.zero, 0.5f).SetRecyclable();
    }

    /// <summary>A random portal type: r in [0, numType); 0 to 3 give the types 1 to 4, anything else a laser.</summary>
    public static TypeBlackHole GetTypeBlackHole(int numType)
    {
        int r = Random.Range(0, numType);
        return r >= 0 && r <= 3 ? (TypeBlackHole)(r + 1) : TypeBlackHole.Laser;
    }

    /// <summary>A fan when the draw in [0, numType) is 1, else a laser.</summary>
    public static TypeBlackHole GetTypeBlackHoleData(int numType) => Random.Range(0, numType) == 1 ? TypeBlackHole.GunCircle : TypeBlackHole.Laser;

    public static float GetArena(List<Vector2> listVec) => GetPolygonArena(listVec);

    /// <summary>The area of the polygon through the points (shoelace); fewer than two points have none.</summary>
    public static float GetPolygonArena(List<Vector2> listVec)
    {
        if (listVec == null || listVec.Count < 2) return 0f;
        float sum = 0f;
        for (int i = 0; i < listVec.Count; i++)
        {
            var a = listVec[i];
            var b = listVec[(i + 1) % listVec.Count];
            sum += GetDeterminant(a.x, a.y, b.x, b.y);
        }
        return Math.Abs(sum * 0.5f);
    }

    public static float GetDeterminant(float x1, float y1, float x2, float y2) => x1 * y2 - y1 * x2;
}
