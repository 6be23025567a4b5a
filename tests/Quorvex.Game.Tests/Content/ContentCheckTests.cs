/*
 * Checks the shipped data tables, language files and even the game's source text against each
 * other, so that a wrong name is found without playing. Each test loads ShippedContent, walks the
 * tables and gathers its problems in a list of findings, which AssertNone turns into one failure.
 * The level tests look up names, chapter order, wave building and boss fights; the text tests
 * collect keys from tables, from code that builds them and from literals in source lines, then
 * look them up per language. Loot box weights and item numbers are checked last. Several tests
 * also assert that they found something to check, as a renamed column would otherwise pass unseen.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using LevelRecord = Quorvex.Level;

namespace Quorvex.Game.Tests.Content;

/// <summary>
/// The shipped tables refer only to what exists: formations, enemies, paths, drop items, templates and
/// text keys; every level loads and builds its waves. A failure lists "table / row: missing name".
/// </summary>
public sealed class ContentCheckTests : IDisposable
{
    private readonly ShippedContent content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Findings are gathered first and reported together, so one run shows all bad rows of a test;
    /// the message prints at most 40 and then gives the total.
    /// </summary>
    private static void AssertNone(List<string> findings, string what) =>
        Assert.True(findings.Count == 0, what + ":\n" + string.Join("\n", findings.Take(40)) + (findings.Count > 40 ? "\n… " + findings.Count + " in all" : ""));

    [Fact]
    public void LevelTablesNameOnlyFormationsEnemiesItemsAndWaysThatExist()
    {
        var data = content.Data;
        var findings = new List<string>();
        foreach (var (table, levels) in content.LevelTables)
        {
            if (levels.Count == 0) findings.Add(table + ": no levels");
            foreach (var level in levels.Values)
            {
                string row = table + " / level " + level.levelNumber;
                if (level.levelWaves.Count == 0) findings.Add(row + ": no waves");
                if (level.dropRateMod <= 0f) findings.Add(row + ": \"drm\" is 0, drop rates would vanish");
                // Drops marked useCustom are exempt from the item table. A null id becomes "",
                // because a dictionary lookup with null would throw instead of giving a finding.
                foreach (var drop in level.levelDropItems)
                    if (!drop.useCustom && !data.dropItems.ContainsKey(drop.itemId ?? "")) findings.Add(row + ": drop item id \"" + drop.itemId + "\"");
                // Waves are counted from 1 in the messages, so index 0 appears as "wave 1".
                for (int i = 0; i < level.levelWaves.Count; i++)
                    CheckWave(findings, row + " wave " + (i + 1), level.levelWaves[i]);
            }
        }
        // An enemy that can evolve must name another row of the same table.
        foreach (var enemy in data.enemies.Values)
            if (enemy.EvolveAble() && !data.enemies.ContainsKey(enemy.evolveTo))
                findings.Add("enemies / " + enemy.enemyName + ": evolves into \"" + enemy.evolveTo + "\"");
        AssertNone(findings, "names the level tables refer to");
    }

    /// <summary>
    /// Adds a finding for each name in one wave that does not resolve. An unknown formation ends
    /// the check at once, because the remaining checks need its slots.
    /// </summary>
    private void CheckWave(List<string> findings, string row, LevelWave wave)
    {
        var data = content.Data;
        if (!data.formations.TryGetValue(wave.formationName ?? "", out var formation))
        {
            findings.Add(row + ": formation \"" + wave.formationName + "\"");
            return;
        }
        int filled = 0;
        foreach (var slot in formation.enemyList)
        {
            // A slot that has no bind or is bound to "Empty" is allowed to stay free and does not
            // count as filled.
            if (wave.enemyBinds == null || !wave.enemyBinds.TryGetValue(slot.placeHolder, out var name) || name == "Empty") continue;
            // Counted before the name is looked up, so a wave whose only enemy is misspelt gets
            // one finding, not a second one about an empty formation.
            filled++;
            // The type is compared only once the enemy is known. In a boss wave each filled slot
            // must hold a boss, so a single ordinary enemy beside the boss is a finding; miniboss
            // waves follow the same rule.
            if (!data.enemies.TryGetValue(name, out var enemy)) findings.Add(row + ": enemy \"" + name + "\"");
            else if (wave.waveType == WaveType.Boss && enemy.enemyType != EnemyType.Boss) findings.Add(row + ": boss wave binds \"" + name + "\", not a boss");
            else if (wave.waveType == WaveType.MiniBoss && enemy.enemyType != EnemyType.MiniBoss) findings.Add(row + ": miniboss wave binds \"" + name + "\", not a miniboss");
        }
        if (filled == 0) findings.Add(row + ": formation \"" + wave.formationName + "\" gets no enemy from the binds");
        if (wave.enemyMinions != null)
            foreach (var minions in wave.enemyMinions.Values)
                foreach (var minion in minions)
                    if (!data.enemies.ContainsKey(minion)) findings.Add(row + ": minion \"" + minion + "\"");
        if (wave.powerupDropAts != null)
            foreach (var at in wave.powerupDropAts)
            {
                // An entry has the form "place,item": what follows the first comma, trimmed, is
                // the item's template name. Without a comma the entry is reported and no template
                // is looked up.
                int comma = at.IndexOf(',');
                string item = comma < 0 ? "" : at[(comma + 1)..].Trim();
                if (comma < 0 || !World.Current.Templates.Has(LevelItemTemplates.ItemsPath + item)) findings.Add(row + ": power-up drop \"" + at + "\"");
            }
        if (wave.behaviorScript == BehaviorScript.BoucingWaterBall && !data.wayWaterBall.ContainsKey(wave.waySpawnWaterBall ?? ""))
            findings.Add(row + ": water-ball way \"" + wave.waySpawnWaterBall + "\"");
        // Runs over all slots, filled or not: each needs a first path with at least two points. A
        // formation used by several waves is reported once for each of them, and one that no wave
        // uses is not looked at.
        foreach (var slot in formation.enemyList)
            if (slot.enemyPath == null || slot.enemyPath.Count == 0 || slot.enemyPath[0].points == null || slot.enemyPath[0].points.Count < 2)
                findings.Add("formations / " + formation.formationName + " slot " + slot.slotId + ": no entry path");
    }

    [Fact]
    public void TheCampaignHasEighteenChaptersWithABossClosingEachAndMinibossesBetween()
    {
        var findings = new List<string>();
        // Comparing the sorted keys with an unbroken range catches gaps as well as a wrong total:
        // 288 levels are 18 chapters of 16, and the 208 hard ones are 13.
        Assert.Equal(Enumerable.Range(1, 288), content.Data.levels.Keys.Order());
        Assert.Equal(Enumerable.Range(1, 208), content.Data.hardLevels.Keys.Order());
        foreach (var (table, levels) in new[] { ("levels", content.Data.levels), ("hardlevels", content.Data.hardLevels) })
            foreach (var level in levels.Values)
            {
                // The place within a chapter, from 1 to 16: level 16 gives 15 % 16 + 1 = 16, level
                // 17 gives 1 and level 20 gives 4.
                int pos = (level.levelNumber - 1) % 16 + 1;
                var last = level.levelWaves[^1].waveType;
                // Places 8 and 16 must end in a boss, 4 and 12 in a miniboss; null stands for an
                // ordinary level, which has its own check below.
                var expected = pos is 8 or 16 ? WaveType.Boss : pos is 4 or 12 ? WaveType.MiniBoss : (WaveType?)null;
                if (expected != null && last != expected) findings.Add(table + " / level " + level.levelNumber + ": ends in a " + last + " wave, not " + expected);
                // The "or" belongs to the pattern, so the earlier conditions apply to both wave
                // types. Level 1 is left out in both tables because the campaign's first level
                // does end in a boss, which is asserted after the loop.
                if (expected == null && level.levelNumber != 1 && last is WaveType.Boss or WaveType.MiniBoss)
                    findings.Add(table + " / level " + level.levelNumber + ": an ordinary level ends in a " + last + " wave");
            }
        var first = content.Data.levels[1].levelWaves;
        Assert.Equal(WaveType.Boss, first[^1].waveType);
        Assert.Equal("Diptera", first[^1].enemyBinds[0]);
        AssertNone(findings, "chapter structure");
    }

    [Fact]
    public void EveryLevelOfEveryTableBuildsItsWavesWithEveryEnemyTemplate()
    {
        var templates = World.Current.Templates;
        // The level scene's catalog, built once for all levels.
        LevelSceneBuilder.RegisterTemplates(templates);
        // A bare camera and controller take the place of the level scene, which is enough to build
        // waves without loading it.
        var cam = new Entity("Main Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().aspect = 9f / 16f;
        var game = new Entity("GameController").AddComponent<GameController>();
        var findings = new List<string>();
        // The path is put together from the type's folder and the enemy's name, so an enemy whose
        // type was changed without moving its template is found here.
        foreach (var enemy in content.Data.enemies.Values)
            if (!templates.Has(LevelSceneBuilder.EnemiesPath + Folder(enemy.enemyType) + enemy.enemyName))
                findings.Add("enemies / " + enemy.enemyName + ": no template");
        foreach (var (table, levels) in content.LevelTables)
            foreach (var level in levels.Values)
            {
                string row = table + " / level " + level.levelNumber;
                try
                {
                    game.currentLevel = level;
                    // One controller serves all levels, so its list is emptied first; the wave
                    // count below must cover this level alone.
                    game.waveLists.Clear();
                    // Hard levels have a difficulty lookup of their own. A result of 0 or less is
                    // reported, but the level is still built, so further problems come out in the
                    // same run.
                    int d = table == "hardlevels" ? Formula.GetLevelDifficultyHardMode(level.levelNumber) : Formula.GetLevelDifficulty(level.levelNumber);
                    if (d <= 0) findings.Add(row + ": the difficulty table has no row for it");
                    game.LoadEnemyByDifficult(d, level.levelNumber);
                    if (game.waveLists.Count != level.levelWaves.Count) findings.Add(row + ": built " + game.waveLists.Count + " of " + level.levelWaves.Count + " waves");
                    for (int i = 0; i < game.waveLists.Count; i++)
                        if (game.waveLists[i].enemies.Count == 0) findings.Add(row + " wave " + (i + 1) + ": no enemies");
                }
                catch (Exception ex) when (ex is KeyNotFoundException or NullReferenceException or ArgumentException or InvalidOperationException)
                {
                    // An exception of the kinds bad data causes becomes a finding with the first
                    // line of its stack, and the loop goes on to the next level. Any other
                    // exception ends the test.
                    findings.Add(row + ": " + ex.GetType().Name + " " + ex.Message + " at " + ex.StackTrace?.Split('\n')[0].Trim());
                }
            }
        AssertNone(findings, "levels that do not build");
    }

    [Fact]
    public void EveryBossAndMinibossFightHasItsScalingRowAndEveryLevelBossHasAFightOfItsOwn()
    {
        // The fights are keyed by enemy name, which is how the wave binds are matched against them
        // further down.
        var fights = content.Fights();
        // The check sees the fights that exist, and tells a stand-in from a fight of its own.
        Assert.Contains(fights.Values, f => f.OwnFight && f.ScalingRow == "Diptera");
        Assert.Contains(fights.Values, f => f.OwnFight && f.ScalingRow == MiniBossTestBehavior.ScalingName);
        var findings = new List<string>();
        var rows = new HashSet<string>(StringComparer.Ordinal);
        // The scaling rows' names are put in a set with ordinal comparison, so a difference in
        // case counts as a missing row.
        foreach (var row in content.Data.bossScaling) rows.Add(TableJson.Text(row.AsObject(), "boss_name"));
        foreach (var fight in fights.Values)
            if (fight.OwnFight && fight.ScalingRow != null && !rows.Contains(fight.ScalingRow))
                findings.Add("bossscaling: no row \"" + fight.ScalingRow + "\" for the fight " + fight.Path);
        foreach (var (table, levels) in content.LevelTables)
            foreach (var level in levels.Values)
                for (int i = 0; i < level.levelWaves.Count; i++)
                {
                    var wave = level.levelWaves[i];
                    if (wave.enemyBinds == null) continue;
                    foreach (var name in wave.enemyBinds.Values)
                    {
                        // Names missing from the enemy table are skipped, as the level table test
                        // reports them; so are enemies that are neither boss nor miniboss.
                        if (!content.Data.enemies.TryGetValue(name, out var enemy) || enemy.enemyType is not (EnemyType.Boss or EnemyType.MiniBoss)) continue;
                        if (!fights.TryGetValue(name, out var fight) || !fight.OwnFight)
                            findings.Add(table + " / level " + level.levelNumber + " wave " + (i + 1) + ": \"" + name + "\" has no fight of its own");
                    }
                }
        AssertNone(findings, "boss and miniboss fights");
    }

    [Fact]
    public void EverySoundTheLevelAndTheMenusPlayHasAClip()
    {
        var findings = new List<string>();
        // A clip object that has no name is counted as missing too, not only a null one.
        foreach (var (owner, field, clip) in ShippedContent.LoadedSounds())
            if (clip == null || string.IsNullOrEmpty(clip.name)) findings.Add(owner + "." + field + ": no sound");
        AssertNone(findings, "sounds without a clip");
    }

    /// <summary>
    /// The subfolder of an enemy's template, ending in a slash because the name is appended
    /// directly. Types without a case give "", so their templates are looked for right under the
    /// enemies' path.
    /// </summary>
    private static string Folder(EnemyType type) => type switch
    {
        EnemyType.Creep or EnemyType.Meteor => "Normalmob/",
        EnemyType.Boss => "Boss/",
        EnemyType.MiniBoss => "Miniboss/",
        EnemyType.Elite => "Elite/",
        _ => "",
    };

    [Fact]
    public void EveryTextKeyOfTheTablesAndTheCodeHasAnEnglishTextAndEveryLanguageHoldsIt()
    {
        var english = ShippedContent.English();
        var findings = new List<string>();
        // Any string in a table that has the look of a text key must have an English text,
        // whatever column it stands in.
        foreach (var (table, root) in ShippedContent.ConfigTables())
            foreach (var (where, value) in ShippedContent.Strings(root))
                if (ShippedContent.LooksLikeTextKey(value) && string.IsNullOrWhiteSpace(english.GetValueOrDefault(value)))
                    findings.Add("Data/" + table + " / " + where + ": text key \"" + value + "\"");
        // Keys the code builds: what each ad placement is for, and the ad panel's own lines.
        foreach (var placement in Enum.GetNames<AdsSource>().Select(n => n.ToLowerInvariant()).Append(AdsManagerLegacy.PlacementIngameRevive).Append(PopupVictory.SpinPlacement))
            if (string.IsNullOrWhiteSpace(english.GetValueOrDefault(RewardedAdPanel.PurposeKey(placement))))
                findings.Add("ad placement \"" + placement + "\": text key \"" + RewardedAdPanel.PurposeKey(placement) + "\"");
        foreach (var (where, key) in BuiltTextKeys())
            if (string.IsNullOrWhiteSpace(english.GetValueOrDefault(key)))
                findings.Add(where + ": text key \"" + key + "\"");
        foreach (var key in CodeTextKeys())
            if (string.IsNullOrWhiteSpace(english.GetValueOrDefault(key.key)))
                findings.Add(key.file + ": text key \"" + key.key + "\"");
        // English is the yardstick: each of its keys must have a non-blank text in each language.
        // English is in the loop as well, so a blank English text is reported here even if no
        // table or code uses its key.
        foreach (var language in Enum.GetNames<LanguageSetting>())
        {
            var table = ShippedContent.Language(language);
            foreach (var key in english.Keys)
                if (string.IsNullOrWhiteSpace(table.GetValueOrDefault(key))) findings.Add("Localization/" + language + ".json: key \"" + key + "\"");
        }
        // The level confirmation's titles are formatted with the level number.
        foreach (var language in Enum.GetNames<LanguageSetting>())
        {
            var table = ShippedContent.Language(language);
            // A missing title is read as "", which lacks the placeholder too, so it yields a
            // finding rather than an exception.
            foreach (var key in new[] { "txt_level_select", "txt_level_select_hard", "txt_current_level" })
                if (!table.GetValueOrDefault(key, "").Contains("{0}", StringComparison.Ordinal))
                    findings.Add("Localization/" + language + ".json: \"" + key + "\" has no place for the level number");
        }
        AssertNone(findings, "text keys without a text");
    }

    // A text that reads the same in English and every other language is a name (a boss, a skin) or a mark
    // ("VIP", "X", "Lv."); anything else is a row nobody translated, which the English-left check on screen cannot see.
    [Fact]
    public void NoTextIsLeftInEnglishInEveryOtherLanguageUnlessItIsANameOrAMark()
    {
        var english = ShippedContent.English();
        var others = Enum.GetNames<LanguageSetting>().Where(n => n != nameof(LanguageSetting.English)).Select(ShippedContent.Language).ToList();
        // Marks that may read the same everywhere; boss names and skin titles are exempted by
        // their key prefix in the loop instead.
        var names = new HashSet<string>(StringComparer.Ordinal)
        {
            "txt_vip_icon", "txt_vip_title", "txt_close_x", "txt_short_level",
        };
        var findings = new List<string>();
        foreach (var (key, text) in english)
        {
            if (names.Contains(key) || key.StartsWith("txt_boss_", StringComparison.Ordinal) || key.StartsWith("txt_skin_title_", StringComparison.Ordinal)) continue;
            // A text made of digits, signs or placeholders such as "{0}/{1}" has no letters and
            // nothing to translate.
            if (!text.Any(char.IsLetter)) continue;
            // One language with a different text is enough to pass, so a row that is translated in
            // some languages and left in English in others is not reported.
            if (others.All(t => t.GetValueOrDefault(key) == text)) findings.Add(key + " \"" + text + "\"");
        }
        AssertNone(findings, "texts left in English in every language");
    }

    /// <summary>
    /// Keys the code builds from parts: each ship's and drone's info text for every evolve step (step 0 is the
    /// board's own text) and the parents' part counts of a legendary evolution.
    /// </summary>
    private IEnumerable<(string where, string key)> BuiltTextKeys()
    {
        // The steps run up to and including the number of base damages: three damages give steps 0
        // to 3, so four keys. Ships whose id lies outside the key array are skipped, as there is
        // no prefix to build from.
        foreach (var ship in content.Data.ships.Values)
            if (ship.shipId >= 0 && ship.shipId < SwitchEvolvePanel.txtShipInfoContent.Length)
                for (int step = 0; step <= ship.shipBaseDamages.Length; step++)
                    yield return ("ship " + ship.shipName + " step " + step, SwitchEvolvePanel.txtShipInfoContent[ship.shipId] + step);
        foreach (var drone in content.Data.drones.Values)
            if ((int)drone.droneName < SwitchEvolvePanel.txtDroneInfoContent.Length)
                for (int step = 0; step <= drone.droneBaseDamages.Length; step++)
                    yield return ("drone " + drone.droneName + " step " + step, SwitchEvolvePanel.txtDroneInfoContent[(int)drone.droneName] + step);
        // An empty key means that the ship has no such part requirement, so nothing is looked up
        // for it.
        foreach (var ship in Enum.GetValues<SHIP_NAME>())
            foreach (var key in new[] { Formula.GetShipPartName1LegendaryRequire((int)ship), Formula.GetShipPartName2LegendaryRequire((int)ship) })
                if (key.Length > 0) yield return ("legendary " + ship + " parents' parts", key);
        foreach (var drone in Enum.GetValues<DRONE_NAME>())
            foreach (var key in new[] { Formula.GetDronePartName1LegendaryRequire((int)drone), Formula.GetDronePartName2LegendaryRequire((int)drone) })
                if (key.Length > 0) yield return ("legendary " + drone + " parents' parts", key);
    }

    // The table columns the screens show as text, each cell looked up in the language tables.
    private static readonly (string table, string column)[] ShownColumns =
    {
        ("Configs/Achievement.json", "content_localize"), ("Configs/CashShop.json", "txt_pack_name"), ("Configs/CashShop.json", "txt_pack_desc"),
        ("Configs/ChallengeInfo.json", "wave_name"), ("Configs/ChapterLevelMap.json", "bossName1"), ("Configs/ChapterLevelMap.json", "bossName2"),
        ("EventList.json", "eventTitleLocalizeKey"), ("Configs/ListBuff.json", "name"), ("Configs/ListBuff.json", "desc"),
        ("Configs/ListDailyReward.json", "strDay"), ("Configs/ListItem.json", "nameText"), ("Configs/ListItem.json", "tooltip"),
        ("Configs/QuestNew.json", "content_localize"), ("Configs/RankPvp.json", "txt_rank_name_localize"), ("ShipSkinList.json", "titleShip"),
        ("ShipSkinList.json", "descSkin"), ("Configs/SkinVipSelect.json", "skin_name_title"), ("Configs/SkinVipSelect.json", "skin_description"),
        ("Configs/TrainingConfig.json", "nameTraining"), ("Configs/TrainingConfig.json", "descTraining"),
        ("Configs/WeaponVariantItems.json", "txt_wv_name"), ("Configs/WeaponVariantItems.json", "txt_wv_des"), ("Configs/WingInfo.json", "txt_wingname"),
    };

    // A count the quest line fills in reads with its noun in the right number: one boss, two bosses.
    [Fact]
    public void EveryQuestLineReadsWithItsCountInEnglish()
    {
        var english = ShippedContent.English();
        // Single throws if the quest table is missing or a second file ends in the same name, so
        // the test cannot quietly read the wrong one.
        var quests = ShippedContent.ConfigTables().Single(t => t.table.EndsWith("QuestNew.json", StringComparison.Ordinal)).root;
        var lines = new List<string>();
        foreach (var quest in quests["questInfos"].AsArray())
            foreach (var task in quest["quesTasks"].AsArray())
            {
                string text = english.GetValueOrDefault((string)task["content_localize"]) ?? "";
                // Only "{0}" is filled, with the first argument; with "2" a text "Defeat {0}
                // bosses" becomes "Defeat 2 bosses".
                if (task["arg_format"] is JsonArray args && args.Count > 0) text = text.Replace("{0}", (string)args[0]);
                lines.Add(text);
            }
        // These two lines prove that the quests were read and their counts filled in; with an
        // empty list the check after them would pass without testing anything.
        Assert.Contains("Defeat 1 boss", lines);
        Assert.Contains("Defeat 2 bosses", lines);
        // "1 …s" but not a noun that ends in "ss" ("1 boss")
        Assert.DoesNotContain(lines, l => Regex.IsMatch(l, @"\b1 [a-z]+(?<!s)s\b"));
    }

    [Fact]
    public void EveryTableCellAScreenShowsReadsAsATextInEveryLanguage()
    {
        // The language files and tables are read once here, since each shown cell is looked up in
        // all languages.
        var languages = Enum.GetNames<LanguageSetting>().ToDictionary(l => l, ShippedContent.Language);
        var tables = ShippedContent.ConfigTables().ToDictionary(t => t.table, t => t.root);
        var findings = new List<string>();
        foreach (var (table, column) in ShownColumns)
        {
            Assert.True(tables.ContainsKey(table), "no table " + table);
            int cells = 0;
            foreach (var (where, cell) in ShippedContent.Strings(tables[table]))
            {
                // The place is a path such as "list[3].nameText". Asking for the whole path or for
                // a "." before the column keeps a longer name that merely ends in the same letters
                // from matching.
                if (where != column && !where.EndsWith("." + column, StringComparison.Ordinal)) continue;
                cells++;
                // A cell that is plain text is reported once and then skipped; otherwise it would
                // add another finding for each language.
                if (!ShippedContent.LooksLikeTextKey(cell)) { findings.Add("Data/" + table + " / " + where + ": \"" + cell + "\" is not a text key"); continue; }
                foreach (var (language, texts) in languages)
                {
                    string text = texts.GetValueOrDefault(cell);
                    // A text that itself looks like a key is as bad as a blank one, because the
                    // player would read the key on the screen.
                    if (string.IsNullOrWhiteSpace(text) || ShippedContent.LooksLikeTextKey(text.Trim()))
                        findings.Add("Data/" + table + " / " + where + ": \"" + cell + "\" shows as \"" + text + "\" in " + language);
                }
            }
            // Without this a renamed column would match no cells, and the test would pass with
            // nothing checked.
            if (cells == 0) findings.Add("Data/" + table + ": no column \"" + column + "\" (renamed?)");
        }
        AssertNone(findings, "table cells a screen shows");
    }

    [Fact]
    public void EveryLootBoxColumnHasWeightAndEveryFocusBoxCanDrawItsEpicFocusPart()
    {
        var loot = ShippedContent.ConfigTables().First(t => t.table.EndsWith("ListLootBox.json", StringComparison.Ordinal)).root;
        var findings = new List<string>();
        // The comparison uses the enum's numeric order, so a box type added after STRIGID_BOX is
        // not checked until this limit moves.
        foreach (var kind in Enum.GetValues<BOX_TYPE>().Where(k => k <= BOX_TYPE.STRIGID_BOX))
        {
            // The classic box has its own weight column, the kinds up to FRIGUS_BOX share the ship
            // column and the later ones the drone column; the order of the enum decides this as
            // well.
            string column = kind == BOX_TYPE.CLASSIC_BOX ? "pClassicBox" : kind <= BOX_TYPE.FRIGUS_BOX ? "pLegendaryShipBox" : "pLegendaryDroneBox";
            float total = 0f;
            // Weights from the common, rare and epic lists are added up; a total of 0 would leave
            // the box nothing to draw.
            foreach (var list in new[] { "listCommondReward", "listRareReward", "listEpic" })
                foreach (var row in loot[list]!.AsArray()) total += row![column]!.GetValue<float>();
            if (total <= 0f) findings.Add(kind + ": column " + column + " has no weight");
            var epic = Formula.GetItemNameFocusEpicByCurIdBox(kind);
            // A box without a focus item gives no guarantee, so only its column total matters.
            if (epic == ITEM_NAME.NONE_ITEM) continue;
            // Adds up the weights of all epic rows for this item; with no such row the sum is 0,
            // which is why "listed" is worked out separately.
            float weight = loot["listEpic"]!.AsArray().Where(r => r!["itemReward"]!.GetValue<int>() == (int)epic).Sum(r => r![column]!.GetValue<float>());
            float bonus = loot[kind <= BOX_TYPE.FRIGUS_BOX ? "bonusEpicShipPart" : "bonusEpicDronePart"]!.GetValue<float>();
            bool listed = loot["listEpic"]!.AsArray().Any(r => r!["itemReward"]!.GetValue<int>() == (int)epic);
            // The part must have a row, and its weight and the bonus, each converted by
            // LootBoxController.Weight, must together be above 0. A listed part with weight 0
            // therefore passes as long as the bonus converts to a positive number.
            if (!listed || LootBoxController.Weight(weight) + LootBoxController.Weight(bonus) <= 0) findings.Add(kind + ": " + epic + " cannot be drawn, so its guarantee cannot hold");
        }
        AssertNone(findings, "loot box columns");
    }

    // Cells of the designer tables that hold an ITEM_NAME number.
    private static readonly HashSet<string> ItemCells = new(StringComparer.Ordinal)
    {
        "itemName", "item_name", "itemReward", "nameReward", "reward", "rwPeice2Star", "drone_part", "itemNamePieceForUpgrade",
        "itemNameForUpgrade", "itemBlueprint",
    };

    [Fact]
    public void EveryItemNumberOfTheTablesIsAnItem()
    {
        var findings = new List<string>();
        int checkedCells = 0;
        foreach (var (table, root) in ShippedContent.ConfigTables())
            foreach (var (where, key, number) in Numbers(root, "", ""))
            {
                // The column name alone decides whether a number is an item, so a new item column
                // has to be added to ItemCells to be checked.
                if (!ItemCells.Contains(key)) continue;
                checkedCells++;
                // IsDefined compares with the enum's declared values, so a number in a gap between
                // two items is found as well as one beyond the last.
                if (!Enum.IsDefined(typeof(ITEM_NAME), number)) findings.Add("Data/" + table + " / " + where + ": item " + number);
            }
        // The number of cells is checked before the findings, because a renamed column would
        // shrink the search without producing any finding.
        Assert.True(checkedCells > 500, "only " + checkedCells + " item cells found; a table's item column was renamed?");
        AssertNone(findings, "item numbers that name no item");
    }

    /// <summary>
    /// Walks a JSON tree depth first and yields each whole number with its path and nearest
    /// property name. Elements of an array keep the array's key: "reward": [3, 4] gives "reward[0]"
    /// and "reward[1]", both with the key "reward".
    /// </summary>
    private static IEnumerable<(string where, string key, int value)> Numbers(System.Text.Json.Nodes.JsonNode node, string where, string key)
    {
        switch (node)
        {
            case System.Text.Json.Nodes.JsonObject o:
                foreach (var pair in o)
                    foreach (var n in Numbers(pair.Value, where.Length == 0 ? pair.Key : where + "." + pair.Key, pair.Key)) yield return n;
                break;
            case System.Text.Json.Nodes.JsonArray a:
                for (int i = 0; i < a.Count; i++)
                    foreach (var n in Numbers(a[i], where + "[" + i + "]", key)) yield return n;
                break;
            // Texts, fractions and booleans do not read as an int and are skipped; a JSON null is
            // a null node and matches no case.
            case System.Text.Json.Nodes.JsonValue v when v.TryGetValue(out int number):
                yield return (where, key, number);
                break;
        }
    }

    /// <summary>
    /// The last character before the closing quote must be a letter or digit, so a prefix such as
    /// "txt_boss_", to which code adds a part, is not taken for a whole key.
    /// </summary>
    private static readonly Regex QuotedKey = new("\"((?:txt|lbl|lb|btn|msg)_[A-Za-z0-9_]*[A-Za-z0-9])\"", RegexOptions.CultureInvariant);

    // Lines that look a text up; a key-shaped literal on them is a text key unless it names a label to find.
    private static readonly Regex Lookup = new(@"GetLocalizedValue\(|UITextLookup\.Get\(|\bLocalized\(|TextKey = |ShowPupupAdvisor\(|SetTextStyle\(", RegexOptions.CultureInvariant);

    // The menus' lookups with an English wording to fall back on: the key is their first argument. Their
    // wording shows only while a table lacks the key, so every such key must be in the tables too.
    private static readonly Regex MenuLookup = new("(?:MenuText\\.(?:Get|Format)|UpgradeTexts\\.(?:Get|Format)|PopupKit\\.(?:Text|Format)|MenuBuild\\.(?:Text|KeyLabel))\\(\\s*\"((?:txt|lbl|lb|btn|msg)_[A-Za-z0-9_]*[A-Za-z0-9])\"", RegexOptions.CultureInvariant);

    /// <summary>Whole text keys written as literals where the game's code looks a text up (keys built from parts are not seen).</summary>
    private static IEnumerable<(string file, string key)> CodeTextKeys()
    {
        // The source folder is looked for from the test binaries upwards; if it is not found the
        // test fails instead of finding no keys and passing.
        string root = ShippedContent.GameSourceRoot();
        Assert.True(root != null && Directory.Exists(root), "the game's source folder is not above the test binaries");
        // Each key is yielded once, under the first file that uses it; sorting the paths ordinally
        // keeps that file the same from run to run.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(root, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            foreach (var line in File.ReadLines(file))
                foreach (var key in KeysOnLine(line))
                    if (seen.Add(key)) yield return (Path.GetRelativePath(root, file), key);
    }

    /// <summary>The text keys one line of code looks up.</summary>
    private static IEnumerable<string> KeysOnLine(string line)
    {
        // The menu lookups carry their key as first argument, so these matches are taken without
        // the general test below. A key matched by both patterns may come out twice, which
        // CodeTextKeys filters.
        foreach (Match m in MenuLookup.Matches(line)) yield return m.Groups[1].Value;
        // On a line without a general lookup, other key-shaped literals are ignored; that keeps a
        // sprite name like "btn_green" out.
        if (!Lookup.IsMatch(line)) yield break;
        // A literal is passed over only if the line calls FindText and a comma stands right before
        // it, as in FindText(root, "lbl_title"), where it names a label to find. With one of the
        // two missing it counts as a key.
        foreach (Match m in QuotedKey.Matches(line))
            if (!line.AsSpan(0, m.Index).TrimEnd().EndsWith(",") || !line.Contains("FindText(", StringComparison.Ordinal))
                yield return m.Groups[1].Value;
    }

    // Lines as the game's code writes them, and the keys the checker must take from them (a sprite or a
    // label's name on the same line is no key).
    [Theory]
    [InlineData("label.text = MenuText.Get(\"txt_new_thing\", \"New\");", "txt_new_thing")]
    [InlineData("MenuBuild.Button(\"Use\", side, \"btn_green\", size, at, MenuText.Get(\"txt_select\", \"Select\"), 36, out _);", "txt_select")]
    [InlineData("return MenuText.Format(\"txt_tut_unlock_at\", \"Reach level {1} to unlock {0}\", feature, level, text);", "txt_tut_unlock_at")]
    [InlineData("string s = PopupKit.Text(CollectedGoldKey, \"Collected\");", "")]
    [InlineData("toolTip.SetContent(UpgradeTexts.Format(\"txt_legendary_ship_require\", 90, p1, p2));", "txt_legendary_ship_require")]
    [InlineData("MenuBuild.KeyLabel(\"lb_comming_soon\", \"lb_comming_soon\", rt, 30, box, at);", "lb_comming_soon")]
    [InlineData("title.text = UILocalization.instance.GetLocalizedValue(\"lbl_revive_ask\", title);", "lbl_revive_ask")]
    [InlineData("PopupKit.Localized(PopupKit.Label(\"btn_next_level\", nextLevel, size, at, 38, Color.white), \"NEXT\");", "btn_next_level")]
    [InlineData("var e = new Entity(\"btn_ad_skip\", new RectTransform());", "")]
    public void TheCheckerTakesTheKeysALineLooksUp(string line, string keys)
    {
        // The keys are joined with spaces, so "" stands for a line that must give none, and a
        // surplus or repeated key changes the text and fails the case.
        Assert.Equal(keys, string.Join(" ", KeysOnLine(line)));
    }
}
