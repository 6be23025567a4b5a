/*
 * Picks which enemies leave the formation to dive, and when. The wave controller fills the list of
 * dive types, then calls SetSkillRate for the limits and speeds, then starts the behaviour. Each
 * call of Action draws one type and hands it to a single, paired or kind dive, which orders the
 * enemies' own Dive behaviours and sets the next cooldown. The list of diving enemies and the
 * group flag are shared by these paths, and the dive-end event feeds back into both. Trigger dives
 * are armed by the formation event, and the final dive is started by a separate call.
 */
using System.Collections;

namespace Quorvex;

/// <summary>
/// Sends enemies out of the formation on dives: a few at a time, in neighbouring pairs, or every kind of
/// enemy in turn, and keeps count of the enemies that are out.
/// </summary>
public class WaveDive : WaveBehavior
{
    /// <summary>
    /// Seconds between two kinds. The pause and the cooldown of a kind dive both use it, so they
    /// stay in step.
    /// </summary>
    public const float KindDiveGap = 3.2f;

    /// <summary>
    /// SingleDive subtracts the enemies already out from this. Paired and kind dives add to that
    /// count without consulting the limit.
    /// </summary>
    public int divingLimit;
    public float defaultCoolDown;
    public float diveAmountMod = 1f;
    public float diveSpeedMod = 1f;
    public float diveSpeed;
    // Room for a wave's dive list and for the largest formations, so a wave's start or a turn never grows them in play.
    public List<DiveType> diveTypes = new(16);
    public bool groupDive;
    /// <summary>
    /// True from the start of a kind dive until its last turn is over or its last diver has
    /// reported back. Meanwhile Action starts nothing new.
    /// </summary>
    public bool groupDiving;
    public List<BaseEnemy> divingEnemies = new(WaveController.FormationRoom);

    /// <summary>
    /// One ready argument array per dive type, indexed by the type's value, so starting a dive
    /// allocates and boxes nothing. The arrays are shared by all dives, so a changed element would
    /// alter later orders too.
    /// </summary>
    private static readonly object[][] diveArgs = MakeDiveArgs();
    private static readonly object[] noArgs = Array.Empty<object>();
    private static readonly WaitForSeconds betweenDivers = new(0.5f);
    private static readonly WaitForSeconds kindGap = new(KindDiveGap);
    private static readonly WaitForSeconds formationPoll = new(1f);
    private static readonly WaitForSeconds lastDiveGap = new(0.2f);

    /// <summary>
    /// Used by PairedDive for the first diver and then refilled by FindPartner, so the first must
    /// be drawn before the partner is sought.
    /// </summary>
    private readonly List<BaseEnemy> candidates = new(32);
    private readonly List<BaseEnemy> divers = new(32);
    private readonly List<BaseEnemy> lastDivers = new(32);
    private readonly List<string> kinds = new(8);
    /// <summary>
    /// The overlap query writes at most 16 hits here; further colliders in the box are left out.
    /// </summary>
    private readonly Collider2D[] partnerHits = new Collider2D[16];
    private Action<object> onDiveEnd;
    private Action<object> onAllInFormation;

    private static object[][] MakeDiveArgs()
    {
        // The length comes from HoverDive's value, so a type used as an index must not have a
        // higher value, or the lookup would throw.
        var args = new object[(int)DiveType.HoverDive + 1][];
        for (int i = 0; i < args.Length; i++) args[i] = new object[] { (DiveType)i };
        return args;
    }

    // The listeners are made with the behaviour (the wave controller adds it with the level), not at the first
    // wave that dives.
    protected override void Awake()
    {
        // A payload that is not an enemy becomes null: nothing is removed, but the check for the
        // end of a kind dive still runs.
        onDiveEnd = p => EnemyEndDive(p as BaseEnemy);
        onAllInFormation = _ => AllEnemyInLine();
    }

    protected override void Start()
    {
        if (EventDispatcher.Instance == null) return;
        this.RegisterListener(EventID.DIVE_END, onDiveEnd);
        this.RegisterListener(EventID.ALL_ENEMY_IN_FORMATION, onAllInFormation);
    }

    public override void StopWaveBehavior()
    {
        base.StopWaveBehavior();
        // With the list empty Action returns at once, so each wave has to fill it again.
        diveTypes.Clear();
        divingEnemies.Clear();
        groupDiving = false;
        groupDive = false;
    }

