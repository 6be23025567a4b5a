/*
 * Turns the player's record of one ship, its config row and its part tally into what the upgrade
 * screen draws, and leaves behind the flags that the button actions test. ShowInforShipChoose does
 * this in one pass: it clears the flags, writes the tally, then branches on owned or locked, and
 * later steps deliberately overwrite earlier ones, so their order matters. OkEvolve and DoEvolve
 * rely on evolveAble, evolveAbleUseUniversal and isShipMaxEvolve as the last pass left them.
 * ShowNotiShipCanEvolve stands apart: it takes a new tally for each list cell and touches none of
 * those flags. The weapon slots come last and are drawn for owned ships only.
 */
namespace Quorvex;

// The selected ship's panel (name, rarity, rank, stars, level and its bar, power and the gain of one
// level, gold cost, the part tally, the button states and the flags the actions read), the list badges
// and the weapon-variant slots.
public partial class UIUpgradeController
{
    /// <summary>
    /// Both constants are opening tags, so whoever uses one must append the closing tag after the
    /// number.
    /// </summary>
    public const string GoldShort = "<color=#FF6565FF>";
    public const string GoldHeld = "<color=#FFFFFFFF>";

    /// <summary>
    /// The rank text of an evolve step: "EVOLVE: C", "EVOLVE: B", "EVOLVE: A" with the word in the player's language
    /// ("txt_evolve"; the fixed English word read untranslated in every other language), else empty.
    /// </summary>
    public static string GetStringShipRankEvolve(int numEvolve) => numEvolve switch
    {
        1 => UpgradeTexts.Get("txt_evolve") + ": C",
        2 => UpgradeTexts.Get("txt_evolve") + ": B",
        3 => UpgradeTexts.Get("txt_evolve") + ": A",
        _ => "",
    };

    /// <summary>The rarity label of a ship.</summary>
    public string GetStringRarity(int shipId, Text text)
    {
        switch (Static.GetRarityShipById(shipId))
        {
            case SHIP_RARITY.COMMON: return UpgradeTexts.Get("txt_rarity", text) + " " + UpgradeTexts.Get("txt_rarity_starter", text);
            case SHIP_RARITY.RARE: return UpgradeTexts.Get("txt_rarity", text) + " " + UpgradeTexts.Get("txt_rarity_rare", text);
            case SHIP_RARITY.EPIC: return UpgradeTexts.Get("txt_rarity", text) + " " + UpgradeTexts.Get("txt_rarity_epic", text);
            case SHIP_RARITY.EVENT_RARE:
            case SHIP_RARITY.EVENT_EPIC: return UpgradeTexts.Get("txt_rarity_event", text);
            case SHIP_RARITY.EVENT_LEGENDARY: return UpgradeTexts.Get("txt_rarity_event_legendary", text);
            // Takes LEGENDARY and any rarity not listed above.
            default: return UpgradeTexts.Get("txt_rarity_legendary", text);
        }
    }

    /// <summary>The rarity colour of a ship, taken from the screen's colour samples.</summary>
    public Color GetColorTxtRankShip(int shipId) => RarityColour(Static.GetRarityShipById(shipId), color_starter, color_rare, color_epic, color_event, color_legendary);

    /// <summary>
    /// A rarity without its own arm takes the legendary sample, and a sample missing from the
    /// screen gives white instead of failing.
    /// </summary>
    public static Color RarityColour(SHIP_RARITY rarity, Text starter, Text rare, Text epic, Text eventColour, Text legendary)
    {
        var sample = rarity switch
        {
            SHIP_RARITY.COMMON => starter,
            SHIP_RARITY.RARE => rare,
            SHIP_RARITY.EPIC => epic,
            SHIP_RARITY.EVENT_RARE or SHIP_RARITY.EVENT_EPIC => eventColour,
            _ => legendary,
        };
        return sample != null ? sample.color : Color.white;
    }

