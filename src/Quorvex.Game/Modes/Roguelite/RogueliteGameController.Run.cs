using System.Collections;

namespace Quorvex;

// The run: each level's waves one after another, the upgrade offer between levels with the ship parked,
// the next stage's names and damage, and the two ends (a loss at once, the win after level 30).
public partial class RogueliteGameController
{
    public const int OfferSize = 3;
    public const int CommonWeight = 30, RareWeight = 10, EpicWeight = 1;

    private static readonly WaitForSeconds levelPause = new(1.5f);
    private static readonly WaitForSeconds overlayHold = new(2.5f);

    /// <summary>The run's level text ("txt_current_level" with the level number).</summary>
    public string LevelText => CurrentLevelText(myCurrentLevelNum);

    /// <summary>Starts the first wave; called when the ship's entry flight has ended.</summary>
    public override void StartLevel()
    {
        var hud = UIInGame.instance;
        hud?.ShowText(LevelText);
        currentPowerUpDropRate = defaultPowerUpDropRate;
        if (currentFormation != null && currentFormation.waveType == WaveType.Boss) hud?.ShowBossWarningPopup();
        WaveController.instance?.StartWave(currentGameWave);
    }

    /// <summary>Between waves: the next wave of the level, or the upgrade offer and the next level, or the win.</summary>
    public override IEnumerator WaveEnd()
    {
        if (stages.Length == 0) yield break;
        ClearAllEnemyBullet();
        WaveController.instance?.OnWaveEnd();
        if (gameOver) yield break;
        int levelIndex = stages[currentStageIndex].currentLevelIndex;
        var level = stages[currentStageIndex].rogueliteLevels[levelIndex];
        var hud = UIInGame.instance;
        if (level.currentWaveIndex < level.waves.Length - 1) stages[currentStageIndex].rogueliteLevels[levelIndex].currentWaveIndex++;
        else if (levelIndex < LevelsPerStage - 1 || currentStageIndex < stages.Length - 1)
        {
            yield return StartCoroutine(ShowUpgradeSelecting());
            if (gameOver) yield break;
            bool nextStage = levelIndex >= LevelsPerStage - 1;
            if (nextStage) currentStageIndex++;
            else stages[currentStageIndex].currentLevelIndex++;
            myCurrentLevelNum++;
            var entered = stages[currentStageIndex];
            if (!entered.rogueliteLevels[entered.currentLevelIndex].isBossLevel) hud?.ShowText(LevelText);
            SetStageEnemyNameDamage(currentStageIndex, myCurrentLevelNum);
            this.PostEvent(EventID.PASS_ROGUELITE_LEVEL);
            yield return levelPause;
        }
        else
        {
            finished = true;
            GameWin();
            yield break;
        }
        if (gameOver) yield break;
        allEnemies.Clear();
        ReportWaveKills();
        currentWave++;
        LoadWave();
        if (currentFormation != null && currentFormation.waveType == WaveType.Boss) hud?.ShowBossWarningPopup();
        WaveController.instance?.StartWave(currentGameWave);
        yield return overlayHold;
        hud?.ShowSwitchMapBG(false);
    }

    /// <summary>The ship is lost: the end popup at once, without a revive offer.</summary>
    public override void GameLose()
    {
        isWon = false;
        UIInGame.instance?.ShowPopupOverRoguelike();
    }

    /// <summary>The run is won: its ladder rows are written, the ship flies out and its exit opens the end popup (no first-level checkpoints).</summary>
    public override void GameWin()
    {
        isWon = true;
        gameOver = true;
        RecordWin();
        if (playerShip != null) playerShip.StartCoroutine(playerShip.ToInfinityAndBeyond());
    }

    // ---- The upgrade offer ----

    /// <summary>
    /// Between levels: the ship glides to the bottom without touch or guns, up to three distinct upgrades are
    /// drawn and shown until one is confirmed, then the ship is handed back.
    /// </summary>
    public IEnumerator ShowUpgradeSelecting()
    {
        yield return StartCoroutine(EndlessWaves.ParkShip(this));
        var ship = playerShip;
        var offer = DrawOffer(ship != null ? ship.rogueliteMode : null, ship != null ? ship.rogueShipHealth : null);
        var hud = UIInGame.instance;
        if (offer.Count > 0 && hud != null && hud.roguelikeModSelector != null)
        {
            hud.ShowUpgradeOptions(offer);
            while (hud.roguelikeModSelector != null && hud.roguelikeModSelector.entity.activeSelf && !gameOver) yield return null;
        }
        EndlessWaves.ReleaseShip(ship);
    }

