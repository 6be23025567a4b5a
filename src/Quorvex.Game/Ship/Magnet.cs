using System.Collections;

namespace Quorvex;

/// <summary>
/// The ship's item collector: every 0.1 s of level time it looks for pick-ups within its radius (the
/// whole play area while the magnet power-up reaches furthest) and pulls in those not pulled yet.
/// </summary>
public class Magnet : AGameComponent
{
    public const float CheckInterval = 0.1f;

    /// <summary>The radius while the magnet power-up's maximum range is on: the whole play area.</summary>
    public const float MaxRange = 10f;

    public const int MaxHits = 15;

    private static readonly WaitForSeconds checkWait = new(CheckInterval);

    public float magnetRange = 1.5f;
    public bool useMaxRange;
    public ShipController shipController;

    /// <summary>The colliders of the items this collector pulls.</summary>
    public List<Collider2D> listItems = new(MaxHits);

    private readonly Collider2D[] hits = new Collider2D[MaxHits];
    private Coroutine checking;

    /// <summary>Starts the periodic check for the ship.</summary>
    public void CheckItem(ShipController shipController)
    {
        this.shipController = shipController;
        if (checking != null) StopCoroutine(checking);
        checking = StartCoroutine(Check());
    }

    private IEnumerator Check()
    {
        while (true)
        {
            PullInRange();
            yield return checkWait;
        }
    }

    /// <summary>One check: every active item in range that nobody pulls yet is pulled in.</summary>
    public void PullInRange()
    {
        Vector3 p = transform.position;
        int count = Physics2D.OverlapCircleNonAlloc(new Vector2(p.x, p.y), useMaxRange ? MaxRange : magnetRange, hits);
        for (int i = 0; i < count; i++)
        {
            var collider = hits[i];
            hits[i] = null;
            var item = collider.GetComponent<Item>();
            // An item that went back to its pool and came out again is pulled anew, listed or not.
            if (item == null || !item.entity.activeInHierarchy || !item.onScreen || item.BeingPull) continue;
            if (!listItems.Contains(collider)) listItems.Add(collider);
            item.ItemPull(this, shipController);
        }
    }

    /// <summary>Lets every held item go and empties the list.</summary>
    public void CancelPull()
    {
        for (int i = 0; i < listItems.Count; i++)
        {
            var item = listItems[i] != null ? listItems[i].GetComponent<Item>() : null;
            if (item != null) item.StopBeingPull();
        }
        listItems.Clear();
    }

    /// <summary>Forgets an item that left play.</summary>
    public void RemoveItem(Collider2D itemCollider) => listItems.Remove(itemCollider);

    /// <inheritdoc />
    protected override void OnDisable() => checking = null;
}
