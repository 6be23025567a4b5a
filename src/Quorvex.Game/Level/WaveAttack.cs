/*
 * Picks which creeps of a formation shoot, and how many, each time the inherited cool-down runs
 * out. SetSkillRate must set the limit and interval from the difficulty rows and the script before
 * turns mean anything. Action then draws a shoot type, Choose fills and shuffles the shooters, and
 * Volley runs as a coroutine asking them to shoot one by one. Volley reads selectedEnemies and
 * currentShootType at each step, so both are shared between a turn and its running volleys.
 */
using System.Collections;

namespace Quorvex;

/// <summary>Makes the formation shoot: each turn draws a shoot type and a number of shots and picks the shooters.</summary>
public class WaveAttack : WaveBehavior
{
    public int bulletLimit;
    public float defaultCoolDown;
    public float bulletSpeedMod = 1f;
    public float bulletAmountMod = 1f;
    public float bulletCoolDownMod = 1f;
    public bool massShoot;
    public bool groupShoot;
    public bool sequenceShoot = true;
    // Room for every shoot type (a wave lists each once), so a wave's start never grows the list.
    public List<ShootType> shootTypes = new((int)ShootType.SelfShooting + 1);
    // Room for the largest formations, so choosing the shooters never grows the list in play.
    public List<BaseEnemy> selectedEnemies = new(WaveController.FormationRoom);
    public ShootType currentShootType = ShootType.NormalShooting;

    // One argument list per shoot type, so that asking an enemy to shoot allocates nothing.
    private static readonly object[][] shootArgs = MakeShootArgs();

    // The waits between two shooters of a volley: 0.25 s to 0.75 s in hundredths.
    private static readonly WaitForSeconds[] volleyWaits = MakeVolleyWaits();

    private static object[][] MakeShootArgs()
    {
        // Indexed by the enum's value, so SelfShooting must stay the highest ShootType; a higher
        // one would fall outside the array in Volley.
        var args = new object[(int)ShootType.SelfShooting + 1][];
        for (int i = 0; i < args.Length; i++) args[i] = new object[] { (ShootType)i };
        return args;
    }

    private static WaitForSeconds[] MakeVolleyWaits()
    {
        // 51 entries take in both ends: i = 0 gives 0.25 s and i = 50 gives 0.75 s.
        var waits = new WaitForSeconds[51];
        for (int i = 0; i < waits.Length; i++) waits[i] = new WaitForSeconds((25 + i) / 100f);
        return waits;
    }

    public override void SetSkillRate(MobBehaviorDifficult difficult, DifficultScaling diffScaling, BehaviorScript behaviorScript)
    {
        // Reset first, because a script without a case below must run at 1 and not keep the
        // previous wave's factors.
        bulletSpeedMod = bulletAmountMod = bulletCoolDownMod = 1f;
        switch (behaviorScript)
        {
            case BehaviorScript.MixedDiveFocus: bulletSpeedMod = 0.5f; break;
            case BehaviorScript.MixedShootFocus: bulletSpeedMod = 1.25f; break;
            case BehaviorScript.ShootOnlyStraight: bulletSpeedMod = 1.25f; bulletAmountMod = 1.5f; bulletCoolDownMod = 0.5f; break;
            case BehaviorScript.ShootOnlyAim: bulletSpeedMod = 1.25f; bulletAmountMod = 1.25f; bulletCoolDownMod = 0.75f; break;
            case BehaviorScript.MixedBalanceWeak: bulletSpeedMod = 0.75f; bulletAmountMod = 0.5f; break;
            case BehaviorScript.AimedShotOnlyWeak: bulletSpeedMod = 0.5f; bulletAmountMod = 0.5f; break;
        }
        massShoot = behaviorScript == BehaviorScript.ShootOnlyStraight || behaviorScript == BehaviorScript.ShootOnlyAim;
        // Limit turns the fraction into a chance: 3 * 1 * 1.5 = 4.5 gives 4 or 5, evenly; a
        // product below 1 gives 0.
        bulletLimit = Limit(difficult.bulletMaxNumber * diffScaling.maxBulletNumber * bulletAmountMod);
        // The difficulty row's value divides, so a larger one shortens the wait: 4 / 2 * 0.5 = 1
        // s.
        defaultCoolDown = diffScaling.bulletCoolDown / difficult.bulletCoolDown * bulletCoolDownMod;
        coolDown = 0f;
        var game = GameController.Instance;
        if (game == null) return;
        for (int i = 0; i < game.enemies.Count; i++)
        {
            var e = game.enemies[i];
            if (e.behaviors.ContainsKey(BehaviorType.Shoot)) e.ReassignMobBevior(difficult, diffScaling, bulletSpeedMod);
        }
    }

