using System.Collections;

namespace Quorvex;

/// <summary>
/// Runs one chain of lightning: a first strike at full damage, then jumps to enemies near the last one hit
/// at half damage, with reusable bolts taken from the pool.
/// </summary>
public class LightningManager : AGameComponent
{
    public const string BoltPath = "Bullets/";

    public float strikeDelay = 0.28f;
    public WaitForSeconds strikeDelayWait;
    public float chainRange = 3f;
    public string lightningName = "Lightning";
    public LayerMask enemyMask = ~0;
    public LayerMask bulletMask;
    public List<Transform> hitEnemies = new();
    public List<Lightning> lightnings = new();
    public float lightningWidthMultiplier = 1f;

    private readonly List<Collider2D> found = new();
    private Collider2D[] buffer = new Collider2D[32];

    // Room made with the manager for what its chains list: the links of two three-strike chains at once (a skill fires
    // two together), the bolts they keep (held as its children), and the colliders one look around a link finds.
    private const int ChainRoom = 8;

    protected override void Start()
    {
        Pooling.Instance.PreInitObject(lightningName, 5, BoltPath);
        strikeDelayWait ??= new WaitForSeconds(strikeDelay);
        if (hitEnemies.Capacity < ChainRoom) hitEnemies.Capacity = ChainRoom;
        if (lightnings.Capacity < ChainRoom) lightnings.Capacity = ChainRoom;
        transform.ReserveChildren(ChainRoom);
        if (found.Capacity < buffer.Length) found.Capacity = buffer.Length;
    }

    /// <summary>
    /// Room for chainsAtOnce chains of strikeTimes strikes running together (a skill's volleys overlapping): their
    /// routines, the bolts they hold (children of the manager) and the links they list, made by the owner when it is
    /// set up rather than at the first crowded moment of a level.
    /// </summary>
    public void KeepChains(int chainsAtOnce, int strikeTimes)
    {
        while (chains.Count < chainsAtOnce) chains.Add(new ChainRoutine());
        int links = chainsAtOnce * Math.Max(1, strikeTimes);
        if (hitEnemies.Capacity < links) hitEnemies.Capacity = links;
        if (lightnings.Capacity < links) lightnings.Capacity = links;
        transform.ReserveChildren(links);
    }

    /// <summary>Starts a chain of strikeTimes strikes in all from source to target; the first strikes within the call.</summary>
    public void ChainLightning(Transform source, Transform target, float damage, int strikeTimes, bool hitBullet)
    {
        hitEnemies.Clear();
        strikeDelayWait ??= new WaitForSeconds(strikeDelay);
        StartCoroutine(Strike(source, target, damage, strikeTimes, hitBullet));
    }

    public Lightning GetLightning()
    {
        Lightning bolt = null;
        for (int i = 0; i < lightnings.Count; i++)
        {
            if (lightnings[i] != null && lightnings[i].strikeDone)
            {
                bolt = lightnings[i];
                break;
            }
        }
        if (bolt == null)
        {
            var e = Pooling.Instance.SpawnObject(lightningName, BoltPath);
            bolt = e != null ? e.GetComponent<Lightning>() : null;
            if (bolt == null) return null;
            e.transform.SetParent(transform, false);
            lightnings.Add(bolt);
        }
        bolt.entity.SetActive(true);
        bolt.strikeDone = false;
        bolt.widthMultiplier = lightningWidthMultiplier;
        return bolt;
    }

    public void SetLightningWidthMultiplier(float m) => lightningWidthMultiplier = m;

    public void ReturnLightning(Lightning lightning) { }

    // The chain: the first strike now, then a jump every strike delay to an enemy near the last one hit.
    private IEnumerator Strike(Transform source, Transform target, float damage, int strikeTimes, bool hitBullet)
        => ReusableRoutine.Free(chains).Set(this, source, target, damage, strikeTimes, hitBullet);

    // Made with the manager (a copy gets its own); two, as a turret may start a chain while the last one still jumps.
    private readonly List<ChainRoutine> chains = new(2) { new ChainRoutine(), new ChainRoutine() };

    // Kept, not an iterator: every chain starts one (each Tempest main-gun shot: over once a second in a fight soak).
    private sealed class ChainRoutine : ReusableRoutine
    {
        private LightningManager m;
        private Transform source, target;
        private Vector3 last;
        private float damage;
        private int strikeTimes, i;
        private bool hitBullet, started;

        public ChainRoutine Set(LightningManager owner, Transform from, Transform first, float strikeDamage, int times, bool bullets)
        {
            m = owner;
            source = from;
            target = first;
            damage = strikeDamage;
            strikeTimes = times;
            hitBullet = bullets;
            started = false;
            i = 0;
            return this;
        }

        protected override bool Step()
        {
            if (!started)
            {
                started = true;
                m.GetLightning()?.StrikeOne(source, target, damage);
                source = null;
                m.hitEnemies.Add(target);
                last = target.position;
                WaitFor(m.strikeDelayWait);
                return true;
            }
            if (i >= strikeTimes - 1) return End();
            i++;
            var found = m.found;
            found.Clear();
            Collect(last, m.chainRange, m.enemyMask, found, ref m.buffer);
            if (hitBullet) Collect(last, m.chainRange, m.bulletMask, found, ref m.buffer);
            var next = PickUnhit(found, m.hitEnemies);
            if (next == null) return End();
            var from = target;
            target = next;
            var bolt = m.GetLightning();
            if (bolt != null)
            {
                if (from != null && from.entity.activeInHierarchy) bolt.StrikeOne(from, target, damage * 0.5f);
                else bolt.StrikeOne(last, target, damage * 0.5f);
            }
            m.hitEnemies.Add(target);
            last = target.position;
            WaitFor(m.strikeDelayWait);
            return true;
        }

        private bool End()
        {
            source = target = null;
            return false;
        }
    }

    /// <summary>The next link of a chain: in shuffled order, the first collider in range not yet struck and inside the play area's height.</summary>
    public static Transform NextTarget(Vector3 centre, float range, LayerMask mask, List<Transform> struck, List<Collider2D> found, ref Collider2D[] buffer)
    {
        found.Clear();
        Collect(centre, range, mask, found, ref buffer);
        return PickUnhit(found, struck);
    }

    private static Transform PickUnhit(List<Collider2D> found, List<Transform> struck)
    {
        Static.Shuffle(found);
        Transform next = null;
        for (int k = 0; k < found.Count; k++)
        {
            var t = found[k].transform;
            float y = t.position.y;
            if (struck.Contains(t) || y <= Static.MinY || y >= Static.MaxY) continue;
            next = t;
            break;
        }
        found.Clear();
        return next;
    }

    private static void Collect(Vector3 centre, float range, LayerMask mask, List<Collider2D> found, ref Collider2D[] buffer)
    {
        int count;
        while ((count = Physics2D.OverlapCircleNonAlloc(centre, range, buffer, mask)) == buffer.Length) buffer = new Collider2D[buffer.Length * 2];
        for (int i = 0; i < count; i++)
        {
            found.Add(buffer[i]);
            buffer[i] = null;
        }
    }

    /// <summary>Waits until the bolt is free, then resets and hides it.</summary>
    public IEnumerator DisableLightning(Lightning bolt)
    {
        while (bolt != null && !bolt.strikeDone) yield return null;
        if (bolt == null) yield break;
        bolt.ResetLightning();
        bolt.entity.SetActive(false);
    }
}