    public override void SetSkillRate(MobBehaviorDifficult difficult, DifficultScaling diffScaling, BehaviorScript behaviorScript)
    {
        // Runs again at every pass of the difficulty increase, so the factors start from 1 and a
        // script without a case below keeps them there.
        diveAmountMod = diveSpeedMod = 1f;
        switch (behaviorScript)
        {
            case BehaviorScript.MixedDiveFocus:
            case BehaviorScript.DiveOnlyHoming: diveAmountMod = 1.5f; break;
            case BehaviorScript.MixedShootFocus: diveAmountMod = 0.5f; diveSpeedMod = 0.75f; break;
            case BehaviorScript.DiveOnlyStraight: diveAmountMod = 1.75f; diveSpeedMod = 1.25f; break;
            case BehaviorScript.MixedBalanceWeak: diveAmountMod = 0.5f; break;
        }
        divingLimit = Limit(difficult.diveMaxNumber * diffScaling.maxDiveNumber * diveAmountMod);
        // The difficulty value divides, so a larger one shortens the wait: a base of 6 s with a
        // value of 1.5 gives 4 s.
        defaultCoolDown = diffScaling.diveCoolDown / difficult.diveCoolDown;
        coolDown = 0f;
        diveSpeed = diffScaling.initialSpeed * difficult.initialSpeed * diveSpeedMod;
        var game = GameController.Instance;
        if (game == null) return;
        // Reaches only the enemies in play now; later arrivals get their settings through
        // SetSkillRateEnemy.
        for (int i = 0; i < game.enemies.Count; i++) SetDiveStat(game.enemies[i], difficult, diffScaling);
    }

    private void SetDiveStat(BaseEnemy enemy, MobBehaviorDifficult difficult, DifficultScaling diffScaling)
    {
        if (!enemy.behaviors.TryGetValue(BehaviorType.Dive, out var b) || b is not Dive dive) return;
        float speed = diffScaling.initialSpeed * difficult.initialSpeed * diveSpeedMod;
        // The script's speed factor scales speed and acceleration but not the turn rate: at 1.25 a
        // diver is a quarter faster and turns as before.
        dive.SetDiveStat(speed, diffScaling.turnRate * difficult.diveTurnRate, diveSpeedMod * diffScaling.diveAcceleration * difficult.acceleration);
    }

    /// <summary>Gives an enemy that appeared during the wave the wave's dive settings.</summary>
    public void SetSkillRateEnemy(BaseEnemy enemy, MobBehaviorDifficult difficult, DifficultScaling diffScaling)
    {
        SetDiveStat(enemy, difficult, diffScaling);
        // An enemy that appears late may have missed the formation event that arms trigger dives,
        // so it is armed here directly.
        if (diveTypes.Contains(DiveType.TriggerDive) && enemy.behaviors.TryGetValue(BehaviorType.Dive, out var b) && b is Dive dive)
        {
            dive.triggerDive = true;
            dive.triggerDiveReady = true;
        }
    }

    public override void Action()
    {
        if (groupDiving)
        {
            // The turn is given up and the full wait starts again, so no other dive mixes with the
            // kind dive.
            coolDown = defaultCoolDown;
            return;
        }
        if (diveTypes.Count == 0) return;
        // Each entry has the same chance, so a type listed twice among three entries comes up two
        // times in three.
        var type = diveTypes[Random.Range(0, diveTypes.Count)];
        switch (type)
        {
            case DiveType.SeekingDive:
            case DiveType.SDive:
            case DiveType.ODive:
            case DiveType.MassDive:
                SingleDive(type, false);
                break;
            case DiveType.ChasingDive: SingleDive(DiveType.ChasingDive, true); break;
            // A hover dive is sent out with the mass dive's order.
            case DiveType.HoverDive: SingleDive(DiveType.MassDive, false); break;
            case DiveType.TrainDive:
            case DiveType.StickDive:
            case DiveType.TriggerDive:
                // These types send nobody on a turn and only restart the wait. Trigger dives are
                // armed in AllEnemyInLine instead.
                coolDown = defaultCoolDown;
                break;
            case DiveType.DoubleDive: PairedDive(); break;
            case DiveType.KindDive:
                groupDiving = true;
                KindDive();
                break;
        }
    }

    private static bool HasDive(BaseEnemy e, out Dive dive)
    {
        // A missing entry and an entry of another class both give null, so callers may use the
        // dive only when the result is true.
        dive = e.behaviors.TryGetValue(BehaviorType.Dive, out var b) ? b as Dive : null;
        return dive != null;
    }

