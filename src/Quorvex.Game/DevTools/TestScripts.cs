using System.Collections;
using System.Globalization;

namespace Quorvex;

// Developer scripts for test scenes: each tries one mechanism out, or helps while testing. No code of the
// game creates or calls them; a test scene places them and starts their public operations (the developer
// test scene's buttons start some of them).

/// <summary>A test homing missile: it ages, turns toward its target with a random offset and flies forward; it goes after its life.</summary>
public class SwarmMissile : Behaviour
{
    public Transform target;
    public float rocketTurnSpeed;
    public float rocketSpeed;
    public float randomOffset;
    public float timerSinceLaunch_Contor;
    public float objectLifeTimerValue;

    private Action<string> logged;

    protected override void Start()
    {
        objectLifeTimerValue = 10f;
        rocketTurnSpeed = 50f;
        rocketSpeed = 45f;
        randomOffset = 0f;
        timerSinceLaunch_Contor = 0f;
    }

    protected override void Update() => Fly(Time.deltaTime);

    /// <summary>One frame of the flight.</summary>
    public void Fly(float dt)
    {
        timerSinceLaunch_Contor += dt;
        var t = transform;
        if (target != null)
        {
            float distance = Vector3.Distance(t.position, target.position);
            if (timerSinceLaunch_Contor > 1f)
            {
                if (distance > 50f)
                {
                    randomOffset = 100f;
                    rocketTurnSpeed = 90f;
                }
                else
                {
                    randomOffset = 5f;
                    if (distance < 10f) rocketTurnSpeed = 180f;
                }
            }
            Vector3 aim = target.position + Random.insideUnitSphere * randomOffset - t.position;
            Vector3 heading = aim.magnitude <= 0.00001f ? Vector3.zero : aim.normalized;
            var wanted = heading == Vector3.zero ? t.rotation : Quaternion.LookRotation(heading, Vector3.up);
            float remaining = Quaternion.Angle(t.rotation, wanted);
            t.rotation = remaining <= 0f ? wanted : Quaternion.Slerp(t.rotation, wanted, Math.Min(1f, rocketTurnSpeed * dt / remaining));
            t.position += t.forward * (rocketSpeed * dt);
        }
        if (timerSinceLaunch_Contor > objectLifeTimerValue) Destroy(entity);
    }

    /// <summary>Logs through a kept callback and looks through an empty list; nothing in the game changes.</summary>
    public void Shoot(Transform target)
    {
        logged ??= static s => Debug.Log(s);
        logged("asas");
        var none = new List<Transform>();
        none.Find(x => x == target);
    }

    public void Shoot(float x, float y) { }

    public void Ten(string name) { }
}

/// <summary>A shot pattern that only tells it is not built.</summary>
public class TestShotPattern : ShotPattern
{
    protected override float VolleyStep(int wave, int step) => throw new NotImplementedException();
}

/// <summary>
/// The general test bench: an aiming laser when enabled, a salvo of guided missiles, curve sampling,
/// seeded random sequences and a jump to the start scene.
/// </summary>
public class TestCode : Behaviour
{
    public Entity[] templates = Array.Empty<Entity>();
    public Entity missile;
    public Entity ship;
    public MissileGuider missileGuider;
    public BaseEnemy enemy;
    public List<GuidedMissile> missiles = new();
    public int missileCount = 20;
    public Action<object[]> action;
    public Transform target;
    public LineRenderer smallLaser;
    public LaserBeam laser;
    public Transform[] points = Array.Empty<Transform>();
    public List<Vector2> newPoints = new();
    public float amountOfPoints = 10f;
    public float alpha = 0.5f;

    public const float AimSeconds = 3.5f;
    public const float AimTurn = 30f;

    protected override void OnEnable()
    {
        if (smallLaser != null && target != null) StartCoroutine(AimLaser());
    }

