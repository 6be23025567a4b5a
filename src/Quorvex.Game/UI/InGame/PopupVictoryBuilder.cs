/*
 * Assembles the victory popup in code and offers it to the template catalog as a build delegate.
 * The main build method creates the panel, fills it from the title at the top to the buttons at
 * the bottom, and stores the created parts in the fields of the popup component, which is how that
 * component reaches them later. Helpers add a condition row, a reward slot and the gold spin.
 * Creation order matters, because some parts are found by child index. The finished tree is
 * returned inactive, so whoever opens the popup has to activate it.
 */
namespace Quorvex;

/// <summary>
/// Builds the victory popup's template ("UIIngame/PopupVictory"): the title, the star row, the three
/// condition rows, the reward slots, the gold spin and the home, replay and next buttons.
/// </summary>
public static class PopupVictoryBuilder
{
    public const string TemplatePath = UIInGame.TemplateFolder + "PopupVictory";

    /// <summary>The gold spin's segments over the arrow's sweep of ±80°: rate and arc (min inclusive, max exclusive).</summary>
    public static readonly (float rate, float min, float max)[] SpinSegments =
    {
        (2f, -81f, -48f), (3f, -48f, -16f), (5f, -16f, 16f), (3f, 16f, 48f), (2f, 48f, 81f),
    };

    /// <summary>Registers the template unless another part of the game registered one first.</summary>
    public static void Register(TemplateCatalog templates)
    {
        // The check lets an earlier registration win, so a template registered under this path
        // beforehand is not replaced. Build is handed over as a delegate and is not called here.
        if (!templates.Has(TemplatePath)) templates.Register(TemplatePath, Build);
    }

