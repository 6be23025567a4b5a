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
        StartCoroutine(ReusableRoutine.Free(swaps).Begin());
        var live = LiveEnemies;
        if (live == null) return;
        for (int i = 0; i < live.Count; i++)
            if (live[i].enemyName == "Hoarder")
            {
                StartCoroutine(ReusableRoutine.Free(hoarderSwaps).Set(live[i]));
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

    private IEnumerator Swing() => ReusableRoutine.Free(swings).Set(this);

    // The swing loop, kept; a swing started again before the last loop has seen its stop runs beside it, as before.
    private readonly List<SwingLoop> swings = new(2) { new(), new() };

    private sealed class SwingLoop : ReusableRoutine
    {
        private WaveController waves;
        private float a, k;
        private int phase;

        public SwingLoop Set(WaveController owner)
        {
            waves = owner;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var w = waves;
            if (phase == 0)
            {
                phase = 1;
                WaitFor(w.WaitFormation);
                return true;
            }
            if (phase == 1)
            {
                phase = 2;
                w.enemyContainer.localPosition = Vector3.zero;
                a = SwingAmplitude(Static.MaxX, w.formation.spacingX, w.formation.columnCount);
                w.movingRight = false;
                w.swingSpeed = 0.55f;
                k = 0.55f / (a / 0.55f);
            }
            var live = LiveEnemies;
            if (!w.swinging || live == null || live.Count == 0)
            {
                w.swinging = false;
                w.enemyContainer.localPosition = Vector3.zero;
                return false;
            }
            float dt = Time.deltaTime;
            Vector3 p = w.enemyContainer.localPosition;
            float x;
            if (w.movingRight)
            {
                x = p.x + w.swingSpeed * dt;
                if (x > a / 2f)
                {
                    w.swingSpeed -= k * dt;
                    if (x > a) w.movingRight = false;
                }
                else if (x < -a / 2f) w.swingSpeed += k * dt;
            }
            else
            {
                x = p.x - w.swingSpeed * dt;
                if (x > a / 2f) w.swingSpeed += k * dt;
                else if (x < -a / 2f)
                {
                    w.swingSpeed -= k * dt;
                    if (x < -a) w.movingRight = true;
                }
            }
            p.x = x;
            w.enemyContainer.localPosition = p;
            return true;
        }
    }

    // The swap loop, kept: a swap started again while the last loop has not yet seen its stop runs beside it, as before.
    private readonly List<SwapLoop> swaps = new(2) { new(), new() };

    // Every 10 s shared by the live enemies, a free creep in its place trades places with a neighbour in its place.
    private sealed class SwapLoop : ReusableRoutine
    {
        private bool started;

        public SwapLoop Begin()
        {
            started = false;
            return this;
        }

        protected override bool Step()
        {
            var waves = (WaveController)Owner;
            var live = LiveEnemies;
            if (!started)
            {
                started = true;
                if (live == null || live.Count == 0) return Ended();
                WaitSeconds(10f / live.Count);
                return true;
            }
            if (live == null) return Ended();
            var candidates = waves.swapCandidates;
            candidates.Clear();
            for (int i = 0; i < live.Count; i++)
            {
                var e = live[i];
                if (e.enemyType == EnemyType.Creep && e.atEndPoint && !e.Moving && e.isFree) candidates.Add(e);
            }
            if (candidates.Count > 0)
            {
                var chosen = candidates[Random.Range(0, candidates.Count)];
                var partner = waves.FindPartner(chosen, false);
                if (partner != null) waves.StartCoroutine(waves.Exchange(chosen, partner, false));
            }
            if (!waves.swapping || live.Count < 2) return Ended();
            WaitSeconds(10f / live.Count);
            return true;
        }

        private bool Ended()
        {
            started = false;
            return false;
        }
    }

    // A swapping wave's hoarder keeps trading places until it goes; kept, with a spare for the next wave's hoarder
    // while the last one's pause still runs.
    private readonly List<HoarderSwapRoutine> hoarderSwaps = new(2) { new(), new() };

    // Every 1.5 s the hoarder trades places with a neighbour that is not moving, while it lives and has company.
    private sealed class HoarderSwapRoutine : ReusableRoutine
    {
        private BaseEnemy hoarder;
        private bool paused;

        public HoarderSwapRoutine Set(BaseEnemy swapping)
        {
            hoarder = swapping;
            paused = false;
            return this;
        }

        protected override bool Step()
        {
            var waves = (WaveController)Owner;
            if (!paused) hoarder.isDoingSomething = true;
            else
            {
                var live = LiveEnemies;
                if (live == null || live.Count < 2 || hoarder.inPool || !hoarder.entity.activeInHierarchy) return false;
            }
            paused = true;
            if (!hoarder.Moving)
            {
                var partner = waves.FindPartner(hoarder, true);
                if (partner != null) waves.StartCoroutine(waves.Exchange(hoarder, partner, true));
            }
            WaitFor(hoarderPause);
            return true;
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
    private IEnumerator Exchange(BaseEnemy a, BaseEnemy b, bool aIsHoarder) => ReusableRoutine.Free(exchanges).Set(a, b, aIsHoarder);

    // Exchanges overlap (a swap every few seconds, each a second long, and the hoarder's beside them): kept ones.
    private readonly List<ExchangeRoutine> exchanges = new(4) { new(), new(), new(), new() };

    private sealed class ExchangeRoutine : ReusableRoutine
    {
        private BaseEnemy a, b;
        private bool aIsHoarder, moved;
        private string slotA, slotB;

        public ExchangeRoutine Set(BaseEnemy first, BaseEnemy second, bool firstIsHoarder)
        {
            a = first;
            b = second;
            aIsHoarder = firstIsHoarder;
            moved = false;
            return this;
        }

        protected override bool Step()
        {
            if (!moved)
            {
                moved = true;
                slotA = a.enemySlot.slotId;
                slotB = b.enemySlot.slotId;
                Vector3 pa = a.transform.localPosition;
                Vector3 pb = b.transform.localPosition;
                a.isDoingSomething = true;
                b.isDoingSomething = true;
                a.transform.TweenLocalPosition(new Vector3(pb.x, pb.y, 0f), SwapMoveTime).SetRecyclable();
                if (!ReferenceEquals(a, b)) b.transform.TweenLocalPosition(new Vector3(pa.x, pa.y, 0f), SwapMoveTime).SetRecyclable();
                WaitFor(swapMove);
                return true;
            }
            // A hoarder stays busy for as long as it keeps swapping.
            if (!aIsHoarder) a.isDoingSomething = false;
            if (!(aIsHoarder && ReferenceEquals(a, b))) b.isDoingSomething = false;
            a.enemySlot.slotId = slotB;
            b.enemySlot.slotId = slotA;
            a = b = null;
            return false;
        }
    }
}
