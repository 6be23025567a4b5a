using System.Collections;

namespace Quorvex;

// PirateShip's attacks: the cannon salvo, the dive with its sideways broadside pass and return, the two
// broadside routines, the drones' rocket barrage, and the barrels, laser sweeps and double salvo that no
// step starts.
public partial class BossPirateShipBehavior
{
    private static readonly WaitForSeconds w001 = WaitFor(0.01f);
    private static readonly WaitForSeconds w005 = WaitFor(0.05f);
    private static readonly WaitForSeconds w025 = WaitFor(0.25f);
    private static readonly WaitForSeconds w035 = WaitFor(0.35f);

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
    public IEnumerator Attack1()
    {
        bool left = Random.value < 0.5f;
        for (int i = 0; i < 4; i++)
        {
            InGameSound.Instance.BossBulletMedium();
            int k = left ? 0 : 1;
            LaunchBoom(namePirateShipBoom, At(shootPos, k), At(fxShootPos, k), indexTypeBulletCannon, 8f, 60f, ShipTarget);
            left = !left;
            yield return w035;
        }
    }

    private const float DiveWarning = 1.45f;

    /// <summary>The dive: salvos while the anchor is out, a shaking warning, a plunge through the screen, a broadside pass across it and the return from the top.</summary>
    public IEnumerator AttackDive()
    {
        myTransform.KillTweens();
        checkAttackAnchor = false;
        canAttackFlagShot = false;
        while (AnchorOut) yield return Attack1();
        while (AnchorOut || (flagShot != null && flagShot.isShooting)) yield return null;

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

        // The warning: the boss shakes about where it began and the warning line widens over 1.45 s.
        Vector3 start = myTransform.position;
        float shaken = 0f;
        do
        {
            myTransform.position = start + Random.insideUnitSphere * 0.05f;
            float width = sizeWarningLine * shaken / DiveWarning;
            shaken += Time.deltaTime;
            if (shaken >= DiveWarning) width = sizeWarningLine;
            if (warningLine != null) warningLine.widthMultiplier = width;
            yield return w001;
        }
        while (shaken < DiveWarning);
        yield return w005;

        // The plunge, speeding up to 25 units a second until it is out of the bottom.
        myTransform.position = start;
        float speed = 10f;
        while (true)
        {
            speed = Math.Min(25f, speed + 45f * Time.deltaTime);
            myTransform.position += new Vector3(0f, -speed * Time.deltaTime, 0f);
            if (myTransform.position.y <= -(maxY + 5f)) break;
            yield return null;
        }
        yield return BroadsideAcross();

        // Back in from the top.
        canAttackWithGunBeside = false;
        if (fxShadow != null) fxShadow.SetActive(false);
        Vector3 home = initPosBossSpawn;
        myTransform.position = new Vector3(home.x, maxY + 2f, home.z);
        myTransform.localRotation = Quaternion.identity;
        yield return w001;

        if (fxShadow != null) fxShadow.SetActive(true);
        float back = 0.5f * Vector2.Distance(new Vector3(home.x, maxY + 2f, home.z), home);
        myTransform.TweenPosition(home, back).SetEase(Ease.InQuad).SetRecyclable();
        bool broadside = !isEvent;
        if (broadside)
        {
            canAttackWithGunBeside = true;
            StartCoroutine(AttackGunBesideShoot());
            yield return WaitSeconds(back + 0.5f);
            canAttackWithGunBeside = false;
        }
        else yield return WaitSeconds(back);

        if (canShootAnchor) checkAttackAnchor = true;
        canAttackFlagShot = true;
        if (canShowRocket)
        {
            SetSpeedDrone(2f);
            DroneMoveToPosition();
        }
        if (fxShadow != null) fxShadow.SetActive(false);
        MoveAround(null);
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
    public IEnumerator AttackGunBesideShoot() => Broadside(false);

    /// <summary>The event's level-5 broadside, by phase: the main cannon only, one side gun and the main cannon, or the full broadside.</summary>
    public IEnumerator AttackGunBesideShoot2() => Broadside(true);

    // Passes one after another, a frame apart, while the broadside is on. A pass runs here rather than nested: the
    // boss spends whole seconds off screen, where a pass fires nothing and would start again every frame.
    private IEnumerator Broadside(bool byPhase)
    {
        bool toLeft = Random.value < 0.5f;
        do
        {
            int form = byPhase ? shootAttackCannonPhase : 0;
            if (form == 2)
            {
                if (BossInScreen)
                {
                    InGameSound.Instance.BossBulletMedium();
                    LaunchBoom(namePirateShipBoom, At(toLeft ? shootBesideRightPos : shootBesideLeftPos, 1), null, indexTypeBulletCannon, 8f, 20f, ShipTarget);
                    toLeft = MainBoom(toLeft, false);
                    yield return w025;
                }
            }
            else if (form == 1)
            {
                if (BossInScreen)
                {
                    InGameSound.Instance.BossBulletMedium();
                    toLeft = MainBoom(toLeft, false);
                    yield return w025;
                }
            }
            else
            {
                // Each pair of side guns in turn, a quarter second apart, only while the boss is on screen.
                var ship = ShipTarget;
                for (int i = 0; i < shootBesideLeftPos.Length; i++)
                {
                    if (!BossInScreen) continue;
                    InGameSound.Instance.BossBulletMedium();
                    bool odd = i % 2 == 1;
                    LaunchBoom(namePirateShipBoom, At(shootBesideLeftPos, i), At(fxShootBesideLeft, i), indexTypeBulletCannon, 8f, 20f, odd ? ship : posShootCannon2);
                    LaunchBoom(namePirateShipBoom, At(shootBesideRightPos, i), At(fxShootBesideRight, i), indexTypeBulletCannon, 8f, 20f, odd ? posShootCannon2 : ship);
                    toLeft = MainBoom(toLeft, true);
                    yield return w025;
                }
            }
            yield return null;
        }
        while (canAttackWithGunBeside);
    }

    /// <summary>A boom from a main cannon mouth at the cannon aim point; returns the flipped side.</summary>
    private bool MainBoom(bool toLeft, bool withFlash)
    {
        int k = toLeft ? 0 : 1;
        LaunchBoom(namePirateShipBoom, At(shootPos, k), withFlash ? At(fxShootPos, k) : null, indexTypeBulletCannon, 11f, 100f, posShootCannon);
        return !toLeft;
    }

    /// <summary>The drones' barrage: home, then fourteen rockets alternating between the drones.</summary>
    public IEnumerator Attack6()
    {
        checkAttackAnchor = false;
        while (AnchorOut) yield return null;
        myTransform.KillTweens();
        float home = 0.5f * Vector2.Distance(myTransform.position, initPosBossSpawn);
        myTransform.TweenPosition(initPosBossSpawn, home).SetRecyclable();
        canShootRocket = true;
        yield return WaitSeconds(home);
        checkAttackAnchor = true;
        for (int i = 0; i < 14; i++)
        {
            AttackRocket(i % 2);
            yield return isEvent && levelHardScale == 0 ? oneSecond : half;
        }
        while (AnchorOut) yield return null;
        canShootRocket = false;
        MoveAround(null);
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
