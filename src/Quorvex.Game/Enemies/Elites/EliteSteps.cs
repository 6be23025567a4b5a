using System.Collections;

namespace Quorvex;

/// <summary>
/// The attack steps the elites (and the diving creep) share, one object per enemy: waiting on the busy
/// flag, the timed aim turn toward the ship and the rest turn back, the measured aim turn, the locked
/// aimed burst, the three-way fan burst and the shaking charge before a dive. Each member keeps its own
/// numbers; the steps keep the order and the rules.
/// </summary>
public sealed class EliteSteps
{
    /// <summary>Degrees per second of the measured aim turn.</summary>
    public const float AimTurnRate = 120f;

    /// <summary>Seconds of the return turn.</summary>
    public const float ReturnTime = 0.2f;

    public const float FanAngle = 30f;
    public const float FanDamage = 10f;
    public const int FanVolleys = 3;

    public const float ChargeTime = 0.5f;
    public const float ChargeShake = 0.05f;
    public const float ChargeGlowRate = 0.5f;

    private readonly BaseEnemy owner;
    private readonly IBusyFlag busy;
    private readonly WaitWhile waitFree;
    private readonly WaitWhile waitTurn;
    private readonly Action turned;
    private readonly Action returned;
    private readonly Action freed;
    private bool turning;

    /// <summary>The steps of an enemy; without a busy flag the flag's steps only restart the bobbing.</summary>
    public EliteSteps(BaseEnemy owner, IBusyFlag busy)
    {
        this.owner = owner;
        this.busy = busy;
        waitFree = new WaitWhile(() => this.busy != null && this.busy.shooting);
        waitTurn = new WaitWhile(() => turning);
        turned = () => turning = false;
        returned = () =>
        {
            this.owner.Bob(true, true);
            if (this.busy != null) this.busy.shooting = false;
        };
        freed = () =>
        {
            if (this.busy != null) this.busy.shooting = false;
        };
    }

    /// <summary>
    /// A copy of a record of the enemy table with a quarter of its health, raised first by the current wave's
    /// health factor when that is at least 1 (the queen's teralings, the xeno shooter's successor); none,
    /// with a warning naming who asked, when the table lacks it.
    /// </summary>
    public static Enemy QuarterRecord(string name, string askedBy)
    {
        var table = GameData.Instance != null ? GameData.Instance.enemies : null;
        if (table == null || !table.TryGetValue(name, out var record))
        {
            Debug.LogWarning(askedBy + ": \"" + name + "\" is not in the enemy table; none is made.");
            return null;
        }
        var copy = new Enemy(record);
        var waves = WaveController.instance;
        float mobHP = waves != null && waves.wave.waveDifficult != null ? waves.wave.waveDifficult.mobHP : 1f;
        if (mobHP >= 1f) copy.baseHP *= mobHP;
        copy.baseHP *= 0.25f;
        return copy;
    }

    /// <summary>Yield it to wait, frame by frame, until the busy flag is clear.</summary>
    public WaitWhile WaitFree => waitFree;

    /// <summary>True while a timed aim turn runs.</summary>
    public bool Turning => turning;

    /// <summary>
    /// The timed aim turn: the part turns, in the given seconds, to the absolute angle that faces the
    /// elite's downward side to the ship, measured from straight down. Yield the result to wait for the
    /// turn's end (a killed turn never ends; the death that killed it stops the routine too).
    /// </summary>
    public WaitWhile TimedAimTurn(Transform part, float duration)
    {
        var ship = EliteAim.Ship;
        Vector3 p = owner.transform.position;
        return TimedAimTurn(part, ship != null ? ship.position : p + Vector3.down, duration);
    }

    /// <summary>The timed aim turn toward a point instead of the ship.</summary>
    public WaitWhile TimedAimTurn(Transform part, Vector3 target, float duration)
    {
        var t = owner.transform;
        Vector3 p = t.position;
        Vector2 toTarget = new(target.x - p.x, target.y - p.y);
        float h = Vector2.Angle(Vector2.down, toTarget);
        Vector3 up = t.up;
        float z = Static.AngleDir(new Vector2(-up.x, -up.y), toTarget) < 0f ? h : -h;
        turning = true;
        part.TweenRotation(new Vector3(0f, 0f, z), duration).OnComplete(turned).SetRecyclable();
        return waitTurn;
    }

