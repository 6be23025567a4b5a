/*
 * Assembles the defeat popup in code and offers it to the template catalog under a fixed path.
 * Register hands Build over as a delegate, so the entity tree is made when that delegate is
 * invoked and not at registration. Build creates the PopupDefeat component first, then binds the
 * buttons to its methods and fills its public fields, which PopupDefeat later reads to drive the
 * bar, labels and buttons. A field left unset here mostly fails quietly, because PopupDefeat skips
 * many null controls.
 */
namespace Quorvex;

/// <summary>
/// Builds the defeat popup's template ("UIIngame/PopupDefeat"): the title, the bar of the share done
/// with its percentage, the bonus gold, and the main-menu, upgrade and retry buttons. Tap names:
/// "btnDefeatHome", "btnDefeatUpgrade", "btnDefeatRetry", "btnDefeatBonus".
/// </summary>
public static class PopupDefeatBuilder
{
    public const string TemplatePath = UIInGame.TemplateFolder + "PopupDefeat";

    private static readonly Color Red = new(1f, 0.34f, 0.3f, 1f);

    /// <summary>Registers the template unless another part of the game registered one first.</summary>
    public static void Register(TemplateCatalog templates)
    {
        // An earlier registration under the same path wins, so a replacement has to be registered
        // before this runs.
        if (!templates.Has(TemplatePath)) templates.Register(TemplatePath, Build);
    }

    public static Entity Build()
    {
        var popup = PopupKit.EndPopup<PopupDefeat>("PopupDefeat", new Vector2(640f, 740f), new Vector2(0f, -10f), "ui_panel_defeat", out var root, out var p, out var group);
        popup.panel = p;
        popup.group = group;

        PopupKit.Localized(PopupKit.Label("txt_defeat", p, new Vector2(560f, 110f), new Vector2(0f, 270f), 84, Red), "DEFEAT");
        PopupKit.Localized(PopupKit.Label("txt_defeat_progress", p, new Vector2(540f, 44f), new Vector2(0f, 180f), 30, PopupKit.Muted), "Level progress");

        var bar = PopupKit.Rect("m_progress", p, new Vector2(520f, 46f), new Vector2(0f, 125f));
        var back = bar.entity.AddComponent<Image>();
        back.sprite = Sprite.Get("progress_bar");
        back.type = Image.Type.Sliced;
        back.color = new Color(0.2f, 0.24f, 0.34f, 1f);
        // The offsets inset the fill by 5 units on each side, so inside the 520 by 46 bar it has
        // 510 by 36 at full progress.
        var fillArea = PopupKit.Stretch(PopupKit.Rect("FillArea", bar, Vector2.zero, Vector2.zero));
        fillArea.offsetMin = new Vector2(5f, 5f);
        fillArea.offsetMax = new Vector2(-5f, -5f);
        var fill = PopupKit.Stretch(PopupKit.Rect("Fill", fillArea, Vector2.zero, Vector2.zero)).entity.AddComponent<Image>();
        fill.sprite = Sprite.Get("progress_bar_fill");
        fill.type = Image.Type.Sliced;
        fill.raycastTarget = false;
        // The slider comes after the fill because it needs the fill's transform. PopupDefeat.Init
        // sets its range to 0..1 and ShowPercent moves it; interactable is off so that the player
        // cannot drag it.
        var slider = bar.entity.AddComponent<Slider>();
        slider.fillRect = (RectTransform)fill.transform;
        slider.interactable = false;
        popup.m_progress = slider;
        popup.lb_percent_killer = PopupKit.Label("lb_percent_killer", p, new Vector2(200f, 70f), new Vector2(0f, 65f), 56, PopupKit.Gold);

        // The bonus gold: one press pays it, and the label counts up what it paid.
        var bonus = PopupKit.Button("btnDefeatBonus", p, new Vector2(300f, 96f), new Vector2(-60f, -40f), "btn_spin_yellow", popup.Bonus_OnClick,
            "btn_defeat_bonus", "BONUS GOLD", 32);
        popup.btnBonus = bonus;
        PopupKit.Picture("BonusGoldIcon", p, new Vector2(48f, 48f), new Vector2(130f, -40f), "icon_gold").raycastTarget = false;
        // Left alignment keeps the plus sign beside the coin while Bonus_OnClick counts the figure
        // up and it gains digits.
        popup.lb_bonus = PopupKit.Label("lb_bonus", p, new Vector2(150f, 56f), new Vector2(230f, -40f), 38, PopupKit.Gold, TextAnchor.MiddleLeft);

        // The losing spin wheel's button, shown while a losing spin is available today.
        var spin = PopupKit.Button("btnBooster", p, new Vector2(300f, 90f), new Vector2(0f, -145f), "btn_spin_yellow", popup.BoosterOnClick,
            "btn_defeat_spin", "SPIN", 32);
        // Hidden until ShowPopup has asked whether a losing spin is available.
        spin.entity.SetActive(false);
        popup.btnBooster = spin;

        // Buttons 180 wide stand 200 apart, which leaves gaps of 20.
        var buttons = PopupKit.Rect("g_buttons", p, new Vector2(600f, 120f), new Vector2(0f, -265f));
        PopupKit.Button("btnDefeatHome", buttons, new Vector2(180f, 104f), new Vector2(-200f, 0f), "btn_home", popup.MainMenu_OnClick, "btn_home", "HOME", 34);
        // Kept in a field, unlike its two neighbours, because SetUpgradeButton locks it and
        // attaches the hint.
        popup.btnUpgrade = PopupKit.Button("btnDefeatUpgrade", buttons, new Vector2(180f, 104f), new Vector2(0f, 0f), "btn_upgrade", popup.Upgrade_OnClick,
            "btn_upgrade", "UPGRADE", 30);
        PopupKit.Button("btnDefeatRetry", buttons, new Vector2(180f, 104f), new Vector2(200f, 0f), "btn_retry_green", popup.Retry_Onclick, "btn_retry", "RETRY", 34);

        // Parented to the upgrade button, so that button must exist first. At 200 by 124 the frame
        // exceeds it by 20 each way, and with raycasts off it does not take the button's presses.
        var focus = PopupKit.Picture("goFocus", popup.btnUpgrade.transform, new Vector2(200f, 124f), Vector2.zero, "focus_frame");
        focus.raycastTarget = false;
        focus.entity.SetActive(false);
        popup.goFocus = focus.entity;

        popup.tooltip = NavigatorBuilder.BuildToolTipTemplate(p);
        popup.tooltip.SetContentSize(380f, 100f);

        root.entity.SetActive(false);
        return root.entity;
    }
}
