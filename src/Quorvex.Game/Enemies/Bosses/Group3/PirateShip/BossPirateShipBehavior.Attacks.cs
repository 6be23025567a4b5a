using System.Collections;

namespace Quorvex;

// PirateShip's attacks: the cannon salvo, the dive with its sideways broadside pass and return, the two
// broadside routines, the drones' rocket barrage, and the barrels, laser sweeps and double salvo that no
// step starts.
public partial class BossPirateShipBehavior
{
    private static readonly WaitForSeconds w001 = new(0.01f);
    private static readonly WaitForSeconds w005 = new(0.05f);
    private static readonly WaitForSeconds w025 = new(0.25f);
    private static readonly WaitForSeconds w035 = new(0.35f);

    private Transform ShipTarget => playerShip != null ? playerShip : GameController.Instance?.ShipTransform;

    private bool AnchorOut => pirateAnchor != null && pirateAnchor.isShooting;

    /// <summary>A homing boom (or rocket) from the point, its initial heading the point's down axis.</summary>
    private void LaunchBoom(string poolName, Transform from, ParticleSystem flash, int type, float speed, float turn, Transform target)
    {
        if (from == null) return;
        var boom = SpawnBossBullet<BossPirateShipBulletBoom>(poolName, from.position);
        if (boom == null) return;
        flash?.Play();
        boom.typeIndex = type;
        boom.SetSpeed(speed);
        boom.SetRotateSpeed(turn);
        boom.Shoot(target, -from.up, 0f, false);
    }

    private static T At<T>(T[] list, int i) where T : class => list != null && i >= 0 && i < list.Length ? list[i] : null;

    /// <summary>Four booms from the two cannon mouths in turn, 0.35 s apart, at the ship.</summary>
    public IEnumerator Attack1() => BossRoutine.Take(salvoRuns, this, SalvoStepFn);

    private static readonly Func<BossRoutine, bool> SalvoStepFn = static r => ((BossPirateShipBehavior)r.boss).SalvoStep(r);

    // The salvos and the broadsides are kept routines made with the boss. flag: the side the next boom leaves from;
    // counter: the booms fired (salvo).
    private readonly List<BossRoutine> salvoRuns = BossRoutine.Kept(2), broadsideLoopRuns = BossRoutine.Kept(2);

