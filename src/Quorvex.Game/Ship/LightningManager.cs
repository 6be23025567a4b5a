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

    protected override void Start()
    {
        Pooling.Instance.PreInitObject(lightningName, 5, BoltPath);
        strikeDelayWait ??= new WaitForSeconds(strikeDelay);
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

    private IEnumerator Strike(Transform source, Transform target, float damage, int strikeTimes, bool hitBullet)
    {
        GetLightning()?.StrikeOne(source, target, damage);
        hitEnemies.Add(target);
        Vector3 last = target.position;
        yield return strikeDelayWait;
        for (int i = 0; i < strikeTimes - 1; i++)
        {
            found.Clear();
            Collect(last, chainRange, enemyMask, found, ref buffer);
            if (hitBullet) Collect(last, chainRange, bulletMask, found, ref buffer);
            var next = PickUnhit(found, hitEnemies);
            if (next == null) yield break;
            var from = target;
            target = next;
            var bolt = GetLightning();
            if (bolt != null)
            {
                if (from != null && from.entity.activeInHierarchy) bolt.StrikeOne(from, target, damage * 0.5f);
                else bolt.StrikeOne(last, target, damage * 0.5f);
            }
            hitEnemies.Add(target);
            last = target.position;
            yield return strikeDelayWait;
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