    /// <summary>The small laser follows the target at 30° a second for 3.5 s, then the laser fires where it points.</summary>
    public IEnumerator AimLaser()
    {
        smallLaser.enabled = true;
        Vector3 from = smallLaser.transform.position;
        smallLaser.positionCount = 2;
        smallLaser.SetPosition(0, from);
        float length = MathF.Abs(Static.MinY - 1.5f - from.y);
        Vector2 aim = ((Vector2)(target.position - from)).normalized * length;
        smallLaser.SetPosition(1, from + (Vector3)aim);
        float t = 0f;
        while (t < AimSeconds)
        {
            aim = TurnToward(aim, target.position - from, AimTurn * Time.deltaTime);
            smallLaser.SetPosition(1, from + (Vector3)aim);
            t += Time.deltaTime;
            yield return null;
        }
        smallLaser.enabled = false;
        if (laser == null) yield break;
        Static.LookAtDirection2DMinus90(laser.transform, from + (Vector3)aim);
        laser.ShootLaser(100f, -1f, false, 1f, null, null, false);
    }

    /// <summary>The vector turned toward the direction by at most so many degrees, its length kept.</summary>
    public static Vector2 TurnToward(Vector2 v, Vector2 toward, float maxDegrees)
    {
        if (toward.magnitude <= 0.00001f || v.magnitude <= 0.00001f) return v;
        float a = MathF.Atan2(v.y, v.x) * Mathf.Rad2Deg;
        float b = MathF.Atan2(toward.y, toward.x) * Mathf.Rad2Deg;
        float delta = ((b - a) % 360f + 540f) % 360f - 180f;
        float turn = Math.Clamp(delta, -maxDegrees, maxDegrees);
        return Static.VectorByRotateAngle(turn, v);
    }

    /// <summary>The salvo: the missiles made once, the guider put at a random point above the middle, then the launch.</summary>
    public void SpawnMissile()
    {
        if (missiles.Count == 0 && missile != null)
            for (int i = 0; i < missileCount; i++)
            {
                var m = Instantiate(missile).GetComponent<GuidedMissile>();
                if (m != null) missiles.Add(m);
            }
        if (missileGuider == null) return;
        missileGuider.transform.position = new Vector3(Random.Range(Static.MinX, Static.MaxX), Random.Range(0f, Static.MaxY - 1f), 0f);
        missileGuider.SetTarget(enemy, missileCount);
        StartCoroutine(Launch());
    }

    public void SpawnMissileGuider(BaseEnemy enemy)
    {
        if (missileGuider == null || enemy == null) return;
        missileGuider.transform.position = enemy.transform.position;
        missileGuider.SetTarget(enemy, missileCount);
        StartCoroutine(Launch());
    }

    private static readonly WaitForSeconds launchGap = new(0.1f);

    private IEnumerator Launch()
    {
        for (int i = 0; i < missiles.Count; i++)
        {
            var m = missiles[i];
            m.entity.SetActive(true);
            m.transform.position = transform.position;
            m.Setup(Vector2.up, 10f, 100f, null);
            m.Launch(missileGuider, true);
            yield return launchGap;
        }
    }

    /// <summary>The centripetal Catmull-Rom segment from the second to the third point, sampled at its knots' steps.</summary>
    public void CatmulRom()
    {
        newPoints.Clear();
        if (points.Length < 4) return;
        Vector2 p0 = points[0].position, p1 = points[1].position, p2 = points[2].position, p3 = points[3].position;
        CatmullRomSegment(p0, p1, p2, p3, alpha, amountOfPoints, newPoints);
    }

    /// <summary>The samples of the segment P1–P2 (Barry and Goldman's pyramid), t from t1 by (t2 − t1) / amount while below t2.</summary>
    public static void CatmullRomSegment(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float alpha, float amount, List<Vector2> into)
    {
        float t0 = 0f, t1 = GetT(t0, p0, p1, alpha), t2 = GetT(t1, p1, p2, alpha), t3 = GetT(t2, p2, p3, alpha);
        if (amount <= 0f || t2 <= t1) return;
        for (float t = t1; t < t2; t += (t2 - t1) / amount)
        {
            Vector2 a1 = (t1 - t) / (t1 - t0) * p0 + (t - t0) / (t1 - t0) * p1;
            Vector2 a2 = (t2 - t) / (t2 - t1) * p1 + (t - t1) / (t2 - t1) * p2;
            Vector2 a3 = (t3 - t) / (t3 - t2) * p2 + (t - t2) / (t3 - t2) * p3;
            Vector2 b1 = (t2 - t) / (t2 - t0) * a1 + (t - t0) / (t2 - t0) * a2;
            Vector2 b2 = (t3 - t) / (t3 - t1) * a2 + (t - t1) / (t3 - t1) * a3;
            into.Add((t2 - t) / (t2 - t1) * b1 + (t - t1) / (t2 - t1) * b2);
        }
    }

