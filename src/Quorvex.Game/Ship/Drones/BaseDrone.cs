namespace Quorvex;

/// <summary>
/// Base of the drone models: stats from the drone table by evolve and level, following the ship to its
/// station, the fire cycle, the entry from below, death and departure. Models fire in <see cref="Shoot"/>.
/// </summary>
public class BaseDrone : AGameComponent
{
    public static readonly Vector3 leftStation = new(-1.2f, -0.25f, 0f);
    public static readonly Vector3 rightStation = new(1.2f, -0.25f, 0f);
    public static readonly Vector3 leftWingStation = new(-2f, -0.35f, 0f);
    public static readonly Vector3 rightWingStation = new(2f, -0.35f, 0f);

    /// <summary>A drone turned on while active approaches at this speed until it clamps to the play area.</summary>
    public const float ApproachSpeed = 7f;
    public const float LimitedSpeed = 25f;
    public const float LimitDelay = 1.1f;

    /// <summary>The pooled effect of a drone that dies.</summary>
    public const string ExplosionName = "DroneExplode";

    public Transform motherShip;
    public DRONE_NAME droneName;
    public Transform gun;
    public ParticleSystem shootEffect;
    public string bulletName = "Bullet";
    public string droneExplodeName = ExplosionName;
    public int droneLevel = 1;
    public int droneEvolve;
    public float baseAttackSpeed;
    public float attackSpeed;
    public float attackCoolDown;
    public float bulletSpeed = 18f;
    public float mainBaseDamage;
    public float mainDamage;
    public bool dealMoreDamageToBoss;
    public float droneMaxSpeed = 20f;
    public float droneSpeed;
    public float maxX;
    public float maxY;
    public bool shootable;
    public bool moveable;
    public bool limiting;
    public Vector3 moveDirection;
    public Vector3 offset;

    /// <summary>
    /// The most a drone's table interval is divided by in play: a trained overload's rate and the gun levels' 15 %.
    /// </summary>
    public const float QuickestRate = ShipAbilities.OverloadFireRate * 1.15f;

    private Action departureDone;
    private Action limitCall;

    public DRONE_NAME DroneName => droneName;
    public int DroneLevel => droneLevel;
    public int DroneEvolve => droneEvolve;
    public float MainDamage => mainDamage;
    public bool isLegendary => Static.GetDroneRarityByName(droneName) == SHIP_RARITY.LEGENDARY;

    protected override void Awake()
    {
        maxX = Static.MaxX - 0.5f;
        maxY = Static.MaxY - 0.5f;
        departureDone = () => entity.SetActive(false);
        limitCall = Limit;
    }

    /// <summary>Damage and interval of the evolve's table row, at the level's upgrade factor.</summary>
    public virtual void SetupDrone(int evolve, int level)
    {
        droneLevel = level;
        droneEvolve = evolve;
        DroneData data = null;
        GameData.Instance?.drones.TryGetValue(droneName, out data);
        if (data == null || data.droneBaseDamages.Length == 0)
        {
            Debug.LogError("No drone data for " + droneName);
            return;
        }
        var row = data.droneBaseDamages[Math.Clamp(evolve - 1, 0, data.droneBaseDamages.Length - 1)];
        float modifier = Formula.GetDroneUpgradeModifier(level, (int)droneName > 7);
        mainBaseDamage = mainDamage = modifier * row.mainBaseDamage;
        baseAttackSpeed = attackSpeed = row.attackSpeed;
        KeepAttackRoom();
    }

    /// <summary>Called once the table interval is known: a model whose attacks can outlast it keeps room for the ones that overlap.</summary>
    protected virtual void KeepAttackRoom() { }

    /// <summary>
    /// Attacks lasting up to that long that can run at once at the quickest interval the drone may reach, and one
    /// more for an attack that ends a frame late.
    /// </summary>
    protected int AttacksAtOnce(float longest)
    {
        float quickest = baseAttackSpeed / QuickestRate;
        return quickest > 0f ? (int)MathF.Ceiling(longest / quickest) + 1 : 2;
    }

    /// <summary>Fills a list of kept attack routines up to that many, so play finds a free one.</summary>
    protected static void KeepRoutines<T>(List<T> kept, int count) where T : ReusableRoutine, new()
    {
        while (kept.Count < count) kept.Add(new T());
    }

    public void SetDroneDamage(float multiply) => mainDamage = mainBaseDamage * multiply;

    /// <summary>Divides the table interval; a faster rate also shortens the wait in progress.</summary>
    public void SetDroneAttackSpeed(float multiply)
    {
        attackSpeed = baseAttackSpeed / multiply;
        attackCoolDown -= baseAttackSpeed - baseAttackSpeed / multiply;
    }

    public void SetMotherShip(Transform motherShip) => this.motherShip = motherShip;

    public void SetSide(bool onTheLeft) => offset = onTheLeft ? leftStation : rightStation;

    public void SetWingSide(bool onTheLeft, bool secondSlot) =>
        offset = secondSlot ? (onTheLeft ? leftWingStation : rightWingStation) : (onTheLeft ? leftStation : rightStation);

    /// <summary>Below the bottom edge, twice as far out sideways as the station.</summary>
    public void SpawnDrone() => transform.position = new Vector3(2f * offset.x, Static.MinY - 3f, 0f);