    /// <summary>
    /// Every On_Click handler is bound to the component created on the first line, so that call has
    /// to come before any button is made.
    /// </summary>
    public static Entity Build()
    {
        // The tallest end popup stands a little high, so its buttons stay clear of the floating ad in the bottom left corner.
        var popup = PopupKit.EndPopup<PopupVictory>("PopupVictory", new Vector2(660f, 1060f), new Vector2(0f, 40f), "ui_panel_victory", out var root, out var p, out var group);
        popup.panel = p;
        popup.group = group;

        var title = PopupKit.Label("txt_victory", p, new Vector2(560f, 110f), new Vector2(0f, 330f), 84, PopupKit.Gold);
        PopupKit.Localized(title, "VICTORY");
        popup.labelVictory = (RectTransform)title.transform;

        // The empty and the filled stars sit in two rows of equal size and position, so a filled
        // star covers its empty twin exactly. The filled row is created second so that it is drawn
        // on top.
        var baseStar = PopupKit.Rect("baseStar", p, new Vector2(420f, 140f), new Vector2(0f, 250f));
        var stars = PopupKit.Rect("g_star", p, new Vector2(420f, 140f), new Vector2(0f, 250f));
        for (int i = 0; i < 3; i++)
        {
            // For i = 0, 1, 2 the x values are -130, 0 and 130. The middle star is larger (132
            // against 112) and sits 22 units higher (16 against -6), which gives the row its arch.
            float x = (i - 1) * 130f, y = i == 1 ? 16f : -6f, size = i == 1 ? 132f : 112f;
            PopupKit.Picture("Empty" + i, baseStar, new Vector2(size, size), new Vector2(x, y), "star_empty").raycastTarget = false;
            PopupKit.Picture("Star" + i, stars, new Vector2(size, size), new Vector2(x, y), "star").raycastTarget = false;
        }
        popup.baseStar = baseStar.entity;
        popup.g_star = stars;

        var status = PopupKit.Rect("g_status", p, new Vector2(540f, 200f), new Vector2(0f, 76f));
        // This empty, zero-sized child takes index 0, so condition n is child n + 1 of the status
        // group. Removing it would shift the rows and break the GetChild(3) lookup below.
        PopupKit.Rect("Header", status, Vector2.zero, Vector2.zero);
        Condition(status, 0, "txt_victory_cond_clear", "Clear the level");
        Condition(status, 1, "txt_victory_cond_waves", "Clear every wave in style");
        popup.txtKillHoarder = Condition(status, 2, "txt_victory_cond_hoarder", "Defeat every hoarder");
        // Child 3 is the third condition row (Header, Condition0, Condition1, Condition2), so the
        // count lands beside the hoarder text. The three rows must exist before this line runs.
        popup.txtSumHoarder = PopupKit.Label("txtSumHoarder", status.GetChild(3), new Vector2(90f, 40f), new Vector2(150f, 0f), 28, PopupKit.Gold);
        popup.g_status = status;
        popup.spSucces = "victory_tick";
        popup.spFail = "victory_cross";

        var reward = PopupKit.Rect("g_reward", p, new Vector2(600f, 180f), new Vector2(0f, -100f));
        var header = PopupKit.Label("txt_rewards", reward, new Vector2(560f, 40f), new Vector2(0f, 66f), 30, PopupKit.Gold);
        PopupKit.Localized(header, "Rewards");
        var list = PopupKit.Row("listViewReward", reward, new Vector2(600f, 124f), new Vector2(0f, -14f), 16f);
        popup.g_reward = reward.entity;
        popup.listViewReward = list;
        // The slot is parented to the panel and not to the reward list, so clearing the list's
        // children leaves this model in place.
        popup.templateReward = RewardSlot(p);

        BuildSpin(popup, p);

        var buttons = PopupKit.Rect("g_buttons", p, new Vector2(600f, 120f), new Vector2(0f, -440f));
        PopupKit.Button("btn_home", buttons, new Vector2(170f, 104f), new Vector2(-200f, 0f), "btn_home", popup.BackMenu_OnClick, "btn_home", "HOME", 34);
        PopupKit.Button("btn_retry", buttons, new Vector2(170f, 104f), new Vector2(-14f, 0f), "btn_retry", popup.Retry_OnClick, "btn_retry", "REPLAY", 34);
        // One button; the two faces inside tell the next level from the next chapter.
        var next = PopupKit.Button("btnNext", buttons, new Vector2(210f, 110f), new Vector2(186f, 0f), "btn_next_green", popup.Next_OnClick);
        popup.btnNext = next;
        var nextLevel = PopupKit.Rect("btnNextLevel", next.transform, new Vector2(210f, 110f), Vector2.zero);
        PopupKit.Localized(PopupKit.Label("btn_next_level", nextLevel, new Vector2(190f, 96f), Vector2.zero, 38, Color.white), "NEXT");
        // Both faces fill the same rectangle inside the one button, so just one may be active at a
        // time or their captions overlap. The popup starts with the next-level face, and code that
        // shows the chapter face must also hide the other.
        var nextChapter = PopupKit.Rect("btnNextChapter", next.transform, new Vector2(210f, 110f), Vector2.zero);
        PopupKit.Localized(PopupKit.Label("btn_next_chapter", nextChapter, new Vector2(190f, 96f), Vector2.zero, 30, Color.white), "NEXT CHAPTER");
        nextChapter.entity.SetActive(false);
        popup.btnNextLevel = nextLevel.entity;
        popup.btnNextChapter = nextChapter.entity;
        popup.g_buttons = buttons.entity;
        popup.btnMilestoneOffer = PopupKit.Button("btnMilestoneOffer", p, new Vector2(190f, 64f), new Vector2(220f, 470f), "btn_spin_yellow",
            popup.MilestoneOffer_OnClick, "txt_shop_milestone_packs", "Milestone Packs", 24);
        popup.btnMilestoneOffer.entity.SetActive(false);
        popup.btnSpinWheel = PopupKit.Button("btnSpinWheel", p, new Vector2(190f, 64f), new Vector2(-220f, 470f), "btn_spin_yellow",
            popup.DoubleGold_OnClick, "txt_spin_wheel_title", "Lucky Wheel", 24);
        popup.btnSpinWheel.entity.SetActive(false);
        // The two offer captions shrink to their pill rather than run past it (a long language's two words).
        foreach (var offer in new[] { popup.btnMilestoneOffer, popup.btnSpinWheel })
        {
            // The true argument includes inactive objects. Both offer buttons were switched off
            // just above, so without it the search would return null and the next line would
            // throw.
            var caption = offer.GetComponentInChildren<Text>(true);
            // Wrapping gives the text a width limit. With horizontal overflow, best fit would have
            // no width to shrink against.
            caption.horizontalOverflow = HorizontalWrapMode.Wrap;
            caption.resizeTextForBestFit = true;
            caption.resizeTextMinSize = 14;
            // The upper bound equals the size of 24 the captions were created with, so a short
            // caption keeps its normal size and a long one may drop to 14.
            caption.resizeTextMaxSize = 24;
        }

        popup.tooltip = NavigatorBuilder.BuildToolTipTemplate(p);
        popup.tooltip.SetContentSize(320f, 90f);

        root.entity.SetActive(false);
        return root.entity;
    }

