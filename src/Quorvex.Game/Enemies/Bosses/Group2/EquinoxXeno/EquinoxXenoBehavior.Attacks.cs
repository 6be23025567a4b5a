using System.Collections;

namespace Quorvex;

// EquinoxXeno's attacks: the spiral, the grenade volleys, the stalking blades, the laser, the n-way volley,
// the waving guns, the sword slashes and the red and green transitions.
public partial class EquinoxXenoBehavior
{
    public const string GrenadeName = "EquinoxGrenadeNovaBullet";
    public const string StalkName = "EquinoxStalkBullet";
    public const string RedName = "EquinoxRedBulletHell";
    public const string GreenName = "EquinoxGreenBulletHell";
    public const float WarningStartWidth = 0.2f;
    public const float WarningEndWidth = 3f;
    public const float WarningLength = 20f;
    public const float SwordOut = 1.25f;
    public const float NwayTurn = 45f;

    private static readonly WaitForSeconds wait01 = new(0.1f);
    private static readonly WaitForSeconds wait025 = new(0.25f);
    private static readonly WaitForSeconds wait075 = new(0.75f);
    private static readonly WaitForSeconds wait125 = new(1.25f);
    private static readonly WaitForSeconds wait3 = new(3f);
    private static readonly WaitForSeconds wait5 = new(5f);
    private static readonly Action laserOn = static () => InGameSound.Instance.BossLaser(true);
    private static readonly Action laserOff = static () => InGameSound.Instance.BossLaser(false);
    private static readonly object[] ClockwiseArgs = { true };
    private static readonly object[] CounterArgs = { false };
    private readonly Vector3[] minePoints = new Vector3[5];

    /// <summary>
    /// The five grenade drop points: the centres of five equal columns across the screen, one unit below
    /// the boss as it stands now.
    /// </summary>
    public void CaculatePosDropGrenadeNova()
    {
        listGrenadeNova.Clear();
        float w = 2f * Static.MaxX / 5f;
        float y = myTransform.position.y - 1f;
        for (int k = 0; k < 5; k++) listGrenadeNova.Add(new Vector3(Static.MinX + w * (k + 0.5f), y, 0f));
    }

    /// <summary>The spiral, to its end.</summary>
    public IEnumerator Attack1() => BossRoutine.Take(volleyRuns, this, SpiralStepFn);

    private static readonly Func<BossRoutine, bool> SpiralStepFn = static r => ((EquinoxXenoBehavior)r.boss).SpiralStep(r);

    // The spiral and the grenade volleys are kept routines made with the boss; the first phase's sequence nests one
    // at a time.
    private readonly List<BossRoutine> volleyRuns = BossRoutine.Kept(2);

    // The spiral gun fires and the attack lasts while it shoots.
    private bool SpiralStep(BossRoutine r)
    {
        if (spiralShot == null) return false;
        if (r.First) spiralShot.Shot();
        return spiralShot.isShooting && r.NextFrame();
    }

    /// <summary>A grenade volley: the middle point, then 1 and 3, then the outer points (level 5: the middle, then the outer ones).</summary>
    public IEnumerator Attack2() => BossRoutine.Take(volleyRuns, this, GrenadesStepFn);

    private static readonly Func<BossRoutine, bool> GrenadesStepFn = static r => ((EquinoxXenoBehavior)r.boss).GrenadesStep(r);

