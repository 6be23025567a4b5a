using System.Collections;

namespace Quorvex;

// The three skills the player fires from the HUD: the model's active skill, the time warp and the drone
// swarm, each cooling down over waves; and the damage buffs every model shares.
public partial class ShipController
{
    /// <summary>The swarm's template.</summary>
    public const string DroneSwarmTemplate = "Prefabs/DroneSwarmController";

    /// <summary>How long the active skill runs, seconds.</summary>
    public const float ActiveSkillDuration = 4f;

    /// <summary>Real seconds of the slow-down at the start of a time warp.</summary>
    public const float TimeWarpSlowDownTime = 0.5f;

    /// <summary>Where the speed-up's clock runs to (it starts at the warp's time scale).</summary>
    public const float TimeWarpSpeedUpEnd = 2f;

    public bool skillTimeWarping;
    public bool skillTimeWarpReady = true;
    public float timeWarpingScale = 0.5f;
    public float timeWarpingCoolDown;
    public float timeWarpingDuration = 2f;
    public int currentTimeWarpSkillCoolDown;
    public int defaultTimeWarpSkillCoolDown = 4;

    public bool skillDroneSwarmReady = true;
    public bool skillDroneSwarming;
    public int currentDroneSwarmSkillCoolDown;
    public int defaultDroneSwarmSkillCoolDown = 4;

    /// <summary>Length of the time warp in real seconds.</summary>
    public float timeReflexDuration = 16f;

    public DroneSwarmController droneSwarm;

    // One time-warp routine at a time; a warp ended early stops it where it stands.
    private Coroutine timeWarpRoutine;
    private bool timeWarpSpeedingUp;
    private Coroutine droneSwarmRoutine;
    private WaitUntil waitSwarmReady;

    private static readonly WaitForSeconds swarmSettle = new(0.5f);

    public bool SkillTimeWarpReady => skillTimeWarpReady;
    public int CurrentTimeWarpSkillCoolDown => currentTimeWarpSkillCoolDown;
    public bool SkillDroneSwarmReady => skillDroneSwarmReady;
    public int CurrentDroneSwarmSkillCoolDown => currentDroneSwarmSkillCoolDown;

    private static UIInGame Hud => UIInGame.instance;

    private static bool LevelPaused => GameController.Instance != null && GameController.Instance.pausing;

    // ---- Active skill ----

    /// <summary>Fires the flying model's special attack for 4 s, the ship untouchable meanwhile; false when refused.</summary>
    public bool ActiveShipSkill()
    {
        if (skillActivating || isDead || shipOut) return false;
        if (shipAbilities != null && shipAbilities.wingController != null) shipAbilities.wingController.SpawnWing(true);
        invulnerable = true;
        skillActivating = true;
        if (shieldActiveSkill != null)
        {
            shieldActiveSkill.SetActive(false);
            shieldActiveSkill.SetActive(true);
        }
        if (currentShip != null) currentShip.ActiveSkill();
        SetAllShipCoolDown();
        Invoke(skillEnd ??= DeactiveSkill, ActiveSkillDuration);
        Hud?.ActiveSkillUI(true);
        BGInGame.Instance?.Darken(true);
        BMain.PostEventAchievement(EventID.ACHIEVEMENT_USE_ACTIVE_SKILL, 1, TYPE_CHANGE.ADD_SUM);
        return true;
    }

    // The skill's timed end, the revive's end of the ship's shelter and the swarm's wait for its units, made with the
    // ship (each copy makes its own): a call by name looks its method up and binds a call of it in the middle of play.
    private Action skillEnd, shipVulnerable;

    private void MakeSkillCalls()
    {
        skillEnd = DeactiveSkill;
        shipVulnerable = ShipVulnerable;
        waitSwarmReady = new WaitUntil(() => droneSwarm == null || droneSwarm.IsReady);
    }

    /// <summary>Ends the active skill on the ship and its model (the timer, a death or the victory exit).</summary>
    public void DeactiveSkill()
    {
        if (skillEnd != null) CancelInvoke(skillEnd);
        skillActivating = false;
        invulnerable = TestPanelKeepsShipSafe;
        if (shieldActiveSkill != null) shieldActiveSkill.SetActive(false);
        shipAbilities?.OverloadWingOff();
        if (currentShip != null) currentShip.DeactiveSkill();
        Hud?.ActiveSkillUI(false);
        BGInGame.Instance?.Darken(false);
    }