    private bool SalvoStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            r.flag = Random.value < 0.5f;
        }
        if (r.counter >= 4) return false;
        r.counter++;
        InGameSound.Instance.BossBulletMedium();
        int k = r.flag ? 0 : 1;
        LaunchBoom(namePirateShipBoom, At(shootPos, k), At(fxShootPos, k), indexTypeBulletCannon, 8f, 60f, ShipTarget);
        r.flag = !r.flag;
        return r.Wait(w035);
    }

    /// <summary>The dive: salvos while the anchor is out, a shaking warning, a plunge through the screen, a broadside pass across it and the return from the top.</summary>
    public IEnumerator AttackDive() => BossRoutine.Take(diveRuns, this, DiveStepFn);

    private static readonly Func<BossRoutine, bool> DiveStepFn = static r => ((BossPirateShipBehavior)r.boss).DiveStep(r);

    // The dive is a kept routine made with the boss. point: where the shaking began; value: the warning's time so
    // far; left: the plunge's speed.
    private readonly List<BossRoutine> diveRuns = BossRoutine.Kept(1);

    private const float DiveWarning = 1.45f;

    private bool DiveStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                myTransform.KillTweens();
                checkAttackAnchor = false;
                canAttackFlagShot = false;
                r.stage = 1;
                goto case 1;
            case 1:
                if (AnchorOut) return r.Wait(Attack1());
                r.stage = 2;
                goto case 2;
            case 2:
                if (AnchorOut || (flagShot != null && flagShot.isShooting)) return r.NextFrame();
                if (fxShadow != null) fxShadow.SetActive(true);
                if (canShowRocket)
                {
                    SetSpeedDrone(15f);
                    DroneBackToShip();
                }
                PlaceWarningLine();
                if (warningLine != null)
                {
                    warningLine.enabled = true;
                    warningLine.widthMultiplier = 0f;
                }
                showWarning = true;
                r.point = myTransform.position;
                r.value = 0f;
                r.stage = 3;
                return ShakeStep(r);
            case 3:
                if (r.value < DiveWarning) return ShakeStep(r);
                r.stage = 4;
                return r.Wait(w005);
            case 4:
                myTransform.position = r.point;
                r.left = 10f;
                r.stage = 5;
                goto case 5;
            case 5:
                r.left = Math.Min(25f, r.left + 45f * Time.deltaTime);
                myTransform.position += new Vector3(0f, -r.left * Time.deltaTime, 0f);
                if (myTransform.position.y > -(maxY + 5f)) return r.NextFrame();
                r.stage = 6;
                return r.Wait(BroadsideAcross());
            case 6:
            {
                canAttackWithGunBeside = false;
                if (fxShadow != null) fxShadow.SetActive(false);
                Vector3 home = initPosBossSpawn;
                myTransform.position = new Vector3(home.x, maxY + 2f, home.z);
                myTransform.localRotation = Quaternion.identity;
                r.stage = 7;
                return r.Wait(w001);
            }
            case 7:
            {
                if (fxShadow != null) fxShadow.SetActive(true);
                Vector3 home = initPosBossSpawn;
                float back = 0.5f * Vector2.Distance(new Vector3(home.x, maxY + 2f, home.z), home);
                myTransform.TweenPosition(home, back).SetEase(Ease.InQuad).SetRecyclable();
                r.stage = 8;
                if (isEvent) return r.Wait(WaitSeconds(back));
                canAttackWithGunBeside = true;
                StartCoroutine(AttackGunBesideShoot());
                r.flag = true;
                return r.Wait(WaitSeconds(back + 0.5f));
            }
            default:
                if (r.flag) canAttackWithGunBeside = false;
                if (canShootAnchor) checkAttackAnchor = true;
                canAttackFlagShot = true;
                if (canShowRocket)
                {
                    SetSpeedDrone(2f);
                    DroneMoveToPosition();
                }
                if (fxShadow != null) fxShadow.SetActive(false);
                MoveAround(null);
                return false;
        }
    }

    // One frame of the warning: the boss shakes about where it began and the warning line widens over 1.45 s.
    private bool ShakeStep(BossRoutine r)
    {
        myTransform.position = r.point + Random.insideUnitSphere * 0.05f;
        float width = sizeWarningLine * r.value / DiveWarning;
        r.value += Time.deltaTime;
        if (r.value >= DiveWarning) width = sizeWarningLine;
        if (warningLine != null) warningLine.widthMultiplier = width;
        return r.Wait(w001);
    }

    // Out of the bottom: the warning ends, and the boss comes in from a random side to cross the screen with its
    // broadside; the routine that waits for the pass.
    private IEnumerator BroadsideAcross()
    {
        showWarning = false;
        if (warningLine != null) warningLine.enabled = false;
        if (fxShadow != null) fxShadow.SetActive(false);
        if (canShowRocket) DronesAboard();

        Vector3 home = initPosBossSpawn;
        bool fromRight = Random.value > 0.5f;
        float edge = maxX + 5f;
        myTransform.position = new Vector3(fromRight ? edge : -edge, home.y, home.z);
        myTransform.localRotation = Quaternion.Euler(0f, 0f, fromRight ? -90f : 90f);
        var across = new Vector3(fromRight ? -edge : edge, home.y, home.z);
        if (fxShadow != null) fxShadow.SetActive(true);
        float pass = Vector2.Distance(myTransform.position, across) / 3f;
        myTransform.TweenPosition(across, pass).SetRecyclable();
        canAttackWithGunBeside = true;
        StartCoroutine(isEvent && levelHardScale == 0 ? AttackGunBesideShoot2() : AttackGunBesideShoot());
        return WaitSeconds(pass);
    }

    private bool BossInScreen
    {
        get
        {
            Vector3 p = myTransform.position;
            return p.x > -maxX && p.x < maxX && p.y < maxY;
        }
    }

    /// <summary>The full broadside: each pair of side guns and a main cannon, 0.25 s a pair while the boss is on screen.</summary>
    public IEnumerator AttackGunBesideShoot() => BossRoutine.Take(broadsideLoopRuns, this, BroadsideLoopStepFn);

    private static readonly Func<BossRoutine, bool> BroadsideLoopStepFn = static r => ((BossPirateShipBehavior)r.boss).BroadsideLoopStep(r);

    private bool BroadsideLoopStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                r.flag = Random.value < 0.5f;
                r.stage = 1;
                return r.Wait(BroadsidePass(r.flag));
            case 1:
                r.flag = broadsideToLeft;
                r.stage = 2;
                return r.NextFrame();
            default:
                if (!canAttackWithGunBeside) return false;
                r.stage = 1;
                return r.Wait(BroadsidePass(r.flag));
        }
    }

    private bool broadsideToLeft;

    // A pass of the side guns, a kept routine of the boss (yielded once a frame while the boss is off screen, so it
    // must make nothing): each pair of side guns in turn, a quarter second apart, only while the boss is on screen.
    private IEnumerator BroadsidePass(bool toLeft)
    {
        var r = BossRoutine.Take(broadsideRuns, this, BroadsideStepFn);
        r.flag = toLeft;
        return r;
    }

    private static readonly Func<BossRoutine, bool> BroadsideStepFn = static r => ((BossPirateShipBehavior)r.boss).BroadsideStep(r);

    private readonly List<BossRoutine> broadsideRuns = BossRoutine.Kept(1);
    private Transform broadsideShip;

    private bool BroadsideStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            r.stage = 1;
            broadsideShip = ShipTarget;
        }
        int n = shootBesideLeftPos.Length;
        while (r.counter < n)
        {
            int i = r.counter++;
            if (!BossInScreen) continue;
            InGameSound.Instance.BossBulletMedium();
            bool odd = i % 2 == 1;
            LaunchBoom(namePirateShipBoom, At(shootBesideLeftPos, i), At(fxShootBesideLeft, i), indexTypeBulletCannon, 8f, 20f, odd ? broadsideShip : posShootCannon2);
            LaunchBoom(namePirateShipBoom, At(shootBesideRightPos, i), At(fxShootBesideRight, i), indexTypeBulletCannon, 8f, 20f, odd ? posShootCannon2 : broadsideShip);
            r.flag = MainBoom(r.flag, true);
            return r.Wait(w025);
        }
        broadsideToLeft = r.flag;
        return false;
    }

    /// <summary>A boom from a main cannon mouth at the cannon aim point; returns the flipped side.</summary>
    private bool MainBoom(bool toLeft, bool withFlash)
    {
        int k = toLeft ? 0 : 1;
        LaunchBoom(namePirateShipBoom, At(shootPos, k), withFlash ? At(fxShootPos, k) : null, indexTypeBulletCannon, 11f, 100f, posShootCannon);
        return !toLeft;
    }

    /// <summary>The event's level-5 broadside, by phase: the main cannon only, one side gun and the main cannon, or the full broadside.</summary>
    public IEnumerator AttackGunBesideShoot2()
    {
        bool toLeft = Random.value < 0.5f;
        do
        {
            switch (shootAttackCannonPhase)
            {
                case 2:
                    if (BossInScreen)
                    {
                        InGameSound.Instance.BossBulletMedium();
                        LaunchBoom(namePirateShipBoom, At(toLeft ? shootBesideRightPos : shootBesideLeftPos, 1), null, indexTypeBulletCannon, 8f, 20f, ShipTarget);
                        toLeft = MainBoom(toLeft, false);
                        yield return w025;
                    }
                    break;
                case 1:
                    if (BossInScreen)
                    {
                        InGameSound.Instance.BossBulletMedium();
                        toLeft = MainBoom(toLeft, false);
                        yield return w025;
                    }
                    break;
                default:
                    yield return BroadsidePass(toLeft);
                    toLeft = broadsideToLeft;
                    break;
            }
            yield return null;
        }
        while (canAttackWithGunBeside);
    }

    /// <summary>The drones' barrage: home, then fourteen rockets alternating between the drones.</summary>
    public IEnumerator Attack6() => BossRoutine.Take(rocketRuns, this, RocketsStepFn);

    private static readonly Func<BossRoutine, bool> RocketsStepFn = static r => ((BossPirateShipBehavior)r.boss).RocketsStep(r);

    // The drones' barrage is a kept routine made with the boss. counter: the rockets fired.
    private readonly List<BossRoutine> rocketRuns = BossRoutine.Kept(1);

    private bool RocketsStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                checkAttackAnchor = false;
                r.stage = 1;
                goto case 1;
            case 1:
            {
                if (AnchorOut) return r.NextFrame();
                myTransform.KillTweens();
                float home = 0.5f * Vector2.Distance(myTransform.position, initPosBossSpawn);
                myTransform.TweenPosition(initPosBossSpawn, home).SetRecyclable();
                canShootRocket = true;
                r.stage = 2;
                return r.Wait(WaitSeconds(home));
            }
            case 2:
                if (r.counter == 0) checkAttackAnchor = true;
                if (r.counter < 14)
                {
                    AttackRocket(r.counter++ % 2);
                    return r.Wait(isEvent && levelHardScale == 0 ? oneSecond : half);
                }
                r.stage = 3;
                goto default;
            default:
                if (AnchorOut) return r.NextFrame();
                canShootRocket = false;
                MoveAround(null);
                return false;
        }
    }

    public void AttackRocket(int posIndex)
    {
        int k = posIndex % 2;
        var drone = At(listDrone, k);
        if (drone == null) return;
        LaunchBoom(namePirateShipRocket, drone.transform, At(fxDoneShoot, k), BossPirateShipBulletBoom.RocketType, 8f, 40f, ShipTarget);
    }

    // ---- Routines no step starts ----

    private IEnumerator ParkAtHome(bool stopFlags)
    {
        myTransform.KillTweens();
        float home = 0.5f * Vector2.Distance(myTransform.position, initPosBossSpawn);
        myTransform.TweenPosition(initPosBossSpawn, home).SetRecyclable();
        if (stopFlags) canAttackFlagShot = false;
        yield return WaitSeconds(home);
    }

    /// <summary>Barrels in pairs over both halves of the screen for five seconds.</summary>
    public IEnumerator Attack3()
    {
        yield return ParkAtHome(true);
        float total = 0f;
        while (total < 5f && listPosSpawnAttack3.Count >= 4)
        {
            Barrel(listPosSpawnAttack3[Random.Range(0, 2)]);
            Barrel(listPosSpawnAttack3[Random.Range(2, 4)]);
            float w = Random.Range(0.1f, 0.5f);
            total += w;
            yield return WaitSeconds(w);
        }
        MoveAround(null);
        canAttackFlagShot = true;
    }

    private void Barrel(Vector3 drop)
    {
        var at = posShot != null ? posShot.position : myTransform.position;
        var barrel = SpawnBossBullet<BossPirateShipBarrel>(BossPirateShipBarrel.PoolName, at);
        barrel?.Setup(new Vector2(drop.x, drop.y), 5f, 0f, null);
    }

    public IEnumerator Attack4() => LaserSweep(-180f, -180f, 160f, -160f, false);

    public IEnumerator Attack5() => LaserSweep(120f, -120f, -190f, -170f, true);

    private static readonly Action laserOn = static () => InGameSound.Instance.BossLaser(true);
    private static readonly Action laserOff = static () => InGameSound.Instance.BossLaser(false);

    private IEnumerator LaserSweep(float start0, float start1, float end0, float end1, bool withSalvos)
    {
        yield return ParkAtHome(false);
        var a = At(laserShot, 0);
        var b = At(laserShot, 1);
        if (a != null) a.transform.localRotation = Quaternion.Euler(0f, 0f, start0);
        if (b != null) b.transform.localRotation = Quaternion.Euler(0f, 0f, start1);
        if (withSalvos) StartCoroutine(ComoboAttack1());
        a?.ShootLaser(-1f, true, 0.5f, laserOn, laserOff, true);
        b?.ShootLaser(-1f, true, 0.5f, laserOn, laserOff, true);
        yield return half;
        a?.transform.TweenLocalRotation(new Vector3(0f, 0f, end0), 2f).SetRecyclable();
        b?.transform.TweenLocalRotation(new Vector3(0f, 0f, end1), 2f).SetRecyclable();
        yield return twoSeconds;
        a?.CancelLaser();
        b?.CancelLaser();
        MoveAround(null);
    }

    public IEnumerator ComoboAttack1()
    {
        yield return Attack1();
        yield return Attack1();
    }
}