    /// <summary>
    /// Each channel is scaled to 255 and cut, not rounded: 0.5 gives 127, written 7F. The sample's
    /// alpha is dropped for a fixed FF. Channels must lie within 0 to 1, since a larger one could
    /// yield three digits and spoil the tag.
    /// </summary>
    private static string Hex(Color c) => "#" + ((int)(c.r * 255)).ToString("X2") + ((int)(c.g * 255)).ToString("X2") + ((int)(c.b * 255)).ToString("X2") + "FF";

    private static string Tinted(string text, Color c) => "<color=" + Hex(c) + ">" + text + "</color>";

    /// <summary>Fills the panel for a ship and leaves the flags the buttons' actions read.</summary>
    public void ShowInforShipChoose(int shipId)
    {
        var keeper = Keeper;
        var info = Info;
        var table = Upgrades;
        // Leaves before anything is changed, so for an id without a config row the panel and the
        // flags still describe the previous ship.
        if (keeper == null || info == null || table == null || !table.dicShipConfig.TryGetValue(shipId, out var row)) return;

        var kind = ShipPartTally.KindOf(shipId);
        bool twoParents = kind == ShipKind.Legendary || kind == ShipKind.EventLegendary;
        Show(boardShipInfor, false);
        if (!twoParents) Show(txt_tip_legendary_ship_unlock, false);
        // Cleared before the branches because the locked branch does not set upgradeAble; without
        // this a locked ship would keep the answer of the ship shown before it.
        evolveAble = upgradeAble = evolveAbleUseUniversal = false;
        Show(fx_btn_upgrade, false);
        shipIdInfoSelected = shipId;
        ShowTextShipInfo(-1);
        ShowBgSelectedItem(shipId);

        var ship = keeper.GetShipInfo(shipId);
        bool owned = ship != null;
        // A locked ship has no record and counts as step 0, level 0.
        int e = ship?.evolve ?? 0, level = ship?.level ?? 0;
        int topStep = ShipPartTally.TopStep(kind);
        // The level cap of the kind's last step, not of the step the ship is on. The level-up
        // button is tested against this one, the power text further down against the current
        // step's cap.
        int topLevel = Formula.GetMaxLevelForEvolve(topStep);
        Show(btn_level_up_gold, owned);

        var tally = ShipPartTally.For(shipId, keeper, info);
        // A first value: ShowReadiness replaces this text when the step can be paid, and the
        // top-step branch replaces it and both bars.
        SetText(lb_num_piece, tally.Text());
        SetBar(prog_Piece, tally.OwnBar);
        SetBar(prog_PieceUniversal, tally.UniversalBar(owned));
        Show(btn_add_piece, false);
        if (twoParents)
        {
            Show(txt_tip_legendary_ship_unlock, !owned);
            if (!owned) FillRequirementRows(shipId, tally);
        }

        string ready = owned ? "txt_evolve" : "txt_unlock";
        if (owned)
        {
            Show(g_Unlock, true);
            if (img_ship != null) img_ship.color = Color.white;
            if (imgPilot != null) imgPilot.color = new Color(1f, 1f, 1f, 80f / 255f);
            float cost = info.GetGoldForLevelUp(shipId);
            float power = Formula.GetShipPower(ship);
            // The next level is worked out on a temporary record, so the player's own ship is not
            // raised by looking at it.
            float after = info.GetPowerAfterUpLevelShip(new ShipInfo(ship.shipId, ship.shipName, ship.evolve, ship.level + 1));
            int gain = (int)(after - power);
            progUpgrade?.SetContentBar(level);
            // At the current step's cap one more level is not on offer, so the text leaves out the
            // gain.
            SetText(lb_power, level >= Formula.GetMaxLevelForEvolve(e)
                ? UpgradeTexts.Format("lb_title_power_max", Static.FormatNumberAddChar((int)power, ",", 999999999))
                : UpgradeTexts.Format("lb_title_power", Static.FormatNumberAddChar((int)power, ",", 999999999), Static.FormatNumberAddChar(gain, ",", 999999999)));
            if (lb_level != null)
            {
                lb_level.entity.SetActive(true);
                lb_level.text = UpgradeTexts.Format("txt_short_level", level);
            }
            SetText(lb_ship_rank_evolve, GetStringShipRankEvolve(e));
            // Rounding is for display, with halves going to the even number (2.5 shows as 2). The
            // comparison with the player's gold uses the unrounded cost, and holding exactly the
            // cost is enough.
            string gold = Static.FormatNumberAddChar((int)MathF.Round(cost, MidpointRounding.ToEven), ",", 999999999);
            upgradeAble = cost <= keeper.Gold;
            SetText(LevelUpChild(2)?.GetComponent<Text>(), (upgradeAble ? GoldHeld : GoldShort) + gold + "</color>");
            Show(fx_btn_upgrade, upgradeAble);
            ShowShipPictures(shipId, table);
            ShowReadiness(tally, ready);

            // upgradeAble speaks of gold alone and may stay true when the level cannot be raised.
            // isShipMaxUpgrade carries that second answer, which is why ShowToolTipNotUpgrade
            // tests both.
            if (level < topLevel && info.CanUpgradeShip(shipId))
            {
                if (btn_level_up_gold != null) btn_level_up_gold.interactable = true;
                isShipMaxUpgrade = false;
                // Child 2 holds the gold price, child 3 the max-level text and child 4 belongs to
                // the free upgrade. A paid level shows children 0 to 2, a free one just child 4,
                // and a capped ship just child 3.
                for (int i = 0; i < 5; i++) Show(LevelUpChild(i), isUpgradeFree ? i == 4 : i <= 2);
            }
            else
            {
                if (btn_level_up_gold != null) btn_level_up_gold.interactable = false;
                SetText(LevelUpChild(3)?.GetComponent<Text>(), UpgradeTexts.Get("lb_level_max"));
                isShipMaxUpgrade = true;
                for (int i = 0; i < 5; i++) Show(LevelUpChild(i), i == 3);
                // Undoes the glow that enough gold switched on above.
                Show(fx_btn_upgrade, false);
            }

            // Must follow ShowReadiness, which may have set the flags and the glow from parts
            // still held. At the top step both flags are cleared, and isShipMaxEvolve makes
            // DoEvolve return at once and keeps Finish from opening the shortage popup.
            if (e >= topStep)
            {
                if (btn_evolve != null) btn_evolve.interactable = false;
                SetText(lb_num_piece, UpgradeTexts.Get("txt_tooltip_max_evolve"));
                SetBar(prog_Piece, 1f);
                SetBar(prog_PieceUniversal, 1f);
                isShipMaxEvolve = true;
                Show(fx_btn_evolve, false);
                evolveAble = evolveAbleUseUniversal = false;
            }
            else
            {
                if (btn_evolve != null) btn_evolve.interactable = true;
                isShipMaxEvolve = false;
            }
            if (x9Stars != null)
            {
                x9Stars.entity.SetActive(true);
                x9Stars.SetNumberStar(e, twoParents);
            }
        }
        else
        {
            Show(x9Stars, false);
            if (img_ship != null) img_ship.color = Color.black;
            if (imgPilot != null) imgPilot.color = Color.black;
            // The same button serves the unlock, and a fully evolved ship shown before this one
            // would have left it disabled.
            if (btn_evolve != null) btn_evolve.interactable = true;
            Show(fx_btn_evolve, false);
            // A locked ship shows the power it would have at step 1, level 1, the same figures
            // Preview uses for the state after an unlock.
            float power = Formula.GetShipPower(new ShipInfo(shipId, (SHIP_NAME)shipId, 1, 1));
            SetText(lb_power, UpgradeTexts.Get("txt_evolve_power") + Static.FormatNumberAddChar((int)power, ",", 999999999));
            Show(g_Unlock, false);
            isShipMaxEvolve = false;
            ShowShipPictures(shipId, table);
            // Has to come after the glow is hidden above, since it switches the glow back on when
            // the parts suffice.
            ShowReadiness(tally, ready);
            Show(btn_evolve, true);
            SetText(lb_ship_rank_evolve, "LOCKED");
            progUpgrade?.SetContentBar(0);
        }

        var colour = GetColorTxtRankShip(shipId);
        if (lb_ship_rank_evolve != null) lb_ship_rank_evolve.color = colour;
        SetText(lb_rarity, Tinted(GetStringRarity(shipId, lb_rarity), colour));
        SetText(lb_ship_name, Tinted(row.nameShip.ToString(), colour));
        SetText(EvolveCaption, UpgradeTexts.Get(ready));

        // Runs on a change of ship, so redrawing the same ship does not restart its viewing time.
        // The previous ship's duration is read before StartViewShip is called for the new one; -1
        // means there is no previous ship to report.
        if (shipId != lastShipId)
        {
            if (lastShipId != -1 && table.dicShipConfig.TryGetValue(lastShipId, out var last))
                AnalyticsManager.instance?.ViewShip(last.nameShip.ToString(), AnalyticDataCollector.Instance.GetViewShipDuration());
            lastShipId = shipId;
            AnalyticDataCollector.Instance.StartViewShip();
        }

        // All three are hidden first because ShowWeaponVariant switches on at most one and may
        // return without showing any.
        Show(slotWeaponVariantAB, false);
        Show(slotWeaponVariantCD, false);
        Show(slotWeaponVariantABCD, false);
        if (owned)
        {
            ShowWeaponVariant(shipId);
            UpdateSlotWeaponVariant();
        }
    }

