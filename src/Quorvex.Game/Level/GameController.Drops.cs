using System.Collections;

namespace Quorvex;

// An enemy leaving the wave, and what a killed enemy drops: power-ups by chance, its gold as coins,
// the wave's event tokens and the items scripted by kill count.
public partial class GameController
{
    public const string ItemsFolder = "Items/";
    public const string GunUpgradeItem = "ItemGunUpgrade";
    public const string ShieldItem = "ItemShield";
    public const string WingmanItem = "ItemWingman";

    /// <summary>Where an item dropped by name appears.</summary>
    public static readonly Vector3 CertainItemPosition = new(0f, -2f, 0f);

    private static readonly string[] CoinTemplates = { "Coin4", "Coin3", "Coin2", "Coin1" };

    private readonly List<string> candidateNames = new(8);
    private readonly List<int> candidateWeights = new(8);

    /// <summary>
    /// The one way an enemy leaves the wave: out of the registries, its death step, back to its pool and,
    /// when killed, its drops. The wave ends when its last enemy is gone. Removing an enemy twice does nothing more.
    /// </summary>
    public void RemoveEnemy(BaseEnemy enemy, bool killed, bool removeFromEnemies)
    {
        if (enemy == null) return;
        allEnemies.Remove(enemy);
        if (!removeFromEnemies) return;
        bool listed = enemies.Remove(enemy);
        if (!enemy.inPool)
        {
            Vector3 position = enemy.transform.position;
            enemy.transform.KillTweens();
            enemy.Die(killed);
            Pooling.Instance.ReturnEnemy(enemy);
            if (listed && killed)
            {
                if (enemy.enemyName == "Hoarder")
                {
                    HoarderDropItem(position);
                    // The gold set aside for the hoarder is paid out when it is shot down.
                    DropGold(enemy, position);
                    killedHoarder++;
                }
                else
                {
                    DropItem(enemy, position);
                    DropGold(enemy, position);
                    DropEventToken(position);
                }
                CheckDropItemWhenEnemyDie(position);
                KillEnemy();
            }
        }
        if (!listed) return;
        if (WaveController.instance != null) WaveController.instance.EnemyDie(enemy);
        if (enemies.Count == 0) this.PostEvent(EventID.WaveEnd);
    }

    public virtual void KillEnemy() { }

    public virtual void EmpItem(int empID, string targetID) { }

    /// <summary>The damage of one hit to a ship with health points.</summary>
    public virtual float GetDamage(bool isNormalEnemy) => 1f;

    private ShipAbilities Abilities => playerShip != null ? playerShip.shipAbilities : null;

    /// <summary>A power-up the ship cannot use now: a gun upgrade at full power, a shield while shielded.</summary>
    public bool IsExcludedItem(string itemName)
    {
        var abilities = Abilities;
        if (abilities == null) return false;
        if (itemName == GunUpgradeItem) return abilities.IsMaximumPowerUp;
        if (itemName == ShieldItem) return abilities.shielding;
        if (itemName == WingmanItem) return abilities.wingmanActivating;
        return false;
    }

    private bool IsLying(string itemName)
    {
        for (int i = 0; i < items.Count; i++)
            if (items[i] != null && items[i].entity.name == itemName) return true;
        return false;
    }

    /// <summary>The chance drop of a killed enemy.</summary>
    public void DropItem(BaseEnemy enemy, Vector3 position)
    {
        if (GameMode == GameMode.ROGUELIKE) return;
        if (enemy.enemyType != EnemyType.Boss && enemy.enemyType != EnemyType.MiniBoss)
        {
            var listed = CurrentGameWave.enemies;
            int waveSize = listed != null ? listed.Count : 0;
            if (enemies.Count <= waveSize * 0.2f) return;
        }
        int roll = Random.Range(0, 100);
        if (!(currentPowerUpDropRate > roll)) return;
        if (items.Count >= 2) return;
        BuildCandidates();
        SpawnPick(position);
        currentPowerUpDropRate = defaultPowerUpDropRate;
    }

    /// <summary>A killed hoarder always drops a power-up: a gun upgrade first when the pilot training says so.</summary>
    public void HoarderDropItem(Vector3 position)
    {
        if (GameMode == GameMode.ROGUELIKE) return;
        var abilities = Abilities;
        if (hoarderPrioriteDropGunupgrade && abilities != null && !abilities.IsMaximumPowerUp)
        {
            candidateNames.Clear();
            candidateWeights.Clear();
            candidateNames.Add(GunUpgradeItem);
            candidateWeights.Add(100);
        }
        else BuildCandidates();
        SpawnPick(position);
    }

    private void BuildCandidates()
    {
        candidateNames.Clear();
        candidateWeights.Clear();
        for (int i = 0; i < levelDropItems.Count; i++)
        {
            string name = levelDropItems[i].itemName;
            if (string.IsNullOrEmpty(name) || IsLying(name) || IsExcludedItem(name)) continue;
            candidateNames.Add(name);
            candidateWeights.Add((int)levelDropItems[i].dropRate);
        }
    }

    private void SpawnPick(Vector3 position)
    {
        int sum = 0;
        for (int i = 0; i < candidateWeights.Count; i++) sum += candidateWeights[i];
        if (sum <= 0) return;
        int pick = Random.Range(0, sum);
        int running = 0;
        for (int i = 0; i < candidateWeights.Count; i++)
        {
            running += candidateWeights[i];
            if (running <= pick) continue;
            SpawnItem(candidateNames[i], position);
            return;
        }
    }

    /// <summary>Takes a named item from the pool at the position and lists it as lying in the play area.</summary>
    private Item SpawnItem(string itemName, Vector3 position)
    {
        var e = Pooling.Instance.SpawnObject(itemName, position, true, ItemsFolder);
        var item = e != null ? e.GetComponent<Item>() : null;
        if (item == null) return null;
        item.itemName = itemName;
        item.InititalScatter();
        AddDropItem(item);
        return item;
    }

