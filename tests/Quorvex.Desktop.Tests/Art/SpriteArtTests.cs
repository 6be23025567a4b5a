/*
 * Pins down how a sprite name becomes a picture. SpriteName splits the name into words,
 * SpriteClassifier picks its family, SpriteArt.SpecOf gives the family and size, and
 * SpriteArt.Render draws a canvas whose PixelHash stands for the whole picture in the comparisons.
 * Other tests cover what surrounds that path: the sizes handed to SpriteCatalog, the warning for
 * unknown names, the name hash and the gallery's layout. Debug's counters and the catalog are
 * static state, so the tests that use them reset the counters or choose names of their own.
 */
using System.Text;
using Quorvex.Desktop;

namespace Quorvex.Desktop.Tests;

public class SpriteArtTests
{
    /// <summary>
    /// Many rows share a word but not a family: Valiant7 is a ship, DarkValiant a boss,
    /// ValiantBullet a bullet and VALIANT_PIECES an item icon. A change to one naming rule can
    /// therefore move names of another family. Unmatched and empty names must give Fallback, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("VALIANT", SpriteFamily.PlayerShip)]
    [InlineData("CorvusStar", SpriteFamily.PlayerShip)]
    [InlineData("FizardEasterEgg", SpriteFamily.PlayerShip)]
    [InlineData("ValiantPine", SpriteFamily.PlayerShip)]
    [InlineData("Valiant7", SpriteFamily.PlayerShip)]
    [InlineData("OverloadWingEggShell", SpriteFamily.PlayerShip)]
    [InlineData("Falcon", SpriteFamily.Drone)]
    [InlineData("Worker1", SpriteFamily.Creep)]
    [InlineData("Dragonling", SpriteFamily.Creep)]
    [InlineData("EliteQueenXeno", SpriteFamily.Elite)]
    [InlineData("RazorBall", SpriteFamily.Miniboss)]
    [InlineData("Fulguros", SpriteFamily.Boss)]
    [InlineData("DarkValiant", SpriteFamily.Boss)]
    [InlineData("MeteorM1", SpriteFamily.Hazard)]
    [InlineData("ValiantBullet", SpriteFamily.PlayerBullet)]
    [InlineData("EnemyBulletSlow-Blue", SpriteFamily.EnemyBullet)]
    [InlineData("BossBullet/VoodooBullet2", SpriteFamily.EnemyBullet)]
    [InlineData("HeatSeekingMissile", SpriteFamily.Missile)]
    [InlineData("WarningLine", SpriteFamily.Laser)]
    [InlineData("BulletExplode", SpriteFamily.Explosion)]
    [InlineData("Fulguros_Crystal_HiT", SpriteFamily.HitSpark)]
    [InlineData("FizardShield", SpriteFamily.Shield)]
    [InlineData("Coin1", SpriteFamily.Coin)]
    [InlineData("Gem", SpriteFamily.Gem)]
    [InlineData("ItemShield", SpriteFamily.PowerUp)]
    [InlineData("icon_gold", SpriteFamily.ItemIcon)]
    [InlineData("VALIANT_PIECES", SpriteFamily.ItemIcon)]
    [InlineData("PopupVictory", SpriteFamily.Panel)]
    [InlineData("btn_ok", SpriteFamily.Button)]
    [InlineData("slot_frame", SpriteFamily.Frame)]
    [InlineData("hp_bar_bg", SpriteFamily.Bar)]
    [InlineData("vip_badge", SpriteFamily.Badge)]
    [InlineData("star_empty", SpriteFamily.Star)]
    [InlineData("lock", SpriteFamily.Lock)]
    [InlineData("BGIngame/NewBG", SpriteFamily.Background)]
    [InlineData("Zqxw", SpriteFamily.Fallback)]
    [InlineData("", SpriteFamily.Fallback)]
    public void NamesPickTheirFamily(string name, SpriteFamily family) => Assert.Equal(family, SpriteClassifier.Classify(name));

    [Fact]
    public void EveryListedNameHasARecipeAndAVisiblePictureOfItsSize()
    {
        var problems = new List<string>();
        // The names are rendered on several threads at once, so SpecOf and Render must not depend
        // on shared state that only one thread may touch. Problems are gathered instead of
        // asserted, so one run reports all the bad names.
        Parallel.ForEach(SpriteNames.All, name =>
        {
            var spec = SpriteArt.SpecOf(name);
            var c = SpriteArt.Render(name);
            string p = null;
            // The checks form a chain, so a name reports just its first problem; a missing recipe
            // comes first because the size and coverage of a fallback tile say nothing about the
            // name.
            if (spec.Family == SpriteFamily.Fallback) p = name + ": no recipe";
            else if (c.Width != spec.Width || c.Height != spec.Height) p = name + ": size differs from its spec";
            else if (c.Coverage(0.03f) < 0.01f) p = name + ": almost nothing drawn";
            // List is not made for concurrent writes, hence the lock around Add.
            if (p != null) lock (problems) problems.Add(p);
        });
        Assert.Empty(problems);
    }