    /// <summary>
    /// The offer: a shuffled copy of the ship's pool (no heals at full health) and up to three distinct draws.
    /// With fewer drawable upgrades left, the distinct ones left are offered; with none, nothing is.
    /// </summary>
    public List<RogueliteShipMod> DrawOffer(ShipRogueliteMode mode, RogueliteShipHealth health)
    {
        var offer = new List<RogueliteShipMod>(OfferSize);
        if (mode == null) return offer;
        var candidates = new List<RogueliteShipMod>(mode.availableMods);
        Static.Shuffle(candidates);
        if (health != null && health.isFullHealth)
            candidates.RemoveAll(m => m.upgradeName == RogueUpgradeName.Heal || m.upgradeName == RogueUpgradeName.Giga_Heal);
        var list = mode.GetRogueliteShipModList();
        for (int pick = 0; pick < OfferSize; pick++)
        {
            var map = GetModRandomDict(candidates);
            if (map.Count == 0) break;
            var name = GetRandomUpgrade(map);
            var record = list?.GetDataShipMod(name);
            if (record == null || offer.Contains(record)) break;
            offer.Add(record);
            int at = candidates.FindIndex(m => m.upgradeName == name);
            if (at >= 0) candidates.RemoveAt(at);
        }
        return offer;
    }

    /// <summary>The drawable candidates (damage first, then defence) with the running sums of their rarity weights.</summary>
    public List<KeyValuePair<RogueUpgradeName, int>> GetModRandomDict(List<RogueliteShipMod> availableMods)
    {
        damageMods.Clear();
        defenseMods.Clear();
        int common = 0, rare = 0, epic = 0;
        for (int i = 0; i < availableMods.Count; i++)
        {
            var mod = availableMods[i];
            string group = mod.upgradeGroup.ToString();
            if (group.Contains("Damage", StringComparison.Ordinal)) damageMods.Add(mod);
            else if (group.Contains("Defense", StringComparison.Ordinal)) defenseMods.Add(mod);
            else continue;
            if (mod.upgradeRarity == ITEM_RARITY.COMMON) common++;
            else if (mod.upgradeRarity == ITEM_RARITY.RARE) rare++;
            else if (mod.upgradeRarity == ITEM_RARITY.EPIC) epic++;
        }
        var map = new List<KeyValuePair<RogueUpgradeName, int>>(damageMods.Count + defenseMods.Count);
        int total = CommonWeight * common + RareWeight * rare + EpicWeight * epic;
        int sum = 0;
        AddWeights(map, damageMods, total, ref sum);
        AddWeights(map, defenseMods, total, ref sum);
        return map;
    }

    private static void AddWeights(List<KeyValuePair<RogueUpgradeName, int>> map, List<RogueliteShipMod> mods, int total, ref int sum)
    {
        for (int i = 0; i < mods.Count; i++)
        {
            sum += Weight(mods[i].upgradeRarity, total);
            map.Add(new KeyValuePair<RogueUpgradeName, int>(mods[i].upgradeName, sum));
        }
    }

    /// <summary>A rarity's share of 100000: its weight over the total, truncated; other rarities weigh nothing.</summary>
    public static int Weight(ITEM_RARITY rarity, int total)
    {
        if (total <= 0) return 0;
        float w = rarity switch
        {
            ITEM_RARITY.COMMON => CommonWeight,
            ITEM_RARITY.RARE => RareWeight,
            ITEM_RARITY.EPIC => EpicWeight,
            _ => 0f,
        };
        return (int)(w / total * 100f * 1000f);
    }

    /// <summary>The first name whose running sum passes a draw in [0, last sum); Heal when nothing weighs.</summary>
    public RogueUpgradeName GetRandomUpgrade(List<KeyValuePair<RogueUpgradeName, int>> map)
    {
        int last = map.Count > 0 ? map[map.Count - 1].Value : 0;
        if (last <= 0) return RogueUpgradeName.Heal;
        int r = random.Range(0, last);
        for (int i = 0; i < map.Count; i++)
            if (map[i].Value > r) return map[i].Key;
        return RogueUpgradeName.Heal;
    }
}