    // Ready with own parts, else with universal parts: the tally gives way to "EVOLVE" / "UNLOCK" and the button glows.
    private void ShowReadiness(ShipPartTally tally, string readyKey)
    {
        // The two flags are never both true: own parts win. When both are false the tally text
        // stays. OkEvolve reads them for the ordinary and event rare or epic kinds, while the
        // two-parent kinds are counted again when paying.
        evolveAble = tally.ReadyOwn;
        evolveAbleUseUniversal = !evolveAble && tally.ReadyUniversal;
        if (evolveAble || evolveAbleUseUniversal) SetText(lb_num_piece, UpgradeTexts.Get(readyKey));
        Show(fx_btn_evolve, evolveAble || evolveAbleUseUniversal);
    }

    /// <summary>The caption on the evolve button (its first child's text): "EVOLVE" or "UNLOCK".</summary>
    private Text EvolveCaption => btn_evolve != null && btn_evolve.transform.childCount > 0 ? btn_evolve.transform.GetChild(0).GetComponent<Text>() : null;

    /// <summary>
    /// Gives null when the button is missing or has too few children, so callers must allow for it.
    /// </summary>
    private Entity LevelUpChild(int i) =>
        btn_level_up_gold != null && btn_level_up_gold.transform.childCount > i ? btn_level_up_gold.transform.GetChild(i).entity : null;

