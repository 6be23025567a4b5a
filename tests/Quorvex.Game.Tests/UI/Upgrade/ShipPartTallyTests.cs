/*
 * Checks the part arithmetic of ShipPartTally and two small views of the upgrade screen. The tally
 * tests build a value from kind, need and held parts, then read its text, ready flags, bars and
 * universal split without an engine. The two view theories create a host first, because they build
 * entities, and then read which children are active.
 */
namespace Quorvex.Game.Tests.UI.Upgrade;

/// <summary>The part tally and the universal split, and the evolve stars and level bar views.</summary>
public sealed class ShipPartTallyTests
{
    /// <summary>
    /// Only the opening colour tag; the expected texts add the closing tag themselves.
    /// </summary>
    private const string U = ShipPartTally.UniversalColour;

    /// <summary>
    /// For a normal ship, 6 own and 4 universal parts of 10 give bars of 0.6 and 1, ready only with
    /// the universal ones. An event ship ignores universal parts, and its 14 own parts of 10 are
    /// shown as 10/10.
    /// </summary>
    public static TheoryData<ShipKind, int, int, int, string, bool, bool, float, float> OnePartCases => new()
    {
        // kind, own, universal, need, text, ready with own, ready with universal, own bar, universal bar
        { ShipKind.Normal, 0, 5, 10, U + "5</color> /10", false, false, 0f, 0.5f },
        { ShipKind.Normal, 6, 4, 10, "(6+" + U + "4</color>)/10", false, true, 0.6f, 1f },
        { ShipKind.Normal, 10, 3, 10, "(10+" + U + "3</color>)/10", true, true, 1f, 1f },
        { ShipKind.Normal, 0, 0, 10, "0/10", false, false, 0f, 0f },
        { ShipKind.Event, 6, 10, 10, "6/10", false, false, 0.6f, 0.6f },
        { ShipKind.Event, 14, 10, 10, "10/10", true, false, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(OnePartCases))]
    public void OnePartKindsCountOwnPartsAndUniversalPartsOnlyForNormalShips(ShipKind kind, int own, int universal, int need, string text,
        bool readyOwn, bool readyUniversal, float ownBar, float universalBar)
    {
        // The two zeros are the parents' parts, which matter to the legendary kinds tested below.
        var t = new ShipPartTally(kind, 1, need, own, universal, 0, 0, true);
        Assert.Equal(text, t.Text());
        Assert.Equal(readyOwn, t.ReadyOwn);
        Assert.Equal(readyUniversal, t.ReadyUniversal);
        Assert.Equal(ownBar, t.OwnBar, 3);
        Assert.Equal(universalBar, t.UniversalBar(true), 3);
    }

    /// <summary>
    /// Each parent needs the full amount. With 20 and 30 held, a need of 65 and 50 universal parts,
    /// the first parent lacks more and gets 45, leaving 5 for the other, which is not enough. On a
    /// tie, as with 50 and 50, the first parent is served first.
    /// </summary>
    [Theory]
    [InlineData(65, 40, 30, 65, 0, 25, true)]
    [InlineData(20, 30, 50, 65, 45, 5, false)]
    [InlineData(50, 60, 40, 70, 20, 10, true)]
    [InlineData(50, 50, 25, 70, 20, 5, false)]
    [InlineData(80, 90, 40, 70, 0, 0, true)]
    [InlineData(30, 10, 100, 65, 35, 55, true)]
    public void TheUniversalSplitServesTheShorterParentFirstAndNeverSpendsMoreThanHeld(int a, int b, int u, int need, int u1, int u2, bool ready)
    {
        var t = new ShipPartTally(ShipKind.Legendary, 1, need, 0, u, a, b, true);
        Assert.Equal((u1, u2), (t.Universal1, t.Universal2));
        Assert.True(t.Universal1 + t.Universal2 <= u);
        Assert.Equal(ready, t.ReadyUniversal);
        // The same parts with a parent below level 90 are never ready.
        Assert.False(new ShipPartTally(ShipKind.Legendary, 1, need, 0, u, a, b, false).Ready);
    }

