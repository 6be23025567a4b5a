using System.Collections;

namespace Quorvex;

/// <summary>
/// A support elite: every 4 s it links itself by a beam to other enemies of the wave and puts a mini
/// shield on each, and when the ship comes close it charges a pulse that hits the ship if it is still
/// within 5 units half a second later.
/// </summary>
public class EliteSafeGuard : BusyElite
{
    public const string WarseekerName = "SentinalsEliteWarSeeker";
    public const float ShieldPass = 4f;
    public const float LinkTime = 0.25f;
    public const float UnlinkTime = 0.2f;
    public const float EmpDelay = 0.5f;
    public const float EmpRest = 1.5f;
    public const int MaxProtected = 2;

    private static readonly WaitForSeconds miniShieldCoolDown = new(ShieldPass);
    private static readonly WaitForSeconds empDelay = new(EmpDelay);

    public SafeGuardMiniShield[] miniShields = Array.Empty<SafeGuardMiniShield>();
    public LineRenderer[] lines = Array.Empty<LineRenderer>();
    public List<BaseEnemy> protectingEnemies = new(3);
    public List<BaseEnemy> selectingEnemies = new();
    public Transform shieldContainer;
    public Transform lineContainer;
    public ParticleSystem emp;
    public ParticleSystem empCharge;
    public float empNextReadyTime;
    public float empRange = 25f;
    public bool empActivating;
    public bool ready;

    protected override bool HeedsCommands => false;

    protected override EliteHitSound HitSound => EliteHitSound.None;

    protected override void StartAttacks()
    {
        ready = true;
        StartCoroutine(MiniShield());
    }

    /// <summary>Every 4 s, while it covers two enemies or fewer, a shield for each free one on a random other enemy.</summary>
    public IEnumerator MiniShield()
    {
        while (true)
        {
            if (protectingEnemies.Count <= MaxProtected) AssignShields();
            yield return miniShieldCoolDown;
            if (!entity.activeInHierarchy) yield break;
        }
    }

    private void AssignShields()
    {
        var game = GameController.Instance;
        selectingEnemies.Clear();
        if (game != null)
        {
            var all = game.allEnemies;
            for (int i = 0; i < all.Count; i++)
            {
                var e = all[i];
                if (e != null && e.enemyName != enemyName && !protectingEnemies.Contains(e)) selectingEnemies.Add(e);
            }
        }
        int n = selectingEnemies.Count;
        if (n <= 0) return;
        for (int i = 0; i < miniShields.Length; i++)
        {
            var shield = miniShields[i];
            if (shield == null || shield.shieldActivating || i >= lines.Length) continue;
            int pick = Random.Range(0, n);
            var e = selectingEnemies[pick];
            protectingEnemies.Add(e);
            StartCoroutine(ActiveMiniShield(e, lines[i], shield));
            selectingEnemies.RemoveAt(pick);
            if (n == 1) break;
            n--;
        }
    }

    /// <summary>The beam grows to the enemy in 0.25 s, the shield goes on (when the enemy is still in play), and the beam fades in 0.2 s.</summary>
    public IEnumerator ActiveMiniShield(BaseEnemy enemy, LineRenderer line, SafeGuardMiniShield shield)
    {
        line.widthMultiplier = 0f;
        line.enabled = true;
        for (float t = 0f; t < LinkTime; t += Time.deltaTime)
        {
            Link(line, enemy, Mathf.Clamp01(t / LinkTime));
            yield return null;
        }
        if (enemy != null && (!enemy.IsDead || enemy.entity.activeInHierarchy))
        {
            shield.ProtectEnemy(enemy);
            MiniShieldSpecialCase(enemy);
        }
        else
        {
            protectingEnemies.Remove(enemy);
            shield.entity.SetActive(false);
        }
        for (float t = 0f; t < UnlinkTime; t += Time.deltaTime)
        {
            Link(line, enemy, 1f - Mathf.Clamp01(t / UnlinkTime));
            yield return null;
        }
        line.enabled = false;
    }

    private void Link(LineRenderer line, BaseEnemy enemy, float width)
    {
        line.SetPosition(0, lineContainer != null ? lineContainer.position : transform.position);
        if (enemy != null) line.SetPosition(1, enemy.transform.position);
        line.widthMultiplier = width;
    }

    /// <summary>A warseeker gets its own shield back as well (unseen).</summary>
    public void MiniShieldSpecialCase(BaseEnemy enemy)
    {
        if (enemy.enemyName != WarseekerName) return;
        var warseeker = enemy.GetComponent<EliteWarseeker>();
        if (warseeker != null) warseeker.ShieldBuff();
    }

    public void MiniShieldDeative(BaseEnemy protecting, SafeGuardMiniShield shield) => protectingEnemies.Remove(protecting);

    /// <summary>The ship is near: a pulse starts charging when one is due and none charges.</summary>
    public void PlayerShipNearby()
    {
        if (!ready || empActivating || Time.time < empNextReadyTime) return;
        empActivating = true;
        StartCoroutine(ShootEMP());
    }

    public IEnumerator ShootEMP()
    {
        EliteSteps.Replay(empCharge);
        yield return empDelay;
        EliteSteps.Replay(emp);
        var game = GameController.Instance;
        var ship = EliteAim.Ship;
        if (ship != null && game != null && game.playerShip != null && (ship.position - transform.position).sqrMagnitude <= empRange)
            game.playerShip.ShipHitEnemy();
        empActivating = false;
        empNextReadyTime = Time.time + EmpRest;
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        empActivating = false;
        ready = false;
        for (int i = 0; i < miniShields.Length; i++)
            if (miniShields[i] != null && miniShields[i].shieldActivating) miniShields[i].ShieldDeactive();
        for (int i = 0; i < lines.Length; i++)
            if (lines[i] != null) lines[i].enabled = false;
        protectingEnemies.Clear();
    }
}
