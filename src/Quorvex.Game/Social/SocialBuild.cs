namespace Quorvex;

/// <summary>
/// Building blocks of the social screens and popups: item slots, popup shells under "PopupLayer", text
/// inputs and the claim effects.
/// </summary>
public static class SocialBuild
{
    /// <summary>An item slot: rarity background, icon, amount, part marker and claimed tick.</summary>
    public static SlotItemController Slot(string name, Transform parent, float size, Vector2 at)
    {
        var rt = MenuBuild.Rect(name, parent, new Vector2(size, size), at);
        MenuBuild.Picture(rt, "bg_item_common", sliced: true, touchable: true);
        var slot = rt.entity.AddComponent<SlotItemController>();
        slot.itemImg = MenuBuild.Picture("Icon", rt, "icon_gold", new Vector2(size * 0.74f, size * 0.74f), new Vector2(0f, size * 0.06f));
        slot.itemImg.preserveAspect = true;
        slot.sumItem = MenuBuild.Label("Amount", rt, "", Mathf.RoundToInt(size * 0.22f), new Vector2(size, size * 0.3f), new Vector2(0f, -size * 0.36f));
        slot.sumItem.entity.AddComponent<Outline>().effectColor = MenuBuild.Shade;
        var part = MenuBuild.Picture("PartMark", rt, "menu_upgrade", new Vector2(size * 0.24f, size * 0.24f), new Vector2(size * 0.34f, size * 0.34f));
        part.entity.SetActive(false);
        slot.iconPart = part.entity;
        var tick = MenuBuild.Picture("Claimed", rt, "victory_tick", new Vector2(size * 0.5f, size * 0.5f), new Vector2(size * 0.3f, -size * 0.3f));
        tick.entity.SetActive(false);
        slot.checkClaimed = tick.entity;
        return slot;
    }