    public float GetT(float t, Vector2 p0, Vector2 p1) => GetT(t, p0, p1, alpha);

    /// <summary>The next knot: t + |p1 − p0|^alpha.</summary>
    public static float GetT(float t, Vector2 p0, Vector2 p1, float alpha) => t + MathF.Pow((p1 - p0).magnitude, alpha);

    /// <summary>Two generators seeded 50 side by side in the log: both columns the same.</summary>
    public void TestIt()
    {
        foreach (var line in SeededLines()) Debug.Log(line);
    }

    public static IEnumerable<string> SeededLines()
    {
        var a = new RandomGenerator(50);
        var b = new RandomGenerator(50);
        for (int i = 0; i < 50; i++)
            yield return string.Format(CultureInfo.InvariantCulture, "{0}. {1} {2}", i.ToString("00", CultureInfo.InvariantCulture), a.Range(0, 50), b.Range(0, 50));
    }

    public void A(object[] args) => action?.Invoke(args);

    /// <summary>Straight to the start scene: no save, no fade.</summary>
    public void ToStartScene() => SceneManager.LoadScene("StartingScene");

    public void TestRandomItemEventBox() { }

    public const string CandyTemplate = "Templates/Items/CandyCorn";

    /// <summary>Five event candies from this object's place toward the test ship; they credit their tokens when they arrive.</summary>
    public void SpawnCandy()
    {
        var template = VResources.Load<Template>(CandyTemplate);
        if (template == null || ship == null) return;
        for (int i = 0; i < 5; i++)
        {
            var candy = Instantiate(template);
            candy?.GetComponent<CandyCane>()?.SpawnCandy(transform.position, ship.transform);
        }
    }
}

/// <summary>While on, every second every active enemy of the scene takes 10,000,000 damage by its own rules.</summary>
public class ClearAllEnemyPassWave : Behaviour
{
    public const float KillDamage = 10000000f;

    public float countTime;
    public bool clearAllEnemy = true;

    protected override void Update() => Tick(Time.deltaTime);

    public void Tick(float dt)
    {
        countTime += dt;
        if (countTime < 1f) return;
        countTime = 0f;
        if (clearAllEnemy) ClearAllEnemyBoss();
    }

    public void ClearAllEnemyBoss()
    {
        foreach (var enemy in FindObjectsOfType<BaseEnemy>())
            if (enemy.entity.activeInHierarchy) enemy.TakeDamage(KillDamage);
    }
}

/// <summary>A player of the sort test.</summary>
public class TPlayer
{
    public string name;
    public int score;
}

/// <summary>Ten players with random scores, sorted highest first.</summary>
public class TestSort : Behaviour
{
    public List<TPlayer> tests = new();

    protected override void Start() => Fill();

    public void Fill()
    {
        for (int i = 0; i < 10; i++) tests.Add(new TPlayer { name = "T" + i, score = Random.Range(1, 101) });
        tests.Sort(SortComparer);
    }

    /// <summary>Higher scores first; equal scores compare equal.</summary>
    public static int SortComparer(TPlayer a, TPlayer b) => b.score.CompareTo(a.score);
}

/// <summary>A small record of the performance test.</summary>
public class A
{
    public int ab;
    public int ba;
}

/// <summary>A list rotation timed on the real clock, and a speed-based tween down the screen.</summary>
public class TestPerformance : Behaviour
{
    public Ease ease = Ease.Linear;

    protected override void Start()
    {
        var a = new A { ab = 123 };
        Debug.Log(a.ab);
        Debug.Log(true);
    }

    protected override void OnDisable() => Debug.Log("Disable");

    /// <summary>11854 times the first of 0–4 to the end; logs the seconds taken and the list.</summary>
    public void ContinuousInsertRemove()
    {
        float start = Time.realtimeSinceStartup;
        var list = Rotated(11854);
        Debug.Log((Time.realtimeSinceStartup - start).ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < list.Count; i++) Debug.Log(list[i]);
    }

