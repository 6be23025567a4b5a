using System.Collections;

namespace Quorvex;

// The bouncing streams, the main-gun volley and the bounce registry that keeps a stream on one path.
public partial class DarkFizardBehavior
{
    public const float StreamSpeed = 6f;
    public const float StreamDamage = 10f;

    /// <summary>The thresholds one stream's first bullet drew, by the bounce counter after each bounce.</summary>
    public class AngleBouncing
    {
        // Room for every bounce of the longest stream (its counter runs from the bounces down to -1).
        public Dictionary<int, float> listAngle = new(KeptBounces);
        public int numBullet;

        // A key already there keeps its first value: only a stream's first bullet records, once a bounce.
        public void AddAngle(int bouncing, float angle) => listAngle.TryAdd(bouncing, angle);

        public float GetAngle(int bouncing) => listAngle.TryGetValue(bouncing, out float a) ? a : DarkFizardBouncingBullet.FirstThreshold;

        public void AddNumBullet(int num) => numBullet = num;

        public bool RemoveBullet()
        {
            numBullet--;
            return numBullet < 1;
        }
    }

    private static readonly WaitForSeconds streamGap = new(0.12f);
    private static readonly WaitForFixedUpdate physicsStep = new();
    private readonly byte[] idBytes = new byte[16];

    public void AddBouncing(string idSeed, int bouncing, int numBullet, float angle)
    {
        if (idSeed == null) return;
        if (listAngleBullet.TryGetValue(idSeed, out var record))
        {
            record.listAngle.TryAdd(bouncing, angle);
            return;
        }
        record = spareRecords.Count > 0 ? spareRecords.Pop() : new AngleBouncing();
        record.numBullet = numBullet;
        record.listAngle.Add(bouncing, angle);
        listAngleBullet.Add(idSeed, record);
    }

    /// <summary>
    /// The threshold the stream's first bullet drew for that bounce; a bounce it never recorded gives the first
    /// threshold rather than failing in the physics step.
    /// </summary>
    public float GetBouncingAngle(string idSeed, int bouncing) => GetBouncingAngle(idSeed, bouncing, DarkFizardBouncingBullet.FirstThreshold);

    /// <summary>
    /// The threshold the stream's first bullet drew for that bounce; a bounce it never recorded (it ended
    /// early, or the bullet has no stream) keeps the threshold the bullet has.
    /// </summary>
    public float GetBouncingAngle(string idSeed, int bouncing, float current)
    {
        if (idSeed != null && listAngleBullet.TryGetValue(idSeed, out var record) && record.listAngle.TryGetValue(bouncing, out float a)) return a;
        return current;
    }

    /// <summary>One bullet of the stream has ended its bounces; the stream's record goes with its last.</summary>
    public void RemoveBouncingAngle(string idSeed)
    {
        if (idSeed == null || !listAngleBullet.TryGetValue(idSeed, out var record)) return;
        record.numBullet--;
        if (record.numBullet >= 1) return;
        listAngleBullet.Remove(idSeed);
        record.listAngle.Clear();
        spareRecords.Push(record);
    }

    // Records of ended streams, kept for the next (their tables keep their room).
    private readonly Stack<AngleBouncing> spareRecords = new();

    // Streams whose bullets can still bounce at once, and the bounces a record has room for.
    private const int KeptStreamRecords = 8;
    private const int KeptBounces = 8;

    // Missile blasts and stream sparks the pool holds from the level's build: a salvo's missiles and a stream's
    // bounces burst several at once.
    private const int KeptBursts = 12;

    protected override void PreInitExplosions(Pooling pool)
    {
        base.PreInitExplosions(pool);
        if (pool == null || GameController.Instance == null) return;
        pool.PreInitBulletExplode(DarkFizardTemplates.MissileBlast, KeptBursts);
        pool.PreInitBulletExplode(DarkCorvusTemplates.HitEffect, KeptBursts);
    }

    /// <summary>The stream records are made with the boss (while the level builds), so a fight's streams make none.</summary>
    protected override void Awake()
    {
        base.Awake();
        while (spareRecords.Count < KeptStreamRecords) spareRecords.Push(new AngleBouncing());
        listAngleBullet.EnsureCapacity(2 * KeptStreamRecords);
        // The lanes' lists get their room here too (a copy's lists start empty): the first plan lays the side lanes out.
        if (listPosVecH.Capacity < KeptLanes) listPosVecH.Capacity = KeptLanes;
        if (listPosVec.Capacity < KeptLanes) listPosVec.Capacity = KeptLanes;
    }

    // More side lanes than the tallest play area has (one per two units of its height), and the five top lanes.
    private const int KeptLanes = 16;

    // Stream ids are kept strings, handed out in turn: an id comes round again only after 64 later streams (a stream's
    // bullets are gone long before), and never while a stream still bouncing has it.
    private const int KeptStreamIds = 64;
    private static readonly List<string> streamIds = MakeStreamIds();
    private int nextStreamId;