    /// <summary>
    /// An active drone approaches slowly and clamps to the play area after a moment; an inactive one
    /// clamps at once, so it comes in at full speed when it is switched on.
    /// </summary>
    public void SetMoving(bool moveable)
    {
        this.moveable = moveable;
        if (entity.activeSelf)
        {
            droneMaxSpeed = ApproachSpeed;
            Invoke(limitCall, LimitDelay);
        }
        else
        {
            limiting = true;
            droneMaxSpeed = LimitedSpeed;
        }
    }

    public void Limit()
    {
        limiting = true;
        droneMaxSpeed = LimitedSpeed;
    }

    public void StartShoot() => shootable = true;

    public void StopShoot() => shootable = false;

    /// <summary>Following: the heading bisects the old heading and the way to the station; the speed grows with the square of the distance.</summary>
    protected override void LateUpdate()
    {
        if (motherShip == null || !moveable) return;
        var t = transform;
        Vector3 p = t.position;
        Vector3 d = motherShip.position + offset - p;
        float dist2 = d.sqrMagnitude;
        float length = Mathf.Sqrt(dist2);
        Vector3 u = length > 0.00001f ? d / length : Vector3.zero;
        Vector3 sum = moveDirection + u;
        float sumLength = sum.magnitude;
        moveDirection = sumLength > 0.00001f ? sum / sumLength : Vector3.zero;
        float speed = Mathf.Min(15f * dist2, droneMaxSpeed);
        droneSpeed = speed;
        p += moveDirection * (speed * deltaTime);
        if (limiting)
        {
            p.x = Mathf.Clamp(p.x, -maxX, maxX);
            p.y = Mathf.Clamp(p.y, -maxY, maxY);
        }
        t.position = p;
    }

    /// <summary>The fire cycle, only while firing is allowed and the drone is clamped to the play area.</summary>
    protected override void FixedUpdate()
    {
        if (!shootable || !limiting) return;
        attackCoolDown -= fixedDeltaTime;
        if (attackCoolDown >= 0f) return;
        Shoot();
        attackCoolDown = attackSpeed;
    }

    public virtual void Shoot() { }

    /// <summary>With drone training above level 3 the models that strike directly hit bosses harder.</summary>
    protected static bool TrainedAgainstBosses()
    {
        var keeper = GameData.Instance != null ? GameData.Instance.dataKeeper : null;
        return keeper != null && keeper.GetDroneTrainingLevel() > 3;
    }

    /// <summary>The damage of a direct strike on that enemy: 30 % more on a boss's hit box when trained.</summary>
    protected float StrikeDamage(BaseEnemy enemy) =>
        dealMoreDamageToBoss && enemy is BossHitBox ? mainDamage * DroneBullet.BossBonus : mainDamage;

    /// <summary>A pooled drone projectile placed at the muzzle, or null when its template is missing.</summary>
    protected T TakeBullet<T>(string name) where T : Bullet
    {
        var bullet = Pooling.Instance.SpawnBullet(name, DroneBullet.FolderPath) as T;
        if (bullet != null) bullet.transform.position = gun.position;
        return bullet;
    }

    /// <summary>The muzzle effect taken from the object pool and fixed to the muzzle.</summary>
    protected void AttachGunEffect(string name)
    {
        var fx = Pooling.Instance.SpawnObject(name, "Effects/");
        if (fx == null) return;
        fx.transform.SetParent(gun, false);
        fx.transform.localPosition = Vector3.zero;
        fx.SetActive(true);
        shootEffect = fx.GetComponent<ParticleSystem>();
    }

    /// <summary>Degrees between two plane vectors; 0 when either has (almost) no length.</summary>
    public static float AngleBetween(Vector2 a, Vector2 b)
    {
        float root = Mathf.Sqrt(a.sqrMagnitude * b.sqrMagnitude);
        return root < 1e-15f ? 0f : Mathf.Acos(Mathf.Clamp(Vector2.Dot(a, b) / root, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>Degrees between the up axis of a transform and the way from it to a point.</summary>
    public static float AngleFromUp(Transform from, Vector3 point)
    {
        Vector3 up = from.up;
        Vector3 d = point - from.position;
        return AngleBetween(new Vector2(up.x, up.y), new Vector2(d.x, d.y));
    }

    /// <summary>The muzzle's up direction in the plane.</summary>
    protected Vector2 GunUp
    {
        get
        {
            Vector3 up = gun.up;
            return new Vector2(up.x, up.y);
        }
    }

    public virtual void DroneDie()
    {
        shootable = false;
        moveable = false;
        if (entity.activeInHierarchy)
        {
            var pool = Pooling.Instance;
            var effect = pool.SpawnEffect(droneExplodeName, transform.position);
            if (effect != null) pool.ReturnEffect(effect, 2f);
        }
        entity.SetActive(false);
    }

    /// <summary>The departure at a level's end: straight up out of the screen, then off.</summary>
    public void ToInfinityAndBeyond(float y, float speed)
    {
        moveable = false;
        limiting = false;
        var t = transform;
        t.TweenPositionAtSpeed(new Vector3(t.position.x, y, 0f), speed).SetEase(Ease.OutQuad).OnComplete(departureDone).SetRecyclable();
    }
}
