namespace Quorvex;

/// <summary>How a ship pays for its unlock and evolve steps.</summary>
public enum ShipKind
{
    /// <summary>Common, rare, epic: own parts, universal parts standing in.</summary>
    Normal,
    /// <summary>Event rare and epic: own parts only.</summary>
    Event,
    /// <summary>Legendary: both parents' parts, universal parts standing in, both parents above level 89.</summary>
    Legendary,
    /// <summary>Event legendary: both parents' parts only, both parents above level 89.</summary>
    EventLegendary,
}

/// <summary>
/// The parts a ship holds against the need of its next step (the unlock when it is not owned), and how
/// universal parts stand in. The info panel, the list badges, the confirmation and the payment all count
/// with this one tally, so what the player is shown is what is spent.
/// </summary>
public readonly struct ShipPartTally
{
    public const string UniversalColour = "<color=#FF91F7FF>";

    public readonly ShipKind Kind;
    /// <summary>The next step: evolve + 1, or 1 (the unlock) for a ship not owned.</summary>
    public readonly int Step;
    /// <summary>The need of the step: own parts, or the parts of each parent.</summary>
    public readonly int Need;
    /// <summary>Own parts held (one-part kinds).</summary>
    public readonly int Own;
    /// <summary>Universal ship parts held; 0 for the event kinds, which never use them.</summary>
    public readonly int Universal;
    /// <summary>Parts held of the first and second parent (two-parent kinds).</summary>
    public readonly int Parent1, Parent2;
    /// <summary>The universal parts each parent takes (legendary only).</summary>
    public readonly int Universal1, Universal2;
    /// <summary>Both parents are above level 89 (two-parent kinds; true for the others).</summary>
    public readonly bool ParentsReady;

    public ShipPartTally(ShipKind kind, int step, int need, int own, int universal, int parent1, int parent2, bool parentsReady)
    {
        Kind = kind;
        Step = step;
        Need = need;
        Own = own;
        Universal = kind == ShipKind.Normal || kind == ShipKind.Legendary ? Math.Max(0, universal) : 0;
        Parent1 = parent1;
        Parent2 = parent2;
        ParentsReady = parentsReady;
        (Universal1, Universal2) = kind == ShipKind.Legendary ? SplitUniversal(parent1, parent2, need, Universal) : (0, 0);
    }

    public bool TwoParents => Kind == ShipKind.Legendary || Kind == ShipKind.EventLegendary;

    /// <summary>The need of the whole step: twice the per-parent need for the two-parent kinds.</summary>
    public int Total => TwoParents ? 2 * Need : Need;

    /// <summary>What the held parts count for, each parent capped at its need.</summary>
    public int OwnedSum => TwoParents ? Math.Min(Parent1, Need) + Math.Min(Parent2, Need) : Own;

    /// <summary>Universal parts counted in the text: all held for a normal ship, the two shares for a legendary one.</summary>
    public int UniversalShown => Kind == ShipKind.Legendary ? Universal1 + Universal2 : Universal;

    public int WithUniversal => OwnedSum + UniversalShown;

    /// <summary>The step can be paid with the ship's own (or its parents') parts.</summary>
    public bool ReadyOwn => Kind switch
    {
        ShipKind.Normal or ShipKind.Event => Own >= Need,
        ShipKind.Legendary => OwnedSum >= Total && ParentsReady,
        _ => Parent1 >= Need && Parent2 >= Need && ParentsReady,
    };

    /// <summary>The step can be paid once universal parts stand in (normal and legendary ships only).</summary>
    public bool ReadyUniversal => Kind switch
    {
        ShipKind.Normal => Own + Universal >= Need,
        ShipKind.Legendary => WithUniversal >= Total && ParentsReady,
        _ => false,
    };

    /// <summary>The list badge: the step can be paid one way or the other.</summary>
    public bool Ready => ReadyOwn || ReadyUniversal;

    /// <summary>Universal parts spent with the own parts on the universal path: what the own parts lack.</summary>
    public int UniversalToSpend => Kind == ShipKind.Normal ? Math.Max(0, Math.Min(Need - Own, Universal)) : Universal1 + Universal2;

    /// <summary>
    /// The universal parts each parent of a legendary ship takes. A parent with enough takes none; a short
    /// one takes what it lacks; when both are short the one with fewer parts (the first on a tie) is
    /// served first. Never more than is held.
    /// </summary>
    public static (int, int) SplitUniversal(int first, int second, int need, int universal)
    {
        universal = Math.Max(0, universal);
        bool firstShort = first < need, secondShort = second < need;
        if (!firstShort && !secondShort) return (0, 0);
        if (!secondShort) return (Math.Min(universal, need - first), 0);
        if (!firstShort) return (0, Math.Min(universal, need - second));
        if (first <= second)
        {
            int a = Math.Min(universal, need - first);
            return (a, Math.Min(universal - a, need - second));
        }
        int b = Math.Min(universal, need - second);
        return (Math.Min(universal - b, need - first), b);
    }

    /// <summary>The tally as the panel writes it: "(o+u)/n" with universal parts in pink, "o/n" or "u /n".</summary>
    public string Text()
    {
        switch (Kind)
        {
            case ShipKind.Event:
                return Math.Min(Own, Need) + "/" + Need;
            case ShipKind.EventLegendary:
                return OwnedSum + "/" + Total;
            default:
                return CountText(OwnedSum, UniversalShown, Total);
        }
    }

    /// <summary>Own and universal counts against a need: "(o+u)/n", "o/n", "u /n" or "0/n".</summary>
    public static string CountText(int own, int universal, int need)
    {
        if (own >= 1 && universal >= 1) return "(" + own + "+" + UniversalColour + universal + "</color>)/" + need;
        if (own >= 1) return own + "/" + need;
        if (universal >= 1) return UniversalColour + universal + "</color> /" + need;
        return (own + universal) + "/" + need;
    }

    /// <summary>The own-parts bar, 0 to 1.</summary>
    public float OwnBar => Total <= 0 ? 0f : Math.Min(1f, OwnedSum / (float)Total);

    /// <summary>The bar with universal parts, 0 to 1: as the own bar for an owned event ship, empty for one not owned and for event legendary ships.</summary>
    public float UniversalBar(bool owned) => Kind switch
    {
        ShipKind.Event => owned ? OwnBar : 0f,
        ShipKind.EventLegendary => 0f,
        _ => Total <= 0 ? 0f : Math.Min(1f, WithUniversal / (float)Total),
    };

    public static ShipKind KindOf(int shipId) => Static.GetRarityShipById(shipId) switch
    {
        SHIP_RARITY.EVENT_RARE or SHIP_RARITY.EVENT_EPIC => ShipKind.Event,
        SHIP_RARITY.LEGENDARY => ShipKind.Legendary,
        SHIP_RARITY.EVENT_LEGENDARY => ShipKind.EventLegendary,
        _ => ShipKind.Normal,
    };

    /// <summary>The top evolve step of a kind: 11 for the two-parent kinds, 9 for the others.</summary>
    public static int TopStep(ShipKind kind) => kind == ShipKind.Legendary || kind == ShipKind.EventLegendary ? 11 : 9;

    /// <summary>The ship's tally for its next step, read fresh from the player state.</summary>
    public static ShipPartTally For(int shipId, DataKeeper keeper, UIPlayerInfo info)
    {
        var kind = KindOf(shipId);
        var ship = keeper?.GetShipInfo(shipId);
        int step = ship != null ? ship.evolve + 1 : 1;
        int universal = keeper?.GetItemQuantity(nameof(ITEM_NAME.UNIVERSAL_SHIP_PART)) ?? 0;
        if (kind == ShipKind.Normal || kind == ShipKind.Event)
        {
            int own = info != null ? info.GetShipPieceQuantity(shipId) : 0;
            return new ShipPartTally(kind, step, Formula.GetPartRequirementToEvolve(step), own, universal, 0, 0, true);
        }
        int a1 = keeper?.GetItemQuantity(Formula.GetItemNameRequireLegendaryShipS1(shipId).ToString()) ?? 0;
        int a2 = keeper?.GetItemQuantity(Formula.GetItemNameRequireLegendaryShipS2(shipId).ToString()) ?? 0;
        bool parents = Formula.CheckLevelMaxShip1RequireLegendary(shipId) && Formula.CheckLevelMaxShip2RequireLegendary(shipId);
        return new ShipPartTally(kind, step, Formula.GetPartRequirementToEvolveLegendary(step), 0, universal, a1, a2, parents);
    }
}