    /// <summary>
    /// Rows are spaced 60 apart from the top: index 0, 1 and 2 give y = 60, 0 and -60, which leaves
    /// a gap of 4 between rows 56 high. The localisation key doubles as the label's object name.
    /// The label is returned so that a caller can keep it.
    /// </summary>
    private static Text Condition(Transform status, int index, string key, string fallback)
    {
        var row = PopupKit.Rect("Condition" + index, status, new Vector2(540f, 56f), new Vector2(0f, 60f - 60f * index));
        var label = PopupKit.Label(key, row, new Vector2(380f, 50f), new Vector2(-40f, 0f), 32, Color.white, TextAnchor.MiddleLeft);
        PopupKit.Localized(label, fallback);
        PopupKit.Picture("Tick", row, new Vector2(48f, 48f), new Vector2(-250f, 0f), "victory_tick").raycastTarget = false;
        ((RectTransform)label.transform).anchoredPosition = new Vector2(-20f, 0f);
        return label;
    }

    /// <summary>
    /// Builds one slot and wires its pictures and texts into a RewardVictory component. Frame and
    /// Rarity must remain the first two children, because the background is identified by its
    /// position; add new parts after them.
    /// </summary>
    internal static Entity RewardSlot(Transform p)
    {
        var slot = PopupKit.Rect("RewardSlot", p, new Vector2(118f, 118f), Vector2.zero);
        var reward = slot.entity.AddComponent<RewardVictory>();
        PopupKit.Picture("Frame", slot.transform, new Vector2(118f, 118f), Vector2.zero, "slot_frame").raycastTarget = false;
        // The second child is the slot's background, which takes the rarity of the item shown.
        PopupKit.Picture("Rarity", slot.transform, new Vector2(108f, 108f), Vector2.zero, "bg_item_common").raycastTarget = false;
        reward.img_Content = PopupKit.Picture("Icon", slot.transform, new Vector2(78f, 78f), new Vector2(0f, 10f), "icon_gold");
        reward.img_Content.raycastTarget = false;
        // The amount keeps inside the slot's rarity background, shrinking to fit a long figure.
        reward.lb_Sumvalue = PopupKit.Label("Amount", slot.transform, RewardVictory.AmountBox, new Vector2(0f, -40f), 28, Color.white);
        reward.img_peice = PopupKit.Picture("PieceBadge", slot.transform, new Vector2(30f, 30f), new Vector2(40f, 40f), "icon_part");
        reward.lb_caption = PopupKit.Label("Caption", slot.transform, new Vector2(150f, 30f), new Vector2(0f, -76f), 22, PopupKit.Muted);
        // The caption and the glow below start hidden, so a plain slot shows frame, background,
        // icon and amount until other code activates them.
        reward.lb_caption.entity.SetActive(false);
        var fx = PopupKit.Picture("fxDoubleGold", slot.transform, new Vector2(130f, 130f), Vector2.zero, "fx_glow_gold");
        fx.raycastTarget = false;
        fx.entity.SetActive(false);
        reward.fxDoubleGold = fx.entity;
        reward.doubleAnimation = RewardVictory.AddDoubleIntro(slot.entity);
        // Deactivating comes last, so the slot stays out of sight as a model. A copy made from it
        // starts inactive too and must be activated.
        slot.entity.SetActive(false);
        return slot.entity;
    }

