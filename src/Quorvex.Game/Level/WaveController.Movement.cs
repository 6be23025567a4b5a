using System.Collections;

namespace Quorvex;

// The formation moving as a whole once its enemies hold their places: the side-to-side swing, the
// swapping of neighbours, and the hoarder that keeps changing places.
public partial class WaveController
{
    public const float SwapMoveTime = 1f;

    private static readonly WaitForSeconds swapMove = new(SwapMoveTime);
    private static readonly WaitForSeconds hoarderPause = new(1.5f);
    private readonly Collider2D[] swapHits = new Collider2D[16];
    private readonly List<BaseEnemy> swapCandidates = new(32);
    private readonly List<BaseEnemy> partners = new(16);
    private WaitWhile waitFormation;

    private WaitWhile WaitFormation => waitFormation ??= new WaitWhile(() => !allAtEndPoint);

    private int EnemyMask => enemyMask.value != 0 ? enemyMask.value : 1 << GameLayers.Enemy;

    /// <summary>Only ordinary waves move as a formation: the swing and the swap as the wave asks.</summary>
    private void StartFormationMovement()
    {
        if (wave.waveType != WaveType.Normal) return;
        if (wave.swing) StartSwing(true);
        if (wave.swap) StartSwap(true);
    }

    public void StartSwing(bool start)
    {
        if (!start)
        {
            swinging = false;
            return;
        }
        if (swinging) return;
        swinging = true;
        StartCoroutine(Swing());
    }

    public void StartSwap(bool start)
    {
        if (!start)
        {
            swapping = false;
            return;
        }
        if (swapping) return;
        swapping = true;
        StartCoroutine(SwapLoop());
        var live = LiveEnemies;
        if (live == null) return;
        for (int i = 0; i < live.Count; i++)
            if (live[i].enemyName == "Hoarder")
            {
                StartCoroutine(HoarderSwaps(live[i]));
                break;
            }
    }

    private static List<BaseEnemy> LiveEnemies => GameController.Instance != null ? GameController.Instance.enemies : null;

    /// <summary>The room between the outer column and the edge of the play area, less a margin when there is enough.</summary>
    public static float SwingAmplitude(float maxX, float spacingX, int columnCount)
    {
        float a = maxX - spacingX * (columnCount * 0.5f - 0.5f);
        return a > 0.45f ? a - 0.4f : a;
    }

    // Once the formation holds its places, it swings side to side, slowing towards each end, until the swing stops
    // or the wave has no enemy left.
    private IEnumerator Swing()
    {
        yield return WaitFormation;
        enemyContainer.localPosition = Vector3.zero;
        float a = SwingAmplitude(Static.MaxX, formation.spacingX, formation.columnCount);
        movingRight = false;
        swingSpeed = 0.55f;
        float k = 0.55f / (a / 0.55f);
        while (true)
        {
            var live = LiveEnemies;
            if (!swinging || live == null || live.Count == 0)
            {
                swinging = false;
                enemyContainer.localPosition = Vector3.zero;
                yield break;
            }
            // A grid as wide as the play area has no room to swing: its turning rate would come out negative and
            // shake the formation ever faster about its turning point, so it holds its places instead.
            if (a <= 0f)
            {
                yield return null;
                continue;
            }
            float dt = Time.deltaTime;
            Vector3 p = enemyContainer.localPosition;
            float x;
            if (movingRight)
            {
                x = p.x + swingSpeed * dt;
                if (x > a / 2f)
                {
                    swingSpeed -= k * dt;
                    if (x > a) movingRight = false;
                }
                else if (x < -a / 2f) swingSpeed += k * dt;
            }
            else
            {
                x = p.x - swingSpeed * dt;
                if (x > a / 2f) swingSpeed += k * dt;
                else if (x < -a / 2f)
                {
                    swingSpeed -= k * dt;
                    if (x < -a) movingRight = true;
                }
            }
            p.x = x;
            enemyContainer.localPosition = p;
            yield return null;
        }
    }