    public static List<int> Rotated(int times)
    {
        var list = new List<int> { 0, 1, 2, 3, 4 };
        for (int i = 0; i < times; i++)
        {
            int first = list[0];
            list.RemoveAt(0);
            list.Add(first);
        }
        return list;
    }

    public void Replay()
    {
        var t = transform;
        t.KillTweens();
        t.position = new Vector3(0f, 4f, 0f);
        t.TweenPositionAtSpeed(new Vector3(0f, -4f, 0f), 10f).SetEase(ease);
    }

    public void GetChildAndList() { }
}

/// <summary>Opens the upgrade, home and loot-box screens above the navigator bar, in this order.</summary>
public class TestLayer : Behaviour
{
    public void testLayer()
    {
        LayerManager.CreateLayer<UIUpgradeController>()?.Show(LAYER_TYPE.OVERLAY_NAVIGATOR);
        LayerManager.CreateLayer<UIHomeController>()?.Show(LAYER_TYPE.OVERLAY_NAVIGATOR);
        LayerManager.CreateLayer<LootBoxController>()?.Show(LAYER_TYPE.OVERLAY_NAVIGATOR);
    }
}

/// <summary>Switches the interface's touch input on or off.</summary>
public class TestCanvasGroupController : Behaviour
{
    public static TestCanvasGroupController instance;
    public GraphicRaycaster baseRaycaster;

    protected override void Awake() => instance = this;

    public void SetBaseRaycastersUICanvas(bool enable)
    {
        if (baseRaycaster != null) baseRaycaster.enabled = enable;
    }
}

/// <summary>Logs its object's place among its siblings.</summary>
public class TestIndexLayer : Behaviour
{
    protected override void Start() => Debug.Log("___________________________SiblingIndex: " + transform.GetSiblingIndex());
}

/// <summary>Kept alive across scenes as the instance.</summary>
public class ScreenShotEditor : Behaviour
{
    public static ScreenShotEditor instance;

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(entity);
    }
}

/// <summary>Fields of a recording panel; it has no behaviour.</summary>
public class VideoPanel : Behaviour
{
    public Entity videoPanel, testPanel;
    public Toggle shipToggle, enemyToggle, bossToggle, bgToggle, showToggle;
    public string[] maps = Array.Empty<string>();
    public Image mapImage;
    public Color green, blue;
    public CanvasGroup uiCanvasGroup;
    public int currentMapIndex;
}

/// <summary>Test components without behaviour.</summary>
public class AAAA : Behaviour { }

public class BBBB : Behaviour { }

public class X10Speed : Behaviour { }

/// <summary>
/// The popup test: 2 s after it starts it opens the leaderboard popup under the scene's "PopupLayer" and fades it
/// in; removing it fades it out and opens it again 2 s later.
/// </summary>
public class TestAdLeaderboardPopup : Behaviour
{
    public Entity m_Entity;
    public Transform m_Transf;

    protected override void Start() => Invoke(nameof(AddPopup), 2f);

    public void AddPopup()
    {
        var layer = Entity.Find(CreateToastMessage.PopupLayerName);
        if (layer == null) return;
        var template = VResources.Load<Template>(CreateLeaderboard.TemplatePath);
        if (template == null) return;
        m_Entity = EngineObject.Instantiate(template, layer.transform);
        if (m_Entity == null) return;
        m_Transf = m_Entity.transform;
        m_Entity.GetComponent<UIFaderPopup>()?.FadeIn();
    }

    public void RemovePopup()
    {
        if (m_Entity != null)
        {
            // A popup that cannot fade (hidden, or without its canvas group) goes at once.
            var fader = m_Entity.GetComponent<UIFaderPopup>();
            if (fader != null && m_Entity.activeInHierarchy && m_Entity.GetComponent<CanvasGroup>() != null) fader.FadeOut(true);
            else EngineObject.Destroy(m_Entity);
        }
        m_Entity = null;
        m_Transf = null;
        Invoke(nameof(AddPopup), 2f);
    }
}