    private static List<string> MakeStreamIds()
    {
        var ids = new List<string>(KeptStreamIds);
        for (int i = 0; i < KeptStreamIds; i++) ids.Add("stream " + i);
        return ids;
    }

    /// <summary>
    /// A new stream id. The sixteen draws of the level's seeded random that made a stream's id are still drawn, so
    /// the fight's random sequence is the same.
    /// </summary>
    private string NewStreamId()
    {
        for (int i = 0; i < idBytes.Length; i++) idBytes[i] = (byte)Random.Range(0, 256);
        int n = streamIds.Count;
        for (int i = 0; i < n; i++)
        {
            string id = streamIds[(nextStreamId + i) % n];
            if (listAngleBullet.ContainsKey(id)) continue;
            nextStreamId = (nextStreamId + i + 1) % n;
            return id;
        }
        string made = "stream " + n;
        streamIds.Add(made);
        return made;
    }

    /// <summary>A stream from the main gun, aimed at the ship after the quick turn.</summary>
    public IEnumerator Attack1B(int numbullet, int count) => Stream(MainGun, 0f, numbullet, count);

    /// <summary>A stream from a side gun, parallel to the main gun's aim line.</summary>
    public IEnumerator Attack1B2(int isLeft, int numbullet, int count) => Stream(isLeft, 0f, numbullet, count);

    /// <summary>A stream from the main gun with its aim turned counter-clockwise by the angle.</summary>
    public IEnumerator Attack1C(float angle, int numbullet, int count) => Stream(MainGun, angle, numbullet, count);

    // The main gun's number among the guns a stream leaves from (0 and up are the side guns).
    private const int MainGun = -1;

    private IEnumerator Stream(int gun, float turn, int numbullet, int count)
    {
        canRotate = false;
        canRotateLock = false;
        float duration = QuickTurnToShip(out _);
        if (duration > 0f) yield return new WaitForSeconds(duration);
        string id = NewStreamId();
        var aimFrom = posGun != null ? posGun : myTransform;
        Vector2 d = DirectionToShip(aimFrom.position);
        if (turn != 0f) d = Static.VectorByRotateAngle(turn, d);
        bool side = gun >= 0;
        var muzzle = side && gun < secondaryGuns.Length ? secondaryGuns[gun] : posGun;
        var fx = side && gun < fxShootSecGuns.Length ? fxShootSecGuns[gun] : fxShoot;
        for (int i = 0; i < numbullet; i++)
        {
            FireBouncing(muzzle != null ? muzzle : myTransform, fx, d, id, i == 0, count, numbullet);
            yield return streamGap;
            yield return physicsStep;
        }
        canRotate = true;
    }

    private void FireBouncing(Transform muzzle, ParticleSystem fx, Vector2 d, string id, bool first, int count, int total)
    {
        InGameSound.Instance.EnemyShoot();
        fx?.Play();
        var b = TakeBullet<DarkFizardBouncingBullet>(DarkFizardBouncingBullet.PoolName, muzzle.position, Quaternion.identity);
        if (b == null) return;
        b.InitSeed(id);
        var t = b.Transform;
        Static.LookAtDirection2DMinus90(t, t.position + new Vector3(d.x, d.y, 0f));
        b.SetUpData(this, count, total, DarkFizardBouncingBullet.FirstThreshold);
        b.Setup(d, StreamSpeed, StreamDamage, null);
        if (first) b.SetIsParent();
    }

    /// <summary>Streams from the main gun without a turn, again and again (no plan uses it). Its bullets carry no stream id.</summary>
    public IEnumerator Attack1A(float coolDown, int numbullet, int count)
    {
        yield return wait08;
        var muzzle = posGun != null ? posGun : myTransform;
        var cool = WaitFor(coolDown);
        while (true)
        {
            Vector2 d = DirectionToShip(muzzle.position);
            for (int i = 0; i < numbullet; i++)
            {
                FireBouncing(muzzle, fxShoot, d, string.Empty, false, count, numbullet);
                yield return streamGap;
                yield return physicsStep;
            }
            yield return cool;
            yield return wait08;
        }
    }

    /// <summary>The main-gun volley (no plan uses it): the quick turn, then two volleys 0.1 s apart from every muzzle.</summary>
    public IEnumerator Attack1()
    {
        float duration = QuickTurnToShip(out float targetZ);
        if (duration > 0f) yield return new WaitForSeconds(duration);
        myTransform.rotation = Quaternion.Euler(0f, 0f, targetZ);
        for (int volley = 0; volley < 2; volley++)
        {
            for (int i = 0; i < mainGunShootPoints.Length; i++)
            {
                var muzzle = mainGunShootPoints[i];
                if (muzzle == null) continue;
                var b = TakeBullet<Bullet>(DarkFizardBullet.MainPoolName, muzzle.position, muzzle.rotation);
                if (b == null) continue;
                Vector3 up = muzzle.up;
                b.Setup(new Vector2(-up.x, -up.y), mainGunSpeed, 10f, null);
            }
            yield return wait01;
        }
    }
}
