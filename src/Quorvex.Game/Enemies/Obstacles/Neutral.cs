/*
 * Gives wave objects that are not fought a shared base: they drift, follow a magnet and respond to
 * touch. Spawn sets the drift, and subclasses override MagnetPull and the Hit methods to start
 * Pull or act on contact. The flag isBeingPull links the two, since clearing it ends the Pull loop
 * on its next check.
 */
using System.Collections;

namespace Quorvex;

/// <summary>A neutral wave object: it drifts down, can be pulled by a magnet and reacts when the ship or a wingman touches it; it takes no damage.</summary>
public class Neutral : BaseEnemy
{
    public bool isBeingPull;
    public BoxCollider2D boxCollider2D;
    public Magnet magnet;

    protected override void Awake() => minY = Static.MinY - 1.5f;

    public override void SetPreference()
    {
        base.SetPreference();
        minY = Static.MinY - 1.5f;
    }

    /// <summary>Drifts at the speed of the slot's first segment.</summary>
    public override void Spawn(EnemySlot enemySlot, float speedModifier)
    {
        var path = enemySlot.enemyPath;
        // Without a path or segment the speed already on the object is kept.
        floatSpeed = path != null && path.Count > 0 ? path[0].speed : floatSpeed;
        isFloating = true;
        boxCollider2D = GetComponent<BoxCollider2D>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // A touch before the object has become visible is ignored.
        if (!inScreen) return;
        if (other.CompareTag("Ship")) HitShip();
        else if (other.CompareTag("Wingman")) HitWingman();
    }

    protected override void OnTriggerExit2D(Collider2D other) { }

    public override void TakeDamage(float damage) { }

    public override void HitFlash() { }

    public override void ReassignMobBevior(MobBehaviorDifficult mobDifficult, DifficultScaling difficultScaling, float bulletSpeedMod) { }

    protected override void OnBecameVisible() => inScreen = true;

    protected override void OnBecameInvisible() => inScreen = false;

    public virtual void MagnetPull(Magnet magnet) { }

    public virtual void HitShip() => isBeingPull = false;

    public virtual void HitWingman() => isBeingPull = false;

    /// <summary>Toward the magnet with a speed that grows every frame, until it arrives or the pull is broken.</summary>
    public IEnumerator Pull(Magnet magnet)
    {
        isBeingPull = true;
        this.magnet = magnet;
        float s = 1.5f;
        // The gain is fixed from the first frame's time and added once per frame: at 60 frames per
        // second it is about 0.33, so speed goes from 1.5 to about 11.5 in 30 frames.
        float a = 20f * Time.deltaTime;
        var t = transform;
        while (isBeingPull && magnet != null)
        {
            Vector3 p = t.position;
            Vector2 d = magnet.transform.position - p;
            float length = d.magnitude;
            // A distance near zero gives no direction, which avoids dividing by zero.
            Vector2 dir = length > 0.00001f ? d / length : Vector2.zero;
            float dt = Time.deltaTime;
            t.position = new Vector3(p.x + dir.x * s * dt, p.y + dir.y * s * dt, 0f);
            s += a;
            // Compares squared distance, so arrival means closer than about 0.32 units.
            if (((Vector2)(magnet.transform.position - t.position)).sqrMagnitude < 0.1f) yield break;
            yield return null;
        }
    }

    public override void Die(bool killed)
    {
        transform.localRotation = Quaternion.identity;
        isDead = true;
        inAction = false;
        atEndPoint = true;
        isFloating = false;
        behaviorStarted = false;
        isBeingPull = false;
        // Ends a running Pull, so it can't go on moving the object after its death.
        StopAllCoroutines();
        // The magnet is told to let go of the collider before the reference is cleared.
        if (magnet != null)
        {
            var collider = boxCollider2D != null ? boxCollider2D : GetComponent<BoxCollider2D>();
            if (collider != null) magnet.RemoveItem(collider);
            magnet = null;
        }
    }
}
