namespace Quorvex;

/// <summary>
/// The hub of a level run and base of every mode controller: the ship, the enemy and enemy-bullet
/// registries, and the level's start, loss and win.
/// </summary>
public partial class GameController : AGameComponent
{
    public static GameController instance;

    public static GameController Instance => instance;

    public ShipController playerShip;
    public bool pausing;
    public int deadTimes;
    public bool ShowTutorial;

    /// <summary>The live enemies counted for the current wave.</summary>
    public List<BaseEnemy> enemies = new();

    /// <summary>Every enemy that can be targeted, in the order they were added.</summary>
    public List<BaseEnemy> allEnemies = new();

    /// <summary>The live enemy bullets; the wave's shooting budget is reduced by their count.</summary>
    public List<Bullet> enemyBullets = new();

    public float powerupCountDownRate = 1f;
    public float bossDifficult;
    public bool waveTiming;
    public bool hoarderVanished;

    /// <summary>Index of the running wave and number of waves of the level.</summary>
    public int currentWave;
    public int waveCount = 1;

    /// <summary>The ship chosen for the level.</summary>
    public ShipInfo currentShip;

    /// <summary>The level has been won; the ship is on its way out.</summary>
    public bool isGameWin;

    public Camera levelCamera;

    private readonly List<Entity> clearBuffer = new(64);

    public virtual GameMode GameMode => GameMode.CAMPAIGN;

    public virtual ShipInfo GetCurrentShip => currentShip;

    public virtual bool IsGameEnd => isGameWin;

    public bool IsLastWave => currentWave >= waveCount - 1;

    public Transform ShipTransform => playerShip != null ? playerShip.myTransform : null;

    public Transform CameraTransform
    {
        get
        {
            var cam = levelCamera != null ? levelCamera : Camera.main;
            return cam != null ? cam.transform : null;
        }
    }

    protected override void Awake()
    {
        if (instance == null || instance == this) instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Starts the first wave; called once, when the entry flight is done.</summary>
    public virtual void StartLevel() => waveTiming = true;

    /// <summary>After the ship's death: a level that is ending revives it at once, otherwise the death counts.</summary>
    public virtual void GameLose()
    {
        if (IsGameEnd)
        {
            playerShip.Revive();
            return;
        }
        deadTimes++;
    }

    /// <summary>Marks the level won and starts the ship's victory exit.</summary>
    public virtual void GameWin()
    {
        isGameWin = true;
        if (playerShip != null) playerShip.StartCoroutine(playerShip.ToInfinityAndBeyond());
    }

    /// <summary>Opens the mode's victory popup.</summary>
    public virtual void LevelWin() { }

    /// <summary>The damage of one hit to the roguelite ship.</summary>
    public virtual float GetDamage(bool isNormalEnemy) => 1f;

    public void AddEnemy(BaseEnemy baseEnemy, bool addToEnemies, bool addToAllEnemies)
    {
        if (addToEnemies) enemies.Add(baseEnemy);
        if (addToAllEnemies && !allEnemies.Contains(baseEnemy)) allEnemies.Add(baseEnemy);
    }

    /// <summary>
    /// Takes the enemy out of play: its death step, back to its pool, out of the wave's list; the wave
    /// ends when its list is empty.
    /// </summary>
    public void RemoveEnemy(BaseEnemy enemy, bool killed, bool removeFromEnemies)
    {
        allEnemies.Remove(enemy);
        if (!removeFromEnemies) return;
        enemy.transform.KillTweens();
        enemy.Die(killed);
        Pooling.Instance.ReturnEnemy(enemy);
        if (!enemies.Remove(enemy)) return;
        if (WaveController.instance != null) WaveController.instance.EnemyDie(enemy);
        if (enemies.Count == 0) this.PostEvent(EventID.WaveEnd);
    }

    public void AddEnemyBullet(Bullet bullet) => enemyBullets.Add(bullet);

    public void RemoveEnemyBullet(Bullet bullet, bool newPool)
    {
        enemyBullets.Remove(bullet);
        if (!newPool) Pooling.Instance.ReturnBullet(bullet, 0f);
    }

    public void RemoveBullet(Bullet bullet) => Pooling.Instance.ReturnBullet(bullet, 0f);

    /// <summary>A clearing hit to every bullet tagged "Bullet" on the layer "EnemyBullet".</summary>
    public void ClearAllEnemyBullet()
    {
        int layer = LayerMask.NameToLayer("EnemyBullet");
        if (layer < 0) return;
        clearBuffer.Clear();
        clearBuffer.AddRange(Entity.FindWithTagAndLayer("Bullet", layer));
        for (int i = 0; i < clearBuffer.Count; i++)
        {
            var bullet = clearBuffer[i].GetComponent<Bullet>();
            if (bullet != null && clearBuffer[i].activeInHierarchy) bullet.Hit(null, true);
        }
        clearBuffer.Clear();
    }

    public void StopPowerUpCoolDown(bool stop) => powerupCountDownRate = stop ? 0f : 1f;

    /// <summary>Drops the enemy's carried gold at the position and clears it.</summary>
    public void DropGold(BaseEnemy enemy, Vector3 position)
    {
        if (GameMode == GameMode.TESTSHIP || GameMode == GameMode.ROGUELIKE) return;
        enemy.goldCarry = 0;
    }

    internal static void ResetForTests() => instance = null;
}