    private void SingleDive(DiveType type, bool oneDiver)
    {
        // With a limit of 5 and 3 enemies out, 2 may go. At or over the limit nobody is chosen,
        // yet the cooldown still restarts. A single chaser goes whatever the limit.
        int n = oneDiver ? 1 : divingLimit - divingEnemies.Count;
        divers.Clear();
        var game = GameController.Instance;
        if (game != null && n > 0)
        {
            for (int i = 0; i < game.enemies.Count; i++)
            {
                var e = game.enemies[i];
                if (HasDive(e, out _) && e.isFree && e.atEndPoint && !e.Moving && e.enemyType == EnemyType.Creep) divers.Add(e);
            }
            // Shuffling before the cut makes the choice random; otherwise the first enemies of the
            // list would go every time.
            Static.Shuffle(divers);
            if (divers.Count > n) divers.RemoveRange(n, divers.Count - n);
        }
        coolDown = defaultCoolDown;
        StartCoroutine(SendDivers(type));
    }

    // The turn's divers one after another, 0.5 s apart (each turn refills the shared list, as the turns always did).
    private IEnumerator SendDivers(DiveType type)
    {
        for (int i = 0; i < divers.Count; i++)
        {
            var e = divers[i];
            // Checked again because the choice may be old: the third diver starts about a second
            // after it was picked and may have died or become busy. A skipped enemy costs no
            // pause.
            if (e == null || e.inPool || !e.entity.activeInHierarchy || !e.isFree || !HasDive(e, out var dive)) continue;
            dive.Action(diveArgs[(int)type]);
            divingEnemies.Add(e);
            InGameSound.Instance.EnemyDive();
            yield return betweenDivers;
        }
    }

    private void PairedDive()
    {
        var game = GameController.Instance;
        BaseEnemy first = null, partner = null;
        if (game != null)
        {
            candidates.Clear();
            for (int i = 0; i < game.enemies.Count; i++)
            {
                var e = game.enemies[i];
                if (e.enemyType == EnemyType.Creep && HasDive(e, out _) && e.inScreen && !e.Moving && e.isFree) candidates.Add(e);
            }
            // The first diver needs to be on screen and still, not marked at its end point as in
            // SingleDive.
            if (candidates.Count > 0) first = candidates[Random.Range(0, candidates.Count)];
            if (first != null) partner = FindPartner(first);
        }
        if (first == null || partner == null)
        {
            // Without a pair the turn is not lost: it becomes an ordinary seeking dive under the
            // usual limit.
            SingleDive(DiveType.SeekingDive, false);
            return;
        }
        var ship = game.ShipTransform;
        // -1 when the ship is to the left of the first diver, otherwise 1, also when there is no
        // ship. Ship at x = -2 and diver at x = 1 gives -1.
        int direction = ship != null && ship.position.x < first.transform.position.x ? -1 : 1;
        HasDive(first, out var firstDive);
        HasDive(partner, out var partnerDive);
        first.behaviors.TryGetValue(BehaviorType.Shoot, out var firstAttack);
        partner.behaviors.TryGetValue(BehaviorType.Shoot, out var partnerAttack);
        object heading = direction < 0 ? toLeft : toRight;
        // Each diver gets the other's attack, or null if that one has none, and both get the same
        // heading.
        DoubleDive(firstDive, pairLead, partnerAttack as Attack, heading);
        DoubleDive(partnerDive, pairFollow, firstAttack as Attack, heading);
        divingEnemies.Add(first);
        divingEnemies.Add(partner);
        coolDown = defaultCoolDown;
    }

    // The paired dive's orders, read by the dive as it starts: made once, with the boxed values they carry.
    private static readonly object toLeft = -1, toRight = 1;
    /// <summary>
    /// Slots in order: dive type, whether this one leads, the fellow's attack, the heading. The
    /// last two are filled in for each dive.
    /// </summary>
    private readonly object[] pairLead = { DiveType.DoubleDive, true, null, null };
    private readonly object[] pairFollow = { DiveType.DoubleDive, false, null, null };

    private static void DoubleDive(Dive dive, object[] order, Attack fellow, object heading)
    {
        order[2] = fellow;
        order[3] = heading;
        dive.Action(order);
        // The array is kept for the next pair, so the fellow is dropped here rather than held on
        // to after the dive has begun.
        order[2] = null;
    }

    private BaseEnemy FindPartner(BaseEnemy first)
    {
        var formation = WaveController.instance != null ? WaveController.instance.formation : null;
        float spacing = formation != null ? formation.spacingX : 1f;
        Vector3 p = first.transform.position;
        int layer = LayerMask.NameToLayer(GameLayers.EnemyName);
        int mask = layer >= 0 ? 1 << layer : 1 << GameLayers.Enemy;
        // The box is centred on the first diver: a column spacing of 1 makes it 1.5 wide and 2
        // high, so it reaches the nearest neighbours.
        int count = Physics2D.OverlapBoxNonAlloc(new Vector2(p.x, p.y), new Vector2(spacing + 0.5f, spacing + 1f), 0f, partnerHits, mask);
        candidates.Clear();
        for (int i = 0; i < count; i++)
        {
            var e = partnerHits[i] != null ? partnerHits[i].GetComponent<BaseEnemy>() : null;
            // An enemy with several colliders can be hit more than once; listing it once keeps the
            // draw even.
            if (e == null || ReferenceEquals(e, first) || candidates.Contains(e)) continue;
            if (e.enemyType == EnemyType.Creep && HasDive(e, out _) && e.inScreen && e.isFree && !e.Moving) candidates.Add(e);
        }
        return candidates.Count > 0 ? candidates[Random.Range(0, candidates.Count)] : null;
    }