    /// <summary>Turns the part back to no rotation in the given seconds, then runs the member's own step.</summary>
    public void RestTurn(Transform part, float duration, Action done)
    {
        // Nobody keeps the turns' tweens: they go back to the pool when they end.
        var tween = part.TweenRotation(Vector3.zero, duration).SetRecyclable();
        if (done != null) tween.OnComplete(done);
    }

    /// <summary>The rest turn whose end restarts the idle bobbing and clears the busy flag (0.2 s by default).</summary>
    public void ReturnTurn(Transform part, float duration = ReturnTime) => RestTurn(part, duration, returned);

    /// <summary>The rest turn whose end only clears the busy flag.</summary>
    public void FreeTurn(Transform part, float duration) => RestTurn(part, duration, freed);

    /// <summary>
    /// The scheduler of the locked burst: a jittered pause of 0.75 × the elite's cool-down, a wait for the
    /// flag and the burst, round and round; with a rest the pause comes once at the start and every later
    /// cycle rests that many seconds after its burst instead. It ends when the elite's entity is inactive.
    /// </summary>
    public IEnumerator LockedBurstLoop(LockedBurst burst, float rest)
    {
        var elite = owner as Elite;
        // Each routine of the steps waits on a wait of its own: one shared by the steps of an enemy would be re-armed by
        // one step while another still waits on it (a loop's pause and its burst's aim turns, or two bursts side by side).
        var wait = new ScaledWait();
        if (rest > 0f) yield return wait.For(EliteAim.Jitter(Cooldown(elite) * 1.5f * 0.5f));
        while (true)
        {
            if (rest <= 0f) yield return wait.For(EliteAim.Jitter(Cooldown(elite) * 1.5f * 0.5f));
            if (busy != null && busy.shooting) yield return waitFree;
            yield return LockBigShot(burst);
            if (rest > 0f) yield return wait.For(rest);
            if (!owner.entity.activeInHierarchy) yield break;
        }
    }

    /// <summary>
    /// Volleys of a random-spread gun, each when the flag is free: the flag and the muzzle effect held for
    /// the given seconds, bullets from 1 to 1.2 × the aimed speed, then the elite's cool-down.
    /// </summary>
    public IEnumerator SpreadVolleys(RandomShot gun, ParticleSystem muzzle, float hold)
    {
        var wait = new ScaledWait();
        while (true)
        {
            if (busy != null && busy.shooting) yield return waitFree;
            if (busy != null) busy.shooting = true;
            if (muzzle != null)
            {
                muzzle.entity.SetActive(true);
                muzzle.Play();
            }
            if (gun != null)
            {
                float speed = owner.aimShootSpeedMultiply * owner.bulletSpeed;
                gun.randomSpeedMin = speed;
                gun.randomSpeedMax = speed * 1.2f;
                gun.Shot();
            }
            yield return wait.For(hold);
            if (muzzle != null) muzzle.entity.SetActive(false);
            if (busy != null) busy.shooting = false;
            yield return wait.For(Cooldown(owner as Elite));
        }
    }

    /// <summary>
    /// A loop of one attack: a jittered pause of the share of the elite's cool-down is drawn, the attack
    /// runs (at once the first time, without testing the flag), the pause passes, and the next waits for
    /// the flag. It ends when the elite's entity is inactive.
    /// </summary>
    public IEnumerator AttackLoop(Func<IEnumerator> attack, float share)
    {
        var wait = new ScaledWait();
        while (true)
        {
            float pause = EliteAim.Jitter(Cooldown(owner as Elite) * share);
            yield return attack();
            yield return wait.For(pause);
            if (busy != null && busy.shooting) yield return waitFree;
            if (!owner.entity.activeInHierarchy) yield break;
        }
    }

    /// <summary>The charge before a shot: the charge effect and sound for the wait, then the shot sound.</summary>
    public static IEnumerator ChargeThenFire(Entity charging, ParticleSystem particles, YieldInstruction wait)
    {
        ChargeStart(charging, particles);
        yield return wait;
        ChargeEnd(charging);
    }

    /// <summary>The start of a charge: the charge effect on (its particles replayed) and the charge sound.</summary>
    public static void ChargeStart(Entity charging, ParticleSystem particles = null)
    {
        if (charging != null) charging.SetActive(true);
        Replay(particles);
        InGameSound.Instance?.EliteCharge();
    }

    /// <summary>The end of a charge: the charge sound stops, the shot sounds and the charge effect goes off.</summary>
    public static void ChargeEnd(Entity charging)
    {
        var sound = InGameSound.Instance;
        sound?.EliteStopCharge();
        sound?.EliteShoot();
        if (charging != null) charging.SetActive(false);
    }

