/*
 * Moves toward a target transform each frame, reading its position anew so a moving station is
 * followed; MoveToTarget sets the target and whether arrival switches the drone off.
 */
namespace Quorvex;

/// <summary>One of PirateShip's two drones: it follows its station (or flies back to the boss and switches off) and launches rockets.</summary>
public class BossPirateDrone : AGameComponent
{
    public Transform targetParent;
    public bool isMoveFollow;
    public float speedMove = 2f;
    public bool canTurnOff;

    public void MoveToTarget(Transform posTarget, bool finishToOff)
    {
        targetParent = posTarget;
        canTurnOff = finishToOff;
        isMoveFollow = true;
        entity.SetActive(true);
    }

    public void BackToPosClear(Transform pos)
    {
        // With no position given, the drone is still switched off, just where it is.
        if (pos != null) transform.position = pos.position;
        entity.SetActive(false);
    }

    public void SetSpeedMove(float speed) => speedMove = speed;

    protected override void Update()
    {
        if (!isMoveFollow || targetParent == null) return;
        Vector3 target = targetParent.position;
        Vector3 p = Vector3.MoveTowards(transform.position, target, speedMove * Time.deltaTime);
        p.z = 0f;
        transform.position = p;
        // Arrival only deactivates the entity; the target and follow flag remain until
        // MoveToTarget sets them again and reactivates it.
        if (canTurnOff && Vector2.Distance(p, target) <= 0.15f) entity.SetActive(false);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => FirstGroupBossBehavior.HurtShipOnContact(other);
}