    private void ShowShipPictures(int shipId, UpgradeConfig table)
    {
        var active = Keeper.GetActiveShipSkin(shipId);
        // The skin replaces the ship's standard pictures only if it is in use and names a ship
        // picture. Ship and pilot then both come from the skin, so the two are not mixed.
        var skin = active != null && active.activating ? GetSkinWithShipId(shipId, active.skinName) : null;
        if (skin != null && !string.IsNullOrEmpty(skin.preShipSkin))
        {
            ShipDroneArt.Set(img_ship, skin.preShipSkin);
            ShipDroneArt.Set(imgPilot, skin.pilotShipSkin);
            return;
        }
        ShipDroneArt.Set(img_ship, table.GetSpritePreShow(shipId));
        ShipDroneArt.Set(imgPilot, table.GetImgPilot(shipId));
    }

    // The four rows of a locked legendary kind: each parent's level, then each parent's parts.
    private void FillRequirementRows(int shipId, ShipPartTally tally)
    {
        if (txt_tip_legendary_ship_unlock == null) return;
        var rows = txt_tip_legendary_ship_unlock.transform;
        bool eventKind = tally.Kind == ShipKind.EventLegendary;
        // The row's position decides its meaning, so the children must keep this order; any beyond
        // the fourth are left alone.
        for (int i = 0; i < rows.childCount && i < 4; i++)
        {
            var rowT = rows.GetChild(i);
            string text;
            bool tick;
            switch (i)
            {
                case 0:
                    // The 90 is just the number printed. The tick comes from the Formula check, so
                    // changing one does not change the other.
                    text = UpgradeTexts.Format("txt_unlock_requirement_ship_level", 90, Formula.GetShipNameRequireLegendaryS1(shipId));
                    tick = Formula.CheckLevelMaxShip1RequireLegendary(shipId);
                    break;
                case 1:
                    text = UpgradeTexts.Format("txt_unlock_requirement_ship_level", 90, Formula.GetShipNameRequireLegendaryS2(shipId));
                    tick = Formula.CheckLevelMaxShip2RequireLegendary(shipId);
                    break;
                case 2:
                    text = UpgradeTexts.Format("txt_unlock_requirement_ship_part", tally.Need, PartName(Formula.GetShipPartName1LegendaryRequire(shipId), Formula.GetShipNameRequireLegendaryS1(shipId)));
                    // The same test EvolveLegendaryShip makes for this parent. With 50 needed, 30
                    // own and 20 universal parts give the tick, 19 universal do not. The event
                    // kind counts the parent's own parts alone.
                    tick = eventKind ? tally.Parent1 >= tally.Need : Math.Min(tally.Parent1, tally.Need) + tally.Universal1 >= tally.Need;
                    break;
                default:
                    text = UpgradeTexts.Format("txt_unlock_requirement_ship_part", tally.Need, PartName(Formula.GetShipPartName2LegendaryRequire(shipId), Formula.GetShipNameRequireLegendaryS2(shipId)));
                    tick = eventKind ? tally.Parent2 >= tally.Need : Math.Min(tally.Parent2, tally.Need) + tally.Universal2 >= tally.Need;
                    break;
            }
            SetText(rowT.GetComponent<Text>(), text);
            if (rowT.childCount > 0 && rowT.GetChild(0).childCount > 0) rowT.GetChild(0).GetChild(0).entity.SetActive(tick);
        }
    }