    /// <summary>
    /// A ring of pooled bullets around a point, the first turned from straight up by the angle, the others
    /// evenly round; they are set up with the speed, damage and extra arguments and not counted as live bullets.
    /// </summary>
    public static void Ring(string name, string folder, Vector3 at, int count, float firstAngle, float speed, float damage, object[] args)
    {
        var pool = Pooling.Instance;
        float step = 360f / count;
        Vector2 d = Static.VectorByRotateAngle(firstAngle, Vector2.up);
        for (int i = 0; i < count; i++)
        {
            var bullet = pool.SpawnBullet(name, folder);
            if (bullet != null)
            {
                bullet.Transform.position = at;
                bullet.Setup(d, speed, damage, args);
            }
            d = Static.VectorByRotateAngle(step, d);
        }
    }

    private static float Cooldown(Elite elite) => elite != null ? elite.bulletCooldown : 0f;

    /// <summary>
    /// The measured aim turn: the part turns so that the reference's downward side faces the ship, from
    /// the reference's own angle, the shorter way, in baseTime + angle / turnRate seconds (no angle term
    /// when turnRate is 0). Returns the turn's time; the caller waits it. With the ship on the reference
    /// itself the aim is straight down, unless <paramref name="keepZero"/> asks for no turn at all.
    /// </summary>
    public static float AimTurn(Transform part, Transform reference, float turnRate, float baseTime, bool keepZero, out Vector2 aim)
    {
        aim = EliteAim.ToShip(reference.position);
        Vector2 d = aim;
        if (!keepZero && d.sqrMagnitude < 1e-10f) d = Vector2.down;
        float h = EliteAim.TurnToward(reference, d, out float z);
        float time = baseTime + (turnRate > 0f ? h / turnRate : 0f);
        Vector3 e = reference.eulerAngles;
        part.TweenRotation(new Vector3(e.x, e.y, z), time).SetRecyclable();
        return time;
    }

    /// <summary>
    /// The locked aimed burst: the charge sound and effect, then for every shot an aim turn at the ship and
    /// one bullet along the spawn point's down axis (speed bulletSpeed × aimShootSpeedMultiply, no damage,
    /// not counted as a live bullet), 4 / bulletSpeed seconds apart; then the effect goes off, the charge
    /// sound stops and the return turn frees the elite.
    /// </summary>
    public IEnumerator LockBigShot(LockedBurst burst)
    {
        var wait = new ScaledWait();
        if (busy != null) busy.shooting = true;
        owner.Bob(false, false);
        float speed = owner.bulletSpeed;
        float gap = speed > 0f ? 0.5f / speed * 8f : 0f;
        InGameSound.Instance?.EliteCharge();
        var self = owner.transform;
        var reference = burst.reference != null ? burst.reference : self;
        var muzzle = burst.spawnPoint != null ? burst.spawnPoint : self;
        var part = burst.part != null ? burst.part : self;
        if (burst.charge != null) burst.charge.SetActive(true);
        if ((burst.cues & LockedBurstCue.ChargeParticlesAtStart) != 0) Replay(burst.ChargeParticles);
        if ((burst.cues & LockedBurstCue.ShotSoundAtStart) != 0) InGameSound.Instance?.EliteShoot();
        for (int shot = 0; shot < burst.shots; shot++)
        {
            if ((burst.cues & LockedBurstCue.SoundAndChargeBeforeAim) != 0)
            {
                InGameSound.Instance?.EliteShoot();
                Replay(burst.ChargeParticles);
            }
            float turn = burst.turnTime >= 0f
                ? AimTurn(part, reference, 0f, burst.turnTime, false, out _)
                : AimTurn(part, reference, AimTurnRate, 0f, false, out _);
            if (turn > 0f) yield return wait.For(turn);
            Vector2 down = EliteAim.Down(muzzle);
            var bullet = Pooling.Instance.SpawnBullet(burst.bulletName, "");
            if (bullet != null)
            {
                var bt = bullet.transform;
                Vector3 p = muzzle.position;
                bt.position = p;
                Static.LookAtDirection2DPlus90(bt, p - muzzle.up);
                bullet.Setup(down, speed * owner.aimShootSpeedMultiply, 0f, null);
                bullet.outlastsClearing = (burst.cues & LockedBurstCue.ShotsOutlastClearing) != 0;
            }
            if ((burst.cues & LockedBurstCue.SoundAndEffectAtShot) != 0)
            {
                InGameSound.Instance?.EliteShoot();
                Replay(burst.shotEffect);
            }
            if (gap > 0f) yield return wait.For(gap);
        }
        if (burst.charge != null) burst.charge.SetActive(false);
        // The charge loop is shared by every elite: a burst that left it running would hum on until some death.
        InGameSound.Instance?.EliteStopCharge();
        ReturnTurn(part);
    }

