/*
 * Assembles the endless end popup in code and hands it out as an inactive template. Register puts
 * Build into the catalog under TemplatePath; Build creates the popup component first, then hangs
 * each block on the panel and stores it in the field through which PopupGameOverEndless later
 * shows, hides or fills it. The badge, the reward group and the exit buttons come from
 * ModeEndPopupBuilder, while Mark and RewardRow make the small pieces. Child order is part of the
 * contract, since the popup and its rows reach some children by index.
 */
namespace Quorvex;

/// <summary>
/// Builds the endless game-over popup's template ("UIIngame/PopupGameOverEndless"): the title block with
/// the waves reached and the new-record badge, the reward rows, and the menu, upgrade, retry, ship-choice
/// and double-gold buttons. Tap names: "btnEndlessMenu", "btnEndlessUpgrade", "btnEndlessRetry",
/// "btnEndlessShips", "btnEndlessDoubleGold".
/// </summary>
public static class PopupGameOverEndlessBuilder
{
    public const string TemplatePath = UIInGame.TemplateFolder + "PopupGameOverEndless";

    public static void Register(TemplateCatalog templates)
    {
        // A template already held under this path is kept, so a repeated call changes nothing.
        if (!templates.Has(TemplatePath)) templates.Register(TemplatePath, Build);
    }

    public static Entity Build()
    {
        // The component has to exist before the buttons are made, because their click handlers are
        // methods of this very instance.
        var popup = PopupKit.EndPopup<PopupGameOverEndless>("PopupGameOverEndless", new Vector2(660f, 980f), new Vector2(0f, -10f), "ui_panel_endless", out var root, out var p, out var group);
        popup.panel = p;
        popup.group = group;

        // The title block sits in the middle, then slides up to make room for the rewards.
        var title = PopupKit.Rect("TitleBlock", p, new Vector2(600f, 220f), Vector2.zero);
        PopupKit.Localized(PopupKit.Label("txt_endless_over", title, new Vector2(580f, 100f), new Vector2(0f, 50f), 76, PopupKit.Gold), "RUN OVER");
        // Left without a text of its own; SetWavePass writes the wave count at each opening.
        popup.lbWave = PopupKit.Label("lbWave", title, new Vector2(560f, 64f), new Vector2(0f, -30f), 48, Color.white);
        (popup.newRecord, popup.newRecordAnimator) = ModeEndPopupBuilder.NewRecordBadge(title);
        // Starts at height 0, the same height HideAllContent puts it back to before each reveal
        // lifts it towards TitleY.
        popup.titleBlock = title;
        (popup.g_reward, popup.listReward) = ModeEndPopupBuilder.RewardGroup(p, new Vector2(118f, 118f), new Vector2(14f, 12f));
        // The template row hangs on the panel and not in listReward: ClearRewards destroys every
        // child of that list before the first row is added, and would take the template with it.
        popup.templateReward = RewardRow(p);
        // Under the first row of rewards, in the room a second row would take.
        popup.txtRewardHint = PopupKit.Label("txtRewardHint", popup.g_reward.transform, new Vector2(560f, 70f), new Vector2(0f, -80f), 28, Color.white);
        // Stays hidden until ShowRewardHint gets a text; a run that earned a ladder reward passes
        // null and keeps it so.
        popup.txtRewardHint.entity.SetActive(false);

        var buttons = PopupKit.Rect("g_buttons", p, new Vector2(620f, 300f), new Vector2(0f, -300f));
        popup.btnDoubleGold = PopupKit.Button("btnEndlessDoubleGold", buttons, new Vector2(300f, 96f), new Vector2(0f, 95f), "btn_spin_yellow",
            popup.DoubleGold_OnClick, "btn_double_gold", "x2 GOLD", 32);
        popup.btnDoubleGold.entity.AddComponent<ControllCooldownBtAds>().coolDownBtAdsType = CoolDownBtAdsType.ADS_X2GOLD;
        var marks = PopupKit.Rect("Content", popup.btnDoubleGold.transform, new Vector2(60f, 60f), new Vector2(-118f, 0f));
        // The order of these five is fixed, as SetMark addresses them by index: 0 and 1 for a
        // ready ad, 3 for no network, 4 for an ad not ready. "Spare" only holds place 2, so
        // removing it would shift the last two.
        Mark(marks, "AdReady", "icon_ads");
        Mark(marks, "AdReadyGlow", "fx_glow_gold");
        Mark(marks, "Spare", null);
        Mark(marks, "NoNetwork", "icon_no_network");
        Mark(marks, "AdNotReady", "icon_ads_loading");
        popup.doubleGoldContent = marks;
        (popup.btnMenu, popup.btnUpgrade, popup.btnQuestProg) = ModeEndPopupBuilder.ExitRow(buttons, "Endless", popup.MainMenu_OnClick, popup.Upgrade_OnClick, popup.SwitchShipOnClick, popup.Retry_Onclick);
        popup.g_buttons = buttons.entity;

        popup.tooltip = NavigatorBuilder.BuildToolTipTemplate(p);
        popup.tooltip.SetContentSize(360f, 90f);

        // Inactive as a template; ShowPopup activates the popup when the run ends.
        root.entity.SetActive(false);
        return root.entity;
    }

