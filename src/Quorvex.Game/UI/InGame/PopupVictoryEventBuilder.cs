/*
 * Creates the event victory popup in code and hands the catalog a way to make it. Register stores
 * Build under TemplatePath; Build makes the root and panel, fills the fields of the
 * PopupVictoryEvent component as each part is made, and returns the root switched off. Clicks are
 * bound straight to that component's methods, so it has to exist before the buttons do. DoubleGold
 * adds the ad button, whose looks are told apart by child position, so the order of its Look calls
 * matters.
 */
namespace Quorvex;

/// <summary>
/// Builds the event victory popup's template ("UIIngame/PopupVictoryEvent") in the victory popup's look:
/// the title, the gold slots, the double-gold ad button and the home, replay and next buttons.
/// </summary>
public static class PopupVictoryEventBuilder
{
    public const string TemplatePath = UIInGame.TemplateFolder + "PopupVictoryEvent";

    public static void Register(TemplateCatalog templates)
    {
        // The check keeps a template already registered under this path, so a second call changes
        // nothing.
        if (!templates.Has(TemplatePath)) templates.Register(TemplatePath, Build);
    }

    public static Entity Build()
    {
        var popup = PopupKit.EndPopup<PopupVictoryEvent>("PopupVictoryEvent", new Vector2(660f, 1000f), new Vector2(0f, -20f), "ui_panel_victory", out var root, out var p, out _);
        var title = PopupKit.Label("txt_victory", p, new Vector2(560f, 110f), new Vector2(0f, 300f), 84, PopupKit.Gold);
        PopupKit.Localized(title, "VICTORY");
        popup.labelVictory = (RectTransform)title.transform;

        var reward = PopupKit.Rect("g_reward", p, new Vector2(600f, 180f), new Vector2(0f, 120f));
        PopupKit.Localized(PopupKit.Label("txt_rewards", reward, new Vector2(560f, 40f), new Vector2(0f, 66f), 30, PopupKit.Gold), "Rewards");
        var list = PopupKit.Row("listViewReward", reward, new Vector2(600f, 124f), new Vector2(0f, -14f), 16f);
        popup.g_reward = reward.entity;
        popup.listViewReward = list;
        // The slot hangs on the panel p, not on the listViewReward row, so the row does not lay it
        // out among the rewards.
        popup.templateReward = PopupVictoryBuilder.RewardSlot(p);

        var buttons = PopupKit.Rect("g_buttons", p, new Vector2(600f, 260f), new Vector2(0f, -330f));
        DoubleGold(popup, buttons);
        // The three buttons share the 600 wide box without overlap: home spans -285 to -115,
        // replay -99 to 71, next 81 to 291.
        PopupKit.Button("btn_home", buttons, new Vector2(170f, 104f), new Vector2(-200f, -60f), "btn_home", popup.BackMenu_OnClick, "btn_home", "HOME", 34);
        popup.btReplay = PopupKit.Button("btn_retry", buttons, new Vector2(170f, 104f), new Vector2(-14f, -60f), "btn_retry", popup.Retry_OnClick, "btn_retry", "REPLAY", 34);
        popup.btnNext = PopupKit.Button("btnNext", buttons, new Vector2(210f, 110f), new Vector2(186f, -60f), "btn_next_green", popup.NextLevel_Onclick, "btn_next_level", "NEXT", 38);
        popup.g_buttons = buttons.entity;
        popup.tooltip = NavigatorBuilder.BuildToolTipTemplate(p);
        root.entity.SetActive(false);
        return root.entity;
    }

    // The button's first child holds its looks (0 and 1 ready, 3 offline, 4 waiting); the ad icon leads the no-connection text's group.
    private static void DoubleGold(PopupVictoryEvent popup, Transform buttons)
    {
        var button = PopupKit.Button("btnDoubleGold", buttons, new Vector2(320f, 96f), new Vector2(0f, 70f), "btn_spin_yellow", popup.DoubleGold_OnClick);
        var looks = PopupKit.Rect("Content", button.transform, new Vector2(320f, 96f), Vector2.zero);
        Look(looks, "ReadyGlow", "fx_glow_gold", new Vector2(320f, 96f));
        Look(looks, "ReadyShine", "btn_shine", new Vector2(300f, 80f));
        // Holds index 2 with nothing to see: without it Offline and Waiting would slip from 3 and
        // 4 to 2 and 3.
        Look(looks, "Spare", null, Vector2.zero);
        Look(looks, "Offline", "icon_offline_small", new Vector2(40f, 40f));
        Look(looks, "Waiting", "icon_hourglass", new Vector2(40f, 40f));
        popup.txt_goldAds = PopupKit.Label("txt_goldAds", button.transform, new Vector2(230f, 80f), new Vector2(30f, 0f), 32, Color.white);
        var ad = PopupKit.Rect("Ad", button.transform, new Vector2(60f, 60f), new Vector2(-120f, 0f));
        PopupKit.Picture("AdIcon", ad, new Vector2(48f, 48f), Vector2.zero, "icon_ads").raycastTarget = false;
        // A child of Ad, so it shows and hides with the icon; the offsets -120 + 150 give x 30,
        // the same as txt_goldAds.
        popup.txt_adsNoConnection = PopupKit.Label("txt_adsNoConnection", ad, new Vector2(260f, 60f), new Vector2(150f, 0f), 26, Color.white);
        popup.btnDoubleGold = button;
        button.entity.AddComponent<ControllCooldownBtAds>().coolDownBtAdsType = CoolDownBtAdsType.ADS_X2GOLD;
    }

    private static void Look(RectTransform parent, string name, string sprite, Vector2 size)
    {
        var image = PopupKit.Picture(name, parent, size, Vector2.zero, sprite);
        image.raycastTarget = false;
        // An image without a sprite would paint a plain white box, so it is made fully
        // transparent.
        if (sprite == null) image.color = new Color(1f, 1f, 1f, 0f);
        image.entity.SetActive(false);
    }
}