    /// <summary>
    /// The fan burst: three volleys along the part's down axis and 30° either side, fixed when it starts,
    /// each volley with the muzzle effect, 0.75 / bulletSpeed seconds apart; every bullet is a live enemy bullet.
    /// </summary>
    public IEnumerator FanBurst(Transform part, Transform shootPoint, ParticleSystem muzzle)
    {
        var o = owner;
        InGameSound.Instance?.EnemyShoot();
        Vector3 up = part.up;
        var d = new Vector3(-up.x, -up.y, -up.z);
        Vector3 l = Static.VectorByRotateAngle(FanAngle, d), r = Static.VectorByRotateAngle(-FanAngle, d);
        float s = o.bulletSpeed;
        float gap = s > 0f ? 0.15f / s * 5f : 0f;
        float speed = s * o.aimShootSpeedMultiply;
        var from = shootPoint != null ? shootPoint : o.transform;
        var wait = gap > 0f ? new ScaledWait() : null;
        for (int volley = 0; volley < FanVolleys; volley++)
        {
            Replay(muzzle);
            EliteAim.Shoot(o.bulletName, from, new Vector2(d.x, d.y), speed, FanDamage, true);
            EliteAim.Shoot(o.bulletName, from, new Vector2(l.x, l.y), speed, FanDamage, true);
            EliteAim.Shoot(o.bulletName, from, new Vector2(r.x, r.y), speed, FanDamage, true);
            if (gap > 0f) yield return wait.For(gap);
        }
    }

    /// <summary>
    /// The charge before a dive: half a second of frame time shaking by up to 0.05 around the centre while
    /// the glow rises by half its alpha a second; the glow ends full.
    /// </summary>
    public IEnumerator Charge(Vector3 centre, SpriteRenderer glow) => ReusableRoutine.Free(charges).Set(this, centre, glow);

    /// <summary>
    /// The elite hit sound, at most once per 0.1 s of game time: the source that played it last is replayed
    /// while it still holds the clip. Returns the source to keep for the next hit.
    /// </summary>
    public static AudioSource HitSound(ref float lastHitTime, AudioSource audioHit)
    {
        if (Time.time - lastHitTime < 0.1f) return audioHit;
        lastHitTime = Time.time;
        var sound = InGameSound.Instance;
        if (sound == null) return audioHit;
        return audioHit != null ? sound.EliteGetHitCheck(audioHit) : sound.EliteGetHitAudio();
    }

    /// <summary>Sets a sprite's alpha, keeping its colour.</summary>
    public static void SetAlpha(SpriteRenderer sprite, float alpha)
    {
        if (sprite == null) return;
        var c = sprite.color;
        c.a = alpha;
        sprite.color = c;
    }

    /// <summary>Plays a particle system from its start.</summary>
    public static void Replay(ParticleSystem particles)
    {
        if (particles == null) return;
        particles.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        particles.Play();
    }

    // The charge before a dive stays a kept routine: one starts per dive, and the creeps' waves dive every few frames.
    private readonly List<ChargeRun> charges = new(2) { new(), new() };

    private sealed class ChargeRun : ReusableRoutine
    {
        private EliteSteps steps;
        private Vector3 centre;
        private SpriteRenderer glow;
        private float left;
        private bool started;

        public ChargeRun Set(EliteSteps owner, Vector3 at, SpriteRenderer glowSprite)
        {
            steps = owner;
            centre = at;
            glow = glowSprite;
            left = ChargeTime;
            started = false;
            return this;
        }

        protected override bool Step()
        {
            // The frame's time is taken off as each frame resumes, as the loop's step did.
            if (started) left -= Time.deltaTime;
            started = true;
            if (left > 0f)
            {
                steps.owner.transform.position = centre + Random.insideUnitSphere * ChargeShake;
                if (glow != null && glow.color.a < 1f) SetAlpha(glow, glow.color.a + Time.deltaTime * ChargeGlowRate);
                return true;
            }
            if (glow != null) SetAlpha(glow, 1f);
            return false;
        }
    }
}