    [Fact]
    public void SameNameSamePictureOtherNameOtherPicture()
    {
        uint a = SpriteArt.Render("Worker1").PixelHash();
        Assert.Equal(a, SpriteArt.Render("Worker1").PixelHash());
        Assert.NotEqual(a, SpriteArt.Render("Worker2").PixelHash());
        // Skins share the model's shape but not its colours.
        Assert.NotEqual(SpriteArt.Render("VALIANT").PixelHash(), SpriteArt.Render("ValiantDark").PixelHash());
    }

    // One booster, one icon: the level confirmation's slot, the item table's reward and shop icon and the
    // level's skill button show the same picture; a quick booster is told from its normal kind.
    [Theory]
    [InlineData("booster_gun", "icon_damage_boost", "booster_quick_gun")]
    [InlineData("booster_shield", "icon_shield_boost", "booster_quick_shield")]
    [InlineData("booster_overload", "icon_overload_boost", "booster_quick_overload")]
    [InlineData("booster_quick_gun", "icon_gun_quick_booster", "booster_gun")]
    [InlineData("booster_quick_shield", "icon_shield_quick_booster", "booster_shield")]
    [InlineData("booster_quick_overload", "icon_overload_quick_booster", "booster_overload")]
    [InlineData("icon_active_reflex_booster", "icon_timewarp", "icon_active_drone_link")]
    [InlineData("icon_active_drone_link", "icon_droneswarm", "icon_active_reflex_booster")]
    public void EveryBoosterShowsOneIconUnderAllItsNames(string icon, string sameThing, string otherThing)
    {
        // Equal specs show that both names lead to the same recipe data, and equal hashes that the
        // pixels match too. The third name guards against all boosters sharing one picture.
        Assert.Equal(SpriteArt.SpecOf(icon), SpriteArt.SpecOf(sameThing));
        Assert.Equal(SpriteArt.Render(icon).PixelHash(), SpriteArt.Render(sameThing).PixelHash());
        Assert.NotEqual(SpriteArt.Render(icon).PixelHash(), SpriteArt.Render(otherThing).PixelHash());
    }

    /// <summary>
    /// Each row gives the model with the suffixes 1 to 12 plus three skins, so 15 pictures and 105
    /// pairs.
    /// </summary>
    [Theory]
    [InlineData("Valiant", "ValiantViperRed", "ValiantDark", "ValiantPine")]
    [InlineData("RedTail", "RedTailDark", "RedTailCorn", "RedTailValentine")]
    [InlineData("Fizard", "FizardDark", "FizardSleigh", "FizardEasterEgg")]
    public void EveryEvolveAndSkinOfABuiltShipLooksItsOwn(string model, params string[] skins)
    {
        var names = Enumerable.Range(1, 12).Select(e => model + e).Concat(skins).ToArray();
        // Every picture is rendered once and kept as bytes, since each takes part in 14
        // comparisons. The pixel loop runs to the length of the first picture of a pair, so all
        // names of one ship must share a size.
        var pictures = names.Select(n => SpriteArt.Render(n).ToRgba8()).ToArray();
        var findings = new List<string>();
        for (int a = 0; a < names.Length; a++)
        {
            if (SpriteClassifier.Classify(names[a]) != SpriteFamily.PlayerShip) findings.Add(names[a] + " is not drawn as a ship");
            for (int b = a + 1; b < names.Length; b++)
            {
                // Share of pixels that differ clearly: a step or skin must show, not only shift a shade.
                int differ = 0;
                for (int i = 0; i < pictures[a].Length; i += 4)
                {
                    // Sums the differences of red, green and blue and leaves out alpha at i + 3. A
                    // shift of 20 in all three channels gives 60 and does not count as different;
                    // a shift of 21 gives 63 and does.
                    int d = Math.Abs(pictures[a][i] - pictures[b][i]) + Math.Abs(pictures[a][i + 1] - pictures[b][i + 1]) + Math.Abs(pictures[a][i + 2] - pictures[b][i + 2]);
                    if (d > 60) differ++;
                }
                // Four bytes make a pixel, so the division yields a share of the whole picture,
                // its empty surroundings included. On 10,000 pixels, 99 clear differences are too
                // few and 100 are enough.
                float share = differ / (pictures[a].Length / 4f);
                if (share < 0.01f) findings.Add(names[a] + " and " + names[b] + " differ in only " + (share * 100).ToString("0.0") + " % of their pixels");
            }
        }
        Assert.True(findings.Count == 0, string.Join("\n", findings));
    }

    [Fact]
    public void PictureHashIsPinned()
    {
        // Changes when a recipe or the rasteriser changes on purpose: look at the gallery, then update it.
        // Anything else (a run-dependent hash, thread order, culture) must never move it.
        Assert.Equal(PinnedCoinHash, SpriteArt.Render("Coin3").PixelHash());
    }

