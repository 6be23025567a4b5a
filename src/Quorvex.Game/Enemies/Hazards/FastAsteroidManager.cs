using System.Collections;

namespace Quorvex;

/// <summary>
/// The fast-asteroid wave: five volleys (5, 5, 7, 12 and 19) of indestructible asteroids crossing the
/// screen, each first drawing its warning line. The direction of a volley comes from the engine's random
/// generator reseeded with the wave's seed, so a wave throws the same volleys every time it is played.
/// </summary>
public class FastAsteroidManager : AGameComponent
{
    public const int fiA1 = 5;
    public const int fiA2 = 7;
    public const float delayTimeBetweenMoveMeteor = 0.2f;
    public const float cooldownAttack = 1f;
    public const int numberTurnEndWave = 4;
    public const float MeteorHealth = 100000000f;

    public float speedMeteor;
    public float accelSpeed = 2f;
    public float time_warning = 0.9f;
    public float borderBigx;
    public float borderBigy;
    public int numberMeteorPerVolley;
    public int countTurnFight;
    public string asteroidName = "FastAsteroid";
    public FastAsteroidBaseEnemy fastAsteroidBaseEnemy;

    private readonly List<FastAsteroidEnemy> volley = new(32);
    private static readonly WaitForSeconds betweenWarnings = new(delayTimeBetweenMoveMeteor);
    private static readonly WaitForSeconds afterVolley = new(cooldownAttack);

    /// <summary>
    /// Asteroids the wave can have out at once: its largest volley is made while the last ones of the volley before
    /// it are still crossing, so the pool is built for both.
    /// </summary>
    public static int MostOut => HazardLaunch.Series(numberTurnEndWave, fiA1, fiA2) + HazardLaunch.Series(numberTurnEndWave - 1, fiA1, fiA2);

    public void Init()
    {
        fastAsteroidBaseEnemy = GetComponent<FastAsteroidBaseEnemy>();
        borderBigx = Static.MaxX + 1f;
        borderBigy = Static.MaxY + 1f;
        Pooling.Instance.PreInitEnemy(asteroidName, EnemyType.Meteor, MostOut);
    }

    public void StartBehavior()
    {
        transform.position = Vector3.zero;
        numberMeteorPerVolley = fiA1;
        countTurnFight = 0;
        var waves = WaveController.instance;
        float mob = waves != null ? waves.mobDifficult.fastAsteroidSpeed : 1f;
        speedMeteor = mob * GameController.Scaling.fastAsteroidSpeed;
        SpawnMeteors();
    }

    /// <summary>One volley, its direction drawn from the reseeded generator: all from the top, or split between the top and one side.</summary>
    public void SpawnMeteors()
    {
        countTurnFight++;
        int seed = Static.seedRandomWaveMeteorNew;
        if (seed < 0) Static.seedRandomWaveMeteorNew = seed = seed == int.MinValue ? int.MaxValue : -seed;
        // Reseeding the shared generator is what makes a wave repeat: the positions and sizes below draw from it too.
        Random.InitState(seed);
        float v = 0f;
        for (int i = 0; i < countTurnFight; i++) v = Random.value;
        float bx = borderBigx, by = borderBigy;
        float x = v * 2f * bx - bx;
        var from = new Vector3(x, bx, 0f);
        Vector3 direction = from.magnitude > 0.00001f ? -from.normalized : Vector3.zero;
        float a = Vector3.Angle(from, Vector3.up);
        int n = numberMeteorPerVolley;
        volley.Clear();
        if (x >= -0.1f && x <= 0.1f)
        {
            for (int k = 0; k < n; k++) Add(SpawnMeteor(0, 2f * bx / n, k, direction));
        }
        else
        {
            float c = Mathf.Abs(bx * Mathf.Cos(a * Mathf.Deg2Rad)), s = Mathf.Abs(by * Mathf.Sin(a * Mathf.Deg2Rad));
            int top = (int)(n * c / (c + s));
            int side = n - top;
            for (int k = 0; k < top; k++) Add(SpawnMeteor(0, 2f * bx / top, k, direction));
            int sideType = x < -0.1f ? 1 : 2;
            for (int k = 0; k < side; k++) Add(SpawnMeteor(sideType, 2f * by / side, k, direction));
        }
        numberMeteorPerVolley = GetNumberMeteor(countTurnFight);
        // The launch order comes from the list shuffle's own generator, not the reseeded one.
        Static.Shuffle(volley);
        StartCoroutine(StartMoveMeteor(volley));
    }

    private void Add(FastAsteroidEnemy asteroid)
    {
        if (asteroid != null) volley.Add(asteroid);
    }

    /// <summary>One parked asteroid of the volley at its place, scaled 51 % to 100 %, aimed and indestructible.</summary>
    public FastAsteroidEnemy SpawnMeteor(int type, float offset, int index, Vector3 direction)
    {
        var enemy = Pooling.Instance.SpawnEnemy(asteroidName, EnemyType.Meteor);
        var asteroid = enemy != null ? enemy.GetComponent<FastAsteroidEnemy>() : null;
        if (asteroid == null) return null;
        var t = asteroid.transform;
        t.position = GetPositionMeteorRandomByType(type, offset, index);
        float scale = 1f - Random.Range(0, 50) / 100f;
        t.localScale = new Vector3(scale, scale, scale);
        asteroid.CreateMeteor(direction, speedMeteor, accelSpeed);
        asteroid.SetProp(GetHealthMeteor());
        asteroid.entity.SetActive(false);
        GameController.Instance?.AddEnemy(asteroid, true, true);
        return asteroid;
    }

    /// <summary>Each asteroid shows its warning, 0.2 s after the one before; a second later the next volley, or the placeholder leaves.</summary>
    public IEnumerator StartMoveMeteor(List<FastAsteroidEnemy> listMeteor)
    {
        for (int i = 0; i < listMeteor.Count; i++)
        {
            var asteroid = listMeteor[i];
            if (asteroid == null || asteroid.inPool) continue;
            asteroid.entity.SetActive(true);
            asteroid.ShowAoeWarning(time_warning);
            yield return betweenWarnings;
        }
        yield return afterVolley;
        if (countTurnFight > numberTurnEndWave) GameController.Instance?.RemoveEnemy(fastAsteroidBaseEnemy, false, true);
        else SpawnMeteors();
    }

    /// <summary>Type 0 the top edge, 1 the left, 2 the right.</summary>
    public Vector3 GetPositionMeteorRandomByType(int type, float offset, int index) => type switch
    {
        0 => HazardLaunch.Position(MeteorSide.TOP, offset, index, borderBigx, borderBigy),
        1 => HazardLaunch.Position(MeteorSide.LEFT, offset, index, borderBigx, borderBigy),
        2 => HazardLaunch.Position(MeteorSide.RIGHT, offset, index, borderBigx, borderBigy),
        _ => Vector3.zero,
    };

    /// <summary>5 for volleys below 2, 7 for volley 2, then the sum of the two before.</summary>
    public int GetNumberMeteor(int index) => HazardLaunch.Series(index, fiA1, fiA2);

    public float GetHealthMeteor() => MeteorHealth;
}
