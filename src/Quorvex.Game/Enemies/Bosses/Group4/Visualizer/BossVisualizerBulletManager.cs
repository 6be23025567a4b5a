using System.Collections;

namespace Quorvex;

/// <summary>
/// The ring launcher: it spreads 20 bullets to a ring of radius 1 about a random point, waits until the
/// slowest is in place, then lets them all go in one frame along one direction toward the ship, so the ring
/// keeps its shape.
/// </summary>
public class BossVisualizerBulletManager : Behaviour
{
    public const string PoolName = "BossVisualizerBulletManager";
    public const string BulletName = "BossVisualizerBullet";
    public const int RingBullets = 20;
    public const float RingSpeed = 5f;

    public Transform mytransform;
    public bool canShot;
    public Vector3 dirShot;
    public float minrX;
    public float maxrX;
    public float minrY;
    public float maxrY;

    private static readonly WaitForSeconds between = new(0.01f);
    private static readonly WaitForSeconds afterRelease = new(0.5f);

    public Transform myTransform => mytransform;

    protected override void Awake() => mytransform = transform;

    public void SetupPosRanSpawn(float minX, float maxX, float minY, float maxY)
    {
        minrX = minX;
        maxrX = maxX;
        minrY = minY;
        maxrY = maxY;
    }

    public void StartShot() => StartCoroutine(Launch());

    public bool canNextShot() => canShot;

    public Vector3 GetDirShot() => dirShot;

    private Vector3 ringCentre, ringOrigin, ringStep;

    /// <summary>
    /// The ring and the release: twenty bullets out one by one, a wait until the farthest has arrived, the aim at the
    /// ship, the release pause, back to the pool.
    /// </summary>
    private IEnumerator Launch()
    {
        canShot = false;
        ringCentre = new Vector3(Random.Range(minrX, maxrX), Random.Range(minrY, maxrY), 0f);
        ringOrigin = Static.GetPointFromPoint(2f, new Vector3(1f, 1f, 0f).normalized, ringCentre);
        ringStep = new Vector3(1f, 1f, 0f);
        float longest = 0f;
        InGameSound.Instance?.BossBulletMedium();
        for (int k = 0; k < RingBullets; k++)
        {
            Vector3 q = Static.GetPointFromPoint(1f, ringStep.normalized, ringCentre);
            var b = FirstGroupBossBehavior.SpawnBossBullet<BossVisualizerBullet>(BulletName, mytransform.position);
            if (b != null)
            {
                b.StartShot(q, RingSpeed, true);
                b.controlBullet = this;
                b.shotToPlayer = false;
            }
            longest = Math.Max(longest, Vector3.Distance(mytransform.position, q) / RingSpeed);
            ringStep = Static.VectorByRotateAngle(18f, ringStep);
            yield return between;
        }
        for (float t = 0f; t < longest + 0.2f; t += Time.deltaTime) yield return null;
        var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        Vector3 d = ship != null ? ship.position - ringOrigin : Vector3.down;
        d.z = 0f;
        float m = d.magnitude;
        dirShot = m < 1e-5f ? Vector3.zero : d / m;
        canShot = true;
        yield return afterRelease;
        Pooling.Instance.ReturnObject(PoolName, entity, 0f);
    }
}