    /// <summary>
    /// The text adds up both parents: 65 + 40 of 2 * 65 gives 105/130, and the 500 universal parts
    /// change nothing.
    /// </summary>
    [Fact]
    public void EventLegendaryShipsNeverUseUniversalParts()
    {
        var t = new ShipPartTally(ShipKind.EventLegendary, 1, 65, 0, 500, 65, 40, true);
        Assert.Equal((0, 0), (t.Universal1, t.Universal2));
        Assert.Equal("105/130", t.Text());
        Assert.False(t.Ready);
        Assert.Equal(0f, t.UniversalBar(true));
    }

    /// <summary>
    /// A yellowLit of -1 means that the yellow row must be hidden. Seven stars then light 1 of 3
    /// purple slots, while eleven stars with the flag set light 5 of 5.
    /// </summary>
    [Theory]
    [InlineData(6, false, 6, 0, 0)]
    [InlineData(7, false, -1, 1, 3)]
    [InlineData(9, false, -1, 3, 3)]
    [InlineData(11, true, -1, 5, 5)]
    public void StarsFillSixYellowThenThePurpleRowOfTheKind(int stars, bool eleven, int yellowLit, int purpleLit, int purpleSlots)
    {
        using var host = EngineHost.Create(1);
        var view = UpgradeScreenBuilder.Stars(new Entity("Root", new RectTransform()).transform, Vector2.zero, 30f);
        view.SetNumberStar(stars, eleven);
        Assert.Equal(yellowLit >= 0, view.starsYellow.activeSelf);
        if (yellowLit >= 0) Assert.Equal(yellowLit, Lit(view.starsYellow.transform));
        else
        {
            Assert.Equal(purpleLit, Lit(view.listPurpleStar));
            int shown = 0;
            for (int i = 0; i < view.listPurpleStar.childCount; i++) if (view.listPurpleStar.GetChild(i).entity.activeSelf) shown++;
            Assert.Equal(purpleSlots, shown);
        }
    }

    /// <summary>
    /// A star counts as lit when both its slot and the slot's first child are active, so hidden
    /// slots are left out.
    /// </summary>
    private static int Lit(Transform row)
    {
        int n = 0;
        for (int i = 0; i < row.childCount; i++)
            if (row.GetChild(i).entity.activeSelf && row.GetChild(i).GetChild(0).entity.activeSelf) n++;
        return n;
    }

    /// <summary>
    /// Level 37 has three finished tens and 7 levels in the current one, at 30 units each, so the
    /// width is 210. An exact ten such as 40 leaves a width of 0 and no marker.
    /// </summary>
    [Theory]
    [InlineData(0, "upgrade_bar_0", false, 0f, false)]
    [InlineData(10, "upgrade_bar_1", true, 0f, false)]
    [InlineData(37, "upgrade_bar_3", true, 210f, true)]
    [InlineData(40, "upgrade_bar_4", true, 0f, false)]
    public void TheLevelBarShowsTheFinishedTensAndTheLevelWithinTheTen(int level, string finished, bool curShown, float width, bool marker)
    {
        using var host = EngineHost.Create(1);
        var root = new Entity("Bar", new RectTransform());
        var bar = root.AddComponent<ProgressUpgrade>();
        // Twelve names, so that the index equals the number of finished tens.
        for (int i = 0; i <= 11; i++) bar.listImgStatus.Add("upgrade_bar_" + i);
        Image Part(string name) => new Entity(name, new RectTransform()) { transform = { parent = root.transform } }.AddComponent<Image>();
        bar.img_pre_status = Part("pre");
        bar.img_cur_status = Part("cur");
        bar.img_next_upgrade = Part("next");
        bar.SetContentBar(level);
        Assert.Equal(finished, bar.img_pre_status.sprite.name);
        Assert.Equal(curShown, bar.img_cur_status.entity.activeSelf);
        Assert.Equal(width, ((RectTransform)bar.img_cur_status.transform).sizeDelta.x, 2);
        Assert.Equal(marker, bar.img_next_upgrade.entity.activeSelf);
    }
}
