using System.Collections;

namespace Quorvex;

/// <summary>
/// A summoned minion of MegaDiver: it hovers where it appeared, turns toward the ship, dives at it three
/// times and then bursts into a short-lived toxic ring. Not a wave enemy: it counts for nothing and drops nothing.
/// </summary>
public class MegaDiverSummonDive : MegaDiverMinion
{
    public const string PoolName = "SuperDiverSummon";
    public const string RingName = "GrenadierBulletRing";
    public const float DiveTurnRate = 220f;

    public Vector3 moveDir;
    public bool canRotate = true;
    public float xEdge;
    public float yEdge;
    public float diveRadius = 0.3f;
    public int countAttack = 3;

    private static readonly WaitForSeconds oneSecond = new(1f);

    public void StartShoot(Vector3 dir, float floatSpeed)
    {
        transform.rotation = Quaternion.identity;
        if (boxCollider != null) boxCollider.enabled = true;
        this.floatSpeed = floatSpeed;
        moveDir = dir;
        StopAllCoroutines();
        StartCoroutine(MoveDive());
    }

    public bool FlyBounding(Vector3 position)
    {
        xEdge = Static.MaxX - diveRadius;
        yEdge = Static.MaxY - diveRadius;
        return position.y > yEdge || position.x > xEdge || position.y < -yEdge || position.x < -xEdge;
    }

    protected override void Update()
    {
        if (canRotate) BossMegaDiverBehavior.TurnToward(transform, Ship, Time.fixedDeltaTime);
        FadeFlash(deltaTime);
    }

    private static Vector3 Ship => GameController.Instance != null && GameController.Instance.ShipTransform != null
        ? GameController.Instance.ShipTransform.position : new Vector3(0f, Static.MinY, 0f);

    /// <summary>Three dives at the ship, each after a second of aiming, then the burst.</summary>
    public IEnumerator MoveDive()
    {
        var t = transform;
        for (int i = 0; ; i++)
        {
            if (i >= countAttack)
            {
                bossController?.RemoveDiveBullet(this);
                StartCoroutine(SpawnBoomBullet());
                Pooling.Instance.ReturnEnemy(this);
                yield break;
            }
            canRotate = true;
            yield return oneSecond;
            canRotate = false;
            Vector3 d = BossMegaDiverBehavior.DiveDirection(t.position, Ship);
            float turn = BossMegaDiverBehavior.TurnTo(t, d);
            if (turn > 0f)
            {
                t.TweenRotation(new Vector3(0f, 0f, t.eulerAngles.z + BossMegaDiverBehavior.SignedTurn(t, d)), turn / DiveTurnRate).SetRecyclable();
                yield return new WaitForSeconds(turn / DiveTurnRate);
            }
            t.position += d * (floatSpeed * Time.deltaTime);
            yield return null;
            while (!FlyBounding(t.position))
            {
                t.position += d * (floatSpeed * Time.deltaTime);
                yield return null;
            }
            t.TweenPosition(t.position - d, 1f).SetEase(Ease.OutQuad).SetRecyclable();
            yield return oneSecond;
        }
    }

    /// <summary>A toxic ring goes off at once where the minion was, live for half a second.</summary>
    public IEnumerator SpawnBoomBullet()
    {
        ToxicZone.Blast(RingName, transform.position, 0.5f);
        InGameSound.Instance.BossPartExplode();
        yield break;
    }

    protected override void Unlist() => bossController?.RemoveDiveBullet(this);
}