    private bool GrenadesStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
                fxNova?.Play();
                return r.Wait(wait01);
            case 1:
                Sound();
                LaunchGrenade(2);
                return r.Wait(wait05);
            case 2:
                if (levelHardScale == 1)
                {
                    Sound();
                    LaunchGrenade(1);
                    LaunchGrenade(3);
                    return r.Wait(wait05);
                }
                r.stage++;
                goto case 3;
            case 3:
                Sound();
                LaunchGrenade(0);
                LaunchGrenade(4);
                return r.Wait(wait025);
            default:
                return false;
        }
    }

    private void LaunchGrenade(int point)
    {
        if (point >= listGrenadeNova.Count) return;
        var grenade = Pooling.Instance.SpawnEnemy(GrenadeName, EnemyType.Meteor) as EquinoxGrenadeNova;
        if (grenade == null) return;
        grenade.transform.position = posShot != null ? posShot.position : myTransform.position;
        grenade.Setup(listGrenadeNova[point], 1f);
        grenade.InitBoss(this);
        listBulletGrenadeNova.Add(grenade);
    }

    /// <summary>A stalking blade from each sword in turn, a quarter second apart.</summary>
    public IEnumerator Attack3() => BossRoutine.Take(bladeRuns, this, BladesStepFn);

    private static readonly Func<BossRoutine, bool> BladesStepFn = static r => ((EquinoxXenoBehavior)r.boss).BladesStep(r);

    // Made with the boss (a copy gets its own); the step sequences run one blade pair at a time.
    private readonly List<BossRoutine> bladeRuns = BossRoutine.Kept(1);

    // counter: the next sword.
    private bool BladesStep(BossRoutine r)
    {
        if (r.stage++ == 0) Sound();
        while (r.counter < 2 && r.counter < listSwordBullet.Count)
        {
            int i = r.counter++;
            var sword = listSwordBullet[i];
            if (sword == null) continue;
            var blade = SpawnBossBullet<EquinoxStalkBullet>(StalkName, sword.transform.position);
            if (blade != null)
            {
                blade.Setup(Vector2.zero, 2f, 1f, null);
                blade.InitBoss(this);
                if (i < fxStalk.Count) fxStalk[i]?.Play();
                listStalkBullet.Add(blade);
            }
            return r.Wait(wait025);
        }
        return false;
    }

    /// <summary>The laser behind its widening warning; it burns for three seconds and shrinks away. The boss stays held.</summary>
    public IEnumerator Attack4()
    {
        Hold();
        RenderWarningLine();
        laser?.ShootLaser(-1f, true, 1.5f, laserOn, laserOff, false);
        yield return wait3;
        laser?.CancelResizeLaser(0.25f);
    }

    /// <summary>Shows the warning line down from its entity; it follows the entity and widens until it goes.</summary>
    public void RenderWarningLine()
    {
        if (laserWarningGun == null) return;
        laserWarningGun.widthMultiplier = WarningStartWidth;
        PlaceWarningLine();
        laserWarningGun.enabled = true;
        StartCoroutine(StartRenderWarningLine());
    }

    public IEnumerator StartRenderWarningLine() => BossRoutine.Take(attackRuns, this, WarningLineStepFn);

    private static readonly Func<BossRoutine, bool> WarningLineStepFn = static r => ((EquinoxXenoBehavior)r.boss).WarningLineStep(r);

    // The attacks below and the warning line are kept routines made with the boss (a copy gets its own); a combo runs
    // two of them at once beside the volleys.
    private readonly List<BossRoutine> attackRuns = BossRoutine.Kept(4);

    // stage 1 the line widening with its entity, 2 a tenth of a second at full width.
    private bool WarningLineStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                if (laserWarningGun == null) return false;
                r.stage = 1;
                goto case 1;
            case 1:
            {
                PlaceWarningLine();
                float width = laserWarningGun.widthMultiplier + 2f * Time.deltaTime;
                if (width >= WarningEndWidth)
                {
                    laserWarningGun.widthMultiplier = WarningEndWidth;
                    r.stage = 2;
                    return r.Wait(wait01);
                }
                laserWarningGun.widthMultiplier = width;
                return r.NextFrame();
            }
            default:
                laserWarningGun.enabled = false;
                return false;
        }
    }

    private void PlaceWarningLine()
    {
        var t = laserWarningGun.transform;
        Vector3 p = t.position, up = t.up;
        laserWarningGun.positionCount = 2;
        laserWarningGun.SetPosition(0, p);
        laserWarningGun.SetPosition(1, p - up * WarningLength);
    }

    /// <summary>
    /// The n-way volley after its charge: its bullets curve 45° a second, left or right by a coin (level 5:
    /// straight), to its end.
    /// </summary>
    public IEnumerator Attack4B() => BossRoutine.Take(attackRuns, this, CurvingVolleyStepFn);

    private static readonly Func<BossRoutine, bool> CurvingVolleyStepFn = static r => ((EquinoxXenoBehavior)r.boss).CurvingVolleyStep(r);

    // stage 0 the charge, 1 the volley, 2 its bullets still leaving.
    private bool CurvingVolleyStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                fxNwayShot?.Play();
                r.stage = 1;
                return r.Wait(wait025);
            case 1:
                if (nwayShot == null) return false;
                nwayShot.accelerationTurn = NwayTurnRate(levelHardScale, Random.value);
                nwayShot.Shot();
                r.stage = 2;
                goto default;
            default:
                return nwayShot.isShooting;
        }
    }

    /// <summary>The n-way bullets' turn rate for the level test and a draw in [0, 1].</summary>
    public static float NwayTurnRate(int levelHardScale, float draw) => levelHardScale != 1 ? 0f : draw > 0.5f ? -NwayTurn : NwayTurn;

    /// <summary>Both waving guns, then a second after the first has finished.</summary>
    public IEnumerator Attack5() => BossRoutine.Take(attackRuns, this, WavingStepFn);

    private static readonly Func<BossRoutine, bool> WavingStepFn = static r => ((EquinoxXenoBehavior)r.boss).WavingStep(r);

    // stage 0 the volleys (first: the first gun), 1 its volley still on, 2 the second after it.
    private bool WavingStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                for (int i = 0; i < listWavingGun.Count && i < 2; i++) listWavingGun[i]?.Shot();
                r.first = listWavingGun.Count > 0 ? listWavingGun[0] : null;
                r.stage = 1;
                goto case 1;
            case 1:
            {
                var first = (ShotPattern)r.first;
                if (first != null && first.isShooting) return r.NextFrame();
                r.stage = 2;
                return r.Wait(wait1);
            }
            default:
                return false;
        }
    }

    /// <summary>Both swords aimed and thrust together.</summary>
    public IEnumerator Attack6() => BossRoutine.Take(volleyRuns, this, BothSwordsStepFn);

    private static readonly Func<BossRoutine, bool> BothSwordsStepFn = static r => ((EquinoxXenoBehavior)r.boss).BothSwordsStep(r);

    // Both swords aimed and thrust together, pulled back 1.25 s later, then a quarter second.
    private bool BothSwordsStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
                Hold();
                Sound();
                Aim(0);
                Aim(1);
                Draw(0, 0.5f);
                Draw(1, 0.5f);
                return r.Wait(wait125);
            case 1:
                Sheathe(0);
                Sheathe(1);
                return r.Wait(wait025);
            default:
                Release();
                return false;
        }
    }

    /// <summary>Sword 0, then sword 1, then both, each aimed and thrust.</summary>
    public IEnumerator Attack61() => BossRoutine.Take(attackRuns, this, SwordPassesStepFn);

    private static readonly Func<BossRoutine, bool> SwordPassesStepFn = static r => ((EquinoxXenoBehavior)r.boss).SwordPassesStep(r);

    // counter: the pass (0 sword 0, 1 sword 1, 2 both); stage 1 the thrust, 2 the pull back, 3 the pass's end.
    private bool SwordPassesStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                Hold();
                goto case 1;
            case 1:
            {
                Sound();
                bool first = r.counter != 1, second = r.counter != 0;
                if (first) { Aim(0); Draw(0, 0.5f); }
                if (second) { Aim(1); Draw(1, 0.5f); }
                r.stage = 2;
                return r.Wait(wait125);
            }
            case 2:
                if (r.counter != 1) Sheathe(0);
                if (r.counter != 0) Sheathe(1);
                r.stage = 3;
                return r.Wait(wait025);
            default:
                if (++r.counter < 3) goto case 1;
                Release();
                return false;
        }
    }

    /// <summary>Fast slashes, the swords in turn on a quarter-second beat.</summary>
    public IEnumerator Attack62() => BossRoutine.Take(attackRuns, this, FastSlashesStepFn);

    private static readonly Func<BossRoutine, bool> FastSlashesStepFn = static r => ((EquinoxXenoBehavior)r.boss).FastSlashesStep(r);

    private bool FastSlashesStep(BossRoutine r)
    {
        switch (r.stage++)
        {
            case 0:
                Hold();
                Slash(0);
                return r.Wait(wait075);
            case 1:
                Slash(1);
                return r.Wait(wait05);
            case 2:
                Sheathe(0);
                return r.Wait(wait025);
            case 3:
                Slash(0);
                return r.Wait(wait05);
            case 4:
                Sheathe(1);
                return r.Wait(wait025);
            case 5:
                Slash(1);
                return r.Wait(wait05);
            case 6:
                Sheathe(0);
                return r.Wait(wait025);
            case 7:
                Sheathe(1);
                return r.Wait(wait025);
            default:
                Release();
                return false;
        }
    }

    private void Slash(int sword)
    {
        Sound();
        Aim(sword);
        Draw(sword, 0.25f);
    }

    /// <summary>Five green mines round the boss, one in each fifth of the circle, then five seconds.</summary>
    public IEnumerator AttackGreenHell() => BossRoutine.Take(attackRuns, this, MinesStepFn);

    private static readonly Func<BossRoutine, bool> MinesStepFn = static r => ((EquinoxXenoBehavior)r.boss).MinesStep(r);

    // counter: the mines laid; stage 1 a mine each quarter second, 2 the five seconds after.
    private bool MinesStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                MinePoints(myTransform.position, minePoints);
                r.stage = 1;
                goto case 1;
            case 1:
                if (r.counter < minePoints.Length)
                {
                    int k = r.counter++;
                    Sound();
                    var mine = SpawnBossBullet<EquinoxGreenBulletHell>(GreenName, minePoints[k]);
                    if (mine != null)
                    {
                        mine.Setup(Vector2.zero, 2f, 1f, null);
                        mine.InitBoss(this);
                        mine.StartShot(minePoints[k], 1.5f);
                        listGreenBulletHell.Add(mine);
                    }
                    return r.Wait(wait025);
                }
                r.stage = 2;
                return r.Wait(wait5);
            default:
                return false;
        }
    }

    /// <summary>
    /// The mines' points: in each 72° sector k a distance in [1.5, 2.5] and then an angle in
    /// [72k + 7.2, 72k + 64.8] from the +x axis, about the centre.
    /// </summary>
    public static void MinePoints(Vector3 centre, Vector3[] points)
    {
        for (int k = 0; k < points.Length; k++)
        {
            float d = Random.Range(1.5f, 2.5f);
            float a = Random.Range(72f * k + 7.2f, 72f * k + 64.8f);
            Vector3 dir = Static.VectorByRotateAngle(a, new Vector3(1f, 0f, 0f));
            points[k] = Static.GetPointFromPoint(d, dir, centre);
        }
    }

    /// <summary>Two red spinners from the swords to the two side edges, one below sword 0, crossing each other.</summary>
    public IEnumerator AttackRedHell() => BossRoutine.Take(attackRuns, this, SpinnersStepFn);

    private static readonly Func<BossRoutine, bool> SpinnersStepFn = static r => ((EquinoxXenoBehavior)r.boss).SpinnersStep(r);

    // stage 1 the second spinner still crossing (first), 2 the two seconds after.
    private bool SpinnersStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
            {
                Sound();
                if (listSwordBullet.Count < 2 || listSwordBullet[0] == null || listSwordBullet[1] == null) return false;
                Vector3 s0 = listSwordBullet[0].transform.position;
                float lineY = s0.y - 1f;
                Spinner(s0, new Vector2(1f, 0f), ClockwiseArgs, Static.MinX + 0.2f, lineY);
                r.first = Spinner(listSwordBullet[1].transform.position, new Vector2(-1f, 0f), CounterArgs, Static.MaxX - 0.2f, lineY);
                r.stage = 1;
                goto case 1;
            }
            case 1:
            {
                var b = (EquinoxRedBulletHell)r.first;
                if (b != null && !b.isExplode) return r.NextFrame();
                r.stage = 2;
                return r.Wait(wait2);
            }
            default:
                return false;
        }
    }

    private EquinoxRedBulletHell Spinner(Vector3 from, Vector2 dir, object[] args, float startX, float startY)
    {
        var spinner = SpawnBossBullet<EquinoxRedBulletHell>(RedName, from);
        if (spinner == null) return null;
        spinner.Setup(dir, 2f, 10f, args);
        spinner.InitBoss(this);
        spinner.StartMoveShoot(new Vector3(startX, startY, spinner.Transform.position.z));
        listRedBulletHell.Add(spinner);
        return spinner;
    }

    // ---- Common steps ----

    private void Hold()
    {
        bossMovement?.PauseMovement();
        baseEnemy?.Bob(false, true);
    }

    private void Release()
    {
        baseEnemy?.Bob(true, true);
        bossMovement?.PlayMovement();
    }

    private static void Sound() => InGameSound.Instance.BossBulletMedium();

    private void Aim(int i)
    {
        if (i < listSwordBullet.Count && listSwordBullet[i] != null) Static.LookAtDirection2DPlus90(listSwordBullet[i].transform, ShipPosition);
    }

    private void Draw(int i, float warning)
    {
        if (i < listSwordBullet.Count) listSwordBullet[i]?.StartDraw(warning);
    }

    private void Sheathe(int i)
    {
        if (i < listSwordBullet.Count) listSwordBullet[i]?.BackShoot();
    }
}
