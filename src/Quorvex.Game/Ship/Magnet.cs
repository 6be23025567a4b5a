using System.Collections;

namespace Quorvex;

/// <summary>
/// Finds the pullable things around its owner every 0.1 s and starts their pull: neutral objects move
/// themselves toward it; a thing is pulled by one magnet at a time.
/// </summary>
public class Magnet : AGameComponent
{
    public const float MaxRange = 10f;
    public const int MaxHits = 15;

    public float magnetRange;
    public bool useMaxRange;
    public LayerMask itemLayer = ~0;
    public bool checking;
    // Room for a screenful of drops, made with the ship, so a pass never grows it in a fight.
    public List<Collider2D> itemsInRange = new(64);
    public Collider2D[] hits = new Collider2D[MaxHits];
    public ShipController shipController;
    public WaitForSeconds magnetWaitTime = new(0.1f);

    protected override void Start()
    {
        useMaxRange = false;
        shipController = FindObjectOfType<ShipController>();
    }

    public void CheckItem()
    {
        checking = true;
        StartCoroutine(ItemChecking());
    }

    /// <summary>The search, every 0.1 s while <see cref="checking"/> and the magnet is in play.</summary>
    public IEnumerator ItemChecking()
    {
        do
        {
            SearchOnce();
            yield return magnetWaitTime;
        } while (checking && entity.activeInHierarchy);
    }

    /// <summary>One pass: the things within the radius, at most 15, each pulled once.</summary>
    private void SearchOnce()
    {
        float radius = useMaxRange ? MaxRange : magnetRange;
        int count = Physics2D.OverlapCircleNonAlloc(transform.position, radius, hits, itemLayer);
        for (int i = 0; i < count && i < MaxHits; i++)
        {
            var hit = hits[i];
            if (hit == null || !hit.entity.activeInHierarchy || itemsInRange.Contains(hit)) continue;
            if (hit.CompareTag("Enemy"))
            {
                var neutral = hit.GetComponent<Neutral>();
                if (neutral == null || neutral.isBeingPull) continue;
                itemsInRange.Add(hit);
                neutral.MagnetPull(this);
                continue;
            }
            var item = hit.GetComponent<Item>();
            if (item == null || item.BeingPull) continue;
            itemsInRange.Add(hit);
            item.ItemPull(this, shipController);
        }
        for (int i = 0; i < count && i < hits.Length; i++) hits[i] = null;
    }

    /// <summary>Stops the search and lets go of the pulled items; neutral objects already on their way keep coming.</summary>
    public void CancelPull()
    {
        checking = false;
        for (int i = 0; i < itemsInRange.Count; i++)
        {
            var item = itemsInRange[i] != null ? itemsInRange[i].GetComponent<Item>() : null;
            if (item != null) item.StopBeingPull();
        }
        itemsInRange.Clear();
    }

    public void CancelCheck()
    {
        checking = false;
        itemsInRange.Clear();
    }

    public bool RemoveItem(Collider2D item) => itemsInRange.Remove(item);
}