    /// <summary>Drops the enemy's carried gold as coins of the largest values first, and clears it.</summary>
    public void DropGold(BaseEnemy enemy, Vector3 position)
    {
        if (GameMode == GameMode.TESTSHIP || GameMode == GameMode.ROGUELIKE) return;
        int carry = enemy.goldCarry;
        enemy.goldCarry = 0;
        var values = Static.CoinValues;
        while (carry > 0)
        {
            int value = carry;
            string template = CoinTemplates[values.Length - 1];
            for (int k = 0; k < values.Length; k++)
                if (values[k] <= carry)
                {
                    value = values[k];
                    template = CoinTemplates[k];
                    break;
                }
            SpawnCoin(template, value, position);
            carry -= value;
        }
        if (enemy.enemyType == EnemyType.Boss)
            for (int i = 0; i < 7; i++) SpawnCoin(CoinTemplates[values.Length - 1], 1, position);
    }

    private void SpawnCoin(string template, int value, Vector3 position)
    {
        var e = Pooling.Instance.SpawnObject(template, position, true, ItemsFolder);
        if (e == null) return;
        var coin = e.GetComponent<Coin>();
        if (coin == null) return;
        coin.coinValue = value;
        coin.itemName = Item.CoinName;
        coin.InititalScatter();
        AddDropItem(coin);
    }

    /// <summary>Counts the kill and drops the items the wave scripts for this kill count.</summary>
    public void CheckDropItemWhenEnemyDie(Vector3 position)
    {
        if (GameMode == GameMode.ROGUELIKE) return;
        killedEnemyCount++;
        var scripted = CurrentGameWave.dropPowerUpWhen;
        if (scripted == null || !scripted.TryGetValue(killedEnemyCount, out var names)) return;
        for (int i = 0; i < names.Length; i++)
            if (!IsExcludedItem(names[i])) SpawnItem(names[i], position);
    }

    /// <summary>Rolls the event tokens the current wave drops.</summary>
    public int CalculateEventTokenDrop()
    {
        waveTokenCount = 0;
        if (!eventTokenAvailable) return 0;
        var keeper = DataKeeper.Live;
        if (keeper == null) return 0;
        int pool = keeper.GetTokenPool();
        if (pool <= 0) return 0;
        int limit = keeper.GetDailyTokenLimit();
        if (limit <= 0) return 0;
        float p = MathF.Pow(pool / (float)limit, 0.75f) * tokenDifficultyMod;
        int roll = Random.Range(0, 100);
        switch (CurrentGameWave.waveType)
        {
            case WaveType.MiniBoss:
                if (roll < (int)Math.Round(p * 100f, MidpointRounding.ToEven)) waveTokenCount = 1;
                break;
            case WaveType.Boss:
                if (roll < (int)Math.Round(p * 100f, MidpointRounding.ToEven)) waveTokenCount = Math.Min(pool, 2);
                break;
            default:
                if (roll < (int)Math.Round(p * 15f, MidpointRounding.ToEven)) waveTokenCount = 1;
                break;
        }
        return waveTokenCount;
    }

    /// <summary>The wave's event tokens fall from its first killed enemy that is not a hoarder.</summary>
    public void DropEventToken(Vector3 position)
    {
        if (waveTokenCount < 1) return;
        string name = (GameData.Instance != null ? GameData.Instance.GetCurrentEventName() : "none") + "token";
        for (int i = 0; i < waveTokenCount; i++)
        {
            var token = Pooling.Instance.SpawnEventToken(name, position);
            token?.GetComponent<EToken>()?.InititalScatter();
        }
        waveTokenCount = 0;
    }

    /// <summary>Drops one named item below the middle of the screen; a power-up the ship cannot use only when overridden.</summary>
    public void DropCertainItem(string itemName, bool overrideIt)
    {
        if (GameMode == GameMode.ROGUELIKE || string.IsNullOrEmpty(itemName)) return;
        if (!overrideIt && IsExcludedItem(itemName)) return;
        SpawnItem(itemName, CertainItemPosition);
    }

    public void DropCertainItemWithDelay(string itemName, float delayTime, bool overrideIt)
    {
        if (GameMode == GameMode.ROGUELIKE) return;
        StartCoroutine(DropItemWithDelay(itemName, delayTime, overrideIt));
    }

    private IEnumerator DropItemWithDelay(string itemName, float delayTime, bool overrideIt)
    {
        yield return new WaitForSeconds(delayTime);
        DropCertainItem(itemName, overrideIt);
    }

    public void AddGold(int value)
    {
        collectedGold += value;
        // Once the level is won its gold is paid as it comes.
        winRewards?.CollectedMore(value);
    }

    public void AddDropItem(Item item)
    {
        if (item != null && !items.Contains(item)) items.Add(item);
    }

    /// <summary>Unlists a picked-up or vanished item and returns it to its pool at once.</summary>
    public void RemoveDropItem(Item item)
    {
        if (item == null) return;
        items.Remove(item);
        RemoveBonusCoin(item);
    }

    /// <summary>Returns an item that was never listed (the bonus coins) to its pool at once.</summary>
    public void RemoveBonusCoin(Item item)
    {
        if (item == null) return;
        var magnet = Abilities != null ? Abilities.magnet : null;
        var collider = item.boxCollider != null ? item.boxCollider : item.GetComponent<Collider2D>();
        if (magnet != null && collider != null) magnet.itemsInRange.Remove(collider);
        Pooling.Instance.ReturnObject(item.entity.name, item.entity, 0f);
    }
}