    // Every 10 s shared by the live enemies, a free creep in its place trades places with a neighbour in its place.
    private IEnumerator SwapLoop()
    {
        var live = LiveEnemies;
        if (live == null || live.Count == 0) yield break;
        yield return WaitForSeconds.Shared(10f / live.Count);
        while (true)
        {
            live = LiveEnemies;
            if (live == null) yield break;
            swapCandidates.Clear();
            for (int i = 0; i < live.Count; i++)
            {
                var e = live[i];
                if (e.enemyType == EnemyType.Creep && e.atEndPoint && !e.Moving && e.isFree) swapCandidates.Add(e);
            }
            if (swapCandidates.Count > 0)
            {
                var chosen = swapCandidates[Random.Range(0, swapCandidates.Count)];
                var partner = FindPartner(chosen, false);
                if (partner != null) StartCoroutine(Exchange(chosen, partner, false));
            }
            if (!swapping || live.Count < 2) yield break;
            yield return WaitForSeconds.Shared(10f / live.Count);
        }
    }

    // Every 1.5 s the hoarder trades places with a neighbour that is not moving, while it lives and has company.
    private IEnumerator HoarderSwaps(BaseEnemy hoarder)
    {
        hoarder.isDoingSomething = true;
        while (true)
        {
            if (!hoarder.Moving)
            {
                var partner = FindPartner(hoarder, true);
                if (partner != null) StartCoroutine(Exchange(hoarder, partner, true));
            }
            yield return hoarderPause;
            var live = LiveEnemies;
            if (live == null || live.Count < 2 || hoarder.inPool || !hoarder.entity.activeInHierarchy) yield break;
        }
    }

    /// <summary>
    /// A random enemy holding its place from a box one column and a half wide around the given one (possibly
    /// itself). One still on its way in (waiting for its entry, or flying it) is never taken: it would be sent
    /// to the other's place and then fly on to its own, leaving the other where it waited, above the screen.
    /// </summary>
    private BaseEnemy FindPartner(BaseEnemy around, bool notMoving)
    {
        float size = formation.spacingX + 0.5f;
        Vector3 p = around.transform.position;
        int count = Physics2D.OverlapBoxNonAlloc(new Vector2(p.x, p.y), new Vector2(size, size), 0f, swapHits, EnemyMask);
        partners.Clear();
        for (int i = 0; i < count; i++)
        {
            var e = swapHits[i] != null ? swapHits[i].GetComponent<BaseEnemy>() : null;
            if (e == null || !e.atEndPoint || (notMoving && e.Moving) || partners.Contains(e)) continue;
            partners.Add(e);
        }
        if (partners.Count == 0) return null;
        Static.Shuffle(partners);
        var partner = partners[0];
        partners.Clear();
        return partner;
    }

    /// <summary>Both enemies move to each other's place in a second and then trade slot ids.</summary>
    private IEnumerator Exchange(BaseEnemy a, BaseEnemy b, bool aIsHoarder)
    {
        string slotA = a.enemySlot.slotId;
        string slotB = b.enemySlot.slotId;
        Vector3 pa = a.transform.localPosition;
        Vector3 pb = b.transform.localPosition;
        a.isDoingSomething = true;
        b.isDoingSomething = true;
        a.transform.TweenLocalPosition(new Vector3(pb.x, pb.y, 0f), SwapMoveTime).SetRecyclable();
        if (!ReferenceEquals(a, b)) b.transform.TweenLocalPosition(new Vector3(pa.x, pa.y, 0f), SwapMoveTime).SetRecyclable();
        yield return swapMove;
        // A hoarder stays busy for as long as it keeps swapping.
        if (!aIsHoarder) a.isDoingSomething = false;
        if (!(aIsHoarder && ReferenceEquals(a, b))) b.isDoingSomething = false;
        a.enemySlot.slotId = slotB;
        b.enemySlot.slotId = slotA;
    }
}
