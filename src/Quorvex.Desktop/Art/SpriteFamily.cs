namespace Quorvex.Desktop;

/// <summary>The recipe families; a sprite name picks one by its words (see docs/CONTENT.md, "Sprite names").</summary>
public enum SpriteFamily
{
    /// <summary>No recipe knows the name: a labelled stand-in.</summary>
    Fallback,
    /// <summary>The player's ship models and their skins.</summary>
    PlayerShip,
    /// <summary>Drones and wingmen.</summary>
    Drone,
    /// <summary>Ordinary enemies: insect- and machine-like.</summary>
    Creep,
    /// <summary>Bigger, armoured enemies.</summary>
    Elite,
    /// <summary>Minibosses.</summary>
    Miniboss,
    /// <summary>Bosses: large, layered, several parts.</summary>
    Boss,
    /// <summary>Meteors, mines, barriers and other obstacles.</summary>
    Hazard,
    /// <summary>The player's bullets: bright capsules and bolts in cool colours.</summary>
    PlayerBullet,
    /// <summary>Enemy bullets: orbs, rings and needles in warm colours.</summary>
    EnemyBullet,
    /// <summary>Missiles and rockets.</summary>
    Missile,
    /// <summary>Laser beams, lightning and warning lines (drawn to be stretched).</summary>
    Laser,
    /// <summary>Explosions in three sizes.</summary>
    Explosion,
    /// <summary>Hit sparks and muzzle flashes.</summary>
    HitSpark,
    /// <summary>Shield bubbles.</summary>
    Shield,
    /// <summary>Coins.</summary>
    Coin,
    /// <summary>Gems and crystals.</summary>
    Gem,
    /// <summary>Power-up capsules with a letter.</summary>
    PowerUp,
    /// <summary>Item icons: boxes, cards, parts, boosters, currencies.</summary>
    ItemIcon,
    /// <summary>UI panels and popups (nine-sliced).</summary>
    Panel,
    /// <summary>UI buttons (nine-sliced).</summary>
    Button,
    /// <summary>UI frames (nine-sliced outline).</summary>
    Frame,
    /// <summary>UI bars: backgrounds and fills.</summary>
    Bar,
    /// <summary>Badges, ranks and avatars.</summary>
    Badge,
    /// <summary>Stars, filled or empty.</summary>
    Star,
    /// <summary>Locks.</summary>
    Lock,
    /// <summary>Menu glyphs: tab icons, header buttons, play modes ("menu_…").</summary>
    MenuIcon,
    /// <summary>Soft nebula backgrounds laid over the starfield.</summary>
    Background,
}