    private static string PartName(string key, string parent) => MenuText.Get(key, ToTitle(parent) + " parts");

    /// <summary>
    /// Keeps the first character and lowers the rest, so "ABC" becomes "Abc". An empty name is
    /// returned early because name[0] would throw.
    /// </summary>
    private static string ToTitle(string name) => name.Length == 0 ? name : name[0] + name.Substring(1).ToLowerInvariant();

    /// <summary>The list badges: at most one per cell, the level-up badge before the evolve (or unlock) badge.</summary>
    public void ShowNotiShipCanEvolve()
    {
        var table = Upgrades;
        var keeper = Keeper;
        var info = Info;
        if (table == null || keeper == null || info == null) return;
        for (int p = 0; p < listShipInView.Count; p++)
        {
            var cell = listShipInView[p];
            cell.GetComponent<ItemUpgrade>()?.SetCanNotEvolve();
            // The cell's place in the list is used as the sibling index, so listShipInView must
            // keep the same order as the config's lookup.
            int id = table.GetUpgradeShipBySiblingIndex(p).id;
            var tally = ShipPartTally.For(id, keeper, info);
            var evolveBadge = CellChild(cell, 3);
            var levelBadge = CellChild(cell, 4);
            Show(evolveBadge, false);
            Show(levelBadge, false);
            var ship = keeper.GetShipInfo(id);
            if (ship != null)
            {
                int top = ShipPartTally.TopStep(tally.Kind);
                // A ship that can be levelled skips the rest, so even with its parts ready it
                // shows the level badge alone until gold or level rules it out.
                if (info.GetGoldForLevelUp(id) <= keeper.Gold && ship.level < Formula.GetMaxLevelForEvolve(top) && info.CanUpgradeShip(id))
                {
                    Show(levelBadge, true);
                    continue;
                }
                if (ship.evolve >= top) continue;
            }
            // Locked ships come straight here, where the badge stands for an unlock.
            if (tally.Ready) Show(evolveBadge, true);
        }
    }