    private static void Mark(RectTransform parent, string name, string sprite)
    {
        var image = PopupKit.Picture(name, parent, new Vector2(48f, 48f), Vector2.zero, sprite);
        // A mark lies over the button, so it must not catch the tap meant for it.
        image.raycastTarget = false;
        // Without a sprite the image would draw as a plain white square, so it is made fully
        // transparent.
        if (sprite == null) image.color = new Color(1f, 1f, 1f, 0f);
        image.entity.SetActive(false);
    }

    // A reward row: child 1 is the slot background that takes the item's rarity; the icon, amount and marks lie over it.
    public static Entity RewardRow(Transform p)
    {
        var row = PopupKit.Rect("RewardRow", p, new Vector2(118f, 118f), Vector2.zero);
        PopupKit.Picture("Back", row, new Vector2(118f, 118f), Vector2.zero, "slot_frame").raycastTarget = false;
        PopupKit.Picture("SlotBg", row, new Vector2(108f, 108f), Vector2.zero, "bg_item_common").raycastTarget = false;
        var reward = row.entity.AddComponent<RewardVictory>();
        reward.img_Content = PopupKit.Picture("Icon", row, new Vector2(76f, 76f), new Vector2(0f, 10f), "icon_gold");
        reward.img_Content.raycastTarget = false;
        reward.lb_Sumvalue = PopupKit.Label("Amount", row, RewardVictory.AmountBox, new Vector2(0f, -40f), 28, Color.white);
        reward.img_peice = PopupKit.Picture("PieceBadge", row, new Vector2(30f, 30f), new Vector2(40f, 40f), "icon_part");
        reward.img_peice.raycastTarget = false;
        var bonus = PopupKit.Label("txt_bonus", row, new Vector2(90f, 26f), new Vector2(0f, 48f), 20, PopupKit.Gold);
        PopupKit.Localized(bonus, "BONUS");
        // The bonus label and the glow below start hidden and are handed to the row component,
        // which holds them as subBonusLabel and fxDoubleGold.
        bonus.entity.SetActive(false);
        reward.subBonusLabel = bonus.entity;
        var fx = PopupKit.Picture("fxDoubleGold", row, new Vector2(130f, 130f), Vector2.zero, "fx_glow_gold");
        fx.raycastTarget = false;
        fx.entity.SetActive(false);
        reward.fxDoubleGold = fx.entity;
        reward.doubleAnimation = RewardVictory.AddDoubleIntro(row.entity);
        // The template itself must not appear on the panel, so it is switched off once complete.
        row.entity.SetActive(false);
        return row.entity;
    }
}