    private void KindDive()
    {
        kinds.Clear();
        var game = GameController.Instance;
        if (game != null)
            for (int i = 0; i < game.enemies.Count; i++)
            {
                var e = game.enemies[i];
                if (!HasDive(e, out var dive) || e.enemyType != EnemyType.Creep || !e.isFree) continue;
                // Marked and counted as out now, before its kind's turn comes, so the group is not
                // taken as finished while later kinds still wait.
                dive.isDiving = true;
                divingEnemies.Add(e);
                if (!kinds.Contains(e.enemyName)) kinds.Add(e.enemyName);
            }
        Static.Shuffle(kinds);
        coolDown = defaultCoolDown;
        StartCoroutine(KindDives());
    }

    // Once the formation is complete, every kind of the shuffled list dives in turn, KindDiveGap apart.
    private IEnumerator KindDives()
    {
        // Covers every kind's turn plus the normal wait: 3 kinds and a default of 4 s give 4 + 3 ×
        // 3.2 = 13.6 s.
        coolDown = defaultCoolDown + KindDiveGap * kinds.Count;
        while (WaveController.instance != null && !WaveController.instance.allAtEndPoint) yield return formationPoll;
        // Set again because Action may have put back the plain default while this routine waited
        // for the formation.
        coolDown = defaultCoolDown + KindDiveGap * kinds.Count;
        for (int k = 0; k < kinds.Count; k++)
        {
            string name = kinds[k];
            var game = GameController.Instance;
            if (game != null)
                for (int i = 0; i < game.enemies.Count; i++)
                {
                    var e = game.enemies[i];
                    // Judged at the kind's own turn, so an enemy away from its place or moving at
                    // that moment is passed over.
                    if (e.enemyType == EnemyType.Creep && HasDive(e, out var dive) && e.atEndPoint && !e.Moving && e.enemyName == name)
                        dive.Action(diveArgs[(int)DiveType.MassDive]);
                }
            InGameSound.Instance.EnemyDive();
            yield return kindGap;
        }
        // Frees the turns after the last gap even if divers are still out; those go on counting
        // against the limit until their dives end.
        groupDiving = false;
        coolDown = defaultCoolDown;
    }

    /// <summary>An enemy's dive is over: one more free place, and a kind dive ends with its last diver.</summary>
    public void EnemyEndDive(BaseEnemy enemy)
    {
        if (enemy != null) divingEnemies.Remove(enemy);
        if (groupDiving && divingEnemies.Count == 0)
        {
            groupDiving = false;
            coolDown = defaultCoolDown;
        }
    }

    /// <summary>Arms the trigger dives once the formation is complete.</summary>
    public void AllEnemyInLine()
    {
        if (!diveTypes.Contains(DiveType.TriggerDive)) return;
        var game = GameController.Instance;
        if (game == null) return;
        // The formation event can come more than once in a wave, and each time all enemies that
        // have a dive are armed again.
        for (int i = 0; i < game.enemies.Count; i++)
            if (HasDive(game.enemies[i], out var dive))
            {
                dive.triggerDive = true;
                dive.triggerDiveReady = true;
            }
    }

    /// <summary>Sends every creep and elite on its final dive, 0.2 s apart.</summary>
    public void LastDive()
    {
        var game = GameController.Instance;
        if (game == null) return;
        // A list of its own, because enemies may leave the game's list while the routine is still
        // running and shift its indexes.
        lastDivers.Clear();
        for (int i = 0; i < game.enemies.Count; i++)
        {
            var e = game.enemies[i];
            if (HasDive(e, out _) && (e.enemyType == EnemyType.Creep || e.enemyType == EnemyType.Elite)) lastDivers.Add(e);
        }
        StartCoroutine(LastDives());
    }

    private IEnumerator LastDives()
    {
        for (int i = 0; i < lastDivers.Count; i++)
        {
            var e = lastDivers[i];
            // Enemies gone since the list was made are skipped, but their 0.2 s still passes, so
            // 10 entries take 2 s in any case.
            if (e != null && !e.inPool && e.entity.activeInHierarchy && HasDive(e, out var dive)) dive.SpecialAction(noArgs);
            yield return lastDiveGap;
        }
    }
}
