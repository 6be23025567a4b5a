using System.Collections;

namespace Quorvex;

/// <summary>
/// The upgrade offer between expedition levels: the cards grow in one after another, each with its group's
/// background, icon and name with the level it would reach (" +2"), rare and epic cards glowing. A tap marks
/// a card and opens its description with the values of every level, the one it would reach in gold; Select
/// takes it, the cards shrink away and the panel closes, which lets the run go on.
/// </summary>
public class RoguelikeModSelector : AGameComponent
{
    public const float CardTime = 0.3f;
    public const float CardStep = 0.1f;

    public Sprite orangeBG, greenBG, redBG, blueBG, swapShipBG;
    public Transform[] mods = Array.Empty<Transform>();
    public Transform[] fxMods = new Transform[3];
    public Transform selector;
    public Transform pointer;
    public Entity modSelectConfirmPopup;
    public Entity chooseMod;
    public Text popupModName, popupModDescription;
    public Button selectButton;
    public RogueliteShipMod selectedShipMod;

    /// <summary>The upgrades on the cards, by card; a card past the offer's end is hidden.</summary>
    public readonly List<RogueliteShipMod> shownMods = new();

    private bool confirming;
    private int shownCount;
    private static readonly WaitForSeconds finishWait = new(0.6f);

    private static ShipController Ship => GameController.Instance != null ? GameController.Instance.playerShip : null;

    private Entity Title => transform.childCount > 0 ? transform.GetChild(0).entity : null;

    /// <summary>Shows the offer (up to three upgrades).</summary>
    public void SetUpgradeMods(IReadOnlyList<RogueliteShipMod> modList)
    {
        entity.SetActive(true);
        selectedShipMod = null;
        confirming = false;
        PopupKit.Show(selector, false);
        PopupKit.Show(modSelectConfirmPopup, false);
        PopupKit.Show(chooseMod, true);
        var levels = Ship != null && Ship.rogueliteMode != null ? Ship.rogueliteMode.GetListUpgradeLevels() : null;
        shownMods.Clear();
        shownCount = Math.Min(mods.Length, modList.Count);
        for (int i = 0; i < mods.Length; i++)
        {
            var card = mods[i];
            var fx = i < fxMods.Length ? fxMods[i] : null;
            bool used = i < shownCount;
            card.entity.SetActive(used);
            if (fx != null)
            {
                fx.entity.SetActive(false);
                for (int c = 0; c < fx.childCount; c++) fx.GetChild(c).entity.SetActive(false);
            }
            if (!used) continue;
            var mod = modList[i];
            shownMods.Add(mod);
            SetMod(mod, card, NextLevel(mod, levels));
            card.localScale = Vector3.zero;
            if (fx == null) continue;
            fx.position = card.position;
            if (mod.upgradeRarity == ITEM_RARITY.RARE && fx.childCount > 0) fx.GetChild(0).entity.SetActive(true);
            else if (mod.upgradeRarity == ITEM_RARITY.EPIC && fx.childCount > 1) fx.GetChild(1).entity.SetActive(true);
        }
        var title = Title;
        if (title != null)
        {
            title.SetActive(false);
            var text = title.GetComponent<Text>();
            if (text != null) text.text = UITextLookup.Get("txt_endless_chooseone", text);
        }
        for (int i = 0; i < shownCount; i++)
        {
            var tween = mods[i].TweenScale(Vector3.one, CardTime).SetEase(Ease.InQuad).SetDelay(CardStep * i);
            if (i == shownCount - 1) tween.OnComplete(ShowTitleAndGlow);
        }
    }

    private void ShowTitleAndGlow()
    {
        Title?.SetActive(true);
        for (int i = 0; i < shownCount && i < fxMods.Length; i++) PopupKit.Show(fxMods[i], true);
    }

    /// <summary>The level a take would reach: 0 for a new upgrade, else the stored level + 1 while below the level count, else 0.</summary>
    public static int NextLevel(RogueliteShipMod mod, Dictionary<RogueUpgradeName, int> levels)
    {
        if (levels == null || !levels.TryGetValue(mod.upgradeName, out int level)) return 0;
        return level + 1 < mod.GetModifierLevelCount() ? level + 1 : 0;
    }

    /// <summary>Fills a card: its name with the level, its group's background and its icon; its tap opens the description.</summary>
    public void SetMod(RogueliteShipMod mod, Transform modTransform, int nextLevel)
    {
        string key = PopupMenuInGame.ModKeyName(mod.upgradeName);
        if (modTransform.childCount > 1)
        {
            var name = modTransform.GetChild(1).GetComponent<Text>();
            if (name != null) name.text = PopupMenuInGame.ModTitle(mod, nextLevel);
        }
        var bg = modTransform.GetComponent<Image>();
        if (bg != null) bg.sprite = Background(mod.upgradeGroup);
        if (modTransform.childCount > 0 && !string.IsNullOrEmpty(mod.sprite))
        {
            var icon = modTransform.GetChild(0).GetComponent<Image>();
            if (icon != null) icon.sprite = Sprite.Get(mod.sprite);
        }
        var button = modTransform.GetComponent<Button>();
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => SetButtonAction(mod, modTransform, nextLevel, key));
    }

    public Sprite Background(RogueUpgradeGroup group) => group switch
    {
        RogueUpgradeGroup.Damage => orangeBG,
        RogueUpgradeGroup.Defense_Heal => greenBG,
        RogueUpgradeGroup.Defense_HP => redBG,
        RogueUpgradeGroup.Defense_Shield => blueBG,
        _ => swapShipBG,
    };

    /// <summary>A card's tap: the arrow and frame move to it and the confirmation shows its name and values.</summary>
    public void SetButtonAction(RogueliteShipMod mod, Transform modTransform, int nextLevel, string modName)
    {
        if (confirming) return;
        if (pointer != null)
        {
            var at = pointer.position;
            pointer.position = new Vector3(modTransform.position.x, at.y, at.z);
        }
        selectedShipMod = mod;
        if (popupModName != null) popupModName.text = PopupMenuInGame.ModTitle(mod, nextLevel);
        if (popupModDescription != null)
            popupModDescription.text = PopupMenuInGame.ModDescription(PopupKit.Text("txt_mod_description_" + modName, ""), mod, nextLevel);
        if (selector != null)
        {
            selector.entity.SetActive(true);
            selector.position = modTransform.position;
        }
        int count = mod.GetModifierLevelCount();
        if (selectButton != null) selectButton.interactable = count == 0 || nextLevel <= count;
        PopupKit.Show(modSelectConfirmPopup, true);
    }

    /// <summary>Select: the ship may move again, the upgrade is taken and the cards leave.</summary>
    public void ModConfirm()
    {
        if (confirming || selectedShipMod == null) return;
        confirming = true;
        var ship = Ship;
        if (ship != null)
        {
            ship.moveAble = true;
            ship.horizontalMove = true;
            if (ship.rogueliteMode != null) ship.rogueliteMode.ActiveUpgrade(selectedShipMod);
        }
        PopupKit.Show(modSelectConfirmPopup, false);
        PopupKit.Show(selector, false);
        for (int i = 0; i < fxMods.Length; i++) PopupKit.Show(fxMods[i], false);
        StartCoroutine(FinishChoosing());
    }

    public IEnumerator FinishChoosing()
    {
        for (int i = 0; i < shownCount; i++) mods[i].TweenScale(Vector3.zero, CardTime).SetEase(Ease.InQuad).SetDelay(CardStep * i);
        yield return finishWait;
        PopupKit.Show(chooseMod, false);
        entity.SetActive(false);
    }
}