    public override void Action()
    {
        if (shootTypes.Count == 0) return;
        var game = GameController.Instance;
        if (game == null) return;
        currentShootType = shootTypes[Random.Range(0, shootTypes.Count)];
        // The upper bound is exclusive, hence the + 1; a limit of 0 still allows one shot.
        int b = bulletLimit > 0 ? Random.Range(1, bulletLimit + 1) : 1;
        // Enemy bullets still in flight count against the draw: b = 3 with 5 live gives -2, and
        // Volley then fires nothing.
        int live = game.enemyBullets.Count;
        switch (currentShootType)
        {
            case ShootType.MovingShooting:
                Choose(game.enemies, false, false);
                Fire(b - live, true);
                break;
            case ShootType.NormalShooting:
            case ShootType.AimShooting:
                var waves = WaveController.instance;
                if (waves != null && waves.allAtEndPoint)
                {
                    Choose(game.enemies, true, false);
                    Fire(b - live, true);
                }
                else coolDown = defaultCoolDown;
                break;
            case ShootType.MassAimShooting:
                Choose(game.enemies, true, true);
                // Every chosen enemy shoots here, whatever the bullet limit or the bullets in
                // flight.
                Fire(selectedEnemies.Count, true);
                break;
            case ShootType.BurstFire:
                Choose(game.enemies, true, false);
                coolDown = defaultCoolDown;
                // One shooter at most, and only while no enemy bullet is live.
                StartCoroutine(Volley(1 - live));
                break;
        }
    }

    private void Choose(List<BaseEnemy> enemies, bool notMoving, bool inPlace)
    {
        selectedEnemies.Clear();
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e.enemyType != EnemyType.Creep || !e.behaviors.ContainsKey(BehaviorType.Shoot) || !e.isFree || !e.inScreen) continue;
            if (notMoving && e.Moving) continue;
            if (inPlace && !e.atEndPoint) continue;
            selectedEnemies.Add(e);
        }
        // Volley fires from the front of the list, so the shuffle makes a count below its length a
        // random pick.
        Static.Shuffle(selectedEnemies);
    }

    private void Fire(int count, bool needShooter)
    {
        if (!needShooter || selectedEnemies.Count > 0) StartCoroutine(Volley(count));
        // Set even when nobody could shoot; otherwise TurnLoop would run Action again on the next
        // frame.
        coolDown = defaultCoolDown;
    }

    /// <summary>The chosen shooters fire one after another, 0.25 s to 0.75 s apart.</summary>
    private IEnumerator Volley(int count)
    {
        for (int i = 0; i < selectedEnemies.Count && i < count; i++)
        {
            var e = selectedEnemies[i];
            // Checked again because waits pass between shots and a chosen enemy may have left
            // play; a skipped one still uses up its place and its wait.
            if (e != null && !e.inPool && e.entity.activeInHierarchy && e.isFree && e.behaviors.TryGetValue(BehaviorType.Shoot, out var shoot))
                shoot.Action(shootArgs[(int)currentShootType]);
            yield return volleyWaits[Random.Range(0, volleyWaits.Length)];
        }
    }
}