    // ---- Weapon-variant slots ----

    /// <summary>Shows the ship's weapon-variant slot panel once the player has reached the variants.</summary>
    public void ShowWeaponVariant(int shipId)
    {
        var keeper = Keeper;
        var variants = GameData.Instance?.weaponVariantConfig;
        if (keeper == null || variants == null) return;
        // Any variant record or a progression of 48 or more opens the panel. Otherwise ids 0 to 14
        // are asked in turn until one is unlocked.
        bool open = keeper.GetWeaponVariant().Count > 0 || keeper.GetCurrentLevelUnlockProgression() > 47;
        for (int id = 0; !open && id <= 14; id++) open = variants.CheckUnlockWeaponVariantSystem((SHIP_NAME)id);
        if (!open) return;
        var slots = variants.GetWeaponVariantSlotByShipName((SHIP_NAME)shipId);
        bool a = slots.Contains(WEAPON_VARIANT_SLOT.A), b = slots.Contains(WEAPON_VARIANT_SLOT.B);
        bool c = slots.Contains(WEAPON_VARIANT_SLOT.C), d = slots.Contains(WEAPON_VARIANT_SLOT.D);
        // Slots are shown in pairs: A and B with C but no D gets the AB panel, and a ship with
        // neither full pair gets no panel and a debug line.
        if (a && b && c && d) Show(slotWeaponVariantABCD, true);
        else if (a && b) Show(slotWeaponVariantAB, true);
        else if (c && d) Show(slotWeaponVariantCD, true);
        else Debug.LogDebug("===========================?????????????============================");
    }

    /// <summary>Shows the icon of the variant in use in each of the selected ship's slots.</summary>
    public void UpdateSlotWeaponVariant()
    {
        var keeper = Keeper;
        var variants = GameData.Instance?.weaponVariantConfig;
        if (keeper == null || variants == null) return;
        // Works on currentItemShipChoose, not on the id given to ShowWeaponVariant, so the two
        // must name the same ship. The two-parent kinds have their own in-use flag on each variant
        // record.
        bool legendary = ShipPartTally.KindOf(currentItemShipChoose) is ShipKind.Legendary or ShipKind.EventLegendary;
        foreach (var slot in variants.GetWeaponVariantSlotByShipName((SHIP_NAME)currentItemShipChoose))
        {
            // The first variant in config order that is in use supplies the icon. If none is, icon
            // stays null and the slot's images are hidden.
            string icon = null;
            foreach (var config in variants.GetListWeaponVariantInfoConfig(currentItemShipChoose, slot))
            {
                var record = keeper.GetWeaponVariantInfo(config.wv_type);
                if (record == null || !(legendary ? record.activating_legendary : record.activating)) continue;
                icon = variants.GetWeaponVariantInfoConfig(record.wv_type)?.wv_icon;
                break;
            }
            var images = slot switch
            {
                WEAPON_VARIANT_SLOT.A => listImgWV_A,
                WEAPON_VARIANT_SLOT.B => listImgWV_B,
                WEAPON_VARIANT_SLOT.C => listImgWV_C,
                _ => listImgWV_D,
            };
            foreach (var image in images)
            {
                if (image == null) continue;
                image.entity.SetActive(icon != null);
                ShipDroneArt.Set(image, icon);
            }
        }
    }

    private static void SetText(Text text, string value)
    {
        // A label absent from the screen is skipped, and a null value clears the text.
        if (text != null) text.text = value ?? "";
    }

    private static void SetBar(Slider bar, float value)
    {
        if (bar != null) bar.value = value;
    }
}
