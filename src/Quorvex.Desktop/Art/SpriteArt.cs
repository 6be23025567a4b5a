/*
 * Answers two questions about a sprite name: how large its picture is, and what its pixels are.
 * SpecOf resolves aliases and flash suffixes first, then asks the dedicated art classes, and only
 * then sizes the family that SpriteClassifier finds from the words. Render follows the same order,
 * takes its canvas size from SpecOf and lets the first art class or family recipe that accepts the
 * name draw. RegisterSizes passes the same sizes to the sprite catalog without drawing, so a
 * change to a size reaches both the picture and the simulation.
 */
using Quorvex.Engine;

namespace Quorvex.Desktop;

/// <summary>
/// The procedural sprite library: a name picks a recipe family, the recipe draws it into a pixel buffer.
/// Pure CPU work, so it runs headless; the window uploads the result once per name (SpriteTextures).
/// A name no recipe knows is drawn as a labelled fallback and reported once as a warning.
/// </summary>
public static class SpriteArt
{
    /// <summary>
    /// Holds the fallback names already reported, and is touched only while holding gate.
    /// Comparison is ordinal, so two spellings that differ in case are reported separately.
    /// </summary>
    private static readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    /// <summary>
    /// Names that show one thing: each booster has one icon wherever it appears (the level confirmation's
    /// booster slots, the item table's rewards and shop, the level's skill buttons), drawn from the first name.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> SamePicture = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["icon_damage_boost"] = "booster_gun",
        ["icon_shield_boost"] = "booster_shield",
        ["icon_overload_boost"] = "booster_overload",
        ["icon_gun_quick_booster"] = "booster_quick_gun",
        ["icon_shield_quick_booster"] = "booster_quick_shield",
        ["icon_overload_quick_booster"] = "booster_quick_overload",
        ["icon_timewarp"] = "icon_active_reflex_booster",
        ["icon_droneswarm"] = "icon_active_drone_link",
    };

    /// <summary>The family, size and border a name gets.</summary>
    public static SpriteSpec SpecOf(string name)
    {
        // The null test comes first because a dictionary lookup throws on a null key. The
        // recursion ends after one step since no alias target is itself a key; a cycle in the
        // table would recurse without end.
        if (name != null && SamePicture.TryGetValue(name, out string same)) return SpecOf(same);
        // A silhouette has the size of its picture. The stripped name starts again from the top,
        // so "icon_timewarp_Flash" becomes "icon_timewarp" and then "icon_active_reflex_booster".
        if (IsFlash(name, out string flashed)) return SpecOf(flashed);
        // The dedicated art classes are asked before the word rules, so a name they claim never
        // reaches the classifier here. Keep this order equal to the Draw calls in Render: a name
        // claimed by two classes would otherwise be sized by one and drawn by the other.
        if (UpgradeArt.TrySpec(name, out var upgradeSpec)) return upgradeSpec;
        if (PopupArt.TrySpec(name, out var popupSpec)) return popupSpec;
        if (ShopArt.TrySpec(name, out var shopSpec)) return shopSpec;
        if (EventArt.TrySpec(name, out var eventSpec)) return eventSpec;
        if (TutorialArt.TrySpec(name, out var tutorialSpec)) return tutorialSpec;
        if (BackgroundArt.TrySpec(name, out var backgroundSpec)) return backgroundSpec;
        if (ShipWeaponArt.TrySpec(name, out var weaponSpec)) return weaponSpec;
        if (BossDeathArt.TrySpec(name, out var deathSpec)) return deathSpec;
        var n = new SpriteName(name);
        var f = SpriteClassifier.Classify(n);
        switch (f)
        {
            case SpriteFamily.PlayerShip: return ShipRecipes.IsWing(n) ? new SpriteSpec(f, 176, 104) : new SpriteSpec(f, 96, 112);
            case SpriteFamily.Drone: return new SpriteSpec(f, 64, 64);
            case SpriteFamily.Creep: return n.Has("water") && !n.Has("core") ? new SpriteSpec(f, 96, 96) : new SpriteSpec(f, 80, 80);
            case SpriteFamily.Elite: return new SpriteSpec(f, 128, 128);
            case SpriteFamily.Miniboss: return new SpriteSpec(f, 208, 192);
            case SpriteFamily.Boss: return new SpriteSpec(f, 320, 288);
            case SpriteFamily.Hazard:
                if (n.Has("barrier", "obstacle", "wall", "arm")) return new SpriteSpec(f, 160, 48);
                // Has to precede the general rock test, which also matches "asteroid" and would
                // give a square canvas.
                if (n.Has("fast") && n.Has("asteroid")) return new SpriteSpec(f, 72, 132);
                if (n.Has("meteor", "asteroid", "rock"))
                {
                    // The first matching size word wins, from large to small to medium. A rock
                    // with no size word gets 80, which is larger than the 72 of "m".
                    int size = n.Has("l", "big", "large") ? 112 : n.Has("s", "small") ? 48 : n.Has("m") ? 72 : 80;
                    return new SpriteSpec(f, size, size);
                }
                return new SpriteSpec(f, 72, 72);
            case SpriteFamily.PlayerBullet: return new SpriteSpec(f, 20, 48);
            case SpriteFamily.EnemyBullet:
                // A size from EliteProjectileArt overrides the tests below; null means it has none
                // for this name.
                if (EliteProjectileArt.Size(n) is { } own) return new SpriteSpec(f, own.Width, own.Height);
                if (ProjectileRecipes.PointsRight(n)) return new SpriteSpec(f, 44, 20);
                if (n.Lower == "shellbullet") return new SpriteSpec(f, 40, 40);
                return ProjectileRecipes.EnemyShape(n) switch
                {
                    1 => new SpriteSpec(f, 64, 64),
                    2 => new SpriteSpec(f, 16, 44),
                    3 => new SpriteSpec(f, 44, 44),
                    4 => new SpriteSpec(f, 64, 64),
                    _ => new SpriteSpec(f, 28, 28),
                };
            case SpriteFamily.Missile: return ProjectileRecipes.PointsRight(n) ? new SpriteSpec(f, 56, 24) : new SpriteSpec(f, 28, 60);
            // Blades are tested first because the classifier puts them in the laser family
            // although they have their own dimensions. Warning lines are as tall as beams but a
            // third of the width.
            case SpriteFamily.Laser: return DroneArt.IsBlade(n) ? new SpriteSpec(f, DroneArt.BladeWidth, DroneArt.BladeHeight) : n.Has("warning") ? new SpriteSpec(f, 16, 128) : new SpriteSpec(f, 48, 128);
            case SpriteFamily.Explosion:
            {
                int size = EffectRecipes.ExplosionSize(n) switch { 0 => 64, 1 => 128, _ => 192 };
                return new SpriteSpec(f, size, size);
            }
            case SpriteFamily.HitSpark: return n.Has("shoot", "muzzle", "gun") ? new SpriteSpec(f, 32, 48) : new SpriteSpec(f, 48, 48);
            case SpriteFamily.Shield: return new SpriteSpec(f, 128, 128);
            // The number is clamped to 1 to 4, giving squares of 32, 36, 40 or 44; a 9 is treated
            // as 4 and gives 44.
            case SpriteFamily.Coin: return new SpriteSpec(f, 28 + 4 * Math.Clamp(n.Number(3), 1, 4), 28 + 4 * Math.Clamp(n.Number(3), 1, 4));
            case SpriteFamily.Gem: return new SpriteSpec(f, 36, 36);
            case SpriteFamily.PowerUp: return new SpriteSpec(f, 56, 64);
            case SpriteFamily.ItemIcon: return new SpriteSpec(f, 96, 96);
            case SpriteFamily.Panel: return new SpriteSpec(f, 128, 128, UiRecipes.PanelBorder);
            case SpriteFamily.Button: return new SpriteSpec(f, 192, 80, UiRecipes.ButtonBorder);
            case SpriteFamily.Frame: return new SpriteSpec(f, 128, 128, UiRecipes.FrameBorder);
            case SpriteFamily.Bar: return new SpriteSpec(f, 256, 32, UiRecipes.BarBorder);
            case SpriteFamily.Badge: return new SpriteSpec(f, 72, 80);
            case SpriteFamily.Star: return new SpriteSpec(f, 64, 64);
            case SpriteFamily.Lock: return new SpriteSpec(f, 64, 64);
            case SpriteFamily.Background: return new SpriteSpec(f, 270, 480);
            case SpriteFamily.MenuIcon: return new SpriteSpec(f, 96, 96);
            // Also catches a family that has no case above, turning it into Fallback. A new family
            // therefore needs a case both here and in Render.
            default: return new SpriteSpec(SpriteFamily.Fallback, 64, 64);
        }
    }

    /// <summary>Draws a name into a new pixel buffer. Unknown names get the fallback and one warning.</summary>
    public static PixelCanvas Render(string name)
    {
        // Null is treated as the empty name, because the alias lookup below would throw on a null
        // key.
        name ??= "";
        // Restarting with the target name means the recipe sees that name and its hash, so both
        // names give the same picture.
        if (SamePicture.TryGetValue(name, out string same)) return Render(same);
        if (IsFlash(name, out string flashed))
        {
            // An enemy's hit flash: the white silhouette of its picture.
            var white = Render(flashed);
            // Changes the canvas in place, which leaves other pictures alone because the inner
            // Render call made a new canvas.
            white.Whiten();
            return white;
        }
        var spec = SpecOf(name);
        var n = new SpriteName(name);
        var h = new NameHash(name);
        var c = new PixelCanvas(spec.Width, spec.Height);
        // A true result means the picture is finished and the family recipe is skipped. The
        // attempts share one canvas, so pixels set by a class that then returns false would remain
        // under the next drawing.
        if (UpgradeArt.Draw(c, name)) return c;
        if (PopupArt.Draw(c, name)) return c;
        if (ShopArt.Draw(c, name)) return c;
        if (EventArt.Draw(c, name)) return c;
        if (TutorialArt.Draw(c, name)) return c;
        if (BackgroundArt.Draw(c, name)) return c;
        if (ShipWeaponArt.Draw(c, name)) return c;
        if (BossDeathArt.Draw(c, name)) return c;
        switch (spec.Family)
        {
            case SpriteFamily.PlayerShip: ShipRecipes.Ship(c, n, h); break;
            case SpriteFamily.Drone: ShipRecipes.Drone(c, n, h); break;
            case SpriteFamily.Creep: EnemyRecipes.Creep(c, n, h); break;
            case SpriteFamily.Elite: EnemyRecipes.Elite(c, n, h); break;
            case SpriteFamily.Miniboss: EnemyRecipes.Miniboss(c, n, h); break;
            case SpriteFamily.Boss: EnemyRecipes.Boss(c, n, h); break;
            case SpriteFamily.Hazard: EnemyRecipes.Hazard(c, n, h); break;
            case SpriteFamily.PlayerBullet: ProjectileRecipes.PlayerBullet(c, n, h); break;
            case SpriteFamily.EnemyBullet: ProjectileRecipes.EnemyBullet(c, n, h); break;
            case SpriteFamily.Missile: ProjectileRecipes.Missile(c, n, h); break;
            case SpriteFamily.Laser: ProjectileRecipes.Laser(c, n, h); break;
            case SpriteFamily.Explosion: EffectRecipes.Explosion(c, n, h); break;
            case SpriteFamily.HitSpark: EffectRecipes.HitSpark(c, n, h); break;
            case SpriteFamily.Shield: EffectRecipes.Shield(c, n, h); break;
            case SpriteFamily.Background: EffectRecipes.Background(c, n, h); break;
            case SpriteFamily.Coin: ItemRecipes.Coin(c, n, h); break;
            case SpriteFamily.Gem: ItemRecipes.Gem(c, n, h); break;
            case SpriteFamily.PowerUp: ItemRecipes.PowerUp(c, n, h); break;
            case SpriteFamily.ItemIcon: ItemRecipes.Icon(c, n, h); break;
            case SpriteFamily.Panel: UiRecipes.Panel(c, n, h); break;
            case SpriteFamily.Button: UiRecipes.Button(c, n, h); break;
            case SpriteFamily.Frame: UiRecipes.Frame(c, n, h); break;
            case SpriteFamily.Bar: UiRecipes.Bar(c, n, h); break;
            case SpriteFamily.Badge: UiRecipes.Badge(c, n, h); break;
            case SpriteFamily.Star: UiRecipes.Star(c, n, h); break;
            case SpriteFamily.Lock: UiRecipes.Lock(c, n, h); break;
            case SpriteFamily.MenuIcon: MenuArt.Icon(c, n, h); break;
            default:
                // Reached for the Fallback family and for a family without a case above; the
                // caller still receives a drawn canvas.
                WarnOnce(name);
                UiRecipes.Fallback(c, n, h);
                break;
        }
        return c;
    }

    /// <summary>A name "X_Flash" is the white silhouette of the picture X.</summary>
    public static bool IsFlash(string name, out string pictured)
    {
        const string suffix = "_Flash";
        pictured = null;
        // The suffix is case-sensitive and needs something before it: "Egg_Flash" yields "Egg",
        // while "_Flash" alone and "Egg_flash" return false with a null picture name.
        if (name == null || name.Length <= suffix.Length || !name.EndsWith(suffix, StringComparison.Ordinal)) return false;
        pictured = name.Substring(0, name.Length - suffix.Length);
        return true;
    }

    /// <summary>True when some recipe (not the fallback) knows the name.</summary>
    public static bool IsKnown(string name) => UpgradeArt.TrySpec(name, out _) || ShopArt.TrySpec(name, out _) || EventArt.TrySpec(name, out _) || SpriteClassifier.Classify(name) != SpriteFamily.Fallback;

    /// <summary>
    /// Registers the recipe sizes of these names in the engine's sprite catalog, so the simulation knows
    /// them; names the game registered itself keep the game's size.
    /// </summary>
    public static void RegisterSizes(IEnumerable<string> names)
    {
        foreach (string name in names)
        {
            // Registering a name makes a later repeat in the list skip here. Unknown names are not
            // skipped: they are registered at the 64 by 64 fallback size, without a warning.
            if (string.IsNullOrEmpty(name) || SpriteCatalog.Contains(name)) continue;
            var s = SpecOf(name);
            // The entry is stored under the requested name, even for an alias whose size comes
            // from its target. One border width serves all four sides.
            SpriteCatalog.Register(name, s.Width, s.Height, null, new Vector4(s.Border, s.Border, s.Border, s.Border));
        }
    }

    private static void WarnOnce(string name)
    {
        lock (gate)
        {
            // Add tests and inserts in one step under the lock, so when several threads meet the
            // same unknown name only one goes on to log it.
            if (!warned.Add(name)) return;
        }
        // Logging happens after the lock is released, so other threads do not wait for it.
        Debug.LogWarning("No sprite recipe knows '" + name + "'; drawing a labelled stand-in. See docs/CONTENT.md, \"Sprite names\".");
    }
}