    /// <summary>
    /// A popup template: a dim layer that takes every touch, a fader and a panel of the size in the middle;
    /// <paramref name="panel"/> is where the content goes.
    /// </summary>
    public static Entity PopupShell(string name, Vector2 size, out RectTransform panel)
    {
        var root = new Entity(name, new RectTransform());
        var rt = MenuBuild.Stretch((RectTransform)root.transform);
        MenuBuild.Blocker(rt, 0.7f).raycastTarget = true;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<UIFaderPopup>();
        panel = MenuBuild.Rect("Panel", rt, size, Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        return root;
    }

    /// <summary>A title label named by its key (the popup relabels it when the language changes).</summary>
    public static Text Title(string key, string fallback, Transform panel, float y, float width = 520f)
    {
        var t = MenuBuild.KeyLabel(key, fallback, panel, 40, new Vector2(width, 64f), new Vector2(0f, y), MenuBuild.Neon);
        t.fontStyle = FontStyle.Bold;
        return t;
    }

    /// <summary>
    /// A centred row of reward slots and its hidden slot template: the slots of a list are copies of
    /// <paramref name="template"/> made under the returned row.
    /// </summary>
    public static RectTransform RewardRow(string name, Transform parent, Vector2 size, Vector2 at, float spacing, float slotSize, out Entity template)
    {
        var row = MenuBuild.Rect(name, parent, size, at);
        var layout = row.entity.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = spacing;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.childControlWidth = layout.childControlHeight = false;
        var slot = Slot(name + "Slot", parent, slotSize, Vector2.zero);
        slot.entity.SetActive(false);
        template = slot.entity;
        return row;
    }

    /// <summary>A draggable slider of whole numbers: a track, a neon fill and a handle of the given size.</summary>
    public static Slider WholeSlider(string name, Transform parent, Vector2 size, Vector2 at, Vector2 handleSize)
    {
        var rt = MenuBuild.Rect(name, parent, size, at);
        MenuBuild.Picture(rt, "quest_bar_bg", sliced: true, touchable: true);
        var fill = MenuBuild.Stretch("Fill", MenuBuild.Stretch("FillArea", rt));
        MenuBuild.Picture(fill, "upgrade_bar_white", sliced: true).color = MenuBuild.Neon;
        var handle = MenuBuild.Rect("Handle", rt, handleSize, Vector2.zero);
        MenuBuild.Picture(handle, "slot_frame", sliced: true);
        var slider = rt.entity.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.wholeNumbers = true;
        return slider;
    }

    /// <summary>The red close button in the panel's top right corner.</summary>
    public static Button CloseButton(string name, RectTransform panel)
    {
        var close = MenuBuild.Button(name, panel, "btn_close_red", new Vector2(72f, 72f), new Vector2(panel.sizeDelta.x / 2f - 40f, panel.sizeDelta.y / 2f - 40f));
        MenuBuild.Label("X", close.transform, "\u2715", 36, new Vector2(60f, 60f), Vector2.zero);
        return close;
    }

    /// <summary>A wrapped, left-aligned text box.</summary>
    public static Text Body(string name, Transform parent, Vector2 size, Vector2 at, int fontSize, Color color, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var text = MenuBuild.WrappedText(MenuBuild.Rect(name, parent, size, at), fontSize, alignment, color);
        text.raycastTarget = false;
        return text;
    }

    /// <summary>A captioned button whose caption is named by its key.</summary>
    public static Button KeyButton(string name, Transform parent, string sprite, Vector2 size, Vector2 at, string key, string fallback, int fontSize, out Text label)
    {
        var b = MenuBuild.Button(name, parent, sprite, size, at);
        label = MenuBuild.KeyLabel(key, fallback, b.transform, fontSize, size - new Vector2(24f, 12f), Vector2.zero);
        label.fontStyle = FontStyle.Bold;
        return b;
    }

    /// <summary>A one-line text entry on a dark field, with its placeholder.</summary>
    public static InputField Input(string name, Transform parent, Vector2 size, Vector2 at, string placeholderKey, string placeholderFallback)
    {
        var rt = MenuBuild.Rect(name, parent, size, at);
        var back = MenuBuild.Picture(rt, "input_field_frame", sliced: true, touchable: true);
        var field = rt.entity.AddComponent<InputField>();
        field.targetGraphic = back;
        var text = MenuBuild.Label("Text", rt, "", 32, size - new Vector2(30f, 10f), Vector2.zero);
        text.alignment = TextAnchor.MiddleLeft;
        text.resizeTextForBestFit = false;
        field.textComponent = text;
        var hint = MenuBuild.KeyLabel(placeholderKey, placeholderFallback, rt, 28, size - new Vector2(30f, 10f), Vector2.zero, MenuBuild.Dim);
        hint.alignment = TextAnchor.MiddleLeft;
        field.placeholder = hint;
        return field;
    }

    /// <summary>
    /// The four claim effects: gold and crystals as a burst of icons flying to their counter, any other item
    /// as its slot flying to the upgrade tab, the supply box to the boxes tab. Hidden templates under the holder.
    /// </summary>
    public static (Entity gold, Entity crystal, Entity item, Entity supply) ClaimEffects(Transform holder)
    {
        Entity Burst(string name, string icon, REWARD_QUEST kind)
        {
            var root = MenuBuild.Rect(name, holder, new Vector2(10f, 10f), Vector2.zero);
            var burst = MenuBuild.Rect("Burst", root, new Vector2(10f, 10f), Vector2.zero);
            var fly = burst.entity.AddComponent<CoinEffectController>();
            fly.rwQuest = kind;
            for (int i = 0; i < 7; i++)
            {
                float a = i * Mathf.PI * 2f / 7f;
                MenuBuild.Picture("Icon" + i, burst, icon, new Vector2(52f, 52f), new Vector2(Mathf.Cos(a) * 60f, Mathf.Sin(a) * 60f));
            }
            root.entity.SetActive(false);
            return root.entity;
        }

        Entity Item(string name, REWARD_QUEST kind)
        {
            // The slot itself flies; the effect goes with it.
            var root = MenuBuild.Rect(name, holder, new Vector2(110f, 110f), Vector2.zero);
            root.entity.AddComponent<CoinEffectController>().rwQuest = kind;
            var slot = MenuBuild.Picture(MenuBuild.Rect("Slot", root, new Vector2(110f, 110f), Vector2.zero), "bg_item_common", sliced: true);
            slot.entity.AddComponent<ChangeSlotItemEffectClaim>();
            MenuBuild.Picture("Icon", slot.transform, "icon_gold", new Vector2(84f, 84f), Vector2.zero).preserveAspect = true;
            root.entity.SetActive(false);
            return root.entity;
        }

        return (Burst("EffectGold", "icon_gold", REWARD_QUEST.GOLD), Burst("EffectCrystal", "icon_crystal", REWARD_QUEST.CRYSTAL),
            Item("EffectItem", REWARD_QUEST.OTHER), Item("EffectSupply", REWARD_QUEST.GACHA));
    }
}
