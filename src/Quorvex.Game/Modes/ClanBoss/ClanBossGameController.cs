namespace Quorvex;

/// <summary>
/// The level controller of a clan-boss fight: what the fight did to the clan's boss, how often the boss
/// has appeared, and the time limit of each appearance, counted down on the clan-boss timer. The clan's
/// shared health and the screens around the fight belong to the clan screens.
/// </summary>
public class ClanBossGameController : GameController
{
    public const float MaxDamageShare = 30f;

    /// <summary>Damage dealt to the boss in this fight.</summary>
    public float damageDealt;

    /// <summary>The boss's maximum health.</summary>
    public float bossMaxHealth;

    /// <summary>How many times the boss has appeared in this run (0 during the first appearance).</summary>
    public int phaseAttackBoss;

    /// <summary>The boss reported its health for this run.</summary>
    public bool bossInitialised;

    /// <summary>Some damage was dealt to the boss in this run.</summary>
    public bool damageWasDealt;

    /// <summary>The appearance's time ran out; the next wave runs as a normal one.</summary>
    public bool resetNormalWave;

    /// <summary>Seconds left of the boss's current appearance, while it counts.</summary>
    public float timeLeft;

    public bool countingDown;

    public override GameMode GameMode => GameMode.BOSSCLAN;

    public int GetPhaseBossAttack() => phaseAttackBoss;

    /// <inheritdoc />
    public override void StartGame()
    {
        if (playerShip != null) playerShip.InitShip();
        random = NewRunGenerator();
        RegisterEvent();
        LoadObjectToPool();
        LoadLevel(UIPlayerInfo.Instance != null ? UIPlayerInfo.Instance.CurrentLevelNumber : currentLevelNumber);
    }

    /// <summary>Loads a level of the clan-boss table at its own difficulty; without one the run ends before it starts.</summary>
    public override void LoadLevel(int levelNumber)
    {
        currentLevelNumber = levelNumber;
        currentLevel = FindLevel(GameData.Instance.clanBossLevels, levelNumber, "clan boss");
        if (currentLevel == null)
        {
            LeaveWithoutLevel();
            return;
        }
        LoadLevelDropItems();
        waveLists.Clear();
        int d = currentLevel.levelDifficultNumber;
        LoadEnemyByDifficult(d, levelNumber);
        SetTokenDropMod(d);
        ShowLevelStart(CurrentLevelText(levelNumber), true);
        InGameSound.Instance.PlaySoundTrack();
        hoarderVanished = false;
    }

    public void SetHpBoss(float hpBoss)
    {
        bossMaxHealth = hpBoss;
        bossInitialised = true;
    }

    /// <summary>Starts the appearance's time limit on the clan-boss timer.</summary>
    public void StartCountLimitTimeAttackBoss(float totalTime)
    {
        timeLeft = totalTime;
        countingDown = true;
        resetNormalWave = false;
        UIInGame.instance?.SetClanBossTimer(totalTime, true);
    }

    public void BossTakeDamage(float damage)
    {
        damageDealt += damage;
        damageWasDealt = true;
    }

    public void NextPhaseBossAttack() => phaseAttackBoss++;

    /// <summary>Counts the appearance down; at 0 the boss is told its time is up and the timer stops.</summary>
    protected override void Update()
    {
        base.Update();
        if (!countingDown) return;
        timeLeft -= Time.deltaTime;
        if (timeLeft > 0f) return;
        countingDown = false;
        timeLeft = 0f;
        UIInGame.instance?.SetClanBossTimer(0f, false);
        resetNormalWave = true;
        this.PostEvent(EventID.CLAN_BOSS_END_PHASE);
    }

    /// <summary>The fight's damage as a share of the boss's maximum health, at most 30; 0 without damage.</summary>
    public float GetDamageDeal() => DamageShare(damageDealt, bossMaxHealth);

    public static float DamageShare(float damage, float maxHealth) =>
        damage <= 0f || maxHealth <= 0f ? 0f : Math.Min(MaxDamageShare, damage / maxHealth);
}
