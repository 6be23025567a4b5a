namespace Quorvex.Desktop;

/// <summary>
/// Picks the recipe family of a sprite name from its words. The rules run in order and the first that
/// matches wins; docs/CONTENT.md ("Sprite names") lists them for designers.
/// </summary>
public static class SpriteClassifier
{
    /// <summary>Lower-case name starts of the player's ship models.</summary>
    public static readonly string[] ShipModels =
    {
        "valiant", "spitfire", "redtail", "fizard", "proximo", "tempest", "corvus", "cryo", "helix", "helios",
        "frigus", "ifrit", "phoenix", "manta", "hyperion", "ditto", "corsair",
    };

    /// <summary>Lower-case name starts of the drone models.</summary>
    public static readonly string[] DroneModels =
    {
        "falcon", "grosbeak", "kestrel", "nighthawk", "hornet", "hobby", "sasia", "bubo", "picina", "acci", "vespa", "strigid",
    };

    /// <summary>Lower-case name starts of the bosses.</summary>
    public static readonly string[] Bosses =
    {
        "fulguros", "golem", "gravox", "megasaw", "nox", "overlord", "equinox", "emeraldgamma", "helicoptersky", "mooncake",
        "miner", "megadiver", "pirateship", "plashspeed", "reaver", "roach", "vision", "angel", "beetle", "turkey", "snowman",
        "egg", "thecore", "devad", "dias", "dragon", "citadel", "hexor", "oculus", "corona", "judicator", "sentineljudicator", "gai", "cyclops",
    };

    /// <summary>Lower-case name starts of the minibosses.</summary>
    public static readonly string[] Minibosses =
    {
        "coral", "magbolt", "yellow", "miniice", "razorball", "rocketeer", "superdiver", "supershooter", "supertank",
        "coleo", "diptera", "miniboss", "minibosstest", "hangar",
        // The miniboss families' own parts, drawn with them (names that would otherwise read as balls or wings).
        "avia", "aviahull", "aviawing", "aviabooster", "aviawreck", "bombardier", "bombardierhull", "bombardierwing",
        "bombardierbaydoor", "bombardierwreck", "minibossyellow", "yellowsword", "yellowwing", "yellowwreck", "razorballcore",
        "razorballwreck", "razorballtrail", "rocketeerrack", "rocketeerwreck", "superdiverfin", "superdiverwreck",
        "supertankturret", "supertanktrack", "supertankwreck", "roll", "rollminiboss", "rollminibossplate", "rollminibosswreck",
        "supershooterringmark", "supershooterbulletring", "miniwaterglobe", "miniwaterglobecore", "coralbubble",
    };

    /// <summary>Lower-case names of creeps that would otherwise read as something else.</summary>
    public static readonly string[] Creeps =
    {
        "dragonling", "worker", "crab", "hoarder", "stalker", "abandon", "ruoi", "soldier", "bouncingslime", "bouncingslimecore",
        "bwaterballchild", "bwaterballchildcore", "diverv2",
    };

    /// <summary>Lower-case names of elites that would otherwise read as something else ("EliteSaw" as a saw, "Diver" as a creep).</summary>
    public static readonly string[] EliteNames =
    {
        "butter", "eliteegg", "elitesaw", "diver", "elitespark", "eliteancient", "elitedragon", "elitesnowman", "eliteturkey",
        "grenadier", "grenadierchristmas", "eliteemerald", "gravoxelite", "elitehexor", "elitehexordiver", "eliteicemaker",
        "elitemechcommander", "elitemechnapalm", "safeguard",
        "shieldbearershield", "shell", "umpireled",
        // Their parts, drawn with them.
        "eliteancientgun", "eliteancientlock", "elitemechcommanderturret", "elitemechcommanderblock", "elitemechcommanderblockbroken",
        "icemakerblock",
    };

    /// <summary>Lower-case names of elite projectiles that would otherwise read as something else (a spark, an elite, a blast).</summary>
    public static readonly string[] ProjectileNames = { "elitesparkbullet", "elitesnowmancarrot", "eliteturkeyfeather", "eliteturkeyeggboom" };