    private const uint PinnedCoinHash = 2277503314u;

    [Fact]
    public void UnknownNameGetsALabelledFallbackAndOneWarning()
    {
        // The counters are static and may hold counts from earlier tests, so they are cleared
        // before the first render.
        Debug.ResetCounters();
        // The tick count makes a name that earlier renders are unlikely to have used. That matters
        // because the warning is expected once per name: the two renders below must raise one
        // between them.
        string name = "NoSuchThing_" + Environment.TickCount64;
        var a = SpriteArt.Render(name);
        var b = SpriteArt.Render(name);
        Assert.Equal(1, Debug.WarningCount);
        Assert.Equal(0, Debug.ErrorCount);
        Assert.True(a.Coverage() > 0.5f, "the fallback is a solid tile, never invisible");
        Assert.Equal(a.PixelHash(), b.PixelHash());
        // Rendered after the warning count was checked, since a second unknown name may add a
        // warning. The hashes must differ, so a fallback tile still tells its name apart.
        Assert.NotEqual(a.PixelHash(), SpriteArt.Render("NoSuchOther_" + Environment.TickCount64).PixelHash());
    }

    [Fact]
    public void RegisterSizesFillsTheCatalogButKeepsTheGamesOwnSizes()
    {
        // GameSizedBoss already has a size when RegisterSizes runs, and that size must survive.
        // Golem must take its size from its spec, and the button must also get the border its
        // recipe defines.
        SpriteCatalog.Register("GameSizedBoss", 500, 400);
        // A button name of its own: "btn_ok" may already be in the catalog from a game scene another test built.
        SpriteArt.RegisterSizes(new[] { "GameSizedBoss", "Golem", "btn_size_probe" });
        Assert.Equal(500, SpriteCatalog.Get("GameSizedBoss").rect.width);
        var spec = SpriteArt.SpecOf("Golem");
        Assert.Equal(spec.Width, SpriteCatalog.Get("Golem").rect.width);
        Assert.Equal(spec.Height, SpriteCatalog.Get("Golem").rect.height);
        Assert.Equal(UiRecipes.ButtonBorder, SpriteCatalog.Get("btn_size_probe").border.x);
    }

    [Fact]
    public void NameHashIsFnv1aOverUtf16Bytes()
    {
        foreach (string s in new[] { "", "VALIANT", "Überschall", "隊長" })
        {
            uint h = 2166136261u;
            // XOR before multiply is what makes this FNV-1a and not FNV-1, and the uint product
            // wraps at 32 bits by design. Encoding.Unicode puts the low byte first, so "V" is
            // hashed as 0x56 and then 0x00; the German and Chinese samples cover characters
            // outside ASCII.
            foreach (byte b in Encoding.Unicode.GetBytes(s)) h = (h ^ b) * 16777619u;
            Assert.Equal(h, NameHash.Of(s));
        }
    }

    /// <summary>
    /// Words are lower-cased and end at a hyphen, an underscore or a change of case. A run of
    /// capitals stays whole before the next word, so HPBar gives hp and bar, while the single O in
    /// CryOGunShoot is a word of its own. The folder before a slash and a trailing number are
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("EnemyBulletSlow-Blue", "enemy,bullet,slow,blue")]
    [InlineData("HPBar", "hp,bar")]
    [InlineData("CryOGunShoot", "cry,o,gun,shoot")]
    [InlineData("BossBullet/VoodooBullet2", "voodoo,bullet")]
    [InlineData("icon_gold", "icon,gold")]
    public void NamesSplitIntoWords(string name, string words) => Assert.Equal(words, string.Join(",", new SpriteName(name).Words));

    [Fact]
    public void GalleryCellsDoNotOverlapAndHoldEveryName()
    {
        var layout = new GalleryLayout(SpriteNames.All, 1600);
        Assert.Equal(SpriteNames.All.Length, layout.Cells.Count);
        var cells = layout.Cells;
        for (int i = 0; i < cells.Count; i++)
        {
            Assert.InRange(cells[i].X + cells[i].Width, 0, layout.Width);
            // Starting at i + 1 compares each pair once and never a cell with itself.
            for (int j = i + 1; j < cells.Count; j++)
            {
                // Two cells are apart if they clear each other on either axis, and touching edges
                // are allowed. The label's height is added on the vertical axis alone, so a cell
                // at Y 0 with height 64 needs the one below it to start at 64 + LabelHeight or
                // later.
                bool apart = cells[i].X + cells[i].Width <= cells[j].X || cells[j].X + cells[j].Width <= cells[i].X
                    || cells[i].Y + cells[i].Height + GalleryLayout.LabelHeight <= cells[j].Y || cells[j].Y + cells[j].Height + GalleryLayout.LabelHeight <= cells[i].Y;
                Assert.True(apart, cells[i].Name + " overlaps " + cells[j].Name);
            }
        }
    }
}