    /// <summary>
    /// Wires a chain: the popup holds the spin, the spin holds the arrow, and the arrow holds the
    /// segments. The labels and the arrow share one centre, 80 below the middle of the spin.
    /// </summary>
    private static void BuildSpin(PopupVictory popup, Transform p)
    {
        var group = PopupKit.Rect("g_watchSpin", p, new Vector2(600f, 190f), new Vector2(0f, -282f));
        var spinRt = PopupKit.Rect("SpinGoldWin", group, new Vector2(320f, 170f), new Vector2(-120f, 0f));
        var spin = spinRt.entity.AddComponent<UISpinGoldWin>();
        var dial = PopupKit.Picture("Dial", spinRt, new Vector2(320f, 170f), new Vector2(0f, 2f), "spin_dial");
        dial.raycastTarget = false;
        var segments = new UISpinWinGoldRate[SpinSegments.Length];
        for (int i = 0; i < SpinSegments.Length; i++)
        {
            var (rate, min, max) = SpinSegments[i];
            // The segment's label goes at the middle of its arc, converted to radians for Sin and
            // Cos. For -81 to -48 the middle is -64.5 degrees.
            float mid = (min + max) * 0.5f * Mathf.Deg2Rad;
            // Zero degrees points straight up and positive angles lean left, hence the negated
            // sine. On a radius of 130 around y = -80, the middle segment lands at (0, 50) and the
            // first, at -64.5 degrees, at about (117, -24), on the right.
            var seg = PopupKit.Rect("Rate" + i, spinRt, new Vector2(64f, 40f), new Vector2(-Mathf.Sin(mid) * 130f, Mathf.Cos(mid) * 130f - 80f));
            PopupKit.Label("Label", seg, new Vector2(64f, 40f), Vector2.zero, 28, rate >= 5f ? PopupKit.Gold : Color.white).text = "x" + rate;
            var s = seg.entity.AddComponent<UISpinWinGoldRate>();
            s.m_Rate = rate;
            // Neighbouring arcs share a bound, and the half-open rule settles it: -48 belongs to
            // the x3 arc, not to the x2 arc ending there. The outer bounds of 81 lie one past the
            // sweep, so an arrow at exactly 80 is still covered.
            s.minAngle = min;
            s.maxAngle = max;
            segments[i] = s;
        }
        var arrowRt = PopupKit.Rect("Arrow", spinRt, new Vector2(20f, 110f), new Vector2(0f, -80f));
        // Moving the pivot to the bottom centre makes the arrow turn around its base. That base
        // then sits at y = -80, the same centre the segment labels are placed around; change one
        // and the other has to follow.
        arrowRt.pivot = new Vector2(0.5f, 0f);
        PopupKit.Picture("Needle", arrowRt, new Vector2(22f, 112f), new Vector2(0f, 56f), "spin_needle").raycastTarget = false;
        var arrow = arrowRt.entity.AddComponent<UISpinArrow>();
        arrow.segments = segments;
        spin.m_UISpinArrow = arrow;
        PopupKit.Picture("SpinGoldIcon", group, new Vector2(40f, 40f), new Vector2(128f, 48f), "icon_gold").raycastTarget = false;
        spin.m_TextGold = PopupKit.Label("SpinGold", group, new Vector2(150f, 46f), new Vector2(226f, 48f), 38, PopupKit.Gold, TextAnchor.MiddleLeft);

        var watch = PopupKit.Button("buttonWatchSpin", group, new Vector2(200f, 92f), new Vector2(180f, -36f), "btn_spin_yellow", popup.OnWatchToStopSpin,
            "btn_watch_spin", "STOP", 32);
        var ad = PopupKit.Picture("AdIcon", watch.transform, new Vector2(40f, 40f), new Vector2(-76f, 26f), "icon_ads");
        ad.raycastTarget = false;
        // The popup keeps the outer group, so hiding it hides the dial, the gold figure and the
        // stop button together. The ad icon is kept separately so that it can be toggled while the
        // button stays.
        popup.g_watchSpin = group.entity;
        popup.spinGoldWin = spin;
        popup.buttonWatchSpin = watch;
        popup.spinAdsIcon = ad.entity;
    }
}