    /// <summary>Every model in use starts its cool-down from 0.</summary>
    public void SetAllShipCoolDown()
    {
        for (int i = 0; i < shipInUseds.Count; i++) shipInUseds[i].SetCoolDown();
    }

    /// <summary>One wave of every model's active-skill cool-down; true when the flying model's skill is ready.</summary>
    public bool SkillCoolDown()
    {
        for (int i = 0; i < shipInUseds.Count; i++) shipInUseds[i].SkillCoolDown();
        return currentShip != null && currentShip.skillReady;
    }

    /// <summary>Every model's skill ready again at once (an endless bonus).</summary>
    public void RestoreActiveSkill()
    {
        for (int i = 0; i < shipInUseds.Count; i++) shipInUseds[i].RestoreSkill();
        Hud?.DisplaySkillCoolDown();
    }

    /// <summary>
    /// One wave of the time-warp and drone-swarm cool-downs. The counters run on past the default;
    /// only reaching it exactly makes a skill ready (an activation starts its counter at 0 again).
    /// </summary>
    public void SkillItemConsumableCoolDown()
    {
        currentTimeWarpSkillCoolDown++;
        if (currentTimeWarpSkillCoolDown == defaultTimeWarpSkillCoolDown) skillTimeWarpReady = true;
        currentDroneSwarmSkillCoolDown++;
        if (currentDroneSwarmSkillCoolDown == defaultDroneSwarmSkillCoolDown) skillDroneSwarmReady = true;
    }

    // ---- Time warp ----

    /// <summary>Slows the game and its sound to half for 16 s of real time; false when refused.</summary>
    public bool ActiveTimeWarpSkill()
    {
        if (skillTimeWarping || isDead || shipOut) return false;
        timeWarpingCoolDown = 0f;
        skillTimeWarping = true;
        skillTimeWarpReady = false;
        currentTimeWarpSkillCoolDown = 0;
        Hud?.ActiveSkillTimeWarpUI(true);
        CalculateTimeWarpSkill(timeReflexDuration);
        if (timeWarpRoutine != null) StopCoroutine(timeWarpRoutine);
        timeWarpSpeedingUp = false;
        timeWarpRoutine = StartCoroutine(StartTimeWarp());
        return true;
    }

    /// <summary>The time the HUD's timer shows for a warp of that many real seconds.</summary>
    public void CalculateTimeWarpSkill(float time) => timeWarpingDuration = timeWarpingScale * time;

    /// <summary>
    /// The warp on the real clock: 0.5 s slowing to the warp's scale, a hold of (duration − 2) × scale
    /// game seconds, then 1.5 s speeding up to 1. The pause menu holds every phase where it is.
    /// </summary>
    public IEnumerator StartTimeWarp()
    {
        float scale = timeWarpingScale, span = 1f - scale;
        if (ItemUI.instance != null) ItemUI.instance.TimeWarpCoolDown(timeWarpingDuration, false);
        // Slowing down; it also waits out a pause: setting the scale then would let play run under the menu.
        float clock = 0f;
        while (clock < TimeWarpSlowDownTime)
        {
            if (!LevelPaused)
            {
                clock += Time.unscaledDeltaTime;
                SetTimeWarp(1f - Mathf.Min(clock / TimeWarpSlowDownTime, 1f) * span);
            }
            yield return null;
        }
        SetTimeWarp(scale);
        float hold = scale * (timeReflexDuration - 2f);
        while (timeWarpingCoolDown < hold)
        {
            yield return null;
            if (!LevelPaused)
            {
                SetTimeWarp(scale);
                timeWarpingCoolDown += Time.deltaTime;
            }
        }
        Hud?.FinishAnimTimeWarp();
        timeWarpSpeedingUp = true;
        clock = scale;
        while (clock < TimeWarpSpeedUpEnd)
        {
            yield return null;
            if (!LevelPaused)
            {
                clock += Time.unscaledDeltaTime;
                SetTimeWarp(scale + Mathf.Min(clock / TimeWarpSpeedUpEnd, 1f) * span);
            }
        }
        timeWarpRoutine = null;
        DeactiveTimeWarpSkill();
    }

    private static void SetTimeWarp(float value)
    {
        Time.timeScale = value;
        SoundManager.Instance.SetTheSoundAndMusicPitch(value);
    }