    /// <summary>Lower-case name starts of the elites.</summary>
    public static readonly string[] Elites =
    {
        "elite", "shooter", "tanker", "shieldbearer", "shell", "umpire", "vampire", "voodoo", "xeno", "theimmortal",
        "sentinalselite", "headhunter",
    };

    /// <summary>The family of a name.</summary>
    public static SpriteFamily Classify(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return SpriteFamily.Fallback;
        if (SpriteArt.IsFlash(name, out string pictured)) return Classify(pictured);
        if (EventArt.TrySpec(name, out var eventSpec)) return eventSpec.Family;
        return Classify(new SpriteName(name));
    }

    /// <summary>The family of a split name.</summary>
    public static SpriteFamily Classify(SpriteName n)
    {
        if (n.Words.Count == 0) return SpriteFamily.Fallback;

        // Everything under the in-level background folder is background art (maps, their features, overlays).
        if (n.Folder.StartsWith("bgingame", StringComparison.Ordinal)) return SpriteFamily.Background;

        // A bare enemy name is the enemy itself, even when it reads like a projectile ("RazorBall", "Egg").
        if (Array.IndexOf(Bosses, n.Lower) >= 0) return SpriteFamily.Boss;
        if (Array.IndexOf(Minibosses, n.Lower) >= 0) return SpriteFamily.Miniboss;
        if (Array.IndexOf(Creeps, n.Lower) >= 0) return SpriteFamily.Creep;
        if (Array.IndexOf(EliteNames, n.Lower) >= 0) return SpriteFamily.Elite;
        if (Array.IndexOf(ProjectileNames, n.Lower) >= 0) return SpriteFamily.EnemyBullet;

        // Country flags ("Flags/de") are badges named by their code.
        if (n.Folder == "flags") return SpriteFamily.Badge;

        // Menu glyphs have their own recipe.
        if (n.First == "menu") return SpriteFamily.MenuIcon;

        // Icons first: "icon_gold" is a picture of gold, not a coin in the world.
        if (n.Has("icon", "thumb")) return SpriteFamily.ItemIcon;

        // Pick-up items in the level are capsules: "ItemMissile" is a power-up, not a missile.
        if (n.First == "item" || n.Has("powerup") || n.Has("power") && n.Has("up") && !n.Has("fx")) return SpriteFamily.PowerUp;

        // The overload wings are drawn with the ships ("OverloadWingEggShell" is a wing, not an egg).
        if (n.First == "overload" && n.Has("wing")) return SpriteFamily.PlayerShip;

        // Seasonal skins of a ship model are the ship, even when the theme reads like a projectile ("FizardEasterEgg").
        if (StartsWithAny(n.Lower, ShipModels) && n.Has("easter", "christmas", "halloween", "lunar", "pumpkin")) return SpriteFamily.PlayerShip;

        // Effects before projectiles: "BulletExplode" is an explosion, "CorvusGunShoot" a muzzle flash.
        if (n.Has("explode", "explosion", "exp", "explo")) return SpriteFamily.Explosion;
        if (n.Has("die", "blast", "burst", "cham", "boom") && !n.Has("bullet", "missile", "missle", "ring", "rocket")) return SpriteFamily.Explosion;
        if (n.Lower.EndsWith("hit", StringComparison.Ordinal) || n.Has("hit", "spark", "flash", "shoot", "fx", "muzzle", "impact")) return SpriteFamily.HitSpark;
        if (n.Has("laser", "lazer", "beam", "lightning", "rail", "warning") || DroneArt.IsBlade(n)) return SpriteFamily.Laser;
        if (n.Has("missile", "missle", "rocket")) return SpriteFamily.Missile;
        if (n.Has("shield") && !n.StartsWith("item") && !n.Has("bearer", "maiden", "booster")) return SpriteFamily.Shield;
        if (n.Has("bullet", "bullets", "ring", "needle", "orb", "shot", "ball", "zone", "spike", "shard", "fireball",
                "saw", "fragment", "grenade", "plate", "egg", "rain", "bolt", "pellet"))
            return IsPlayerOwned(n) ? SpriteFamily.PlayerBullet : SpriteFamily.EnemyBullet;

        // Pick-ups.
        if (n.Has("coin", "gold", "cash")) return SpriteFamily.Coin;
        if (n.Has("gem", "gems", "crystal", "diamond", "token")) return SpriteFamily.Gem;

        // Ship and drone parts are item icons, not the ship itself.
        if (n.Has("pieces", "piece", "part", "parts", "blueprint", "card")) return SpriteFamily.ItemIcon;

        // Ships and drones by model name (skins such as "CorvusStar" stay ships).
        if (n.StartsWith("dark") && StartsWithAny(n.Lower.Substring(4), ShipModels)) return SpriteFamily.Boss;
        if (StartsWithAny(n.Lower, ShipModels) || n.Has("ship") && n.Has("player")) return SpriteFamily.PlayerShip;
        if (StartsWithAny(n.Lower, DroneModels) || n.Has("drone", "wingman", "module")) return SpriteFamily.Drone;

        // UI.
        if (n.Has("button", "btn")) return SpriteFamily.Button;
        if (n.Has("bar", "progress", "slider", "fill", "gauge")) return SpriteFamily.Bar;
        if (n.Has("frame", "border", "outline", "slot")) return SpriteFamily.Frame;
        if (n.Has("panel", "popup", "window", "dialog", "toast", "message", "loading", "touch", "box") && !n.Has("loot", "gacha", "chest", "gift"))
            return SpriteFamily.Panel;
        if (n.Has("star", "stars")) return SpriteFamily.Star;
        if (n.Has("lock", "locked", "padlock")) return SpriteFamily.Lock;
        if (n.Has("badge", "vip", "rank", "medal", "avatar", "emblem", "clan", "flag")) return SpriteFamily.Badge;
        if (n.Has("chest", "loot", "gacha", "gift", "card", "part", "pieces", "piece", "booster", "blueprint", "skin", "wing", "chip"))
            return SpriteFamily.ItemIcon;
        if (n.Has("bg", "background", "nebula")) return SpriteFamily.Background;

        // Enemies.
        if (n.Has("boss") || StartsWithAny(n.Lower, Bosses)) return SpriteFamily.Boss;
        if (n.Has("mini") || StartsWithAny(n.Lower, Minibosses)) return SpriteFamily.Miniboss;
        if (StartsWithAny(n.Lower, Elites) || n.Has("elite")) return SpriteFamily.Elite;
        if (n.Has("meteor", "asteroid", "mine", "barrier", "obstacle", "arm", "rock", "turret", "hazard", "wall"))
            return SpriteFamily.Hazard;
        if (n.Has("creep", "enemy", "mob", "worker", "crab", "dragonling", "abandon", "stalker", "hoarder", "teraling",
                "sentinals", "diver", "horde", "bug", "insect", "swarm", "carrier", "alien", "leap") || n.First == "d" && n.Words.Count > 1)
            return SpriteFamily.Creep;
        return SpriteFamily.Fallback;
    }

    /// <summary>True when a projectile name belongs to the player's side (a ship or drone model, or "Player").</summary>
    public static bool IsPlayerOwned(SpriteName n)
    {
        if (n.Has("enemy", "boss") || n.StartsWith("dark")) return false;
        return n.Has("player", "ally", "wingman") || StartsWithAny(n.Lower, ShipModels) || StartsWithAny(n.Lower, DroneModels);
    }

    /// <summary>The ship or drone model a name starts with, or null.</summary>
    public static string ModelPrefix(string lower, string[] models)
    {
        for (int i = 0; i < models.Length; i++)
            if (lower.StartsWith(models[i], StringComparison.Ordinal)) return models[i];
        return null;
    }

    private static bool StartsWithAny(string lower, string[] starts) => ModelPrefix(lower, starts) != null;
}
