using System.Collections;

namespace Quorvex;

/// <summary>
/// DarkRedTail's boom: a slow spinning body carrying a star of six lasers 60° apart whose lengths ripple
/// while it travels. It hurts the ship it touches and goes on; it returns to its pool once it leaves the
/// area round the screen. The star is made the first time and kept for the life of the entity.
/// </summary>
public class BossDarkRedTailBoom : Flare
{
    public const string PoolName = "DarkRedTailBoom";
    public const float SpinRate = 20f;

    public float speed;
    public float minX;
    public float minY;
    public int isRotateLeft;
    public int typeLaser;
    public float timeDelayShot;
    public BossDarkRedTailLaserBeam laserBeam;
    public Transform rootPos;
    public List<BossDarkRedTailLaserBeam> listLaserBeam = new();
    public bool isInit;

    private static readonly float[] StarAngles = { 120f, 60f, 0f, -60f, -120f };
    private static readonly WaitForSeconds wait02 = new(0.2f);
    private static readonly WaitForSeconds wait15 = new(1.5f);
    private static readonly WaitForSeconds wait3 = new(3f);
    // Shared by every boom: the fight throws them all with the same delay, so a boom taken from the pool for the
    // first time finds the wait made.
    private static WaitForSeconds startDelay;

    protected override void Awake()
    {
        base.Awake();
        minX = Static.MinX - 2f;
        minY = Static.MinY - 2f;
        if (laserBeam == null) laserBeam = GetComponentInChildren<BossDarkRedTailLaserBeam>();
        // The star is made as the pool builds the boom (copies carry it), not at its first throw in the fight.
        if (!isInit) MakeStar();
    }

    /// <summary>Sends the boom along a unit direction, spinning by the factor; with a start delay its lasers start by themselves.</summary>
    public void InitBoom(Vector2 dir, float speed, int isLeft, int type, float timeDelayStart)
    {
        direction = new Vector3(dir.x, dir.y, 0f);
        this.speed = speed;
        typeLaser = type;
        isRotateLeft = isLeft;
        if (!isInit) MakeStar();
        if (timeDelayStart <= 0f) return;
        timeDelayShot = timeDelayStart;
        StopAllCoroutines();
        StartCoroutine(DelayedStart());
    }

    private IEnumerator DelayedStart()
    {
        yield return PhaseMachine.CachedWait(ref startDelay, timeDelayShot);
        StartShotLaserBeam();
    }

    // The template's beam points down; five plain copies under the root point the other ways.
    private void MakeStar()
    {
        isInit = true;
        listLaserBeam.Clear();
        if (laserBeam == null) return;
        var t = laserBeam.transform;
        t.localPosition = Vector3.zero;
        t.localScale = Vector3.one;
        t.rotation = Quaternion.Euler(0f, 0f, 180f);
        listLaserBeam.Add(laserBeam);
        var parent = rootPos != null ? rootPos : mytransform;
        for (int i = 0; i < StarAngles.Length; i++)
        {
            var copy = Instantiate(laserBeam.entity, parent);
            var ct = copy.transform;
            ct.localPosition = Vector3.zero;
            ct.localScale = Vector3.one;
            ct.rotation = Quaternion.Euler(0f, 0f, StarAngles[i]);
            listLaserBeam.Add(copy.GetComponent<BossDarkRedTailLaserBeam>());
        }
    }

    public void StartShotLaserBeam() => StartCoroutine(Pattern(typeLaser == 1));

    // Pattern B (short beams): rippling between 1 and 2, a beam 0.5 s after the one before it, every 1.5 s.
    // Pattern C (long beams): reaching most of the screen's half width and back, a beam a second apart, every 3 s.
    private IEnumerator Pattern(bool longBeams)
    {
        float m = Static.MaxX - 1f;
        if (!longBeams) yield return wait02;
        if (longBeams) StartBeams(2f, m);
        else StartBeams(1f, 2f);
        for (bool shortNext = true; ; shortNext = !shortNext)
        {
            StartCoroutine(SetMaxLaserLength(listLaserBeam.Count, shortNext ? 1f : longBeams ? m : 2f, longBeams ? 1f : 0.5f));
            yield return longBeams ? wait3 : wait15;
        }
    }

    private void StartBeams(float resizeSpeed, float length)
    {
        for (int i = 0; i < listLaserBeam.Count; i++)
        {
            var beam = listLaserBeam[i];
            if (beam == null) continue;
            beam.SetLaserSpeed(resizeSpeed);
            beam.SetMaxLaserLength(length);
            beam.ShootLaser(-1f, false, 0.5f, null, null, false, true);
        }
    }

    /// <summary>A sweep: the first beams of the list take the target length one after another, the delay apart.</summary>
    public IEnumerator SetMaxLaserLength(int length, float lengthLaser, float delay)
    {
        var gap = PhaseMachine.WaitFor(delay);
        for (int i = 0; i < length && i < listLaserBeam.Count; i++)
        {
            listLaserBeam[i]?.SetMaxLaserLength(lengthLaser);
            yield return gap;
        }
    }

    protected override void FixedUpdate()
    {
        if (inPool) return;
        float t = fixedDeltaTime;
        Vector3 p = mytransform.position;
        float y = p.y + direction.y * speed * t;
        if (y < minY || y > -minY)
        {
            DestroyBoom();
            return;
        }
        float x = p.x + direction.x * speed * t;
        if (x < minX || x > -minX)
        {
            DestroyBoom();
            return;
        }
        mytransform.position = new Vector3(x, y, p.z + direction.z * speed * t);
        mytransform.Rotate(0f, 0f, isRotateLeft * SpinRate * t);
    }

    /// <summary>Back to the pool: its lasers go off with it.</summary>
    public void DestroyBoom()
    {
        StopAllCoroutines();
        laserBeam?.CancelLaser();
        Pooling.Instance.ReturnFlare(this, 0f);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => DarkBossBehavior.HitShip(other, damage);

    protected override void OnDisable() => mytransform?.KillTweens();
}
