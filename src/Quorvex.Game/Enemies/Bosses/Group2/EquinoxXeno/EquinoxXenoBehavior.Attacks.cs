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
    public IEnumerator Attack1()
    {
        if (spiralShot == null) yield break;
        spiralShot.Shot();
        while (spiralShot != null && spiralShot.isShooting) yield return null;
    }

    /// <summary>A grenade volley: the middle point, then 1 and 3, then the outer points (level 5: the middle, then the outer ones).</summary>
    public IEnumerator Attack2()
    {
        fxNova?.Play();
        yield return wait01;
        Sound();
        LaunchGrenade(2);
        yield return wait05;
        if (levelHardScale == 1)
        {
            Sound();
            LaunchGrenade(1);
            LaunchGrenade(3);
            yield return wait05;
        }
        Sound();
        LaunchGrenade(0);
        LaunchGrenade(4);
        yield return wait025;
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
    public IEnumerator Attack3()
    {
        Sound();
        for (int i = 0; i < 2 && i < listSwordBullet.Count; i++)
        {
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
            yield return wait025;
        }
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

    // The line widening with its entity, then a tenth of a second at full width.
    public IEnumerator StartRenderWarningLine()
    {
        if (laserWarningGun == null) yield break;
        while (true)
        {
            PlaceWarningLine();
            float width = laserWarningGun.widthMultiplier + 2f * Time.deltaTime;
            if (width >= WarningEndWidth) break;
            laserWarningGun.widthMultiplier = width;
            yield return null;
        }
        laserWarningGun.widthMultiplier = WarningEndWidth;
        yield return wait01;
        laserWarningGun.enabled = false;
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
    public IEnumerator Attack4B()
    {
        fxNwayShot?.Play();
        yield return wait025;
        if (nwayShot == null) yield break;
        nwayShot.accelerationTurn = NwayTurnRate(levelHardScale, Random.value);
        nwayShot.Shot();
        while (nwayShot.isShooting) yield return null;
    }

    /// <summary>The n-way bullets' turn rate for the level test and a draw in [0, 1].</summary>
    public static float NwayTurnRate(int levelHardScale, float draw) => levelHardScale != 1 ? 0f : draw > 0.5f ? -NwayTurn : NwayTurn;

    /// <summary>Both waving guns, then a second after the first has finished.</summary>
    public IEnumerator Attack5()
    {
        for (int i = 0; i < listWavingGun.Count && i < 2; i++) listWavingGun[i]?.Shot();
        var first = listWavingGun.Count > 0 ? listWavingGun[0] : null;
        while (first != null && first.isShooting) yield return null;
        yield return wait1;
    }

    /// <summary>Both swords aimed and thrust together, pulled back 1.25 s later, then a quarter second.</summary>
    public IEnumerator Attack6()
    {
        Hold();
        Sound();
        Aim(0);
        Aim(1);
        Draw(0, 0.5f);
        Draw(1, 0.5f);
        yield return wait125;
        Sheathe(0);
        Sheathe(1);
        yield return wait025;
        Release();
    }

    /// <summary>Sword 0, then sword 1, then both, each aimed and thrust, pulled back 1.25 s later and a quarter second after.</summary>
    public IEnumerator Attack61()
    {
        Hold();
        for (int pass = 0; pass < 3; pass++)
        {
            Sound();
            bool first = pass != 1, second = pass != 0;
            if (first) { Aim(0); Draw(0, 0.5f); }
            if (second) { Aim(1); Draw(1, 0.5f); }
            yield return wait125;
            if (first) Sheathe(0);
            if (second) Sheathe(1);
            yield return wait025;
        }
        Release();
    }

    /// <summary>Fast slashes, the swords in turn on a quarter-second beat.</summary>
    public IEnumerator Attack62()
    {
        Hold();
        Slash(0);
        yield return wait075;
        Slash(1);
        yield return wait05;
        Sheathe(0);
        yield return wait025;
        Slash(0);
        yield return wait05;
        Sheathe(1);
        yield return wait025;
        Slash(1);
        yield return wait05;
        Sheathe(0);
        yield return wait025;
        Sheathe(1);
        yield return wait025;
        Release();
    }

    private void Slash(int sword)
    {
        Sound();
        Aim(sword);
        Draw(sword, 0.25f);
    }

    /// <summary>Five green mines round the boss, one in each fifth of the circle, then five seconds.</summary>
    public IEnumerator AttackGreenHell()
    {
        MinePoints(myTransform.position, minePoints);
        for (int k = 0; k < minePoints.Length; k++)
        {
            Sound();
            var mine = SpawnBossBullet<EquinoxGreenBulletHell>(GreenName, minePoints[k]);
            if (mine != null)
            {
                mine.Setup(Vector2.zero, 2f, 1f, null);
                mine.InitBoss(this);
                mine.StartShot(minePoints[k], 1.5f);
                listGreenBulletHell.Add(mine);
            }
            yield return wait025;
        }
        yield return wait5;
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
    public IEnumerator AttackRedHell()
    {
        Sound();
        if (listSwordBullet.Count < 2 || listSwordBullet[0] == null || listSwordBullet[1] == null) yield break;
        Vector3 s0 = listSwordBullet[0].transform.position;
        float lineY = s0.y - 1f;
        Spinner(s0, new Vector2(1f, 0f), ClockwiseArgs, Static.MinX + 0.2f, lineY);
        var second = Spinner(listSwordBullet[1].transform.position, new Vector2(-1f, 0f), CounterArgs, Static.MaxX - 0.2f, lineY);
        while (second != null && !second.isExplode) yield return null;
        yield return wait2;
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