    /// <summary>Ends a running warp: normal time and pitch at once, the HUD's warp shown as over.</summary>
    public void DeactiveTimeWarpSkill()
    {
        if (!skillTimeWarping) return;
        if (timeWarpRoutine != null)
        {
            StopCoroutine(timeWarpRoutine);
            timeWarpRoutine = null;
            if (!timeWarpSpeedingUp) Hud?.FinishAnimTimeWarp();
        }
        if (Static.testMode)
        {
            skillTimeWarpReady = true;
            currentTimeWarpSkillCoolDown = defaultTimeWarpSkillCoolDown;
        }
        skillTimeWarping = false;
        timeWarpSpeedingUp = false;
        SetTimeWarp(1f);
        Hud?.ActiveSkillTimeWarpUI(false);
        if (ItemUI.instance != null) ItemUI.instance.CancelTimeWarpCoolDown();
        Hud?.DisplayTimeWarpSkillCoolDown();
    }

    /// <summary>Leaving the level mid-warp (a quit from the pause menu) must not leave the menus' sound bent.</summary>
    protected override void OnDestroy()
    {
        if (skillTimeWarping) SoundManager.Instance.SetTheSoundAndMusicPitch(1f);
    }

    // ---- Drone swarm ----

    /// <summary>
    /// Makes the swarm from its template once and prepares it for this ship (the ship's set-up does; a use finding none
    /// makes it then); false when the template is missing.
    /// </summary>
    public bool InitDroneSwarm()
    {
        if (droneSwarm != null) return true;
        var template = Resources.Load<Template>(DroneSwarmTemplate);
        if (template == null) return false;
        var e = Instantiate(template);
        e.name = BaseShip.StripClone(e.name);
        droneSwarm = e.GetComponent<DroneSwarmController>();
        if (droneSwarm == null)
        {
            Debug.LogError("The template " + DroneSwarmTemplate + " carries no drone swarm.");
            Destroy(e);
            return false;
        }
        droneSwarm.Init(this);
        return true;
    }

    /// <summary>Launches six drone models the player did not take into the level; false when refused.</summary>
    public bool ActiveDroneSwarmSkill()
    {
        if (skillDroneSwarming || isDead || shipOut) return false;
        if (!InitDroneSwarm()) return false;
        skillDroneSwarmReady = false;
        skillDroneSwarming = true;
        currentDroneSwarmSkillCoolDown = 0;
        droneSwarm.StartAttack();
        if (droneSwarmRoutine != null) StopCoroutine(droneSwarmRoutine);
        droneSwarmRoutine = StartCoroutine(DroneSwarmDuration());
        return true;
    }

    /// <summary>The swarm's run: until every unit is back, with half a second on either side.</summary>
    public IEnumerator DroneSwarmDuration()
    {
        yield return swarmSettle;
        yield return waitSwarmReady ??= new WaitUntil(() => droneSwarm == null || droneSwarm.IsReady);
        yield return swarmSettle;
        droneSwarmRoutine = null;
        DeactiveDroneSwarmSkill();
    }

    /// <summary>Re-arms the swarm once its units are back, and refreshes the HUD's button.</summary>
    public void DeactiveDroneSwarmSkill()
    {
        if (droneSwarm == null || droneSwarm.IsReady)
        {
            skillDroneSwarming = false;
            if (Static.testMode) skillDroneSwarmReady = true;
        }
        Hud?.DisplayDroneSwarmSkillCoolDown();
    }

    // ---- Damage buffs ----

    /// <summary>Every model in use deals buffPercent times its damage.</summary>
    public void ShortTermBuffDamage(float buffPercent)
    {
        for (int i = 0; i < shipInUseds.Count; i++)
        {
            var ship = shipInUseds[i];
            ship.damageBuff = buffPercent;
            ship.SetGunDamage();
        }
    }

    /// <summary>A buff that fades linearly from buffPercent to 1 over expireTime seconds of game time.</summary>
    public IEnumerator CountDownDamageBuff(float buffPercent, float expireTime)
    {
        float rate = expireTime > 0f ? (buffPercent - 1f) / expireTime : 0f;
        while (expireTime > 0f)
        {
            float dt = Time.deltaTime;
            buffPercent -= rate * dt;
            for (int i = 0; i < shipInUseds.Count; i++) shipInUseds[i].SetDamageBuff(buffPercent);
            expireTime -= dt;
            yield return null;
        }
        for (int i = 0; i < shipInUseds.Count; i++) shipInUseds[i].SetDamageBuff(1f);
    }
}
