namespace Quorvex;

/// <summary>
/// The picture of any ship model with a skin at an evolve step (the duel screen shows the opponent's
/// ship with it). A skinned ship has one picture whatever its evolve; a model without a matching entry,
/// and any ship outside the fifteen models, shows <see cref="valiantSprite"/>.
/// </summary>
public class ShipSpriteMap
{
    public Sprite valiantSprite;
    public ShipSprite[] valiant = Array.Empty<ShipSprite>();
    public ShipSprite[] spitfire = Array.Empty<ShipSprite>();
    public ShipSprite[] redtail = Array.Empty<ShipSprite>();
    public ShipSprite[] fizard = Array.Empty<ShipSprite>();
    public ShipSprite[] proximo = Array.Empty<ShipSprite>();
    public ShipSprite[] tempest = Array.Empty<ShipSprite>();
    public ShipSprite[] corvus = Array.Empty<ShipSprite>();
    public ShipSprite[] cryo = Array.Empty<ShipSprite>();
    public ShipSprite[] phoenix = Array.Empty<ShipSprite>();
    public ShipSprite[] manta = Array.Empty<ShipSprite>();
    public ShipSprite[] ifrit = Array.Empty<ShipSprite>();
    public ShipSprite[] frigus = Array.Empty<ShipSprite>();
    public ShipSprite[] helix = Array.Empty<ShipSprite>();
    public ShipSprite[] helios = Array.Empty<ShipSprite>();
    public ShipSprite[] hyperion = Array.Empty<ShipSprite>();

    public Sprite GetShipSprite(SHIP_NAME shipName, SKIN_NAME skinName, int evolve)
    {
        var sprites = SpritesOf(shipName);
        return sprites == null ? valiantSprite : GetSpriteByShip(sprites, skinName, evolve);
    }

    /// <summary>The first entry of the default skin at that evolve, or of that skin at any evolve; else the default picture.</summary>
    public Sprite GetSpriteByShip(ShipSprite[] shipSprites, SKIN_NAME skinName, int evolve)
    {
        if (shipSprites != null)
        {
            for (int i = 0; i < shipSprites.Length; i++)
            {
                var entry = shipSprites[i];
                if (entry.skinName != skinName) continue;
                if (skinName != SKIN_NAME.Default || entry.evolve == evolve) return entry.sprite;
            }
        }
        return valiantSprite;
    }

    // Ships outside the fifteen models land here; it stays null, so they get the default picture.
    private ShipSprite[] noModel;

    private ref ShipSprite[] SpritesOf(SHIP_NAME shipName)
    {
        switch (shipName)
        {
            case SHIP_NAME.VALIANT: return ref valiant;
            case SHIP_NAME.SPITFIRE: return ref spitfire;
            case SHIP_NAME.REDTAIL: return ref redtail;
            case SHIP_NAME.FIZARD: return ref fizard;
            case SHIP_NAME.PROXIMO: return ref proximo;
            case SHIP_NAME.TEMPEST: return ref tempest;
            case SHIP_NAME.CORVUS: return ref corvus;
            case SHIP_NAME.CRYO: return ref cryo;
            case SHIP_NAME.PHOENIX: return ref phoenix;
            case SHIP_NAME.MANTA: return ref manta;
            case SHIP_NAME.IFRIT: return ref ifrit;
            case SHIP_NAME.FRIGUS: return ref frigus;
            case SHIP_NAME.HELIX: return ref helix;
            case SHIP_NAME.HELIOS: return ref helios;
            case SHIP_NAME.HYPERION: return ref hyperion;
            default:
                noModel = null;
                return ref noModel;
        }
    }

    /// <summary>
    /// The shipped map: every evolve step of each model (to 11 for the legendary ones, else 9) shows the
    /// model's picture, and each skin, found by the model's name at the start of its own, shows its own.
    /// </summary>
    public static ShipSpriteMap CreateDefault()
    {
        var map = new ShipSpriteMap { valiantSprite = Sprite.Get(SHIP_NAME.VALIANT.ToString()) };
        for (var ship = SHIP_NAME.VALIANT; ship <= SHIP_NAME.HYPERION; ship++)
        {
            var entries = new List<ShipSprite>();
            var rarity = Static.GetRarityShipById((int)ship);
            int top = rarity == SHIP_RARITY.LEGENDARY || rarity == SHIP_RARITY.EVENT_LEGENDARY ? 11 : 9;
            var picture = Sprite.Get(ship.ToString());
            for (int evolve = 1; evolve <= top; evolve++) entries.Add(new ShipSprite(ship, SKIN_NAME.Default, evolve, picture));
            foreach (var skin in Enum.GetValues<SKIN_NAME>())
            {
                if (skin != SKIN_NAME.Default && skin.ToString().StartsWith(ship.ToString(), StringComparison.OrdinalIgnoreCase))
                    entries.Add(new ShipSprite(ship, skin, 0, Sprite.Get(skin.ToString())));
            }
            map.SpritesOf(ship) = entries.ToArray();
        }
        return map;
    }
}
